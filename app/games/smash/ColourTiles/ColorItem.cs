using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Game_40;

/// <summary>
/// A colour tile in the row: picked up, it lifts off the card (a little larger, its shadow deeper and further
/// below) and follows the finger above the others while a gap opens in the row where it would go; let go, it
/// settles back down into the gap.
/// </summary>
public sealed class ColorItem : UiComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float LiftScale = 1.08f;
    private const float LiftTime = 0.12f;
    private static readonly Vector2 LiftShadowOffset = new(14f, -40f);
    private const float LiftShadowAlpha = 0.34f;

    public Transform? parentPlace;
    public GameObject? placeHolder;
    public Transform? thisTrans;
    public Image? _imageColor;
    /// <summary>Where a lifted tile is carried, over the row.</summary>
    public RectTransform? dragLayer;

    // Where in the tile it was taken, so it does not jump to centre on the finger.
    private Vector2 _grab;
    private Shadow? _shadow;
    private Vector2 _restShadowOffset;
    private Color _restShadowColour;

    public bool IsDragged => placeHolder is not null;

    protected internal override void Awake()
    {
        thisTrans = Transform;
        parentPlace ??= Transform.Parent;
        _imageColor ??= GetComponent<Image>();
        _shadow = GetComponent<Shadow>();
        if (_shadow is not null)
        {
            _restShadowOffset = _shadow.EffectDistance;
            _restShadowColour = _shadow.EffectColor;
        }
    }

    /// <summary>Lifted off the card while dragged, or resting on it.</summary>
    private void Lift(bool up)
    {
        Transform.KillTweens();
        Transform.TweenScale(up ? LiftScale : 1f, LiftTime);
        if (_shadow is null) return;
        _shadow.EffectDistance = up ? LiftShadowOffset : _restShadowOffset;
        _shadow.EffectColor = up ? _restShadowColour.WithAlpha(LiftShadowAlpha) : _restShadowColour;
    }

    /// <summary>Colours the tile.</summary>
    public void OnReset(Color color)
    {
        if (_imageColor is not null) _imageColor.Color = color;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (parentPlace is null || dragLayer is null || placeHolder is not null) return;
        var gap = new GameObject("Place Holder", parentPlace);
        var rect = gap.AddComponent<RectTransform>();
        rect.SizeDelta = RectTransform.SizeDelta;
        rect.AnchoredPosition = RectTransform.AnchoredPosition;
        rect.Transform.LocalScale = Vector3.One;
        gap.Transform.SetSiblingIndex(Transform.SiblingIndex);
        placeHolder = gap;
        Vector2 centre = ScreenCentre();
        Transform.SetParent(dragLayer.Transform, false);
        Transform.SetAsLastSibling();
        _grab = e.PressPosition - centre;
        MoveTo(e.Position);
        Lift(true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (placeHolder is null || parentPlace is null) return;
        MoveTo(e.Position);
        // The gap goes before the first tile of the row that stands to the right of this one.
        float x = ScreenCentre().X;
        int index = 0;
        bool found = false;
        foreach (Transform child in parentPlace.Children)
        {
            if (child.GameObject == placeHolder) continue;
            if (child.GameObject.GetComponent<RectTransform>() is { } other && other.ScreenRect.Center.X > x)
            {
                found = true;
                break;
            }
            index++;
        }
        placeHolder.Transform.SetSiblingIndex(found ? index : parentPlace.ChildCount - 1);
    }

    public void OnEndDrag(PointerEventData e) => Drop();

    /// <summary>Puts the tile back into the row at the gap, removes the gap and asks whether the row is in order.</summary>
    public void Drop()
    {
        if (placeHolder is null || parentPlace is null) return;
        int index = placeHolder.Transform.SiblingIndex;
        Vector2 from = ScreenCentre();
        // Out of the row at once, so the row's order is the tiles' alone when it is checked.
        GameObject gap = placeHolder;
        placeHolder = null;
        gap.Transform.SetParent(null);
        Destroy(gap);
        Transform.SetParent(parentPlace, false);
        Transform.SetSiblingIndex(index);
        Lift(false);
        // It glides into its slot from where it was let go.
        if (parentPlace.GameObject.GetComponent<RectTransform>() is { } row)
            RectTransform.AnchoredPosition = row.ScreenToLocal(from);
        ColorController.Instance?.CheckComplete();
    }

    private void MoveTo(Vector2 screen)
    {
        if (dragLayer is null) return;
        RectTransform.AnchoredPosition = dragLayer.ScreenToLocal(screen - _grab);
    }

    /// <summary>The tile's centre in screen pixels (bottom left, y up).</summary>
    private Vector2 ScreenCentre()
    {
        Rect r = RectTransform.ScreenRect;
        return new Vector2(r.Center.X, Engine.ScreenHeight - r.Center.Y);
    }
}
