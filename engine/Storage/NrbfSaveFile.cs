using System.Formats.Nrbf;

namespace Toybox.Engine.Storage;

/// <summary>
/// A save file holding one object in the .NET binary serialisation format. Reading uses the safe decoder, which
/// never creates types from the file; a file that is missing, truncated, malformed, of another class or with a
/// member of the wrong type reads as absent. Writing is atomic, so a kill mid-write keeps the old file.
/// </summary>
public static class NrbfSaveFile
{
    /// <summary>The record of class <paramref name="className"/> in <paramref name="path"/> as <paramref name="map"/> reads it, or null.</summary>
    public static T? Read<T>(string? path, string className, Func<ClassRecord, T> map, Log log) where T : class
    {
        if (path is null || SafeFile.KindOf(path) == FileKind.Missing) return null;
        try
        {
            return Decode(SafeFile.ReadAllBytes(path), className, map);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the save file {path} cannot be read ({e.Message}); the game starts from its defaults");
            return null;
        }
        catch (InvalidDataException e)
        {
            log.Error($"the save file {path} is damaged ({e.Message}); the game starts from its defaults");
            return null;
        }
    }

    /// <summary>The record of class <paramref name="className"/> in <paramref name="bytes"/>; <see cref="InvalidDataException"/> for anything else.</summary>
    public static T Decode<T>(byte[] bytes, string className, Func<ClassRecord, T> map)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            ClassRecord record = NrbfDecoder.DecodeClassRecord(stream);
            if (record.TypeName.FullName != className)
                throw new InvalidDataException($"it holds a {record.TypeName.FullName}, not a {className}");
            return map(record);
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e)
        {
            // The decoder and the member getters report bad input with several exception types
            // (serialisation, end of stream, unsupported record, missing member, wrong member type).
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; a failure is logged and the old file stays.</summary>
    public static bool Write(string? path, byte[] bytes, Log log)
    {
        if (path is null) return false;
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the save file {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The Boolean array member <paramref name="name"/>, fitted to <paramref name="fallback"/>'s length (missing entries from it).</summary>
    public static bool[] BooleanArray(ClassRecord record, string name, bool[] fallback)
    {
        if (record.GetArrayRecord(name) is not SZArrayRecord<bool> array)
            throw new InvalidDataException($"{name} is not a Boolean array");
        bool[] stored = array.GetArray();
        bool[] result = (bool[])fallback.Clone();
        Array.Copy(stored, result, Math.Min(stored.Length, result.Length));
        return result;
    }
}
