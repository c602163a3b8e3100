using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    /// <summary>Degrees about the view direction.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float RotationSpeed;
    public Color StartColor;
    public Color Color;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
