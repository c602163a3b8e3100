using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Games;

/// <summary>
/// Starts the app the way <c>--scene NAME --no-ads</c> does: the shell boots, then opens the toy under the play
/// bar. The caller keeps the app options it found and gives them back when it is done.
/// </summary>
public static class GameStart
{
    /// <summary><paramref name="beforeStart"/> runs on the engine before the boot scene loads (to set preferences, say).</summary>
    public static HeadlessHost Open(string scene, int seed = 1, int width = 540, int height = 960, string? dataDir = null,
        Action<Engine.Engine>? beforeStart = null)
    {
        SceneBuildList list = BuildList.Create();
        AppOptions.Current = new AppOptions { NoAds = true, StartScene = list.IndexOf(scene) };
        var host = new HeadlessHost(list, dataDir, seed, width, height);
        beforeStart?.Invoke(host.Engine);
        host.Engine.Scenes.LoadSceneNow(0);
        host.Step();
        host.StepUntil(() => host.Engine.Scenes.ActiveScene.Name == scene && LoadingSceneMgr.Instance?.uiObject?.ActiveSelf == false);
        return host;
    }
}
