/*
 * Plays whole rounds of the coin dodge game and checks what ends up in the saved preferences, on
 * the panels and in the scene. The character's collider is switched off for long waits and on
 * again just before a block or coin is placed on it, so hits happen only when a test wants them.
 * Stored values are put in before the app starts, so the game reads them as it would from an
 * earlier run.
 */
using Game_5;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.JoystickCoins;

/// <summary>Hits, best scores, coins, the levels' wave rates and the restart.</summary>
[Collection("Engine")]
public sealed class JoystickCoinsRoundTests
{
    [Theory]
    [InlineData(0, 5)]   // a fresh best: the last score shown
    [InlineData(3, 5)]
    [InlineData(50, 50)] // a higher best stays
    public void ABlockHit_EndsTheGame_AndKeepsTheHigherBest(int storedBest, int expectedBest)
    {
        // The best is stored before the start; set later, it could miss the game's own read.
        using var game = new JoystickCoinsHost(beforeStart: e => e.Prefs.SetInt(Main.BestScoreKey, storedBest));
        GhostCharacter(game);
        game.StartGame();
        // Waits for 5 to be shown, when ScoreInt is already 6, which is why the panel below must
        // say 5.
        game.StepUntilScore(5, 1200);
        // Needed before the block is dropped, or it would pass through the character.
        EnableCollider(game, true);
        game.HitWithBlock();

        Assert.True(game.Main.IsOver);
        Assert.False(game.Main.isGameStarted);
        Assert.False(game.Main.joystick!.ActiveSelf);
        Assert.True(game.Main.gameoverpanel!.ActiveSelf);
        Assert.Equal("your score: 5", game.Main.yourscore!.Text);
        Assert.Equal("your best: " + expectedBest, game.Main.bestscore!.Text);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(expectedBest, game.Engine.Prefs.GetInt(Main.BestScoreKey, -1));
        Assert.Equal(1, game.Played(game.Main.hitClip!.Name));

        // The clock keeps running but counts nothing more.
        game.Host.StepSeconds(7f);
        // Seven seconds would hold two more score steps of three seconds.
        Assert.Equal("5", game.Main.score!.Text);
        Assert.Equal(expectedBest, game.Engine.Prefs.GetInt(Main.BestScoreKey, -1));
    }

    [Fact]
    public void ACoin_AddsToTheBalance_AndTheNextComesAtALaterStep()
    {
        using var game = new JoystickCoinsHost(beforeStart: e => e.Prefs.SetInt(Main.BalanceKey, 7));
        GhostCharacter(game);
        game.StartGame();
        // Nine seconds at 60 frames plus 10 spare, so 550 frames at most.
        game.Host.StepUntil(() => game.Coin is not null, 9 * 60 + 10);
        GameObject coin = game.Coin!;
        Assert.InRange(coin.Transform.Position.Y, 11.14f, 11.16f);
        // Long enough for another coin to be due, yet the first one must still be there.
        game.Host.StepSeconds(9.5f);
        Assert.Same(coin, game.Coin); // one at a time

        EnableCollider(game, true);
        coin.Transform.Position = game.Character;
        game.Host.Step(3);
        // The stored balance of 7 plus one coin.
        Assert.Equal(8, game.Engine.Prefs.GetInt(Main.BalanceKey, 0));
        Assert.Equal("8", game.Main.balancetext!.Text);
        Assert.False(coin.Exists());
        // The flag has to drop with the coin, as the last wait here expects a new one.
        Assert.False(game.Main.isCoinInstance);
        Assert.Equal(1, game.Played(game.Main.coinClip!.Name));
        // Off again, so that no block ends the round while the next coin is awaited.
        EnableCollider(game, false);
        game.Host.StepUntil(() => game.Coin is not null, 9 * 60 + 10);
        Assert.NotNull(game.Coin);
    }

    [Fact]
    public void Waves_ComeEveryThreeTwoThenOneAndAQuarterSeconds_AsTheScoreGrows()
    {
        using var game = new JoystickCoinsHost();
        GhostCharacter(game);
        game.StartGame();
        // Gaps between waves in seconds, grouped by the level in force when the later wave
        // arrives.
        var gaps = new Dictionary<int, List<float>> { [1] = [], [2] = [], [3] = [] };
        int before = 0;
        float lastWave = -1f, t = 0f;
        while (game.Main.ScoreInt < 26)
        {
            game.Host.Step();
            // Time is summed from frames of a sixtieth of a second, apart from the game's own
            // clock.
            t += 1f / 60f;
            int blocks = game.Blocks;
            if (blocks > before)
            {
                // A wave is seen as a rise in the block count and must bring four at once.
                Assert.Equal(4, blocks - before);
                // The first wave has none before it, so it gives no gap.
                if (lastWave >= 0f) gaps[Main.currentlevel].Add(t - lastWave);
                lastWave = t;
            }
            // Updated on a fall as well; otherwise blocks that leave the scene would hide the next
            // wave.
            before = blocks;
            // Ends the loop with a failure if the score stops rising.
            Assert.True(t < 120f);
        }
        // The gap that leads into a new level mixes two clocks; the ones after it are the level's own.
        Assert.All(gaps[1], g => Assert.InRange(g, 2.95f, 3.05f));
        // The slice drops the first gap of the level, the mixed one.
        Assert.All(gaps[2][1..], g => Assert.InRange(g, 1.95f, 2.05f));
        Assert.All(gaps[3][1..], g => Assert.InRange(g, 1.2f, 1.3f));
        // Keeps the check on level three from passing with too few gaps.
        Assert.True(gaps[3].Count >= 4);
    }

    [Fact]
    public void Restart_ReloadsAFreshGame_OnTheMenu()
    {
        using var game = new JoystickCoinsHost();
        GhostCharacter(game);
        game.StartGame();
        game.StepUntilScore(2, 900);
        EnableCollider(game, true);
        game.HitWithBlock();
        game.ClickButton("RestartButton");
        game.Host.Step();
        // The reload passes through the loading screen, so the new scene must be active and the
        // screen gone before anything is read.
        game.WaitForScene();
        game.Host.Step(5);
        Assert.False(game.Main.isGameStarted);
        Assert.False(game.Main.IsOver);
        Assert.Equal(0, game.Main.ScoreInt);
        // This value is static and so outlives the scene; it must be back at 1 for the new game.
        Assert.Equal(1, Main.currentlevel);
        Assert.Equal(0, game.Pieces);
        Assert.True(game.Main.joystick!.ActiveSelf);
        Assert.False(game.Main.gameoverpanel!.ActiveSelf);
        // The 2 reached before the hit is shown as the best in the reloaded scene.
        Assert.Equal("2", game.Main.hudBest!.Text);
        game.StartGame();
        Assert.True(game.Main.isGameStarted);
    }

    /// <summary>Takes the character's collider out, so a long run is not cut short by a block.</summary>
    private static void GhostCharacter(JoystickCoinsHost game) => EnableCollider(game, false);

    /// <summary>
    /// Only the collider changes, so the character still stands and the clock runs on.
    /// </summary>
    private static void EnableCollider(JoystickCoinsHost game, bool on) => game.Main.GetComponent<CapsuleCollider>()!.Enabled = on;
}
