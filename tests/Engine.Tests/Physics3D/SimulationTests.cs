/*
 * Runs small 3D scenes and checks the outcome of the simulation: resting contact, fast movers,
 * force modes, friction and bounce, layer filtering, scale, and adding or removing bodies. Most
 * tests build a scene with the fixture's helpers, step the host and compare positions or speeds
 * with values worked out by hand. Ranges leave room for solver error. PushOnce and SlideRight act
 * from FixedUpdate, so that their effect is tied to physics steps and not to frames.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

public sealed class SimulationTests : PhysicsFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Box_ComesToRest_OnFloor_WithoutJitter(bool sleeping)
    {
        World.AllowSleeping = sleeping;
        Floor();
        Rigidbody box = DynamicBox(new Vector3(0f, 2f, 0f));
        // The tilt makes the box land on a corner and tumble, a harder case for settling than a
        // flat drop.
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);

        // The landing has to be over before measuring starts, or the fall would count towards the
        // spread of heights.
        Host.StepSeconds(3f);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            float y = box.Transform.Position.Y;
            min = Math.Min(min, y);
            max = Math.Max(max, y);
        }

        Assert.InRange(max - min, 0f, 0.001f);
        // Jitter lets resting contacts sink up to 1 cm before it pushes back.
        Assert.InRange(box.Transform.Position.Y, 0.485f, 0.505f);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void FastBall_DoesNotPassThroughThinWall()
    {
        World.Gravity = Vector3.Zero;
        StaticBox(new Vector3(5f, 0f, 0f), new Vector3(0.05f, 4f, 4f), "Wall");
        Rigidbody ball = Ball(Vector3.Zero, 0.1f);
        // At 30 m/s the ball moves 0.6 m per step, more than its 0.2 m diameter and the 0.05 m
        // wall together. Testing just the end position of a step could miss the wall.
        ball.Velocity = new Vector3(30f, 0f, 0f);

        Host.StepSeconds(1f);

        Assert.True(ball.Transform.Position.X < 5f, $"ball reached x = {ball.Transform.Position.X}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // F·dt/m = 10 · 0.02 / 2
    [InlineData(ForceMode.Acceleration, 0.2f)]   // F·dt
    [InlineData(ForceMode.Impulse, 5f)]          // F/m
    [InlineData(ForceMode.VelocityChange, 10f)]  // F
    public void OneStepOfForce_ChangesVelocity_ByItsMode(ForceMode mode, float expected)
    {
        World.Gravity = Vector3.Zero;
        Rigidbody body = Ball(new Vector3(0f, 5f, 0f));
        body.Mass = 2f;
        body.AngularDrag = 0f;
        var pusher = body.GameObject.AddComponent<PushOnce>();
        pusher.Force = new Vector3(10f, 0f, 0f);
        pusher.Mode = mode;

        Host.Step(); // 1/60 s: exactly one 0.02 s step has not run yet ...
        Host.Step(); // ... by the second frame it has.

        // Confirms that the two frames held a single step; with two steps the count would be 2 and
        // the speeds would no longer be those of one step.
        Assert.Equal(1, pusher.Steps);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Torque_AndForceAtPosition_Spin_TheBody()
    {
        World.Gravity = Vector3.Zero;
        Rigidbody a = Ball(new Vector3(0f, 5f, 0f), name: "A");
        Rigidbody b = Ball(new Vector3(5f, 5f, 0f), name: "B");
        a.AngularDrag = b.AngularDrag = 0f;
        // VelocityChange leaves out mass and inertia, so the 2 arrives directly as 2 rad/s.
        a.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        // The force acts 1 m to the side of the centre at x = 5, so it both pushes and turns the
        // ball.
        b.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(6f, 5f, 0f), ForceMode.Impulse);

        Host.Step(2);

        Assert.Equal(2f, a.AngularVelocity.Y, 3);
        Assert.Equal(1f, b.Velocity.Z, 3);
        // r = +x, F = +z: r × F points along −y.
        Assert.True(b.AngularVelocity.Y < -0.5f);
    }

    [Fact]
    public void Friction_And_Bounciness_ChangeOutcomes()
    {
        // Each trial runs in its own lane, 100 m apart, so the lanes never touch.
        float[] frictions = [0f, 0.2f, 0.8f];
        var sliders = new Rigidbody[frictions.Length];
        for (int i = 0; i < frictions.Length; i++)
        {
            float z = i * 100f;
            Floor(friction: frictions[i], z: z);
            sliders[i] = DynamicBox(new Vector3(0f, 0.5f, z));
            // Both surfaces get the same value, so the box's default friction doesn't blur the
            // comparison between lanes.
            sliders[i].GetComponent<BoxCollider>()!.Friction = frictions[i];
            sliders[i].Velocity = new Vector3(4f, 0f, 0f);
        }
        float[] bounces = [0f, 0.5f, 0.9f];
        var balls = new Rigidbody[bounces.Length];
        for (int i = 0; i < bounces.Length; i++)
        {
            // Starts at 1000 to stay clear of the slider lanes at 0, 100 and 200.
            float z = 1000f + i * 100f;
            Floor(bounciness: bounces[i], z: z);
            balls[i] = Ball(new Vector3(0f, 2.5f, z));
            balls[i].GetComponent<SphereCollider>()!.Bounciness = bounces[i];
        }

        // The balls land after about 0.64 s; the highest point after that is the bounce.
        Host.StepSeconds(0.75f);
        var heights = new float[bounces.Length];
        for (int f = 0; f < 60; f++)
        {
            Host.Step();
            // Taking off the radius of 0.5 gives the ball's clearance above the floor. Sampling
            // starts after the landing, so the drop height itself is not taken for a bounce.
            for (int i = 0; i < balls.Length; i++) heights[i] = Math.Max(heights[i], balls[i].Transform.Position.Y - 0.5f);
        }
        Host.StepSeconds(2f);
        var slides = new float[frictions.Length];
        for (int i = 0; i < frictions.Length; i++) slides[i] = sliders[i].Transform.Position.X;

        // By now 3.75 s have passed: without friction 4 m/s gives about 15 m, which is still on
        // the floor's 20 m.
        Assert.True(slides[0] > 8f, $"frictionless slide {slides[0]}");
        Assert.True(slides[0] > slides[1] && slides[1] > slides[2], string.Join(", ", slides));
        Assert.True(heights[0] < 0.05f, $"dead ball bounced {heights[0]}");
        Assert.True(heights[1] > 0.2f && heights[2] > heights[1], string.Join(", ", heights));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LayerMatrix_DecidesWhetherAPairCollides(bool ignore)
    {
        Floor(layer: 9);
        Rigidbody box = DynamicBox(new Vector3(0f, 1f, 0f), layer: 8);
        World.IgnoreLayerCollision(8, 9, ignore);

        Host.StepSeconds(1.5f);

        // Asked with the layers swapped: the pair has no order.
        Assert.Equal(ignore, World.GetIgnoreLayerCollision(9, 8));
        // Without contact the box falls about 11 m in 1.5 s; with contact its centre rests near
        // half its size, 0.5.
        if (ignore) Assert.True(box.Transform.Position.Y < -2f);
        else Assert.InRange(box.Transform.Position.Y, 0.485f, 0.51f);
    }

    [Fact]
    public void ObjectScale_AppliesTo_ColliderSize()
    {
        Floor();
        Rigidbody box = DynamicBox(new Vector3(0f, 3f, 0f));
        box.Transform.LocalScale = new Vector3(2f);

        Host.StepSeconds(2f);

        // Scaled to a 2 m cube, the box rests with its centre near 1; an unscaled collider would
        // let it sink to 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.985f, 1.01f);
    }

    [Fact]
    public void DisablingComponents_OrObjects_RemovesAndRestoresBodies()
    {
        BoxCollider floor = Floor();
        Rigidbody box = DynamicBox(new Vector3(0f, 0.5f, 0f));
        Host.StepSeconds(0.5f);
        Assert.Equal(2, World.BodyCount);

        box.GameObject.SetActive(false);
        // No step runs in between: switching the object off or on changes the count at once.
        Assert.Equal(1, World.BodyCount);
        box.GameObject.SetActive(true);
        Assert.Equal(2, World.BodyCount);

        floor.Enabled = false;
        Host.StepSeconds(1f);
        Assert.Equal(1, World.BodyCount);
        // The box was at rest on the floor, and has to start falling once its support is gone,
        // even if it had gone to sleep.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void KinematicMove_PushesDynamicBody_AndMovedStaticColliderFollowsItsTransform()
    {
        World.Gravity = Vector3.Zero;
        Rigidbody target = DynamicBox(new Vector3(2f, 0f, 0f), name: "Target");
        Rigidbody paddle = DynamicBox(new Vector3(0f, 0f, 0f), name: "Paddle");
        paddle.IsKinematic = true;
        BoxCollider wall = StaticBox(new Vector3(0f, 10f, 0f), Vector3.One, "Wall");

        var mover = paddle.GameObject.AddComponent<SlideRight>();
        // At 3 m/s the paddle closes the 1 m gap to the target in about a third of a second and
        // ends near x = 3.
        Host.StepSeconds(1f);
        mover.Enabled = false;
        wall.Transform.Position = new Vector3(0f, 20f, 0f);
        // The wall was moved through its Transform, so a physics step has to run before the query
        // can rely on the new place.
        Host.Step(2);

        Assert.True(paddle.Transform.Position.X > 2.5f, $"paddle at {paddle.Transform.Position.X}");
        // Two boxes of size 1 that touch have centres 1 m apart; 0.9 allows for a little overlap.
        Assert.True(target.Transform.Position.X > paddle.Transform.Position.X + 0.9f, "the target was pushed ahead of the paddle");
        Assert.True(World.Raycast(new Maths.Ray(new Vector3(0f, 15f, 0f), Vector3.UnitY), out RaycastHit hit));
        // The moved wall's lower face is at 20 - 0.5. Had it stayed at y = 10, the ray going up
        // from 15 would have missed it.
        Assert.Equal(19.5f, hit.Point.Y, 2);
    }

    private sealed class PushOnce : Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        public int Steps;

        protected internal override void FixedUpdate()
        {
            // The counter goes up on every step, but the force is applied on the first alone, so
            // Steps tells how many steps ran.
            if (Steps++ == 0) GetComponent<Rigidbody>()!.AddForce(Force, Mode);
        }
    }

    private sealed class SlideRight : Component
    {
        protected internal override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Scaling by the fixed step turns 3 into metres per second: 0.06 m for a step of 0.02
            // s.
            rb.MovePosition(rb.Position + new Vector3(3f * Time.GameTime.FixedDeltaTime, 0f, 0f));
        }
    }
}
