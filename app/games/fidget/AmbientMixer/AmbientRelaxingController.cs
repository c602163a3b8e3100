/*
 * Pairs each audio source with the slider that sets its volume. Start begins the beds and
 * subscribes to the sound setting; from then on slider callbacks change only volume and the
 * setting changes only mute. Keeping the two apart lets a slider move while sound is off and still
 * be heard at its new level when sound returns. Sources and sliders must be assigned before Start;
 * a missing source is skipped.
 */
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_16;

/// <summary>
/// The ambient mixer: seven looping sound beds that play together from the start, each at the volume of its own
/// slider; all of them fall silent while the sound switch is off.
/// </summary>
public sealed class AmbientRelaxingController : Component
{
    public Slider? slider_Sea, slider_Rain, slider_Fire, slider_River, slider_Bird, slider_Star, slider_Keyboard;
    public AudioSource? audio_Sea, audio_Rain, audio_Fire, audio_River, audio_Bird, audio_Star, audio_Keyboard;

    /// <summary>
    /// One delegate kept for both subscribing and unsubscribing; Awake fills it before Start uses
    /// it.
    /// </summary>
    private Action? _onSoundChange;

    protected internal override void Awake() => _onSoundChange = OnSoundChange;

    protected internal override void Start()
    {
        // With no settings object the beds play unmuted.
        bool soundOn = GameSettingMgr.Instance?.IsSoundOn ?? true;
        Begin(audio_Sea, slider_Sea, soundOn);
        Begin(audio_Rain, slider_Rain, soundOn);
        Begin(audio_Fire, slider_Fire, soundOn);
        Begin(audio_River, slider_River, soundOn);
        Begin(audio_Bird, slider_Bird, soundOn);
        Begin(audio_Star, slider_Star, soundOn);
        Begin(audio_Keyboard, slider_Keyboard, soundOn);
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange += _onSoundChange;
    }

    protected internal override void OnDisable()
    {
        // Unsubscribing keeps the settings object from calling into, and holding on to, a disabled
        // mixer.
        if (GameSettingMgr.Instance is { } settings) settings.OnSoundChange -= _onSoundChange;
    }

    public void OnValueChange_Sea() => Follow(audio_Sea, slider_Sea);
    public void OnValueChange_Rain() => Follow(audio_Rain, slider_Rain);
    public void OnValueChange_Fire() => Follow(audio_Fire, slider_Fire);
    public void OnValueChange_River() => Follow(audio_River, slider_River);
    public void OnValueChange_Bird() => Follow(audio_Bird, slider_Bird);
    public void OnValueChange_Star() => Follow(audio_Star, slider_Star);
    public void OnValueChange_Keyboard() => Follow(audio_Keyboard, slider_Keyboard);

    private static void Begin(AudioSource? source, Slider? slider, bool soundOn)
    {
        if (source is null) return;
        // Volume and mute are set before Play, so the bed doesn't sound for a moment at the wrong
        // level.
        Follow(source, slider);
        source.Mute = !soundOn;
        source.Loop = true;
        // A bed that is already playing carries on instead of restarting.
        if (!source.IsPlaying) source.Play();
    }

    private static void Follow(AudioSource? source, Slider? slider)
    {
        // Without a slider the source keeps the volume it has.
        if (source is not null && slider is not null) source.Volume = slider.Value;
    }

    // Raised before the switch stores its new value: a stored "on" means sound is now going off.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is not { } settings) return;
        bool mute = settings.IsSoundOn;
        SetMute(audio_Sea, mute);
        SetMute(audio_Rain, mute);
        SetMute(audio_Fire, mute);
        SetMute(audio_River, mute);
        SetMute(audio_Bird, mute);
        SetMute(audio_Star, mute);
        SetMute(audio_Keyboard, mute);
    }

    private static void SetMute(AudioSource? source, bool mute)
    {
        if (source is not null) source.Mute = mute;
    }
}
