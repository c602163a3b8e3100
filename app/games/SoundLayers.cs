using Toybox.Engine.Audio;

namespace Toybox.Games;

/// <summary>Sounds made of other sounds laid over one another, each from its own moment and at its own gain.</summary>
public static class SoundLayers
{
    /// <summary>One clip of all <paramref name="layers"/> (same sample rate), as long as the last of them to end.</summary>
    public static AudioClip Mix(string name, params (AudioClip Clip, float Delay, float Gain)[] layers)
    {
        int rate = AudioClip.DefaultSampleRate, length = 1;
        foreach (var layer in layers) length = Math.Max(length, (int)(layer.Delay * rate) + layer.Clip.Samples.Length);
        var mix = new float[length];
        foreach (var (clip, delay, gain) in layers)
        {
            int start = (int)(delay * rate);
            float[] samples = clip.Samples;
            for (int i = 0; i < samples.Length; i++) mix[start + i] += samples[i] * gain;
        }
        return new AudioClip(name, mix, rate);
    }
}
