/*
 * Exercises the Animator on a headless host: events, restarts, transitions, clocks, cross-fades
 * and allocation. The tests build an object and its states through Make, advance frames with Step
 * or StepSeconds, then read the animator's state, the object's pose or a counter. xUnit creates a
 * new instance of the class for each test case, so a host is not shared between cases and Dispose
 * closes it afterwards.
 */
using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Receives the named clip events. OnStep is found by its name, so renaming it means changing
    /// the event strings too.
    /// </summary>
    private sealed class Listener : Component
    {
        public int Steps;

        public void OnStep() => Steps++;
    }

    private static Animator Make(out GameObject go, params (string Name, AnimationClip Clip, float Speed)[] states)
    {
        go = new GameObject("Toy");
        var animator = go.AddComponent<Animator>();
        // Order matters: the first state added is the one that starts playing, and the tests rely
        // on this instead of calling Play.
        foreach (var (name, clip, speed) in states) animator.AddState(name, clip, speed);
        return animator;
    }

    [Theory]
    [InlineData(1f)]   // reached frame by frame
    [InlineData(40f)]  // one frame jumps from before the event to past the clip's end
    public void Event_FiresOnce_WhenPlaybackPassesIt(float speed)
    {
        int fired = 0;
        var clip = new AnimationClip { Length = 1f }.Event(0.6f, _ => fired++);
        var animator = Make(out _, ("Pop", clip, speed));
        // Before each frame the event must still be silent, because state time has not reached
        // 0.6; the loop ends on the frame that reaches it.
        while (animator.StateTime < 0.6f)
        {
            Assert.Equal(0, fired);
            _host.Step();
        }
        // Two more seconds run the clip past its end, so a second firing would be counted and a
        // clip that does not loop must have stopped.
        _host.StepSeconds(2f);
        Assert.Equal(1, fired);
        Assert.False(animator.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 2f, 4)]    // 4 passes of 0.5 s
    [InlineData(10f, 1f, 20)]  // several frames per pass
    [InlineData(60f, 0.5f, 60)] // two whole passes in every frame
    public void LoopingEvent_FiresOncePerPass(float speed, float seconds, int expected)
    {
        int fired = 0;
        // Expected counts are speed * seconds / 0.5. At speed 60 a frame of 1/60 s plays a full
        // second, which is two passes, so the 30 frames of half a second give 60 events.
        var clip = new AnimationClip { Length = 0.5f, Loop = true }.Event(0.25f, _ => fired++);
        Make(out _, ("Spin", clip, speed));
        _host.StepSeconds(seconds);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void NamedEvent_IsSentToTheObject_AndAnEventAtTheStartFires()
    {
        var clip = new AnimationClip { Length = 1f }.Event(0f, "OnStep").Event(1f, "OnStep");
        Make(out GameObject go, ("Walk", clip, 1f));
        // Added after the state but before the first frame. It still receives the event at time 0,
        // so that event is sent during the step and not when the state is added.
        var listener = go.AddComponent<Listener>();
        _host.Step();
        Assert.Equal(1, listener.Steps);
        _host.StepSeconds(2f);
        // The second call comes from the event placed exactly at the clip's end, which must not be
        // lost when playback stops there.
        Assert.Equal(2, listener.Steps);
    }

    [Fact]
    public void PlayingTheStateAlreadyPlaying_DoesNothing_UnlessRestarted()
    {
        var clip = new AnimationClip { Length = 2f };
        var animator = Make(out _, ("Idle", clip, 1f));
        _host.StepSeconds(0.5f);
        float t = animator.StateTime;
        animator.Play("Idle");
        // Compared without tolerance: a repeated Play must leave the state time untouched.
        Assert.Equal(t, animator.StateTime);
        animator.Play("Idle", restart: true);
        // No step in between, so the restart resets the time at once.
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Trigger_MovesToTheNextState_AndIsConsumed_ResetTriggerCancels()
    {
        var animator = Make(out _, ("Closed", new AnimationClip { Length = 1f, Loop = true }, 1f), ("Open", new AnimationClip { Length = 1f }, 1f));
        animator.AddTransition("Closed", "Open").OnTrigger("Tap");
        _host.Step(5);
        // Set and reset before a frame runs: transitions are evaluated during the step, which
        // finds no trigger.
        animator.SetTrigger("Tap");
        animator.ResetTrigger("Tap");
        _host.Step();
        Assert.Equal("Closed", animator.CurrentStateName);
        animator.SetTrigger("Tap");
        _host.Step();
        // Taking the transition clears the trigger, so it cannot cause a second move later.
        Assert.Equal(("Open", false), (animator.CurrentStateName, animator.IsTriggerSet("Tap")));
    }

    [Fact]
    public void ExitTime_MovesOnAtTheEndOfTheClip()
    {
        var animator = Make(out _, ("Pop", new AnimationClip { Length = 0.5f }, 1f), ("Idle", new AnimationClip { Length = 1f, Loop = true }, 1f));
        // The exit time is a fraction of the clip: 1 means its end, here at 0.5 s. After 0.4 s the
        // state is still Pop, after 0.6 s it has changed.
        animator.AddTransition("Pop", "Idle").AtExitTime(1f);
        _host.StepSeconds(0.4f);
        Assert.Equal("Pop", animator.CurrentStateName);
        _host.StepSeconds(0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(2, 0f, "Low")]
    [InlineData(5, 0f, "High")]
    [InlineData(2, 1f, "Fast")] // the bool transition is checked first
    public void ParameterConditions_ChooseTheTransition(int level, float fast, string expected)
    {
        var clip = new AnimationClip { Length = 1f, Loop = true };
        var animator = Make(out _, ("Start", clip, 1f), ("Low", clip, 1f), ("High", clip, 1f), ("Fast", clip, 1f));
        // Each data row satisfies exactly one of the three transitions, so the expected state
        // follows from the conditions themselves.
        animator.AddTransition("Start", "Fast").When("Fast", ConditionMode.If);
        animator.AddTransition("Start", "High").When("Level", ConditionMode.Greater, 3f);
        // Chained conditions must both hold: level 2 with Fast set passes the Less test but fails
        // IfNot, which leaves the Fast transition.
        animator.AddTransition("Start", "Low").When("Level", ConditionMode.Less, 4f).When("Fast", ConditionMode.IfNot);
        animator.SetInteger("Level", level);
        animator.SetBool("Fast", fast > 0f);
        _host.Step();
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void UpdateMode_ChoosesTheClock(AnimatorUpdateMode mode, float expected)
    {
        var animator = Make(out _, ("Idle", new AnimationClip { Length = 2f }, 1f));
        animator.UpdateMode = mode;
        // Scale 0 stops game time while frames still advance unscaled time, so the Normal animator
        // stays at 0 and the other one gains the full 0.5 s.
        _host.Engine.Time.TimeScale = 0f;
        _host.StepSeconds(0.5f);
        Assert.Equal(expected, animator.StateTime, 3);
    }

    [Fact]
    public void CrossFade_BlendsFromTheCurrentPose()
    {
        // Both curves are flat, at 0 and at 10, so the height shows the blend weight directly
        // whatever the time within the clips.
        var down = new AnimationClip { Length = 1f }.Curve(AnimatedProperty.LocalPositionY, AnimationCurve.Line(0f, 0f));
        var up = new AnimationClip { Length = 1f }.Curve(AnimatedProperty.LocalPositionY, AnimationCurve.Line(10f, 10f));
        var animator = Make(out GameObject go, ("Down", down, 1f), ("Up", up, 1f));
        _host.Step(3);
        animator.CrossFade("Up", 0.5f);
        // Half of the 0.5 s fade has passed, which puts the height near 5.
        _host.StepSeconds(0.25f);
        Assert.InRange(go.Transform.LocalPosition.Y, 4f, 6f);
        // At 0.55 s the fade is over and the old pose must no longer contribute.
        _host.StepSeconds(0.3f);
        Assert.Equal(10f, go.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void SteadyPlayback_AllocatesNothing()
    {
        int beats = 0;
        var clip = new AnimationClip { Length = 0.5f, Loop = true }
            .LocalPosition("", Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, Vector3.One), (0.5f, Vector3.Zero))
            .LocalEuler("", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 180)))
            .Float("", _ => v => beats += v > 2f ? 1 : 0, AnimationCurve.Line(0f, 1f, 0.5f))
            .Event(0.1f, static _ => { });
        Make(out _, ("Bob", clip, 1f));
        // One second of warm-up, two loops of the clip, so that first-use allocations happen
        // before the counter is read.
        _host.Step(60);
        // Counts the bytes of this thread alone, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Four seconds cover eight loops, so wrapping around and firing the event are measured as
        // well.
        _host.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
