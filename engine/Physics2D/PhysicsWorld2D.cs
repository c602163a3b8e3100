using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Toybox.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// The engine's 2D physics world: one per engine, made when first needed. Each fixed step syncs moved
/// transforms into bodies, applies gravity, steps, applies changes requested during the step and writes
/// the moving bodies back to their transforms; contacts begun in the step are delivered after it.
/// A scene load gives the world the default gravity and layer matrix (every layer collides with every other) and
/// drops contacts still queued for the old scene, so no scene inherits what another set; objects that survive the
/// load keep their bodies.
/// </summary>
public sealed partial class PhysicsWorld2D : IPhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static PhysicsWorld2D? _current;

    private readonly World _world;
    private readonly ContactQueue _contacts;
    private readonly List<Rigidbody2D> _rigidbodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Joint2D> _joints = [];
    private readonly uint[] _layerMasks = new uint[32];
    private Body? _ground;
    private Vector2 _gravity = DefaultGravity;

    private PhysicsWorld2D(Engine engine)
    {
        Engine = engine;
        // Gravity is ours, applied per body as a force, so that each body's gravity scale is exact.
        _world = new World(AVector2.Zero);
        _contacts = new ContactQueue(engine);
        _world.ContactManager.BeginContact = _contacts.OnBegin;
        _world.ContactManager.EndContact = _contacts.OnEnd;
        Array.Fill(_layerMasks, uint.MaxValue);
        InitQueries();
        engine.Scenes.SceneUnloading += OnSceneUnloading;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
        engine.AddPhysics(this);
    }

    /// <summary>The world of <paramref name="engine"/>, made and registered on first use.</summary>
    public static PhysicsWorld2D For(Engine engine)
    {
        if (_current is null || _current.Engine != engine) _current = new PhysicsWorld2D(engine);
        return _current;
    }

    public Engine Engine { get; }

    /// <summary>Acceleration of every dynamic body with gravity scale 1, in m/s²; a change wakes sleeping bodies.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (_gravity == value || !NonFiniteGuard.Accept(NonFiniteGuard.IsFinite(value), Engine, "gravity", null)) return;
            _gravity = value;
            foreach (Rigidbody2D rb in _rigidbodies) rb.WakeUp();
        }
    }

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>True while the solver runs; structural changes asked for then wait until it is done.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Some dynamic or kinematic rigidbody is awake.</summary>
    public bool HasAwakeBodies
    {
        get
        {
            foreach (Rigidbody2D rb in _rigidbodies)
                if (rb.IsAwake && rb.BodyType != BodyType2D.Static) return true;
            return false;
        }
    }

    /// <summary>Bodies in the simulation (rigidbodies and the static bodies of loose colliders).</summary>
    public int BodyCount => _world.BodyList.Count - (_ground is null ? 0 : 1);

    internal World Aether => _world;

    /// <summary>Bumped whenever the layer matrix changes, so colliders refresh their filters.</summary>
    internal int FilterVersion { get; private set; }

    /// <summary>Set when rigidbodies come or go, so colliders look again for the body they belong to.</summary>
    internal bool HierarchyChanged { get; set; }

    /// <summary>A static body at the origin for joints anchored to the world.</summary>
    internal Body Ground => _ground ??= _world.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    /// <summary>Stops (or resumes) collisions between objects of two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        FilterVersion++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerMasks[layerA] & (1u << layerB)) == 0;
    }

    internal uint CollisionMask(int layer) => _layerMasks[layer & 31];

    public void Step(float dt)
    {
        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].PreStep(dt, Gravity);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].PreStep();
        HierarchyChanged = false;
        for (int i = 0; i < _joints.Count; i++) _joints[i].PreStep();

        IsStepping = true;
        try
        {
            _world.Step(dt);
        }
        finally
        {
            IsStepping = false;
        }

        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].PostStep();
    }

    public void DeliverContacts() => _contacts.Deliver();

    public void Interpolate(float alpha)
    {
        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].Interpolate(alpha);
    }

    internal void Register(Rigidbody2D body)
    {
        _rigidbodies.Add(body);
        HierarchyChanged = true;
    }

    internal void Unregister(Rigidbody2D body)
    {
        _rigidbodies.Remove(body);
        HierarchyChanged = true;
    }

    internal void Register(Collider2D collider) => _colliders.Add(collider);

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    internal void Register(Joint2D joint) => _joints.Add(joint);

    internal void Unregister(Joint2D joint) => _joints.Remove(joint);

    /// <summary>Wakes the bodies touching <paramref name="body"/>, which a teleport would otherwise leave asleep in the air.</summary>
    internal static void WakeTouching(Body body)
    {
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    internal void ThrowIfStepping(string what)
    {
        if (IsStepping) throw new InvalidOperationException($"{what} cannot change while the 2D physics step runs");
    }

    private void OnSceneUnloading(Scene old)
    {
        Gravity = DefaultGravity;
        Array.Fill(_layerMasks, uint.MaxValue);
        FilterVersion++;
    }

    // The old scene's bodies went with its objects; what they queued on the way out is not for the new one.
    private void OnSceneLoaded(Scene scene) => _contacts.ClearQueued();

    private void SetBit(int row, int column, bool collide)
    {
        if (collide) _layerMasks[row] |= 1u << column;
        else _layerMasks[row] &= ~(1u << column);
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
