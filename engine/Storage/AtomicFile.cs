namespace Toybox.Engine.Storage;

/// <summary>Writes files so that a crash or kill mid-write leaves either the old or the new content, never half.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/> and renames it over the
    /// old file. Only a regular file is replaced; a failed write removes its temporary file and keeps the old one.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        FileKind target = SafeFile.KindOf(path);
        if (target is FileKind.Directory or FileKind.Other)
            throw new IOException($"{path} is {SafeFile.Describe(target)}, not a regular file");
        string temp = path + ".tmp";
        ClearTemporary(temp);
        try
        {
            // CreateNew: never open something that appeared at the temporary name (a FIFO would block).
            using var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            fs.Flush(true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        File.Move(temp, path, true);
    }

    /// <summary>Moves an unreadable file aside under a new name and returns that name.</summary>
    public static string SetAside(string path) => SafeFile.SetAside(path);

    /// <summary>A leftover of an interrupted write is deleted; a folder or FIFO at that name is moved aside.</summary>
    private static void ClearTemporary(string temp)
    {
        switch (SafeFile.KindOf(temp))
        {
            case FileKind.Regular: File.Delete(temp); break;
            case FileKind.Directory or FileKind.Other: SafeFile.SetAside(temp); break;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (SafeFile.KindOf(path) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is intact; a stray temporary file is cleared by the next write.
        }
    }
}
