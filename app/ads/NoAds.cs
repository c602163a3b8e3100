namespace Toybox.Ads;

/// <summary>An adapter with no network behind it: nothing is ever ready, every continuation runs at once.</summary>
public sealed class NoAds : IAds
{
    public bool BannerWanted { get; private set; }

    public void Init(Action? callBack) => callBack?.Invoke();

    public void Show_Interstitial(Action? actionCallback) => actionCallback?.Invoke();

    public void Show_Banner_OnGame() => BannerWanted = true;

    public void Hide_Banner_OnGame() => BannerWanted = false;

    public bool IsInterReady() => false;
}
