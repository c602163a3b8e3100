using Toybox.Engine.Audio;
using Toybox.Shell;

namespace Game_46;

/// <summary>The one-shot sound (only with sound on) and the short vibration (only with vibration on) of a control.</summary>
internal static class FidgetFeedback
{
    public static void Play(AudioClip? clip)
    {
        if (clip is null || !(GameSettingMgr.Instance?.IsSoundOn ?? true)) return;
        FixgetCubeController.Instance?.audioSource?.PlayOneShot(clip);
    }

    public static void Vibrate()
    {
        if (GameSettingMgr.Instance?.IsVibration ?? false) Toybox.Engine.Engine.Current.Vibration.Vibrate();
    }
}
