/*
 * Checks the favourites and recents shelves: their height, order, reuse of widgets and what a tap
 * opens. Each test gets its own booted home with five stub games, stores a list through the data
 * controller, has the shelf built, and reads the widgets back. Choosing a tab builds a shelf just
 * once per showing of the start view, so the test that needs several builds calls OnInit directly.
 */
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Home;

public sealed class ShelfListTests : IDisposable
{
    private readonly HomeHost _home = new HomeHost().BootToHome();

    public void Dispose() => _home.Dispose();

    private FavoriteView Favourites => _home.Start.favoriteView!;

    private static int ActiveShelves(GameShelfList list) => list._woodContain.Count(s => s.ActiveSelf);

    /// <summary>
    /// Two games share a shelf and each shelf adds 448 to the empty height of 749: five games need
    /// three shelves, and 749 + 3 * 448 = 2093.
    /// </summary>
    [Theory]
    [InlineData(0, 749f, 0)]
    [InlineData(1, 1197f, 1)]
    [InlineData(2, 1197f, 1)]
    [InlineData(3, 1645f, 2)]
    [InlineData(5, 2093f, 3)]
    public void ContentHeight_AndShelves_FollowTheNumberOfGames(int count, float height, int shelves)
    {
        _home.SetFavourites(HomeHost.Games[..count]);
        _home.ChooseTab(Bar.Like);

        Assert.Equal(height, Favourites.allContent!.Rect.Height);
        Assert.Equal(shelves, ActiveShelves(Favourites));
        Assert.Equal(count, HomeHost.Shown(Favourites).Count);
        Assert.Equal(count == 0, Favourites.emptyState!.ActiveSelf);
        // The scrolled content is the list's height plus a fixed margin, so it must follow the
        // list.
        Assert.Equal(height + StartView.ContentMargin, _home.Start._containAlls!.Rect.Height);
    }

    [Theory]
    [InlineData(Bar.Like)]
    [InlineData(Bar.Recent)]
    public void AStoredGameThisBuildLacks_IsNotShown_AndStaysStored(Bar tab)
    {
        // GoneToy is in no build list here, while Main and Boot are real scenes but not games, so
        // a mere lookup by scene name would not filter them out.
        string[] stored = ["StubA", "GoneToy", "StubB", "Main", "Boot"];
        if (tab == Bar.Like) _home.SetFavourites(stored);
        else _home.SetRecents(stored);
        _home.ChooseTab(tab);

        GameShelfList list = tab == Bar.Like ? Favourites : _home.Start.recentView!;
        List<string> shown = HomeHost.Shown(list);
        // Recents are stored oldest first and shown from the end, which turns StubA, StubB into
        // StubB, StubA.
        Assert.Equal(tab == Bar.Like ? ["StubA", "StubB"] : ["StubB", "StubA"], shown);
        Assert.Equal(GameShelfList.HeightFor(2), list.allContent!.Rect.Height);
        Dictionary<string, string> kept = tab == Bar.Like ? _home.Data.GetListFavorites() : _home.Data.GetListRecent();
        Assert.Equal(stored, kept.Keys);
    }

    [Fact]
    public void GoingFromThreeToTwo_HidesTheThirdButtonAndSecondShelf_AndReusesThemLater()
    {
        _home.SetFavourites("StubA", "StubB", "StubC");
        Favourites.OnInit();
        // Kept as references, so the later checks can tell a reused widget from a newly made one
        // with the same content.
        ButtonUI third = Favourites._currentList[2];
        GameObject secondShelf = Favourites._woodContain[1];

        _home.SetFavourites("StubA", "StubB");
        Favourites.OnInit();
        _home.Host.Step();
        Assert.True(third.IsAlive && secondShelf.IsAlive);
        Assert.False(third.GameObject.ActiveSelf);
        Assert.False(secondShelf.ActiveSelf);
        // The hidden button's name is cleared too, so it no longer carries StubC.
        Assert.Equal("", third._NameGame);

        _home.SetFavourites("StubD", "StubA", "StubE");
        Favourites.OnInit();
        // The counts stay at three buttons and two shelves, so growing back added nothing to the
        // pools.
        Assert.Equal(3, Favourites._currentList.Count);
        Assert.Equal(2, Favourites._woodContain.Count);
        Assert.Same(third, Favourites._currentList[2]);
        Assert.Equal(["StubD", "StubA", "StubE"], HomeHost.Shown(Favourites));
    }

    [Fact]
    public void Favourites_ShowAddingOrder_WithANewGameTakingTheLastFreedPlace()
    {
        Dictionary<string, string> stored = _home.Data.GetListFavorites();
        foreach (string game in new[] { "StubA", "StubB", "StubC" }) stored[game] = game;
        // A Dictionary gives the next new key the slot freed last, so StubD is enumerated where
        // StubB stood, between StubA and StubC, and the shelf follows that order.
        stored.Remove("StubB");
        stored["StubD"] = "StubD";
        _home.Data.UpdateFavorite(stored);
        _home.ChooseTab(Bar.Like);

        Assert.Equal(["StubA", "StubD", "StubC"], HomeHost.Shown(Favourites));
    }

    [Fact]
    public void Recents_ShowTheMostRecentlyLeftGameFirst()
    {
        // StubA is recorded twice; the second time moves it to the newest place and leaves no
        // duplicate.
        foreach (string game in new[] { "StubA", "StubB", "StubC", "StubA" }) ShellHome.RecordRecent(game);
        _home.ChooseTab(Bar.Recent);

        Assert.Equal(["StubA", "StubC", "StubB"], HomeHost.Shown(_home.Start.recentView!));
    }

    [Theory]
    [InlineData(Bar.Like)]
    [InlineData(Bar.Recent)]
    public void ShelfTap_SwitchesToThePlayView_AndLoadsTheGameByName(Bar bar)
    {
        _home.SetFavourites("StubB", "StubE");
        _home.SetRecents("StubB", "StubE");
        _home.ChooseTab(bar);
        GameShelfList list = bar == Bar.Like ? Favourites : _home.Start.recentView!;

        // The same position holds different games: favourites show StubB, StubE, but recents are
        // reversed to StubE, StubB.
        _home.Tap(list._currentList[1]);
        _home.Host.StepUntil(() => !_home.OverlayShown);

        Assert.Equal(bar == Bar.Like ? "StubE" : "StubB", _home.Engine.Scenes.ActiveScene.Name);
        Assert.Equal([_home.Engine.Scenes.ActiveScene.Name], _home.AnalyticsEvents());
        // The game is loaded before the view change has finished, so the view is read after a
        // further wait.
        _home.Host.StepSeconds(0.6f);
        Assert.IsType<PlayView>(_home.Views.NowView);
    }

    [Fact]
    public void AGameWithoutAnIcon_IsLogged_ShowsNoIcon_AndStillOpens()
    {
        // Removed before the shelf is built, so that the icon lookup finds nothing for StubC.
        SpriteMgr.Instance!._sprite.RemoveAll(s => s.Name == "StubC");
        _home.SetFavourites("StubC");
        _home.ChooseTab(Bar.Like);

        Assert.True(_home.Host.Log.Contains("No Sprite With : StubC"));
        Image icon = Favourites._currentList[0]._icon!;
        Assert.Null(icon.Sprite);
        Assert.False(icon.Enabled);
        _home.Tap(Favourites._currentList[0]);
        _home.Host.StepUntil(() => !_home.OverlayShown);
        Assert.Equal("StubC", _home.Engine.Scenes.ActiveScene.Name);
    }
}
