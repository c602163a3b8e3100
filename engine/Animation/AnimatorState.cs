namespace Toybox.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Multiplies the animator's speed for this state; not negative.</summary>
    public float Speed { get; set; }

    internal List<AnimatorTransition> Transitions { get; } = [];
}
