/*
 * Plays the butter scraping game with presses and slides, and reads the outcome from its
 * controller and the pats' data. A pat is addressed by row and column, projected into the window
 * and pressed there. Two counters matter: Number_Total falls as pats are scraped and is filled
 * again with the plate, while NumberAll keeps rising. The tests cover one press, a sliding finger,
 * the refill and a press that begins on the bar.
 */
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
    private readonly ToyHost _toy = new(ButterScene.Name, seed: 11, settleFrames: 3);

    public void Dispose() => _toy.Dispose();

    private static ButterController Controller => ButterController.Instance!;
    private Butter Pat(int row, int col) => Controller.butterLines[row].butters[col];

    /// <summary>
    /// Aims 0.2 above the pat's origin, so the ray meets the pat itself.
    /// </summary>
    private Vector2 WindowPoint(Butter pat) => _toy.WindowPoint(pat.Transform.Position + new Vector3(0f, 0.2f, 0f));

    private GameObject? HitAt(Vector2 window) => _toy.HitAt(window, Controller._rangeCheck, Controller._layerCheck);

    /// <summary>
    /// Hands over the pat expected under the point along with the controller's range and layers, so
    /// the press is tied to this pat.
    /// </summary>
    private void Press(Butter pat) => _toy.ClickOn(pat.GameObject, WindowPoint(pat), Controller._rangeCheck, Controller._layerCheck);

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void APress_ScrapesThePatOnce_Counts_AndSoundsAndBuzzesOnlyAsSet(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int all = ButterScene.Rows * ButterScene.Columns;
        Assert.Equal(all, Controller.Number_Total);
        Butter pat = Pat(1, 1);
        // Kept to show by reference that the scrape swaps the mesh for another one.
        Mesh whole = pat._butterData._spriteRenderer!.Mesh!;
        int vibrations = _toy.Host.Engine.Vibration.Count, played = _toy.Host.Backend.RecordedAudio.Played.Count;

        Press(pat);

        Assert.True(pat._butterData.isHit);
        // Only membership is checked, since the end mesh is one of a set.
        Assert.Contains(pat._butterData._spriteRenderer!.Mesh!, pat._butterData.m_SpriteEnd);
        Assert.NotSame(whole, pat._butterData._spriteRenderer!.Mesh);
        Assert.Equal(all - 1, Controller.Number_Total);
        Assert.Equal(1, Controller.NumberAll);
        Assert.Equal("1", Controller._txtShow!.Text);
        Assert.Equal(played + (sound ? 1 : 0), _toy.Host.Backend.RecordedAudio.Played.Count);
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Host.Engine.Vibration.Count);

        // Scraped again, it keeps its smear and does not count again.
        Mesh smear = pat._butterData._spriteRenderer!.Mesh!;
        Press(pat);
        // The same reference means that no new smear was picked on the second press.
        Assert.Same(smear, pat._butterData._spriteRenderer!.Mesh);
        Assert.Equal(all - 1, Controller.Number_Total);
        Assert.Equal(1, Controller.NumberAll);
    }

    [Fact]
    public void AFingerRestingOnAPat_DoesNotScrapeTheNextOneUntilItSlides()
    {
        Vector2 a = WindowPoint(Pat(0, 0)), b = WindowPoint(Pat(0, 1));
        _toy.Host.PointerDown(a.X, a.Y);
        // Ten frames held on one pat still count as a single scrape.
        _toy.Host.Step(10);
        Assert.Equal(1, Controller.NumberAll);
        // The pointer stays down during the move, so the second pat is reached by sliding and not
        // by a new press.
        _toy.Host.PointerMove(b.X, b.Y);
        _toy.Host.Step();
        _toy.Host.PointerUp();
        _toy.Host.Step();
        Assert.True(Pat(0, 1)._butterData.isHit);
        Assert.Equal(2, Controller.NumberAll);
    }

    [Fact]
    public void WhenEveryPatIsScraped_ThePlateFillsAgainOneSecondLater_AndTheTotalKeepsGrowing()
    {
        // Each Press is a full click, so every pat is scraped on its own and none by a slide.
        foreach (ButterLine line in Controller.butterLines)
            foreach (Butter pat in line.butters) Press(pat);
        int all = ButterScene.Rows * ButterScene.Columns;
        Assert.Equal(0, Controller.Number_Total);
        Assert.Equal(all, Controller.NumberAll);

        // The checks fall 0.1 s before and 0.1 s after the delay. Still being scraped at the first
        // one shows that the refill waits.
        _toy.Host.StepSeconds(ButterController.ResetDelay - 0.1f);
        Assert.True(Pat(0, 0)._butterData.isHit);
        _toy.Host.StepSeconds(0.2f);
        Assert.Equal(all, Controller.Number_Total);
        foreach (ButterLine line in Controller.butterLines)
            foreach (Butter pat in line.butters)
            {
                Assert.False(pat._butterData.isHit);
                // The refilled pat must show a mesh from the start set again, not just have its
                // flag cleared.
                Assert.Contains(pat._butterData._spriteRenderer!.Mesh!, pat._butterData.m_SpriteStart);
            }

        Press(Pat(2, 2));
        Assert.Equal(all - 1, Controller.Number_Total);
        // One scrape after the refill gives all + 1, so the refill did not reset this counter.
        Assert.Equal(all + 1, Controller.NumberAll);
    }

    [Fact]
    public void APressOverTheBar_ScrapesNothing_EvenSlidingOntoAPat()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 window = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Vector2 pat = WindowPoint(Pat(0, 2));
        _toy.Host.PointerDown(window.X, window.Y);
        _toy.Host.Step();
        // The pointer is still down from the button when it reaches the pat, so where the press
        // began decides that nothing is scraped.
        _toy.Host.PointerMove(pat.X, pat.Y);
        _toy.Host.Step();
        _toy.Host.PointerUp();
        _toy.Host.Step();
        Assert.Equal(0, Controller.NumberAll);
        Assert.False(Pat(0, 2)._butterData.isHit);
    }
}
