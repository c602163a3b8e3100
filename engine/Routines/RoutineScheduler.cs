/*
 * Drives iterators as routines that can pause across frames. Start runs a routine at once up to
 * its first wait; after that, Resume checks what each one waits for and lets Step carry on those
 * that are ready. Each routine keeps a stack of nested iterators, of which only the top one
 * advances. The handle's IsRunning flag is the shared sign of life: stopping clears it, and loops
 * holding a snapshot or a routine in mid-step test it before going on.
 */
using System.Collections;
using Toybox.Engine.Core;

namespace Toybox.Engine.Routines;

/// <summary>Runs the timed routines of all components, resuming each once per frame after the updates.</summary>
public sealed class RoutineScheduler
{
    private sealed class Running
    {
        public required Component Owner;
        public required RoutineHandle Handle;
        public readonly Stack<IEnumerator> Stack = new();
        /// <summary>
        /// The last value yielded as a wait; null means a single frame.
        /// </summary>
        public object? Waiting;
        public int StartedFrame;
    }

    private readonly Engine _engine;
    private readonly List<Running> _running = [];
    private Running[] _buffer = new Running[32];

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    /// <summary>Some running routine waits a single frame, so it resumes (and may move things) every frame.</summary>
    public bool AnyEveryFrame
    {
        get
        {
            foreach (Running r in _running)
                if (r.Handle.IsRunning && r.Waiting is null) return true;
            return false;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var r = new Running { Owner = owner, Handle = new RoutineHandle(this), StartedFrame = _engine.Time.FrameCount };
        r.Stack.Push(routine);
        // Listed before its first step, so a routine that ends or is stopped during that step can
        // be found and removed. The returned handle may therefore already be finished.
        _running.Add(r);
        Step(r);
        return r.Handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        handle.IsRunning = false;
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Handle == handle) { _running.RemoveAt(i); return; }
    }

    internal void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner != owner) continue;
            _running[i].Handle.IsRunning = false;
            _running.RemoveAt(i);
        }
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Resume()
    {
        int n = _running.Count;
        if (_buffer.Length < n) _buffer = new Running[Math.Max(n, _buffer.Length * 2)];
        // Stepping can start or stop routines, so the loop uses a copy; routines started meanwhile
        // are first looked at in the next Resume.
        _running.CopyTo(_buffer);
        int frame = _engine.Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            Running r = _buffer[i];
            _buffer[i] = null!;
            // A routine started during this frame's updates waits for the next frame, as a one-frame wait should.
            if (!r.Handle.IsRunning || (r.StartedFrame == frame && r.Waiting is null)) continue;
            if (IsReady(r)) Step(r);
        }
    }

    /// <summary>
    /// A value of an unknown type counts as ready, so Step runs straight past it without waiting a
    /// frame.
    /// </summary>
    private bool IsReady(Running r) => r.Waiting switch
    {
        null => true,
        Wait w => w.IsOver(_engine),
        RoutineHandle h => !h.IsRunning,
        AsyncOperation op => op.IsDone,
        _ => true,
    };

    private void Step(Running r)
    {
        while (r.Handle.IsRunning)
        {
            IEnumerator top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_engine.ThrowComponentErrors)
            {
                _engine.Log.Exception(e);
                // An error in a nested iterator ends the whole routine, parents included.
                Stop(r.Handle);
                return;
            }
            if (!r.Handle.IsRunning) return; // stopped from inside
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Stop(r.Handle);
                    return;
                }
                continue; // the parent goes on in the same frame
            }
            object? current = top.Current;
            if (current is IEnumerator nested)
            {
                // The nested iterator starts in this same frame, and its parent continues only
                // after it is popped.
                r.Stack.Push(nested);
                continue;
            }
            // Begin must come before any IsOver check, since WaitSeconds sets its end time there.
            if (current is Wait w) w.Begin(_engine);
            r.Waiting = current;
            // A finished handle or operation costs no frame, while a Wait pauses until a later
            // Resume check, even Seconds(0).
            if (current is not null && IsReady(r) && current is not Wait) continue; // an already finished operation
            return;
        }
    }
}
