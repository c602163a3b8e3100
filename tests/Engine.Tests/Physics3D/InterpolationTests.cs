/*
 * Compares the pose a body shows through its Transform with the pose physics holds in
 * Rigidbody.Position. Frames last 1/60 s and physics steps 0.02 s, so the two drift apart within a
 * step unless interpolation is off or the body is kinematic. Faller supplies a body whose motion
 * is known exactly, and Lift drives kinematic ones. The tests step frame by frame and bound the
 * gap between both poses.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

public sealed class InterpolationTests : PhysicsFixture
{
    /// <summary>
    /// In metres per second: 0.1 m per frame and 0.12 m per physics step, the two numbers behind
    /// the bounds below.
    /// </summary>
    private const float Speed = 6f;

    /// <summary>A ball falling at a constant speed (no gravity, no drag), spinning slowly about z.</summary>
    private Rigidbody Faller(RigidbodyInterpolation mode, float x = 0f)
    {
        Rigidbody rb = Ball(new Vector3(x, 0f, 0f));
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Interpolation = mode;
        rb.Velocity = new Vector3(0f, -Speed, 0f);
        rb.AngularVelocity = new Vector3(0f, 0f, 1f);
        return rb;
    }

    /// <summary>
    /// Sixty frames are one second, or 50 physics steps. Without interpolation 10 of the 60 frames
    /// have no step and show no movement.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, 0)]
    [InlineData(RigidbodyInterpolation.None, 10)]
    public void AConstantSpeed_ShowsEvenlyWithInterpolation_AndInFiveStepsPerSixFramesWithout(RigidbodyInterpolation mode, int stillFrames)
    {
        Rigidbody rb = Faller(mode);
        Host.Step(10);

        int still = 0;
        for (int i = 0; i < 60; i++)
        {
            float before = rb.Transform.Position.Y;
            Host.Step();
            float move = before - rb.Transform.Position.Y;
            if (move < 1e-5f) still++;
            else if (mode == RigidbodyInterpolation.Interpolate) Assert.InRange(move, Speed / 60f * 0.98f, Speed / 60f * 1.02f);
            else Assert.Equal(Speed * 0.02f, move, 1e-3f);
            // The shown pose trails the physics pose by less than one step, in turn as well as in place.
            float lag = rb.Transform.Position.Y - rb.Position.Y;
            // The ball falls, so a shown pose that trails is higher and the lag is positive, up to
            // 0.12 m.
            Assert.InRange(lag, -1e-4f, Speed * 0.02f + 1e-4f);
            Assert.InRange(Angle(rb.Transform.Rotation, rb.Rotation), 0f, 0.02f + 1e-3f);
            // The ray is aimed at the physics height and must meet the ball at its full radius, 3
            // - 0.5 = 2.5. A collider left 0.12 higher, at the shown pose, would give about 2.515
            // and fail.
            Assert.True(Toybox.Engine.Physics3D.Physics3D.Raycast(new Vector3(-3f, rb.Position.Y, 0f), Vector3.UnitX, out RaycastHit hit));
            Assert.Equal(2.5f, hit.Distance, 0.01f);
        }
        Assert.Equal(stillFrames, still);
    }

    [Fact]
    public void ATeleport_MovesTheBodyAtOnce_AndTheShownPoseStartsThere()
    {
        Rigidbody rb = Faller(RigidbodyInterpolation.Interpolate);
        Host.Step(30);

        var target = new Vector3(5f, 20f, 0f);
        rb.Transform.Position = target;
        for (int i = 0; i < 7; i++)
        {
            Host.Step();
            Vector3 shown = rb.Transform.Position;
            // A shown x between 0 and 5 would mean the teleport was blended from the old pose.
            Assert.Equal(target.X, shown.X, 1e-4f);
            Assert.InRange(target.Y - shown.Y, -1e-4f, Speed / 60f * (i + 1) + 1e-3f);
            // The physics pose may be one step ahead of the shown one, so it gets another 0.12 m
            // of room.
            Assert.InRange(target.Y - rb.Position.Y, -1e-4f, Speed / 60f * (i + 1) + Speed * 0.02f + 1e-3f);
        }

        // Through the body's own setter too: the body is there before any step.
        rb.Position = new Vector3(-5f, 0f, 0f);
        Assert.Equal(-5f, rb.Position.X, 1e-4f);
        Host.Step();
        Assert.Equal(-5f, rb.Transform.Position.X, 1e-4f);
        Assert.InRange(-rb.Transform.Position.Y, -1e-4f, Speed / 60f + 1e-3f);
    }

    /// <summary>Moves its kinematic body down at a constant speed, one step at a time.</summary>
    private sealed class Lift : Component
    {
        protected internal override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // FixedUpdate runs once per physics step, so 0.12 m a call gives the constant speed.
            rb.MovePosition(rb.Position - new Vector3(0f, Speed * 0.02f, 0f));
        }
    }

    [Fact]
    public void KinematicAndStaticObjects_AreShownAsWithoutInterpolation()
    {
        Rigidbody on = Faller(RigidbodyInterpolation.Interpolate), off = Faller(RigidbodyInterpolation.None, x: 3f);
        on.IsKinematic = off.IsKinematic = true;
        on.GameObject.AddComponent<Lift>();
        off.GameObject.AddComponent<Lift>();
        BoxCollider wall = StaticBox(new Vector3(-4f, 0f, 0f), Vector3.One);
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // Both bodies get the same moves, so any difference in height would come from the
            // interpolation mode.
            Assert.Equal(off.Transform.Position.Y, on.Transform.Position.Y, 1e-5f);
            Assert.Equal(on.Position.Y, on.Transform.Position.Y, 1e-5f);
        }
        Assert.True(on.Position.Y < -1f);
        Assert.Equal(new Vector3(-4f, 0f, 0f), wall.Transform.Position);
    }

    [Fact]
    public void SwitchingInterpolationOff_ShowsThePhysicsPoseAtOnce()
    {
        Rigidbody rb = Faller(RigidbodyInterpolation.Interpolate);
        Host.Step(13);
        // Thirteen frames hold 10 whole steps and 0.83 of another, so the frame ends between two
        // steps and the poses must differ.
        Assert.NotEqual(rb.Position.Y, rb.Transform.Position.Y, 1e-3f);

        rb.Interpolation = RigidbodyInterpolation.None;
        // Checked before any further frame: the setter itself has to bring the Transform up to
        // date.
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 1e-5f);
        Host.Step(3);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 1e-5f);
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. The cap at 1 keeps
    /// rounding from handing Acos a value that gives NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b))));
}
