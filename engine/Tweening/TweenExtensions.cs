using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.Tweening;

/// <summary>Tweens of transforms and plain values. The start value is read when the tween begins (after its delay).</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.Position, v => t.Position = v, end, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the shortest way to <paramref name="end"/> (world rotation).</summary>
    public static Tween TweenRotation(this Transform t, Quaternion end, float duration) =>
        Rotation(t, () => t.Rotation, q => t.Rotation = q, end, duration);

    public static Tween TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Rotation(t, () => t.LocalRotation, q => t.LocalRotation = q, end, duration);

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="set"/>.</summary>
    public static Tween TweenValue(this Engine engine, object? target, float from, float to, float duration, Action<float> set) =>
        engine.Tweens.Create(target, duration, p => set(from + (to - from) * p));

    /// <summary>A tween that only waits, for chains of callbacks.</summary>
    public static Tween TweenDelay(this Engine engine, object? target, float duration) =>
        engine.Tweens.Create(target, duration, static _ => { });

    public static Tween Vector(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        Vector3 start = default;
        return Engine.Current.Tweens.Create(target, duration, p => set(start + (end - start) * p), () => start = get());
    }

    public static Tween Float(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        float start = 0f;
        return Engine.Current.Tweens.Create(target, duration, p => set(start + (end - start) * p), () => start = get());
    }

    private static Tween Rotation(object target, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration)
    {
        Quaternion start = Quaternion.Identity;
        return Engine.Current.Tweens.Create(target, duration, p => set(Quaternion.Slerp(start, end, p)), () =>
        {
            start = get();
            // Slerp takes the short way only when both lie in the same hemisphere.
            if (Quaternion.Dot(start, end) < 0f) end = -end;
        });
    }

    /// <summary>Kills the tweens of this object; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this object target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);
}
