/*
 * Turns a PlayerData tree into JSON text and back. Write walks the tree through one helper per
 * level. TryRead parses the text, checks JSON kinds with Expect and fetches members with Member,
 * filling freshly constructed objects so that whatever is absent keeps its default. The member
 * names are literals repeated on the write and read sides, so renaming one means changing both and
 * leaves the value in older text ignored.
 */
using System.Globalization;
using System.Text.Json;

namespace Toybox.Shell;

/// <summary>
/// The stored form of the player data tree: compact JSON, members in field order, doubles always with a
/// decimal point. Reading ignores unknown members and keeps construction defaults for missing ones.
/// </summary>
public static class PlayerDataJson
{
    public static string Write(PlayerData data)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output; closing this inner block flushes it into the stream
        // before the text is taken below.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WritePropertyName("info");
            WriteInfo(w, data.info);
            w.WritePropertyName("inventory");
            WriteInventory(w, data.inventory);
            w.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the stream's length bounds the decoding.
        return System.Text.Encoding.UTF8.GetString(ms.GetBuffer(), 0, (int)ms.Length);
    }

    /// <summary>Parses stored text; false with a reason when it is not a readable tree.</summary>
    public static bool TryRead(string text, out PlayerData data, out string error)
    {
        data = new PlayerData();
        error = "";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = Expect(doc.RootElement, JsonValueKind.Object, "the tree");
            if (Member(root, "info") is { } info) data.info = ReadInfo(info);
            if (Member(root, "inventory") is { } inventory) data.inventory = ReadInventory(inventory);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // The failure may come after info was already assigned, for example when only
            // inventory is malformed. Starting again gives the caller a tree of plain defaults,
            // not a half-read one.
            data = new PlayerData();
            error = e.Message;
            return false;
        }
    }

    private static void WriteInfo(Utf8JsonWriter w, PlayerInfo? info)
    {
        if (info is null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteBoolean("touch", info.touch);
        w.WriteBoolean("vibrate", info.vibrate);
        w.WritePropertyName("soundnumber");
        // Written raw because the writer's own number form would turn 1.0 into 1. Validation can
        // be skipped since FormatDouble returns valid JSON numbers only.
        w.WriteRawValue(FormatDouble(info.soundnumber), skipInputValidation: true);
        w.WritePropertyName("musicnumber");
        w.WriteRawValue(FormatDouble(info.musicnumber), skipInputValidation: true);
        w.WriteEndObject();
    }

    private static void WriteInventory(Utf8JsonWriter w, PlayerInventory? inventory)
    {
        if (inventory is null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteNumber("potion", inventory.potion);
        WriteDictionary(w, "dicFavorites", inventory.dicFavorites);
        WriteDictionary(w, "dicRecents", inventory.dicRecents);
        w.WriteEndObject();
    }

    private static void WriteDictionary(Utf8JsonWriter w, string name, Dictionary<string, string>? dic)
    {
        w.WritePropertyName(name);
        // A null dictionary becomes JSON null, which Member treats as missing, so it comes back as
        // an empty dictionary.
        if (dic is null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        foreach (var (key, value) in dic) w.WriteString(key, value);
        w.WriteEndObject();
    }

    /// <summary>Shortest round-trip form, with ".0" added to whole numbers so a double reads as one.</summary>
    private static string FormatDouble(double value)
    {
        // JSON has no NaN or infinity; such a value (never set by the app) is stored as 0.
        if (!double.IsFinite(value)) return "0.0";
        string s = value.ToString("R", CultureInfo.InvariantCulture);
        // 1 gives "1" and becomes "1.0"; 0.5 is left alone, and so is 1E+20, because adding ".0"
        // after an exponent would break the number.
        return s.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? s : s + ".0";
    }

    private static PlayerInfo ReadInfo(JsonElement e)
    {
        Expect(e, JsonValueKind.Object, "info");
        var info = new PlayerInfo();
        // GetBoolean throws InvalidOperationException for a value that is not true or false, and
        // TryRead turns that into a failed read.
        if (Member(e, "touch") is { } touch) info.touch = touch.GetBoolean();
        if (Member(e, "vibrate") is { } vibrate) info.vibrate = vibrate.GetBoolean();
        if (Member(e, "soundnumber") is { } sound) info.soundnumber = sound.GetDouble();
        if (Member(e, "musicnumber") is { } music) info.musicnumber = music.GetDouble();
        return info;
    }

    private static PlayerInventory ReadInventory(JsonElement e)
    {
        Expect(e, JsonValueKind.Object, "inventory");
        var inventory = new PlayerInventory();
        // A fraction or a number outside the int range throws FormatException here, which rejects
        // the whole tree, not just this member.
        if (Member(e, "potion") is { } potion) inventory.potion = potion.GetInt32();
        if (Member(e, "dicFavorites") is { } favorites) inventory.dicFavorites = ReadDictionary(favorites, "dicFavorites");
        if (Member(e, "dicRecents") is { } recents) inventory.dicRecents = ReadDictionary(recents, "dicRecents");
        return inventory;
    }

    private static Dictionary<string, string> ReadDictionary(JsonElement e, string name)
    {
        Expect(e, JsonValueKind.Object, name);
        var dic = new Dictionary<string, string>(StringComparer.Ordinal);
        // Entries are added in text order, and a repeated name overwrites the earlier value. A
        // null or non-string value is not skipped: it fails the read.
        foreach (JsonProperty p in e.EnumerateObject())
            dic[p.Name] = Expect(p.Value, JsonValueKind.String, name + "/" + p.Name).GetString()!;
        return dic;
    }

    /// <summary>The member's value, or null when it is missing or JSON null (both keep the default).</summary>
    private static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out JsonElement v) && v.ValueKind != JsonValueKind.Null ? v : null;

    /// <summary>
    /// Names the place in the error, as in "dicRecents/Main is Number, not String". Checking the
    /// kind first also keeps Member from being called on something that is not an object.
    /// </summary>
    private static JsonElement Expect(JsonElement e, JsonValueKind kind, string what) =>
        e.ValueKind == kind ? e : throw new JsonException($"{what} is {e.ValueKind}, not {kind}");
}
