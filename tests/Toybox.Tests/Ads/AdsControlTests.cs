/*
 * Tests when the ad control passes an interstitial request on and when it calls back at once. Time
 * is the `_now` field, read through `Clock`, so gaps of many seconds need no waiting. The network
 * and the app-open ads are fakes put in place before `OnInit`, which starts them. Most timing
 * cases go through `RequestAt`, which also checks that the callback runs exactly once.
 */
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Ads;

public sealed class AdsControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AdsControl _ads;
    private readonly FakeAds _network = new();
    private readonly FakeAppOpen _appOpen = new();
    private float _now;

    public AdsControlTests()
    {
        _ads = new GameObject("ads").AddComponent<AdsControl>();
        _ads.Clock = () => _now;
        _ads.AdsFactory = () => _network;
        _ads.AppOpenAds = _appOpen;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the callback in `Pending` instead of running it, so the test decides when the ad ends.
    /// </summary>
    private sealed class FakeAds : IAds
    {
        public bool Ready = true;
        public int Shown;
        public Action? Pending;

        public void Init(Action? callBack) => callBack?.Invoke();
        public void Show_Interstitial(Action? actionCallback) { Shown++; Pending = actionCallback; }
        public void Show_Banner_OnGame() { }
        public void Hide_Banner_OnGame() { }
        public bool IsInterReady() => Ready;
    }

    private sealed class FakeAppOpen : IAppOpenAds
    {
        public bool Available;
        public int Loads;
        public void LoadAd() => Loads++;
        public bool ShowAdIfAvailable() => Available;
    }

    /// <summary>Asks at <paramref name="at"/>; true when the ad was passed on (the callback then waits for the ad).</summary>
    private bool RequestAt(float at)
    {
        _now = at;
        int before = _network.Shown;
        int calls = 0;
        _ads.Show_Interstitial(() => calls++);
        bool shown = _network.Shown > before;
        // A refused request must have called back by now; a shown one must not until the ad ends,
        // which `Pending` plays below.
        Assert.Equal(shown ? 0 : 1, calls);
        if (shown)
        {
            _network.Pending!();
            Assert.Equal(1, calls);
        }
        return shown;
    }

    [Fact]
    public void BeforeInit_TheCallbackRunsAtOnce()
    {
        Assert.False(RequestAt(5f));
        Assert.Equal(0, _network.Shown);
    }

    [Fact]
    public void Init_StartsTheNetwork_ThenTheAppOpenLoad_ThenCallsBack()
    {
        bool called = false;
        _ads.OnInit(() => called = true);
        Assert.True(called);
        Assert.Same(_network, _ads.Ads);
        Assert.Equal(1, _appOpen.Loads);
    }

    [Theory]
    [InlineData(100f, 130.0f, false)]
    [InlineData(100f, 130.1f, true)]
    [InlineData(100f, 115f, false)]
    [InlineData(0f, 30.5f, true)]
    public void Gap_IsStrictlyMoreThan30Seconds(float first, float second, bool passes)
    {
        // The limit itself is refused: 130.0 - 100 is exactly 30 s, while 130.1 passes.
        _ads.OnInit(null);
        Assert.True(RequestAt(first)); // the first request of the run is shown at any time
        Assert.Equal(passes, RequestAt(second));
    }

    [Fact]
    public void NoAdReady_CallsBackAtOnce_AndKeepsTheOldTime()
    {
        _ads.OnInit(null);
        Assert.True(RequestAt(10f));
        _network.Ready = false;
        Assert.False(RequestAt(50f));
        Assert.Equal(10f, _ads.TimeShowInters);
        _network.Ready = true;
        // 41 - 10 = 31 s passes. Had the refused request at 50 s moved the stored time, this one
        // would lie before it and be refused.
        Assert.True(RequestAt(41f)); // tested against 10 s, not 50 s
    }

    [Fact]
    public void InterstitialsSwitchedOff_NeverShow()
    {
        _ads.OnInit(null);
        _ads.isShowInter = false;
        Assert.False(RequestAt(1f));
    }

    [Theory]
    [InlineData(true, 100f, 119.9f, false)]
    [InlineData(true, 100f, 120.1f, true)]
    [InlineData(false, 100f, 100.5f, true)]
    // At boot the app-open ad comes 1.5 s into the run: the gap then starts before the run did.
    [InlineData(true, 1.5f, 6f, false)]
    [InlineData(true, 1.5f, 21.4f, false)]
    [InlineData(true, 1.5f, 21.6f, true)]
    public void AppOpenAd_GivesTwentySecondsOfGrace(bool shown, float at, float request, bool passes)
    {
        // The grace comes from storing a time 10 s before the ad, so the 30 s gap ends 20 s after
        // it. An ad at 1.5 s stores -8.5: 21.4 s is then 29.9 s later and refused, 21.6 s is 30.1
        // s later and passes. A negative time must therefore count as a real one. With no ad
        // available nothing is stored, and the request at 100.5 s passes as the first of the run.
        _ads.OnInit(null);
        _appOpen.Available = shown;
        _now = at;
        _ads.OnShowAppOpenAds();
        Assert.Equal(passes, RequestAt(request));
    }

    [Theory]
    [InlineData(105f, 129.9f, false)] // resumed 5 s after an ad: the normal gap, 25 s more
    [InlineData(105f, 130.1f, true)]
    [InlineData(160f, 179.9f, false)] // resumed 60 s after: 20 s of grace from the resume
    [InlineData(160f, 180.1f, true)]
    public void Resume_KeepsARunningGap_OrStartsTwentySecondsOfGrace(float resume, float request, bool passes)
    {
        _ads.OnInit(null);
        Assert.True(RequestAt(100f));
        _now = resume;
        // Losing and regaining focus each get a frame of their own, so that the engine sees two
        // changes and reports a resume.
        _host.Backend.Focused = false;
        _host.Step();
        _host.Backend.Focused = true;
        _host.Step();
        Assert.Equal(passes, RequestAt(request));
    }

    [Fact]
    public void ResumeBeforeAnyInterstitial_BlocksForTwentySeconds()
    {
        _ads.OnInit(null);
        _now = 50f;
        _host.Backend.Focused = false;
        _host.Step();
        _host.Backend.Focused = true;
        _host.Step();
        // The resume at 50 s blocks until 70 s, although the first request of a run would
        // otherwise pass at any time.
        Assert.False(RequestAt(69f));
        Assert.True(RequestAt(70.5f));
    }

    [Fact]
    public void DelayedAction_RunsAfterItsGameTime()
    {
        bool ran = false;
        _ads.CallDeLayAction(0.5f, () => ran = true);
        _host.StepSeconds(0.4f);
        Assert.False(ran);
        _host.StepSeconds(0.2f);
        Assert.True(ran);
    }

    [Fact]
    public void NoAdsAdapter_NeverHasAnAd_AndCallsBackAtOnce()
    {
        var none = new NoAds();
        int calls = 0;
        none.Init(() => calls++);
        none.Show_Interstitial(() => calls++);
        Assert.False(none.IsInterReady());
        Assert.Equal(2, calls);
    }
}
