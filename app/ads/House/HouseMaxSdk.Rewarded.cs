/*
 * Runs every rewarded unit through one shared slot, so at most one unit is loading, ready or on
 * screen at a time. LoadRewardedAd claims the slot for a unit and ShowRewardedAd spends it;
 * closing the ad or a failed load frees it. The slot's callbacks become events carrying the unit
 * id.
 */
namespace Toybox.Ads.House;

/// <summary>The rewarded ads of the MAX face: the reward comes when the close button appears.</summary>
public sealed partial class HouseMaxSdk
{
    private readonly HouseFullScreenAd _rewarded;

    public event Action<string>? OnRewardedAdLoadedEvent;
    public event Action<string, HouseAdError>? OnRewardedAdLoadFailedEvent;
    public event Action<string, HouseAdError>? OnRewardedAdFailedToDisplayEvent;
    public event Action<string>? OnRewardedAdDisplayedEvent;
    public event Action<string>? OnRewardedAdClickedEvent;
    public event Action<string>? OnRewardedAdHiddenEvent;
    public event Action<string>? OnRewardedAdReceivedRewardEvent;
    public event Action<string, double>? OnRewardedAdRevenuePaidEvent;

    /// <summary>
    /// A load asked for while the slot is taken, even by another unit, is dropped without an event.
    /// </summary>
    public void LoadRewardedAd(string adUnitId) => _rewarded.Load(adUnitId, error =>
    {
        if (error is null) OnRewardedAdLoadedEvent?.Invoke(adUnitId);
        else OnRewardedAdLoadFailedEvent?.Invoke(adUnitId, error);
    });

    public bool IsRewardedAdReady(string adUnitId) => _rewarded.IsReady(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        var callbacks = new HouseCardCallbacks(
            Shown: () =>
            {
                OnRewardedAdDisplayedEvent?.Invoke(adUnitId);
                OnRewardedAdRevenuePaidEvent?.Invoke(adUnitId, 0.0);
            },
            Clicked: () => OnRewardedAdClickedEvent?.Invoke(adUnitId),
            Closed: () => OnRewardedAdHiddenEvent?.Invoke(adUnitId),
            Earned: () => OnRewardedAdReceivedRewardEvent?.Invoke(adUnitId));
        // With unit A ready, showing B fails here and leaves A ready; without the check the slot
        // would spend A's ad on B.
        HouseAdError? error = _rewarded.UnitId == adUnitId ? _rewarded.Show(callbacks) : NotLoadedForUnit;
        if (error is not null) _network.Post(() => OnRewardedAdFailedToDisplayEvent?.Invoke(adUnitId, error));
    }
}
