/*
 * Drives a scroll area through simulated pointer input and checks its glide, its spring at the
 * edge and its link with a scrollbar. The constructor builds the same list for each test, and
 * Flick then plays the gesture while ContentY reads the result. Scrolling towards the end of the
 * list makes ContentY grow from 0.
 */
using System.Numerics;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly Scrollbar _bar;

    public ScrollRectTests()
    {
        _scroll = Ui.ScrollArea(Canvas, "List");
        _scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 20f;
        // The content is 30 × 180 + 29 × 20 = 5980 units high against a view of 1920, which leaves
        // 4060 to scroll. The scrollbar test relies on these numbers.
        for (int i = 0; i < 30; i++) Box(_scroll.Content, "Row" + i, Vector2.Zero, new Vector2(1000f, 180f));
        _bar = Ui.VerticalScrollbar(Canvas, _scroll);
        Host.Step(2);
    }

    private float ContentY => _scroll.Content!.AnchoredPosition.Y;

    /// <summary>A quick upward flick: five moves of 40 px and a release while still moving.</summary>
    private void Flick(float dy)
    {
        Host.PointerDown(270f, 600f);
        Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Window y runs down, so a positive dy moves the finger up and a negative one down.
            // Each 40 px move is 80 canvas units.
            Host.PointerMove(270f, 600f - dy * i);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    [Fact]
    public void Flick_KeepsGliding_WithDecayingVelocity_ThenStops()
    {
        Flick(40f);
        float releasedAt = ContentY;
        float v0 = _scroll.Velocity.Y;
        Assert.True(v0 > 1000f, $"velocity {v0}");

        Host.StepSeconds(0.5f);
        float v1 = _scroll.Velocity.Y;
        Assert.True(ContentY > releasedAt + 100f);
        Assert.InRange(v1, 1f, v0 * 0.5f);    // 0.135 per second: about 0.37 left after half a second

        Host.StepSeconds(5f);
        float stoppedAt = ContentY;
        Host.Step(10);
        // Exact equality is meant: the velocity must reach zero, not just become small, and ten
        // more frames must leave the content in place.
        Assert.Equal(0f, _scroll.Velocity.Y);
        Assert.Equal(stoppedAt, ContentY);
    }

    [Fact]
    public void PullPastTheTop_StretchesLessThanTheFinger_AndSpringsBack()
    {
        Flick(-40f); // downwards: pulls the top of the list away from the top edge
        Assert.InRange(ContentY, -390f, -1f);  // 160 px of finger would be 320 units unstretched

        Host.StepSeconds(1f);
        Assert.Equal(0f, ContentY, 1);
        Assert.Equal(0f, _scroll.Velocity.Y);
        // The normalized position is 1 at the top of the list and 0 at its end.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrollbar_FollowsTheContent_AndDrivesIt()
    {
        Assert.Equal(1f, _bar.Value, 3);
        Assert.InRange(_bar.Size, 0.3f, 0.35f); // 1920 of 5980 units visible

        _scroll.VerticalNormalizedPosition = 0f;
        Host.Step();
        Assert.Equal(0f, _bar.Value, 3);

        // Now the other direction: the bar is set, and after a frame the content stands halfway,
        // at 4060 / 2 = 2030.
        _bar.Value = 0.5f;
        Host.Step();
        Assert.Equal(0.5f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal((5980f - 1920f) / 2f, ContentY, 1);
    }

    [Fact]
    public void TimeScaleZero_DoesNotStopTheGlide()
    {
        Host.Engine.Time.TimeScale = 0f;
        Flick(40f);
        float releasedAt = ContentY;
        Host.StepSeconds(0.3f);
        Assert.True(ContentY > releasedAt + 50f);
    }
}
