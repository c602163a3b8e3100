using Toybox.Engine.Maths;

namespace Toybox.Ads.House;

/// <summary>Where a banner sits on the window.</summary>
public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>
/// The AppLovin MAX face of the house network: the SDK key and start, interstitials, the banner and
/// rewarded ads, with MAX's calls and events. Every event arrives on a later engine frame.
/// </summary>
public sealed partial class HouseMaxSdk
{
    private readonly HouseAdNetwork _network;
    private readonly HouseFullScreenAd _interstitial;
    private static readonly HouseAdError NotLoadedForUnit = new("NotReady", "No ad is loaded for this unit");
    private bool _starting;

    public HouseMaxSdk(HouseAdNetwork network)
    {
        _network = network;
        _interstitial = new HouseFullScreenAd(network);
        _rewarded = new HouseFullScreenAd(network);
    }

    public event Action? OnSdkInitializedEvent;

    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string, HouseAdError>? OnInterstitialLoadFailedEvent;
    public event Action<string, HouseAdError>? OnInterstitialAdFailedToDisplayEvent;
    public event Action<string>? OnInterstitialHiddenEvent;
    public event Action<string>? OnInterstitialDisplayedEvent;
    public event Action<string>? OnInterstitialClickedEvent;
    public event Action<string, double>? OnInterstitialAdRevenuePaidEvent;

    public event Action<string>? OnBannerAdLoadedEvent;
    public event Action<string, double>? OnBannerAdRevenuePaidEvent;
    public event Action<string>? OnBannerAdClickedEvent;
    /// <summary>The house banner never opens full-window content, so it never expands.</summary>
    public event Action<string>? OnBannerAdExpandedEvent { add { } remove { } }

    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    /// <summary>Interstitial loads asked for so far (each one, retries included).</summary>
    public int InterstitialLoads { get; private set; }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _starting) return;
        _starting = true;
        if (SdkKey.Length == 0) _network.Engine.Log.Info("house ads: no AppLovin SDK key is set; the house network runs on its own");
        _network.Start(() =>
        {
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public void LoadInterstitial(string adUnitId)
    {
        InterstitialLoads++;
        _interstitial.Load(adUnitId, error =>
        {
            if (error is null) OnInterstitialLoadedEvent?.Invoke(adUnitId);
            else OnInterstitialLoadFailedEvent?.Invoke(adUnitId, error);
        });
    }

    public bool IsInterstitialReady(string adUnitId) => _interstitial.IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId)
    {
        var callbacks = new HouseCardCallbacks(
            Shown: () =>
            {
                OnInterstitialDisplayedEvent?.Invoke(adUnitId);
                // A house ad earns nothing; the revenue event still comes, as on a real network.
                OnInterstitialAdRevenuePaidEvent?.Invoke(adUnitId, 0.0);
            },
            Clicked: () => OnInterstitialClickedEvent?.Invoke(adUnitId),
            Closed: () => OnInterstitialHiddenEvent?.Invoke(adUnitId));
        HouseAdError? error = _interstitial.UnitId == adUnitId ? _interstitial.Show(callbacks) : NotLoadedForUnit;
        if (error is not null) _network.Post(() => OnInterstitialAdFailedToDisplayEvent?.Invoke(adUnitId, error));
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        _ = position; // the house banner always runs along the bottom, under the in-game bar's opposite edge
        _network.Banner.Create(
            () =>
            {
                OnBannerAdLoadedEvent?.Invoke(adUnitId);
                OnBannerAdRevenuePaidEvent?.Invoke(adUnitId, 0.0);
            },
            () => OnBannerAdClickedEvent?.Invoke(adUnitId));
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        if (key == "adaptive_banner") _network.Banner.Adaptive = value == "true";
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => _network.Banner.Background = color;

    public void ShowBanner(string adUnitId) => _network.Banner.Show();

    public void HideBanner(string adUnitId) => _network.Banner.Hide();
}
