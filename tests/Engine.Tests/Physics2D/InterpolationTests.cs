/*
 * Checks the difference between the pose a body has in physics (Rigidbody2D.Position) and the one
 * shown on its Transform. Frames come at 60 a second and steps at 50, so without interpolation a
 * steady motion stutters, and with it the shown pose trails slightly behind. Slider supplies a
 * ball with a constant, known speed, and the tests compare the two poses frame by frame. They also
 * cover teleports, body types that are not interpolated, and switching the mode off.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class InterpolationTests : IDisposable
{
    /// <summary>
    /// At 6 m/s a body covers 0.1 m in a frame and 0.12 m in a step; the tolerances below are small
    /// enough to tell the two apart.
    /// </summary>
    private const float Speed = 6f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A ball sliding down at a constant speed: no gravity, no drag, nothing in its way.</summary>
    private static Rigidbody2D Slider(RigidbodyInterpolation2D mode, BodyType2D type = BodyType2D.Dynamic, float x = 0f)
    {
        Rigidbody2D rb = Bodies.Ball(x, 0f);
        rb.BodyType = type;
        rb.GravityScale = 0f;
        rb.Interpolation = mode;
        rb.Velocity = new Vector2(0f, -Speed);
        return rb;
    }

    /// <summary>How far the transform moves down in each of <paramref name="frames"/> frames.</summary>
    private float[] FrameMoves(Transform t, int frames)
    {
        var moves = new float[frames];
        float last = t.Position.Y;
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // Old height minus new, so that a move downwards counts as positive.
            moves[i] = last - t.Position.Y;
            last = t.Position.Y;
        }
        return moves;
    }

    [Fact]
    public void WithInterpolation_AConstantSpeedShowsAsAnEvenMoveEveryFrame_WhileTheBodyKeepsItsPhysicsPose()
    {
        Rigidbody2D rb = Slider(RigidbodyInterpolation2D.Interpolate);
        // Takes the body past its start, so that there are earlier steps to blend from when
        // measuring begins.
        _host.Step(10);

        float frameMove = Speed / 60f;
        bool lagged = false;
        for (int i = 0; i < 60; i++)
        {
            float before = rb.Transform.Position.Y;
            _host.Step();
            float move = before - rb.Transform.Position.Y;
            Assert.InRange(move, frameMove * 0.98f, frameMove * 1.02f);
            // The shown pose trails the physics pose by up to one step; the body and the queries keep the physics pose.
            float lag = rb.Transform.Position.Y - rb.Position.Y;
            Assert.InRange(lag, -1e-4f, Speed * 0.02f + 1e-4f);
            // Needed because the range above also accepts no lag at all; at some point the shown
            // pose must really differ from the physics pose.
            lagged |= lag > 0.01f;
            RaycastHit2D hit = Toybox.Engine.Physics2D.Physics2D.Raycast(new Vector2(-1f, rb.Position.Y), Vector2.UnitX);
            // The ray starts 1 m to the left at the physics height and meets the ball of radius
            // 0.25 at its widest. Had the query used a shown pose 0.12 m higher, the ray would cut
            // the circle off centre and report about 0.78.
            Assert.Equal(1f - 0.25f, hit.Distance, 1e-3f);
        }
        Assert.True(lagged);
    }

    [Fact]
    public void WithoutInterpolation_TheTransformMovesOnlyWithTheSteps_FiveMovesInSixFrames()
    {
        Rigidbody2D rb = Slider(RigidbodyInterpolation2D.None);
        _host.Step(10);

        float[] moves = FrameMoves(rb.Transform, 60);
        int still = 0;
        foreach (float m in moves)
        {
            if (m < 1e-5f) still++;
            else Assert.Equal(Speed * 0.02f, m, 1e-4f);
        }
        // Sixty frames last one second and hold 50 steps, which leaves 10 frames without a move.
        Assert.Equal(10, still);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 1e-5f);
    }

    [Fact]
    public void ATeleport_MovesTheBodyAtOnce_AndTheShownPoseStartsThere()
    {
        Rigidbody2D rb = Slider(RigidbodyInterpolation2D.Interpolate);
        // Half a second of motion leaves the old poses about 3 m below the start, so blending from
        // them after the teleport would show clearly.
        _host.Step(30);

        var target = new Vector3(5f, 20f, 0f);
        rb.Transform.Position = target;
        // Whatever the frame, with or without a step in it: the body is at the new place after it, and the shown
        // pose never falls back towards the old one (which is far below).
        for (int i = 0; i < 7; i++)
        {
            _host.Step();
            Vector3 shown = rb.Transform.Position;
            Assert.Equal(target.X, shown.X, 1e-4f);
            // Since the teleport the shown pose may have moved down by at most one frame's travel
            // per frame: 0.1 m after the first, 0.7 m after the seventh.
            Assert.InRange(target.Y - shown.Y, -1e-4f, Speed / 60f * (i + 1) + 1e-3f);
            // The physics pose may be one step ahead of the shown one, hence the extra 0.12 m.
            Assert.InRange(target.Y - rb.Position.Y, -1e-4f, Speed / 60f * (i + 1) + Speed * 0.02f + 1e-3f);
        }
        // Setting the transform moves the body but must leave its velocity as it was.
        Assert.Equal(-Speed, rb.Velocity.Y, 1e-3f);
    }

    [Theory]
    [InlineData(BodyType2D.Kinematic)]
    [InlineData(BodyType2D.Static)]
    public void KinematicAndStaticBodies_AreShownAsWithoutInterpolation(BodyType2D type)
    {
        Rigidbody2D on = Slider(RigidbodyInterpolation2D.Interpolate, type);
        // A twin without interpolation, set 3 m aside so the two cannot touch. Comparing with it
        // covers both types, whether or not the body moves.
        Rigidbody2D off = Slider(RigidbodyInterpolation2D.None, type, x: 3f);
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            Assert.Equal(off.Transform.Position.Y, on.Transform.Position.Y, 1e-5f);
            Assert.Equal(on.Position.Y, on.Transform.Position.Y, 1e-5f);
        }
    }

    [Fact]
    public void SwitchingInterpolationOff_ShowsThePhysicsPoseAtOnce()
    {
        Rigidbody2D rb = Slider(RigidbodyInterpolation2D.Interpolate);
        // Thirteen frames come to 10.83 steps, so the shown pose lies between two physics poses.
        // The check that follows confirms the gap, without which the rest would prove nothing.
        _host.Step(13);
        Assert.NotEqual(rb.Position.Y, rb.Transform.Position.Y, 1e-3f);

        rb.Interpolation = RigidbodyInterpolation2D.None;
        // No frame runs in between, so the setter itself has to bring the transform up to date.
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 1e-5f);
        _host.Step(3);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 1e-5f);
        Assert.Equal(-Speed, rb.Velocity.Y, 1e-3f);
    }
}
