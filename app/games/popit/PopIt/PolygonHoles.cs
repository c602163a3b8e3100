using System.Numerics;

namespace Game_51;

/// <summary>Plane polygon helpers for the board: joining holes into their outline so one triangulation fills the rest.</summary>
public static class PolygonHoles
{
    /// <summary>
    /// One outline running round <paramref name="outer"/> (counter-clockwise) and into every hole (clockwise) over a
    /// zero-width bridge, each hole joined at its rightmost point to a vertex it can see.
    /// </summary>
    public static List<Vector2> Bridge(IReadOnlyList<Vector2> outer, IReadOnlyList<Vector2[]> holes)
    {
        var poly = new List<Vector2>(outer);
        var order = new List<Vector2[]>(holes);
        order.Sort(static (a, b) => MaxX(b).CompareTo(MaxX(a)));
        foreach (Vector2[] hole in order)
        {
            int mi = 0;
            for (int i = 1; i < hole.Length; i++)
                if (hole[i].X > hole[mi].X) mi = i;
            int pi = VisibleVertex(poly, hole[mi]);
            var merged = new List<Vector2>(poly.Count + hole.Length + 2);
            for (int k = 0; k <= pi; k++) merged.Add(poly[k]);
            for (int k = 0; k <= hole.Length; k++) merged.Add(hole[(mi + k) % hole.Length]);
            merged.Add(poly[pi]);
            for (int k = pi + 1; k < poly.Count; k++) merged.Add(poly[k]);
            poly = merged;
        }
        return poly;
    }

    /// <summary>Whether <paramref name="p"/> lies inside <paramref name="polygon"/> (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, n = polygon.Count, j = n - 1; i < n; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToEdges(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, n = polygon.Count; i < n; i++)
        {
            Vector2 a = polygon[i], ab = polygon[(i + 1) % n] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static float MaxX(Vector2[] hole)
    {
        float x = float.MinValue;
        foreach (Vector2 p in hole) x = MathF.Max(x, p.X);
        return x;
    }

    /// <summary>
    /// A vertex of <paramref name="poly"/> that <paramref name="m"/> sees: the nearer end of the first edge hit by a
    /// ray to +x, unless a reflex vertex inside the triangle so formed blocks it, in which case the one at the smallest angle.
    /// </summary>
    private static int VisibleVertex(List<Vector2> poly, Vector2 m)
    {
        int n = poly.Count, edge = -1;
        float nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % n];
            if ((a.Y > m.Y) == (b.Y > m.Y)) continue;
            float x = a.X + (m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x < m.X || x - m.X >= nearest) continue;
            nearest = x - m.X;
            edge = i;
        }
        if (edge < 0) throw new ArgumentException("a hole lies outside its outline");
        var hit = new Vector2(m.X + nearest, m.Y);
        int pi = poly[edge].X > poly[(edge + 1) % n].X ? edge : (edge + 1) % n;
        Vector2 p = poly[pi];
        if (Vector2.DistanceSquared(p, hit) < 1e-12f) return pi;
        int chosen = pi;
        float bestTan = float.MaxValue, bestDist = float.MaxValue;
        for (int j = 0; j < n; j++)
        {
            Vector2 v = poly[j];
            if (j == pi || !IsReflex(poly, j) || !InTriangle(m, hit, p, v)) continue;
            float tan = MathF.Abs(v.Y - m.Y) / MathF.Max(v.X - m.X, 1e-9f);
            float dist = Vector2.DistanceSquared(v, m);
            if (tan < bestTan || (tan == bestTan && dist < bestDist))
            {
                bestTan = tan;
                bestDist = dist;
                chosen = j;
            }
        }
        return chosen;
    }

    private static bool IsReflex(List<Vector2> poly, int i)
    {
        int n = poly.Count;
        Vector2 a = poly[(i + n - 1) % n], b = poly[i], c = poly[(i + 1) % n];
        return Cross(b - a, c - b) < 0f;
    }

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(neg && pos);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
