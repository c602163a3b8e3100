using Toybox.Engine.Core;

namespace Toybox.Engine.Routines;

/// <summary>
/// What a routine can yield: null (one frame), a <see cref="Wait"/>, another routine's
/// <see cref="RoutineHandle"/>, an <see cref="AsyncOperation"/>, or a nested iterator.
/// </summary>
public abstract class Wait
{
    /// <summary>N seconds of game time (stops while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>N seconds of real time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition, true);

    public static Wait While(Func<bool> condition) => new WaitUntil(condition, false);

    /// <summary>Called once when the routine starts waiting.</summary>
    internal virtual void Begin(Engine engine) { }

    /// <summary>True when the routine may go on.</summary>
    internal abstract bool IsOver(Engine engine);
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    private float _until;

    internal override void Begin(Engine engine) => _until = Now(engine) + seconds;

    internal override bool IsOver(Engine engine) => Now(engine) >= _until - 1e-5f;

    private float Now(Engine engine) => realTime ? engine.Time.UnscaledTime : engine.Time.Time;
}

internal sealed class WaitUntil(Func<bool> condition, bool until) : Wait
{
    internal override bool IsOver(Engine engine) => condition() == until;
}
