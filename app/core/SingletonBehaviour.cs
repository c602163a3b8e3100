using Toybox.Engine;
using Toybox.Engine.Core;

namespace BrumelBase.Base.DesignPattern;

/// <summary>
/// Base of singleton components. <see cref="Instance"/> finds the first active component of class T in the
/// loaded scenes on first use, and again once the cached one is gone; it never registers itself.
/// </summary>
public abstract class SingletonBehaviour<T> : Component where T : Component
{
    protected static T? instance;

    /// <summary>The live component of class T, or null (and a log line) when none is active.</summary>
    public static T? Instance
    {
        get => LiveComponent.Find(ref instance, " == null.");
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
