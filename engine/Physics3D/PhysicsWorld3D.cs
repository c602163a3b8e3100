using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Toybox.Engine.Core;
using Toybox.Engine.Time;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// The 3D physics world of one engine. Each fixed step pushes moved transforms to their bodies, steps the
/// simulation, writes dynamic bodies back to their transforms and collects contacts, which
/// <see cref="DeliverContacts"/> then hands to the objects' components. The world outlives its scenes, but what
/// a scene sets on it does not: gravity, the layer collision table, the solver's sub-steps and iterations and
/// sleeping return to the defaults whenever a scene loads; objects that survive the load keep their bodies.
/// </summary>
public sealed partial class PhysicsWorld3D : IPhysicsWorld, IDisposable
{
    /// <summary>Gravity of a freshly loaded scene.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Tuned defaults: two sub-steps keep Jitter's sub-step at 0.01 s (it wants ≤ 1/60 s), and 6 + 2 iterations
    // let a stack of boxes settle without visible creep at 200+ bodies inside the frame budget.
    public const int DefaultSubSteps = 2;
    public const int DefaultSolverIterations = 6;
    public const int DefaultRelaxationIterations = 2;
    /// <summary>
    /// A body with continuous collision is swept only in steps where it would move more than this fraction of
    /// its smallest size; slower bodies use plain contacts, which keep their bounce (Jitter's sweep absorbs it).
    /// </summary>
    public const float ContinuousStepFraction = 0.5f;

    private static readonly ConditionalWeakTable<Engine, PhysicsWorld3D> Worlds = new();

    private readonly World _world;
    private readonly Dictionary<GameObject, BodyLink> _links = [];
    private readonly List<BodyLink> _linkList = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly List<Collider> _triggers = [];
    private readonly uint[] _layerCollides = new uint[32];
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggerTracker;
    private bool _disposed;
    // A kinematic body was moved in the last step (dynamic ones say themselves whether they are awake).
    private bool _kinematicMoved;

