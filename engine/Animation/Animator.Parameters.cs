/*
 * Keeps the animator's parameters in one dictionary, each stored as a kind and a float. Setters
 * replace the whole entry, kind included, and getters read the float through Value, where an
 * unknown name gives 0. When a transition is tried, ConditionsHold tests its conditions, and only
 * if they pass does ConsumeTriggers clear its triggers, before the next state is entered.
 */
namespace Toybox.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<string, Parameter> _parameters = [];

    private enum ParameterKind { Float, Int, Bool, Trigger }

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _parameters[name] = new Parameter(ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => _parameters[name] = new Parameter(ParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => Value(name) != 0f;

    public void SetBool(string name, bool value) => _parameters[name] = new Parameter(ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Value(name) != 0f;

    /// <summary>
    /// Stored as a float, so a whole number beyond 16,777,216 may come back rounded.
    /// </summary>
    public void SetInteger(string name, int value) => _parameters[name] = new Parameter(ParameterKind.Int, value);

    public int GetInteger(string name) => (int)Value(name);

    public void SetFloat(string name, float value) => _parameters[name] = new Parameter(ParameterKind.Float, value);

    public float GetFloat(string name) => Value(name);

    private float Value(string name) => _parameters.TryGetValue(name, out Parameter p) ? p.Value : 0f;

    /// <summary>
    /// An empty list holds, so a transition without conditions depends on its exit time alone.
    /// </summary>
    private bool ConditionsHold(List<AnimatorCondition> conditions)
    {
        foreach (AnimatorCondition c in conditions)
        {
            float v = Value(c.Parameter);
            bool holds = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>
    /// Goes by the stored kind, not the condition's mode: a bool tested with If keeps its value.
    /// </summary>
    private void ConsumeTriggers(List<AnimatorCondition> conditions)
    {
        foreach (AnimatorCondition c in conditions)
            if (_parameters.TryGetValue(c.Parameter, out Parameter p) && p.Kind == ParameterKind.Trigger)
                _parameters[c.Parameter] = p with { Value = 0f };
    }

    private readonly record struct Parameter(ParameterKind Kind, float Value);
}
