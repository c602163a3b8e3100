using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Builds common widgets in a line or two, so scene builders read like a description of the screen. Sizes are reference units.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root screen-space canvas (a new root object, or under <paramref name="parent"/>).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        Canvas c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty rectangle, centred in its parent, of <paramref name="size"/>.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name, parent.Transform);
        RectTransform rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Component parent, string name) => Stretch(Rect(parent, name));

    /// <summary>A coloured panel spanning the anchor box from <paramref name="anchorMin"/> to <paramref name="anchorMax"/>.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Color colour, float cornerRadius = 0f)
    {
        RectTransform rt = Rect(parent, name);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        Image img = rt.GameObject.AddComponent<Image>();
        img.Color = colour;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>An image of <paramref name="size"/>, centred: a sprite, or a colour when <paramref name="sprite"/> is null.</summary>
    public static Image Image(Component parent, string name, Vector2 size, Color colour, Sprite? sprite = null, float cornerRadius = 0f)
    {
        Image img = Rect(parent, name, size).GameObject.AddComponent<Image>();
        img.Color = colour;
        img.Sprite = sprite;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label Label(Component parent, string text, float fontSize, Color? colour = null, string name = "Label")
    {
        Label l = Fill(parent, name).GameObject.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = colour ?? Color.White;
        return l;
    }

    /// <summary>A rounded button of <paramref name="size"/> with a centred label (empty text = no label).</summary>
    public static Button Button(Component parent, string name, string label, Action? onClick, Vector2? size = null, Color? colour = null, float fontSize = 48f)
    {
        Image bg = Image(parent, name, size ?? new Vector2(360f, 120f), colour ?? new Color(0.25f, 0.55f, 0.95f), null, 24f);
        Button b = bg.GameObject.AddComponent<Button>();
        if (onClick is not null) b.OnClick += onClick;
        if (label.Length > 0) Label(bg, label, fontSize);
        return b;
    }

    /// <summary>A toggle: a box with a check mark inside, optionally a label to its right.</summary>
    public static Toggle Toggle(Component parent, string name, bool isOn, Action<bool>? onChanged = null, float boxSize = 80f)
    {
        Image box = Image(parent, name, new Vector2(boxSize), Color.White, null, boxSize * 0.2f);
        Image check = Image(box, "Checkmark", new Vector2(boxSize * 0.6f), new Color(0.2f, 0.7f, 0.3f), null, boxSize * 0.12f);
        check.RaycastTarget = false;
        Toggle t = box.GameObject.AddComponent<Toggle>();
        t.CheckGraphic = check;
        t.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        if (onChanged is not null) t.OnValueChanged += onChanged;
        return t;
    }

    /// <summary>A horizontal slider: track, fill and round handle.</summary>
    public static Slider Slider(Component parent, string name, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        Image track = Image(parent, name, size, new Color(0.85f, 0.85f, 0.88f), null, size.Y / 2f);
        Image fill = Panel(track, "Fill", Vector2.Zero, Vector2.One, new Color(0.25f, 0.55f, 0.95f), size.Y / 2f);
        fill.RaycastTarget = false;
        RectTransform area = Fill(track, "Handle Area");
        Image handle = Image(area, "Handle", new Vector2(size.Y * 1.6f), Color.White, null, size.Y * 0.8f);
        handle.RectTransform.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        Slider s = track.GameObject.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>
    /// A scroll area filling its parent: a clipped viewport and a content rectangle pinned to its top
    /// (vertical) or left (horizontal) that grows with a content size fitter. Add a layout group to the content.
    /// </summary>
    public static ScrollRect ScrollArea(Component parent, string name, bool vertical = true)
    {
        RectTransform root = Fill(parent, name);
        Image hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear; // catches drags between the items
        RectTransform viewport = Fill(root, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = Rect(viewport, "Content");
        ContentSizeFitter fit = content.GameObject.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            fit.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = Vector2.Zero;
            fit.VerticalFit = FitMode.Unconstrained;
            fit.HorizontalFit = FitMode.PreferredSize;
        }
        content.AnchoredPosition = Vector2.Zero;
        ScrollRect sr = root.GameObject.AddComponent<ScrollRect>();
        sr.Viewport = viewport;
        sr.Content = content;
        sr.Vertical = vertical;
        sr.Horizontal = !vertical;
        return sr;
    }

    /// <summary>A vertical scroll bar along the right edge of <paramref name="parent"/>, bound to <paramref name="scroll"/>.</summary>
    public static Scrollbar VerticalScrollbar(Component parent, ScrollRect scroll, float width = 16f, Color? colour = null)
    {
        Image track = Panel(parent, "Scrollbar", new Vector2(1f, 0f), new Vector2(1f, 1f), Color.Clear);
        track.RectTransform.SizeDelta = new Vector2(width, 0f);
        track.RectTransform.Pivot = new Vector2(1f, 0.5f);
        Image handle = Panel(track, "Handle", Vector2.Zero, Vector2.One, colour ?? new Color(0f, 0f, 0f, 0.35f), width / 2f);
        Scrollbar bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        return bar;
    }

    /// <summary>A canvas group on the object (the existing one if it has one).</summary>
    public static CanvasGroup Group(Component on, float alpha = 1f)
    {
        CanvasGroup g = on.GameObject.GetComponent<CanvasGroup>() ?? on.GameObject.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        return g;
    }

    /// <summary>Makes the rectangle fill its parent exactly.</summary>
    public static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>Pins the rectangle at one anchor point (pivot there too), offset by <paramref name="position"/>, of <paramref name="size"/>.</summary>
    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>As <see cref="Place(RectTransform, Vector2, Vector2, Vector2)"/> for a component's own rectangle.</summary>
    public static T Place<T>(T widget, Vector2 anchor, Vector2 position, Vector2 size) where T : UiComponent
    {
        Place(widget.RectTransform, anchor, position, size);
        return widget;
    }
}
