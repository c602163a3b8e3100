using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// A perspective camera looking straight down onto a table in the world's xy plane (the plane the 2D physics
/// runs in), framing <see cref="HalfSize"/> round <see cref="Target"/> in the free band under the bar. A table
/// longer than it is wide lies along the window's longer side: upright in a portrait window, turned a quarter
/// in a landscape one, whichever shows it larger.
/// </summary>
public sealed class TopDownFit : WindowFit
{
    /// <summary>The point framed, on the table's plane.</summary>
    public Vector3 Target;
    /// <summary>Half the table's width (x) and half its length (y), world units, that must stay in view.</summary>
    public Vector2 HalfSize = Vector2.One;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 240f;
    public float BottomReserve = 60f;

    /// <summary>Whether the last fit turned the table a quarter (its length across the window).</summary>
    public bool Turned { get; private set; }

    /// <summary>Where the ray of <paramref name="camera"/> through <paramref name="screen"/> meets the table's plane (z = 0).</summary>
    public static bool PointOnTable(Camera camera, Vector2 screen, out Vector2 point)
    {
        point = default;
        Ray ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return false;
        float along = -ray.Origin.Z / ray.Direction.Z;
        if (along < 0f) return false;
        Vector3 hit = ray.GetPoint(along);
        point = new Vector2(hit.X, hit.Y);
        return true;
    }

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom) / height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float upright = MathF.Max(HalfSize.Y / (band * tan), HalfSize.X / (tan * camera.Aspect));
        float turned = MathF.Max(HalfSize.X / (band * tan), HalfSize.Y / (tan * camera.Aspect));
        Turned = turned < upright;
        float distance = Turned ? turned : upright;
        Vector3 up = Turned ? -Vector3.UnitX : Vector3.UnitY;
        // Sliding the camera along its own up moves the table down the picture, to the middle of the band.
        float middle = (top + bottom) / 2f / height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = Target - Vector3.UnitZ * distance + up * shift;
        Transform.LookAt(Transform.Position + Vector3.UnitZ, up);
    }
}
