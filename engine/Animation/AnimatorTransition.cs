namespace Toybox.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, if it has
/// one, once the state's normalized time reaches its exit time. Configure it fluently.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = [];
    public bool HasExitTime { get; private set; }
    /// <summary>Normalized time of the state (1 = the end of its clip's first pass).</summary>
    public float ExitTime { get; private set; } = 1f;
    /// <summary>Seconds of cross-fade into the next state; 0 cuts.</summary>
    public float FadeDuration { get; private set; }

    /// <summary>Taken when the trigger is set; the trigger is then reset.</summary>
    public AnimatorTransition OnTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken once the state has played to <paramref name="normalizedTime"/> (1 = the end of its clip).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        FadeDuration = Math.Max(0f, seconds);
        return this;
    }
}
