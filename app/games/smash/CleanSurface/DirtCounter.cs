using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Rendering;

namespace Game_29;

/// <summary>
/// How much of the painted surface still differs from its clean picture, counted on a coarse grid: a cell is
/// dirty while more than <see cref="cellTolerance"/> of its pixels differ. Single stray pixels and the soft rim of
/// a wipe therefore never hold the surface back, so a person wiping it all over can always finish it.
/// </summary>
public sealed class DirtCounter : Component
{
    /// <summary>Cells across and down: each about a third of the sponge's width.</summary>
    public const int Columns = 16, Rows = 16;

    public PaintableTexture? texture;
    public Texture2D? clean;
    /// <summary>How far (0..1, largest channel difference) a pixel may be from its clean colour and still count as clean.</summary>
    public float pixelThreshold = 0.15f;
    /// <summary>The share of a cell's pixels that may stay dirty with the cell counted clean.</summary>
    public float cellTolerance = 0.08f;

    private readonly bool[] _dirty = new bool[Columns * Rows];
    private int _dirtyCells;

    /// <summary>The share of cells still dirty, 0 (clean) to 1.</summary>
    public float Ratio => _dirtyCells / (float)(Columns * Rows);

    /// <summary>Counts every cell afresh.</summary>
    public void RecountAll()
    {
        if (texture is null) return;
        Recount(0, 0, texture.Width - 1, texture.Height - 1);
    }

    /// <summary>Counts afresh the cells that the pixel box from (x0, y0) to (x1, y1) (from the top left) touches.</summary>
    public void Recount(int x0, int y0, int x1, int y1)
    {
        if (texture is null || clean is null) return;
        int w = texture.Width, h = texture.Height;
        int c0 = Math.Clamp(x0 * Columns / w, 0, Columns - 1), c1 = Math.Clamp(x1 * Columns / w, 0, Columns - 1);
        int r0 = Math.Clamp(y0 * Rows / h, 0, Rows - 1), r1 = Math.Clamp(y1 * Rows / h, 0, Rows - 1);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                bool dirty = CellIsDirty(c, r);
                int i = r * Columns + c;
                if (dirty == _dirty[i]) continue;
                _dirty[i] = dirty;
                _dirtyCells += dirty ? 1 : -1;
            }
    }

    private bool CellIsDirty(int column, int row)
    {
        Texture2D now = texture!.Texture;
        int w = now.Width, h = now.Height;
        int xa = column * w / Columns, xb = (column + 1) * w / Columns, ya = row * h / Rows, yb = (row + 1) * h / Rows;
        int limit = (int)(pixelThreshold * 255f), allowed = (int)(cellTolerance * (xb - xa) * (yb - ya)), left = 0;
        for (int y = ya; y < yb; y++)
            for (int x = xa; x < xb; x++)
            {
                Color32 a = now.Pixels[y * w + x], b = clean!.GetPixel(x * clean.Width / w, y * clean.Height / h);
                if (Math.Abs(a.R - b.R) <= limit && Math.Abs(a.G - b.G) <= limit && Math.Abs(a.B - b.B) <= limit) continue;
                if (++left > allowed) return true;
            }
        return false;
    }
}
