using System.Numerics;
using Game_45;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.NewtonsCradle;

/// <summary>The app started straight into the Newton's cradle (no ads) on a headless host.</summary>
public sealed class CradleHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public CradleHost()
    {
        Host = GameStart.Open(NewtonsCradleScene.Name, seed: 1);
        Host.Step();
        Controller = SphereController.Instance!;
    }

    public HeadlessHost Host { get; }
    public SphereController Controller { get; }
    public CradleSwing Swing => Controller.swing!;
    public int Count => Controller.sphereNewtons.Count;

    public Vector3 BallPosition(int i) => Controller.sphereNewtons[i].tranSphere!.Position;

    /// <summary>Where a world point shows in the window (pixels from the top left).</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        Vector3 screen = Controller.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, Host.Engine.ScreenHeight - screen.Y);
    }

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

    public int Clacks()
    {
        int n = 0;
        foreach (var played in Host.Backend.RecordedAudio.Played)
            if (played.Clip == Controller.audioBall!.Name) n++;
        return n;
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }
}
