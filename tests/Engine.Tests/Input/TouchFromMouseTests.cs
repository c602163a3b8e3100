/*
 * Checks how simulated mouse and keyboard input turns into touches, pointer positions, tilt and
 * the pointer-over-UI answer. Events sent to the host are seen by the input system at the next
 * Step, so each test queues events, steps, then reads. The fixed window height matters to the
 * position test, which flips y.
 */
using System.Numerics;
using Toybox.Engine.Input;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Input;

public sealed class TouchFromMouseTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    private InputSystem Input => _host.Engine.Input;

    [Fact]
    public void MouseButton_IsTouchZero_ThroughItsPhases()
    {
        var phases = new List<TouchPhase>();
        // Steps one frame and notes the phase only if there is exactly one touch, so five calls
        // leave four entries: the last frame has no touch.
        void Record()
        {
            _host.Step();
            if (Input.TouchCount == 1) phases.Add(Input.GetTouch(0).Phase);
        }
        _host.PointerDown(100, 900); Record();
        Record();                                // held still
        _host.PointerMove(110, 880); Record();
        _host.PointerUp(); Record();
        Record();                                // nothing held: no touch at all
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Positions_AreFromTheBottomLeft()
    {
        _host.PointerDown(100, 900);
        _host.Step();
        // The pointer is given from the top of the window and read from the bottom: 960 - 900 =
        // 60.
        Assert.Equal(new Vector2(100, 60), Input.MousePosition);
        Assert.True(Input.GetMouseButtonDown(0));
        _host.Step();
        // The down flag lasts for one frame, while GetMouseButton stays true for as long as the
        // button is held.
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void ArrowKeys_TiltTheRestingPhone()
    {
        _host.Step();
        Assert.Equal(new Vector3(0, 0, -1), Input.Acceleration);
        _host.Key(Key.Right, true);
        _host.Step();
        Assert.True(Input.Acceleration.X > 0.3f && Input.Acceleration.Z < 0f);
    }

    [Fact]
    public void PointerOverUi_IsTheUiSystemsAnswer()
    {
        // The input system hands the pointer position to this delegate, so x = 50 counts as over
        // the UI and x = 300 does not.
        Input.PointerOverUiTest = p => p.X < 100;
        _host.PointerMove(50, 10);
        _host.Step();
        Assert.True(Input.IsPointerOverUi());
        _host.PointerMove(300, 10);
        _host.Step();
        Assert.False(Input.IsPointerOverUi());
    }
}
