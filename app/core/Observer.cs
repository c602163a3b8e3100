using System.Buffers;
using Toybox.Engine.Core;

namespace BrumelBase.Base.DesignPattern;

/// <summary>The event bus: topic name to a set of callbacks, each called with an absent argument on notify.</summary>
public class Observer : Singleton<Observer>
{
    /// <summary>A bus callback; two are equal when they wrap the same method of the same target.</summary>
    public delegate void CallBackObsever(Component? data);

    protected readonly Dictionary<string, HashSet<CallBackObsever>> dictObserver = new(StringComparer.Ordinal);

    public void AddObserver(string topicName, CallBackObsever callBackObsever) =>
        CreateListObserverForTopic(topicName).Add(callBackObsever);

    public void RemoveObserver(string topicName, CallBackObsever callBackObsever) =>
        CreateListObserverForTopic(topicName).Remove(callBackObsever);

    /// <summary>Calls every callback of the topic; a callback that throws stops the walk and the error propagates.</summary>
    public void Notify(string topicName)
    {
        HashSet<CallBackObsever> set = CreateListObserverForTopic(topicName);
        int count = set.Count;
        if (count == 0) return;
        // Walked from a pooled snapshot so a callback that adds or removes observers cannot break the walk.
        CallBackObsever[] snapshot = ArrayPool<CallBackObsever>.Shared.Rent(count);
        try
        {
            set.CopyTo(snapshot);
            for (int i = 0; i < count; i++) snapshot[i](null);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<CallBackObsever>.Shared.Return(snapshot);
        }
    }

    protected HashSet<CallBackObsever> CreateListObserverForTopic(string topicName)
    {
        if (!dictObserver.TryGetValue(topicName, out HashSet<CallBackObsever>? set))
        {
            set = [];
            dictObserver[topicName] = set;
        }
        return set;
    }

    /// <summary>Whether the topic has a set (created by any use of the topic).</summary>
    public bool HasTopic(string topicName) => dictObserver.ContainsKey(topicName);
}
