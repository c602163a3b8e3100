using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    /// <summary>
    /// The clang of a hollow steel drum struck hard: a bright strike, then the shell's inharmonic modes ringing
    /// out over most of a second, the low ones longest. Higher <paramref name="pitch"/> is a smaller drum.
    /// </summary>
    public static AudioClip Clang(int seed = 0, float pitch = 1f)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.9f);
        var strike = Biquad.BandPass(3200f * pitch, 0.9f);
        for (int n = 0; n < s.Length; n++)
            s[n] = strike.Process(rng.NextSigned()) * 2f * MathF.Exp(-n / (0.004f * Dsp.Rate));
        // Modes of a thin cylindrical shell: crowded, not harmonic, so it rings like metal rather than a note.
        ReadOnlySpan<float> ratios = [1f, 1.47f, 2.09f, 2.56f, 3.3f, 4.18f, 5.4f];
        ReadOnlySpan<float> gains = [0.9f, 0.75f, 0.6f, 0.45f, 0.35f, 0.25f, 0.16f];
        ReadOnlySpan<float> decays = [0.3f, 0.22f, 0.16f, 0.12f, 0.09f, 0.06f, 0.04f];
        float f0 = 210f * pitch * rng.Range(0.96f, 1.04f);
        for (int m = 0; m < ratios.Length; m++)
            Dsp.AddPartial(s, 0, 0.9f, f0 * ratios[m] * rng.Range(0.985f, 1.015f), gains[m] * 0.4f, 0.0008f, decays[m]);
        // The body's dull thump under the ring.
        Dsp.AddPartial(s, 0, 0.2f, f0 * 0.45f, 0.5f, 0.002f, 0.05f);
        return new AudioClip($"Clang{seed}", Dsp.FinishOneShot(s, 0.8f, 0.0005f, 0.05f));
    }
}
