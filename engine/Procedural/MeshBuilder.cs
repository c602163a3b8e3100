using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

/// <summary>Collects vertices and triangles; triangles are turned to face the way their vertex normals point.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle wound so its front agrees with its vertex normals; slivers of no area are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 pa = _vertices[a], ab = _vertices[b] - pa, ac = _vertices[c] - pa;
        Vector3 cross = Vector3.Cross(ab, ac);
        // Scale-free sliver test: the area against the longest edge, so a near-zero edge counts as a sliver too.
        float longest = MathF.Max(MathF.Max(ab.LengthSquared(), ac.LengthSquared()), (_vertices[c] - _vertices[b]).LengthSquared());
        if (cross.LengthSquared() <= 1e-10f * longest * longest) return;
        Vector3 facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, facing) < 0) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Quads over a grid of rows × columns vertices added row by row from <paramref name="first"/>.</summary>
    public void Grid(int first, int rows, int columns)
    {
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c + 1 < columns; c++)
            {
                int i = first + r * columns + c;
                Quad(i, i + 1, i + columns + 1, i + columns);
            }
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Uvs = [.. _uvs],
        Triangles = [.. _triangles],
    };
}
