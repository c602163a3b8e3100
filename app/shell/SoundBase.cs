/*
 * Reads the shared sound setting afresh on each call, so a toggle applies from the next effect.
 */
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;

namespace Toybox.Shell;

/// <summary>Plays one-shot sound effects when sound is on.</summary>
public sealed class SoundBase : SingletonBehaviour<SoundBase>
{
    public AudioSource? m_audioSource;

    public void Play_Audio_Effect(AudioClip? audioClip)
    {
        if (audioClip is null || m_audioSource is null) return;
        // A missing settings manager counts as sound off.
        if (GameSettingMgr.Instance is not { IsSoundOn: true }) return;
        m_audioSource.PlayOneShot(audioClip);
    }
}
