using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Shell;

/// <summary>The home screen's drawn pictures: tab glyphs, the shelf wood and the icon of a game that has none of its own.</summary>
internal static class HomeSprites
{
    private const int GlyphSize = 96;
    private const int TileSize = 128;

    /// <summary>The glyph of a tab in <paramref name="colour"/>.</summary>
    public static Sprite Glyph(Bar bar, Color colour) =>
        ContentCache.Shared.GetOrAdd($"home/glyph/{bar}/{colour}", () =>
        {
            var canvas = new PixelCanvas(GlyphSize, GlyphSize, "Glyph" + bar);
            Brush ink = colour;
            switch (bar)
            {
                case Bar.Home: Grid(canvas, ink); break;
                case Bar.Like: Heart(canvas, ink); break;
                default: Clock(canvas, ink); break;
            }
            return canvas.ToSprite(name: "Glyph" + bar);
        });

    /// <summary>The wood of the shelves: long planks with the grain along x.</summary>
    public static Sprite Wood() =>
        ContentCache.Shared.GetOrAdd("home/wood", () =>
            new Sprite(TextureKit.Wood(512, 64, 7, HomePalette.WoodLight, HomePalette.WoodDark), name: "Wood"));

    /// <summary>A calm gradient tile whose hue comes from <paramref name="sceneName"/>, for a game without an icon of its own.</summary>
    public static Sprite Tile(string sceneName) =>
        ContentCache.Shared.GetOrAdd("home/tile/" + sceneName, () =>
        {
            float hue = (uint)StableHash(sceneName) % 360 / 360f;
            var canvas = new PixelCanvas(TileSize, TileSize, "Tile");
            var rect = new Rect(0, 0, TileSize, TileSize);
            canvas.FillRoundedRect(rect, 30, Brush.Linear(Vector2.Zero, Color.Hsv(hue, 0.35f, 0.95f), new Vector2(0, TileSize), Color.Hsv(hue, 0.5f, 0.78f)));
            canvas.FillCircle(new Vector2(TileSize / 2f, TileSize / 2f), 26, Color.White.WithAlpha(0.85f));
            return canvas.ToSprite(name: sceneName);
        });

    private static void Grid(PixelCanvas c, Brush ink)
    {
        const float cell = 36, gap = 10, x0 = (GlyphSize - 2 * cell - gap) / 2f;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
                c.FillRoundedRect(new Rect(x0 + col * (cell + gap), x0 + row * (cell + gap), cell, cell), 10, ink);
    }

    private static void Heart(PixelCanvas c, Brush ink)
    {
        const float r = 21;
        c.FillCircle(new Vector2(GlyphSize / 2f - 19, 36), r, ink);
        c.FillCircle(new Vector2(GlyphSize / 2f + 19, 36), r, ink);
        c.FillPolygon([new Vector2(GlyphSize / 2f - 38.5f, 42), new Vector2(GlyphSize / 2f + 38.5f, 42), new Vector2(GlyphSize / 2f, 84)], ink);
    }

    private static void Clock(PixelCanvas c, Brush ink)
    {
        var centre = new Vector2(GlyphSize / 2f);
        c.StrokeCircle(centre, 36, 9, ink);
        c.StrokeLine(centre, centre + new Vector2(0, -22), 8, ink);
        c.StrokeLine(centre, centre + new Vector2(16, 8), 8, ink);
        c.FillCircle(centre, 6, ink);
    }

    // string.GetHashCode changes between runs; a tile's colour must not.
    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char ch in s) h = h * 31 + ch;
        return h & int.MaxValue;
    }
}
