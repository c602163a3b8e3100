using Toybox.Engine.Maths;

namespace Toybox.Engine.Particles;

/// <summary>Colours (alpha included) at times 0..1, mixed linearly between stops, evaluated without allocating.</summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public Gradient(params ReadOnlySpan<(float Time, Color Color)> stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        var ordered = stops.ToArray();
        Array.Sort(ordered, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[ordered.Length];
        _colors = new Color[ordered.Length];
        for (int i = 0; i < ordered.Length; i++) (_times[i], _colors[i]) = ordered[i];
    }

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static Gradient FromTo(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>One colour, its alpha fading from <paramref name="startAlpha"/> to 0.</summary>
    public static Gradient FadeOut(Color color, float startAlpha = 1f) => FromTo(color.WithAlpha(startAlpha), color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _colors[last];
        int i = 1;
        while (_times[i] < t) i++;
        float span = _times[i] - _times[i - 1];
        return span <= 0f ? _colors[i] : Color.Lerp(_colors[i - 1], _colors[i], (t - _times[i - 1]) / span);
    }
}
