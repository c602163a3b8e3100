namespace Toybox.Ads;

/// <summary>The app-open ad: shows one if it is ready and says whether it did.</summary>
public interface IAppOpenAds
{
    /// <summary>Starts loading an ad (once the ad network has started).</summary>
    void LoadAd();

    bool ShowAdIfAvailable();
}
