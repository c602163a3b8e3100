using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// A collision shape on a scene object. Without a <see cref="Rigidbody"/> on the same object it is static
/// and follows its transform when moved. Sizes are in the object's local units and scale with it.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps and is never pushed or pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Refresh(); } }
    }

    /// <summary>Sliding friction coefficient (0 = ice). With several colliders on one body the first solid one counts.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = Math.Max(0f, value); Link?.World.RefreshMaterial(Link); }
    }

    /// <summary>Bounciness, 0 (dead) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); Link?.World.RefreshMaterial(Link); }
    }

    /// <summary>The live rigid body on this object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } rb ? rb : null;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);
    internal BodyLink? Link { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = new(1);
    internal bool AttachedAsTrigger { get; set; }

    /// <summary>Makes the Jitter shapes of this collider in body space for the object's absolute world scale.</summary>
    internal abstract void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into);

    protected internal override void OnEnable() => PhysicsWorld3D.Of(Engine).AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld3D.Of(Engine).RemoveCollider(this);

    /// <summary>Rebuilds the shapes after a size change.</summary>
    protected void Refresh()
    {
        if (Link is { } link) link.World.RebuildCollider(this);
    }

    /// <summary>Places <paramref name="shape"/> at <paramref name="center"/> with <paramref name="rotation"/> inside the body.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion rotation)
    {
        if (center == Vector3.Zero && rotation == Quaternion.Identity) return shape;
        JMatrix m = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(shape, center.ToJ(), m);
    }

    /// <summary>Rotation that turns the local y axis onto <paramref name="axis"/>.</summary>
    internal static Quaternion AxisRotation(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Scale along the axis and the largest scale across it.</summary>
    internal static (float Along, float Across) AxisScale(Vector3 scale, ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => (scale.X, Math.Max(scale.Y, scale.Z)),
        ColliderAxis.Z => (scale.Z, Math.Max(scale.X, scale.Y)),
        _ => (scale.Y, Math.Max(scale.X, scale.Z)),
    };

    /// <summary>Keeps Jitter from rejecting zero-sized shapes.</summary>
    internal const float MinSize = 1e-4f;
}
