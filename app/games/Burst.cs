using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;

namespace Toybox.Games;

/// <summary>
/// A one-shot burst of particles, as a toy throws out when something breaks: <see cref="Count"/> at once from a
/// sphere, falling under gravity in the world and fading out. <see cref="Make"/> builds it, inactive until played,
/// on the bare burst of <see cref="SceneParts.Burst"/>.
/// </summary>
public sealed record Burst(int Count, MinMax Lifetime, MinMax Speed, MinMax Size, ColorRange Colour)
{
    public float Radius { get; init; } = 0.2f;
    public float Gravity { get; init; } = 1f;

    /// <summary>The burst under <paramref name="parent"/> at <paramref name="localPosition"/>, inactive until played.</summary>
    public ParticleSystem Make(Transform parent, string name, Vector3 localPosition)
    {
        ParticleSystem fx = SceneParts.Burst(parent, name, Count);
        GameObject go = fx.GameObject;
        go.Transform.LocalPosition = localPosition;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = Radius;
        fx.StartLifetime = Lifetime;
        fx.StartSpeed = Speed;
        fx.StartSize = Size;
        fx.StartColor = Colour;
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.Gravity = new Vector3(0f, -9.81f, 0f);
        fx.GravityModifier = Gravity;
        go.SetActive(false);
        return fx;
    }
}
