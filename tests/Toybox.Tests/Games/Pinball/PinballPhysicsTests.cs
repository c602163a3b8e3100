/*
 * Tests the table's physics: fast balls against walls and flippers, free fall, long runs with a
 * simulated player, and the camera's fit. Each test or run makes its own PinballHost and disposes
 * of it. Those that need a ball press Play and step once before Throw, because Throw acts on the
 * first ball in play. The collision tests look at the ball after every frame, so a short escape is
 * caught even if the ball comes back.
 */
using System.Numerics;
using Game_49;
using Toybox.Engine.Input;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games.Pinball;

public sealed class PinballPhysicsTests
{
    /// <summary>
    /// Shots faster than play gets (a flipper tip moves at about 30 units/s): one physics step carries the ball
    /// several of its own sizes, well past a wall, which has no thickness at all, or a flipper.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> FastShots => new()
    {
        { "into the right wall", new Vector2(2.2f, 0f), new Vector2(150f, 0f) },
        { "into the arch", new Vector2(0f, 3.5f), new Vector2(20f, 150f) },
        { "into the left inlane", new Vector2(-1.8f, -1.6f), new Vector2(-60f, -60f) },
    };

    [Theory]
    [MemberData(nameof(FastShots))]
    public void AFastBall_NeverPassesThroughAWallOrAFlipper(string shot, Vector2 from, Vector2 velocity)
    {
        using var t = new PinballHost();
        t.Menu.PressMenuButtonPlay();
        t.Host.Step();
        t.Throw(from, velocity);
        // At 150 units per second the ball covers 2.5 units in a single frame of 1/60 s, so the
        // test looks after each one.
        for (int i = 0; i < 30; i++)
        {
            t.Host.Step();
            Vector2 p = new(t.Ball.Transform.Position.X, t.Ball.Transform.Position.Y);
            Assert.True(MathF.Abs(p.X) < PinballTable.HalfWidth && p.Y < PinballTable.Top, $"{shot}: out of the table at {p}");
            // A ball that slips through low on the table stays inside the bounds checked above but
            // reaches the drain, which ends the game.
            Assert.True(t.Logic.state == GameLogic2d.STATE.Game, $"{shot}: went through into the drain at {p}");
        }
    }

    [Theory]
    [InlineData(-1f, false, 70f)]
    [InlineData(1f, false, 70f)]
    [InlineData(-1f, true, 70f)]
    [InlineData(1f, true, 100f)]
    public void AFastBall_ShotSquareAtAFlipper_NeverGetsUnderIt(float side, bool raised, float speed)
    {
        using var t = new PinballHost();
        t.Menu.PressMenuButtonPlay();
        t.Host.Step();
        Key hold = side < 0f ? Key.Left : Key.Right;
        // With raised false this sends a key release, which leaves the flipper at rest.
        t.Host.Key(hold, raised);
        t.Host.Step(10);

        Vector2 pivot = side < 0f ? PinballTable.LeftPivot : PinballTable.RightPivot;
        // A resting flipper slopes down towards its tip, so its angle is taken as negative; the
        // result is in radians.
        float angle = (raised ? PinballScene.FlipperRaisedAngle : -PinballScene.FlipperRestAngle) * MathF.PI / 180f;
        // Points from the pivot to the tip. For the left flipper (side -1) x is positive, for the
        // right one negative, so both point to the middle.
        Vector2 along = new(-side * MathF.Cos(angle), MathF.Sin(angle));
        Vector2 up = new(-along.Y, along.X);
        // The perpendicular turns out upward for the left flipper but downward for the right: (-c,
        // s) gives (-s, -c), which is flipped to (s, c).
        if (up.Y < 0f) up = -up;
        Vector2 middle = pivot + along * PinballScene.FlipperLength * 0.55f;
        // Starts 1.2 units off the flipper and flies square at it. At 70 units per second it
        // covers about 1.17 per frame, so it arrives almost at once.
        t.Throw(middle + up * 1.2f, -up * speed);
        for (int i = 0; i < 8; i++)
        {
            t.Host.Step();
            Vector2 p = new(t.Ball.Transform.Position.X, t.Ball.Transform.Position.Y);
            // The sign of the dot product tells which side of the line through the pivot the ball
            // is on, whatever the flipper's slope.
            Assert.True(Vector2.Dot(p - pivot, up) > 0f, $"frame {i}: the ball is under the flipper at {p}");
        }
    }

