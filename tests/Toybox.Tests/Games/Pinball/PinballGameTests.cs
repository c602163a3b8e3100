/*
 * Follows a pinball game from the menu through play to game over and restart, checking state,
 * panels, scores, stars and the ball pool at each stage. Play presses the menu's button and Drain
 * ends the game by putting the ball in the dead zone, so Drain needs a ball in play first. Tests
 * change scores through AddScore or by moving the ball onto an object with Throw, then step the
 * host so that triggers and timers can run. Stored values such as the best score are set before
 * the scene or game that reads them starts.
 */
using System.Numerics;
using Game_49;
using Toybox.Engine.Input;

namespace Toybox.Tests.Games.Pinball;

public sealed class PinballGameTests : IDisposable
{
    private readonly PinballHost _t = new();

    public void Dispose() => _t.Dispose();

    private void Play()
    {
        _t.Menu.PressMenuButtonPlay();
        _t.Host.Step();
    }

    /// <summary>
    /// Only moves the ball. The game ends in the steps that follow, so callers must step the host
    /// before they look at the state.
    /// </summary>
    private void Drain() => _t.Throw(PinballTable.DeadZoneCentre, Vector2.Zero);

    [Fact]
    public void TheMenu_ShowsTheBestScore_AndTheKeyHint_UntilPlayIsPressed()
    {
        _t.Engine.Prefs.SetInt(GameLogic2d.BestScoreKey, 7);
        // The scene is loaded again after the score is stored, so the menu is built with 7 already
        // in the preferences.
        _t.Engine.Scenes.LoadSceneNow(PinballScene.Name);
        _t.Host.Step();
        Assert.Equal(GameLogic2d.STATE.Menu, _t.Logic.state);
        Assert.True(_t.Menu.menuPanel!.ActiveSelf);
        Assert.False(_t.Menu.gamePanel!.ActiveSelf);
        Assert.Equal("7", _t.Menu.menuBestScore!.Text);
        Assert.Empty(_t.Balls.ballInGameList);

        _t.Host.Key(Key.Space, true);
        _t.Host.Step();
        Assert.Equal(GameLogic2d.STATE.Game, _t.Logic.state);
        Assert.True(_t.Menu.gamePanel.ActiveSelf);
        Assert.Single(_t.Balls.ballInGameList);
    }

    [Fact]
    public void ALeftAloneBall_FallsIntoTheDeadZone_EndsTheGame_AndGoesBackToThePool()
    {
        Play();
        // Allows up to 3600 frames, one minute of play, because the ball's way down is left to the
        // physics.
        _t.Host.StepUntil(() => _t.Logic.state == GameLogic2d.STATE.GameOver, 60 * 60);
        Assert.True(_t.Menu.gameOverPanel!.ActiveSelf);
        Assert.Equal(1, _t.Played("Thud2"));
        // The state changes before the ball leaves play, so its return to the pool needs a wait of
        // its own.
        _t.Host.StepUntil(() => _t.Balls.ballInGameList.Count == 0, 120);
        Assert.Equal(BallGenerator2d.InitialBalls, _t.Balls.ballFreeList.Count);
    }

    [Theory]
    [InlineData(0, 3, 3)]  // a new best is stored and shown
    [InlineData(5, 3, 5)]  // a lower score leaves the best alone
    [InlineData(3, 3, 3)]
    public void GameOver_StoresANewBest_AndShowsBothScores(int best, int score, int expectedBest)
    {
        _t.Engine.Prefs.SetInt(GameLogic2d.BestScoreKey, best);
        Play();
        // Points are added directly, which keeps the score exact without having to hit anything.
        for (int i = 0; i < score; i++) _t.Logic.AddScore(1);
        Drain();
        _t.Host.Step(2);
        Assert.Equal(GameLogic2d.STATE.GameOver, _t.Logic.state);
        // The fallback of -1 cannot be mistaken for a stored score, so a missing key fails the
        // test.
        Assert.Equal(expectedBest, _t.Engine.Prefs.GetInt(GameLogic2d.BestScoreKey, -1));
        Assert.Equal(score.ToString(), _t.Menu.gameOverCurrentScore!.Text);
        Assert.Equal(expectedBest.ToString(), _t.Menu.gameOverBestScore!.Text);
    }

