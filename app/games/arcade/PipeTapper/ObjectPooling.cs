using Toybox.Engine.Core;

namespace Game_2;

/// <summary>Keeps inactive animals of each colour ready: red, blue, green, yellow; more are made when all are out.</summary>
public sealed class ObjectPooling : Component
{
    public const int Colours = 4;

    public static ObjectPooling? instance;

    public Template? red, blue, green, yellow;
    public int poolAmount = 3;

    private readonly List<AnimalController>[] _lists = [[], [], [], []];

    protected internal override void Awake()
    {
        instance = this;
        for (int colour = 0; colour < Colours; colour++)
            for (int n = 0; n < poolAmount; n++) Make(colour);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The first inactive animal of <paramref name="colour"/> (0 red, 1 blue, 2 green, 3 yellow), or a new one.</summary>
    public AnimalController? Get(int colour)
    {
        foreach (AnimalController animal in _lists[colour])
            if (animal.Exists() && !animal.GameObject.ActiveSelf) return animal;
        return Make(colour);
    }

    private AnimalController? Make(int colour)
    {
        Template? template = colour switch { 0 => red, 1 => blue, 2 => green, _ => yellow };
        if (template is null) return null;
        GameObject go = template.Instantiate(Transform);
        go.SetActive(false);
        AnimalController? animal = go.GetComponent<AnimalController>();
        if (animal is not null) _lists[colour].Add(animal);
        return animal;
    }
}
