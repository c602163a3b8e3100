/*
 * Keeps the counter and the two game lists, reachable by name like the other records; GetField
 * returns the live dictionaries, so changing a result changes the stored data.
 */
namespace Toybox.Shell;

/// <summary>The potion counter and the favourite and recent games (scene name to scene name, recents oldest first).</summary>
public sealed class PlayerInventory : IDataRecord
{
    public int potion;
    public Dictionary<string, string> dicFavorites = [];
    public Dictionary<string, string> dicRecents = [];

    public object? GetField(string name) => name switch
    {
        "potion" => potion,
        "dicFavorites" => dicFavorites,
        "dicRecents" => dicRecents,
        _ => throw PlayerData.UnknownField(name),
    };

    public void SetField(string name, object? value)
    {
        switch (name)
        {
            // Null throws here, because an int cannot be unboxed from it, while the two dictionary
            // cases accept null and store it.
            case "potion": potion = (int)value!; break;
            case "dicFavorites": dicFavorites = (Dictionary<string, string>)value!; break;
            case "dicRecents": dicRecents = (Dictionary<string, string>)value!; break;
            default: throw PlayerData.UnknownField(name);
        }
    }
}
