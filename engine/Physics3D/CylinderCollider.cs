using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A solid cylinder along <see cref="AxialCollider.Axis"/> (coins, pucks, spinner bodies).</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override RigidBodyShape MakeShape(float radius, float height) => new CylinderShape(Math.Max(height, MinSize), radius);
}
