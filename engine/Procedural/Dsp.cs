using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

/// <summary>Building blocks shared by the generated sounds: a sine table, decaying partials, clean-up and looping.</summary>
internal static class Dsp
{
    public const int Rate = AudioClip.DefaultSampleRate;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>sin(2π·phase), phase in cycles, from a table.</summary>
    public static float Sine(float phase)
    {
        phase -= MathF.Floor(phase);
        float x = phase * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>Adds a sine that rises over <paramref name="attack"/> seconds and then decays with time constant <paramref name="decay"/>; <paramref name="wrap"/> writes past the end into the start, for loops.</summary>
    public static void AddPartial(float[] buffer, float startSeconds, float seconds, float frequency, float amplitude, float attack, float decay, bool wrap = false)
    {
        if (frequency >= Rate / 2f || amplitude == 0) return;
        int start = Math.Max(0, (int)(startSeconds * Rate)), count = (int)(seconds * Rate), rise = Math.Max(1, (int)(attack * Rate));
        float w = 2 * MathF.PI * frequency / Rate, decaySamples = MathF.Max(decay * Rate, 1);
        float r = MathF.Exp(-1f / decaySamples);
        // r^n·sin(wn) by a two-term recurrence: two multiplies a sample. The gain makes the envelope reach
        // the amplitude as the attack ends (capped, so an attack longer than the decay cannot overshoot).
        float c1 = 2 * r * MathF.Cos(w), c2 = -r * r;
        float gain = amplitude * MathF.Exp(MathF.Min(rise / decaySamples, 1));
        float y0 = 0, y1 = gain * r * MathF.Sin(w), invRise = 1f / rise;
        int n = 0;
        while (n < count)
        {
            int at = start + n;
            if (at >= buffer.Length)
            {
                if (!wrap) return;
                at %= buffer.Length;
            }
            Span<float> run = buffer.AsSpan(at, Math.Min(count - n, buffer.Length - at));
            for (int k = 0; k < run.Length; k++, n++)
            {
                run[k] += n < rise ? y0 * n * invRise : y0;
                float y2 = c1 * y1 + c2 * y0;
                y0 = y1;
                y1 = y2;
            }
        }
    }

    /// <summary>Readies a one-shot: no DC, gentle fades at both ends against clicks, peak at <paramref name="peak"/>.</summary>
    public static float[] FinishOneShot(float[] samples, float peak = 0.8f, float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        RemoveMean(samples);
        Fade(samples, fadeIn, fadeOut);
        Normalise(samples, peak);
        return samples;
    }

    /// <summary>Cross-fades the part past <paramref name="length"/> into the start so the result repeats seamlessly.</summary>
    public static float[] Loop(float[] raw, int length)
    {
        int overlap = raw.Length - length;
        var result = new float[length];
        Array.Copy(raw, result, length);
        for (int i = 0; i < overlap && i < length; i++)
        {
            // Equal power, as the two noise stretches are unrelated.
            float t = (i + 0.5f) / overlap;
            result[i] = raw[i] * MathF.Sin(t * MathF.PI / 2) + raw[length + i] * MathF.Cos(t * MathF.PI / 2);
        }
        return result;
    }

    /// <summary>Readies a loop: no DC and the given peak; both keep the seam seamless.</summary>
    public static float[] FinishLoop(float[] samples, float peak = 0.7f)
    {
        RemoveMean(samples);
        Normalise(samples, peak);
        return samples;
    }

    /// <summary>Filtered noise of <paramref name="length"/> samples that repeats seamlessly.</summary>
    public static float[] NoiseForLoop(ref Rng rng, int length, Biquad filter)
    {
        var raw = new float[length + Rate / 2];
        for (int i = 0; i < raw.Length; i++) raw[i] = filter.Process(rng.NextSigned());
        return Loop(raw, length);
    }

    private static void RemoveMean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    private static void Fade(float[] samples, float fadeIn, float fadeOut)
    {
        int rise = Math.Min(samples.Length / 2, (int)(fadeIn * Rate)), fall = Math.Min(samples.Length / 2, (int)(fadeOut * Rate));
        for (int i = 0; i < rise; i++) samples[i] *= i / (float)rise;
        for (int i = 0; i < fall; i++)
        {
            float t = i / (float)fall;
            samples[samples.Length - 1 - i] *= t * t;
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(2 * MathF.PI * i / TableSize);
        return table;
    }
}
