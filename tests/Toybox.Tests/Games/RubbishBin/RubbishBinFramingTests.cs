using System.Numerics;
using Game_33;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Games;
using Xunit;

namespace Toybox.Tests.Games.RubbishBin;

/// <summary>The room as framed at the usual window sizes: every place of the bin in view and the bin the subject, a flick throwing alike everywhere.</summary>
public sealed class RubbishBinFramingTests
{
    private const float IntoNearBin = 260f;

    // The bin's places span the width upright; lying wide the camera zooms in so they fill the band's height.
    [Theory]
    [InlineData(540, 960, 0.5f, 0.25f)]
    [InlineData(720, 1280, 0.5f, 0.25f)]
    [InlineData(1280, 720, 0.25f, 0.45f)]
    public void EveryPlaceOfTheBin_IsInView_AndFillsTheWindow(int width, int height, float widthShare, float heightShare)
    {
        using var toy = new RubbishHost(width, height);
        Framing.WithBanner(toy);
        Rect places = Framing.Drawn(toy, [toy.Controller.tranXotRac!.GameObject]);
        foreach (Vector3 place in RubbishBinScene.BinPlaces)
        {
            toy.StandBinAt(place);
            places = Framing.Union(places, Framing.Drawn(toy, [toy.Controller.tranXotRac!.GameObject]));
        }
        Framing.AssertFills(toy, places, widthShare, heightShare);
    }

    [Fact]
    public void AWideWindow_DrawsTheBinLarger_ButAFlickLandsWhereItWouldUpright()
    {
        float BinHeight(RubbishHost toy) =>
            Framing.Drawn(toy, [toy.Controller.tranXotRac!.GameObject]).Height / toy.Engine.ScreenHeight;

        using var upright = new RubbishHost();
        using var wide = new RubbishHost(1280, 720);
        Framing.WithBanner(upright);
        Framing.WithBanner(wide);
        Assert.True(wide.Find<EyeFit>().Zoom > 1.3f, $"the wide view zooms only {wide.Find<EyeFit>().Zoom}x");
        Assert.True(BinHeight(wide) > 1.3f * BinHeight(upright), $"the bin takes {BinHeight(wide):P0} of a wide window, {BinHeight(upright):P0} upright");
        Assert.Equal(upright.Controller.ThrowStart().X, wide.Controller.ThrowStart().X, 2);
        Assert.Equal(upright.Controller.ThrowStart().Y, wide.Controller.ThrowStart().Y, 2);
        Assert.Equal(upright.Controller.ThrowStart().Z, wide.Controller.ThrowStart().Z, 2);

        wide.StandBinAt(RubbishBinScene.BinPlaces[0]);
        wide.Flick(0f, IntoNearBin);
        wide.Host.StepSeconds(1.5f);
        Assert.Equal(1, wide.Controller.number);
        // The ball in the hand is drawn in the window, low in the middle.
        Vector2 hand = wide.WindowPoint(wide.Controller.HandPosition());
        Assert.InRange(hand.Y, wide.Engine.ScreenHeight * 0.6f, wide.Engine.ScreenHeight);
    }
}
