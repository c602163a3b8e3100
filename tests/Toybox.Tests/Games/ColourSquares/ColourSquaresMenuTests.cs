/*
 * Drives the menu by its buttons and checks what it shows against what is kept in Prefs. Each test
 * gets its own host, since xunit builds the class anew per test, and Dispose shuts it down. Tests
 * about stored values write the pref first and then load the scene again or reopen the menu, so
 * that the value shown comes from storage.
 */
using Game_8;

namespace Toybox.Tests.Games.ColourSquares;

public sealed class ColourSquaresMenuTests : IDisposable
{
    private readonly ColourSquaresHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheMenu_ShowsTheStoredBest_AndTheBoardTakesNoTapsBehindIt()
    {
        _t.Engine.Prefs.SetInt(Game.HighscoreKey, 70);
        // The host has already started the scene once, so it is loaded again to make the menu and
        // HUD pick up the 70 just written.
        _t.Engine.Scenes.LoadSceneNow(ColourSquaresScene.Name);
        _t.Host.Step(2);
        Assert.Equal("Best: 70", _t.Menu.highscoreText!.Text);
        Assert.True(_t.Menu.mainMenuPage!.ActiveSelf);
        Assert.False(_t.Menu.playPage!.ActiveSelf);
        Assert.False(_t.Menu.optionsPage!.ActiveSelf);
        Assert.Equal("70", _t.Hud.best!.Text);

        _t.ClickOdd();
        Assert.False(_t.Game.IsPlaying);
        Assert.Equal(0, _t.Game.score);
    }

    [Theory]
    [InlineData(GameMode.NORMAL, 0)]
    [InlineData(GameMode.TIME_RUSH, 1)]
    public void PickingAMode_StoresItUnderGameMode_AndTheNextVisitStartsInIt(GameMode mode, int stored)
    {
        // The opposite mode is stored first, so the check after the pick cannot pass on a leftover
        // value: for NORMAL a 1 is stored and a 0 must replace it.
        _t.Engine.Prefs.SetInt(Game.GameModeKey, 1 - stored);
        _t.Start(mode);
        Assert.Equal(stored, _t.Engine.Prefs.GetInt(Game.GameModeKey, -1));
        Assert.Equal(mode, _t.Game.gameMode);
        Assert.Equal(mode == GameMode.TIME_RUSH, _t.Hud.timerGroup!.ActiveSelf);

        _t.Engine.Scenes.LoadSceneNow(ColourSquaresScene.Name);
        _t.Host.Step(2);
        Assert.Equal(mode, _t.Game.gameMode);
    }

    [Fact]
    public void Pages_SwitchByName_AndAnUnknownNameChangesNothing()
    {
        _t.ClickButton("OptionsButton");
        Assert.True(_t.Menu.optionsPage!.ActiveSelf);
        Assert.False(_t.Menu.mainMenuPage!.ActiveSelf);
        _t.Menu.SetPage("Shop");
        _t.Menu.SetPage(null);
        Assert.True(_t.Menu.optionsPage.ActiveSelf);
        _t.ClickButton("BackButton");
        Assert.True(_t.Menu.mainMenuPage.ActiveSelf);
        Assert.False(_t.Menu.optionsPage.ActiveSelf);
    }

    [Fact]
    public void ResetHighscore_StoresZero_AndShowsIt()
    {
        _t.Engine.Prefs.SetInt(Game.HighscoreKey, 120);
        _t.Menu.ShowMenu();
        _t.ClickButton("OptionsButton");
        _t.ClickButton("ResetButton");
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, _t.Engine.Prefs.GetInt(Game.HighscoreKey, -1));
        Assert.Equal("Best: 0", _t.Menu.highscoreText!.Text);
    }

    [Fact]
    public void BackToTheMenu_AfterANewBest_ShowsIt()
    {
        _t.Start(GameMode.NORMAL);
        _t.ClickOdd();
        _t.Click(_t.Square(_t.WrongSquare));
        // The game-over card with its MenuButton comes up only after the reveal, so the time has
        // to pass before the click. One win before the miss makes the new best 10.
        _t.Host.StepSeconds(Game.RevealSeconds);
        _t.ClickButton("MenuButton");
        Assert.True(_t.Menu.menuCard!.ActiveSelf);
        Assert.False(_t.Menu.gameOverCard!.ActiveSelf);
        Assert.Equal("Best: 10", _t.Menu.highscoreText!.Text);
    }
}
