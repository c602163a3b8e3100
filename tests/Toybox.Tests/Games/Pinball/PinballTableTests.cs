/*
 * Exercises the table's parts one by one by throwing the ball at them and reading their counters,
 * lamps, sounds and the score. The constructor starts a game, so each test begins with one ball in
 * play, which Throw moves about. Named finds a part by its object name, Hold works a flipper key,
 * and Strike brings down a drop target. Parts react during host steps, so a throw is followed by
 * StepUntil or a fixed wait before the checks. The drain is tested by geometry too: Outline gives
 * a flipper's shape in the world and Gap the space between two of them.
 */
using System.Numerics;
using Game_49;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Toybox.Tests.Games.Pinball;

/// <summary>The table's parts: slingshots, inlanes and outlanes with their kickbacks, drop targets, top lanes, the drain.</summary>
public sealed class PinballTableTests : IDisposable
{
    private readonly PinballHost _t = new();

    public PinballTableTests()
    {
        _t.Menu.PressMenuButtonPlay();
        _t.Host.Step();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Read afresh from the first ball in play on each use, so it fails once that list is empty.
    /// </summary>
    private Vector2 BallAt => new(_t.Ball.Transform.Position.X, _t.Ball.Transform.Position.Y);

    /// <summary>
    /// Single makes a missing or doubled name throw here, instead of letting a test run on the
    /// wrong part.
    /// </summary>
    private T Named<T>(string name) where T : Component =>
        _t.Engine.AllObjects().Single(go => go.Name == name).GetComponent<T>()!;

    /// <summary>
    /// Side is -1 for left and 1 for right, as in the rest of the tests. The key stays down until
    /// Hold is called with false.
    /// </summary>
    private void Hold(float side, bool down) => _t.Host.Key(side < 0f ? Key.Left : Key.Right, down);

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ABallThrownAtASlingshot_IsKickedBackUpAndAcross_WithAFlashAndASound(float side)
    {
        Slingshot2d sling = Named<Slingshot2d>(side < 0f ? "SlingshotLeft" : "SlingshotRight");
        Vector2[] corners = PinballTable.Slingshot(side);
        Vector2 face = (corners[0] + corners[2]) / 2f, kick = PinballTable.SlingshotFace(side);
        // Starts 0.8 out from the middle of the face and flies straight back at it, against the
        // direction of the kick.
        _t.Throw(face + kick * 0.8f, -kick * 3f);
        _t.Host.StepUntil(() => sling.KickCount > 0, 60);
        _t.Host.Step();
        Vector2 v = _t.Ball.rb!.Velocity;
        // Multiplying by -side makes "towards the middle" positive on both sides: the left
        // slingshot must send the ball right, the right one left.
        Assert.True(v.Y > 2f && v.X * -side > 3f, $"kicked at {v}");
        Assert.Equal(1, sling.KickCount);
        Assert.Equal(1, _t.Played("PinballSlingshot"));
        Assert.True(sling.slingSprite!.Transform.Find("Flash")!.GameObject.GetComponent<SpriteRenderer>()!.Color.A > 0.3f, "no flash");
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    [InlineData(1f, false)]
    public void TheInlane_LeadsTheBallPastTheSlingshotsBack_OntoTheFlipper_WhichCradlesIt_OrLetsItRollOff(float side, bool held)
    {
        Slingshot2d sling = Named<Slingshot2d>(side < 0f ? "SlingshotLeft" : "SlingshotRight");
        // The key goes down before the throw, so the flipper is already on its way up when the
        // ball comes down the inlane.
        Hold(side, held);
        _t.Throw(new Vector2(side * 2f, -1.4f), Vector2.Zero);
        _t.Host.StepSeconds(3f);
        // A kick would mean the ball touched the slingshot's front instead of passing behind it.
        Assert.Equal(0, sling.KickCount);
        if (held)
        {
            Assert.Equal(GameLogic2d.STATE.Game, _t.Logic.state);
            Vector2 pivot = side < 0f ? PinballTable.LeftPivot : PinballTable.RightPivot;
            // Closer to the pivot than the flipper is long, the ball must be resting along it.
            Assert.True(Vector2.Distance(BallAt, pivot) < PinballScene.FlipperLength, $"the ball lies at {BallAt}, not on the flipper");
        }
        else
        {
            // Handed on to the resting flipper, it rolls down and off the tip: it never lodges at the inlane's foot.
            Assert.Equal(GameLogic2d.STATE.GameOver, _t.Logic.state);
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void AnOutlane_KicksTheFirstBallBackUp_ThenDrainsTheNextUntilTheTargetsRelightIt(float side)
    {
        Kickback2d kickback = Named<Kickback2d>(side < 0f ? "KickbackLeft" : "KickbackRight");
        Assert.True(kickback.isLit);
        // Midway between the side wall and the guide, which is the middle of the outlane.
        Vector2 lane = new(side * (PinballTable.HalfWidth + PinballTable.GuideX) / 2f, -2.4f);
        _t.Throw(lane, Vector2.Zero);
        _t.Host.StepUntil(() => kickback.KickCount > 0, 120);
        _t.Host.Step();
        // The ball was let go at rest, so this upward speed is the kickback's work.
        Assert.True(_t.Ball.rb!.Velocity.Y > 8f, $"kicked at {_t.Ball.rb.Velocity}");
        Assert.False(kickback.isLit);
        Assert.Equal(1, _t.Played("PinballKickback"));
        _t.Host.StepSeconds(0.4f);
        // Speed alone could still let the ball drop back down the lane, so it must also have
        // cleared the guide's top.
        Assert.True(BallAt.Y > PinballTable.GuideTopY, $"back out of the outlane: {BallAt}");

        _t.Throw(lane, Vector2.Zero);
        _t.Host.StepUntil(() => _t.Logic.state == GameLogic2d.STATE.GameOver, 120);
        // Still 1: the unlit kickback let the second ball go by, and that ended the game.
        Assert.Equal(1, kickback.KickCount);

        // A new game lights both kickbacks again.
        _t.Menu.PressGameOverButtonRestart();
        _t.Host.Step();
        Assert.True(kickback.isLit);
    }

    /// <summary>Throws the ball up at a drop target until it is struck.</summary>
    private void Strike(BankTarget2d target)
    {
        Vector2 at = new(target.Transform.Position.X, target.Transform.Position.Y);
        // Comes from half a unit below at 6 units per second. The wait for the lamp proves a hit
        // only if the target was not lit before.
        _t.Throw(at - new Vector2(0f, 0.5f), new Vector2(0f, 6f));
        _t.Host.StepUntil(() => target.isLit, 60);
    }

    [Fact]
    public void DropTargets_LightAndScoreOnce_PayABonusWhenAllAreDown_RelightTheKickbacks_ThenRise()
    {
        TargetBank2d bank = Named<TargetBank2d>("DropTargets");
        List<BankTarget2d> targets = bank.targets;
        Assert.Equal(3, targets.Count);
        // Put out first, so finding them lit at the end shows that the full bank relit them.
        foreach (Kickback2d k in _t.Logic.kickbacks) k.Light(false);
        GameSettingMgr.Instance!.IsVibration = true;
        int vibrations = _t.Engine.Vibration.Count;

        Strike(targets[0]);
        Assert.Equal(PinballScene.DropTargetPoints, _t.Logic.currentScore);
        // A dropped target has no collider, which lets the next throw pass through the gap.
        Assert.False(targets[0].GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(PinballArt.LampColour(targets[0].lampColour, true), targets[0].lamp!.Color);
        Assert.Equal(1, _t.Played("PinballDropTarget"));
        // Through the gap where it stood: no second point.
        _t.Throw(new Vector2(targets[0].Transform.Position.X, -1.1f), new Vector2(0f, 6f));
        _t.Host.Step(6);
        Assert.Equal(PinballScene.DropTargetPoints, _t.Logic.currentScore);
        Assert.Equal(1, bank.LitCount());

        Strike(targets[1]);
        Strike(targets[2]);
        // Each target pays once and the third also brings the bonus; an extra hit anywhere would
        // break the sum.
        Assert.Equal(3 * PinballScene.DropTargetPoints + PinballScene.DropTargetBonus, _t.Logic.currentScore);
        Assert.Equal($"{_t.Logic.currentScore}", _t.Menu.gameCurrentScore!.Text);
        Assert.Equal(1, bank.CompletedCount);
        Assert.All(_t.Logic.kickbacks, k => Assert.True(k.isLit));
        Assert.True(_t.Engine.Vibration.Count > vibrations);

        // Moves the ball well away from the bank, because one lying over a dropped target would
        // hold up the reset.
        _t.Throw(new Vector2(-2f, 3.4f), Vector2.Zero);
        _t.Host.StepSeconds(PinballScene.BankResetDelay + 0.1f);
        Assert.All(targets, t => Assert.False(t.isLit));
        Assert.All(targets, t => Assert.True(t.GetComponent<BoxCollider2D>()!.Enabled));
        Assert.All(targets, t => Assert.Equal(PinballArt.LampColour(t.lampColour, false), t.lamp!.Color));
        Assert.Equal(1, _t.Played("PinballTargetReset"));
    }

    [Theory]
    [InlineData(0f)]      // over the middle target's flat top
    [InlineData(0.28f)]   // over the notch between two targets
    [InlineData(-0.5f)]
    public void ABallFallingOnTheDropTargetsFromBehind_RollsOff_RatherThanComingToRestOnThem(float x)
    {
        _t.Throw(new Vector2(x, 0.1f), Vector2.Zero);
        _t.Host.StepSeconds(1.5f);
        // Off the targets means either below them or out past their sides; a ball at rest on top
        // meets neither condition.
        Assert.True(BallAt.Y < -0.9f || MathF.Abs(BallAt.X) > 1f, $"the ball lies at {BallAt}");
    }

    [Fact]
    public void ABank_WaitsForABallLyingOverADroppedTarget_BeforeItRises()
    {
        TargetBank2d bank = Named<TargetBank2d>("DropTargets");
        foreach (BankTarget2d t in bank.targets) Strike(t);
        Vector2 over = new(bank.targets[1].Transform.Position.X, bank.targets[1].Transform.Position.Y);
        // Runs 0.4 s past the normal reset delay, at 60 frames per second.
        for (int i = 0; i < (PinballScene.BankResetDelay + 0.4f) * 60f; i++)
        {
            // Put back in each frame, as gravity would otherwise carry the ball out of the gap and
            // free the bank.
            _t.Throw(over, Vector2.Zero);
            _t.Host.Step();
        }
        Assert.True(bank.targets[1].isLit);
        Assert.False(bank.targets[1].GetComponent<BoxCollider2D>()!.Enabled);

        _t.Throw(new Vector2(-2f, 3.4f), Vector2.Zero);
        // Once blocked, the bank looks again only after BlockedRetry, so the wait covers one such
        // interval and a little more.
        _t.Host.StepSeconds(TargetBank2d.BlockedRetry + 0.05f);
        Assert.All(bank.targets, t => Assert.False(t.isLit));
    }

    [Fact]
    public void TopLanes_LightOnceEach_AndTheFullSetPaysItsBonus_ThenGoesOut()
    {
        TargetBank2d lanes = Named<TargetBank2d>("TopLanes");
        GameSettingMgr.Instance!.IsVibration = false;
        // The count is compared with this starting value at the end, since starting the game may
        // already have added to it.
        int vibrations = _t.Engine.Vibration.Count;
        Vector2[] switches = PinballTable.Rollovers();
        void RollDown(Vector2 at, BankTarget2d lane)
        {
            // Starts a little above the switch and moves down at 2 units per second, the way a
            // ball comes through a lane.
            _t.Throw(at + new Vector2(0f, 0.45f), new Vector2(0f, -2f));
            _t.Host.StepUntil(() => lane.isLit, 40);
            // Runs on for ten frames after the lamp lights, so points counted twice in one pass
            // would show in the score.
            _t.Host.Step(10);
        }

        RollDown(switches[0], lanes.targets[0]);
        // The lane is already lit, so this second pass must add neither points nor a sound.
        RollDown(switches[0], lanes.targets[0]);
        Assert.Equal(PinballScene.RolloverPoints, _t.Logic.currentScore);
        Assert.Equal(1, _t.Played("Click4"));

        // The lane change: each raise of a flipper moves the lamps one lane its way, round the end, scoring nothing.
        bool[] Lit() => [.. lanes.targets.Select(l => l.isLit)];
        // From lane 0 lit, a right flip moves the lamp to lane 1, a left flip back to 0, and
        // another left flip round the end to lane 2.
        foreach ((float side, bool[] expected) in new[] { (1f, new[] { false, true, false }), (-1f, new[] { true, false, false }), (-1f, new[] { false, false, true }) })
        {
            Hold(side, true);
            _t.Host.Step(3);
            // Released before the next round, because the lamps move when a flipper is raised, not
            // while it is held.
            Hold(side, false);
            _t.Host.Step(3);
            Assert.Equal(expected, Lit());
        }
        // One more right flip takes the lamp from lane 2 round to lane 0, leaving lanes 1 and 2
        // for the ball to light below.
        Hold(1f, true);
        _t.Host.Step(3);
        Hold(1f, false);
        Assert.Equal(PinballScene.RolloverPoints, _t.Logic.currentScore);
        RollDown(switches[1], lanes.targets[1]);
        RollDown(switches[2], lanes.targets[2]);
        // The lane changes paid nothing, so the total is three single lanes and one bonus.
        Assert.Equal(3 * PinballScene.RolloverPoints + PinballScene.TopLanesBonus, _t.Logic.currentScore);
        Assert.Equal(1, lanes.CompletedCount);
        Assert.Equal(vibrations, _t.Engine.Vibration.Count); // vibration switched off: no buzz
        _t.Throw(new Vector2(-2f, 3.4f), Vector2.Zero);
        _t.Host.StepSeconds(PinballScene.BankResetDelay + 0.1f);
        Assert.Equal(0, lanes.LitCount());
    }

    /// <summary>The shortest distance between two convex outlines.</summary>
    private static float Gap(Vector2[] a, Vector2[] b)
    {
        static float ToSegment(Vector2 p, Vector2 s, Vector2 e)
        {
            Vector2 d = e - s;
            // Finds how far along the segment the nearest point lies, kept between its ends. For a
            // segment from (0, 0) to (2, 0) and the point (3, 0), 1.5 becomes 1 and the distance
            // is 1. The ends must differ, or this divides by zero.
            float t = Math.Clamp(Vector2.Dot(p - s, d) / d.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, s + d * t);
        }
        float best = float.MaxValue;
        // For outlines that don't overlap, the shortest distance has a corner of one of them at
        // one end, but it may be either one, so both directions are tried. The modulo joins the
        // last corner to the first.
        foreach ((Vector2[] from, Vector2[] to) in new[] { (a, b), (b, a) })
            foreach (Vector2 p in from)
                for (int i = 0; i < to.Length; i++) best = MathF.Min(best, ToSegment(p, to[i], to[(i + 1) % to.Length]));
        return best;
    }

    private static Vector2[] Outline(Flipper2d flipper)
    {
        PolygonCollider2D shape = flipper.GetComponent<PolygonCollider2D>()!;
        // The collider's points are local to the flipper, so its current matrix is needed to place
        // them. An outline taken before a flip is out of date afterwards.
        Matrix4x4 world = flipper.Transform.WorldMatrix;
        return [.. shape.Points.Select(p => { Vector3 w = Vector3.Transform(new Vector3(p, 0f), world); return new Vector2(w.X, w.Y); })];
    }

    [Fact]
    public void TheDrain_LetsABallThroughRestingFlippers_ButNotBetweenRaisedOnes()
    {
        float ball = 2f * PinballScene.BallRadius;
        // Gives the flippers time to settle at rest before the gap is measured.
        _t.Host.Step(10);
        float resting = Gap(Outline(_t.Logic.flipperLeft!), Outline(_t.Logic.flipperRight!));
        // Wide enough for the ball to pass, but no more than 1.4 times its diameter.
        Assert.InRange(resting, ball, ball * 1.4f);

        Hold(-1f, true);
        Hold(1f, true);
        _t.Host.Step(10);
        float raised = Gap(Outline(_t.Logic.flipperLeft!), Outline(_t.Logic.flipperRight!));
        // A tenth narrower than the ball, so it cannot fall through even if it lands right in the
        // middle.
        Assert.True(raised < ball * 0.9f, $"raised flippers leave {raised}");

        // Dropped straight down the middle onto both raised flippers, the ball is kept.
        _t.Throw(new Vector2(0f, -1.5f), Vector2.Zero);
        // Three seconds give a ball that could slip through time to reach the drain and end the
        // game.
        _t.Host.StepSeconds(3f);
        Assert.Equal(GameLogic2d.STATE.Game, _t.Logic.state);
    }
}
