using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_20;

/// <summary>
/// Keeps the camera looking a little down at the squishy, far enough that it and its shadow fit the free band
/// below the bar in any window shape, with the toy in the middle of that band.
/// </summary>
public sealed class SquishyCameraFit : Component
{
    /// <summary>The point looked at: the middle of the toy.</summary>
    public Vector3 Target;
    /// <summary>Half the width and half the height (world units) round the target that must stay in view.</summary>
    public Vector2 Reach = new(1.6f, 1.2f);
    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch = 14f;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 260f;
    public float BottomReserve = 120f;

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
        float bottom = BottomReserve * ui, top = _height - TopReserve * ui;
        float band = MathF.Max(1f, top - bottom) / _height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = MathF.Max(Reach.Y / (band * tan), Reach.X / (tan * camera.Aspect));
        float pitch = Pitch * Mathx.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        // Sliding the camera up along its own up moves the toy down the picture, to the middle of the band.
        float middle = (top + bottom) / 2f / _height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = Target - forward * distance + up * shift;
        Transform.LookAt(Transform.Position + forward, up);
    }
}
