/*
 * Walks a canvas's tree by one set of rules for two jobs: drawing it and finding the graphic under
 * a point. Each job resolves the root rectangle against the canvas size, then alternates between a
 * node method, which handles one RectTransform, and a children method, which resolves each child
 * inside its parent's rectangle. Alpha, clip and pointer blocking are passed down by value, so a
 * change reaches the subtree but not the siblings. Neither walk runs the layout, so callers call
 * EnsureLayout first.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Walks a root canvas's tree in hierarchy order to draw it or to find the graphic under a point.</summary>
internal static class CanvasPainter
{
    public static void Draw(Canvas canvas, DrawList2D list)
    {
        RectTransform root = canvas.RectTransform;
        root.ResolveAsRoot(canvas.Size, out Rect local, out UiSpace space);
        var ctx = new DrawContext(list, canvas.ScaleFactor, canvas.PixelSize.Y);
        DrawNode(ref ctx, root, local, space, 1f, default, false);
    }

    /// <summary>The top-most raycast-target graphic under a point in canvas units, or null.</summary>
    public static Graphic? Raycast(Canvas canvas, Vector2 canvasPoint)
    {
        RectTransform root = canvas.RectTransform;
        root.ResolveAsRoot(canvas.Size, out Rect local, out UiSpace space);
        Graphic? hit = null;
        // The walk overwrites the hit as it goes, so the last match in drawing order, the one on
        // top, is left at the end.
        HitNode(root, local, space, canvasPoint, true, ref hit);
        return hit;
    }

    private struct DrawContext(DrawList2D list, float scale, float height)
    {
        public readonly DrawList2D List = list;
        public readonly float Scale = scale;
        public readonly float Height = height;
    }

    private static void DrawNode(ref DrawContext ctx, RectTransform rt, Rect local, UiSpace space, float alpha, Rect clip, bool clipped)
    {
        rt.Scan();
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. A group that ignores its parents
        // restarts from its own alpha.
        if (rt.Group is { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0f) return;

        Rect c = space.Apply(local);
        // Flips y, since canvas units run up and window pixels run down: with height 1920 and
        // scale 0.5, a top edge at 300 lands at 1920 - 150 = 1770.
        var window = new Rect(c.X * ctx.Scale, ctx.Height - c.YMax * ctx.Scale, c.Width * ctx.Scale, c.Height * ctx.Scale);
        // The absolute values keep a mirrored (negative) scale from giving a negative pixel scale.
        float pixelScale = ctx.Scale * Math.Min(MathF.Abs(space.Scale.X), MathF.Abs(space.Scale.Y));
        // Graphics wholly outside the clip (rows of a long scroll list) are not sent to the backend.
        if (rt.Graphic is { Enabled: true } graphic && (!clipped || Overlaps(window, clip)))
            graphic.DrawGraphic(ctx.List, window, pixelScale, alpha);

        bool mask = rt.Mask is { Enabled: true };
        if (mask)
        {
            // A nested mask can only narrow the clip. The mask's own graphic was drawn before this
            // push, so only outer masks cut it.
            clip = clipped ? Intersect(clip, window) : window;
            clipped = true;
            ctx.List.PushClip(clip);
        }
        DrawChildren(ref ctx, rt.Transform, local, space, alpha, clip, clipped);
        if (mask) ctx.List.PopClip();
    }

    private static void DrawChildren(ref DrawContext ctx, Transform t, Rect local, UiSpace space, float alpha, Rect clip, bool clipped)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            if (child.GetComponent<RectTransform>() is { } crt)
            {
                crt.ResolveIn(local, space, out Rect cl, out UiSpace cs);
                DrawNode(ref ctx, crt, cl, cs, alpha, clip, clipped);
            }
            else
            {
                // An object without a RectTransform is transparent to layout: its children resolve
                // against the nearest rectangle above.
                DrawChildren(ref ctx, child.Transform, local, space, alpha, clip, clipped);
            }
        }
    }

    private static void HitNode(RectTransform rt, Rect local, UiSpace space, Vector2 p, bool blocks, ref Graphic? hit)
    {
        rt.Scan();
        if (rt.Group is { Enabled: true } g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        Rect c = space.Apply(local);
        bool inside = c.Contains(p);
        // Blocked nodes are still descended into, because a group below that ignores its parents
        // can turn hits back on.
        if (blocks && inside && rt.Graphic is { Enabled: true, RaycastTarget: true } graphic) hit = graphic;
        // Only a mask ends the search here; without one, children may stick out of their parent
        // and still be hit.
        if (rt.Mask is { Enabled: true } && !inside) return;
        HitChildren(rt.Transform, local, space, p, blocks, ref hit);
    }

    private static void HitChildren(Transform t, Rect local, UiSpace space, Vector2 p, bool blocks, ref Graphic? hit)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            if (child.GetComponent<RectTransform>() is { } crt)
            {
                crt.ResolveIn(local, space, out Rect cl, out UiSpace cs);
                HitNode(crt, cl, cs, p, blocks, ref hit);
            }
            else
            {
                HitChildren(child.Transform, local, space, p, blocks, ref hit);
            }
        }
    }

    /// <summary>
    /// Strict comparisons: rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private static Rect Intersect(Rect a, Rect b)
    {
        Vector2 min = Vector2.Max(a.Min, b.Min), max = Vector2.Min(a.Max, b.Max);
        // Raising the maximum to the minimum gives disjoint rectangles a zero size, not a negative
        // one: 0..10 and 20..30 become 20..20.
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