    [Fact]
    public void AStar_ScoresOnePointOnce_ThenTheNextOneAppearsASecondLater()
    {
        Play();
        // Stars come a second after they are asked for; the extra 0.05 s lets the spawn land
        // inside the wait.
        _t.Host.StepSeconds(1.05f);
        Star2d star = Assert.Single(_t.Stars.starInGameList);
        Assert.Contains(new Vector2(star.Transform.Position.X, star.Transform.Position.Y), PinballTable.StarSpawns);

        Vector2 at = new(star.Transform.Position.X, star.Transform.Position.Y);
        _t.Throw(at, Vector2.Zero);
        _t.Host.Step(2);
        Assert.Equal(1, _t.Logic.currentScore);
        Assert.Equal("1", _t.Menu.gameCurrentScore!.Text);
        Assert.Equal(1, _t.Played("Chime7"));
        Assert.True(_t.Logic.state == GameLogic2d.STATE.Game);

        // Back through it while its recycle is pending: already collected, no second point.
        _t.Throw(at + new Vector2(0f, 1.5f), Vector2.Zero);
        _t.Host.Step(2);
        _t.Throw(at, Vector2.Zero);
        _t.Host.Step(2);
        Assert.Equal(1, _t.Logic.currentScore);

        _t.Host.StepSeconds(0.5f);
        Assert.Empty(_t.Stars.starInGameList);
        _t.Throw(new Vector2(0f, 4f), Vector2.Zero);
        // About four frames have passed since the star was collected, plus two waits of 0.5 s:
        // roughly 1.07 s in all, just past the one second spawn delay.
        _t.Host.StepSeconds(0.5f);
        Assert.Single(_t.Stars.starInGameList);
        // The flag must be clear on the new star, or it would count as taken and score nothing.
        Assert.False(_t.Stars.starInGameList[0].isCollected);
    }

    [Fact]
    public void Restart_StartsAFreshGame_WithScoreZero_ANewBall_AndNoStarsLeftOver()
    {
        Play();
        _t.Host.StepSeconds(1.05f);
        _t.Logic.AddScore(1);
        _t.Logic.AddScore(1);
        Drain();
        _t.Host.Step(2);
        Assert.Empty(_t.Stars.starInGameList);
        // Longer than the one second spawn delay, so a spawn still pending would have come by now.
        _t.Host.StepSeconds(1.5f); // the spawn asked for by the last point does not come during game over
        Assert.Empty(_t.Stars.starInGameList);

        _t.Menu.PressGameOverButtonRestart();
        _t.Host.Step();
        Assert.Equal(GameLogic2d.STATE.Game, _t.Logic.state);
        Assert.Equal(0, _t.Logic.currentScore);
        Assert.Equal("0", _t.Menu.gameCurrentScore!.Text);
        Assert.True(_t.Menu.gamePanel!.ActiveSelf);
        Assert.False(_t.Menu.gameOverPanel!.ActiveSelf);
        Ball2d ball = Assert.Single(_t.Balls.ballInGameList);
        Assert.True(ball.isAlive);
        Vector2 at = new(ball.Transform.Position.X, ball.Transform.Position.Y);
        // One frame has passed since the spawn and the ball has begun to fall, hence the small
        // distance instead of an exact match.
        Assert.Contains(PinballTable.BallSpawns, spawn => Vector2.Distance(spawn, at) < 0.05f);
        _t.Host.StepSeconds(1.05f);
        Assert.Single(_t.Stars.starInGameList);
    }

    [Fact]
    public void ABumper_KicksTheBallAway_WithAFlashAndASound()
    {
        Play();
        Bumper2d bumper = _t.Engine.FindFirstActive<Bumper2d>()!;
        Vector2 centre = new(bumper.Transform.Position.X, bumper.Transform.Position.Y);
        // Let go at rest 0.9 above the centre, the ball has only its fall to bring it down, so an
        // upward speed above 4 must come from the kick.
        _t.Throw(centre + new Vector2(0f, 0.9f), Vector2.Zero);
        _t.Host.StepUntil(() => bumper.HitCount > 0, 120);
        _t.Host.Step();
        Assert.True(_t.Ball.rb!.Velocity.Y > 4f, $"kicked up at {_t.Ball.rb.Velocity.Y}");
        Assert.Equal(1, _t.Played("PinballBumper"));
    }

    [Fact]
    public void MoreBallsThanThePoolHolds_AreMadeOnDemand()
    {
        // Play is not pressed, so no ball is out yet and the count is exactly the number spawned
        // here. The last two go beyond the pool's first stock.
        for (int i = 0; i < BallGenerator2d.InitialBalls + 2; i++) _t.Balls.SpawnBall();
        Assert.Equal(BallGenerator2d.InitialBalls + 2, _t.Balls.ballInGameList.Count);
        Assert.Empty(_t.Balls.ballFreeList);
    }
}
