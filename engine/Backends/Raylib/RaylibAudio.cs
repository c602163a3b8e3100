using Raylib_cs;
using Toybox.Engine.Audio;

namespace Toybox.Engine.Backends.Raylib;

/// <summary>
/// Voices over Raylib's audio device. One-shots play aliases of a sound made once per clip; loops stream
/// the clip so they wrap without a gap. Without an audio device (a server, a CI machine) everything is
/// recorded instead, as the headless backend does, and nothing fails.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    // Frames of one loop stream; Raylib refills it half at a time (about 93 ms at 44.1 kHz), well above a frame.
    private const int StreamFrames = 8192;
    private const int RefillFrames = StreamFrames / 2;

    private sealed class ClipSound
    {
        public Sound Source;
        public readonly Stack<Sound> FreeAliases = new();
    }

    private sealed class Voice
    {
        public required AudioClip Clip;
        public Sound Alias;
        public AudioStream Stream;
        public bool IsStream;
        public int Cursor;
        public bool Paused;
    }

    private readonly RecordingAudio? _fallback;
    private readonly Dictionary<AudioClip, ClipSound> _sounds = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly float[] _refill = new float[RefillFrames];
    private float _master = 1f;
    private int _nextId = 1;

    public RaylibAudio()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            _fallback = new RecordingAudio();
            return;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
    }

    /// <summary>Sound reaches speakers; false when no device could be opened and voices are only recorded.</summary>
    public bool HasDevice => _fallback is null;

    public float MasterVolume
    {
        get => _fallback?.MasterVolume ?? _master;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (_fallback is not null) _fallback.MasterVolume = v;
            else
            {
                _master = v;
                Raylib_cs.Raylib.SetMasterVolume(v);
            }
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_fallback is not null) return _fallback.Play(clip, volume, pitch, loop);
        int id = _nextId++;
        var voice = new Voice { Clip = clip };
        if (clip.Samples.Length == 0) return id;
        if (loop)
        {
            voice.IsStream = true;
            voice.Stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib_cs.Raylib.SetAudioStreamVolume(voice.Stream, volume);
            Raylib_cs.Raylib.SetAudioStreamPitch(voice.Stream, pitch);
            Refill(voice);
            Raylib_cs.Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Alias = RentAlias(clip);
            Raylib_cs.Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib_cs.Raylib.SetSoundPitch(voice.Alias, pitch);
            Raylib_cs.Raylib.PlaySound(voice.Alias);
        }
        _voices.Add(id, voice);
        return id;
    }

    public void Stop(int voice)
    {
        if (_fallback is not null) _fallback.Stop(voice);
        else if (_voices.Remove(voice, out Voice? v)) Release(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_fallback is not null)
        {
            _fallback.SetPaused(voice, paused);
            return;
        }
        if (!_voices.TryGetValue(voice, out Voice? v) || v.Paused == paused) return;
        v.Paused = paused;
        if (v.IsStream)
        {
            if (paused) Raylib_cs.Raylib.PauseAudioStream(v.Stream);
            else Raylib_cs.Raylib.ResumeAudioStream(v.Stream);
        }
        else if (paused) Raylib_cs.Raylib.PauseSound(v.Alias);
        else Raylib_cs.Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_fallback is not null) _fallback.SetVolume(voice, volume);
        else if (_voices.TryGetValue(voice, out Voice? v))
        {
            if (v.IsStream) Raylib_cs.Raylib.SetAudioStreamVolume(v.Stream, volume);
            else Raylib_cs.Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_fallback is not null) _fallback.SetPitch(voice, pitch);
        else if (_voices.TryGetValue(voice, out Voice? v))
        {
            if (v.IsStream) Raylib_cs.Raylib.SetAudioStreamPitch(v.Stream, pitch);
            else Raylib_cs.Raylib.SetSoundPitch(v.Alias, pitch);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (_fallback is not null) return _fallback.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out Voice? v) || v.Paused) return false;
        return v.IsStream || Raylib_cs.Raylib.IsSoundPlaying(v.Alias);
    }

    public void Update(float realDelta)
    {
        if (_fallback is not null)
        {
            _fallback.Update(realDelta);
            return;
        }
        foreach (var (id, v) in _voices)
        {
            if (v.IsStream) Refill(v);
            else if (!v.Paused && !Raylib_cs.Raylib.IsSoundPlaying(v.Alias)) _ended.Add(id);
        }
        foreach (int id in _ended) Stop(id);
        _ended.Clear();
    }

    public void Dispose()
    {
        if (_fallback is not null) return;
        foreach (Voice v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (ClipSound s in _sounds.Values)
        {
            while (s.FreeAliases.TryPop(out Sound alias)) Raylib_cs.Raylib.UnloadSoundAlias(alias);
            Raylib_cs.Raylib.UnloadSound(s.Source);
        }
        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private Sound RentAlias(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out ClipSound? s))
        {
            s = new ClipSound();
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
                s.Source = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            _sounds.Add(clip, s);
        }
        // Aliases share the samples but play independently, so one clip can overlap itself.
        return s.FreeAliases.TryPop(out Sound alias) ? alias : Raylib_cs.Raylib.LoadSoundAlias(s.Source);
    }

    private void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib_cs.Raylib.StopAudioStream(v.Stream);
            Raylib_cs.Raylib.UnloadAudioStream(v.Stream);
        }
        else if (v.Alias.Stream.Buffer != IntPtr.Zero)
        {
            Raylib_cs.Raylib.StopSound(v.Alias);
            _sounds[v.Clip].FreeAliases.Push(v.Alias);
        }
    }

    private void Refill(Voice v)
    {
        float[] samples = v.Clip.Samples;
        // At most both halves: a new stream needs two, a playing one one at a time.
        for (int pass = 0; pass < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(v.Stream); pass++)
        {
            for (int i = 0; i < RefillFrames; i++)
            {
                _refill[i] = samples[v.Cursor];
                if (++v.Cursor == samples.Length) v.Cursor = 0;
            }
            fixed (float* data = _refill) Raylib_cs.Raylib.UpdateAudioStream(v.Stream, data, RefillFrames);
        }
    }
}
