namespace Toybox.Engine.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key (steps).</summary>
    Constant,
    Linear,
    /// <summary>Cubic Hermite with automatic tangents: eases through the keys, flat at the ends and at turning points.</summary>
    Smooth,
}
