using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// A collider made from a <see cref="Rendering.Mesh"/>: the convex hull of its vertices on a rigid body (or
/// when <see cref="Convex"/> is set), otherwise an exact static triangle mesh. Ray hits report the mesh's
/// texture coordinate at the hit point.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private bool _convex;
    private int[] _triangleOfShape = [];

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Refresh(); }
    }

    /// <summary>Use the convex hull even without a rigid body.</summary>
    public bool Convex
    {
        get => _convex;
        set { _convex = value; Refresh(); }
    }

    internal override void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into)
    {
        if (_mesh is not { Vertices.Length: > 0 } mesh) return;
        if (_convex || dynamic) BuildHull(mesh, scale, into);
        else BuildTriangles(mesh, scale, into);
    }

    /// <summary>The texture coordinate at a world point on this collider, found through the hit shape or the ray.</summary>
    internal Vector2 TextureCoordAt(RigidBodyShape shape, Vector3 point, Vector3 rayOrigin, Vector3 rayDirection)
    {
        if (_mesh is not { } mesh || mesh.Uvs.Length < mesh.Vertices.Length) return Vector2.Zero;
        Vector3 local = Transform.InverseTransformPoint(point);
        if (shape is TriangleShape ts && ts.Index < _triangleOfShape.Length)
            return UvOf(mesh, _triangleOfShape[ts.Index], local);
        Vector3 o = Transform.InverseTransformPoint(rayOrigin);
        Vector3 d = Transform.InverseTransformPoint(rayOrigin + rayDirection) - o;
        int best = NearestTriangleAlong(mesh, o, d);
        return best < 0 ? Vector2.Zero : UvOf(mesh, best, local);
    }

    private static void BuildHull(Mesh mesh, Vector3 scale, List<RigidBodyShape> into)
    {
        (Vector3 min, Vector3 max) = mesh.Bounds();
        Vector3 extent = (max - min) * scale;
        if (extent.X < MinSize || extent.Y < MinSize || extent.Z < MinSize)
        {
            // A flat mesh has no hull volume; a thin box over its bounds stands in.
            Vector3 size = Vector3.Max(extent, new Vector3(MinSize * 10f));
            into.Add(Place(new BoxShape(size.ToJ()), (min + max) * 0.5f * scale, Quaternion.Identity));
            return;
        }
        var points = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (mesh.Vertices[i] * scale).ToJ();
        into.Add(new PointCloudShape(points));
    }

    private void BuildTriangles(Mesh mesh, Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3[] v = mesh.Vertices;
        int[] tris = mesh.Triangles;
        var vertices = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++) vertices[i] = (v[i] * scale).ToJ();
        // Degenerate triangles are dropped here, so the map from shape index back to mesh triangle stays exact.
        var indices = new List<int>(tris.Length);
        var map = new List<int>(tris.Length / 3);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length) continue;
            Vector3 n = Vector3.Cross(v[b] * scale - v[a] * scale, v[c] * scale - v[a] * scale);
            if (n.LengthSquared() < 1e-14f) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
            map.Add(t / 3);
        }
        _triangleOfShape = map.ToArray();
        if (map.Count == 0) return;
        var triangleMesh = new TriangleMesh(vertices, indices.ToArray(), false);
        for (int i = 0; i < map.Count; i++) into.Add(new TriangleShape(triangleMesh, i));
    }

    private static Vector2 UvOf(Mesh mesh, int triangle, Vector3 p)
    {
        int a = mesh.Triangles[triangle * 3], b = mesh.Triangles[triangle * 3 + 1], c = mesh.Triangles[triangle * 3 + 2];
        Vector3 w = Barycentric(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], p);
        return mesh.Uvs[a] * w.X + mesh.Uvs[b] * w.Y + mesh.Uvs[c] * w.Z;
    }

    /// <summary>Barycentric weights of <paramref name="p"/> projected onto triangle abc.</summary>
    private static Vector3 Barycentric(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        float denom = d00 * d11 - d01 * d01;
        if (MathF.Abs(denom) < 1e-20f) return new Vector3(1f, 0f, 0f);
        float v = (d11 * d20 - d01 * d21) / denom;
        float w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1f - v - w, v, w);
    }

    /// <summary>Index of the nearest triangle the ray crosses (either face), or -1.</summary>
    private static int NearestTriangleAlong(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        int best = -1;
        float bestT = float.MaxValue;
        Vector3[] v = mesh.Vertices;
        int[] tris = mesh.Triangles;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Vector3 a = v[tris[t]], e1 = v[tris[t + 1]] - a, e2 = v[tris[t + 2]] - a;
            Vector3 p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            float inv = 1f / det;
            Vector3 s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < -1e-4f || u > 1.0001f) continue;
            Vector3 q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(direction, q) * inv;
            if (w < -1e-4f || u + w > 1.0001f) continue;
            float dist = Vector3.Dot(e2, q) * inv;
            if (dist >= -1e-4f && dist < bestT)
            {
                bestT = dist;
                best = t / 3;
            }
        }
        return best;
    }
}
