/*
 * Checks how solves and interstitials interlock, using HeldToyAds to keep an ad open until the
 * test invokes its close callback. The reset delay must start from that close and not from the
 * solve.
 */
using Game_40;

namespace Toybox.Tests.Games.ColourTiles;

public sealed class ColourTilesAdsTests : IDisposable
{
    private readonly ColourTilesHost _toy = new();
    private readonly HeldToyAds _ads = HeldToyAds.Install();

    public void Dispose() => _toy.Dispose();

    private ColorController Controller => _toy.Controller;

    [Fact]
    public void EveryFourthSolve_WaitsForTheInterstitial_AndDealsOnlyAfterItCloses()
    {
        for (int solve = 1; solve < ColorController.SolvesPerInterstitial; solve++)
        {
            _toy.SortByDrags();
            Assert.Equal(solve, Controller.numberCountShowAds);
            _toy.Host.StepSeconds(ColorController.ResetDelay + 0.1f);
            Assert.True(Controller.canvasGroup!.Interactable);
        }
        Assert.Empty(_ads.Shown);

        _toy.SortByDrags();
        Action? close = Assert.Single(_ads.Shown);
        Assert.Equal(0, Controller.numberCountShowAds);
        // Waits well past the normal delay with the ad still open; a row that unlocked here would
        // have been dealt behind the ad.
        _toy.Host.StepSeconds(ColorController.ResetDelay + 1f);
        Assert.False(Controller.canvasGroup!.Interactable);

        close!.Invoke();
        // Counted from the close, this stops 0.2 s short of the delay, and the next step ends 0.2
        // s beyond it.
        _toy.Host.StepSeconds(ColorController.ResetDelay - 0.2f);
        Assert.False(Controller.canvasGroup.Interactable);
        _toy.Host.StepSeconds(0.4f);
        Assert.True(Controller.canvasGroup.Interactable);
        Assert.Equal(4, Controller.number);
    }
}
