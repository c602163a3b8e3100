using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;

namespace Game_51;

/// <summary>
/// One bubble of a board: pressed in or pushed back out once per pass, with a pop, a vibration, its
/// animator's "Off"/"On" clip and a scale tween (pressed in it sits at 1/1.24 of its full size).
/// </summary>
public sealed class PopItBubble : Component
{
    public const string TriggerOff = "Off";
    public const string TriggerOn = "On";
    /// <summary>Animator state of a bubble that was just enabled: raised, at rest.</summary>
    public const string StateRaised = "Raised";
    /// <summary>A pressed bubble is this much smaller than its full size.</summary>
    public const float PressedShrink = 1.24f;

    private Material? _currentMa;
    /// <summary>The side the bubble is pushed to: false = raised, true = pressed in.</summary>
    public bool IsInteractive;
    private Transform? _currentTrans;
    private Animator? _animator;
    private float _animationLength = 0.5f;
    /// <summary>Pressed in the current pass.</summary>
    public bool IsDone;
    // The engine's animator is driven by trigger names, so the "hashes" are the names themselves.
    private string keyAnimator_front = "";
    private string keyAnimator_back = "";
    private Vector3 _currentScale = Vector3.One;

    /// <summary>The bubble's own material, shared by its raised and its pressed-in surface.</summary>
    public Material? CurrentMaterial => _currentMa;

    /// <summary>Seconds of the scale tween of a press.</summary>
    public float AnimationLength { get => _animationLength; set => _animationLength = value; }

    /// <summary>The local scale the bubble had on creation.</summary>
    public Vector3 FullScale => _currentScale;

    protected internal override void Awake()
    {
        _currentMa = GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        _animator = GameObject.GetComponent<Animator>();
        keyAnimator_front = TriggerOff;
        keyAnimator_back = TriggerOn;
        _currentTrans = Transform;
        _currentScale = Transform.LocalScale;
    }

    protected internal override void OnEnable()
    {
        IsInteractive = false;
        IsDone = false;
        Transform.KillTweens();
        Transform.LocalScale = _currentScale;
        if (_animator is { } animator)
        {
            animator.ResetTrigger(keyAnimator_front);
            animator.ResetTrigger(keyAnimator_back);
            if (animator.HasState(StateRaised)) animator.Play(StateRaised, restart: true);
        }
    }

    /// <summary>Presses the bubble to its other side, then calls <paramref name="callBack"/>; a bubble done this pass ignores it.</summary>
    public void OnEnter(Action? callBack)
    {
        if (IsDone) return;
        IsDone = true;
        if (PopItController.Instance is { } controller)
        {
            controller.PlayEffect();
            controller.Play_Vibrate();
        }
        Transform trans = _currentTrans ?? Transform;
        trans.KillTweens();
        if (IsInteractive)
        {
            IsInteractive = false;
            _animator?.SetTrigger(keyAnimator_back);
            trans.TweenScale(_currentScale, _animationLength);
        }
        else
        {
            IsInteractive = true;
            _animator?.SetTrigger(keyAnimator_front);
            trans.TweenScale(_currentScale / PressedShrink, _animationLength);
        }
        callBack?.Invoke();
    }

    /// <summary>Starts a new pass for this bubble: it may be pressed again, from the side it is on.</summary>
    public void OnReset() => IsDone = false;

    public void OnExit()
    {
        IsInteractive = false;
        IsDone = false;
    }

    public void OnSetupColor(Color color)
    {
        if (_currentMa is not null) _currentMa.Color = color;
    }
}
