using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger of the x/y scales applies.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(0f, value);
            MarkShapeDirty();
        }
    }

    private protected override void BuildShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        float r = _radius * MaxScale(toBody);
        if (r <= 0f) return;
        shapes.Add(new CircleShape(r, 1f) { Position = ToBody(toBody, Offset) });
    }
}
