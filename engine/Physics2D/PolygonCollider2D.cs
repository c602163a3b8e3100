using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Toybox.Engine.Physics2D;

/// <summary>
/// A closed outline through <see cref="Points"/> (local space, plus the offset). A concave or many-cornered
/// outline is split into convex pieces once, when the points are set.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    private List<Vector2[]> _pieces = [];

    public PolygonCollider2D() => _pieces = Decompose(_points);

    /// <summary>At least three points, in either winding, without self-crossings; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(value));
            _points = (Vector2[])value.Clone();
            _pieces = Decompose(_points);
            MarkShapeDirty();
        }
    }

    /// <summary>How many convex pieces the outline became.</summary>
    public int PieceCount => _pieces.Count;

    private protected override void BuildShapes(in Matrix4x4 toBody, List<Shape> shapes)
    {
        foreach (Vector2[] piece in _pieces)
        {
            var vertices = new Vertices(piece.Length);
            foreach (Vector2 p in piece) vertices.Add(ToBody(toBody, p + Offset));
            vertices.ForceCounterClockWise();
            shapes.Add(new PolygonShape(vertices, 1f));
        }
    }

    private static List<Vector2[]> Decompose(Vector2[] points)
    {
        var outline = new Vertices(points.Length);
        foreach (Vector2 p in points) outline.Add(p.ToAether());
        outline.ForceCounterClockWise();
        var pieces = new List<Vector2[]>();
        if (outline.IsConvex() && outline.Count <= Settings.MaxPolygonVertices)
        {
            pieces.Add(ToArray(outline));
            return pieces;
        }
        foreach (Vertices piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            if (piece.Count >= 3) pieces.Add(ToArray(piece));
        return pieces;
    }

    private static Vector2[] ToArray(Vertices v)
    {
        var result = new Vector2[v.Count];
        for (int i = 0; i < v.Count; i++) result[i] = v[i].ToNumerics();
        return result;
    }
}
