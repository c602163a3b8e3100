using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

/// <summary>
/// The shell's scenes plus a test game at index 2 (or, with <c>appScenes</c>, the app's whole build list) on a
/// headless host, started in the boot scene.
/// </summary>
public sealed class ShellHost : IDisposable
{
    public const string GameName = "TestGame";
    /// <summary>The test game's build index: it comes right after the shell's own scenes.</summary>
    public static readonly int GameIndex = BuildList.Shell().Count;

    private readonly AppOptions _savedOptions = AppOptions.Current;

    /// <summary>
    /// With <paramref name="houseAds"/> false (the default) the run is as with --no-ads, so the app-open card
    /// at start does not cover the home screen in tests that are not about ads.
    /// </summary>
    public ShellHost(string? dataDir = null, int width = 540, int height = 960, Action<Resources>? resources = null, bool houseAds = false,
        bool appScenes = false)
    {
        AppOptions.Current = _savedOptions with { NoAds = !houseAds };
        SceneBuildList list = appScenes ? BuildList.Create() : BuildList.Shell().Add(GameName, static _ => new GameObject("game thing"));
        Host = new HeadlessHost(list, dataDir, width: width, height: height);
        resources?.Invoke(Host.Engine.Resources);
    }

    public HeadlessHost Host { get; }
    public Engine.Engine Engine => Host.Engine;
    public LoadingSceneMgr Loading => LoadingSceneMgr.Instance!;
    public ViewMgr Views => ViewMgr.Instance!;
    public DataAPIController Data => DataAPIController.Instance!;
    public bool OverlayShown => Loading.uiObject!.ActiveSelf;

    /// <summary>Starts the boot scene (the first frame runs the boot chain).</summary>
    public void Boot() => Engine.Scenes.LoadSceneNow(0);

    /// <summary>Boots and runs until the main scene is loaded and the overlay has gone.</summary>
    public void BootToHome()
    {
        Boot();
        Host.Step();
        Host.StepUntil(() => Engine.Scenes.ActiveScene.Name == "Main" && !OverlayShown);
    }

    public void Dispose()
    {
        Host.Dispose();
        AppOptions.Current = _savedOptions;
    }
}
