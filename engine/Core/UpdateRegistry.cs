/*
 * Decides which components get Start, Update, LateUpdate and FixedUpdate, and calls them. Add
 * sorts a component into lists by the methods its type overrides, and Remove takes it out again.
 * Each frame the engine runs the fixed steps, then RunStarts, RunUpdate and RunLateUpdate; a
 * component gets no frame moment until it counts as started. Passes walk a copy in one shared
 * buffer, so components may be added or removed meanwhile, but one pass must end before another
 * begins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Toybox.Engine.Core;

/// <summary>The live components that take frame moments, each list in enable order.</summary>
internal sealed class UpdateRegistry
{
    [Flags]
    private enum Moments { None = 0, Start = 1, Update = 2, LateUpdate = 4, FixedUpdate = 8 }

    private static readonly ConcurrentDictionary<Type, Moments> MomentsByType = new();

    private readonly Engine _engine;
    private readonly List<Component> _update = [];
    private readonly List<Component> _late = [];
    private readonly List<Component> _fixed = [];
    private readonly List<Component> _pendingStart = [];
    private Component[] _buffer = new Component[64];

    public UpdateRegistry(Engine engine) => _engine = engine;

    public void Add(Component c)
    {
        Moments m = MomentsOf(c.GetType());
        if ((m & Moments.Update) != 0) _update.Add(c);
        if ((m & Moments.LateUpdate) != 0) _late.Add(c);
        if ((m & Moments.FixedUpdate) != 0) _fixed.Add(c);
        if (!c.Started)
        {
            // With no Start to wait for it counts as started at once; otherwise Run would skip it
            // forever.
            if ((m & Moments.Start) != 0) _pendingStart.Add(c);
            else c.Started = true;
        }
    }

    /// <summary>
    /// Leaves the pending starts alone, because RunStarts checks there whether each component is
    /// still live.
    /// </summary>
    public void Remove(Component c)
    {
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
    }

    /// <summary>Runs "before the first frame" for every component enabled since the last call.</summary>
    public void RunStarts()
    {
        // Loops because a Start may enable further components, whose own Start then runs in this
        // same call.
        while (_pendingStart.Count > 0)
        {
            int n = Snapshot(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < n; i++)
            {
                Component c = _buffer[i];
                _buffer[i] = null!;
                // A component disabled and enabled again before its start can be listed twice; the
                // second entry is dropped here.
                if (c.Started || !c.IsAlive) continue;
                if (!c.Live)
                {
                    _pendingStart.Add(c); // disabled before its first frame: start when enabled again
                    continue;
                }
                // Set before the call, so a Start that fails is not run again.
                c.Started = true;
                Lifecycle.Guard(c, static x => x.Start());
            }
            // Disabled components went back on the list, so without this exit the loop would never
            // end.
            if (AllWaitingForEnable()) break;
        }
    }

    public void RunUpdate() => Run(_update, static c => c.Update());

    public void RunLateUpdate() => Run(_late, static c => c.LateUpdate());

    public void RunFixedUpdate() => Run(_fixed, static c => c.FixedUpdate());

    /// <summary>Every component's pause moment (all live ones, whether or not they override it).</summary>
    public void Broadcast(IReadOnlyList<Component> all, Action<Component> moment)
    {
        foreach (Component c in all)
            if (c.Live) Lifecycle.Guard(c, moment);
    }

    private void Run(List<Component> list, Action<Component> moment)
    {
        int n = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            Component c = _buffer[i];
            // Clears the slot so the buffer does not keep a destroyed component in memory.
            _buffer[i] = null!;
            // A component disabled or destroyed earlier in this pass gets no moment; one not yet started waits.
            if (c.Live && c.IsAlive && c.Started) Lifecycle.Guard(c, moment);
        }
    }

    private bool AllWaitingForEnable()
    {
        foreach (Component c in _pendingStart)
            if (c.Live) return false;
        return true;
    }

    private int Snapshot(List<Component> list)
    {
        // Grows to at least double: 65 components need 128 slots, 200 need 200. Callers use the
        // returned count, as the buffer may be longer.
        if (_buffer.Length < list.Count) _buffer = new Component[Math.Max(list.Count, _buffer.Length * 2)];
        list.CopyTo(_buffer);
        return list.Count;
    }

    /// <summary>
    /// Reflection runs when a type is first seen; later components of that type reuse the cached
    /// flags.
    /// </summary>
    private static Moments MomentsOf(Type t) => MomentsByType.GetOrAdd(t, static type =>
    {
        Moments m = Moments.None;
        if (Overrides(type, nameof(Component.Start))) m |= Moments.Start;
        if (Overrides(type, nameof(Component.Update))) m |= Moments.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) m |= Moments.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) m |= Moments.FixedUpdate;
        return m;
    });

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's, which rules out a method that merely hides it
        // with the same name; an override inherited from an intermediate class counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
