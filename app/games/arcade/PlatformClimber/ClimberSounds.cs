using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Game_3;

/// <summary>The climber's sounds, made once and cached: a springy jump, a soft tick per platform, a bonk at the end.</summary>
public static class ClimberSounds
{
    private const int Rate = AudioClip.DefaultSampleRate;

    public static AudioClip Button() => ContentCache.Shared.GetOrAdd("climber/button", () => SoundKit.Click(7, 1.25f));

    /// <summary>A springy "boing": a rounded tone gliding up an octave with a little wobble.</summary>
    public static AudioClip Jump() => ContentCache.Shared.GetOrAdd("climber/jump", () => Glide("ClimberJump", 330f, 700f, 0.22f, 18f));

    /// <summary>A light wooden tick as a platform is touched first.</summary>
    public static AudioClip Point() => ContentCache.Shared.GetOrAdd("climber/point", () => SoundKit.Pop(11, 1.5f));

    /// <summary>A sad bonk: a thud under a tone gliding down.</summary>
    public static AudioClip GameOver() => ContentCache.Shared.GetOrAdd("climber/over", () =>
        Mix("ClimberOver", SoundKit.Thud(5, 0.8f), Glide("ClimberFall", 520f, 150f, 0.6f, 7f)));

    public static AudioClip NewBest() => ContentCache.Shared.GetOrAdd("climber/best", () => SoundKit.Chime(9, 4, 1.1f));

    // A sine with its second harmonic, gliding exponentially from one pitch to another, with a vibrato of
    // wobble hertz and a quick attack and smooth decay.
    private static AudioClip Glide(string name, float from, float to, float seconds, float wobble)
    {
        var s = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Rate, u = t / seconds;
            float f = from * MathF.Pow(to / from, u) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * wobble * t));
            phase += f / Rate;
            float env = MathF.Min(1f, t / 0.006f) * MathF.Pow(1f - u, 1.6f);
            float p = (float)(2 * Math.PI * phase);
            s[n] = env * (0.8f * MathF.Sin(p) + 0.2f * MathF.Sin(2f * p));
        }
        return new AudioClip(name, Normalise(s, 0.8f));
    }

    private static AudioClip Mix(string name, AudioClip a, AudioClip b)
    {
        var s = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int n = 0; n < a.Samples.Length; n++) s[n] += 0.7f * a.Samples[n];
        for (int n = 0; n < b.Samples.Length; n++) s[n] += 0.6f * b.Samples[n];
        return new AudioClip(name, Normalise(s, 0.8f));
    }

    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int n = 0; n < s.Length; n++) s[n] *= peak / max;
        return s;
    }
}
