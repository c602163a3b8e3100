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
    public AudioClip? audioClipSlingshot;
    /// <summary>A drop target falling.</summary>
    public AudioClip? audioClipDropTarget;
    public AudioClip? audioClipRollover;
    /// <summary>The dropped targets coming back up together.</summary>
    public AudioClip? audioClipTargetReset;
    public AudioClip? audioClipBankComplete;
    public AudioClip? audioClipKickback;
    public AudioSource? audioSourceFlipper;
    public AudioSource? audioSourceBall;
    /// <summary>The targets, lanes and kickers, so that a bonus does not cut off the star or bumper under it.</summary>
    public AudioSource? audioSourceTable;

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void PlayFlipperUp() => Play(audioSourceFlipper, audioClipGameFlipper);

    public void PlayBumper() => Play(audioSourceBall, audioClipGameBumper);

    public void PlayStarCollect() => Play(audioSourceBall, audioClipGameStarCollect);

    public void PlayDrain() => Play(audioSourceBall, audioClipGameDrain);

    public void PlaySlingshot() => Play(audioSourceBall, audioClipSlingshot);

    /// <summary>A drop target falling, or the click of a top lane's switch.</summary>
    public void PlayTarget(bool drop) => Play(audioSourceTable, drop ? audioClipDropTarget : audioClipRollover);

    public void PlayTargetReset() => Play(audioSourceTable, audioClipTargetReset);

    public void PlayBankComplete() => Play(audioSourceTable, audioClipBankComplete);

    public void PlayKickback() => Play(audioSourceTable, audioClipKickback);

    /// <summary>A short buzz for the table's big moments (a completed set, a kickback), when vibration is on.</summary>
    public void Buzz()
    {
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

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
