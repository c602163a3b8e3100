using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Bench;

/// <summary>
/// A bench-only scene: 200 boxes resting in a grid on a floor and 20 boxes that keep moving, bounced about
/// inside walls by a fresh push every second. It measures the 3D physics step under a typical toy's load.
/// </summary>
public static class PhysicsBoxesScene
{
    public const string Name = "Bench: 200 resting + 20 moving 3D boxes";

    private const int RestingColumns = 20;
    private const int RestingRows = 10;
    private const int Moving = 20;
    private const float Spacing = 0.6f;
    private const float Half = 8f;

    public static void Build(Scene scene)
    {
        Static("Floor", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half));
        Static("Wall N", new Vector3(0, 1, Half), new Vector3(2 * Half, 3, 0.2f));
        Static("Wall S", new Vector3(0, 1, -Half), new Vector3(2 * Half, 3, 0.2f));
        Static("Wall E", new Vector3(Half, 1, 0), new Vector3(0.2f, 3, 2 * Half));
        Static("Wall W", new Vector3(-Half, 1, 0), new Vector3(0.2f, 3, 2 * Half));
        for (int x = 0; x < RestingColumns; x++)
            for (int z = 0; z < RestingRows; z++)
                Box($"rest {x},{z}", new Vector3((x - RestingColumns / 2f) * Spacing, 0.2f, (z - RestingRows / 2f) * Spacing - 3f));
        for (int i = 0; i < Moving; i++)
            Box($"moving {i}", new Vector3((i - Moving / 2f) * 0.7f, 0.3f, 4f)).GameObject.AddComponent<Pusher>().Phase = i;
    }

    private static void Static(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static Rigidbody Box(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Gives its box a new push every second so it never settles.</summary>
    private sealed class Pusher : Component
    {
        public int Phase;
        private int _steps;

        protected internal override void FixedUpdate()
        {
            if ((++_steps + Phase) % 50 != 0) return;
            float a = (_steps / 50 + Phase) * 2.399963f; // the golden angle spreads the pushes
            GetComponent<Rigidbody>()!.AddForce(new Vector3(MathF.Cos(a) * 4f, 2f, MathF.Sin(a) * 4f), ForceMode.VelocityChange);
        }
    }
}
