using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Something a canvas draws in its rectangle: a colour and whether it takes the pointer.</summary>
public abstract class Graphic : UiComponent
{
    private Color _color = Color.White;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha { get => _color.A; set => _color = _color.WithAlpha(value); }

    /// <summary>Whether the event system's pointer ray can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier set by selectables for press and disabled feedback; not part of <see cref="Color"/>.</summary>
    internal Color Tint = Color.White;

    /// <summary>Draws with the canvas's alpha, the feedback tint and the object's shadow or outline.</summary>
    internal void DrawGraphic(DrawList2D list, Rect window, float pixelScale, float alpha)
    {
        Color c = _color * Tint;
        c = c.WithAlpha(c.A * alpha);
        if (c.A <= 0f) return;
        if (RectTransform.Effect is { IsAlive: true, Enabled: true } effect) effect.DrawBehind(this, list, window, pixelScale, alpha);
        DrawShape(list, window, pixelScale, c);
    }

    /// <summary>Draws the shape into <paramref name="window"/> (pixels, top left) in <paramref name="color"/>.</summary>
    protected internal abstract void DrawShape(DrawList2D list, Rect window, float pixelScale, Color color);

    /// <summary>Natural size in reference units for layouts (text size, sprite size), or null.</summary>
    internal virtual Vector2? PreferredSize => null;
}
