using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Painting;

/// <summary>
/// A texture that can be painted on with a soft round brush at texture coordinates (e.g. of a ray hit),
/// counting how many pixels differ from its start picture, and reset to that picture. A stamp touches only
/// the pixels under its bounding box. Texture coordinates run from (0, 0) at the picture's bottom left
/// to (1, 1) at its top right, as mesh texture coordinates do; pixel positions count from the top left.
/// </summary>
public sealed class PaintableTexture
{
    private readonly Color32[] _start;
    private readonly bool[] _counted;
    private bool[]? _target;
    private int _markedFrame = -1;

    /// <summary>Paints on a copy of <paramref name="start"/>; the start picture is kept for <see cref="Reset"/>.</summary>
    public PaintableTexture(Texture2D start)
    {
        Texture = start.Clone();
        Texture.Name = start.Name + "(Painted)";
        _start = (Color32[])start.Pixels.Clone();
        _counted = new bool[_start.Length];
        TargetPixelCount = _start.Length;
    }

    /// <summary>The painted picture, for a material to show.</summary>
    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Where paint may go: each pixel takes paint in proportion to the mask's red times alpha there (stretched over the texture).</summary>
    public Texture2D? Mask { get; set; }

    /// <summary>
    /// A picture under the paint (stretched over the texture): where set, a stamp uncovers it, each pixel moving
    /// towards the picture's pixel there instead of towards the brush colour, as a wiped or scratched surface does.
    /// </summary>
    public Texture2D? Reveal { get; set; }

    /// <summary>How far (0..1, largest channel difference) a pixel must move from its start colour to count as changed.</summary>
    public float ChangeThreshold { get; set; } = 0.1f;

    /// <summary>Pixels that now differ from the start picture by more than <see cref="ChangeThreshold"/>.</summary>
    public int ChangedPixelCount { get; private set; }
    /// <summary>Pixels of the target region (the whole texture unless set).</summary>
    public int TargetPixelCount { get; private set; }
    public int ChangedTargetPixelCount { get; private set; }
    /// <summary>Changed share of the target region, 0..1.</summary>
    public float ChangedFraction => TargetPixelCount == 0 ? 0f : ChangedTargetPixelCount / (float)TargetPixelCount;

    /// <summary>Measures <see cref="ChangedFraction"/> over the pixels (x, y from the top left) for which <paramref name="inRegion"/> holds; null = all.</summary>
    public void SetTarget(Func<int, int, bool>? inRegion)
    {
        if (inRegion is null)
        {
            _target = null;
        }
        else
        {
            _target = new bool[_start.Length];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    _target[y * Width + x] = inRegion(x, y);
        }
        Recount();
    }

    /// <summary>Measures over the pixels where <paramref name="region"/> (stretched over the texture) is at least half red times alpha.</summary>
    public void SetTarget(Texture2D region) => SetTarget((x, y) => MaskWeight(region, x, y) >= 0.5f);

    /// <summary>Texture coordinates to a position in pixels from the top left.</summary>
    public Vector2 UvToPixel(Vector2 uv) => new(uv.X * Width, (1f - uv.Y) * Height);

    /// <summary>One stamp of the brush centred at texture coordinate <paramref name="uv"/>.</summary>
    public void Stamp(Vector2 uv, in PaintBrush brush) => StampPixel(UvToPixel(uv), brush);

