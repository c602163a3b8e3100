using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    // Chord roots in semitones above the key, one chord per bar; all calm, all resolving home.
    private static readonly int[][] Progressions =
    [
        [0, 9, 5, 7],
        [0, 5, 9, 7],
        [0, 7, 9, 5],
        [9, 5, 0, 7],
    ];

    /// <summary>
    /// A calm loop of <paramref name="bars"/> bars in 4/4: a soft pad, a gentle bass and a pentatonic arpeggio in
    /// eighth notes, all chosen by the seed. Notes ringing past the end sound at the start, so the loop is seamless.
    /// </summary>
    public static AudioClip MusicLoop(int seed = 0, int bars = 4, float tempo = 76f)
    {
        var rng = new Rng(seed);
        bars = Math.Clamp(bars, 1, 16);
        tempo = Math.Clamp(tempo, 40f, 160f);
        float beat = 60f / tempo, bar = 4 * beat;
        var s = new float[(int)MathF.Round(bars * bar * Dsp.Rate)];
        int key = 55 + rng.Range(0, 7);
        int[] progression = Progressions[rng.Range(0, Progressions.Length)];

        for (int b = 0; b < bars; b++)
        {
            int root = key + progression[b % progression.Length];
            // The chord on the sixth is minor and the others major, so every chord stays in the key.
            int third = progression[b % progression.Length] == 9 ? 3 : 4;
            float start = b * bar;
            AddPad(s, start, bar, root, third);
            AddPartialPair(s, start, MidiToFrequency(root - 12), 0.22f, 1.4f * beat);
            AddPartialPair(s, start + 2 * beat, MidiToFrequency(root - 12), 0.16f, 1.2f * beat);
            AddArpeggio(s, ref rng, start, beat, root, third);
        }
        return new AudioClip($"Music{seed}", Dsp.FinishLoop(s, 0.6f));
    }

    private static void AddPad(float[] s, float start, float bar, int root, int third)
    {
        ReadOnlySpan<int> tones = [0, third, 7, 12];
        foreach (int tone in tones)
        {
            float f = MidiToFrequency(root + tone);
            // Two voices a few cents apart, slow to rise and ringing on into the next bar.
            Dsp.AddPartial(s, start, bar * 1.6f, f * 0.998f, 0.05f, bar * 0.35f, bar * 0.6f, wrap: true);
            Dsp.AddPartial(s, start, bar * 1.6f, f * 1.002f, 0.05f, bar * 0.35f, bar * 0.6f, wrap: true);
        }
    }

    private static void AddArpeggio(float[] s, ref Rng rng, float start, float beat, int root, int third)
    {
        ReadOnlySpan<int> chord = [0, third, 7, 12, 12 + third, 19];
        int at = rng.Range(0, 3);
        for (int e = 0; e < 8; e++)
        {
            // A gentle walk over the chord, resting now and then.
            if (e > 0 && rng.Next01() < 0.15f) continue;
            at = Math.Clamp(at + (rng.Next01() < 0.5f ? -1 : 1) * rng.Range(1, 3), 0, chord.Length - 1);
            float f = MidiToFrequency(root + 12 + chord[at]);
            float when = start + e * beat / 2, gain = e % 2 == 0 ? 0.16f : 0.11f;
            AddPartialPair(s, when, f, gain, beat * 0.9f);
        }
    }

    /// <summary>A soft mallet-like note: a sine and a quiet octave, wrapping round the loop.</summary>
    private static void AddPartialPair(float[] s, float when, float f, float gain, float decay)
    {
        Dsp.AddPartial(s, when, decay * 3, f, gain, 0.006f, decay, wrap: true);
        Dsp.AddPartial(s, when, decay * 2, f * 2, gain * 0.18f, 0.004f, decay * 0.4f, wrap: true);
    }
}
