using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Toybox.Tests.Home;

/// <summary>The app's Boot and Main scenes plus five stub games on a headless host, booted to the shown start view.</summary>
public sealed class HomeHost : IDisposable
{
    public static readonly string[] Games = ["StubA", "StubB", "StubC", "StubD", "StubE"];

    private readonly AppOptions _savedOptions = AppOptions.Current;

    public HomeHost(string? dataDir = null, int session = 0, bool rated = false, Action<SceneBuildList>? games = null)
    {
        // As with --no-ads: the app-open card at start would cover the home screen.
        AppOptions.Current = _savedOptions with { NoAds = true };
        SceneBuildList list = BuildList.Shell();
        if (games is null)
            foreach (string game in Games) list.Add(game, static _ => new GameObject("stub toy"), "Toy " + game[^1]);
        else games(list);
        Host = new HeadlessHost(list, dataDir);
        // The session counter is incremented at start, so the run gets session + 1.
        if (session > 0) Engine.Prefs.SetInt(GameSettingMgr.KeySessionCount, session - 1);
        if (rated) Engine.Prefs.SetInt(GameSettingMgr.KeyRate, 1);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public ViewMgr Views => ViewMgr.Instance!;
    public DataAPIController Data => DataAPIController.Instance!;
    public StartView Start => (StartView)Views.dictionary_View[ViewIndex.StartView];
    public bool OverlayShown => LoadingSceneMgr.Instance!.uiObject!.ActiveSelf;

    /// <summary>Boots and runs until the start view has faded in over the main scene.</summary>
    public HomeHost BootToHome()
    {
        Engine.Scenes.LoadSceneNow(0);
        Host.Step();
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == "Main" && !OverlayShown && Views.dictionary_View[ViewIndex.StartView] is StartView { isShow: true });
        return this;
    }

    /// <summary>Leaves the start view for the play view and comes back, as a visit to a game does.</summary>
    public void VisitGameAndReturn()
    {
        Views.SwitchView(ViewIndex.PlayView, null, null);
        Host.StepSeconds(1.1f);
        Views.SwitchView(ViewIndex.StartView, null, null);
        Host.StepSeconds(1.1f);
    }

    /// <summary>Clicks the middle of a widget, as a user's tap.</summary>
    public void Tap(Component widget)
    {
        Vector2 c = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.Click(c.X, c.Y);
    }

    /// <summary>Taps a tab and lets its slide finish.</summary>
    public void ChooseTab(Bar bar)
    {
        Tap(bar switch { Bar.Home => Start.btn_Bar_PopIt!, Bar.Like => Start.btn_Bar_Dimpl!, _ => Start.btn_Bar_Fidget! });
        Host.StepSeconds(Start._timeChangeLayout + 0.1f);
    }

    public void SetFavourites(params string[] names) => Data.UpdateFavorite(Dict(names));

    public void SetRecents(params string[] names) => Data.UpdateRecent(Dict(names));

    public static Dictionary<string, string> Dict(string[] names)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string n in names) d[n] = n;
        return d;
    }

    /// <summary>The scene names of the shown buttons of a shelf list, in display order.</summary>
    public static List<string> Shown(GameShelfList list)
    {
        var names = new List<string>();
        foreach (ButtonUI b in list._currentList)
            if (b.GameObject.ActiveSelf) names.Add(b._NameGame);
        return names;
    }

    /// <summary>The events written to the analytics file so far.</summary>
    public List<string> AnalyticsEvents()
    {
        var events = new List<string>();
        string path = Path.Combine(Host.DataDir, Toybox.Ads.AnalyticsSink.FileName);
        if (!File.Exists(path)) return events;
        foreach (string line in File.ReadAllLines(path))
            events.Add(System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!);
        return events;
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _savedOptions;
    }
}
