/*
 * Drops, slides and moves 3D bodies into colliders and checks which contact and trigger callbacks
 * arrive, how often and with what data. The private components at the end are the handlers: two
 * record what they receive, and two change the scene from inside the callback. A test attaches
 * them to its objects, runs the host for a while and then reads their fields. The logs also note
 * whether the world was still stepping, since handlers are expected to run after the step.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

public sealed class ContactEventTests : PhysicsFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CollisionEnter_ReachesBothObjects_Once_WithContactDetails(bool floorFirst)
    {
        // The two rows swap the order in which the bodies are created, so the result must not
        // depend on which of the pair came first.
        BoxCollider? floor = floorFirst ? Floor() : null;
        Rigidbody ball = Ball(new Vector3(0f, 2f, 0f));
        floor ??= Floor();
        var ballLog = ball.GameObject.AddComponent<CollisionLog>();
        var floorLog = floor.GameObject.AddComponent<CollisionLog>();

        Host.StepSeconds(2f);

        Collision3D c = Assert.Single(ballLog.Entered);
        Collision3D f = Assert.Single(floorLog.Entered);
        Assert.Same(floor, c.Collider);
        Assert.Same(ball.GameObject, f.GameObject);
        // The normal points towards the object that receives the event: up for the ball, down for
        // the floor. The impulses are opposite in the same way.
        Assert.True(c.Normal.Y > 0.99f, $"ball normal {c.Normal}");
        Assert.True(f.Normal.Y < -0.99f, $"floor normal {f.Normal}");
        Assert.InRange(c.Point.Y, -0.05f, 0.02f);
        // Falling 1.5 m: about 5.4 m/s; the floor comes up at the ball.
        Assert.InRange(c.RelativeVelocity.Y, 4.5f, 6f);
        // Stopping a 1 kg ball at about 5.4 m/s takes an impulse of about 5.4 N·s.
        Assert.InRange(c.Impulse.Y, 4f, 7f);
        Assert.Equal(-c.Impulse, f.Impulse);
        Assert.False(ballLog.SawStepping);
    }

    [Fact]
    public void BodyMadeKinematic_InItsOwnHandler_StopsWhereItTouched()
    {
        Floor();
        Rigidbody ball = Ball(new Vector3(0f, 2f, 0f));
        var freezer = ball.GameObject.AddComponent<FreezeOnContact>();

        Host.StepSeconds(1f);
        Vector3 frozenAt = ball.Transform.Position;
        Host.StepSeconds(1f);

        // One call means the contact was not reported again while the ball stayed frozen against
        // the floor.
        Assert.Equal(1, freezer.Calls);
        Assert.True(ball.IsKinematic);
        // The ball has radius 0.5, so its centre is at about 0.5 when it touches.
        Assert.InRange(frozenAt.Y, 0.4f, 0.6f);
        Assert.Equal(frozenAt, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void Handler_MayDisableAndDestroy_DuringDelivery()
    {
        BoxCollider floor = Floor();
        // A falls 0.5 m and lands after about 0.3 s; B falls 2.5 m and needs about 0.7 s, so the
        // floor is already off when B gets there.
        Rigidbody a = Ball(new Vector3(0f, 1f, 0f), name: "A");
        Rigidbody b = Ball(new Vector3(3f, 3f, 0f), name: "B");
        floor.GameObject.AddComponent<WreckOnContact>();

        Host.StepSeconds(2f);

        // The floor switched itself off on the first contact, so the second ball fell through.
        Assert.False(floor.Enabled);
        Assert.False(a.GameObject.IsAlive);
        Assert.True(b.Transform.Position.Y < -1f);
        // The disabled floor and the destroyed ball have both left the world; B remains.
        Assert.Equal(1, World.BodyCount);
    }

    [Fact]
    public void TriggerEnter_IsDeliveredOnce_AfterTheStep_AndExitWhenLeft()
    {
        World.Gravity = Vector3.Zero;
        BoxCollider zone = StaticBox(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f), "Zone");
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        Rigidbody ball = Ball(Vector3.Zero, 0.25f);
        var ballLog = ball.GameObject.AddComponent<TriggerLog>();
        ball.Velocity = new Vector3(0f, 0f, 4f);

        // At 4 m/s the ball covers 12 m, enough to pass through the zone, which ends at z = 5.5.
        Host.StepSeconds(3f);

        Assert.Equal(["enter Ball", "exit Ball"], zoneLog.Events);
        Assert.Equal(["enter Zone", "exit Zone"], ballLog.Events);
        Assert.False(zoneLog.SawStepping);
        // The ball kept its speed: a trigger never pushes.
        Assert.Equal(4f, ball.Velocity.Z, 3);
        // At delivery the transforms already show the step that made the overlap.
        Assert.InRange(zoneLog.EnteredAtZ, 4.2f, 4.5f);
    }

    [Fact]
    public void KinematicTrigger_Reports_AgainstStaticCollider()
    {
        StaticBox(new Vector3(3f, 0f, 0f), Vector3.One, "Post");
        var go = new GameObject("Sweeper");
        var sensor = go.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var log = go.AddComponent<TriggerLog>();

        Host.StepSeconds(0.2f);
        // From the origin the post's face is 2.5 away, so nothing may be reported until the
        // sweeper is moved.
        Assert.Empty(log.Events);
        go.Transform.Position = new Vector3(3f, 0f, 0.5f);
        Host.StepSeconds(0.2f);

        Assert.Equal(["enter Post"], log.Events);
    }

    private sealed class CollisionLog : Component, ICollisionHandler3D
    {
        public readonly List<Collision3D> Entered = [];
        public bool SawStepping;

        public void OnCollisionEnter(Collision3D collision)
        {
            // Or-ing keeps a true from an earlier call, so one delivery during a step is enough to
            // fail the test.
            SawStepping |= PhysicsWorld3D.Of(Engine).IsStepping;
            Entered.Add(collision);
        }
    }

    private sealed class TriggerLog : Component, ITriggerHandler3D
    {
        public readonly List<string> Events = [];
        public bool SawStepping;
        public float EnteredAtZ;

        public void OnTriggerEnter(Collider other)
        {
            SawStepping |= PhysicsWorld3D.Of(Engine).IsStepping;
            // Recorded for the first event alone, so a later entry can't overwrite the position.
            if (Events.Count == 0) EnteredAtZ = other.Transform.Position.Z;
            Events.Add("enter " + other.Name);
        }

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    private sealed class FreezeOnContact : Component, ICollisionHandler3D
    {
        public int Calls;

        public void OnCollisionEnter(Collision3D collision)
        {
            Calls++;
            GetComponent<Rigidbody>()!.IsKinematic = true;
        }
    }

    private sealed class WreckOnContact : Component, ICollisionHandler3D
    {
        public void OnCollisionEnter(Collision3D collision)
        {
            // This turns off the handler's own collider while its contact is being delivered, then
            // destroys the other object of the pair.
            GetComponent<BoxCollider>()!.Enabled = false;
            Destroy(collision.GameObject);
        }
    }
}
