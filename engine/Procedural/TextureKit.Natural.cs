/*
 * Fills textures pixel by pixel with procedural patterns: blended noise, wood, marble and woven
 * cloth. The three noise-based patterns share one path: build NoiseField objects from the seed,
 * call BeginRow once per row, call SampleRow across that row, then turn the values into a colour
 * blend. The weave instead uses integer thread positions and per-thread hashes. Coordinates passed
 * to the fields are pixel centres as fractions of the size, and pixels are stored row by row at y
 * * width + x.
 */
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Procedural;

public static partial class TextureKit
{
    /// <summary>Fractal value noise blending <paramref name="a"/> and <paramref name="b"/>; <paramref name="scale"/> is the number of blobs across.</summary>
    public static Texture2D ValueNoise(int width, int height, int seed, float scale, int octaves, Color a, Color b)
    {
        var texture = new Texture2D(width, height, "ValueNoise");
        int cellsX = Math.Max(1, (int)MathF.Round(scale));
        // Scaling by the aspect ratio keeps blobs roughly square: 256 by 128 with scale 8 gives 8
        // by 4 cells. Both counts are whole and at least 1.
        int cellsY = Math.Max(1, (int)MathF.Round(scale * height / width));
        var field = new NoiseField(cellsX, cellsY, octaves, seed);
        for (int y = 0; y < height; y++)
        {
            // Must come before the SampleRow calls of this row, which pass only the horizontal
            // position.
            field.BeginRow((y + 0.5f) / height);
            for (int x = 0; x < width; x++)
            {
                float n = field.SampleRow((x + 0.5f) / width);
                texture.Pixels[y * width + x] = Color.Lerp(a, b, n).ToColor32();
            }
        }
        return texture;
    }

    /// <summary>Planks of wood with growth rings and fine grain running along x.</summary>
    public static Texture2D Wood(int width, int height, int seed, Color light, Color dark)
    {
        var texture = new Texture2D(width, height, "Wood");
        int rings = 7 + (int)(Noise.Hash01(1, 2, seed) * 5);
        float phase = Noise.Hash01(3, 4, seed) * MathF.Tau;
        var bend = new NoiseField(2, 3, 3, seed);
        // Few cells across and many down stretch the noise into thin streaks along x. The seed
        // offsets give each field its own pattern.
        var fibres = new NoiseField(4, 128, 2, seed + 11);
        var blotches = new NoiseField(3, 3, 2, seed + 23);
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            bend.BeginRow(v);
            fibres.BeginRow(v);
            blotches.BeginRow(v);
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width;
                // A slow, mostly lengthwise wobble bends the rings, as a flat-sawn plank shows them.
                float warp = 1.2f * bend.SampleRow(u) + 0.12f * MathF.Sin(MathF.Tau * u + phase);
                // A whole number of rings makes the phase advance by an integer from top to
                // bottom, so this term meets itself when tiled.
                float ring = v * rings + warp;
                ring -= MathF.Floor(ring);
                // Darkness climbs from 0 at 0.55 to 1 at 0.9, then falls back to 0 at 1, so there
                // is no jump where ring wraps. At 0.95 it is 0.5.
                float late = Smooth(0.55f, 0.9f, ring) * (1 - Smooth(0.9f, 1f, ring));
                float grain = fibres.SampleRow(u);
                float blotch = blotches.SampleRow(u);
                float mix = Mathx.Clamp01(0.5f * late + 0.4f * grain * grain + 0.25f * blotch - 0.05f);
                texture.Pixels[y * width + x] = Color.Lerp(light, dark, mix).ToColor32();
            }
        }
        return texture;
    }

    /// <summary>Stone with soft, turbulent veins of <paramref name="vein"/> over <paramref name="stone"/>.</summary>
    public static Texture2D Marble(int width, int height, int seed, Color stone, Color vein)
    {
        var texture = new Texture2D(width, height, "Marble");
        var turbulent = new NoiseField(2, 2, 5, seed);
        var clouds = new NoiseField(5, 5, 3, seed + 5);
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            turbulent.BeginRow(v);
            clouds.BeginRow(v);
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width;
                float turbulence = turbulent.SampleRow(u);
                // u and v each add one full turn across the texture, so the sine repeats at
                // opposite edges.
                float s = MathF.Sin(MathF.Tau * (u + v + 1.4f * turbulence));
                float closeness = 1 - MathF.Abs(s), c2 = closeness * closeness, c4 = c2 * c2;
                // The tenth power narrows the veins to where the sine crosses zero: s = 0.1 gives
                // about 0.35, s = 0.5 about 0.001.
                float veins = c4 * c4 * c2;
                float cloud = clouds.SampleRow(u);
                Color c = Color.Lerp(stone, vein, veins * 0.9f).Shade((cloud - 0.5f) * 0.15f);
                texture.Pixels[y * width + x] = c.ToColor32();
            }
        }
        return texture;
    }

    /// <summary>A plain weave of <paramref name="warp"/> and <paramref name="weft"/> threads <paramref name="threadSize"/> pixels wide.</summary>
    public static Texture2D Fabric(int width, int height, int seed, Color warp, Color weft, int threadSize = 4)
    {
        // Also keeps zero and negative sizes out of the divisions below.
        threadSize = Math.Max(threadSize, 2);
        var texture = new Texture2D(width, height, "Fabric");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int column = x / threadSize, row = y / threadSize;
                bool warpOnTop = ((column + row) & 1) == 0;
                // Position across the visible thread, by x for warp and y for weft. Size 4 gives
                // 0.125, 0.375, 0.625 and 0.875, hence shades of about -0.07, 0.12, 0.12 and
                // -0.07.
                float across = ((warpOnTop ? x : y) % threadSize + 0.5f) / threadSize;
                // Threads are round: lit along the middle, shaded at the sides.
                float shade = MathF.Sin(MathF.PI * across) * 0.35f - 0.2f;
                // Hashing the thread's index keeps its tint constant along its length; the 0 or 1
                // separates a column from the row of equal number.
                float thread = Noise.Hash01(warpOnTop ? column : row, warpOnTop ? 0 : 1, seed) * 0.12f - 0.06f;
                float fuzz = Noise.Hash01(x, y, seed + 3) * 0.06f - 0.03f;
                Color c = (warpOnTop ? warp : weft).Shade(shade + thread + fuzz);
                texture.Pixels[y * width + x] = c.ToColor32();
            }
        return texture;
    }

    /// <summary>
    /// Smoothstep: 0 up to edge0, 1 from edge1, with a flat slope at both ends. The edges must
    /// differ, as their difference is the divisor.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Mathx.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3 - 2 * t);
    }
}
