using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>Pictures of the duel's screens, drawn once and cached: board previews and small button glyphs.</summary>
public static class DuelIcons
{
    private const int BoardWidth = 300;
    private const int BoardHeight = 460;

    /// <summary>A top view of a board: both halves with their bubbles, side 2 at the top.</summary>
    public static Sprite Board(string name, List<Vector2> centres, float pitch, Color side1, Color side2) =>
        ContentCache.Shared.GetOrAdd("duel/icon/" + name, () =>
        {
            var canvas = new PixelCanvas(BoardWidth, BoardHeight, "Board " + name);
            canvas.Clear(Color.Clear);
            canvas.FillRoundedRect(new Rect(0, 0, BoardWidth, BoardHeight), 34, Color.Hex("#E4C9A4"));
            float scale = (BoardWidth - 44f) / DuelBoards.HalfWidth;
            float halfH = DuelBoards.HalfDepth * scale;
            var top = new Rect(22, BoardHeight / 2f - 8 - halfH, BoardWidth - 44, halfH);
            var bottom = new Rect(22, BoardHeight / 2f + 8, BoardWidth - 44, halfH);
            DrawHalf(canvas, top, centres, pitch * scale, side2, flip: false);
            DrawHalf(canvas, bottom, centres, pitch * scale, side1, flip: true);
            canvas.FillRoundedRect(new Rect(22, BoardHeight / 2f - 8, BoardWidth - 44, 16), 8, Color.Hex("#FBF4EA"));
            canvas.FillCircle(new Vector2(BoardWidth / 2f, BoardHeight / 2f), 18, Color.Hex("#FFFDF8"));
            return canvas.ToSprite(name: "Board " + name);
        });

    private static void DrawHalf(PixelCanvas canvas, Rect area, List<Vector2> centres, float pitch, Color colour, bool flip)
    {
        canvas.FillRoundedRect(area, 16, colour.Shade(-0.12f));
        float scale = area.Width / DuelBoards.HalfWidth;
        Vector2 middle = area.Center;
        float r = pitch * 0.39f;
        foreach (Vector2 c in centres)
        {
            // The icon's y runs down the picture; the far half's rows go up from the divider, the near half's down.
            var p = new Vector2(middle.X + c.X * scale, middle.Y + (flip ? c.Y : -c.Y) * scale);
            canvas.FillCircle(p, r * 1.08f, colour.Shade(-0.05f));
            canvas.FillCircle(p, r, Brush.Radial(p - new Vector2(r * 0.35f, r * 0.35f), r * 1.4f, colour.Shade(0.45f), colour));
        }
    }

    /// <summary>A chevron pointing left (or right), for browsing the boards.</summary>
    public static Sprite Chevron(bool right) =>
        ContentCache.Shared.GetOrAdd(right ? "duel/icon/next" : "duel/icon/previous", () =>
        {
            var canvas = new PixelCanvas(96, 96, "Chevron");
            canvas.Clear(Color.Clear);
            float s = right ? 1f : -1f;
            var tip = new Vector2(48 + s * 16, 48);
            canvas.StrokeLine(new Vector2(48 - s * 12, 20), tip, 11, Color.White);
            canvas.StrokeLine(tip, new Vector2(48 - s * 12, 76), 11, Color.White);
            canvas.FillCircle(tip, 5.5f, Color.White);
            return canvas.ToSprite();
        });
}
