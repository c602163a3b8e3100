using System.Formats.Nrbf;
using Toybox.Engine.Storage;

namespace Game_1;

/// <summary>
/// The animal boxes game's saved record: the first-start flag, the game's music switch and the best score. Kept
/// in "/AnimalGameData.dat" in the data folder as one object of class "Game_1.GameData" in the .NET binary
/// serialisation format.
/// </summary>
public sealed class GameData
{
    public const string FileName = "/AnimalGameData.dat";
    public const string ClassName = "Game_1.GameData";
    /// <summary>The library named in the file's library record.</summary>
    public const string LibraryName = "Toybox, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public bool isGameStartedFirstTime;
    public bool isMusicOn = true;
    public int hiScore;

    public int getHighScore() => hiScore;
    public void setHighScore(int value) => hiScore = value;
    public bool getIsMusicOn() => isMusicOn;
    public void setIsMusicOn(bool value) => isMusicOn = value;
    public bool getIsGameStartedFirstTime() => isGameStartedFirstTime;
    public void setIsGameStartedFirstTime(bool value) => isGameStartedFirstTime = value;

    /// <summary>The file's full path: the data folder followed by <see cref="FileName"/>; null when nothing is kept on disk.</summary>
    public static string? PathIn(DataFolder folder) => folder.Path is { } dir ? dir + FileName : null;

    public byte[] ToBytes() => NrbfWriter.WriteClass(LibraryName, ClassName,
    [
        NrbfMember.Boolean(nameof(isGameStartedFirstTime), isGameStartedFirstTime),
        NrbfMember.Boolean(nameof(isMusicOn), isMusicOn),
        NrbfMember.Int32(nameof(hiScore), hiScore),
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

    private static GameData FromRecord(ClassRecord r) => new()
    {
        isGameStartedFirstTime = r.GetBoolean(nameof(isGameStartedFirstTime)),
        isMusicOn = r.GetBoolean(nameof(isMusicOn)),
        hiScore = r.GetInt32(nameof(hiScore)),
    };
}
