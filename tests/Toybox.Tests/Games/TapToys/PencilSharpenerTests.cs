/*
 * Turns the pencil sharpener by dragging the pointer in circles round the pencil's pivot, and
 * checks turning, wear and the swap to a new pencil. Dragging on the right of the pivot only turns
 * the pencil, while on the left each drag step also shortens it by a sixtieth. Down, Arc and Up
 * form one drag in window pixels and must come in that order, each stepping frames as it goes. The
 * constructor looks up the sharpener once _toy has opened the scene, and Holder and Length read
 * its pose and wear.
 */
using System.Numerics;
using Game_48;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.TapToys;

public sealed class PencilSharpenerTests : IDisposable
{
    private readonly ToyHost _toy = new(PencilSharpenerScene.Name);
    private readonly GotButController _sharpener;

    public PencilSharpenerTests() => _sharpener = FindSharpener();

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// The pencil's parent carries both the yaw and the height that the tests read.
    /// </summary>
    private Transform Holder => _sharpener.pencilTr!.Parent!;
    /// <summary>
    /// The pencil's Y scale: 1 when new, smaller as it wears.
    /// </summary>
    private float Length => _sharpener.pencilScale!.LocalScale.Y;

    [Fact]
    public void TurningRightOfThePivot_TurnsThePencilWithoutShortening()
    {
        Vector2 pivot = Pivot();
        // From above the pivot round to below it, clockwise on the right-hand side.
        Down(pivot.X + 5f, pivot.Y - 120f);
        Arc(pivot, 120f, 5f, 175f, 24);
        // This point lies at about 175 degrees, where the arc ended, so the last drag step on
        // release adds almost no turn.
        Up(pivot.X + 10f, pivot.Y + 119f);
        _toy.Host.Step();

        Assert.Equal(1f, Length);
        Assert.InRange(_sharpener.wheelAngle, 150f, 180f);
        // The holder turns opposite to the wheel angle, compared within 1 degree. The sweep of
        // about 170 degrees stays below 180, so the wrapped yaw is still comparable.
        Assert.Equal(-_sharpener.wheelAngle, NormalisedYaw(), 1f);
        Assert.Equal(GotButController.RestHeight, Holder.Position.Y, 4);
        Assert.Equal(0, _toy.Played(_sharpener.grindClip));
    }

    [Fact]
    public void TurningLeftOfThePivot_SharpensAFramePerStep_AndKeepsTheTipInTheSharpener()
    {
        Vector2 pivot = Pivot();
        float top = Holder.Position.Y + BodyHeight();
        Down(pivot.X - 5f, pivot.Y + 120f);
        int steps = Arc(pivot, 120f, 185f, 300f, 20);

        Assert.True(_sharpener.wheelAngle > 90f, $"turned {_sharpener.wheelAngle}");
        // With 20 steps the length is 1 - 20/60, about 0.667, checked to three decimals.
        Assert.Equal(1f - steps / 60f, Length, 3);
        // The holder must rise by just what the body loses, so the top edge stays where it was.
        Assert.Equal(top, Holder.Position.Y + BodyHeight(), 3);
        Assert.True(_sharpener.par!.IsPlaying);
        // Released only after the checks, because a release takes one more drag step and could
        // shorten the pencil again.
        Up(pivot.X - 100f, pivot.Y - 60f);
    }

