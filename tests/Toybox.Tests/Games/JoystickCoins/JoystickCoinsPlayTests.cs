/*
 * Drives the coin dodge game by stick and by keys, and times its score clock. Each test starts its
 * own JoystickCoinsHost on the menu, where nothing runs until the first press. The stick tests
 * compare the character's movement with the knob's direction, and the clock test counts frames
 * between score changes.
 */
using System.Numerics;
using Game_5;
using Toybox.Engine.Input;

namespace Toybox.Tests.Games.JoystickCoins;

/// <summary>Steering, the menu wait and the score clock.</summary>
[Collection("Engine")]
public sealed class JoystickCoinsPlayTests
{
    [Fact]
    public void BeforeTheFirstPress_NothingSpawns_AndTheScoreStays()
    {
        using var game = new JoystickCoinsHost();
        // Longer than six of the three second score steps, so a clock that ran on the menu would
        // show.
        game.Host.StepSeconds(20f);
        Assert.False(game.Main.isGameStarted);
        Assert.Equal(0, game.Pieces);
        Assert.Equal(0, game.Main.ScoreInt);
        Assert.False(game.Main.scorePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.7071f, -0.7071f)]
    public void DraggingTheStick_WalksTheCharacterThatWay_AndStopsAtTheEdge(float x, float y)
    {
        using var game = new JoystickCoinsHost();
        Vector3 start;
        game.HoldStick(new Vector2(x, y));
        Assert.True(game.Main.isGameStarted);
        // Read after the drag, because the character already walks while the knob is being pulled
        // out.
        start = game.Character;
        Assert.Equal(1f, game.Stick.Direction.Length(), 2);
        game.Host.StepSeconds(1f);
        Vector3 moved = game.Character - start;
        // Two units a second along the knob's direction, the camera's right being +x and its up +z.
        Assert.True(moved.X * x + moved.Z * y is > 1.8f and < 2.1f, $"moved {moved}");
        Assert.Equal(start.Y, game.Character.Y, 3);

        // Eight more seconds at two units a second, to let the character come to rest at its limit
        // before the position is read.
        game.Host.StepSeconds(8f);
        Vector3 end = game.Character;
        // It stops where the knob points on the platform, the rim of the pad being the edge of the walkable square.
        Assert.Equal(x * JoystickCoinsScene.Reach, end.X, 2);
        Assert.Equal(y * JoystickCoinsScene.Reach, end.Z, 2);
        Assert.True(MathF.Abs(end.X) < JoystickCoinsScene.PlatformSide / 2f && MathF.Abs(end.Z) < JoystickCoinsScene.PlatformSide / 2f);

        game.ReleaseStick();
        Assert.Equal(Vector2.Zero, game.Stick.Direction);
        game.Host.StepSeconds(1f);
        Assert.Equal(end, game.Character);
    }

    [Fact]
    public void Keys_StartTheGame_AndSteer()
    {
        using var game = new JoystickCoinsHost();
        game.Host.Key(Key.D, true);
        game.Host.Key(Key.W, true);
        game.Host.StepSeconds(1f);
        Assert.True(game.Main.isGameStarted);
        // With both keys held, each axis must have moved, so neither key overrides the other.
        Assert.True(game.Character.X > 1f && game.Character.Z > 1f);
        game.Host.Key(Key.D, false);
        game.Host.Key(Key.W, false);
        game.Host.Step();
        Vector3 stopped = game.Character;
        game.Host.StepSeconds(0.5f);
        Assert.Equal(stopped, game.Character);
    }

    [Fact]
    public void TheScore_ShowsZeroFirst_ThenRisesEveryThreeSeconds()
    {
        using var game = new JoystickCoinsHost();
        game.StartGame();
        game.StepUntilScore(0, 200);
        Assert.Equal("0", game.Main.score!.Text);
        Assert.Equal(4, game.Blocks);
        for (int shown = 1; shown <= 3; shown++)
        {
            int frames = 0;
            // The cap of 400 frames ends the wait if the score sticks, and the text check then
            // fails.
            while (game.Main.score!.Text == (shown - 1).ToString() && frames < 400)
            {
                game.Host.Step();
                frames++;
            }
            Assert.Equal(shown.ToString(), game.Main.score!.Text);
            // Three seconds at 60 frames are 180, with one frame allowed either way.
            Assert.InRange(frames, 179, 181);
        }
    }
}
