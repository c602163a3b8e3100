using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

/// <summary>Generated textures; patterns tile, and seeded ones are the same for the same seed.</summary>
public static partial class TextureKit
{
    /// <summary>One colour everywhere.</summary>
    public static Texture2D Solid(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height, "Solid");
        texture.Fill(color.ToColor32());
        return texture;
    }

    /// <summary>A vertical blend from the top row to the bottom row.</summary>
    public static Texture2D LinearGradient(int width, int height, Color top, Color bottom)
    {
        var texture = new Texture2D(width, height, "LinearGradient");
        for (int y = 0; y < height; y++)
        {
            Color32 c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1)).ToColor32();
            Array.Fill(texture.Pixels, c, y * width, width);
        }
        return texture;
    }

    /// <summary>A blend from the centre out to the largest circle that fits, then the edge colour to the corners.</summary>
    public static Texture2D RadialGradient(int width, int height, Color centre, Color edge)
    {
        var texture = new Texture2D(width, height, "RadialGradient");
        float cx = width / 2f, cy = height / 2f, radius = MathF.Min(cx, cy);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                texture.Pixels[y * width + x] = Color.Lerp(centre, edge, MathF.Sqrt(dx * dx + dy * dy) / radius).ToColor32();
            }
        return texture;
    }

    /// <summary>Squares of <paramref name="cellSize"/> pixels, <paramref name="a"/> in the top-left one.</summary>
    public static Texture2D Checker(int width, int height, int cellSize, Color a, Color b)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize));
        var texture = new Texture2D(width, height, "Checker");
        Color32 ca = a.ToColor32(), cb = b.ToColor32();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.Pixels[y * width + x] = ((x / cellSize + y / cellSize) & 1) == 0 ? ca : cb;
        return texture;
    }

    /// <summary><paramref name="count"/> pairs of soft-edged stripes, horizontal bands unless <paramref name="vertical"/>.</summary>
    public static Texture2D Stripes(int width, int height, int count, Color a, Color b, bool vertical = false)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count));
        var texture = new Texture2D(width, height, "Stripes");
        int across = vertical ? width : height;
        float period = across / (float)count;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float t = ((vertical ? x : y) + 0.5f) / period % 1f;
                // A pixel-wide ramp at each change of colour keeps the edges from shimmering.
                float edge = MathF.Min(MathF.Abs(t - 0.5f), MathF.Min(t, 1 - t)) * period;
                float mix = t < 0.5f ? 0 : 1;
                if (edge < 0.5f) mix = Mathx.Lerp(0.5f, mix, edge * 2);
                texture.Pixels[y * width + x] = Color.Lerp(a, b, mix).ToColor32();
            }
        return texture;
    }

    /// <summary>Round, anti-aliased dots on a grid of <paramref name="spacing"/> pixels.</summary>
    public static Texture2D Dots(int width, int height, int spacing, float radius, Color dot, Color background)
    {
        if (spacing <= 0) throw new ArgumentOutOfRangeException(nameof(spacing));
        var texture = new Texture2D(width, height, "Dots");
        float half = spacing / 2f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = x % spacing + 0.5f - half, dy = y % spacing + 0.5f - half;
                float coverage = Mathx.Clamp01(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy));
                texture.Pixels[y * width + x] = Color.Lerp(background, dot, coverage).ToColor32();
            }
        return texture;
    }
}
