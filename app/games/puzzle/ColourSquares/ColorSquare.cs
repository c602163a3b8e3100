using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_8;

/// <summary>One square of the grid: a press on it asks the game whether it is the odd one, and it sinks a little while held.</summary>
public sealed class ColorSquare : Selectable
{
    public Game? game;

    public ColorSquare()
    {
        // A tint would change the very colour the player is judging; a small sink does not.
        Feedback = PressFeedback.Scale;
        PressedScale = 0.93f;
        // Between games the squares only stop taking taps; they keep their colours.
        DisabledTint = Color.White;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) game?.CheckSquare(GameObject);
    }
}
