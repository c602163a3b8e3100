/*
 * Holds the two branches of the player data and lets a caller walk them by path segment: GetField
 * hands out the live branch object, not a copy, and the branch answers the next segment through
 * its own GetField. SetField swaps a whole branch.
 */
namespace Toybox.Shell;

/// <summary>The root of the player data tree.</summary>
public sealed class PlayerData : IDataRecord
{
    public PlayerInfo info = new();
    public PlayerInventory inventory = new();

    /// <summary>The tree of a first start.</summary>
    public static PlayerData CreateFresh() => new()
    {
        info = new PlayerInfo { touch = true, vibrate = true, soundnumber = 1.0, musicnumber = 1.0 },
        inventory = new PlayerInventory { potion = 0, dicFavorites = [], dicRecents = [] },
    };

    public object? GetField(string name) => name switch
    {
        "info" => info,
        "inventory" => inventory,
        _ => throw UnknownField(name),
    };

    public void SetField(string name, object? value)
    {
        switch (name)
        {
            // A wrong type fails the cast, but null passes it and is stored; PlayerDataJson then
            // writes the branch as JSON null.
            case "info": info = (PlayerInfo)value!; break;
            case "inventory": inventory = (PlayerInventory)value!; break;
            default: throw UnknownField(name);
        }
    }

    internal static ArgumentException UnknownField(string name) => new($"the player data has no field '{name}'", nameof(name));
}
