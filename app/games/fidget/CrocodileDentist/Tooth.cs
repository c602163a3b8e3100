using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;

namespace Game_50;

/// <summary>One tooth of the crocodile's lower jaw: a press pushes it into the gum; one tooth a game bites.</summary>
public sealed class Tooth : Component
{
    /// <summary>Seconds a tooth takes to go down into the gum.</summary>
    public const float PressTime = 0.25f;
    /// <summary>How far (along the tooth's own forward axis, out of the gum) a press pushes it in.</summary>
    public const float PressDepth = 1f;

    public bool isfalse;
    /// <summary>Pushed in during this game.</summary>
    public bool isPressed;
    public Vector3 activeState;
    public Vector3 defaultState;

    private Action? _onPressed;

    protected internal override void Awake()
    {
        defaultState = Transform.Position;
        activeState = defaultState - Transform.Forward * PressDepth;
        _onPressed = OnPressed;
    }

    /// <summary>Pushes the tooth down; once it is in, the biting tooth snaps the jaw shut, and the press clicks.</summary>
    public void OnClick()
    {
        isPressed = true;
        Transform.TweenPosition(activeState, PressTime).OnComplete(_onPressed);
    }

    /// <summary>Stands the tooth up again for a new game, told whether it is the biting one.</summary>
    public void OnReset(bool isFalse)
    {
        Transform.KillTweens();
        Transform.Position = defaultState;
        isfalse = isFalse;
        isPressed = false;
    }

    private void OnPressed()
    {
        if (CrocodileController.Instance is not { } crocodile) return;
        if (isfalse) crocodile.Bite();
        crocodile.PlayAudioTooth();
    }
}
