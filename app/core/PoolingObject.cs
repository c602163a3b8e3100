using Toybox.Engine.Core;

namespace BrumelBase.Base.DesignPattern;

/// <summary>
/// An object pool keyed by the short class name of the pooled component. A class takes part only after a
/// first take was asked for it; before that, returned objects are destroyed.
/// </summary>
public class PoolingObject : Singleton<PoolingObject>
{
    /// <summary>Inactive components waiting for reuse, oldest first, by class name.</summary>
    public static readonly Dictionary<string, List<Component>> dic_PoolingObjet = new(StringComparer.Ordinal);

    /// <summary>A pooled component of the same class as <paramref name="_Object"/>, or null when the caller must make one.</summary>
    public Obj? CreatePooling<Obj>(Obj _Object) where Obj : Component
    {
        string key = _Object.GetType().Name;
        if (!dic_PoolingObjet.TryGetValue(key, out List<Component>? list))
        {
            dic_PoolingObjet[key] = [];
            return null;
        }
        while (list.Count > 0)
        {
            Component first = list[0];
            list.RemoveAt(0);
            // Objects pooled in a scene that has since been unloaded are gone; they are dropped, not handed out.
            if (!LiveComponent.IsLive(first)) continue;
            return (Obj)first;
        }
        return null;
    }

    /// <summary>Deactivates the component and puts it at the end of its class's pool, or destroys it when the class is not pooled.</summary>
    public static void DestroyPooling<Obj>(Obj _Object) where Obj : Component
    {
        string key = _Object.GetType().Name;
        if (!dic_PoolingObjet.TryGetValue(key, out List<Component>? list))
        {
            EngineObject.Destroy(_Object.GameObject);
            return;
        }
        _Object.GameObject.SetActive(false);
        list.Add(_Object);
    }
}
