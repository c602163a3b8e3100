using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_5;

/// <summary>
/// An on-screen stick: a round pad whose knob follows a drag that began on the pad, held within the pad's
/// radius, and springs back to the middle on release. <see cref="Direction"/> is the knob's offset over the
/// radius, each axis −1..1 (x to the right, y up).
/// </summary>
public sealed class DragJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, a child of the pad centred on it.</summary>
    public RectTransform? knob;
    /// <summary>How far the knob may leave the middle, in reference units.</summary>
    public float radius = 150f;

    /// <summary>Told when a press lands on the pad.</summary>
    public Action? OnPress;
    /// <summary>Told when that press is released.</summary>
    public Action? OnRelease;

    private RectTransform? _pad;

    public Vector2 Direction { get; private set; }
    public bool IsPressed { get; private set; }

    protected internal override void Awake() => _pad = GetComponent<RectTransform>();

    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData e)
    {
        IsPressed = true;
        Follow(e.Position);
        OnPress?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsPressed) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    /// <summary>Puts the knob where a direction of another source (the keys) points, without a press of the pad.</summary>
    public void Show(Vector2 direction)
    {
        if (IsPressed) return;
        Place(direction);
    }

    private void Follow(Vector2 screenPoint)
    {
        if (_pad is null || radius <= 0f) return;
        // Local coordinates are relative to the pad's pivot, its middle.
        Vector2 offset = _pad.ScreenToLocal(screenPoint) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Place(offset);
    }

    private void Place(Vector2 direction)
    {
        Direction = direction;
        if (knob is not null) knob.AnchoredPosition = direction * radius;
    }

    private void Release()
    {
        bool was = IsPressed;
        IsPressed = false;
        Place(Vector2.Zero);
        if (was) OnRelease?.Invoke();
    }
}
