namespace Toybox.Ads.House;

/// <summary>One full-window ad slot of an SDK face (an interstitial, a rewarded ad, an app-open ad): empty, loading, ready or on screen.</summary>
public sealed class HouseFullScreenAd(HouseAdNetwork network)
{
    public enum Phase { Empty, Loading, Ready, Showing }

    private static readonly HouseAdError NotReady = new("NotReady", "No ad is loaded");
    private static readonly HouseAdError Busy = new("AlreadyShowing", "Another ad is on screen");
    private static readonly HouseAdError NothingToPromote = new("NoInventory", "No other toy to promote");

    public Phase State { get; private set; }
    public string UnitId { get; private set; } = "";

    public bool IsReady(string unitId) => State == Phase.Ready && UnitId == unitId;

    /// <summary>Starts a load for <paramref name="unitId"/>; false (nothing happens) while one is loading, ready or on screen.</summary>
    public bool Load(string unitId, Action<HouseAdError?> done)
    {
        if (State != Phase.Empty) return false;
        State = Phase.Loading;
        UnitId = unitId;
        network.Load(error =>
        {
            State = error is null ? Phase.Ready : Phase.Empty;
            done(error);
        });
        return true;
    }

    /// <summary>Puts the ad on screen; the error when it cannot be shown (a failed show uses the ad up).</summary>
    public HouseAdError? Show(HouseCardCallbacks callbacks)
    {
        if (State != Phase.Ready) return NotReady;
        if (network.IsFullScreenShowing) return Fail(Busy);
        if (network.PickPromotion() is not { } promoted) return Fail(NothingToPromote);
        State = Phase.Showing;
        network.Card.Show(promoted, callbacks with
        {
            Closed = () =>
            {
                State = Phase.Empty;
                callbacks.Closed();
            },
        });
        return null;
    }

    private HouseAdError Fail(HouseAdError error)
    {
        State = Phase.Empty;
        return error;
    }
}
