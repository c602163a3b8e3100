namespace Toybox.Engine.Core;

/// <summary>Something that finishes in a later frame, such as a scene load; routines can wait for it.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }
    /// <summary>0..1; a scene load jumps from 0 to 1 when done.</summary>
    public float Progress { get; private set; }
    public string? Error { get; private set; }

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        _completed?.Invoke(this);
        _completed = null;
    }
}
