using Toybox.Engine;
using Toybox.Engine.Storage;

namespace Toybox.Shell;

/// <summary>
/// Writes and reads one save record per file in the data folder. Files are written atomically; a file
/// that is missing, truncated, of another record class or malformed reads as absent with a log line.
/// </summary>
public static class DataSystemScript
{
    /// <summary>Stores <paramref name="dataSave"/> in the file folder + "/" + <paramref name="nameSave"/>.</summary>
    public static void SaveData<T1>(T1 dataSave, string nameSave) where T1 : class
    {
        Engine.Engine engine = Engine.Engine.Current;
        string? path = FilePath(engine, nameSave);
        if (path is null) return;
        try
        {
            AtomicFile.WriteAllBytes(path, SaveFileFormat.Write(dataSave));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"cannot write the save file {path}: {e.Message}");
        }
    }

    /// <summary>The record stored in <paramref name="nameLoad"/>, or null when there is no readable one.</summary>
    public static T1? LoadData<T1>(string nameLoad) where T1 : class, new()
    {
        Engine.Engine engine = Engine.Engine.Current;
        string? path = FilePath(engine, nameLoad);
        if (path is null || SafeFile.KindOf(path) == FileKind.Missing)
        {
            engine.Log.Error("Save file not found");
            return null;
        }
        try
        {
            return SaveFileFormat.Read<T1>(SafeFile.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"the save file {path} cannot be read ({e.Message}); the game starts from its defaults");
            return null;
        }
    }

    /// <summary>The file's path as built from the folder and the name (names may start with "/"); null in memory.</summary>
    private static string? FilePath(Engine.Engine engine, string name) =>
        engine.Data.Path is { } folder ? folder + "/" + name : null;
}
