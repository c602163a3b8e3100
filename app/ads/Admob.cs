/*
 * Serves banners and interstitials through an injected SDK object and a clock in seconds. Init
 * starts the SDK, whose start callback requests one banner, kept hidden, and one interstitial. A
 * show request stores the caller's continuation and displays the loaded interstitial; when that ad
 * closes or fails to show, HandleInterstitialClosed runs the continuation and requests the next
 * ad. A request refused by the time gap, or made with no ad loaded, runs its continuation
 * immediately, so the game does not wait.
 */
using Toybox.Ads.House;
using Toybox.Engine.Storage;

namespace Toybox.Ads;

/// <summary>
/// The alternative adapter: banner and interstitials through the AdMob face, with its own 20-second gap.
/// The ad control does not use it; it is kept ready for a switch of network. The desktop takes the
/// Android identifiers.
/// </summary>
public sealed class Admob : IAds
{
    public const float DefaultTimeShow = 20f;

    public string AppIdAndroid = "";
    public string AppIdIos = "";
    public string BannerIdAndroid = "";
    public string BannerIdIos = "";
    public string InterstitialIdAndroid = "";
    public string InterstitialIdIos = "";
    private HouseBannerView? m_bannerView;
    private HouseInterstitialAd? m_interstitial;
    /// <summary>
    /// Clock reading of the last request that got through the gap. Negative means there has been
    /// none, so the first request passes whatever the time.
    /// </summary>
    private float _timeShowInters = -1f;
    private Action? m_actionCallBack;

    private readonly HouseMobileAds _sdk;
    private readonly Func<float> _clock;
    private readonly Log _log;

    /// <param name="clock">Game time in seconds since start.</param>
    public Admob(HouseMobileAds sdk, AdSettings settings, Func<float> clock, Log log)
    {
        _sdk = sdk;
        _clock = clock;
        _log = log;
        AppIdAndroid = settings.AdmobAppIdAndroid;
        AppIdIos = settings.AdmobAppIdIos;
        BannerIdAndroid = settings.AdmobBannerIdAndroid;
        BannerIdIos = settings.AdmobBannerIdIos;
        InterstitialIdAndroid = settings.AdmobInterstitialIdAndroid;
        InterstitialIdIos = settings.AdmobInterstitialIdIos;
    }

    public void Init(Action? callBack)
    {
        _sdk.Initialize(() =>
        {
            RequestBanner();
            RequestInterstitial();
        });
        // Runs as soon as Initialize returns; it does not depend on either ad having been
        // requested or loaded.
        callBack?.Invoke();
    }

    public void Show_Interstitial(Action? actionCallback)
    {
        float now = _clock();
        // The comparison is strict: after a request at 5 s, one at 25 s gives 20 > 20 and is
        // refused, while one at 25.5 s passes. A refused request does not move the start of the
        // gap.
        if (_timeShowInters < 0f || now - _timeShowInters > DefaultTimeShow)
        {
            // The time is taken even when no ad is loaded.
            _timeShowInters = now;
            if (m_interstitial is { } interstitial && interstitial.IsLoaded())
            {
                // Set before Show, because the close and failure handlers take the continuation
                // from this field.
                m_actionCallBack = actionCallback;
                interstitial.Show();
                return;
            }
        }
        actionCallback?.Invoke();
    }

    public bool IsInterReady() => m_interstitial is { } interstitial && interstitial.IsLoaded();

    public void Show_Banner_OnGame() => m_bannerView?.Show();

    public void Hide_Banner_OnGame() => m_bannerView?.Hide();

    public HouseAdRequest CreateAdRequest()
    {
        var request = new HouseAdRequest();
        request.Keywords.Add("game");
        request.Extras["color_bg"] = "9B30FF";
        return request;
    }

    public void RequestBanner()
    {
        // One banner serves the whole life of the adapter; later calls leave it alone.
        if (m_bannerView is not null) return;
        var banner = new HouseBannerView(_sdk, BannerIdAndroid, BannerPosition.BottomCenter);
        banner.OnBannerAdLoaded += () => _log.Info("HandleAdLoaded event received");
        banner.OnBannerAdLoadFailed += e => _log.Info("HandleFailedToReceiveAd event received with message: " + e.Message);
        banner.OnAdFullScreenContentOpened += () => _log.Info("HandleAdOpened event received");
        banner.OnAdFullScreenContentClosed += () => _log.Info("HandleAdClosed event received");
        banner.OnAdPaid += (_, _) => _log.Info("HandlePaidEvent event received");
        m_bannerView = banner;
        banner.LoadAd(CreateAdRequest());
        // Keeps the banner off screen until Show_Banner_OnGame asks for it.
        banner.Hide();
    }

    public void RequestInterstitial()
    {
        // A loaded ad is kept for the next show; otherwise the previous object is destroyed before
        // a new one replaces it.
        if (m_interstitial is { } old && old.IsLoaded()) return;
        m_interstitial?.Destroy();
        var interstitial = new HouseInterstitialAd(_sdk, InterstitialIdAndroid);
        interstitial.OnAdLoaded += () => _log.Info("HandleInterstitialLoaded event received");
        interstitial.OnAdFailedToLoad += e => _log.Info("HandleInterstitialFailedToLoad event received with message: " + e.Message);
        interstitial.OnAdOpening += () => _log.Info("HandleInterstitialOpened event received");
        interstitial.OnAdClosed += HandleInterstitialClosed;
        // A failed show never closes: the caller's continuation runs here instead, or it would be lost.
        interstitial.OnAdFailedToShow += _ => HandleInterstitialClosed();
        m_interstitial = interstitial;
        interstitial.LoadAd(CreateAdRequest());
    }

    private void HandleInterstitialClosed()
    {
        Action? call = m_actionCallBack;
        // Emptied before the call, so a continuation that stores a new one does not have it wiped
        // afterwards.
        m_actionCallBack = null;
        call?.Invoke();
        RequestInterstitial();
        _log.Info("HandleInterstitialClosed event received");
    }
}
