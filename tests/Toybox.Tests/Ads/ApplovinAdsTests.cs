/*
 * Tests the adapter's loading, banner and reward behaviour against the house network, with
 * simulated frames in place of real waiting. Setting `FillRate` to 0 makes loads fail and 1 makes
 * them succeed, and the tests change it between loads. Load counts and failure events show when
 * the adapter acted, and the banner and card show what the user would see.
 */
using Toybox.Ads;
using Toybox.Ads.House;

namespace Toybox.Tests.Ads;

public sealed class ApplovinAdsTests
{
    [Fact]
    public void LoadFailures_RetryAfter2To64Seconds_ThenStayAt64_AndASuccessResetsTheCount()
    {
        using var ads = new AdsHost(new AdSettings { FillRate = 0.0, LoadDelay = 0.5f });
        HouseMaxSdk max = ads.Network.Max;
        var failedAt = new List<float>();
        var retriedAfter = new List<float>();
        max.OnInterstitialLoadFailedEvent += (_, _) => failedAt.Add(ads.Now);
        int loads = max.InterstitialLoads;
        while (retriedAfter.Count < 7)
        {
            ads.Host.Step();
            // A changed count means that a load has just begun. Its distance from the last failure
            // is the retry delay; a load with no failure before it is not measured.
            if (max.InterstitialLoads == loads) continue;
            loads = max.InterstitialLoads;
            if (failedAt.Count > 0) retriedAfter.Add(ads.Now - failedAt[^1]);
        }
        float[] expected = [2f, 4f, 8f, 16f, 32f, 64f, 64f];
        // Loads begin on whole frames, so a delay may miss its exact value by a little.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(retriedAfter[i], expected[i] - 0.02f, expected[i] + 0.04f);

        ads.Network.FillRate = 1.0;
        ads.UntilInterstitialReady();
        Assert.Equal(0, ads.Applovin.interstitialRetryAttempt);

        // After the success the next failure waits 2 s again.
        ads.Control.Show_Interstitial(null);
        // Set before the card closes, because closing starts the next load and that one has to
        // fail. It is the eighth failure, after the seven measured above.
        ads.Network.FillRate = 0.0;
        ads.CloseCard();
        ads.Host.StepUntil(() => failedAt.Count == 8, 200);
        int before = max.InterstitialLoads;
        // 1.9 s and then 2.1 s after the failure enclose the 2 s delay; a count that was not reset
        // would wait far longer.
        ads.Host.StepSeconds(1.9f);
        Assert.Equal(before, max.InterstitialLoads);
        ads.Host.StepSeconds(0.2f);
        Assert.Equal(before + 1, max.InterstitialLoads);
    }

    [Theory]
    [InlineData(new[] { "show" }, true)]
    [InlineData(new[] { "show", "hide" }, false)]
    [InlineData(new[] { "hide" }, false)]
    [InlineData(new string[0], false)]
    public void BannerAskedForBeforeItLoaded_FollowsTheLastWish_WhenItArrives(string[] wishes, bool visible)
    {
        using var ads = new AdsHost();
        foreach (string wish in wishes)
        {
            if (wish == "show") ads.Control.Show_Banner_OnGame();
            else ads.Control.Hide_Banner_OnGame();
        }
        // The banner has not loaded yet, so even "show" can only be remembered.
        Assert.False(ads.Network.Banner.IsVisible);
        ads.Host.StepUntil(() => ads.Applovin.isBannerLoaded);
        ads.Host.Step();
        Assert.Equal(visible, ads.Network.Banner.IsVisible);
    }

    [Fact]
    public void LoadedBanner_ShowsAndHidesAtOnce_AndPromotesAnotherGame()
    {
        using var ads = new AdsHost();
        ads.Host.StepUntil(() => ads.Applovin.isBannerLoaded);
        ads.Control.Show_Banner_OnGame();
        Assert.True(ads.Network.Banner.IsVisible);
        // The host is playing Game A, so the creative has to offer the other game.
        Assert.Contains("Game B", AdsHost.Texts(ads.Network.Banner.GameObject));
        Assert.DoesNotContain("Game A", AdsHost.Texts(ads.Network.Banner.GameObject));
        ads.Control.Hide_Banner_OnGame();
        Assert.False(ads.Network.Banner.IsVisible);
    }

    [Fact]
    public void RewardedFlow_GivesTheRewardOnce_OrFailsAtOnceWithNoAd()
    {
        using var ads = new AdsHost();
        ads.UntilInterstitialReady();
        int done = 0, failed = 0;
        // The interstitial is ready but no rewarded ad has been asked for, so the failure callback
        // must run inside this call.
        ads.Applovin.Show_Reward(() => done++, () => failed++);
        Assert.Equal((0, 1), (done, failed));

        ads.Applovin.LoadRewardedAd();
        ads.Host.StepUntil(() => ads.Applovin.IsRewardReady());
        ads.Applovin.Show_Reward(() => done++, () => failed++);
        ads.CloseCard();
        // Extra frames give a second reward callback time to show up, if there were one.
        ads.Host.Step(5);
        Assert.Equal((1, 1), (done, failed));
        Assert.False(ads.Card.IsShowing);
    }
}
