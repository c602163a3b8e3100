using System.Numerics;
using Game_33;

namespace Toybox.Tests.Games.RubbishBin;

public sealed class RubbishBinAdsTests : IDisposable
{
    private readonly RubbishHost _run = new();
    private readonly HeldToyAds _ads = HeldToyAds.Install();

    public void Dispose() => _run.Dispose();

    private DragController Controller => _run.Controller;

    /// <summary>Stands the bin off its places, so a move shows, and drops five balls in.</summary>
    private Vector3 FillBin()
    {
        var off = new Vector3(0.3f, 0f, 3.3f);
        _run.StandBinAt(off);
        for (int i = 0; i < DragController.PiecesPerMove; i++) _run.DropIntoBin(0.05f * i - 0.1f);
        _run.Host.StepSeconds(DragController.SlideTime + 0.1f);
        return off;
    }

    [Fact]
    public void EveryFourthMove_WaitsForTheInterstitial_AndMovesTheBinOnlyInItsCallback()
    {
        for (int move = 1; move < DragController.MovesPerInterstitial; move++)
        {
            Vector3 off = FillBin();
            Assert.NotEqual(off, _run.BinPosition);
            Assert.Equal(move, Controller.numberCountShowAds);
        }
        Assert.Empty(_ads.Shown);

        Vector3 held = FillBin();
        Action? close = Assert.Single(_ads.Shown);
        Assert.Equal(0, Controller.numberCountShowAds);
        // Emptied, but standing where it was until the ad closes.
        Assert.Empty(Controller.listObjDrag);
        Assert.Equal(held, _run.BinPosition);

        close!.Invoke();
        _run.Host.StepSeconds(DragController.SlideTime + 0.1f);
        Assert.Contains(_run.BinPosition, RubbishBinScene.BinPlaces);
        Assert.Equal(20, Controller.number);

        // And the count starts again: the next three moves ask for nothing.
        FillBin();
        Assert.Single(_ads.Shown);
    }
}
