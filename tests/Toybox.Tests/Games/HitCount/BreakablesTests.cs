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
    private readonly AppOptions _saved = AppOptions.Current;
    private readonly HeadlessHost _host;

    public BreakablesTests()
    {
        _host = GameStart.Open(BreakablesScene.Name, seed: 21);
        _host.Step(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        AppOptions.Current = _saved;
    }

    private BrokenController Controller => BrokenController.Instance!;

    private List<destruction> Standing()
    {
        var list = new List<destruction>();
        foreach (GameObject root in _host.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponent<destruction>() is { IsBroken: false } d) list.Add(d);
        return list;
    }

    private Vector2 WindowPoint(Vector3 world)
    {
        Vector3 screen = Controller._mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, _host.Engine.ScreenHeight - screen.Y);
    }

    private Vector2 PointOn(destruction pot) => WindowPoint(pot.Transform.Position + new Vector3(0f, 0.4f, 0f));

    private GameObject? HitAt(Vector2 window)
    {
        Ray ray = Controller._mainCamera!.ScreenPointToRay(_host.Engine.Input.FromWindow(window));
        return Physics3D.Raycast(ray, out RaycastHit hit, Controller._rangeCheck, Controller._layerCheck) ? hit.GameObject : null;
    }

    private void Tap(destruction pot)
    {
        Vector2 p = PointOn(pot);
        Assert.Same(pot.GameObject, HitAt(p));
        _host.Click(p.X, p.Y);
        _host.Step();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ATap_BreaksThePotOnce_Counts_AndSoundsAndBuzzesOnlyAsSet(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance!.IsVibration = vibration;
        Assert.Equal(6, Controller.Number_Total);
        Assert.Equal(6, Standing().Count);
        destruction pot = Standing()[1];
        Vector2 p = PointOn(pot);
        int vibrations = _host.Engine.Vibration.Count, played = _host.Backend.RecordedAudio.Played.Count;

        Tap(pot);

        Assert.True(pot.IsBroken);
        Assert.Equal(5, Controller.Number_Total);
        Assert.True(pot.FX!.ActiveSelf);
        Assert.True(pot.Chunks[0].ActiveSelf);
        Assert.Equal(played + (sound ? 1 : 0), _host.Backend.RecordedAudio.Played.Count);
        Assert.Equal(vibrations + (vibration ? 1 : 0), _host.Engine.Vibration.Count);

        // A second tap on the same spot finds no pot: its collider is off.
        _host.Step(2);
        Assert.NotSame(pot.GameObject, HitAt(p));
        _host.Click(p.X, p.Y);
        _host.Step();
        Assert.Equal(5, Controller.Number_Total);
    }

    [Fact]
    public void WhenEveryPotIsBroken_InputStops_AndAFreshSetStandsTwoSecondsLater()
    {
        foreach (destruction pot in Standing()) Tap(pot);
        Assert.Equal(0, Controller.Number_Total);
        Assert.False(Controller.isPlay);
        Assert.Empty(Standing());

        _host.StepSeconds(BrokenController.ResetDelay - 0.1f);
        Assert.Empty(Standing());
        _host.StepSeconds(0.2f);
        Assert.True(Controller.isPlay);
        Assert.Equal(6, Controller.Number_Total);
        Assert.Equal(6, Standing().Count);

        // The fresh set breaks as the first did.
        _host.Step(3);
        Tap(Standing()[0]);
        Assert.Equal(5, Controller.Number_Total);
    }

    [Fact]
    public void ATapOnTheBareShelf_Buzzes_ButBreaksNothing()
    {
        GameSettingMgr.Instance!.IsVibration = true;
        Vector2 p = WindowPoint(new Vector3(3.6f, 0f, -0.5f));
        Assert.Equal("Shelf", HitAt(p)?.Name);
        int vibrations = _host.Engine.Vibration.Count;
        _host.Click(p.X, p.Y);
        _host.Step();
        Assert.Equal(vibrations + 1, _host.Engine.Vibration.Count);
        Assert.Equal(6, Controller.Number_Total);
    }

    [Fact]
    public void APressOverTheBar_BreaksNothing()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // Stand a pot right behind the button.
        destruction pot = Standing()[0];
        Ray ray = Controller._mainCamera!.ScreenPointToRay(_host.Engine.Input.FromWindow(window));
        Vector3 behind = ray.Origin + ray.Direction * ((0f - ray.Origin.Z) / ray.Direction.Z);
        pot.Transform.Position = behind - new Vector3(0f, 0.4f, 0f);
        _host.Step(3);
        Assert.Same(pot.GameObject, HitAt(window));
        int before = Controller.Number_Total;
        _host.Click(window.X, window.Y);
        _host.StepSeconds(0.3f);
        Assert.Equal(before, Controller.Number_Total);
        Assert.False(pot.IsBroken);
    }
}
