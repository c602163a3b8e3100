using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Game_34;

/// <summary>The glass-break sound: a bright snap as the bulb cracks, a hiss of high noise, then shards tinkling down.</summary>
public static class LightBulbSound
{
    private const float Seconds = 0.65f;
    private const int Tinkles = 14;

    /// <summary>Makes the shatter clip; the same seed always gives the same samples.</summary>
    public static AudioClip Shatter(int seed)
    {
        int rate = AudioClip.DefaultSampleRate;
        var s = new float[(int)(Seconds * rate)];
        float[] snap = SoundKit.Snap(seed, 1.7f).Samples;
        for (int n = 0; n < snap.Length && n < s.Length; n++) s[n] += snap[n] * 0.9f;

        // Noise differenced twice is tilted to the top octaves: the sharp "tsh" of glass giving way.
        var rng = new Random(seed);
        float x1 = 0f, x2 = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)rate, x = (rng.NextSingle() * 2f - 1f);
            float high = (x - 2f * x1 + x2) * 0.25f;
            x2 = x1;
            x1 = x;
            s[n] += high * (1.6f * MathF.Exp(-t / 0.03f) + 0.25f * MathF.Exp(-t / 0.16f));
        }

        // Shards: short high pings scattered over the first half second, quieter as they go.
        for (int k = 0; k < Tinkles; k++)
        {
            float start = k == 0 ? 0.01f : Range(rng, 0.02f, 0.42f);
            float frequency = Range(rng, 3200f, 8200f), decay = Range(rng, 0.012f, 0.045f);
            float gain = Range(rng, 0.18f, 0.4f) * (1f - start);
            int from = (int)(start * rate);
            for (int n = from; n < s.Length; n++)
            {
                float t = (n - from) / (float)rate;
                float envelope = MathF.Exp(-t / decay);
                if (envelope < 1e-3f) break;
                s[n] += gain * envelope * MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Min(1f, t / 0.0004f);
            }
        }
        Finish(s, rate);
        return new AudioClip($"GlassShatter{seed}", s, rate);
    }

    private static float Range(Random rng, float min, float max) => min + (max - min) * rng.NextSingle();

    /// <summary>Scales the peak to 0.8 and fades the ends so the clip starts and stops in silence.</summary>
    private static void Finish(float[] s, int rate)
    {
        float peak = 0f;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 0f ? 0.8f / peak : 1f;
        int fadeIn = (int)(0.0003f * rate), fadeOut = (int)(0.05f * rate);
        for (int n = 0; n < s.Length; n++)
        {
            float fade = MathF.Min(1f, MathF.Min((n + 1) / (float)fadeIn, (s.Length - n) / (float)fadeOut));
            s[n] *= gain * fade;
        }
    }
}
