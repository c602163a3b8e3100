namespace Toybox.Engine.Core;

/// <summary>A stored object that is copied into the scene on demand; copies are named "&lt;name&gt;(Clone)".</summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject go = build(parent);
        go.Name = Name + "(Clone)";
        return go;
    }
}

/// <summary>Templates and data assets registered under resource paths such as "View/StartView".</summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _assets[path] = asset;

    public void RegisterTemplate(string path, Func<Transform?, GameObject> build) =>
        _assets[path] = new Template(path[(path.LastIndexOf('/') + 1)..], build);

    /// <summary>The asset at <paramref name="path"/>, or null when none (or of another type) is there.</summary>
    public T? Load<T>(string path) where T : class => _assets.TryGetValue(path, out object? a) ? a as T : null;

    public bool Contains(string path) => _assets.ContainsKey(path);
}
