/*
 * Checks how pointer input becomes bubble presses: a held finger, a fast drag, a move far off the
 * window, a press begun on a button, and the look of a bubble after one press and after the next.
 * Pointer positions come from projecting bubbles into window pixels, and the host steps frames so
 * that the game sees each pointer change. Results are read from the bubbles' flags and transforms
 * and from running counters of pops, shakes and raycasts. The row and count helpers at the end
 * choose which bubbles a drag should reach and confirm that no others were pressed.
 */
using System.Numerics;
using Game_51;
using Toybox.Engine.Animation;
using Toybox.Engine.Input;
using Toybox.Engine.Physics3D;
using Toybox.Shell;

namespace Toybox.Tests.Games.PopIt;

public sealed class PopItPressTests : IDisposable
{
    private readonly PopItHost _popit = new();

    public void Dispose() => _popit.Dispose();

    /// <summary>
    /// The cases are sound and vibration together, vibration alone and sound alone, so each switch
    /// is seen to work without the other.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FingerHeldOnOneBubble_PressesItOnce_WithSoundAndShakeOnlyWhenSwitchedOn(bool sound, bool vibration)
    {
        GameSettingMgr.Instance!.IsSoundOn = sound;
        GameSettingMgr.Instance.IsVibration = vibration;
        PopItBubble bubble = _popit.Bubbles[5];
        Vector2 p = _popit.WindowPoint(bubble);
        // The counters are read before the press and compared as differences, so whatever they
        // held already does not matter.
        int pops = _popit.Pops, shakes = _popit.Engine.Vibration.Count;

        _popit.Host.PointerDown(p.X, p.Y);
        // Thirty frames on one bubble: a press repeated while the finger rests would add pops and
        // shakes beyond the single one expected.
        _popit.Host.Step(30);
        _popit.Host.PointerUp();
        _popit.Host.Step();

        Assert.True(bubble.IsDone);
        Assert.True(bubble.IsInteractive);
        Assert.Equal(1, CountDone());
        Assert.Equal(pops + (sound ? 1 : 0), _popit.Pops);
        Assert.Equal(shakes + (vibration ? 1 : 0), _popit.Engine.Vibration.Count);
    }

    [Fact]
    public void FastDragAcrossARow_PressesEveryBubbleItCrosses()
    {
        List<PopItBubble> row = BubblesInRowOf(_popit.Bubbles[_popit.Bubbles.Count / 2]);
        // The drag starts and ends 30 pixels beyond the row, so the end bubbles are crossed like
        // the others.
        Vector2 from = _popit.WindowPoint(row[0]) - new Vector2(30f, 0f), to = _popit.WindowPoint(row[^1]) + new Vector2(30f, 0f);

        // Three frames for the whole row: the pointer jumps several bubbles per frame.
        _popit.Host.Drag(from, to, frames: 3);
        _popit.Host.Step();

        Assert.All(row, static b => Assert.True(b.IsDone));
        // The total equals the row's length, so no bubble outside the row was pressed.
        Assert.Equal(row.Count, CountDone());
    }

