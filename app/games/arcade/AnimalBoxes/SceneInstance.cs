using Toybox.Engine.Core;

namespace Game_1;

/// <summary>
/// The game's instance rules: the first component alive in the running engine is the instance; one left over from
/// an engine that has stopped (or a scene that has gone) never is.
/// </summary>
internal static class SceneInstance
{
    /// <summary>Makes <paramref name="me"/> the instance unless a live one is already there.</summary>
    public static void First<T>(ref T? instance, T me) where T : Component
    {
        if (!Holds(instance, me)) instance = me;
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
