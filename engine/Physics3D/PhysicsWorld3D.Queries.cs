using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Physics3D;

public sealed partial class PhysicsWorld3D
{
    /// <summary>Every layer but 2 ("ignore ray casts").</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 2;

    private readonly List<IDynamicTreeProxy> _queryCandidates = [];
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private int _queryMask;

    /// <summary>Ray casts asked of this world so far (a drag's cost is watched in tests).</summary>
    public int RaycastCount { get; private set; }

    /// <summary>
    /// The nearest collider along <paramref name="ray"/> within <paramref name="maxDistance"/> on a layer of
    /// <paramref name="layerMask"/>. A ray that starts inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        RaycastCount++;
        if (_disposed || !(maxDistance > 0f) || !Castable(ray)) return false;
        Vector3 dir = Vector3.Normalize(ray.Direction);
        _queryMask = layerMask;
        _rayPre ??= RayPre;
        _rayPost ??= RayPost;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(ray.Origin.ToJ(), dir.ToJ(), _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(ray.Origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryOwner(shape.ShapeId, out Collider collider)) return false;
        Vector3 point = ray.Origin + dir * lambda;
        Vector2 uv = collider is MeshCollider mesh ? mesh.TextureCoordAt(shape, point, ray.Origin, dir) : Vector2.Zero;
        hit = new RaycastHit(collider, point, normal.ToV(), lambda, uv);
        return true;
    }

    /// <summary>A ray from a pointer far outside the window can overflow: such a ray hits nothing.</summary>
    private static bool Castable(Ray ray) =>
        NonFiniteGuard.IsFinite(ray.Origin) && NonFiniteGuard.IsFinite(ray.Direction)
        && ray.Direction.LengthSquared() is >= 1e-12f and < float.PositiveInfinity;

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        results.Clear();
        RaycastCount++;
        if (_disposed || !(maxDistance > 0f) || !Castable(ray)) return 0;
        Vector3 dir = Vector3.Normalize(ray.Direction);
        JVector o = ray.Origin.ToJ(), d = dir.ToJ();
        _queryCandidates.Clear();
        _world.DynamicTree.Query(_queryCandidates, o, d);
        foreach (IDynamicTreeProxy proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !TryOwner(shape.ShapeId, out Collider collider) || !Accepts(collider, layerMask)) continue;
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            if (lambda <= 0f && normal.LengthSquared() == 0f) continue; // started inside
            int existing = IndexOf(results, collider);
            if (existing >= 0 && results[existing].Distance <= lambda) continue;
            Vector3 point = ray.Origin + dir * lambda;
            Vector2 uv = collider is MeshCollider mesh ? mesh.TextureCoordAt(shape, point, ray.Origin, dir) : Vector2.Zero;
            var hit = new RaycastHit(collider, point, normal.ToV(), lambda, uv);
            if (existing >= 0) results[existing] = hit;
            else results.Add(hit);
        }
        _queryCandidates.Clear();
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        var sphere = new SupportPrimitives.Sphere(Math.Max(radius, 0f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, Quaternion.Identity, center, box, results, layerMask);
    }

    /// <summary>Colliders touching the box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers)
    {
        halfExtents = Vector3.Abs(halfExtents);
        var support = new SupportPrimitives.Box(halfExtents.ToJ());
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(orientation);
        // Half size of the rotated box's bounds: |R| times the half extents.
        var reach = new Vector3(
            MathF.Abs(r.M11) * halfExtents.X + MathF.Abs(r.M21) * halfExtents.Y + MathF.Abs(r.M31) * halfExtents.Z,
            MathF.Abs(r.M12) * halfExtents.X + MathF.Abs(r.M22) * halfExtents.Y + MathF.Abs(r.M32) * halfExtents.Z,
            MathF.Abs(r.M13) * halfExtents.X + MathF.Abs(r.M23) * halfExtents.Y + MathF.Abs(r.M33) * halfExtents.Z);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        return Overlap(support, orientation, center, box, results, layerMask);
    }

    private int Overlap<T>(T support, Quaternion orientation, Vector3 center, JBoundingBox bounds, List<Collider> results, int layerMask)
        where T : ISupportMappable
    {
        results.Clear();
        if (_disposed) return 0;
        _queryCandidates.Clear();
        _world.DynamicTree.Query(_queryCandidates, bounds);
        JQuaternion q = orientation.ToJ();
        JVector p = center.ToJ();
        foreach (IDynamicTreeProxy proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !TryOwner(shape.ShapeId, out Collider collider)) continue;
            if (!Accepts(collider, layerMask) || results.Contains(collider)) continue;
            JQuaternion qb = shape.RigidBody.Orientation;
            JVector pb = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(support, shape, q, qb, p, pb)) results.Add(collider);
        }
        _queryCandidates.Clear();
        return results.Count;
    }

    private static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider) return i;
        return -1;
    }

    private bool Accepts(Collider collider, int layerMask) =>
        (layerMask & (1 << (collider.GameObject.Layer & 31))) != 0 && (QueriesHitTriggers || !collider.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryOwner(shape.ShapeId, out Collider collider) && Accepts(collider, _queryMask);

    // Jitter reports a ray starting inside a shape as a hit at 0 with no normal; such a ray passes out of it instead.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
