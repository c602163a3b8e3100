using System.Text.Json;

namespace Toybox.Engine.Storage;

/// <summary>
/// The preferences store: int, float and string values under case-sensitive keys, kept in one JSON file
/// and written atomically at the end of every frame that changed it and at quit.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    /// <summary>After a failed save, the next attempt waits this long (a full disk is not retried every frame).</summary>
    public const int RetryMilliseconds = 1000;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    private const int DroppedKeysNamed = 5;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log _log;
    private string? _path;
    private int _failedSaves;
    private long _nextRetry;

    private Preferences(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public bool IsDirty { get; private set; }
    /// <summary>Number of times the file was written (tests watch it).</summary>
    public int WriteCount { get; private set; }
    /// <summary>The last save failed; the values stay in memory and are written once saving works again.</summary>
    public bool IsSaveFailing => _failedSaves > 0;
    /// <summary>False when the store lives in memory only (no data folder, or its file cannot be replaced).</summary>
    public bool IsBackedByFile => _path is not null;

    /// <summary>Writes the file's bytes; a test swaps it to stand for a full disk.</summary>
    internal Action<string, byte[]> Writer { get; set; } = AtomicFile.WriteAllBytes;

    /// <summary>A store that only lives in memory.</summary>
    public static Preferences InMemory(Log log) => new(null, log);

    /// <summary>
    /// Opens the store of a data folder. A damaged file is set aside, logged, and the store starts empty; a value
    /// that cannot be kept is dropped and logged, keeping the others. Anything but a regular file at the file's
    /// names is moved aside; where it cannot be moved the store runs in memory.
    /// </summary>
    public static Preferences Open(DataFolder folder, Log log)
    {
        var prefs = new Preferences(folder.File(FileName), log);
        prefs.Load();
        return prefs;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        Remove(key);
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a finite float; NaN or infinity cannot be stored, is logged, and leaves the key as it was.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"preference '{key}' not set: {value} is not a storable number");
            return;
        }
        Remove(key);
        _floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        Remove(key);
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file now if anything changed; never throws. A failed write keeps the earlier file and the values
    /// in memory, is logged once, and is tried again (at most once a second unless <paramref name="force"/>) until
    /// it works, which is logged too.
    /// </summary>
    public void Save(bool force = false)
    {
        if (!IsDirty) return;
        if (_path is null)
        {
            IsDirty = false;
            return;
        }
        if (IsSaveFailing && !force && Environment.TickCount64 < _nextRetry) return;
        try
        {
            Writer(_path, Serialize());
        }
        catch (Exception e)
        {
            if (_failedSaves++ == 0)
                _log.Error($"cannot save preferences to {_path} ({e.Message}); the file keeps its earlier values and saving is tried again until it works");
            _nextRetry = Environment.TickCount64 + RetryMilliseconds;
            return;
        }
        IsDirty = false;
        WriteCount++;
        if (IsSaveFailing) _log.Info($"preferences saved to {_path} again after {_failedSaves} failed attempts");
        _failedSaves = 0;
    }

    private bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsSection);
            foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject(FloatsSection);
            foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject(StringsSection);
            foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (_path is not { } path) return;
        // A folder or FIFO at the temporary name would block every save; at the file's own name it would
        // hang the read or block the rename.
        if (!ClearNonRegular(path + ".tmp") || !ClearNonRegular(path)) return;
        if (SafeFile.KindOf(path) != FileKind.Regular) return;
        var dropped = new List<string>();
        try
        {
            byte[] bytes = SafeFile.ReadAllBytes(path);
            int bom = bytes.Length - SafeFile.WithoutByteOrderMark(bytes).Length;
            using JsonDocument doc = JsonDocument.Parse(bytes.AsMemory(bom));
            Read(doc.RootElement, dropped);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _log.Error($"preferences file {path} cannot be read ({e.Message}); it was set aside as {TrySetAside(path)} and the app starts with empty preferences");
            return;
        }
        if (dropped.Count > 0) ReportDropped(path, dropped);
    }

    /// <summary>True when <paramref name="path"/> is free or a regular file; otherwise moves it aside, or falls back to memory.</summary>
    private bool ClearNonRegular(string path)
    {
        FileKind kind = SafeFile.KindOf(path);
        if (kind is FileKind.Missing or FileKind.Regular) return true;
        try
        {
            string aside = SafeFile.SetAside(path);
            _log.Error($"preferences: {path} is {SafeFile.Describe(kind)}, not a regular file; it was set aside as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences: {path} is {SafeFile.Describe(kind)}, not a regular file, and cannot be moved ({e.Message}); settings are kept in memory only for this run");
            _path = null;
            return false;
        }
    }

    private string TrySetAside(string path)
    {
        try
        {
            return SafeFile.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(could not be moved: " + e.Message + ")";
        }
    }

    /// <summary>Reads the three sections; any other member, or a section that is not an object, is a damaged file.</summary>
    private void Read(JsonElement root, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        foreach (JsonProperty section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
                throw new JsonException($"unknown section '{Shorten(section.Name)}'");
            if (section.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"'{section.Name}' is not an object");
        }
        foreach (JsonProperty section in root.EnumerateObject())
            foreach (JsonProperty p in section.Value.EnumerateObject())
                if (!TryKeep(section.Name, p)) dropped.Add($"'{Shorten(p.Name)}' = {Shorten(p.Value.GetRawText())}");
    }

    /// <summary>Keeps one stored value if it is of its section's kind and in range (a float that reads as infinity is not).</summary>
    private bool TryKeep(string section, JsonProperty p)
    {
        JsonElement v = p.Value;
        switch (section)
        {
            case IntsSection when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                _ints[p.Name] = i;
                return true;
            case FloatsSection when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                _floats[p.Name] = f;
                return true;
            case StringsSection when v.ValueKind == JsonValueKind.String:
                _strings[p.Name] = v.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private void ReportDropped(string path, List<string> dropped)
    {
        string copy;
        try
        {
            copy = "copied to " + SafeFile.CopyAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            copy = "not copied (" + e.Message + ")";
        }
        string named = string.Join(", ", dropped.Take(DroppedKeysNamed)) + (dropped.Count > DroppedKeysNamed ? $" and {dropped.Count - DroppedKeysNamed} more" : "");
        _log.Error($"preferences file {path}: {dropped.Count} stored value(s) cannot be read and were dropped ({named}); the other values are kept and the file as it was is {copy}");
        IsDirty = true;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
