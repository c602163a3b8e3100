using System.Numerics;

namespace Toybox.Engine.Procedural;

/// <summary>Closed 2D outlines, counter-clockwise (y up) and centred on the origin, for extrusion and canvas fills.</summary>
public static class Outlines
{
    /// <summary>A circle of <paramref name="points"/> points.</summary>
    public static Vector2[] Circle(float radius, int points = 32)
    {
        points = Math.Max(points, 3);
        var result = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2 * MathF.PI * i / points;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return result;
    }

    /// <summary>A regular polygon with a corner at the top.</summary>
    public static Vector2[] Polygon(int sides, float radius)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "a polygon needs three sides");
        var result = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.PI / 2 + 2 * MathF.PI * i / sides;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return result;
    }

    /// <summary>A star with <paramref name="points"/> tips, one at the top.</summary>
    public static Vector2[] Star(int points, float outerRadius, float innerRadius)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "a star needs two tips");
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = MathF.PI / 2 + MathF.PI * i / points;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outerRadius : innerRadius);
        }
        return result;
    }

    /// <summary>A rectangle whose corners are quarter circles of <paramref name="cornerPoints"/> segments.</summary>
    public static Vector2[] RoundedRect(float width, float height, float radius, int cornerPoints = 6)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(width, height) / 2);
        int steps = radius > 0 ? Math.Max(cornerPoints, 1) : 0;
        float x = width / 2 - radius, y = height / 2 - radius;
        Span<Vector2> centres = [new(x, -y), new(x, y), new(-x, y), new(-x, -y)];
        var result = new List<Vector2>(4 * (steps + 1));
        for (int corner = 0; corner < 4; corner++)
            for (int i = 0; i <= steps; i++)
            {
                float a = MathF.PI / 2 * (corner - 1 + (steps == 0 ? 0.5f : i / (float)steps));
                var p = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius > 0 ? radius : 0);
                // Half-size corners meet their neighbours; keep each point once.
                if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-12f) result.Add(p);
            }
        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) <= 1e-12f) result.RemoveAt(result.Count - 1);
        return [.. result];
    }

    /// <summary>A heart <paramref name="size"/> wide with its point at the bottom, from <paramref name="points"/> evenly spaced points.</summary>
    public static Vector2[] Heart(float size, int points = 64)
    {
        points = Math.Max(points, 8);
        // The classic heart curve bunches its samples near the dip; sample it finely, then space points by arc length.
        const int Fine = 1024;
        var curve = new Vector2[Fine + 1];
        var along = new float[Fine + 1];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i <= Fine; i++)
        {
            // Walking the curve backwards turns it counter-clockwise.
            float t = -2 * MathF.PI * i / Fine;
            float s = MathF.Sin(t);
            curve[i] = new Vector2(16 * s * s * s, 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(curve[i - 1], curve[i]);
            min = Vector2.Min(min, curve[i]);
            max = Vector2.Max(max, curve[i]);
        }
        float scale = size / (max.X - min.X);
        Vector2 centre = (min + max) / 2;
        var result = new Vector2[points];
        int k = 0;
        for (int i = 0; i < points; i++)
        {
            float target = along[Fine] * i / points;
            while (along[k + 1] < target) k++;
            float f = (target - along[k]) / MathF.Max(along[k + 1] - along[k], 1e-9f);
            result[i] = (Vector2.Lerp(curve[k], curve[k + 1], f) - centre) * scale;
        }
        return result;
    }

    /// <summary>Twice the signed area: positive for counter-clockwise outlines (y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float sum = 0;
        for (int i = 0, n = outline.Count; i < n; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % n];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
