namespace Toybox.Engine.Storage;

/// <summary>Writes files so that a crash or kill mid-write leaves either the old or the new content, never half.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(temp, path, true);
    }

    /// <summary>Moves an unreadable file aside under a new name and returns that name.</summary>
    public static string SetAside(string path)
    {
        string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMddHHmmss}-{i}";
        File.Move(path, aside);
        return aside;
    }
}
