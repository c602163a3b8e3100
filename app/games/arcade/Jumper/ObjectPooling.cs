using Toybox.Engine.Core;

namespace Game_4;

/// <summary>Keeps platform copies ready: <see cref="poolAmount"/> made on creation, more when all are out.</summary>
public sealed class ObjectPooling : Component
{
    public static ObjectPooling? instance;

    public Template? platform;
    public int poolAmount = 10;
    public readonly List<PlatformScript> Platform = [];

    protected internal override void Awake()
    {
        if (instance.Exists() && instance!.GameObject.Scene == GameObject.Scene && !ReferenceEquals(instance, this)) return;
        instance = this;
        for (int n = 0; n < poolAmount; n++) Make();
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The first inactive copy, or a new one when none is free (inactive until placed).</summary>
    public PlatformScript? Get()
    {
        foreach (PlatformScript p in Platform)
            if (p.Exists() && !p.GameObject.ActiveSelf) return p;
        return Make();
    }

    private PlatformScript? Make()
    {
        if (platform is null) return null;
        GameObject go = platform.Instantiate(Transform);
        go.SetActive(false);
        PlatformScript? script = go.GetComponent<PlatformScript>();
        if (script is not null) Platform.Add(script);
        return script;
    }
}
