/*
 * Joins several placed meshes into one in two passes: the first adds up sizes so each array is
 * allocated once, the second copies the parts in argument order. Running vertex and index offsets
 * mark where the next part lands. With no parts the result is an empty mesh.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

public static partial class MeshKit
{
    /// <summary>Merges transformed copies of meshes into one; mirroring transforms keep the triangles facing out.</summary>
    public static Mesh Combine(params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int vertexCount = 0, indexCount = 0;
        bool anyColours = false;
        foreach (var (mesh, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
            anyColours |= mesh.Colors.Length > 0;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        // One coloured part is enough to give every vertex a colour; otherwise the array stays
        // empty.
        var colours = anyColours ? new Color[vertexCount] : [];
        var triangles = new int[indexCount];
        int vBase = 0, tBase = 0;
        foreach (var (mesh, transform) in parts)
        {
            // The inverse transpose keeps normals perpendicular under uneven scaling: doubling x
            // turns (1, 1, 0) into (0.5, 1, 0) before normalising. A flattening transform has no
            // inverse, so it is used directly.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : transform;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices[vBase + i] = Vector3.Transform(mesh.Vertices[i], transform);
                Vector3 n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                // Normalising a zero vector gives NaN, so a normal this short becomes straight up.
                normals[vBase + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[vBase + i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                if (anyColours) colours[vBase + i] = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            }
            // A mirror flips the turning sense of every triangle.
            bool flip = transform.GetDeterminant() < 0;
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                // Indices count from their own part's first vertex, so vBase shifts them: at vBase
                // 10, a mirrored 0, 1, 2 becomes 10, 12, 11.
                triangles[tBase + t] = vBase + mesh.Triangles[t];
                triangles[tBase + t + 1] = vBase + mesh.Triangles[flip ? t + 2 : t + 1];
                triangles[tBase + t + 2] = vBase + mesh.Triangles[flip ? t + 1 : t + 2];
            }
            vBase += mesh.VertexCount;
            tBase += mesh.Triangles.Length;
        }
        return new Mesh
        {
            Name = "Combined",
            Vertices = vertices,
            Normals = normals,
            Uvs = uvs,
            Colors = colours,
            Triangles = triangles,
        };
    }
}
