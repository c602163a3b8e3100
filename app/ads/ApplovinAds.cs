/*
 * Drives interstitial, rewarded and banner ads through one SDK object, as a set of event handlers
 * around a few flags and two stored continuations. Init subscribes to the start event and starts
 * the SDK; OnSdkInitialized then attaches the handlers, requests the first interstitial and
 * creates the banner. Showing an ad only stores the caller's continuation, and a later SDK event
 * runs it and loads the next ad. Failed loads are retried through the routine runner of
 * AdsControl, with a delay that grows with the attempt counter.
 */
using Toybox.Ads.House;
using Toybox.Engine.Maths;
using Toybox.Engine.Storage;

namespace Toybox.Ads;

/// <summary>
/// The ad adapter in use: interstitials and the banner through the AppLovin MAX face, with load retries on
/// a growing delay (2, 4, ... 64 s, then 64 s for ever). Also a rewarded flow that nothing calls yet.
/// </summary>
public sealed class ApplovinAds : IAds
{
    /// <summary>The longest retry delay is 2^6 = 64 seconds.</summary>
    public const int MaxRetryExponent = 6;

    public string MaxSdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
    /// <summary>
    /// True from the moment a rewarded load is requested, not from its completion. It blocks a
    /// second request until a failed load, a failed display or a dismissal clears it; IsRewardReady
    /// asks the SDK instead.
    /// </summary>
    public bool isRewardLoaded;
    public bool isBannerLoaded;
    /// <summary>
    /// What the game last asked for, kept even while no banner has loaded, so that OnBannerLoaded
    /// can act on it.
    /// </summary>
    public bool isBannerShowing;
    public bool isMRecShowing;
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to 0, so the next failure starts again
    /// from the shortest delay.
    /// </summary>
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;
    /// <summary>
    /// Holds the continuation of either ad kind: an interstitial's runs when the ad is hidden or
    /// cannot be displayed, a rewarded ad's when the reward arrives.
    /// </summary>
    private Action? _currentCall;
    /// <summary>
    /// Used by rewarded ads only, and run when a ready ad fails to display.
    /// </summary>
    private Action? _currentCallFail;

    private readonly HouseMaxSdk _sdk;
    private readonly AdSettings _settings;
    private readonly AdsControl _control;
    private readonly Log _log;

    public ApplovinAds(HouseMaxSdk sdk, AdSettings settings, AdsControl control, Log log)
    {
        _sdk = sdk;
        _settings = settings;
        _control = control;
        _log = log;
        OnCheck_IdAds();
    }

    /// <summary>Takes the identifiers from the settings.</summary>
    public void OnCheck_IdAds()
    {
        MaxSdkKey = _settings.MaxSdkKey;
        InterstitialAdUnitId = _settings.InterstitialAdUnitId;
        RewardedAdUnitId = _settings.RewardedAdUnitId;
        BannerAdUnitId = _settings.BannerAdUnitId;
    }

    /// <summary>Starts the SDK and calls back at once, before it reports that it has started.</summary>
    public void Init(Action? callback)
    {
        // Reads the identifiers again, so changes made to the settings since construction are used
        // for the start.
        OnCheck_IdAds();
        // Subscribed before InitializeSdk so the start event cannot be missed. Call Init once per
        // adapter: another call would add a second subscription and run the whole set-up twice.
        _sdk.OnSdkInitializedEvent += OnSdkInitialized;
        _sdk.SetSdkKey(MaxSdkKey);
        _sdk.InitializeSdk();
        callback?.Invoke();
    }

    public void Show_Interstitial(Action? actionCallback)
    {
        if (_sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            // Stored before the show, since OnInterstitialDone picks it up from here.
            _currentCall = actionCallback;
            _sdk.ShowInterstitial(InterstitialAdUnitId);
            return;
        }
        // No ad will appear, so no event will come to run the continuation; it runs here, and
        // nothing is left behind for a later event.
        _currentCall = null;
        actionCallback?.Invoke();
    }

    public bool IsInterReady() => _sdk.IsInterstitialReady(InterstitialAdUnitId);

    public void Show_Banner_OnGame()
    {
        // Before the first load only the wish is recorded, and OnBannerLoaded shows the banner
        // when it arrives. Hiding works the same way: a hide before the load cancels that wish.
        if (isBannerLoaded) _sdk.ShowBanner(BannerAdUnitId);
        isBannerShowing = true;
    }

    public void Hide_Banner_OnGame()
    {
        if (isBannerLoaded) _sdk.HideBanner(BannerAdUnitId);
        isBannerShowing = false;
    }

    /// <summary>Shows a rewarded ad: <paramref name="callBackDone"/> on the reward, <paramref name="callBackFail"/> when none can be shown.</summary>
    public void Show_Reward(Action? callBackDone, Action? callBackFail)
    {
        // With no ad ready the failure callback runs at once and the stored continuations stay
        // untouched.
        if (!IsRewardReady())
        {
            callBackFail?.Invoke();
            return;
        }
        _currentCall = callBackDone;
        _currentCallFail = callBackFail;
        _sdk.ShowRewardedAd(RewardedAdUnitId);
    }

    public bool IsRewardReady() => _sdk.IsRewardedAdReady(RewardedAdUnitId);

    public void LoadRewardedAd()
    {
        // Also makes a scheduled retry harmless if another load has been requested in the
        // meantime.
        if (isRewardLoaded) return;
        isRewardLoaded = true;
        _log.Info("Loading...");
        _sdk.LoadRewardedAd(RewardedAdUnitId);
    }

