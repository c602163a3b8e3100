/*
 * Pairs mono samples with their rate, from which Length derives the seconds at pitch 1: 22050
 * samples at 44100 Hz last 0.5 s.
 */
namespace Toybox.Engine.Audio;

/// <summary>Mono PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
