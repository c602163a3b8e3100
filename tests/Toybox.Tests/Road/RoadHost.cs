using System.Numerics;
using Toybox.Ads;
using Toybox.Ads.House;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Road;

/// <summary>
/// One run of the whole app as a user sees it: the real build list and the real house ad network on a
/// headless host over a data folder the caller keeps, driven only by taps on widgets' screen rectangles
/// and keys.
/// </summary>
public sealed class RoadHost : IDisposable
{
    private readonly AppOptions _savedOptions = AppOptions.Current;

    public RoadHost(string dataDir)
    {
        AppOptions.Current = _savedOptions with { NoAds = false };
        Host = new HeadlessHost(BuildList.Create(), dataDir);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public string ActiveScene => Engine.Scenes.ActiveScene.Name;
    public HouseAdCard Card => AdsControl.Instance!.Network!.Card;
    public StartView Home => (StartView)ViewMgr.Instance!.dictionary_View[ViewIndex.StartView];
    public PlayView GameBar => (PlayView)ViewMgr.Instance!.dictionary_View[ViewIndex.PlayView];
    private bool Loading => LoadingSceneMgr.Instance!.uiObject!.ActiveSelf;

    /// <summary>Starts the app and runs until the app-open card is on the home screen.</summary>
    public void BootUntilAppOpenCard()
    {
        Engine.Scenes.LoadSceneNow(0);
        Host.Step();
        Host.StepUntil(() => ActiveScene == "Main" && !Loading && Card.IsShowing);
    }

    /// <summary>Waits for the card's "×" and taps it.</summary>
    public void CloseCard()
    {
        Host.StepUntil(() => Card.CanClose, 300);
        Tap(Card.Transform.Find("Content/CloseCorner/Close")!);
        Host.Step();
    }

    /// <summary>Taps a catalogue tile and waits until the game runs under the shown bar.</summary>
    public void OpenFromCatalogue(string scene)
    {
        foreach (CustomButton tile in Home.GameObject.GetComponentsInChildren<CustomButton>())
            if (Engine.Scenes.BuildList.Get(tile.number)?.Name == scene) Tap(tile);
        WaitForGame(scene);
    }

    /// <summary>Taps the game's button on the favourites or recents shelf and waits until it runs.</summary>
    public void OpenFromShelf(GameShelfList shelf, string scene)
    {
        foreach (ButtonUI button in shelf._currentList)
            if (button.GameObject.ActiveInHierarchy && button._NameGame == scene) Tap(button);
        WaitForGame(scene);
    }

    /// <summary>Taps the bar's home button, closes the interstitial if one comes, and waits for the home screen.</summary>
    /// <returns>Whether an interstitial was shown on the way.</returns>
    public bool GoHomeThroughBar()
    {
        Tap(GameBar.btn_Home!);
        Host.Step(2);
        bool ad = Card.IsShowing;
        if (ad) CloseCard();
        WaitForHome();
        return ad;
    }

    /// <summary>Taps a tab of the home screen and lets its slide finish.</summary>
    public void ChooseTab(Bar tab)
    {
        Tap(tab switch { Bar.Home => Home.btn_Bar_PopIt!, Bar.Like => Home.btn_Bar_Dimpl!, _ => Home.btn_Bar_Fidget! });
        Host.StepSeconds(Home._timeChangeLayout + 0.1f);
    }

    public void PressKey(Key key)
    {
        Host.Key(key, true);
        Host.Step();
        Host.Key(key, false);
        Host.Step();
    }

    /// <summary>Clicks the middle of a widget's rectangle on screen, as a user's tap.</summary>
    public void Tap(Component widget) => Tap(widget.Transform);

    public void Tap(Transform widget)
    {
        Vector2 c = widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Click(c.X, c.Y);
    }

    /// <summary>The games on a shelf list, in display order.</summary>
    public static List<string> Shown(GameShelfList shelf)
    {
        var names = new List<string>();
        foreach (ButtonUI b in shelf._currentList)
            if (b.GameObject.ActiveInHierarchy) names.Add(b._NameGame);
        return names;
    }

    public void WaitForHome() =>
        Host.StepUntil(() => ActiveScene == "Main" && !Loading && Home.isShow && ViewMgr.Instance!.NowView == Home);

    private void WaitForGame(string scene)
    {
        int shown = GameBar.number;
        // The bar's fade-in ends after the load; it is shown once its On_Show has counted the game.
        Host.StepUntil(() => ActiveScene == scene && !Loading && GameBar.number > shown);
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _savedOptions;
    }
}
