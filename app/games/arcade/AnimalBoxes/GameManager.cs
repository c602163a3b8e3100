using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// The scene's one game state: the run's flags and score, the forbidden kind, and the saved best score and music
/// switch, loaded from the save file on creation (a missing or unreadable file counts as a first start and the
/// defaults are written anew).
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? singleton;

    public GameData? data;
    public bool isGameOver;
    public int currentScore;
    public int hiScore;
    public string currentBox = BoxKinds.Elephant;
    public bool isMusicOn = true;
    public bool isGameStartedFirstTime;

    protected internal override void Awake()
    {
        if (!SceneInstance.Only(ref singleton, this)) return;
        data = GameData.LoadOrCreate(Engine.Data, Engine.Log);
        isGameStartedFirstTime = data.isGameStartedFirstTime;
        isMusicOn = data.isMusicOn;
        hiScore = data.hiScore;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this)) singleton = null;
    }

    /// <summary>Copies the values into the record and writes the file (atomically; a failure is logged and the game goes on).</summary>
    public void Save()
    {
        if (data is null) return;
        data.isGameStartedFirstTime = isGameStartedFirstTime;
        data.isMusicOn = isMusicOn;
        data.hiScore = hiScore;
        data.Save(Engine.Data, Engine.Log);
    }

    /// <summary>Whether the game's sounds may play: the app's sound switch and the game's own music switch both on.</summary>
    public static bool SoundAllowed() =>
        Toybox.Shell.GameSettingMgr.Instance is not { IsSoundOn: false } && singleton is not { isMusicOn: false };
}
