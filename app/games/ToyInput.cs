using Toybox.Engine.Input;

namespace Toybox.Games;

/// <summary>The pointer checks every toy makes, so a press on the bar, a button or a dialog never reaches the toy.</summary>
public static class ToyInput
{
    /// <summary>The primary pointer went down this frame somewhere the UI does not take it.</summary>
    public static bool PressedOnToy(this InputSystem input) => input.GetMouseButtonDown(0) && !input.IsPointerOverUi();

    /// <summary>The primary pointer is held down somewhere the UI does not take it.</summary>
    public static bool HeldOnToy(this InputSystem input) => input.GetMouseButton(0) && !input.IsPointerOverUi();
}
