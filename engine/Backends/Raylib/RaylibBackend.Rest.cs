using System.Diagnostics;

namespace Toybox.Engine.Backends.Raylib;

public sealed partial class RaylibBackend
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    private long _frameEnded = Stopwatch.GetTimestamp();

    /// <summary>
    /// A frame at rest: nothing is drawn and the buffers are not swapped, so the window keeps showing the last
    /// picture. The thread sleeps out the rest of the frame's 1/60 s (a sleep, not the busy wait of the drawn
    /// frames' pacing), then reads the window's events so the next frame sees fresh input.
    /// </summary>
    public void Rest()
    {
        long left = _frameEnded + FrameTicks - Stopwatch.GetTimestamp();
        if (left > 0) Thread.Sleep((int)Math.Ceiling(left * 1000.0 / Stopwatch.Frequency));
        Raylib_cs.Raylib.PollInputEvents();
        FrameEnded();
    }

    private void FrameEnded() => _frameEnded = Stopwatch.GetTimestamp();
}
