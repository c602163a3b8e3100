using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// The usual camera fit: a perspective camera looking at <see cref="Target"/> (down by <see cref="Pitch"/>
/// degrees, turned by <see cref="Yaw"/>) backs off until <see cref="HalfSize"/> round it fits the free band under
/// the bar both ways, then slides along its own up so the target sits in the middle of that band. A toy that can
/// lay its pieces out more than one way lists them in <see cref="Arrangements"/>: the fit takes the one shown
/// largest in the window and tells the toy through <see cref="OnArrangement"/>.
/// </summary>
public sealed class BandFit : WindowFit
{
    /// <summary>One way of laying the toy out: the point framed and half its width and height that must stay in view.</summary>
    public readonly record struct Framing(Vector3 Target, Vector2 HalfSize);

    /// <summary>The point framed.</summary>
    public Vector3 Target;
    /// <summary>Half the width and half the height (world units) round the target that must stay in view.</summary>
    public Vector2 HalfSize = Vector2.One;
    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch;
    /// <summary>Degrees the camera is turned about the world's up, as a y angle turns it: positive looks from the toy's left.</summary>
    public float Yaw;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar) and the bottom.</summary>
    public float TopReserve = 240f;
    public float BottomReserve = 80f;
    /// <summary>The toy's layouts to choose from; empty, the fit frames <see cref="Target"/> and <see cref="HalfSize"/>.</summary>
    public Framing[] Arrangements = [];
    /// <summary>Called with the index of the arrangement taken whenever the fit changes to another one (and at the first fit).</summary>
    public Action<int>? OnArrangement;

    /// <summary>The arrangement the last fit took, or −1 before the first fit of a toy with arrangements.</summary>
    public int Arrangement { get; private set; } = -1;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom) / height;
        float tan = MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2f);
        if (Arrangements.Length > 0) Choose(band, tan, camera.Aspect);
        float distance = Distance(HalfSize, band, tan, camera.Aspect);
        float pitch = Pitch * Mathx.Deg2Rad, yaw = Yaw * Mathx.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var up = new Vector3(MathF.Sin(yaw) * MathF.Sin(pitch), MathF.Cos(pitch), MathF.Cos(yaw) * MathF.Sin(pitch));
        // Sliding the camera up along its own up moves the toy down the picture, to the middle of the band.
        float middle = (top + bottom) / 2f / height;
        float shift = (0.5f - middle) * 2f * distance * tan;
        Transform.Position = Target - forward * distance + up * shift;
        Transform.LookAt(Transform.Position + forward, up);
    }

    /// <summary>How far back the camera stands for <paramref name="halfSize"/> to fit the band both ways.</summary>
    private static float Distance(Vector2 halfSize, float band, float tan, float aspect) =>
        MathF.Max(halfSize.Y / (band * tan), halfSize.X / (tan * aspect));

    /// <summary>Takes the arrangement that lets the camera come nearest: the one whose pieces are drawn largest.</summary>
    private void Choose(float band, float tan, float aspect)
    {
        int best = 0;
        for (int i = 1; i < Arrangements.Length; i++)
            if (Distance(Arrangements[i].HalfSize, band, tan, aspect) < Distance(Arrangements[best].HalfSize, band, tan, aspect)) best = i;
        Target = Arrangements[best].Target;
        HalfSize = Arrangements[best].HalfSize;
        if (best == Arrangement) return;
        Arrangement = best;
        OnArrangement?.Invoke(best);
    }
}
