/*
 * Keeps a table of voices that advance only when Update is called, so IsPlaying follows clip
 * length and pitch without any sound being made. Play adds a voice and logs the start; Stop or the
 * end of the clip removes the voice, while its log entry stays until ClearRecord. Calls with an
 * unknown or ended id do nothing.
 */
namespace Toybox.Engine.Audio;

/// <summary>An audio backend that plays nothing and records what would have played, keeping voice timing.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private sealed class Voice
    {
        public required AudioClip Clip;
        /// <summary>
        /// Position is in clip seconds, the unit of AudioClip.Length, not in samples.
        /// </summary>
        public float Volume, Pitch, Position;
        public bool Loop, Paused;
    }

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<PlayedSound> _played = [];
    private readonly List<int> _ended = [];
    private int _nextId = 1;

    /// <summary>Every clip started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;
    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = _nextId++;
        _voices[id] = new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop };
        // The logged volume uses the master volume at the start; later changes to either volume do
        // not alter the entry.
        _played.Add(new PlayedSound(clip.Name, volume * MasterVolume, pitch, loop));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Paused = paused;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out Voice? v)) v.Pitch = pitch;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out Voice? v) && !v.Paused;

    public void ClearRecord() => _played.Clear();

    public void Update(float realDelta)
    {
        foreach (var (id, v) in _voices)
        {
            // Paused voices keep their position, and loops run until Stop.
            if (v.Paused || v.Loop) continue;
            // A 1 s clip at pitch 2 moves 0.5 s in a 0.25 s update, so it ends on the second one.
            v.Position += realDelta * v.Pitch;
            if (v.Position >= v.Clip.Length) _ended.Add(id);
        }
        // Removed after the loop, so the table does not change while it is being enumerated.
        foreach (int id in _ended) _voices.Remove(id);
        _ended.Clear();
    }
}

/// <summary>One clip start: its name, the volume it would be heard at, pitch and loop flag.</summary>
public readonly record struct PlayedSound(string Clip, float AudibleVolume, float Pitch, bool Loop);
