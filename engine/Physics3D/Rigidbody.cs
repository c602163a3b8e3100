using System.Numerics;
using Jitter2.Dynamics;
using Toybox.Engine.Core;
using Toybox.Engine.Time;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// Makes its object a simulated body: dynamic (moved by gravity, forces and contacts; the transform follows
/// the body) or kinematic (moved only by its transform or <see cref="MovePosition"/>, pushing dynamic bodies).
/// Forces and velocity changes take effect at the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous = true;
    private RigidbodyConstraints _constraints;
    private RigidbodyInterpolation _interpolation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Pending changes for the next step: impulses are divided by mass (or inertia) when applied.
    private Vector3 _linearImpulse;
    private Vector3 _linearDv;
    private Vector3 _angularImpulse;
    private Vector3 _angularDw;
    private bool _hasMove;
    private Vector3 _moveTarget;
    private bool _hasTurn;
    private Quaternion _turnTarget;

    /// <summary>Mass in kilograms (must be positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            _mass = value;
            Changed();
        }
    }

    /// <summary>Linear drag per second: each step scales the velocity by 1 − drag·dt.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = Math.Max(0f, value); Changed(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); Changed(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Changed(); }
    }

    /// <summary>A kinematic body ignores forces and contacts and keeps no velocity of its own.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic != value) { _isKinematic = value; Changed(); } }
    }

    /// <summary>Sweep the body in steps where it moves far for its size, so that it cannot pass through thin colliders.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; Changed(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Changed(); }
    }

    /// <summary>
    /// Whether the transform shows a pose interpolated between physics steps (dynamic bodies only; off by default).
    /// Steps run at 50 Hz and frames faster, so without it a moving body stands still in some frames. The
    /// transform then shows the past by up to one step; <see cref="Position"/>, <see cref="Rotation"/>, the solver
    /// and queries keep the physics pose, and a transform moved by game code moves the body at once.
    /// </summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value) return;
            _interpolation = value;
            if (Link is { } l) PhysicsWorld3D.InterpolationChanged(l);
        }
    }

    /// <summary>Largest spin in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = Math.Max(0f, value);
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Link is { } l ? l.Body.Velocity.ToV() : _velocity;
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "velocity")) return;
            _velocity = value;
            if (Link is { } l && IsDynamic) { l.Body.Velocity = value.ToJ(); l.Body.SetActivationState(true); }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is { } l ? l.Body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "angular velocity")) return;
            _angularVelocity = value;
            if (Link is { } l && IsDynamic) { l.Body.AngularVelocity = ClampSpin(value).ToJ(); l.Body.SetActivationState(true); }
        }
    }

    /// <summary>The body's world position (its transform's, before the first step).</summary>
    public Vector3 Position
    {
        get => Link is { } l ? l.Body.Position.ToV() : Transform.Position;
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "position")) return;
            Transform.Position = value;
            Link?.World.Teleport(Link);
        }
    }

    public Quaternion Rotation
    {
        get => Link is { } l ? l.Body.Orientation.ToQ() : Transform.Rotation;
        set
        {
            if (!NonFiniteGuard.Accept(this, value, "rotation")) return;
            Transform.Rotation = value;
            Link?.World.Teleport(Link);
        }
    }

    public bool IsSleeping => Link is { } l && !l.Body.IsActive;

    internal BodyLink? Link { get; set; }
    internal bool IsDynamic => !_isKinematic;
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!NonFiniteGuard.Accept(this, force, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: _linearImpulse += force * GameTime.FixedDeltaTime; break;
            case ForceMode.Acceleration: _linearDv += force * GameTime.FixedDeltaTime; break;
            case ForceMode.Impulse: _linearImpulse += force; break;
            default: _linearDv += force; break;
        }
    }

    /// <summary>As <see cref="AddForce"/> with the force in the object's local frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a world torque; the modes mirror <see cref="AddForce"/> with inertia in place of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!NonFiniteGuard.Accept(this, torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: _angularImpulse += torque * GameTime.FixedDeltaTime; break;
            case ForceMode.Acceleration: _angularDw += torque * GameTime.FixedDeltaTime; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            default: _angularDw += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the push plus the turn it causes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next step (pushing what is in the way); teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!NonFiniteGuard.Accept(this, position, "move target")) return;
        if (_isKinematic)
        {
            _moveTarget = position;
            _hasMove = true;
        }
        else
        {
            Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!NonFiniteGuard.Accept(this, rotation, "turn target")) return;
        if (_isKinematic)
        {
            _turnTarget = Quaternion.Normalize(rotation);
            _hasTurn = true;
        }
        else
        {
            Rotation = rotation;
        }
    }

    public void Sleep() => Link?.Body.SetActivationState(false);

    public void WakeUp() => Link?.Body.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsWorld3D.Of(Engine).AddRigidbody(this);

    protected internal override void OnDisable()
    {
        if (Link is { } l)
        {
            _velocity = l.Body.Velocity.ToV();
            _angularVelocity = l.Body.AngularVelocity.ToV();
        }
        PhysicsWorld3D.Of(Engine).RemoveRigidbody(this);
    }

    /// <summary>Turns the pending forces and moves into body velocities just before a step.</summary>
    internal void ApplyPending(RigidBody body, float dt)
    {
        if (body.MotionType == MotionType.Dynamic)
        {
            Vector3 dv = _linearImpulse / _mass + _linearDv;
            Vector3 dw = _angularDw;
            if (_angularImpulse != Vector3.Zero)
            {
                // World inverse inertia = R · I⁻¹(local) · Rᵀ.
                Quaternion q = body.Orientation.ToQ();
                Vector3 local = Vector3.Transform(_angularImpulse, Quaternion.Inverse(q));
                dw += Vector3.Transform(JitterConvert.Mul(body.InverseInertia, local), q);
            }
            // Finite pushes can still add up past the float range.
            bool finite = NonFiniteGuard.Accept(NonFiniteGuard.IsFinite(dv) && NonFiniteGuard.IsFinite(dw), Engine, "velocity change", GameObject);
            if (finite && (dv != Vector3.Zero || dw != Vector3.Zero))
            {
                body.Velocity = (body.Velocity.ToV() + dv).ToJ();
                body.AngularVelocity = (body.AngularVelocity.ToV() + dw).ToJ();
                body.SetActivationState(true);
            }
            Vector3 w = body.AngularVelocity.ToV();
            if (w.LengthSquared() > _maxAngularVelocity * _maxAngularVelocity) body.AngularVelocity = ClampSpin(w).ToJ();
        }
        else if (body.MotionType == MotionType.Kinematic)
        {
            body.Velocity = _hasMove ? ((_moveTarget - body.Position.ToV()) / dt).ToJ() : default;
            body.AngularVelocity = _hasTurn ? TurnVelocity(body.Orientation.ToQ(), _turnTarget, dt).ToJ() : default;
        }
        _linearImpulse = _linearDv = _angularImpulse = _angularDw = Vector3.Zero;
    }

    /// <summary>After a step: lands a kinematic move exactly on its target. True if the body was moved.</summary>
    internal bool FinishMove(RigidBody body)
    {
        if (!_hasMove && !_hasTurn) return false;
        if (_hasMove) body.Position = _moveTarget.ToJ();
        if (_hasTurn) body.Orientation = _turnTarget.ToJ();
        body.Velocity = default;
        body.AngularVelocity = default;
        _hasMove = _hasTurn = false;
        return true;
    }

    private Vector3 ClampSpin(Vector3 w)
    {
        float len = w.Length();
        return len > _maxAngularVelocity && len > 0f ? w * (_maxAngularVelocity / len) : w;
    }

    private static Vector3 TurnVelocity(Quaternion from, Quaternion to, float dt)
    {
        Quaternion d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0f) d = -d;
        float sinHalf = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return new Vector3(d.X, d.Y, d.Z) / sinHalf * (angle / dt);
    }

    private void Changed() => Link?.World.ApplyMotion(Link);
}
