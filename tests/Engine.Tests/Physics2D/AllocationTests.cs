using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class AllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Holds its flipper down every step, as a pinball table does, which keeps it and what rests on it awake.</summary>
    private sealed class HoldDown : Component
    {
        protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(new Vector2(0f, -50f));
    }

    /// <summary>A flipper on a motorised, limited hinge at its left end, and an interpolating ball resting on it.</summary>
    private (Rigidbody2D Flipper, Rigidbody2D Ball) Table(bool bullet)
    {
        GameObject go = Bodies.At("Flipper", 0f, 0f);
        var flipper = go.AddComponent<Rigidbody2D>();
        flipper.GravityScale = 0f;
        var bar = go.AddComponent<BoxCollider2D>();
        bar.Size = new Vector2(4f, 0.2f);
        bar.Friction = 1f;
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-2f, 0f);
        hinge.UseLimits = true;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 0f;
        hinge.UseMotor = true;
        hinge.MotorSpeed = 700f;
        hinge.MaxMotorTorque = 1000f;
        go.AddComponent<HoldDown>();

        Rigidbody2D ball = Bodies.Ball(0.5f, 0.35f);
        ball.GetComponent<CircleCollider2D>()!.Friction = 1f;
        ball.FreezeRotation = true;
        ball.ContinuousCollision = bullet;
        ball.Interpolation = RigidbodyInterpolation2D.Interpolate;
        return (flipper, ball);
    }

    [Fact]
    public void AMotorisedHingeWithABallOnIt_StepsWithoutAllocating()
    {
        var (flipper, ball) = Table(bullet: false);
        _host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(flipper.IsAwake && ball.IsAwake);
        Assert.InRange(ball.Position.Y, 0.3f, 0.45f);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ABulletBallOnAHinge_AllocatesOnlyTheLibrarysSweepProxies()
    {
        var (flipper, ball) = Table(bullet: true);
        _host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(flipper.IsAwake && ball.IsAwake);
        Assert.InRange(ball.Position.Y, 0.3f, 0.45f);
        // Aether's continuous collision builds a fresh pair of vertex arrays for every contact it sweeps, each
        // step: for a bullet circle on a box, 32 + 56 bytes. That is the library's, not ours; 300 frames hold
        // 250 steps.
        Assert.InRange(allocated, 0, 250 * 88);
    }

    /// <summary>Pushes its body by a force every frame, as a tilt-driven toy does, even when the tilt is zero.</summary>
    private sealed class Push : Component
    {
        public Vector2 Force;
        protected internal override void Update() => GetComponent<Rigidbody2D>()!.AddForce(Force);
    }

    [Fact]
    public void ABoxOfTouchingBulletBalls_PushedByAZeroTilt_SleepsAndStepsWithoutAllocating()
    {
        // Twenty-nine balls in a row, a hair apart, on a floor between two walls: a ball box lying still.
        Bodies.StaticBox(0f, -0.5f, 20f, 1f);
        Bodies.StaticBox(-8f, 2f, 1f, 5f);
        Bodies.StaticBox(8f, 2f, 1f, 5f);
        var balls = new List<Rigidbody2D>();
        for (int i = 0; i < 29; i++)
        {
            Rigidbody2D ball = Bodies.Ball(-7.25f + i * 0.505f, 0.25f);
            ball.ContinuousCollision = true;
            ball.FreezeRotation = true;
            ball.LinearDrag = 0.35f;
            ball.GameObject.AddComponent<Push>();
            balls.Add(ball);
        }
        _host.StepSeconds(3f);
        Assert.All(balls, b => Assert.False(b.IsAwake));

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A real tilt still wakes them and rolls them to the wall.
        foreach (Rigidbody2D b in balls) b.GetComponent<Push>()!.Force = new Vector2(-2f, 0f);
        _host.Step();
        Assert.All(balls, b => Assert.True(b.IsAwake));
    }

    [Fact]
    public void CircleQueriesAgainstBoxesAndCircles_AllocateNothing()
    {
        Bodies.StaticBox(0f, -0.25f, 8f, 0.5f);
        Bodies.StaticBox(0f, 3f, 2f, 2f).IsTrigger = true;
        Bodies.Ball(3f, 1f, 0.5f).GravityScale = 0f;
        _host.Step(2);
        Vector2[] probes = [new(0f, 0.2f), new(0.9f, 1.8f), new(3f, 1.6f), new(-3.9f, 0.1f), new(6f, 6f)];
        bool[] expected = [true, true, true, true, false];
        for (int i = 0; i < probes.Length; i++)
            Assert.Equal(expected[i], Toybox.Engine.Physics2D.Physics2D.OverlapCircle(probes[i], 0.25f) is not null);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 200; n++)
            foreach (Vector2 p in probes) Toybox.Engine.Physics2D.Physics2D.OverlapCircle(p, 0.25f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
