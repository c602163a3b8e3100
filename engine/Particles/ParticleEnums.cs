namespace Toybox.Engine.Particles;

/// <summary>Where new particles start and which way they fly (in the system's local frame, turned by its shape rotation).</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius in the xy plane, spreading along +z up to the shape angle.</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, outwards.</summary>
    Sphere,
    /// <summary>As the sphere, only the +z half.</summary>
    Hemisphere,
    /// <summary>From inside a box of the shape box size, along +z.</summary>
    Box,
    /// <summary>From the rim of a circle of the shape radius in the xy plane, outwards in that plane.</summary>
    CircleEdge,
}
