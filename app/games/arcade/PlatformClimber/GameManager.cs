using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_3;

/// <summary>
/// The scene's one game state: the run's flags and score, and the saved best score, sound switch and the other
/// saved members, loaded from the save file on creation (the defaults are written on a first start). Every load
/// of the scene brings a fresh manager that reads the file again.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public bool gameOver;
    public bool startGame;
    public bool gameRestarted;
    public int currentScore;
    public int gamesPlayed;
    /// <summary>1 once the new-best effect has shown in this game.</summary>
    public int scoreEffect;
    public bool fbBtnClicked;
    public bool twitterBtnClicked;
    public bool isMusicOn;
    public bool isGameStartedFirstTime;
    public int bestScore;
    public int lastScore;
    public bool[] achievements = new bool[GameData.AchievementCount];

    private GameData? data;

    /// <summary>The game has ended: from the crash until the scene reloads, nothing moves.</summary>
    public bool Stopped => gameOver || gameRestarted;

    protected internal override void Awake()
    {
        if (!SceneInstance.Only(ref instance, this)) return;
        data = GameData.LoadOrCreate(Engine.Data, Engine.Log);
        CopyFrom(data);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Copies the values into the record and writes the file (atomically; a failure keeps the old file).</summary>
    public void Save()
    {
        data ??= new GameData();
        data.isGameStartedFirstTime = isGameStartedFirstTime;
        data.isMusicOn = isMusicOn;
        data.fbBtnClicked = fbBtnClicked;
        data.twitterBtnClicked = twitterBtnClicked;
        data.bestScore = bestScore;
        data.lastScore = lastScore;
        data.achievements = achievements;
        data.Save(Engine.Data, Engine.Log);
    }

    /// <summary>Reads the file again; a missing or unreadable file leaves the values as they are.</summary>
    public void Load()
    {
        if (GameData.Load(Engine.Data, Engine.Log) is not { } stored) return;
        data = stored;
        CopyFrom(stored);
    }

    /// <summary>Writes the first-start values and reads them back.</summary>
    public void ResetGameManager()
    {
        CopyFrom(new GameData());
        Save();
        Load();
        Engine.Log.Info("GameManager Reset");
    }

    /// <summary>Whether the game's sounds may play: the shell's sound switch and the game's own switch both on.</summary>
    public static bool SoundAllowed() =>
        Toybox.Shell.GameSettingMgr.Instance is not { IsSoundOn: false } && instance is not { isMusicOn: false };

    private void CopyFrom(GameData d)
    {
        isGameStartedFirstTime = d.isGameStartedFirstTime;
        isMusicOn = d.isMusicOn;
        fbBtnClicked = d.fbBtnClicked;
        twitterBtnClicked = d.twitterBtnClicked;
        bestScore = d.bestScore;
        lastScore = d.lastScore;
        achievements = (bool[])d.achievements.Clone();
    }
}
