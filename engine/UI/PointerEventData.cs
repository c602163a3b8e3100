using System.Numerics;
using Toybox.Engine.Core;

namespace Toybox.Engine.UI;

/// <summary>The pointer's state handed to UI handlers; positions are screen pixels from the bottom left, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>Mouse button (0 = primary).</summary>
    public int Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement this frame (y = notches, positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes the drag, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The object under the pointer whose graphic was hit, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }
    /// <summary>The object the pointer is over for enter and exit, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Still a click when released: the pointer has not moved past the drag threshold.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Screen pixels per reference unit of the canvas under the press (for converting deltas).</summary>
    public float CanvasScale { get; internal set; } = 1f;
}
