/*
 * Forwards each static call to the 2D physics world of whichever engine is current when the call
 * is made. No state is kept here, so a gravity or trigger setting lands on that world.
 */
using System.Numerics;

namespace Toybox.Engine.Physics2D;

/// <summary>The running engine's 2D physics world: gravity, the layer matrix and the queries.</summary>
public static class Physics2D
{
    /// <summary>
    /// As an int, -1 has all 32 bits set, so a mask test passes for layers 0 to 31.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>
    /// This is a mask (value 4), not a layer number; inverting it clears bit 2 and keeps the other
    /// 31.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "ignore ray casts" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public static PhysicsWorld2D World => PhysicsWorld2D.For(Engine.Current);

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Leaves out layer 2 unless a mask is given, whereas the overlap queries below default to all
    /// layers.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.OverlapPoint(point, layerMask);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        World.OverlapCircle(center, radius, results, layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        World.OverlapCircleAll(center, radius, layerMask);

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
