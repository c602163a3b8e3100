using TFan;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Games.Fan;

public sealed class FanSwitchTests : IDisposable
{
    // One frame's change of speed at full acceleration: the tremble around a target.
    private const float Step = 500f * HeadlessHost.FrameTime + 0.01f;
    private readonly FanHost _fan = new();

    public void Dispose() => _fan.Dispose();

    [Fact]
    public void On_SpinsUpToFullSpeedInFourPointEightSeconds_WithOneClickAndOneVibration()
    {
        FanButtonController head = _fan.Head;
        int vibrations = _fan.Engine.Vibration.Count;
        Assert.InRange(_fan.Blades.Speed, -Step, Step);

        // Held for half a second: the press repeats every frame but works the fan once.
        _fan.Press(head.fanOn!, frames: 30);
        Assert.Equal(1, _fan.Clicks);
        Assert.Equal(vibrations + 1, _fan.Engine.Vibration.Count);
        Assert.Equal(FanButtonController.PressedZ, head.fanOn!.Transform.LocalPosition.Z);
        Assert.Equal(FanButtonController.RaisedZ, head.fanOff!.Transform.LocalPosition.Z);

        // 31 frames have passed since the press; 4.8 s is 288 frames.
        _fan.Host.Step(276 - 31);
        Assert.InRange(_fan.Blades.Speed, 2250f, 2350f);
        _fan.Host.Step(12);
        Assert.InRange(_fan.Blades.Speed, 2400f - Step, 2400f + Step);
        // It stays there, and the blades keep turning at that rate.
        float angle = _fan.Blades.Angle;
        _fan.Host.StepSeconds(1f);
        Assert.InRange(_fan.Blades.Speed, 2400f - Step, 2400f + Step);
        Assert.InRange(angle - _fan.Blades.Angle, 2390f, 2410f);

        // Pressing "on" again while on does nothing.
        _fan.Press(head.fanOn!);
        Assert.Equal(1, _fan.Clicks);
        Assert.Equal(vibrations + 1, _fan.Engine.Vibration.Count);
    }

    [Fact]
    public void Off_RunsTheBladesDownInFourPointEightSeconds_AndTheHumFadesWithThem()
    {
        FanButtonController head = _fan.Head;
        // "off" while already off: no click.
        _fan.Press(head.fanOff!);
        Assert.Equal(0, _fan.Clicks);

        _fan.Press(head.fanOn!);
        _fan.Host.StepSeconds(5f);
        Assert.InRange(_fan.Hum.Volume, 0.99f, 1f);
        _fan.Press(head.fanOff!);
        Assert.Equal(2, _fan.Clicks);
        Assert.Equal(FanButtonController.RaisedZ, head.fanOn!.Transform.LocalPosition.Z);
        Assert.Equal(FanButtonController.PressedZ, head.fanOff!.Transform.LocalPosition.Z);

        _fan.Host.StepSeconds(2.4f - 2 * HeadlessHost.FrameTime);
        Assert.InRange(_fan.Blades.Speed, 1150f, 1250f);
        Assert.Equal(_fan.Blades.Speed / _fan.Blades.maxSpeed, _fan.Hum.Volume, 4);
        _fan.Host.StepSeconds(2.4f);
        Assert.InRange(_fan.Blades.Speed, -Step, Step);
        Assert.InRange(_fan.Hum.Volume, 0f, 0.004f);
        // The hum kept looping all the while, only quieter.
        Assert.True(_fan.Hum.IsPlaying);
    }

    [Fact]
    public void SoundSwitch_MutesAndUnmutesBothSources_WithoutAClick()
    {
        Assert.False(_fan.Hum.Mute);
        _fan.Settings.IsSoundOn = false;
        Assert.True(_fan.Hum.Mute);
        Assert.True(_fan.ClickSound.Mute);

        // Off: the press still works the fan and vibrates, in silence.
        int vibrations = _fan.Engine.Vibration.Count;
        _fan.Press(_fan.Head.fanOn!);
        Assert.Equal(2400f, _fan.Blades.DestSpeed);
        Assert.Equal(vibrations + 1, _fan.Engine.Vibration.Count);
        Assert.Equal(0, _fan.Clicks);

        _fan.Settings.IsSoundOn = true;
        Assert.False(_fan.Hum.Mute);
        Assert.False(_fan.ClickSound.Mute);
        Assert.Equal(0, _fan.Clicks);
        Assert.True(_fan.Hum.IsPlaying);
    }

    [Fact]
    public void SoundOffAtSceneStart_MutesTheNewFan_AndTheOldFanNoLongerListens()
    {
        _fan.Settings.IsSoundOn = false;
        FanController first = _fan.Blades;
        _fan.Reload();
        Assert.NotSame(first, _fan.Blades);
        Assert.True(_fan.Hum.Mute);
        Assert.True(_fan.ClickSound.Mute);
        _fan.Settings.IsSoundOn = true;
        Assert.False(_fan.Hum.Mute);
    }

    [Fact]
    public void VibrationSwitchOff_PressClicksWithoutVibrating()
    {
        _fan.Settings.IsVibration = false;
        int vibrations = _fan.Engine.Vibration.Count;
        _fan.Press(_fan.Head.fanOn!);
        Assert.Equal(1, _fan.Clicks);
        Assert.Equal(vibrations, _fan.Engine.Vibration.Count);
    }
}
