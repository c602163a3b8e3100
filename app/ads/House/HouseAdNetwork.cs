using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Ads.House;

/// <summary>
/// The local "house ad" network behind both ad SDK faces: every ad promotes another toy of this app. Loads
/// take a short real-time delay and fill at the settings' rate; events are queued and delivered on the next
/// engine frame, as a phone SDK hands them to the main thread. One full-window card is on screen at a time.
/// </summary>
public sealed class HouseAdNetwork : Component
{
    /// <summary>Above the shell's canvas, so an ad covers the views and the loading overlay.</summary>
    public const int CanvasOrder = 200;
    /// <summary>Real seconds the SDKs take to start.</summary>
    public const float StartDelay = 0.3f;

    private static readonly HouseAdError NoFill = new("NoFill", "No fill");
    private static readonly HouseAdError NoInventory = new("NoFill", "No other toy to promote");

    private List<Action> _queue = [];
    private List<Action> _delivering = [];

    /// <summary>The AppLovin MAX face.</summary>
    public HouseMaxSdk Max { get; private set; } = null!;
    /// <summary>The Google Mobile Ads face.</summary>
    public HouseMobileAds AdMob { get; private set; } = null!;
    public HouseAdCard Card { get; private set; } = null!;
    public HouseBannerStrip Banner { get; private set; } = null!;

    /// <summary>Share of loads that fill, 0 to 1; may be changed while running (to make loads fail).</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>Real seconds a load takes.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>A full-window ad is on screen.</summary>
    public bool IsFullScreenShowing => Card.IsShowing;

    /// <summary>Builds the network under <paramref name="parent"/> (which should survive scene loads).</summary>
    public static HouseAdNetwork Create(Transform parent, AdSettings settings)
    {
        Canvas canvas = Ui.Canvas("HouseAds", CanvasOrder, parent);
        canvas.FullWindow = true;
        HouseAdNetwork network = canvas.GameObject.AddComponent<HouseAdNetwork>();
        network.FillRate = settings.FillRate;
        network.LoadDelay = settings.LoadDelay;
        network.Banner = HouseBannerStrip.Build(canvas, network);
        network.Card = HouseAdCard.Build(canvas, network);
        network.Max = new HouseMaxSdk(network);
        network.AdMob = new HouseMobileAds(network);
        return network;
    }

    /// <summary>Queues <paramref name="sdkEvent"/> for the next frame's update.</summary>
    public void Post(Action sdkEvent) => _queue.Add(sdkEvent);

    /// <summary>Loads one ad: after <see cref="LoadDelay"/>, <paramref name="done"/> gets null (filled) or the error.</summary>
    public void Load(Action<HouseAdError?> done) => StartRoutine(LoadAfterDelay(done));

    /// <summary>Calls <paramref name="done"/> (on a later frame) once the SDK has "started".</summary>
    public void Start(Action done) => StartRoutine(AfterRealSeconds(StartDelay, done));

    /// <summary>A game of the build list to promote: any but the one being played; null when there is none.</summary>
    public SceneEntry? PickPromotion()
    {
        IReadOnlyList<SceneEntry> entries = Engine.Scenes.BuildList.Entries;
        string current = Engine.Scenes.ActiveScene.Name;
        int candidates = 0;
        foreach (SceneEntry e in entries)
            if (IsGame(e) && e.Name != current) candidates++;
        if (candidates == 0) return null;
        int pick = Engine.Random.Next(candidates);
        foreach (SceneEntry e in entries)
            if (IsGame(e) && e.Name != current && pick-- == 0) return e;
        return null;
    }

    /// <summary>Opens a promoted game the way the catalogue does, once the caller's own continuation has settled.</summary>
    public void OpenGame(int buildIndex) => StartRoutine(OpenWhenIdle(buildIndex));

    protected internal override void Update()
    {
        if (_queue.Count == 0) return;
        // Swapped so that events posted by handlers wait for the next frame, as they would on a phone.
        (_queue, _delivering) = (_delivering, _queue);
        foreach (Action sdkEvent in _delivering) sdkEvent();
        _delivering.Clear();
    }

    private static bool IsGame(SceneEntry e) => IsGame(e.BuildIndex);

    private bool HasInventory()
    {
        foreach (SceneEntry e in Engine.Scenes.BuildList.Entries)
            if (IsGame(e)) return true;
        return false;
    }

    private IEnumerator LoadAfterDelay(Action<HouseAdError?> done)
    {
        if (LoadDelay > 0f) yield return Wait.RealSeconds(LoadDelay);
        HouseAdError? error = !HasInventory() ? NoInventory : Engine.Random.NextDouble() < FillRate ? null : NoFill;
        Post(() => done(error));
    }

    private IEnumerator AfterRealSeconds(float seconds, Action done)
    {
        yield return Wait.RealSeconds(seconds);
        Post(done);
    }

    private IEnumerator OpenWhenIdle(int buildIndex)
    {
        // The ad's close ran the caller's continuation (going home, a restart); a load it started goes first.
        yield return null;
        while (LoadingSceneMgr.Instance is { uiObject.ActiveSelf: true }) yield return null;
        if (ViewMgr.Instance is not { } views || LoadingSceneMgr.Instance is not { } loading)
        {
            Engine.Log.Warning("house ads: the shell is not running; the promoted game is not opened");
            yield break;
        }
        Scene current = Engine.Scenes.ActiveScene;
        if (IsGame(current.BuildIndex))
        {
            // Leaving one game for another: the same bookkeeping as the way home.
            ShellHome.RecordRecent(current.Name);
            AdsControl.Instance?.Hide_Banner_OnGame();
            GameSettingMgr.Instance?.ClearListernerOnSoundChange();
        }
        views.SwitchView(ViewIndex.PlayView, null, null);
        loading.LoadSceneByIndex(buildIndex, static () => AdsControl.Instance?.Show_Banner_OnGame());
    }

    private static bool IsGame(int buildIndex) => buildIndex > ShellHome.MainSceneIndex;
}

/// <summary>Why a house-network load or show failed.</summary>
public sealed record HouseAdError(string Code, string Message);
