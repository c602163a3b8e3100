using Toybox.Engine.Audio;

namespace Toybox.Engine.Procedural;

public static partial class SoundKit
{
    /// <summary>Steps of the major pentatonic scale in semitones; any mix of them sounds calm.</summary>
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>The frequency in hertz of a MIDI note (69 is A4, 440 Hz).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A clear bell tone ringing for about <paramref name="duration"/> seconds.</summary>
    public static AudioClip Ding(float frequency = 1318.5f, float duration = 1.2f)
    {
        float[] s = Dsp.Buffer(duration);
        AddBell(s, 0, duration, frequency, 1f);
        return new AudioClip($"Ding{frequency:0}", Dsp.FinishOneShot(s, 0.8f, 0.001f, 0.05f));
    }

    /// <summary>A few wind-chime bells struck one after another, picked from a pentatonic scale by the seed.</summary>
    public static AudioClip Chime(int seed = 0, int notes = 3, float pitch = 1f)
    {
        var rng = new Rng(seed);
        notes = Math.Clamp(notes, 1, 12);
        float gap = 0.14f, ring = 1.4f;
        float[] s = Dsp.Buffer(gap * (notes - 1) + ring);
        for (int i = 0; i < notes; i++)
        {
            int step = rng.Range(0, Pentatonic.Length), octave = rng.Range(0, 2);
            float f = MidiToFrequency(84 + Pentatonic[step] + 12 * octave) * pitch;
            AddBell(s, i * gap + rng.Range(0, 0.03f), ring, f, rng.Range(0.6f, 1f));
        }
        return new AudioClip($"Chime{seed}", Dsp.FinishOneShot(s, 0.8f, 0.001f, 0.08f));
    }

    /// <summary>A plucked string (Karplus–Strong) at <paramref name="frequency"/>; <paramref name="brightness"/> 0..1 softens or sharpens the pluck.</summary>
    public static AudioClip Pluck(float frequency, int seed = 0, float duration = 1f, float brightness = 0.5f)
    {
        if (!(frequency > 20 && frequency < Dsp.Rate / 4f)) throw new ArgumentOutOfRangeException(nameof(frequency));
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(duration);
        // Averaging a sample with the one after it shortens the loop by half a sample; the all-pass adds the fraction.
        float period = Dsp.Rate / frequency + 0.5f;
        int length = (int)period;
        float fraction = period - length;
        if (fraction < 0.1f)
        {
            length--;
            fraction += 1;
        }
        float c = (1 - fraction) / (1 + fraction);
        var line = new float[length];
        var soften = Biquad.LowPass(800f + 9000f * Math.Clamp(brightness, 0, 1));
        for (int i = 0; i < length; i++) line[i] = soften.Process(rng.NextSigned());
        // Loses 60 dB over the duration, on top of what the averaging takes from the highs.
        float loss = MathF.Min(0.9999f, MathF.Exp(MathF.Log(0.001f) / (frequency * duration)));
        float apIn = 0, apOut = 0;
        for (int n = 0, p = 0; n < s.Length; n++)
        {
            float current = line[p], next = line[p + 1 == length ? 0 : p + 1];
            float averaged = loss * 0.5f * (current + next);
            float tuned = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = tuned;
            line[p] = tuned;
            s[n] = current;
            p = p + 1 == length ? 0 : p + 1;
        }
        return new AudioClip($"Pluck{frequency:0}", Dsp.FinishOneShot(s, 0.8f, 0.001f, 0.05f));
    }

    /// <summary>A piano-like note: slightly stretched harmonics that fade faster the higher they are, with a soft hammer.</summary>
    public static AudioClip PianoNote(int midi, float duration = 1.5f, float velocity = 0.8f)
    {
        float f = MidiToFrequency(Math.Clamp(midi, 21, 108));
        velocity = Math.Clamp(velocity, 0.05f, 1f);
        float[] s = Dsp.Buffer(duration);
        AddPiano(s, 0, duration, f, velocity, wrap: false);
        var rng = new Rng(midi);
        var hammer = Biquad.LowPass(1200f);
        int thump = (int)(0.012f * Dsp.Rate);
        for (int n = 0; n < thump && n < s.Length; n++)
            s[n] += hammer.Process(rng.NextSigned()) * 0.08f * velocity * MathF.Exp(-n / (0.003f * Dsp.Rate));
        return new AudioClip($"Piano{midi}", Dsp.FinishOneShot(s, 0.8f * MathF.Sqrt(velocity), 0.001f, 0.08f));
    }

    /// <summary>Bell partials (inharmonic, as struck metal) with a slow beat on the lowest.</summary>
    private static void AddBell(float[] s, float start, float ring, float f, float gain, bool wrap = false)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> gains = [1f, 0.45f, 0.22f, 0.1f];
        ReadOnlySpan<float> decays = [0.4f, 0.22f, 0.1f, 0.05f];
        for (int p = 0; p < ratios.Length; p++)
            Dsp.AddPartial(s, start, ring, f * ratios[p], gain * gains[p] * 0.5f, 0.001f, ring * decays[p], wrap);
        Dsp.AddPartial(s, start, ring, f * 1.003f, gain * 0.15f, 0.001f, ring * 0.4f, wrap);
    }

    private static void AddPiano(float[] s, float start, float seconds, float f, float velocity, bool wrap)
    {
        const float Stretch = 0.0004f;
        // Low notes sustain longer than high ones.
        float sustain = Math.Clamp(1.1f * MathF.Pow(262f / f, 0.35f), 0.25f, 3f);
        for (int n = 1; n <= 6; n++)
        {
            float partial = f * n * MathF.Sqrt(1 + Stretch * n * n);
            float gain = 0.5f * MathF.Pow(n, -(1.6f - 0.7f * velocity));
            float decay = sustain / (1 + 0.7f * (n - 1));
            Dsp.AddPartial(s, start, seconds, partial, gain * 0.7f, 0.002f, decay, wrap);
            // A second string a hair sharp gives the slow beating of a real unison.
            if (n <= 3) Dsp.AddPartial(s, start, seconds, partial * 1.0007f, gain * 0.3f, 0.002f, decay * 2.5f, wrap);
        }
    }
}
