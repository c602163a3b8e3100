using System.Numerics;
using Game_46;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games.FidgetCube;

/// <summary>The app started straight into the fidget cube (no ads) on a headless host, with helpers to press its controls.</summary>
public sealed class FidgetCubeHost : IDisposable
{
    private readonly AppOptions _saved = AppOptions.Current;

    public FidgetCubeHost(int width = 540, int height = 960)
    {
        Host = GameStart.Open(FidgetCubeScene.Name, seed: 1, width: width, height: height);
        Host.Step(2);
        Controller = FixgetCubeController.Instance!;
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public FixgetCubeController Controller { get; }
    public Transform Cube => Controller.fixgetTrans!.Transform;
    public int Sounds => Host.Backend.RecordedAudio.Played.Count;

    /// <summary>The controls of one kind, in the order they were built; the first of each sits on a face in view.</summary>
    public List<T> All<T>() where T : Component => Cube.GameObject.GetComponentsInChildren<T>();

    /// <summary>Window pixels (top left, y down) where <paramref name="world"/> shows.</summary>
    public Vector2 WindowOf(Vector3 world)
    {
        Vector3 s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, Engine.ScreenHeight - s.Y);
    }

    /// <summary>Where a control's top shows: a little out from its origin along the face's outward side.</summary>
    public Vector2 WindowOf(Component control, float outward = 0.08f) =>
        WindowOf(control.Transform.Position - control.Transform.Parent!.Forward * outward);

    public void Tap(Vector2 window, int holdFrames = 2)
    {
        Host.PointerDown(window.X, window.Y);
        Host.Step(holdFrames);
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses at the first point, moves through the rest one frame each, and releases at the last.</summary>
    public void Path(IReadOnlyList<Vector2> points)
    {
        Host.PointerDown(points[0].X, points[0].Y);
        Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Host.PointerMove(points[i].X, points[i].Y);
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _saved;
    }
}
