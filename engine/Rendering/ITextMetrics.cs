using System.Numerics;

namespace Toybox.Engine.Rendering;

/// <summary>Measures text in the font the backend draws with.</summary>
public interface ITextMetrics
{
    /// <summary>Size in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>As <see cref="Measure(string, float)"/>, in the bold face when <paramref name="bold"/>.</summary>
    Vector2 Measure(string text, float fontSize, bool bold) => Measure(text, fontSize);
}

/// <summary>Metrics of a typical sans-serif font, for runs without a window.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.52f, fontSize);
}
