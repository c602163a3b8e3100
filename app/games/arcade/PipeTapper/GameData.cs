/*
 * Holds the values that outlast a run and maps them to and from the saved record. Members lists
 * them for writing and FromRecord reads them back, both keyed by the field names, so renaming a
 * field changes the stored format and a new field needs an entry in both. GameManager loads the
 * record in Awake, works on its own copies of the values and puts them back here before saving.
 */
using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_2;

/// <summary>
/// The pipe tapper's saved record: the best score, the points earned, the chosen animal picture set and which
/// sets are unlocked, plus the game's own switches. Kept in "/GameInfo.dat" in the data folder as one object of
/// class "Game_2.GameData" in the .NET binary serialisation format.
/// </summary>
public sealed class GameData : NrbfSaveRecord<GameData>, INrbfRecordType<GameData>
{
    public static string FileName => "/GameInfo.dat";
    public static string ClassName => "Game_2.GameData";
    /// <summary>How many animal picture sets there are.</summary>
    public const int TextureCount = 4;

    public bool isGameStartedFirstTime;
    public bool isMusicOn = true;
    public int hiScore;
    public int points;
    public int textureStyle;
    public bool[] textureUnlocked = DefaultUnlocks();
    public bool canShowAds = true;
    public bool showRate = true;

    /// <summary>
    /// Returns a new array on each call, because unlocking a set writes into the array in place and
    /// a shared one would carry that into other records. Only set 0 starts unlocked.
    /// </summary>
    public static bool[] DefaultUnlocks() => [true, false, false, false];

    /// <summary>
    /// The setters below change the object in memory only; the file is written by a separate Save
    /// call.
    /// </summary>
    public int getHiScore() => hiScore;
    public void setHiScore(int value) => hiScore = value;
    public int getPoints() => points;
    public void setPoints(int value) => points = value;
    public int getTexture() => textureStyle;
    public void setTexture(int value) => textureStyle = value;
    /// <summary>
    /// Hands out the record's own array, so writing to an element changes the record.
    /// </summary>
    public bool[] getTextureUnlocked() => textureUnlocked;
    public void setTextureUnlocked(bool[] value) => textureUnlocked = value;
    public bool getIsMusicOn() => isMusicOn;
    public void setIsMusicOn(bool value) => isMusicOn = value;
    public bool getIsGameStartedFirstTime() => isGameStartedFirstTime;
    public void setIsGameStartedFirstTime(bool value) => isGameStartedFirstTime = value;
    public bool getShowRate() => showRate;
    public void setShowRate(bool value) => showRate = value;
    public bool getCanShowAds() => canShowAds;
    public void setCanShowAds(bool value) => canShowAds = value;

    protected override bool IsFirstStart => isGameStartedFirstTime;

    protected override IReadOnlyList<NrbfMember> Members() =>
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Int32(nameof(hiScore), hiScore),
        NrbfMember.Int32(nameof(points), points),
        NrbfMember.Int32(nameof(textureStyle), textureStyle),
        NrbfMember.BooleanArray(nameof(textureUnlocked), textureUnlocked),
        NrbfMember.Boolean(nameof(canShowAds), canShowAds),
        NrbfMember.Boolean(nameof(showRate), showRate),
    ];

    /// <summary>
    /// The unlock array has a fallback, DefaultUnlocks, while the other members are read directly
    /// and throw if the record lacks them. Numbers are taken as stored; GameManager clamps the
    /// picture set afterwards, so a stored 7 becomes 3.
    /// </summary>
    public static GameData FromRecord(ClassRecord r)
    {
        var data = new GameData
        {
            isGameStartedFirstTime = r.GetBoolean(nameof(isGameStartedFirstTime)),
            isMusicOn = r.GetBoolean(nameof(isMusicOn)),
            hiScore = r.GetInt32(nameof(hiScore)),
            points = r.GetInt32(nameof(points)),
            textureStyle = r.GetInt32(nameof(textureStyle)),
            textureUnlocked = NrbfSaveFile.BooleanArray(r, nameof(textureUnlocked), DefaultUnlocks()),
            canShowAds = r.GetBoolean(nameof(canShowAds)),
            showRate = r.GetBoolean(nameof(showRate)),
        };
        return data;
    }
}
