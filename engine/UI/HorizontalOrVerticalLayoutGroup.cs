/*
 * Measures and places children along a main axis (the row's or column's direction) and a cross
 * axis, with one body of code for both directions: axis 0 is X and 1 is Y. Compute sums the
 * children for the group's own preferred or minimum size, while Arrange divides a given rectangle
 * among them. Both refill the shared Items list first, and both read child sizes through Size, so
 * measuring and placing agree.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>Lays the children out in one row or one column, with spacing, padding and alignment.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;

    private protected HorizontalOrVerticalLayoutGroup(bool vertical) => _vertical = vertical;

    public float Spacing { get; set; }
    /// <summary>Sets the children's widths from their preferred (and flexible) sizes; otherwise keeps them.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    /// <summary>Children share the spare width (as if each had a flexible width of at least 1).</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement { get; set; }

    internal override Vector2 ComputePreferred() => Compute(false);

    internal override Vector2 ComputeMin() => Compute(true);

    internal override void Arrange(Rect local)
    {
        CollectItems();
        int n = Items.Count;
        if (n == 0) return;
        int main = _vertical ? 1 : 0, cross = 1 - main;
        float availMain = Get(local.Size, main) - PadTotal(main);
        float availCross = Get(local.Size, cross) - PadTotal(cross);
        Vector2 align = AlignmentFraction;

        float totalPref = Spacing * (n - 1), totalMin = Spacing * (n - 1), totalFlex = 0f;
        for (int i = 0; i < n; i++)
        {
            totalPref += Size(Items[i], main, false);
            totalMin += Size(Items[i], main, true);
            totalFlex += Flexible(Items[i], main);
        }
        float spare = availMain - totalPref;
        // Too little room: controlled children shrink from preferred towards minimum.
        float shrink = spare < 0f && totalPref > totalMin ? Mathx.Clamp01((availMain - totalMin) / (totalPref - totalMin)) : 1f;
        // Spare room shifts the whole block by the alignment only when no child is flexible;
        // otherwise the slots use it up. When room is short the block starts at the padding.
        float pos = PadStart(main) + (spare > 0f && totalFlex <= 0f ? spare * Get(align, main) : 0f);

        for (int k = 0; k < n; k++)
        {
            RectTransform item = Items[ReverseArrangement ? n - 1 - k : k];
            float pref = Size(item, main, false);
            // With minimum 50 and preferred 100 for each of two children, no spacing and 150
            // available, shrink is (150 - 100) / (200 - 100) = 0.5 and each gets 75. Below the
            // total minimum, shrink stops at 0 and the children overflow.
            if (Controls(main) && shrink < 1f) pref = Mathx.Lerp(Size(item, main, true), pref, shrink);
            // Spare room is split by flexible weight: 90 spare over weights 1 and 2 adds 30 and
            // 60.
            float slot = pref + (spare > 0f && totalFlex > 0f ? spare * Flexible(item, main) / totalFlex : 0f);
            // A child whose size is not controlled keeps it and is aligned inside its wider slot.
            float sizeMain = Controls(main) ? slot : pref;
            float offsetMain = (slot - sizeMain) * Get(align, main);

            float sizeCross = CrossSize(item, cross, availCross);
            float posCross = PadStart(cross) + (availCross - sizeCross) * Get(align, cross);

            if (_vertical) Place(item, posCross, pos + offsetMain, sizeCross, sizeMain);
            else Place(item, pos + offsetMain, posCross, sizeMain, sizeCross);
            // Advances by the slot, not the child's size, so room given to an uncontrolled child
            // stays around it.
            pos += slot + Spacing;
        }
    }

    private Vector2 Compute(bool min)
    {
        CollectItems();
        int main = _vertical ? 1 : 0, cross = 1 - main;
        // Sizes add up along the main axis and the largest counts across it: three children of 100
        // with spacing 10 need 320 plus padding. With no children only the padding remains.
        float sum = Items.Count > 0 ? Spacing * (Items.Count - 1) : 0f, max = 0f;
        foreach (RectTransform item in Items)
        {
            sum += Size(item, main, min);
            max = Math.Max(max, Size(item, cross, min));
        }
        sum += PadTotal(main);
        max += PadTotal(cross);
        return _vertical ? new Vector2(max, sum) : new Vector2(sum, max);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// An uncontrolled axis reports the current size as both minimum and preferred, so that child
    /// adds nothing to the shrinkable range. A controlled preferred size is never below the
    /// minimum.
    /// </summary>
    private float Size(RectTransform item, int axis, bool min)
    {
        if (!Controls(axis)) return Get(item.Rect.Size, axis);
        float m = LayoutUtility.GetMinSize(item, (Axis)axis);
        return min ? m : Math.Max(m, LayoutUtility.GetPreferredSize(item, (Axis)axis));
    }

    /// <summary>
    /// Force expand lifts the weight to at least 1, even for a child whose size is not controlled.
    /// </summary>
    private float Flexible(RectTransform item, int axis)
    {
        float f = Controls(axis) ? LayoutUtility.GetFlexibleSize(item, (Axis)axis) : 0f;
        return Expands(axis) ? Math.Max(f, 1f) : f;
    }

    /// <summary>
    /// A flexible child fills the available room; others take their preferred size capped by it.
    /// The minimum wins over both: with 80 available and 120 preferred, a minimum of 50 gives 80
    /// and a minimum of 100 gives 100.
    /// </summary>
    private float CrossSize(RectTransform item, int cross, float avail)
    {
        if (!Controls(cross)) return Get(item.Rect.Size, cross);
        float min = LayoutUtility.GetMinSize(item, (Axis)cross);
        if (Flexible(item, cross) > 0f) return Math.Max(avail, min);
        return Math.Max(min, Math.Min(avail, LayoutUtility.GetPreferredSize(item, (Axis)cross)));
    }

    private float PadTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float PadStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
