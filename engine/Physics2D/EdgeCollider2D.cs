using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>An open chain of line segments through <see cref="Points"/> (local space, plus the offset); a floor, a wall, a track.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>At least two points; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value.Length < 2) throw new ArgumentException("an edge needs at least two points", nameof(value));
            _points = (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    private protected override void BuildShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        var vertices = new Vertices(_points.Length);
        foreach (Vector2 p in _points) vertices.Add(ToBody(toBody, p + Offset));
        shapes.Add(new ChainShape(vertices, false));
    }
}
