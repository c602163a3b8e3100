using System.Numerics;
using Game_42;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.HammerNails;

public sealed class HammerBoardTests : IDisposable
{
    private readonly HammerHost _toy = new();
    private readonly HeldToyAds _ads = HeldToyAds.Install();

    public void Dispose() => _toy.Dispose();

    private HammerController Controller => _toy.Controller;

    [Fact]
    public void TheLastNailIn_SlidesTheBoardOutLeft_AndAFreshOneInFromTheRight_ThenStandsTheNailsAnew()
    {
        Transform first = Controller._currentBG!, second = Controller._nextBG!;
        Assert.Equal(HammerController.CurrentX, first.Position.X, 3);
        Assert.Equal(HammerController.NextX, second.Position.X, 3);

        _toy.DriveAll();
        // The swap waits out the 0.35 s slide, started by the last nail's third strike.
        Assert.Same(first, Controller._currentBG);
        Assert.True(first.Position.X < HammerController.CurrentX - 1f);
        Assert.True(second.Position.X < HammerController.NextX - 1f);
        Assert.Equal(HammerNailsScene.NailCount, _toy.HeadsOn(first).Count);
        _toy.WaitForFreshBoard();

        Assert.Same(second, Controller._currentBG);
        Assert.Same(first, Controller._nextBG);
        Assert.Equal(HammerController.CurrentX, second.Position.X, 3);
        Assert.Equal(HammerController.NextX, first.Position.X, 3);
        Assert.Equal(first.Position.Y, second.Position.Y);
        Assert.Equal(first.Position.Z, second.Position.Z);
        // Every head left on the outgoing board, the last one too, went back to the pool.
        Assert.Empty(_toy.HeadsOn(first));
        Assert.Empty(_toy.HeadsOn(second));
        Assert.Equal(HammerNailsScene.NailCount, Controller.nailsPools.Count);
        foreach (Nails nail in _toy.Nails)
        {
            Vector3 p = nail.Transform.Position;
            Assert.InRange(p.X, HammerController.NailMinX, HammerController.NailMaxX);
            Assert.InRange(p.Y, HammerController.NailMinY, HammerController.NailMaxY);
            Assert.Equal(HammerController.NailZ, p.Z);
            Assert.Equal(0, nail.numberState);
            Assert.True(nail.boxCollider!.Enabled);
        }
        Assert.Equal(HammerNailsScene.NailCount, Controller.Number);
        Assert.Empty(_ads.Shown);

        // The fresh board is struck like the first: its collider moved in with it, and a new nail counts on.
        Nails again = _toy.ReachableNail();
        _toy.TapNail(again);
        _toy.WaitIdle();
        Assert.True(again.isDone);
        Assert.Equal(HammerNailsScene.NailCount + 1, Controller.Number);
        Assert.Single(_toy.HeadsOn(second));
    }

    [Fact]
    public void TheLastNailsHead_GoesWhereTheNailWentIn_OnTheOutgoingBoard()
    {
        while (_toy.Nails.FindAll(static n => !n.isDone).Count > 1)
        {
            _toy.TapNail(_toy.ReachableNail());
            _toy.WaitIdle();
        }
        Nails last = _toy.ReachableNail();
        Vector3 spot = last.Transform.Position;
        Transform board = Controller._currentBG!;
        _toy.TapNail(last);
        _toy.WaitIdle();

        // Placed while its board slides away: it sits on the board where the nail went in, and slides with it.
        Assert.Contains(_toy.HeadsOn(board), h =>
        {
            Vector3 onBoard = h.Transform.GetChild(0).Position - board.Position;
            return MathF.Abs(onBoard.X - (spot.X - HammerController.CurrentX)) < 1e-3f && MathF.Abs(onBoard.Y - (spot.Y - board.Position.Y)) < 1e-3f;
        });
    }

    [Fact]
    public void EveryFourthBoard_WaitsForTheInterstitial_AndSwapsOnlyInItsCallback()
    {
        for (int board = 1; board <= 3; board++)
        {
            _toy.DriveAll();
            _toy.WaitForFreshBoard();
            Assert.Equal(board, Controller.numberCountShowAds);
        }
        Assert.Empty(_ads.Shown);

        Transform current = Controller._currentBG!;
        _toy.DriveAll();
        Action? close = Assert.Single(_ads.Shown);
        Assert.Equal(0, Controller.numberCountShowAds);
        _toy.Host.StepSeconds(1f);
        Assert.Same(current, Controller._currentBG);
        Assert.Equal(HammerController.CurrentX, current.Position.X, 3);
        Assert.True(_toy.Nails.TrueForAll(static n => n.isDone));

        close!.Invoke();
        _toy.WaitForFreshBoard();
        Assert.NotSame(current, Controller._currentBG);
        Assert.Equal(HammerNailsScene.NailCount * 4, Controller.Number);
        // Heads come and go across the boards: none is ever in the pool twice, none lost.
        Assert.Equal(Controller.nailsPools.Count, new HashSet<GameObject>(Controller.nailsPools).Count);
        Assert.Equal(HammerNailsScene.NailCount, Controller.nailsPools.Count);
    }
}
