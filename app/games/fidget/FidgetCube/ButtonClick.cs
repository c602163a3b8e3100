using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;

namespace Game_46;

/// <summary>
/// A slider that flicks between its two ends, or a click knob that turns a notch of 30 degrees with a click at
/// every press. A slider ignores presses while it is moving; a knob takes every press and turns on from where it is.
/// </summary>
public sealed class ButtonClick : Component, IFidgetControl
{
    public enum ButtonType
    {
        Change = 0,
        Rotate = 1,
    }

    /// <summary>Local x of the slider's two ends.</summary>
    public const float OpenX = -1.35f;
    public const float ClosedX = -1.414882f;
    public const float SlideSeconds = 0.1f;
    public const float KnobStep = 30f;
    public const float KnobSeconds = 0.5f;

    public AudioClip? audioClip;
    public bool isOpen = true;
    /// <summary>The slide is moving.</summary>
    public bool isChange;
    public ButtonType buttonType;
    /// <summary>The knob's cap, which dips in under the finger and springs back; absent on a slider.</summary>
    public Transform? pressCap;

    private Vector3 _capRest;
    private float _angleStart, _angleEnd;
    private Action? _onSlid;
    private Action<float>? _turn;

    protected internal override void Awake()
    {
        if (pressCap is not null) _capRest = pressCap.LocalPosition;
    }

    public void Action()
    {
        if (isChange) return;
        if (buttonType == ButtonType.Change) Slide();
        else Turn();
    }

    public void DeAction() { }

    private void Slide()
    {
        bool wasOpen = isOpen;
        isOpen = !isOpen;
        isChange = true;
        Vector3 p = Transform.LocalPosition;
        Transform.TweenLocalPosition(new Vector3(wasOpen ? OpenX : ClosedX, p.Y, p.Z), SlideSeconds)
            .OnComplete(_onSlid ??= OnSlid);
    }

    private void OnSlid()
    {
        isChange = false;
        FidgetFeedback.Play(audioClip);
        FidgetFeedback.Vibrate();
    }

    private void Turn()
    {
        // A press during a turn starts the next notch from the angle reached.
        Transform.KillTweens();
        _angleStart = Transform.LocalEulerAngles.Z;
        _angleEnd = _angleStart + KnobStep;
        Engine.Tweens.Create(Transform, KnobSeconds, _turn ??= TurnTo);
        FidgetFeedback.Play(audioClip);
        FidgetFeedback.Vibrate();
        DipCap();
    }

    private void TurnTo(float progress)
    {
        Vector3 e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _angleStart + (_angleEnd - _angleStart) * progress);
    }

    private void DipCap()
    {
        if (pressCap is null) return;
        pressCap.KillTweens();
        // The cap sits on the knob's outward side (local −z): pressing pushes it back towards the cube.
        pressCap.LocalPosition = _capRest + new Vector3(0f, 0f, CapTravel);
        pressCap.TweenLocalPosition(_capRest, 0.16f).SetEase(Ease.OutBack);
    }

    /// <summary>How far a knob's cap dips in at a press, in the knob's units.</summary>
    public const float CapTravel = 0.05f;
}
