using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// One contact as the receiving object sees it: the other collider, this object's own collider, the
/// velocity of the other relative to this one at the contact just before it was resolved, and the
/// contact point with the normal pointing from the other collider towards this one.
/// </summary>
public readonly record struct Collision2D(
    Collider2D Collider,
    Collider2D OtherCollider,
    Vector2 RelativeVelocity,
    Vector2 Point,
    Vector2 Normal)
{
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's rigidbody, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
