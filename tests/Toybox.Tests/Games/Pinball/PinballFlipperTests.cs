/*
 * Checks how touches and keys drive the two flippers, and when the flip sound plays. The
 * constructor starts a game and lets it run 10 frames, so a test begins with the flippers at rest.
 * Each test then holds or releases an input, steps the host long enough for the hinge to travel,
 * and compares the joint angle with the full stroke or zero.
 */
using Game_49;
using Toybox.Engine.Input;
using Toybox.Shell;

namespace Toybox.Tests.Games.Pinball;

public sealed class PinballFlipperTests : IDisposable
{
    private const float Stroke = PinballScene.FlipperStroke;
    private readonly PinballHost _t = new();

    public PinballFlipperTests()
    {
        _t.Menu.PressMenuButtonPlay();
        _t.Host.Step(10);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The window is 540 wide, so x = 100 lies in the left half, 440 in the right, and 270 on the
    /// dividing line.
    /// </summary>
    [Theory]
    [InlineData(100f, true, false)]
    [InlineData(440f, false, true)]
    [InlineData(270f, false, false)] // exactly on the middle: neither
    public void HoldingAHalf_RaisesThatFlipper_WithinAFewSteps_AndReleasingLetsItFall(float x, bool left, bool right)
    {
        _t.Host.PointerDown(x, 800f);
        _t.Host.Step(6); // 0.1 s: five physics steps
        // The flippers are mirrored, so a raised left one reads +Stroke and a raised right one
        // -Stroke. The float 3f is a tolerance in the angle's own unit, not a number of decimals.
        Assert.Equal(left ? Stroke : 0f, _t.Angle(_t.Logic.flipperLeft!), 3f);
        Assert.Equal(right ? -Stroke : 0f, _t.Angle(_t.Logic.flipperRight!), 3f);

        _t.Host.PointerUp();
        _t.Host.Step(15);
        Assert.Equal(0f, _t.Angle(_t.Logic.flipperLeft!), 3f);
        Assert.Equal(0f, _t.Angle(_t.Logic.flipperRight!), 3f);
    }

    [Fact]
    public void ArrowKeysAndLetters_HoldBothFlippersAtOnce()
    {
        _t.Host.Key(Key.Left, true);
        // One arrow and one letter are mixed on purpose, so both key sets are covered and neither
        // side can hold the other down.
        _t.Host.Key(Key.D, true);
        _t.Host.Step(6);
        Assert.True(_t.Logic.isLeftScreenPressed && _t.Logic.isRightScreenPressed);
        Assert.Equal(Stroke, _t.Angle(_t.Logic.flipperLeft!), 3f);
        Assert.Equal(-Stroke, _t.Angle(_t.Logic.flipperRight!), 3f);

        _t.Host.Key(Key.Left, false);
        _t.Host.Step(15);
        Assert.Equal(0f, _t.Angle(_t.Logic.flipperLeft!), 3f);
        Assert.Equal(-Stroke, _t.Angle(_t.Logic.flipperRight!), 3f);
    }

    [Fact]
    public void TheFlipSound_PlaysOncePerRaise_AndNotWhenSoundIsOff()
    {
        _t.Host.PointerDown(100f, 800f);
        // Held for 30 frames, far longer than the raise takes, so a sound per frame would show up
        // here.
        _t.Host.Step(30);
        Assert.Equal(1, _t.Played("PinballFlipper"));
        _t.Host.PointerUp();
        _t.Host.Step(5);
        _t.Host.PointerDown(100f, 800f);
        _t.Host.Step(5);
        Assert.Equal(2, _t.Played("PinballFlipper"));

        _t.Host.PointerUp();
        _t.Host.Step(5);
        GameSettingMgr.Instance!.IsSoundOn = false;
        _t.Host.PointerDown(100f, 800f);
        _t.Host.Step(5);
        // The count runs over the whole test, so a silent third raise leaves it at 2.
        Assert.Equal(2, _t.Played("PinballFlipper"));
    }
}
