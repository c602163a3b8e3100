using Toybox.Engine.Core;

namespace Game_6;

/// <summary>The rule of the runner's managers: the first one alive in the running engine is the instance, and a later copy removes itself at once.</summary>
internal static class SingleInstance
{
    public static void Claim<T>(ref T? instance, T me) where T : Component
    {
        if (instance is not null && instance.Exists() && instance != me && instance.Engine == me.Engine)
        {
            EngineObject.Destroy(me.GameObject);
            return;
        }
        instance = me;
    }
}
