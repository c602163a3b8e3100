/*
 * Covers which presses on the fifteen puzzle may grab a tile, and when a knock is heard or felt.
 * The grab tests record the block positions, play a press that must be ignored and compare. The
 * knock tests set the switches in the shared GameSettingMgr, drag block 14 into or past the gap,
 * and count sounds and vibrations.
 */
using System.Numerics;
using Game_27;
using Toybox.Shell;

namespace Toybox.Tests.Games.SlidingPuzzle;

public sealed class SlidingPuzzleInputTests : IDisposable
{
    private static readonly Vector3 Gap = SlidingPuzzleScene.CellPosition(15) with { Y = 0f };

    private readonly SlidingPuzzleHost _puzzle = new();

    public void Dispose() => _puzzle.Dispose();

    [Fact]
    public void PressOverTheUi_GrabsNothing()
    {
        // As if a panel of the in-game bar lay over the tray.
        _puzzle.Engine.Input.PointerOverUiTest = static _ => true;
        Vector3[] before = Positions();

        _puzzle.DragBlock(14, Gap);

        AssertNothingMoved(before);
    }

    [Fact]
    public void PressThatMissesTheBlocks_ThenSweepsOverOne_GrabsNothing()
    {
        Vector3[] before = Positions();

        // Down on the empty cell's floor, across block 14, on to the far left.
        _puzzle.PressAndMove(_puzzle.OnScreen(Gap), SlidingPuzzleScene.CellPosition(14), holdSeconds: 0.1f);
        Vector2 left = _puzzle.OnScreen(new Vector3(-3f, 0f, -1.56f));
        _puzzle.Host.PointerMove(left.X, left.Y);
        _puzzle.Host.StepSeconds(1f);
        _puzzle.Host.PointerUp();
        _puzzle.Host.Step();

        Assert.Null(_puzzle.Puzzle.transActivities);
        AssertNothingMoved(before);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void HardKnock_Clicks_AndVibrates_OnlyWhenSwitchedOn(bool sound, bool vibration)
    {
        GameSettingMgr settings = GameSettingMgr.Instance!;
        settings.IsSoundOn = sound;
        settings.IsVibration = vibration;
        // Vibration.Count is a running total, so the test measures the rise from here.
        int vibrationsBefore = _puzzle.Engine.Vibration.Count;

        // Flung at full speed across the gap into the right wall.
        _puzzle.DragBlock(14, Gap + new Vector3(3f, 0f, 0f));

        int knocks = _puzzle.Knocks(), buzzes = _puzzle.Engine.Vibration.Count - vibrationsBefore;
        Assert.True(sound ? knocks >= 1 : knocks == 0, $"{knocks} knocks with sound {(sound ? "on" : "off")}");
        Assert.True(vibration ? buzzes >= 1 : buzzes == 0, $"{buzzes} vibrations with vibration {(vibration ? "on" : "off")}");
    }

    [Fact]
    public void BlockEasedIntoTheGap_IsSilent()
    {
        GameSettingMgr.Instance!.IsSoundOn = true;
        GameSettingMgr.Instance.IsVibration = true;
        int vibrationsBefore = _puzzle.Engine.Vibration.Count;

        // The target is the gap itself, not a point beyond it, so the block is not driven hard
        // into the wall. Both switches are on, so silence must come from the gentle contact.
        _puzzle.DragBlock(14, Gap);

        Assert.Equal(0, _puzzle.Knocks());
        Assert.Equal(vibrationsBefore, _puzzle.Engine.Vibration.Count);
    }

    private Vector3[] Positions()
    {
        var positions = new Vector3[15];
        for (int i = 0; i < 15; i++) positions[i] = _puzzle.Block(i).Position;
        return positions;
    }

    /// <summary>
    /// The 0.01 tolerance lets resting blocks shift slightly in the physics without counting as
    /// moved.
    /// </summary>
    private void AssertNothingMoved(Vector3[] before)
    {
        for (int i = 0; i < 15; i++)
            Assert.True(Vector3.Distance(before[i], _puzzle.Block(i).Position) < 0.01f, $"block {i} moved to {_puzzle.Block(i).Position}");
    }
}
