/*
 * Holds the values that outlast a run and maps them to and from the save file's named members.
 * Members lists them for writing and FromRecord rebuilds a record from what was read; loading and
 * saving themselves come from the base class. GameManager copies the values out after a load and
 * back in before a save, so changing its copies alone doesn't alter the file.
 */
using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_3;

/// <summary>
/// The climber's saved record: the best score and the game's own sound switch, with the last score and five
/// achievements kept alongside. Kept in "/GameData.dat" in the data folder as one object of class
/// "Game_3.GameData" in the .NET binary serialisation format.
/// </summary>
public sealed class GameData : NrbfSaveRecord<GameData>, INrbfRecordType<GameData>
{
    public static string FileName => "/GameData.dat";
    public static string ClassName => "Game_3.GameData";
    /// <summary>How many achievements the record keeps.</summary>
    public const int AchievementCount = 5;

    public bool isGameStartedFirstTime;
    /// <summary>
    /// Starts on, so a fresh record lets GameManager.SoundAllowed pass.
    /// </summary>
    public bool isMusicOn = true;
    public bool fbBtnClicked;
    public bool twitterBtnClicked;
    public int bestScore;
    public int lastScore;
    public bool[] achievements = new bool[AchievementCount];

    public bool getIsGameStartedFirstTime() => isGameStartedFirstTime;
    public void setIsGameStartedFirstTime(bool value) => isGameStartedFirstTime = value;
    public bool getMusicOn() => isMusicOn;
    public void setMusicOn(bool value) => isMusicOn = value;
    public bool getFbBtnClicked() => fbBtnClicked;
    public void setFbBtnClicked(bool value) => fbBtnClicked = value;
    public bool getTwitterBtnClicked() => twitterBtnClicked;
    public void setTwitterBtnClicked(bool value) => twitterBtnClicked = value;
    public int getBestScore() => bestScore;
    public void setBestScore(int value) => bestScore = value;
    public int getLastScore() => lastScore;
    public void setLastScore(int value) => lastScore = value;
    /// <summary>
    /// Hands out the record's own array, not a copy; GameManager.CopyFrom clones it for that
    /// reason.
    /// </summary>
    public bool[] getAchievements() => achievements;
    public void setAchievements(bool[] value) => achievements = value;

    protected override bool IsFirstStart => isGameStartedFirstTime;

    /// <summary>
    /// The field names double as member names in the file through nameof, so renaming a field stops
    /// older saves from being read. A new field needs an entry both here and in FromRecord.
    /// </summary>
    protected override IReadOnlyList<NrbfMember> Members() =>
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Boolean(nameof(fbBtnClicked), fbBtnClicked),
        NrbfMember.Boolean(nameof(twitterBtnClicked), twitterBtnClicked),
        NrbfMember.Int32(nameof(bestScore), bestScore),
        NrbfMember.Int32(nameof(lastScore), lastScore),
        NrbfMember.BooleanArray(nameof(achievements), achievements),
    ];

    /// <summary>
    /// The typed getters throw when a member isn't in the record or has another type; the
    /// achievements go through a helper that is given five false values as default.
    /// </summary>
    public static GameData FromRecord(ClassRecord r) => new()
    {
        isGameStartedFirstTime = r.GetBoolean(nameof(isGameStartedFirstTime)),
        isMusicOn = r.GetBoolean(nameof(isMusicOn)),
        fbBtnClicked = r.GetBoolean(nameof(fbBtnClicked)),
        twitterBtnClicked = r.GetBoolean(nameof(twitterBtnClicked)),
        bestScore = r.GetInt32(nameof(bestScore)),
        lastScore = r.GetInt32(nameof(lastScore)),
        achievements = NrbfSaveFile.BooleanArray(r, nameof(achievements), new bool[AchievementCount]),
    };
}
