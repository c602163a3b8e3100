using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_24;

/// <summary>The dart: flies a two-leg path (up to a peak, down into the board) and stays where it lands.</summary>
public sealed class Dart : Component
{
    /// <summary>Flies the dart to <paramref name="posHighest"/> and on to <paramref name="posEnd"/>, then calls back.</summary>
    public void OnMovement(Vector3 posHighest, Vector3 posEnd, float time, float angleEnd, Action? callBack)
    {
        StopAllRoutines();
        StartRoutine(DoMovement(posHighest, posEnd, time, angleEnd, callBack));
    }

    /// <summary>
    /// The first half of the time levels the dart while it rises to the peak; the second half tips its nose
    /// down by <paramref name="angleEnd"/> degrees as it drops into the board.
    /// </summary>
    public IEnumerator DoMovement(Vector3 posHighest, Vector3 posEnd, float time, float angleEnd, Action? callBack)
    {
        Vector3 start = Transform.Position;
        Quaternion startRotation = Transform.Rotation;
        Vector3 euler = Transform.EulerAngles;
        Quaternion level = Mathx.Euler(new Vector3(0f, euler.Y, euler.Z));
        Quaternion tipped = Mathx.Euler(new Vector3(angleEnd, euler.Y, euler.Z));
        float half = time * 0.5f;

        float progress = 0f;
        while (progress < 1f)
        {
            progress += Engine.Time.DeltaTime / half;
            float t = MathF.Min(progress, 1f);
            Transform.SetPositionAndRotation(Vector3.Lerp(start, posHighest, t), Quaternion.Slerp(startRotation, level, t));
            yield return null;
        }
        Transform.SetPositionAndRotation(posHighest, level);

        progress = 0f;
        while (progress < 1f)
        {
            progress += Engine.Time.DeltaTime / half;
            float t = MathF.Min(progress, 1f);
            Transform.SetPositionAndRotation(Vector3.Lerp(posHighest, posEnd, t), Quaternion.Slerp(level, tipped, t));
            yield return null;
        }
        Transform.SetPositionAndRotation(posEnd, tipped);
        callBack?.Invoke();
    }

    protected internal override void OnDisable() => StopAllRoutines();
}
