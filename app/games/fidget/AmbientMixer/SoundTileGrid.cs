using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_16;

/// <summary>Lays the sound tiles out under the title: two to a row in an upright window, four in a wide one, the last row centred.</summary>
public sealed class SoundTileGrid : Component
{
    public RectTransform[] tiles = [];
    public Vector2 tileSize;
    public float gap;
    /// <summary>Reference units from the window's top to the first row's top edge.</summary>
    public float top;

    private int _columns;

    protected internal override void LateUpdate()
    {
        int columns = Engine.ScreenWidth > Engine.ScreenHeight ? 4 : 2;
        if (columns != _columns) Lay(columns);
    }

    public void Lay(int columns)
    {
        _columns = columns;
        for (int i = 0; i < tiles.Length; i++)
        {
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, tiles.Length - row * columns);
            float x = (column - (inRow - 1) / 2f) * (tileSize.X + gap);
            float y = -top - tileSize.Y / 2f - row * (tileSize.Y + gap);
            Ui.Place(tiles[i], Ui.Top, new Vector2(x, y), tileSize);
        }
    }
}
