using System.Numerics;
using Game_46;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Games.FidgetCube;

/// <summary>The app started straight into the fidget cube (no ads) on a headless host, with helpers to press its controls.</summary>
public sealed class FidgetCubeHost : ToyHost
{
    public FidgetCubeHost(int width = 540, int height = 960) : base(FidgetCubeScene.Name, seed: 1, width, height, settleFrames: 2)
    {
        Controller = FixgetCubeController.Instance!;
    }

    public FixgetCubeController Controller { get; }
    public Transform Cube => Controller.fixgetTrans!.Transform;
    public int Sounds => Host.Backend.RecordedAudio.Played.Count;

    /// <summary>The controls of one kind, in the order they were built; the first of each sits on a face in view.</summary>
    public List<T> All<T>() where T : Component => Cube.GameObject.GetComponentsInChildren<T>();

    /// <summary>Where a control's top shows: a little out from its origin along the face's outward side.</summary>
    public Vector2 WindowPoint(Component control, float outward = 0.08f) =>
        WindowPoint(control.Transform.Position - control.Transform.Parent!.Forward * outward);
}
