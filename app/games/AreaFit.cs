using System.Numerics;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// The fit of a flat game seen by an orthographic camera: the world rectangle <see cref="Min"/>..<see cref="Max"/>
/// is shown whole, as large as it fits, in the middle of the free band under the bar (and what the game keeps at
/// the top); a window of another shape sees more round it, on both sides, or only to the right when
/// <see cref="LeftAligned"/> keeps the rectangle's left edge at the window's.
/// </summary>
public sealed class AreaFit : WindowFit
{
    public Vector2 Min = new(-1f);
    public Vector2 Max = Vector2.One;
    /// <summary>Reference units (of 1920 high) kept clear at the top (the bar and a counter under it) and the bottom.</summary>
    public float TopReserve = CounterReserve;
    public float BottomReserve = 20f;
    /// <summary>The rectangle's left edge at the window's left edge, so a wider window shows more to the right.</summary>
    public bool LeftAligned;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        float band = MathF.Max(1f, top - bottom);
        Vector2 size = Vector2.Max(Max - Min, new Vector2(1e-3f));
        float ppu = MathF.Min(width / size.X, band / size.Y);
        camera.OrthographicSize = height / (2f * ppu);
        Vector2 middle = (Min + Max) / 2f;
        float bandMiddle = (top + bottom) / 2f;
        float x = LeftAligned ? Min.X + width / (2f * ppu) : middle.X;
        Transform.Position = new Vector3(x, middle.Y + (height / 2f - bandMiddle) / ppu, Transform.Position.Z);
    }
}
