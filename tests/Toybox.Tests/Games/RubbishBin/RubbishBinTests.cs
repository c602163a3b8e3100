/*
 * Throws balls at a bin with pointer flicks, or drops them straight in, and checks the throw, the
 * count, the sounds and each ball's life. A ball that misses shrinks after its lifetime and goes
 * to the controller's pool; one that lands in the bin is marked isOn and stays until the fifth
 * empties the bin into the pool and sends it sliding to a new place. Tests that depend on where
 * the bin is call StandBinAt first. Time moves only when the host is stepped, so each check
 * follows a wait chosen for the stage it looks at.
 */
using System.Numerics;
using Game_33;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.RubbishBin;

public sealed class RubbishBinTests : IDisposable
{
    // Flicks that drop a ball from the hand into the bin at the nearest place, straight ahead.
    private static readonly Vector3 Near = RubbishBinScene.BinPlaces[0];
    /// <summary>
    /// Pixels up the window, for a flick over the six moves that RubbishHost.Flick uses by default.
    /// </summary>
    private const float IntoNearBin = 260f;
    private readonly RubbishHost _run = new();

    public void Dispose() => _run.Dispose();

    private DragController Controller => _run.Controller;

    /// <summary>
    /// Counts balls out of the hand and not in the bin. One lying on the floor still counts until
    /// it is hidden.
    /// </summary>
    private int Flying() => _run.Balls().FindAll(static b => b.GameObject.ActiveSelf && !b.isOn).Count;

    [Theory]
    // Six moves after the press: released about 0.12 s after it went down.
    [InlineData(6, true)]
    // Sixteen moves: 0.28 s, still under the 0.3 s of a flick.
    [InlineData(16, true)]
    // Eighteen moves: 0.32 s, a slow drag.
    [InlineData(18, false)]
    [InlineData(40, false)]
    public void AQuickFlickThrows_ASlowDragThrowsNothing(int frames, bool throws)
    {
        _run.Flick(0f, 300f, frames);
        Assert.Equal(throws ? 1 : 0, Flying());
        if (!throws) return;
        _run.Host.Step(3);
        ObjDrag ball = _run.Balls()[0];
        // Thrown forward, towards the bin's side of the room, not sideways.
        Assert.True(ball.rigidbody!.Velocity.Z > 8f, $"velocity {ball.rigidbody.Velocity}");
        Assert.True(MathF.Abs(ball.rigidbody.Velocity.X) < 0.1f);
    }

    [Fact]
    public void TheFlicksSidewaysPart_AimsTheBall_Damped()
    {
        _run.Flick(150f, 300f);
        _run.Host.Step(3);
        Vector3 v = _run.Balls()[0].rigidbody!.Velocity;
        // 150 pixels across against 300 up becomes 100 across against 300 forward.
        Assert.Equal(1f / 3f, v.X / v.Z, 2);
    }

    [Fact]
    public void AFlickWithNoMovement_DropsABallWithNoPush()
    {
        // Three moves are quick enough for a flick, so a ball does leave the hand, with nothing to
        // push it.
        _run.Flick(0f, 0f, 3);
        _run.Host.Step(20);
        ObjDrag ball = Assert.Single(_run.Balls());
        Assert.True(ball.GameObject.ActiveSelf);
        Vector3 v = ball.rigidbody!.Velocity;
        // Falling is the only motion left: next to nothing sideways or forward, and more than 1
        // unit a second downwards.
        Assert.True(MathF.Abs(v.X) < 0.05f && MathF.Abs(v.Z) < 0.05f && v.Y < -1f, $"velocity {v}");
    }

