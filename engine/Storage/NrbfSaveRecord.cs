using System.Formats.Nrbf;

namespace Toybox.Engine.Storage;

/// <summary>What a save record's type says of itself: its file in the data folder, its class name in the file, and how it is read back.</summary>
public interface INrbfRecordType<TSelf>
{
    /// <summary>The file's name, appended to the data folder's path ("/Name.dat").</summary>
    static abstract string FileName { get; }
    /// <summary>The class name written into the file; a file naming another class reads as unreadable.</summary>
    static abstract string ClassName { get; }
    /// <summary>The record built from a decoded class record; the member getters throw on a missing or mistyped member.</summary>
    static abstract TSelf FromRecord(ClassRecord record);
}

/// <summary>
/// A game's saved record: one object in one file of the data folder, in the .NET binary serialisation format.
/// A visit starts from <see cref="LoadOrCreate"/>: the stored record when it is readable and past its first start,
/// otherwise the defaults, written at once. Every save is atomic.
/// </summary>
public abstract class NrbfSaveRecord<T> where T : NrbfSaveRecord<T>, INrbfRecordType<T>, new()
{
    /// <summary>The library named in the file's library record.</summary>
    public const string LibraryName = "Toybox, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>True only for a record that was never saved past its first start.</summary>
    protected abstract bool IsFirstStart { get; }

    /// <summary>The members in the order the file keeps them.</summary>
    protected abstract IReadOnlyList<NrbfMember> Members();

    /// <summary>The file's full path: the data folder followed by the file name; null when nothing is kept on disk.</summary>
    public static string? PathIn(DataFolder folder) => folder.Path is { } dir ? dir + T.FileName : null;

    public byte[] ToBytes() => NrbfWriter.WriteClass(LibraryName, T.ClassName, Members());

    /// <summary>The record in <paramref name="bytes"/>; <see cref="InvalidDataException"/> when they hold none.</summary>
    public static T FromBytes(byte[] bytes) => NrbfSaveFile.Decode(bytes, T.ClassName, T.FromRecord);

    /// <summary>The stored record, or null when the file is missing or unreadable.</summary>
    public static T? Load(DataFolder folder, Log log) => NrbfSaveFile.Read(PathIn(folder), T.ClassName, T.FromRecord, log);

    /// <summary>Writes the record atomically; a failure is logged and the old file stays.</summary>
    public void Save(DataFolder folder, Log log) => NrbfSaveFile.Write(PathIn(folder), ToBytes(), log);

    /// <summary>
    /// The record a visit starts from: the stored one when it is readable and no longer marked as a first start,
    /// otherwise the defaults, written to the file at once.
    /// </summary>
    public static T LoadOrCreate(DataFolder folder, Log log)
    {
        if (Load(folder, log) is { IsFirstStart: false } stored) return stored;
        var fresh = new T();
        fresh.Save(folder, log);
        return fresh;
    }
}