    /// <summary>
    /// The last value lies just under the largest float, and squaring any of the three overflows to
    /// infinity, so path code that measures length by squares has to cope with that.
    /// </summary>
    [Theory]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(3.4e38f)]
    public void MoveFarOffTheWindow_CostsABoundedNumberOfCasts_AndStillPressesTheRowUpToTheEdge(float far)
    {
        List<PopItBubble> row = BubblesInRowOf(_popit.Bubbles[_popit.Bubbles.Count / 2]);
        // The press starts at the end of the row away from the move, so the whole row lies on the
        // path: the first bubble for a move to the right, the last for one to the left.
        PopItBubble first = far > 0f ? row[0] : row[^1];
        Vector2 start = _popit.WindowPoint(first);
        _popit.Host.PointerDown(start.X, start.Y);
        _popit.Host.Step();
        // Read after the press has had its own frame, so the difference below holds only the casts
        // of the move.
        int casts = PhysicsWorld3D.Of(_popit.Engine).RaycastCount;

        _popit.Host.PointerMove(far, start.Y);
        _popit.Host.Step();

        Assert.InRange(PhysicsWorld3D.Of(_popit.Engine).RaycastCount - casts, 1, PointerPath.MaxPoints + 1);
        Assert.All(row, static b => Assert.True(b.IsDone));
        _popit.Host.PointerUp();
        _popit.Host.Step();
    }

    [Fact]
    public void PressThatBeginsOnAShapeButton_DoesNotWorkTheBoard()
    {
        PopItBubble bubble = _popit.Bubbles[0];
        // The round shape's own button: a click on it changes nothing, so only the drag is under test.
        Vector2 button = new(_popit.Engine.ScreenWidth * 0.155f, _popit.Engine.ScreenHeight * 0.83f);
        // Confirms the premise: if the point were not over a button, the drag would not test a
        // press that begins on the interface.
        Assert.True(IsOverUi(button));

        _popit.Host.Drag(button, _popit.WindowPoint(bubble), frames: 12);
        // The finger rests on the bubble for five more frames, so where the press began must count
        // for as long as it is held.
        _popit.Host.Step(5);
        _popit.Host.PointerUp();
        _popit.Host.Step();

        Assert.Equal(0, CountDone());
    }

    [Fact]
    public void Press_ShrinksTheBubble_AndShowsTheDimple_NextPassPopsItBackOut()
    {
        PopItBubble bubble = _popit.Bubbles[3];
        Vector3 full = bubble.FullScale;
        _popit.Tap(bubble);
        // Gives the press animation time to finish, as the scale and the dome and dimple are
        // checked in their final state.
        _popit.Host.StepSeconds(0.6f);

        AssertScale(full / PopItBubble.PressedShrink, bubble.Transform.LocalScale);
        Assert.False(bubble.Transform.Find(PopItBubbleClips.Dome)!.GameObject.ActiveSelf);
        Assert.True(bubble.Transform.Find(PopItBubbleClips.Dimple)!.GameObject.ActiveSelf);
        Assert.Equal(PopItBubble.TriggerOff, bubble.GameObject.GetComponent<Animator>()!.CurrentStateName);

        _popit.CompletePass();
        _popit.WaitForTurn();
        // The completed pass leaves this bubble pushed in, so the second tap works the other way:
        // IsInteractive goes from true to false and the scale returns to full.
        _popit.Tap(bubble);
        _popit.Host.StepSeconds(0.6f);

        AssertScale(full, bubble.Transform.LocalScale);
        Assert.False(bubble.IsInteractive);
        Assert.True(bubble.Transform.Find(PopItBubbleClips.Dome)!.GameObject.ActiveSelf);
        Assert.Equal(PopItBubble.TriggerOn, bubble.GameObject.GetComponent<Animator>()!.CurrentStateName);
    }

    private static void AssertScale(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"scale {actual}, expected {expected}");

    private bool IsOverUi(Vector2 window)
    {
        // The pointer is moved and a frame stepped first, so that the input has handled the new
        // position before it is asked.
        _popit.Host.PointerMove(window.X, window.Y);
        _popit.Host.Step();
        return _popit.Engine.Input.IsPointerOverUi();
    }

    private List<PopItBubble> BubblesInRowOf(PopItBubble sample)
    {
        var row = new List<PopItBubble>();
        // Bubbles belong to one row when their local Z differs from the sample's by less than
        // 0.001, which absorbs float rounding.
        foreach (PopItBubble b in _popit.Bubbles)
            if (MathF.Abs(b.Transform.LocalPosition.Z - sample.Transform.LocalPosition.Z) < 1e-3f) row.Add(b);
        // Sorting by X makes the first and last entries the two ends of the row, which the drag
        // tests rely on.
        row.Sort(static (a, b) => a.Transform.LocalPosition.X.CompareTo(b.Transform.LocalPosition.X));
        return row;
    }

    private int CountDone()
    {
        int n = 0;
        foreach (PopItBubble b in _popit.Bubbles) if (b.IsDone) n++;
        return n;
    }
}
