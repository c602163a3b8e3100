/*
 * Drives the nail-polish toy with simulated finger strokes and checks the paint, the brush, the
 * sound and the clearing. The host waits until the hand and brush have slid in, so a test starts
 * with painting open. FingerFor turns a place on a nail into the finger position that holds the
 * brush there, and the result is read back from the nail's texture. The toy's isUpdate is false
 * while something slides, so after a brush change or a clear a test waits for it before painting
 * again.
 */
using System.Numerics;
using Game91_SonMongTay;
using Toybox.Engine.Maths;
using Toybox.Shell;
using Xunit;
using Toy = Game91_SonMongTay.Game91_SonMongTay;

namespace Toybox.Tests.Games.NailPolish;

public sealed class NailPolishTests : IDisposable
{
    private readonly NailPolishHost _toy = new();

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Compares red, green and blue separately, each within 6 of 255 by default, to allow for
    /// rounding. Alpha is not looked at.
    /// </summary>
    private static void AssertNear(Color expected, Color32 actual, int tolerance = 6)
    {
        Color32 e = expected.ToColor32();
        Assert.True(Math.Abs(e.R - actual.R) <= tolerance && Math.Abs(e.G - actual.G) <= tolerance && Math.Abs(e.B - actual.B) <= tolerance,
            $"expected about {e}, got {actual}");
    }

    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, at {actual}");

    [Fact]
    public void TheHandAndBrushSlideIn_ThenPaintingOpens()
    {
        AssertAt(_toy.Toy.posEnd, _toy.Toy.finger!.Transform.Position);
        AssertAt(_toy.Toy.pos_Show_Co, _toy.Toy._current_Co!.Transform.Position);
        Assert.True(_toy.Toy.paintSphere!.GameObject.ActiveSelf);
        Assert.Equal(0f, _toy.Paint.ChangedFraction);
    }

