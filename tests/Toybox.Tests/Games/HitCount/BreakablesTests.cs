/*
 * Plays the pot smashing game through real clicks and reads the outcome from its controller. Each
 * test gets a fresh ToyHost with a fixed seed, finds the standing pots among the scene's roots and
 * projects a point on a pot into the window to tap it. The tests cover a single tap and its
 * feedback, the refill after the last pot, a tap on bare shelf and a press on the bar's button.
 */
using System.Numerics;
using Game_21;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Testing;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.HitCount;

/// <summary>Smash it started as <c>--scene Breakables --no-ads</c>, tapped at the pots' screen positions.</summary>
public sealed class BreakablesTests : IDisposable
{
    private readonly ToyHost _toy = new(BreakablesScene.Name, seed: 21, settleFrames: 3);

    public void Dispose() => _toy.Dispose();

    private BrokenController Controller => BrokenController.Instance!;

    /// <summary>
    /// Collects the unbroken pots into a new list, so callers can break pots while they loop over
    /// it. Children of the roots are not searched.
    /// </summary>
    private List<destruction> Standing()
    {
        var list = new List<destruction>();
        foreach (GameObject root in _toy.Host.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<destruction>() is { IsBroken: false } d) list.Add(d);
        return list;
    }

    /// <summary>
    /// Aims 0.4 above the pot's origin, at its body and not at the shelf it stands on.
    /// </summary>
    private Vector2 PointOn(destruction pot) => _toy.WindowPoint(pot.Transform.Position + new Vector3(0f, 0.4f, 0f));

    /// <summary>
    /// Casts with the controller's own range and layers, so the test hits what a player's tap would
    /// hit.
    /// </summary>
    private GameObject? HitAt(Vector2 window) => _toy.HitAt(window, Controller._rangeCheck, Controller._layerCheck);

    private void Tap(destruction pot) => _toy.ClickOn(pot.GameObject, PointOn(pot), Controller._rangeCheck, Controller._layerCheck);

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATap_BreaksThePotOnce_Counts_AndSoundsAndBuzzesOnlyAsSet(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int set = Controller._transPoint.Length;
        Assert.Equal(set, Controller.Number_Total);
        Assert.Equal(set, Standing().Count);
        destruction pot = Standing()[1];
        Vector2 p = PointOn(pot);
        // Both counts are taken before the tap, because the checks below look at the difference
        // and not at totals.
        int vibrations = _toy.Host.Engine.Vibration.Count, played = _toy.Host.Backend.RecordedAudio.Played.Count;

        Tap(pot);

        Assert.True(pot.IsBroken);
        Assert.Equal(set - 1, Controller.Number_Total);
        Assert.True(pot.FX!.ActiveSelf);
        Assert.True(pot.Chunks[0].ActiveSelf);
        // With the switch on, exactly one sound is added; with it off, none.
        Assert.Equal(played + (sound ? 1 : 0), _toy.Host.Backend.RecordedAudio.Played.Count);
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Host.Engine.Vibration.Count);

        // A second tap on the same spot finds no pot: its collider is off.
        _toy.Host.Step(2);
        // The point was computed while the pot stood, so this looks at the same place in the
        // window.
        Assert.NotSame(pot.GameObject, HitAt(p));
        _toy.Host.Click(p.X, p.Y);
        _toy.Host.Step();
        Assert.Equal(set - 1, Controller.Number_Total);
    }

    [Fact]
    public void WhenEveryPotIsBroken_InputStops_AndAFreshSetStandsTwoSecondsLater()
    {
        int set = Controller._transPoint.Length;
        foreach (destruction pot in Standing()) Tap(pot);
        Assert.Equal(0, Controller.Number_Total);
        Assert.False(Controller.isPlay);
        Assert.Empty(Standing());

        // Stops 0.1 s short of the delay, and the next step of 0.2 s ends 0.1 s past it, so the
        // refill is pinned to that window.
        _toy.Host.StepSeconds(BrokenController.ResetDelay - 0.1f);
        Assert.Empty(Standing());
        _toy.Host.StepSeconds(0.2f);
        Assert.True(Controller.isPlay);
        Assert.Equal(set, Controller.Number_Total);
        Assert.Equal(set, Standing().Count);

        // The fresh set breaks as the first did.
        _toy.Host.Step(3);
        Tap(Standing()[0]);
        Assert.Equal(set - 1, Controller.Number_Total);
    }

    [Fact]
    public void ATapOnTheBareShelf_Buzzes_ButBreaksNothing()
    {
        GameSettingMgr.Instance!.IsVibration = true;
        // The front edge of the shelf under the first pot, beside it.
        Vector3 pot = Controller._transPoint[0].Position;
        // The offsets are sideways, slightly down and toward the front, to miss the pot and meet
        // the shelf. The assertion below confirms the aim before the click.
        Vector2 p = _toy.WindowPoint(new Vector3(pot.X + 0.6f, pot.Y - 0.05f, pot.Z - 0.55f));
        Assert.Equal("Shelf", HitAt(p)?.Name);
        int vibrations = _toy.Host.Engine.Vibration.Count;
        _toy.Host.Click(p.X, p.Y);
        _toy.Host.Step();
        // Hitting the shelf is enough for a buzz, while the pot count must stay full.
        Assert.Equal(vibrations + 1, _toy.Host.Engine.Vibration.Count);
        Assert.Equal(Controller._transPoint.Length, Controller.Number_Total);
    }

    [Fact]
    public void APressOverTheBar_BreaksNothing()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // Stand a pot right behind the button.
        destruction pot = Standing()[0];
        Ray ray = Controller._mainCamera!.ScreenPointToRay(_toy.Host.Engine.Input.FromWindow(window));
        // Solves origin + t * direction for Z = 0. With an origin Z of -10 and a direction Z of
        // 0.5, t is 20.
        Vector3 behind = ray.Origin + ray.Direction * ((0f - ray.Origin.Z) / ray.Direction.Z);
        // Lowering the pot by 0.4 puts the height PointOn aims at right on the ray.
        pot.Transform.Position = behind - new Vector3(0f, 0.4f, 0f);
        _toy.Host.Step(3);
        // Proves the pot really is under the button; otherwise the test would pass with nothing
        // there to break.
        Assert.Same(pot.GameObject, HitAt(window));
        int before = Controller.Number_Total;
        _toy.Host.Click(window.X, window.Y);
        _toy.Host.StepSeconds(0.3f);
        Assert.Equal(before, Controller.Number_Total);
        Assert.False(pot.IsBroken);
    }
}
