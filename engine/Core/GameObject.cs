namespace Toybox.Engine.Core;

/// <summary>A scene object: name, tag, layer, active flag, a transform with ordered children, and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    internal Scene? RootScene;

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Engine = Engine.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is not null)
            Transform.SetParent(parent, false);
        else
            Engine.Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>0..31; layer 2 is ignored by ray casts unless a mask asks for it.</summary>
    public int Layer { get; set; }
    public Engine Engine { get; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
    public Scene Scene => Transform.Root.GameObject.RootScene ?? Engine.Scenes.ActiveScene;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Objects that carry this flag survive scene loads.</summary>
    public bool SurvivesSceneLoad => Transform.Root.GameObject.RootScene == Engine.Scenes.PersistentScene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.HierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy) Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (Transform child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (Transform child in Transform.Children)
            child.GameObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Calls the operation named <paramref name="method"/> on every component of this object that has one.</summary>
    public void SendMessage(string method, object? argument = null) => Messages.Send(this, method, argument, false);

    /// <summary>As <see cref="SendMessage"/>, on this object and all its descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null) => Messages.Send(this, method, argument, true);

    /// <summary>Marks a root object (or the root of this object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Engine.Scenes.MakePersistent(obj.Transform.Root.GameObject);

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal override void DestroyNow()
    {
        if (!IsAlive) return;
        if (ActiveInHierarchy) Lifecycle.HierarchyActiveChanged(this, false);
        DestroyTree();
        Transform.DetachForDestroy();
    }

    private void DestroyTree()
    {
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
            Transform.Children[i].GameObject.DestroyTree();
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].MarkDestroyed();
        IsAlive = false;
        IsDestroyPending = false;
    }
}
