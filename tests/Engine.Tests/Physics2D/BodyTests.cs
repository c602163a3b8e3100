/*
 * Checks how rigid bodies move under gravity, impulses, sleep, continuous collision, layers and
 * edited transforms. A test builds its scene with Bodies, advances the HeadlessHost by frames or
 * seconds, then compares poses with values worked out by hand. xUnit makes a new instance of the
 * class for each case, so each one has its own host and world, which Dispose ends. Physics runs in
 * fixed steps of 0.02 s inside 60 Hz frames, so a single frame may hold no step at all.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Testing;
using Toybox.Engine.Time;

namespace Toybox.Engine.Tests.Physics2D;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Box_FallsAndComesToRestOnAnEdgeFloor()
    {
        Bodies.Floor();
        Rigidbody2D box = Bodies.DynamicBox(0.3f, 3f);
        _host.StepSeconds(3f);
        Vector3 p = box.Transform.Position;
        // The box is 1 m high and the floor lies at 0, so its centre should settle at 0.5, give or
        // take the solver's 3 cm.
        Assert.InRange(p.Y, 0.47f, 0.53f);
        Assert.Equal(0.3f, p.X, 0.01f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.InRange(MathF.Abs(box.Rotation), 0f, 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void FreeFall_AfterOneSecond_MatchesGravityTimesScale(float scale)
    {
        var counter = new GameObject("clock").AddComponent<Bodies.StepCounter>();
        Rigidbody2D ball = Bodies.Ball(0f, 100f);
        ball.GravityScale = scale;
        _host.StepSeconds(1f);
        // Uses the steps really taken rather than the second asked for, because the fall is
        // quadratic in time and one step more or less would shift it by about 4 %.
        float t = counter.Steps * GameTime.FixedDeltaTime;
        float fallen = 100f - ball.Transform.Position.Y;
        float expected = 0.5f * 9.81f * scale * t * t;
        // With scale 1 and 50 steps the formula gives 4.905 m, while an integrator that updates
        // velocity before position gives 5.00 m, 2 % more; the wider upper margin allows for that.
        // At scale 0 the ball must not move at all, so the comparison is exact.
        if (scale == 0f) Assert.Equal(0f, fallen);
        else Assert.InRange(fallen, expected * 0.97f, expected * 1.04f);
    }

    [Fact]
    public void GravityScale_DoesNotDependOnMass()
    {
        Rigidbody2D light = Bodies.Ball(0f, 50f), heavy = Bodies.Ball(3f, 50f);
        // Only one ball gets a mass, so a gravity force not multiplied by mass would leave the two
        // at different heights.
        heavy.Mass = 40f;
        light.GravityScale = heavy.GravityScale = 2f;
        _host.StepSeconds(1f);
        Assert.Equal(light.Transform.Position.Y, heavy.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void FastBall_DoesNotTunnelThroughAThinStaticBox()
    {
        Bodies.StaticBox(0f, 0f, 10f, 0.05f);
        Rigidbody2D ball = Bodies.Ball(0f, 6f, 0.1f);
        ball.ContinuousCollision = true;
        ball.Velocity = new Vector2(0f, -90f); // 1.8 m per step, 36 times the wall's thickness
        // The wall is reached in the fourth step (6 m at 1.8 m a step), so the rest of the half
        // second would show a late slip through it.
        _host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y > 0f, $"ball went through to {ball.Transform.Position.Y}");
    }

    [Fact]
    public void FastBulletBall_DoesNotTunnelThroughAThinMovingPlate_ButAPlainOneDoes()
    {
        // The plate is dynamic, unlike the wall in the test above, so the sweep has to work
        // between two moving bodies. Its large mass keeps the ball's hit from throwing it far, and
        // without gravity it waits at y = 0.
        Rigidbody2D Plate(float x)
        {
            Rigidbody2D plate = Bodies.DynamicBox(x, 0f);
            plate.GetComponent<BoxCollider2D>()!.Size = new Vector2(2f, 0.05f);
            plate.GravityScale = 0f;
            plate.Mass = 50f;
            return plate;
        }
        Rigidbody2D plate = Plate(0f);
        // The second plate lies under the plain ball, giving it the same obstacle as the bullet.
        Plate(5f);
        Rigidbody2D bullet = Bodies.Ball(0f, 6f, 0.1f), plain = Bodies.Ball(5f, 6f, 0.1f);
        bullet.ContinuousCollision = true;
        // Without gravity the plain ball visits 6, 4.2, 2.4, 0.6 and -1.2, so no step ends with it
        // touching the plate at 0. That makes its passage certain rather than a matter of luck.
        bullet.GravityScale = plain.GravityScale = 0f;
        // 1.8 m a step, 36 times the plate's thickness.
        bullet.Velocity = plain.Velocity = new Vector2(0f, -90f);
        _host.StepSeconds(0.3f);
        // Measured against the plate's present height, not zero, because the hit pushes the plate
        // down.
        Assert.True(bullet.Transform.Position.Y > plate.Transform.Position.Y, $"the bullet went through to {bullet.Transform.Position.Y}");
        // Unhindered for 0.3 s, the plain ball ends near 6 - 27 = -21, far below the limit of -5.
        Assert.True(plain.Transform.Position.Y < -5f, $"the plain ball should pass the plate: {plain.Transform.Position.Y}");
    }

    [Fact]
    public void MovedTransforms_MoveStaticAndKinematicBodies_AndScaleGrowsShapes()
    {
        BoxCollider2D wall = Bodies.StaticBox(5f, 0f, 1f, 1f);
        GameObject paddle = Bodies.At("Paddle", 0f, 5f);
        paddle.AddComponent<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        paddle.AddComponent<BoxCollider2D>();
        // Lets the world take in the first poses, so that what follows tests a move and not the
        // initial placement.
        _host.Step();

        wall.Transform.Position = new Vector3(8f, 0f, 0f);
        wall.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        paddle.Transform.Position = new Vector3(0f, 9f, 0f);
        // Two frames, because one alone might hold no fixed step; any two in a row hold at least
        // one.
        _host.Step(2);

        PhysicsWorld2D world = PhysicsWorld2D.For(_host.Engine);
        // The distance tells the failures apart: the old pose would be hit at 4.5, and the new one
        // without its scale at 7.5.
        RaycastHit2D hit = world.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(7f, hit.Point.X, 0.02f); // centre 8, half width 1 once scaled
        Assert.Equal(paddle, world.OverlapPoint(new Vector2(0f, 9f))?.GameObject);
        // The old spot must be empty as well, which shows that the shape moved along with the
        // body.
        Assert.Null(world.OverlapPoint(new Vector2(0f, 5f)));
    }

    [Fact]
    public void SleepingBox_WakesAndFalls_WhenItsPlatformIsMovedAway()
    {
        BoxCollider2D platform = Bodies.StaticBox(0f, 0f, 3f, 0.5f);
        Rigidbody2D box = Bodies.DynamicBox(0f, 1f);
        _host.StepSeconds(3f);
        // Without this check the test could pass with a box that had stayed awake and so needed no
        // waking.
        Assert.False(box.IsAwake);
        // A sleeping body is not simulated, so moving the platform has to wake what rests on it,
        // or the box would hang in the air at 0.75.
        platform.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.StepSeconds(1f);
        Assert.True(box.Transform.Position.Y < -1f, $"box still at {box.Transform.Position.Y}");
    }

    [Fact]
    public void SleepingBall_GivenAVelocity_WakesAndMoves()
    {
        Bodies.Floor();
        Rigidbody2D ball = Bodies.Ball(0f, 0.25f);
        Rigidbody2D spinner = Bodies.Ball(3f, 0.25f);
        _host.StepSeconds(2f);
        // Both must be asleep first, since the point is that setting either velocity wakes the
        // body.
        Assert.False(ball.IsAwake || spinner.IsAwake);
        // A finger dragging a resting ball sets its velocity, as toys do; a flick sets a spin, which rolls it.
        ball.Velocity = new Vector2(2f, 0f);
        spinner.AngularVelocity = 360f;
        _host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.X > 0.5f, $"the ball stayed at {ball.Transform.Position.X}");
        Assert.True(MathF.Abs(spinner.Rotation) > 10f, $"the spun ball turned only to {spinner.Rotation}");
    }

    [Fact]
    public void Impulse_ChangesVelocityByImpulseOverMass_AndFreezeRotationHoldsTheAngle()
    {
        Rigidbody2D box = Bodies.DynamicBox(0f, 0f);
        box.GravityScale = 0f;
        box.Mass = 4f;
        box.FreezeRotation = true;
        box.AddForce(new Vector2(8f, 0f), ForceMode2D.Impulse);
        // Read before any step: an impulse changes the velocity at once, here by 8 / 4 = 2.
        Assert.Equal(2f, box.Velocity.X, 1e-4f);
        // Applied half a metre to the side of the centre, this impulse would spin a free box, so a
        // rotation of zero afterwards is owed to FreezeRotation.
        box.AddForceAtPosition(new Vector2(0f, 8f), new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, box.Rotation, 1e-3f);
        Assert.Equal(0f, box.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void LayerMatrix_LetsIgnoredLayersPassThrough()
    {
        PhysicsWorld2D world = PhysicsWorld2D.For(_host.Engine);
        world.IgnoreLayerCollision(8, 9);
        Bodies.StaticBox(0f, 0f, 10f, 1f, layer: 8);
        Bodies.StaticBox(4f, 0f, 2f, 1f, layer: 0);
        Rigidbody2D ghost = Bodies.DynamicBox(0f, 3f, layer: 9);
        // Shares layer 9 with the ghost but also has a layer 0 box beneath it. It must rest there
        // at 0.5 + 0.5 = 1, which shows that ignoring one pair leaves the layer's other pairs
        // alone.
        Rigidbody2D solid = Bodies.DynamicBox(4f, 3f, layer: 9);
        _host.StepSeconds(1.5f);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.Equal(1f, solid.Transform.Position.Y, 0.05f);
        // Asked in the reverse order of the call that set it, because the matrix must be
        // symmetric.
        Assert.True(world.GetIgnoreLayerCollision(9, 8));
        Assert.False(world.GetIgnoreLayerCollision(9, 0));
    }

    [Fact]
    public void ConcavePolygon_IsSplitIntoConvexPieces()
    {
        var l = Bodies.At("L", 0f, 0f).AddComponent<PolygonCollider2D>();
        // The corner at (1, 1) turns inwards, so no single convex shape can cover the L and at
        // least two pieces are needed.
        l.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        Assert.True(l.PieceCount >= 2);
        Assert.True(l.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.True(l.OverlapPoint(new Vector2(1.5f, 0.5f)));
        // This point lies in the notch, within the 2 by 2 bounds but outside the outline, and
        // would be hit if the pieces filled the corner in.
        Assert.False(l.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }
}
