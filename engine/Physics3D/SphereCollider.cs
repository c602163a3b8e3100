/*
 * Turns a radius and a local centre into one Jitter sphere shape, and calls Refresh whenever
 * either property is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A sphere; under non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Refresh(); }
    }

    internal override void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into)
    {
        // The radius loses its sign and MinSize is the floor: radius 0.5 at scale (1, 2, 3) gives
        // 1.5.
        float r = Math.Max(MathF.Abs(_radius) * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), MinSize);
        into.Add(Place(new SphereShape(r), _center * scale, Quaternion.Identity));
    }
}
