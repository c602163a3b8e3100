namespace Toybox.Engine.Storage;

/// <summary>The app's log: every line goes to standard error and, once a data folder is known, to toybox.log.</summary>
public sealed class Log : IDisposable
{
    private readonly List<string> _recent = [];
    private StreamWriter? _file;

    /// <summary>The last lines written (kept for tests and the crash report), oldest first.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool Echo { get; set; } = true;

    public const int RecentCapacity = 2000;

    public void OpenFile(string path)
    {
        try
        {
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warning($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Info(string line) => Write(line);

    public void Warning(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    public void Exception(Exception e) => Write("error: " + e);

    /// <summary>True when a line containing <paramref name="text"/> was written.</summary>
    public bool Contains(string text)
    {
        foreach (string l in _recent) if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Write(string line)
    {
        if (_recent.Count >= RecentCapacity) _recent.RemoveAt(0);
        _recent.Add(line);
        if (Echo) Console.Error.WriteLine(line);
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            _file = null;
        }
    }
}
