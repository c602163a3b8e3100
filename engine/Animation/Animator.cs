using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Animation;

/// <summary>
/// Plays clips as named states on its object, moving between them on triggers and parameters or when a
/// clip reaches its exit time. Playing the state that already plays does nothing unless asked to restart.
/// Clip events fire exactly once each time playback passes them, however long the frame.
/// </summary>
public sealed partial class Animator : Component, IAnimated
{
    // Bounds the work of one absurdly long step through a very short looping clip.
    private const int MaxPassesPerStep = 1000;

    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyTransitions = [];
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    private AnimatorState? _current;
    private ClipBinding? _binding;
    // Seconds into the current state, not wrapped by loops.
    private float _time;
    // Nothing has played in this state yet, so events at its very start are still due.
    private bool _fresh;
    private float _fade;
    private float _fadeElapsed;
    // Bumped on every state change, so an event or transition that changes state ends the old state's step.
    private int _entries;

    /// <summary>Multiplies every state's speed; not negative.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>The state played before the first frame if nothing was played yet (the first state added, unless set).</summary>
    public string? DefaultState { get; set; }

    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;
    /// <summary>Seconds played in the current state (not wrapped by loops, scaled by speed).</summary>
    public float StateTime => _time;

    /// <summary>Progress through the current state's clip: 1 at the end of its first pass, above 1 on later loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current is null) return 0f;
            float length = _current.Clip.Length;
            return length > 0f ? _time / length : 1f;
        }
    }

    /// <summary>A state is playing and has not reached the end of a clip that does not loop.</summary>
    public bool IsPlaying => _current is not null && (_current.Clip.Loop || _time < _current.Clip.Length || IsInTransition);

    public bool IsInTransition => _fade > 0f;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"animator already has a state {name}", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out AnimatorState? s) ? s : throw new KeyNotFoundException($"{GameObject.Name} has no animator state {name}");

    public AnimatorTransition AddTransition(string from, string to)
    {
        GetState(to);
        var t = new AnimatorTransition(from, to);
        GetState(from).Transitions.Add(t);
        return t;
    }

    /// <summary>A transition checked in every state (except its own target).</summary>
    public AnimatorTransition AddTransitionFromAny(string to)
    {
        GetState(to);
        var t = new AnimatorTransition(null, to);
        _anyTransitions.Add(t);
        return t;
    }

    /// <summary>Plays a state from its start and shows its first pose at once; the state already playing keeps going unless <paramref name="restart"/>.</summary>
    public void Play(string stateName, bool restart = false) => Enter(stateName, 0f, restart);

    /// <summary>As <see cref="Play"/>, blending from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, bool restart = false) => Enter(stateName, seconds, restart);

    /// <summary>Stops playing; the pose stays as it is.</summary>
    public void Stop()
    {
        _current = null;
        _binding = null;
        _fade = 0f;
        _entries++;
    }

    /// <summary>Forgets resolved targets, for when the animated hierarchy was rebuilt.</summary>
    public void Rebind()
    {
        _bindings.Clear();
        if (_current is not null) _binding = BindingFor(_current.Clip);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of the animator's clock, as one frame does.</summary>
    public void Advance(float seconds)
    {
        if (_current is null || _binding is null) return;
        int entry = _entries;
        AnimationClip clip = _current.Clip;
        float length = clip.Length;
        bool loops = clip.Loop && length > 0f;
        float step = Math.Max(0f, seconds * Speed * _current.Speed);
        float prev = _time;
        float cur = loops ? prev + step : Math.Min(prev + step, length);
        bool fresh = _fresh;
        _fresh = false;
        _time = cur;
        if (_fade > 0f)
        {
            _fadeElapsed += Math.Max(0f, seconds * Speed);
            if (_fadeElapsed >= _fade) _fade = 0f;
        }

        FireEvents(clip, prev, cur, fresh, loops);
        if (entry != _entries) return;
        Sample();
        TakeTransition();
    }

    protected internal override void Start()
    {
        if (_current is null && DefaultState is not null) Play(DefaultState);
    }

    /// <summary>A playing clip keeps the window drawing every frame.</summary>
    public bool IsAnimating => IsPlaying && Speed > 0f;

    protected internal override void OnEnable() => Engine.Rest.Track(this);

    protected internal override void OnDisable() => Engine.Rest.Untrack(this);

    protected internal override void Update() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    private void Enter(string stateName, float fade, bool restart)
    {
        AnimatorState state = GetState(stateName);
        if (state == _current && !restart) return;
        _current = state;
        _binding = BindingFor(state.Clip);
        _time = 0f;
        _fresh = true;
        _entries++;
        _fade = fade;
        _fadeElapsed = 0f;
        if (fade > 0f) _binding.CaptureCurrent();
        Sample();
    }

    private void Sample()
    {
        if (_current is null || _binding is null) return;
        AnimationClip clip = _current.Clip;
        float length = clip.Length;
        float local = clip.Loop && length > 0f ? _time % length : _time;
        float weight = _fade > 0f ? Math.Clamp(_fadeElapsed / _fade, 0f, 1f) : 1f;
        _binding.Sample(local, weight);
    }

    /// <summary>Fires every event whose time lies in (prev, cur] of the unwrapped playback, or [prev, cur] on a fresh start.</summary>
    private void FireEvents(AnimationClip clip, float prev, float cur, bool fresh, bool loops)
    {
        IReadOnlyList<AnimationClip.ClipEvent> events = clip.Events;
        if (events.Count == 0) return;
        int entry = _entries;
        float length = clip.Length;
        int firstPass = loops ? (int)MathF.Floor(prev / length) : 0;
        int lastPass = loops ? Math.Min((int)MathF.Floor(cur / length), firstPass + MaxPassesPerStep) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < events.Count; i++)
            {
                AnimationClip.ClipEvent e = events[i];
                float at = start + e.Time;
                if (at > cur) break;
                if (at < prev || (at == prev && !fresh)) continue;
                if (e.Callback is not null) e.Callback(GameObject);
                else GameObject.SendMessage(e.Message!);
                if (entry != _entries || !IsAlive) return;
            }
        }
    }

    private void TakeTransition()
    {
        if (_current is null) return;
        foreach (AnimatorTransition t in _anyTransitions)
            if (t.To != _current.Name && TryTake(t)) return;
        foreach (AnimatorTransition t in _current.Transitions)
            if (TryTake(t)) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        // A transition with nothing to wait for leaves at the end of the clip rather than at once.
        bool waitsForExit = t.HasExitTime || t.Conditions.Count == 0;
        if (waitsForExit && NormalizedTime < t.ExitTime) return false;
        if (!ConditionsHold(t.Conditions)) return false;
        ConsumeTriggers(t.Conditions);
        Enter(t.To, t.FadeDuration, restart: true);
        return true;
    }

    private ClipBinding BindingFor(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out ClipBinding? b))
        {
            b = new ClipBinding(clip, GameObject);
            _bindings.Add(clip, b);
        }
        return b;
    }
}
