using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    /// <summary>
    /// An electric motor running steadily: a low tone near <paramref name="frequency"/> with a few soft harmonics and
    /// a gentle rush of moving air. Loops seamlessly.
    /// </summary>
    public static AudioClip Hum(int seed = 0, float seconds = 4f, float frequency = 100f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        float loopSeconds = length / (float)Dsp.Rate;
        float[] air = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(520f, 0.45f));
        float[] rumble = Dsp.NoiseForLoop(ref rng, length, Biquad.LowPass(160f));
        // Whole cycles per loop keep every partial seamless; the slight detune of the second partial gives the
        // slow beat of a real motor.
        ReadOnlySpan<float> ratios = [1f, 1.004f, 2f, 3f, 4f];
        ReadOnlySpan<float> gains = [1f, 0.35f, 0.45f, 0.18f, 0.08f];
        Span<float> steps = stackalloc float[ratios.Length];
        Span<float> phases = stackalloc float[ratios.Length];
        for (int p = 0; p < ratios.Length; p++)
        {
            float cycles = MathF.Max(1f, MathF.Round(frequency * ratios[p] * loopSeconds));
            steps[p] = cycles / length;
            phases[p] = rng.Next01();
        }
        var s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float tone = 0f;
            for (int p = 0; p < ratios.Length; p++) tone += gains[p] * Dsp.Sine(phases[p] + steps[p] * i);
            s[i] = tone * 0.5f + air[i] * 0.9f + rumble[i] * 1.6f;
        }
        return new AudioClip($"Hum{seed}", Dsp.FinishLoop(s));
    }
}
