using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Where children sit inside a layout's rectangle when they do not fill it.</summary>
public enum Alignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Inner margins of a layout in reference units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Base of the layouts: places the active children (without <see cref="LayoutElement.IgnoreLayout"/>)
/// each frame, before the canvas draws. Placed children get top-left anchors.
/// </summary>
public abstract class LayoutGroup : UiComponent
{
    private protected readonly List<RectTransform> Items = [];

    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Size this layout wants for its children, in reference units.</summary>
    public Vector2 PreferredSize => ComputePreferred();

    /// <summary>Places the children inside <paramref name="local"/> (this object's local rectangle).</summary>
    internal abstract void Arrange(Rect local);

    internal abstract Vector2 ComputePreferred();

    internal virtual Vector2 ComputeMin() => ComputePreferred();

    /// <summary>0, 0.5 or 1 along x (from the left) and y (from the top) for the alignment.</summary>
    private protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    private protected void CollectItems()
    {
        Items.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!child.ActiveSelf || !child.IsAlive || child.GetComponent<RectTransform>() is not { } rt) continue;
            rt.Scan();
            if (rt.Element is { Enabled: true, IgnoreLayout: true }) continue;
            Items.Add(rt);
        }
    }

    /// <summary>Puts a child's rectangle at (x, y) from this rectangle's top-left corner (y down) with size (w, h).</summary>
    private protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        Vector2 pivot = child.Pivot;
        var anchor = new Vector2(0f, 1f);
        var pos = new Vector2(x + pivot.X * w, -(y + (1f - pivot.Y) * h));
        var size = new Vector2(w, h);
        if (child.AnchorMin != anchor) child.AnchorMin = anchor;
        if (child.AnchorMax != anchor) child.AnchorMax = anchor;
        if (child.SizeDelta != size) child.SizeDelta = size;
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }
}
