using System.Numerics;

namespace Toybox.Engine.Procedural;

/// <summary>Ear clipping of simple polygons, convex or concave, of either orientation.</summary>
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

        var result = new List<int>((n - 2) * 3);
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
