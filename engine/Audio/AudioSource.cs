/*
 * Keeps the id of one mixer voice for the main clip and forwards volume, pitch and pause to it.
 * Play stops the old voice before it takes a new one, so a source holds at most one. One-shots go
 * to the mixer without a handle, so neither Stop nor disabling the component ends them. Settings
 * changed while no voice runs are stored and used by the next Play.
 */
using Toybox.Engine.Core;

namespace Toybox.Engine.Audio;

/// <summary>Plays a clip (looping or not) and one-shots; mute keeps a looping clip running silently.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// 0 means no voice. The id stays set after a clip ends by itself, so IsPlaying must ask the
    /// mixer too; the mixer ignores an id that has ended.
    /// </summary>
    private int _voice;
    private bool _mute;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;

    /// <summary>
    /// Clip and Loop are read when Play starts a voice; changing them leaves a sounding voice as it
    /// is.
    /// </summary>
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != 0) Backend.SetPitch(_voice, value);
        }
    }

    public bool IsPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    private AudioMixer Backend => Engine.Audio;

    public void Play()
    {
        if (Clip is null) return;
        Stop();
        _paused = false;
        _voice = Backend.Play(Clip, EffectiveVolume, _pitch, Loop);
    }

    public void Stop()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
    }

    public void Pause()
    {
        if (_voice == 0) return;
        _paused = true;
        Backend.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        Backend.SetPaused(_voice, false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Backend.PlayOneShot(clip, _mute ? 0f : _volume * volumeScale, _pitch);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void ApplyVolume()
    {
        if (_voice != 0 && IsAlive) Backend.SetVolume(_voice, EffectiveVolume);
    }
}
