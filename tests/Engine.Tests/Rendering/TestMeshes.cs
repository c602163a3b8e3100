/*
 * Builds a sphere and a box, both centred on the origin, as vertex, normal, UV and index lists for
 * rendering tests. Each builder lays out its vertices first, then passes index triples to one
 * shared helper, which settles the winding and drops triangles without area. Callers need not
 * order their corners, but the shape must surround the origin.
 */
using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Rendering;

/// <summary>Small meshes for rendering tests, wound clockwise seen from outside.</summary>
internal static class TestMeshes
{
    public static Mesh Sphere(float radius = 0.5f, int rings = 24, int segments = 32)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            // Runs to segments inclusive, so the seam column is stored twice, with u = 0 and u = 1
            // at the same place.
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                vertices.Add(n * radius);
                normals.Add(n);
                uvs.Add(new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var tris = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices, so b lies one ring below a: with 32 segments,
                // r = 1 and s = 0 give a = 33 and b = 66.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                AddOutward(tris, vertices, a, b, a + 1);
                AddOutward(tris, vertices, a + 1, b, b + 1);
            }
        return new Mesh { Name = "Sphere", Vertices = [.. vertices], Normals = [.. normals], Uvs = [.. uvs], Triangles = [.. tris] };
    }

    public static Mesh Box(Vector3 size)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var tris = new List<int>();
        Vector3 h = size / 2f;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in axes)
        {
            // u must not be parallel to n, or the cross product below would be zero.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int start = vertices.Count;
            foreach ((float su, float sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * su + v * sv) * h);
                normals.Add(n);
            }
            AddOutward(tris, vertices, start, start + 1, start + 2);
            AddOutward(tris, vertices, start, start + 2, start + 3);
        }
        return new Mesh { Name = "Box", Vertices = [.. vertices], Normals = [.. normals], Uvs = new Vector2[vertices.Count], Triangles = [.. tris] };
    }

    /// <summary>Adds the triangle so it faces away from the origin: (b - a) x (c - a) points out.</summary>
    private static void AddOutward(List<int> tris, List<Vector3> v, int a, int b, int c)
    {
        Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        // The vertices of a pole ring coincide, so one triangle of each quad there has no area and
        // is skipped.
        if (n.LengthSquared() < 1e-12f) return;
        // The corner sum is three times the centroid; only the sign of the dot product matters.
        bool outward = Vector3.Dot(n, v[a] + v[b] + v[c]) > 0f;
        tris.AddRange(outward ? [a, b, c] : [a, c, b]);
    }
}
