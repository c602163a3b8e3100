using Toybox.Engine.Core;

namespace Toybox.Games;

/// <summary>
/// The rules of a scene's one-of-a-kind components (a game's manager, its pool): the first one alive in the running
/// engine and the same scene is the instance; one left over from an engine that has stopped, or from a scene that
/// has gone, never is.
/// </summary>
public static class SceneInstance
{
    /// <summary>Makes <paramref name="me"/> the instance unless a live one is already there; false when one is.</summary>
    public static bool First<T>(ref T? instance, T me) where T : Component
    {
        if (Holds(instance, me)) return false;
        instance = me;
        return true;
    }

    /// <summary>As <see cref="First"/>, but a later copy removes its own object; false for such a copy.</summary>
    public static bool Only<T>(ref T? instance, T me) where T : Component
    {
        if (Holds(instance, me))
        {
            EngineObject.Destroy(me.GameObject);
            return false;
        }
        instance = me;
        return true;
    }

    private static bool Holds<T>(T? instance, T me) where T : Component =>
        instance is not null && instance.Exists() && !ReferenceEquals(instance, me) && instance.Engine == me.Engine
        && instance.GameObject.Scene == me.GameObject.Scene;
}
