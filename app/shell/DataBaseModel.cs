using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>Keeps the player data tree in memory and stores it as one JSON text under "DataPlayer".</summary>
public sealed class DataBaseModel : Component
{
    /// <summary>Preferences key where a stored tree that could not be read is kept for inspection.</summary>
    public const string BadDataKey = "DataPlayer.bad";

    public PlayerData? playerData;

    /// <summary>Loads the stored tree, or builds and saves a fresh one; then <paramref name="callBack"/>.</summary>
    public void CreateData(Action? callBack)
    {
        if (!LoadData())
        {
            playerData = PlayerData.CreateFresh();
            SaveData();
        }
        callBack?.Invoke();
    }

    /// <summary>
    /// Reads the tree from the store. A text that cannot be parsed is kept under <see cref="BadDataKey"/>,
    /// logged, and reported as no tree, so the app starts clean instead of failing.
    /// </summary>
    public bool LoadData()
    {
        if (!Engine.Prefs.HasKey(DataPath.DataKey)) return false;
        string text = Engine.Prefs.GetString(DataPath.DataKey, "");
        if (PlayerDataJson.TryRead(text, out PlayerData data, out string error))
        {
            playerData = data;
            return true;
        }
        Engine.Prefs.SetString(BadDataKey, text);
        Engine.Log.Error($"the stored player data cannot be read ({error}); it was kept under \"{BadDataKey}\" and a fresh tree was made");
        return false;
    }

    public void SaveData()
    {
        if (playerData is null) return;
        Engine.Prefs.SetString(DataPath.DataKey, PlayerDataJson.Write(playerData));
    }

    public T ReadData<T>(string path) => (T)Walk(path)!;

    public Dictionary<string, T> ReadDataDictionary<T>(string path) => (Dictionary<string, T>)Walk(path)!;

    /// <summary>
    /// Sets the field at <paramref name="path"/>, calls <paramref name="callBack"/>, then notifies every
    /// prefix of the path from the outermost in, each with the value reached there, and saves.
    /// </summary>
    public void UpdateData(string path, object? dataNew, Action? callBack)
    {
        string[] segments = path.Split('/');
        var changed = new List<object?>(segments.Length);
        IDataRecord record = Root;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            record = (IDataRecord)record.GetField(segments[i])!;
            changed.Add(record);
        }
        record.SetField(segments[^1], dataNew);
        changed.Add(dataNew);
        callBack?.Invoke();
        for (int i = 0; i < segments.Length; i++)
            DataTrigger.TriggerEventData(changed[i], string.Join('/', segments, 0, i + 1));
        SaveData();
    }

    /// <summary>Makes <paramref name="dicsNew"/> (by reference) the recents or the favourites, then saves.</summary>
    public void UpdateDics(Dictionary<string, string> dicsNew, string paths)
    {
        string field = paths.Replace("inventory/", "", StringComparison.Ordinal);
        if (field.Contains("Recent", StringComparison.Ordinal)) Root.inventory.dicRecents = dicsNew;
        else Root.inventory.dicFavorites = dicsNew;
        SaveData();
    }

    protected internal override void OnApplicationQuit() => SaveData();

    private PlayerData Root => playerData ?? throw new InvalidOperationException("the player data has not been created yet");

    private object? Walk(string path)
    {
        object? value = Root;
        foreach (string segment in path.Split('/')) value = ((IDataRecord)value!).GetField(segment);
        return value;
    }
}
