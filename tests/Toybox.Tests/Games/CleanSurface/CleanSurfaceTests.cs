/*
 * Drives the tile-wiping toy with simulated pointer input and checks the outcome from several
 * sides: the counter's ratio of mud left, rendered pixels compared with the clean picture, and the
 * sounds and vibrations recorded. xUnit builds a new instance of the class per test case, so every
 * case starts from a freshly made toy, which Dispose then tears down. A pixel difference above 60
 * counts as muddy and one below 20 as clean; the gap between keeps shading from deciding a result.
 * Input is followed by host steps before results are read.
 */
using System.Numerics;
using Game_29;
using Xunit;

namespace Toybox.Tests.Games.CleanSurface;

/// <summary>The muddy tile panel wiped with the sponge: the tiles come clean where it goes, and once all is clean the mud comes back.</summary>
public sealed class CleanSurfaceTests : IDisposable
{
    private readonly CleanSurfaceHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void TheWholePanelStartsDirty()
    {
        Assert.Equal(1f, _toy.Counter.Ratio);
        // One point is the centre; the others lie within 0.03 of an edge, where a mud layer
        // smaller than the panel would show tiles.
        foreach ((float u, float v) in new[] { (0.02f, 0.02f), (0.5f, 0.5f), (0.98f, 0.3f), (0.3f, 0.97f) })
            Assert.True(CleanSurfaceHost.Difference(_toy.Pixel(u, v), _toy.CleanPixel(u, v)) > 60);
    }

