namespace Toybox.Engine.Storage;

/// <summary>The app's log: every line goes to standard error and, once a data folder is known, to toybox.log.</summary>
public sealed class Log : IDisposable
{
    private readonly List<string> _recent = [];
    private StreamWriter? _file;
    private string? _filePath;
    private int _missedLines;

    /// <summary>The last lines written (kept for tests and the crash report), oldest first.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool Echo { get; set; } = true;

    public const int RecentCapacity = 2000;

    /// <summary>
    /// Sends the lines to <paramref name="path"/> from now on. Only a regular file (or a new one) is written; a
    /// write that fails (a full disk) is tried again with the next line, so the file recovers with the space.
    /// </summary>
    public void OpenFile(string path)
    {
        CloseFile();
        FileKind kind = SafeFile.KindOf(path);
        if (kind is FileKind.Directory or FileKind.Other)
        {
            Warning($"cannot write the log file {path}: it is {SafeFile.Describe(kind)}, not a regular file");
            return;
        }
        _filePath = path;
        if (!TryOpenFile()) Warning($"cannot write the log file {path} for now; lines go to standard error until it can be");
    }

    /// <summary>Opens the log file for appending; a test swaps it to stand for a full disk.</summary>
    internal Func<string, Stream> OpenStream { get; set; } =
        static path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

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
        CloseFile();
        _filePath = null;
    }

    private void Write(string line)
    {
        if (_recent.Count >= RecentCapacity) _recent.RemoveAt(0);
        _recent.Add(line);
        if (Echo) Console.Error.WriteLine(line);
        WriteToFile(line);
    }

    private void WriteToFile(string line)
    {
        if (_filePath is null) return;
        if (_file is null && !TryOpenFile())
        {
            _missedLines++;
            return;
        }
        try
        {
            if (_missedLines > 0) _file!.WriteLine($"warning: {_missedLines} line(s) could not be written to this file (see standard error)");
            _missedLines = 0;
            _file!.WriteLine(line);
        }
        catch (IOException)
        {
            _missedLines++;
            CloseFile();
        }
    }

    private bool TryOpenFile()
    {
        if (_filePath is null) return false;
        try
        {
            _file = new StreamWriter(OpenStream(_filePath)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            return false;
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // What was buffered when the disk filled up is lost; the lines are on standard error.
        }
        _file = null;
    }
}
