using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// A mesh in the layout the GPU takes: every attribute present (white, up, zero when the mesh has none),
/// colours as bytes, 16-bit indices, or the triangles spelled out when the mesh has too many vertices for them.
/// The arrays only grow, so re-uploading a changing mesh does not allocate.
/// </summary>
internal sealed class MeshStaging
{
    public Vector3[] Positions = [];
    public Vector2[] Uvs = [];
    public Vector3[] Normals = [];
    public byte[] Colors = [];
    public ushort[] Indices = [];
    public int VertexCount;
    /// <summary>0 when the triangles are spelled out vertex by vertex.</summary>
    public int IndexCount;

    public void Fill(Mesh mesh)
    {
        int n = mesh.Vertices.Length;
        int[] tris = mesh.Triangles;
        int triCount = tris.Length - tris.Length % 3;
        bool indexed = n <= ushort.MaxValue + 1;
        VertexCount = indexed ? n : triCount;
        IndexCount = indexed ? triCount : 0;
        if (triCount == 0) VertexCount = IndexCount = 0;
        Grow(VertexCount, IndexCount);
        for (int v = 0; v < VertexCount; v++)
        {
            int src = indexed ? v : tris[v];
            if ((uint)src >= (uint)n) src = 0;
            Positions[v] = mesh.Vertices[src];
            Uvs[v] = src < mesh.Uvs.Length ? mesh.Uvs[src] : Vector2.Zero;
            Normals[v] = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            Color c = src < mesh.Colors.Length ? mesh.Colors[src] : Color.White;
            Color32 b = c.ToColor32();
            Colors[v * 4] = b.R;
            Colors[v * 4 + 1] = b.G;
            Colors[v * 4 + 2] = b.B;
            Colors[v * 4 + 3] = b.A;
        }
        for (int i = 0; i < IndexCount; i++)
            Indices[i] = (uint)tris[i] < (uint)n ? (ushort)tris[i] : (ushort)0;
    }

    /// <summary>A sphere around the staged positions (the box's centre, the farthest vertex from it): xyz and radius.</summary>
    public Vector4 BoundingSphere()
    {
        if (VertexCount == 0) return Vector4.Zero;
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        Vector3 centre = (min + max) * 0.5f;
        float r2 = 0f;
        for (int i = 0; i < VertexCount; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(centre, Positions[i]));
        return new Vector4(centre, MathF.Sqrt(r2));
    }

    private void Grow(int vertices, int indices)
    {
        if (Positions.Length < vertices)
        {
            int size = Math.Max(vertices, Positions.Length * 2);
            Positions = new Vector3[size];
            Uvs = new Vector2[size];
            Normals = new Vector3[size];
            Colors = new byte[size * 4];
        }
        if (Indices.Length < indices) Indices = new ushort[Math.Max(indices, Indices.Length * 2)];
    }
}
