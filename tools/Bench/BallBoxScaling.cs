using System.Numerics;
using Game_15;
using Toybox.Engine.Core;

namespace Toybox.Bench;

/// <summary>
/// Bench-only copies of the ball box with more (and smaller) balls, lying still and tilted against a wall:
/// how the toy's 2D physics scales with the number of bodies at rest and under a steady push.
/// </summary>
public static class BallBoxScaling
{
    private static readonly int[] Counts = [112, 224, 448];

    public static SceneBuildList AddTo(SceneBuildList list)
    {
        foreach (int n in Counts)
        {
            int count = n;
            list.Add($"Bench: ball box, {count} balls at rest", scene => BallBoxScene.Build(scene, count));
        }
        list.Add("Bench: ball box, 448 balls tilted", static scene =>
        {
            BallBoxScene.Build(scene, 448);
            new GameObject("Tilt").AddComponent<Tilt>();
        });
        return list;
    }

    /// <summary>Holds the device tipped to the left while its scene is open.</summary>
    private sealed class Tilt : Component
    {
        protected internal override void Update() => Engine.VirtualInput.Tilt = Vector3.Normalize(new Vector3(-0.5f, 0f, -1f));

        protected internal override void OnDisable() => Engine.VirtualInput.Tilt = null;
    }
}
