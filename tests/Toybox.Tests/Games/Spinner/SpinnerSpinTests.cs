using System.Numerics;
using Game_12;

namespace Toybox.Tests.Games.Spinner;

/// <summary>Swipes round the arms set the spinner turning their way; it then slows to rest by itself.</summary>
public sealed class SpinnerSpinTests
{
    [Theory]
    [InlineData(45f, 1)]
    [InlineData(-45f, -1)]
    public void Swipe_SpinsInItsOwnDirection_AfterLettingGo(float sweep, int sense)
    {
        using var s = new SpinnerHost();
        // An eighth of a turn in half a second: 90 degrees a second, then 90 degrees a frame.
        float before = s.RotorAngle;
        s.Swipe(-90f, sweep, frames: 30);

        Assert.Equal(sense, s.Controller.direction);
        Assert.InRange(s.Controller.Speed, 89.5f, 90.5f);
        float last = s.RotorAngle;
        Assert.InRange(SpinnerHost.Wrap(last - before) * sense, 89f, 90.5f);
        s.Host.Step();
        float turned = SpinnerHost.Wrap(s.RotorAngle - last);
        Assert.InRange(turned * sense, 89f, 90f);
        Assert.False(s.Controller.IsSwiping);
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
        Assert.True(s.Controller.Speed > 0f);

        Vector2 arm = s.AroundHub(170f, 200f);
        s.Host.PointerDown(arm.X, arm.Y);
        s.Host.Step();
        Assert.Equal(0f, s.Controller.Speed);
        float held = s.RotorAngle;
        s.Host.Step(20);
        s.Host.PointerUp();
        s.Host.Step(10);

        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(0, s.Controller.direction);
        Assert.Equal(held, s.RotorAngle, 3);
    }

    [Fact]
    public void Spin_SlowsToRestByItself_LosingAThirdOfADegreePerFrameEachSecond()
    {
        using var s = new SpinnerHost();
        // 30 degrees in one second: 30 degrees a frame, used up in 90 seconds.
        s.Swipe(90f, 30f, frames: 60);
        float start = s.Controller.Speed;
        Assert.InRange(start, 29.5f, 30.5f);
        Assert.Equal(1f, s.Blur.Spun);
        Assert.Equal("5.0 turns/s", s.Hud.ReadoutText);

        s.Host.StepSeconds(45f);
        Assert.InRange(s.Controller.Speed, start - 15.2f, start - 14.8f);
        s.Host.StepSeconds(start * 3f - 45f - 1f);
        Assert.True(s.Controller.Speed > 0f);
        s.Host.StepSeconds(2f);

        Assert.Equal(0f, s.Controller.Speed);
        float rest = s.RotorAngle;
        s.Host.Step(60);
        Assert.Equal(rest, s.RotorAngle, 3);
        Assert.Equal(0f, s.Blur.Spun);
        Assert.Equal("0.0 turns/s", s.Hud.ReadoutText);
    }

    [Fact]
    public void PressOnNothing_DoesNothing()
    {
        using var s = new SpinnerHost();
        Vector3 at = s.Controller.Transform.Position;
        Vector2 empty = s.AroundHub(260f, 0f);
        s.Host.Drag(empty, s.AroundHub(260f, 90f), frames: 20);

        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(at, s.Controller.Transform.Position);
        Assert.False(s.Controller.IsSwiping || s.Controller.IsDraggingHub);
    }
}
