using System.Numerics;
using Game_45;

namespace Toybox.Tests.Games.NewtonsCradle;

/// <summary>The app started straight into the Newton's cradle (no ads) on a headless host.</summary>
public sealed class CradleHost : ToyHost
{
    public CradleHost(int width = 540, int height = 960) : base(NewtonsCradleScene.Name, seed: 1, width, height, settleFrames: 1)
    {
        Controller = SphereController.Instance!;
    }

    public SphereController Controller { get; }
    public CradleSwing Swing => Controller.swing!;
    public int Count => Controller.sphereNewtons.Count;

    public Vector3 BallPosition(int i) => Controller.sphereNewtons[i].tranSphere!.Position;

    /// <summary>Presses the first ball, drags it out to the left by <paramref name="across"/> units and <paramref name="up"/> units, and lets go.</summary>
    public void PullFirstBallAndRelease(float across = 2f, float up = 0.9f)
    {
        Vector3 start = BallPosition(0);
        Vector2 from = WindowPoint(start);
        Vector2 to = WindowPoint(start + new Vector3(-across, up, 0f));
        Host.PointerDown(from.X, from.Y);
        Host.Step();
        for (int k = 1; k <= 12; k++)
        {
            Vector2 p = Vector2.Lerp(from, to, k / 12f);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    public int Clacks() => Played(Controller.audioBall);
}
