/*
 * Maps a pointer position on a track to a value between two bounds, and shows it through the
 * anchors of an optional fill and handle. Presses and drags go through FollowPointer to
 * NormalizedValue and Value, while code may assign either directly. These paths meet in Set, which
 * limits and stores the value, redraws, then raises the event if it changed.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Which way a slider or scroll bar grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between two bounds, set by pressing or dragging along the track; moves its fill and handle.</summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private RectTransform? _fill, _handle;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>
    /// Moving a bound re-clamps the current value and may raise the event. From the defaults,
    /// MinValue = 5 gives 1, since the bounds are then 1 and 5; MaxValue = 10 next lifts it to 5.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value mapped to 0..1 between the bounds.</summary>
    public float NormalizedValue
    {
        // Equal bounds leave no range to divide by, so the position reads as 0.
        get => _max == _min ? 0f : Mathx.InverseLerp(_min, _max, _value);
        set => Value = Mathx.Lerp(_min, _max, value);
    }

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }
    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // Follows the pointer on press, so a click without a drag already sets the value.
        if (IsInteractable()) FollowPointer(e.Position);
    }

    /// <summary>
    /// Nothing to record here, as OnDrag works from the absolute pointer position.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void FollowPointer(Vector2 screen)
    {
        // The handle's parent comes first because the handle's anchors are relative to it; the
        // fill's parent, then the slider's own rectangle, stand in.
        RectTransform track = _handle?.Parent ?? _fill?.Parent ?? RectTransform;
        Rect r = track.Rect;
        Vector2 local = track.ScreenToLocal(screen);
        float t = Vertical ? Mathx.InverseLerp(r.Y, r.YMax, local.Y) : Mathx.InverseLerp(r.X, r.XMax, local.X);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are sorted;
        // MinValue may therefore be the larger one.
        float v = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (_fill is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At n = 0.25 a reversed fill spans 0.75 to 1, a normal one 0 to 0.25.
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle is not null)
        {
            float at = Reversed ? 1f - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // Both anchors meet at one point along the track, so the handle's length there comes
            // from its own SizeDelta.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
