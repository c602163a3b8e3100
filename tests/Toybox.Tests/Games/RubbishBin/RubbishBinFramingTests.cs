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

    // Upright the side places span the window's width; lying wide the band's height holds them. Either way the view
    // zooms in past the scene's widest, and the ball in the hand stays in the window, in front of every place.
    [Theory]
    [InlineData(540, 960, 0.9f, 0.4f, 1.3f)]
    [InlineData(720, 1280, 0.9f, 0.4f, 1.3f)]
    [InlineData(1280, 720, 0.3f, 0.45f, 1.5f)]
    public void EveryPlaceOfTheBin_IsInView_AndFillsTheWindow(int width, int height, float widthShare, float heightShare, float zoom)
    {
        using var toy = new RubbishHost(width, height);
        Framing.WithBanner(toy);
        Assert.True(toy.Find<EyeFit>().Zoom >= zoom, $"the view zooms only {toy.Find<EyeFit>().Zoom}x");
        Rect places = Framing.Drawn(toy, [toy.Controller.tranXotRac!.GameObject]);
        foreach (Vector3 place in RubbishBinScene.BinPlaces)
        {
            toy.StandBinAt(place);
            places = Framing.Union(places, Framing.Drawn(toy, [toy.Controller.tranXotRac!.GameObject]));
        }
        Framing.AssertFills(toy, places, widthShare, heightShare);

        Rect hand = Framing.Drawn(toy, [toy.Controller.handBall!]);
        Framing.AssertFills(toy, hand, 0f, 0f);
        Assert.True(hand.Y >= places.YMax, $"the ball in the hand at {hand} covers a place of the bin (down to {places.YMax:0})");
    }

    [Fact]
    public void AWideWindow_ZoomsOtherwise_ButAFlickLandsWhereItWouldUpright()
    {
        using var upright = new RubbishHost();
        using var wide = new RubbishHost(1280, 720);
        Framing.WithBanner(upright);
        Framing.WithBanner(wide);
        Assert.NotEqual(upright.Find<EyeFit>().Zoom, wide.Find<EyeFit>().Zoom, 1);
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
