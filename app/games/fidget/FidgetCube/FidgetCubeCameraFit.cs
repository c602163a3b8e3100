using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_46;

/// <summary>
/// Keeps the camera straight in front of the cube, far enough that the cube fits the free band below the bar
/// in any window shape, with the cube in the middle of that band.
/// </summary>
public sealed class FidgetCubeCameraFit : Component
{
    /// <summary>The radius (world units) round the cube's centre that must stay in view.</summary>
    public float Reach = 1.8f;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 240f;
    public float BottomReserve = 80f;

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
        float ui = MathF.Min(_width / 1080f, _height / 1920f);
        float bottom = BottomReserve * ui, top = _height - TopReserve * ui;
        float band = MathF.Max(1f, top - bottom) / _height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = MathF.Max(Reach / (band * tan), Reach / (tan * camera.Aspect));
        float middle = (top + bottom) / 2f / _height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = new Vector3(0f, shift, -distance);
        Transform.LookAt(Transform.Position + Vector3.UnitZ, Vector3.UnitY);
    }
}
