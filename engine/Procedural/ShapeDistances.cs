/*
 * Gives each shape a distance function that FillDistance samples at pixel centres, turning 0.5
 * minus the result into coverage. The shapes are small structs used through a generic constraint,
 * so calls need no boxing, and OutlineDistance wraps another shape to make a band of its edge.
 */
using System.Numerics;

namespace Toybox.Engine.Procedural;

/// <summary>Signed distance in pixels to a shape's edge, negative inside; anti-aliasing reads coverage from it.</summary>
internal interface IShapeDistance
{
    float Distance(float x, float y);
}

internal readonly struct CircleDistance(Vector2 centre, float radius) : IShapeDistance
{
    public float Distance(float x, float y) => Vector2.Distance(new Vector2(x, y), centre) - radius;
}

/// <summary>
/// With middle 7 and halfWidth 3, a point 5 from the centre gives -1 and one 2 from it, in the
/// hole, gives 2.
/// </summary>
internal readonly struct RingDistance(Vector2 centre, float middle, float halfWidth) : IShapeDistance
{
    public float Distance(float x, float y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), centre) - middle) - halfWidth;
}

internal readonly struct EllipseDistance(Vector2 centre, Vector2 radii) : IShapeDistance
{
    public float Distance(float x, float y)
    {
        // The implicit function divided by its gradient: exact on the edge, which is all the coverage needs.
        Vector2 p = new Vector2(x, y) - centre;
        Vector2 q = p / radii;
        float k0 = q.Length();
        // At the centre both lengths are zero and the division below would give NaN.
        if (k0 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float k1 = (p / (radii * radii)).Length();
        // For radii (10, 5) and offset (12, 0), k0 is 1.2 and k1 is 0.12, giving 2.
        return k0 * (k0 - 1) / k1;
    }
}

internal readonly struct RoundedBoxDistance(Vector2 centre, Vector2 halfSize, float radius) : IShapeDistance
{
    public float Distance(float x, float y)
    {
        // Abs folds the four corners into one, and q is measured from that corner's arc centre.
        Vector2 q = Vector2.Abs(new Vector2(x, y) - centre) - halfSize + new Vector2(radius);
        // The first term measures outside the inner box, the second is negative only within it.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}

internal readonly struct OutlineDistance<T>(T inner, float halfWidth) : IShapeDistance where T : struct, IShapeDistance
{
    public float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;
}

internal readonly struct SegmentDistance(Vector2 a, Vector2 b, float halfWidth) : IShapeDistance
{
    public float Distance(float x, float y)
    {
        Vector2 ab = b - a, ap = new Vector2(x, y) - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping to the end points makes the round caps; a zero-length segment keeps t at 0 and
        // becomes a dot.
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0, 1) : 0;
        return Vector2.Distance(ap, ab * t) - halfWidth;
    }
}
