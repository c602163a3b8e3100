/*
 * Checks the round clock by stepping simulated time to just before and just after
 * ColourSquaresScene.EliminationTime. The offsets leave a few tenths of a second on either side,
 * so the tests do not hang on the exact frame in which time runs out.
 */
using Game_8;

namespace Toybox.Tests.Games.ColourSquares;

public sealed class ColourSquaresTimeRushTests : IDisposable
{
    private readonly ColourSquaresHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void ARound_EndsTheGame_WhenItsTimeRunsOut()
    {
        _t.Start(GameMode.TIME_RUSH);
        Assert.Equal("Time Left: 5", _t.Hud.timer!.Text);
        // With 0.6 s left the label still reads 1, so it rounds up. Of a limit of 5 s that is 0.12
        // of the bar, inside the range checked below.
        _t.Host.StepSeconds(ColourSquaresScene.EliminationTime - 0.6f);
        Assert.True(_t.Game.IsPlaying);
        Assert.Equal("Time Left: 1", _t.Hud.timer.Text);
        Assert.InRange(_t.Hud.timerBar!.FillAmount, 0.05f, 0.2f);

        _t.Host.StepSeconds(0.7f);
        Assert.False(_t.Game.IsPlaying);
        Assert.Equal(1, _t.Played("Thud6"));
        _t.Host.StepSeconds(Game.RevealSeconds);
        Assert.True(_t.Menu.gameOverCard!.ActiveSelf);
    }

    [Fact]
    public void ARoundSolvedJustBeforeTheLimit_GivesTheNextRoundTheFullLimit()
    {
        _t.Start(GameMode.TIME_RUSH);
        _t.Host.StepSeconds(ColourSquaresScene.EliminationTime - 0.2f);
        _t.ClickOdd();
        Assert.True(_t.Game.IsPlaying);
        Assert.Equal(10, _t.Game.score);
        Assert.Equal("Time Left: 5", _t.Hud.timer!.Text);
        Assert.True(_t.Hud.timerBar!.FillAmount > 0.98f);

        // Together the two waits far exceed one limit, so the game can only still be running if
        // the solve restarted the clock. The next 0.3 s go 0.1 s past the new limit.
        _t.Host.StepSeconds(ColourSquaresScene.EliminationTime - 0.2f);
        Assert.True(_t.Game.IsPlaying);
        _t.Host.StepSeconds(0.3f);
        Assert.False(_t.Game.IsPlaying);
        Assert.Equal(10, _t.Engine.Prefs.GetInt(Game.HighscoreKey, -1));
    }

    [Fact]
    public void NormalMode_HasNoClock()
    {
        _t.Start(GameMode.NORMAL);
        _t.Host.StepSeconds(ColourSquaresScene.EliminationTime * 3f);
        Assert.True(_t.Game.IsPlaying);
        Assert.False(_t.Hud.timerGroup!.ActiveSelf);
    }
}
