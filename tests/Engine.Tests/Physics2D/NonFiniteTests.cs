/*
 * Feeds NaN or infinity to a resting ball through each input named in the cases, then runs the
 * world for another second. The ball must still lie on the floor with finite values, and the log
 * must hold one line about it.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Physics2D;

/// <summary>NaN and infinity never reach a 2D body: the value is refused, logged once, and the world runs on.</summary>
public sealed class NonFiniteTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("force")]
    [InlineData("force at a point")]
    [InlineData("torque")]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    [InlineData("transform")]
    [InlineData("move")]
    [InlineData("gravity")]
    public void NonFiniteValue_IsRefused_AndTheBallKeepsRestingOnTheFloor(string what)
    {
        Bodies.Floor();
        Rigidbody2D ball = Bodies.Ball(0f, 0.25f);
        _host.StepSeconds(0.5f);

        var nan = new Vector2(float.NaN, 0f);
        switch (what)
        {
            case "force": ball.AddForce(nan); break;
            // The force is valid here and only the point is infinite, so both arguments have to be
            // checked.
            case "force at a point": ball.AddForceAtPosition(Vector2.UnitX, new Vector2(float.PositiveInfinity, 0f)); break;
            case "torque": ball.AddTorque(float.NaN); break;
            case "velocity": ball.Velocity = nan; break;
            case "angular velocity": ball.AngularVelocity = float.PositiveInfinity; break;
            case "transform": ball.Transform.Position = new Vector3(float.NaN, 0f, 0f); break;
            case "move": ball.MovePosition(nan); break;
            // Gravity belongs to the world and not to the ball, so a bad value let in here would
            // reach falling bodies through the next step.
            case "gravity": PhysicsWorld2D.For(_host.Engine).Gravity = nan; break;
        }
        // Gives a bad value time to spread through the solver, and a repeated warning time to show
        // up as a second log line.
        _host.StepSeconds(1f);

        Assert.True(NonFiniteGuard.IsFinite(ball.Position) && NonFiniteGuard.IsFinite(ball.Velocity), $"{ball.Position} {ball.Velocity}");
        Assert.True(NonFiniteGuard.IsFinite(ball.Transform.Position), ball.Transform.Position.ToString());
        // Finite is not enough: the ball must also still rest at its radius, 0.25, neither thrown
        // off nor sunk into the floor.
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
        Assert.Single(_host.Log.Recent, l => l.Contains("non-finite"));
    }
}
