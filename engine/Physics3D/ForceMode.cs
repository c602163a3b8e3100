namespace Toybox.Engine.Physics3D;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its argument into a velocity change.</summary>
public enum ForceMode
{
    /// <summary>A force over one physics step: Δv = F·dt/m.</summary>
    Force,
    /// <summary>An acceleration over one physics step, ignoring mass: Δv = F·dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: Δv = F/m.</summary>
    Impulse,
    /// <summary>An instant velocity change, ignoring mass: Δv = F.</summary>
    VelocityChange,
}
