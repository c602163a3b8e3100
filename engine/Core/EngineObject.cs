namespace Toybox.Engine.Core;

/// <summary>Base of scene objects and components: something that can be destroyed and then counts as absent.</summary>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>True between a destroy call and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        Engine.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null) return;
        if (delay <= 0f) { Destroy(obj); return; }
        Engine.Current.Delays.Schedule(null, () => Destroy(obj), delay, false, 0f);
    }

    internal abstract void DestroyNow();
}

/// <summary>The one test for "is this reference a live object" that every absent-check uses.</summary>
public static class EngineObjectExtensions
{
    public static bool Exists(this EngineObject? obj) => obj is not null && obj.IsAlive;
}
