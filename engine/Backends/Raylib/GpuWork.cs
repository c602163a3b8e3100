namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// Work sent to the GPU since the process started: uploads (meshes and textures new or changed, font atlases)
/// and their bytes, copies freed, shaders built. Read before and after a frame, the difference tells what
/// that frame sent; on a software renderer each of these can cost more than a whole frame's drawing.
/// </summary>
public readonly record struct GpuWork(int Uploads, long UploadedBytes, int Frees, int ShaderBuilds)
{
    public static GpuWork operator -(GpuWork a, GpuWork b) =>
        new(a.Uploads - b.Uploads, a.UploadedBytes - b.UploadedBytes, a.Frees - b.Frees, a.ShaderBuilds - b.ShaderBuilds);

    /// <summary>The process's running totals; one window at a time draws, on one thread.</summary>
    internal static GpuWork Total { get; private set; }

    internal static void Uploaded(long bytes) => Total = Total with { Uploads = Total.Uploads + 1, UploadedBytes = Total.UploadedBytes + bytes };

    internal static void Freed() => Total = Total with { Frees = Total.Frees + 1 };

    internal static void ShaderBuilt() => Total = Total with { ShaderBuilds = Total.ShaderBuilds + 1 };
}
