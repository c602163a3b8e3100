using System.Collections;
using Toybox.Engine.Routines;

namespace Toybox.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. Override the engine moments you need; the engine calls
/// <see cref="Update"/> and friends only on types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool Enabling;
    /// <summary>True while the component receives its frame moments (active in hierarchy and enabled).</summary>
    internal bool Live;

    /// <summary>Enabled flag; a disabled component gets no frame moments and its routines stop.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && IsAlive && Awoken && GameObject.ActiveInHierarchy)
                Lifecycle.SetLive(this, value);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>On creation: once, when the component first becomes part of an active hierarchy.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Before the first frame: once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>After every frame: after all updates, routines and tweens.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every physics step (0.02 s of game time).</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The window lost (true) or regained (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!Live)
            throw new InvalidOperationException($"routine started on inactive component {GetType().Name} of {GameObject.Name}");
        return Engine.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Engine.Delays.Schedule(this, action, delay, false, 0f);

    /// <summary>Calls the named operation of this component after a delay.</summary>
    public void Invoke(string method, float delay) => Engine.Delays.Schedule(this, Messages.Bind(this, method), delay, false, 0f, method);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> (0 = at once), then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => Engine.Delays.Schedule(this, action, delay, true, rate);

    public void InvokeRepeating(string method, float delay, float rate) =>
        Engine.Delays.Schedule(this, Messages.Bind(this, method), delay, true, rate, method);

    /// <summary>Cancels all of this component's delayed calls.</summary>
    public void CancelInvoke() => Engine.Delays.Cancel(this, null, null);

    public void CancelInvoke(Action action) => Engine.Delays.Cancel(this, action, null);

    public void CancelInvoke(string method) => Engine.Delays.Cancel(this, null, method);

    public bool IsInvoking(string method) => Engine.Delays.IsPending(this, method);

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("component is already attached");
        _gameObject = owner;
    }

    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        if (this is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (Live) Lifecycle.SetLive(this, false);
        MarkDestroyed();
        GameObject.RemoveComponent(this);
    }

    internal void MarkDestroyed()
    {
        if (!IsAlive) return;
        if (Awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
        Engine.Routines.StopAll(this);
        Engine.Delays.Cancel(this, null, null);
        Engine.Updates.Remove(this);
        IsAlive = false;
        IsDestroyPending = false;
    }
}
