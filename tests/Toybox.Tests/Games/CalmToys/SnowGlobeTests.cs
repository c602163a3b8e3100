/*
 * Checks the snow globe's turning, its falling snow and its music box over simulated time. The
 * snow tests wait until most flakes rest and then compare RestingCount before and after a drag, so
 * the long settling wait has to come first. The music test changes the sound setting directly and
 * reads the audio source.
 */
using System.Numerics;
using Game_47;
using Toybox.Shell;

namespace Toybox.Tests.Games.CalmToys;

public sealed class SnowGlobeTests : IDisposable
{
    private readonly ToyHost _toy = new(SnowGlobeScene.Name);
    private readonly SnowBallController _globe;
    private readonly SnowFlurry _snow;

    public SnowGlobeTests()
    {
        _globe = _toy.Find<SnowBallController>();
        _snow = _toy.Find<SnowFlurry>();
    }

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void TheGlobeTurnsAboutItsUprightAxis_BySpeedRotateEveryFrame()
    {
        Quaternion before = _globe.tranSnow!.LocalRotation;
        _toy.Host.Step(60);
        // Removing the starting rotation leaves only the turn made during the sixty frames,
        // whatever angle the globe began at.
        Quaternion turn = Quaternion.Inverse(before) * _globe.tranSnow!.LocalRotation;
        // For a turn about Y, the quaternion holds the sine of half the angle in Y and the cosine
        // in W, hence the doubling. A turn of 30 degrees gives about 0.259 and 0.966, an
        // arctangent of 15 degrees, and 30 again.
        float degrees = 2f * MathF.Atan2(turn.Y, turn.W) * 180f / MathF.PI;
        Assert.Equal(60 * _globe.speedRotate, degrees, 2);
        Assert.Equal(0f, turn.X, 4);
        Assert.Equal(0f, turn.Z, 4);
    }

    [Fact]
    public void TheSnowSettlesSlowly_AndASidewaysDragWhirlsItUpAgain()
    {
        _toy.Host.StepSeconds(10f);
        // Ten seconds in, the snow is still coming down.
        Assert.True(_snow.RestingCount < _snow.flakes.Length / 2, $"{_snow.RestingCount} flakes down after 10 s");
        _toy.Host.StepSeconds(30f);
        int settled = _snow.RestingCount;
        Assert.True(settled > _snow.flakes.Length * 9 / 10, $"{settled} flakes down after 40 s");

        // The steady turning alone does not lift the snow.
        _toy.Host.StepSeconds(2f);
        // More flakes may land in the meantime, so the count may rise but not fall.
        Assert.True(_snow.RestingCount >= settled);

        _toy.Host.Drag(new Vector2(100f, 600f), new Vector2(440f, 600f), 8);
        _toy.Host.StepSeconds(1f);
        Assert.True(_snow.RestingCount < settled / 2, $"{_snow.RestingCount} of {settled} flakes still down after the shake");
    }

    [Fact]
    public void ADragThatBeginsOnTheBar_LeavesTheGlobeAndTheSnowAlone()
    {
        _toy.Host.StepSeconds(40f);
        int settled = _snow.RestingCount;
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 bar = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        // Same kind of sideways drag as the one that whirls the snow up, differing in that it
        // starts on a bar button.
        _toy.Host.Drag(bar, bar + new Vector2(-340f, 0f), 8);
        _toy.Host.Step();

        Assert.Equal(0f, _toy.Find<GlobeShake>().spin);
        _toy.Host.StepSeconds(1f);
        Assert.True(_snow.RestingCount >= settled);
    }

    [Fact]
    public void TheMusicBoxIsMutedExactlyWhileTheSoundIsOff_AndKeepsPlaying()
    {
        Assert.True(_globe._audioSource!.IsPlaying);
        Assert.False(_globe._audioSource.Mute);

        GameSettingMgr.Instance!.IsSoundOn = false;
        // Read without stepping a frame: the mute has to follow the setting at once.
        Assert.True(_globe._audioSource.Mute);
        _toy.Host.Step();
        GameSettingMgr.Instance!.IsSoundOn = true;
        Assert.False(_globe._audioSource.Mute);
        Assert.True(_globe._audioSource.IsPlaying);
    }
}
