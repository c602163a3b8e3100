/*
 * Forwards six pointer callbacks to its own C# events. The event system finds handlers by
 * interface, so while enabled this component makes its object the handler for presses, clicks and
 * drags even with no subscribers, and the search goes no further up.
 */
namespace Toybox.Engine.UI;

/// <summary>Turns the pointer events of its object into C# events, for wiring a widget's moments in a scene builder.</summary>
public sealed class EventTrigger : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEventData>? PointerDown;
    public event Action<PointerEventData>? PointerUp;
    public event Action<PointerEventData>? PointerClick;
    public event Action<PointerEventData>? BeginDrag;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? EndDrag;

    /// <summary>
    /// The argument is the event system's single shared instance, rewritten every frame, so
    /// subscribers should copy values they keep.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => PointerDown?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => PointerUp?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => PointerClick?.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => BeginDrag?.Invoke(e);
    public void OnDrag(PointerEventData e) => Drag?.Invoke(e);
    public void OnEndDrag(PointerEventData e) => EndDrag?.Invoke(e);
}
