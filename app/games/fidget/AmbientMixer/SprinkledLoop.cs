using Toybox.Engine.Audio;

namespace Game_16;

/// <summary>
/// Loops made of short sounds scattered in time (birdsong, twinkles, typing), for the beds the sound kit has no
/// ready-made noise for. Copies that run past the end wrap to the start, so the loop has no seam.
/// </summary>
internal static class SprinkledLoop
{
    public static AudioClip Make(string name, int seed, float seconds, AudioClip[] sounds, int count, float peak)
    {
        int rate = AudioClip.DefaultSampleRate;
        var mix = new float[(int)(seconds * rate)];
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float[] one = sounds[rng.Next(sounds.Length)].Samples;
            int start = rng.Next(mix.Length);
            float gain = 0.5f + 0.5f * (float)rng.NextDouble();
            for (int n = 0; n < one.Length; n++) mix[(start + n) % mix.Length] += one[n] * gain;
        }
        float max = 1e-6f;
        foreach (float v in mix) max = MathF.Max(max, MathF.Abs(v));
        float scale = peak / max;
        for (int n = 0; n < mix.Length; n++) mix[n] *= scale;
        return new AudioClip(name, mix, rate);
    }

    /// <summary>A small bird's chirp: a quick sweep upwards and back with a bright overtone.</summary>
    public static AudioClip Chirp(int seed)
    {
        var rng = new Random(seed);
        int rate = AudioClip.DefaultSampleRate;
        float seconds = 0.09f + 0.06f * (float)rng.NextDouble();
        float f0 = 2600f + 1400f * (float)rng.NextDouble();
        var s = new float[(int)(seconds * rate)];
        float phase = 0f;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)s.Length;
            float f = f0 * (1f + 0.45f * MathF.Sin(MathF.PI * t));
            phase += f / rate;
            float envelope = MathF.Sin(MathF.PI * t);
            s[n] = envelope * envelope * (MathF.Sin(2f * MathF.PI * phase) + 0.2f * MathF.Sin(4f * MathF.PI * phase));
        }
        return new AudioClip($"Chirp{seed}", s, rate);
    }
}
