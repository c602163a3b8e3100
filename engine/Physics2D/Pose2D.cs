using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Physics2D;

/// <summary>A body frame in the plane: the x/y of a transform and its angle about z (radians).</summary>
internal readonly record struct Pose2D(Vector2 Position, float Angle)
{
    public static Pose2D Of(Transform t)
    {
        Vector3 p = t.Position;
        // The angle of the object's right axis, so x/y tilts and scale do not disturb it.
        Vector3 right = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return new Pose2D(new Vector2(p.X, p.Y), MathF.Atan2(right.Y, right.X));
    }

    /// <summary>Maps world points into this frame (row-vector convention, like <see cref="Transform.WorldMatrix"/>).</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.CreateTranslation(-Position.X, -Position.Y, 0f) * Matrix4x4.CreateRotationZ(-Angle);

    /// <summary>Matrix from <paramref name="t"/>'s local space into the frame of <paramref name="frame"/>.</summary>
    public static Matrix4x4 LocalToFrame(Transform t, Transform frame) => t.WorldMatrix * Of(frame).WorldToLocal;

    /// <summary>Whether two local-to-frame matrices place a shape the same in the plane.</summary>
    public static bool SamePlacement(in Matrix4x4 a, in Matrix4x4 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M21, b.M21) && Near(a.M22, b.M22) &&
        Near(a.M41, b.M41) && Near(a.M42, b.M42);

    // Round-off from writing body poses back to transforms must not count as a change of shape.
    private static bool Near(float x, float y) => MathF.Abs(x - y) <= 1e-4f * (1f + MathF.Abs(x));
}
