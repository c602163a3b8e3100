namespace Toybox.Ads.House;

/// <summary>The Google Mobile Ads face of the house network: the SDK start. Its ads are <see cref="HouseAppOpenAd"/>, <see cref="HouseInterstitialAd"/> and <see cref="HouseBannerView"/>.</summary>
public sealed class HouseMobileAds(HouseAdNetwork network)
{
    private readonly List<Action> _waiting = [];
    private bool _starting;

    public HouseAdNetwork Network => network;
    public bool IsInitialized { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on a later frame once it has started.</summary>
    public void Initialize(Action? onComplete)
    {
        if (IsInitialized)
        {
            if (onComplete is not null) network.Post(onComplete);
            return;
        }
        if (onComplete is not null) _waiting.Add(onComplete);
        if (_starting) return;
        _starting = true;
        network.Start(() =>
        {
            IsInitialized = true;
            foreach (Action done in _waiting) done();
            _waiting.Clear();
        });
    }
}

/// <summary>What an ad is asked for with: keywords and extra parameters (the house network reads neither).</summary>
public sealed class HouseAdRequest
{
    public List<string> Keywords { get; } = [];
    public Dictionary<string, string> Extras { get; } = [];
}

/// <summary>The orientation an app-open ad is made for.</summary>
public enum ScreenOrientation { Portrait, Landscape }
