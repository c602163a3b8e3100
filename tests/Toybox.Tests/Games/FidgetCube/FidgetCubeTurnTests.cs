using System.Numerics;
using Toybox.Shell;
using Xunit;

namespace Toybox.Tests.Games.FidgetCube;

/// <summary>Dragging beside the controls turns the whole cube; a press that begins on the bar does nothing to it.</summary>
public sealed class FidgetCubeTurnTests : IDisposable
{
    private readonly FidgetCubeHost _toy = new();

    public void Dispose() => _toy.Dispose();

    [Fact]
    public void ADragOnEmptySpace_TurnsTheCube_TheWayOfTheDrag()
    {
        Quaternion start = _toy.Cube.Rotation;
        Vector3 frontWas = _toy.Cube.TransformDirection(-Vector3.UnitZ);

        // Low on the screen, well clear of the cube: nothing there for the ray to hit.
        _toy.Host.Drag(new Vector2(100f, 900f), new Vector2(400f, 900f), frames: 20);

        Assert.NotEqual(start, _toy.Cube.Rotation);
        Vector3 front = _toy.Cube.TransformDirection(-Vector3.UnitZ);
        // Dragged to the right, the face that looked at the camera swings to the right.
        Assert.True(front.X > frontWas.X + 0.3f, $"front face went from {frontWas} to {front}");
        Assert.False(_toy.Controller.isRotate);
    }

    [Fact]
    public void EachFrameOfADrag_TurnsAFixedStep_WhateverTheDragSpeed()
    {
        Quaternion before = _toy.Cube.Rotation;
        _toy.Host.PointerDown(100f, 900f);
        _toy.Host.Step();
        _toy.Host.PointerMove(103f, 900f);
        _toy.Host.Step();
        float slow = Angle(before, _toy.Cube.Rotation);
        Quaternion mid = _toy.Cube.Rotation;
        _toy.Host.PointerMove(303f, 900f);
        _toy.Host.Step();
        float fast = Angle(mid, _toy.Cube.Rotation);

        Assert.Equal(_toy.Controller.speedRotate, slow, 2);
        Assert.Equal(_toy.Controller.speedRotate, fast, 2);

        // Held still, it stays put.
        Quaternion held = _toy.Cube.Rotation;
        _toy.Host.Step(20);
        Assert.Equal(held, _toy.Cube.Rotation);
        _toy.Host.PointerUp();
        _toy.Host.Step();
    }

    [Fact]
    public void ADragOnTheCubesBareBody_TurnsItToo()
    {
        Quaternion start = _toy.Cube.Rotation;
        // The bare front face below the middle button, between the two lower ones: the body, not a control.
        Vector2 corner = _toy.WindowPoint(_toy.Cube.TransformPoint(new Vector3(0f, -0.76f, -1f)));

        _toy.Host.PointerDown(corner.X, corner.Y);
        _toy.Host.Step();
        Assert.True(_toy.Controller.isRotate);
        for (int i = 1; i <= 10; i++)
        {
            _toy.Host.PointerMove(corner.X, corner.Y - 15f * i);
            _toy.Host.Step();
        }
        _toy.Host.PointerUp();
        _toy.Host.Step();

        Assert.NotEqual(start, _toy.Cube.Rotation);
        Assert.Null(_toy.Controller.nowAction);
    }

    [Fact]
    public void APressThatBeginsOnTheBar_NeitherTurnsTheCube_NorWorksAControl()
    {
        var view = (PlayView)ViewMgr.Instance!.NowView!;
        Vector2 bar = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Quaternion start = _toy.Cube.Rotation;
        int sounds = _toy.Sounds;

        // From the bar down across the cube and its buttons.
        _toy.Host.Drag(bar, new Vector2(270f, 600f), frames: 20);
        _toy.Host.Step(40);

        Assert.Equal(start, _toy.Cube.Rotation);
        Assert.False(_toy.Controller.isRotate);
        Assert.False(_toy.Controller.isCheck);
        Assert.Equal(sounds, _toy.Sounds);
    }

    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
