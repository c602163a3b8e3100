/*
 * Measures a mesh straight from its vertex, normal and index arrays, so tests can assert geometry
 * instead of comparing vertex lists. The methods share no state and read the indices as
 * consecutive triples. AssertWellFormed belongs first, because the others index the arrays
 * unguarded and it proves the indices in range and a normal present for each vertex.
 */
using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Procedural;

/// <summary>Geometric facts about meshes that the tests assert.</summary>
internal static class MeshChecks
{
    /// <summary>Fails unless indices, normals and UVs are well formed.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Uvs, uv =>
        {
            Assert.InRange(uv.X, -1e-4f, 1.0001f);
            Assert.InRange(uv.Y, -1e-4f, 1.0001f);
        });
    }

    /// <summary>Volume enclosed, positive when the triangles face outwards.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            // Each triangle forms a tetrahedron with the origin, of signed volume a · (b × c) / 6.
            // On a closed mesh the parts outside the solid cancel, so the origin may lie anywhere;
            // on an open one the result depends on position.
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return (float)(sum / 6);
    }

    /// <summary>Fails unless every edge, welding equal positions, is met once in each direction: no holes, no flipped triangle.</summary>
    public static void AssertWatertight(Mesh mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        var positions = new List<Vector3>();
        int Id(int vertex)
        {
            // Rounding to a grid of 1e-4 units gives one id to vertices that were duplicated for
            // separate normals or UVs: 0.50001 and 0.5 both become 5000.
            Vector3 p = mesh.Vertices[vertex] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!ids.TryGetValue(key, out int id))
            {
                // Count is read before the insertion, so ids run 0, 1, 2 and each doubles as the
                // index of its point in positions.
                ids[key] = id = ids.Count;
                positions.Add(mesh.Vertices[vertex]);
            }
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = Id(mesh.Triangles[t + k]), b = Id(mesh.Triangles[t + (k + 1) % 3]);
                // A collapsed edge (a, a) is its own reverse and would pass the neighbour check
                // below.
                Assert.NotEqual(a, b);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        foreach (var ((a, b), count) in edges)
        {
            // Two triangles sharing an edge must walk it in opposite directions. A flipped
            // triangle repeats a direction; a hole leaves an edge without its reverse.
            Assert.True(count == 1, $"edge {positions[a]}->{positions[b]} is used {count} times in the same direction");
            Assert.True(edges.ContainsKey((b, a)), $"edge {positions[a]}->{positions[b]} has no neighbour");
        }
    }

    /// <summary>Fails unless each triangle's winding agrees with its vertex normals.</summary>
    public static void AssertWindingMatchesNormals(Mesh mesh)
    {
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Only the sign counts, so the normals are summed without averaging. A triangle of
            // zero area gives 0 and fails the strict comparison.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>Area of the triangles whose front faces along <paramref name="direction"/>.</summary>
    public static float AreaFacing(Mesh mesh, Vector3 direction)
    {
        float sum = 0;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]];
            Vector3 face = Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a);
            // The limit accepts faces within about 2.6 degrees of the direction, which must have
            // unit length. A triangle of zero area normalizes to NaN, compares false and adds
            // nothing.
            if (Vector3.Dot(Vector3.Normalize(face), direction) > 0.999f) sum += face.Length() / 2;
        }
        return sum;
    }
}
