using Toybox.Engine.Core;
using Toybox.Games;

namespace Game_3;

/// <summary>Keeps inactive platforms and new-best effects ready; when all are out, one more is made.</summary>
public sealed class ObjectPooling : Component
{
    public static ObjectPooling? instance;

    public Template? scoreEffect, platform;
    public int count = 5;
    public readonly List<GameObject> ScoreEffect = [];
    public readonly List<GameObject> SpawnPlatform = [];

    protected internal override void Awake()
    {
        if (!SceneInstance.First(ref instance, this)) return;
        for (int n = 0; n < count; n++)
        {
            Make(scoreEffect, ScoreEffect);
            Make(platform, SpawnPlatform);
        }
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The first inactive platform, or a new one.</summary>
    public GameObject? GetPlatform() => Take(platform, SpawnPlatform);

    /// <summary>The first inactive new-best effect, or a new one.</summary>
    public GameObject? GetScoreEffect() => Take(scoreEffect, ScoreEffect);

    private GameObject? Take(Template? template, List<GameObject> list)
    {
        foreach (GameObject go in list)
            if (go.Exists() && !go.ActiveSelf) return go;
        return Make(template, list);
    }

    private GameObject? Make(Template? template, List<GameObject> list)
    {
        if (template is null) return null;
        GameObject go = template.Instantiate(Transform);
        go.SetActive(false);
        list.Add(go);
        return go;
    }
}
