using System.Numerics;
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>
/// A player on the model of a level: every hand turns from a whole-degree angle at a speed drawn as the
/// clocks draw theirs; the player taps as soon as the current clock's hand points well inside any clock
/// left, and the point meets the first clock on its way.
/// </summary>
internal static class ClockSolver
{
    private const float Step = 1f / 60f;
    // How close to a clock's centre the hand's line must pass before the player taps, as a share of its radius.
    private const float Aim = 0.6f;

    public readonly record struct Run(bool Won, float Seconds);

    /// <summary>Plays from clock <paramref name="start"/>; <paramref name="slowest"/> turns every hand at the slowest speed.</summary>
    public static Run Play(DataObject[] clocks, int start, Random rng, bool slowest, float limit)
    {
        int n = clocks.Length;
        var angle = new float[n];
        var speed = new float[n];
        for (int i = 0; i < n; i++)
        {
            angle[i] = rng.Next(0, 360);
            float factor = slowest ? ClockField.RandomSpeed.X : ClockField.RandomSpeed.X + (float)rng.NextDouble() * (ClockField.RandomSpeed.Y - ClockField.RandomSpeed.X);
            speed[i] = ClockField.HandSpeed * factor * (rng.NextDouble() - 0.5 >= 0 ? 1f : -1f);
        }
        var left = new List<int>();
        for (int i = 0; i < n; i++) if (i != start) left.Add(i);

        float t = 0f;
        int at = start;
        while (left.Count > 0)
        {
            Vector2 from = Centre(clocks[at]);
            Vector2 dir;
            while (true)
            {
                dir = Hand(angle[at] + speed[at] * t);
                if (FirstHit(clocks, left, from, dir, Aim, 0f, out _) >= 0) break;
                t += Step;
                if (t > limit) return new Run(false, t);
            }
            int hit = FirstHit(clocks, left, from, dir, 1f, ClockField.PointRadius, out float distance);
            if (hit < 0) return new Run(false, t);
            t += distance / ClockField.PointSpeed;
            left.Remove(hit);
            at = hit;
        }
        return new Run(t <= limit, t);
    }

    /// <summary>The hand's up direction at a z angle in degrees.</summary>
    private static Vector2 Hand(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    private static Vector2 Centre(DataObject c) => new(c.position.X, c.position.Y);

    /// <summary>The first clock of <paramref name="left"/> whose circle (its radius × share, plus a pad) the ray enters, or −1.</summary>
    private static int FirstHit(DataObject[] clocks, List<int> left, Vector2 from, Vector2 dir, float share, float pad, out float distance)
    {
        int best = -1;
        distance = float.MaxValue;
        foreach (int i in left)
        {
            Vector2 to = Centre(clocks[i]) - from;
            float along = Vector2.Dot(to, dir);
            if (along <= 0f) continue;
            float r = clocks[i].Radius * share + pad;
            float off2 = to.LengthSquared() - along * along;
            if (off2 > r * r) continue;
            float enter = along - MathF.Sqrt(r * r - off2);
            if (enter < distance)
            {
                distance = enter;
                best = i;
            }
        }
        return best;
    }
}
