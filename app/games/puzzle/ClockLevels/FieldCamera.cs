using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>
/// Keeps the whole play field in view between the header under the top bar and the banner strip at the
/// bottom, upright or wide: the orthographic size follows the tighter of the two fits, and the camera
/// moves so the field sits in the middle of that area.
/// </summary>
public sealed class FieldCamera : Component
{
    public Vector2 fieldSize = ClockField.Size;
    /// <summary>Air round the field, world units.</summary>
    public float margin = 0.15f;
    /// <summary>Reference units kept free at the top (bar and header) and at the bottom (banner).</summary>
    public float topReserve = 370f;
    public float bottomReserve = 180f;
    public float sideReserve = 20f;
    public Canvas? canvas;

    private Camera? _camera;

    protected internal override void Awake()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected internal override void LateUpdate() => Fit();

    public void Fit()
    {
        if (_camera is null) return;
        float w = Math.Max(1, Engine.ScreenWidth), h = Math.Max(1, Engine.ScreenHeight);
        float s = canvas?.ScaleFactor ?? Math.Min(w / Canvas.DefaultReference.X, h / Canvas.DefaultReference.Y);
        float top = topReserve * s, bottom = bottomReserve * s, side = sideReserve * s;
        float areaW = Math.Max(1f, w - 2f * side), areaH = Math.Max(1f, h - top - bottom);
        float k = MathF.Min(areaW / (fieldSize.X + 2f * margin), areaH / (fieldSize.Y + 2f * margin));
        _camera.OrthographicSize = h / (2f * k);
        float areaCentre = bottom + areaH / 2f;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(0f, -(areaCentre - h / 2f) / k, p.Z);
    }
}
