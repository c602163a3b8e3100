/*
 * Turns typed reads and writes of the player data into path calls on DataBaseModel, which walks a
 * tree held in memory and saves it after each write. BootScene sets the model before waking the
 * objects, and CreateData must have run before the other calls, or they throw.
 */
using BrumelBase.Base.DesignPattern;

namespace Toybox.Shell;

/// <summary>The shell's facade over the player data: favourites, recents, info and the potion counter.</summary>
public sealed class DataAPIController : SingletonBehaviour<DataAPIController>
{
    public DataBaseModel? model;

    private DataBaseModel Model => model ?? throw new InvalidOperationException("DataAPIController has no model");

    public void InitData(Action? callBack) => Model.CreateData(callBack);

    public Dictionary<string, string> GetListFavorites() => Model.ReadDataDictionary<string>(DataPath.FAVORITE);

    public Dictionary<string, string> GetListRecent() => Model.ReadDataDictionary<string>(DataPath.RECENT);

    /// <summary>
    /// UpdateDics saves without going through DataTrigger, so listeners on the favourites path are
    /// not told.
    /// </summary>
    public void UpdateFavorite(Dictionary<string, string> dicsFavorites) => Model.UpdateDics(dicsFavorites, DataPath.FAVORITE);

    public void UpdateRecent(Dictionary<string, string> dicsRecents) => Model.UpdateDics(dicsRecents, DataPath.RECENT);

    public PlayerInfo GetPlayerInfo() => Model.ReadData<PlayerInfo>(DataPath.INFO);

    public PlayerInventory GetPlayerInventory() => Model.ReadData<PlayerInventory>(DataPath.INVENTORY);

    public void UpdateInfo(PlayerInfo playerInfo) => Model.UpdateData(DataPath.INFO, playerInfo, null);

    public int GetPotion() => Model.ReadData<int>(DataPath.POTION);

    /// <summary>Adds <paramref name="potion"/> (may be negative) to the counter, never going below 0.</summary>
    public void UpdatePotion(int potion) => Model.UpdateData(DataPath.POTION, Math.Max(0, GetPotion() + potion), null);

    /// <summary>
    /// Runs in addition to InitData; whichever comes second reads back the tree the first one
    /// stored and replaces the object in memory.
    /// </summary>
    protected internal override void Start() => Model.CreateData(null);
}
