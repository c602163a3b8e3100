using System.Numerics;
using Toybox.Engine.Animation;

namespace Game_51;

/// <summary>
/// The bubble's animator: "Raised" at rest, "Off" (the dome squashes flat and turns into a dimple that sinks
/// with a little overshoot) and "On" (the dimple flattens and the dome springs back up).
/// </summary>
public static class PopItBubbleClips
{
    public const string Dome = "Dome";
    public const string Dimple = "Dimple";
    // Seconds at which the flattened dome gives way to the dimple; short, so the press feels instant.
    private const float Flip = 0.1f;

    /// <summary>Adds the three states and their trigger transitions to <paramref name="animator"/>.</summary>
    public static void Setup(Animator animator, Clips clips)
    {
        animator.AddState(PopItBubble.StateRaised, clips.Raised);
        animator.AddState(PopItBubble.TriggerOff, clips.Off);
        animator.AddState(PopItBubble.TriggerOn, clips.On);
        animator.DefaultState = PopItBubble.StateRaised;
        animator.AddTransitionFromAny(PopItBubble.TriggerOff).OnTrigger(PopItBubble.TriggerOff);
        animator.AddTransitionFromAny(PopItBubble.TriggerOn).OnTrigger(PopItBubble.TriggerOn);
    }

    /// <summary>The clips, shared by every bubble of a scene.</summary>
    public sealed record Clips(AnimationClip Raised, AnimationClip Off, AnimationClip On);

    public static Clips Create() => new(Raised(), Off(), On());

    private static AnimationClip Raised() => new AnimationClip("Raised")
        .Active(Dome, (0f, true))
        .Active(Dimple, (0f, false))
        .LocalScale(Dome, Interpolation.Linear, (0f, Vector3.One))
        .LocalScale(Dimple, Interpolation.Linear, (0f, Vector3.One));

    private static AnimationClip Off() => new AnimationClip("Off")
        .Active(Dome, (0f, true), (Flip, false))
        .Active(Dimple, (0f, false), (Flip, true))
        .LocalScale(Dome, Interpolation.Smooth,
            (0f, Vector3.One), (0.05f, new Vector3(1.06f, 0.55f, 1.06f)), (Flip, new Vector3(1.1f, 0.05f, 1.1f)), (0.3f, Vector3.One))
        .LocalScale(Dimple, Interpolation.Smooth,
            (0f, new Vector3(1.08f, 0.05f, 1.08f)), (Flip, new Vector3(1.08f, 0.05f, 1.08f)),
            (0.2f, new Vector3(0.98f, 1.18f, 0.98f)), (0.3f, Vector3.One));

    private static AnimationClip On() => new AnimationClip("On")
        .Active(Dimple, (0f, true), (Flip, false))
        .Active(Dome, (0f, false), (Flip, true))
        .LocalScale(Dimple, Interpolation.Smooth,
            (0f, Vector3.One), (0.05f, new Vector3(1.04f, 0.5f, 1.04f)), (Flip, new Vector3(1.05f, 0.05f, 1.05f)), (0.34f, Vector3.One))
        .LocalScale(Dome, Interpolation.Smooth,
            (0f, new Vector3(0.9f, 0.05f, 0.9f)), (Flip, new Vector3(0.9f, 0.05f, 0.9f)),
            (0.2f, new Vector3(0.97f, 1.2f, 0.97f)), (0.27f, new Vector3(1.03f, 0.93f, 1.03f)), (0.34f, Vector3.One));
}
