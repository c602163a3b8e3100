using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

/// <summary>The app's build list (plus a test game after the real scenes) on a headless host, started in the boot scene.</summary>
public sealed class ShellHost : IDisposable
{
    public const string GameName = "TestGame";
    /// <summary>The test game comes after every real scene, so adding a game to the build list moves it on.</summary>
    public static readonly int GameIndex = BuildList.Create().Count;

    public ShellHost(string? dataDir = null, int width = 540, int height = 960, Action<Resources>? resources = null)
    {
        SceneBuildList list = BuildList.Create().Add(GameName, static _ => new GameObject("game thing"));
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

    public void Dispose() => Host.Dispose();
}
