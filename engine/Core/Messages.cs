/*
 * Calls component methods by name through reflection. Send calls the matches on an object's
 * components at once and can go on into active children, while Bind returns a delegate for a later
 * call. Both resolve names through Find, which keeps its results in one shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Toybox.Engine.Core;

/// <summary>Calls operations on components by name, with the method lookup cached per type.</summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly object?[] NoArgs = [];

    /// <summary>Calls <paramref name="method"/> on every live component of <paramref name="target"/> that declares it.</summary>
    public static void Send(GameObject target, string method, object? argument, bool descendants)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsAlive || !(c.Enabled || c is Transform)) continue;
            MethodInfo? m = Find(c.GetType(), method);
            if (m is null) continue;
            m.Invoke(c, m.GetParameters().Length == 0 ? NoArgs : [argument]);
        }
        if (!descendants) return;
        var children = target.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveInHierarchy) Send(children[i].GameObject, method, argument, true);
    }

    /// <summary>A call of the component's own operation <paramref name="method"/> (no arguments).</summary>
    public static Action Bind(Component c, string method)
    {
        // Looked up now, so an unknown name throws here and not when the delegate runs.
        MethodInfo m = Find(c.GetType(), method) ?? throw new MissingMethodException(c.GetType().Name, method);
        return () => m.Invoke(c, m.GetParameters().Length == 0 ? NoArgs : [null]);
    }

    private static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The walk goes from the most derived type upward and stops below Component, so an Update
        // that no subclass overrides gives null, not the empty base method. Going level by level
        // also reaches private methods of base classes.
        for (Type? t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return m;
        }
        // A miss is cached too, so later calls skip the search.
        return null;
    });
}
