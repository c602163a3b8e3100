/*
 * Runs the full start of the app on a headless shell and checks what it stores, restores and
 * leaves alive. Each test works in its own temporary data folder; tests about a restart dispose
 * one ShellHost and open a second over the same folder, so only saved data carries over. Old or
 * damaged data is planted in Prefs after the host is built but before the boot, since the boot is
 * what reads it. The screen hook and the start options are static, so tests that change them have
 * them reset afterwards.
 */
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class BootTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-boot-").FullName;

    public void Dispose()
    {
        // The hook is static and WideScreens_AreSetTo1080Wide sets it; left in place, it would
        // keep collecting calls from later boots. The shells are disposed at the end of each test
        // method, so none is still open when the folder is deleted.
        ScreenResolution.Apply = null;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void FirstStart_RunsToTheHomeScreen_AndStoresTheFreshTreeExactly()
    {
        using var shell = new ShellHost(_dir);
        shell.BootToHome();

        Assert.Equal(PlayerDataTests.FreshTree, shell.Engine.Prefs.GetString("DataPlayer"));
        // This key marks that the first-start step has run;
        // StoredTree_WithoutTheFirstStartKey_HasItsListsEmptiedOnce shows what happens when it is
        // absent.
        Assert.Equal("1", shell.Engine.Prefs.GetString("IsChangeRootGame"));
        Assert.Equal("Main", shell.Engine.Scenes.ActiveScene.Name);
        Assert.IsType<StartView>(shell.Views.NowView);
        Assert.Equal(60, shell.Engine.Time.TargetFrameRate);
        Assert.True(BootObject(shell).SurvivesSceneLoad);
        // Views stay in the dictionary while hidden, so the empty view is still found here but its
        // object is inactive.
        Assert.False(shell.Views.dictionary_View[ViewIndex.EmptyView].GameObject.ActiveSelf);
        Assert.NotNull(AdsControl.Instance!.Ads);
    }

    [Fact]
    public void SecondStart_OnTheSameData_KeepsTheTreeAndTheLists()
    {
        string stored;
        // The first shell must be disposed before the second opens, so that the second reads what
        // was saved to the folder and not live state.
        using (var first = new ShellHost(_dir))
        {
            first.BootToHome();
            Dictionary<string, string> favorites = first.Data.GetListFavorites();
            favorites["Spinner"] = "Spinner";
            // The changed dictionary is handed back through UpdateFavorite, which is the step that
            // stores it.
            first.Data.UpdateFavorite(favorites);
            first.Data.UpdatePotion(3);
            stored = first.Engine.Prefs.GetString("DataPlayer");
        }
        using var second = new ShellHost(_dir);
        second.BootToHome();

        Assert.Equal(stored, second.Engine.Prefs.GetString("DataPlayer"));
        Assert.Equal(["Spinner"], second.Data.GetListFavorites().Keys);
        Assert.Equal(3, second.Data.GetPotion());
    }

    [Fact]
    public void StoredTree_WithoutTheFirstStartKey_HasItsListsEmptiedOnce()
    {
        const string old = "{\"info\":{\"touch\":true,\"vibrate\":false,\"soundnumber\":0.5,\"musicnumber\":1.0},"
            + "\"inventory\":{\"potion\":4,\"dicFavorites\":{\"Fan\":\"Fan\"},\"dicRecents\":{\"Spinner\":\"Spinner\"}}}";
        using (var first = new ShellHost(_dir))
        {
            // Only the tree is planted and not IsChangeRootGame, so the boot takes this for data
            // from before the first-start step.
            first.Engine.Prefs.SetString("DataPlayer", old);
            first.BootToHome();
            Assert.Empty(first.Data.GetListFavorites());
            Assert.Empty(first.Data.GetListRecent());
            // Only the two lists are emptied; the potion count of 4 and the sound number of 0.5
            // come through unchanged.
            Assert.Equal(4, first.Data.GetPotion());
            Assert.Equal(0.5, first.Data.GetPlayerInfo().soundnumber);

            Dictionary<string, string> favorites = first.Data.GetListFavorites();
            favorites["Fan"] = "Fan";
            first.Data.UpdateFavorite(favorites);
        }
        using var second = new ShellHost(_dir);
        second.BootToHome();
        // The first run stored the key, so the second start leaves the lists alone and the
        // favourite added after the emptying survives.
        Assert.Equal(["Fan"], second.Data.GetListFavorites().Keys);
    }

    [Fact]
    public void UnparsablePlayerData_StartsClean_AndKeepsTheBadText()
    {
        using var shell = new ShellHost(_dir);
        // JSON cut off in the middle of a value, as an incomplete write would leave it.
        shell.Engine.Prefs.SetString("DataPlayer", "{\"info\":{\"touch\":tru");
        shell.BootToHome();

        Assert.Equal(PlayerDataTests.FreshTree, shell.Engine.Prefs.GetString("DataPlayer"));
        // The unreadable text is kept under a second key before the fresh tree takes its place, so
        // it can still be inspected.
        Assert.Equal("{\"info\":{\"touch\":tru", shell.Engine.Prefs.GetString("DataPlayer.bad"));
        Assert.True(shell.Host.Log.Contains("the stored player data cannot be read"));
    }

    [Fact]
    public void SoundSwitchedOff_StaysSilentAfterARestart()
    {
        using (var first = new ShellHost(_dir))
        {
            first.BootToHome();
            // The setter itself stores the switch; nothing else is called before the shell closes.
            GameSettingMgr.Instance!.IsSoundOn = false;
        }
        using var second = new ShellHost(_dir);
        second.BootToHome();
        Assert.False(GameSettingMgr.Instance!.IsSoundOn);
        Assert.Equal(0f, second.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Only widths above 1080 are changed, and the height keeps the ratio: 3040 * 1080 / 1440 =
    /// 2280. A width of exactly 1080 and a smaller one cause no call, so a small screen is never
    /// scaled up.
    /// </summary>
    [Theory]
    [InlineData(1440, 3040, true, 1080, 2280)]
    [InlineData(1080, 1920, false, 0, 0)]
    [InlineData(540, 960, false, 0, 0)]
    public void WideScreens_AreSetTo1080Wide(int width, int height, bool changed, int newWidth, int newHeight)
    {
        var calls = new List<(int, int, bool)>();
        // Set before the boot, because the size is applied during it. The hook records the calls
        // in place of changing a real screen.
        ScreenResolution.Apply = (w, h, full) => calls.Add((w, h, full));
        using var shell = new ShellHost(_dir, width, height);
        shell.Boot();
        shell.Host.Step();
        // Comparing the whole list also catches a second call, not just a wrong size.
        Assert.Equal(changed ? [(newWidth, newHeight, true)] : [], calls);
    }

    [Fact]
    public void BootSceneLoadedFromAGame_GoesHome_WithoutDuplicatingAnything()
    {
        using var shell = new ShellHost(_dir);
        shell.BootToHome();
        int listeners = 0;
        shell.Views.SwitchView(ViewIndex.PlayView, null, null);
        shell.Loading.LoadSceneByIndex(ShellHost.GameIndex, null);
        shell.Host.StepUntil(() => shell.Engine.Scenes.ActiveScene.Name == ShellHost.GameName && !shell.OverlayShown);
        // Stands for a listener that the game leaves behind; it must be dropped on the way home
        // without ever being called.
        GameSettingMgr.Instance!.OnSoundChange += () => listeners++;

        // Scene 0 is the boot scene, so its objects are loaded again while the first set still
        // lives in the persistent scene. The start must notice that and keep one set.
        shell.Engine.Scenes.LoadSceneAsync(0); // the game's own menu button
        shell.Host.Step(2);
        shell.Host.StepUntil(() => shell.Engine.Scenes.ActiveScene.Name == "Main" && !shell.OverlayShown);
        shell.Host.StepSeconds(1.1f);

        List<GameObject> all = shell.Engine.AllObjects();
        Assert.Single(all, o => o.GetComponent<BootMgr>() is not null);
        // The exact type is compared, so a derived component would not count as its base.
        // Assert.Single fails on none as well as on two, which also catches a manager destroyed by
        // the reload.
        foreach (Type manager in new[] { typeof(ViewMgr), typeof(LoadingSceneMgr), typeof(GameSettingMgr), typeof(DataAPIController), typeof(AdsControl), typeof(SoundBase) })
            Assert.Single(all, o => o.Components.Any(c => c.GetType() == manager));
        // GetComponent matches derived types, so this counts the start, play and empty views
        // together; a duplicated view set would give more.
        Assert.Equal(3, all.Count(o => o.GetComponent<BaseView>() is not null));
        Assert.IsType<StartView>(shell.Views.NowView);
        // Leaving by the game's own menu records the game just as the bar's home button does.
        Assert.Equal([ShellHost.GameName], shell.Data.GetListRecent().Keys);
        Assert.Null(GameSettingMgr.Instance!.OnSoundChange);
        Assert.Equal(0, listeners);
    }

    [Fact]
    public void StartSceneFromTheCommandLine_OpensTheGameUnderThePlayBar()
    {
        // The options are static and read during the start, so they are set before the shell is
        // built. The finally block puts defaults back even when an assertion fails, or later boots
        // would open the game too.
        AppOptions.Current = new AppOptions { StartScene = ShellHost.GameIndex };
        try
        {
            using var shell = new ShellHost(_dir);
            shell.Boot();
            shell.Host.Step();
            shell.Host.StepUntil(() => !shell.OverlayShown);
            shell.Host.StepSeconds(1.1f);
            Assert.Equal(ShellHost.GameName, shell.Engine.Scenes.ActiveScene.Name);
            Assert.IsType<PlayView>(shell.Views.NowView);
        }
        finally
        {
            AppOptions.Current = new AppOptions();
        }
    }

    /// <summary>
    /// Looks only among the roots of the persistent scene, where the boot object must be to outlive
    /// scene loads. Single throws when there is none or more than one.
    /// </summary>
    private static GameObject BootObject(ShellHost shell) =>
        shell.Engine.Scenes.PersistentScene.Roots.Single(r => r.GetComponent<BootMgr>() is not null);
}
