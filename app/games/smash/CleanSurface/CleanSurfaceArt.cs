using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_29;

/// <summary>The toy's pictures and sounds, made in code: a panel of painted tiles, the mud over it, the scrub and the shine.</summary>
public static class CleanSurfaceArt
{
    public const int Size = 256;
    private const int Tiles = 4;
    private const int Grout = 3;

    private static readonly Color Glaze = Color.Hex("#F7F4EA");
    private static readonly Color GroutColour = Color.Hex("#D4CEC0");
    private static readonly Color Cobalt = Color.Hex("#1F4FA8");
    private static readonly Color Sky = Color.Hex("#74A7DB");
    private static readonly Color Sun = Color.Hex("#F2B631");
    private static readonly Color Mud = Color.Hex("#7A5534");
    private static readonly Color MudDark = Color.Hex("#46301C");
    private static readonly Color MudDry = Color.Hex("#9A7A55");

    /// <summary>Four by four glazed tiles, each a cobalt flower with a sun-yellow heart, whose corner arcs join into circles across the grout.</summary>
    public static Texture2D CleanTiles()
    {
        var canvas = new PixelCanvas(Size, Size, "Clean Tiles");
        canvas.Clear(GroutColour);
        float tile = Size / (float)Tiles;
        for (int ty = 0; ty < Tiles; ty++)
            for (int tx = 0; tx < Tiles; tx++)
            {
                var min = new Vector2(tx * tile + Grout / 2f, ty * tile + Grout / 2f);
                float side = tile - Grout;
                canvas.FillRoundedRect(new Rect(min.X, min.Y, side, side), 3f, Glaze);
                Vector2 c = min + new Vector2(side / 2f);
                foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[min, min + new Vector2(side, 0f), min + new Vector2(0f, side), min + new Vector2(side)])
                    canvas.FillRing(corner, side * 0.17f, side * 0.24f, Sky);
                canvas.FillRing(c, side * 0.36f, side * 0.4f, Cobalt);
                canvas.FillEllipse(c + new Vector2(0f, -side * 0.17f), new Vector2(side * 0.08f, side * 0.15f), Cobalt);
                canvas.FillEllipse(c + new Vector2(0f, side * 0.17f), new Vector2(side * 0.08f, side * 0.15f), Cobalt);
                canvas.FillEllipse(c + new Vector2(-side * 0.17f, 0f), new Vector2(side * 0.15f, side * 0.08f), Cobalt);
                canvas.FillEllipse(c + new Vector2(side * 0.17f, 0f), new Vector2(side * 0.15f, side * 0.08f), Cobalt);
                canvas.FillCircle(c, side * 0.09f, Sun);
            }
        return canvas.ToTexture("Clean Tiles");
    }

    /// <summary>
    /// The same tiles under a coat of mud: everywhere at least a thick haze, in blotches and splats thick enough
    /// to hide the picture, with drier, paler crust and dark wet spots.
    /// </summary>
    public static Texture2D Dirty(Texture2D clean, int seed = 29)
    {
        var texture = new Texture2D(Size, Size, "Dirty Tiles");
        var blotches = new NoiseField(5, 5, 4, seed);
        var crust = new NoiseField(14, 14, 3, seed + 1);
        var rng = new Random(seed);
        var splats = new (Vector2 At, float Radius)[22];
        for (int i = 0; i < splats.Length; i++) splats[i] = (new Vector2(rng.NextSingle() * Size, rng.NextSingle() * Size), 6f + rng.NextSingle() * 22f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float b = blotches.Sample(u, v), k = crust.Sample(u, v);
                // Never less than a thick haze: every pixel starts plainly dirty, so every pixel must be wiped.
                float cover = 0.8f + 0.2f * Math.Clamp((b - 0.3f) * 2.5f, 0f, 1f);
                // Splats with ragged rims: the crust noise pushes each edge in and out.
                foreach ((Vector2 at, float radius) in splats)
                {
                    float d = Vector2.Distance(at, new Vector2(x, y)) / (radius * (0.75f + 0.5f * k));
                    if (d < 1f) cover = MathF.Max(cover, MathF.Min(1f, (1f - d) * 6f));
                }
                Color mud = Color.Lerp(Color.Lerp(Mud, MudDark, Math.Clamp(b * 1.3f - 0.2f, 0f, 1f)), MudDry, Math.Clamp((k - 0.55f) * 3f, 0f, 0.8f));
                float speck = Noise.Hash01(x, y, seed) > 0.985f ? 0.25f : 0f;
                mud = Color.Lerp(mud, MudDark, speck);
                Color under = clean.GetPixel(x, y).ToColor();
                texture.Pixels[y * Size + x] = Color.Lerp(under, mud, cover).ToColor32();
            }
        return texture;
    }

    /// <summary>A wet sponge scrubbing: a soft, rhythmic swish of low, damp noise that loops.</summary>
    public static AudioClip Scrub(float seconds = 1.2f)
    {
        var rng = new Rng(292);
        int length = (int)(seconds * Dsp.Rate);
        float[] swish = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(1400f, 0.6f));
        float[] squelch = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(420f, 1.1f));
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)length;
            // Three strokes a loop: each swells as the sponge drags and eases as it turns.
            float stroke = 0.55f - 0.45f * MathF.Cos(t * MathF.Tau * 3f);
            s[i] = (swish[i] * 0.8f + squelch[i] * 0.6f) * stroke;
        }
        return new AudioClip("clean/scrub", Dsp.FinishLoop(s, 0.6f));
    }
}
