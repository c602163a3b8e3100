using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>How a selectable shows a press.</summary>
public enum PressFeedback { None, Darken, Scale }

/// <summary>
/// Base of the widgets a pointer works: an interactable flag (also switched off by canvas groups above),
/// hover and press state, and press feedback on its target graphic, restored on release.
/// </summary>
public abstract class Selectable : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private Graphic? _tinted;

    /// <summary>When false the widget ignores the pointer and shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyFeedback(); }
    }

    /// <summary>The graphic that shows the feedback; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? RectTransform.Graphic ?? GameObject.GetComponent<Graphic>();
        set { ClearFeedback(); _target = value; ApplyFeedback(); }
    }

    public PressFeedback Feedback { get; set; } = PressFeedback.Darken;
    /// <summary>How much darker a pressed graphic is (0..1).</summary>
    public float PressedDarken { get; set; } = 0.18f;
    /// <summary>Scale of a pressed widget.</summary>
    public float PressedScale { get; set; } = 0.94f;
    /// <summary>Multiplier of the graphic's colour while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (RectTransform? r = RectTransform; r is not null; r = r.Parent)
        {
            r.Scan();
            if (r.Group is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyFeedback();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyFeedback();
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ApplyFeedback();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
        IsHovered = false;
        ClearFeedback();
    }

    private void ApplyFeedback()
    {
        if (!IsAlive) return;
        ClearFeedback();
        Graphic? g = TargetGraphic;
        bool disabled = !_interactable;
        if (g is not null)
        {
            if (disabled) g.Tint = DisabledTint;
            else if (IsPressed && Feedback == PressFeedback.Darken) g.Tint = new Color(1f - PressedDarken, 1f - PressedDarken, 1f - PressedDarken);
            _tinted = g;
        }
        if (IsPressed && Feedback == PressFeedback.Scale) RectTransform.FeedbackScale = PressedScale;
    }

    private void ClearFeedback()
    {
        if (_tinted is not null) _tinted.Tint = Color.White;
        _tinted = null;
        if (IsAlive && GameObject.GetComponent<RectTransform>() is { } rt) rt.FeedbackScale = 1f;
    }
}
