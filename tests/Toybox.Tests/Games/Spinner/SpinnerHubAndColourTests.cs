/*
 * Drives the spinner with pointer presses in window pixels and checks what each press is allowed
 * to change: position, colour or spin. Every test builds its own SpinnerHost, so no spin, colour
 * or position carries over. Pointer calls are followed by a host step before the controller is
 * read, because the controller's response is checked frame by frame. The tests that park or move
 * the hub rely on the drag itself working, which the first test covers.
 */
using System.Numerics;
using Game_12;
using Toybox.Engine.Maths;

namespace Toybox.Tests.Games.Spinner;

/// <summary>The hub drags the whole spinner; the swatches paint it; presses that begin on the UI leave it alone.</summary>
public sealed class SpinnerHubAndColourTests
{
    [Fact]
    public void HoldingTheHub_DragsTheSpinner_WithoutSpinningIt()
    {
        using var s = new SpinnerHost();
        Vector2 start = s.Centre;
        Vector2 by = new(90f, 140f);
        // The press lands 5 pixels off the hub's centre, yet the centre is later compared with the
        // finger itself: the hub snaps to the finger and keeps no grab offset.
        Vector2 from = start + new Vector2(4f, -3f);
        s.Host.PointerDown(from.X, from.Y);
        s.Host.Step();
        Assert.True(s.Controller.IsDraggingHub);
        for (int i = 1; i <= 12; i++)
        {
            Vector2 p = from + by * (i / 12f);
            s.Host.PointerMove(p.X, p.Y);
            s.Host.Step();
            // The hub follows the finger frame by frame.
            Assert.InRange(Vector2.Distance(s.Centre, p), 0f, 0.5f);
        }
        s.Host.PointerUp();
        s.Host.Step(5);

        Assert.InRange(Vector2.Distance(s.Centre, from + by), 0f, 0.5f);
        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(0f, s.RotorAngle, 3);
        Assert.False(s.Controller.IsDraggingHub);
    }

    [Fact]
    public void DraggingTheHub_LetsARunningSpinGoOn()
    {
        using var s = new SpinnerHost();
        s.Swipe(0f, 45f, frames: 30);
        float speed = s.Controller.Speed;
        s.DragHub(new Vector2(-60f, 80f), frames: 20);

        // The lower bound leaves room for the slowing during the drag's frames; the upper one
        // shows that dragging adds no speed.
        Assert.InRange(s.Controller.Speed, speed * 0.85f, speed);
        Assert.Equal(1, s.Controller.direction);
        float last = s.RotorAngle;
        s.Host.Step();
        // Wrapping the difference keeps a step across 180 degrees small: from 179 to -179 reads as
        // 2, not -358.
        Assert.True(SpinnerHost.Wrap(s.RotorAngle - last) > 1f);
    }

    [Theory]
    [InlineData(-2000f, 0f)]
    [InlineData(2000f, 3000f)]
    [InlineData(0f, -3000f)]
    public void DraggingTheHubOutOfTheWindow_KeepsTheSpinnerInside(float dx, float dy)
    {
        using var s = new SpinnerHost();
        s.DragHub(new Vector2(dx, dy), frames: 20);
        Vector2 c = s.Centre;
        // In the default 540 by 960 window these bounds keep the centre at least 20 pixels from
        // every edge.
        Assert.InRange(c.X, 20f, 520f);
        Assert.InRange(c.Y, 20f, 940f);
        // Still there to be picked up again.
        s.DragHub(new Vector2(-dx, -dy) * 0.01f, frames: 5);
        Assert.NotEqual(c, s.Centre);
    }

    [Theory]
    [InlineData(1, 0f, 1f, 1f)]
    [InlineData(2, 1f, 0f, 1f)]
    [InlineData(3, 0f, 1f, 0f)]
    [InlineData(4, 1f, 0.92156863f, 0.015686275f)]
    public void Swatch_PaintsTheSpinner(int colorType, float r, float g, float b)
    {
        using var s = new SpinnerHost();
        // Start from a colour other than the swatch's own.
        s.Controller.SetColor(colorType == 2 ? 3 : 2);
        s.Host.Step();
        s.Click(s.Hud.SwatchButton(colorType)!);

        Color shown = s.Controller.BodyColor;
        Assert.Equal(new Vector3(r, g, b), new Vector3(shown.R, shown.G, shown.B));
        Assert.Equal(0f, s.Controller.Speed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-7)]
    public void SetColor_OtherNumbers_GiveYellow(int colorType)
    {
        using var s = new SpinnerHost();
        s.Controller.SetColor(colorType);
        Color shown = s.Controller.BodyColor;
        Assert.Equal((1f, 0.92156863f, 0.015686275f), (shown.R, shown.G, shown.B));
    }

    [Fact]
    public void PressBeginningOnTheUi_DoesNotWorkTheSpinner_EvenOverItsArms()
    {
        using var s = new SpinnerHost();
        // Park the spinner on the swatch row, so the first swatch lies over an arm.
        Vector2 swatch = s.Hud.SwatchButton(1)!.RectTransform.ScreenRect.Center;
        // Same height as the first swatch and 40 pixels right of the second, so the first lies
        // level with the hub and off its centre.
        Vector2 target = new(s.Hud.SwatchButton(2)!.RectTransform.ScreenRect.Center.X + 40f, swatch.Y);
        s.DragHub(target - s.Centre, frames: 10);
        // Guards the setup: had the hub stopped elsewhere, the press below would prove nothing
        // about the arms.
        Assert.InRange(Vector2.Distance(s.Centre, target), 0f, 0.5f);

        s.Host.PointerDown(swatch.X, swatch.Y);
        s.Host.Step();
        Vector2 c = s.Centre;
        float r = Vector2.Distance(c, swatch);
        // Window y grows downwards, so it is negated to give a counter-clockwise angle.
        float a0 = MathF.Atan2(-(swatch.Y - c.Y), swatch.X - c.X);
        // Twenty steps of 0.08 radians sweep about 92 degrees round the hub, a path that would
        // count as a swipe had it begun on an arm.
        for (int i = 1; i <= 20; i++)
        {
            float a = a0 + i * 0.08f;
            s.Host.PointerMove(c.X + r * MathF.Cos(a), c.Y - r * MathF.Sin(a));
            s.Host.Step();
            Assert.False(s.Controller.IsSwiping || s.Controller.IsDraggingHub);
        }
        s.Host.PointerUp();
        s.Host.Step(3);

        Assert.Equal(0f, s.Controller.Speed);
        Assert.Equal(0f, s.RotorAngle, 3);
        Assert.InRange(Vector2.Distance(s.Centre, target), 0f, 0.5f);
    }
}
