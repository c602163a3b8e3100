using System.Collections;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Games;
using Toybox.Shell;

namespace Game_6;

/// <summary>
/// The runner's own sound player and mute switch (kept under "MutePreference"). A sound plays only while neither
/// this switch nor the app's sound switch silences it, and at most <see cref="maxSimultaneousSounds"/> copies of
/// one sound play at once, each quieter the more there are.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>A clip and how many copies of it play now.</summary>
    public sealed class Sound
    {
        public AudioClip? clip;
        public int simultaneousPlayCount;
    }

    public const string MUTE_PREF_KEY = "MutePreference";
    public const int MUTED = 1;
    public const int UN_MUTED = -1;
    /// <summary>A copy counts as playing for this share of its clip's length.</summary>
    private const float PlayingShare = 0.7f;

    private static SoundManager? _instance;

    public static SoundManager? Instance => _instance;

    public static event Action<bool> MuteStatusChanged = delegate { };

    public int maxSimultaneousSounds = 7;
    public readonly Sound hitButton = new();
    public readonly Sound hitItem = new();
    public readonly Sound cameraRotate = new();
    public readonly Sound scaleGround = new();
    public readonly Sound playerHitObstacle = new();
    public readonly Sound click = new();
    public readonly Sound gameOver = new();
    public AudioSource? audioSource;

    private Action? _onSoundChange;

    protected internal override void Awake() => SceneInstance.Only(ref _instance, this);

    protected internal override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (GameSettingMgr.Instance is { } mgr)
        {
            _onSoundChange = OnSoundChange;
            mgr.OnSoundChange += _onSoundChange;
        }
        ApplyMute(IsMuted(), ShellSoundOn());
    }

    protected internal override void OnDestroy()
    {
        if (_onSoundChange is not null && GameSettingMgr.Instance is { } mgr) mgr.OnSoundChange -= _onSoundChange;
    }

    public void PlaySound(Sound sound, bool autoScaleVolume = true, float maxVolumeScale = 1f) =>
        StartRoutine(Playing(sound, autoScaleVolume, maxVolumeScale));

    public void PlayMusic(AudioClip music, bool loop = true)
    {
        if (audioSource is null) return;
        audioSource.Clip = music;
        audioSource.Loop = loop;
        audioSource.Play();
    }

    public void PauseMusic() => audioSource?.Pause();

    public void ResumeMusic() => audioSource?.UnPause();

    public void Stop() => audioSource?.Stop();

    public bool IsMuted() => Engine.Prefs.GetInt(MUTE_PREF_KEY, UN_MUTED) == MUTED;

    public void ToggleMute()
    {
        bool muted = !IsMuted();
        Engine.Prefs.SetInt(MUTE_PREF_KEY, muted ? MUTED : UN_MUTED);
        MuteStatusChanged(muted);
        SetMute(muted);
    }

    public void SetMute(bool isMuted) => ApplyMute(isMuted, ShellSoundOn());

    private IEnumerator Playing(Sound sound, bool autoScaleVolume, float maxVolumeScale)
    {
        if (sound.clip is not { } clip || audioSource is null) yield break;
        if (sound.simultaneousPlayCount >= maxSimultaneousSounds || IsMuted() || !ShellSoundOn()) yield break;
        sound.simultaneousPlayCount++;
        float volume = autoScaleVolume ? maxVolumeScale / sound.simultaneousPlayCount : maxVolumeScale;
        audioSource.PlayOneShot(clip, volume);
        yield return Wait.Seconds(PlayingShare * clip.Length);
        sound.simultaneousPlayCount--;
    }

    private void ApplyMute(bool muted, bool shellSoundOn)
    {
        if (audioSource is not null) audioSource.Mute = muted || !shellSoundOn;
    }

    private static bool ShellSoundOn() => GameSettingMgr.Instance is not { IsSoundOn: false };

    // Told before the app's switch changes: the player takes the opposite of the old value.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } mgr) ApplyMute(IsMuted(), !mgr.IsSoundOn);
    }
}
