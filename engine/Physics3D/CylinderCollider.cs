using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A solid cylinder along <see cref="Axis"/> (coins, pucks, spinner bodies).</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ColliderAxis _axis = ColliderAxis.Y;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Refresh(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Refresh(); }
    }

    public ColliderAxis Axis
    {
        get => _axis;
        set { _axis = value; Refresh(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Refresh(); }
    }

    internal override void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into)
    {
        (float along, float across) = AxisScale(scale, _axis);
        float r = Math.Max(MathF.Abs(_radius) * across, MinSize);
        float h = Math.Max(MathF.Abs(_height) * along, MinSize);
        into.Add(Place(new CylinderShape(h, r), _center * scale, AxisRotation(_axis)));
    }
}
