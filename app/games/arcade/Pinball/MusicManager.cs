using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Game_49;

/// <summary>The table's sounds on two players: one for the flippers, one for what the ball hits.</summary>
public sealed class MusicManager : Component
{
    public static MusicManager? Instance;

    public AudioClip? audioClipGameFlipper;
    public AudioClip? audioClipGameBumper;
    public AudioClip? audioClipGameStarCollect;
    /// <summary>The low thud of the ball leaving through the drain.</summary>
    public AudioClip? audioClipGameDrain;
    public AudioSource? audioSourceFlipper;
    public AudioSource? audioSourceBall;

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void PlayFlipperUp() => Play(audioSourceFlipper, audioClipGameFlipper);

    public void PlayBumper() => Play(audioSourceBall, audioClipGameBumper);

    public void PlayStarCollect() => Play(audioSourceBall, audioClipGameStarCollect);

    public void PlayDrain() => Play(audioSourceBall, audioClipGameDrain);

    public void PlayMenuButtonPressed() { }

    private static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Loop = false;
        if (GameSettingMgr.Instance is { IsSoundOn: false }) return;
        source.Play();
    }
}
