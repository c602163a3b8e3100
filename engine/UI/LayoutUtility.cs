/*
 * Answers size queries by taking the first source that applies, calling Scan first so the cached
 * components are current. Layout passes use these results to size fitted objects.
 */
using System.Numerics;

namespace Toybox.Engine.UI;

/// <summary>The sizes layouts read from a rectangle: from its layout element, its layout group, its graphic, or its current size.</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rt, Axis axis)
    {
        rt.Scan();
        int a = (int)axis;
        if (rt.Element is { Enabled: true } e)
        {
            float p = a == 0 ? e.PreferredWidth : e.PreferredHeight;
            // Negative means unset and falls through to the next source; 0 is a real size.
            if (p >= 0f) return p;
        }
        // Asked before the graphic, so a panel with a background sprite sizes to its children.
        if (rt.Layout is { Enabled: true } l) return Get(l.ComputePreferred(), a);
        if (rt.Graphic is { Enabled: true, PreferredSize: { } g }) return Get(g, a);
        return Get(rt.Rect.Size, a);
    }

    public static float GetMinSize(RectTransform rt, Axis axis)
    {
        rt.Scan();
        int a = (int)axis;
        if (rt.Element is { Enabled: true } e)
        {
            float m = a == 0 ? e.MinWidth : e.MinHeight;
            if (m >= 0f) return m;
        }
        if (rt.Layout is { Enabled: true } l) return Get(l.ComputeMin(), a);
        return 0f;
    }

    public static float GetFlexibleSize(RectTransform rt, Axis axis)
    {
        rt.Scan();
        if (rt.Element is not { Enabled: true } e) return 0f;
        // Turns the unset -1 into 0, so callers never get a negative share.
        return Math.Max(0f, axis == Axis.Horizontal ? e.FlexibleWidth : e.FlexibleHeight);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
