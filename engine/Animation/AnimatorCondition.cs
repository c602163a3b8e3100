namespace Toybox.Engine.Animation;

/// <summary>How a transition's condition compares a parameter with its threshold.</summary>
public enum ConditionMode
{
    /// <summary>A trigger is set (and is consumed when the transition is taken), or a bool is true.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of an animator parameter that a transition needs.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
