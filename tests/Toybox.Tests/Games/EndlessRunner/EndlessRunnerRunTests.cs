/*
 * Follows a single run of the block from the rising track to its end. Each test waits for the
 * track, taps to set the block going, then steps a known number of frames and compares position,
 * direction and recorded sounds. A run ends in one of two ways, by leaving the track or by being
 * struck, and both set the static PlayerController.gameOver. Where only the track or the spawning
 * matters, Ghost switches off the player's collider so that nothing crossing can end the run
 * early.
 */
using System.Numerics;
using Game_6;
using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Toybox.Tests.Games.EndlessRunner;

/// <summary>The rise of the track, the taps that turn the block, and the ways a run ends.</summary>
[Collection("Engine")]
public sealed class EndlessRunnerRunTests
{
    [Fact]
    public void TheFirstTapRunsForwards_AndEachTapAfterTurnsRound()
    {
        using var game = new EndlessRunnerHost();
        game.WaitForTrack();
        game.Host.Step(30);
        // Half a second after the track is ready the block still has not moved: the run waits for
        // a tap.
        Assert.Equal(0f, game.Position.Z, 3);
        Assert.False(PlayerController.gameOver);
        Assert.Equal(2 * EndlessRunnerScene.NumberOfGround, game.Ground.listGroundForWard.Count + game.Ground.listGroundBack.Count);

        game.TapToTurn();
        Assert.Equal(1, game.Played(game.Sounds.click.clip));
        game.Host.Step(30);
        Assert.Equal(Vector3.UnitZ, game.Player.dir);
        // Seven units a second.
        Assert.InRange(game.Position.Z, 3.3f, 3.8f);
        game.TapToTurn();
        game.Host.Step(30);
        Assert.Equal(-Vector3.UnitZ, game.Player.dir);
        // Thirty frames out and thirty back cancel, apart from a frame or so around the taps.
        Assert.InRange(game.Position.Z, -0.3f, 0.3f);
        Assert.False(PlayerController.gameOver);
        Assert.Equal(2, game.Played(game.Sounds.click.clip));
    }

    [Fact]
    public void TapsWhileTheTrackRises_DoNothing()
    {
        using var game = new EndlessRunnerHost();
        // The scene is loaded again so that the test can catch the track while it is still rising.
        game.Engine.Scenes.LoadSceneAsync(EndlessRunnerScene.Name);
        game.Host.StepUntil(() => game.Engine.FindFirstActive<GroundManager>() is { } g && g != null && !g.finishMoveGround
            && game.Engine.Scenes.ActiveScene.Name == EndlessRunnerScene.Name, 300);
        GroundManager ground = game.Ground;
        while (!ground.finishMoveGround)
        {
            // Pressed and released in separate frames, so every pass of the loop is a new key
            // press.
            game.Host.Key(Key.Space, true);
            game.Host.Step();
            game.Host.Key(Key.Space, false);
            game.Host.Step();
        }
        // Gives an early press time to show up, in case it was stored and acted on once the track
        // was ready.
        game.Host.Step(30);
        Assert.Equal(Vector3.Zero, game.Player.dir);
        Assert.False(game.Player.HasStarted);
        // The same key now starts the run, which proves that the earlier presses were ignored and
        // not simply unbound.
        game.Host.Key(Key.Space, true);
        game.Host.Step();
        game.Host.Key(Key.Space, false);
        game.Host.Step(10);
        Assert.Equal(Vector3.UnitZ, game.Player.dir);
    }

    [Theory]
    [InlineData(1)]  // off the far end
    [InlineData(2)]  // off the near end, after turning
    public void RunningOffTheTrack_EndsTheRun_AndTheTrackShrinksAway(int taps)
    {
        using var game = new EndlessRunnerHost();
        game.Ghost();
        game.WaitForTrack();
        game.TapToTurn();
        // The second tap comes straight after the first, so the block turns while still near the
        // middle and leaves at the near end.
        if (taps == 2) game.TapToTurn();
        game.Host.StepUntil(() => PlayerController.gameOver, 200);
        Assert.True(MathF.Abs(game.Position.Z) > EndlessRunnerScene.NumberOfGround, $"left at {game.Position}");
        Assert.True(game.Player.touchDisable);
        Assert.Equal(-Vector3.UnitY, game.Player.dir);
        int score = game.Score;

        float y = game.Position.Y;
        // A tap during the fall must change nothing: the block keeps dropping and the game-over
        // sound stays at one.
        game.TapToTurn();
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Position.Y < y - 5f, "the block falls");
        Assert.Equal(1, game.Played(game.Sounds.gameOver.clip));
        // Only about half a second has passed, so the card is not due yet.
        Assert.False(game.Ui.replayButton!.ActiveSelf);

