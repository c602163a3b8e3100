/*
 * Builds the objects that the 2D physics tests act on. At makes a named GameObject at depth zero,
 * and the other builders put colliders on it, with a Rigidbody2D only where the thing should move.
 * No engine is passed in, so the test's HeadlessHost has to exist before the first call.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Toybox.Engine.Tests.Physics2D;

/// <summary>Small scene pieces the 2D physics tests build from.</summary>
internal static class Bodies
{
    public static GameObject At(string name, float x, float y, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A static edge from x = -halfWidth to +halfWidth at height y.</summary>
    public static EdgeCollider2D Floor(float y = 0f, float halfWidth = 20f)
    {
        var edge = At("Floor", 0f, y).AddComponent<EdgeCollider2D>();
        edge.Points = [new Vector2(-halfWidth, 0f), new Vector2(halfWidth, 0f)];
        return edge;
    }

    /// <summary>
    /// The object gets no Rigidbody2D, and that is what leaves it static; a test can add one later
    /// to make it fall. Width and height are full extents, so a height of 1 at y = 0 has its top at
    /// 0.5.
    /// </summary>
    public static BoxCollider2D StaticBox(float x, float y, float width, float height, int layer = 0)
    {
        var box = At("Wall", x, y, layer).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static Rigidbody2D DynamicBox(float x, float y, float size = 1f, int layer = 0)
    {
        GameObject go = At("Box", x, y, layer);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return rb;
    }

    public static Rigidbody2D Ball(float x, float y, float radius = 0.25f)
    {
        GameObject go = At("Ball", x, y);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    /// <summary>Counts fixed steps, so that tests know the simulated time exactly.</summary>
    public sealed class StepCounter : Component
    {
        /// <summary>
        /// Divides out the frame rate: 60 frames hold 50 steps of 0.02 s, so simulated time is
        /// Steps times the fixed step.
        /// </summary>
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}
