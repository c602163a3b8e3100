/*
 * Plays the snooker table through a headless host: aiming and shooting the white, potting reds,
 * racking again, ads and sounds. Shots go in as pointer drags in window pixels, while many ball
 * positions and velocities are set directly to reach a situation quickly. The host is then stepped
 * for a number of frames or seconds, and the tests read the state from SnookerController and its
 * balls. Time matters here: potted balls vanish, the white returns and the table is racked only
 * after delays, so the step lengths are chosen to fall before or after them.
 */
using System.Numerics;
using Game_23;
using Toybox.Shell;

namespace Toybox.Tests.Games.Snooker;

public sealed class SnookerTests : IDisposable
{
    private readonly SnookerHost _run = new();

    public void Dispose() => _run.Dispose();

    private SnookerController Controller => _run.Controller;

    /// <summary>
    /// Three steps let the shot's force act on the ball while the cloth has slowed it only a
    /// little.
    /// </summary>
    private Vector2 SpeedAfterShot(Vector2 back, float pull)
    {
        _run.Pull(back, pull);
        _run.Host.Step(3);
        return _run.White._rigid!.Velocity;
    }

    [Theory]
    // Pulled straight down the table: the white goes straight up it, at full strength.
    [InlineData(0f, -1f, 3.5f, 1f)]
    // Pulled to the right and down: it goes up and to the left; half the full pull is half the strength.
    [InlineData(1f, -1f, 1.75f, 0.5f)]
    // Pulled twice as far as a full shot: still the strongest shot, no more.
    [InlineData(-1f, 0.3f, 7f, 1f)]
    public void Shot_GoesAwayFromThePull_ItsStrengthGrowingWithThePull_UpToTheMost(float bx, float by, float pull, float strength)
    {
        var back = new Vector2(bx, by);
        Vector2 velocity = SpeedAfterShot(back, pull);
        // The shot runs opposite to the pull; a dot product above 0.999 allows about 2.6 degrees
        // of error.
        Vector2 expected = -Vector2.Normalize(back);
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), expected) > 0.999f, $"went {velocity}, pulled {back}");
        // The strongest shot: a force of 5 × 20 over one step of 0.02 s on a ball of 0.11, less three steps of cloth.
        float full = 5f * 20f * 0.02f / 0.11f;
        // The full speed works out at about 18.2 units a second, so a half-strength shot must land
        // between about 8.2 and 9.1. The lower bound leaves room for the loss to the cloth.
        Assert.InRange(velocity.Length() / full, strength * 0.9f, strength * 1.0f);
        Assert.False(Controller.isClickWhiteBall);
        Assert.False(_run.White._lineRenderer!.Enabled);
    }

    [Fact]
    public void InALandscapeWindow_TheTableLiesAcross_AndAShotStillGoesAwayFromThePointerOnScreen()
    {
        using var wide = new SnookerHost(1280, 720);
        Assert.True(wide.Controller._mainCamera!.GetComponent<Toybox.Games.TopDownFit>()!.Turned);
        // With the camera turned, left on screen is not left in the world, so both the pull and
        // the result are measured in window pixels.
        Vector2 ball = wide.WindowPoint(new Vector3(wide.WhitePosition, 0f));
        // Pulled 150 pixels to the left on screen: the white must go to the right on screen.
        wide.Host.Drag(ball, ball - new Vector2(150f, 0f), 8);
        wide.Host.Step(3);
        Vector2 later = wide.WindowPoint(new Vector3(wide.WhitePosition, 0f));
        Assert.True(later.X - ball.X > 3f && MathF.Abs(later.Y - ball.Y) < 0.5f, $"the white went from {ball} to {later} on screen");
    }

    [Fact]
    public void WhileAiming_TheCueAndGuideShow_AndFollowThePull()
    {
        Vector2 ball = _run.WindowPoint(new Vector3(_run.WhitePosition, 0f));
        // A press alone starts the aim but shows no guide yet; the guide appears once the pointer
        // has moved away from the ball.
        _run.Hold(ball, 1);
        Assert.True(Controller.isClickWhiteBall);
        Assert.False(_run.White._lineRenderer!.Enabled);
        _run.Host.PointerMove(ball.X + 100f, ball.Y);
        _run.Host.Step();
        Assert.True(_run.White._lineRenderer.Enabled);
        Assert.True(_run.White._cue!.GameObject.ActiveSelf);
        // The guide runs away from the pointer (to the left), the cue lies towards it.
        Assert.True(_run.White._lineRenderer.Points[1].X < _run.WhitePosition.X - 0.5f);
        Assert.True(_run.White._cue.Position.X > _run.WhitePosition.X);
        _run.Release();
    }

    [Fact]
    public void ReleaseWithinTwentyPixels_ShootsNothing_ButEndsTheAim()
    {
        Vector2 ball = _run.WindowPoint(new Vector3(_run.WhitePosition, 0f));
        Vector2 start = _run.WhitePosition;
        // The pull is √(12² + 10²), about 15.6 pixels, which is under the limit of twenty. The 20
        // steps that follow would give an unwanted shot time to move the ball.
        _run.Host.Drag(ball, ball + new Vector2(12f, 10f), 6);
        _run.Host.Step(20);
        Assert.False(Controller.isClickWhiteBall);
        Assert.False(_run.White._cue!.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(start, _run.WhitePosition) < 1e-4f);
    }

    [Fact]
    public void PressAwayFromTheWhite_OrOnTheBar_DoesNotAim()
    {
        Vector2 red = _run.WindowPoint(new Vector3(SnookerScene.Apex, 0f));
        _run.Host.Drag(red, red + new Vector2(0f, 200f), 6);
        Assert.False(Controller.isClickWhiteBall);

        // The white ball parked under the bar's home button.
        var home = new Vector2(45f, 45f);
        Vector3 far = Controller._mainCamera!.Transform.Position;
        _run.White.Transform.Position = new Vector3(PointOnTable(home), 0f);
        _run.Host.Step();
        // The pointer is moved there and a frame stepped before the press, so that the check below
        // can confirm the bar covers the point. The white lies under it too, so only the bar can
        // be what stops the aim.
        _run.Host.PointerMove(home.X, home.Y);
        _run.Host.Step();
        Assert.True(_run.Engine.Input.IsPointerOverUi());
        _run.Host.Drag(home, home + new Vector2(0f, 200f), 6);
        Assert.False(Controller.isClickWhiteBall);
        Assert.Equal(far, Controller._mainCamera.Transform.Position);
    }

    /// <summary>
    /// Maps a window pixel to the table plane z = 0, the reverse of WindowPoint. The ray reaches z
    /// = 0 at distance -origin.Z / direction.Z: from z = -10 with direction.Z = 1 that is 10. The
    /// ray must not run parallel to the table.
    /// </summary>
    private Vector2 PointOnTable(Vector2 window)
    {
        var ray = Controller._mainCamera!.ScreenPointToRay(_run.Engine.Input.FromWindow(window));
        Vector3 p = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RedRolledIntoAPocket_DropsWithAThud_AndCountsDown(bool sound)
    {
        _run.Switches(sound, true);
        Ball red = Controller._balls[3];
        // Multiplying by (-1, 1) mirrors the top-right pocket to the top left. RollInto starts the
        // ball 0.9 units short at 0.9 × 4 = 3.6 units a second, so it arrives after about a
        // quarter of a second.
        SnookerHost.RollInto(red, SnookerHost.CornerPocket * new Vector2(-1f, 1f));
        _run.Host.Step(20);
        Assert.Equal(SnookerScene.RedCount - 1, Controller.NumberTotal);
        Assert.True(red.IsPotted);
        Assert.Equal(sound ? 1 : 0, _run.Played(Controller.audioBallFallHole));
        // The red counts as potted at once, but its object need only be inactive after this
        // further wait.
        _run.Host.StepSeconds(0.3f);
        Assert.False(red.GameObject.ActiveSelf);
        Assert.Equal(0, _run.Engine.Vibration.Count);
    }

    [Fact]
    public void RedsThatMissThePocket_BounceOffTheCushions_AndStayOnTheTable()
    {
        Ball red = Controller._balls[0];
        red.Transform.Position = new Vector3(0f, -2f, 0f);
        red._rigid!.Velocity = new Vector2(6f, 0.5f);
        _run.Host.StepSeconds(1f);
        // The red set off at +6 along X, so a negative X velocity shows that it has bounced.
        Assert.True(red._rigid.Velocity.X < 0f, $"the red did not come back off the cushion: {red._rigid.Velocity} at {red._rigid.Position}");
        Assert.Equal(SnookerScene.RedCount, Controller.NumberTotal);
        Assert.InRange(red._rigid.Position.X, -SnookerTable.HalfWidth, SnookerTable.HalfWidth);
    }

    /// <summary>
    /// Drops the remaining reds onto the corner pocket's centre one by one. The two steps after
    /// each let it be potted before the next is put on the same spot. The racking delay has barely
    /// begun on return, so callers see NumberTotal at 0.
    /// </summary>
    private void PotEveryRed()
    {
        foreach (Ball red in Controller._balls)
            if (red.GameObject.ActiveSelf && !red.IsPotted)
            {
                red.Transform.Position = new Vector3(SnookerHost.CornerPocket, 0f);
                _run.Host.Step(2);
            }
        _run.Host.Step(2);
    }

    [Fact]
    public void LastRedPotted_TheTableIsRackedTwoSecondsLater_EvenWhileTheWhiteStillRolls()
    {
        Vector3 apex = Controller._balls[0]._defaultPos;
        PotEveryRed();
        Assert.Equal(0, Controller.NumberTotal);
        _run.White._rigid!.Velocity = new Vector2(0f, 8f);
        // 1.8 seconds is just short of the two-second delay, and the 0.3 below carries it past.
        // The white must still be rolling here, or the test would not show that racking does not
        // wait for it.
        _run.Host.StepSeconds(1.8f);
        Assert.All(Controller._balls, red => Assert.False(red.GameObject.ActiveSelf));
        Assert.True(_run.White._rigid.Velocity.Length() > 0.1f);

        _run.Host.StepSeconds(0.3f);
        Assert.Equal(SnookerScene.RedCount, Controller.NumberTotal);
        Assert.All(Controller._balls, red => Assert.True(red.GameObject.ActiveSelf && !red.IsPotted));
        Assert.True(Vector3.Distance(apex, Controller._balls[0].Transform.Position) < 1e-3f);
        Assert.True(Vector2.Distance(SnookerScene.WhiteStart, _run.WhitePosition) < 1e-3f);
        // A further second shows that the rack also stopped the white and that the pack was set
        // down without overlaps pushing it apart.
        _run.Host.StepSeconds(1f);
        Assert.True(_run.White._rigid.Velocity.Length() < 1e-3f);
        Assert.True(Vector3.Distance(apex, Controller._balls[0].Transform.Position) < 1e-3f, "the racked pack moved");
    }

    [Fact]
    public void EveryFourthRack_CountingTheOpeningOne_WaitsForAnInterstitial()
    {
        HeldToyAds ads = HeldToyAds.Install();
        Assert.Equal(1, Controller.numberCountShowAds);
        // The opening rack counts as 1, and the two racks in this loop bring the total to three
        // without an ad. The next one is the fourth.
        for (int table = 1; table <= 2; table++)
        {
            PotEveryRed();
            _run.Host.StepSeconds(2.1f);
            Assert.Equal(SnookerScene.RedCount, Controller.NumberTotal);
            Assert.Empty(ads.Shown);
        }
        PotEveryRed();
        _run.Host.StepSeconds(2.1f);
        Assert.Single(ads.Shown);
        Assert.Equal(0, Controller.NumberTotal);
        // The ad is held open, so the table must stay empty however long it lasts; running the
        // stored callback below is what racks it and leaves the counter at 0.
        _run.Host.StepSeconds(1f);
        Assert.All(Controller._balls, red => Assert.False(red.GameObject.ActiveSelf));

        ads.Shown[0]!.Invoke();
        _run.Host.Step();
        Assert.Equal(SnookerScene.RedCount, Controller.NumberTotal);
        Assert.All(Controller._balls, red => Assert.True(red.GameObject.ActiveSelf));
        Assert.Equal(0, Controller.numberCountShowAds);
    }

    [Fact]
    public void WhiteInAPocket_ComesBackWhereItWasPicked_NotToTheStart()
    {
        var picked = new Vector3(-1.5f, -2f, 0f);
        _run.White.Transform.Position = picked;
        _run.Host.Step(2);
        Vector2 at = _run.WindowPoint(picked);
        // A tap presses and releases without a pull, so it records the white's position as
        // _previousPos but shoots nothing.
        _run.Tap(at);
        Assert.Equal(picked, _run.White._previousPos);

        SnookerHost.RollInto(_run.White, -SnookerTable.MiddlePocket);
        _run.Host.Step(20);
        Assert.True(_run.White.IsPotted);
        _run.Host.StepSeconds(WhiteBall.ReturnDelay + 0.3f);
        Assert.False(_run.White.IsPotted);
        Assert.True(Vector2.Distance(new Vector2(picked.X, picked.Y), _run.WhitePosition) < 1e-3f, $"white at {_run.WhitePosition}");
        Assert.Equal(SnookerScene.RedCount, Controller.NumberTotal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BreakingThePack_Clacks_OnlyWithSoundOn(bool sound)
    {
        _run.Switches(sound, true);
        Vector2 toApex = SnookerScene.Apex - _run.WhitePosition;
        // The shot goes opposite to the pull, so pulling along -toApex sends the white at the
        // front red, and 3.5 units is a full-strength pull.
        _run.Pull(-toApex, 3.5f);
        _run.Host.StepSeconds(3f);
        int clacks = 0;
        foreach (var clip in Controller.audioBillart) clacks += _run.Played(clip);
        // The clacks are summed over the clips in audioBillart, since any of them may be played.
        // With sound off the check is wider: no sound of any kind may have been recorded.
        if (sound) Assert.True(clacks >= 3, $"only {clacks} clacks on the break");
        else Assert.Empty(_run.Host.Backend.RecordedAudio.Played);
        Assert.Equal(0, _run.Engine.Vibration.Count);
    }
}
