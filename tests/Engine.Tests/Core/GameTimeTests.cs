/*
 * Checks that time does not drift over long runs, both for a routine that repeats a one-second
 * wait and for the engine's clocks.
 */
using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Core;

public sealed class GameTimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component;

    private static IEnumerator EverySecond(List<int> frames, Engine engine)
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            frames.Add(engine.Time.FrameCount);
        }
    }

    [Fact]
    public void ARepeatedOneSecondWait_EndsEverySixtiethFrame_WithoutFallingBehind()
    {
        var frames = new List<int>();
        new GameObject("a").AddComponent<Owner>().StartRoutine(EverySecond(frames, _host.Engine));
        _host.StepSeconds(300f);
        // The last wait may end just after the 300 s, so 299 is accepted too.
        Assert.InRange(frames.Count, 299, 300);
        // If a wait were counted from the late end of the one before, some gaps would grow to 61
        // frames.
        for (int i = 1; i < frames.Count; i++) Assert.Equal(60, frames[i] - frames[i - 1]);
    }

    [Fact]
    public void TheClock_KeepsTheSumOfItsFrames_ForAnHour()
    {
        _host.StepSeconds(3600f);
        // An hour is 216,000 frames; adding them up in single precision would round each step and
        // miss this tolerance.
        Assert.Equal(3600.0, _host.Engine.Time.Time, 0.01);
        Assert.Equal(3600.0, _host.Engine.Time.UnscaledTime, 0.01);
    }
}
