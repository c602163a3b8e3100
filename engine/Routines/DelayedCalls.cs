/*
 * Keeps a list of actions due at game times and fires them from Run. Schedule adds an entry,
 * Cancel removes matching ones, and Run works through a snapshot of the list, so actions may
 * schedule or cancel while it loops. Both Run and Schedule go through Fire, which handles errors.
 */
using Toybox.Engine.Core;

namespace Toybox.Engine.Routines;

/// <summary>Delayed and repeating calls in game time, owned by a component (or by nobody).</summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public Component? Owner;
        public required Action Action;
        public string? Name;
        public float Due;
        public bool Repeat;
        public float Rate;
        /// <summary>
        /// Tells a Run in progress to skip an entry that is still in its snapshot though already
        /// gone from the list.
        /// </summary>
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Call> _calls = [];
    private Call[] _buffer = new Call[16];

    internal DelayedCalls(Engine engine) => _engine = engine;

    internal void Schedule(Component? owner, Action action, float delay, bool repeat, float rate, string? name = null)
    {
        if (repeat && rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "a repeating call needs a positive rate");
        var call = new Call { Owner = owner, Action = action, Name = name, Due = _engine.Time.Time + Math.Max(0f, delay), Repeat = repeat, Rate = rate };
        _calls.Add(call);
        if (repeat && delay <= 0f) Fire(call); // the first run of a repeating call with no delay is at once
    }

    /// <summary>
    /// A null action or name matches anything, so passing null for both cancels all of the owner's
    /// calls.
    /// </summary>
    internal void Cancel(Component owner, Action? action, string? name)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            Call c = _calls[i];
            if (c.Owner != owner) continue;
            if (action is not null && c.Action != action) continue;
            if (name is not null && c.Name != name) continue;
            c.Cancelled = true;
            _calls.RemoveAt(i);
        }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (Call c in _calls)
            if (c.Owner == owner && c.Name == name) return true;
        return false;
    }

    /// <summary>Runs the calls that are due; called with the routines.</summary>
    internal void Run()
    {
        int n = _calls.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new Call[Math.Max(n, _buffer.Length * 2)];
        _calls.CopyTo(_buffer);
        float now = _engine.Time.Time;
        for (int i = 0; i < n; i++)
        {
            Call c = _buffer[i];
            _buffer[i] = null!;
            if (c.Cancelled || c.Due > now + 1e-5f) continue;
            // The entry stays listed and due, so it fires in the first Run that finds its owner
            // live.
            if (c.Owner is not null && !c.Owner.Live) continue;
            if (!c.Repeat)
            {
                // Removed before firing, so the action can schedule itself again and IsPending no
                // longer counts this run.
                c.Cancelled = true;
                _calls.Remove(c);
            }
            Fire(c);
        }
    }

    private void Fire(Call c)
    {
        // Steps from the due time, not from now, so lateness doesn't accumulate: due 1.0, rate
        // 0.5, run at 1.7 gives 1.5, which fires on the next Run.
        if (c.Repeat) c.Due += c.Rate;
        try
        {
            c.Action();
        }
        catch (Exception e) when (!_engine.ThrowComponentErrors)
        {
            _engine.Log.Exception(e);
        }
    }
}
