namespace Toybox.Shell;

/// <summary>Slash-separated paths into the player data tree, and the preferences key the tree is stored under.</summary>
public static class DataPath
{
    public const string DataKey = "DataPlayer";
    public const string INFO = "info";
    public const string INVENTORY = "inventory";
    public const string POTION = "inventory/potion";
    public const string FAVORITE = "inventory/dicFavorites";
    public const string RECENT = "inventory/dicRecents";
}
