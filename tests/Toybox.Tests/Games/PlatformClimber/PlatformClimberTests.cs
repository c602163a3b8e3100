/*
 * Plays the climbing game on a headless host and checks jumping, scoring, critters, the game-over
 * flow, saving and sound. Most tests clear the critters, press Play, then jump or place one
 * critter by hand, so that chance meetings don't decide the result. After a game over the menu
 * shows the score, asks for an interstitial, and reloads the scene only when the ad's callback
 * runs. Tests therefore hold that callback and run it when they choose.
 */
using System.Numerics;
using Game_3;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.PlatformClimber;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which the game's static instance requires.
/// </summary>
[Collection("Engine")]
public sealed class PlatformClimberTests
{
    /// <summary>
    /// The height from the start platform to the first one above it, used to find where a short
    /// jump should land.
    /// </summary>
    private const float Gap = PlatformSpawner.FirstGap;

    [Fact]
    public void AHold_LiftsTheClimberUpThroughThePlatformAbove_AndItLandsOnIt()
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        game.Play();
        float start = game.Feet;
        PlatformController above = game.PlatformAt(start + Gap);

        game.Jump(0.3f);

        Assert.Equal(above.Transform.Position.Y, game.Feet, 1);
        Assert.Equal(1, game.Game.currentScore);
        // The platform's sprite takes its green colour once the climber has landed on it.
        Assert.Equal(above.green, above.sprites[0].Color);
        Assert.True(game.Played(game.Climber.vars!.jumpSound) >= 1);

