using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Draws the object's graphic once more behind itself, offset and tinted.</summary>
public class Shadow : UiComponent
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in reference units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(4f, -4f);

    internal virtual void DrawBehind(Graphic graphic, DrawList2D list, Rect window, float pixelScale, float alpha)
    {
        DrawCopy(graphic, list, window, pixelScale, alpha, EffectDistance);
    }

    private protected void DrawCopy(Graphic graphic, DrawList2D list, Rect window, float pixelScale, float alpha, Vector2 offset)
    {
        Color c = EffectColor.WithAlpha(EffectColor.A * alpha * graphic.Color.A);
        if (c.A <= 0f) return;
        // Reference units are y up; window pixels are y down.
        var shifted = new Rect(window.X + offset.X * pixelScale, window.Y - offset.Y * pixelScale, window.Width, window.Height);
        graphic.DrawShape(list, shifted, pixelScale, c);
    }
}