    [Fact]
    public void AFlickThatBeginsOverTheBar_ThrowsNothing()
    {
        Vector2 button = ((PlayView)ViewMgr.Instance!.NowView!).btn_Vibration!.RectTransform.ScreenRect.Center;
        _run.Host.PointerMove(button.X, button.Y);
        _run.Host.Step();
        // The same 300 pixels upwards throw a ball when they start low in the window, so here it
        // is the starting point that stops it.
        _run.Host.Drag(button, button + new Vector2(0f, 300f), 4);
        Assert.Equal(0, Flying());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void AFlickIntoTheBin_Counts_AndTheBallStaysThere_SoundAndBuzzAsSet(bool sound, bool vibration)
    {
        _run.Switches(sound, vibration);
        _run.StandBinAt(Near);
        int vibrations = _run.Engine.Vibration.Count;
        _run.Flick(0f, IntoNearBin);
        // Checked before the ball has had time to land, so this buzz and the audioDrag sound
        // belong to the throw. The audioTrue sound is checked after the landing.
        Assert.Equal(vibrations + (vibration ? 1 : 0), _run.Engine.Vibration.Count);
        Assert.Equal(sound ? 1 : 0, _run.Played(Controller.audioDrag));
        _run.Host.StepSeconds(1.5f);

        Assert.Equal(1, Controller.number);
        Assert.Equal("1", Controller.textNumber!.Text);
        Assert.Equal(sound ? 1 : 0, _run.Played(Controller.audioTrue));
        ObjDrag ball = Assert.Single(Controller.listObjDrag);
        Assert.True(ball.isOn);
        // Long past its four seconds: it neither shrank nor went back to the pool.
        _run.Host.StepSeconds(6f);
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        Assert.Empty(Controller.objPool);
        Vector3 inBin = ball.Transform.Position - Controller.tranXotRac!.Position;
        // Measured from the bin's own position: nearer its middle than BinTop across the floor
        // plane, and lower than its rim.
        Assert.True(new Vector2(inBin.X, inBin.Z).Length() < RubbishBinScene.BinTop && inBin.Y < RubbishBinScene.BinHeight, $"ball at {inBin} from the bin");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissedBall_TapsOnTheFloor_OnlyWithSoundOn_AndGoesQuietAtRest(bool sound)
    {
        _run.Switches(sound, false);
        // Moves the bin to another place, so that the short flick straight ahead comes down on the
        // floor.
        _run.StandBinAt(RubbishBinScene.BinPlaces[5]);
        _run.Flick(0f, 200f);
        _run.Host.StepSeconds(1.5f);
        int taps = _run.Played(Controller.audioBounce);
        if (sound) Assert.True(taps > 0, "no tap when the ball hit the floor");
        else Assert.Equal(0, taps);
        _run.Host.StepSeconds(1.5f);
        // Three seconds after the throw the ball is still within its four-second life, so the
        // silence comes from its lying still and not from its being put away.
        Assert.Equal(taps, _run.Played(Controller.audioBounce));
    }

    [Fact]
    public void AMissedBall_LivesFourSeconds_ShrinksAway_AndComesBackFromThePoolAtSevenTenths()
    {
        _run.StandBinAt(Near);
        // 150 pixels fall short of the bin, which takes 260 to reach at this place.
        _run.Flick(0f, 150f);
        ObjDrag ball = Assert.Single(_run.Balls());
        // A new copy keeps the template's scale.
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        // The waits follow the ball's life: 0.1 s before its end it is whole, about 0.2 s after it
        // is partly shrunk, and about 0.6 s after it is hidden and in the pool.
        _run.Host.StepSeconds(ObjDrag.LifeTime - 0.1f);
        Assert.Equal(Vector3.One, ball.Transform.LocalScale);
        _run.Host.StepSeconds(0.3f);
        Assert.True(ball.IsShrinking);
        Assert.True(ball.Transform.LocalScale.X is > 0f and < 1f);
        _run.Host.StepSeconds(0.4f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(0, Controller.number);
        Assert.Same(ball, Assert.Single(Controller.objPool));

        _run.Flick(0f, 150f);
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.Empty(Controller.objPool);
        Assert.Equal(new Vector3(DragController.PooledScale), ball.Transform.LocalScale);
        // Still one ball in the scene, counting hidden ones, so the second flick made no new copy.
        Assert.Single(_run.Balls());
    }

    [Fact]
    public void ABallThatTouchesTheBinTwice_CountsOnce()
    {
        _run.StandBinAt(Near);
        // DropIntoBin steps 0.8 s itself, so the ball has landed and been counted by the time it
        // returns.
        ObjDrag ball = _run.DropIntoBin();
        Assert.Equal(1, Controller.number);
        // Lifted out and dropped in again, still the same throw.
        ball.Transform.Position = _run.BinPosition + new Vector3(0f, RubbishBinScene.BinHeight + 0.4f, 0f);
        _run.Host.StepSeconds(0.8f);
        Assert.Equal(1, Controller.number);
        Assert.Single(Controller.listObjDrag);
    }

    [Fact]
    public void TheFifthBallIn_EmptiesTheBin_IntoThePool_AndSlidesItToAPlace()
    {
        // A spot that is not one of BinPlaces, so any move of the bin shows.
        var off = new Vector3(0.3f, 0f, 3.3f);
        _run.StandBinAt(off);
        var balls = new List<ObjDrag>();
        // Four balls at -0.1, -0.05, 0 and 0.05 from the middle, so they do not all fall on the
        // same point. One more is needed to move the bin.
        for (int i = 0; i < DragController.PiecesPerMove - 1; i++) balls.Add(_run.DropIntoBin(0.05f * i - 0.1f));
        Assert.Equal(4, Controller.numberGarbage);
        Assert.Equal(off, _run.BinPosition);
        balls.Add(_run.DropIntoBin());

        // The total in number keeps growing, while numberGarbage counts the balls since the last
        // emptying and returns to 0.
        Assert.Equal(5, Controller.number);
        Assert.Equal(0, Controller.numberGarbage);
        Assert.Empty(Controller.listObjDrag);
        Assert.Equal(5, Controller.objPool.Count);
        Assert.All(balls, b => Assert.False(b.GameObject.ActiveSelf));
        // The mark has to be cleared along with the hiding, or a ball from the pool would come out
        // already counted as caught.
        Assert.All(balls, b => Assert.False(b.isOn));
        Assert.Contains(Controller.nowPosTrans, RubbishBinScene.BinPlaces);
        // The slide started during the wait inside the last DropIntoBin and has ended within it. A
        // small distance is allowed for rounding.
        Assert.True(Vector3.Distance(Controller.nowPosTrans, _run.BinPosition) < 1e-3f, "the bin did not get to its place");
        Assert.Equal(1, Controller.numberCountShowAds);
    }

    [Fact]
    public void ABallCaughtByTheBinWhileShrinking_StaysWhole_AndIsPooledOnlyOnce()
    {
        _run.StandBinAt(Near);
        // A ball that missed, lying on the floor beside the bin, shrinking at the end of its life.
        ObjDrag late = Controller.GetPool()!;
        late.Transform.Position = Near + new Vector3(1.2f, 0.3f, 0f);
        // Just 0.05 s past its lifetime, so the shrink has begun and is far from done.
        _run.Host.StepSeconds(ObjDrag.LifeTime + 0.05f);
        Assert.True(late.IsShrinking);

        // Dropped in from just above the rim, so it falls into the opening before its shrink would end.
        late.Transform.Position = _run.BinPosition + new Vector3(0f, RubbishBinScene.BinHeight, 0f);
        // Clears any speed left from the floor, so the ball falls straight down from rest.
        late.rigidbody!.Velocity = Vector3.Zero;
        _run.Host.StepSeconds(0.8f);
        Assert.True(late.isOn);
        Assert.True(late.GameObject.ActiveSelf);
        // Back at full size and still active, so the catch has stopped the shrink and undone what
        // it had already taken off.
        Assert.Equal(Vector3.One, late.Transform.LocalScale);

        // With the late ball these four make five, which empties the bin and puts all of them in
        // the pool.
        for (int i = 0; i < DragController.PiecesPerMove - 1; i++) _run.DropIntoBin(0.05f * i - 0.1f);
        // Gives a shrink that was still running time to end and pool the ball a second time.
        _run.Host.StepSeconds(2f);
        Assert.Equal(5, Controller.objPool.Count);
        // A set drops repeats, so five here as well as in the list means that no ball is in the
        // pool twice.
        Assert.Equal(5, new HashSet<ObjDrag>(Controller.objPool).Count);
        Assert.Single(Controller.objPool, late);
    }
}
