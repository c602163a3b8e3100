using Toybox.Ads;

namespace Toybox.Tests.Games;

/// <summary>
/// An ad network for a toy's tests: every interstitial asked for is held until the test runs its continuation,
/// and the ads' gap clock jumps 100 s at every look, so every request may show one.
/// </summary>
public sealed class HeldToyAds : IAds
{
    /// <summary>The continuations of the interstitials shown, in order.</summary>
    public readonly List<Action?> Shown = [];

    public void Init(Action? callBack) => callBack?.Invoke();
    public void Show_Interstitial(Action? actionCallback) => Shown.Add(actionCallback);
    public void Show_Banner_OnGame() { }
    public void Hide_Banner_OnGame() { }
    public bool IsInterReady() => true;

    /// <summary>Puts a fresh held network behind the running app's ad control.</summary>
    public static HeldToyAds Install()
    {
        var ads = new HeldToyAds();
        AdsControl control = AdsControl.Instance!;
        control.AdsFactory = () => ads;
        control.OnInit(null);
        float now = 0f;
        control.Clock = () => now += 100f;
        return ads;
    }
}
