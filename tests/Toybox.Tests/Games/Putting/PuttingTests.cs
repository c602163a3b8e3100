/*
 * Putts balls on the green through real pointer input and checks aiming, launch speed, holing,
 * expiry and collisions. A press sets a ball down and holds it, a pull aims it, and letting go
 * drives it the opposite way. A ball that drops in the hole or outlives its time is hidden and put
 * in the controller's pool, from which a later press takes it again. The tests read the
 * controller's selected ball and the ball's rigid body, stepping the host between input and check.
 */
using System.Numerics;
using Game_35;
using Toybox.Engine.Physics2D;

namespace Toybox.Tests.Games.Putting;

public sealed class PuttingTests : IDisposable
{
    private readonly PuttingHost _run = new();

    public void Dispose() => _run.Dispose();

    private GolfController Controller => _run.Controller;

    [Fact]
    public void PressOnTheGreen_SetsABallDownThere_HeldStillWhileAimed()
    {
        var at = new Vector2(-1f, -3f);
        Vector2 window = _run.WindowPoint(new Vector3(at, 0f));
        // The pointer stays down after Hold, so the ball remains selected until Release.
        _run.Hold(window, 3);
        GolfBall ball = Assert.IsType<GolfBall>(Controller._nowBallSellect);
        Assert.True(Vector2.Distance(at, PuttingHost.Position(ball)) < 0.02f);
        // A kinematic body is not moved by forces or knocks, which keeps the ball in place until
        // it is let go.
        Assert.Equal(BodyType2D.Kinematic, ball._rigid!.BodyType);
        // Moving the finger must change the aim line and guide and leave the ball where it was
        // pressed.
        _run.Host.PointerMove(window.X + 60f, window.Y + 60f);
        _run.Host.Step(3);
        Assert.True(Controller.lineRenderer!.Enabled && Controller.guide!.Enabled);
        Assert.True(Vector2.Distance(at, PuttingHost.Position(ball)) < 0.02f, "the aimed ball moved");
        _run.Release();
        Assert.Null(Controller._nowBallSellect);
        Assert.False(Controller.lineRenderer.Enabled);
    }

