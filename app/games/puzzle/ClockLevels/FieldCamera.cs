using System.Numerics;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_9;

/// <summary>
/// Keeps the whole play field in view between the header under the top bar and the bottom of the game's
/// screen (above the banner's strip while a banner shows), upright or wide: the orthographic size follows the tighter of the two fits, and the camera
/// moves so the field sits in the middle of that band.
/// </summary>
public sealed class FieldCamera : WindowFit
{
    public Vector2 fieldSize = ClockField.Size;
    /// <summary>Air round the field, world units.</summary>
    public float margin = 0.15f;
    /// <summary>Reference units kept free at the top (bar and header) and at the bottom.</summary>
    public float topReserve = 370f;
    public float bottomReserve = 40f;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, topReserve, bottomReserve);
        float band = MathF.Max(1f, top - bottom);
        float pixelsPerUnit = MathF.Min(width / (fieldSize.X + 2f * margin), band / (fieldSize.Y + 2f * margin));
        camera.OrthographicSize = height / (2f * pixelsPerUnit);
        // The field's centre goes to the middle of the band rather than of the window.
        float shift = ((bottom + top) / 2f - height / 2f) / pixelsPerUnit;
        Transform.Position = new Vector3(0f, -shift, Transform.Position.Z);
    }
}
