namespace Toybox.Engine.Audio;

/// <summary>
/// The one software mixer of the app: every voice (one-shot, loop, stream) is resampled by its pitch, scaled by its
/// volume and the master (listener) volume, summed and soft-limited into 48 kHz 16-bit stereo. The window's audio
/// device pulls its samples from here; without a device <see cref="Update"/> renders exactly the frame's time, so a
/// headless run gives the same samples from the same seed and input. Taps (a WAV file, a meter) see every block.
/// Thread-safe: the device renders on its own thread while the game starts and stops voices.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    // Volume changes ramp over this many frames (about 5 ms), so a toy that moves a volume each frame does not click.
    private const int RampFrames = 256;
    private const int BlockFrames = 1024;

    private readonly object _gate = new();
    private readonly List<MixVoice> _voices = [];
    private readonly Dictionary<int, MixVoice> _byId = [];
    private readonly Stack<MixVoice> _free = new();
    private readonly List<PlayedSound> _played = [];
    private readonly List<IMixTap> _taps = [];
    private readonly float[] _sum = new float[BlockFrames];
    private readonly short[] _block = new short[BlockFrames * Channels];
    private int _nextId = 1;
    private float _master = 1f, _scene = 1f, _busGain = 1f;
    private double _pendingFrames;

    /// <summary>Every clip started, in order (kept while <see cref="KeepRecord"/> is set).</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Whether starts are kept in <see cref="Played"/> (tests read them; a long window session does not need them).</summary>
    public bool KeepRecord { get; set; } = true;

    /// <summary>An audio device pulls the samples (<see cref="Render"/>); <see cref="Update"/> then renders nothing.</summary>
    public bool DeviceDriven { get; set; }

    /// <summary>Frames rendered since start.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>The loudest summed sample before the limiter since the last <see cref="ResetPeak"/> (1 = full scale).</summary>
    public float PeakBeforeLimiter { get; private set; }

    public float MasterVolume
    {
        get => _master;
        set
        {
            lock (_gate) _master = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The most <see cref="SceneVolume"/> may raise a scene (+12 dB).</summary>
    public const float MaxSceneVolume = 4f;

    /// <summary>
    /// The open scene's level (0..<see cref="MaxSceneVolume"/>), on top of every voice's own volume: one trim per
    /// toy, so that toys sound about as loud as each other whatever their sounds are made of.
    /// </summary>
    public float SceneVolume
    {
        get => _scene;
        set
        {
            lock (_gate) _scene = Math.Clamp(value, 0f, MaxSceneVolume);
        }
    }

    /// <summary>Voices sounding now (started, not ended or stopped).</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate) return _voices.Count;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        lock (_gate)
        {
            MixVoice v = Start(volume, pitch);
            v.Clip = clip;
            v.Loop = loop && clip.Samples.Length > 0;
            if (v.Loop) v.FadeIn();
            v.Step = clip.SampleRate / (double)SampleRate;
            if (KeepRecord) _played.Add(new PlayedSound(clip.Name, volume * _master, pitch, loop));
            return v.Id;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once with no handle. The same clip at the same pitch started again before the
    /// next block is rendered joins that start at the louder of the two volumes: starts within one frame would
    /// otherwise add up in phase, and ten dominoes striking in one frame sound like ten clacks, not one ten times
    /// as loud.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        lock (_gate)
        {
            foreach (MixVoice v in _voices)
                if (v.Clip == clip && v.Fresh && !v.Loop && !v.Stopping && v.Pitch == pitch)
                {
                    v.RaiseStartVolume(volume);
                    if (KeepRecord) _played.Add(new PlayedSound(clip.Name, volume * _master, pitch, false));
                    return;
                }
            Play(clip, volume, pitch, false);
        }
    }

    /// <summary>Starts a voice that reads its samples from <paramref name="stream"/> (on the mixing thread) until it ends.</summary>
    public int PlayStream(IAudioStream stream, float volume, float pitch)
    {
        lock (_gate)
        {
            MixVoice v = Start(volume, pitch);
            v.Stream = stream;
            v.FadeIn();
            v.Step = stream.SampleRate / (double)SampleRate;
            return v.Id;
        }
    }

    /// <summary>Stops a voice at once for the game (it no longer plays); its sound fades out within a few milliseconds.</summary>
    public void Stop(int voice)
    {
        lock (_gate)
        {
            if (!_byId.Remove(voice, out MixVoice? v)) return;
            // Nothing of a voice that never sounded or is paused is heard, so it ends at once.
            if (v.Fresh || v.Paused) End(v);
            else v.FadeOut();
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        lock (_gate)
            if (_byId.TryGetValue(voice, out MixVoice? v)) v.Paused = paused;
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_gate)
            if (_byId.TryGetValue(voice, out MixVoice? v)) v.Volume = Math.Max(0f, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (_gate)
            if (_byId.TryGetValue(voice, out MixVoice? v)) v.Pitch = Math.Max(0f, pitch);
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate) return _byId.TryGetValue(voice, out MixVoice? v) && !v.Paused;
    }

    public void ClearRecord()
    {
        lock (_gate) _played.Clear();
    }

    public void ResetPeak()
    {
        lock (_gate) PeakBeforeLimiter = 0f;
    }

    /// <summary>Adds a tap that receives every rendered block (interleaved stereo).</summary>
    public void AddTap(IMixTap tap)
    {
        lock (_gate) _taps.Add(tap);
    }

    public void RemoveTap(IMixTap tap)
    {
        lock (_gate) _taps.Remove(tap);
    }

    /// <summary>Without a device, renders the frame's time: exactly 800 frames for a 1/60 s frame.</summary>
    public void Update(float realDelta)
    {
        if (DeviceDriven || realDelta <= 0f) return;
        // Rounded to a thousandth of a frame, so 1/60 s in single precision is exactly 800 frames, every frame.
        _pendingFrames += Math.Round(realDelta * (double)SampleRate, 3);
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        lock (_gate)
        {
            while (frames > 0)
            {
                int n = Math.Min(frames, BlockFrames);
                RenderBlock(_block.AsSpan(0, n * Channels));
                frames -= n;
            }
        }
    }

    /// <summary>Fills <paramref name="interleaved"/> (stereo frames) with the next samples; the device calls this.</summary>
    public void Render(Span<short> interleaved)
    {
        lock (_gate)
        {
            for (int at = 0; at < interleaved.Length; at += BlockFrames * Channels)
                RenderBlock(interleaved.Slice(at, Math.Min(BlockFrames * Channels, interleaved.Length - at)));
        }
    }

    private MixVoice Start(float volume, float pitch)
    {
        MixVoice v = _free.TryPop(out MixVoice? reused) ? reused : new MixVoice();
        v.Reset(_nextId++, Math.Max(0f, volume), Math.Max(0f, pitch));
        _voices.Add(v);
        _byId.Add(v.Id, v);
        return v;
    }

    private void End(MixVoice v)
    {
        _byId.Remove(v.Id);
        _voices.Remove(v);
        v.Clip = null;
        v.Stream = null;
        _free.Push(v);
    }

    private void RenderBlock(Span<short> output)
    {
        int frames = output.Length / Channels;
        Span<float> sum = _sum.AsSpan(0, frames);
        sum.Clear();
        // Voices in start order, so the sum (and its rounding) is the same on every run.
        for (int i = 0; i < _voices.Count; i++)
        {
            MixVoice v = _voices[i];
            if (v.Paused) continue;
            if (!v.MixInto(sum, RampFrames))
            {
                End(v);
                i--;
            }
        }
        float target = _master * _scene, bus = _busGain, busStep = (target - bus) / RampFrames;
        float peak = PeakBeforeLimiter;
        for (int f = 0; f < frames; f++)
        {
            if (bus != target)
            {
                bus += busStep;
                if ((busStep > 0 && bus > target) || (busStep < 0 && bus < target)) bus = target;
            }
            float x = sum[f] * bus;
            peak = MathF.Max(peak, MathF.Abs(x));
            short s = Limiter.ToPcm(x);
            output[2 * f] = s;
            output[2 * f + 1] = s;
        }
        _busGain = bus;
        PeakBeforeLimiter = peak;
        FramesRendered += frames;
        foreach (IMixTap tap in _taps) tap.Write(output);
    }
}

/// <summary>One clip start: its name, the volume it would be heard at, pitch and loop flag.</summary>
public readonly record struct PlayedSound(string Clip, float AudibleVolume, float Pitch, bool Loop);