    [Fact]
    public void SweepingTheBrushOverTheNail_PaintsItInTheChosenColour_WithTheBrushingSound()
    {
        GameSettingMgr.Instance!.IsSoundOn = true;
        Color chosen = _toy.Toy.paintSphere!.color;
        // The stroke is made step by step and not with Sweep, since the sound must be checked
        // while the finger is still down.
        _toy.Host.PointerDown(_toy.FingerFor(0.2f, 0.5f).X, _toy.FingerFor(0.2f, 0.5f).Y);
        _toy.Host.Step();
        for (int k = 1; k <= 10; k++)
        {
            Vector2 p = Vector2.Lerp(_toy.FingerFor(0.2f, 0.5f), _toy.FingerFor(0.8f, 0.5f), k / 10f);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
        Assert.True(_toy.Toy._audioSource!.IsPlaying);
        // One start over ten moves: the clip keeps running and is not restarted on each frame.
        Assert.Equal(1, _toy.BrushingStarts());
        // The brush tip is where the finger holds it: above the finger, over the nail.
        Vector2 tip = _toy.WindowPoint(_toy.Toy._current_Co!.Transform.Position);
        // The stroke ended at u = 0.8, which is 0.3 of the nail's width of 0.16 right of its
        // centre, or 0.048 units.
        Vector2 nailPoint = _toy.WindowPoint(_toy.Nail.Transform.Position + new Vector3(0.3f * 0.16f, 0f, 0f));
        Assert.True(Vector2.Distance(tip, nailPoint) < 3f, $"brush tip at {tip}, nail point at {nailPoint}");

        // Off the nail the sound stops; lifting the finger ends the stroke.
        Vector2 off = _toy.FingerFor(0.5f, 3f);
        _toy.Host.PointerMove(off.X, off.Y);
        _toy.Host.Step();
        Assert.False(_toy.Toy._audioSource.IsPlaying);
        _toy.Host.PointerUp();
        _toy.Host.Step();
        Assert.False(_toy.Toy.isChangePos);

        // The samples stay inside the stroke, which ran from 0.2 to 0.8, so its soft or round ends
        // do not matter.
        for (float u = 0.25f; u <= 0.75f; u += 0.1f) AssertNear(chosen, _toy.Pixel(u, 0.5f));
        // A single stripe must leave a mark but cannot cover more than half of the nail.
        Assert.InRange(_toy.Paint.ChangedFraction, 0.03f, 0.5f);
        // Outside the nail's outline nothing is painted.
        Assert.Equal(0, _toy.Pixel(0.01f, 0.01f).A);
    }

    [Fact]
    public void WithSoundOff_PaintingIsSilent()
    {
        GameSettingMgr.Instance!.IsSoundOn = false;
        _toy.Sweep(0.2f, 0.8f, 0.5f);
        // Silence comes from muting the source, not from skipping the stroke, so the paint must
        // still be there.
        Assert.True(_toy.Toy._audioSource!.Mute);
        Assert.True(_toy.Paint.ChangedFraction > 0f);
    }

    [Fact]
    public void TheSoundSwitch_MutesAndUnmutesTheBrush()
    {
        GameSettingMgr settings = GameSettingMgr.Instance!;
        settings.IsSoundOn = true;
        Assert.False(_toy.Toy._audioSource!.Mute);
        // No step follows the change, so the switch has to reach the source at once.
        settings.IsSoundOn = false;
        Assert.True(_toy.Toy._audioSource.Mute);
        settings.IsSoundOn = true;
        Assert.False(_toy.Toy._audioSource.Mute);
    }

    [Fact]
    public void AColourButton_ChangesThePaint()
    {
        PaintSphere first = _toy.Toy.paintSphere!;
        _toy.Click(_toy.Button("Colour Paint Sky"));
        // Each colour brings a paint sphere of its own, so paintSphere must be read again after a
        // choice.
        Assert.NotSame(first, _toy.Toy.paintSphere);
        _toy.Sweep(0.2f, 0.8f, 0.4f);
        AssertNear(Color.Hex("#4C8BF5"), _toy.Pixel(0.5f, 0.4f));
        Assert.Equal(Toy.FineRadius, _toy.Toy.paintSphere!.radius);
    }

    [Fact]
    public void TheWideBrush_SlidesIn_AndPaintsTwiceAsWide_AndTheSameBrushAgainDoesNothing()
    {
        // The stroke hardly moves, so it leaves a dab whose pixel count measures the brush's area.
        _toy.Sweep(0.5f, 0.5001f, 0.3f, frames: 2);
        int fine = _toy.Paint.ChangedPixelCount;
        // The wide dab needs an empty nail, or the fine one would be counted with it. Clearing
        // also sends the hand out, hence the wait.
        _toy.Toy.OnClear();
        _toy.Host.StepUntil(() => _toy.Toy.isUpdate);
        Assert.Equal(0, _toy.Paint.ChangedPixelCount);

        var fineBrush = _toy.Toy._current_Co!;
        _toy.Click(_toy.Button("Wide brush"));
        Assert.False(_toy.Toy.isUpdate);
        // A choice while the brushes slide is ignored.
        _toy.Click(_toy.Button("Fine brush"));
        _toy.Host.StepUntil(() => _toy.Toy.isUpdate);
        Assert.NotSame(fineBrush, _toy.Toy._current_Co);
        Assert.Equal("Brush02", _toy.Toy._current_Co!.Name);
        Assert.False(fineBrush.ActiveSelf);
        AssertAt(_toy.Toy.pos_Show_Co, _toy.Toy._current_Co.Transform.Position);
        Assert.Equal(Toy.WideRadius, _toy.Toy.paintSphere!.radius);

        _toy.Toy.OnChange_Co(_toy.Toy._current_Co);
        // Painting is still open, which shows that no slide began for the brush already in hand.
        Assert.True(_toy.Toy.isUpdate);

        // A colour chosen now keeps the wide radius.
        _toy.Click(_toy.Button("Colour Paint Mint"));
        Assert.Equal(Toy.WideRadius, _toy.Toy.paintSphere!.radius);
        _toy.Sweep(0.5f, 0.5001f, 0.3f, frames: 2);
        // Twice the radius gives about four times the area; 3 to 5 leaves room for pixel edges.
        Assert.InRange(_toy.Paint.ChangedPixelCount / (float)fine, 3f, 5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryNailOfTheHand_TakesPaint_AndClearWipesThemAll(int which)
    {
        // Each case runs on a fresh toy, so paint from one nail cannot leak into the next case.
        Paintable[] nails = _toy.Nails;
        Assert.Equal(4, nails.Length);
        Paintable nail = nails[which];
        _toy.Host.Drag(_toy.FingerFor(nail, 0.25f, 0.5f), _toy.FingerFor(nail, 0.75f, 0.5f), 12);
        Assert.True(nail.texture!.ChangedFraction > 0.03f, $"nail {which} took no paint");
        // The others must be exactly untouched, so neither the stroke nor its width may spill onto
        // a neighbour.
        foreach (Paintable other in nails)
            if (other != nail) Assert.Equal(0f, other.texture!.ChangedFraction);

        _toy.Click(_toy.Button("Clear"));
        foreach (Paintable any in nails) Assert.Equal(0f, any.texture!.ChangedFraction);
    }

    [Fact]
    public void TheClearButton_WipesTheNail_AndBringsTheHandInAgain()
    {
        _toy.Sweep(0.2f, 0.8f, 0.5f);
        Assert.True(_toy.Paint.ChangedFraction > 0f);

        _toy.Click(_toy.Button("Clear"));
        Assert.Equal(0f, _toy.Paint.ChangedFraction);
        Assert.False(_toy.Toy.isUpdate);
        // The hand has already been moved below its resting place by the time the click returns.
        Assert.True(_toy.Toy.finger!.Transform.Position.Y < _toy.Toy.posEnd.Y);

        // Input stays closed while the hand slides back in.
        _toy.Sweep(0.2f, 0.8f, 0.5f);
        // The sweep aimed at where the nail was when it began, so it is the closed input that
        // keeps the nail bare.
        Assert.Equal(0f, _toy.Paint.ChangedFraction);
        _toy.Host.StepUntil(() => _toy.Toy.isUpdate);
        AssertAt(_toy.Toy.posEnd, _toy.Toy.finger.Transform.Position);
        _toy.Sweep(0.2f, 0.8f, 0.5f);
        Assert.True(_toy.Paint.ChangedFraction > 0f);
    }

    [Fact]
    public void APressThatBeginsOnTheTray_NeitherPaintsNorMovesTheBrush()
    {
        // Window y grows downwards, so this point lies 60 pixels below the middle of the button.
        Vector2 tray = _toy.Button("Colour Paint Sky").RectTransform.ScreenRect.Center + new Vector2(0f, 60f);
        Vector3 brushAt = _toy.Toy._current_Co!.Transform.Position;
        // The drag ends over the nail, yet the place where the press began decides for the whole
        // stroke.
        _toy.Host.Drag(tray, _toy.FingerFor(0.5f, 0.5f), 12);
        Assert.Equal(0f, _toy.Paint.ChangedFraction);
        Assert.Equal(brushAt, _toy.Toy._current_Co.Transform.Position);
        Assert.Equal(0, _toy.BrushingStarts());
    }
}
