/*
 * Verifies that frames of a settled scene allocate no managed memory. Twenty objects combine
 * updates, physics steps, a routine, a child transform and a tween, and the thread's allocation
 * counter is compared before and after 300 frames.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Testing;
using Toybox.Engine.Tweening;

namespace Toybox.Engine.Tests.Core;

public sealed class AllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void Start() => StartRoutine(Blink());
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 1, 0));
        protected internal override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitX * 0.001f;

        private IEnumerator Blink()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void SteadyFrame_AllocatesNothing()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject($"s{i}");
            go.AddComponent<Spinner>();
            new GameObject("child", go.Transform);
            // Endless loops keep the tweens running through the measured frames.
            go.Transform.TweenScale(2f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Two seconds get the Start calls and other first-time work done before measuring.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
