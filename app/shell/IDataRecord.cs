namespace Toybox.Shell;

/// <summary>A record of the player data tree whose fields can be reached by name (one path segment each).</summary>
public interface IDataRecord
{
    object? GetField(string name);

    void SetField(string name, object? value);
}
