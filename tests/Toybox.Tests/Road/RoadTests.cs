using Toybox.Ads;
using Toybox.Engine.Input;
using Toybox.Shell;

namespace Toybox.Tests.Road;

/// <summary>The whole road a user walks, in two runs of the app over one data folder.</summary>
public sealed class RoadTests : IDisposable
{
    private static readonly string Pinball = Game_49.PinballScene.Name;
    private static readonly string Dominoes = Game_39.DominoesScene.Name;

    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-road-").FullName;

    public RoadTests() => File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"ads\": { \"LoadDelay\": 0.2 } }");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void BootPlayFavouriteAndComeHome_ThenASecondRunKeepsTheListsAndTheSoundSwitch()
    {
        using (var app = new RoadHost(_dir))
        {
            app.BootUntilAppOpenCard();
            // Esc cannot slip under a card whose "×" has not appeared yet.
            app.PressKey(Key.Escape);
            Assert.True(app.Card.IsShowing);
            app.CloseCard();
            app.WaitForHome();

            app.OpenFromCatalogue(Pinball);
            Assert.IsType<PlayView>(ViewMgr.Instance!.NowView);
            app.Tap(app.GameBar.btn_Like!);
            Assert.True(app.GameBar._rectMessage!.GameObject.ActiveSelf);
            Assert.Equal(PlayView.StrAddFavorite, app.GameBar._textMessage!.Text);

            // The session is odd, so the way home asks for an interstitial, but the app-open card gave 20 s of grace.
            Assert.False(app.GoHomeThroughBar());

            app.OpenFromCatalogue(Dominoes);
            app.Tap(app.GameBar.btn_Like!);
            app.Tap(app.GameBar.btn_Sound!);
            Assert.False(GameSettingMgr.Instance!.IsSoundOn);
            app.GoHomeThroughBar();

            app.ChooseTab(Bar.Like);
            Assert.Equal([Pinball, Dominoes], RoadHost.Shown(app.Home.favoriteView!));
            app.ChooseTab(Bar.Recent);
            Assert.Equal([Dominoes, Pinball], RoadHost.Shown(app.Home.recentView!));

            // Opening from each shelf; Esc is the bar's home button.
            app.OpenFromShelf(app.Home.recentView!, Pinball);
            app.PressKey(Key.Escape);
            app.WaitForHome();
            app.ChooseTab(Bar.Like);
            app.OpenFromShelf(app.Home.favoriteView!, Dominoes);
            app.GoHomeThroughBar();
        }

        using (var again = new RoadHost(_dir))
        {
            again.BootUntilAppOpenCard();
            Assert.False(GameSettingMgr.Instance!.IsSoundOn);
            Assert.Equal(0f, again.Engine.Audio.MasterVolume);
            again.CloseCard();
            again.WaitForHome();

            again.ChooseTab(Bar.Like);
            Assert.Equal([Pinball, Dominoes], RoadHost.Shown(again.Home.favoriteView!));
            again.ChooseTab(Bar.Recent);
            // The game left last comes first.
            Assert.Equal([Dominoes, Pinball], RoadHost.Shown(again.Home.recentView!));

            again.OpenFromShelf(again.Home.recentView!, Pinball);
            Assert.Same(again.GameBar._sprite_Sound_Off, again.GameBar._iconSound!.Sprite);
            Assert.Same(again.GameBar._sprite_Favorite, again.GameBar._iconFavorite!.Sprite);

            // An even session: the first return home asks for a rating; Esc is "not now".
            Assert.False(again.GoHomeThroughBar());
            again.Host.StepUntil(() => DialogManager.Instance!.currentDialog is Dialog_Rate);
            again.PressKey(Key.Escape);
            again.Host.StepSeconds(0.4f);
            Assert.Empty(DialogManager.Instance!.dialogShows);
            Assert.Equal("Main", again.ActiveScene);
        }
    }

    [Fact]
    public void EscOverAGamesOwnInterstitial_ClosesItOnceItCanBeClosed_AndStaysInTheGame()
    {
        using var app = new RoadHost(_dir);
        app.BootUntilAppOpenCard();
        app.CloseCard();
        app.WaitForHome();
        app.OpenFromCatalogue(Pinball);
        // Past the grace the app-open ad gave, a game asks between two plays.
        app.Host.StepSeconds(AdsControl.Instance!.DefaultTimeShow);
        int continued = 0;
        AdsControl.Instance.Show_Interstitial(() => continued++);
        app.Host.Step(2);
        Assert.True(app.Card.IsShowing);

        app.PressKey(Key.Escape);
        Assert.True(app.Card.IsShowing);
        app.Host.StepUntil(() => app.Card.CanClose, 300);
        app.PressKey(Key.Escape);
        app.Host.StepSeconds(1.5f);

        Assert.False(app.Card.IsShowing);
        Assert.Equal(1, continued);
        Assert.Equal(Pinball, app.ActiveScene);
        Assert.IsType<PlayView>(ViewMgr.Instance!.NowView);
    }
}
