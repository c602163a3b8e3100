using System.Collections;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Games;
using Toybox.Shell;

namespace Game_1;

/// <summary>
/// The game's music: a tune drawn from <see cref="clips"/> (never the first; with a single clip, that one) plays
/// four times over, then another is drawn. It stops while the run is over. It is silent while the app's sound
/// switch or the game's own music switch is off, and follows both as they change.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const int Repeats = 4;

    public static BackgroundMusic? instance;

    public AudioClip?[] clips = [];
    public AudioSource? source;

    private Action? _onSoundChange;

    protected internal override void Awake()
    {
        SceneInstance.Only(ref instance, this);
    }

    protected internal override void Start()
    {
        source ??= GetComponent<AudioSource>();
        if (GameSettingMgr.Instance is { } mgr)
        {
            _onSoundChange = OnSoundChange;
            mgr.OnSoundChange += _onSoundChange;
        }
        ApplyMute(ShellSoundOn());
        StartRoutine(Playing());
    }

    protected internal override void OnDestroy()
    {
        if (_onSoundChange is not null && GameSettingMgr.Instance is { } mgr) mgr.OnSoundChange -= _onSoundChange;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private IEnumerator Playing()
    {
        while (true)
        {
            if (source is null || Draw() is not { } clip)
            {
                yield return null;
                continue;
            }
            source.Clip = clip;
            source.Loop = true;
            if (!Over) source.Play();
            yield return Wait.Seconds(Repeats * clip.Length);
            source.Stop();
        }
    }

    private AudioClip? Draw()
    {
        if (clips.Length == 0) return null;
        if (clips.Length == 1) return clips[0];
        int i;
        do i = Engine.Random.Next(0, clips.Length); while (i == 0);
        return clips[i];
    }

    protected internal override void Update()
    {
        if (source is null) return;
        if (Over)
        {
            if (source.IsPlaying) source.Stop();
        }
        else if (!source.IsPlaying && source.Clip is not null) source.Play();
    }

    /// <summary>Mutes or unmutes the music for the game's own switch.</summary>
    public void Refresh() => ApplyMute(ShellSoundOn());

    private void ApplyMute(bool shellSoundOn)
    {
        if (source is not null) source.Mute = !shellSoundOn || GameManager.singleton is { isMusicOn: false };
    }

    private static bool Over => GameManager.singleton is { isGameOver: true };

    private static bool ShellSoundOn() => GameSettingMgr.Instance is not { IsSoundOn: false };

    // Told before the app's switch changes: the music takes the opposite of the old value.
    private void OnSoundChange()
    {
        if (GameSettingMgr.Instance is { } mgr) ApplyMute(!mgr.IsSoundOn);
    }
}
