namespace Toybox.Engine.Time;

/// <summary>Game time (scaled), real time, frame time and frame count, advanced once per frame by the engine.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the clock accepts; a longer stall counts as this much.</summary>
    public const float MaxDeltaTime = 0.1f;

    private float _timeScale = 1f;
    private float _frameDelta;
    // Summed in double: a float sum of 1/60 s frames falls behind by whole frames within minutes, and every
    // timed wait that should end on a frame would then slip to the next one.
    private double _time;
    private double _unscaledTime;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public float Time => (float)_time;
    /// <summary>Seconds of real time since start.</summary>
    public float UnscaledTime => (float)_unscaledTime;
    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>True inside a physics step; <see cref="DeltaTime"/> is then the step length.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    internal void Advance(float realDelta)
    {
        float dt = Math.Clamp(realDelta, 0f, MaxDeltaTime);
        UnscaledDeltaTime = dt;
        _unscaledTime += dt;
        _frameDelta = dt * _timeScale;
        _time += _frameDelta;
        FrameCount++;
    }
}
