using Toybox.Ads;
using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>
/// The boot scene's component: runs the start-up chain (resolution, frame rate, player data, settings,
/// ads, start view, main scene), each step in the callback of the one before. When the boot scene is
/// loaded again while the shell already runs (a game's menu going to build index 0), this copy removes
/// itself before any of its managers wake and the running shell takes its way home instead.
/// </summary>
public sealed class BootMgr : Component
{
    public const string KeyChangeRootGame = "IsChangeRootGame";
    public const int TargetFrameRate = 60;

    public bool isStart;
    private string? _leftScene;

    /// <summary>False for a duplicate that found the shell already running.</summary>
    public bool IsShell { get; private set; }

    protected internal override void Awake()
    {
        if (RunningShell() is { } shell)
        {
            // Deactivating now stops the duplicate's managers from waking; the object goes at frame end.
            GameObject.SetActive(false);
            Destroy(GameObject);
            shell.ReturnHome();
            return;
        }
        IsShell = true;
        Engine.Scenes.SceneUnloading += OnSceneUnloading;
    }

    protected internal override void Start()
    {
        isStart = Engine.Prefs.HasKey(KeyChangeRootGame);
        FitResolution();
        Engine.Time.TargetFrameRate = TargetFrameRate;
        GameObject.DontDestroyOnLoad(GameObject);
        DataAPIController.Instance!.InitData(OnDataReady);
    }

    protected internal override void OnDestroy()
    {
        if (IsShell) Engine.Scenes.SceneUnloading -= OnSceneUnloading;
    }

    /// <summary>The way home from a game that loaded build index 0.</summary>
    private void ReturnHome()
    {
        Engine.Log.Info($"the boot scene was loaded again from {_leftScene ?? "(none)"}; going home");
        ShellHome.GoHome(_leftScene);
    }

    private BootMgr? RunningShell()
    {
        foreach (GameObject root in Engine.Scenes.PersistentScene.Roots)
            if (root.IsAlive && root.GetComponent<BootMgr>() is { IsShell: true } shell && shell != this) return shell;
        return null;
    }

    private void FitResolution()
    {
        if (ScreenResolution.Fit(Engine.WindowWidth, Engine.WindowHeight) is not var (width, height)) return;
        ScreenResolution.Apply?.Invoke(width, height, true);
    }

    private void OnSceneUnloading(Scene scene) => _leftScene = scene.Name;

    private void OnDataReady()
    {
        if (!isStart)
        {
            // The first start also empties lists left by an earlier installation that never wrote the key.
            isStart = true;
            Engine.Prefs.SetString(KeyChangeRootGame, "1");
            DataAPIController.Instance!.UpdateFavorite([]);
            DataAPIController.Instance!.UpdateRecent([]);
        }
        GameSettingMgr.Instance!.Initilize(OnSettingsReady);
    }

    private void OnSettingsReady() => AdsControl.Instance!.OnInit(OnAdsReady);

    private void OnAdsReady()
    {
        if (AppOptions.Current.StartScene is int game && game > ShellHome.MainSceneIndex)
        {
            // Started straight into a game from the command line: the play bar over it, as from the catalogue.
            ViewMgr.Instance!.SwitchView(ViewIndex.PlayView, null, null);
            LoadingSceneMgr.Instance!.LoadSceneByIndex(game, OnGameLoaded);
            return;
        }
        ViewMgr.Instance!.SwitchView(ViewIndex.StartView, null, null);
        LoadingSceneMgr.Instance!.LoadSceneByIndex(ShellHome.MainSceneIndex, OnMainLoaded);
    }

    private void OnMainLoaded() => AdsControl.Instance!.OnShowAppOpenAds();

    private void OnGameLoaded() => AdsControl.Instance!.Show_Banner_OnGame();
}
