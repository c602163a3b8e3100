using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.UI;

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays the children out in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override Vector2 ComputePreferred()
    {
        CollectItems();
        (int cols, int rows) = Shape(RectTransform.Rect.Width);
        return new Vector2(Padding.Horizontal + Span(cols, CellSize.X, Spacing.X), Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y));
    }

    internal override void Arrange(Rect local)
    {
        CollectItems();
        if (Items.Count == 0) return;
        (int cols, int rows) = Shape(local.Width);
        // A flexible row with room to spare aligns the cells it holds, not the empty columns after them.
        int filled = Constraint == GridConstraint.Flexible ? Math.Min(cols, Items.Count) : cols;
        Vector2 block = new(Span(filled, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y));
        Vector2 align = AlignmentFraction;
        float x0 = Padding.Left + (local.Width - Padding.Horizontal - block.X) * align.X;
        float y0 = Padding.Top + (local.Height - Padding.Vertical - block.Y) * align.Y;
        for (int i = 0; i < Items.Count; i++)
        {
            int col = i % cols, row = i / cols;
            Place(Items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    private (int Cols, int Rows) Shape(float width)
    {
        int n = Items.Count;
        int cols = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return (cols, rows);
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;
}
