using System.Runtime.InteropServices;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>What draws the window: the OpenGL renderer string of the current context, and whether it is a software one.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Renderer names of rasterisers that run on the processor (Mesa's, SwiftShader, Windows' and Apple's fallbacks).</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "gdi generic", "basic render"];

    /// <summary>Whether a value of LIBGL_ALWAYS_SOFTWARE turns it on (Mesa's reading of a true value).</summary>
    public static bool ForcesSoftware(string? value) => value?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "y";

    /// <summary>The renderer string of the current context, or "" when it cannot be read.</summary>
    public static string Read()
    {
        nint getString = GetStringFunction();
        if (getString == 0) return "";
        byte* name = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
    }

    /// <summary>True for a renderer that rasterises on the processor; an unknown renderer counts as a graphics card.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (string s in SoftwareNames)
            if (renderer.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Whether the system will draw in software, told before any window opens: Mesa is told to (its
    /// <c>LIBGL_ALWAYS_SOFTWARE</c> or a software <c>GALLIUM_DRIVER</c>), or on Linux there is no GPU device to
    /// render with at all.
    /// </summary>
    public static bool SoftwareExpected() => SoftwareExpected(
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
        Environment.GetEnvironmentVariable("GALLIUM_DRIVER"),
        OperatingSystem.IsLinux() ? HasRenderDevice() : true);

    /// <summary>The rule of <see cref="SoftwareExpected()"/> on given values.</summary>
    public static bool SoftwareExpected(string? alwaysSoftware, string? galliumDriver, bool hasRenderDevice)
    {
        if (ForcesSoftware(alwaysSoftware)) return true;
        if (galliumDriver is "llvmpipe" or "softpipe" or "swr") return true;
        return !hasRenderDevice;
    }

    private static bool HasRenderDevice()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static nint GetStringFunction()
    {
        // Raylib's own loader keeps the function it resolved for its context; on Linux that pointer is exported.
        if (NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib) &&
            NativeLibrary.TryGetExport(raylib, "glad_glGetString", out nint slot) && *(nint*)slot != 0)
            return *(nint*)slot;
        // Elsewhere glGetString is one of the functions the system's GL library exports directly.
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(system, out nint gl) && NativeLibrary.TryGetExport(gl, "glGetString", out nint fn) ? fn : 0;
    }
}
