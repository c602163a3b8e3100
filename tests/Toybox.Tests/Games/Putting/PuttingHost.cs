using System.Numerics;
using Game_35;

namespace Toybox.Tests.Games.Putting;

/// <summary>The putting green opened under the bar (no ads), with helpers to set balls down and putt them.</summary>
public sealed class PuttingHost() : ToyHost(PuttingScene.Name, seed: 1, settleFrames: 2)
{
    public GolfController Controller => GolfController.Instance!;

    /// <summary>Presses the green at <paramref name="at"/>, pulls to <paramref name="at"/> + <paramref name="pull"/> (world units) and lets go.</summary>
    public GolfBall? Putt(Vector2 at, Vector2 pull, int frames = 8)
    {
        Vector2 from = WindowPoint(new Vector3(at, 0f));
        Vector2 to = WindowPoint(new Vector3(at + pull, 0f));
        Host.PointerDown(from.X, from.Y);
        Host.Step();
        GolfBall? ball = Controller._nowBallSellect;
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        return ball;
    }

    public static Vector2 Position(GolfBall ball) => ball._rigid!.Position;
}
