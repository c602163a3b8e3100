using System.Numerics;
using Game_24;
using Toybox.Engine.Maths;
using Toybox.Shell;

namespace Toybox.Tests.Games.BallToys;

public sealed class DartsTests : IDisposable
{
    // The headless window is 540 x 960, so a third of its height is 320 pixels.
    private static readonly Vector2 Hand = new(270f, 850f);
    private readonly BallToyHost _run = new(DartsScene.Name);

    public void Dispose() => _run.Dispose();

    private DartController Controller => DartController.Instance!;
    private Vector3 DartPosition => Controller._dart!.Transform.Position;
    private int Hits()
    {
        int count = 0;
        foreach (var clip in Controller._audioDart) count += _run.Played(clip.Name);
        return count;
    }

    /// <summary>A flick from the hand by (dx, dy) screen pixels (up is positive) over a few frames.</summary>
    private void Flick(float dx, float dy, int frames = 6, Vector2? from = null)
    {
        Vector2 start = from ?? Hand;
        _run.Host.Drag(start, start + new Vector2(dx, -dy), frames);
    }

    [Theory]
    // Straight up, past a third of the screen: lands 0.03 units a pixel above -0.5, dead straight.
    [InlineData(0f, 500f, 0f, 4.9f)]
    // Up and to the right: tan(100 * 5/540 / pi) * 9.75 across.
    [InlineData(100f, 400f, 2.95903f, 1.9f)]
    // A short flick, half a third of the screen: halfway from 6 below the hand to 0.5 below it.
    [InlineData(-54f, 160f, -1.56501f, -3.25f)]
    // A very long flick is stopped only by the height limit.
    [InlineData(0f, 900f, 0f, 12f)]
    public void Flick_ThrowsTheDart_ToWhereTheFlickSends_AndItSticks(float dx, float dy, float x, float y)
    {
        Flick(dx, dy);
        Assert.True(Controller.isFly);
        _run.Host.StepSeconds(0.35f);
        Assert.False(Controller.isFly);
        var end = new Vector3(x, y, DartController.BoardDistance);
        Assert.True(Vector3.Distance(end, DartPosition) < 1e-3f, $"landed at {DartPosition}, expected {end}");
        Assert.Equal(6f, Mathx.ToEuler(Controller._dart!.Transform.Rotation).X, 0.1f);
        _run.Host.StepSeconds(2f);
        Assert.True(Vector3.Distance(end, DartPosition) < 1e-3f, "the dart did not stay stuck");
    }

    [Fact]
    public void FlightTakesAQuarterSecond_ThroughThePeak()
    {
        Flick(0f, 500f);
        float highest = DartPosition.Y;
        int frames = 0;
        while (Controller.isFly && frames < 60)
        {
            _run.Host.Step();
            highest = MathF.Max(highest, DartPosition.Y);
            frames++;
        }
        // 0.25 s at 60 frames a second; the release frame already ran the first step.
        Assert.InRange(frames, 13, 16);
        // The peak: 0.5 above the rest height plus 0.03 a pixel past a third of the screen.
        Assert.Equal(5.9f, highest, 0.05f);
    }

    [Theory]
    [InlineData(0f, -300f, 6)]    // downward
    [InlineData(0f, 20f, 6)]      // too short
    [InlineData(0f, 500f, 50)]    // too slow to be a flick
    public void NotAFlick_ThrowsNothing(float dx, float dy, int frames)
    {
        Flick(dx, dy, frames);
        _run.Host.StepSeconds(0.5f);
        Assert.False(Controller.isFly);
        Assert.True(Vector3.Distance(Controller.posStart, DartPosition) < 1e-4f);
        Assert.Equal(0, Hits());
    }

    [Fact]
    public void FlickStartingOverTheBar_ThrowsNothing()
    {
        // A quick 50-pixel flick up across the bar's favourite button: long enough to throw anywhere else.
        var favourite = new Vector2(493f, 70f);
        _run.Host.PointerMove(favourite.X, favourite.Y);
        _run.Host.Step();
        Assert.True(_run.Engine.Input.IsPointerOverUi());
        Flick(0f, 50f, 3, favourite);
        _run.Host.StepSeconds(0.5f);
        Assert.False(Controller.isFly);
        Assert.True(Vector3.Distance(Controller.posStart, DartPosition) < 1e-4f);

        Flick(0f, 50f, 3);
        Assert.True(Controller.isFly);
    }

    [Fact]
    public void FlickInFlight_IsIgnored_AndTheNextThrowStartsFromTheHand()
    {
        Flick(0f, 500f);
        Flick(100f, 400f, 2);
        _run.Host.StepSeconds(0.35f);
        Assert.True(Vector3.Distance(new Vector3(0f, 4.9f, DartController.BoardDistance), DartPosition) < 1e-3f);

        Flick(0f, 400f);
        // The release frame already moved the dart one step from the hand, not from the board.
        Assert.True(DartPosition.Z < 2f, $"the second throw started at {DartPosition}");
        _run.Host.StepSeconds(0.35f);
        Assert.Equal(1.9f, DartPosition.Y, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hit_Thuds_OnlyWithSoundOn(bool sound)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        Flick(0f, 500f);
        Assert.Equal(0, Hits());
        _run.Host.StepSeconds(0.35f);
        Assert.Equal(sound ? 1 : 0, Hits());
    }

    [Theory]
    [InlineData(0f, 0f, 50, "Bullseye")]
    [InlineData(0f, 0.05f, 25, "Bull")]
    [InlineData(0f, 0.45f, 60, "Treble 20")]
    [InlineData(0.74f, 0f, 12, "Double 6")]
    [InlineData(-0.3f, 0.01f, 11, "11")]
    [InlineData(0f, -0.3f, 3, "3")]
    [InlineData(0f, 0.9f, 0, "Miss")]
    public void AStuckDart_ScoresAsOnARealBoard(float x, float y, int points, string name)
    {
        Assert.Equal((points, name), DartScoreboard.Score(new Vector2(x, y)));
    }

    [Fact]
    public void EveryStuckDart_AddsItsPointsToTheTotal_AndSaysWhatItHit()
    {
        DartScoreboard board = Controller.scoreboard!;
        Flick(0f, 500f);
        _run.Host.StepSeconds(0.35f);
        Assert.Equal("20", board.totalText!.Text);
        Flick(0f, 400f);
        _run.Host.StepSeconds(0.35f);
        Assert.Equal("23", board.totalText.Text);
        Assert.Equal("3  +3", board.lastText!.Text);
    }
}
