/*
 * Checks how a swipe becomes a spin and how that spin dies away. SpinnerHost.Swipe presses, sweeps
 * and releases, leaving the host one frame past the release, and the tests then read speed,
 * direction and rotor angle as frames go by. The rotor angle only covers one turn, so longer
 * motion is measured as wrapped differences between neighbouring frames. Other tests hold or
 * misplace the press by hand to show when no spin may start.
 */
using System.Numerics;
using Game_12;

namespace Toybox.Tests.Games.Spinner;

/// <summary>Swipes round the arms set the spinner turning their way; it then slows to rest by itself.</summary>
public sealed class SpinnerSpinTests
{
    [Theory]
    [InlineData(45f, 1)]
    [InlineData(-45f, -1)]
    public void Swipe_SpinsInItsOwnDirection_AtTheSwipesSpeed_AfterLettingGo(float sweep, int sense)
    {
        using var s = new SpinnerHost();
        // An eighth of a turn in half a second: 90 degrees a second, a degree and a half a frame.
        s.Swipe(-90f, sweep, frames: 30);

        Assert.Equal(sense, s.Controller.direction);
        // 45 degrees over 30 held frames, at 60 frames a second, is 90 degrees a second; the range
        // mostly leaves room below that for the slowing after release.
        Assert.InRange(s.Controller.Speed, 89f, 90.5f);
        float last = s.RotorAngle;
        s.Host.Step();
        // Multiplying by the sense lets one positive range serve both directions.
        Assert.InRange(SpinnerHost.Wrap(s.RotorAngle - last) * sense, 1.4f, 1.55f);
        Assert.False(s.Controller.IsSwiping);
    }

    [Theory]
    [InlineData(90f, 30, 5f, 15f)]    // a gentle quarter turn in half a second
    [InlineData(180f, 6, 20f, 90f)]   // a brisk flick: half a turn in a tenth of a second
    [InlineData(720f, 4, 20f, 90f)]   // a wild one, held to the bearing's top speed
    public void Spin_RunsDownByItself_LikeABearingSpinner(float sweep, int frames, float shortest, float longest)
    {
        using var s = new SpinnerHost();
        s.Swipe(0f, sweep, frames);
        Assert.InRange(s.Controller.Speed, 0f, SpinnerController.MaxSpeed);
        int spinning = 0;
        // The cap of 7200 frames, two minutes, makes an endless spin fail the range check below
        // instead of hanging the run.
        while (s.Controller.Speed > 0f && spinning < 60 * 120)
        {
            s.Host.Step();
            spinning++;
        }
        Assert.InRange(spinning / 60f, shortest, longest);

        float rest = s.RotorAngle;
        s.Host.Step(60);
        Assert.Equal(rest, s.RotorAngle, 3);
        Assert.Equal(0f, s.Blur.Spun);
        Assert.Equal("0.0 turns/s", s.Hud.ReadoutText);
    }

    [Fact]
    public void FastSpin_BlursIntoADisc_AndReadsItsTurnsPerSecond()
    {
        using var s = new SpinnerHost();
        // Three turns in half a second: six turns a second, losing a little each frame.
        s.Swipe(0f, 1080f, frames: 30);
        s.Host.Step();
        Assert.Equal(1f, s.Blur.Spun);
        // 1080 degrees in half a second is 2160 a second, or 6 turns; the small loss since release
        // must still round to 6.0.
        Assert.Equal("6.0 turns/s", s.Hud.ReadoutText);
    }

    [Fact]
    public void Spin_IsTheSame_AtThirtyAndAtSixtyFramesASecond()
    {
        (float slowTurn, float slowSpeed) = SpinForThreeSeconds(frameTime: 1f / 30f);
        (float fastTurn, float fastSpeed) = SpinForThreeSeconds(frameTime: 1f / 60f);
        Assert.InRange(slowTurn / fastTurn, 0.99f, 1.01f);
        Assert.InRange(slowSpeed / fastSpeed, 0.99f, 1.01f);
    }

    /// <summary>
    /// Only the coasting uses the given frame time. The swipe before it runs at the host's own
    /// step, so both runs start from the same speed and any difference comes from the slowing.
    /// </summary>
    private static (float Turned, float Speed) SpinForThreeSeconds(float frameTime)
    {
        using var s = new SpinnerHost();
        s.Swipe(0f, 180f, frames: 15);
        float last = s.RotorAngle, turned = 0f;
        // The small slack absorbs rounding in the summed time, which could otherwise add a frame:
        // 90 frames at a thirtieth, 180 at a sixtieth.
        for (float t = 0f; t < 3f - 1e-4f; t += frameTime)
        {
            s.Engine.Frame(frameTime);
            // Summing is sound only while a frame turns less than 180 degrees; 720 a second at a
            // thirtieth is about 24.
            turned += SpinnerHost.Wrap(s.RotorAngle - last);
            last = s.RotorAngle;
        }
        return (turned, s.Controller.Speed);
    }

    [Fact]
    public void Swipe_DoesNotTurnTheSpinnerWhileHeld()
    {
        using var s = new SpinnerHost();
        Vector2 start = s.AroundHub(160f, 0f);
        s.Host.PointerDown(start.X, start.Y);
        s.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Vector2 p = s.AroundHub(160f, 9f * i);
            s.Host.PointerMove(p.X, p.Y);
            s.Host.Step();
        }
        Assert.True(s.Controller.IsSwiping);
        Assert.Equal(0f, s.RotorAngle, 3);
        Assert.Equal(0f, s.Controller.Speed);
    }

    [Fact]
    public void TouchOnTheArms_StopsTheSpin_AndAStillReleaseLeavesItStill()
    {
        using var s = new SpinnerHost();
        s.Swipe(0f, 60f, frames: 20);
        s.Host.Step(30);
        // Without this check a spin that had already died would let the stop below pass unnoticed.
        Assert.True(s.Controller.Speed > 0f);

        Vector2 arm = s.AroundHub(170f, 200f);
        s.Host.PointerDown(arm.X, arm.Y);
        s.Host.Step();
        Assert.Equal(0f, s.Controller.Speed);
        float held = s.RotorAngle;
        // Holding still for 20 frames before letting go gives the release no motion to turn into a
        // spin.
        s.Host.Step(20);
        s.Host.PointerUp();
        s.Host.Step(10);

        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(0, s.Controller.direction);
        Assert.Equal(held, s.RotorAngle, 3);
    }

    [Fact]
    public void PressOnNothing_DoesNothing()
    {
        using var s = new SpinnerHost();
        Vector3 at = s.Controller.Transform.Position;
        // Further out than the 160 and 170 pixels at which other tests catch the arms, so the
        // press begins on nothing.
        Vector2 empty = s.AroundHub(260f, 0f);
        s.Host.Drag(empty, s.AroundHub(260f, 90f), frames: 20);

        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(at, s.Controller.Transform.Position);
        Assert.False(s.Controller.IsSwiping || s.Controller.IsDraggingHub);
    }
}
