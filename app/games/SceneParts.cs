using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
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

    /// <summary>
    /// A particle system under <paramref name="parent"/> that throws <paramref name="count"/> particles at once each
    /// time it is played, and nothing in between; room for <paramref name="plays"/> bursts in the air together.
    /// </summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, int plays = 1)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = 0.03f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.MaxParticles = count * plays;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }
}