    /// <summary>2^min(6, attempts) seconds.</summary>
    public static float RetryDelay(int attempts) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempts));

    private void OnSdkInitialized()
    {
        InitializeInterstitialAds();
        InitializeBannerAds();
        InitializeRewardedAds();
    }

    private void InitializeInterstitialAds()
    {
        // Handlers are attached before the load at the end of this method, so its result finds
        // them in place.
        _sdk.OnInterstitialLoadedEvent += OnInterstitialLoaded;
        _sdk.OnInterstitialLoadFailedEvent += OnInterstitialLoadFailed;
        _sdk.OnInterstitialAdFailedToDisplayEvent += OnInterstitialFailedToDisplay;
        _sdk.OnInterstitialHiddenEvent += OnInterstitialHidden;
        _sdk.OnInterstitialAdRevenuePaidEvent += static (_, _) => { };
        _sdk.OnInterstitialDisplayedEvent += static _ => { };
        _sdk.OnInterstitialClickedEvent += static _ => { };
        LoadInterstitial();
    }

    private void InitializeBannerAds()
    {
        _sdk.OnBannerAdLoadedEvent += OnBannerLoaded;
        _sdk.OnBannerAdRevenuePaidEvent += static (_, _) => { };
        _sdk.OnBannerAdClickedEvent += static _ => { };
        _sdk.OnBannerAdExpandedEvent += static _ => { };
        _sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        _sdk.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "true");
        _sdk.SetBannerBackgroundColor(BannerAdUnitId, Color.Black);
    }

    private void InitializeRewardedAds()
    {
        // Attaches handlers without requesting an ad; loading starts with a call to
        // LoadRewardedAd.
        _sdk.OnRewardedAdLoadedEvent += _ => rewardedRetryAttempt = 0;
        _sdk.OnRewardedAdLoadFailedEvent += OnRewardedAdLoadFailed;
        _sdk.OnRewardedAdFailedToDisplayEvent += OnRewardedAdFailedToDisplay;
        _sdk.OnRewardedAdDisplayedEvent += static _ => { };
        _sdk.OnRewardedAdClickedEvent += static _ => { };
        _sdk.OnRewardedAdHiddenEvent += OnRewardedAdHidden;
        _sdk.OnRewardedAdReceivedRewardEvent += OnRewardedAdReceivedReward;
        _sdk.OnRewardedAdRevenuePaidEvent += static (_, _) => { };
    }

    private void LoadInterstitial() => _sdk.LoadInterstitial(InterstitialAdUnitId);

    private void OnInterstitialLoaded(string adUnitId)
    {
        _log.Info("Loaded");
        _log.Info("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialLoadFailed(string adUnitId, HouseAdError error)
    {
        try
        {
            interstitialRetryAttempt++;
            float delay = RetryDelay(interstitialRetryAttempt);
            _log.Info("Interstitial failed to load with error code: " + error.Message);
            // The delay counts game time, as CallDeLayAction does, so a frozen game clock holds
            // the retry back.
            _control.CallDeLayAction(delay, LoadInterstitial);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A retry that cannot be scheduled must not take the ad events down with it.
            _log.Warning($"interstitial retry not scheduled: {e.Message}");
        }
    }

    private void OnInterstitialFailedToDisplay(string adUnitId, HouseAdError error) => OnInterstitialDone();

    private void OnInterstitialHidden(string adUnitId) => OnInterstitialDone();

    /// <summary>Closed or failed to display: the caller's continuation runs once, then the next ad loads.</summary>
    private void OnInterstitialDone()
    {
        if (_currentCall is { } call)
        {
            // Cleared before the call, so a continuation that shows another interstitial can store
            // its own and a repeated event does not run this one twice.
            _currentCall = null;
            call();
        }
        LoadInterstitial();
    }

    private void OnBannerLoaded(string adUnitId)
    {
        isBannerLoaded = true;
        if (isBannerShowing) _sdk.ShowBanner(BannerAdUnitId);
    }

    private void OnRewardedAdLoadFailed(string adUnitId, HouseAdError error)
    {
        try
        {
            // Must be cleared before the retry fires, or LoadRewardedAd would return without
            // loading.
            isRewardLoaded = false;
            rewardedRetryAttempt++;
            float delay = RetryDelay(rewardedRetryAttempt);
            _log.Info("Rewarded ad failed to load with error code: " + error.Code);
            _control.CallDeLayAction(delay, LoadRewardedAd);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Warning($"rewarded retry not scheduled: {e.Message}");
        }
    }

    private void OnRewardedAdReceivedReward(string adUnitId)
    {
        Action? done = _currentCall;
        _currentCall = null;
        // Once the reward is given the failure callback is dropped, so at most one of the two
        // runs.
        _currentCallFail = null;
        done?.Invoke();
    }

    private void OnRewardedAdFailedToDisplay(string adUnitId, HouseAdError error)
    {
        Action? fail = _currentCallFail;
        // Reset ahead of LoadRewardedAd below, whose guard would otherwise refuse the replacement.
        // The failure callback is copied and both fields emptied before it runs, so it may start a
        // new request.
        isRewardLoaded = false;
        _currentCall = null;
        _currentCallFail = null;
        fail?.Invoke();
        LoadRewardedAd();
    }

    private void OnRewardedAdHidden(string adUnitId)
    {
        _log.Info("Rewarded ad dismissed");
        // The ad has been used up, so the flag is released and the next one requested. Neither
        // continuation runs here; the reward has its own event.
        isRewardLoaded = false;
        LoadRewardedAd();
    }
}
