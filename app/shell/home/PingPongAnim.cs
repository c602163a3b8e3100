/*
 * Pulses a rectangle's scale with two tweens that start each other: growing ends by calling the
 * shrink step, which ends by calling the grow step. Disabling the component kills the running
 * tween, and enabling it starts over from the small scale.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>A looping pulse of an element's scale: grows to <see cref="bigVt"/>, shrinks back with an ease-in-back, again.</summary>
public sealed class PingPongAnim : Component
{
    public Vector3 smallVt = new(0.95f);
    public Vector3 bigVt = new(1.05f);
    public bool useAnim = true;
    public float timeDuration = 1f;
    public RectTransform? _rect;

    /// <summary>
    /// Created once and reused, so the endless loop makes no new delegate each half cycle.
    /// </summary>
    private Action? _grow, _shrink;

    protected internal override void OnEnable()
    {
        if (_rect is null) return;
        _grow ??= Grow;
        _shrink ??= Shrink;
        _rect.Transform.KillTweens();
        _rect.Transform.LocalScale = smallVt;
        Grow();
    }

    protected internal override void OnDisable() => _rect?.Transform.KillTweens();

    private void Grow()
    {
        if (_rect is null || !IsActiveAndEnabled) return;
        Tween grow = _rect.Transform.TweenScale(bigVt, timeDuration);
        // Without this callback the element grows once and stays at the large scale.
        if (useAnim) grow.OnComplete(_shrink);
    }

    private void Shrink()
    {
        if (_rect is null || !IsActiveAndEnabled) return;
        _rect.Transform.TweenScale(smallVt, timeDuration).SetEase(Ease.InBack).OnComplete(_grow);
    }
}
