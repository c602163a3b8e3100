using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Boxing;

/// <summary>The punching bag's sound player: one per scene, reached through <see cref="instance"/>.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    public AudioSource? Source;
    public AudioClip? punch;

    protected internal override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A new run in the same process (as a test host) starts without the last run's player.
    protected internal override void OnApplicationQuit() => OnDestroy();

    /// <summary>Plays <paramref name="clip"/> once on <see cref="Source"/> when sound is on.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is null || Source is null || GameSettingMgr.Instance is not { IsSoundOn: true }) return;
        Source.PlayOneShot(clip);
    }
}
