using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics3D;

/// <summary>
/// A contact that began during the last physics step, seen from the object receiving it.
/// <see cref="RelativeVelocity"/> is the other object's velocity minus this one's just before the contact;
/// <see cref="Normal"/> points from the other object towards this one; <see cref="Impulse"/> is what the
/// contact applied to this object during the step.
/// </summary>
public readonly record struct Collision3D(
    Collider Collider,
    Collider ThisCollider,
    Vector3 RelativeVelocity,
    Vector3 Impulse,
    Vector3 Point,
    Vector3 Normal)
{
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