    private PhysicsWorld3D(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            SubstepCount = DefaultSubSteps,
            SolverIterations = (DefaultSolverIterations, DefaultRelaxationIterations),
            Gravity = DefaultGravity.ToJ(),
        };
        _world.BroadPhaseFilter = new PairFilter(this);
        Array.Fill(_layerCollides, uint.MaxValue);
        _contacts = new ContactTracker(this);
        _world.PostSubStep += _contacts.SubStepDone;
        _triggerTracker = new TriggerTracker(this);
        engine.Scenes.SceneUnloading += OnSceneUnloading;
    }

    public Engine Engine { get; }

    /// <summary>Gravity of the current scene's world.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set
        {
            if (NonFiniteGuard.Accept(NonFiniteGuard.IsFinite(value), Engine, "gravity", null)) _world.Gravity = value.ToJ();
        }
    }

    /// <summary>Solver sub-steps per fixed step (at least 1).</summary>
    public int SubSteps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Contact solver iterations per sub-step (at least 1).</summary>
    public int SolverIterations
    {
        get => _world.SolverIterations.solver;
        set => _world.SolverIterations = (Math.Max(1, value), _world.SolverIterations.relaxation);
    }

    /// <summary>Velocity relaxation iterations per sub-step (0 or more).</summary>
    public int RelaxationIterations
    {
        get => _world.SolverIterations.relaxation;
        set => _world.SolverIterations = (_world.SolverIterations.solver, Math.Max(0, value));
    }

    /// <summary>Whether resting bodies fall asleep (and cost nothing) until something touches them.</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Whether ray casts and overlap queries see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Some dynamic body is awake, or a kinematic body was moved in the last step.</summary>
    public bool HasAwakeBodies
    {
        get
        {
            if (_kinematicMoved) return true;
            foreach (BodyLink link in _linkList)
                if (link.Rigidbody is { IsKinematic: false } && link.Body.IsActive) return true;
            return false;
        }
    }

    /// <summary>Number of bodies in the world (one per object with a collider or rigid body).</summary>
    public int BodyCount => _linkList.Count;

    /// <summary>The world of <paramref name="engine"/>, created and registered with it on first use.</summary>
    public static PhysicsWorld3D Of(Engine engine)
    {
        if (Worlds.TryGetValue(engine, out PhysicsWorld3D? world)) return world;
        ReleaseStale(engine);
        world = new PhysicsWorld3D(engine);
        Worlds.Add(engine, world);
        engine.AddPhysics(world);
        return world;
    }

    /// <summary>Makes objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        else
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !LayersCollide(a, b);

    public void Step(float dt)
    {
        if (_disposed) return;
        IsStepping = true;
        try
        {
            PushTransforms(dt);
            _contacts.BeginStep();
            _world.Step(dt, false);
            PullTransforms();
            _triggerTracker.Detect();
        }
        finally
        {
            IsStepping = false;
        }
    }

    /// <summary>Moves bodies to transforms changed since the last step now, for queries in the same frame as a move.</summary>
    public void SyncTransforms()
    {
        foreach (BodyLink link in _linkList)
        {
            Transform t = link.Object.Transform;
            if (t.Position != link.SyncedPosition || t.Rotation != link.SyncedRotation) Teleport(link);
        }
    }

    /// <summary>Shows each interpolating body <paramref name="alpha"/> of the way from its previous step's pose to its last one's.</summary>
    public void Interpolate(float alpha)
    {
        if (_disposed) return;
        for (int i = 0; i < _linkList.Count; i++)
        {
            BodyLink link = _linkList[i];
            if (!link.Interpolates) continue;
            Transform t = link.Object.Transform;
            if (t.Position != link.SyncedPosition || t.Rotation != link.SyncedRotation)
            {
                Teleport(link);
                continue;
            }
            Vector3 p0 = link.PreviousPosition, p1 = link.CurrentPosition;
            Quaternion q0 = link.PreviousRotation, q1 = link.CurrentRotation;
            Vector3 position = p0 == p1 ? p1 : p0 + (p1 - p0) * alpha;
            Quaternion rotation = q0 == q1 ? q1 : Quaternion.Slerp(q0, q1, alpha);
            if (position != link.SyncedPosition || rotation != link.SyncedRotation) Show(link, position, rotation);
        }
    }

    public void DeliverContacts()
    {
        _contacts.Deliver();
        _triggerTracker.Deliver();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.Scenes.SceneUnloading -= OnSceneUnloading;
        Engine.RemovePhysics(this);
        _world.Dispose();
    }

    internal World Jitter => _world;
    /// <summary>True inside <see cref="Step"/>; contact handlers never run then.</summary>
    internal bool IsStepping { get; private set; }
    internal List<Collider> Triggers => _triggers;

    internal bool LayersCollide(int a, int b) => (_layerCollides[a & 31] & (1u << (b & 31))) != 0;

    internal bool TryOwner(ulong shapeId, out Collider collider) => _shapeOwners.TryGetValue(shapeId, out collider!);

    /// <summary>Moves the body to its transform at once (no sweep), keeping its velocity.</summary>
    internal void Teleport(BodyLink link)
    {
        Transform t = link.Object.Transform;
        if (!NonFiniteGuard.Accept(NonFiniteGuard.IsFinite(t.Position) && NonFiniteGuard.IsFinite(t.Rotation), Engine, "transform", link.Object))
        {
            // The body stays where it was, and the transform is put back there with it.
            Show(link, link.Body.Position.ToV(), link.Body.Orientation.ToQ());
            return;
        }
        link.SyncedPosition = t.Position;
        link.SyncedRotation = t.Rotation;
        link.Body.Position = link.SyncedPosition.ToJ();
        link.Body.Orientation = link.SyncedRotation.ToJ();
        link.ResetHistory();
    }

    /// <summary>An interpolation switch: history starts afresh, and a body no longer interpolating is shown where it is.</summary>
    internal static void InterpolationChanged(BodyLink link)
    {
        Transform t = link.Object.Transform;
        if (link.Rigidbody is { Interpolation: RigidbodyInterpolation.None } && t.Position == link.SyncedPosition && t.Rotation == link.SyncedRotation)
            Show(link, link.Body.Position.ToV(), link.Body.Orientation.ToQ());
        link.ResetHistory();
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0..31");
    }

    private static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);

    /// <summary>One engine runs at a time, so worlds of engines that are no longer current are freed.</summary>
    private static void ReleaseStale(Engine next)
    {
        List<PhysicsWorld3D>? stale = null;
        foreach (KeyValuePair<Engine, PhysicsWorld3D> kv in Worlds)
            if (kv.Key != next && (!Engine.HasCurrent || Engine.Current != kv.Key)) (stale ??= []).Add(kv.Value);
        if (stale is null) return;
        foreach (PhysicsWorld3D w in stale)
        {
            Worlds.Remove(w.Engine);
            w.Dispose();
        }
    }

    private void OnSceneUnloading(Scene old)
    {
        // Before the next scene's builder runs, so a builder that sets its own keeps it. Scenes pick their layer
        // numbers on their own: a pair one toy keeps apart may be another's blocks and floor.
        Gravity = DefaultGravity;
        Array.Fill(_layerCollides, uint.MaxValue);
        _world.SubstepCount = DefaultSubSteps;
        _world.SolverIterations = (DefaultSolverIterations, DefaultRelaxationIterations);
        _world.AllowDeactivation = true;
        _contacts.ClearQueued();
        _triggerTracker.ClearQueued();
    }

    private void PushTransforms(float dt)
    {
        for (int i = 0; i < _linkList.Count; i++)
        {
            BodyLink link = _linkList[i];
            Transform t = link.Object.Transform;
            Vector3 scale = AbsScale(t);
            if (scale != link.SyncedScale)
            {
                link.SyncedScale = scale;
                foreach (Collider c in link.Colliders) RebuildCollider(c);
            }
            if (t.Position != link.SyncedPosition || t.Rotation != link.SyncedRotation) Teleport(link);
            if (link.Rigidbody is not { } rb) continue;
            rb.ApplyPending(link.Body, dt);
            if (rb.ContinuousCollision && rb.IsDynamic) UpdateSweep(link, dt);
        }
    }

    private static void UpdateSweep(BodyLink link, float dt)
    {
        RigidBody body = link.Body;
        float reach = (body.Velocity.ToV().Length() + body.AngularVelocity.ToV().Length() * link.MinExtent * 0.5f) * dt;
        bool fast = reach > ContinuousStepFraction * link.MinExtent;
        if (body.EnableCcd != fast) body.EnableCcd = fast;
    }

    private void PullTransforms()
    {
        _kinematicMoved = false;
        for (int i = 0; i < _linkList.Count; i++)
        {
            BodyLink link = _linkList[i];
            if (link.Rigidbody is not { } rb) continue;
            RigidBody body = link.Body;
            bool moved = rb.IsKinematic ? rb.FinishMove(body) : body.IsActive;
            _kinematicMoved |= moved && rb.IsKinematic;
            if (rb.Interpolation != RigidbodyInterpolation.None) link.RecordStep();
            if (moved) Show(link, body.Position.ToV(), body.Orientation.ToQ());
        }
    }

    /// <summary>Puts the transform at a pose and remembers it as synced, so that it does not read as a move by game code.</summary>
    private static void Show(BodyLink link, Vector3 position, Quaternion rotation)
    {
        Transform t = link.Object.Transform;
        t.Position = position;
        t.Rotation = rotation;
        link.SyncedPosition = t.Position;
        link.SyncedRotation = t.Rotation;
    }

    /// <summary>Keeps apart layers that ignore each other, and keeps triggers out of the contact solver.</summary>
    private sealed class PairFilter(PhysicsWorld3D owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            if (a.RigidBody.Tag is not BodyLink la || b.RigidBody.Tag is not BodyLink lb) return true;
            if (!owner.LayersCollide(la.Object.Layer, lb.Object.Layer)) return false;
            if (la.TriggerCount > 0 && owner.TryOwner(a.ShapeId, out Collider ca) && ca.AttachedAsTrigger) return false;
            if (lb.TriggerCount > 0 && owner.TryOwner(b.ShapeId, out Collider cb) && cb.AttachedAsTrigger) return false;
            return true;
        }
    }
}
