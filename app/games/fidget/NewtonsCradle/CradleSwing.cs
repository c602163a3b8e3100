namespace Game_45;

/// <summary>
/// The swing of a row of equal balls, each on a string from its own pivot on one top rail, in the plane of
/// the frame. Every ball is a pendulum (an angle from straight down and its rate); where two neighbours meet
/// while closing, their rates are exchanged with <see cref="Restitution"/>, pass after pass in the same
/// sub-step, so a knock runs down the row in one go and only the far ball leaves it.
/// </summary>
public sealed class CradleSwing
{
    /// <summary>Longest sub-step in seconds: short enough that a ball at full speed moves a small part of its radius.</summary>
    public const float SubStep = 1f / 240f;

    private readonly float[] _angle;
    private readonly float[] _rate;
    private readonly float[] _pivotX;

    public CradleSwing(int count, float spacing, float length, float radius)
    {
        Count = count;
        Length = length;
        Radius = radius;
        _angle = new float[count];
        _rate = new float[count];
        _pivotX = new float[count];
        for (int i = 0; i < count; i++) _pivotX[i] = (i - (count - 1) / 2f) * spacing;
    }

    public int Count { get; }
    /// <summary>Drop from the rail to a ball's centre.</summary>
    public float Length { get; }
    public float Radius { get; }
    public float Gravity { get; set; } = 9.81f;
    /// <summary>Share of the closing speed kept after a knock (1 = perfectly elastic).</summary>
    public float Restitution { get; set; } = 0.985f;
    /// <summary>Air damping per second of the swing rates.</summary>
    public float Damping { get; set; } = 0.04f;
    /// <summary>The ball held by the pointer (−1 for none): it goes where it is put and stops the others like a wall.</summary>
    public int Held { get; private set; } = -1;
    /// <summary>Called with the two balls and their closing speed in units per second, at every knock.</summary>
    public Action<int, int, float>? Knocked { get; set; }

    public float Angle(int i) => _angle[i];
    public float Rate(int i) => _rate[i];
    public float PivotX(int i) => _pivotX[i];

    /// <summary>The centre of ball <paramref name="i"/> relative to the middle of the rail (y down is negative).</summary>
    public (float X, float Y) Position(int i) =>
        (_pivotX[i] + Length * MathF.Sin(_angle[i]), -Length * MathF.Cos(_angle[i]));

    public void Hold(int i)
    {
        Held = i;
        if (i >= 0) _rate[i] = 0f;
    }

    /// <summary>Lets go of the held ball; it swings from where it is, from rest.</summary>
    public void Release()
    {
        if (Held >= 0) _rate[Held] = 0f;
        Held = -1;
    }

    /// <summary>Swings the held ball towards <paramref name="angle"/>, stopping where it would push into a neighbour.</summary>
    public void MoveHeld(float angle, float maxAngle)
    {
        if (Held < 0) return;
        int i = Held;
        float target = Math.Clamp(angle, -maxAngle, maxAngle);
        // The neighbours block the way: the furthest the held ball may go is where it just touches them.
        if (i > 0) target = MathF.Max(target, ContactAngle(i - 1, i, fromLeft: true));
        if (i < Count - 1) target = MathF.Min(target, ContactAngle(i + 1, i, fromLeft: false));
        _angle[i] = target;
        _rate[i] = 0f;
    }

    public void Step(float dt)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / SubStep));
        float h = dt / steps;
        for (int s = 0; s < steps; s++) SubStepOnce(h);
    }

    private void SubStepOnce(float h)
    {
        float keep = MathF.Max(0f, 1f - Damping * h);
        for (int i = 0; i < Count; i++)
        {
            if (i == Held) continue;
            _rate[i] = (_rate[i] - Gravity / Length * MathF.Sin(_angle[i]) * h) * keep;
            _angle[i] += _rate[i] * h;
        }
        // A knock hands the motion on to the next ball, which may knock the one after it in the same pass.
        for (int pass = 0; pass < 2 * Count; pass++)
        {
            bool any = false;
            for (int i = 0; i < Count - 1; i++) any |= Resolve(i, i + 1);
            for (int i = Count - 2; i >= 0; i--) any |= Resolve(i, i + 1);
            if (!any) break;
        }
    }

    /// <summary>Separates and bounces balls <paramref name="a"/> and <paramref name="b"/> = a + 1 if they overlap; true when they were closing.</summary>
    private bool Resolve(int a, int b)
    {
        (float ax, float ay) = Position(a);
        (float bx, float by) = Position(b);
        float dx = bx - ax, dy = by - ay;
        float overlap = 2f * Radius - MathF.Sqrt(dx * dx + dy * dy);
        if (overlap <= 0f) return false;

        // Push apart sideways: a held ball stays put and the other takes all of it.
        float wa = a == Held ? 0f : b == Held ? 1f : 0.5f;
        float wb = 1f - wa;
        _angle[a] -= overlap * wa / (Length * MathF.Max(0.2f, MathF.Cos(_angle[a])));
        _angle[b] += overlap * wb / (Length * MathF.Max(0.2f, MathF.Cos(_angle[b])));

        float closing = _rate[a] - _rate[b];
        if (closing <= 0f) return false;
        float e = Restitution;
        if (a == Held) _rate[b] = _rate[a] + e * closing;
        else if (b == Held) _rate[a] = _rate[b] - e * closing;
        else
        {
            float ra = _rate[a], rb = _rate[b];
            // Equal masses: the striker keeps (1 − e)/2 of the closing rate, the struck ball takes (1 + e)/2.
            _rate[a] = ((1f - e) * ra + (1f + e) * rb) / 2f;
            _rate[b] = ((1f + e) * ra + (1f - e) * rb) / 2f;
        }
        Knocked?.Invoke(a, b, closing * Length);
        return true;
    }

    /// <summary>The angle of ball <paramref name="mover"/> at which it just touches <paramref name="other"/> on its left or right.</summary>
    private float ContactAngle(int other, int mover, bool fromLeft)
    {
        (float ox, float oy) = Position(other);
        float lo = fromLeft ? -MathF.PI / 2f : _angle[mover];
        float hi = fromLeft ? _angle[mover] : MathF.PI / 2f;
        // The gap shrinks steadily as the mover swings towards the other ball: bisect for where it closes.
        if (Gap(mover, fromLeft ? lo : hi, ox, oy) > 0f) return fromLeft ? lo : hi;
        if (Gap(mover, fromLeft ? hi : lo, ox, oy) <= 0f) return _angle[mover];
        for (int k = 0; k < 24; k++)
        {
            float mid = (lo + hi) / 2f;
            bool clear = Gap(mover, mid, ox, oy) > 0f;
            if (fromLeft == clear) hi = mid; else lo = mid;
        }
        return fromLeft ? hi : lo;
    }

    private float Gap(int i, float angle, float ox, float oy)
    {
        float x = _pivotX[i] + Length * MathF.Sin(angle) - ox;
        float y = -Length * MathF.Cos(angle) - oy;
        return MathF.Sqrt(x * x + y * y) - 2f * Radius;
    }
}
