/*
 * Checks what a run earns and what survives it: seconds as score, the thresholds that change the
 * game, coins and the stored best. Long runs switch the player's collider off and let RunSafely
 * turn the block before each end, so the score can climb undisturbed. At 15 points the track loses
 * its end blocks; at 20 the camera swings, play freezes, and the speeds and next thresholds move
 * up. Saved values are checked in Prefs and, for the best score and coins, by starting a second
 * host on the same folder.
 */
using System.Numerics;
using Game_6;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.EndlessRunner;

/// <summary>Seconds counted, the ground and camera thresholds with their speed-ups, coins, and what a restart keeps.</summary>
[Collection("Engine")]
public sealed class EndlessRunnerScoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("runner-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TheScore_CountsSecondsSurvived_AndTheThresholdsShrinkTheTrack_ThenSwingTheCameraAndSpeedUp()
    {
        using var game = new EndlessRunnerHost();
        game.Ghost();
        game.WaitForTrack();
        int before = game.Score;
        game.TapToTurn();
        // The extra 0.05 s puts the check just past the fifth second instead of on its edge.
        game.RunSafely(5.05f);
        Assert.Equal(before + 5, game.Score);
        Assert.Equal(game.Score.ToString(), game.Ui.score!.Text);

        game.RunSafelyUntil(() => game.Score == 15, 12f);
        // Gives the end blocks time to finish shrinking.
        game.RunSafely(1f);
        GroundController forwardEnd = game.Ground.listGroundForWard[^1].GetComponent<GroundController>()!;
        GroundController backEnd = game.Ground.listGroundBack[^1].GetComponent<GroundController>()!;
        Assert.False(forwardEnd.IsShown);
        Assert.False(backEnd.IsShown);
        // Only the last block in each direction goes; the one before it stays.
        Assert.True(game.Ground.listGroundForWard[^2].GetComponent<GroundController>()!.IsShown);
        Assert.Equal(1, game.Played(game.Sounds.scaleGround.clip));
        // Hidden blocks stay in the list, which lets the same ones be shown again after the swing.
        Assert.Equal(EndlessRunnerScene.NumberOfGround, game.Ground.listGroundForWard.Count);

        float yaw = game.Fit.Yaw;
        game.RunSafelyUntil(() => game.Score == 20, 5f);
        game.Host.Step(2);
        Assert.True(game.CameraControl.startToRotateCamera);
        Assert.True(game.Player.touchDisable);
        Assert.Empty(game.Crossing());
        Vector3 frozen = game.Position;
        game.Host.Step(20);
        // Exact equality: the block must stand still during the swing, not merely slow down.
        Assert.Equal(frozen, game.Position);
        game.Host.StepUntil(() => !game.CameraControl.startToRotateCamera, 120);
        // A quarter turn, with up to two degrees allowed for the step that ends it.
        Assert.InRange(game.Fit.Yaw - yaw, 90f, 92f);
        Assert.Equal(20, game.Score);
        Assert.False(game.Player.touchDisable);
        Assert.Equal(1, game.Played(game.Sounds.cameraRotate.clip));

        // Faster, more often, and the next thresholds further on; the ends come back.
        Assert.Equal(7.7f, game.Player.movingSpeedOfPlayer, 3);
        Assert.Equal(2f, game.Obstacles.timeToWaitToCreateObstacle, 3);
        Assert.Equal(5.5f, game.Obstacles.speedObstacleMoving, 3);
        Assert.Equal(5.5f, game.Obstacles.speedItemMoving, 3);
        // Both thresholds have moved on, from 15 to 30 and from 20 to 40.
        Assert.Equal(30, game.Ui.scoreToScaleGround);
        Assert.Equal(40, game.Ui.scoreToRotateCamera);
        Assert.True(forwardEnd.IsShown);
        Assert.True(backEnd.IsShown);
        game.RunSafely(3f);
        // The score is still far below 40, so neither a second swing nor a second speed-up may
        // follow.
        Assert.Equal(1, game.Played(game.Sounds.cameraRotate.clip));
        Assert.Equal(7.7f, game.Player.movingSpeedOfPlayer, 3);
    }

    [Fact]
    public void ManySwings_NeverBringTheSpawnIntervalBelowOneSecond()
    {
        using var game = new EndlessRunnerHost();
        game.Ghost();
        // A swing every two points fits several into thirty seconds instead of one every twenty.
        game.Ui.scoreToRotateCamera = 2;
        game.Ui.scoreToRotateCameraIncrease = 2;
        game.Obstacles.timeToWaitToCreateObstacle = 2.5f;
        game.WaitForTrack();
        game.TapToTurn();
        game.RunSafely(30f);
        // Makes sure there were enough swings to press against the limit; the interval must then
        // rest exactly on it.
        Assert.True(game.Played(game.Sounds.cameraRotate.clip) >= 3);
        Assert.Equal(ObstaclesManager.ShortestWait, game.Obstacles.timeToWaitToCreateObstacle);
    }

    [Fact]
    public void ACoin_IsCountedAndStoredAtOnce_WithASparkle()
    {
        using var game = new EndlessRunnerHost(dataDir: _dir);
        game.WaitForTrack();
        Assert.Equal("100", game.Ui.gold!.Text);
        GameObject coin = game.Obstacles.arrayObstacles[2].Instantiate(game.Obstacles.Transform);
        Assert.Equal(PlayerController.ItemTag, coin.Tag);
        // Set on the block itself, so the two overlap from the next step.
        coin.Transform.Position = game.Position with { Y = 0f };
        game.Host.Step(3);

        Assert.False(coin.Exists());
        Assert.False(PlayerController.gameOver);
        Assert.Equal(101, CoinManager.Instance!.Coins);
        // Read while the game is still running, so the coin must be stored when it is taken and
        // not at the end of the run.
        Assert.Equal(101, game.Engine.Prefs.GetInt(CoinManager.CoinsKey, 0));
        Assert.Equal("101", game.Ui.gold!.Text);
        Assert.Equal(1, game.Played(game.Sounds.hitItem.clip));
        Assert.True(game.Player.particle!.ParticleCount > 0);
        game.Host.StepSeconds(1f);
        Assert.Equal(0, game.Player.particle!.ParticleCount);
    }

    [Fact]
    public void TheBestScoreAndTheCoins_OutliveARestartOfTheApp()
    {
        int best;
        using (var game = new EndlessRunnerHost(dataDir: _dir))
        {
            Assert.Equal("0", game.Ui.bestScore!.Text);
            game.Ghost();
            game.WaitForTrack();
            game.TapToTurn();
            game.RunSafely(7.5f);
            GameObject coin = game.Obstacles.arrayObstacles[2].Instantiate(game.Obstacles.Transform);
            coin.Transform.Position = game.Position with { Y = 0f };
            // The collider was off to protect the long run, but without it the coin could not be
            // picked up.
            game.Ghost(false);
            game.Host.Step(3);
            // No more taps from here, so the block runs on until the run ends and the best score
            // is stored.
            game.Host.StepUntil(() => PlayerController.gameOver, 200);
            best = game.Score;
            Assert.True(best >= 7);
            Assert.Equal(best, ScoreManager.Instance!.HighScore);
            Assert.Equal(best, game.Engine.Prefs.GetInt(ScoreManager.HighScoreKey, 0));
            Assert.True(ScoreManager.Instance.HasNewHighScore);
            game.Host.StepSeconds(2f);
            Assert.Equal("NEW BEST!", game.Ui.runBest!.Text);
        }
        using (var again = new EndlessRunnerHost(dataDir: _dir))
        {
            again.Host.Step();
            Assert.Equal(0, again.Score);
            Assert.Equal(best, ScoreManager.Instance!.HighScore);
            Assert.Equal(best.ToString(), again.Ui.bestScore!.Text);
            Assert.Equal("101", again.Ui.gold!.Text);
            again.WaitForTrack();
            again.TapToTurn();
            // At most 200 frames, a little over three seconds, so this run stays below the best of
            // at least 7 and must not count as a new record.
            again.Host.StepUntil(() => PlayerController.gameOver, 200);
            again.Host.StepSeconds(2f);
            Assert.False(ScoreManager.Instance!.HasNewHighScore);
            Assert.Equal("BEST " + best, again.Ui.runBest!.Text);
            Assert.Equal(best, again.Engine.Prefs.GetInt(ScoreManager.HighScoreKey, 0));
        }
    }
}
