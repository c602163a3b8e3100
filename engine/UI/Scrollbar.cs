/*
 * Turns drags along a track into a 0..1 value and draws that value by setting the handle's anchors
 * within its parent. A drag runs through OnBeginDrag, which stores where the handle was gripped,
 * then OnDrag, which converts the pointer to a value. Dragging and code both end in Set, which
 * clamps, stores and redraws before it raises the event. ScrollRect listens to that event and
 * writes Size and the value back.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>A handle of a relative size sliding along a track; a scroll area keeps it in step with its content.</summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _value, _size = 0.2f;
    private RectTransform? _handle;
    private Vector2 _grabOffset;

    /// <summary>Raised with the new value whenever it changes (by dragging or from code).</summary>
    public event Action<float>? OnValueChanged;

    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>0..1 position of the handle along the track.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>0..1 length of the handle relative to the track.</summary>
    public float Size { get => _size; set { _size = Mathx.Clamp01(value); UpdateVisuals(); } }

    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>True while the handle is dragged.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>
    /// ScrollRect mirrors its content position through this; raising the event would call back into
    /// SetNormalizedPosition, which zeroes the velocity and would end the glide.
    /// </summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsDragging = true;
        // A press off the handle keeps a zero offset, so the next OnDrag centres the handle on the
        // pointer.
        _grabOffset = Vector2.Zero;
        if (_handle is not null && _handle.Contains(e.PressPosition))
        {
            RectTransform track = _handle.Parent ?? RectTransform;
            _grabOffset = track.ScreenToLocal(e.PressPosition) - HandleCentre(track);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        RectTransform track = _handle?.Parent ?? RectTransform;
        Rect r = track.Rect;
        Vector2 local = track.ScreenToLocal(e.Position) - _grabOffset;
        // The handle's centre travels only the track minus one handle length. With height 200,
        // bottom 0 and size 0.2, length is 160 and start 20, so local Y 100 gives 0.5.
        float length = (Vertical ? r.Height : r.Width) * (1f - _size);
        // A full-size handle has no travel, and the division below needs a positive length.
        if (length <= 0f) return;
        float start = Vertical ? r.Y + r.Height * _size / 2f : r.X + r.Width * _size / 2f;
        float t = Mathx.Clamp01(((Vertical ? local.Y : local.X) - start) / length);
        Value = Reversed ? 1f - t : t;
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private Vector2 HandleCentre(RectTransform track)
    {
        Rect r = track.Rect;
        float at = Reversed ? 1f - _value : _value;
        float c = at * (1f - _size) + _size / 2f;
        return Vertical ? new Vector2(r.Center.X, r.Y + r.Height * c) : new Vector2(r.X + r.Width * c, r.Center.Y);
    }

    private void Set(float value, bool notify)
    {
        float v = Mathx.Clamp01(value);
        // Compared after clamping, so assigning 1.5 while at 1 raises nothing.
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (_handle is null) return;
        float at = Reversed ? 1f - _value : _value;
        // Value 1 with size 0.2 spans 0.8 to 1, keeping the handle inside the track.
        float lo = at * (1f - _size), hi = lo + _size;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Vertical) { min.Y = lo; max.Y = hi; } else { min.X = lo; max.X = hi; }
        if (_handle.AnchorMin != min) _handle.AnchorMin = min;
        if (_handle.AnchorMax != max) _handle.AnchorMax = max;
    }
}
