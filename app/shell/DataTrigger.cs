/*
 * Maps data paths to listeners. DataBaseModel.UpdateData raises each prefix of a changed path, so
 * a write to "inventory/potion" reaches listeners of "inventory" first, then those of
 * "inventory/potion".
 */
using BrumelBase.Base.DesignPattern;

namespace Toybox.Shell;

/// <summary>Tells listeners when a path of the player data tree was updated.</summary>
public static class DataTrigger
{
    /// <summary>
    /// Static, so registrations outlast a scene change until removed; keys must match the path
    /// exactly, including case.
    /// </summary>
    public static readonly Dictionary<string, EventCallBack> dicOnvalueChange = new(StringComparer.Ordinal);

    public static void RegisterValueChange(string path, Action<object?> delegateValueChange)
    {
        if (!dicOnvalueChange.TryGetValue(path, out EventCallBack? ev))
        {
            ev = new EventCallBack();
            dicOnvalueChange[path] = ev;
        }
        ev.AddListener(delegateValueChange);
    }

    public static void UnRegisterValueChange(string path, Action<object?> delegateValueChange)
    {
        if (dicOnvalueChange.TryGetValue(path, out EventCallBack? ev)) ev.RemoveListener(delegateValueChange);
    }

    /// <summary>
    /// A path that was never registered is skipped silently.
    /// </summary>
    public static void TriggerEventData(object? data, string path)
    {
        if (dicOnvalueChange.TryGetValue(path, out EventCallBack? ev)) ev.Invoke(data);
    }
}
