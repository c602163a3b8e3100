using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Toybox.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// A joint between this object's <see cref="Rigidbody2D"/> and <see cref="ConnectedBody"/>, or a point of
/// the world when there is none. Anchors are in each object's local space (scale applies); the connected
/// anchor is a world point when there is no connected body. The joint is made before the first step in
/// which both bodies are in the simulation, and made again if one of them leaves and comes back.
/// </summary>
public abstract class Joint2D : Component
{
    private PhysicsWorld2D? _world;
    private Joint? _joint;
    private Body? _bodyA;
    private Body? _bodyB;
    private Rigidbody2D? _own;
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _connectedAnchorResolved;
    private bool _enableCollision;

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _connectedAnchorResolved = false;
            Invalidate();
        }
    }

    /// <summary>Where the joint holds this body, in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            _connectedAnchorResolved = false;
            Invalidate();
        }
    }

    /// <summary>Where the joint holds the connected body (its local space), or the world point without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            AutoConfigureConnectedAnchor = false;
            Invalidate();
        }
    }

    /// <summary>Puts the connected anchor on the anchor's spot when the joint is made (on by default).</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_joint is not null) _joint.CollideConnected = value;
        }
    }

    /// <summary>True while the joint acts in the simulation.</summary>
    public bool IsConnected => _joint?.World is not null;

    private protected Joint? Current => _joint;

    /// <summary>Makes the library joint between <paramref name="a"/> (connected or world) and <paramref name="b"/> (own).</summary>
    private protected abstract Joint Create(Body a, Body b, Vector2 worldAnchorA, Vector2 worldAnchorB);

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld2D.For(Engine);
        _world.Register(this);
    }

    protected internal override void OnDisable()
    {
        RemoveJoint();
        _world?.Unregister(this);
    }

    /// <summary>Drops the joint so that it is made afresh with the new settings before the next step.</summary>
    private protected void Invalidate()
    {
        if (_world is { IsStepping: false }) RemoveJoint();
        else _bodyA = null; // PreStep sees the mismatch and remakes it
    }

    internal void PreStep()
    {
        if (!_own.Exists() || _own!.GameObject != GameObject) _own = GetComponent<Rigidbody2D>();
        Body? b = _own is { IsActiveAndEnabled: true } ? _own.Body : null;
        Body? a = _connectedBody is null ? _world!.Ground
            : _connectedBody is { IsActiveAndEnabled: true } ? _connectedBody.Body : null;
        if (_joint is not null && (_joint.World is null || a != _bodyA || b != _bodyB)) RemoveJoint();
        if (_joint is not null || a is null || b is null || a == b) return;

        Vector2 worldB = Xy(_own!.Transform.TransformPoint(new Vector3(_anchor, 0f)));
        if (AutoConfigureConnectedAnchor && !_connectedAnchorResolved)
        {
            _connectedAnchor = _connectedBody is null ? worldB
                : Xy(_connectedBody.Transform.InverseTransformPoint(new Vector3(worldB, 0f)));
            _connectedAnchorResolved = true;
        }
        Vector2 worldA = _connectedBody is null ? _connectedAnchor
            : Xy(_connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0f)));

        _joint = Create(a, b, worldA, worldB);
        _joint.CollideConnected = _enableCollision;
        _world!.Aether.Add(_joint);
        _bodyA = a;
        _bodyB = b;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private void RemoveJoint()
    {
        if (_joint?.World is { } world) world.Remove(_joint);
        _joint = null;
        _bodyA = null;
        _bodyB = null;
    }
}
