/*
 * Plays whole games by tapping squares and checks score, colours, sounds, vibration and the stored
 * best. Start leads from the menu into a game; a tap on the odd square scores and deals the next
 * round at once, while a wrong tap ends play, and the game-over card follows after
 * Game.RevealSeconds. Tests must step through that reveal before they read the card or press its
 * buttons. AssertPainted and Difference read the current round, so they are only meaningful for
 * the deal on the board at that moment.
 */
using System.Numerics;
using Game_8;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ColourSquares;

public sealed class ColourSquaresRoundTests : IDisposable
{
    private readonly ColourSquaresHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Red stands in for all three channels, which the first test shows to differ by the same
    /// amount. The result is positive because the odd colour is the darker one.
    /// </summary>
    private float Difference() => _t.Game.curColor.R - _t.Game.curOddColor.R;

    /// <summary>
    /// Compares the colours drawn on the squares with the ones the game holds, so a deal that
    /// changes its state without repainting fails here.
    /// </summary>
    private void AssertPainted()
    {
        Game g = _t.Game;
        for (int i = 0; i < g.colorSquares.Length; i++)
            Assert.Equal(i == g.oddColorSquare ? g.curOddColor : g.curColor, _t.SquareColour(i));
    }

    [Fact]
    public void TheOddSquare_ScoresTen_AndDealsARoundWhoseDifferenceIsSmaller_OnTheSameGrid()
    {
        _t.Start(GameMode.NORMAL);
        Game g = _t.Game;
        Assert.True(g.IsPlaying);
        Assert.Equal(1, g.round);
        Assert.Equal(25, g.colorSquares.Length);
        AssertPainted();

        for (int won = 1; won <= 5; won++)
        {
            // Read before the tap, because the tap deals the next round and replaces both colours.
            float before = Difference();
            _t.ClickOdd();
            Assert.Equal(10 * won, g.score);
            Assert.Equal(won + 1, g.round);
            // Each round divides the difference by 1.08, the same step down on every channel.
            Assert.Equal(before / Game.DifficultyStep, Difference(), 4);
            Assert.Equal(Difference(), g.curColor.G - g.curOddColor.G, 4);
            Assert.Equal(Difference(), g.curColor.B - g.curOddColor.B, 4);
            // The grid does not grow: every round is dealt on the same 25 squares.
            Assert.Equal(25, g.colorSquares.Length);
            AssertPainted();
        }
        Assert.Equal("50", _t.Hud.score!.Text);
        Assert.Equal(5, _t.Played("Pop4"));
        Assert.Equal(0, _t.Played("Thud6"));
    }