    [Theory]
    [InlineData(-60f, 0f)]
    [InlineData(-40f, 90f)]
    [InlineData(-80f, -70f)]
    public void TapsLeftOfThePivot_NeverSharpen(float dx, float dy)
    {
        Vector2 pivot = Pivot();
        // At a sixtieth per step, 60 taps would use up a whole pencil if a press without movement
        // counted as a step.
        for (int i = 0; i < 60; i++)
        {
            Down(pivot.X + dx, pivot.Y + dy);
            Up(pivot.X + dx, pivot.Y + dy);
        }
        Assert.Equal(1f, Length);
        Assert.Equal(0, _sharpener.number);
        Assert.Equal(0, _toy.Played(_sharpener.grindClip));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void AWornPencilDropsAway_IsCounted_AndANewOneComesUpASecondLater(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int vibrations = _toy.Engine.Vibration.Count;
        Vector2 pivot = Pivot();
        // Circles on the left half only, until the pencil is worn below a tenth.
        Down(pivot.X - 5f, pivot.Y + 120f);
        // isShatter is true while a pencil is ready to sharpen. Wearing from 1 to below 0.1 takes
        // about 54 steps and a lap has up to 34, so the second lap finishes it; 6 laps only bound
        // the loop.
        for (int lap = 0; lap < 6 && _sharpener.isShatter; lap++)
        {
            Arc(pivot, 120f, 185f, 355f, 17);
            // Sweeps back the way it came instead of closing the circle, which would cross the
            // right half, where nothing is ground.
            if (_sharpener.isShatter) Arc(pivot, 120f, 355f, 185f, 17);
        }
        Assert.False(_sharpener.isShatter);
        Assert.Equal(1, _sharpener.number);
        Assert.Equal("1", _sharpener.numberText!.Text);
        Assert.True(Length < GotButController.FinishedScale);

        // Drags while the pencil is away do nothing.
        float turned = _sharpener.wheelAngle;
        Arc(pivot, 120f, 185f, 300f, 6);
        Assert.Equal(turned, _sharpener.wheelAngle);
        Up(pivot.X - 100f, pivot.Y - 60f);

        // The swap has two moves. After the first the length is back to 1 but the pencil is not
        // yet in place; isShatter turns true only after the second.
        _toy.Host.StepSeconds(GotButController.SwapMoveTime + 0.02f);
        Assert.Equal(1f, Length);
        Assert.False(_sharpener.isShatter);
        _toy.Host.StepSeconds(GotButController.SwapMoveTime);
        Assert.True(_sharpener.isShatter);
        Assert.Equal(GotButController.RestHeight, Holder.Position.Y, 3);

        Assert.Equal(sound ? 1 : 0, _toy.Played(_sharpener.audioClip));
        Assert.Equal(sound, _toy.Played(_sharpener.grindClip) > 3);
        // The sharpener never vibrates, whatever the switch says.
        Assert.Equal(0, _toy.Engine.Vibration.Count - vibrations);

        // The new pencil sharpens again.
        pivot = Pivot();
        Down(pivot.X - 5f, pivot.Y + 120f);
        Arc(pivot, 120f, 185f, 300f, 10);
        Assert.True(Length < 1f);
        Up(pivot.X - 100f, pivot.Y - 60f);
    }

    [Fact]
    public void ADragStartedOnTheBar_LeavesThePencilAlone()
    {
        Vector2 pivot = Pivot();
        _toy.ClickBar();
        var view = (Toybox.Shell.PlayView)Toybox.Shell.ViewMgr.Instance!.NowView!;
        Vector2 bar = view.btn_Vibration!.RectTransform.ScreenRect.Center;
        Down(bar.X, bar.Y);
        // The same kind of sweep sharpens when the press starts on the toy, so the outcome here
        // depends only on where the press began.
        Arc(pivot, 120f, 185f, 355f, 20);
        Up(pivot.X - 100f, pivot.Y - 60f);
        _toy.Host.Step();

        Assert.False(_sharpener.IsHeld);
        Assert.Equal(0f, _sharpener.wheelAngle);
        Assert.Equal(1f, Length);
    }

    private void Down(float x, float y)
    {
        _toy.Host.PointerDown(x, y);
        _toy.Host.Step();
    }

    /// <summary>A release at a window point (the sharpener's last drag step is taken there).</summary>
    private void Up(float x, float y)
    {
        // Move and release come before a single step, so both are read in the same frame.
        _toy.Host.PointerMove(x, y);
        _toy.Host.PointerUp();
        _toy.Host.Step();
    }

    /// <summary>Window point of the pencil's pivot (top-left origin).</summary>
    private Vector2 Pivot() => _toy.WindowPoint(_sharpener.pencilTr!.Position);

    /// <summary>
    /// Moves the held pointer along a circle round <paramref name="pivot"/>, angles in degrees clockwise from the
    /// screen's up, one step a frame; returns the number of steps.
    /// </summary>
    private int Arc(Vector2 pivot, float radius, float from, float to, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            // Counting from 1 skips the starting angle, where Down has already put the pointer:
            // 185 to 300 in 20 steps first moves to 190.75. An angle of 0 is straight up and 90 is
            // to the right.
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            // Window y grows downwards, so up on the screen is minus y.
            _toy.Host.PointerMove(pivot.X + radius * MathF.Sin(a), pivot.Y - radius * MathF.Cos(a));
            _toy.Host.Step();
        }
        return steps;
    }

    /// <summary>
    /// Mesh height in its own units times the current Y scale, so it shrinks as the pencil wears.
    /// </summary>
    private float BodyHeight()
    {
        (Vector3 min, Vector3 max) = _sharpener.pencilScale!.GetComponent<Toybox.Engine.Rendering.MeshRenderer>()!.Mesh!.Bounds();
        return (max.Y - min.Y) * Length;
    }

    /// <summary>
    /// Wraps the yaw into the range above -180 up to 180, so 190 becomes -170 and can be compared
    /// with a signed wheel angle.
    /// </summary>
    private float NormalisedYaw()
    {
        float yaw = Holder.LocalEulerAngles.Y;
        while (yaw > 180f) yaw -= 360f;
        while (yaw <= -180f) yaw += 360f;
        return yaw;
    }

    private GotButController FindSharpener()
    {
        foreach (GameObject root in _toy.Engine.Scenes.ActiveScene.Roots)
            if (root.GetComponentInChildren<GotButController>() is { } sharpener) return sharpener;
        throw new Xunit.Sdk.XunitException("no sharpener in the scene");
    }
}
