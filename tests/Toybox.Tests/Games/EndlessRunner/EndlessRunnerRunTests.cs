using System.Numerics;
using Game_6;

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
        Assert.Equal(0f, game.Position.Z, 3);
        Assert.False(PlayerController.gameOver);
        Assert.Equal(2 * EndlessRunnerScene.NumberOfGround, game.Ground.listGroundForWard.Count + game.Ground.listGroundBack.Count);

        game.TapToTurn();
        game.Host.Step(30);
        Assert.Equal(Vector3.UnitZ, game.Player.dir);
        Assert.True(game.Position.Z > 2f, $"at {game.Position}");
        game.TapToTurn();
        game.Host.Step(30);
        Assert.Equal(-Vector3.UnitZ, game.Player.dir);
        Assert.False(PlayerController.gameOver);
    }
}