    [Theory]
    // Pulled straight back down the green: putted straight up it; a longer pull putts harder, up to the longest.
    [InlineData(0f, -1f, 1f)]
    [InlineData(0f, -2f, 2f)]
    [InlineData(1.5f, -1.5f, 2.1213f)]
    [InlineData(0f, -5f, 3.5f)]
    public void Putt_GoesAwayFromTheFinger_HarderTheFartherThePull_UpToTheLongest(float px, float py, float pullUsed)
    {
        var pull = new Vector2(px, py);
        GolfBall ball = _run.Putt(new Vector2(0f, -4.5f), pull)!;
        _run.Host.Step(3);
        Vector2 v = ball._rigid!.Velocity;
        Assert.Equal(BodyType2D.Dynamic, ball._rigid.BodyType);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.999 means within about 2.6° of straight away from the pull.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), -Vector2.Normalize(pull)) > 0.999f, $"went {v}, pulled {pull}");
        // A force of 16 a unit of pull over one 0.02 s step on a ball of 0.1, less three steps on the green.
        float expected = pullUsed * 16f * 0.02f / 0.1f;
        // A pull of 1 gives 16 × 0.02 / 0.1 = 3.2 units a second. A pull of 5 is cut to 3.5 and
        // gives 11.2. The range allows a loss of up to 12% to the green, and no gain.
        Assert.InRange(v.Length(), expected * 0.88f, expected);
    }

    [Fact]
    public void BallLetGoWhereItWasSetDown_IsNotPushed()
    {
        GolfBall ball = _run.Putt(new Vector2(1f, -2f), Vector2.Zero)!;
        _run.Host.Step(10);
        // Exactly zero, as no force is applied at all for a pull of no length; the putt sound is
        // left out too.
        Assert.Equal(Vector2.Zero, ball._rigid!.Velocity);
        Assert.Equal(0, _run.Played(Controller.audioPutt));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void PuttIntoTheHole_DropsAndCounts_WithARattleAndABuzz_AsTheSwitchesSay(bool sound, bool vibration)
    {
        _run.Switches(sound, vibration);
        // Set down below the hole and pulled straight back: it rolls up into the cup.
        GolfBall ball = _run.Putt(PuttingScene.Hole - new Vector2(0f, 2.5f), new Vector2(0f, -1.6f))!;
        // A pull of 1.6 starts the ball at about 5.1 units a second, so the 2.5 units to the hole
        // fit well within this time.
        _run.Host.StepSeconds(1.5f);
        Assert.Equal(1, Controller.numberGolf);
        Assert.Equal("1", Controller._txtNumber!.Text);
        Assert.Equal(sound ? 1 : 0, _run.Played(Controller.audioHole));
        Assert.Equal(sound ? 1 : 0, _run.Played(Controller.audioPutt));
        // One buzz for the whole run: the drop into the hole gives it, the putt does not.
        Assert.Equal(vibration ? 1 : 0, _run.Engine.Vibration.Count);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Contains(ball.GameObject, Controller.list_PoolGolfs);
    }

    [Fact]
    public void MissedBall_ShrinksAwayAfterEightSeconds_AndComesBackFullSize()
    {
        GolfBall ball = _run.Putt(new Vector2(-2f, -4f), new Vector2(0.3f, -0.3f))!;
        // Still 0.2 s short of its lifetime, so the ball is at full size. The next 0.6 s goes 0.4
        // s past it, enough for the shrink to finish.
        _run.Host.StepSeconds(GolfBall.LifeTime - 0.2f);
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, ball._look!.LocalScale);
        _run.Host.StepSeconds(0.6f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(0, Controller.numberGolf);

        GolfBall again = _run.Putt(new Vector2(2f, -4f), Vector2.Zero)!;
        // The pooled ball is used again, so its scale and position have to be reset from the last
        // run.
        Assert.Same(ball, again);
        Assert.Equal(Vector3.One, again._look!.LocalScale);
        Assert.True(Vector2.Distance(new Vector2(2f, -4f), PuttingHost.Position(again)) < 0.02f);
    }

    [Fact]
    public void ManyBalls_ShareTheGreen_AndKnockEachOther()
    {
        // Let go without a pull, this ball rests at y = -1, straight in the path of the second
        // one.
        GolfBall first = _run.Putt(new Vector2(0f, -1f), Vector2.Zero)!;
        GolfBall second = _run.Putt(new Vector2(0f, -4f), new Vector2(0f, -2f))!;
        Assert.NotSame(first, second);
        _run.Host.StepSeconds(1f);
        Assert.True(PuttingHost.Position(first).Y > -0.5f, $"the struck ball stayed at {PuttingHost.Position(first)}");
        // The putted ball rolled rather than slid: its drawn ball has turned.
        Quaternion turn = second._look!.Find("Ball")!.Rotation;
        // W is the cosine of half the turn, so below 0.99 means more than about 16°. The sign is
        // dropped because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(turn.W) < 0.99f, $"the ball did not roll: {turn}");
    }

    [Fact]
    public void PressOnTheBar_OrOffTheGreen_SetsNoBall()
    {
        _run.ClickBar();
        Assert.Null(Controller._nowBallSellect);
        // 1.5 units beyond the green's side edge.
        Vector2 off = _run.WindowPoint(new Vector3(PuttingScene.HalfGreen.X + 1.5f, 0f, 0f));
        _run.Tap(off);
        Vector2 post = _run.WindowPoint(new Vector3(PuttingScene.Posts[0], 0f));
        _run.Tap(post);
        Assert.Null(Controller._nowBallSellect);
        Assert.Empty(Controller.list_PoolGolfs);
        // Hidden balls are counted too, so one made and put away at once would also show up here.
        Assert.Equal(0, CountBalls());
    }

    /// <summary>
    /// Searches the whole scene rather than the controller's lists, so it does not depend on their
    /// bookkeeping.
    /// </summary>
    private int CountBalls()
    {
        int n = 0;
        foreach (var go in _run.Engine.AllObjects(includeInactive: true))
            if (go.GetComponent<GolfBall>() is not null) n++;
        return n;
    }
}