    /// <summary>
    /// A player who flips whenever the ball comes down within reach of a flipper, from twenty random throws:
    /// most balls are still in play after 15 s, with the kickbacks lit as a game starts and, fewer, with them
    /// out; a ball that is lost goes down an outlane, never between the flippers.
    /// </summary>
    [Theory]
    [InlineData(true, 17)]
    [InlineData(false, 11)]
    public void APlayerWhoFlipsInTime_KeepsTheBallMostOfTheTime_AndNoneDrainsBetweenTheFlippers(bool kickbacks, int atLeast)
    {
        // Fixed seeds here and in the hosts make the twenty throws repeatable, so the required
        // counts can be exact numbers.
        var rng = new Random(3);
        int kept = 0;
        var drains = new List<Vector2>();
        for (int run = 0; run < 20; run++)
        {
            using var t = new PinballHost(seed: run + 1);
            t.Menu.PressMenuButtonPlay();
            t.Host.Step();
            if (!kickbacks) foreach (Kickback2d k in t.Logic.kickbacks) k.Light(false);
            // Starts with x from -1.8 to 1.8 and y from 1 to 3, moving at up to 3 sideways and 2
            // up or down.
            t.Throw(new Vector2(rng.NextSingle() * 3.6f - 1.8f, rng.NextSingle() * 2f + 1f), new Vector2(rng.NextSingle() * 6f - 3f, rng.NextSingle() * 4f - 2f));
            // Frames left to hold each flipper, left then right; 0 means released.
            int[] held = [0, 0];
            for (int frame = 0; frame < 15 * 60 && t.Logic.state == GameLogic2d.STATE.Game; frame++)
            {
                Vector2 p = new(t.Ball.Transform.Position.X, t.Ball.Transform.Position.Y);
                for (int s = 0; s < 2; s++)
                {
                    float side = s == 0 ? -1f : 1f;
                    Vector2 pivot = side < 0f ? PinballTable.LeftPivot : PinballTable.RightPivot;
                    // The ball must be on this flipper's half, or at most 0.15 across the middle,
                    // near the pivot, not too high above it, and falling.
                    bool inReach = p.X * side > -0.15f && Vector2.Distance(p, pivot) < 1.45f && p.Y < pivot.Y + 0.9f && t.Ball.rb!.Velocity.Y < 0f;
                    // Set to 14 and lowered in the same frame, this holds the key for 13 frames.
                    // It then reaches 0 and sends one frame of release, so the next flip is a new
                    // raise.
                    if (inReach && held[s] == 0) held[s] = 14;
                    if (held[s] > 0) held[s]--;
                    t.Host.Key(side < 0f ? Key.Left : Key.Right, held[s] > 0);
                }
                t.Host.Step();
                // p was read before the step that ended the game, so it is the last place the ball
                // was seen in play.
                if (t.Logic.state != GameLogic2d.STATE.Game) drains.Add(p);
            }
            if (t.Logic.state == GameLogic2d.STATE.Game) kept++;
        }
        Assert.True(kept >= atLeast, $"kept {kept} of 20");
        // A lost ball must be beyond the guide on either side, which is the outlane. With no
        // drains at all this passes.
        Assert.All(drains, p => Assert.True(MathF.Abs(p.X) > PinballTable.GuideX, $"drained between the flippers at {p}"));
    }

    [Fact]
    public void TheBall_FallsWithTheTablesGravity()
    {
        using var t = new PinballHost();
        t.Menu.PressMenuButtonPlay();
        t.Host.Step();
        t.Throw(new Vector2(-2.1f, 1.5f), Vector2.Zero);
        t.Host.Step(15); // 0.25 s
        float fallen = 1.5f - t.Ball.Transform.Position.Y;
        // Fifteen frames give 0.25 s and a drop near 0.031 times gravity. The limits use 0.2 s and
        // 0.3 s, so 0.02 to 0.045 times gravity, which leaves room for the physics steps not
        // lining up with the frames.
        Assert.InRange(fallen, 0.5f * PinballScene.Gravity * 0.2f * 0.2f, 0.5f * PinballScene.Gravity * 0.3f * 0.3f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    public void TheWholeTable_FitsTheWindow(int width, int height)
    {
        using var t = new PinballHost(width, height);
        t.Host.Step();
        Camera camera = Camera.Main!;
        foreach (Vector2 corner in new[] { new Vector2(-3f, PinballTable.Top), new Vector2(3f, PinballTable.Bottom), new Vector2(-3f, PinballTable.Bottom) })
        {
            Vector3 s = camera.WorldToScreenPoint(new Vector3(corner, 0f));
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
        }
        // The table fills the height (or the width, in a narrow window) rather than floating small.
        Vector3 top = camera.WorldToScreenPoint(new Vector3(0f, PinballTable.Top, 0f));
        Vector3 bottom = camera.WorldToScreenPoint(new Vector3(0f, PinballTable.Bottom, 0f));
        Vector3 leftEdge = camera.WorldToScreenPoint(new Vector3(-3f, 0f, 0f));
        // Only one direction can be tight, so either is enough. The width assumes equal margins: a
        // left edge at 20 in a window of 540 gives 500 / 540, about 0.93.
        Assert.True((top.Y - bottom.Y) / height > 0.8f || (width - 2f * leftEdge.X) / width > 0.85f);
    }
}
