using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A round collider along an axis: radius, height along <see cref="Axis"/>, and a centre.</summary>
public abstract class AxialCollider : Collider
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

    internal sealed override void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into)
    {
        (float along, float across) = AxisScale(scale, _axis);
        float r = Math.Max(MathF.Abs(_radius) * across, MinSize);
        into.Add(Place(MakeShape(r, MathF.Abs(_height) * along), _center * scale, AxisRotation(_axis)));
    }

    /// <summary>The shape for a scaled radius and a scaled height along the axis.</summary>
    internal abstract RigidBodyShape MakeShape(float radius, float height);
}
