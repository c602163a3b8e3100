using System.Numerics;
using Game_46;
using Toybox.Engine.Core;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.FidgetCube;

/// <summary>Pressing a control works that control, with its click, and leaves the cube where it is.</summary>
public sealed class FidgetCubeControlTests : IDisposable
{
    private readonly FidgetCubeHost _toy = new();

    public void Dispose() => _toy.Dispose();

    private ButtonClick FrontKnob => _toy.All<ButtonClick>().Find(b => b.buttonType == ButtonClick.ButtonType.Rotate)!;

    [Fact]
    public void APressOnAKnob_TurnsItANotch_WithAClickAndAVibration()
    {
        ButtonClick knob = FrontKnob;
        Quaternion cube = _toy.Cube.Rotation;
        int sounds = _toy.Sounds, shakes = _toy.Engine.Vibration.Count;

        _toy.Tap(_toy.WindowPoint(knob));

        Assert.Equal(sounds + 1, _toy.Sounds);
        Assert.Equal(shakes + 1, _toy.Engine.Vibration.Count);
        _toy.Host.StepSeconds(0.6f);
        Assert.Equal(30f, Turned(knob), 1);
        Assert.Equal(cube, _toy.Cube.Rotation);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 1000)]
    [InlineData(300, 1000)]
    [InlineData(1280, 720)]
    public void InAnyWindowShape_APressOnAKnobWorksIt_AndDoesNotTurnTheCube(int width, int height)
    {
        using var toy = new FidgetCubeHost(width, height);
        ButtonClick knob = toy.All<ButtonClick>().Find(b => b.buttonType == ButtonClick.ButtonType.Rotate)!;
        Quaternion cube = toy.Cube.Rotation;
        toy.Tap(toy.WindowPoint(knob));
        toy.Host.StepSeconds(0.6f);
        Assert.Equal(30f, Turned(knob), 1);
        Assert.Equal(cube, toy.Cube.Rotation);
    }

    [Fact]
    public void ThreePresses_TurnAKnobAQuarter()
    {
        ButtonClick knob = FrontKnob;
        for (int i = 0; i < 3; i++)
        {
            _toy.Tap(_toy.WindowPoint(knob));
            _toy.Host.StepSeconds(0.6f);
        }
        Assert.Equal(90f, Turned(knob), 1);
    }

    [Fact]
    public void WithSoundOff_APressWorksTheKnob_Silently()
    {
        GameSettingMgr.Instance!.IsSoundOn = false;
        GameSettingMgr.Instance.IsVibration = false;
        ButtonClick knob = FrontKnob;
        int sounds = _toy.Sounds, shakes = _toy.Engine.Vibration.Count;

        _toy.Tap(_toy.WindowPoint(knob));
        _toy.Host.StepSeconds(0.6f);

        Assert.Equal(30f, Turned(knob), 1);
        Assert.Equal(sounds, _toy.Sounds);
        Assert.Equal(shakes, _toy.Engine.Vibration.Count);
    }

    [Fact]
    public void APressOnARocker_FlipsItFromSideToSide_WithAClickEachTime()
    {
        Button_2 rocker = _toy.All<Button_2>()[0];
        int sounds = _toy.Sounds;

        _toy.Tap(_toy.WindowPoint(rocker));
        Assert.False(rocker.isOpen);
        AssertEuler(rocker.stateClose, rocker.Transform.LocalEulerAngles);

        _toy.Tap(_toy.WindowPoint(rocker));
        Assert.True(rocker.isOpen);
        AssertEuler(rocker.stateOpen, rocker.Transform.LocalEulerAngles);
        Assert.Equal(sounds + 2, _toy.Sounds);
    }

    [Fact]
    public void APressOnASlider_FlicksItToItsOtherEnd_AndAQuickSecondPressIsIgnored()
    {
        ButtonClick slider = ShowSlider();
        int sounds = _toy.Sounds;
        Vector2 at = _toy.WindowPoint(slider);

        // Pressed and dragged along the groove: the knob goes to its other end, never past it, and the cube stays.
        Quaternion cube = _toy.Cube.Rotation;
        _toy.Path([at, at + new Vector2(30f, 0f), at + new Vector2(60f, 0f), at + new Vector2(120f, 0f)]);
        for (int frame = 0; frame < 12; frame++)
        {
            Assert.InRange(slider.Transform.LocalPosition.X, ButtonClick.ClosedX - 1e-4f, ButtonClick.OpenX + 1e-4f);
            _toy.Host.Step();
        }
        Assert.Equal(ButtonClick.OpenX, slider.Transform.LocalPosition.X, 4);
        Assert.Equal(cube, _toy.Cube.Rotation);
        // The click comes when the knob lands, once.
        Assert.Equal(sounds + 1, _toy.Sounds);

        // Two presses inside the tenth of a second the slide takes: it moves once, back to where it began.
        _toy.Tap(_toy.WindowPoint(slider), holdFrames: 1);
        _toy.Tap(_toy.WindowPoint(slider), holdFrames: 1);
        _toy.Host.StepSeconds(0.2f);
        Assert.Equal(ButtonClick.ClosedX, slider.Transform.LocalPosition.X, 4);
        Assert.Equal(sounds + 2, _toy.Sounds);
    }

    [Fact]
    public void TheDial_FollowsACircularDrag_RoundAndRoundWithoutLimit()
    {
        ButtonRotate dial = _toy.All<ButtonRotate>()[0];
        Vector2 centre = _toy.WindowPoint(dial.pencilTr!.Position);
        Transform dimple = dial.Transform.Find("Dial Dimple")!;
        float dimpleWas = ScreenAngle(_toy.WindowPoint(dimple.Position) - centre);

        // A quarter turn clockwise on the screen, from the right of the hub to just above its bottom, then hold.
        // (Stepping across the line straight down through the hub loses that step: the angle from "up" is the same
        // on both sides of it.)
        var path = new List<Vector2>();
        for (float i = 2.5f; i <= 90f; i += 5f) path.Add(centre + Circle(50f, i));
        _toy.Host.PointerDown(path[0].X, path[0].Y);
        _toy.Host.Step();
        for (int i = 1; i < path.Count; i++)
        {
            _toy.Host.PointerMove(path[i].X, path[i].Y);
            _toy.Host.Step();
        }
        Assert.Same(dial.GameObject, _toy.Controller.nowAction);
        Assert.Equal(85f, dial.wheelAngle, 1);
        // The dial's dimple went round the same way as the finger (by less on the screen: the top face is seen aslant).
        float dimpleTurn = ScreenAngle(_toy.WindowPoint(dimple.Position) - centre) - dimpleWas;
        Assert.InRange(Wrap(dimpleTurn), 20f, 160f);

        // Two more full turns without letting go.
        for (float i = 92.5f; i <= 812.5f; i += 5f)
        {
            Vector2 p = centre + Circle(50f, i);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
        _toy.Host.PointerUp();
        _toy.Host.Step();
        // Two and a quarter turns: more than two full turns of the dial, less one step at each of the five crossings.
        Assert.InRange(dial.wheelAngle, 810f - 5 * 5f - 1f, 810f);
        Assert.False(dial.isCheck);
    }

    [Fact]
    public void CloseToTheHub_TheDialStandsStill_ButTheReferenceFollows()
    {
        ButtonRotate dial = _toy.All<ButtonRotate>()[0];
        Vector2 centre = _toy.WindowPoint(dial.pencilTr!.Position);
        _toy.Host.PointerDown(centre.X + 40f, centre.Y);
        _toy.Host.Step();
        // Round the hub a quarter turn inside the still zone, then out again at the same place.
        for (int i = 0; i <= 90; i += 10)
        {
            Vector2 p = centre + Circle(12f, i);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
        Assert.Equal(0f, dial.wheelAngle, 3);
        _toy.Host.PointerMove(centre.X, centre.Y + 40f);
        _toy.Host.Step();
        _toy.Host.PointerUp();
        _toy.Host.Step();
        Assert.Equal(0f, dial.wheelAngle, 1);
    }

    // The front face turned away and the left face, with its sliders, turned to the camera.
    private ButtonClick ShowSlider()
    {
        _toy.Cube.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        _toy.Host.Step(2);
        return _toy.All<ButtonClick>().Find(b => b.buttonType == ButtonClick.ButtonType.Change)!;
    }

    private static float Turned(ButtonClick knob) => Wrap(knob.Transform.LocalEulerAngles.Z);

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        for (int i = 0; i < 3; i++)
        {
            float d = Wrap(expected[i] - actual[i] + 180f) - 180f;
            Assert.InRange(d, -0.01f, 0.01f);
        }
    }

    // Window pixels (y down): 0 degrees to the right of the centre, growing clockwise on the screen.
    private static Vector2 Circle(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    // Clockwise on the screen as seen in window pixels (y down), degrees.
    private static float ScreenAngle(Vector2 window) => MathF.Atan2(window.Y, window.X) * 180f / MathF.PI;
}
