using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Tweening;
using Toybox.Shell;

namespace Game_92;

/// <summary>
/// The hair clipper: a press on it (outside the bar) flips it on or off; while on it buzzes and its switch knob sits
/// up at <see cref="posOn"/>, while off it is silent with the knob down at <see cref="posOff"/>. A press anywhere
/// else is the <see cref="hand"/> taking the clipper to the hair.
/// </summary>
public sealed class Game_92_MayCatToc : Component
{
    /// <summary>Seconds the knob takes to slide to its new place.</summary>
    public const float KnobSeconds = 0.1f;

    public bool isOn;
    public AudioSource? audioSource;
    public Transform? button;
    public Vector3 posOff, posOn;
    public ClipperHand? hand;

    private Action? _onSoundChange;

    protected internal override void Awake() => _onSoundChange = OnSoundChange;

    protected internal override void Start()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        if (!settings.IsSoundOn && audioSource is not null) audioSource.Mute = true;
        settings.OnSoundChange += _onSoundChange;
    }

    protected internal override void OnDisable()
    {
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
    }

    protected internal override void OnDestroy() => button?.KillTweens();

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } settings && audioSource is not null) audioSource.Mute = settings.IsSoundOn;
    }

    protected internal override void Update()
    {
        InputSystem input = Engine.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && !input.IsPointerOverUi())
        {
            if (hand is null || hand.IsOnClipper(input.MousePosition)) isOn = !isOn;
            else hand.Grab();
        }
        if (audioSource is null) return;

        // Checked against the buzz itself, so a buzz that ran out while on starts again with the knob sent up.
        bool playing = audioSource.IsPlaying;
        if (isOn && !playing)
        {
            audioSource.Play();
            Slide(posOn);
        }
        else if (!isOn && playing)
        {
            audioSource.Stop();
            Slide(posOff);
        }
    }

    private void Slide(Vector3 to)
    {
        if (button is null) return;
        button.KillTweens();
        button.TweenLocalPosition(to, KnobSeconds);
    }
}
