using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_1;

/// <summary>
/// The animal boxes game's saved record: the first-start flag, the game's music switch and the best score. Kept
/// in "/AnimalGameData.dat" in the data folder as one object of class "Game_1.GameData" in the .NET binary
/// serialisation format.
/// </summary>
public sealed class GameData : NrbfSaveRecord<GameData>, INrbfRecordType<GameData>
{
    public static string FileName => "/AnimalGameData.dat";
    public static string ClassName => "Game_1.GameData";

    public bool isGameStartedFirstTime;
    public bool isMusicOn = true;
    public int hiScore;

    public int getHighScore() => hiScore;
    public void setHighScore(int value) => hiScore = value;
    public bool getIsMusicOn() => isMusicOn;
    public void setIsMusicOn(bool value) => isMusicOn = value;
    public bool getIsGameStartedFirstTime() => isGameStartedFirstTime;
    public void setIsGameStartedFirstTime(bool value) => isGameStartedFirstTime = value;

    protected override bool IsFirstStart => isGameStartedFirstTime;

    protected override IReadOnlyList<NrbfMember> Members() =>
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Int32(nameof(hiScore), hiScore),
    ];

    public static GameData FromRecord(ClassRecord r) => new()
    {
        isGameStartedFirstTime = r.GetBoolean(nameof(isGameStartedFirstTime)),
        isMusicOn = r.GetBoolean(nameof(isMusicOn)),
        hiScore = r.GetInt32(nameof(hiScore)),
    };
}
