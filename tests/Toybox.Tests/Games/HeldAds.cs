using Toybox.Ads;

namespace Toybox.Tests.Games;

/// <summary>
/// An ad network whose interstitials stay open until a test closes them: each request's continuation is kept
/// in <see cref="Shown"/>. <see cref="Install"/> puts it behind the running app's ad control, with every request
/// far apart on the gap clock so each one may show.
/// </summary>
public sealed class HeldAds : IAds
{
    public readonly List<Action?> Shown = [];

    public static HeldAds Install()
    {
        var ads = new HeldAds();
        AdsControl control = AdsControl.Instance!;
        control.AdsFactory = () => ads;
        control.OnInit(null);
        float now = 0f;
        control.Clock = () => now += 100f;
        return ads;
    }

    public void Init(Action? callBack) => callBack?.Invoke();
    public void Show_Interstitial(Action? actionCallback) => Shown.Add(actionCallback);
    public void Show_Banner_OnGame() { }
    public void Hide_Banner_OnGame() { }
    public bool IsInterReady() => true;
}
