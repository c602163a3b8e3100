using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_2;

/// <summary>
/// The pipe tapper's saved record: the best score, the points earned, the chosen animal picture set and which
/// sets are unlocked, plus the game's own switches. Kept in "/GameInfo.dat" in the data folder as one object of
/// class "Game_2.GameData" in the .NET binary serialisation format.
/// </summary>
public sealed class GameData
{
    public const string FileName = "/GameInfo.dat";
    public const string ClassName = "Game_2.GameData";
    /// <summary>The library named in the file's library record.</summary>
    public const string LibraryName = "Toybox, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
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

    public static bool[] DefaultUnlocks() => [true, false, false, false];

    public int getHiScore() => hiScore;
    public void setHiScore(int value) => hiScore = value;
    public int getPoints() => points;
    public void setPoints(int value) => points = value;
    public int getTexture() => textureStyle;
    public void setTexture(int value) => textureStyle = value;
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

    /// <summary>The file's full path: the data folder followed by <see cref="FileName"/>; null when nothing is kept on disk.</summary>
    public static string? PathIn(DataFolder folder) => folder.Path is { } dir ? dir + FileName : null;

    public byte[] ToBytes() => NrbfWriter.WriteClass(LibraryName, ClassName,
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Int32(nameof(hiScore), hiScore),
        NrbfMember.Int32(nameof(points), points),
        NrbfMember.Int32(nameof(textureStyle), textureStyle),
        NrbfMember.BooleanArray(nameof(textureUnlocked), textureUnlocked),
        NrbfMember.Boolean(nameof(canShowAds), canShowAds),
        NrbfMember.Boolean(nameof(showRate), showRate),
    ]);

    /// <summary>The record in <paramref name="bytes"/>; <see cref="InvalidDataException"/> when they hold none.</summary>
    public static GameData FromBytes(byte[] bytes) => NrbfSaveFile.Decode(bytes, ClassName, FromRecord);

    /// <summary>The stored record, or null when the file is missing or unreadable.</summary>
    public static GameData? Load(DataFolder folder, Log log) => NrbfSaveFile.Read(PathIn(folder), ClassName, FromRecord, log);

    /// <summary>Writes the record atomically; a failure is logged and the old file stays.</summary>
    public void Save(DataFolder folder, Log log) => NrbfSaveFile.Write(PathIn(folder), ToBytes(), log);

    /// <summary>
    /// The record a visit starts from: the stored one when it is readable and no longer marked as a first start,
    /// otherwise the defaults, written to the file at once.
    /// </summary>
    public static GameData LoadOrCreate(DataFolder folder, Log log)
    {
        if (Load(folder, log) is { isGameStartedFirstTime: false } stored) return stored;
        var fresh = new GameData();
        fresh.Save(folder, log);
        return fresh;
    }

    private static GameData FromRecord(ClassRecord r)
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
