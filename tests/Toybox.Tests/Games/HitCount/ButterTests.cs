using System.Numerics;
using Game_11;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Testing;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.HitCount;

/// <summary>Butter started as <c>--scene Butter --no-ads</c>, pressed and dragged at the pats' screen positions.</summary>
public sealed class ButterTests : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;
    private readonly HeadlessHost _host;

    public ButterTests()
    {
        _host = GameStart.Open(ButterScene.Name, seed: 11);
        _host.Step(3);
    }

    public void Dispose()
    {
        _host.Dispose();
        AppOptions.Current = _saved;
    }

    private static ButterController Controller => ButterController.Instance!;
    private Butter Pat(int row, int col) => Controller.butterLines[row].butters[col];

    private Vector2 WindowPoint(Butter pat)
    {
        Vector3 screen = Controller._mainCamera!.WorldToScreenPoint(pat.Transform.Position + new Vector3(0f, 0.2f, 0f));
        return new Vector2(screen.X, _host.Engine.ScreenHeight - screen.Y);
    }

    private GameObject? HitAt(Vector2 window)
    {
        Ray ray = Controller._mainCamera!.ScreenPointToRay(_host.Engine.Input.FromWindow(window));
        return Physics3D.Raycast(ray, out RaycastHit hit, Controller._rangeCheck, Controller._layerCheck) ? hit.GameObject : null;
    }

    private void Press(Butter pat)
    {
        Vector2 p = WindowPoint(pat);
        Assert.Same(pat.GameObject, HitAt(p));
        _host.Click(p.X, p.Y);
        _host.Step();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void APress_ScrapesThePatOnce_Counts_AndSoundsAndBuzzesOnlyAsSet(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance!.IsVibration = vibration;
        int all = ButterScene.Rows * ButterScene.Columns;
        Assert.Equal(all, Controller.Number_Total);
        Butter pat = Pat(1, 1);
        Mesh whole = pat._butterData._spriteRenderer!.Mesh!;
        int vibrations = _host.Engine.Vibration.Count, played = _host.Backend.RecordedAudio.Played.Count;

        Press(pat);

        Assert.True(pat._butterData.isHit);
        Assert.Contains(pat._butterData._spriteRenderer!.Mesh!, pat._butterData.m_SpriteEnd);
        Assert.NotSame(whole, pat._butterData._spriteRenderer!.Mesh);
        Assert.Equal(all - 1, Controller.Number_Total);
        Assert.Equal(1, Controller.NumberAll);
        Assert.Equal("1", Controller._txtShow!.Text);
        Assert.Equal(played + (sound ? 1 : 0), _host.Backend.RecordedAudio.Played.Count);
        Assert.Equal(vibrations + (vibration ? 1 : 0), _host.Engine.Vibration.Count);

        // Scraped again, it keeps its smear and does not count again.
        Mesh smear = pat._butterData._spriteRenderer!.Mesh!;
        Press(pat);
        Assert.Same(smear, pat._butterData._spriteRenderer!.Mesh);
        Assert.Equal(all - 1, Controller.Number_Total);
        Assert.Equal(1, Controller.NumberAll);
    }

    [Fact]
    public void AFingerRestingOnAPat_DoesNotScrapeTheNextOneUntilItSlides()
    {
        Vector2 a = WindowPoint(Pat(0, 0)), b = WindowPoint(Pat(0, 1));
        _host.PointerDown(a.X, a.Y);
        _host.Step(10);
        Assert.Equal(1, Controller.NumberAll);
        _host.PointerMove(b.X, b.Y);
        _host.Step();
        _host.PointerUp();
        _host.Step();
        Assert.True(Pat(0, 1)._butterData.isHit);
        Assert.Equal(2, Controller.NumberAll);
    }

    [Fact]
    public void WhenEveryPatIsScraped_ThePlateFillsAgainOneSecondLater_AndTheTotalKeepsGrowing()
    {
        foreach (ButterLine line in Controller.butterLines)
            foreach (Butter pat in line.butters) Press(pat);
        int all = ButterScene.Rows * ButterScene.Columns;
        Assert.Equal(0, Controller.Number_Total);
        Assert.Equal(all, Controller.NumberAll);

        _host.StepSeconds(ButterController.ResetDelay - 0.1f);
        Assert.True(Pat(0, 0)._butterData.isHit);
        _host.StepSeconds(0.2f);
        Assert.Equal(all, Controller.Number_Total);
        foreach (ButterLine line in Controller.butterLines)
            foreach (Butter pat in line.butters)
            {
                Assert.False(pat._butterData.isHit);
                Assert.Contains(pat._butterData._spriteRenderer!.Mesh!, pat._butterData.m_SpriteStart);
            }

        Press(Pat(2, 2));
        Assert.Equal(all - 1, Controller.Number_Total);
        Assert.Equal(all + 1, Controller.NumberAll);
    }

    [Fact]
    public void APressOverTheBar_ScrapesNothing_EvenSlidingOntoAPat()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Vector2 pat = WindowPoint(Pat(0, 2));
        _host.PointerDown(window.X, window.Y);
        _host.Step();
        _host.PointerMove(pat.X, pat.Y);
        _host.Step();
        _host.PointerUp();
        _host.Step();
        Assert.Equal(0, Controller.NumberAll);
        Assert.False(Pat(0, 2)._butterData.isHit);
    }
}
