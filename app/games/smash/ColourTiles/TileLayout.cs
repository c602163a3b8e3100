using System.Numerics;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_40;

/// <summary>
/// Lays the card out for the window whenever its size changes: the chips as tall as the space between the
/// counter and the hint allows and as wide as the window's width shares out, within a paint chip's shape, the
/// target strip across the row above them and the "sorted" line between the two.
/// </summary>
public sealed class TileLayout : WindowLayout
{
    private const float SideMargin = 60f;
    private const float TileGap = 16f;
    private const float StripHeight = 90f;
    // Between the strip and the chips: the "sorted" line, and room for the chips' hop in the solved wave.
    private const float StripGap = 150f;
    // A chip stays a strip of card: at least three times as tall as it is wide, at most eight times.
    private const float WidestShape = 1f / 3f;
    private const float TallestShape = 8f;

    public ColorController? controller;
    public RectTransform? strip;
    public RectTransform? row;
    public RectTransform? solvedLine;

    private bool _laid;

    /// <summary>The chips' size as last laid out, reference units.</summary>
    public Vector2 TileSize { get; private set; }

    /// <summary>Lays the strip, the row and its chips out for the window as it is now.</summary>
    protected override void Lay()
    {
        if (GetComponent<Canvas>() is not { } canvas || controller is null || row is null) return;
        Vector2 size = canvas.Size;
        int count = Math.Max(1, controller.colorItems.Count);
        float top = size.Y - WindowFit.CounterReserve, bottom = Stage.HintReserve;
        float height = MathF.Max(100f, top - bottom - StripHeight - StripGap);
        float width = MathF.Min((size.X - 2f * SideMargin) / count - TileGap, height * WidestShape);
        height = MathF.Min(height, width * TallestShape);
        TileSize = new Vector2(width, height);
        controller.pitch = width + TileGap;

        // The strip, gap and chips as one block in the middle of the space they have.
        float rowWidth = controller.pitch * count;
        float blockTop = (top + bottom + StripHeight + StripGap + height) / 2f;
        float rowMiddle = blockTop - StripHeight - StripGap - height / 2f;
        Ui.Place(row, Ui.Bottom, new Vector2(0f, rowMiddle - height / 2f), new Vector2(rowWidth, height));
        if (strip is not null) Ui.Place(strip, Ui.Bottom, new Vector2(0f, blockTop - StripHeight), new Vector2(rowWidth - TileGap, StripHeight));
        if (solvedLine is not null) Ui.Place(solvedLine, Ui.Bottom, new Vector2(0f, blockTop - StripHeight - StripGap), new Vector2(rowWidth, StripGap));
        foreach (ColorItem item in controller.colorItems) item.RectTransform.SizeDelta = TileSize;
        // The first time the chips stand in their slots at once; later they glide to the new ones.
        if (_laid) return;
        _laid = true;
        foreach (ColorItem item in controller.colorItems)
            item.RectTransform.AnchoredPosition = new Vector2(controller.SlotX(item.Transform.SiblingIndex, count), 0f);
    }
}
