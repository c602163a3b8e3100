using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A capsule along <see cref="AxialCollider.Axis"/>; <see cref="AxialCollider.Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override RigidBodyShape MakeShape(float radius, float height) => new CapsuleShape(radius, Math.Max(height - 2f * radius, 0f));
}
