using System.Numerics;
using Toybox.Engine.Rendering;

namespace Game_20;

/// <summary>
/// Smooth vertex normals for a mesh whose shape changes every frame, without allocating: vertices that share a
/// place (a wrapped texture's seam, the rows at a pole) share one normal, so the soft body shows no crease there.
/// </summary>
public sealed class WeldedNormals
{
    // Positions closer than this count as one place; far below the spacing of any real vertex.
    private const float WeldStep = 1e-5f;

    private readonly int[] _triangles;
    private readonly int[] _weld;
    private readonly Vector3[] _sums;

    /// <summary>Finds the shared places of <paramref name="mesh"/>'s vertices as they are now.</summary>
    public WeldedNormals(Mesh mesh)
    {
        _triangles = mesh.Triangles;
        _weld = new int[mesh.VertexCount];
        _sums = new Vector3[mesh.VertexCount];
        var first = new Dictionary<(int, int, int), int>(mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 p = mesh.Vertices[i] / WeldStep;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!first.TryGetValue(key, out int owner)) first[key] = owner = i;
            _weld[i] = owner;
        }
    }

    /// <summary>The vertex that owns the place of vertex <paramref name="i"/> (itself when it has no twin).</summary>
    public int OwnerOf(int i) => _weld[i];

    /// <summary>Writes area-weighted smooth normals of <paramref name="vertices"/> into <paramref name="normals"/>.</summary>
    public void Update(Vector3[] vertices, Vector3[] normals)
    {
        Array.Clear(_sums);
        int[] triangles = _triangles;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 pa = vertices[a];
            // Clockwise winding in a left-handed space: (b - a) x (c - a) points to the front.
            Vector3 n = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
            _sums[_weld[a]] += n;
            _sums[_weld[b]] += n;
            _sums[_weld[c]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            Vector3 sum = _sums[_weld[i]];
            float length = sum.Length();
            normals[i] = length > 1e-12f ? sum / length : Vector3.UnitY;
        }
    }
}
