/*
 * Counts how often the callback given to Show_Interstitial runs on each route an ad can take:
 * closed, played, failed to display, not loaded, or switched off. The tests pass a lambda that
 * raises a local counter, step the frames by hand, and check the counter both when the call is due
 * and later, so a lost call and a repeated one both fail. Four tests drive an AdsHost; the last
 * sets AppOptions.Current before it creates AdsControl on a bare HeadlessHost.
 */
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Ads;

/// <summary>Every caller's continuation runs exactly once, whatever the network does.</summary>
public sealed class InterstitialContinuationTests
{
    [Fact]
    public void AfterTheCardCloses_TheContinuationRunsOnce()
    {
        using var ads = new AdsHost();
        ads.UntilInterstitialReady();
        int calls = 0;
        ads.Control.Show_Interstitial(() => calls++);
        ads.Host.StepSeconds(2f);
        Assert.True(ads.Card.IsShowing);
        Assert.False(ads.Card.CanClose); // the close appears after 3 s
        Assert.Equal(0, calls);
        ads.CloseCard();
        Assert.Equal(1, calls);
        // Loading the replacement ad must not fire the callback again, so the count is checked
        // once more after it is ready.
        ads.Host.StepUntil(() => ads.Control.IsInterReady()); // the next one loads
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PressingPlay_RunsTheContinuationOnce_ThenOpensTheGame()
    {
        using var ads = new AdsHost();
        ads.UntilInterstitialReady();
        int calls = 0;
        ads.Control.Show_Interstitial(() => calls++);
        ads.Host.Step(2);
        Assert.Contains("Game B", AdsHost.Texts(ads.Card.GameObject));
        ads.Card.PressPlay();
        ads.Host.Step(3);
        Assert.Equal(1, calls);
        Assert.False(ads.Card.IsShowing);
        // Without the shell there is nowhere to open it; the network says so instead of failing.
        Assert.True(ads.Host.Log.Contains("the promoted game is not opened"));
    }

    [Fact]
    public void WhenTheCardCannotBeShown_TheDisplayFailureRunsTheContinuationOnce()
    {
        using var ads = new AdsHost();
        ads.Host.StepUntil(() => AppOpenAdManager.Instance.IsAdAvailable && ads.Control.IsInterReady());
        // The app-open ad takes the display first. The interstitial was ready too, so the request
        // really goes to the network instead of taking the nothing-loaded route, which would run
        // the callback at once.
        Assert.True(AppOpenAdManager.Instance.ShowAdIfAvailable());
        int calls = 0;
        ads.Control.Show_Interstitial(() => calls++);
        Assert.Equal(0, calls); // passed to the network, which fails on a later frame
        ads.Host.Step(2);
        Assert.Equal(1, calls);
        ads.CloseCard();
        ads.Host.StepSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void BeforeTheSdkStarted_OrWithNothingFilled_TheContinuationRunsAtOnce_AndIsNotKept()
    {
        // With a fill rate of 0 no load succeeds. The first request comes before any frame has
        // run, the second after 5 s, well past the 0.5 s load delay.
        using var ads = new AdsHost(new AdSettings { FillRate = 0.0, LoadDelay = 0.5f });
        int calls = 0;
        ads.Control.Show_Interstitial(() => calls++);
        Assert.Equal(1, calls);
        ads.Host.StepSeconds(5f);
        ads.Control.Show_Interstitial(() => calls++);
        Assert.Equal(2, calls);

        // A later ad's close must not run the earlier callers again.
        ads.Network.FillRate = 1.0;
        ads.Host.StepUntil(() => ads.Control.IsInterReady(), 3000);
        // Passing null means only a callback kept from an earlier request could raise the count
        // above 2.
        ads.Applovin.Show_Interstitial(null);
        ads.CloseCard();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void NoAds_StartsNoNetwork_AndEveryContinuationRunsAtOnce()
    {
        AppOptions saved = AppOptions.Current;
        AppOptions.Current = new AppOptions { NoAds = true };
        try
        {
            using var host = new HeadlessHost();
            var control = new GameObject("Ads").AddComponent<AdsControl>();
            int calls = 0;
            control.OnInit(() => calls++);
            control.Show_Interstitial(() => calls++);
            control.OnShowAppOpenAds();
            control.Show_Banner_OnGame();
            host.StepSeconds(5f);
            control.Show_Interstitial(() => calls++);
            // One call comes from OnInit and two from Show_Interstitial, before and after the 5 s.
            // The app-open and banner requests take no callback and only have to pass without an
            // exception.
            Assert.Equal(3, calls);
            Assert.Null(control.Network);
            Assert.IsType<NoAds>(control.Ads);
            Assert.Null(control.Transform.Find("HouseAds"));
        }
        finally
        {
            AppOptions.Current = saved;
        }
    }
}
