using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Animation;

/// <summary>
/// Curves on properties of an object and of its descendants (by name or slash path from the animated
/// object; "" is the object itself), plus events at times. Built in code, played by an <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];
    private float? _length;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }
    /// <summary>Wraps to the start after the end (events fire again on every pass).</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get => _length ?? NaturalLength();
        set => _length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a clip cannot have a negative length");
    }

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;
    /// <summary>Sorted by time.</summary>
    internal IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>A curve on one property of the object at <paramref name="path"/>.</summary>
    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        if (property == AnimatedProperty.Custom) throw new ArgumentException("custom tracks need a binder; use Float", nameof(property));
        _tracks.Add(new ClipTrack(path, property, curve, null));
        return this;
    }

    public AnimationClip Curve(AnimatedProperty property, AnimationCurve curve) => Curve("", property, curve);

    /// <summary>
    /// A curve on any float: <paramref name="binder"/> is called once per animator with the object at
    /// <paramref name="path"/> and returns the setter the curve drives (e.g. a material's alpha).
    /// </summary>
    public AnimationClip Float(string path, Func<GameObject, Action<float>> binder, AnimationCurve curve)
    {
        _tracks.Add(new ClipTrack(path, AnimatedProperty.Custom, curve, binder));
        return this;
    }

    public AnimationClip LocalPosition(string path, Interpolation mode, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Vector(path, AnimatedProperty.LocalPositionX, mode, keys);

    public AnimationClip LocalEuler(string path, Interpolation mode, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys) =>
        Vector(path, AnimatedProperty.LocalEulerX, mode, keys);

    public AnimationClip LocalScale(string path, Interpolation mode, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        Vector(path, AnimatedProperty.LocalScaleX, mode, keys);

    /// <summary>The object's active flag in steps: (time, active) pairs.</summary>
    public AnimationClip Active(string path, params ReadOnlySpan<(float Time, bool Active)> keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, keys[i].Active ? 1f : 0f);
        return Curve(path, AnimatedProperty.Active, AnimationCurve.Steps(k));
    }

    /// <summary>Calls <paramref name="callback"/> with the animated object when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action<GameObject> callback) => AddEvent(new ClipEvent(time, callback, null));

    /// <summary>Sends <paramref name="message"/> to the animated object's components when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string message) => AddEvent(new ClipEvent(time, null, message));

    private AnimationClip AddEvent(ClipEvent e)
    {
        if (e.Time < 0f) throw new ArgumentOutOfRangeException(nameof(e), "an event cannot come before the start");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    private AnimationClip Vector(string path, AnimatedProperty x, Interpolation mode, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        var kx = new Keyframe[keys.Length];
        var ky = new Keyframe[keys.Length];
        var kz = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            kx[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            ky[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
            kz[i] = new Keyframe(keys[i].Time, keys[i].Value.Z);
        }
        Curve(path, x, new AnimationCurve(mode, kx));
        Curve(path, x + 1, new AnimationCurve(mode, ky));
        return Curve(path, x + 2, new AnimationCurve(mode, kz));
    }

    private float NaturalLength()
    {
        float end = 0f;
        foreach (ClipTrack t in _tracks) end = MathF.Max(end, t.Curve.EndTime);
        foreach (ClipEvent e in _events) end = MathF.Max(end, e.Time);
        return end;
    }

    internal sealed record ClipTrack(string Path, AnimatedProperty Property, AnimationCurve Curve, Func<GameObject, Action<float>>? Binder);

    internal sealed record ClipEvent(float Time, Action<GameObject>? Callback, string? Message);
}
