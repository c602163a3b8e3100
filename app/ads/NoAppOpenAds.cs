namespace Toybox.Ads;

/// <summary>No app-open ad network: nothing is ever shown.</summary>
public sealed class NoAppOpenAds : IAppOpenAds
{
    public void LoadAd() { }

    public bool ShowAdIfAvailable() => false;
}
