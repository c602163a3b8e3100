namespace Toybox.Engine.Animation;

/// <summary>
/// A float over time made of keys, evaluated without allocating. Before the first key it holds the first
/// value, after the last key the last value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly float[] _tangents;

    public AnimationCurve(Interpolation mode, params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // Stable, so two keys at one time keep their order (a jump at that instant).
        Keyframe[] ordered = [.. keys.ToArray().OrderBy(static k => k.Time)];
        Mode = mode;
        _times = new float[ordered.Length];
        _values = new float[ordered.Length];
        for (int i = 0; i < ordered.Length; i++)
        {
            _times[i] = ordered[i].Time;
            _values[i] = ordered[i].Value;
        }
        _tangents = AutoTangents(_times, _values);
    }

    /// <summary>A curve of straight segments through (time, value) pairs.</summary>
    public static AnimationCurve Linear(params ReadOnlySpan<Keyframe> keys) => new(Interpolation.Linear, keys);

    public static AnimationCurve Smooth(params ReadOnlySpan<Keyframe> keys) => new(Interpolation.Smooth, keys);

    public static AnimationCurve Steps(params ReadOnlySpan<Keyframe> keys) => new(Interpolation.Constant, keys);

    /// <summary>A straight line from (0, <paramref name="from"/>) to (<paramref name="duration"/>, <paramref name="to"/>).</summary>
    public static AnimationCurve Line(float from, float to, float duration = 1f) => Linear(new Keyframe(0f, from), new Keyframe(duration, to));

    public Interpolation Mode { get; }
    public int KeyCount => _times.Length;
    public float StartTime => _times[0];
    public float EndTime => _times[^1];

    public Keyframe this[int index] => new(_times[index], _values[index]);

    public float Evaluate(float time)
    {
        float[] t = _times;
        if (time <= t[0]) return _values[0];
        int last = t.Length - 1;
        if (time >= t[last]) return _values[last];
        int i = Segment(time);
        if (Mode == Interpolation.Constant) return _values[i];
        float span = t[i + 1] - t[i];
        if (span <= 0f) return _values[i + 1];
        float u = (time - t[i]) / span;
        float a = _values[i], b = _values[i + 1];
        if (Mode == Interpolation.Linear) return a + (b - a) * u;
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a + (u3 - 2f * u2 + u) * span * _tangents[i]
             + (-2f * u3 + 3f * u2) * b + (u3 - u2) * span * _tangents[i + 1];
    }

    /// <summary>Index of the key that starts the segment holding <paramref name="time"/> (strictly inside the key range).</summary>
    private int Segment(float time)
    {
        int lo = 0, hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private static float[] AutoTangents(float[] t, float[] v)
    {
        var m = new float[t.Length];
        for (int i = 1; i < t.Length - 1; i++)
        {
            float before = v[i] - v[i - 1], after = v[i + 1] - v[i];
            // Flat at a turning point, so the curve never overshoots a key.
            if (before * after <= 0f) continue;
            float span = t[i + 1] - t[i - 1];
            m[i] = span > 0f ? (v[i + 1] - v[i - 1]) / span : 0f;
        }
        return m;
    }
}
