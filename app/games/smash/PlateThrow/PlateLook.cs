using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_26;

/// <summary>The plate, its shards and the fairground target.</summary>
public static class PlateLook
{
    /// <summary>
    /// A dinner plate of <paramref name="radius"/>, face up: a foot ring underneath, a flat well and a sloping
    /// rim rising to a rounded edge. The profile runs out under the plate and back in over it.
    /// </summary>
    public static Mesh Plate(float radius)
    {
        float r = radius / 0.46f;
        return MeshKit.Lathe(
        [
            new(0f, 0.01f * r), new(0.25f * r, 0.01f * r), new(0.26f * r, 0f), new(0.28f * r, 0f), new(0.3f * r, 0.015f * r),
            new(0.45f * r, 0.06f * r), new(0.46f * r, 0.07f * r), new(0.45f * r, 0.075f * r), new(0.3f * r, 0.035f * r),
            new(0.26f * r, 0.028f * r), new(0f, 0.028f * r),
        ], 40);
    }

    /// <summary>
    /// The glaze along the plate's profile: white, with a coloured band and a thin gold line on the rim's top.
    /// Lathe texture rows follow the profile from its start (under the middle) to its end (over the middle).
    /// </summary>
    public static Texture2D Glaze(Color band)
    {
        const int Rows = 128;
        var texture = new Texture2D(2, Rows, "Plate Glaze");
        Color white = Color.Hex("#FBFAF6"), gold = Color.Hex("#D9B45A");
        for (int y = 0; y < Rows; y++)
        {
            float v = (y + 0.5f) / Rows;
            Color c = v is > 0.5f and < 0.58f ? band : v is > 0.6f and < 0.615f ? gold : white;
            for (int x = 0; x < 2; x++) texture.Pixels[y * 2 + x] = c.ToColor32();
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Shard <paramref name="index"/> of <paramref name="count"/>: a jagged wedge of the plate lying flat,
    /// pointing out along +z from the plate's middle, centred on its own middle angle.
    /// </summary>
    public static Mesh Shard(float radius, int index, int count)
    {
        var rng = new Random(index * 7919 + count);
        float half = MathF.PI / count;
        var outline = new List<Vector2>();
        outline.Add(Polar(radius * 0.05f, -half * 0.7f));
        // One side, cracked in the middle.
        outline.Add(Polar(radius * (0.45f + 0.1f * rng.NextSingle()), -half * (0.8f + 0.35f * rng.NextSingle())));
        // The rim, a little chipped.
        for (int i = 0; i <= 4; i++)
            outline.Add(Polar(radius * (0.92f + 0.08f * rng.NextSingle()), -half + 2f * half * i / 4f));
        outline.Add(Polar(radius * (0.45f + 0.1f * rng.NextSingle()), half * (0.8f + 0.35f * rng.NextSingle())));
        outline.Add(Polar(radius * 0.05f, half * 0.7f));
        Mesh flat = MeshKit.Extrude(outline, 0.03f * radius / 0.46f, 0.006f, 1);
        // The outline was drawn in the xy plane; laid down, its y becomes the shard's forward.
        return MeshKit.Combine((flat, Matrix4x4.CreateRotationX(MathF.PI / 2f)));
    }

    private static Vector2 Polar(float r, float angle) => new(r * MathF.Sin(angle), r * MathF.Cos(angle));

    /// <summary>A fairground target: red and white rings round a gold bullseye, on a clear square.</summary>
    public static Texture2D TargetFace(int size)
    {
        var texture = new Texture2D(size, size, "Target");
        Color red = Color.Hex("#D8342B"), white = Color.Hex("#F6F0E4"), gold = Color.Hex("#F2B631"), rim = Color.Hex("#3A2A1E");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                Color c = r > 0.94f ? rim : r < 0.16f ? gold : ((int)((r - 0.16f) / 0.13f) % 2 == 0 ? red : white);
                // A worn, painted look: faint speckle.
                c = c.Shade((Noise.Hash01(x, y, 26) - 0.5f) * 0.05f);
                float alpha = Mathx.Clamp01((1f - r) * half);
                texture.Pixels[y * size + x] = c.WithAlpha(alpha).ToColor32();
            }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// China smashing: a sharp crack as the plate breaks, then the shards' tinkle, a few small bright knocks
    /// scattered over the next half second, each softer than the last.
    /// </summary>
    public static AudioClip Crash(int seed, float pitch)
    {
        var rng = new Random(seed);
        float[] crack = SoundKit.Snap(seed, pitch).Samples;
        var mix = new float[(int)(AudioClip.DefaultSampleRate * 0.6f)];
        Add(mix, crack, 0, 1f);
        Add(mix, SoundKit.Snap(seed + 1, pitch * 0.8f).Samples, (int)(AudioClip.DefaultSampleRate * 0.012f), 0.7f);
        for (int i = 0; i < 7; i++)
        {
            float[] tink = SoundKit.Clack(seed + 10 + i, pitch * (1.6f + 0.8f * rng.NextSingle()), 0.8f).Samples;
            int at = (int)(AudioClip.DefaultSampleRate * (0.05f + 0.45f * rng.NextSingle()));
            Add(mix, tink, at, 0.45f * (1f - i / 9f));
        }
        float peak = 0f;
        foreach (float v in mix) peak = MathF.Max(peak, MathF.Abs(v));
        // A soft clip tames the crack's first spike, so crashes that overlap stay clean and the tinkle carries.
        for (int n = 0; n < mix.Length; n++) mix[n] = MathF.Tanh(3f * mix[n] / peak);
        peak = 0f;
        foreach (float v in mix) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0f)
            for (int n = 0; n < mix.Length; n++) mix[n] *= 0.8f / peak;
        return new AudioClip($"ChinaCrash{seed}", mix);
    }

    private static void Add(float[] into, float[] sound, int at, float gain)
    {
        for (int n = 0; n < sound.Length && at + n < into.Length; n++) into[at + n] += sound[n] * gain;
    }
}
