namespace Toybox.Ads.House;

/// <summary>
/// A banner view of the AdMob face, on the house network's bottom strip. Like the SDK's view it is visible
/// from creation unless hidden, and its content appears when it loads. Failed loads are retried by the strip.
/// </summary>
public sealed class HouseBannerView
{
    private readonly HouseMobileAds _sdk;
    private bool _loadAsked;
    private bool _visible = true;

    /// <summary>An anchored adaptive banner of the window's full width for <paramref name="adUnitId"/>.</summary>
    public HouseBannerView(HouseMobileAds sdk, string adUnitId, BannerPosition position)
    {
        _ = position;
        _sdk = sdk;
        AdUnitId = adUnitId;
        sdk.Network.Banner.Adaptive = true;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<HouseAdError>? OnBannerAdLoadFailed { add { } remove { } }
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }
    public event Action<string, double>? OnAdPaid;

    public string AdUnitId { get; }

    public void LoadAd(HouseAdRequest request)
    {
        _ = request;
        if (_loadAsked) return;
        _loadAsked = true;
        _sdk.Network.Banner.Create(
            () =>
            {
                if (_visible) _sdk.Network.Banner.Show();
                OnBannerAdLoaded?.Invoke();
                OnAdPaid?.Invoke("USD", 0.0);
            },
            () => OnAdFullScreenContentOpened?.Invoke());
    }

    public void Show()
    {
        _visible = true;
        _sdk.Network.Banner.Show();
    }

    public void Hide()
    {
        _visible = false;
        _sdk.Network.Banner.Hide();
    }
}
