/*
 * Checks when routines start, wait, resume and stop. The iterators write to a list as they go, so
 * its contents show how far each one got: Steps logs on both sides of a single wait, Outer logs
 * once another routine has ended, and Frames notes the frame number at each resume. Owner is an
 * empty component, there because routines are started on one and end with it.
 */
using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component;

    private static IEnumerator Steps(List<string> log, Wait wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    [Fact]
    public void Start_RunsAtOnceUpToTheFirstWait()
    {
        var log = new List<string>();
        new GameObject("a").AddComponent<Owner>().StartRoutine(Steps(log, Wait.Seconds(1f)));
        // No frame has run, so this entry was made inside StartRoutine itself.
        Assert.Equal(["before"], log);
    }

    [Theory]
    [InlineData(false, 0f, 1.0f, true)]  // game time stops under time scale 0
    [InlineData(false, 1f, 1.0f, false)]
    [InlineData(true, 0f, 1.0f, false)]  // real time does not
    public void SecondsWait_FollowsItsClock(bool real, float timeScale, float seconds, bool stillWaiting)
    {
        var log = new List<string>();
        var owner = new GameObject("a").AddComponent<Owner>();
        _host.Engine.Time.TimeScale = timeScale;
        owner.StartRoutine(Steps(log, real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        // The extra 0.05 s is three frames, so rounding at the end of the wait cannot decide the
        // outcome.
        _host.StepSeconds(seconds + 0.05f);
        Assert.Equal(stillWaiting, !log.Contains("after"));
    }

    [Fact]
    public void StoppedHandle_NeverResumes_AndWaitingOnAnotherRoutineFollowsIt()
    {
        var log = new List<string>();
        var owner = new GameObject("a").AddComponent<Owner>();
        RoutineHandle inner = owner.StartRoutine(Steps(log, Wait.Seconds(0.5f)));
        owner.StartRoutine(Outer(inner, log));
        _host.StepSeconds(0.6f);
        // The inner routine must finish before the outer one resumes, which fixes the order of the
        // last two entries.
        Assert.Equal(["before", "after", "outer done"], log);

        log.Clear();
        RoutineHandle h = owner.StartRoutine(Steps(log, Wait.Seconds(0.1f)));
        // Stopped while still waiting: the first entry is already logged, and the 0.5 s below
        // would be ample for the second.
        h.Stop();
        _host.StepSeconds(0.5f);
        Assert.Equal(["before"], log);
        Assert.False(h.IsRunning);
    }

    private static IEnumerator Outer(RoutineHandle inner, List<string> log)
    {
        // Yielding a handle suspends this routine until the one behind it has ended.
        yield return inner;
        log.Add("outer done");
    }

    [Fact]
    public void DestroyedOwner_StopsItsRoutines()
    {
        var log = new List<string>();
        var owner = new GameObject("a").AddComponent<Owner>();
        owner.StartRoutine(Steps(log, Wait.Seconds(0.2f)));
        // Takes effect at the end of the next frame, well before the 0.2 s wait is over.
        EngineObject.Destroy(owner.GameObject);
        _host.StepSeconds(0.5f);
        Assert.Equal(["before"], log);
    }

    [Fact]
    public void YieldNull_WaitsExactlyOneFrame()
    {
        var frames = new List<int>();
        var owner = new GameObject("a").AddComponent<Owner>();
        owner.StartRoutine(Frames(frames));
        // The first number is recorded at the start, before a step, so three steps bring the list
        // to four.
        _host.Step(3);
        int f0 = frames[0];
        // Consecutive numbers show that no frame was skipped and none was used twice.
        Assert.Equal([f0, f0 + 1, f0 + 2, f0 + 3], frames);
    }

    private IEnumerator Frames(List<int> frames)
    {
        for (int i = 0; i < 4; i++)
        {
            frames.Add(_host.Engine.Time.FrameCount);
            yield return null;
        }
    }
}
