using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace TFan;

/// <summary>
/// Keeps the perspective camera framing the whole fan in any window shape, a little from above, with the fan
/// kept clear of the bar at the top; the backdrop wall always fills the view behind it.
/// </summary>
public sealed class FanCameraFit : WindowFit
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

    protected override void Fit(Camera camera, int width, int height)
    {
        float tanV = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float tanH = tanV * width / height;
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
