using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Game_14;

/// <summary>The petrol mower's engine, made in code: a loop that runs seamlessly for as long as the mower rolls.</summary>
public static class MowerSound
{
    // A small single-cylinder engine at working speed fires about 28 times a second; the blade under the deck
    // whirrs at twice that.
    private const float FiringRate = 28f;
    private const float Seconds = 2f;

    public static AudioClip Engine(int seed = 14)
    {
        var rng = new Rng(seed);
        int length = (int)(Seconds * Dsp.Rate);
        // Whole firings per loop, so the beat carries over the seam.
        int firings = (int)MathF.Round(FiringRate * Seconds);
        float period = length / (float)firings;
        float[] chug = new float[length];
        var body = Biquad.BandPass(190f, 1.2f);
        var bark = Biquad.BandPass(650f, 0.9f);
        // Two passes so the filters have settled by the time the kept pass begins.
        for (int pass = 0; pass < 2; pass++)
            for (int f = 0; f < firings; f++)
            {
                // Real firings wander a little in strength and timing; that unevenness is the engine's voice.
                float strength = 0.75f + 0.25f * rng.Next01();
                int start = (int)(f * period + rng.NextSigned() * period * 0.06f);
                for (int k = 0; k < (int)period; k++)
                {
                    float envelope = MathF.Exp(-k / (Dsp.Rate * 0.009f)) * strength;
                    float noise = rng.NextSigned() * envelope;
                    float s = body.Process(noise) * 2.2f + bark.Process(noise) * 0.7f;
                    if (pass == 1) chug[((start + k) % length + length) % length] += s;
                }
            }
        float[] whirr = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(2 * FiringRate * 20f, 0.5f));
        float[] rumble = Dsp.NoiseForLoop(ref rng, length, Biquad.LowPass(120f));
        var s0 = new float[length];
        for (int i = 0; i < length; i++)
        {
            // The firing beat's own fundamental under the bangs, whole cycles per loop.
            float tone = Dsp.Sine(FiringRate * i / Dsp.Rate) * 0.18f + Dsp.Sine(2f * FiringRate * i / Dsp.Rate) * 0.1f;
            s0[i] = chug[i] + tone + whirr[i] * 0.35f + rumble[i] * 1.2f;
        }
        return new AudioClip("grass/mower", Dsp.FinishLoop(s0));
    }
}
