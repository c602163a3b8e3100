using BrumelBase.Base.DesignPattern;
using Toybox.Ads.House;
using Toybox.Engine.Storage;

namespace Toybox.Ads;

/// <summary>
/// Loads and shows the app-open ad through the AdMob face. An ad counts as available for less than four
/// hours after it loaded; each dismissal or failure to present loads the next one.
/// </summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>, IAppOpenAds
{
    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    public string AD_UNIT_ID = "";
    private DateTime loadTime;
    private HouseAppOpenAd? ad;
    private bool isShowingAd;

    private HouseMobileAds? _sdk;
    private Log? _log;

    /// <summary>The clock of the four-hour rule (UTC); tests set their own.</summary>
    internal Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public bool IsAdAvailable => ad is not null && UtcNow() - loadTime < MaxAge;

    /// <summary>An app-open ad is on screen.</summary>
    public bool IsShowingAd => isShowingAd;

    /// <summary>Binds the manager to this run's AdMob face; an ad of an earlier run is dropped.</summary>
    public void Use(HouseMobileAds sdk, string adUnitId, Log log)
    {
        _sdk = sdk;
        _log = log;
        AD_UNIT_ID = adUnitId;
        ad = null;
        isShowingAd = false;
    }

    public void LoadAd()
    {
        if (_sdk is not { } sdk) return;
        var request = new HouseAdRequest();
        _log?.Info("------------Load App Open Ads-----------");
        HouseAppOpenAd.Load(sdk, AD_UNIT_ID, ScreenOrientation.Portrait, request, (loaded, error) =>
        {
            if (error is not null || loaded is null)
            {
                _log?.Info(string.Format("Failed to load the ad. (reason: {0})", error?.Message));
                return;
            }
            ad = loaded;
            loadTime = UtcNow();
            _log?.Info("Load Complete:" + loadTime.ToString("O") + " ||||| ");
        });
    }

    public bool ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd || ad is not { } shown) return false;
        shown.OnAdFullScreenContentClosed += HandleAdDismissed;
        shown.OnAdFullScreenContentFailed += HandleAdFailedToPresent;
        shown.OnAdFullScreenContentOpened += HandleAdPresented;
        shown.OnAdImpressionRecorded += HandleAdImpression;
        shown.OnAdPaid += HandleAdPaid;
        // Counted as on screen from the show on, so a second ask before the card's first frame is refused too.
        isShowingAd = true;
        shown.Show();
        return true;
    }

    private void HandleAdDismissed()
    {
        _log?.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdFailedToPresent(HouseAdError error)
    {
        _log?.Info(string.Format("Failed to present the ad (reason: {0})", error.Message));
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdPresented()
    {
        _log?.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAdImpression() => _log?.Info("Recorded ad impression");

    private void HandleAdPaid(string currency, double value) =>
        _log?.Info(string.Format("Received paid event. (currency: {0}, value: {1}", currency, value));
}
