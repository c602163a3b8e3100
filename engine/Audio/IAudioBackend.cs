namespace Toybox.Engine.Audio;

/// <summary>Plays clips on voices; implemented by the window backend (speakers) and the headless one (a record).</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    /// <summary>The global listener volume, 0..1.</summary>
    float MasterVolume { get; set; }
    /// <summary>Called once a frame with the real time that passed.</summary>
    void Update(float realDelta);
}
