using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    /// <summary>
    /// A blade shaving through something soft and dry, like a bar of soap: a bright, airy hiss over a dense
    /// crackle of tiny grains breaking off, with a slow waver of pressure. Loops seamlessly, so it can be
    /// gated on and off while cutting.
    /// </summary>
    public static AudioClip SoftCut(int seed = 0, float seconds = 2f)
    {
        var rng = new Rng(seed);
        int length = LoopLength(seconds);
        float[] hiss = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(5200f, 0.9f));
        float[] body = Dsp.NoiseForLoop(ref rng, length, Biquad.BandPass(1400f, 1.4f));
        var s = new float[length];
        // Whole wavers per loop keep the pressure swell seamless.
        const int Wavers = 6;
        for (int i = 0; i < length; i++)
        {
            float x = i / (float)length * Wavers;
            float press = 0.75f + 0.25f * Dsp.Sine(x) * Dsp.Sine(x * 0.5f + 0.2f);
            s[i] = (hiss[i] * 0.55f + body[i] * 0.35f) * press;
        }
        // Grains: very short bright ticks, dense enough to read as crumbling rather than as clicks.
        int grains = (int)(seconds * 260);
        for (int g = 0; g < grains; g++)
        {
            float at = rng.Range(0, length / (float)Dsp.Rate);
            float gain = rng.Next01() > 0.9f ? rng.Range(0.25f, 0.45f) : rng.Range(0.05f, 0.18f);
            Dsp.AddPartial(s, at, 0.012f, rng.Range(2500f, 7500f), gain, 0.0002f, rng.Range(0.0008f, 0.0025f), wrap: true);
        }
        return new AudioClip($"SoftCut{seed}", Dsp.FinishLoop(s, 0.6f));
    }
}
