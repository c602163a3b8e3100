namespace Toybox.Engine.Rendering;

/// <summary>
/// Something that changes the picture by itself from frame to frame (particles in flight, a playing clip, a
/// time-driven screen effect). While any tracked one animates, the window draws every frame.
/// </summary>
public interface IAnimated
{
    bool IsAnimating { get; }
}
