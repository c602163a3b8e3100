using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// The usual camera fit: a perspective camera looking at <see cref="Target"/> (down by <see cref="Pitch"/>
/// degrees) backs off until <see cref="HalfSize"/> round it fits the free band under the bar both ways, then
/// slides along its own up so the target sits in the middle of that band.
/// </summary>
public sealed class BandFit : WindowFit
{
    /// <summary>The point framed.</summary>
    public Vector3 Target;
    /// <summary>Half the width and half the height (world units) round the target that must stay in view.</summary>
    public Vector2 HalfSize = Vector2.One;
    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 240f;
    public float BottomReserve = 80f;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom) / height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = MathF.Max(HalfSize.Y / (band * tan), HalfSize.X / (tan * camera.Aspect));
        float pitch = Pitch * Mathx.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        // Sliding the camera up along its own up moves the toy down the picture, to the middle of the band.
        float middle = (top + bottom) / 2f / height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = Target - forward * distance + up * shift;
        Transform.LookAt(Transform.Position + forward, up);
    }
}
