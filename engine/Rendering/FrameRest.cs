namespace Toybox.Engine.Rendering;

/// <summary>What kept a frame at the full rate (none: the app was at rest).</summary>
[Flags]
public enum FrameWakers
{
    None = 0,
    /// <summary>A button or key is held or changed, the pointer or the tilt moved, the wheel turned.</summary>
    Input = 1,
    Tween = 2,
    /// <summary>A timed routine resumes every frame.</summary>
    Routine = 4,
    /// <summary>A physics body is awake.</summary>
    Physics = 8,
    /// <summary>A particle system, clip or screen effect animates (<see cref="IAnimated"/>).</summary>
    Animation = 16,
    /// <summary>The picture differs from the one last drawn.</summary>
    Changed = 32,
    /// <summary>Someone asked for this frame to be drawn (<see cref="FrameRest.Wake"/>).</summary>
    Asked = 64,
}

/// <summary>
/// The idle rest rule. Every frame still runs all its moments at the full rate; only drawing rests. A frame
/// is drawn when anything keeps the app awake (<see cref="FrameWakers"/>): input, a tween, a routine that
/// resumes every frame, an awake physics body, an animating particle system, clip or effect, a picture that
/// differs from the last drawn one, or a request. Otherwise the app rests and draws one frame in
/// <see cref="RestDrawInterval"/> (which repairs a window the desktop uncovered). The frame in which anything
/// wakes it is drawn, so leaving the rest never lags behind.
/// </summary>
public sealed class FrameRest
{
    /// <summary>
    /// At rest one frame in this many is drawn: once a second at 60 frames a second. Each such frame costs what
    /// any drawn frame does (some 40-50 ms of processor time under software GL), so this is most of what a
    /// resting app still spends.
    /// </summary>
    public const int RestDrawInterval = 60;

    private readonly List<IAnimated> _animated = [];
    private ulong _drawnPicture;
    private bool _hasDrawn;
    private int _sinceDrawn;
    private bool _asked;

    /// <summary>What kept the last frame awake; <see cref="FrameWakers.None"/> while at rest.</summary>
    public FrameWakers Wakers { get; private set; }

    /// <summary>The last frame was drawn.</summary>
    public bool Drew { get; private set; }

    public bool IsResting => Wakers == FrameWakers.None;

    /// <summary>Draws the next frame whatever else holds (a screenshot of it, a resized or uncovered window).</summary>
    public void Wake() => _asked = true;

    /// <summary>Tracks <paramref name="animated"/> while it is enabled.</summary>
    public void Track(IAnimated animated) => _animated.Add(animated);

    public void Untrack(IAnimated animated) => _animated.Remove(animated);

    /// <summary>Decides whether this frame is drawn, after its updates, routines, tweens and 2D drawing.</summary>
    internal bool Decide(Engine engine)
    {
        FrameWakers w = Awake(engine);
        ulong picture = FrameFingerprint.Of(engine.Rendering, engine.Backend.Width, engine.Backend.Height, engine.ScreenInset, engine.Vibration.Offset);
        if (!_hasDrawn || picture != _drawnPicture) w |= FrameWakers.Changed;
        if (_asked) w |= FrameWakers.Asked;
        _asked = false;
        Wakers = w;
        Drew = w != FrameWakers.None || ++_sinceDrawn >= RestDrawInterval;
        if (Drew)
        {
            _drawnPicture = picture;
            _hasDrawn = true;
            _sinceDrawn = 0;
        }
        return Drew;
    }

    private FrameWakers Awake(Engine engine)
    {
        FrameWakers w = FrameWakers.None;
        if (engine.Input.IsActive) w |= FrameWakers.Input;
        if (engine.Tweens.Count > 0) w |= FrameWakers.Tween;
        if (engine.Routines.AnyEveryFrame) w |= FrameWakers.Routine;
        if (engine.AnyAwakeBody) w |= FrameWakers.Physics;
        foreach (IAnimated a in _animated)
        {
            if (!a.IsAnimating) continue;
            w |= FrameWakers.Animation;
            break;
        }
        return w;
    }
}
