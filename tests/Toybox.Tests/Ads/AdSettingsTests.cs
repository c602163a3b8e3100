/*
 * Checks how ad settings are read from a JSON file in a temporary folder. `Read` writes the tested
 * text as the file's "ads" object and loads it through the same `DataFolder` and `Log` that the
 * asserts look at afterwards. Both theories expect bad input to end in a default or clamped value,
 * not in an exception.
 */
using Toybox.Ads;
using Toybox.Engine.Storage;

namespace Toybox.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toybox-adsettings-").FullName;
    private readonly Log _log = new() { Echo = false };

    public void Dispose() => Directory.Delete(_dir, true);

    private AdSettings Read(string json)
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), "{ \"storePage\": \"\", \"ads\": " + json + " }");
        return AdSettings.Load(DataFolder.Resolve(_dir, _log), _log);
    }

    /// <summary>
    /// The rejected rows sit close to an accepted one: 43 + 43 = 86 key characters pass, 85 fail,
    /// and 85 plus "!" has the right length but a wrong character. For AdMob, "/" marks an ad unit
    /// and "~" an app, so each is refused in the other's place.
    /// </summary>
    public static TheoryData<string, string, bool> Forms => new()
    {
        { "MaxSdkKey", new string('k', 43) + new string('_', 43), true },
        { "MaxSdkKey", new string('k', 85), false },
        { "MaxSdkKey", new string('k', 85) + "!", false },
        { "InterstitialAdUnitId", "0123456789abcDEF", true },
        { "BannerAdUnitId", "0123456789abcdeg", false },
        { "RewardedAdUnitId", "0123456789abcdef0", false },
        { "AppOpenAdUnitId", "ca-app-pub-0000000000000000/1111111111", true },
        { "AppOpenAdUnitId", "ca-app-pub-0000000000000000~1111111111", false },
        { "AdmobAppIdAndroid", "ca-app-pub-0000000000000000~1111111111", true },
        { "AdmobBannerIdIos", "ca-app-pub-000000000000000/11111111111", false },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void AnIdentifier_IsKeptOnlyInItsNetworksForm_AndNeverLogged(string field, string value, bool kept)
    {
        AdSettings settings = Read($"{{ \"{field}\": \"{value}\" }}");
        string read = (string)typeof(AdSettings).GetProperty(field)!.GetValue(settings)!;
        Assert.Equal(kept ? value : "", read);
        Assert.Equal(!kept, _log.Contains(field + " is not in its network's form"));
        Assert.False(_log.Contains(value));
    }

    [Theory]
    [InlineData("", 1.0)]
    [InlineData("{ \"FillRate\": 0.25 }", 0.25)]
    [InlineData("{ \"FillRate\": 7 }", 1.0)]
    [InlineData("{ \"FillRate\": -1 }", 0.0)]
    [InlineData("{ not json", 1.0)]
    [InlineData("[1]", 1.0)]
    [InlineData("{ \"FillRate\": \"lots\" }", 1.0)]
    public void TheFillRate_DefaultsToAlways_AndStaysBetweenNoneAndAlways(string json, double fill)
    {
        // The empty string stands for no settings file at all, so `Load` runs on the bare folder.
        AdSettings settings = json.Length == 0 ? AdSettings.Load(DataFolder.Resolve(_dir, _log), _log) : Read(json);
        Assert.Equal(fill, settings.FillRate);
        Assert.Equal("", settings.MaxSdkKey);
    }
}
