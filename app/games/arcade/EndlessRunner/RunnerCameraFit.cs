using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_6;

/// <summary>
/// The runner's camera: looks down at <see cref="Target"/> by <see cref="Pitch"/> degrees from the compass bearing
/// <see cref="Yaw"/>, as far back as keeps a circle of <see cref="Radius"/> round the target in the band under the
/// bar, whichever way the window is held. The circle is the same from every bearing, so a swing never reframes.
/// </summary>
public sealed class RunnerCameraFit : WindowFit
{
    public Vector3 Target;
    public float Radius = 6f;
    public float Pitch = 40f;
    /// <summary>Degrees about the vertical; 0 looks along +z.</summary>
    public float Yaw;
    public float TopReserve = 420f;
    public float BottomReserve = 120f;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom) / height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        float distance = MathF.Max(Radius / (band * tan), Radius / (tan * camera.Aspect));
        float pitch = Pitch * Mathx.Deg2Rad, yaw = Yaw * Mathx.Deg2Rad;
        var flat = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        Vector3 forward = flat * MathF.Cos(pitch) - Vector3.UnitY * MathF.Sin(pitch);
        Vector3 up = flat * MathF.Sin(pitch) + Vector3.UnitY * MathF.Cos(pitch);
        float middle = (top + bottom) / 2f / height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = Target - forward * distance + up * shift;
        Transform.LookAt(Transform.Position + forward, up);
    }
}
