using System.Runtime.InteropServices;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>What draws the window: the OpenGL renderer string of the current context, and whether it is a software one.</summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Renderer names of rasterisers that run on the processor (Mesa's, SwiftShader, Windows' and Apple's fallbacks).</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software", "gdi generic", "basic render"];

    /// <summary>The environment makes Mesa draw on the processor (LIBGL_ALWAYS_SOFTWARE set to a true value, as Mesa reads it).</summary>
    public static bool SoftwareForced => ForcesSoftware(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"));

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
    /// Holds the system's GL library (and so its driver) loaded across a window that closes and opens again:
    /// unloaded between the two, the driver's worker threads of the first window can outlive its code.
    /// </summary>
    public static void KeepLoaded()
    {
        if (OperatingSystem.IsLinux()) NativeLibrary.TryLoad("libGL.so.1", out _);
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
