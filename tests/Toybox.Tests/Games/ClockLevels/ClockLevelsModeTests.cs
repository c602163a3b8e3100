/*
 * Covers what lies outside an ordinary level: survival, the message after the last level, an
 * unreadable level, the reuse of clock objects between levels, and the sound switches. Each test
 * makes its own host and steers it by button clicks, or sets Data.currenLevel and calls StartLevel
 * to reach a level directly. Tests that need the last level first call UnlockAfter for the ones
 * before it, because PlayButton starts the furthest level open.
 */
using Game_9;
using Toybox.Shell;

namespace Toybox.Tests.Games.ClockLevels;

/// <summary>Survival, the end of the levels, the surplus clocks and the two sound switches.</summary>
public sealed class ClockLevelsModeTests
{
    [Fact]
    public void Survival_CountsHitsPastTheGrid_AndKeepsTheBest()
    {
        using var h = new ClockLevelsHost();
        h.Click("SurvivalButton");
        Assert.True(h.Level.suvival);
        Assert.Equal(9, h.ActiveClocks().Count);
        Assert.False(h.Level.CountdownRunning);
        // Ten hits are one more than the nine clocks at the start, so the run can only go on if a
        // clock replaces each one hit.
        for (int hit = 1; hit <= 10; hit++)
        {
            h.Hop();
            Assert.Equal(hit, h.Level.score);
            Assert.Equal(9, h.ActiveClocks().Count);
            Assert.True(h.Level.IsPlaying);
        }
        Assert.Equal("10", h.Ui.ui.Score!.Text);
        // A deliberate miss ends the run, leaving the score of 10 to become the best.
        h.TapWhenAimedAtNothing();
        h.Host.StepUntil(() => !h.Level.IsPlaying, 600);
        Assert.Equal("Game over", h.Ui.ui.GameoverTitle!.Text);
        Assert.Equal(10, h.Data.highScore);
        Assert.Equal(10, h.Engine.Prefs.GetInt("HighScore"));
        Assert.Equal("BEST: 10", h.Ui.ui.BestOver!.Text);
        // Survival offers no paid retry, so only the free restart is used below.
        Assert.False(h.Ui.ui.imaNext!.GameObject.ActiveSelf);

        h.Click("Restart1");
        Assert.True(h.Level.suvival);
        Assert.Equal(0, h.Level.score);
        // Survival has no countdown, so the time counter's place shows the best score instead.
        Assert.Equal("BEST", h.Ui.ui.TimeCaption!.Text);
        Assert.Equal("10", h.Ui.ui.TimeGame!.Text);
    }

    [Fact]
    public void SurvivalClocks_NeverTouch()
    {
        using var h = new ClockLevelsHost(seed: 11);
        h.Click("SurvivalButton");
        for (int hop = 0; hop < 6; hop++)
        {
            var clocks = h.ActiveClocks();
            // With j below i, each pair is compared once and no clock with itself.
            for (int i = 0; i < clocks.Count; i++)
                for (int j = 0; j < i; j++)
                {
                    float d = System.Numerics.Vector3.Distance(clocks[i].Transform.Position, clocks[j].Transform.Position);
                    // Two circles touch when their centres are as far apart as their radii added;
                    // two clocks of scale 1 must be more than 2 × ClockRadius apart.
                    float r = (clocks[i].Transform.LossyScale.X + clocks[j].Transform.LossyScale.X) * ClockField.ClockRadius;
                    Assert.True(d > r, $"clocks {j} and {i} touch");
                }
            // The hop brings a new clock onto the field, so the next round checks its place too.
            h.Hop();
        }
    }

