/*
 * Tilts and drags the balls of a box toy on a headless host and compares where they end up. Tilt
 * comes from the arrow keys or from a scripted acceleration, and dragging from a pointer placed by
 * converting world points to window points. Physics needs time, so each test steps for a second or
 * more and then checks distances with a margin instead of exact places. The last tests count plays
 * of the knock clip to tie sound to hard hits and to the sound setting.
 */
using System.Numerics;
using Game_15;
using Toybox.Engine.Input;
using Toybox.Engine.Physics2D;
using Toybox.Shell;

namespace Toybox.Tests.Games.BallToys;

public sealed class BallBoxTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts the toy
    /// afresh and disposes it afterwards.
    /// </summary>
    private readonly BallToyHost _run = new(BallBoxScene.Name);

    public void Dispose() => _run.Dispose();

    private BallController Controller => BallController.Instance!;

    /// <summary>
    /// The average over all balls smooths out single balls that are blocked or pushed aside by
    /// others.
    /// </summary>
    private Vector2 MeanPosition()
    {
        Vector2 sum = Vector2.Zero;
        foreach (Ball ball in Controller._balls) sum += ball._rigid!.Position;
        return sum / Controller._balls.Length;
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void ArrowTilt_RollsTheBalls_TowardsTheLowSide(Key key, float dx, float dy)
    {
        Vector2 before = MeanPosition();
        _run.Host.Key(key, true);
        _run.Host.StepSeconds(1.5f);
        Vector2 moved = MeanPosition() - before;
        Assert.True(Vector2.Dot(moved, new Vector2(dx, dy)) > 1.2f, $"balls moved only {moved}");
        // Swapping dx and dy gives the other axis: (1, 0) becomes (0, 1). The sign does not
        // matter, as the absolute value is taken.
        Assert.True(MathF.Abs(Vector2.Dot(moved, new Vector2(dy, dx))) < 1f, $"balls drifted sideways {moved}");
    }

    [Fact]
    public void ScriptedTilt_IsTheForce_AndAFlatPhone_MovesNothing()
    {
        // Lets the balls come to rest first, so later movement can only come from the tilt under
        // test.
        _run.Host.StepSeconds(1f);
        Vector2 settled = MeanPosition();
        _run.Engine.VirtualInput.Tilt = InputSystem.RestingAcceleration;
        _run.Host.StepSeconds(1f);
        Assert.True(Vector2.Distance(settled, MeanPosition()) < 0.05f);
        // Only X and Y have to vanish for a flat phone; Z is blanked before the comparison.
        Assert.Equal(Vector3.Zero, Controller._accelerometer with { Z = 0f });

        // Positive X and negative Y should send the balls right and down, which the signs at the
        // end check.
        _run.Engine.VirtualInput.Tilt = Vector3.Normalize(new Vector3(0.3f, -0.6f, -0.7f));
        _run.Host.Step();
        Assert.Equal(_run.Engine.Input.Acceleration * 5f, Controller._accelerometer);
        _run.Host.StepSeconds(1.5f);
        Vector2 moved = MeanPosition() - settled;
        Assert.True(moved.X > 0.5f && moved.Y < -1f, $"balls moved {moved}");
    }

    [Fact]
    public void BordersAreFitted_SoTiltedBallsStayOnScreen()
    {
        // Both keys together press the balls into the top right corner, testing two borders at
        // once.
        _run.Host.Key(Key.Right, true);
        _run.Host.Key(Key.Up, true);
        _run.Host.StepSeconds(3f);
        foreach (Ball ball in Controller._balls)
        {
            Vector3 screen = Controller._mainCamera!.WorldToScreenPoint(new Vector3(ball._rigid!.Position, 0f));
            Assert.InRange(screen.X, 0f, _run.Engine.ScreenWidth);
            Assert.InRange(screen.Y, 0f, _run.Engine.ScreenHeight);
        }
    }

    [Fact]
    public void DraggedBall_FollowsTheFinger_OthersStay()
    {
        _run.Host.StepSeconds(1f);
        Ball ball = Controller._balls[7];
        Vector2 start = ball._rigid!.Position;
        Vector2 target = start + new Vector2(0f, -2.5f);
        Vector2 from = _run.WindowPoint(Controller._mainCamera!, new Vector3(start, 0f));
        Vector2 to = _run.WindowPoint(Controller._mainCamera!, new Vector3(target, 0f));

        _run.Host.PointerDown(from.X, from.Y);
        _run.Host.Step();
        Assert.Same(ball.GameObject, Controller.nowObjectMove);
        // The pointer jumps 2.5 units down in a single move, and the ball then has 1.5 s to come
        // within half a unit of it.
        _run.Host.PointerMove(to.X, to.Y);
        _run.Host.StepSeconds(1.5f);
        Assert.True(Vector2.Distance(ball._rigid.Position, target) < 0.5f, $"ball at {ball._rigid.Position}, finger at {target}");
        _run.Host.PointerUp();
        _run.Host.Step();
        Assert.Null(Controller.nowObjectMove);
    }

    [Fact]
    public void PressOverTheBar_PicksUpNothing()
    {
        // A ball parked under the home button of the bar.
        var home = new Vector2(45f, 45f);
        // Makes sure the point really is covered by the bar; otherwise picking up nothing would
        // prove nothing.
        Assert.True(IsOverUi(home));
        Ball ball = Controller._balls[0];
        // Window y runs down and screen y runs up, so it is flipped: in a window 960 high, 45
        // becomes 915.
        Vector3 world = Controller._mainCamera!.ScreenToWorldPoint(new Vector3(home.X, _run.Engine.ScreenHeight - home.Y, 24f));
        ball.Transform.Position = new Vector3(world.X, world.Y, 0f);
        _run.Host.Step();

        _run.Host.PointerDown(home.X, home.Y);
        _run.Host.Step();
        Assert.Null(Controller.nowObjectMove);
        _run.Host.PointerUp();
    }

    private bool IsOverUi(Vector2 window)
    {
        // The hover state is asked for only after a step, so that the engine has processed the
        // move.
        _run.Host.PointerMove(window.X, window.Y);
        _run.Host.Step();
        return _run.Engine.Input.IsPointerOverUi();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HardKnocks_Clack_OnlyWithSoundOn(bool sound)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        _run.Host.Key(Key.Up, true);
        _run.Host.StepSeconds(2.5f);
        int clacks = _run.Played(Controller.audioClip!.Name);
        // The run with sound shows that this tilt does cause knocks, which gives the zero in the
        // silent run its meaning.
        if (sound) Assert.True(clacks > 0, "no clack when the balls hit the wall");
        else Assert.Equal(0, clacks);
    }

    [Fact]
    public void BallsResting_MakeNoSound()
    {
        // Clacks while the balls settle are allowed; only the two seconds after that must add
        // none.
        _run.Host.StepSeconds(2f);
        int before = _run.Played(Controller.audioClip!.Name);
        _run.Host.StepSeconds(2f);
        Assert.Equal(before, _run.Played(Controller.audioClip!.Name));
    }
}
