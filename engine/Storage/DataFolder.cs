namespace Toybox.Engine.Storage;

/// <summary>
/// The folder where the app keeps its preferences, saves, log and analytics. Null <see cref="Path"/>
/// means nothing could be written there and the app runs on memory only.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "TOYBOX_DATA_DIR";

    private DataFolder(string? path, string requested)
    {
        Path = path;
        Requested = requested;
    }

    /// <summary>The writable folder, or null.</summary>
    public string? Path { get; }
    /// <summary>The folder that was asked for (for messages).</summary>
    public string Requested { get; }
    public bool IsWritable => Path is not null;

    /// <summary>In-memory only: nothing is written.</summary>
    public static DataFolder InMemory() => new(null, "(memory)");

    /// <summary>The explicit folder, else the environment variable, else the user's application-data folder.</summary>
    public static DataFolder Resolve(string? explicitDir, Log log)
    {
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        string dir = explicitDir is { Length: > 0 } ? explicitDir
            : env is { Length: > 0 } ? env
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Toybox");
        try
        {
            dir = System.IO.Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error($"the data folder '{dir}' is not a usable path ({e.Message}); settings and saves are kept in memory only");
            return new DataFolder(null, dir);
        }
        try
        {
            Directory.CreateDirectory(dir);
            string probe = System.IO.Path.Combine(dir, ".write-test");
            System.IO.File.WriteAllText(probe, "ok");
            System.IO.File.Delete(probe);
            return new DataFolder(dir, dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"the data folder {dir} cannot be written ({e.Message}); settings and saves are kept in memory only");
            return new DataFolder(null, dir);
        }
    }

    /// <summary>Full path of a file in the folder, or null when in memory.</summary>
    public string? File(string name) => Path is null ? null : System.IO.Path.Combine(Path, name);
}
