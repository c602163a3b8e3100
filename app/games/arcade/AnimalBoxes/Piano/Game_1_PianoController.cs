using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Shell;

namespace Game_1;

/// <summary>The piano's one player: a key's note sounds once, and only while the app's sound switch is on.</summary>
public sealed class Game_1_PianoController : SingletonBehaviour<Game_1_PianoController>
{
    public AudioSource? _audioEffect;

    protected internal override void Awake() => _audioEffect ??= GetComponent<AudioSource>();

    public void PlayNote(AudioClip? clip)
    {
        if (clip is null || _audioEffect is null || GameSettingMgr.Instance is { IsSoundOn: false }) return;
        _audioEffect.PlayOneShot(clip);
    }
}
