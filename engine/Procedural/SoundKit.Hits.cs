using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

/// <summary>
/// Generated sounds, 44100 Hz mono. The same arguments always give the same samples; peaks stay under 0.9,
/// one-shots start and end in silence, and loops repeat without a seam.
/// </summary>
public static partial class SoundKit
{
    /// <summary>A soft silicone pop-it pop: a short, round, low-mid "boop" with a small pop at its start.</summary>
    public static AudioClip Pop(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.16f);
        float f0 = 300f * pitch * rng.Range(0.92f, 1.08f);
        float phase = 0, overtone = 0;
        var air = Biquad.LowPass(2200f * pitch);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Dsp.Rate;
            // The pitch falls fast as the dome snaps through, then settles a little lower.
            float f = f0 * (1 + 0.9f * MathF.Exp(-t / 0.007f) - 0.15f * t / 0.16f);
            phase += f / Dsp.Rate;
            overtone += 2.1f * f / Dsp.Rate;
            float body = Dsp.Sine(phase) * MathF.Exp(-t / 0.032f) + 0.22f * Dsp.Sine(overtone) * MathF.Exp(-t / 0.011f);
            float snap = air.Process(rng.NextSigned()) * MathF.Exp(-t / 0.0025f) * 0.9f;
            s[n] = body * MathF.Min(1, t / 0.0015f) + snap;
        }
        return new AudioClip($"Pop{seed}", Dsp.FinishOneShot(s));
    }

    /// <summary>A light, short click, as a switch or a small plastic part.</summary>
    public static AudioClip Click(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.05f);
        var band = Biquad.BandPass(4200f * pitch * rng.Range(0.9f, 1.1f), 2f);
        for (int n = 0; n < s.Length; n++)
            s[n] = band.Process(rng.NextSigned()) * 3 * MathF.Exp(-n / (0.0025f * Dsp.Rate));
        Dsp.AddPartial(s, 0, 0.05f, 2300f * pitch * rng.Range(0.95f, 1.05f), 0.45f, 0.0003f, 0.006f);
        Dsp.AddPartial(s, 0, 0.05f, 3650f * pitch, 0.25f, 0.0003f, 0.003f);
        return new AudioClip($"Click{seed}", Dsp.FinishOneShot(s, 0.75f, 0.0005f, 0.01f));
    }

    /// <summary>A knock of wood (hardness 0) to hard plastic (hardness 1).</summary>
    public static AudioClip Clack(int seed = 0, float pitch = 1f, float hardness = 0.4f)
    {
        var rng = new Rng(seed);
        hardness = Math.Clamp(hardness, 0, 1);
        float[] s = Dsp.Buffer(0.2f);
        var knock = Biquad.BandPass(2500f + 2500f * hardness, 1.2f);
        for (int n = 0; n < s.Length; n++)
            s[n] = knock.Process(rng.NextSigned()) * 2.5f * MathF.Exp(-n / (0.0015f * Dsp.Rate));
        // Inharmonic modes of a small bar; harder material rings higher and a little longer.
        ReadOnlySpan<float> ratios = [1f, 2.32f, 4.25f, 6.63f];
        ReadOnlySpan<float> gains = [1f, 0.6f, 0.4f, 0.22f];
        ReadOnlySpan<float> decays = [0.04f, 0.026f, 0.015f, 0.009f];
        float f0 = (650f + 500f * hardness) * pitch * rng.Range(0.95f, 1.05f);
        for (int m = 0; m < ratios.Length; m++)
            Dsp.AddPartial(s, 0, 0.2f, f0 * ratios[m] * rng.Range(0.98f, 1.02f), gains[m] * 0.5f, 0.0004f, decays[m] * (1 + 0.6f * hardness));
        return new AudioClip($"Clack{seed}", Dsp.FinishOneShot(s, 0.8f, 0.0005f, 0.02f));
    }

    /// <summary>A dull, heavy thud of something landing.</summary>
    public static AudioClip Thud(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.35f);
        var dull = Biquad.LowPass(380f * pitch);
        float f0 = 58f * pitch * rng.Range(0.9f, 1.1f), phase = 0;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Dsp.Rate;
            phase += f0 * (1 + 1.2f * MathF.Exp(-t / 0.025f)) / Dsp.Rate;
            s[n] = Dsp.Sine(phase) * MathF.Exp(-t / 0.085f) + dull.Process(rng.NextSigned()) * 1.5f * MathF.Exp(-t / 0.03f);
        }
        return new AudioClip($"Thud{seed}", Dsp.FinishOneShot(s, 0.85f, 0.001f, 0.05f));
    }

    /// <summary>A sharp, bright snap, as a stick or a hard shell breaking.</summary>
    public static AudioClip Snap(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.09f);
        var ring = Biquad.BandPass(2600f * pitch * rng.Range(0.9f, 1.1f), 6f);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Dsp.Rate, noise = rng.NextSigned();
            s[n] = noise * MathF.Exp(-t / 0.0012f) + ring.Process(noise) * 2.5f * MathF.Exp(-t / 0.008f);
        }
        Dsp.AddPartial(s, 0, 0.09f, 1750f * pitch, 0.3f, 0.0002f, 0.01f);
        return new AudioClip($"Snap{seed}", Dsp.FinishOneShot(s, 0.8f, 0.0003f, 0.015f));
    }

    /// <summary>A wet splat: a soft low thump under a few squelchy bursts.</summary>
    public static AudioClip Splat(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.4f);
        var wet = Biquad.LowPass(3000f * pitch, 1.5f);
        int blips = rng.Range(4, 8);
        Span<float> starts = stackalloc float[8];
        for (int b = 0; b < blips; b++) starts[b] = b == 0 ? 0 : rng.Range(0.005f, 0.16f);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Dsp.Rate;
            if (n % 64 == 0) wet.Retune(3000f * pitch * MathF.Exp(-t / 0.12f) + 350f, 1.5f, bandPass: false);
            float bursts = 0;
            for (int b = 0; b < blips; b++)
                if (t >= starts[b]) bursts += MathF.Exp(-(t - starts[b]) / 0.018f) / (1 + b * 0.4f);
            s[n] = wet.Process(rng.NextSigned()) * bursts;
        }
        Dsp.AddPartial(s, 0, 0.4f, 85f * pitch, 0.8f, 0.002f, 0.05f);
        return new AudioClip($"Splat{seed}", Dsp.FinishOneShot(s, 0.8f, 0.001f, 0.06f));
    }

    /// <summary>Air rushing past: band-passed noise swelling and sweeping up then down over <paramref name="duration"/> seconds.</summary>
    public static AudioClip Whoosh(int seed = 0, float duration = 0.45f, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(Math.Max(duration, 0.05f));
        var low = Biquad.BandPass(400f, 1.4f);
        var high = Biquad.BandPass(600f, 2f);
        for (int n = 0; n < s.Length; n++)
        {
            float x = n / (float)s.Length, swell = MathF.Sin(MathF.PI * x);
            if (n % 32 == 0)
            {
                float centre = (300f + 1500f * swell * swell) * pitch;
                low.Retune(centre, 1.4f, bandPass: true);
                high.Retune(centre * 1.9f, 2f, bandPass: true);
            }
            float noise = rng.NextSigned();
            s[n] = (low.Process(noise) + 0.5f * high.Process(noise)) * swell * swell;
        }
        return new AudioClip($"Whoosh{seed}", Dsp.FinishOneShot(s, 0.75f, 0.005f, 0.02f));
    }
}
