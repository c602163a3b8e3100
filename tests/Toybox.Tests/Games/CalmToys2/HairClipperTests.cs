/*
 * Checks the clipper's switch: a tap flips the buzz, slides the knob and starts or stops the
 * trembling. Tap waits until the knob's slide is over, so the tests can compare the knob with its
 * end positions straight after it. Muting is checked apart from playing, since turning the sound
 * off must leave the buzz running.
 */
using Game_92;
using Toybox.Tests.Games.CalmToys;

namespace Toybox.Tests.Games.CalmToys2;

public sealed class HairClipperTests : IDisposable
{
    private readonly ToyHost _toy = new(HairClipperScene.Name);
    private readonly Game_92_MayCatToc _clipper;

    public HairClipperTests() => _clipper = _toy.Find<Game_92_MayCatToc>();

    public void Dispose() => _toy.Dispose();

    /// <summary>A tap on the clipper's body, where its switch is.</summary>
    private void Tap()
    {
        _toy.ClickAt(_clipper.hand!.holder!.Position);
        // The extra 0.05 seconds carries the wait past the end of the slide; checked sooner, the
        // knob could still be between its two positions.
        _toy.Host.StepSeconds(Game_92_MayCatToc.KnobSeconds + 0.05f);
    }

    /// <summary>
    /// Compares by distance because positions reached by animation need not match to the last bit.
    /// </summary>
    private static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void EachTap_FlipsTheBuzz_AndSlidesTheKnob()
    {
        Assert.False(_clipper.isOn);
        Assert.False(_clipper.audioSource!.IsPlaying);
        Near(_clipper.posOff, _clipper.button!.LocalPosition);

        Tap();
        Assert.True(_clipper.isOn);
        Assert.True(_clipper.audioSource.IsPlaying);
        Near(_clipper.posOn, _clipper.button.LocalPosition);

        Tap();
        Assert.False(_clipper.isOn);
        Assert.False(_clipper.audioSource.IsPlaying);
        Near(_clipper.posOff, _clipper.button.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchedOn_ItTrembles_AndShuttlesItsTeeth_AndVibratesOnlyWithVibrationOn(bool vibration)
    {
        Toybox.Shell.GameSettingMgr.Instance!.IsVibration = vibration;
        ClipperShake shake = _toy.Find<ClipperShake>();
        // Taken before the clipper is switched on, so it is the still position that the trembling
        // is measured from and must return to.
        System.Numerics.Vector3 rest = shake.body!.LocalPosition;
        Tap();
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count);
        // Collects the distinct x positions of the teeth over six frames. More than three are
        // required, so teeth that only flipped between two places would fail.
        var seen = new HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            _toy.Host.Step();
            Assert.InRange(System.Numerics.Vector3.Distance(rest, shake.body.LocalPosition), 0f, ClipperShake.Tremble * 1.5f);
            seen.Add(shake.teeth!.LocalPosition.X);
        }
        Assert.True(seen.Count > 3, "the teeth stood still");
        Tap();
        Near(rest, shake.body.LocalPosition);
        // The count is unchanged from the check after the first tap, so switching off must add no
        // vibration of its own.
        Assert.Equal(vibration ? 1 : 0, _toy.Engine.Vibration.Count);
    }

    [Fact]
    public void APressOnTheBar_DoesNotSwitchIt()
    {
        _toy.ClickBar();
        _toy.Host.Step(10);
        Assert.False(_clipper.isOn);
        Assert.False(_clipper.audioSource!.IsPlaying);
    }

    [Fact]
    public void SoundOff_MutesTheRunningBuzzAtOnce_AndOnMakesItAudibleWithoutRestarting()
    {
        Tap();
        // Comparing the number of plays at the end shows that the same buzz became audible again;
        // a restart would add one.
        int plays = _toy.Host.Backend.RecordedAudio.Played.Count;

        _toy.Switches(sound: false, vibration: false);
        Assert.True(_clipper.audioSource!.Mute);
        Assert.True(_clipper.audioSource.IsPlaying);

        _toy.Host.Step(5);
        _toy.Switches(sound: true, vibration: false);
        _toy.Host.Step(5);
        Assert.False(_clipper.audioSource.Mute);
        Assert.True(_clipper.audioSource.IsPlaying);
        Assert.Equal(plays, _toy.Host.Backend.RecordedAudio.Played.Count);
    }

    [Fact]
    public void ABuzzThatEndsWhileOn_StartsAgain_WithTheKnobUp()
    {
        Tap();
        // Stopping the source by hand stands for the clip running out while the clipper is on. The
        // knob is put down as well, so the wait has to bring back both the sound and the knob with
        // no tap.
        _clipper.audioSource!.Stop();
        _clipper.button!.LocalPosition = _clipper.posOff;
        _toy.Host.StepSeconds(Game_92_MayCatToc.KnobSeconds + 0.05f);
        Assert.True(_clipper.audioSource.IsPlaying);
        Near(_clipper.posOn, _clipper.button.LocalPosition);
    }
}
