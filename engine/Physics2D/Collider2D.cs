using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Toybox.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// A 2D collision shape in the object's local x/y plane (the transform's scale applies). It belongs to
/// the nearest enabled <see cref="Rigidbody2D"/> on this object or above it; without one it is static
/// and follows its transform when moved. The object's layer is its collision category.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    private readonly List<Fixture> _fixtures = new(1);
    private readonly List<Shape> _shapes = new(1);
    private PhysicsWorld2D? _world;
    private Rigidbody2D? _rigidbody;
    private Body? _ownBody;
    private Transform? _attachedParent;
    private Matrix4x4 _builtPlacement;
    private Matrix4x4 _ownBodyMatrix;
    private int _appliedLayer = -1;
    private int _filterVersion = -1;
    private bool _orphaned;
    private bool _shapeDirty;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private Vector2 _offset;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (Fixture f in _fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Friction coefficient (mixed with the other's as the square root of the product).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            foreach (Fixture f in _fixtures) f.Friction = _friction;
        }
    }

    /// <summary>Restitution 0..1 (the larger of the two colliders' counts).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            foreach (Fixture f in _fixtures) f.Restitution = _bounciness;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The rigidbody this collider moves with, or none for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => _rigidbody;

    /// <summary>Whether the world point lies inside this collider's shape (edges have no inside).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        AVector2 p = point.ToAether();
        foreach (Fixture f in _fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    internal List<Fixture> Fixtures => _fixtures;

    /// <summary>Adds this collider's shapes, placed by <paramref name="toBody"/> (local space to body space).</summary>
    private protected abstract void BuildShapes(in Matrix4x4 toBody, List<Shape> shapes);

    private protected static AVector2 ToBody(in Matrix4x4 toBody, Vector2 local)
    {
        Vector3 p = Vector3.Transform(new Vector3(local, 0f), toBody);
        return new AVector2(p.X, p.Y);
    }

    /// <summary>Largest stretch of the placement, for shapes such as circles that cannot shear.</summary>
    private protected static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Rebuilds the shapes before the next step (size, radius or points changed).</summary>
    private protected void MarkShapeDirty()
    {
        if (!Live || _world is null) return;
        if (!_world.IsStepping) Rebuild();
        else _shapeDirty = true;
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld2D.For(Engine);
        _world.ThrowIfStepping("a collider");
        _world.Register(this);
        Attach();
    }

    protected internal override void OnDisable()
    {
        if (_world is null) return;
        _world.ThrowIfStepping("a collider");
        Detach();
        _world.Unregister(this);
    }

    /// <summary>Joins the nearest live rigidbody, or a static body of its own.</summary>
    internal void Attach()
    {
        Detach();
        _attachedParent = Transform.Parent;
        _orphaned = false;
        _shapeDirty = false;
        _rigidbody = FindRigidbody();
        if (_rigidbody?.Body is { } body)
        {
            _rigidbody.AddCollider(this);
            Build(body, _rigidbody.Transform);
            return;
        }
        _rigidbody = null;
        Pose2D pose = Pose2D.Of(Transform);
        _ownBody = _world!.Aether.CreateBody(pose.Position.ToAether(), pose.Angle, BodyType.Static);
        _ownBody.Tag = this;
        _ownBodyMatrix = Transform.WorldMatrix;
        Build(_ownBody, Transform);
    }

    /// <summary>The rigidbody's body left the world and took this collider's fixtures with it.</summary>
    internal void OnRigidbodyLost()
    {
        _fixtures.Clear();
        _rigidbody = null;
        _orphaned = true;
    }

    internal void PreStep()
    {
        PhysicsWorld2D world = _world!;
        if (_orphaned || world.HierarchyChanged || Transform.Parent != _attachedParent)
        {
            Rigidbody2D? found = FindRigidbody();
            if (_orphaned || found != _rigidbody)
            {
                Attach();
                return;
            }
            _attachedParent = Transform.Parent;
        }
        Transform frame = _rigidbody?.Transform ?? Transform;
        if (_shapeDirty || !Pose2D.SamePlacement(Pose2D.LocalToFrame(Transform, frame), _builtPlacement)) Rebuild();
        if (_ownBody is not null && Transform.WorldMatrix != _ownBodyMatrix)
        {
            Pose2D pose = Pose2D.Of(Transform);
            _ownBody.SetTransform(pose.Position.ToAether(), pose.Angle);
            PhysicsWorld2D.WakeTouching(_ownBody);
            _ownBodyMatrix = Transform.WorldMatrix;
        }
        if (_appliedLayer != GameObject.Layer || _filterVersion != world.FilterVersion) ApplyFilter();
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true, Body: not null } rb) return rb;
        return null;
    }

    private void Rebuild()
    {
        _shapeDirty = false;
        Body? body = _ownBody ?? _rigidbody?.Body;
        if (body is null) return;
        RemoveFixtures(body);
        Build(body, _rigidbody?.Transform ?? Transform);
    }

    private void Build(Body body, Transform frame)
    {
        _builtPlacement = Pose2D.LocalToFrame(Transform, frame);
        _shapes.Clear();
        BuildShapes(_builtPlacement, _shapes);
        foreach (Shape shape in _shapes)
        {
            Fixture f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = _isTrigger;
            f.Friction = _friction;
            f.Restitution = _bounciness;
            _fixtures.Add(f);
        }
        _shapes.Clear();
        ApplyFilter();
        _rigidbody?.ApplyMass();
    }

    private void Detach()
    {
        if (_ownBody is not null)
        {
            _world!.Aether.Remove(_ownBody);
            _ownBody = null;
        }
        else if (_rigidbody?.Body is { } body)
        {
            RemoveFixtures(body);
            _rigidbody.RemoveCollider(this);
            _rigidbody.ApplyMass();
        }
        _fixtures.Clear();
        _rigidbody = null;
    }

    private void RemoveFixtures(Body body)
    {
        foreach (Fixture f in _fixtures) body.Remove(f);
        _fixtures.Clear();
    }

    private void ApplyFilter()
    {
        int layer = GameObject.Layer & 31;
        _appliedLayer = GameObject.Layer;
        _filterVersion = _world!.FilterVersion;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)_world.CollisionMask(layer);
        foreach (Fixture f in _fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }
}
