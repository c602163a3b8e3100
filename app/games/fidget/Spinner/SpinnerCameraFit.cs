using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_12;

/// <summary>
/// Keeps the front-on orthographic camera framing the spinner's start place in the free band between the
/// bar and read-out at the top and the swatches at the bottom, in any window shape; the backdrop fills the view.
/// </summary>
public sealed class SpinnerCameraFit : WindowFit
{
    /// <summary>Radius around the origin that must stay in view.</summary>
    public float Reach = 2f;
    /// <summary>Reference units (of 1920 high) kept clear at the top and the bottom.</summary>
    public float TopReserve = 360f;
    public float BottomReserve = 360f;
    public Transform? Backdrop;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float pixelsPerUnit = MathF.Max(1f, MathF.Min((top - bottom) / 2f, width / 2f) / Reach);
        camera.Orthographic = true;
        camera.OrthographicSize = height / 2f / pixelsPerUnit;
        // Raising the camera's aim moves the origin down on screen: put it in the middle of the band.
        float middle = (top + bottom) / 2f;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, (height / 2f - middle) / pixelsPerUnit, p.Z);
        if (Backdrop is { } backdrop)
        {
            float h = camera.OrthographicSize * 2.1f;
            backdrop.LocalScale = new Vector3(h * camera.Aspect, h, 1f);
        }
    }
}
