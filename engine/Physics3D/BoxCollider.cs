/*
 * Gives the object's physics body a box shape, which is rebuilt whenever size or centre changes
 * while the collider is attached.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Toybox.Engine.Physics3D;

/// <summary>A box of <see cref="Size"/> centred on <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Refresh(); }
    }

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Refresh(); }
    }

    internal override void BuildShapes(Vector3 scale, bool dynamic, List<RigidBodyShape> into)
    {
        // Negative sizes count as positive and each side is at least MinSize: (-2, 0, 1) at unit
        // scale becomes (2, 0.0001, 1).
        Vector3 size = Vector3.Max(Vector3.Abs(_size) * scale, new Vector3(MinSize));
        into.Add(Place(new BoxShape(size.ToJ()), _center * scale, Quaternion.Identity));
    }
}
