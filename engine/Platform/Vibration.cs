namespace Toybox.Engine.Platform;

/// <summary>The desktop's stand-in for a phone vibration: a short shake of the picture, counted.</summary>
public sealed class Vibration
{
    /// <summary>How long one vibration shakes the picture.</summary>
    public const float Duration = 0.1f;

    /// <summary>Largest offset of the picture in window pixels.</summary>
    public const float Amplitude = 4f;

    private float _remaining;

    public int Count { get; private set; }

    /// <summary>Current offset of the picture in window pixels (zero when still).</summary>
    public System.Numerics.Vector2 Offset { get; private set; }

    public void Vibrate()
    {
        Count++;
        _remaining = Duration;
    }

    internal void Advance(float realDelta, int frame)
    {
        if (_remaining <= 0f)
        {
            Offset = default;
            return;
        }
        _remaining -= realDelta;
        float k = Math.Max(0f, _remaining / Duration) * Amplitude;
        // Alternate sides every frame so it reads as a buzz, not a drift.
        Offset = new System.Numerics.Vector2((frame & 1) == 0 ? k : -k, (frame & 2) == 0 ? k * 0.5f : -k * 0.5f);
    }
}
