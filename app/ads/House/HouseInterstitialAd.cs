/*
 * Wraps one full-window slot for a single ad unit and turns its results into events. LoadAd fills
 * the slot and Show spends it; the slot empties again on close, or when a load or a show of a
 * ready ad fails. Destroy only sets a flag, which the load callback, IsLoaded and Show check.
 */
namespace Toybox.Ads.House;

/// <summary>An interstitial of the AdMob face: made for one unit, loaded, shown once, then destroyed.</summary>
public sealed class HouseInterstitialAd(HouseMobileAds sdk, string adUnitId)
{
    private readonly HouseFullScreenAd _slot = new(sdk.Network);
    private bool _destroyed;

    public event Action? OnAdLoaded;
    public event Action<HouseAdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    /// <summary>The ad could not be put on screen; it will not close either.</summary>
    public event Action<HouseAdError>? OnAdFailedToShow;
    public event Action<string, double>? OnPaidEvent;

    public string AdUnitId => adUnitId;

    public void LoadAd(HouseAdRequest request)
    {
        _ = request;
        // While the slot is loading, ready or showing, this call is ignored and neither event
        // follows.
        _slot.Load(adUnitId, error =>
        {
            if (_destroyed) return;
            if (error is null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public bool IsLoaded() => !_destroyed && _slot.IsReady(adUnitId);

    public void Show()
    {
        HouseAdError? error = _destroyed ? new HouseAdError("Destroyed", "The ad was destroyed") : _slot.Show(new HouseCardCallbacks(
            Shown: () =>
            {
                OnAdOpening?.Invoke();
                OnPaidEvent?.Invoke("USD", 0.0);
            },
            Clicked: static () => { },
            Closed: () => OnAdClosed?.Invoke()));
        // Posting defers the event, so a failure handler never runs inside the caller's Show.
        if (error is not null) sdk.Network.Post(() => OnAdFailedToShow?.Invoke(error));
    }

    public void Destroy() => _destroyed = true;
}
