using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>
/// The level menu's pages side by side: dragging moves them, letting go snaps to a page, and the arrows and
/// dots go to a page directly. When shown it opens on the page that holds the chosen level.
/// </summary>
public sealed class ScrollViewControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int Pages = 5;

    /// <summary>Share of the way to the target covered per second; the content eases in over about half a second.</summary>
    public float speedScroll = 12f;
    /// <summary>Width of a page in reference units.</summary>
    public float delta = 800f;
    public RectTransform? content;
    public GameManagerData? gameData;
    /// <summary>One dot per page; the current one is drawn full.</summary>
    public Image[] dots = [];

    private float _target;
    private bool _snapping;
    private bool _dragging;
    private float _dragStartX;

    /// <summary>The page shown (or being snapped to), from 0.</summary>
    public int Page => (int)MathF.Round(-_target / delta);

    protected internal override void OnEnable()
    {
        int level = gameData?.currenLevel ?? 1;
        JumpTo((Math.Max(1, level) - 1) / 20);
    }

    /// <summary>Shows a page at once.</summary>
    public void JumpTo(int page)
    {
        _target = -Math.Clamp(page, 0, Pages - 1) * delta;
        _snapping = false;
        SetX(_target);
        ShowDots();
    }

    /// <summary>Moves to a page (clamped to the pages there are).</summary>
    public void GoTo(int page)
    {
        _target = -Math.Clamp(page, 0, Pages - 1) * delta;
        _snapping = true;
        ShowDots();
    }

    public void Next() => GoTo(Page + 1);

    public void Previous() => GoTo(Page - 1);

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _snapping = false;
        _dragStartX = e.PressPosition.X;
    }

    public void OnDrag(PointerEventData e)
    {
        if (content is null) return;
        float scale = e.CanvasScale > 0f ? e.CanvasScale : 1f;
        SetX(Math.Clamp(content.AnchoredPosition.X + e.Delta.X / scale, -(Pages - 1) * delta, 0f));
    }

    public void OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        if (content is null) return;
        float x = content.AnchoredPosition.X;
        if (x < 0f && x > -(Pages - 1) * delta)
        {
            int k = (int)(x / delta);
            _target = e.Position.X < _dragStartX ? delta * (k - 1) : delta * k;
        }
        else
        {
            _target = MathF.Round(x / delta) * delta;
        }
        _snapping = true;
        ShowDots();
    }

    protected internal override void Update()
    {
        if (!_snapping || _dragging || content is null) return;
        float x = content.AnchoredPosition.X;
        float step = MathF.Min(1f, speedScroll * Engine.Time.DeltaTime);
        x += (_target - x) * step;
        if (MathF.Abs(_target - x) < 0.1f)
        {
            x = _target;
            _snapping = false;
        }
        SetX(x);
    }

    private void SetX(float x)
    {
        if (content is not null) content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    private void ShowDots()
    {
        int page = Page;
        for (int i = 0; i < dots.Length; i++) dots[i].Color = dots[i].Color.WithAlpha(i == page ? 1f : 0.35f);
    }
}
