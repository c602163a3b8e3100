using System.Text.Json;

namespace Toybox.Engine.Storage;

/// <summary>
/// The preferences store: int, float and string values under case-sensitive keys, kept in one JSON file
/// and written atomically at the end of every frame that changed it and at quit.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly JsonDocument EmptyObject = JsonDocument.Parse("{}");

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    private Preferences(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public bool IsDirty { get; private set; }
    /// <summary>Number of times the file was written (tests watch it).</summary>
    public int WriteCount { get; private set; }

    /// <summary>A store that only lives in memory.</summary>
    public static Preferences InMemory(Log log) => new(null, log);

    /// <summary>Opens the store of a data folder; an unreadable file is set aside, logged, and the store starts empty.</summary>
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

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a stored float must be finite");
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

    /// <summary>Writes the file now if anything changed.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllBytes(_path, Serialize());
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot save preferences to {_path}: {e.Message}");
        }
    }

    private bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (JsonProperty p in Section(root, "ints")) _ints[p.Name] = p.Value.GetInt32();
            foreach (JsonProperty p in Section(root, "floats")) _floats[p.Name] = p.Value.GetSingle();
            foreach (JsonProperty p in Section(root, "strings")) _strings[p.Name] = p.Value.GetString() ?? throw new JsonException($"{p.Name} is null");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            string aside;
            try
            {
                aside = AtomicFile.SetAside(_path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + moveError.Message + ")";
            }
            _log.Error($"preferences file {_path} cannot be read ({e.Message}); it was set aside as {aside} and the app starts with empty preferences");
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement section)) return EmptyObject.RootElement.EnumerateObject();
        if (section.ValueKind != JsonValueKind.Object) throw new JsonException($"'{name}' is not an object");
        return section.EnumerateObject();
    }
}
