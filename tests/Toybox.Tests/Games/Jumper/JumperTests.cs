/*
 * Runs Jumper through pointer presses, from the shop to the fall into the sea, and checks what it
 * saves. JumperHost opens the game on the menu or clicks past it, and works out how long to hold a
 * press so that a jump lands on a chosen platform. JumperTests gives each test a temporary data
 * folder, and a second host on that folder sees what the first one saved. The managers are reached
 * through static instance members, so a test disposes one host before it makes the next, and a
 * restart puts new objects behind those members.
 */
using System.Numerics;
using Game_4;
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Games.Jumper;

/// <summary>The app started straight into Jumper on a headless host, on the main menu or past it.</summary>
public sealed class JumperHost : ToyHost
{
    /// <summary>
    /// With play false the host stays on the main menu, as the shop and save tests need. Otherwise
    /// it clicks Play and returns only once the character stands, so a test can jump at once.
    /// </summary>
    public JumperHost(string? dataDir = null, bool play = true) : base(JumperScene.Name, seed: 1, settleFrames: 2, dataDir: dataDir)
    {
        if (!play) return;
        ClickNamed(Ui.mainMenuPanel!.Transform, "PlayButton");
        Host.Step();
        StandStill();
    }

    public GameManager Game => GameManager.instance!;
    public UIManager Ui => UIManager.instance!;
    public ShopManager Shop => ShopManager.instance!;
    public LevelController Level => LevelController.instance!;
    public PlayerController Player => PlayerController.instance!;

    /// <summary>Where presses on the sea and sky go: clear of every card and of the HUD.</summary>
    public static readonly Vector2 OnTheGame = new(270f, 620f);

    /// <summary>
    /// The pattern also copes with a missing player, which just counts as not standing. The wait is
    /// limited to 300 frames.
    /// </summary>
    public void StandStill() => Host.StepUntil(() => PlayerController.instance is { IsStanding: true }, 300);

    /// <summary>The platform the character stands on, and the next one to its right.</summary>
    public (PlatformScript Under, PlatformScript Next) Posts()
    {
        // Both posts are found by their distance from StandX, as the platforms slide while the
        // character keeps its X. Inactive ones are skipped because the pool holds them too.
        PlatformScript next = NextPost();
        PlatformScript under = ObjectPooling.instance!.Platform.Where(p => p.GameObject.ActiveSelf)
            .OrderBy(p => MathF.Abs(p.Transform.Position.X - PlayerController.StandX)).First();
        return (under, next);
    }

    /// <summary>Holds the press long enough for a jump that lands on the middle of <paramref name="target"/>, lets go, and waits until the character stands.</summary>
    public void JumpOnto(PlatformScript target)
    {
        // The hold is worked out before the press starts, from where the platforms are at that
        // moment.
        Tap(OnTheGame, holdFrames: HoldFramesOnto(target));
        // Gives the character time to leave its post; without these frames StandStill could return
        // before the jump.
        Host.Step(5);
        StandStill();
    }

    /// <summary>How many frames a press is held (60 a second) for a jump from where the character stands onto the middle of <paramref name="target"/>.</summary>
    public static int HoldFramesOnto(PlatformScript target)
    {
        // Turns the jump around to find the hold. The platform needs distance / SlideSpeed seconds
        // to arrive, and in that time the character must climb by rise.
        float distance = target.Transform.Position.X - PlayerController.StandX;
        float rise = target.Transform.Position.Y - PlayerController.instance!.Transform.Position.Y;
        float flight = distance / PlatformScript.SlideSpeed;
        // From rise = speed * t - Gravity * t * t / 2, solved for speed. For a target at the same
        // height the first term is 0 and Gravity * t / 2 is left.
        float speed = rise / flight + JumperScene.Gravity * flight / 2f;
        // Undoes speed = (TapForce + charge * maxJumpForce) * ForceSeconds.
        float charge = (speed / PlayerController.ForceSeconds - LevelController.TapForce) / LevelController.instance!.maxJumpForce;
        // A target outside the reach of a jump fails here, not later as a puzzling miss.
        Assert.InRange(charge, 0f, 1f);
        // A full charge takes 60 frames, so 0.5 becomes 30. At least one frame is held, as a press
        // of none would not jump.
        return Math.Max(1, (int)MathF.Round(charge * 60f));
    }

