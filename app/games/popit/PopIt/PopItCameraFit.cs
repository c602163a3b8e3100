using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_51;

/// <summary>
/// Keeps the camera looking down at the board from slightly in front, far enough that the turning board
/// fits between the bar at the top and the shape buttons at the bottom in any window shape.
/// </summary>
public sealed class PopItCameraFit : WindowFit
{
    /// <summary>Radius around the origin that must stay in view (the board's reach plus a margin).</summary>
    public float Reach = 2.5f;
    /// <summary>Degrees from straight down towards the viewer.</summary>
    public float Tilt = 20f;
    /// <summary>Share of the window height the board may use, and where its middle sits (0 = bottom).</summary>
    public float UsableHeight = 0.7f;
    public float Middle = 0.55f;
    public float UsableWidth = 1f;

    protected override void Fit(Camera camera, int width, int height)
    {
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = MathF.Max(Reach / (UsableHeight * tan), Reach / (UsableWidth * tan * camera.Aspect));
        float tilt = Tilt * Mathx.Deg2Rad;
        var forward = new Vector3(0f, -MathF.Cos(tilt), MathF.Sin(tilt));
        var screenUp = new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt));
        // Aiming below the board's middle lifts the board to the middle of the free band.
        Vector3 target = -screenUp * ((Middle - 0.5f) * 2f * distance * tan);
        Transform.Position = target - forward * distance;
        Transform.LookAt(target, screenUp);
    }
}
