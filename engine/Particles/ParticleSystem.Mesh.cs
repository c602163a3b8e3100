using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const int MinQuadCapacity = 16;

    private float[] _depthKeys = [];
    private int[] _drawOrder = [];
    private int _quadCapacity;
    private int _quadsWritten;

    /// <summary>
    /// The live particles as quads in the object's local space, four vertices each and in draw order, with
    /// colours and texture coordinates. Its arrays grow to the peak particle count and are reused; quads past
    /// <see cref="QuadCount"/> are collapsed to nothing, so the mesh can be drawn whole.
    /// </summary>
    public Mesh Mesh { get; } = new() { Name = "Particles" };

    /// <summary>Quads of live particles at the start of <see cref="Mesh"/> since the last build.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Writes the live particles into <see cref="Mesh"/> facing the main camera (done every late update).</summary>
    public void BuildMesh()
    {
        if (_count == 0 && _quadsWritten == 0) return;
        EnsureQuadCapacity(_count);
        Camera? camera = Camera.Main;
        Vector3 camRight = Vector3.UnitX, camUp = Vector3.UnitY, camForward = Vector3.UnitZ, camPosition = Vector3.Zero;
        if (camera is not null)
        {
            camRight = camera.Transform.Right;
            camUp = camera.Transform.Up;
            camForward = camera.Transform.Forward;
            camPosition = camera.Transform.Position;
        }
        Matrix4x4 toWorld = Transform.WorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal)) toLocal = Matrix4x4.Identity;
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Vector3 right = Vector3.TransformNormal(camRight, toLocal);
        Vector3 up = Vector3.TransformNormal(camUp, toLocal);
        Vector3 normal = SafeNormalize(Vector3.TransformNormal(-camForward, toLocal));

        Order(camera is not null && SortBackToFront, world, toWorld, camPosition, camForward);

        Vector3[] v = Mesh.Vertices;
        Vector3[] n = Mesh.Normals;
        Color[] c = Mesh.Colors;
        for (int k = 0; k < _count; k++)
        {
            ref readonly Particle p = ref _particles[_drawOrder[k]];
            Vector3 centre = world ? Vector3.Transform(p.Position, toLocal) : p.Position;
            float half = p.Size * 0.5f;
            (float sin, float cos) = MathF.SinCos(p.Rotation * Mathx.Deg2Rad);
            Vector3 r = (right * cos + up * sin) * half;
            Vector3 u = (up * cos - right * sin) * half;
            int at = k * 4;
            // Bottom left, top left, top right, bottom right: clockwise seen from the camera.
            v[at] = centre - r - u;
            v[at + 1] = centre - r + u;
            v[at + 2] = centre + r + u;
            v[at + 3] = centre + r - u;
            for (int j = 0; j < 4; j++)
            {
                n[at + j] = normal;
                c[at + j] = p.Color;
            }
        }
        if (_quadsWritten > _count)
        {
            Array.Clear(v, _count * 4, (_quadsWritten - _count) * 4);
            Array.Clear(c, _count * 4, (_quadsWritten - _count) * 4);
        }
        _quadsWritten = _count;
        QuadCount = _count;
        Mesh.MarkChanged();
    }

    /// <summary>Fills the draw order: as stored, or farthest from the camera first.</summary>
    private void Order(bool sort, bool world, Matrix4x4 toWorld, Vector3 camPosition, Vector3 camForward)
    {
        for (int i = 0; i < _count; i++) _drawOrder[i] = i;
        if (!sort || _count < 2) return;
        for (int i = 0; i < _count; i++)
        {
            Vector3 p = world ? _particles[i].Position : Vector3.Transform(_particles[i].Position, toWorld);
            _depthKeys[i] = -Vector3.Dot(p - camPosition, camForward);
        }
        Array.Sort(_depthKeys, _drawOrder, 0, _count);
    }

    private void EnsureQuadCapacity(int quads)
    {
        if (quads <= _quadCapacity) return;
        int capacity = Math.Max(MinQuadCapacity, _quadCapacity);
        while (capacity < quads) capacity *= 2;
        capacity = Math.Min(capacity, Math.Max(quads, _particles.Length));
        Mesh.Vertices = Grow(Mesh.Vertices, capacity * 4);
        Mesh.Normals = Grow(Mesh.Normals, capacity * 4);
        Mesh.Colors = Grow(Mesh.Colors, capacity * 4);
        var uvs = new Vector2[capacity * 4];
        var triangles = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            uvs[q * 4] = new Vector2(0f, 0f);
            uvs[q * 4 + 1] = new Vector2(0f, 1f);
            uvs[q * 4 + 2] = new Vector2(1f, 1f);
            uvs[q * 4 + 3] = new Vector2(1f, 0f);
            int t = q * 6, b = q * 4;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (b, b + 1, b + 2);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b, b + 2, b + 3);
        }
        Mesh.Uvs = uvs;
        Mesh.Triangles = triangles;
        _depthKeys = new float[capacity];
        _drawOrder = new int[capacity];
        _quadCapacity = capacity;
    }

    private static T[] Grow<T>(T[] old, int length)
    {
        var a = new T[length];
        Array.Copy(old, a, Math.Min(old.Length, length));
        return a;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitZ;
}
