namespace Toybox.Engine.Tweening;

/// <summary>Advances every live tween once per frame, after the routines.</summary>
public sealed class Tweener
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    internal Tweener(Engine engine) => _engine = engine;

    public int Count => _tweens.Count + _added.Count;

    /// <summary>Creates a tween from 0 to 1 over <paramref name="duration"/>; <paramref name="apply"/> gets the eased progress.</summary>
    public Tween Create(object? target, float duration, Action<float> apply, Action? capture = null)
    {
        var t = new Tween(target, duration, apply, capture);
        _added.Add(t);
        return t;
    }

    /// <summary>Kills the tweens of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        n += KillIn(_tweens, target, complete);
        n += KillIn(_added, target, complete);
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in _tweens) if (t.IsActive && t.Target == target) return true;
        foreach (Tween t in _added) if (t.IsActive && t.Target == target) return true;
        return false;
    }

    internal void Advance()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        float scaled = _engine.Time.DeltaTime, real = _engine.Time.UnscaledDeltaTime;
        // Index loop: completion callbacks may add tweens (they go to _added) or kill others.
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive) t.Advance(t.Unscaled ? real : scaled);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Tween t = list[i];
            if (!t.IsActive || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
