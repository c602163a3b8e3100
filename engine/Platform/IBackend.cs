using Toybox.Engine.Audio;
using Toybox.Engine.Input;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Platform;

/// <summary>The window (or its headless stand-in): device input, drawing, audio, text metrics.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }
    /// <summary>Window size in pixels.</summary>
    int Width { get; }
    int Height { get; }
    /// <summary>The mixer every sound plays through.</summary>
    AudioMixer Audio { get; }
    ITextMetrics Text { get; }
    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>The window has the keyboard focus (losing it pauses the app).</summary>
    bool Focused { get; }
    /// <summary>Fills <paramref name="into"/> with this frame's device state.</summary>
    void PollInput(RawInput into);
    /// <summary>Draws the frame: every camera's 3D pass, then the 2D overlay list the engine built.</summary>
    void Render(Engine engine);
    /// <summary>A frame that draws nothing (the app is at rest): keeps the window's events and the frame pace going.</summary>
    void Rest();
    /// <summary>Keeps the next drawn frame for <see cref="SaveScreenshot"/> (frames are not kept unless asked for).</summary>
    void CaptureNextFrame();
    /// <summary>Writes the last drawn frame as a PNG; that frame must have been asked for with <see cref="CaptureNextFrame"/>.</summary>
    void SaveScreenshot(string path);
    void ToggleFullscreen();
}
