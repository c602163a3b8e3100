using System.Text.Json;
using Toybox.Engine.Storage;

namespace Toybox.Shell;

/// <summary>
/// The app's own settings, read from "settings.json" in the data folder: the store page the rate button
/// opens and the analytics app identifier. Nothing is built in; a missing file or field means empty.
/// </summary>
public sealed record AppSettings
{
    public const string FileName = "settings.json";

    /// <summary>The app's page in a store or on the web (http or https); empty opens nothing.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>The identifier the Firebase service tags its events with; empty tags none.</summary>
    public string FirebaseAppId { get; init; } = "";

    /// <summary>Reads the settings file; a missing one gives the defaults, an unreadable one too, with a log line.</summary>
    public static AppSettings Load(DataFolder data, Log log)
    {
        if (data.File(FileName) is not { } path || SafeFile.KindOf(path) == FileKind.Missing) return new AppSettings();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(SafeFile.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not an object");
            return new AppSettings
            {
                StorePage = Text(doc.RootElement, "storePage"),
                FirebaseAppId = Text(doc.RootElement, "firebaseAppId"),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot read {path} ({e.Message}); using the default settings");
            return new AppSettings();
        }
    }

    /// <summary>The settings of the running engine.</summary>
    public static AppSettings Current => Load(Engine.Engine.Current.Data, Engine.Engine.Current.Log);

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
