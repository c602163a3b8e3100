/*
 * Measures the colour card in screen pixels, with y growing downwards, at several window sizes and
 * while a chip is being dragged. Each test builds its own host, because the window size is a
 * constructor argument, and disposes of it at the end. Sizes are compared as shares, ratios or
 * differences from a resting state, so the layout may be tuned within those bounds.
 */
using System.Numerics;
using Game_40;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Toybox.Games;
using Xunit;

namespace Toybox.Tests.Games.ColourTiles;

/// <summary>The colour card laid out for the usual window sizes, and a chip lifting off it while dragged.</summary>
public sealed class ColourTilesLayoutTests
{
    private static Rect Strip(ColourTilesHost toy) => toy.Find<TileLayout>().strip!.ScreenRect;

    // Upright the chips run the width and as tall as a paint chip may be; lying wide the row spreads out under the strip.
    [Theory]
    [InlineData(540, 960, 0.85f, 0.6f)]
    [InlineData(720, 1280, 0.85f, 0.6f)]
    [InlineData(1280, 720, 0.6f, 0.65f)]
    public void TheStripAndTheChips_FillTheWindow_BetweenTheCounterAndTheHint(int width, int height, float widthShare, float heightShare)
    {
        using var toy = new ColourTilesHost(width, height);
        Framing.WithBanner(toy);
        Rect row = toy.Row.ScreenRect, strip = Strip(toy);
        // Row and strip are measured as one block, so the shares cover the strip, the chips and
        // the space between them.
        Framing.AssertFills(toy, Framing.Union(row, strip), widthShare, heightShare);
        Rect hint = toy.Find<ToyHint>().GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(row.YMax <= hint.Y, $"the chips {row} reach down to the hint {hint}");
        foreach (ColorItem item in toy.Items)
        {
            Rect chip = item.RectTransform.ScreenRect;
            // Height must be about 3 to 8 times the width, with 0.1 of slack at both ends for
            // rounding. A chip 50 wide may be 145 to 405 tall.
            Assert.True(chip.Height >= 2.9f * chip.Width && chip.Height <= 8.1f * chip.Width, $"a chip of {chip.Size} is no paint chip");
            Assert.True(chip.Y >= strip.YMax, $"a chip {chip} reaches up into the strip {strip}");
        }
    }

    [Fact]
    public void TurningTheWindow_LaysTheRowOutAgain_AndItStillSorts()
    {
        using var toy = new ColourTilesHost();
        float upright = toy.Row.ScreenRect.Width / 540f;
        // Resizing the backend alone stands for turning the window; the frames that follow let the
        // layout notice it and the chips glide to their new slots.
        toy.Host.Backend.Width = 1280;
        toy.Host.Backend.Height = 720;
        toy.Host.Step(40);
        // 700 is more than the full upright width of 540, so a row that kept its old layout cannot
        // pass.
        Assert.True(toy.Row.ScreenRect.Width > 700f, $"the row is {toy.Row.ScreenRect.Width} wide at 1280x720 (upright it took {upright:P0})");
        toy.SortByDrags();
        Assert.Equal(1, toy.Controller.number);
    }

    [Fact]
    public void ADraggedChip_LiftsWithADeeperShadow_AndSettlesBackWhenLetGo()
    {
        using var toy = new ColourTilesHost();
        ColorItem item = toy.Items[0];
        Shadow shadow = item.GetComponent<Shadow>()!;
        // Size, offset and alpha are noted before the press, as the lift changes all three.
        Vector2 restSize = item.RectTransform.ScreenRect.Size, restOffset = shadow.EffectDistance;
        float restAlpha = shadow.EffectColor.A;
        Vector2 from = toy.Centre(item);
        toy.Host.PointerDown(from.X, from.Y);
        toy.Host.Step();
        // The pointer moves in small steps, one frame each, ending 48 pixels right and 36 up, so
        // that the press is taken as a drag.
        for (int k = 1; k <= 6; k++)
        {
            toy.Host.PointerMove(from.X + 8f * k, from.Y - 6f * k);
            toy.Host.Step();
        }
        toy.Host.Step(10);
        Assert.True(item.IsDragged);
        Assert.True(item.RectTransform.ScreenRect.Width > restSize.X * 1.05f, "the lifted chip is no larger");
        // The shadow falls downwards with a negative Y, so "less than twice the rest" means more
        // than twice as far: from -3 it must pass -6.
        Assert.True(shadow.EffectDistance.Y < restOffset.Y * 2f && shadow.EffectColor.A > restAlpha, "its shadow did not deepen");

        toy.Host.PointerUp();
        toy.Host.Step(30);
        Assert.False(item.IsDragged);
        // The width is compared to one decimal because it is measured on screen, while offset and
        // alpha must return exactly.
        Assert.Equal(restSize.X, item.RectTransform.ScreenRect.Width, 1);
        Assert.Equal(restOffset, shadow.EffectDistance);
        Assert.Equal(restAlpha, shadow.EffectColor.A);
    }
}
