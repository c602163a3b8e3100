using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>How a screen-space canvas turns reference units into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference resolution fits the window; the canvas grows along the spare axis.</summary>
    Expand,
    /// <summary>The reference resolution covers the window; the canvas shrinks along the other axis.</summary>
    Shrink,
    /// <summary>Blends between fitting the width (0) and the height (1) by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// A screen-space UI root: lays out its tree in reference units (1080×1920 by default) scaled to the
/// screen, and draws it over the 3D picture in hierarchy order (children over parents). The canvas's
/// own rectangle always covers the whole screen (the window minus its bottom inset, or the whole window
/// for a <see cref="FullWindow"/> canvas), stretched to its aspect, so nothing is letterboxed.
/// </summary>
public sealed class Canvas : UiComponent, IOverlayDrawer
{
    /// <summary>The reference resolution of screen-space UI.</summary>
    public static readonly Vector2 DefaultReference = new(1080f, 1920f);

    private int _layoutFrame = -1;
    private int _layoutVersion = -1;
    private Vector2 _layoutSize;
    private bool _registered;

    /// <summary>Canvases with higher orders draw over (and take the pointer before) lower ones.</summary>
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;
    /// <summary>0 = match the width, 1 = match the height (for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Lays out over the whole window, the bottom inset included (the app's own UI, not a game's).</summary>
    public bool FullWindow { get; set; }

    /// <summary>The pixels this canvas covers, from the window's top left.</summary>
    internal Vector2 PixelSize => new(Math.Max(1, Engine.ScreenWidth), Math.Max(1, FullWindow ? Engine.WindowHeight : Engine.ScreenHeight));

    /// <summary>Window pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 pixels = PixelSize;
            float sx = pixels.X / ReferenceResolution.X, sy = pixels.Y / ReferenceResolution.Y;
            return ScaleMode switch
            {
                CanvasScaleMode.Shrink => Math.Max(sx, sy),
                CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), MatchWidthOrHeight)),
                _ => Math.Min(sx, sy),
            };
        }
    }

    /// <summary>The canvas's size in reference units (its pixels divided by the scale factor).</summary>
    public Vector2 Size => PixelSize / ScaleFactor;

    /// <summary>True when no ancestor carries a canvas; nested canvases are drawn by their root.</summary>
    public bool IsRoot
    {
        get
        {
            for (RectTransform? r = RectTransform.Parent; r is not null; r = r.Parent)
            {
                r.Scan();
                if (r.OwnCanvas is { IsAlive: true, Enabled: true }) return false;
            }
            return true;
        }
    }

    /// <summary>Converts a canvas rectangle (reference units, y up) to window pixels (top left, y down).</summary>
    public Rect CanvasToWindow(Rect canvasRect)
    {
        float s = ScaleFactor;
        float h = PixelSize.Y;
        return new Rect(canvasRect.X * s, h - canvasRect.YMax * s, canvasRect.Width * s, canvasRect.Height * s);
    }

    /// <summary>Converts a screen point (pixels, bottom left, y up) to canvas reference units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        // Screen points start at the game's screen; a full-window canvas starts the inset lower.
        if (FullWindow) screenPoint.Y += Engine.ScreenInset;
        return screenPoint / ScaleFactor;
    }

    /// <summary>Runs the layout groups and size fitters of this canvas now.</summary>
    public void ForceUpdateLayout()
    {
        LayoutPass.Run(this);
        _layoutFrame = Engine.Time.FrameCount;
        _layoutVersion = RectTransform.LayoutVersion;
        _layoutSize = Size;
    }

    public void Draw(DrawList2D list)
    {
        if (!IsRoot) return;
        EnsureLayout();
        CanvasPainter.Draw(this, list);
    }

    /// <summary>Lays out once per frame, and again when a rectangle changed since.</summary>
    internal void EnsureLayout()
    {
        if (_layoutFrame == Engine.Time.FrameCount && _layoutVersion == RectTransform.LayoutVersion && _layoutSize == Size) return;
        ForceUpdateLayout();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_registered) return;
        _registered = true;
        Engine.Rendering.Overlays.Add(this);
        EventSystem.For(Engine).Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (!_registered) return;
        _registered = false;
        Engine.Rendering.Overlays.Remove(this);
        EventSystem.Find(Engine)?.Unregister(this);
    }
}
