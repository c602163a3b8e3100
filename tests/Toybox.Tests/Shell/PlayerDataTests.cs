/*
 * Checks how player data travels between typed objects, JSON text and the engine's prefs. The
 * constructor puts a model and an API controller on one game object and joins them by hand. Tests
 * of the controller call InitData before using the tree, then compare the string under DataKey,
 * which pins the text format as well as the values. DataTrigger is static, so the listener tests
 * take their listeners off again to keep them out of later tests.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Testing;
using Toybox.Shell;

namespace Toybox.Tests.Shell;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// The comparison is on raw text, so member order and the written form of numbers (1.0, not 1)
    /// count as part of the stored format.
    /// </summary>
    public const string FreshTree =
        "{\"info\":{\"touch\":true,\"vibrate\":true,\"soundnumber\":1.0,\"musicnumber\":1.0},\"inventory\":{\"potion\":0,\"dicFavorites\":{},\"dicRecents\":{}}}";

    private readonly HeadlessHost _host = new();
    private readonly DataBaseModel _model;
    private readonly DataAPIController _api;

    /// <summary>
    /// Field initialisers run before this body, so the host is already there when the game object
    /// is made.
    /// </summary>
    public PlayerDataTests()
    {
        var go = new GameObject("data");
        _model = go.AddComponent<DataBaseModel>();
        _api = go.AddComponent<DataAPIController>();
        _api.model = _model;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FreshTree_IsStoredExactly()
    {
        _api.InitData(null);
        Assert.Equal(FreshTree, _host.Engine.Prefs.GetString(DataPath.DataKey));
    }

    /// <summary>
    /// Missing members read as false and 0, not as the true and 1.0 of a fresh tree. A null info is
    /// treated like a missing one, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"touch\":false,\"soundnumber\":0.25,\"extra\":[1,2]},\"unknown\":{}}", false, false, 0.25, 0.0)]
    [InlineData("{}", false, false, 0.0, 0.0)]
    [InlineData("{\"info\":null,\"inventory\":{\"potion\":7}}", false, false, 0.0, 0.0)]
    public void Reading_IgnoresUnknownMembers_AndKeepsDefaultsForMissingOnes(string text, bool touch, bool vibrate, double sound, double music)
    {
        Assert.True(PlayerDataJson.TryRead(text, out PlayerData data, out _));
        Assert.Equal((touch, vibrate, sound, music), (data.info.touch, data.info.vibrate, data.info.soundnumber, data.info.musicnumber));
        Assert.NotNull(data.inventory.dicFavorites);
        // Two separate dictionaries are needed even when the text names neither; with a shared
        // one, adding a favourite would also add a recent.
        Assert.NotSame(data.inventory.dicFavorites, data.inventory.dicRecents);
    }

    [Fact]
    public void StoredTree_RoundTrips_WithListOrderAndDoubles()
    {
        var data = PlayerData.CreateFresh();
        data.info.soundnumber = 0.5;
        data.info.musicnumber = 3;
        data.inventory.potion = 12;
        // Spinner goes in before Fan, the reverse of alphabetical order, so a writer or reader
        // that sorted the keys would fail below.
        data.inventory.dicRecents["Spinner"] = "Spinner";
        data.inventory.dicRecents["Fan"] = "Fan";
        string text = PlayerDataJson.Write(data);
        Assert.Contains("\"soundnumber\":0.5,\"musicnumber\":3.0", text);

        Assert.True(PlayerDataJson.TryRead(text, out PlayerData back, out _));
        Assert.Equal(["Spinner", "Fan"], back.inventory.dicRecents.Keys);
        Assert.Equal(text, PlayerDataJson.Write(back));
    }

    /// <summary>
    /// One bad member spoils the whole text: a string for a bool, a fraction for the potion count
    /// or a number for a list entry is refused just like broken JSON, with no partial result kept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"info\":{\"touch\":\"yes\"}}")]
    [InlineData("{\"inventory\":{\"potion\":1.5}}")]
    [InlineData("{\"inventory\":{\"dicRecents\":{\"Fan\":3}}}")]
    [InlineData("{\"info\":{\"touch\":true")]
    public void UnreadableText_GivesAFreshTree_KeepsTheTextAside_AndLogs(string bad)
    {
        // The bad text has to be in the prefs before InitData, which reads it, copies it to
        // BadDataKey and then overwrites DataKey with a fresh tree.
        _host.Engine.Prefs.SetString(DataPath.DataKey, bad);
        _api.InitData(null);

        Assert.Equal(FreshTree, _host.Engine.Prefs.GetString(DataPath.DataKey));
        Assert.Equal(bad, _host.Engine.Prefs.GetString(DataBaseModel.BadDataKey));
        Assert.True(_host.Log.Contains("the stored player data cannot be read"));
    }

    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 4, 7)]
    [InlineData(0, 0, 0)]
    public void UpdatePotion_AddsAndClampsAtZero(int start, int add, int expected)
    {
        _api.InitData(null);
        // The start value is itself added to the fresh tree's 0. In the first row 3 - 5 gives -2,
        // which is stored as 0.
        _api.UpdatePotion(start);
        _api.UpdatePotion(add);
        Assert.Equal(expected, _api.GetPotion());
        // The comma in the pattern ends the number, so 7 cannot match 70.
        Assert.Contains($"\"potion\":{expected},", _host.Engine.Prefs.GetString(DataPath.DataKey));
    }

    [Fact]
    public void PathUpdate_RunsTheCallback_ThenNotifiesOutermostFirst()
    {
        _api.InitData(null);
        var order = new List<string>();
        // Held in variables so that the same delegates can be passed to UnRegisterValueChange.
        Action<object?> onInventory = v => order.Add("inventory:" + (v is PlayerInventory));
        Action<object?> onPotion = v => order.Add("potion:" + v);
        DataTrigger.RegisterValueChange(DataPath.INVENTORY, onInventory);
        DataTrigger.RegisterValueChange(DataPath.POTION, onPotion);
        try
        {
            // A change to the potion also reaches listeners on the enclosing inventory path, who
            // receive the whole PlayerInventory while the potion listener gets the number 4.
            _model.UpdateData(DataPath.POTION, 4, () => order.Add("callback"));
        }
        finally
        {
            DataTrigger.UnRegisterValueChange(DataPath.INVENTORY, onInventory);
            DataTrigger.UnRegisterValueChange(DataPath.POTION, onPotion);
        }
        Assert.Equal(["callback", "inventory:True", "potion:4"], order);
    }

    [Fact]
    public void Lists_AreTheStoredDictionaries_AndStaySeparate()
    {
        _api.InitData(null);
        Dictionary<string, string> favorites = _api.GetListFavorites();
        favorites["Fan"] = "Fan";
        _api.UpdateFavorite(favorites);
        Dictionary<string, string> recents = _api.GetListRecent();
        recents["Spinner"] = "Spinner";
        _api.UpdateRecent(recents);

        // The tree holds the very dictionary the caller passed, not a copy, so later changes to it
        // by the caller change the tree as well.
        Assert.Same(favorites, _api.GetPlayerInventory().dicFavorites);
        Assert.Equal(["Fan"], _api.GetListFavorites().Keys);
        Assert.Equal(["Spinner"], _api.GetListRecent().Keys);
        Assert.Contains("\"dicFavorites\":{\"Fan\":\"Fan\"},\"dicRecents\":{\"Spinner\":\"Spinner\"}", _host.Engine.Prefs.GetString(DataPath.DataKey));
    }

    [Fact]
    public void UpdateInfo_ReplacesTheRecord_AndNotifiesInfoListeners()
    {
        _api.InitData(null);
        object? seen = null;
        Action<object?> listener = v => seen = v;
        DataTrigger.RegisterValueChange(DataPath.INFO, listener);
        // vibrate and musicnumber are left unset on purpose: they end up stored as false and 0.0,
        // not the fresh true and 1.0, which shows that the record is replaced and not merged.
        var info = new PlayerInfo { touch = false, soundnumber = 0.5 };
        _api.UpdateInfo(info);
        DataTrigger.UnRegisterValueChange(DataPath.INFO, listener);

        Assert.Same(info, seen);
        Assert.Same(info, _api.GetPlayerInfo());
        Assert.StartsWith("{\"info\":{\"touch\":false,\"vibrate\":false,\"soundnumber\":0.5,\"musicnumber\":0.0}", _host.Engine.Prefs.GetString(DataPath.DataKey));
    }
}
