using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// Enlarges the home screen in windows wider than a phone. The canvas fits its 1080×1920 reference inside
/// the window, so a landscape window would show everything at a third of its height; the frame is made
/// smaller by the zoom and scaled back up, which keeps it filling the window with larger type.
/// </summary>
public sealed class HomeZoom : Component
{
    /// <summary>The largest zoom, reached at about a 16:9 landscape window.</summary>
    public const float MaxZoom = 1.35f;
    private const float PhoneAspect = 1080f / 1920f;

    private Vector2 _fitted = new(-1f);

    /// <summary>The zoom now applied.</summary>
    public float Zoom { get; private set; } = 1f;

    protected internal override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { Parent: { } parent } rt) return;
        Vector2 size = parent.Rect.Size;
        if (size == _fitted || size.X <= 0f || size.Y <= 0f) return;
        _fitted = size;
        // The square root keeps the growth gentle between a phone's shape and a wide screen's.
        Zoom = Math.Clamp(MathF.Sqrt(size.X / size.Y / PhoneAspect), 1f, MaxZoom);
        rt.AnchorMin = new Vector2(0.5f);
        rt.AnchorMax = new Vector2(0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size / Zoom;
        rt.Transform.LocalScale = new Vector3(Zoom, Zoom, 1f);
    }
}
