using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// A 2D rigid body on the object's transform (x/y and the angle about z). Colliders on this object and
/// its children without a nearer rigidbody move with it. Dynamic bodies write their pose back to the
/// transform after each step (see <see cref="Interpolation"/> for a smooth blend between steps); moving the
/// transform by hand moves the body. Angles are degrees.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private readonly List<Collider2D> _colliders = [];
    private PhysicsWorld2D? _world;
    private Body? _body;
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private bool _structureDirty;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _simulated = true;
    private bool _continuous;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Matrix4x4 _syncedMatrix;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    private Vector2? _moveTarget;
    private float? _rotationTarget;
    private Vector2 _velocityBeforeMove;
    private float _spinBeforeMove;

    /// <summary>Dynamic, kinematic or static. A change asked for during a step takes effect after it.</summary>
    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            ApplyStructure();
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0 = floats, 2 = falls twice as hard).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            WakeUp();
        }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector2 Velocity
    {
        get => _body is null ? _velocity : _body.LinearVelocity.ToNumerics();
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "velocity")) return;
            _velocity = value;
            if (_body is not null) _body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : _body.AngularVelocity * Mathx.Rad2Deg;
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "angular velocity")) return;
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = value * Mathx.Deg2Rad;
        }
    }

    /// <summary>Mass in kg, whatever the size of the colliders (the rotational inertia scales with it).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            ApplyStructure();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Math.Max(0f, value);
            if (_body is not null) _body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (_body is not null) _body.AngularDamping = _angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            ApplyStructure();
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and the queries.</summary>
    public bool IsSimulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            ApplyStructure();
        }
    }

    /// <summary>Continuous collision against other moving bodies too (against static ones it is always on).</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (_body is not null) _body.IsBullet = value;
        }
    }

    /// <summary>Position of the body in the world plane.</summary>
    public Vector2 Position => _body?.Position.ToNumerics() ?? Pose2D.Of(Transform).Position;

    /// <summary>Rotation about z in degrees.</summary>
    public float Rotation => (_body?.Rotation ?? Pose2D.Of(Transform).Angle) * Mathx.Rad2Deg;

    public bool IsAwake => _body is { Awake: true };

    internal Body? Body => _body;

    public void WakeUp()
    {
        if (_body is not null) _body.Awake = true;
    }

    /// <summary>
    /// Adds a force (newtons, over the next step) or an impulse (at once) at the centre of mass. A force wakes a
    /// sleeping body; a zero one changes nothing, so a toy that pushes every frame by the tilt lets its bodies sleep.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || force == Vector2.Zero || !NonFiniteGuard.Accept(this, force, "force")) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force.ToAether());
        else _body.ApplyForce(force.ToAether(), _body.WorldCenter);
    }

    /// <summary>As <see cref="AddForce"/>, at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || force == Vector2.Zero || !NonFiniteGuard.Accept(this, force, "force") || !NonFiniteGuard.Accept(this, point, "force point")) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force.ToAether(), point.ToAether());
        else _body.ApplyForce(force.ToAether(), point.ToAether());
    }

    /// <summary>Adds a torque (N·m, over the next step) or an angular impulse; counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null || torque == 0f || !NonFiniteGuard.Accept(this, torque, "torque")) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyAngularImpulse(torque);
        else _body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (NonFiniteGuard.Accept(this, position, "move target")) _moveTarget = position;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (NonFiniteGuard.Accept(this, degrees, "turn target")) _rotationTarget = degrees * Mathx.Deg2Rad;
    }

    /// <summary>Velocity of the body at a world point, rotation included.</summary>
    public Vector2 GetPointVelocity(Vector2 point) =>
        _body?.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() ?? Vector2.Zero;

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld2D.For(Engine);
        _world.ThrowIfStepping("a rigidbody");
        Pose2D pose = Pose2D.Of(Transform);
        _body = _world.Aether.CreateBody(pose.Position.ToAether(), pose.Angle, ToAether(_bodyType));
        _body.Tag = this;
        _body.LinearDamping = _linearDrag;
        _body.AngularDamping = _angularDrag;
        _body.FixedRotation = _freezeRotation;
        _body.IsBullet = _continuous;
        _body.Enabled = _simulated;
        _body.LinearVelocity = _velocity.ToAether();
        _body.AngularVelocity = _angularVelocity * Mathx.Deg2Rad;
        MarkSynced();
        ResetHistory();
        _world.Register(this);
        ApplyMass();
        // Colliders on this object attach at once; those on children find it before the next step.
        foreach (Component c in GameObject.Components)
            if (c is Collider2D { IsActiveAndEnabled: true } collider) collider.Attach();
    }

    protected internal override void OnDisable()
    {
        if (_world is null || _body is null) return;
        _world.ThrowIfStepping("a rigidbody");
        _velocity = _body.LinearVelocity.ToNumerics();
        _angularVelocity = _body.AngularVelocity * Mathx.Rad2Deg;
        _world.Unregister(this);
        foreach (Collider2D c in _colliders) c.OnRigidbodyLost();
        _colliders.Clear();
        _world.Aether.Remove(_body);
        _body = null;
    }

    internal void AddCollider(Collider2D c) => _colliders.Add(c);

    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);

    /// <summary>Fixtures bring their own density-based mass; ours replaces it.</summary>
    internal void ApplyMass()
    {
        if (_body is null || _bodyType != BodyType2D.Dynamic || _world!.IsStepping) return;
        _body.ResetMassData();
        float natural = _body.Mass, inertia = _body.Inertia;
        _body.Mass = _mass;
        if (!_freezeRotation && natural > 0f && inertia > 0f) _body.Inertia = inertia * _mass / natural;
    }

    internal void PreStep(float dt, Vector2 gravity)
    {
        if (_body is null) return;
        if (_structureDirty) ApplyStructure();
        if (Transform.WorldMatrix != _syncedMatrix) Teleport();
        if (_moveTarget is { } target)
        {
            _velocityBeforeMove = _body.LinearVelocity.ToNumerics();
            _body.LinearVelocity = ((target - _body.Position.ToNumerics()) / dt).ToAether();
        }
        if (_rotationTarget is { } angle)
        {
            _spinBeforeMove = _body.AngularVelocity;
            _body.AngularVelocity = (angle - _body.Rotation) / dt;
        }
        // Sleeping bodies keep sleeping: a force would wake them.
        if (_bodyType == BodyType2D.Dynamic && _gravityScale != 0f && _body.Awake && _body.Enabled)
            _body.ApplyForce((gravity * (_gravityScale * _body.Mass)).ToAether(), _body.WorldCenter);
    }

    internal void PostStep()
    {
        if (_body is null) return;
        if (_structureDirty) ApplyStructure();
        if (_moveTarget is not null)
        {
            _body.LinearVelocity = _velocityBeforeMove.ToAether();
            _moveTarget = null;
        }
        if (_rotationTarget is not null)
        {
            _body.AngularVelocity = _spinBeforeMove;
            _rotationTarget = null;
        }
        Vector2 position = _body.Position.ToNumerics();
        float angle = _body.Rotation;
        RecordStep(position, angle);
        if (position == _syncedPosition && angle == _syncedAngle) return;
        WriteBack(position, angle);
    }

    /// <summary>Game code moved the transform: the body follows at once, keeping its velocity.</summary>
    private void Teleport()
    {
        Pose2D pose = Pose2D.Of(Transform);
        if (!NonFiniteGuard.Accept(this, new Vector3(pose.Position, pose.Angle), "transform"))
        {
            // The body stays where it was, and the transform is put back there with it.
            Vector3 p = Transform.Position;
            if (!float.IsFinite(p.Z)) Transform.Position = new Vector3(p.X, p.Y, 0f);
            if (!NonFiniteGuard.IsFinite(Transform.Rotation)) Transform.Rotation = Quaternion.Identity;
            WriteBack(_body!.Position.ToNumerics(), _body.Rotation);
            return;
        }
        _body!.SetTransform(pose.Position.ToAether(), pose.Angle);
        _body.Awake = true;
        PhysicsWorld2D.WakeTouching(_body);
        MarkSynced();
        ResetHistory();
    }

    private void WriteBack(Vector2 position, float angle)
    {
        Transform t = Transform;
        float z = t.Position.Z;
        t.Position = new Vector3(position.X, position.Y, z);
        Quaternion r = t.Rotation;
        // A pure turn about z is set outright so that no round-off builds up; a tilted object keeps its tilt.
        t.Rotation = MathF.Abs(r.X) < 1e-6f && MathF.Abs(r.Y) < 1e-6f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)
            : r * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - _syncedAngle);
        _syncedMatrix = t.WorldMatrix;
        _syncedPosition = position;
        _syncedAngle = angle;
    }

    private void MarkSynced()
    {
        _syncedMatrix = Transform.WorldMatrix;
        _syncedPosition = _body!.Position.ToNumerics();
        _syncedAngle = _body.Rotation;
    }

    /// <summary>Type, simulated flag, rotation lock and mass: the solver refuses these mid-step, so they wait.</summary>
    private void ApplyStructure()
    {
        if (_body is null) return;
        if (_world!.IsStepping)
        {
            _structureDirty = true;
            return;
        }
        _structureDirty = false;
        AetherBodyType type = ToAether(_bodyType);
        if (_body.BodyType != type) _body.BodyType = type;
        if (_body.Enabled != _simulated) _body.Enabled = _simulated;
        if (_body.FixedRotation != _freezeRotation) _body.FixedRotation = _freezeRotation;
        ApplyMass();
    }

    private static AetherBodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
