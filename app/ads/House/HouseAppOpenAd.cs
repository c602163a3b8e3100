namespace Toybox.Ads.House;

/// <summary>A loaded app-open ad of the AdMob face, shown once as a full-window card.</summary>
public sealed class HouseAppOpenAd
{
    private readonly HouseAdNetwork _network;
    private readonly HouseFullScreenAd _slot;

    private HouseAppOpenAd(HouseAdNetwork network)
    {
        _network = network;
        _slot = new HouseFullScreenAd(network);
    }

    public event Action? OnAdFullScreenContentClosed;
    public event Action<HouseAdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    /// <summary>The paid event: currency code and value.</summary>
    public event Action<string, double>? OnAdPaid;

    /// <summary>Loads an app-open ad; <paramref name="done"/> gets the ad, or null and the error.</summary>
    public static void Load(HouseMobileAds sdk, string adUnitId, ScreenOrientation orientation, HouseAdRequest request, Action<HouseAppOpenAd?, HouseAdError?> done)
    {
        _ = orientation;
        _ = request;
        var ad = new HouseAppOpenAd(sdk.Network);
        ad._slot.Load(adUnitId, error => done(error is null ? ad : null, error));
    }

    /// <summary>Shows the ad; a failure comes as <see cref="OnAdFullScreenContentFailed"/> on a later frame.</summary>
    public void Show()
    {
        HouseAdError? error = _slot.Show(new HouseCardCallbacks(
            Shown: () =>
            {
                OnAdFullScreenContentOpened?.Invoke();
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke("USD", 0.0);
            },
            Clicked: static () => { },
            Closed: () => OnAdFullScreenContentClosed?.Invoke()));
        if (error is not null) _network.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
    }
}
