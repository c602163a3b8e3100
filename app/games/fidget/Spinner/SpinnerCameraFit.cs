using System.Numerics;
using Toybox.Engine.Core;

namespace Game_12;

/// <summary>
/// Keeps the front-on orthographic camera framing the spinner's start place in the free band between the
/// bar and read-out at the top and the swatches at the bottom, in any window shape; the backdrop fills the view.
/// </summary>
public sealed class SpinnerCameraFit : Component
{
    /// <summary>Radius around the origin that must stay in view.</summary>
    public float Reach = 2f;
    /// <summary>Reference units (of 1920 high) kept clear at the top and the bottom.</summary>
    public float TopReserve = 360f;
    public float BottomReserve = 360f;
    public Transform? Backdrop;

    private int _width = -1, _height = -1;

    protected internal override void LateUpdate()
    {
        if (Engine.ScreenWidth != _width || Engine.ScreenHeight != _height) Fit();
    }

    /// <summary>Sizes and places the camera for the window's present size.</summary>
    public void Fit()
    {
        if (GameObject.GetComponent<Toybox.Engine.Rendering.Camera>() is not { } camera) return;
        _width = Math.Max(1, Engine.ScreenWidth);
        _height = Math.Max(1, Engine.ScreenHeight);
        // The UI scales by the tighter of the two sides against its 1080 × 1920 reference.
        float ui = MathF.Min(_width / 1080f, _height / 1920f);
        float bottom = BottomReserve * ui, top = _height - TopReserve * ui;
        float pixelsPerUnit = MathF.Max(1f, MathF.Min((top - bottom) / 2f, _width / 2f) / Reach);
        camera.Orthographic = true;
        camera.OrthographicSize = _height / 2f / pixelsPerUnit;
        // Raising the camera's aim moves the origin down on screen: put it in the middle of the band.
        float middle = (top + bottom) / 2f;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, (_height / 2f - middle) / pixelsPerUnit, p.Z);
        if (Backdrop is { } backdrop)
        {
            float h = camera.OrthographicSize * 2.1f;
            backdrop.LocalScale = new Vector3(h * camera.Aspect, h, 1f);
        }
    }
}
