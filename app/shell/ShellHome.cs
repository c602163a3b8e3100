using Toybox.Ads;

namespace Toybox.Shell;

/// <summary>The shell's way back from a game to the home screen, and the recents bookkeeping it does.</summary>
public static class ShellHome
{
    /// <summary>The main scene behind the home screen; it is never recorded as a recent game.</summary>
    public const string NameSceneMain = "Main";
    public const string NameSceneBoot = "Boot";
    public const int MainSceneIndex = 1;

    /// <summary>A copy of <paramref name="dics"/> with <paramref name="keyValue"/> moved (or added) to the end.</summary>
    public static Dictionary<string, string> ChangePos(string keyValue, Dictionary<string, string> dics)
    {
        var moved = new Dictionary<string, string>(dics.Count + 1, StringComparer.Ordinal);
        foreach (var (key, value) in dics)
            if (!string.Equals(key, keyValue, StringComparison.Ordinal)) moved[key] = value;
        moved[keyValue] = keyValue;
        return moved;
    }

    /// <summary>Records the game among the recents: moved to the end if there, appended if not; the shell's own scenes never.</summary>
    public static void RecordRecent(string? sceneName)
    {
        if (DataAPIController.Instance is not { } api || string.IsNullOrEmpty(sceneName)) return;
        Dictionary<string, string> dics = api.GetListRecent();
        if (dics.ContainsKey(sceneName))
        {
            api.UpdateRecent(ChangePos(sceneName, dics));
        }
        else if (sceneName != NameSceneMain && sceneName != NameSceneBoot)
        {
            dics[sceneName] = sceneName;
            api.UpdateRecent(dics);
        }
    }

    /// <summary>
    /// Leaves <paramref name="gameName"/>: records it, hides the banner, drops the game's sound listeners,
    /// switches to the start view and loads the main scene.
    /// </summary>
    public static void GoHome(string? gameName)
    {
        RecordRecent(gameName);
        AdsControl.Instance?.Hide_Banner_OnGame();
        GameSettingMgr.Instance?.ClearListernerOnSoundChange();
        ViewMgr.Instance?.SwitchView(ViewIndex.StartView, null, null);
        LoadingSceneMgr.Instance?.LoadSceneByIndex(MainSceneIndex, null);
    }
}
