/*
 * Checks the timing and ending rules of tweens by starting them on a transform and stepping the
 * headless host through simulated time. Each test reads the transform's value together with a flag
 * or counter set by OnComplete, so it sees both where the tween ended and whether it reported
 * completion. No real time passes, and a tween moves only while the host steps.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Engine.Tweening;

namespace Toybox.Engine.Tests.Core;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void UnderTimeScaleZero_OnlyUnscaledTweensMove(bool unscaled, float expectedX)
    {
        var t = new GameObject("a").Transform;
        _host.Engine.Time.TimeScale = 0f;
        bool done = false;
        t.TweenPosition(new Vector3(1, 0, 0), 0.5f).SetUnscaled(unscaled).OnComplete(() => done = true);
        // The 0.6 s outlasts the 0.5 s tween, so an unscaled one has finished, while a scaled one
        // has seen no time at all.
        _host.StepSeconds(0.6f);
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(unscaled, done);
    }

    [Fact]
    public void Delay_Loops_AndYoyo_EndWhereTheyShould()
    {
        var t = new GameObject("a").Transform;
        int completions = 0;
        // The timeline is 0.25 s of delay, then 0.25 s out to 2 and 0.25 s back, ending at 0.75 s.
        // The checks fall at 0.2 s (still waiting), 0.375 s (x near 1) and 0.875 s (finished).
        // Completion counts once for the whole tween, not once per loop.
        t.TweenLocalPosition(new Vector3(2, 0, 0), 0.25f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear)
            .OnComplete(() => completions++);
        _host.StepSeconds(0.2f);
        Assert.Equal(0f, t.LocalPosition.X);
        _host.StepSeconds(0.175f); // half-way through the first play
        Assert.InRange(t.LocalPosition.X, 0.8f, 1.2f);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, t.LocalPosition.X, 3); // back where it began
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_WithComplete_JumpsToTheEnd_WithoutIt_Freezes()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        bool aDone = false, bDone = false;
        a.TweenScale(3f, 1f).OnComplete(() => aDone = true);
        b.TweenScale(3f, 1f).OnComplete(() => bDone = true);
        _host.Step(10);
        a.KillTweens(complete: true);
        // Read before the kill, so the later comparison covers both the kill itself and the
        // hundred frames after it.
        float frozen = b.LocalScale.X;
        b.KillTweens();
        _host.Step(100);
        Assert.Equal((3f, true), (a.LocalScale.X, aDone));
        Assert.Equal((frozen, false), (b.LocalScale.X, bDone));
    }

    [Fact]
    public void TweenOfADestroyedTarget_StopsQuietly()
    {
        var go = new GameObject("a");
        bool done = false;
        go.Transform.TweenScale(2f, 0.2f).OnComplete(() => done = true);
        // Destroyed before the first frame. The 0.5 s that follow would have been enough for the
        // 0.2 s tween to complete.
        EngineObject.Destroy(go);
        _host.StepSeconds(0.5f);
        Assert.False(done);
        Assert.Equal(0, _host.Engine.Tweens.Count);
    }

    [Fact]
    public void Rotation_TakesTheShortWay()
    {
        var t = new GameObject("a").Transform;
        t.Rotation = Maths.Mathx.Euler(0, 350, 0);
        t.TweenRotation(Maths.Mathx.Euler(0, 10, 0), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        float y = t.EulerAngles.Y;
        // From 350° to 10° the short way is 20°, with its middle at 0°, which rounding may show as
        // just under 360°. The long way would be at 180° here.
        Assert.True(y < 1f || y > 359f, $"half-way angle {y}");
    }
}
