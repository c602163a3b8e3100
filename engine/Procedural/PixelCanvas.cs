using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

/// <summary>
/// Draws anti-aliased shapes onto a texture for icons and sprites. Coordinates are pixels from the top-left
/// corner with y down; pixel (i, j) covers [i, i+1] × [j, j+1]. Shapes blend source-over.
/// </summary>
public sealed partial class PixelCanvas
{
    private readonly float[] _rowCoverage;
    private readonly List<(float X, int Direction)> _crossings = [];

    /// <summary>A canvas over a new transparent texture.</summary>
    public PixelCanvas(int width, int height, string name = "Canvas") : this(new Texture2D(width, height, name)) { }

    /// <summary>A canvas drawing into an existing texture.</summary>
    public PixelCanvas(Texture2D target)
    {
        Texture = target;
        _rowCoverage = new float[target.Width];
    }

    /// <summary>The texture drawn into; call <see cref="Texture2D.MarkChanged"/> after drawing on a live one.</summary>
    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Sets every pixel, without blending.</summary>
    public void Clear(Color color) => Texture.Fill(color.ToColor32());

    /// <summary>A copy of the picture as it is now, so the canvas can go on drawing.</summary>
    public Texture2D ToTexture(string? name = null)
    {
        Texture2D copy = Texture.Clone();
        if (name is not null) copy.Name = name;
        return copy;
    }

    /// <summary>A sprite over a copy of the whole picture.</summary>
    public Sprite ToSprite(float pixelsPerUnit = 100f, Vector2? pivot = null, string? name = null) =>
        new(ToTexture(name), pivot: pivot, pixelsPerUnit: pixelsPerUnit, name: name);

    /// <summary>Blends <paramref name="color"/> over one pixel with the given coverage (0..1); pixels off the canvas are ignored.</summary>
    public void BlendPixel(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float sa = Math.Clamp(color.A * coverage, 0, 1);
        if (sa <= 0) return;
        ref Color32 pixel = ref Texture.Pixels[y * Width + x];
        if (sa >= 1)
        {
            pixel = color.ToColor32();
            return;
        }
        float da = pixel.A / 255f * (1 - sa);
        float a = sa + da;
        float k = 1 / a;
        pixel = new Color32(
            ToByte((color.R * 255f * sa + pixel.R * da) * k),
            ToByte((color.G * 255f * sa + pixel.G * da) * k),
            ToByte((color.B * 255f * sa + pixel.B * da) * k),
            ToByte(a * 255f));
    }

    /// <summary>Draws another texture over this one with its top-left pixel at (x, y).</summary>
    public void Blit(Texture2D source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
            for (int sx = 0; sx < source.Width; sx++)
                BlendPixel(x + sx, y + sy, source.Pixels[sy * source.Width + sx].ToColor(), 1);
    }

    private void Blend(int x, int y, in Brush brush, float coverage) =>
        BlendPixel(x, y, brush.IsSolid ? brush.At(0, 0) : brush.At(x + 0.5f, y + 0.5f), coverage);

    /// <summary>Fills every pixel near the bounds with coverage read from a signed distance at its centre.</summary>
    private void FillDistance<T>(in T shape, Vector2 min, Vector2 max, in Brush brush) where T : struct, IShapeDistance
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float coverage = 0.5f - shape.Distance(x + 0.5f, y + 0.5f);
                if (coverage > 0) Blend(x, y, brush, MathF.Min(coverage, 1));
            }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
