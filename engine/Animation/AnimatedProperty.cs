namespace Toybox.Engine.Animation;

/// <summary>A property of an object that a clip's curve can drive.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Local Euler angles in degrees (applied z, then x, then y).</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>The object's active flag: active while the curve is at or above 0.5.</summary>
    Active,
    /// <summary>A float setter from the track's binder.</summary>
    Custom,
}
