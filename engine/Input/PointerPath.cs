using System.Numerics;

namespace Toybox.Engine.Input;

/// <summary>
/// Evenly spaced points along a pointer's move within one frame, for toys that act on everything the pointer
/// passed over (a ray cast per point). The move is clipped to the screen, since nothing off it can be touched,
/// and however long it is it gives at most <see cref="MaxPoints"/> points, so no move costs more than that.
/// </summary>
public readonly struct PointerPath
{
    /// <summary>Most points one move is split into; a move across a large window at the usual spacing stays under it.</summary>
    public const int MaxPoints = 256;

    private readonly Vector2 _from;
    private readonly Vector2 _to;

    private PointerPath(Vector2 from, Vector2 to, int count)
    {
        _from = from;
        _to = to;
        Count = count;
    }

    /// <summary>Number of points, 0 when the move lies off the screen or is not a number.</summary>
    public int Count { get; }

    /// <summary>The <paramref name="index"/>-th point (0 to <see cref="Count"/> − 1), the last at the move's end (or where it leaves the screen).</summary>
    public Vector2 this[int index] => Vector2.Lerp(_from, _to, (index + 1) / (float)Count);

    /// <summary>
    /// The points after <paramref name="from"/> up to <paramref name="to"/>, about <paramref name="spacing"/> pixels
    /// apart, within the screen of <paramref name="screenSize"/> pixels widened by one spacing.
    /// </summary>
    public static PointerPath Along(Vector2 from, Vector2 to, float spacing, Vector2 screenSize)
    {
        float margin = spacing > 0f && float.IsFinite(spacing) ? spacing : 0f;
        if (!ClipToBox(ref from, ref to, new Vector2(-margin), screenSize + new Vector2(margin))) return default;
        float steps = margin > 0f ? MathF.Ceiling(Vector2.Distance(from, to) / margin) : 1f;
        int count = steps >= MaxPoints ? MaxPoints : Math.Max(1, (int)steps);
        return new PointerPath(from, to, count);
    }

    /// <summary>Cuts the segment to the part inside the box (Liang–Barsky); false when none of it is inside or it is not finite.</summary>
    private static bool ClipToBox(ref Vector2 a, ref Vector2 b, Vector2 min, Vector2 max)
    {
        if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(b.X) || !float.IsFinite(b.Y)) return false;
        // Work in doubles: the difference of two far-apart floats can overflow a float.
        double ax = a.X, ay = a.Y, dx = (double)b.X - ax, dy = (double)b.Y - ay;
        double t0 = 0.0, t1 = 1.0;
        if (!Clip(-dx, ax - min.X, ref t0, ref t1) || !Clip(dx, max.X - ax, ref t0, ref t1) ||
            !Clip(-dy, ay - min.Y, ref t0, ref t1) || !Clip(dy, max.Y - ay, ref t0, ref t1))
            return false;
        Vector2 start = new((float)(ax + t0 * dx), (float)(ay + t0 * dy));
        Vector2 end = new((float)(ax + t1 * dx), (float)(ay + t1 * dy));
        a = start;
        b = end;
        return true;
    }

    private static bool Clip(double p, double q, ref double t0, ref double t1)
    {
        if (p == 0.0) return q >= 0.0;
        double r = q / p;
        if (p < 0.0)
        {
            if (r > t1) return false;
            if (r > t0) t0 = r;
        }
        else
        {
            if (r < t0) return false;
            if (r < t1) t1 = r;
        }
        return true;
    }
}
