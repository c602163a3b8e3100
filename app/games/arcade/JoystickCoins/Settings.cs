using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_5;

/// <summary>The game's own music switch, kept under "music" (0 = on, 1 = off); the music also stays silent while the app's sound is off.</summary>
public sealed class Settings : Component
{
    public const string MusicKey = "music";

    /// <summary>The panel that holds the switch (may be absent).</summary>
    public GameObject? settings;
    public GameObject? on;
    public GameObject? off;
    public AudioSource? music;

    private Action? _onSoundChange;

    protected internal override void Start()
    {
        if (GameSettingMgr.Instance is { } mgr)
        {
            _onSoundChange = OnSoundChange;
            mgr.OnSoundChange += _onSoundChange;
            if (music is not null) music.Mute = !mgr.IsSoundOn;
        }
        Apply(Engine.Prefs.GetInt(MusicKey, 0) == 0);
    }

    protected internal override void OnDestroy()
    {
        if (_onSoundChange is not null && GameSettingMgr.Instance is { } mgr) mgr.OnSoundChange -= _onSoundChange;
    }

    public void MusicSwitch()
    {
        bool turnOn = Engine.Prefs.GetInt(MusicKey, 0) == 1;
        Engine.Prefs.SetInt(MusicKey, turnOn ? 0 : 1);
        Apply(turnOn);
    }

    public void Close() => settings?.SetActive(false);

    private void Apply(bool musicOn)
    {
        on?.SetActive(musicOn);
        off?.SetActive(!musicOn);
        if (music is null) return;
        if (musicOn) { if (!music.IsPlaying) music.Play(); }
        else music.Stop();
    }

    // Told before the switch changes: the music takes the opposite of the old value.
    private void OnSoundChange()
    {
        if (music is not null && GameSettingMgr.Instance is { } mgr) music.Mute = mgr.IsSoundOn;
    }
}
