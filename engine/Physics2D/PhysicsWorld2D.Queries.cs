/*
 * Answers ray, point and circle queries on the solver's world. A query stores its inputs in
 * fields, hands the solver a cached callback, and reads back what the callback left in other
 * fields or in the result list. Callbacks share one filter for layer and trigger, then do the
 * exact shape test where the solver only matched bounding boxes. InitQueries must run before the
 * first query, since the delegates are null until then. Because the fields are shared, queries on
 * one world must not overlap in time.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

// Ray and overlap queries. The solver's callbacks are cached delegates over fields, so queries do not allocate.
public sealed partial class PhysicsWorld2D
{
    /// <summary>Rays longer than this (an "infinite" ray) are cut here.</summary>
    public const float MaxRayLength = 100_000f;

    /// <summary>
    /// Radius is overwritten by each circle query, so its value means nothing between queries.
    /// </summary>
    private readonly CircleShape _probe = new(1f, 0f);
    private readonly List<Collider2D> _overlapOne = new(1);
    private RayCastReportFixtureDelegate _rayCallback = null!;
    private QueryReportFixtureDelegate _pointCallback = null!;
    private QueryReportFixtureDelegate _circleCallback = null!;
    private int _queryMask;
    /// <summary>
    /// Result slot for both ray and point queries; each clears it before and after use, so no
    /// collider is kept referenced.
    /// </summary>
    private Collider2D? _rayCollider;
    private AVector2 _rayPoint, _rayNormal;
    private float _rayFraction;
    private AVector2 _queryPoint;
    private Transform _probeTransform;
    private List<Collider2D>? _circleResults;
    private bool _firstOnly;

    /// <summary>The nearest collider along the ray within <paramref name="distance"/> whose layer is in the mask.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2D.DefaultRaycastLayers)
    {
        // The negated comparisons also turn away NaN, and a zero direction would otherwise divide
        // by zero below.
        float length = direction.Length();
        if (!(length > 1e-9f) || !(distance > 0f)) return default;
        float reach = MathF.Min(distance, MaxRayLength);
        // Dividing by the length keeps distance in world units: direction (3, 4) with distance 10
        // ends at origin + (6, 8).
        Vector2 end = origin + direction / length * reach;
        _queryMask = layerMask;
        _rayCollider = null;
        _rayFraction = 1f;
        _world.RayCast(_rayCallback, origin.ToAether(), end.ToAether());
        Collider2D? hit = _rayCollider;
        _rayCollider = null;
        if (hit is null) return default;
        // The fraction is relative to the cut ray, so 0.25 of a reach of 50 gives a distance of
        // 12.5.
        return new RaycastHit2D(hit, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * reach, _rayFraction);
    }

    /// <summary>A collider whose shape contains the point, if any.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics2D.AllLayers)
    {
        _queryMask = layerMask;
        _queryPoint = point.ToAether();
        _rayCollider = null;
        // The solver searches by box, so the point is padded slightly; the callback then tests the
        // exact point.
        var box = new AABB(_queryPoint - new AVector2(1e-4f), _queryPoint + new AVector2(1e-4f));
        _world.QueryAABB(_pointCallback, ref box);
        Collider2D? found = _rayCollider;
        _rayCollider = null;
        return found;
    }

    /// <summary>A collider that overlaps the circle, if any.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = Physics2D.AllLayers)
    {
        _overlapOne.Clear();
        QueryCircle(center, radius, layerMask, _overlapOne, true);
        Collider2D? found = _overlapOne.Count > 0 ? _overlapOne[0] : null;
        _overlapOne.Clear();
        return found;
    }

    /// <summary>Adds every collider overlapping the circle to <paramref name="results"/> (once each); returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = Physics2D.AllLayers)
    {
        // The list is not cleared, and colliders already in it are neither added again nor
        // counted.
        int before = results.Count;
        QueryCircle(center, radius, layerMask, results, false);
        return results.Count - before;
    }

    /// <summary>Every collider overlapping the circle.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = Physics2D.AllLayers)
    {
        var results = new List<Collider2D>();
        QueryCircle(center, radius, layerMask, results, false);
        return [.. results];
    }

    private void InitQueries()
    {
        _rayCallback = OnRayHit;
        _pointCallback = OnPointCandidate;
        _circleCallback = OnCircleCandidate;
    }

    private void QueryCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool firstOnly)
    {
        // A negative or NaN radius leaves the results untouched; zero is allowed and becomes a
        // tiny probe.
        if (!(radius >= 0f)) return;
        _queryMask = layerMask;
        _circleResults = results;
        _firstOnly = firstOnly;
        _probe.Radius = MathF.Max(radius, 1e-5f);
        _probeTransform = new Transform(center.ToAether(), 0f);
        AVector2 c = center.ToAether(), r = new(radius);
        var box = new AABB(c - r, c + r);
        _world.QueryAABB(_circleCallback, ref box);
        _circleResults = null;
    }

    /// <summary>
    /// Bit n of the mask admits layer n, so layer 3 needs bit value 8. The out value may be null
    /// when this returns false, so callers check the result first.
    /// </summary>
    private bool Accepts(Fixture f, out Collider2D collider)
    {
        collider = (f.Tag as Collider2D)!;
        return collider is not null && (_queryMask & (1 << (collider.GameObject.Layer & 31))) != 0 &&
               (QueriesHitTriggers || !collider.IsTrigger);
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out Collider2D collider)) return -1f; // skip and go on
        // Hits do not arrive in order of distance. The null check admits a first hit at exactly
        // fraction 1, which is not below the starting value.
        if (fraction < _rayFraction || _rayCollider is null)
        {
            _rayCollider = collider;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
        }
        return fraction; // only nearer hits from here on
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        // Returning true asks the solver for the next candidate; false ends the search at the
        // first match.
        if (!Accepts(fixture, out Collider2D collider) || !fixture.TestPoint(ref _queryPoint)) return true;
        _rayCollider = collider;
        return false;
    }

    private bool OnCircleCandidate(Fixture fixture)
    {
        // A collider made of several fixtures is reported once for each, so the list check comes
        // before the costlier shape test.
        if (!Accepts(fixture, out Collider2D collider) || _circleResults!.Contains(collider)) return true;
        fixture.Body.GetTransform(out Transform xf);
        // A chain has one child per segment, and one overlapping child is enough.
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (!ProbeOverlaps(fixture.Shape, child, ref xf)) continue;
            _circleResults.Add(collider);
            return !_firstOnly;
        }
        return true;
    }

    // Circles and polygons are tested here directly: the library's general test builds vertex lists on every call.
    private bool ProbeOverlaps(Shape shape, int child, ref Transform xf)
    {
        // Small slack for the strict comparisons below, so that shapes just touching can count as
        // overlapping.
        const float touch = 10f * Settings.Epsilon;
        AVector2 centre = _probeTransform.p;
        switch (shape)
        {
            case CircleShape circle:
                AVector2 d = Transform.Multiply(circle.Position, ref xf) - centre;
                float reach = circle.Radius + _probe.Radius + touch;
                // Compares squares to avoid a root: radii 2 and 1 with centres 2.5 apart give 6.25
                // < 9, an overlap.
                return d.X * d.X + d.Y * d.Y < reach * reach;
            case PolygonShape polygon:
                // Moving the centre into the polygon's frame spares transforming every vertex, and
                // a rigid transform leaves distances unchanged.
                return PolygonDistance(polygon, Transform.Divide(centre, ref xf)) < _probe.Radius + polygon.Radius + touch;
            default:
                return Collision.TestOverlap(_probe, 0, shape, child, ref _probeTransform, ref xf);
        }
    }

    /// <summary>How far <paramref name="p"/> (in the polygon's frame) lies outside the convex polygon; 0 inside.</summary>
    private static float PolygonDistance(PolygonShape polygon, AVector2 p)
    {
        Vertices v = polygon.Vertices, n = polygon.Normals;
        // A point is inside a convex polygon when it lies on or behind every face; the loop stops
        // at the first face it is in front of.
        bool inside = true;
        for (int i = 0; i < v.Count && inside; i++)
            inside = n[i].X * (p.X - v[i].X) + n[i].Y * (p.Y - v[i].Y) <= 0f;
        if (inside) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            AVector2 a = v[i], b = v[i + 1 < v.Count ? i + 1 : 0];
            float ex = b.X - a.X, ey = b.Y - a.Y, px = p.X - a.X, py = p.Y - a.Y;
            // Position of the nearest point along the edge, clamped to its ends. For edge (0,0) to
            // (4,0) and p (6,3), 24/16 = 1.5 becomes 1, leaving the offset (2,3) and squared
            // distance 13. The floor on the divisor keeps a zero-length edge from dividing by
            // zero.
            float t = Math.Clamp((px * ex + py * ey) / MathF.Max(ex * ex + ey * ey, 1e-12f), 0f, 1f);
            float dx = px - t * ex, dy = py - t * ey;
            best = MathF.Min(best, dx * dx + dy * dy);
        }
        return MathF.Sqrt(best);
    }
}
