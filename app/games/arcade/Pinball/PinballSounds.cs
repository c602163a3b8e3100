using Toybox.Engine.Audio;
using Toybox.Engine.Procedural;

namespace Game_49;

/// <summary>The table's own mixes of the kit's sounds.</summary>
internal static class PinballSounds
{
    /// <summary>The solenoid's clack with a low knock under it.</summary>
    public static AudioClip Flipper() => Mix("PinballFlipper", SoundKit.Clack(3, 0.8f, 0.75f), SoundKit.Thud(5, 1.6f), 0.6f);

    /// <summary>A bright ding over a short thump: the bumper's coil firing.</summary>
    public static AudioClip Bumper() => Mix("PinballBumper", SoundKit.Ding(1568f, 0.45f), SoundKit.Thud(9, 1.3f), 0.7f);

    private static AudioClip Mix(string name, AudioClip a, AudioClip b, float bGain)
    {
        var samples = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int i = 0; i < a.Samples.Length; i++) samples[i] += a.Samples[i] * 0.75f;
        for (int i = 0; i < b.Samples.Length; i++) samples[i] += b.Samples[i] * bGain * 0.75f;
        return new AudioClip(name, samples, a.SampleRate);
    }
}
