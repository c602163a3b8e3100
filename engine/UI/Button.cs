using Toybox.Engine.Core;

namespace Toybox.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on a click while interactable.</summary>
    public event Action? OnClick;

    /// <summary>Removes every listener of <see cref="OnClick"/>.</summary>
    public void ClearOnClick() => OnClick = null;

    /// <summary>Clicks the button from code, as a pointer click would.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        try { OnClick?.Invoke(); }
        catch (Exception ex) when (!Engine.ThrowComponentErrors) { Engine.Log.Exception(ex); }
    }
}
