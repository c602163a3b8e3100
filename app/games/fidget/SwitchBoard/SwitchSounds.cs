using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Game_10;

/// <summary>The switches' clicks, made from the sound kit's pieces; each seed gives a slightly different switch.</summary>
public static class SwitchSounds
{
    /// <summary>A toggle switch: the spring's snap over centre and, a few milliseconds later, the hard knock of the lever landing.</summary>
    public static AudioClip Toggle(int seed, float pitch) =>
        Mix($"Toggle{seed}", (SoundKit.Snap(seed, pitch * 1.15f), 0f, 0.55f), (SoundKit.Clack(seed, pitch * 0.9f, 0.95f), 0.004f, 0.8f), (SoundKit.Click(seed, pitch), 0f, 0.35f));

    /// <summary>A wall rocker: a softer, lower click with a short plastic body.</summary>
    public static AudioClip Rocker(int seed, float pitch) =>
        Mix($"Rocker{seed}", (SoundKit.Click(seed, pitch * 0.7f), 0f, 0.8f), (SoundKit.Clack(seed, pitch * 1.2f, 0.55f), 0.002f, 0.5f));

    private static AudioClip Mix(string name, params (AudioClip Clip, float Delay, float Gain)[] parts)
    {
        int length = 0;
        foreach (var (clip, delay, _) in parts) length = Math.Max(length, (int)(delay * clip.SampleRate) + clip.Samples.Length);
        var s = new float[length];
        foreach (var (clip, delay, gain) in parts)
        {
            int from = (int)(delay * clip.SampleRate);
            for (int n = 0; n < clip.Samples.Length; n++) s[from + n] += clip.Samples[n] * gain;
        }
        float peak = 0f;
        foreach (float v in s) peak = Math.Max(peak, Math.Abs(v));
        // Keep the mix's peak where the kit keeps its own, under 0.9.
        if (peak > 0.85f)
            for (int n = 0; n < s.Length; n++) s[n] *= 0.85f / peak;
        return new AudioClip(name, s);
    }
}
