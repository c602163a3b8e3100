using System.Numerics;
using Game_23;

namespace Toybox.Tests.Games.Snooker;

/// <summary>The snooker table opened under the bar (no ads), with helpers to aim and to send balls into pockets.</summary>
public sealed class SnookerHost(int width = 540, int height = 960) : ToyHost(SnookerScene.Name, seed: 1, width, height, settleFrames: 2)
{
    public SnookerController Controller => SnookerController.Instance!;
    public WhiteBall White => Controller._whiteBall!;
    public Vector2 WhitePosition => White._rigid!.Position;

    /// <summary>Presses on the white ball, pulls back <paramref name="pull"/> world units along <paramref name="back"/> and lets go.</summary>
    public void Pull(Vector2 back, float pull, int frames = 8)
    {
        Vector2 from = WindowPoint(new Vector3(WhitePosition, 0f));
        Vector2 to = WindowPoint(new Vector3(WhitePosition + Vector2.Normalize(back) * pull, 0f));
        Host.Drag(from, to, frames);
    }

    /// <summary>Puts <paramref name="ball"/> just short of <paramref name="pocket"/>, rolling into it.</summary>
    public static void RollInto(PocketBall ball, Vector2 pocket)
    {
        // Straight down a corner pocket's throat (at 45°) or a middle pocket's.
        Vector2 inward = Vector2.Normalize(new Vector2(MathF.Sign(pocket.X), MathF.Sign(pocket.Y))) * 0.9f;
        ball.Transform.Position = new Vector3(pocket - inward, 0f);
        ball._rigid!.Velocity = inward * 4f;
    }

    /// <summary>The top-right corner pocket's centre.</summary>
    public static Vector2 CornerPocket => SnookerTable.CornerPocket;
}