        // A longer hold climbs past more than one platform; only those it lands on count.
        game.Jump(0.9f);
        // Being more than 1.5 gaps above the first platform means at least one platform was passed
        // on the way, yet the score rises only from 1 to 2.
        Assert.True(game.Feet > above.Transform.Position.Y + 1.5f * Gap, $"feet at {game.Feet}");
        Assert.Equal(2, game.Game.currentScore);
    }

    [Fact]
    public void APlatformCountsOnce_HopsOnItAndTheStartPlatformCountNothing()
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        game.Play();
        // 0.02 seconds is 1.2 frames, cut to 1, so this is the shortest hold: too weak to reach
        // the next platform.
        for (int i = 0; i < 3; i++) game.Jump(0.02f); // hops on the start platform
        Assert.Equal(0, game.Game.currentScore);

        game.Jump(0.3f);
        float landed = game.Feet;
        for (int i = 0; i < 4; i++) game.Jump(0.02f);
        Assert.Equal(landed, game.Feet, 1);
        Assert.Equal(1, game.Game.currentScore);
    }

    [Fact]
    public void TouchingACritter_EndsTheGame_AndEverythingStops()
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        game.Play();
        EnemyController critter = PutCritterAhead(game);

        game.Host.StepUntil(() => game.Game.gameOver, 240);
        Assert.Equal(1, game.Played(game.Climber.vars!.gameOverSound));
        // Two more frames let the ending take effect before the positions are recorded. The later
        // comparison is exact, so even a tiny movement fails it.
        game.Host.Step(2);
        Vector3 climber = game.Climber.Transform.Position, enemy = critter.Transform.Position;
        // While playing, a 20-frame hold would make the climber jump, so this also shows that
        // input is ignored after the end.
        game.Hold(PlatformClimberHost.PlayArea, 20);
        game.Release(10);
        Assert.Equal(climber, game.Climber.Transform.Position);
        Assert.Equal(enemy, critter.Transform.Position);
    }

    [Fact]
    public void ACritterMeetingTheClimberBeforePlay_DoesNotEndAGame()
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        PutCritterAhead(game);
        // Three seconds give the critter time to reach the climber while the start panel is still
        // up.
        game.Host.StepSeconds(3f);
        Assert.False(game.Game.gameOver);
        Assert.True(game.Menu.gamePanel!.ActiveSelf);
        Assert.Equal(PlatformClimberScene.Name, game.Engine.Scenes.ActiveScene.Name);
    }

    // A critter on the climber's own platform, a little way ahead, walking towards it.
    private static EnemyController PutCritterAhead(PlatformClimberHost game)
    {
        PlatformController start = game.PlatformAt(game.Feet);
        // Uses one of the platform's own critters, so it already belongs to this platform.
        GameObject critter = start.enemies[0];
        // Places it 1.2 units ahead in the climber's direction, kept within -2 to 2. From x = 1.5
        // facing right, 2.7 becomes 2.
        float x = game.Climber.myBody!.Position.X + game.Climber.direction.X * 1.2f;
        critter.Transform.Position = new Vector3(Math.Clamp(x, -2f, 2f), start.Spawner!.Position.Y, 0f);
        critter.SetActive(true);
        // Recorded as the platform's current critter, the same field that NoCritters clears.
        start.lastEnemy = critter;
        return critter.GetComponent<EnemyController>()!;
    }

    [Fact]
    public void EveryGameOver_AsksForOneInterstitial_ThenTheStartPanelShowsTheBest()
    {
        using var game = new PlatformClimberHost();
        // Stands in for the ads and keeps each callback in Shown, so the interstitial stays open
        // until the test runs it.
        HeldToyAds ads = HeldToyAds.Install();
        game.NoCritters();
        game.Play();
        game.Jump(0.3f);
        PutCritterAhead(game);
        game.Host.StepUntil(() => game.Game.gameOver, 240);
        // The score appears only after OverDelay; the extra 0.1 seconds avoids checking right on
        // the boundary.
        game.Host.StepSeconds(GameMenu.OverDelay + 0.1f);
        Assert.Equal(("Score", "1", "Game over"), (game.Menu.bestText!.Text, game.Menu.bestScore!.Text, game.Menu.UIO.titleText!.Text));
        game.Host.StepSeconds(GameMenu.ScoreShowSeconds + 2f);
        // Single fails if the ad was asked for twice as well as if it was never asked for.
        Action? reload = Assert.Single(ads.Shown);

        // Running the callback acts as closing the ad: the scene loads again, and the best of 1
        // has survived the reload.
        reload!();
        game.Host.Step(3);
        Assert.Equal(PlatformClimberScene.Name, game.Engine.Scenes.ActiveScene.Name);
        Assert.False(game.Game.startGame);
        Assert.Equal(("Best", "1"), (game.Menu.bestText!.Text, game.Menu.bestScore!.Text));
        Assert.True(game.Menu.gamePanel!.ActiveSelf && game.Menu.playBtn!.GameObject.ActiveSelf);

        // The next game over asks again, once.
        game.NoCritters();
        game.Play();
        PutCritterAhead(game);
        game.Host.StepUntil(() => game.Game.gameOver, 240);
        game.Host.StepSeconds(GameMenu.OverDelay + GameMenu.ScoreShowSeconds + 2f);
        // Shown still holds the first request, so 2 means exactly one more.
        Assert.Equal(2, ads.Shown.Count);
    }

    [Fact]
    public void AnInterstitialClosingAfterThePlayerWentHome_LeavesTheHomeScreen()
    {
        using var game = new PlatformClimberHost();
        HeldToyAds ads = HeldToyAds.Install();
        game.Play();
        game.Game.gameOver = true;
        game.Host.StepSeconds(GameMenu.OverDelay + GameMenu.ScoreShowSeconds + 0.5f);
        Action? reload = Assert.Single(ads.Shown);

        // Home is loaded while the ad is still open, so the callback runs when the climber's scene
        // is no longer active.
        game.Engine.Scenes.LoadSceneAsync(ShellHome.MainSceneIndex);
        game.Host.Step(3);
        Scene home = game.Engine.Scenes.ActiveScene;
        reload!();
        game.Host.Step(3);
        Assert.Same(home, game.Engine.Scenes.ActiveScene); // not loaded again, nor left for the climber
        Assert.Equal(ShellHome.MainSceneIndex, home.BuildIndex);
    }

    /// <summary>
    /// 9 and 10 sit on either side of the limit for the medal.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheScorePanel_ShowsTheBronzeMedalFromTen(int score, bool medal)
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        game.Play();
        game.Game.currentScore = score;
        game.Game.gameOver = true;
        game.Host.StepSeconds(GameMenu.OverDelay + 0.1f);
        Assert.Equal(score.ToString(), game.Menu.bestScore!.Text);
        Assert.Equal(medal, game.Menu.UIO.medal!.GameObject.ActiveInHierarchy);
        if (medal) Assert.Same(game.Menu.vars!.bronzeMedal, game.Menu.UIO.medal.Sprite);
    }

    [Fact]
    public void ANewBest_IsSavedAtEveryPoint_ShowsItsEffectOnce_AndASecondStartShowsIt()
    {
        string dir = Directory.CreateTempSubdirectory("toybox-climber-").FullName;
        try
        {
            using (var game = new PlatformClimberHost(dir))
            {
                game.Game.bestScore = 1; // a best kept from before
                game.NoCritters();
                game.Play();
                game.Jump(0.3f);
                // The score has reached 1, which equals the stored best without beating it, so
                // there is no effect yet.
                Assert.Equal(0, game.Played(game.Menu.vars!.hiScore)); // 1 only equals the best
                game.Jump(0.3f);
                // The stored file already holds 2 while the game is still running, so a best isn't
                // lost if play never reaches a game over.
                Assert.Equal(2, Stored(game).bestScore);
                Assert.Equal(1, game.Played(game.Menu.vars!.hiScore));
                Assert.True(ScoreEffectShowing(game));
                game.Jump(0.3f);
                Assert.Equal(3, Stored(game).bestScore);
                // The best rises again to 3, but the sound count stays at 1: the effect belongs to
                // the first time the old best is beaten in a game.
                Assert.Equal(1, game.Played(game.Menu.vars!.hiScore));
                game.Host.StepSeconds(2.5f);
                Assert.False(ScoreEffectShowing(game));
            }
            // The first host is disposed by now, so the 3 shown here was read back from the
            // folder.
            using (var again = new PlatformClimberHost(dir))
            {
                Assert.Equal(("Best", "3"), (again.Menu.bestText!.Text, again.Menu.bestScore!.Text));
                Assert.True(again.Game.isMusicOn);
                Assert.Equal(["GameData.dat"], Directory.GetFiles(dir, "*.dat").Select(Path.GetFileName));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Reads the saved data afresh from the engine's store, so the tests check what was written and
    /// not the values in memory.
    /// </summary>
    private static GameData Stored(PlatformClimberHost game) => GameData.Load(game.Engine.Data, game.Engine.Log)!;

    private static bool ScoreEffectShowing(PlatformClimberHost game) =>
        game.Engine.AllObjects(false).Any(o => o.GetComponent<ScoreEffectPop>() is not null);

    [Fact]
    public void TheGamesOwnSoundSwitch_SilencesOnlyThisGame_AndTheShellsSwitchSilencesIt()
    {
        using var game = new PlatformClimberHost();
        game.NoCritters();
        // The switch goes off before Play, so the record of played sounds must be completely
        // empty, including any sound from the Play button.
        game.Switches(sound: false, vibration: false);
        game.Play();
        game.Jump(0.3f);
        Assert.Empty(game.Host.Backend.RecordedAudio.Played);

        game.Switches(sound: true, vibration: false);
        game.Menu.SoundBtn();
        Assert.False(game.Game.isMusicOn);
        // The game's own switch is saved at once, without waiting for a game over.
        Assert.False(Stored(game).isMusicOn);
        int before = game.Host.Backend.RecordedAudio.Played.Count;
        game.Jump(0.3f);
        Assert.Equal(before, game.Host.Backend.RecordedAudio.Played.Count);
        Assert.True(GameSettingMgr.Instance!.IsSoundOn);
        // The game must silence itself without lowering the engine's master volume, which would
        // mute the rest of the app too.
        Assert.Equal(1f, game.Engine.Audio.MasterVolume);
    }
}
