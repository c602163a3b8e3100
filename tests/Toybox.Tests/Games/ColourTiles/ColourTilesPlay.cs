using System.Numerics;
using Game_40;
using Toybox.Engine.Maths;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ColourTiles;

/// <summary>How a user sorts the colour row: one drag a tile, each tile still out of place dropped just left of its slot.</summary>
public static class ColourTilesPlay
{
    /// <summary>The window point (top left, y down) of a slot's middle in the row, <paramref name="along"/> pitches aside.</summary>
    public static Vector2 Slot(ColorController controller, int index, float along = 0f)
    {
        RectTransform row = controller.GetComponent<RectTransform>()!;
        Rect box = row.ScreenRect;
        float scale = box.Width / row.Rect.Width;
        return new Vector2(box.Center.X + (controller.SlotX(index, controller.colorItems.Count) + along * controller.pitch) * scale, box.Center.Y);
    }

    /// <summary>Drags <paramref name="item"/> by its middle to <paramref name="to"/> and lets the row settle.</summary>
    public static void DragTo(HeadlessHost host, ColorItem item, Vector2 to)
    {
        host.Drag(item.RectTransform.ScreenRect.Center, to, 12);
        host.Step(40);
    }

    public static void SortByDrags(HeadlessHost host)
    {
        ColorController controller = host.Engine.FindFirstActive<ColorController>()!;
        List<ColorItem> items = controller.colorItems;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Transform.SiblingIndex != i) DragTo(host, items[i], Slot(controller, i, -0.3f));
    }
}
