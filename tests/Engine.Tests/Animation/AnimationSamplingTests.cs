/*
 * Checks animation sampling at two levels. Curves are evaluated directly at chosen times, without
 * an engine. A whole clip is then played by an Animator on a headless host, and the sampled values
 * are read back from a transform, an active flag and a captured variable.
 */
using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Animation;

public sealed class AnimationSamplingTests
{
    [Theory]
    [InlineData(Interpolation.Linear, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 1.5f, 5f)]
    [InlineData(Interpolation.Constant, 0.5f, 0f)]
    [InlineData(Interpolation.Constant, 1.5f, 10f)]
    [InlineData(Interpolation.Smooth, 1f, 10f)]
    [InlineData(Interpolation.Linear, -1f, 0f)] // before the first key: held
    [InlineData(Interpolation.Smooth, 3f, 0f)]  // after the last key: held
    public void Curve_BetweenAndOutsideKeys(Interpolation mode, float time, float expected)
    {
        // The keys form a peak of 10 at time 1, so linear sampling gives 5 at both 0.5 and 1.5,
        // while constant sampling holds the key to the left: 0, then 10.
        var curve = new AnimationCurve(mode, new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void SmoothCurve_EasesInAndNeverOvershootsAPeak()
    {
        var curve = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f));
        Assert.InRange(curve.Evaluate(0.25f), 0.5f, 2.5f); // slower than the straight line (2.5) near a flat start
        // Samples on both sides of the peak: a tangent that did not flatten there would carry the
        // curve above 10.
        for (float t = 0f; t <= 2f; t += 0.05f) Assert.InRange(curve.Evaluate(t), 0f, 10f);
    }

    [Fact]
    public void Clip_DrivesDescendantRotation_ActiveFlag_AndCustomFloats()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Box");
        var lid = new GameObject("Lid", go.Transform);
        var sparkle = new GameObject("Sparkle", lid.Transform);
        // Starts outside the 0 to 1 range of the curve, so a setter that was not called would
        // show.
        float fill = -1f;
        // Paths are object names joined by slashes, starting below the animated object:
        // Lid/Sparkle is its grandchild.
        var clip = new AnimationClip { Length = 1f }
            .LocalEuler("Lid", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)))
            .Active("Lid/Sparkle", (0f, true), (0.5f, false))
            .Float("", _ => v => fill = v, AnimationCurve.Line(0f, 1f));
        var animator = go.AddComponent<Animator>();
        animator.AddState("Open", clip);
        host.StepSeconds(0.25f);
        // A quarter of the one-second turn to 90 degrees is 22.5.
        Assert.Equal(22.5f, lid.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.25f, fill, 3);
        Assert.True(sparkle.ActiveSelf);
        // Playback is now at 0.75 s, past the key at 0.5 that switches Sparkle off; the lid is at
        // 0.75 * 90 = 67.5 degrees.
        host.StepSeconds(0.5f);
        Assert.False(sparkle.ActiveSelf);
        Assert.Equal(67.5f, lid.Transform.LocalEulerAngles.Z, 2);
    }
}
