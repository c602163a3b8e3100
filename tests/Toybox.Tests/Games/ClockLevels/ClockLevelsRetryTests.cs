/*
 * Loses on purpose, then takes the choices on the game-over panel and checks the purse, the price
 * and the restarted level. A paid retry uses the Next button and doubles the following price; the
 * free one uses Restart1 and puts the price back to 5. Stars are added before play begins, so each
 * test knows which choices the purse allows.
 */
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>The game-over panel's choices: paid retries at a doubling price, and the free retry when the purse is short.</summary>
public sealed class ClockLevelsRetryTests
{
    /// <summary>
    /// Misses every clock so that the point flies off the screen, then makes sure the panel is up
    /// before the caller clicks on it.
    /// </summary>
    private static void Lose(ClockLevelsHost h)
    {
        h.TapWhenAimedAtNothing();
        h.Host.StepUntil(() => !h.Level.IsPlaying, 600);
        Assert.True(h.IsShown(h.Ui.ui.Gameover));
    }

    [Fact]
    public void PaidRetries_Cost5Then10Then20_UntilThePurseIsShort()
    {
        using var h = new ClockLevelsHost();
        h.Data.AddStars(40);
        h.Click("PlayButton");
        int purse = 40;
        // The purse goes 40, 35, 25, 5. The next price would be 40, so the fourth loss offers only
        // the free retry.
        foreach (int price in new[] { 5, 10, 20 })
        {
            Lose(h);
            Assert.True(h.Ui.ui.imaNext!.GameObject.ActiveSelf);
            Assert.True(h.Ui.ui.imaRestart2!.GameObject.ActiveSelf);
            Assert.False(h.Ui.ui.imaRestart1!.GameObject.ActiveSelf);
            Assert.Equal("-" + price, h.Ui.ui.imaNextLabel!.Text);
            h.Click("Next");
            purse -= price;
            Assert.Equal(purse, h.Data.star);
            Assert.Equal(purse, h.Engine.Prefs.GetInt(GameManagerData.KeyStar));
            Assert.True(h.Level.IsPlaying);
            // A paid retry restores the level's full set of clocks and its full time; it doesn't
            // carry on from the miss.
            Assert.Equal(h.Level.CountClockConst, h.ActiveClocks().Count);
            Assert.Equal($"{h.Data.timeLevel[0]}.0", h.Ui.ui.TimeGame!.Text);
        }
        Lose(h);
        Assert.Equal(5, h.Data.star);
        Assert.False(h.Ui.ui.imaNext!.GameObject.ActiveSelf);
        Assert.True(h.Ui.ui.imaRestart1!.GameObject.ActiveSelf);
    }

    [Fact]
    public void FreeRetry_PlaysTheSameLevelAfresh_AndResetsThePrice()
    {
        using var h = new ClockLevelsHost();
        h.Data.AddStars(10);
        h.Data.UnlockAfter(1);
        h.Data.UnlockAfter(2);
        h.Click("PlayButton");
        Assert.Equal(3, h.Level.Level);
        Lose(h);
        h.Click("Next");
        Lose(h);
        // The label shows the doubled price although the purse holds only 5 after the first retry.
        Assert.Equal("-10", h.Ui.ui.imaNextLabel!.Text);
        h.Click("Restart1");
        Assert.Equal(3, h.Level.Level);
        Assert.True(h.Level.IsPlaying);
        // The price is back at its first step, not at 10 or 20.
        Assert.Equal(5, h.Level.restartStar);
        Assert.Equal(0, h.Level.score);
    }

    [Fact]
    public void RetryAfterTimeUp_RunsOneCountdownOnly()
    {
        using var h = new ClockLevelsHost();
        // Five stars pay for exactly one retry.
        h.Data.AddStars(5);
        h.Click("PlayButton");
        h.Host.StepUntil(() => !h.Level.IsPlaying, h.Data.timeLevel[0] * 60 + 60);
        h.Click("Next");
        h.Host.StepSeconds(1f);
        // Two countdowns would take two tenths per tick.
        Assert.Equal($"{h.Data.timeLevel[0] - 1}.0", h.Ui.ui.TimeGame!.Text);
    }
}
