using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_2;

/// <summary>
/// The scene's one game state: the run's flags and score, and the saved best score, points, picture set and
/// unlocks, loaded from the save file on creation (the defaults are written on a first start).
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public GameData? data;
    public bool isGameOver;
    public int currentScore;
    public bool isGameStartedFirstTime;
    public bool isMusicOn;
    public int hiScore;
    public int points;
    public int textureStyle;
    public bool canShowAds;
    public bool showRate;
    public bool[] textureUnlocked = GameData.DefaultUnlocks();

    protected internal override void Awake()
    {
        if (!SceneInstance.Only(ref instance, this)) return;
        data = GameData.LoadOrCreate(Engine.Data, Engine.Log);
        isGameStartedFirstTime = data.isGameStartedFirstTime;
        isMusicOn = data.isMusicOn;
        hiScore = data.hiScore;
        points = data.points;
        textureStyle = Math.Clamp(data.textureStyle, 0, GameData.TextureCount - 1);
        textureUnlocked = data.textureUnlocked;
        canShowAds = data.canShowAds;
        showRate = data.showRate;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Copies the values into the record and writes the file.</summary>
    public void Save()
    {
        if (data is null) return;
        data.isGameStartedFirstTime = isGameStartedFirstTime;
        data.isMusicOn = isMusicOn;
        data.hiScore = hiScore;
        data.points = points;
        data.textureStyle = textureStyle;
        data.textureUnlocked = textureUnlocked;
        data.canShowAds = canShowAds;
        data.showRate = showRate;
        data.Save(Engine.Data, Engine.Log);
    }

    /// <summary>Whether the game's sounds may play: the shell's sound switch and the game's own music switch both on.</summary>
    public static bool SoundAllowed() =>
        Toybox.Shell.GameSettingMgr.Instance is not { IsSoundOn: false } && instance is not { isMusicOn: false };
}