    [Fact]
    public void ADrag_UncoversTheTilesAlongItsPath_OnlyThere_WithTheSpongeUnderTheFinger_ThenTheSpongeGoesBackToRest()
    {
        _toy.Switches(sound: true, vibration: false);
        Vector2 from = _toy.At(0.1f, 0.5f), to = _toy.At(0.9f, 0.5f);
        _toy.Hold(from, 1);
        // Twenty moves with a frame after each make the drag a chain of short strokes, each 0.04
        // of the panel's width (0.8 / 20), not one jump.
        for (int i = 1; i <= 20; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / 20f);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
        // Under the finger, just in front of the tiles, and scrubbing aloud while it moves.
        Vector3 spongeAt = _toy.Sponge.Transform.Position;
        // Setting Z to 0 drops the sponge's point onto the plane of the tiles before projecting
        // it, so its depth doesn't shift the window point; three pixels of error are allowed.
        Assert.True(Vector2.Distance(_toy.WindowPoint(spongeAt with { Z = 0f }), to) < 3f);
        Assert.True(spongeAt.Z < 0f);
        Assert.True(_toy.Sponge.scrub!.IsPlaying);
        // A finger resting still lets the scrubbing fall quiet.
        _toy.Host.StepSeconds(Sponge.QuietAfter + 0.1f);
        // The pointer is still down here, so the silence comes from the lack of movement and not
        // from the release below.
        Assert.False(_toy.Sponge.scrub.IsPlaying);
        _toy.Release(40);

        // The samples begin 0.05 inside the drag's start, as the rounded ends of the stroke need
        // not be fully clean.
        for (float u = 0.15f; u <= 0.85f; u += 0.1f)
            Assert.True(CleanSurfaceHost.Difference(_toy.Pixel(u, 0.5f), _toy.CleanPixel(u, 0.5f)) < 20, $"the tiles at u {u} are still dirty");
        // This point is 0.35 away from the path in v, so it must still be muddy.
        Assert.True(CleanSurfaceHost.Difference(_toy.Pixel(0.5f, 0.15f), _toy.CleanPixel(0.5f, 0.15f)) > 60);
        Assert.True(_toy.Counter.Ratio < 1f && _toy.Counter.Ratio > 0.5f);
        Assert.True(Vector3.Distance(_toy.Sponge.Transform.Position, _toy.Sponge.rest) < 0.05f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WipedAllOverByHand_ThePanelShines_ThenTheMudComesBack_AndItWipesAgain(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        // Both counts are taken before the wiping, so later checks measure only what the wiping
        // adds.
        int chimes = _toy.Played(_toy.Script.shineClip), vibrations = _toy.Engine.Vibration.Count;
        _toy.WipeAll();
        _toy.Host.Step();

        // The panel counts as clean below CleanRatio; the last specks need not be gone.
        Assert.True(_toy.Counter.Ratio < CleanScript.CleanRatio);
        Assert.True(_toy.Script.IsShining);
        Assert.Equal(chimes + (sound ? 1 : 0), _toy.Played(_toy.Script.shineClip));
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);
        Assert.True(CleanSurfaceHost.Difference(_toy.Pixel(0.5f, 0.5f), _toy.CleanPixel(0.5f, 0.5f)) < 20);

        // Just past the end of the shine the ratio must be exactly 1 again, a full reset and not a
        // partial one.
        _toy.Host.StepSeconds(CleanScript.ShineSeconds + 0.05f);
        Assert.False(_toy.Script.IsShining);
        Assert.Equal(1f, _toy.Counter.Ratio);
        Assert.True(CleanSurfaceHost.Difference(_toy.Pixel(0.5f, 0.5f), _toy.CleanPixel(0.5f, 0.5f)) > 60);
        // The count is unchanged from the check above: the mud's return plays no second chime.
        Assert.Equal(chimes + (sound ? 1 : 0), _toy.Played(_toy.Script.shineClip));

        // One more lane shows that the returned mud can be wiped and is counted.
        _toy.Wipe(0.5f);
        Assert.True(_toy.Counter.Ratio < 1f);
    }

    [Fact]
    public void AStripLeftUnwiped_KeepsTheMudFromComingBack()
    {
        _toy.WipeAll(skip: 3);
        _toy.Host.StepSeconds(CleanScript.ShineSeconds + 0.1f);
        Assert.False(_toy.Script.IsShining);
        Assert.True(_toy.Counter.Ratio > 0.05f, $"{_toy.Counter.Ratio} left");
        // Wiping the strip left finishes it.
        _toy.Wipe(CleanSurfaceHost.Lane(3));
        _toy.Host.Step();
        Assert.True(_toy.Script.IsShining);
    }

    [Fact]
    public void APressOnTheBar_ThatSlidesOntoThePanel_WipesNothing()
    {
        // The press begins on a shell button, and a press belongs to where it began, so sliding
        // onto the panel must not start a wipe.
        var view = (Toybox.Shell.PlayView)Toybox.Shell.ViewMgr.Instance!.NowView!;
        _toy.Hold(view.btn_Vibration!.RectTransform.ScreenRect.Center, 2);
        Vector2 middle = _toy.At(0.5f, 0.5f);
        _toy.Host.PointerMove(middle.X, middle.Y);
        _toy.Host.Step(10);
        _toy.Release();
        Assert.Equal(1f, _toy.Counter.Ratio);
        Assert.False(_toy.Sponge.IsWiping);
    }

    [Fact]
    public void TheSoundSwitch_KeepsTheScrubSilent_AndMutesARunningOne()
    {
        _toy.Switches(sound: false, vibration: false);
        _toy.Wipe(0.3f);
        // With sound off beforehand the scrub clip is not even started; further down, a clip
        // already running is muted instead.
        Assert.Equal(0, _toy.Played(_toy.Sponge.scrub!.Clip));

        _toy.Switches(sound: true, vibration: false);
        _toy.Hold(_toy.At(0.2f, 0.7f), 1);
        Vector2 to = _toy.At(0.6f, 0.7f);
        _toy.Host.PointerMove(to.X, to.Y);
        _toy.Host.Step();
        Assert.True(_toy.Sponge.scrub.IsPlaying);
        Assert.False(_toy.Sponge.scrub.Mute);
        _toy.Switches(sound: false, vibration: false);
        Assert.True(_toy.Sponge.scrub.Mute);
        _toy.Release();
    }
}