        game.Host.StepSeconds(2.5f);
        Assert.True(game.Ui.replayButton!.ActiveSelf);
        Assert.True(game.Ui.gameOverCard!.ActiveSelf);
        Assert.False(game.Ground.firstGround!.GetComponent<GroundController>()!.IsShown);
        Assert.Empty(game.Ground.listGroundForWard);
        // The list is empty by now, but the blocks remain children of parentObject, so their
        // hidden state is checked there.
        foreach (Transform block in game.Ground.parentObject!.Children)
            Assert.False(block.GameObject.GetComponent<GroundController>()!.IsShown);
        Assert.Equal(score, game.Score);
        Assert.Equal(1, game.Played(game.Sounds.gameOver.clip));
    }

    [Fact]
    public void AnObstacle_PushesTheBlockOffTheSide_AndEndsTheRun()
    {
        using var game = new EndlessRunnerHost();
        game.WaitForTrack();
        game.TapToTurn();
        game.Host.Step(10);
        // Placed by hand so that the hit does not depend on when and where the spawner acts.
        GameObject obstacle = game.Obstacles.arrayObstacles[0].Instantiate(game.Obstacles.Transform);
        obstacle.Transform.Position = new Vector3(game.Position.X + 0.5f, 0f, game.Position.Z);
        game.Host.Step(3);

        Assert.True(PlayerController.gameOver);
        Assert.Equal(1, game.Played(game.Sounds.playerHitObstacle.clip));
        // The obstacle sits on the +X side of the block, so the push goes towards -X.
        Assert.Equal(-Vector3.UnitX, game.Player.dir);
        float z = game.Position.Z;
        game.TapToTurn();
        game.Host.StepSeconds(0.2f);
        Assert.True(game.Position.X < -0.5f);
        // An unchanged Z shows that the tap after the hit did not set the block running again.
        Assert.Equal(z, game.Position.Z, 3);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(-Vector3.UnitY, game.Player.dir);
        Assert.True(game.Position.Y < 0f);
        Assert.Equal(1, game.Played(game.Sounds.click.clip));
    }

    [Fact]
    public void ThingsSlideAcross_FromTheLanes_AndLeaveOnceOutOfSight()
    {
        using var game = new EndlessRunnerHost(seed: 3);
        game.Ghost();
        game.WaitForTrack();
        game.TapToTurn();
        var seen = new HashSet<GameObject>();
        var lanes = new HashSet<float>();
        int most = 0;
        for (int i = 0; i < 14 * 60; i++)
        {
            // One sixtieth of a second comes to a single frame, so new objects are looked for
            // after each one.
            game.RunSafely(1f / 60f);
            List<GameObject> crossing = game.Crossing();
            most = Math.Max(most, crossing.Count);
            foreach (GameObject thing in crossing)
                if (seen.Add(thing))
                {
                    // Add is true only at first sight, so this checks the place of entry; one
                    // decimal leaves room for the slide within that frame.
                    Assert.Equal(EndlessRunnerScene.SpawnX, thing.Transform.Position.X, 1);
                    lanes.Add(thing.Transform.Position.Z);
                }
        }
        Assert.False(PlayerController.gameOver);
        // One every three seconds, from the odd lanes only.
        Assert.InRange(seen.Count, 3, 5);
        // Accepts lanes such as -3, -1, 1 and 3; an even lane leaves a remainder of 0.
        Assert.All(lanes, z => Assert.True(MathF.Abs(z) % 2f == 1f, $"lane {z}"));
        Assert.True(most <= 3, $"{most} at once");
    }
}
