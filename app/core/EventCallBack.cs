namespace BrumelBase.Base.DesignPattern;

/// <summary>A one-argument multicast event; listeners run in the order they were added.</summary>
public sealed class EventCallBack
{
    private readonly List<Action<object?>> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action<object?> listener) => _listeners.Add(listener);

    /// <summary>Removes the last added listener equal to <paramref name="listener"/> (same method, same target).</summary>
    public void RemoveListener(Action<object?> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void Invoke(object? value)
    {
        if (_listeners.Count == 0) return;
        // A snapshot: a listener that adds or removes listeners must not make the walk skip or throw.
        foreach (Action<object?> listener in _listeners.ToArray()) listener(value);
    }
}
