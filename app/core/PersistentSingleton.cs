using Toybox.Engine;
using Toybox.Engine.Core;

namespace BrumelBase.Base.DesignPattern;

/// <summary>
/// Base of singleton components that register themselves on creation and survive scene loads; a later
/// copy destroys its whole scene object so the first one stays the instance.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : Component
{
    protected static T? instance;

    /// <summary>The live component of class T, or null (and a log line) when none is active.</summary>
    public static T? Instance
    {
        get => LiveComponent.Find(ref instance, "== null.");
    }

    protected internal override void Awake()
    {
        if (LiveComponent.IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = GetComponent<T>();
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
