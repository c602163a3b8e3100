using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>
/// Moves the duel's camera, keeping the way it looks, so the whole tray fills the part of the window the
/// screens leave free, as large as it fits. Sliding the camera sideways stands in for a lens shift, so a
/// band that is not centred in the window still gets the tray centred in it.
/// </summary>
public static class DuelCameraFit
{
    private const float Nearest = 2f;
    private const float Farthest = 60f;
    // Halving the range 30 times leaves a distance far finer than a pixel.
    private const int Steps = 30;

    // The tray's outer box: rim tops and rim feet at the four corners.
    private static readonly Vector3[] Corners = BuildCorners();

    /// <summary>
    /// Places <paramref name="camera"/> so every corner of the tray lies inside <paramref name="band"/>
    /// (normalised device coordinates: −1..1, y up). Returns the distance from the camera to the farthest corner.
    /// </summary>
    public static float Fit(Camera camera, Rect band)
    {
        Quaternion rotation = camera.Transform.Rotation;
        var axes = new Axes(Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        float tanY = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2);
        var scale = new Vector2(tanY * camera.Aspect, tanY);

        float near = Nearest, far = Farthest;
        if (Solve(far, axes, scale, band, out _))
            for (int i = 0; i < Steps; i++)
            {
                float mid = (near + far) / 2;
                if (Solve(mid, axes, scale, band, out _)) far = mid;
                else near = mid;
            }
        Solve(far, axes, scale, band, out Vector2 shift);
        Vector3 position = -axes.Forward * far + axes.Right * shift.X + axes.Up * shift.Y;
        camera.Transform.Position = position;

        float farthest = 0f;
        foreach (Vector3 corner in Corners) farthest = MathF.Max(farthest, Vector3.Distance(corner, position));
        return farthest;
    }

    /// <summary>
    /// Whether the tray fits the band from <paramref name="distance"/> behind its centre; if so, the sideways
    /// and upward shift (camera right and up) that centres it there.
    /// </summary>
    private static bool Solve(float distance, in Axes axes, Vector2 scale, Rect band, out Vector2 shift)
    {
        // A corner at (x, y, z) in camera space shows at ((x − h) / (z·sx), (y − s) / (z·sy)); each band edge
        // bounds the shift from one side.
        float hLow = float.MinValue, hHigh = float.MaxValue, sLow = float.MinValue, sHigh = float.MaxValue;
        bool inFront = true;
        foreach (Vector3 corner in Corners)
        {
            float x = Vector3.Dot(corner, axes.Right), y = Vector3.Dot(corner, axes.Up);
            float z = Vector3.Dot(corner, axes.Forward) + distance;
            if (z <= 0.1f) inFront = false;
            hLow = MathF.Max(hLow, x - band.XMax * z * scale.X);
            hHigh = MathF.Min(hHigh, x - band.X * z * scale.X);
            sLow = MathF.Max(sLow, y - band.YMax * z * scale.Y);
            sHigh = MathF.Min(sHigh, y - band.Y * z * scale.Y);
        }
        shift = new Vector2((hLow + hHigh) / 2, (sLow + sHigh) / 2);
        return inFront && hLow <= hHigh && sLow <= sHigh;
    }

    private static Vector3[] BuildCorners()
    {
        var corners = new Vector3[8];
        int n = 0;
        foreach (float y in new[] { DuelTray.RimTop, DuelTray.RimBottom })
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    corners[n++] = new Vector3(sx * DuelTray.OuterHalfX, y, sz * DuelTray.OuterHalfZ);
        return corners;
    }

    private readonly record struct Axes(Vector3 Right, Vector3 Up, Vector3 Forward);
}
