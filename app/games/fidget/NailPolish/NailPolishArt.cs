using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game91_SonMongTay;

/// <summary>The toy's pictures and sound, drawn in code.</summary>
public static class NailPolishArt
{
    private static readonly Color NailPink = Color.Hex("#F2C4C0");
    private static readonly Color NailBed = Color.Hex("#E7A9A6");
    private static readonly Color Lunula = Color.Hex("#FBE3DE");
    private static readonly Color FreeEdge = Color.Hex("#FFF4EC");

    /// <summary>How far (0..1) a texture point lies inside the nail's outline: a rounded top, squarer sides, a curved cuticle at the bottom.</summary>
    public static float NailCoverage(float u, float v)
    {
        // v runs 0 at the cuticle to 1 at the free edge; the outline is a superellipse, squarer at the free edge.
        float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f;
        float power = y > 0f ? 3.2f : 2.4f;
        float d = MathF.Pow(MathF.Abs(x) / 0.96f, power) + MathF.Pow(MathF.Abs(y) / 0.97f, power);
        return Math.Clamp((1f - d) * 14f, 0f, 1f);
    }

    /// <summary>The bare nail: pink over the bed, a pale half moon at the cuticle, a white free edge; clear outside the outline.</summary>
    public static Texture2D Nail(int width, int height)
    {
        var texture = new Texture2D(width, height, "Nail");
        for (int py = 0; py < height; py++)
        {
            float v = 1f - (py + 0.5f) / height;
            for (int px = 0; px < width; px++)
            {
                float u = (px + 0.5f) / width;
                float a = NailCoverage(u, v);
                Color c = Color.Lerp(NailBed, NailPink, v);
                float moon = (u - 0.5f) * (u - 0.5f) / 0.07f + (v - 0.0f) * (v - 0.0f) / 0.045f;
                if (moon < 1f) c = Color.Lerp(c, Lunula, Math.Clamp((1f - moon) * 3f, 0f, 0.55f));
                if (v > 0.84f) c = Color.Lerp(c, FreeEdge, Math.Clamp((v - 0.84f) * 20f, 0f, 1f));
                texture.SetPixel(px, py, c.WithAlpha(a).ToColor32());
            }
        }
        return texture;
    }

    /// <summary>Where paint may go: the nail's outline, white inside.</summary>
    public static Texture2D NailMask(int width, int height)
    {
        var texture = new Texture2D(width, height, "NailMask");
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                float a = NailCoverage((px + 0.5f) / width, 1f - (py + 0.5f) / height);
                texture.SetPixel(px, py, new Color(1f, 1f, 1f, a).ToColor32());
            }
        return texture;
    }

    /// <summary>The gloss on the nail: a soft white streak down its left side, clear elsewhere.</summary>
    public static Texture2D Gloss(int width, int height)
    {
        var texture = new Texture2D(width, height, "NailGloss");
        for (int py = 0; py < height; py++)
        {
            float v = 1f - (py + 0.5f) / height;
            for (int px = 0; px < width; px++)
            {
                float u = (px + 0.5f) / width;
                float streak = MathF.Exp(-MathF.Pow((u - 0.3f) / 0.07f, 2f)) * Math.Clamp((v - 0.15f) * 3f, 0f, 1f) * Math.Clamp((0.92f - v) * 6f, 0f, 1f);
                float spot = MathF.Exp(-(MathF.Pow((u - 0.68f) / 0.06f, 2f) + MathF.Pow((v - 0.78f) / 0.05f, 2f)));
                float a = Math.Clamp(streak * 0.8f + spot * 0.85f, 0f, 1f) * NailCoverage(u, v);
                texture.SetPixel(px, py, new Color(1f, 1f, 1f, a).ToColor32());
            }
        }
        return texture;
    }

    /// <summary>The brush drawn over the nail: a soft, papery swish, made to loop.</summary>
    public static AudioClip Brushing(float seconds = 1.2f)
    {
        int rate = AudioClip.DefaultSampleRate;
        int n = (int)(seconds * rate);
        var samples = new float[n];
        var rng = new Random(91);
        var band = Biquad.BandPass(3200f, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // Two strokes a loop: the bristles press and lift, so the hiss swells and eases.
            float swell = 0.6f - 0.4f * MathF.Cos(t * MathF.PI * 4f);
            samples[i] = band.Process((float)(rng.NextDouble() * 2.0 - 1.0)) * swell * 0.5f;
        }
        return new AudioClip("nail/brushing", samples, rate);
    }
}
