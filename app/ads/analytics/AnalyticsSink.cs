using System.Text;
using System.Text.Json;
using Toybox.Engine.Storage;

namespace Toybox.Ads;

/// <summary>
/// One analytics service's writer: appends each event as one JSON line to "analytics.jsonl" in the data
/// folder. Nothing leaves the machine; without a writable data folder events are dropped.
/// </summary>
public sealed class AnalyticsSink(string service)
{
    public const string FileName = "analytics.jsonl";

    // Both services append to the same file; one line must never interleave with another.
    private static readonly object FileLock = new();
    // JSON lines are plain UTF-8: a byte-order mark would make the first line unreadable to a JSON-lines reader.
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private bool _reportedOddFile;

    public string Service { get; } = service;

    /// <summary>Appends one event line; an unwritable file costs a log line, never the game.</summary>
    public void Write(DataFolder data, Log log, string eventName, string? appId = null)
    {
        if (data.File(FileName) is not { } path) return;
        // Appending to a FIFO would wait for a reader for ever; a folder or device is no file of ours.
        FileKind kind = SafeFile.KindOf(path);
        if (kind is FileKind.Directory or FileKind.Other)
        {
            if (!_reportedOddFile) log.Warning($"analytics events are not written: {path} is {SafeFile.Describe(kind)}, not a regular file");
            _reportedOddFile = true;
            return;
        }
        string line = Line(eventName, appId, DateTime.UtcNow);
        try
        {
            lock (FileLock) File.AppendAllText(path, line + "\n", Utf8NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot write the analytics event {eventName} to {path}: {e.Message}");
        }
    }

    /// <summary>The JSON line of one event.</summary>
    public string Line(string eventName, string? appId, DateTime utc)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("O"));
            w.WriteString("service", Service);
            if (!string.IsNullOrEmpty(appId)) w.WriteString("app", appId);
            w.WriteString("event", eventName);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
