using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>The play screen under the header: a press anywhere on it is the game's one tap.</summary>
public sealed class TapArea : Component, IPointerDownHandler
{
    public LevelControl? control;

    public void OnPointerDown(PointerEventData e) => control?.InputControl();
}
