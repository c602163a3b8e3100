using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>How a scroll area treats content pulled past its edges.</summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll area: dragging (or the mouse wheel) moves <see cref="Content"/> inside <see cref="Viewport"/>;
/// released, it glides on with a velocity that decays by <see cref="DecelerationRate"/> per second, and
/// content pulled past an edge springs back. Runs on real time, so a paused game still scrolls.
/// Velocity and positions are reference units.
/// </summary>
public sealed class ScrollRect : UiComponent, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Action<float> _onHorizontalBar, _onVerticalBar;
    private RectTransform? _viewport;
    private Scrollbar? _hBar, _vBar;
    private Vector2 _velocity;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private Rect _view, _content, _prevView, _prevContent;
    private bool _hasPrev;

    public ScrollRect()
    {
        _onHorizontalBar = v => SetNormalizedPosition(v, 0);
        _onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content or its bounds move.</summary>
    public event Action<Vector2>? OnValueChanged;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll area's own rectangle when unset.</summary>
    public RectTransform Viewport { get => _viewport ?? RectTransform; set => _viewport = value; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds of the spring that pulls over-scrolled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Part of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;
    /// <summary>Reference units per second the content moves.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging { get; private set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set { if (_hBar is not null) _hBar.OnValueChanged -= _onHorizontalBar; _hBar = value; if (value is not null) value.OnValueChanged += _onHorizontalBar; }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set { if (_vBar is not null) _vBar.OnValueChanged -= _onVerticalBar; _vBar = value; if (value is not null) value.OnValueChanged += _onVerticalBar; }
    }

    /// <summary>0..1 on each axis: (0, 0) shows the bottom-left end of the content, (1, 1) the top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalizedPosition(value, 0); }
    /// <summary>1 = the top of the content is shown, 0 = the bottom.</summary>
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        UpdateBounds();
        IsDragging = true;
        _pointerStart = PointerLocal(e.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Content is null) return;
        UpdateBounds();
        Vector2 delta = PointerLocal(e.Position) - _pointerStart;
        Vector2 position = _contentStart + Mask(delta);
        if (MovementType != MovementType.Unrestricted)
        {
            Vector2 offset = Offset(position - Content.AnchoredPosition);
            position += offset;
            if (MovementType == MovementType.Elastic)
            {
                if (offset.X != 0f) position.X -= Rubber(offset.X, _view.Width);
                if (offset.Y != 0f) position.Y -= Rubber(offset.Y, _view.Height);
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null) return;
        UpdateBounds();
        float wheel = e.ScrollDelta.Y * ScrollSensitivity;
        // The wheel turned away from the user shows what lies above (or to the left).
        Vector2 move = Vertical ? new Vector2(0f, -wheel) : new Vector2(wheel, 0f);
        Vector2 position = Content.AnchoredPosition + move;
        if (MovementType != MovementType.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        _velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsDragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        UpdateBounds();
        float dt = Engine.Time.UnscaledDeltaTime;
        Vector2 offset = Offset(Vector2.Zero);
        if (!IsDragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 pos = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(_velocity, axis), o = Get(offset, axis), p = Get(pos, axis);
                if (!AxisEnabled(axis)) v = 0f;
                else if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                Set(ref _velocity, axis, v);
                Set(ref pos, axis, p);
            }
            if (MovementType == MovementType.Clamped) pos += Offset(pos - Content.AnchoredPosition);
            SetContentPosition(pos);
            UpdateBounds();
        }
        if (IsDragging && Inertia && dt > 0f)
        {
            Vector2 fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, Math.Min(1f, dt * 10f));
        }
        if (!_hasPrev || _view != _prevView || _content != _prevContent || Content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(Offset(Vector2.Zero));
            OnValueChanged?.Invoke(NormalizedPosition);
            _hasPrev = true;
            _prevView = _view;
            _prevContent = _content;
            _prevPosition = Content.AnchoredPosition;
        }
    }

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>The pointer in the content's parent units.</summary>
    private Vector2 PointerLocal(Vector2 screen) => Content?.Parent is { } p ? p.ScreenToLocal(screen) : screen;

    private void UpdateBounds()
    {
        _view = Viewport.CanvasRect;
        Rect c = Content!.CanvasRect;
        Vector2 size = c.Size, centre = c.Center, pivot = Content.Pivot;
        // Content smaller than the view behaves as if it filled the view, placed by its pivot.
        Vector2 excess = _view.Size - size;
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = _view.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _view.Height; }
        _content = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move back to sit inside its bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        Vector2 k = ParentScale();
        Vector2 offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        Vector2 min = _content.Min + delta * k, max = _content.Max + delta * k;
        if (Horizontal)
        {
            float minOffset = _view.X - min.X, maxOffset = _view.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = _view.Y - min.Y, maxOffset = _view.YMax - max.Y;
            // The top edge wins over the bottom one, so short content rests at the top.
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset / k;
    }

    private float Normalized(int axis)
    {
        if (Content is null) return 0f;
        UpdateBounds();
        float contentMin = axis == 0 ? _content.X : _content.Y, viewMin = axis == 0 ? _view.X : _view.Y;
        float hidden = axis == 0 ? _content.Width - _view.Width : _content.Height - _view.Height;
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = axis == 0 ? _content.Width - _view.Width : _content.Height - _view.Height;
        float contentMin = axis == 0 ? _content.X : _content.Y, viewMin = axis == 0 ? _view.X : _view.Y;
        float target = viewMin - value * hidden;
        Vector2 pos = Content.AnchoredPosition;
        Set(ref pos, axis, Get(pos, axis) + (target - contentMin) / Get(ParentScale(), axis));
        SetContentPosition(pos);
        _velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is not null && Content.AnchoredPosition != position) Content.AnchoredPosition = position;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_hBar is not null)
        {
            _hBar.Size = _content.Width > 0f ? Mathx.Clamp01((_view.Width - MathF.Abs(offset.X)) / _content.Width) : 1f;
            _hBar.SetValueWithoutNotify(Normalized(0));
        }
        if (_vBar is not null)
        {
            _vBar.Size = _content.Height > 0f ? Mathx.Clamp01((_view.Height - MathF.Abs(offset.Y)) / _content.Height) : 1f;
            _vBar.SetValueWithoutNotify(Normalized(1));
        }
    }

    private Vector2 ParentScale()
    {
        if (Content?.Parent is not { } p) return Vector2.One;
        p.Resolve(out _, out UiSpace space);
        return new Vector2(space.Scale.X == 0f ? 1f : space.Scale.X, space.Scale.Y == 0f ? 1f : space.Scale.Y);
    }

    /// <summary>How far over-stretched content follows the finger: less and less the further it goes.</summary>
    private static float Rubber(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
