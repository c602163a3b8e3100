using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, optionally grown by a rounded edge.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Abs(value);
            MarkShapeDirty();
        }
    }

    /// <summary>Grows the box by this much on every side with bevelled corners (0 = sharp box).</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = Math.Max(0f, value);
            MarkShapeDirty();
        }
    }

    private protected override void BuildShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        float hx = _size.X * 0.5f, hy = _size.Y * 0.5f, r = _edgeRadius;
        if (hx <= 0f || hy <= 0f) return;
        Vector2 o = Offset;
        var vertices = new Vertices(r > 0f ? 8 : 4);
        if (r > 0f)
        {
            // Eight corners stay within the solver's polygon limit; the bevel stands in for the round.
            vertices.Add(ToBody(toBody, o + new Vector2(hx + r, -hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(hx + r, hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(hx, hy + r)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx, hy + r)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx - r, hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx - r, -hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx, -hy - r)));
            vertices.Add(ToBody(toBody, o + new Vector2(hx, -hy - r)));
        }
        else
        {
            vertices.Add(ToBody(toBody, o + new Vector2(hx, -hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(hx, hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx, hy)));
            vertices.Add(ToBody(toBody, o + new Vector2(-hx, -hy)));
        }
        vertices.ForceCounterClockWise(); // a mirrored scale reverses the winding
        shapes.Add(new PolygonShape(vertices, 1f));
    }
}
