/*
 * Checks UI tweens by starting them, stepping simulated time and reading the component's value
 * partway and after the end. One test sets scaled against unscaled time, the other sets finished
 * tweens against one killed midway.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

public sealed class UiTweenTests : UiFixture
{
    [Fact]
    public void UnscaledFades_AdvanceUnderTimeScaleZero_ScaledOnesWait()
    {
        CanvasGroup view = Ui.Group(Ui.Fill(Canvas, "View"), 0f);
        Image icon = Box(Canvas, "Icon", Vector2.Zero, new Vector2(100f, 100f));
        icon.Alpha = 1f;
        bool done = false;
        Host.Engine.Time.TimeScale = 0f;

        view.TweenAlpha(1f, 0.5f).SetUnscaled().OnComplete(() => done = true);
        icon.TweenAlpha(0f, 0.5f);
        Host.StepSeconds(0.25f);
        // Halfway through, the fade must be at or past the linear value of 0.5 yet not finished.
        Assert.InRange(view.Alpha, 0.5f, 0.95f);
        Host.StepSeconds(0.3f);

        Assert.True(done);
        Assert.Equal(1f, view.Alpha);
        Assert.Equal(1f, icon.Alpha);
    }

    [Fact]
    public void Tweens_ReachTheirEnds_AndAreKilledThroughTheirComponent()
    {
        Image bar = Box(Canvas, "Bar", Vector2.Zero, new Vector2(400f, 40f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.1f;
        Label label = Ui.Label(Canvas, "10%", 40f);
        RectTransform rect = Ui.Rect(Canvas, "Message", new Vector2(100f, 100f));

        bar.TweenFill(1f, 0.5f).SetEase(Ease.Linear);
        label.TweenColor(Color.Red, 0.5f);
        rect.TweenAnchoredPosition(new Vector2(0f, 350f), 1f);
        Host.StepSeconds(0.25f);
        // Linear from 0.1 to 1, half the time gives 0.1 + 0.9 × 0.5 = 0.55.
        Assert.InRange(bar.FillAmount, 0.5f, 0.6f);
        // Only the message's tween is killed; the bar and label have 0.25 s left and must still
        // arrive within the next 0.3 s.
        rect.KillTweens();
        float stoppedAt = rect.AnchoredPosition.Y;
        Host.StepSeconds(0.3f);

        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(Color.Red, label.Color);
        // The wide range leaves the easing open: it only shows that the message had moved and had
        // not arrived.
        Assert.InRange(stoppedAt, 1f, 349f);
        Assert.Equal(stoppedAt, rect.AnchoredPosition.Y);
    }
}
