using System.Numerics;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>The six planes of a camera's view volume, for leaving out what lies wholly outside it.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(in Matrix4x4 m)
    {
        // Row vectors (p * m): a clip coordinate is p dotted with a column; inside means -w <= x, y, z <= w.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
    }

    /// <summary>The view volume of world points <c>p</c> whose clip position is <c>p * viewProjection</c>.</summary>
    public static Frustum Of(in Matrix4x4 viewProjection) => new(viewProjection);

    /// <summary>False only when the sphere lies wholly outside one of the planes (a default frustum touches everything).</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        if (_left == Vector4.Zero) return true;
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius &&
               Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius &&
               Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    /// <summary>The largest stretch of a world matrix's axes, by which a bounding sphere's radius grows.</summary>
    public static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length < 1e-12f ? plane : plane / length;
    }
}
