namespace Toybox.Engine.Procedural;

/// <summary>
/// Keeps generated meshes, textures and clips by key, so the second load of a scene reuses them instead of
/// generating again. Main thread only. Put the generator's arguments in the key ("wood/256/7").
/// </summary>
public sealed class ContentCache
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    /// <summary>The cache the engine and games share.</summary>
    public static ContentCache Shared { get; } = new();

    public int Count => _items.Count;

    /// <summary>The item stored under <paramref name="key"/>, made by <paramref name="factory"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(string key, Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(factory);
        if (_items.TryGetValue(key, out object? found))
            return found as T ?? throw new InvalidOperationException($"'{key}' holds a {found.GetType().Name}, not a {typeof(T).Name}");
        T made = factory() ?? throw new InvalidOperationException($"the factory for '{key}' made nothing");
        _items[key] = made;
        return made;
    }

    public bool Contains(string key) => _items.ContainsKey(key);

    /// <summary>Forgets one item; the next request makes it again.</summary>
    public bool Remove(string key) => _items.Remove(key);

    /// <summary>Forgets everything, for example when memory runs short.</summary>
    public void Clear() => _items.Clear();
}
