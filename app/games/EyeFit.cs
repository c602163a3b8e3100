using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// A camera that stays at the player's eye, aimed as it stands, and frames by zooming: from
/// <see cref="WidestFieldOfView"/> it narrows its field of view until the points of <see cref="Region"/> just fit the
/// free band under the bar both ways. A window whose shape leaves room round the region (a wide one, for a scene
/// laid out for an upright phone) brings the region closer instead of showing more empty room.
/// </summary>
public sealed class EyeFit : WindowFit
{
    /// <summary>World points that must stay in view: the corners of where the toy's subject may be.</summary>
    public Vector3[] Region = [];
    /// <summary>The field of view (vertical degrees) the scene was laid out for; the fit never shows more.</summary>
    public float WidestFieldOfView = 60f;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 240f;
    public float BottomReserve = 80f;

    /// <summary>How much larger than at <see cref="WidestFieldOfView"/> the last fit draws things: the ratio of the two views' heights.</summary>
    public float Zoom { get; private set; } = 1f;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        // The band's edges in the picture's -1..1 rows; a point above the view's axis must stay under the top one.
        float topRow = 2f * top / height - 1f, bottomRow = 2f * bottom / height - 1f;
        float widest = MathF.Tan(WidestFieldOfView * Mathx.Deg2Rad / 2f), tan = 0f;
        Vector3 eye = Transform.Position, forward = Transform.Forward, right = Transform.Right, up = Transform.Up;
        foreach (Vector3 point in Region)
        {
            Vector3 d = point - eye;
            float depth = Vector3.Dot(d, forward);
            if (depth <= 0.01f) continue;
            float across = Vector3.Dot(d, right) / depth, rise = Vector3.Dot(d, up) / depth;
            tan = MathF.Max(tan, MathF.Abs(across) / camera.Aspect);
            tan = MathF.Max(tan, rise >= 0f ? rise / MathF.Max(0.05f, topRow) : rise / MathF.Min(-0.05f, bottomRow));
        }
        tan = tan <= 0f ? widest : MathF.Min(tan, widest);
        camera.FieldOfView = 2f * MathF.Atan(tan) * Mathx.Rad2Deg;
        Zoom = widest / tan;
    }
}
