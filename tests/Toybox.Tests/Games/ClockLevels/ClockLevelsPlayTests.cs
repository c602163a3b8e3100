/*
 * Plays levels by tapping when the hand points at a clock, or at none to force a loss, and reads
 * the result from the level, the panels, the stored progress and the recorded sounds. A game can
 * end by a win, by the point leaving the screen or by the countdown. The tests of the two losses
 * run on after the end, because a second ending would show up as another game-over sound.
 */
using Game_9;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>Playing levels on the real scene: a win, a loss, the countdown, and one end per game.</summary>
public sealed class ClockLevelsPlayTests
{
    [Fact]
    public void ScriptedRun_WinsLevelOne_ThenLosesLevelTwo()
    {
        using var h = new ClockLevelsHost();
        Assert.True(h.IsShown(h.Ui.ui.TitGameHome));
        h.Click("PlayButton");
        Assert.Equal(1, h.Level.Level);
        Assert.Equal(2, h.ActiveClocks().Count);

        // Level one has two clocks and the point starts on one of them, so a single hop wins.
        h.Hop();
        Assert.True(h.IsShown(h.Ui.ui.WinPanel));
        Assert.Equal(3, h.Level.star);
        Assert.Equal(3, h.Data.star);
        Assert.Equal(2, h.Data.levelUnlock);
        Assert.Equal(2, h.Engine.Prefs.GetInt(GameManagerData.KeyLevelUnlock));
        Assert.Equal(3, h.Engine.Prefs.GetInt(GameManagerData.KeyStar));
        Assert.Equal(1, h.Played(h.Data.winClip));

        h.Host.StepSeconds(UiControl.WinDelay + 0.1f);
        Assert.False(h.IsShown(h.Ui.ui.WinPanel));
        // Level 2 starts by itself once the win panel's delay has passed; nothing is clicked.
        Assert.Equal(2, h.Level.Level);
        Assert.True(h.Level.IsPlaying);

        h.TapWhenAimedAtNothing();
        h.Host.StepUntil(() => !h.Level.IsPlaying, 600);
        Assert.True(h.IsShown(h.Ui.ui.Gameover));
        Assert.Equal("Missed!", h.Ui.ui.GameoverTitle!.Text);
        // The loss must leave the level already opened as it was.
        Assert.Equal(2, h.Data.levelUnlock);
    }

    [Fact]
    public void Countdown_ShowsTenths_AndEndsOnceAtExactlyZero()
    {
        using var h = new ClockLevelsHost();
        h.Click("PlayButton");
        // Limits are stored in whole seconds, with level 1 at index 0.
        int limit = h.Data.timeLevel[0];
        Assert.Equal($"{limit}.0", h.Ui.ui.TimeGame!.Text);
        h.Host.StepSeconds(1f);
        // With a limit of 10 the display would read 10.0, then 9.0 after one second and 8.9 a
        // tenth later, hence limit - 2 in the last check.
        Assert.Equal($"{limit - 1}.0", h.Ui.ui.TimeGame.Text);
        h.Host.StepSeconds(0.1f);
        Assert.Equal($"{limit - 2}.9", h.Ui.ui.TimeGame.Text);

        // The bound is the limit at 60 frames a second plus one second to spare.
        h.Host.StepUntil(() => !h.Level.IsPlaying, limit * 60 + 60);
        Assert.Equal("0", h.Ui.ui.TimeGame.Text);
        Assert.Equal("Time's up!", h.Ui.ui.GameoverTitle!.Text);
        Assert.False(h.Level.CountdownRunning);
        h.Host.StepSeconds(2f);
        Assert.Equal(1, h.Played(h.Data.gameoverClup));
    }

    [Fact]
    public void PointLeavingTheScreen_EndsTheGameOnce_AndTheCountdownStops()
    {
        using var h = new ClockLevelsHost();
        h.Click("PlayButton");
        h.TapWhenAimedAtNothing();
        h.Host.StepUntil(() => !h.Level.IsPlaying, 600);
        Assert.False(h.Level.CountdownRunning);
        string shown = h.Ui.ui.TimeGame!.Text;
        // Waiting longer than the whole limit would let a countdown still running change the text
        // or end the game again.
        h.Host.StepSeconds(h.Data.timeLevel[0] + 1f);
        Assert.Equal(shown, h.Ui.ui.TimeGame.Text);
        Assert.Equal(1, h.Played(h.Data.gameoverClup));
    }

    [Fact]
    public void TapWhileThePointFlies_DoesNothing()
    {
        using var h = new ClockLevelsHost();
        h.Click("PlayButton");
        Assert.True(h.TapWhenAimed());
        Assert.True(h.Point.IsFlying);
        // The flight direction is kept so that a second tap taking a new aim would be noticed.
        var axis = h.Point._axis;
        h.Tap();
        Assert.Equal(axis, h.Point._axis);
        Assert.Equal(1, h.Played(h.Data.pointClip));
    }

    [Fact]
    public void SpaceBar_LaunchesThePointAsATapDoes()
    {
        using var h = new ClockLevelsHost();
        h.Click("PlayButton");
        h.Host.Key(Toybox.Engine.Input.Key.Space, true);
        h.Host.Step();
        h.Host.Key(Toybox.Engine.Input.Key.Space, false);
        Assert.True(h.Point.IsFlying);
    }

    /// <summary>
    /// The rows lie on both sides of the borders: 60 tenths still earn three stars and 59 two, 40
    /// still earn two and 39 one.
    /// </summary>
    [Theory]
    [InlineData(200, 3)]
    [InlineData(60, 3)]
    [InlineData(59, 2)]
    [InlineData(40, 2)]
    [InlineData(39, 1)]
    [InlineData(0, 1)]
    public void Stars_FollowTheTenthsLeft(int tenthsLeft, int stars) => Assert.Equal(stars, LevelControl.StarsFor(tenthsLeft));

    [Fact]
    public void SlowWin_EarnsFewerStars()
    {
        using var h = new ClockLevelsHost();
        h.Click("PlayButton");
        // At 45 tenths or fewer three stars are out of reach; aiming and flying may also use up
        // enough to fall below 40, so one or two are accepted.
        h.Host.StepUntil(() => h.Level.TenthsLeft <= 45, 1200);
        h.Hop();
        Assert.InRange(h.Level.star, 1, 2);
        Assert.Equal(h.Level.star, h.Data.star);
    }
}
