namespace Toybox.Engine.Core;

/// <summary>The scenes of the app by build index and unique name, each with the code that builds it.</summary>
public sealed class SceneBuildList
{
    private readonly List<SceneEntry> _entries = [];

    public IReadOnlyList<SceneEntry> Entries => _entries;
    public int Count => _entries.Count;

    /// <summary>Adds the next scene; its build index is its position in the list.</summary>
    public SceneBuildList Add(string name, Action<Scene> build, string? displayName = null)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene name {name} is already in the build list", nameof(name));
        _entries.Add(new SceneEntry(_entries.Count, name, displayName ?? name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) return i;
        return -1;
    }

    public SceneEntry? Get(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;

    public SceneEntry? Get(string name) => IndexOf(name) is >= 0 and var i ? _entries[i] : null;
}

/// <summary>One scene of the build list.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, string DisplayName, Action<Scene> Build);
