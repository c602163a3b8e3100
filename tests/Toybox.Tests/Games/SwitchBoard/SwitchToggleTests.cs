/*
 * Checks the lever toggles of the switch board over time: how long a swing lasts, when the lamp
 * changes, and what a tap does mid-swing. Each test opens its own SwitchBoardHost, since the
 * window size can differ, and takes one toggle in a known state. Progress is read from
 * toggle.nowIe, which is non-null while the lever moves. SwingFrames measures a swing in frames,
 * and TipHeight turns the lever's pose into a signed height.
 */
using System.Numerics;
using Game_10;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.SwitchBoard;

public sealed class SwitchToggleTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ATap_SwingsTheLeverUpInATenthOfASecond_LightingItsLamp_AndTheNextTapSwingsItBack(int width, int height)
    {
        using var toy = new SwitchBoardHost(width, height);
        SwitchButton3D toggle = toy.Toggle(on: false);
        GameObject lamp = toggle.pointLight!;
        Assert.False(lamp.ActiveSelf);
        Assert.True(TipHeight(toggle) < 0f, "an off lever points down");

        int frames = SwingFrames(toy, toggle);

        // At 60 frames a second a tenth of a second is 6 frames; the seventh leaves room for
        // rounding of the summed frame times.
        Assert.InRange(frames, 6, 7);
        Assert.True(toggle.isOn);
        Assert.True(TipHeight(toggle) > 0f, "an on lever points up");
        // Exact equality: the lever must finish on the stored pose, not merely close to it.
        Assert.Equal(toggle.stateOn.pos, toggle.trans!.LocalPosition);
        Assert.Same(toggle.stateOn, toggle.nowState);
        Assert.True(lamp.ActiveSelf);

        Assert.InRange(SwingFrames(toy, toggle), 6, 7);
        Assert.False(toggle.isOn);
        Assert.True(TipHeight(toggle) < 0f);
        Assert.Same(toggle.stateOff, toggle.nowState);
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void TheLamp_ChangesOnlyWhenTheLeverArrives()
    {
        using var toy = new SwitchBoardHost();
        SwitchButton3D toggle = toy.Toggle(on: true);
        float start = TipHeight(toggle);

        toy.Tap(toggle);
        toy.Host.Step(2);

        float mid = TipHeight(toggle);
        Assert.NotNull(toggle.nowIe);
        // The lever started on, so start is positive and the range is valid. With start at 0.5 the
        // tip must lie between -0.475 and 0.475, clear of both ends.
        Assert.InRange(mid, -start * 0.95f, start * 0.95f);
        Assert.True(toggle.pointLight!.ActiveSelf, "the lamp stays lit while the lever swings");
        toy.Host.StepSeconds(0.1f);
        Assert.False(toggle.pointLight.ActiveSelf);
    }

    [Fact]
    public void ASecondTapDuringTheSwing_DoesNothing_ATapAfterItSwingsBack()
    {
        using var toy = new SwitchBoardHost();
        SwitchButton3D toggle = toy.Toggle(on: false);
        int before = toy.Played(toggle.audioChangeClip);

        toy.Tap(toggle);
        toy.Tap(toggle);
        toy.Host.StepSeconds(0.15f);

        Assert.True(toggle.isOn);
        Assert.True(toggle.pointLight!.ActiveSelf);
        // Measured against the count taken before the taps; the ignored tap must not click either.
        Assert.Equal(before + 1, toy.Played(toggle.audioChangeClip));

        toy.Tap(toggle);
        toy.Host.StepSeconds(0.15f);
        Assert.False(toggle.isOn);
        Assert.False(toggle.pointLight.ActiveSelf);
        Assert.True(TipHeight(toggle) < 0f);
    }

    [Fact]
    public void ALampThatStartsOppositeItsSwitch_StaysOpposite()
    {
        using var toy = new SwitchBoardHost();
        SwitchButton3D toggle = toy.Toggle(on: false);
        // Lights the lamp of an off switch. The tap flips the lamp's own state rather than copying
        // isOn, so the pair stays opposite.
        toggle.pointLight!.SetActive(true);

        toy.Tap(toggle);
        toy.Host.StepSeconds(0.15f);

        Assert.True(toggle.isOn);
        Assert.False(toggle.pointLight.ActiveSelf);
    }

    [Fact]
    public void ASwitchWithoutSoundOrLamp_OnlyMoves()
    {
        using var toy = new SwitchBoardHost();
        SwitchButton3D toggle = toy.Toggle(on: false);
        // Kept before the field is cleared, so the test can still see that the detached lamp was
        // left alone.
        GameObject lamp = toggle.pointLight!;
        toggle.audioChangeClip = null;
        toggle.pointLight = null;
        int sounds = toy.Host.Backend.RecordedAudio.Played.Count;

        toy.Tap(toggle);
        toy.Host.StepSeconds(0.15f);

        Assert.True(toggle.isOn);
        Assert.True(TipHeight(toggle) > 0f);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(sounds, toy.Host.Backend.RecordedAudio.Played.Count);
    }

    /// <summary>Taps the toggle and counts the frames from the one the press is read in until the lever is at rest.</summary>
    private static int SwingFrames(SwitchBoardHost toy, SwitchButton3D toggle)
    {
        Vector2 p = toy.WindowPoint(toggle.Transform.Find("Lamp Bezel")!.Position);
        toy.Host.PointerDown(p.X, p.Y);
        toy.Host.Step();
        // The swing has to begin in the frame that reads the press; otherwise the loop below would
        // end at once with 0 frames.
        Assert.NotNull(toggle.nowIe);
        toy.Host.PointerUp();
        int frames = 0;
        // The cap of 30 keeps a stuck lever from hanging the test; the caller's 6 to 7 range then
        // fails.
        while (toggle.nowIe is not null && frames < 30)
        {
            toy.Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>How far the lever's end stands above its pivot (world units): up when on, down when off.</summary>
    private static float TipHeight(SwitchButton3D toggle)
    {
        Vector3 pivot = toggle.trans!.Position;
        // The lever extends along its local -Z, so this maps its end to world space. Subtracting
        // the pivot's Y leaves only the sign and size of the tilt.
        return toggle.trans.TransformPoint(new Vector3(0f, 0f, -SwitchBoardArt.LeverLength)).Y - pivot.Y;
    }
}
