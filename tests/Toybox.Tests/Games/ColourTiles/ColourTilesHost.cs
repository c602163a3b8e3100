using System.Numerics;
using Game_40;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.ColourTiles;

/// <summary>The app started straight into colour sort (no ads) on a headless host; tiles moved by real drags.</summary>
public sealed class ColourTilesHost(int width = 540, int height = 960) : ToyHost(ColourTilesScene.Name, seed: 40, width, height, settleFrames: 30)
{
    public ColorController Controller => ColorController.Instance!;
    public RectTransform Row => Controller.GetComponent<RectTransform>()!;
    public List<ColorItem> Items => Controller.colorItems;

    public Vector2 Slot(int index, float along = 0f) => ColourTilesPlay.Slot(Controller, index, along);

    /// <summary>The window point of a tile's middle as drawn now.</summary>
    public Vector2 Centre(ColorItem item) => item.RectTransform.ScreenRect.Center;

    public void DragTo(ColorItem item, Vector2 to) => ColourTilesPlay.DragTo(Host, item, to);

    public void SortByDrags() => ColourTilesPlay.SortByDrags(Host);

    /// <summary>The tiles' order in the row: each place holds the target index of its tile.</summary>
    public List<int> Order()
    {
        var order = new List<int>();
        foreach (Transform child in Row.Transform.Children)
            if (child.GameObject.GetComponent<ColorItem>() is { } item) order.Add(Items.IndexOf(item));
        return order;
    }

    public bool HasPlaceHolder()
    {
        foreach (GameObject go in Engine.AllObjects(includeInactive: true))
            if (go.Name == "Place Holder" && go.IsAlive) return true;
        return false;
    }
}
