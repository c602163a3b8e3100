/*
 * Tests the life of an app-open ad: loaded, shown while fresh, closed or failed, then replaced by
 * the next. The tests reach the manager through its shared `Instance`, whose UTC clock `AdsHost`
 * sets and puts back on dispose, so each test must dispose its host. `ShowAdIfAvailable` answers
 * at once, while the card and the events follow in later frames, hence the steps before the
 * asserts.
 */
using Toybox.Ads;

namespace Toybox.Tests.Ads;

public sealed class AppOpenAdTests
{
    private static AdsHost Loaded()
    {
        var ads = new AdsHost();
        ads.Host.StepUntil(() => AppOpenAdManager.Instance.IsAdAvailable);
        return ads;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4 * 3600 - 1, true)]
    [InlineData(4 * 3600, false)]
    [InlineData(9 * 3600, false)]
    public void AnAdIsShown_OnlyWhileLessThanFourHoursOld(int ageSeconds, bool shown)
    {
        using AdsHost ads = Loaded();
        // Moves just the fake UTC clock, not game time. The limit is 14400 s: an age of 14399 s is
        // shown, 14400 s is not.
        ads.Utc += TimeSpan.FromSeconds(ageSeconds);
        Assert.Equal(shown, AppOpenAdManager.Instance.ShowAdIfAvailable());
        ads.Host.Step(2);
        Assert.Equal(shown, ads.Card.IsShowing);
    }

    [Fact]
    public void ASecondShow_WhileOneIsOnScreen_IsRefused_EvenInTheSameFrame()
    {
        using AdsHost ads = Loaded();
        AppOpenAdManager manager = AppOpenAdManager.Instance;
        Assert.True(manager.ShowAdIfAvailable());
        // No frame has run since the first call, so the refusal cannot depend on the card being
        // visible.
        Assert.False(manager.ShowAdIfAvailable());
        ads.Host.Step(2);
        Assert.True(manager.IsShowingAd);
        Assert.False(manager.ShowAdIfAvailable());
        Assert.True(ads.Host.Log.Contains("Displayed app open ad"));

        // Dismissed: the next ad loads and may be shown.
        ads.CloseCard();
        Assert.False(manager.IsShowingAd);
        Assert.True(ads.Host.Log.Contains("Closed app open ad"));
        ads.Host.StepUntil(() => manager.IsAdAvailable);
        Assert.True(manager.ShowAdIfAvailable());
    }

    [Fact]
    public void ShownFromTheAdControl_StartsTwentySecondsOfGrace()
    {
        using AdsHost ads = Loaded();
        ads.UntilInterstitialReady();
        float shownAt = ads.Now;
        ads.Control.OnShowAppOpenAds();
        Assert.Equal(shownAt - 10f, ads.Control.TimeShowInters, 3);
        ads.Host.Step(2);
        Assert.True(ads.Card.IsShowing);
    }

    [Fact]
    public void AFailedPresentation_DropsTheAd_AndLoadsTheNext()
    {
        using AdsHost ads = Loaded();
        ads.UntilInterstitialReady();
        // The interstitial takes the screen first, so the app-open ad cannot be presented.
        ads.Control.Show_Interstitial(null);
        // True means that the ad was handed over. The failure to present it arrives as an event in
        // the frames below.
        Assert.True(AppOpenAdManager.Instance.ShowAdIfAvailable());
        ads.Host.Step(2);
        Assert.True(ads.Host.Log.Contains("Failed to present the ad (reason: Another ad is on screen)"));
        Assert.False(AppOpenAdManager.Instance.IsShowingAd);
        ads.CloseCard();
        ads.Host.StepUntil(() => AppOpenAdManager.Instance.IsAdAvailable);
    }
}
