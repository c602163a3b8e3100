/*
 * Plain settings fields that are also reachable by name, as the last segment of a path; a new
 * instance starts with false and 0, and PlayerData.CreateFresh sets the first-start values.
 */
namespace Toybox.Shell;

/// <summary>Player settings kept with the player data (the live switches are preferences keys).</summary>
public sealed class PlayerInfo : IDataRecord
{
    public bool touch;
    public bool vibrate;
    public double soundnumber;
    public double musicnumber;

    public object? GetField(string name) => name switch
    {
        "touch" => touch,
        "vibrate" => vibrate,
        "soundnumber" => soundnumber,
        "musicnumber" => musicnumber,
        _ => throw PlayerData.UnknownField(name),
    };

    public void SetField(string name, object? value)
    {
        // Unboxing needs the exact type: an int 1 or a float 1f given for soundnumber throws, and
        // so does null.
        switch (name)
        {
            case "touch": touch = (bool)value!; break;
            case "vibrate": vibrate = (bool)value!; break;
            case "soundnumber": soundnumber = (double)value!; break;
            case "musicnumber": musicnumber = (double)value!; break;
            default: throw PlayerData.UnknownField(name);
        }
    }
}
