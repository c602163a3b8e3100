using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_1;

/// <summary>Keeps inactive boxes of each kind ready (the templates in <see cref="BoxKinds"/> order); more are made when all are out.</summary>
public sealed class ObjectPooling : Component
{
    public static ObjectPooling? instance;

    public Template? elephant, hippo, snake, pig, parrot, panda, giraffe;
    public int poolAmount = 3;

    private readonly List<BoxController>[] _lists = [.. Enumerable.Range(0, BoxKinds.Count).Select(_ => new List<BoxController>())];

    protected internal override void Awake() => SceneInstance.First(ref instance, this);

    protected internal override void Start()
    {
        for (int kind = 0; kind < BoxKinds.Count; kind++)
            for (int n = 0; n < poolAmount; n++) Make(kind);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The first inactive box of kind <paramref name="kind"/> (its index in <see cref="BoxKinds.Tags"/>), or a new one.</summary>
    public BoxController? Get(int kind)
    {
        if (kind < 0 || kind >= BoxKinds.Count) return null;
        foreach (BoxController box in _lists[kind])
            if (box.Exists() && !box.GameObject.ActiveSelf) return box;
        return Make(kind);
    }

    private BoxController? Make(int kind)
    {
        Template? template = kind switch
        {
            0 => elephant, 1 => hippo, 2 => snake, 3 => pig, 4 => parrot, 5 => panda, _ => giraffe,
        };
        if (template is null) return null;
        GameObject go = template.Instantiate(Transform);
        go.SetActive(false);
        BoxController? box = go.GetComponent<BoxController>();
        if (box is not null) _lists[kind].Add(box);
        return box;
    }
}
