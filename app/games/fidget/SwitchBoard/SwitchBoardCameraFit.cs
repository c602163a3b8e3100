using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_10;

/// <summary>
/// Keeps the front-on perspective camera framing the board in the free band under the shell's bar, in any
/// window shape: it backs off until the board fits both ways, then shifts so the board sits mid-band.
/// </summary>
public sealed class SwitchBoardCameraFit : Component
{
    /// <summary>Middle of what must stay in view, on the panel's front plane (z = 0).</summary>
    public Vector2 centre;
    /// <summary>Half the width and height of what must stay in view.</summary>
    public Vector2 halfSize = Vector2.One;
    /// <summary>Reference units (of 1920 high) kept clear at the top and the bottom.</summary>
    public float topReserve = 220f;
    public float bottomReserve = 40f;

    private int _width = -1, _height = -1;

    protected internal override void LateUpdate()
    {
        if (Engine.ScreenWidth != _width || Engine.ScreenHeight != _height) Fit();
    }

    /// <summary>Places the camera for the window's present size.</summary>
    public void Fit()
    {
        if (GameObject.GetComponent<Camera>() is not { } camera) return;
        _width = Math.Max(1, Engine.ScreenWidth);
        _height = Math.Max(1, Engine.ScreenHeight);
        // The UI scales by the tighter of the two sides against its 1080 × 1920 reference.
        float ui = MathF.Min(_width / 1080f, _height / 1920f);
        float bottom = bottomReserve * ui, top = _height - topReserve * ui;
        float pixelsPerUnit = MathF.Max(1e-3f, MathF.Min((top - bottom) / (2f * halfSize.Y), _width / (2f * halfSize.X)));
        float tanHalf = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = _height / (2f * pixelsPerUnit * tanHalf);
        float middle = (top + bottom) / 2f;
        Transform.Position = new Vector3(centre.X, centre.Y - (middle - _height / 2f) / pixelsPerUnit, -distance);
    }
}
