using System.Numerics;

namespace Toybox.Engine.Procedural;

/// <summary>Ear clipping of simple polygons, convex or concave, of either orientation, optionally with holes.</summary>
internal static class Triangulator
{
    /// <summary>Triangles as index triples into <paramref name="polygon"/>, each counter-clockwise (y up).</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> polygon)
    {
        int n = polygon.Count;
        if (n < 3) return [];
        var ring = new List<int>(n);
        bool reversed = Outlines.SignedArea(polygon) < 0;
        for (int i = 0; i < n; i++) ring.Add(reversed ? n - 1 - i : i);
        return Clip(polygon, ring);
    }

    /// <summary>
    /// Triangles of an outer outline (counter-clockwise) with holes (clockwise, each wholly inside it and apart),
    /// as index triples into the outline's points followed by each hole's points in turn.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> outer, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var points = new List<Vector2>(outer);
        var ring = new List<int>(outer.Count + 2 * holes.Count);
        for (int i = 0; i < outer.Count; i++) ring.Add(i);
        var starts = new int[holes.Count];
        for (int h = 0; h < holes.Count; h++)
        {
            starts[h] = points.Count;
            points.AddRange(holes[h]);
        }
        // Holes are bridged in from the right, rightmost first, so every bridge reaches the outline or a hole
        // already joined to it without crossing one that is not.
        var order = new int[holes.Count];
        var rightmost = new float[holes.Count];
        for (int h = 0; h < holes.Count; h++)
        {
            order[h] = h;
            rightmost[h] = points[starts[h] + RightmostIndex(holes[h])].X;
        }
        Array.Sort(rightmost, order);
        for (int k = holes.Count - 1; k >= 0; k--)
        {
            int h = order[k];
            Bridge(points, ring, starts[h], holes[h].Count, starts[h] + RightmostIndex(holes[h]));
        }
        return Clip(points, ring);
    }

    private static int RightmostIndex(IReadOnlyList<Vector2> outline)
    {
        int best = 0;
        for (int i = 1; i < outline.Count; i++)
            if (outline[i].X > outline[best].X) best = i;
        return best;
    }

    /// <summary>Splices a hole into the ring along a cut from its rightmost point to a point of the ring it can see.</summary>
    private static void Bridge(List<Vector2> points, List<int> ring, int start, int count, int from)
    {
        Vector2 m = points[from];
        // The nearest crossing of a ray from m towards +x with the ring.
        float nearest = float.MaxValue;
        int edge = -1;
        for (int i = 0; i < ring.Count; i++)
        {
            Vector2 a = points[ring[i]], b = points[ring[(i + 1) % ring.Count]];
            if ((a.Y > m.Y) == (b.Y > m.Y)) continue;
            float x = a.X + (m.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (x >= m.X && x - m.X < nearest)
            {
                nearest = x - m.X;
                edge = i;
            }
        }
        if (edge < 0) throw new ArgumentException("a hole lies outside the outline");
        Vector2 hit = new(m.X + nearest, m.Y);
        int pick = points[ring[edge]].X > points[ring[(edge + 1) % ring.Count]].X ? edge : (edge + 1) % ring.Count;
        // A ring point inside the triangle m-hit-pick would hide pick from m; the one closest in angle to the ray is seen.
        Vector2 p = points[ring[pick]];
        float bestAngle = float.MaxValue;
        for (int i = 0; i < ring.Count; i++)
        {
            Vector2 q = points[ring[i]];
            if (i == pick || q.X < m.X || !InTriangle(m, hit, p, q)) continue;
            float angle = MathF.Abs(MathF.Atan2(q.Y - m.Y, q.X - m.X));
            if (angle < bestAngle)
            {
                bestAngle = angle;
                pick = i;
            }
        }
        // A point the ring already passes twice (the end of an earlier bridge) must be entered from the side m is on.
        p = points[ring[pick]];
        for (int i = 0; i < ring.Count; i++)
            if (points[ring[i]] == p && Opens(points, ring, i, m)) pick = i;
        var splice = new List<int>(count + 2);
        for (int k = 0; k <= count; k++) splice.Add(start + (from - start + k) % count);
        splice.Add(ring[pick]);
        ring.InsertRange(pick + 1, splice);
    }

    /// <summary>Whether q lies in the solid's angle at ring position i (the ring turns counter-clockwise).</summary>
    private static bool Opens(List<Vector2> points, List<int> ring, int i, Vector2 q)
    {
        Vector2 a = points[ring[(i + ring.Count - 1) % ring.Count]], p = points[ring[i]], b = points[ring[(i + 1) % ring.Count]];
        bool leftOfIn = Cross(p - a, q - a) >= 0, leftOfOut = Cross(b - p, q - p) >= 0;
        return Cross(p - a, b - p) >= 0 ? leftOfIn && leftOfOut : leftOfIn || leftOfOut;
    }

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 q)
    {
        float d1 = Cross(b - a, q - a), d2 = Cross(c - b, q - b), d3 = Cross(a - c, q - c);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static int[] Clip(IReadOnlyList<Vector2> polygon, List<int> ring)
    {
        var result = new List<int>((ring.Count - 2) * 3);
        int start = 0;
        while (ring.Count > 3)
        {
            int m = ring.Count, ear = -1;
            for (int k = 0; k < m && ear < 0; k++)
            {
                int at = (start + k) % m;
                if (IsEar(polygon, ring, at)) ear = at;
            }
            // Rounding can leave no clean ear on a nearly degenerate outline; clipping anyway keeps progress.
            if (ear < 0) ear = start % m;
            result.Add(ring[(ear + m - 1) % m]);
            result.Add(ring[ear]);
            result.Add(ring[(ear + 1) % m]);
            ring.RemoveAt(ear);
            start = ear % ring.Count;
        }
        result.AddRange(ring);
        return [.. result];
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int at)
    {
        int m = ring.Count;
        int ia = ring[(at + m - 1) % m], ib = ring[at], ic = ring[(at + 1) % m];
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-12f) return false;
        for (int k = 0; k < m; k++)
        {
            int j = ring[k];
            if (j == ia || j == ib || j == ic) continue;
            Vector2 q = p[j];
            if (q == a || q == b || q == c) continue;
            if (Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
