using System.Numerics;
using System.Runtime.InteropServices;
using Toybox.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// GPU copies of meshes and textures, uploaded on first use and again when their version changes. Copies
/// not drawn for a while are freed, so meshes and pictures of scenes left behind do not pile up.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    /// <summary>Frames a resource may go undrawn before its GPU copy is freed (it is uploaded again if needed).</summary>
    private const int UnusedFrames = 600;

    private sealed class MeshEntry
    {
        public RlMesh Gpu;
        /// <summary>Bounding sphere in the mesh's own space: centre (xyz) and radius (w).</summary>
        public Vector4 Bounds;
        public int Version = -1;
        public long LastUsed;
    }

    private sealed class TextureEntry
    {
        public RlTexture Gpu;
        public int Version = -1;
        public bool Smooth;
        public long LastUsed;
    }

    private readonly Dictionary<Mesh, MeshEntry> _meshes = [];
    private readonly Dictionary<Texture2D, TextureEntry> _textures = [];
    private readonly List<Mesh> _staleMeshes = [];
    private readonly List<Texture2D> _staleTextures = [];
    private readonly MeshStaging _staging = new();
    private long _frame;

    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    /// <summary>Starts a frame; every so often frees what has not been drawn lately.</summary>
    public void BeginFrame(long frame)
    {
        _frame = frame;
        if (frame % 120 == 0) Sweep(UnusedFrames);
    }

    /// <summary>The uploaded copy of <paramref name="mesh"/>; false when it has nothing to draw.</summary>
    public bool TryGetMesh(Mesh mesh, out RlMesh gpu) => TryGetMesh(mesh, out gpu, out _);

    /// <summary>As <see cref="TryGetMesh(Mesh, out RlMesh)"/>, with the mesh's bounding sphere (centre xyz, radius w).</summary>
    public bool TryGetMesh(Mesh mesh, out RlMesh gpu, out Vector4 bounds)
    {
        if (!_meshes.TryGetValue(mesh, out MeshEntry? e))
        {
            e = new MeshEntry();
            _meshes.Add(mesh, e);
        }
        e.LastUsed = _frame;
        if (e.Version != mesh.Version)
        {
            Upload(mesh, e);
            e.Version = mesh.Version;
        }
        gpu = e.Gpu;
        bounds = e.Bounds;
        return gpu.VaoId != 0 && gpu.VertexCount > 0;
    }

    public RlTexture GetTexture(Texture2D texture)
    {
        if (!_textures.TryGetValue(texture, out TextureEntry? e))
        {
            e = new TextureEntry();
            _textures.Add(texture, e);
        }
        e.LastUsed = _frame;
        if (e.Version != texture.Version || e.Gpu.Id == 0)
        {
            fixed (Maths.Color32* pixels = texture.Pixels)
            {
                if (e.Gpu.Id == 0)
                {
                    var image = new Raylib_cs.Image
                    {
                        Data = pixels,
                        Width = texture.Width,
                        Height = texture.Height,
                        Mipmaps = 1,
                        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                    };
                    e.Gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
                    e.Smooth = !texture.Smooth;
                }
                else Raylib_cs.Raylib.UpdateTexture(e.Gpu, pixels);
            }
            GpuWork.Uploaded(texture.Width * texture.Height * 4L);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            e.Smooth = texture.Smooth;
            Raylib_cs.Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
        }
        return e.Gpu;
    }

    /// <summary>Frees every copy not drawn in the last <paramref name="frames"/> frames.</summary>
    public void Sweep(int frames)
    {
        foreach (var (mesh, e) in _meshes)
            if (_frame - e.LastUsed >= frames) _staleMeshes.Add(mesh);
        foreach (Mesh m in _staleMeshes)
        {
            FreeMesh(_meshes[m]);
            _meshes.Remove(m);
        }
        _staleMeshes.Clear();
        foreach (var (texture, e) in _textures)
            if (_frame - e.LastUsed >= frames) _staleTextures.Add(texture);
        foreach (Texture2D t in _staleTextures)
        {
            Raylib_cs.Raylib.UnloadTexture(_textures[t].Gpu);
            GpuWork.Freed();
            _textures.Remove(t);
        }
        _staleTextures.Clear();
    }

    public void Dispose()
    {
        foreach (MeshEntry e in _meshes.Values) FreeMesh(e);
        foreach (TextureEntry e in _textures.Values) Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        _meshes.Clear();
        _textures.Clear();
    }

    private void Upload(Mesh mesh, MeshEntry e)
    {
        _staging.Fill(mesh);
        int vertices = _staging.VertexCount, indices = _staging.IndexCount;
        e.Bounds = _staging.BoundingSphere();
        // Positions, normals, uvs and colours (36 bytes a vertex) and the indices.
        if (vertices > 0) GpuWork.Uploaded(vertices * 36L + indices * 2L);
        bool sameShape = e.Gpu.VaoId != 0 && e.Gpu.VertexCount == vertices && e.Gpu.TriangleCount * 3 == (indices > 0 ? indices : vertices) &&
                         (e.Gpu.Indices != null) == (indices > 0);
        fixed (Vector3* pos = _staging.Positions)
        fixed (Vector2* uv = _staging.Uvs)
        fixed (Vector3* nrm = _staging.Normals)
        fixed (byte* col = _staging.Colors)
        fixed (ushort* idx = _staging.Indices)
        {
            if (sameShape)
            {
                // Same sizes: overwrite the buffers in place rather than building new ones.
                Raylib_cs.Raylib.UpdateMeshBuffer(e.Gpu, RlMesh.VboIdIndexVertices, pos, vertices * 12, 0);
                Raylib_cs.Raylib.UpdateMeshBuffer(e.Gpu, RlMesh.VboIdIndexTexCoords, uv, vertices * 8, 0);
                Raylib_cs.Raylib.UpdateMeshBuffer(e.Gpu, RlMesh.VboIdIndexNormals, nrm, vertices * 12, 0);
                Raylib_cs.Raylib.UpdateMeshBuffer(e.Gpu, RlMesh.VboIdIndexColors, col, vertices * 4, 0);
                if (indices > 0)
                {
                    Raylib_cs.Rlgl.UpdateVertexBufferElements(e.Gpu.VboId[RlMesh.VboIdIndexIndices], idx, indices * 2, 0);
                    Buffer.MemoryCopy(idx, e.Gpu.Indices, indices * 2, indices * 2);
                }
                return;
            }
            FreeMesh(e);
            if (vertices == 0) return;
            var gpu = new RlMesh
            {
                VertexCount = vertices,
                TriangleCount = (indices > 0 ? indices : vertices) / 3,
                Vertices = (float*)pos,
                TexCoords = (float*)uv,
                Normals = (float*)nrm,
                Colors = col,
            };
            if (indices > 0)
            {
                // Raylib decides on indexed drawing by the CPU index array, so a copy stays in native memory.
                gpu.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indices * 2));
                Buffer.MemoryCopy(idx, gpu.Indices, indices * 2, indices * 2);
            }
            Raylib_cs.Raylib.UploadMesh(ref gpu, mesh.Version > 1);
            // The other CPU arrays were only borrowed for the upload.
            gpu.Vertices = null;
            gpu.TexCoords = null;
            gpu.Normals = null;
            gpu.Colors = null;
            e.Gpu = gpu;
        }
    }

    private static void FreeMesh(MeshEntry e)
    {
        if (e.Gpu.VaoId != 0 || e.Gpu.Indices != null)
        {
            Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            GpuWork.Freed();
        }
        e.Gpu = default;
    }
}
