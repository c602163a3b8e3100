/*
 * Walks the canvas's active objects parent first, because a layout group writes its children's
 * anchors, size and position, which those children are then resolved from. Node fits an object,
 * resolves its rectangle, arranges its children and descends through Children. The root takes its
 * size from the canvas and is not fitted.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Runs a canvas's size fitters and layout groups from the root down.</summary>
internal static class LayoutPass
{
    public static void Run(Canvas canvas)
    {
        RectTransform root = canvas.RectTransform;
        root.ResolveAsRoot(canvas.Size, out Rect local, out _);
        Node(root, local, true);
    }

    private static void Node(RectTransform rt, Rect parentLocal, bool isRoot)
    {
        rt.Scan();
        Rect local = parentLocal;
        if (!isRoot)
        {
            // Fitting comes before ResolveIn because it changes the size delta that ResolveIn
            // reads; it also overrides a size the parent's layout just set.
            if (rt.Fitter is { Enabled: true } fitter) Fit(rt, fitter, parentLocal);
            rt.ResolveIn(parentLocal, UiSpace.Identity, out local, out _);
        }
        if (rt.Layout is { Enabled: true } layout) layout.Arrange(local);
        Children(rt.Transform, local);
    }

    private static void Children(Transform t, Rect local)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            // Objects without a RectTransform pass the rectangle on unchanged, matching
            // RectTransform.Parent, which skips them too.
            if (child.GetComponent<RectTransform>() is { } crt) Node(crt, local, false);
            else Children(child.Transform, local);
        }
    }

    private static void Fit(RectTransform rt, ContentSizeFitter fitter, Rect parentLocal)
    {
        var sd = rt.SizeDelta;
        if (fitter.HorizontalFit != FitMode.Unconstrained)
        {
            float size = fitter.HorizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, Axis.Horizontal) : Preferred(rt, Axis.Horizontal);
            // Inverts ResolveIn's size formula: a wanted 150 with anchors 0 and 1 in a 400 wide
            // parent gives -250.
            sd.X = size - (rt.AnchorMax.X - rt.AnchorMin.X) * parentLocal.Width;
        }
        if (fitter.VerticalFit != FitMode.Unconstrained)
        {
            float size = fitter.VerticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, Axis.Vertical) : Preferred(rt, Axis.Vertical);
            sd.Y = size - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentLocal.Height;
        }
        // The setter bumps LayoutVersion even for an equal value, so it is called only on a real
        // change.
        if (sd != rt.SizeDelta) rt.SizeDelta = sd;
    }

    /// <summary>A fitter sizes to content, never to its own current size (which would never shrink).</summary>
    private static float Preferred(RectTransform rt, Axis axis)
    {
        if (rt.Layout is { Enabled: true } || rt.Element is { Enabled: true } || rt.Graphic is { Enabled: true, PreferredSize: not null })
            return LayoutUtility.GetPreferredSize(rt, axis);
        return 0f;
    }
}
