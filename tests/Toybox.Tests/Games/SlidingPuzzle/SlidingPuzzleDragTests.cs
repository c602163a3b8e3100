/*
 * Drags tiles of the fifteen puzzle with a simulated finger and checks where the physics leaves
 * them. The host turns world points into window pixels, presses, moves and steps the engine; the
 * tests then read block positions and velocities. PressAndMove leaves the finger down, so a test
 * can look at a block while it is held, whereas DragBlock also releases and waits for things to
 * settle. Blocks are addressed by the cell they started in, and that index stays with a block
 * after it moves.
 */
using System.Numerics;
using Game_27;
using Toybox.Engine.Physics3D;

namespace Toybox.Tests.Games.SlidingPuzzle;

public sealed class SlidingPuzzleDragTests : IDisposable
{
    // Cells 13 and 14 lie left of the empty near-right cell; cell 11 lies above it.
    private const int LeftOfGap = 14, TwoLeftOfGap = 13, AboveGap = 11;
    /// <summary>
    /// As a drag target just X and Z count, because PressAndMove replaces Y with the height of a
    /// block's top.
    /// </summary>
    private static readonly Vector3 Gap = SlidingPuzzleScene.CellPosition(15) with { Y = 0f };
    // Farthest a block's centre can go from the tray's middle along x or z.
    private const float Reach = SlidingPuzzleScene.TrayInner / 2f - 0.5f + 0.02f;

    private readonly SlidingPuzzleHost _puzzle = new();

    public void Dispose() => _puzzle.Dispose();

    [Fact]
    public void DraggedBlock_SlidesUnderTheFinger_AlongTheFloor_WithoutTurning()
    {
        Rigidbody body = _puzzle.Block(LeftOfGap).GetComponent<Rigidbody>()!;
        float restHeight = body.Position.Y;

        _puzzle.PressAndMove(_puzzle.BlockOnScreen(LeftOfGap), Gap, holdSeconds: 0.8f);

        Assert.Same(_puzzle.Block(LeftOfGap), _puzzle.Puzzle.transActivities);
        Vector3 p = body.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Gap.X, Gap.Z)) < 0.1f, $"block at {p}, finger over {Gap}");
        Assert.Equal(restHeight, p.Y, 0.02f);
        // The dot product is the cosine of half the turn, so 0.9999 allows a tilt or twist of
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(body.Rotation, Quaternion.Identity) > 0.9999f, "a dragged tile stays square to the tray");
        // Held still under the finger it rests there rather than shaking about the point.
        Vector3 before = body.Position;
        _puzzle.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(before, body.Position) < 0.01f, $"moved {Vector3.Distance(before, body.Position)} while held still");
    }

    [Theory]
    [InlineData(1.56f, 0f, -6f)]
    [InlineData(4f, 0f, -6f)]
    [InlineData(-2f, 0f, -6f)]
    public void DragPastTheWall_StopsTheBlockInsideTheTray(float x, float y, float z)
    {
        // The targets lie far beyond the near wall, which is towards negative Z, so the finger
        // keeps pulling while the wall holds the block. The loop covers all 15 blocks, since the
        // dragged one could shove others out or ride up on them.
        _puzzle.DragBlock(AboveGap, new Vector3(x, y, z));

        Vector3 p = _puzzle.Block(AboveGap).Position;
        Assert.True(p.Z < SlidingPuzzleScene.CellPosition(AboveGap).Z - 0.8f, $"the block should have slid down into the gap, at {p}");
        for (int i = 0; i < 15; i++)
        {
            Vector3 q = _puzzle.Block(i).Position;
            Assert.True(MathF.Abs(q.X) <= Reach && MathF.Abs(q.Z) <= Reach, $"block {i} left the tray: {q}");
            Assert.Equal(SlidingPuzzleScene.BlockSize.Y / 2f, q.Y, 0.03f);
        }
    }

    [Fact]
    public void DraggedBlock_PushesItsNeighbour_IntoTheGap()
    {
        Vector3 start13 = _puzzle.Block(TwoLeftOfGap).Position, start14 = _puzzle.Block(LeftOfGap).Position;

        // The finger ends two units past the gap, so block 13 is still being pulled when it has
        // pushed block 14 up against the wall.
        _puzzle.DragBlock(TwoLeftOfGap, Gap + new Vector3(2f, 0f, 0f));

        Vector3 end13 = _puzzle.Block(TwoLeftOfGap).Position, end14 = _puzzle.Block(LeftOfGap).Position;
        Assert.True(end14.X - start14.X > 0.9f, $"the neighbour moved only {end14.X - start14.X}");
        Assert.True(end13.X - start13.X > 0.9f, $"the dragged block moved only {end13.X - start13.X}");
        Assert.True(end14.X <= Reach, $"the neighbour was pushed through the wall: {end14}");
        Assert.True(end14.X - end13.X > SlidingPuzzleScene.BlockSize.X - 0.02f, "the blocks overlap");
    }

    [Fact]
    public void Release_StopsThePull_ButNotTheBlock()
    {
        Rigidbody body = _puzzle.Block(LeftOfGap).GetComponent<Rigidbody>()!;
        float startX = body.Position.X;
        // Three quick moves and no hold leave the block still travelling when the finger lifts,
        // which the coasting check needs.
        _puzzle.PressAndMove(_puzzle.BlockOnScreen(LeftOfGap), Gap, holdSeconds: 0f, moveFrames: 3);

        _puzzle.Host.PointerUp();
        _puzzle.Host.Step();
        Assert.Null(_puzzle.Puzzle.transActivities);
        Assert.True(body.Velocity.X > 1f, $"the block should coast on, velocity {body.Velocity}");

        // The finger, lifted, wanders back over the left of the tray: the block no longer follows it.
        Vector2 left = _puzzle.OnScreen(new Vector3(-3f, 0f, -1.56f));
        _puzzle.Host.PointerMove(left.X, left.Y);
        _puzzle.Host.StepSeconds(1.5f);
        // A pull that was still active would have dragged the block left towards x = -3, past
        // where it started.
        Assert.True(body.Position.X > startX + 0.2f, $"the block came back to {body.Position.X} from {startX}");
        Assert.True(body.Velocity.Length() < 0.02f, $"the block should have come to rest, velocity {body.Velocity}");
    }
}
