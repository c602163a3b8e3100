using System.Numerics;
using Game_49;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Toybox.Tests.Games.Pinball;

/// <summary>The app booted to its home screen, then the pinball table loaded, on a headless host.</summary>
public sealed class PinballHost : ToyHost
{
    // Started as from the command line: the boot chain opens the table with the in-game bar over it.
    public PinballHost(int width = 540, int height = 960, int seed = 1, string? dataDir = null)
        : base(PinballScene.Name, seed, width, height, dataDir: dataDir)
    {
    }

    public GameLogic2d Logic => GameLogic2d.Instance!;
    public MenuLogic2d Menu => MenuLogic2d.Instance!;
    public BallGenerator2d Balls => BallGenerator2d.Instance!;
    public StarGenerator2d Stars => StarGenerator2d.Instance!;
    public Ball2d Ball => Balls.ballInGameList[0];

    public float Angle(Flipper2d flipper) => flipper.GetComponent<HingeJoint2D>()!.JointAngle;

    /// <summary>Puts the ball in play at <paramref name="position"/>, moving at <paramref name="velocity"/>.</summary>
    public void Throw(Vector2 position, Vector2 velocity)
    {
        Ball.Transform.Position = new Vector3(position, 0f);
        Ball.rb!.Velocity = velocity;
        Ball.rb.AngularVelocity = 0f;
    }
}
