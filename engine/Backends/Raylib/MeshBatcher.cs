using System.Numerics;
using Toybox.Engine.Rendering;
using Color = Toybox.Engine.Maths.Color;
using Material = Toybox.Engine.Rendering.Material;
using Mesh = Toybox.Engine.Rendering.Mesh;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// Draws repeated small parts (snowflakes, bubbles, discs, bearings) as one mesh: opaque renderers of the same
/// small mesh with surfaces that look the same are put together in world space on the processor, once a
/// frame, and drawn in one call. A software renderer pays a good deal for every draw; the depth buffer keeps
/// the picture of opaque parts the same whatever order they are drawn in. Nothing is allocated while the set
/// of parts stays the same, and a batch whose parts have not moved is not built (nor sent to the GPU) again.
/// </summary>
internal sealed class MeshBatcher
{
    /// <summary>Meshes up to this many vertices are batched; bigger ones are drawn on their own.</summary>
    public const int MaxVertices = 512;
    /// <summary>Fewer copies than this are not worth a batch.</summary>
    public const int MinCopies = 4;

    /// <summary>What must match for two renderers to draw as one: the mesh and every value the surface is drawn with.</summary>
    private readonly record struct Key(
        Mesh Mesh, Texture2D? Texture, Color Color, Vector2 TextureScale, Vector2 TextureOffset, bool Lit, bool TwoSided,
        Color Emission, float Shininess, float Specular);

    /// <summary>One group: its renderers this frame, and the combined mesh kept from frame to frame.</summary>
    public sealed class Batch
    {
        public readonly List<MeshRenderer> Renderers = [];
        public readonly Mesh Combined = new() { Name = "Batch" };
        public Material Material = new();
        public int BuiltCopies = -1;
        public int BuiltVertices = -1;
        public long LastUsed;
        /// <summary>The parts, their placements and the mesh's version the combined mesh was last built from.</summary>
        public MeshRenderer?[] BuiltParts = [];
        public Matrix4x4[] BuiltWorlds = [];
        public int BuiltVersion = -1;
    }

    private readonly Dictionary<Key, Batch> _batches = [];
    private readonly List<Batch> _ready = [];
    private readonly List<Key> _stale = [];
    private long _frame;

    /// <summary>Whether <paramref name="renderer"/> may wait for its batch (opaque, small, not mirrored).</summary>
    public static bool Accepts(MeshRenderer renderer, in Matrix4x4 world) =>
        renderer.Mesh is { } mesh && !renderer.Material.Transparent && mesh.Vertices.Length <= MaxVertices &&
        mesh.Triangles.Length > 0 && world.GetDeterminant() > 0f;

    /// <summary>Starts a camera's collection.</summary>
    public void Begin(long frame)
    {
        _frame = frame;
        foreach (Batch b in _batches.Values) b.Renderers.Clear();
    }

    public void Add(MeshRenderer renderer)
    {
        Material m = renderer.Material;
        var key = new Key(renderer.Mesh!, m.Texture, m.Color, m.TextureScale, m.TextureOffset, m.Lit, m.TwoSided, m.Emission, m.Shininess, m.Specular);
        if (!_batches.TryGetValue(key, out Batch? batch))
        {
            batch = new Batch();
            _batches.Add(key, batch);
        }
        if (batch.Renderers.Count == 0) batch.Material = m;
        batch.Renderers.Add(renderer);
        batch.LastUsed = _frame;
    }

    /// <summary>
    /// The batches to draw as one, their combined meshes filled; renderers of groups too small for a batch go to
    /// <paramref name="single"/>, to be drawn on their own.
    /// </summary>
    public List<Batch> Build(List<MeshRenderer> single)
    {
        _ready.Clear();
        foreach (Batch b in _batches.Values)
        {
            if (b.Renderers.Count == 0) continue;
            if (b.Renderers.Count < MinCopies)
            {
                single.AddRange(b.Renderers);
                continue;
            }
            Fill(b);
            _ready.Add(b);
        }
        if (_frame % 600 == 0) DropUnused();
        return _ready;
    }

    /// <summary>Puts every copy of the mesh into the batch's combined mesh, in world space.</summary>
    private static void Fill(Batch b)
    {
        Mesh source = b.Renderers[0].Mesh!;
        int copies = b.Renderers.Count, n = source.Vertices.Length, t = source.Triangles.Length;
        Mesh c = b.Combined;
        if (b.BuiltCopies != copies || b.BuiltVertices != n || c.Triangles.Length != copies * t)
        {
            c.Vertices = new Vector3[copies * n];
            c.Normals = new Vector3[copies * n];
            c.Uvs = new Vector2[copies * n];
            c.Colors = new Color[copies * n];
            c.Triangles = new int[copies * t];
            b.BuiltCopies = copies;
            b.BuiltVertices = n;
            b.BuiltParts = new MeshRenderer?[copies];
            b.BuiltWorlds = new Matrix4x4[copies];
        }
        else if (Unchanged(b, source.Version)) return;
        b.BuiltVersion = source.Version;
        for (int k = 0; k < copies; k++)
        {
            Mesh mesh = b.Renderers[k].Mesh!;
            Matrix4x4 world = b.Renderers[k].Transform.WorldMatrix;
            b.BuiltParts[k] = b.Renderers[k];
            b.BuiltWorlds[k] = world;
            // Normals go by the inverse transpose, so stretched parts still shade right.
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            int v0 = k * n;
            for (int i = 0; i < n; i++)
            {
                c.Vertices[v0 + i] = Vector3.Transform(mesh.Vertices[i], world);
                Vector3 normal = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                float len = normal.Length();
                c.Normals[v0 + i] = len > 1e-12f ? normal / len : Vector3.UnitY;
                c.Uvs[v0 + i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                c.Colors[v0 + i] = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            }
            int t0 = k * t;
            for (int i = 0; i < t; i++) c.Triangles[t0 + i] = mesh.Triangles[i] + v0;
        }
        c.MarkChanged();
    }

    /// <summary>The same parts in the same places as at the last build, and the mesh not changed since.</summary>
    private static bool Unchanged(Batch b, int version)
    {
        if (b.BuiltVersion != version) return false;
        for (int k = 0; k < b.Renderers.Count; k++)
            if (b.BuiltParts[k] != b.Renderers[k] || b.BuiltWorlds[k] != b.Renderers[k].Transform.WorldMatrix) return false;
        return true;
    }

    private void DropUnused()
    {
        foreach (var (key, b) in _batches)
            if (_frame - b.LastUsed > 600) _stale.Add(key);
        foreach (Key k in _stale) _batches.Remove(k);
        _stale.Clear();
    }
}
