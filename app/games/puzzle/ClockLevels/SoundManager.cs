using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_9;

/// <summary>The game's one-shot sounds: they play only while both the game's own switch and the app's sound switch are on.</summary>
public sealed class SoundManager : Component
{
    public GameManagerData? gameData;
    public AudioSource? audioSound;

    public bool IsOn => gameData is { sound: true } && GameSettingMgr.Instance is not { IsSoundOn: false };

    public void PlayAudio(AudioClip? clip)
    {
        if (clip is null || audioSound is null || !IsOn) return;
        audioSound.PlayOneShot(clip);
    }
}
