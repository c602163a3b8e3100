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

    /// <summary>The slingshot's coil: a sharp snap with a rubbery thump.</summary>
    public static AudioClip Slingshot() => Mix("PinballSlingshot", SoundKit.Snap(6, 1.2f), SoundKit.Thud(12, 1.9f), 0.8f);

    /// <summary>A drop target falling into its slot: a hollow plastic clack.</summary>
    public static AudioClip DropTarget() => Mix("PinballDropTarget", SoundKit.Clack(8, 0.6f, 0.6f), SoundKit.Thud(14, 2.4f), 0.5f);

    /// <summary>The bank's coil throwing every target back up at once.</summary>
    public static AudioClip TargetReset() => Mix("PinballTargetReset", SoundKit.Clack(15, 0.9f, 0.9f), SoundKit.Clack(16, 0.7f, 0.7f), 0.9f);

    /// <summary>The kickback firing: a heavy thump and a metal ring.</summary>
    public static AudioClip Kickback() => Mix("PinballKickback", SoundKit.Thud(17, 1.1f), SoundKit.Clang(18, 1.6f), 0.35f);

    private static AudioClip Mix(string name, AudioClip a, AudioClip b, float bGain)
    {
        var samples = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int i = 0; i < a.Samples.Length; i++) samples[i] += a.Samples[i] * 0.75f;
        for (int i = 0; i < b.Samples.Length; i++) samples[i] += b.Samples[i] * bGain * 0.75f;
        return new AudioClip(name, samples, a.SampleRate);
    }
}
