using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>Small pieces the toys' scene builders share.</summary>
public static class SceneParts
{
    /// <summary>
    /// An object drawn with a mesh made once and cached under <paramref name="key"/>, at a local position under
    /// <paramref name="parent"/> (null: a root of the scene).
    /// </summary>
    public static MeshRenderer Part(Transform? parent, string name, string key, Func<Mesh> mesh, Vector3 localPosition, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd(key, mesh);
        renderer.Material = material;
        return renderer;
    }
}
