/*
 * Lets game code query and configure the 3D physics world without holding a reference to it. Each
 * call looks up the world of Engine.Current through World and passes its arguments on, so no state
 * is kept here and results depend on which engine is current at that moment. Queries come in two
 * styles: those returning arrays allocate a list and a copy per call, while those taking a list
 * let the caller reuse one.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Physics3D;

/// <summary>The running engine's 3D physics world, for game code: gravity, layer pairs, ray casts and overlaps.</summary>
public static class Physics3D
{
    /// <summary>
    /// These must stay const, because the optional layerMask parameters below use them as defaults
    /// and C# accepts only compile-time constants there.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsWorld3D.DefaultRaycastLayers;
    public const int AllLayers = PhysicsWorld3D.AllLayers;
    public const int IgnoreRaycastLayer = PhysicsWorld3D.IgnoreRaycastLayer;

    public static PhysicsWorld3D World => PhysicsWorld3D.Of(Engine.Current);

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>
    /// Same query as above with the hit last; distance and mask are required here, which keeps the
    /// two overloads distinguishable.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) =>
        World.Raycast(ray, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first (allocates; use the list overload per frame).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        World.RaycastAll(ray, hits, maxDistance, layerMask);
        return hits.ToArray();
    }

    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(ray, results, maxDistance, layerMask);

    /// <summary>
    /// Overlap queries default to AllLayers, whereas ray casts default to DefaultRaycastLayers, so
    /// the two can consider different colliders unless a mask is passed.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        World.OverlapSphere(center, radius, list, layerMask);
        return list.ToArray();
    }

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers) =>
        World.OverlapSphere(center, radius, results, layerMask);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        World.OverlapBox(center, halfExtents, orientation, list, layerMask);
        return list.ToArray();
    }

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers) =>
        World.OverlapBox(center, halfExtents, orientation, results, layerMask);
}
