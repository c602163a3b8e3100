using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Toybox.Engine.Audio;
using Toybox.Engine.Input;
using Toybox.Engine.Platform;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// The desktop window over Raylib: input, the 3D and 2D passes, audio and text. The main loop runs
/// <c>engine.Frame(backend.FrameDelta)</c> until <see cref="ShouldQuit"/>.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    private readonly RaylibText _text;
    private readonly RaylibAudio _audio;
    private readonly GpuResources _gpu = new();
    private readonly SceneRenderer _scene;
    private readonly OverlayRenderer _overlay;
    private RenderTexture2D _lastFrame;
    private long _frame, _keptFrame = -1;
    private bool _keepNext;
    private int _targetFps = 60;
    private bool _disposed;

    /// <summary>
    /// Opens the window (resizable, high-DPI aware, vsync at 60 frames a second). <paramref name="antialiasing"/>
    /// <see cref="Antialiasing.Auto"/> multisamples 4x unless the machine is set to draw in software, where it
    /// would cost a large share of every frame; the edges of 2D shapes and text are smooth either way.
    /// </summary>
    public RaylibBackend(int width = 540, int height = 960, string title = "Toybox", Antialiasing antialiasing = Antialiasing.Auto)
    {
        PinSystemGl();
        // Fonts rasterise on other threads while the window opens.
        Task<FontFace.Atlas[]?[]> fonts = RaylibText.Prepare();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is fixed when the window opens, before the renderer can be asked; closing and opening
        // the window again fails now and then, so the automatic choice goes by what the system tells beforehand.
        bool multisample = antialiasing == Antialiasing.Multisample || (antialiasing == Antialiasing.Auto && !GlRenderer.SoftwareExpected());
        OpenWindow(width, height, title, multisample);
        Renderer = GlRenderer.Read();
        Multisampled = multisample;
        if (antialiasing == Antialiasing.Auto && multisample && GlRenderer.IsSoftware(Renderer))
            SoftwareWithMultisampling = true;
        // Escape is the in-game home button, not a way to close the app.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(_targetFps);
        Raylib_cs.Raylib.SetWindowMinSize(240, 320);
        _text = RaylibText.Create(fonts);
        _scene = new SceneRenderer(_gpu, _text, GlRenderer.IsSoftware(Renderer));
        _overlay = new OverlayRenderer(_gpu, _text);
        _audio = new RaylibAudio();
    }

    /// <summary>The OpenGL renderer's name ("" when it could not be read).</summary>
    public string Renderer { get; }

    /// <summary>Whether the window multisamples its edges.</summary>
    public bool Multisampled { get; }

    /// <summary>
    /// The automatic choice multisampled, but the window turned out to be drawn in software (a remote or virtual
    /// display on a machine with a graphics card): <c>--antialias off</c> would draw it much faster.
    /// </summary>
    public bool SoftwareWithMultisampling { get; }

    public bool IsHeadless => false;
    public int Width => Raylib_cs.Raylib.GetScreenWidth();
    public int Height => Raylib_cs.Raylib.GetScreenHeight();
    public AudioMixer Audio => _audio.Mixer;
    public ITextMetrics Text => _text;
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();
    public bool Focused => Raylib_cs.Raylib.IsWindowFocused();

    /// <summary>The main loop stops when this is true (the window was asked to close).</summary>
    public bool ShouldQuit => CloseRequested;

    /// <summary>Frames a second the end of each frame waits for; 0 draws as fast as the machine can (benchmarks).</summary>
    public int TargetFps
    {
        get => _targetFps;
        set => Raylib_cs.Raylib.SetTargetFPS(_targetFps = Math.Max(0, value));
    }

    /// <summary>Seconds the last frame took, for <c>Engine.Frame</c>.</summary>
    public float FrameDelta => Raylib_cs.Raylib.GetFrameTime();

    /// <summary>GPU work sent so far (uploads, frees, shader builds); the difference over a frame is that frame's.</summary>
    public GpuWork GpuWork => GpuWork.Total;

    /// <summary>Whether sound reaches a device (false under a display server without audio).</summary>
    public bool HasAudioDevice => _audio.HasDevice;

    /// <summary>True when no TrueType font was found and Raylib's built-in font draws text.</summary>
    public bool UsesBuiltinFont => _text.IsBuiltin;

    /// <summary>Both shaders compiled (a driver without GLSL 3.30 would fall back to Raylib's default).</summary>
    public bool ShadersValid => _scene.ShaderValid && _overlay.ShaderValid;

    public void PollInput(RawInput into)
    {
        // Raylib polls devices at the end of the previous frame's drawing; this reads that state.
        into.Mouse = Raylib_cs.Raylib.GetMousePosition();
        into.Buttons[0] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        into.Buttons[1] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        into.Buttons[2] = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.Wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        KeyboardKey[] keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++) into.Keys[i] = Raylib_cs.Raylib.IsKeyDown(keys[i]);
    }

    public void Render(Engine engine)
    {
        _frame++;
        _gpu.BeginFrame(_frame);
        int width = Width, height = Height;
        Vector2 offset = engine.Vibration.Offset;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The cameras draw in the game's screen: the window above its bottom inset.
        _scene.Draw(engine.Rendering, offset, width, height, engine.ScreenInset);
        float pixelScale = width == 0 ? 1f : Raylib_cs.Raylib.GetRenderWidth() / (float)width;
        _overlay.Draw(engine.Rendering.Overlay2D, offset, width, height, pixelScale);
        if (_keepNext) KeepFrame();
        Raylib_cs.Raylib.EndDrawing();
        FrameEnded();
    }

    /// <summary>Keeps the next frame drawn, for <see cref="SaveScreenshot"/> and <see cref="CaptureFrame"/>.</summary>
    public void CaptureNextFrame() => _keepNext = true;

    /// <summary>Writes the last shown frame as a PNG (at the window's device resolution).</summary>
    public void SaveScreenshot(string path)
    {
        RequireKeptFrame();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        Image image = Raylib_cs.Raylib.LoadImageFromTexture(_lastFrame.Texture);
        // Framebuffers store rows bottom first; blending leaves alpha below one, which a picture must not keep.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"cannot write the screenshot {path}");
    }

    /// <summary>The last shown frame as a texture (top row first), for checks of what the window showed.</summary>
    public unsafe Rendering.Texture2D CaptureFrame()
    {
        RequireKeptFrame();
        Image image = Raylib_cs.Raylib.LoadImageFromTexture(_lastFrame.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var frame = new Rendering.Texture2D(image.Width, image.Height, "Frame");
        new ReadOnlySpan<Maths.Color32>(image.Data, image.Width * image.Height).CopyTo(frame.Pixels);
        Raylib_cs.Raylib.UnloadImage(image);
        return frame;
    }

    public void ToggleFullscreen() => Raylib_cs.Raylib.ToggleBorderlessWindowed();

    /// <summary>Resizes the window (the boot's resolution rule on a very wide screen).</summary>
    public void Resize(int width, int height) => Raylib_cs.Raylib.SetWindowSize(width, height);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _overlay.Dispose();
        _scene.Dispose();
        _gpu.Dispose();
        _text.Dispose();
        if (_lastFrame.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_lastFrame);
        Raylib_cs.Raylib.CloseWindow();
    }

    private const int OpenAttempts = 3;
    private static bool s_glPinned;

    /// <summary>
    /// Keeps the system's GL library loaded for the whole process. The window layer loads it when a window opens
    /// and unloads it when the last one closes; a window opened after that can be handed function pointers into
    /// the unloaded copy and crash while it sets up (seen with Mesa under a virtual display, where tests open
    /// several windows one after another).
    /// </summary>
    private static void PinSystemGl()
    {
        if (s_glPinned || !OperatingSystem.IsLinux()) return;
        s_glPinned = NativeLibrary.TryLoad("libGL.so.1", out _);
    }

    private static void OpenWindow(int width, int height, string title, bool multisample)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // Opening a window again in the same process now and then fails under a virtual display; a second try
        // after a short pause opens it.
        for (int attempt = 1; ; attempt++)
        {
            Raylib_cs.Raylib.SetConfigFlags(flags);
            Raylib_cs.Raylib.InitWindow(width, height, title);
            if (Raylib_cs.Raylib.IsWindowReady()) return;
            if (attempt == OpenAttempts) throw new InvalidOperationException("cannot open a window (is a display available?)");
            Thread.Sleep(50 * attempt);
        }
    }

    /// <summary>A screenshot shows exactly the frame last shown, so that frame must have been kept.</summary>
    private void RequireKeptFrame()
    {
        if (_frame == 0) throw new InvalidOperationException("no frame has been drawn yet");
        if (_keptFrame != _frame) throw new InvalidOperationException("the last frame was not kept; call CaptureNextFrame before drawing it");
    }

    /// <summary>
    /// Copies the finished picture (multisampling resolved) aside, so a screenshot shows exactly this frame. Only
    /// frames asked for are copied: on a software renderer the copy costs a good share of the frame.
    /// </summary>
    private void KeepFrame()
    {
        _keepNext = false;
        int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return;
        if (_lastFrame.Texture.Width != w || _lastFrame.Texture.Height != h)
        {
            if (_lastFrame.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_lastFrame);
            _lastFrame = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _lastFrame.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        _keptFrame = _frame;
    }

    // The binding of rlBlitFramebuffer in Raylib-cs 7.0.2 lacks its parameters.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
