using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game_9;

/// <summary>
/// The level files: one JSON array per level, one object per clock with "p" and "s" (see <see cref="LevelData"/>),
/// kept in the app as resources "ClockLevels/1" to "ClockLevels/100". A file that is damaged, truncated or
/// holds values no level could use reads as no level at all, never as an error.
/// </summary>
public static class LevelFile
{
    public const string ResourceFolder = "ClockLevels/";
    /// <summary>More clocks than this is not a level anyone made.</summary>
    public const int MaxClocks = 64;
    // The field is a few units across; a value far outside it is a damaged file, not a far clock.
    private const int MaxWhole = 1000;
    private const float SmallestScale = 0.05f;

    /// <summary>The text of level <paramref name="level"/>, or null when there is no such level.</summary>
    public static string? Text(int level)
    {
        string name = ResourceFolder + level.ToString(CultureInfo.InvariantCulture);
        using Stream? stream = typeof(LevelFile).Assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The clocks of level <paramref name="level"/>, or null when it is missing or cannot be read.</summary>
    public static LevelData[]? Load(int level) => Parse(Text(level));

    /// <summary>The entries of a level file, or null when the text is not a usable level.</summary>
    public static LevelData[]? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return null;
            int count = root.GetArrayLength();
            if (count is 0 or > MaxClocks) return null;
            var entries = new LevelData[count];
            int i = 0;
            foreach (JsonElement item in root.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) return null;
                if (Quad(item, "p") is not { } p || Quad(item, "s") is not { } s) return null;
                if (LevelData.Value(s[0], s[1]) < SmallestScale || LevelData.Value(s[2], s[3]) < SmallestScale) return null;
                entries[i++] = new LevelData { p = p, s = s };
            }
            return entries;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text of a level file with these entries, one clock a line.</summary>
    public static string Write(IReadOnlyList<LevelData> entries)
    {
        var sb = new StringBuilder("[\n");
        for (int i = 0; i < entries.Count; i++)
        {
            LevelData e = entries[i];
            sb.Append(CultureInfo.InvariantCulture, $"  {{\"p\":[{e.p[0]},{e.p[1]},{e.p[2]},{e.p[3]}],\"s\":[{e.s[0]},{e.s[1]},{e.s[2]},{e.s[3]}]}}");
            sb.Append(i + 1 < entries.Count ? ",\n" : "\n");
        }
        return sb.Append("]\n").ToString();
    }

    /// <summary>Four whole numbers in whole/hundredths pairs, or null.</summary>
    private static int[]? Quad(JsonElement item, string name)
    {
        if (!item.TryGetProperty(name, out JsonElement array) || array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != 4) return null;
        var values = new int[4];
        int i = 0;
        foreach (JsonElement v in array.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) return null;
            bool isHundredths = i % 2 == 1;
            if (isHundredths ? n is < -99 or > 99 : n is < -MaxWhole or > MaxWhole) return null;
            values[i++] = n;
        }
        return values;
    }
}
