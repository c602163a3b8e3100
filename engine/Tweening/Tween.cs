using Toybox.Engine.Core;

namespace Toybox.Engine.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// An animated value bound to a target. Configure it fluently right after creation; it starts
/// advancing on the next tween pass of the frame.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _capture;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Func<float, float>? _curve;
    private float _elapsed;
    private bool _captured;
    private int _loopsDone;

    internal Tween(object? target, float duration, Action<float> apply, Action? capture)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _apply = apply;
        _capture = capture;
    }

    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Number of plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool Unscaled { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; _curve = null; return this; }

    /// <summary>A custom curve from 0..1 time to eased progress.</summary>
    public Tween SetEase(Func<float, float> curve) { _curve = curve; return this; }

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }

    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    public Tween OnComplete(Action? action) { _onComplete += action; return this; }

    public Tween OnUpdate(Action? action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        IsActive = false;
        if (!complete) return;
        EnsureCaptured();
        bool backwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        _apply(Eval(backwards ? 0f : 1f));
        Finish();
    }

    /// <summary>Advances by <paramref name="dt"/>; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Target is EngineObject eo && !eo.IsAlive)
        {
            IsActive = false;
            return false;
        }
        _elapsed += dt;
        if (_elapsed < Delay) return true;
        EnsureCaptured();
        float t = Duration <= 0f ? 1f : (_elapsed - Delay) / Duration;
        while (t >= 1f)
        {
            _loopsDone++;
            if (Loops >= 0 && _loopsDone >= Loops)
            {
                _apply(Eval(Direction(_loopsDone - 1) ? 1f : 0f));
                _onUpdate?.Invoke();
                IsActive = false;
                Finish();
                return false;
            }
            _elapsed -= Duration;
            t -= 1f;
            if (Duration <= 0f) break;
        }
        _apply(Eval(Direction(_loopsDone) ? t : 1f - t));
        _onUpdate?.Invoke();
        return true;
    }

    private bool Direction(int loop) => LoopType == LoopType.Restart || loop % 2 == 0;

    private float Eval(float t) => _curve?.Invoke(t) ?? Easing.Evaluate(Ease, t);

    private void EnsureCaptured()
    {
        if (_captured) return;
        _captured = true;
        _capture?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
