/*
 * Checks the start view's catalogue, tabs and scroll bar by sending clicks and drags to a booted
 * home and stepping its time. A tab change is a slide during which isChangeLevel is set and both
 * layouts are active, so a test must step past _timeChangeLayout before it reads the end state.
 * Each test has its own host, so stored lists and the chosen tab do not carry over.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class StartViewTests : IDisposable
{
    private readonly HomeHost _home = new HomeHost().BootToHome();

    public void Dispose() => _home.Dispose();

    private StartView View => _home.Start;

    [Fact]
    public void Catalogue_HasOneCardPerGameFromBuildIndexTwo_WithItsIconAndDisplayName()
    {
        var cards = View._layout_Popit!.GetComponentsInChildren<CustomButton>();
        // Boot and Main come first in the build list with indices 0 and 1, so the five stubs get 2
        // to 6.
        Assert.Equal([2, 3, 4, 5, 6], cards.Select(c => c.number));
        Assert.Equal(HomeHost.Games, cards.Select(c => c._NameGame));
        Assert.Equal("Toy A", cards[0].GameObject.GetComponentsInChildren<Label>().Single(l => l.Name == "Name").Text);
        Assert.Equal("StubA", cards[0].GameObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Icon").Sprite!.Name);
    }

    [Fact]
    public void CatalogueTap_SwitchesToThePlayView_LoadsTheGameByIndex_ThenSendsItsEvent()
    {
        // The third card has number 4, which is StubC's build index.
        CustomButton card = View._layout_Popit!.GetComponentsInChildren<CustomButton>()[2];

        _home.Tap(card);
        _home.Host.StepUntil(() => !_home.OverlayShown);

        Assert.Equal("StubC", _home.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(4, _home.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(["StubC"], _home.AnalyticsEvents());
        // The overlay goes away before the view switch is complete, hence the extra time.
        _home.Host.StepSeconds(0.6f);
        Assert.IsType<PlayView>(_home.Views.NowView);
    }

    [Theory]
    [InlineData(Bar.Like)]
    [InlineData(Bar.Recent)]
    public void ChoosingATab_SlidesTheStripToIt_HighlightsIt_AndShowsOnlyItsLayout(Bar bar)
    {
        float width = View._rectScroll!.Viewport.Rect.Width;
        _home.ChooseTab(bar);

        // The layouts lie side by side, each one viewport wide, and the strip moves left: with a
        // width of 400, Like rests at -400 and Recent at -800.
        float expected = bar == Bar.Like ? -width : -2f * width;
        Assert.Equal(new Vector2(expected, 0f), View._rectShow!.AnchoredPosition);
        Assert.Equal(bar, View._currentBar);
        GameObject shown = bar == Bar.Like ? View._layout_Dimpl! : View._layout_Fidget!;
        Assert.Same(shown, View._currentLayout);
        Assert.False(View._layout_Popit!.ActiveSelf);
        Assert.True((bar == Bar.Like ? View._image_btnBar_Dimpl : View._image_btnBar_Fidget)!.Enabled);
        Assert.False(View._image_btnBar_PopIt!.Enabled);
        Assert.Same(View._sprite_Popits_De, View._image_iconBar_PopIt!.Sprite);
        // Nothing is stored in this test, so both lists have their empty height.
        Assert.Equal(GameShelfList.EmptyHeight + StartView.ContentMargin, View._containAlls!.Rect.Height);
    }

    [Fact]
    public void DuringTheSlide_BothLayoutsShow_AndNoTabTapCounts()
    {
        _home.Tap(View.btn_Bar_Dimpl!);
        Assert.True(View.isChangeLevel);
        // The outgoing layout stays active until the slide ends, or the strip would move away from
        // a blank space.
        Assert.True(View._layout_Popit!.ActiveSelf && View._layout_Dimpl!.ActiveSelf);

        // This tap lands in the middle of the slide and is dropped, not queued: once the slide is
        // over, Like is still the current tab.
        _home.Tap(View.btn_Bar_Fidget!);
        _home.Host.StepSeconds(View._timeChangeLayout + 0.1f);

        Assert.Equal(Bar.Like, View._currentBar);
        Assert.False(View._layout_Fidget!.ActiveSelf);
    }

    [Fact]
    public void TappingTheSelectedTab_DoesNothing()
    {
        _home.Tap(View.btn_Bar_PopIt!);
        Assert.False(View.isChangeLevel);
        Assert.Equal(Vector2.Zero, View._rectShow!.AnchoredPosition);
    }

    [Fact]
    public void Favourites_AreRebuiltOncePerShowing_AndAgainAfterAGame()
    {
        _home.SetFavourites("StubA");
        _home.ChooseTab(Bar.Like);
        Assert.Equal(["StubA"], HomeHost.Shown(View.favoriteView!));

        _home.SetFavourites("StubA", "StubB");
        _home.ChooseTab(Bar.Home);
        _home.ChooseTab(Bar.Like);
        // StubB is already stored but not shown, because going between tabs does not rebuild a
        // list that was built during this showing.
        Assert.Equal(["StubA"], HomeHost.Shown(View.favoriteView!));

        // Leaving the start view and returning begins a new showing, which rebuilds the list while
        // its tab stays selected.
        _home.VisitGameAndReturn();
        Assert.Equal(["StubA", "StubB"], HomeHost.Shown(View.favoriteView!));
        // The content follows the rebuilt list even though no tab changed.
        _home.Host.Step();
        Assert.Equal(GameShelfList.HeightFor(2) + StartView.ContentMargin, View._containAlls!.Rect.Height);
    }

    [Fact]
    public void ScrollBar_SlidesInWhileTheListMoves_AndOut1Point5SecondsAfterItRests()
    {
        RectTransform bar = View._rectScrollBar!;
        Assert.Equal(StartView.ScrollBarHiddenX, bar.AnchoredPosition.X);
        float lastMove = 0f;
        // Inertia keeps the list moving after the drag, so the rest period is timed from the last
        // scroll event and not from the release.
        View._rectScroll!.OnValueChanged += _ => lastMove = _home.Engine.Time.Time;

        FlingList();
        Assert.Equal(StartView.ScrollBarShownX, bar.AnchoredPosition.X);

        _home.Host.StepUntil(() => bar.AnchoredPosition.X > StartView.ScrollBarShownX, 1200);
        float waited = _home.Engine.Time.Time - lastMove;
        // The bar may start to leave a few frames late, but not before the rest period is over.
        Assert.InRange(waited, StartView.ScrollBarRest, StartView.ScrollBarRest + 0.05f);
        _home.Host.StepSeconds(StartView.ScrollBarSlide + 0.05f);
        Assert.Equal(StartView.ScrollBarHiddenX, bar.AnchoredPosition.X);
    }

    [Fact]
    public void ScrollBar_StaysWhileItIsHeld()
    {
        FlingList();
        // Called directly in place of a pointer holding the bar; the 3 seconds that follow exceed
        // the rest period, so only the hold can keep it in view.
        View.OnDragScroll();
        _home.Host.StepUntil(() => View._rectScroll!.Velocity == Vector2.Zero, 1200);
        _home.Host.StepSeconds(3f);
        Assert.Equal(StartView.ScrollBarShownX, View._rectScrollBar!.AnchoredPosition.X);

        View.OnEndDragScroll();
        // The list has long been at rest, so the bar leaves at once on release and the wait covers
        // just its slide.
        _home.Host.StepSeconds(StartView.ScrollBarSlide + 0.1f);
        Assert.Equal(StartView.ScrollBarHiddenX, View._rectScrollBar!.AnchoredPosition.X);
    }

    /// <summary>A quick upward swipe on the list, then time for the bar to slide in.</summary>
    private void FlingList()
    {
        // Five stub games fill two rows; a short window makes the catalogue scroll.
        Rect view = View._rectScroll!.Viewport.ScreenRect;
        // Starts 400 below the viewport's top edge and moves 300 up, as Y grows downwards.
        var from = new Vector2(view.Center.X, view.Y + 400f);
        _home.Host.Drag(from, from - new Vector2(0f, 300f), 6);
        _home.Host.StepSeconds(StartView.ScrollBarSlide + 0.05f);
    }
}