    /// <summary>The next platform right of the one the character stands on.</summary>
    public static PlatformScript NextPost()
    {
        // Sorted by X, so the first match further right is the nearest one.
        List<PlatformScript> live = [.. ObjectPooling.instance!.Platform.Where(p => p.GameObject.ActiveSelf).OrderBy(p => p.Transform.Position.X)];
        PlatformScript under = live.OrderBy(p => MathF.Abs(p.Transform.Position.X - PlayerController.StandX)).First();
        // The margin of 0.5 leaves out the post underfoot. First throws if there is no platform
        // further right.
        return live.First(p => p.Transform.Position.X > under.Transform.Position.X + 0.5f);
    }

    public void ClickBarHome() => Click(((PlayView)ViewMgr.Instance!.NowView!).btn_Home!);
}

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which keeps two games from
/// sharing the static managers at once.
/// </summary>
[Collection("Engine")]
public sealed class JumperTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-jumper-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its hosts are already disposed and no longer use
    /// the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void FirstStart_HasAHundredCoins_AndOnlySkinZero_UnlockedAndSelected()
    {
        using var game = new JumperHost(_dir, play: false);
        Assert.Equal((100, 0, 0), (game.Game.coins, game.Game.selectedSkin, game.Game.hiScore));
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], game.Game.skinUnlocked);
        // The first start already writes the game's own file, and leaves alone the name the pipe
        // game saves under.
        Assert.True(File.Exists(Path.Combine(_dir, "JumperInfo.dat")));
        Assert.False(File.Exists(Path.Combine(_dir, "GameInfo.dat")));
        Assert.Equal("100", game.Ui.menuCoins!.Text);

        game.ClickNamed(game.Ui.mainMenuPanel!.Transform, "ShopButton");
        game.Host.Step();
        Assert.Equal(("Sunny", "Selected", false), (game.Shop.characterName!.Text, game.Shop.selectBtnText!.Text, game.Shop.lockObj!.ActiveSelf));
        game.ClickNamed(game.Shop.shopPanel!.Transform, "NextButton");
        game.Host.Step();
        // One step right of skin zero is a locked skin, so the button shows a price and the lock
        // appears.
        Assert.Equal(("50 Coins", true), (game.Shop.selectBtnText!.Text, game.Shop.lockObj!.ActiveSelf));
    }

    [Fact]
    public void PressWhileFallingOrRising_DoesNotCharge_PressWhileStanding_ChargesAndSquashes()
    {
        using var game = new JumperHost(_dir);
        // Thirty frames at 60 a second are half a second, hence a charge near 0.5.
        game.Hold(JumperHost.OnTheGame, 30);
        Assert.True(game.Level.IsCharging);
        Assert.InRange(game.Level.ChargePower, 0.45f, 0.55f);
        // At half charge the holder is squashed to about half its height.
        Assert.InRange(game.Player.spriteHolder!.LocalScale.Y, 0.45f, 0.55f);
        game.Release(3);
        Assert.False(game.Level.IsCharging);
        Assert.True(game.Player.GetComponent<Toybox.Engine.Physics2D.Rigidbody2D>()!.Velocity.Y > 1f); // in the air

        game.Hold(JumperHost.OnTheGame, 8); // while rising
        Assert.False(game.Level.IsCharging);
        // Full height shows that the refused press left no squash behind.
        Assert.Equal(1f, game.Player.spriteHolder!.LocalScale.Y);
        game.Release();
        // Waits until the character is clearly on its way down, so the next press falls in the
        // other half of the flight.
        game.Host.StepUntil(() => game.Player.GetComponent<Toybox.Engine.Physics2D.Rigidbody2D>()!.Velocity.Y < -1f, 120);
        game.Hold(JumperHost.OnTheGame, 4); // while falling
        Assert.False(game.Level.IsCharging);
        game.Release();
    }

    [Fact]
    public void LandingOnPlatformSeven_ShowsSeven_WhateverTheJumpsMade()
    {
        using var game = new JumperHost(_dir);
        (_, PlatformScript next) = game.Posts();
        game.JumpOnto(next);
        // The score is compared with the platform's own index and not with a count of jumps.
        Assert.Equal(next.PlatformIndex, game.Game.currentScore);

        (_, next) = game.Posts();
        // Gives the next platform the index 7. This is only the second jump, so a score that
        // counted landings would show 2.
        next.Reset(7, false);
        game.JumpOnto(next);
        Assert.False(game.Game.isGameOver);
        Assert.Equal(7, game.Game.currentScore);
        Assert.Equal("7", game.Ui.inGameScore!.Text);
        Assert.Equal(next, game.Posts().Under);
    }

    [Fact]
    public void FullCharge_ClearsTheWidestGap_OntoAPostAsHighAsTheyCome()
    {
        using var game = new JumperHost(_dir);
        (PlatformScript under, PlatformScript next) = game.Posts();
        // The highest top a post can have, set against the lowest one under the character, makes
        // the steepest climb.
        float top = LevelController.LowestTop + LevelController.TopRange;
        under.Transform.Position = new Vector3(under.Transform.Position.X, LevelController.LowestTop, 0f);
        // Placed 2.5 from StandX, where the character jumps from, and not from the other post's
        // position.
        next.Transform.Position = new Vector3(PlayerController.StandX + 2.5f, top, 0f);
        // The other posts are taken away so that none of them can catch a jump that falls short or
        // goes too far.
        foreach (PlatformScript p in ObjectPooling.instance!.Platform)
            if (p != under && p != next) p.GameObject.SetActive(false);
        game.Host.Step(2); // the character drops onto the lowered post
        game.StandStill();

        // 75 frames are 1.25 s, past the 60 that make a full charge, so this also covers holding
        // on too long.
        game.Tap(JumperHost.OnTheGame, holdFrames: 75);
        game.Host.Step(5);
        game.StandStill();
        Assert.False(game.Game.isGameOver);
        // Standing alone would not be enough; it has to be on the far post.
        Assert.Equal(next, game.Posts().Under);
    }

    [Theory]
    [InlineData(120, false, 120)]
    [InlineData(150, true, 0)]
    public void BuyingTheSkinOf150_NeedsTheCoins_AndTheOutcomeSurvivesASecondStart(int coins, bool bought, int left)
    {
        // The block disposes the first host before the second one opens the same folder.
        using (var game = new JumperHost(_dir, play: false))
        {
            game.Game.coins = coins;
            // Saved at once, so the coins of the case are on disk even when nothing is bought: 120
            // must be read back as 120.
            game.Game.Save();
            game.ClickNamed(game.Ui.mainMenuPanel!.Transform, "ShopButton");
            game.Host.Step();
            // Three steps from skin 0 lead to skin 3, the index checked after the second start.
            for (int i = 0; i < 3; i++)
            {
                game.ClickNamed(game.Shop.shopPanel!.Transform, "NextButton");
                game.Host.Step();
            }
            Assert.Equal(("Pengu", "150 Coins"), (game.Shop.characterName!.Text, game.Shop.selectBtnText!.Text));
            game.ClickNamed(game.Shop.shopPanel!.Transform, "SelectButton");
            game.Host.Step();
            // A purchase also selects the skin, while a refused one leaves the price on the
            // button.
            Assert.Equal(bought ? "Selected" : "150 Coins", game.Shop.selectBtnText!.Text);
            Assert.Equal(left.ToString(), game.Shop.coinText!.Text);
            if (!bought) Assert.Contains(game.Host.Log.Recent, l => l.Contains("Require More Coins"));
            game.ClickNamed(game.Shop.shopPanel!.Transform, "CloseButton");
            game.Host.Step();
        }
        using (var again = new JumperHost(_dir, play: false))
        {
            // With 150 coins this is 0 left, skin 3 unlocked and selected; with 120 it is 120
            // left, still locked, and skin 0.
            Assert.Equal((left, bought, bought ? 3 : 0), (again.Game.coins, again.Game.skinUnlocked[3], again.Game.selectedSkin));
            // The character itself must wear the skin, not only the saved data name it.
            Assert.Equal(JumperSkins.Skin(bought ? 3 : 0), again.Player.spriteHolder!.GetComponent<Toybox.Engine.Rendering.SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public void TheWater_EndsTheGame_SavesTheBest_AndRestartOpensOnTheMenu()
    {
        using (var game = new JumperHost(_dir))
        {
            (_, PlatformScript next) = game.Posts();
            // The index becomes the score on landing, so one jump is enough to reach 5.
            next.Reset(5, false);
            game.JumpOnto(next);
            // A lower best than the 5 just scored, so the end of the game has something to
            // replace.
            game.Game.hiScore = 3;
            game.Posts().Under.GameObject.SetActive(false); // the post gives way: into the sea
            // A body at rest may be asleep and would then not notice that its support is gone.
            game.Player.GetComponent<Toybox.Engine.Physics2D.Rigidbody2D>()!.WakeUp();
            game.Host.StepUntil(() => game.Game.isGameOver, 120);

            Assert.True(game.Level.splash!.ParticleCount > 0);
            Assert.Equal(1, game.Played(game.Player.dead));
            Assert.True(game.Ui.gameOverPanel!.ActiveSelf);
            Assert.False(game.Ui.gameMenuPanel!.ActiveSelf);
            Assert.Equal(("Score: 5", "Best: 5"), (game.Ui.gameOverScore!.Text, game.Ui.gameOverBestScore!.Text));
            // Read back from the data folder, so this proves the save and not just the value in
            // memory.
            Assert.Equal(5, GameData.Load(game.Host.Data, game.Host.Log)!.hiScore);
            game.Host.StepSeconds(1.2f);
            Assert.Null(PlayerController.instance); // gone a second later

            // The old manager is kept for comparison, since the static member may still point to
            // it for some frames after the click.
            UIManager over = game.Ui;
            game.ClickNamed(over.gameOverPanel!.Transform, "RestartButton");
            // Both a different UIManager and a LevelController must be there before the new scene
            // is examined.
            game.Host.StepUntil(() => UIManager.instance is { } ui && ui != over && LevelController.instance is not null, 120);
            game.Host.Step(2);
            Assert.True(game.Ui.mainMenuPanel!.ActiveSelf);
            Assert.False(game.Ui.gameMenuPanel!.ActiveSelf);
            Assert.False(game.Level.gameStarted);
            Assert.Equal("Best: 5", game.Ui.menuBest!.Text);
        }
        using var again = new JumperHost(_dir, play: false);
        // The best outlives the app as well as the restart.
        Assert.Equal(5, again.Game.hiScore);
    }

    [Fact]
    public void PlayingOneGame_NeverChangesTheOthersFile()
    {
        var log = new Toybox.Engine.Storage.Log { Echo = false };
        // Writes a save of the pipe game into the shared folder before Jumper starts.
        new Game_2.GameData { hiScore = 12, points = 4 }.Save(Toybox.Engine.Storage.DataFolder.Resolve(_dir, log), log);
        // The raw bytes are kept, so any rewrite with other content shows up.
        byte[] pipes = File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat"));
        using (var game = new JumperHost(_dir))
        {
            game.JumpOnto(game.Posts().Next);
            game.Posts().Under.GameObject.SetActive(false);
            game.Player.GetComponent<Toybox.Engine.Physics2D.Rigidbody2D>()!.WakeUp();
            // A finished game is the moment Jumper saves its best, and so the likeliest time to
            // touch the wrong file.
            game.Host.StepUntil(() => game.Game.isGameOver, 120);
        }
        Assert.Equal(pipes, File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat")));

        byte[] jumper = File.ReadAllBytes(Path.Combine(_dir, "JumperInfo.dat"));
        using (var pipeGame = new Toybox.Tests.Games.PipeTapper.PipeTapperHost(_dir))
        {
            // 30 beats the stored 12, so the pipe game has a new best to write.
            pipeGame.Game.currentScore = 30;
            pipeGame.Host.Step();
            pipeGame.Game.isGameOver = true;
            pipeGame.Host.Step(2);
        }
        // Shows that the pipe game did save; without this the last check could pass with nothing
        // written.
        Assert.NotEqual(pipes, File.ReadAllBytes(Path.Combine(_dir, "GameInfo.dat")));
        Assert.Equal(jumper, File.ReadAllBytes(Path.Combine(_dir, "JumperInfo.dat")));
    }

    [Fact]
    public void Pause_FreezesThePlay_Resume_GoesOn_AndHomeWhilePaused_LeavesTimeRunning()
    {
        using var game = new JumperHost(_dir);
        // Pauses in the middle of a jump, where a frozen height means something.
        game.Tap(JumperHost.OnTheGame, holdFrames: 30);
        game.ClickNamed(game.Ui.gameMenuPanel!.Transform, "PauseButton");
        game.Host.Step();
        // Read a frame after the click, once the pause has taken hold.
        float y = game.Player.Transform.Position.Y;
        game.Host.Step(10);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Ui.pausePanel!.ActiveSelf);
        Assert.False(game.Ui.unPausedObj!.ActiveSelf);
        // Ten frames later the height is the same to three decimals, although the character hangs
        // in the air.
        Assert.Equal(y, game.Player.Transform.Position.Y, 3);

        game.ClickNamed(game.Ui.pausePanel!.Transform, "ResumeButton");
        game.Host.Step(10);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.NotEqual(y, game.Player.Transform.Position.Y, 3);

        // Paused once more, so that Home is pressed while the time scale is 0.
        game.ClickNamed(game.Ui.gameMenuPanel!.Transform, "PauseButton");
        game.Host.Step();
        game.ClickBarHome();
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == "Main", 300);
        // The time scale belongs to the engine and not to the scene, so it must be back at 1 on
        // leaving or the main menu would stand still.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        float before = game.Engine.Time.Time;
        game.Host.Step(30);
        // Thirty frames are half a second, so more than 0.4 s must have passed.
        Assert.True(game.Engine.Time.Time > before + 0.4f);
    }

    [Fact]
    public void SoundSwitches_TheAppsSilencesTheGame_TheGamesOwnNeverSilencesTheApp()
    {
        using var game = new JumperHost(_dir);
        game.Switches(sound: false, vibration: false);
        int before = game.Host.Backend.RecordedAudio.Played.Count;
        game.Tap(JumperHost.OnTheGame, holdFrames: 20);
        // A second of play after the jump, so that sounds made later in the flight would be
        // recorded too.
        game.Host.Step(60);
        Assert.Equal(before, game.Host.Backend.RecordedAudio.Played.Count);

        game.Switches(sound: true, vibration: false);
        // A press in the air does not charge, so the character has to stand again before the next
        // jump.
        game.StandStill();
        game.Tap(JumperHost.OnTheGame, holdFrames: 20);
        // Exactly one in the whole run: the jump made with the sound off left no record.
        Assert.Equal(1, game.Played(game.Player.jump) - 0);

        // Set on first, so the button is sure to switch it off.
        game.Game.isMusicOn = true;
        game.Ui.SounBtn();
        Assert.False(game.Game.isMusicOn);
        Assert.Equal("Sound: off", game.Ui.soundBtnImg!.Text);
        game.StandStill();
        // The baseline is taken anew, as the jump before it was recorded.
        before = game.Host.Backend.RecordedAudio.Played.Count;
        game.Tap(JumperHost.OnTheGame, holdFrames: 20);
        game.Host.Step(60);
        Assert.Equal(before, game.Host.Backend.RecordedAudio.Played.Count);
        // The game's own switch silences its jump while the engine's volume and the app's setting
        // stay as they were.
        Assert.Equal(1f, game.Engine.Audio.MasterVolume);
        Assert.True(GameSettingMgr.Instance!.IsSoundOn);

        game.ClickBarHome();
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == "Main", 300);
        // The volume is checked again on the main menu, where a change left behind by the game
        // would mute the app.
        Assert.Equal(1f, game.Engine.Audio.MasterVolume);
    }
}