    [Fact]
    public void WinningTheLastLevel_SaysSo_AndGoesBackToTheMenu()
    {
        using var h = new ClockLevelsHost();
        for (int level = 1; level < ClockField.LevelCount; level++) h.Data.UnlockAfter(level);
        h.Click("PlayButton");
        Assert.Equal(ClockField.LevelCount, h.Level.Level);
        h.PlayToWin();
        Assert.True(h.IsShown(h.Ui.ui.WinPanel));
        h.Host.StepSeconds(UiControl.WinDelay + 0.1f);
        Assert.True(h.IsShown(h.Ui.ui.EndPanel));
        Assert.Equal(UiControl.EndMessage, h.Ui.ui.EndText!.Text);
        Assert.False(h.Level.IsPlaying);
        // The 0.1 seconds waited beyond WinDelay above carry over, so this wait ends just after
        // the message does.
        h.Host.StepSeconds(UiControl.EndMessageSeconds);
        Assert.True(h.IsShown(h.Ui.ui.TitGameHome));
        Assert.True(h.Data.AllWon);
        Assert.Equal("Play again", h.Ui.ui.PlayLevelLabel!.Text);
    }

    [Fact]
    public void ALevelThatCannotBeRead_SaysSo_AndGoesBackToTheMenu()
    {
        using var h = new ClockLevelsHost();
        // Level 0 lies outside the set, so there is no file to load and StartLevel must take its
        // failure path.
        h.Data.currenLevel = 0;
        h.Ui.StartLevel();
        Assert.False(h.Level.IsPlaying);
        Assert.False(h.Level.CountdownRunning);
        Assert.Equal(UiControl.UnreadableMessage, h.Ui.ui.EndText!.Text);
        h.Host.StepSeconds(UiControl.EndMessageSeconds + 0.1f);
        Assert.True(h.IsShown(h.Ui.ui.TitGameHome));
    }

    [Fact]
    public void ALevelWithFewerClocks_PutsTheOthersAway()
    {
        using var h = new ClockLevelsHost();
        for (int level = 1; level < ClockField.LevelCount; level++) h.Data.UnlockAfter(level);
        h.Click("PlayButton");
        int many = h.Level.Transform.ChildCount;
        h.Click("LevelsButton");
        h.Data.currenLevel = 1;
        h.Ui.StartLevel();
        // The surplus clocks stay as children and are only switched off, so the child count holds
        // while two remain active.
        Assert.Equal(many, h.Level.Transform.ChildCount);
        Assert.Equal(2, h.ActiveClocks().Count);
    }

    [Fact]
    public void ALevelWithMoreClocksThanTheField_MakesThem()
    {
        using var h = new ClockLevelsHost();
        for (int level = 1; level < ClockField.LevelCount; level++) h.Data.UnlockAfter(level);
        // Destroy takes effect at the next step, so ChildCount and the indices hold still during
        // the loop; otherwise the rising index would skip children.
        for (int i = 2; i < h.Level.Transform.ChildCount; i++) Toybox.Engine.Core.EngineObject.Destroy(h.Level.Transform.GetChild(i).GameObject);
        h.Host.Step();
        Assert.Equal(2, h.Level.Transform.ChildCount);
        h.Click("PlayButton");
        int clocks = LevelFile.Load(ClockField.LevelCount)!.Length;
        Assert.Equal(clocks, h.Level.Transform.ChildCount);
        Assert.Equal(clocks, h.ActiveClocks().Count);
        // The name of the last child shows that it was cloned from a clock and is not one of the
        // two left.
        Assert.Equal("Clock(Clone)", h.Level.Transform.GetChild(clocks - 1).GameObject.Name);
    }

    /// <summary>
    /// Each row turns off one switch and leaves the other on, so neither can rely on the other for
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EitherSoundSwitch_SilencesTheGame(bool gameSound, bool appSound)
    {
        using var h = new ClockLevelsHost();
        if (!gameSound) h.Click("SoundButton");
        GameSettingMgr.Instance!.IsSoundOn = appSound;
        // The app's switch must silence the game without changing the game's own setting.
        Assert.Equal(gameSound, h.Data.sound);
        h.Click("PlayButton");
        h.Hop();
        Assert.Empty(h.Host.Backend.RecordedAudio.Played);
    }
}
