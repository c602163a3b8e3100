using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A capsule along <see cref="Axis"/>; <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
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
        float straight = Math.Max(MathF.Abs(_height) * along - 2f * r, 0f);
        into.Add(Place(new CapsuleShape(r, straight), _center * scale, AxisRotation(_axis)));
    }
}
