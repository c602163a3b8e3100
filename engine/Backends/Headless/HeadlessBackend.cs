using Toybox.Engine.Audio;
using Toybox.Engine.Input;
using Toybox.Engine.Platform;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Backends.Headless;

/// <summary>A backend with no window: it draws nothing, mixes sounds in step with the frames, and reads no devices.</summary>
public sealed class HeadlessBackend(int width = 540, int height = 960) : IBackend
{
    public bool IsHeadless => true;
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    /// <summary>The mixer: with no device, each frame renders exactly its time of samples, and every start is recorded.</summary>
    public AudioMixer RecordedAudio { get; } = new();
    public AudioMixer Audio => RecordedAudio;
    public ITextMetrics Text { get; } = new ApproximateTextMetrics();
    public bool CloseRequested => false;
    public bool Focused { get; set; } = true;
    public int FramesRendered { get; private set; }
    /// <summary>Frames the engine ran without drawing, at rest.</summary>
    public int FramesRested { get; private set; }

    public void PollInput(RawInput into)
    {
        // No devices: the state stays as the input script or the test left it.
    }

    public void Render(Engine engine) => FramesRendered++;

    public void Rest() => FramesRested++;

    public void CaptureNextFrame() { }

    public void SaveScreenshot(string path) => throw new NotSupportedException("a headless run draws no picture");

    public void ToggleFullscreen() { }

    public void Dispose() { }
}
