using System.Numerics;

namespace Toybox.Engine.Physics2D;

/// <summary>What a 2D ray hit: no collider means no hit. Fraction is the distance over the ray's length.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
