using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Which way of a rectangle: width (horizontal) or height (vertical).</summary>
public enum Axis { Horizontal, Vertical }

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta, in canvas reference units (y up). The anchored position is the object's
/// local position (x, y), so transform tweens of the local position move it too; the local scale scales
/// it (and its children) around the pivot. The parent is the nearest RectTransform ancestor.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private int _scannedCount = -1;
    private Transform? _scannedParent;
    private RectTransform? _parent;

    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal LayoutGroup? Layout;
    internal ContentSizeFitter? Fitter;
    internal LayoutElement? Element;
    internal Canvas? OwnCanvas;
    internal Shadow? Effect;
    /// <summary>Press feedback of selectables, applied on top of the local scale.</summary>
    internal float FeedbackScale = 1f;

    /// <summary>Bumped by every change that can move a laid-out rectangle.</summary>
    internal static int LayoutVersion;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; LayoutVersion++; } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; LayoutVersion++; } }
    /// <summary>0..1 inside the rectangle, (0, 0) at the bottom left.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; LayoutVersion++; } }
    /// <summary>Size minus the size of the anchor box.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; LayoutVersion++; } }

    /// <summary>Position of the pivot from the anchor reference point (the local position's x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get { Vector3 p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z); LayoutVersion++; }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 d = value - OffsetMin;
            SizeDelta = _sizeDelta - d;
            AnchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 d = value - OffsetMax;
            SizeDelta = _sizeDelta + d;
            AnchoredPosition += d * _pivot;
        }
    }

    /// <summary>The nearest RectTransform ancestor, or null.</summary>
    public RectTransform? Parent
    {
        get
        {
            Transform? p = Transform.Parent;
            if (p == _scannedParent && (_parent is null || _parent.IsAlive)) return _parent;
            _scannedParent = p;
            _parent = null;
            for (; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<RectTransform>() is { } rt) { _parent = rt; break; }
            return _parent;
        }
    }

    /// <summary>The root canvas this rectangle belongs to, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (RectTransform? r = this; r is not null; r = r.Parent)
            {
                r.Scan();
                if (r.OwnCanvas is { IsAlive: true } c) found = c;
            }
            return found;
        }
    }

    /// <summary>Local rectangle in reference units, relative to the pivot.</summary>
    public Rect Rect { get { Resolve(out Rect local, out _); return local; } }

    /// <summary>Size in reference units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Rectangle in the canvas's reference space (origin bottom left, y up).</summary>
    public Rect CanvasRect { get { Resolve(out Rect local, out UiSpace space); return space.Apply(local); } }

    /// <summary>Rectangle in window pixels, origin top left (the space of the 2D draw list).</summary>
    public Rect ScreenRect => Canvas is { } c ? c.CanvasToWindow(CanvasRect) : CanvasRect;

    /// <summary>Whether a screen point (pixels, bottom left, y up) lies inside this rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Canvas is not { } c) return CanvasRect.Contains(screenPoint);
        return CanvasRect.Contains(c.ScreenToCanvas(screenPoint));
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentSize();
        int i = (int)axis;
        Vector2 sd = _sizeDelta;
        float span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        SizeDelta = sd;
    }

    /// <summary>Converts a screen point (pixels, bottom left) into this rectangle's local coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Resolve(out _, out UiSpace space);
        Vector2 canvasPoint = Canvas is { } c ? c.ScreenToCanvas(screenPoint) : screenPoint;
        return space.Inverse(canvasPoint);
    }

    protected internal override void Awake() => LayoutVersion++;

    protected internal override void OnEnable() => LayoutVersion++;

    protected internal override void OnDisable() => LayoutVersion++;

    /// <summary>Refreshes the cached UI components of this object when its component list changed.</summary>
    internal void Scan()
    {
        var comps = GameObject.Components;
        if (comps.Count == _scannedCount) return;
        _scannedCount = comps.Count;
        Graphic = null; Group = null; Mask = null; Layout = null; Fitter = null; Element = null; OwnCanvas = null; Effect = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g: Graphic ??= g; break;
                case CanvasGroup cg: Group ??= cg; break;
                case RectMask m: Mask ??= m; break;
                case LayoutGroup l: Layout ??= l; break;
                case ContentSizeFitter f: Fitter ??= f; break;
                case LayoutElement e: Element ??= e; break;
                case Canvas c: OwnCanvas ??= c; break;
                case Shadow s: Effect ??= s; break;
            }
        }
        LayoutVersion++;
    }

    /// <summary>Marks the cached component list stale (components call this when added or removed).</summary>
    internal void Rescan() => _scannedCount = -1;

    internal bool IsRootCanvas
    {
        get
        {
            Scan();
            return OwnCanvas is { IsAlive: true, Enabled: true } c && c.IsRoot;
        }
    }

    /// <summary>Local rectangle and canvas mapping, given the parent's.</summary>
    internal void ResolveIn(in Rect parentLocal, in UiSpace parentSpace, out Rect local, out UiSpace space)
    {
        Vector2 pMin = parentLocal.Min, pSize = parentLocal.Size;
        Vector2 aMin = pMin + pSize * _anchorMin, aMax = pMin + pSize * _anchorMax;
        Vector2 size = aMax - aMin + _sizeDelta;
        Vector2 pivotPos = aMin + (aMax - aMin) * _pivot + AnchoredPosition;
        local = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        Vector3 ls = Transform.LocalScale;
        space = new UiSpace(parentSpace.Apply(pivotPos), parentSpace.Scale * new Vector2(ls.X, ls.Y) * FeedbackScale);
    }

    /// <summary>The root canvas's own rectangle: the whole reference space.</summary>
    internal void ResolveAsRoot(Vector2 canvasSize, out Rect local, out UiSpace space)
    {
        local = new Rect(-_pivot.X * canvasSize.X, -_pivot.Y * canvasSize.Y, canvasSize.X, canvasSize.Y);
        space = new UiSpace(_pivot * canvasSize, Vector2.One);
    }

    internal void Resolve(out Rect local, out UiSpace space)
    {
        if (IsRootCanvas)
        {
            ResolveAsRoot(OwnCanvas!.Size, out local, out space);
            return;
        }
        RectTransform? p = Parent;
        if (p is null)
        {
            ResolveIn(new Rect(0f, 0f, Canvas.DefaultReference.X, Canvas.DefaultReference.Y), UiSpace.Identity, out local, out space);
            return;
        }
        p.Resolve(out Rect pl, out UiSpace ps);
        ResolveIn(pl, ps, out local, out space);
    }

    private Vector2 ParentSize() => Parent is { } p ? p.Rect.Size : Canvas.DefaultReference;
}
