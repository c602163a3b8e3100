/*
 * Repeats the graphic at the four sign combinations of EffectDistance, using DrawCopy from Shadow;
 * the default (3, 3) gives (3, 3), (-3, 3), (3, -3) and (-3, -3).
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Draws the object's graphic four times behind itself, offset diagonally, as an outline.</summary>
public sealed class Outline : Shadow
{
    /// <summary>
    /// Runs after Shadow's own constructor, so this distance replaces one set there.
    /// </summary>
    public Outline() => EffectDistance = new Vector2(3f, 3f);

    internal override void DrawBehind(Graphic graphic, DrawList2D list, Rect window, float pixelScale, float alpha)
    {
        Vector2 d = EffectDistance;
        DrawCopy(graphic, list, window, pixelScale, alpha, d);
        DrawCopy(graphic, list, window, pixelScale, alpha, new Vector2(-d.X, d.Y));
        DrawCopy(graphic, list, window, pixelScale, alpha, new Vector2(d.X, -d.Y));
        DrawCopy(graphic, list, window, pixelScale, alpha, -d);
    }
}