    /// <summary>One stamp centred at <paramref name="pixel"/> (pixels from the top left; pixel centres at .5).</summary>
    public void StampPixel(Vector2 pixel, in PaintBrush brush)
    {
        float radius = RadiusInPixels(brush);
        if (radius <= 0f || brush.Opacity <= 0f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(pixel.X - radius)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(pixel.X + radius));
        int y0 = Math.Max(0, (int)MathF.Floor(pixel.Y - radius)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(pixel.Y + radius));
        if (x0 > x1 || y0 > y1) return;
        float hardness = Math.Clamp(brush.Hardness, 0f, 1f);
        float strength = Math.Clamp(brush.Opacity * brush.Color.A, 0f, 1f);
        Color32 paint = brush.Color.WithAlpha(1f).ToColor32();
        Color32[] pixels = Texture.Pixels;
        float inv = 1f / radius;
        for (int y = y0; y <= y1; y++)
        {
            float dy = (y + 0.5f - pixel.Y) * inv;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - pixel.X) * inv;
                float d2 = dx * dx + dy * dy;
                if (d2 >= 1f) continue;
                float a = strength * Falloff(MathF.Sqrt(d2), hardness);
                if (Mask is { } mask) a *= MaskWeight(mask, x, y);
                if (a <= 0f) continue;
                int i = y * Width + x;
                Color32 to = Reveal is { } under ? under.GetPixel(x * under.Width / Width, y * under.Height / Height) : paint;
                pixels[i] = Mix(pixels[i], to, a);
                Track(i);
            }
        }
        MarkChanged();
    }

    /// <summary>
    /// Stamps along the line from <paramref name="fromUv"/> to <paramref name="toUv"/> closely enough to leave
    /// no gap, ending on <paramref name="toUv"/>; the start itself is not stamped again (it ended the last stroke).
    /// </summary>
    public void Stroke(Vector2 fromUv, Vector2 toUv, in PaintBrush brush)
    {
        Vector2 from = UvToPixel(fromUv), to = UvToPixel(toUv);
        float length = Vector2.Distance(from, to);
        if (length <= 0f) return;
        // A quarter of the radius apart: stamps overlap enough that a soft brush reads as one line.
        float spacing = MathF.Max(0.5f, RadiusInPixels(brush) * 0.25f);
        int steps = (int)MathF.Ceiling(length / spacing);
        for (int s = 1; s <= steps; s++) StampPixel(Vector2.Lerp(from, to, s / (float)steps), brush);
    }

    /// <summary>Back to the start picture, with nothing counted as changed.</summary>
    public void Reset()
    {
        _start.CopyTo(Texture.Pixels, 0);
        Array.Clear(_counted);
        ChangedPixelCount = 0;
        ChangedTargetPixelCount = 0;
        MarkChanged();
    }

    private float RadiusInPixels(in PaintBrush brush) => brush.RadiusInPixels ? brush.Radius : brush.Radius * Width;

    private static float Falloff(float d, float hardness)
    {
        if (d <= hardness) return 1f;
        float t = (d - hardness) / (1f - hardness);
        return 1f - t * t * (3f - 2f * t);
    }

    private float MaskWeight(Texture2D mask, int x, int y)
    {
        Color32 m = mask.GetPixel(x * mask.Width / Width, y * mask.Height / Height);
        return m.R * m.A / 65025f;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t + 0.5f), (byte)(a.G + (b.G - a.G) * t + 0.5f),
        (byte)(a.B + (b.B - a.B) * t + 0.5f), (byte)(a.A + (b.A - a.A) * t + 0.5f));

    private void Track(int i)
    {
        bool differs = Differs(Texture.Pixels[i], _start[i]);
        if (differs == _counted[i]) return;
        _counted[i] = differs;
        int delta = differs ? 1 : -1;
        ChangedPixelCount += delta;
        if (_target is null || _target[i]) ChangedTargetPixelCount += delta;
    }

    private bool Differs(Color32 a, Color32 b)
    {
        int limit = (int)(ChangeThreshold * 255f);
        return Math.Abs(a.R - b.R) > limit || Math.Abs(a.G - b.G) > limit || Math.Abs(a.B - b.B) > limit || Math.Abs(a.A - b.A) > limit;
    }

    private void Recount()
    {
        int target = 0, changedInTarget = 0;
        for (int i = 0; i < _start.Length; i++)
        {
            if (_target is not null && !_target[i]) continue;
            target++;
            if (_counted[i]) changedInTarget++;
        }
        TargetPixelCount = target;
        ChangedTargetPixelCount = changedInTarget;
    }

    /// <summary>Bumps the texture's version at most once a frame; the backend uploads it at render, after all painting.</summary>
    private void MarkChanged()
    {
        int frame = Engine.HasCurrent ? Engine.Current.Time.FrameCount : -1;
        if (frame >= 0 && frame == _markedFrame) return;
        _markedFrame = frame;
        Texture.MarkChanged();
    }
}
