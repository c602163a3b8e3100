namespace Toybox.Engine.Routines;

/// <summary>A started routine; stop it, or yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(RoutineScheduler scheduler) => Scheduler = scheduler;

    internal RoutineScheduler Scheduler { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (IsRunning) Scheduler.Stop(this);
    }
}
