namespace Toybox.Engine.Audio;

/// <summary>One voice of the mixer: a clip (once or looping) or a stream, read at its pitch with linear interpolation.</summary>
internal sealed class MixVoice
{
    private const int StreamChunk = 512;

    public int Id;
    public AudioClip? Clip;
    public IAudioStream? Stream;
    public bool Loop, Paused;
    /// <summary>Started since the last block was rendered.</summary>
    public bool Fresh;
    /// <summary>Stopped: fades out over the ramp, then ends.</summary>
    public bool Stopping;
    public float Volume, Pitch;
    /// <summary>Source samples per output frame at pitch 1.</summary>
    public double Step;

    private double _position;
    private float _gain;
    // Streams: the source samples read so far that interpolation may still need; _bufferStart is the index of the first.
    private float[] _buffer = [];
    private long _bufferStart;
    private int _buffered;
    private bool _streamEnded;

    public void Reset(int id, float volume, float pitch)
    {
        Id = id;
        Volume = volume;
        Pitch = pitch;
        _gain = volume;
        _position = 0;
        Loop = Paused = false;
        _bufferStart = _buffered = 0;
        _streamEnded = false;
        Fresh = true;
        Stopping = false;
    }

    /// <summary>Rises from silence over the ramp: a loop or a stream may start mid-waveform, which would click.</summary>
    public void FadeIn() => _gain = 0f;

    /// <summary>Fades out over the ramp and then ends, so a stop mid-waveform does not click.</summary>
    public void FadeOut()
    {
        Stopping = true;
        Volume = 0f;
    }

    public void RaiseStartVolume(float volume)
    {
        if (volume <= Volume) return;
        Volume = _gain = volume;
    }

    /// <summary>Adds this voice to <paramref name="sum"/>; false once it has ended.</summary>
    public bool MixInto(Span<float> sum, int rampFrames)
    {
        Fresh = false;
        float target = Volume, gainStep = (target - _gain) / rampFrames;
        double step = Step * Pitch;
        for (int f = 0; f < sum.Length; f++)
        {
            if (_gain != target)
            {
                _gain += gainStep;
                if ((gainStep > 0 && _gain > target) || (gainStep < 0 && _gain < target)) _gain = target;
            }
            else if (Stopping) return false;
            long i = (long)_position;
            float frac = (float)(_position - i);
            if (!Sample(i, out float a, out float b)) return false;
            sum[f] += (a + (b - a) * frac) * _gain;
            _position += step;
        }
        return true;
    }

    /// <summary>Source samples <paramref name="i"/> and the one after it; false when the voice has run out.</summary>
    private bool Sample(long i, out float a, out float b)
    {
        if (Clip is { } clip)
        {
            float[] s = clip.Samples;
            if (Loop)
            {
                if (i >= s.Length)
                {
                    _position -= (i / s.Length) * (double)s.Length;
                    i %= s.Length;
                }
                a = s[i];
                b = s[i + 1 == s.Length ? 0 : i + 1];
                return true;
            }
            if (i >= s.Length)
            {
                a = b = 0;
                return false;
            }
            a = s[i];
            b = i + 1 < s.Length ? s[i + 1] : 0f;
            return true;
        }
        return StreamSample(i, out a, out b);
    }

    private bool StreamSample(long i, out float a, out float b)
    {
        a = b = 0;
        if (Stream is not { } stream) return false;
        while (i + 1 >= _bufferStart + _buffered && !_streamEnded) ReadMore(stream, i);
        if (i >= _bufferStart + _buffered) return false;
        a = _buffer[i - _bufferStart];
        b = i + 1 < _bufferStart + _buffered ? _buffer[i + 1 - _bufferStart] : 0f;
        return true;
    }

    private void ReadMore(IAudioStream stream, long needed)
    {
        // Keep only the samples from the one interpolation needs now.
        int keep = (int)Math.Max(0, _bufferStart + _buffered - needed);
        if (keep < _buffered)
        {
            Array.Copy(_buffer, _buffered - keep, _buffer, 0, keep);
            _bufferStart += _buffered - keep;
            _buffered = keep;
        }
        if (_buffer.Length < _buffered + StreamChunk) Array.Resize(ref _buffer, _buffered + StreamChunk);
        int read = stream.Read(_buffer.AsSpan(_buffered, StreamChunk));
        _buffered += Math.Clamp(read, 0, StreamChunk);
        if (read < StreamChunk) _streamEnded = true;
    }
}
