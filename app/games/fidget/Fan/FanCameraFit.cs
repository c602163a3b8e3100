using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace TFan;

/// <summary>
/// Keeps the perspective camera framing the whole fan in any window shape, a little from above, with the fan
/// kept clear of the bar at the top; the backdrop wall always fills the view behind it.
/// </summary>
public sealed class FanCameraFit : Component
{
    /// <summary>The point the fan is framed around, and the half-extents that must stay in view around it.</summary>
    public Vector3 Target;
    public float HalfWidth = 2f;
    public float HalfHeight = 2.45f;
    /// <summary>Degrees the camera looks down at the fan.</summary>
    public float Pitch = 9f;
    /// <summary>Shares of the window height kept clear at the top (the bar) and the bottom (the hint).</summary>
    public float TopReserve = 0.12f;
    public float BottomReserve = 0.09f;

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
        float tanV = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float tanH = tanV * _width / _height;
        float free = 1f - TopReserve - BottomReserve;
        float distance = MathF.Max(HalfHeight / (tanV * free), HalfWidth / tanH);
        // Aiming above the fan's middle moves it down on screen, to the middle of the free band.
        float lift = (TopReserve - BottomReserve) * distance * tanV;
        float pitch = Pitch * Mathx.Deg2Rad;
        var back = new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch));
        Vector3 aim = Target + new Vector3(0f, lift, 0f);
        Transform.Position = aim + back * distance;
        Transform.LookAt(aim);
    }
}
