namespace Toybox.Engine.Physics3D;

/// <summary>How a dynamic body's transform shows its pose between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps to the body's pose after each step.</summary>
    None,
    /// <summary>The transform shows the pose between the last two steps, by how far the frame is into the next one.</summary>
    Interpolate,
}
