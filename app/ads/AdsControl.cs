using System.Collections;
using BrumelBase.Base.DesignPattern;
using Toybox.Ads.House;
using Toybox.Engine.Routines;

namespace Toybox.Ads;

/// <summary>
/// The one place that decides whether an ad is shown: at most one interstitial per 30 seconds of game
/// time, none while the network has none ready, and a 20-second grace after an app-open ad or a resume.
/// </summary>
public sealed class AdsControl : SingletonBehaviour<AdsControl>
{
    public const int NumberShowAds = 4;

    private float _timeShowInters = -1f;
    // Set once the gap has a start. A start in the first ten seconds of the run is negative (an app-open ad
    // at boot, 1.5 s in, starts it 10 s earlier), so the sign alone cannot say "never".
    private bool _gapStarted;
    public float DefaultTimeShow = 30f;
    public bool isShowBanner = true;
    public bool isShowInter = true;
    private IAds? _ads;
    public int SesionNumber;

    /// <summary>Makes the adapter in place of the house network's AppLovin adapter (tests, tools).</summary>
    public Func<IAds>? AdsFactory { get; set; }

    /// <summary>The app-open ad source; <see cref="OnInit"/> picks one when none is set.</summary>
    public IAppOpenAds? AppOpenAds { get; set; }

    /// <summary>The identifiers and house-network settings; read from the data folder when none is set.</summary>
    public AdSettings? Settings { get; set; }

    /// <summary>The house network once started; null with --no-ads or a factory-made adapter.</summary>
    public HouseAdNetwork? Network { get; private set; }

    /// <summary>The clock of the gap rule: game time in seconds since start, unless a test sets its own.</summary>
    internal Func<float>? Clock { get; set; }

    public IAds? Ads => _ads;

    /// <summary>Game-clock time from which the gap is measured; negative before the first request.</summary>
    public float TimeShowInters => _timeShowInters;

    private float Now => Clock?.Invoke() ?? Engine.Time.Time;

    /// <summary>
    /// Creates the AppLovin adapter on the house network and starts it; once it has started, the AdMob
    /// face starts and then loads the app-open ad. <paramref name="callBack"/> runs as soon as the start
    /// was requested. With --no-ads nothing is started and every ad continuation runs at once.
    /// </summary>
    public void OnInit(Action? callBack)
    {
        _ads = CreateAdapter();
        _ads.Init(StartAppOpenAds);
        callBack?.Invoke();
    }

    /// <summary>Calls <paramref name="actionCallback"/> exactly once: after the ad, or at once when none is shown.</summary>
    public void Show_Interstitial(Action? actionCallback)
    {
        if (_ads is not null && isShowInter && GapPassed() && _ads.IsInterReady())
        {
            StartGap(Now);
            _ads.Show_Interstitial(actionCallback);
            return;
        }
        actionCallback?.Invoke();
    }

    public bool IsInterReady() => _ads?.IsInterReady() ?? false;

    public void Show_Banner_OnGame() => _ads?.Show_Banner_OnGame();

    public void Hide_Banner_OnGame() => _ads?.Hide_Banner_OnGame();

    /// <summary>Shows the app-open ad if one is ready; a shown one delays the next interstitial by 20 seconds.</summary>
    public void OnShowAppOpenAds()
    {
        if (AppOpenAds?.ShowAdIfAvailable() == true) StartGap(Now - DefaultTimeShow / 3f);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="time"/> seconds of game time.</summary>
    public void CallDeLayAction(float time, Action? action) => StartRoutine(DelayAction(time, action));

    protected internal override void OnApplicationPause(bool paused)
    {
        // Coming back: an interstitial right after the return would feel like a punishment, so 20 s of grace.
        if (!paused && GapPassed()) StartGap(Now - DefaultTimeShow / 3f);
    }

    private IAds CreateAdapter()
    {
        if (AdsFactory is { } factory) return factory();
        if (AppOptions.Current.NoAds)
        {
            AppOpenAds ??= new NoAppOpenAds();
            return new NoAds();
        }
        AdSettings settings = Settings ??= AdSettings.Load(Engine.Data, Engine.Log);
        // Under this object, so the network survives scene loads with the shell.
        Network = HouseAdNetwork.Create(Transform, settings);
        if (AppOpenAds is null)
        {
            AppOpenAdManager.Instance.Use(Network.AdMob, settings.AppOpenAdUnitId, Engine.Log);
            AppOpenAds = AppOpenAdManager.Instance;
        }
        return new ApplovinAds(Network.Max, settings, this, Engine.Log);
    }

    private void StartAppOpenAds()
    {
        if (Network is { } network) network.AdMob.Initialize(LoadAppOpenAd);
        else LoadAppOpenAd();
    }

    private void LoadAppOpenAd() => AppOpenAds?.LoadAd();

    private bool GapPassed() => !_gapStarted || _timeShowInters < Now - DefaultTimeShow;

    private void StartGap(float from)
    {
        _timeShowInters = from;
        _gapStarted = true;
    }

    private static IEnumerator DelayAction(float time, Action? action)
    {
        yield return Wait.Seconds(time);
        action?.Invoke();
    }
}
