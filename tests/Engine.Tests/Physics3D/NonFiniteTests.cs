/*
 * Feeds NaN, infinity and overflowing values into a resting ball, the world's gravity and ray
 * casts. The theory lets the ball settle, applies the one bad value its row names, runs another
 * second, and then expects finite poses, an unmoved ball and a single log line. The ray test
 * covers directions that can't be normalised.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;

namespace Toybox.Engine.Tests.Physics3D;

/// <summary>NaN and infinity never reach a body: the value is refused, logged once, and the world runs on.</summary>
public sealed class NonFiniteTests : PhysicsFixture
{
    [Theory]
    [InlineData("force")]
    [InlineData("impulses that overflow together")]
    [InlineData("torque")]
    [InlineData("velocity")]
    [InlineData("angular velocity")]
    [InlineData("body position")]
    [InlineData("transform")]
    [InlineData("kinematic move")]
    [InlineData("gravity")]
    public void NonFiniteValue_IsRefused_AndTheBallKeepsRestingOnTheFloor(string what)
    {
        Floor();
        Rigidbody ball = Ball(new Vector3(0f, 0.5f, 0f));
        Host.StepSeconds(0.5f);

        var nan = new Vector3(float.NaN, 0f, 0f);
        switch (what)
        {
            case "force": ball.AddForce(nan); break;
            case "impulses that overflow together":
                // Each impulse is finite by itself, but 6e38 is beyond the float limit of about
                // 3.4e38, so their sum becomes infinite. Checking the arguments one at a time
                // would not catch it.
                ball.AddForce(new Vector3(3e38f, 0f, 0f), ForceMode.Impulse);
                ball.AddForce(new Vector3(3e38f, 0f, 0f), ForceMode.Impulse);
                break;
            case "torque": ball.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f)); break;
            case "velocity": ball.Velocity = nan; break;
            case "angular velocity": ball.AngularVelocity = nan; break;
            case "body position": ball.Position = nan; break;
            case "transform": ball.Transform.Position = new Vector3(0f, float.NegativeInfinity, 0f); break;
            case "kinematic move":
                // Gravity no longer acts on a kinematic body, so it has to stay at its old pose
                // when the move is refused.
                ball.IsKinematic = true;
                ball.MovePosition(nan);
                break;
            case "gravity": World.Gravity = new Vector3(0f, float.NaN, 0f); break;
        }
        Host.StepSeconds(1f);

        Assert.True(NonFiniteGuard.IsFinite(ball.Position) && NonFiniteGuard.IsFinite(ball.Velocity), $"{ball.Position} {ball.Velocity}");
        // The Transform is checked apart from the body, since one row writes the bad value there.
        Assert.True(NonFiniteGuard.IsFinite(ball.Transform.Position), ball.Transform.Position.ToString());
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
        Assert.True(NonFiniteGuard.RefusedCount(Host.Engine) > 0);
        // The second after the bad value spans many steps, yet the log may hold one line about it.
        Assert.Single(Host.Log.Recent, l => l.Contains("non-finite"));
    }

    [Fact]
    public void RayFromFarOffTheWindow_HitsNothing_AndDoesNotThrow()
    {
        Floor();
        Assert.False(World.Raycast(new Maths.Ray(new Vector3(0f, 5f, 0f), new Vector3(float.NaN, -1f, 0f)), out _));
        // The direction is finite, but its squared length of about 2e60 overflows a float.
        Assert.False(World.Raycast(new Maths.Ray(new Vector3(0f, 5f, 0f), new Vector3(1e30f, -1e30f, 0f)), out _));
        // The same origin with a sound direction hits, so the two misses above are not due to a
        // missing floor.
        Assert.True(World.Raycast(new Maths.Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }
}
