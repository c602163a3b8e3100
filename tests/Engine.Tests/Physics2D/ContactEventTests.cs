/*
 * Checks which collision and trigger events objects hear, what the events carry, and that handlers
 * run only once the solver has finished. A Listener on an object writes down each event as text
 * and notes whether the world was stepping at that moment. The tests drop a ball on a floor or
 * through a trigger, advance the host and compare the lists. The last test also acts from inside
 * the handler, through OnEnter, and then checks the state of the world two seconds later.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class ContactEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Records what it hears, and whether the solver was still running at the time.</summary>
    private sealed class Listener : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public readonly List<string> Heard = [];
        public readonly List<Collision2D> Collisions = [];
        /// <summary>
        /// Stays true once set, so a single event heard during a step is enough to fail the check
        /// at the end of the test.
        /// </summary>
        public bool HeardDuringStep;
        /// <summary>
        /// Lets a test run its own code inside the event; null means the listener only records.
        /// </summary>
        public Action<Collision2D>? OnEnter;

        public void OnCollisionEnter2D(Collision2D c)
        {
            Note("enter " + c.GameObject.Name);
            Collisions.Add(c);
            // Called after the collision is stored, so the action finds the current one counted in
            // Collisions and can tell the first landing by a count of 1.
            OnEnter?.Invoke(c);
        }

        public void OnCollisionExit2D(Collision2D c) => Note("exit " + c.GameObject.Name);

        public void OnTriggerEnter2D(Collider2D other) => Note("trigger enter " + other.GameObject.Name);

        public void OnTriggerExit2D(Collider2D other) => Note("trigger exit " + other.GameObject.Name);

        private void Note(string what)
        {
            Heard.Add(what);
            HeardDuringStep |= PhysicsWorld2D.For(Engine).IsStepping;
        }
    }

    [Fact]
    public void Landing_IsHeardOnceByBothObjects_WithTheImpactVelocityAndAnUpwardNormal()
    {
        var floorListener = Bodies.Floor().GameObject.AddComponent<Listener>();
        Rigidbody2D ball = Bodies.Ball(0f, 2f);
        var ballListener = ball.GameObject.AddComponent<Listener>();
        _host.StepSeconds(2f);

        // Comparing the whole list also rules out a bounce, which would add an exit and a second
        // enter.
        Assert.Equal(["enter Floor"], ballListener.Heard);
        Assert.Equal(["enter Ball"], floorListener.Heard);
        Collision2D c = ballListener.Collisions[0];
        // The normal points from the other object towards the one that hears the event: up for the
        // ball, and down for the floor, checked below.
        Assert.Equal(new Vector2(0f, 1f), c.Normal);
        // The ball falls 1.75 m before it touches, which gives sqrt(2 * 9.81 * 1.75) = 5.9. The
        // sign is positive because the velocity is the other object's relative to the listener's
        // own.
        Assert.InRange(c.RelativeVelocity.Y, 5f, 7f); // the floor comes up at the ball at about sqrt(2 g h)
        Assert.Equal(0f, c.Point.Y, 0.05f);
        Assert.Equal(-1f, floorListener.Collisions[0].Normal.Y);
        Assert.False(ballListener.HeardDuringStep || floorListener.HeardDuringStep);
    }

    [Fact]
    public void TriggerCrossing_IsDeliveredOnceAfterTheStep_ThenTheExit()
    {
        var zone = Bodies.StaticBox(0f, 0f, 4f, 0.5f);
        zone.IsTrigger = true;
        var zoneListener = zone.GameObject.AddComponent<Listener>();
        Rigidbody2D ball = Bodies.Ball(0f, 1.5f, 0.1f);
        var ballListener = ball.GameObject.AddComponent<Listener>();

        // Stops at the first event instead of after a fixed time, so the lists can be checked
        // while the ball is still inside the zone and no exit has come.
        _host.StepUntil(() => zoneListener.Heard.Count > 0, 120);
        Assert.Equal(["trigger enter Ball"], zoneListener.Heard);
        Assert.Equal(["trigger enter Wall"], ballListener.Heard);
        // The ball needs to fall only about 0.7 m from first touch to clear the zone, so one
        // second leaves ample time for the exit.
        _host.StepSeconds(1f);
        Assert.Equal(["trigger enter Ball", "trigger exit Ball"], zoneListener.Heard);
        Assert.Equal(["trigger enter Wall", "trigger exit Wall"], ballListener.Heard);
        Assert.False(zoneListener.HeardDuringStep || ballListener.HeardDuringStep);
        Assert.True(ball.Transform.Position.Y < -1f); // triggers do not push
    }

    /// <summary>
    /// What the collision handler does to the ball, or in the last case to the ground, while the
    /// event is being delivered.
    /// </summary>
    public enum HandlerAction { MakeStatic, MakeKinematic, DisableCollider, Destroy, Deactivate, Reparent, MakeOtherDynamic }

    [Theory]
    [InlineData(HandlerAction.MakeStatic)]
    [InlineData(HandlerAction.MakeKinematic)]
    [InlineData(HandlerAction.DisableCollider)]
    [InlineData(HandlerAction.Destroy)]
    [InlineData(HandlerAction.Deactivate)]
    [InlineData(HandlerAction.Reparent)]
    [InlineData(HandlerAction.MakeOtherDynamic)]
    public void CollisionHandler_MayChangeTheWorld_AndItAppliesAfterTheStep(HandlerAction action)
    {
        BoxCollider2D ground = Bodies.StaticBox(0f, 0f, 10f, 1f);
        // Has no collider or body, so it adds nothing to BodyCount; it serves only as the new
        // parent.
        var holder = Bodies.At("Holder", 3f, 3f);
        Rigidbody2D ball = Bodies.Ball(0f, 2f);
        var listener = ball.GameObject.AddComponent<Listener>();
        Vector3 landedAt = default;
        listener.OnEnter = c =>
        {
            if (listener.Collisions.Count > 1) return; // a ground that turns dynamic is touched anew
            // Kept from inside the handler, to show later that a ball made static or kinematic
            // stayed where it landed.
            landedAt = ball.Transform.Position;
            switch (action)
            {
                case HandlerAction.MakeStatic: ball.BodyType = BodyType2D.Static; break;
                case HandlerAction.MakeKinematic: ball.BodyType = BodyType2D.Kinematic; break;
                case HandlerAction.DisableCollider: ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
                case HandlerAction.Destroy: EngineObject.Destroy(ball.GameObject); break;
                case HandlerAction.Deactivate: ball.GameObject.SetActive(false); break;
                case HandlerAction.Reparent: ball.Transform.SetParent(holder.Transform); break;
                // The collision names the other object, so this gives the ground a body and not
                // the ball.
                case HandlerAction.MakeOtherDynamic: c.GameObject.AddComponent<Rigidbody2D>(); break;
            }
        };
        _host.StepSeconds(2f);

        // The other actions must cause no second landing; a ball that loses its contact and gains
        // it again would be counted twice.
        if (action != HandlerAction.MakeOtherDynamic) Assert.Single(listener.Collisions);
        Assert.False(listener.HeardDuringStep);
        switch (action)
        {
            case HandlerAction.MakeStatic or HandlerAction.MakeKinematic:
                Assert.Equal(action == HandlerAction.MakeStatic ? BodyType2D.Static : BodyType2D.Kinematic, ball.BodyType);
                Assert.True(Vector3.Distance(landedAt, ball.Transform.Position) < 0.02f);
                break;
            case HandlerAction.DisableCollider:
                Assert.True(ball.Transform.Position.Y < -2f); // nothing left to stand on
                break;
            case HandlerAction.Destroy:
                Assert.False(ball.Exists());
                // The one body left is the ground's, so destroying the object took the ball's body
                // out of the world too.
                Assert.Equal(1, PhysicsWorld2D.For(_host.Engine).BodyCount);
                break;
            case HandlerAction.Deactivate:
                // The object still exists here, but while it is inactive its body must not be in
                // the world.
                Assert.Equal(1, PhysicsWorld2D.For(_host.Engine).BodyCount);
                break;
            case HandlerAction.Reparent:
                Assert.Same(holder.Transform, ball.Transform.Parent);
                // Ground top at 0.5 plus the radius of 0.25 gives 0.75: the new parent at (3, 3)
                // must not carry the ball away.
                Assert.Equal(0.75f, ball.Transform.Position.Y, 0.05f); // still resting on the ground
                break;
            case HandlerAction.MakeOtherDynamic:
                Assert.True(ground.Transform.Position.Y < -2f); // the ground now falls, the ball with it
                break;
        }
    }
}