    [Fact]
    public void ManyRounds_DrawEverySquareAndEveryPaletteColour_AndGoOnOnceTheDifferenceIsUnderOneStep()
    {
        _t.Start(GameMode.NORMAL);
        Game g = _t.Game;
        var squares = new HashSet<int>();
        var colours = new HashSet<Color>();
        // The 120 wins divide the starting difference by 1.08 to the power of 120, roughly 10,000,
        // which brings it below one colour step. They also give the random draws room to reach all
        // 25 squares and the whole palette.
        for (int i = 0; i < 120; i++)
        {
            squares.Add(g.oddColorSquare);
            colours.Add(g.curColor);
            _t.ClickOdd();
        }
        Assert.Equal(g.colorSquares.Length, squares.Count);
        Assert.Equal(g.colorPalette.Length, colours.Count);
        Assert.True(g.difficultyModifier < 1f, $"difference still {g.difficultyModifier} steps");
        Assert.True(g.IsPlaying);
        Assert.Equal(1200, g.score);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]    // a miss in the first round: score 0, the stored best stays
    [InlineData(0, 3, 30, true)]    // a new best is stored
    [InlineData(50, 3, 50, false)]  // a lower score leaves the best alone
    [InlineData(30, 3, 30, false)]  // an equal one too
    public void AWrongTap_EndsTheGame_AndStoresTheScoreOnlyWhenItBeatsTheBest(int best, int wins, int expectedBest, bool newBest)
    {
        _t.Engine.Prefs.SetInt(Game.HighscoreKey, best);
        _t.Start(GameMode.NORMAL);
        for (int i = 0; i < wins; i++) _t.ClickOdd();
        // Taken after the winning taps, so that the comparison below measures the wrong tap alone.
        int vibrations = _t.Engine.Vibration.Count;

        _t.Click(_t.Square(_t.WrongSquare));
        Assert.False(_t.Game.IsPlaying);
        Assert.Equal(expectedBest, _t.Engine.Prefs.GetInt(Game.HighscoreKey, -1));
        Assert.Equal(1, _t.Played("Thud6"));
        Assert.Equal(vibrations + 1, _t.Engine.Vibration.Count);

        // A tap during the reveal changes nothing.
        int score = _t.Game.score;
        // The odd square is tapped because it would score if the board still took input.
        _t.ClickOdd();
        Assert.Equal(score, _t.Game.score);

        _t.Host.StepSeconds(Game.RevealSeconds);
        Assert.True(_t.Menu.gameOverCard!.ActiveSelf);
        // The card shows the score of this game even when the best is higher: with a best of 50
        // and 3 wins it reads 30 beside 50.
        Assert.Equal((wins * 10).ToString(), _t.Menu.gameOverScore!.Text);
        Assert.Equal(expectedBest.ToString(), _t.Menu.gameOverBest!.Text);
        Assert.Equal(newBest, _t.Menu.newBestBadge!.ActiveSelf);
    }

    [Fact]
    public void AWrongTap_WithVibrationOff_DoesNotVibrate()
    {
        Toybox.Shell.GameSettingMgr.Instance!.IsVibration = false;
        _t.Start(GameMode.NORMAL);
        _t.Click(_t.Square(_t.WrongSquare));
        Assert.False(_t.Game.IsPlaying);
        Assert.Equal(0, _t.Engine.Vibration.Count);
    }

    [Fact]
    public void AWrongTap_MarksTheTappedSquare_AndShakesIt_UntilTheNextGame()
    {
        _t.Start(GameMode.NORMAL);
        GameObject wrong = _t.Square(_t.WrongSquare);
        // The resting place is noted before the tap, since the shake moves the square away from
        // it.
        Vector2 rest = wrong.GetComponent<RectTransform>()!.AnchoredPosition;
        _t.Click(wrong);
        RectTransform mark = _t.Game.missMark!;
        Assert.True(mark.GameObject.ActiveInHierarchy);
        Assert.Same(wrong.Transform, mark.Transform.Parent);
        // A few frames in, the square should be off its resting place; after the whole reveal it
        // must be back on it exactly, or the grid would drift from game to game.
        _t.Host.Step(4);
        Assert.NotEqual(rest.X, wrong.GetComponent<RectTransform>()!.AnchoredPosition.X);
        _t.Host.StepSeconds(Game.RevealSeconds);
        Assert.Equal(rest, wrong.GetComponent<RectTransform>()!.AnchoredPosition);

        _t.ClickButton("PlayAgainButton");
        Assert.False(mark.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void PlayAgain_StartsAFreshGameInTheSameMode_FromTheFirstDifference()
    {
        _t.Start(GameMode.TIME_RUSH);
        float first = _t.Game.difficultyModifier;
        _t.ClickOdd();
        _t.ClickOdd();
        _t.Click(_t.Square(_t.WrongSquare));
        _t.Host.StepSeconds(Game.RevealSeconds);

        _t.ClickButton("PlayAgainButton");
        Game g = _t.Game;
        Assert.True(g.IsPlaying);
        Assert.Equal(GameMode.TIME_RUSH, g.gameMode);
        Assert.Equal(0, g.score);
        Assert.Equal(1, g.round);
        // The two wins had shrunk the difference to first / 1.08 / 1.08, about 0.86 of first, so
        // equality shows that it was set back.
        Assert.Equal(first, g.difficultyModifier);
        AssertPainted();
        _t.ClickOdd();
        Assert.Equal(10, g.score);
    }
}
