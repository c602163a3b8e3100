namespace Toybox.Engine.Platform;

/// <summary>How the window smooths the edges of 3D shapes (2D shapes and text are smooth in every mode).</summary>
public enum Antialiasing
{
    /// <summary>Multisampling on a graphics card; none on a software renderer, where it would cost most of the frame.</summary>
    Auto,
    /// <summary>4x multisampling whatever the renderer.</summary>
    Multisample,
    /// <summary>No multisampling.</summary>
    Off,
}
