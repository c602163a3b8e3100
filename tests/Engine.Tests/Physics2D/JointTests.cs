/*
 * Checks hinges and distance joints by the geometry they must keep while the world runs. The hinge
 * tests share PinnedBar and read JointAngle, while the distance test hangs a ball from a static
 * body and measures the gap between them. Joint settings are changed between steps, so the tests
 * also cover a joint that is altered while in use.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class JointTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 2 m bar whose left end is pinned to the world at the origin.</summary>
    private static (Rigidbody2D Bar, HingeJoint2D Hinge) PinnedBar()
    {
        GameObject go = Bodies.At("Bar", 1f, 0f);
        var bar = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var hinge = go.AddComponent<HingeJoint2D>();
        // The anchor is in the bar's own space: with the centre at x = 1, the local point (-1, 0)
        // falls on the world origin.
        hinge.Anchor = new Vector2(-1f, 0f);
        return (bar, hinge);
    }

    [Theory]
    [InlineData(120f, 45f)]
    [InlineData(-120f, -30f)]
    public void MotorisedHinge_StaysWithinItsLimits_AndRestsOnTheOneItDrivesTo(float speed, float expectedRest)
    {
        var (bar, hinge) = PinnedBar();
        // With no gravity only the motor turns the bar, so the sign of its speed alone decides
        // which limit it ends at.
        bar.GravityScale = 0f;
        hinge.UseLimits = true;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 45f;
        hinge.UseMotor = true;
        hinge.MotorSpeed = speed;
        hinge.MaxMotorTorque = 500f;

        // Start at the opposite extremes, so the first sample replaces both.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            _host.Step();
            lowest = MathF.Min(lowest, hinge.JointAngle);
            highest = MathF.Max(highest, hinge.JointAngle);
        }
        Assert.True(hinge.IsConnected);
        // The solver lets a joint sit up to its angular slop (2 degrees) past a limit.
        Assert.InRange(lowest, -32f, 47f);
        Assert.InRange(highest, -32f, 47f);
        Assert.Equal(expectedRest, hinge.JointAngle, 2f);
        // The pinned end stays put and the transform shows the turn.
        Vector2 pinnedEnd = bar.Position - new Vector2(MathF.Cos(bar.Rotation * MathF.PI / 180f), MathF.Sin(bar.Rotation * MathF.PI / 180f));
        Assert.Equal(bar.Position, new Vector2(bar.Transform.Position.X, bar.Transform.Position.Y));
        float shown = bar.Transform.EulerAngles.Z;
        // The Euler angle may come back as 330 where the joint says -30; taking off 360 above 180
        // puts both on the same scale.
        Assert.Equal(hinge.JointAngle, shown > 180f ? shown - 360f : shown, 0.1f);
        // The bar's half length is 1, so its centre minus the unit vector along it is the left
        // end, which belongs at the origin.
        Assert.True(pinnedEnd.Length() < 0.02f, $"pinned end moved to {pinnedEnd}");
    }

    [Fact]
    public void Hinge_WithoutLimits_LetsThePendulumSwingThrough()
    {
        var (_, hinge) = PinnedBar();
        _host.StepSeconds(1f);
        // Gravity turns the bar clockwise from level, hence the negative angle, and it passes the
        // -30 used as a limit above.
        Assert.True(hinge.JointAngle < -60f, $"angle {hinge.JointAngle}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DistanceJoint_HoldsTheBobAtItsLength_OrAtMostItForARope(bool rope)
    {
        Rigidbody2D anchor = Bodies.DynamicBox(0f, 5f, 0.2f);
        anchor.BodyType = BodyType2D.Static;
        Rigidbody2D bob = Bodies.Ball(3f, 5f, 0.1f);
        var joint = bob.GameObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor;
        joint.MaxDistanceOnly = rope;
        _host.StepSeconds(2f);
        // The test has not set a length, so the joint must have taken the 3 m between the two
        // bodies at the start.
        Assert.Equal(3f, joint.Distance, 1e-3f);
        Assert.Equal(3f, Vector2.Distance(bob.Position, anchor.Position), 0.05f);

        // Shortened in use: the joint has to pull the bob in by a metre, for a rope as well as a
        // rod.
        joint.Distance = 2f;
        _host.StepSeconds(1.5f);
        Assert.Equal(2f, Vector2.Distance(bob.Position, anchor.Position), 0.05f);

        // Thrown towards the anchor, a rope goes slack and a rod does not.
        bob.Velocity = Vector2.Normalize(anchor.Position - bob.Position) * 6f;
        // Two frames hold at least one step, and one step at 6 m/s brings a slack rope's bob in by
        // 0.12 m, to about 1.88.
        _host.Step(2);
        float d = Vector2.Distance(bob.Position, anchor.Position);
        if (rope) Assert.True(d < 1.9f, $"rope held at {d}");
        else Assert.Equal(2f, d, 0.05f);
    }
}
