/*
 * Plays the cradle through pointer input and reads the outcome from the swing's angles, the held
 * body and the count of clack sounds. Most tests use the host's PullFirstBallAndRelease, which
 * presses, drags over 12 frames and lets go, and then step the host while they watch. Angles are
 * in radians, negative on the first ball's side and positive on the last ball's side. The clack
 * tests set the sound option themselves before the pull, so they don't depend on its default.
 */
using System.Numerics;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.NewtonsCradle;

public sealed class CradleSwingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so each one starts with its own
    /// cradle hanging at rest.
    /// </summary>
    private readonly CradleHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void DraggingTheEndBall_SwingsItAsideOnItsString_AndTheOthersStayPut()
    {
        Vector3 rest = _toy.BallPosition(0);
        Vector3 start = rest;
        Vector2 from = _toy.WindowPoint(start);
        Vector2 to = _toy.WindowPoint(start + new Vector3(-2f, 0.9f, 0f));
        _toy.Host.PointerDown(from.X, from.Y);
        _toy.Host.Step();
        _toy.Host.PointerMove(to.X, to.Y);
        _toy.Host.Step(3);

        Assert.NotNull(_toy.Controller.rigid);
        Vector3 held = _toy.BallPosition(0);
        // The pointer asks for 2 left and 0.9 up, but the string keeps the ball on an arc, so the
        // limits are looser than the drag.
        Assert.True(held.X < rest.X - 1.2f && held.Y > rest.Y + 0.3f, $"held ball at {held}");
        // Still on its string: the same drop from the rail, and the string's lower end on the ball.
        float fromRail = Vector2.Distance(new Vector2(held.X, held.Y), new Vector2(_toy.Swing.PivotX(0), _toy.Controller.railCentre.Y));
        Assert.Equal(_toy.Swing.Length, fromRail, 2);
        Assert.Equal(held, _toy.Controller.sphereNewtons[0].lineRenderer!.Points[1]);
        for (int i = 1; i < _toy.Count; i++) Assert.Equal(0f, _toy.Swing.Angle(i), 3);
    }

    [Fact]
    public void LettingGo_KnocksTheFarBallOut_AndTheFirstStops_ThenItComesBack()
    {
        _toy.PullFirstBallAndRelease();
        Assert.Null(_toy.Controller.rigid);
        int last = _toy.Count - 1;

        // The far ball leaves the row while the first and the middle ones stay near the bottom.
        float farthest = 0f, firstAtFarthest = 0f, middleMost = 0f;
        for (int f = 0; f < 150; f++)
        {
            _toy.Host.Step();
            // The first ball is sampled in the frame of the far ball's peak. Its own maximum would
            // be no use, as it is still swinging down from the release when the loop starts.
            if (_toy.Swing.Angle(last) > farthest) { farthest = _toy.Swing.Angle(last); firstAtFarthest = _toy.Swing.Angle(0); }
            for (int i = 1; i < last; i++) middleMost = MathF.Max(middleMost, MathF.Abs(_toy.Swing.Angle(i)));
        }
        Assert.True(farthest > 0.45f, $"the far ball only rose to {farthest} rad");
        Assert.True(MathF.Abs(firstAtFarthest) < 0.08f, $"the first ball was at {firstAtFarthest} rad as the far one peaked");
        Assert.True(middleMost < 0.08f, $"a middle ball swung to {middleMost} rad");

        // The far ball falls back and knocks the first one out again, to its own side.
        float firstBack = 0f;
        for (int f = 0; f < 150; f++)
        {
            _toy.Host.Step();
            // The first ball's own side is negative, so its farthest swing is the minimum.
            firstBack = MathF.Min(firstBack, _toy.Swing.Angle(0));
        }
        Assert.True(firstBack < -0.4f, $"the first ball came back out only to {firstBack} rad");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheKnocks_Clack_OnlyWithSoundOn(bool sound)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        _toy.PullFirstBallAndRelease();
        _toy.Host.StepSeconds(4f);
        // A range is used because the number of knocks in 4 seconds depends on the swing's timing,
        // while silence must be exact.
        if (sound) Assert.InRange(_toy.Clacks(), 2, 6);
        else Assert.Equal(0, _toy.Clacks());
    }

    [Fact]
    public void ASoftTouch_MakesNoSound()
    {
        // Sound is switched on so that the silence can only come from the soft knock.
        GameSettingMgr.Instance!.IsSoundOn = true;
        // A small pull meets the row at well under 2 units per second.
        _toy.PullFirstBallAndRelease(across: 0.35f, up: 0f);
        _toy.Host.StepSeconds(3f);
        // Without this check the test would also pass if the ball never reached the row. The far
        // ball may be caught at the bottom of its swing, so either an angle or a rate counts.
        Assert.True(_toy.Swing.Angle(_toy.Count - 1) != 0f || _toy.Swing.Rate(_toy.Count - 1) != 0f, "the soft knock never reached the far ball");
        Assert.Equal(0, _toy.Clacks());
    }

    [Fact]
    public void APressThatMissesTheBalls_OrStartsOverTheUi_HoldsNothing()
    {
        Vector2 air = _toy.WindowPoint(_toy.BallPosition(0) + new Vector3(-1.5f, 1.5f, 0f));
        _toy.Host.PointerDown(air.X, air.Y);
        _toy.Host.Step(3);
        Assert.Null(_toy.Controller.rigid);
        _toy.Host.PointerUp();
        _toy.Host.Step();

        // From here the input reports the pointer as over the UI wherever it is, so the same drag
        // that swings the ball in the other tests must now move nothing.
        _toy.Host.Engine.Input.PointerOverUiTest = static _ => true;
        _toy.PullFirstBallAndRelease();
        _toy.Host.StepSeconds(1f);
        Assert.Null(_toy.Controller.rigid);
        for (int i = 0; i < _toy.Count; i++) Assert.Equal(0f, _toy.Swing.Angle(i), 4);
    }
}
