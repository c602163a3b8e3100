using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_4;

/// <summary>
/// The scene's one game state: this run's flags, score and coins taken, and the saved best score, coins owned,
/// unlocked and selected skins and the game's sound switch, loaded from the save file on creation (a first start,
/// or a file that cannot be read, writes the defaults).
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public bool isGameOver;
    public int currentScore;
    public int lastScore;
    /// <summary>Coins taken in this game.</summary>
    public int currentCoins;
    /// <summary>Start the next game without the main menu.</summary>
    public bool restart;
    public int gamesPlayed;
    public bool isGameStartedFirstTime;
    public bool isMusicOn;
    public int hiScore;
    /// <summary>Coins owned.</summary>
    public int coins;
    public bool canShowAds;
    public bool showRate;
    public bool[] skinUnlocked = GameData.DefaultUnlocks();
    public int selectedSkin;

    private GameData? data;

    protected internal override void Awake()
    {
        if (!SceneInstance.Only(ref instance, this)) return;
        Load();
        if (data is { isGameStartedFirstTime: false }) Take(data);
        else FirstStart();
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Reads the save file into the record; a missing or unreadable file leaves the record as it was.</summary>
    public void Load()
    {
        if (GameData.Load(Engine.Data, Engine.Log) is { } stored) data = stored;
    }

    /// <summary>Copies the values into the record and writes the file atomically; a failure is logged, the old file stays.</summary>
    public void Save()
    {
        data ??= new GameData();
        data.isGameStartedFirstTime = isGameStartedFirstTime;
        data.isMusicOn = isMusicOn;
        data.hiScore = hiScore;
        data.coins = coins;
        data.canShowAds = canShowAds;
        data.showRate = showRate;
        data.skinUnlocked = skinUnlocked;
        data.selectedSkin = selectedSkin;
        data.Save(Engine.Data, Engine.Log);
    }

    /// <summary>Writes the first-start defaults and reads them back.</summary>
    public void ResetGameManager()
    {
        FirstStart();
        Engine.Log.Info("GameManager Reset");
    }

    private void FirstStart()
    {
        var defaults = new GameData();
        Take(defaults);
        data = defaults;
        Save();
        Load();
        if (data is not null) Take(data);
    }

    private void Take(GameData from)
    {
        isGameStartedFirstTime = from.isGameStartedFirstTime;
        isMusicOn = from.isMusicOn;
        hiScore = from.hiScore;
        coins = from.coins;
        canShowAds = from.canShowAds;
        showRate = from.showRate;
        skinUnlocked = from.skinUnlocked;
        selectedSkin = Math.Clamp(from.selectedSkin, 0, GameData.SkinCount - 1);
    }

    /// <summary>Whether the game's sounds may play: the shell's sound switch and the game's own switch both on.</summary>
    public static bool SoundAllowed() =>
        Toybox.Shell.GameSettingMgr.Instance is not { IsSoundOn: false } && instance is not { isMusicOn: false };
}
