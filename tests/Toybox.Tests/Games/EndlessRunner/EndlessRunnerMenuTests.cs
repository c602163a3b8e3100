/*
 * Covers what happens around a run of the endless runner: muting, the cap on repeated sounds,
 * replay and the return to the main scene. Most tests first bring a run to its end, because the
 * buttons they press belong to the game-over card. Sound is judged by the audio the headless
 * backend recorded. Tests that need saved data pass the same temporary folder to each host. The
 * game keeps state in statics such as PlayerController.gameOver, and the shared xUnit collection
 * keeps these classes from running in parallel.
 */
using Game_6;
using Toybox.Shell;

namespace Toybox.Tests.Games.EndlessRunner;

/// <summary>The game's own sound switch and the app's, the replay through an interstitial, and the way home.</summary>
[Collection("Engine")]
public sealed class EndlessRunnerMenuTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("runner-").FullName;

    /// <summary>
    /// Runs after the test body, when the hosts opened with using have already been disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TheGamesSoundButton_SilencesTheGame_AndIsKeptForTheNextVisit()
    {
        using (var game = new EndlessRunnerHost(dataDir: _dir))
        {
            EndRun(game);
            Assert.True(game.Ui.unMuteButton!.ActiveSelf);
            Assert.False(game.Ui.muteButton!.ActiveSelf);
            // The button is named for the state it shows, not for what it does: UnMuteButton is
            // visible while sound is on, and pressing it mutes.
            game.ClickButton("UnMuteButton");
            game.Host.Step();
            Assert.True(game.Sounds.IsMuted());
            Assert.Equal(SoundManager.MUTED, game.Engine.Prefs.GetInt(SoundManager.MUTE_PREF_KEY, 0));
            Assert.True(game.Ui.muteButton!.ActiveSelf);
            Assert.False(game.Ui.unMuteButton!.ActiveSelf);
            // The press makes no click of its own, so the mute has to take hold before the button
            // sound is asked for.
            Assert.Equal(0, game.Played(game.Sounds.hitButton.clip));
            Assert.True(GameSettingMgr.Instance!.IsSoundOn);
        }
        // A second start on the same folder, where the mute has to come back from the saved
        // preference.
        using (var again = new EndlessRunnerHost(dataDir: _dir))
        {
            Assert.True(again.Sounds.IsMuted());
            Assert.True(again.Sounds.audioSource!.Mute);
            again.WaitForTrack();
            again.TapToTurn();
            // With no second tap the block runs on until the run ends, which would normally make
            // several sounds.
            again.Host.StepUntil(() => PlayerController.gameOver, 200);
            again.Host.StepSeconds(2f);
            Assert.Empty(again.Host.Backend.RecordedAudio.Played);
            Assert.True(again.Ui.muteButton!.ActiveSelf);

            again.ClickButton("MuteButton");
            again.Host.Step();
            Assert.False(again.Sounds.IsMuted());
            Assert.Equal(SoundManager.UN_MUTED, again.Engine.Prefs.GetInt(SoundManager.MUTE_PREF_KEY, 0));
            Assert.Equal(1, again.Played(again.Sounds.hitButton.clip));
        }
    }

    [Fact]
    public void TheAppsSoundSwitch_SilencesTheGameToo()
    {
        using var game = new EndlessRunnerHost();
        game.Switches(sound: false, vibration: true);
        game.WaitForTrack();
        game.TapToTurn();
        game.Host.StepUntil(() => PlayerController.gameOver, 200);
        game.Host.StepSeconds(2f);
        Assert.Empty(game.Host.Backend.RecordedAudio.Played);
        // The app's switch silences the output but leaves the game's own mute setting as it was.
        Assert.False(game.Sounds.IsMuted());
        game.Switches(sound: true, vibration: true);
        game.ClickButton("UnMuteButton");
        game.ClickButton("MuteButton");
        // Of the two presses only the second is heard: the first mutes the game, the second
        // unmutes it.
        Assert.Equal(1, game.Played(game.Sounds.hitButton.clip));
    }

    [Fact]
    public void MoreThanSevenCopiesOfOneSound_AreNotPlayed_AndTheCountFallsAgain()
    {
        using var game = new EndlessRunnerHost();
        // All ten requests fall in one frame, so none of the earlier copies has finished when the
        // cap of seven is reached.
        for (int i = 0; i < 10; i++) game.Sounds.PlaySound(game.Sounds.hitItem);
        Assert.Equal(7, game.Played(game.Sounds.hitItem.clip));
        Assert.Equal(7, game.Sounds.hitItem.simultaneousPlayCount);
        game.Host.StepSeconds(game.Sounds.hitItem.clip!.Length);
        Assert.Equal(0, game.Sounds.hitItem.simultaneousPlayCount);
        game.Sounds.PlaySound(game.Sounds.hitItem);
        // Played counts the whole session: the first seven plus this one.
        Assert.Equal(8, game.Played(game.Sounds.hitItem.clip));
    }

    [Fact]
    public void Replay_WaitsForTheInterstitial_ThenStartsAFreshRunOfTheSameScene()
    {
        using var game = new EndlessRunnerHost(dataDir: _dir);
        HeldToyAds ads = HeldToyAds.Install();
        EndRun(game);
        int best = ScoreManager.Instance!.HighScore;
        Assert.True(best > 0);
        game.ClickButton("ReplayButton");
        game.Host.Step(5);
        // The held ad keeps its callback instead of running it, so the test decides when the
        // interstitial closes. Until then the old run must stay over.
        Action? resume = Assert.Single(ads.Shown);
        Assert.True(PlayerController.gameOver);

        resume!();
        game.WaitForScene();
        Assert.Equal(EndlessRunnerScene.Name, game.Engine.Scenes.ActiveScene.Name);
        Assert.False(PlayerController.gameOver);
        Assert.False(game.Player.HasStarted);
        Assert.False(game.Ui.replayButton!.ActiveSelf);
        Assert.Equal(best, ScoreManager.Instance!.HighScore);
        Assert.Equal(best.ToString(), game.Ui.bestScore!.Text);
        // These flags are static and outlive the scene, so loading it again does not clear them by
        // itself.
        Assert.True(CameraController.isCameraRotateFinish);
        game.WaitForTrack();
        game.TapToTurn();
        game.Host.Step(10);
        Assert.False(PlayerController.gameOver);
        Assert.True(game.Position.Z > 0.5f);
    }

    [Fact]
    public void TheHomeButton_TakesTheAppsWayHome()
    {
        using var game = new EndlessRunnerHost();
        EndRun(game);
        game.ClickButton("HomeButton");
        game.Host.Step(2);
        // The scene can be active while the loading screen still covers it, so both conditions are
        // awaited.
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == MainScene.Name && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false, 600);
        game.Host.StepSeconds(1.1f);
        Assert.Equal(MainScene.Name, game.Engine.Scenes.ActiveScene.Name);
        Assert.IsType<StartView>(ViewMgr.Instance!.NowView);
        Assert.Contains(EndlessRunnerScene.Name, DataAPIController.Instance!.GetListRecent().Keys);
        // The settings object is still there after the game is left, so the game's sound handler
        // must not stay attached to it.
        Assert.Null(GameSettingMgr.Instance!.OnSoundChange);
    }

    /// <summary>One tap and off the end; the card shows 1.5 s later.</summary>
    private static void EndRun(EndlessRunnerHost game)
    {
        game.WaitForTrack();
        game.Host.StepSeconds(1.1f);
        game.TapToTurn();
        game.Host.StepUntil(() => PlayerController.gameOver, 200);
        // Longer than the card's delay of 1.5 s, so the buttons are up when this returns.
        game.Host.StepSeconds(2f);
        Assert.True(game.Ui.replayButton!.ActiveSelf);
    }
}
