using System.Text.Json;
using System.Text.RegularExpressions;
using Toybox.Engine.Storage;
using Toybox.Shell;

namespace Toybox.Ads;

/// <summary>
/// The ad networks' identifiers and the house network's behaviour: the "ads" section of the app's
/// settings file ("settings.json" in the data folder). No identifier is built in: every one defaults to
/// empty, and a value not in its network's form is logged and dropped, so a typo never reaches a network.
/// </summary>
public sealed partial record AdSettings
{
    public const string FileName = AppSettings.FileName;
    public const string Section = "ads";

    /// <summary>The AppLovin SDK key: 86 letters, digits, '-' or '_'.</summary>
    public string MaxSdkKey { get; init; } = "";
    /// <summary>AppLovin ad units: 16 hexadecimal characters each.</summary>
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";

    /// <summary>AdMob units ("ca-app-pub-" + 16 digits + "/" + 10 digits) and apps (the same with "~").</summary>
    public string AppOpenAdUnitId { get; init; } = "";
    public string AdmobAppIdAndroid { get; init; } = "";
    public string AdmobAppIdIos { get; init; } = "";
    public string AdmobBannerIdAndroid { get; init; } = "";
    public string AdmobBannerIdIos { get; init; } = "";
    public string AdmobInterstitialIdAndroid { get; init; } = "";
    public string AdmobInterstitialIdIos { get; init; } = "";

    /// <summary>Share of the house network's loads that fill, 0 to 1 (1 = always; 0 = every load fails).</summary>
    public double FillRate { get; init; } = 1.0;
    /// <summary>Real seconds a house-network load takes.</summary>
    public float LoadDelay { get; init; } = 1.0f;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings of <paramref name="data"/>: the file's values, or the defaults when it is missing or unreadable.</summary>
    public static AdSettings Load(DataFolder data, Log log)
    {
        if (data.File(FileName) is not { } path || SafeFile.KindOf(path) == FileKind.Missing) return new AdSettings();
        AdSettings? read;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(SafeFile.ReadAllText(path), DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(Section, out JsonElement section))
                return new AdSettings();
            read = section.Deserialize<AdSettings>(Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"the \"{Section}\" settings in {FileName} cannot be read ({e.Message}); ads run with the defaults");
            return new AdSettings();
        }
        return (read ?? new AdSettings()).Checked(log);
    }

    /// <summary>A copy with every malformed identifier emptied (and logged) and the numbers brought into range.</summary>
    public AdSettings Checked(Log log) => this with
    {
        MaxSdkKey = Keep(log, nameof(MaxSdkKey), MaxSdkKey, SdkKeyForm()),
        InterstitialAdUnitId = Keep(log, nameof(InterstitialAdUnitId), InterstitialAdUnitId, MaxUnitForm()),
        RewardedAdUnitId = Keep(log, nameof(RewardedAdUnitId), RewardedAdUnitId, MaxUnitForm()),
        BannerAdUnitId = Keep(log, nameof(BannerAdUnitId), BannerAdUnitId, MaxUnitForm()),
        AppOpenAdUnitId = Keep(log, nameof(AppOpenAdUnitId), AppOpenAdUnitId, AdmobUnitForm()),
        AdmobAppIdAndroid = Keep(log, nameof(AdmobAppIdAndroid), AdmobAppIdAndroid, AdmobAppForm()),
        AdmobAppIdIos = Keep(log, nameof(AdmobAppIdIos), AdmobAppIdIos, AdmobAppForm()),
        AdmobBannerIdAndroid = Keep(log, nameof(AdmobBannerIdAndroid), AdmobBannerIdAndroid, AdmobUnitForm()),
        AdmobBannerIdIos = Keep(log, nameof(AdmobBannerIdIos), AdmobBannerIdIos, AdmobUnitForm()),
        AdmobInterstitialIdAndroid = Keep(log, nameof(AdmobInterstitialIdAndroid), AdmobInterstitialIdAndroid, AdmobUnitForm()),
        AdmobInterstitialIdIos = Keep(log, nameof(AdmobInterstitialIdIos), AdmobInterstitialIdIos, AdmobUnitForm()),
        FillRate = double.IsFinite(FillRate) ? Math.Clamp(FillRate, 0.0, 1.0) : 1.0,
        LoadDelay = float.IsFinite(LoadDelay) ? Math.Clamp(LoadDelay, 0f, 30f) : 1.0f,
    };

    private static string Keep(Log log, string name, string? value, Regex form)
    {
        if (string.IsNullOrEmpty(value)) return "";
        if (form.IsMatch(value)) return value;
        // The value itself stays out of the log: a key pasted into the wrong field is still a key.
        log.Warning($"{FileName}: {Section}.{name} is not in its network's form ({value.Length} characters); it is left empty");
        return "";
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyForm();

    [GeneratedRegex("^[0-9a-fA-F]{16}$")]
    private static partial Regex MaxUnitForm();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AdmobUnitForm();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}~[0-9]{10}$")]
    private static partial Regex AdmobAppForm();
}
