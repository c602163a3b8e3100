using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    /// <summary>Steady rain: a soft hiss with scattered drops; <paramref name="intensity"/> 0..1 from drizzle to downpour. Loops seamlessly.</summary>
    public static AudioClip Rain(int seed = 0, float seconds = 6f, float intensity = 0.5f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        intensity = Math.Clamp(intensity, 0, 1);
        float[] s = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(2500f, 0.5f));
        for (int i = 0; i < length; i++) s[i] *= 0.25f + 0.25f * intensity;
        int drops = (int)(seconds * (20 + 80 * intensity));
        for (int d = 0; d < drops; d++)
        {
            float at = rng.Range(0, length / (float)Dsp.Rate);
            Dsp.AddPartial(s, at, 0.03f, rng.Range(1800f, 5000f), rng.Range(0.05f, 0.3f), 0.0003f, rng.Range(0.003f, 0.009f), wrap: true);
        }
        return new AudioClip($"Rain{seed}", Dsp.FinishLoop(s));
    }

    /// <summary>Waves on a shore: deep rumble swelling with a hiss of foam at each crest. Loops seamlessly.</summary>
    public static AudioClip Sea(int seed = 0, float seconds = 12f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        float[] rumble = Dsp.NoiseForLoop(ref rng, length, Biquad.LowPass(500f));
        float[] foam = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(3000f, 0.6f));
        // A whole number of waves per loop keeps the swell itself seamless.
        int waves = Math.Max(1, (int)MathF.Round(seconds / 6f));
        float offset = rng.Next01();
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float x = i / (float)length * waves + offset;
            float wave = 0.5f - 0.5f * Dsp.Sine(x + 0.25f);
            float crest = wave * wave * wave;
            s[i] = rumble[i] * (0.35f + 0.65f * wave) * 2.5f + foam[i] * crest * 0.9f;
        }
        return new AudioClip($"Sea{seed}", Dsp.FinishLoop(s));
    }

    /// <summary>A wood fire: low roar, faint hiss and random crackles and pops. Loops seamlessly.</summary>
    public static AudioClip Fire(int seed = 0, float seconds = 6f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        float[] roar = Dsp.NoiseForLoop(ref rng, length, Biquad.LowPass(260f));
        float[] hiss = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(3500f, 0.8f));
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = roar[i] * 2.2f + hiss[i] * 0.12f;
        int crackles = (int)(seconds * 14);
        for (int c = 0; c < crackles; c++)
        {
            float at = rng.Range(0, length / (float)Dsp.Rate);
            // Most crackles are tiny; a few are loud pops.
            float loud = rng.Next01();
            float gain = loud > 0.93f ? rng.Range(0.5f, 0.9f) : rng.Range(0.04f, 0.25f);
            Dsp.AddPartial(s, at, 0.02f, rng.Range(900f, 3200f), gain, 0.0002f, rng.Range(0.0015f, 0.005f), wrap: true);
        }
        return new AudioClip($"Fire{seed}", Dsp.FinishLoop(s));
    }

    /// <summary>A babbling stream: rushing water with small rising bubbles. Loops seamlessly.</summary>
    public static AudioClip River(int seed = 0, float seconds = 6f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        float[] low = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(450f, 0.7f));
        float[] high = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(1600f, 0.9f));
        float[] babble = Dsp.NoiseForLoop(ref rng, length, Biquad.LowPass(7f));
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float flow = 1 + 12f * babble[i];
            s[i] = low[i] * 1.2f + high[i] * 0.6f * Math.Clamp(flow, 0.3f, 1.8f);
        }
        int bubbles = (int)(seconds * 18);
        for (int b = 0; b < bubbles; b++)
            AddBubble(s, rng.Range(0, length / (float)Dsp.Rate), rng.Range(500f, 1400f), rng.Range(0.05f, 0.22f));
        return new AudioClip($"River{seed}", Dsp.FinishLoop(s));
    }

    private static int LoopLength(float seconds) => Math.Max(Dsp.Rate, (int)(Math.Max(seconds, 1f) * Dsp.Rate));

    /// <summary>A water bubble: a sine whose pitch rises as it decays, written around the end of the loop.</summary>
    private static void AddBubble(float[] s, float startSeconds, float frequency, float gain)
    {
        int start = (int)(startSeconds * Dsp.Rate), count = (int)(0.03f * Dsp.Rate);
        float phase = 0;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)Dsp.Rate;
            phase += frequency * (1 + 40f * t) / Dsp.Rate;
            s[(start + n) % s.Length] += Dsp.Sine(phase) * gain * MathF.Exp(-t / 0.008f) * MathF.Min(1, n / 20f);
        }
    }
}
