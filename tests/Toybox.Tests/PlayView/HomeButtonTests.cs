/*
 * Tests the way home from a running game through the play bar: when an interstitial is asked for,
 * what the recents list records, and that a double press causes one load. Each test builds a
 * PlayFixture, which boots the app with an ad network that holds its callback, then opens a game
 * and presses home. When an ad is asked for, the home screen comes back only after the test
 * invokes Ads.Pending, so that call must precede StepHome.
 */
using Toybox.Engine.Input;
using Toybox.Shell;
using Toybox.Tests.Shell;

namespace Toybox.Tests.Play;

public sealed class HomeButtonTests
{
    [Theory]
    [InlineData(2, false, 1, false)] // first game, even session, not rated: straight home
    [InlineData(2, false, 2, true)]  // a second game of the run
    [InlineData(1, false, 1, true)]  // an odd session
    [InlineData(2, true, 1, true)]   // rated
    public void Home_AsksForAnInterstitial_OnlyWhenTheRuleAllows(int session, bool rated, int games, bool asks)
    {
        using var play = new PlayFixture(session, rated);
        // With games = 2 this plays one full round first. That round must ask for no ad, because
        // nothing here closes one and StepHome would wait in vain; session 2, unrated, meets this,
        // as the first row shows.
        for (int i = 1; i < games; i++)
        {
            play.OpenGame();
            play.Play.PressHome();
            play.StepHome();
        }
        play.OpenGame();

        play.Click(play.Play.btn_Home!);
        play.Shell.Host.StepSeconds(2f);

        // Shown counts over the whole run, so 1 in the second row also proves that the earlier
        // return asked for nothing.
        Assert.Equal(asks ? 1 : 0, play.Ads.Shown);
        if (asks)
        {
            // Home waits for the ad to close.
            Assert.Equal(ShellHost.GameName, play.ActiveScene);
            Assert.IsType<Toybox.Shell.PlayView>(play.Shell.Views.NowView);
            play.Ads.Pending!();
        }
        play.StepHome();
        // After two rounds of the same game the list still holds it once.
        Assert.Equal([ShellHost.GameName], play.Shell.Data.GetListRecent().Keys);
    }

    [Fact]
    public void Home_MovesAKnownGameToTheEnd_AndNeverRecordsTheMainScene()
    {
        // An even, unrated session keeps the first return free of ads, so no Pending call is
        // needed before StepHome.
        using var play = new PlayFixture(session: 2);
        play.Shell.Data.UpdateRecent(new() { [ShellHost.GameName] = ShellHost.GameName, ["Fan"] = "Fan" });
        play.OpenGame();
        play.Play.PressHome();
        play.StepHome();
        Assert.Equal(["Fan", ShellHost.GameName], play.Shell.Data.GetListRecent().Keys);

        // The bar over the main scene (a game still loading): leaving it records nothing.
        play.Shell.Views.SwitchView(ViewIndex.PlayView, null, null);
        // No scene was loaded, so the main scene is still the active one when home is pressed.
        play.Shell.Host.StepSeconds(1.1f);
        play.Play.PressHome();
        play.Shell.Host.StepSeconds(1.1f);
        Assert.Equal(["Fan", ShellHost.GameName], play.Shell.Data.GetListRecent().Keys);
        Assert.Contains("\"dicRecents\":{\"Fan\":\"Fan\",\"TestGame\":\"TestGame\"}", play.Shell.Engine.Prefs.GetString("DataPlayer"));
    }

    [Fact]
    public void Home_DropsTheGamesSoundListeners_AndPressingTwiceLoadsTheHomeOnce()
    {
        using var play = new PlayFixture(session: 2);
        play.OpenGame();
        // Without a listener the field could be null anyway, and the null check below would prove
        // nothing.
        GameSettingMgr.Instance!.OnSoundChange += () => { };
        int loads = 0;
        play.Shell.Engine.Scenes.SceneLoaded += s => { if (s.Name == "Main") loads++; };

        play.Click(play.Play.btn_Home!);
        play.Click(play.Play.btn_Home!);
        play.StepHome();
        // The extra second gives a second load time to show up in the count.
        play.Shell.Host.StepSeconds(1f);

        Assert.Null(GameSettingMgr.Instance!.OnSoundChange);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void EscapeKey_TakesTheHomeButtonsPath()
    {
        using var play = new PlayFixture(session: 1);
        play.OpenGame();
        play.Shell.Host.Key(Key.Escape, true);
        // The step between press and release gives the engine a frame in which the key is down.
        play.Shell.Host.Step();
        play.Shell.Host.Key(Key.Escape, false);
        play.Shell.Host.Step();
        Assert.Equal(1, play.Ads.Shown); // the bar's interstitial rule, not a shortcut past it
        play.Ads.Pending!();
        play.StepHome();
        Assert.Equal([ShellHost.GameName], play.Shell.Data.GetListRecent().Keys);
    }
}
