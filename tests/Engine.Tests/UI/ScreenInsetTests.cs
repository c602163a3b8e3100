/*
 * Reserves a strip at the bottom of the window and checks that layout, pointer position and
 * raycasts agree on it. A stretched image on the fixture's canvas stands for the game, and a
 * second canvas with FullWindow set reaches into the strip. A second test checks the limits put on
 * the inset itself.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

/// <summary>A bottom inset (a banner's strip): the game's screen and canvases end above it, the app's own canvas does not.</summary>
public sealed class ScreenInsetTests : UiFixture
{
    /// <summary>
    /// Window pixels. The strip's height is given as 2 × Inset because one canvas unit is half a
    /// pixel.
    /// </summary>
    private const int Inset = 100;

    [Fact]
    public void TheGamesCanvas_EndsAboveTheInset_AndTheFullWindowCanvasCoversIt()
    {
        Host.Engine.BottomInset = Inset;
        Image game = Ui.Image(Canvas, "Face", Vector2.Zero, Color.Grey);
        Ui.Stretch(game.RectTransform);
        Canvas app = Ui.Canvas("App", 10);
        app.FullWindow = true;
        Image strip = Box(app, "Strip", Vector2.Zero, new Vector2(1080f, 2f * Inset));
        // Anchor and pivot both sit at the bottom centre, so position zero puts the strip flush
        // with the window's lower edge.
        strip.RectTransform.AnchorMin = strip.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        strip.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Host.Step();

        Assert.Equal(860, Host.Engine.ScreenHeight);
        RectTransformTests.AssertRect(new Rect(0f, 0f, 540f, 860f), game.RectTransform.ScreenRect);
        RectTransformTests.AssertRect(new Rect(0f, 860f, 540f, 100f), strip.RectTransform.ScreenRect);
        // A window point in the strip is below the game's screen, and the full-window canvas takes it.
        Host.PointerMove(270f, 910f);
        Host.Step();
        // Mouse y counts up from the bottom of the game's screen: 860 - 910 = -50, so points in
        // the strip are negative.
        Assert.Equal(-50f, Host.Engine.Input.MousePosition.Y, 0.01f);
        Assert.Same(strip, EventSystem.For(Host.Engine).Raycast(Host.Engine.Input.MousePosition));
        Host.PointerMove(270f, 850f);
        Host.Step();
        Assert.Equal(10f, Host.Engine.Input.MousePosition.Y, 0.01f);
        Assert.Same(game, EventSystem.For(Host.Engine).Raycast(Host.Engine.Input.MousePosition));
    }

    /// <summary>
    /// A negative inset counts as 0, and 2000 is cut to 480, half of 960.
    /// </summary>
    [Theory]
    [InlineData(0, 960)]
    [InlineData(-20, 960)]
    [InlineData(2000, 480)]
    public void TheInset_NeverTakesMoreThanHalfTheWindow(int inset, int screenHeight)
    {
        Host.Engine.BottomInset = inset;
        Assert.Equal(screenHeight, Host.Engine.ScreenHeight);
        Assert.Equal(960, Host.Engine.WindowHeight);
    }
}
