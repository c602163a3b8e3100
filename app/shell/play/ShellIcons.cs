using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Shell;

/// <summary>
/// The icons of the in-game bar and the dialogs, drawn once with the pixel canvas and cached: a house,
/// a speaker with waves or a cross, a phone shaking or struck through, a heart filled or outlined.
/// </summary>
internal static class ShellIcons
{
    // Drawn at twice the largest size they are shown at, so they stay crisp on a big window.
    private const int Size = 128;
    private const float Stroke = 10f;

    public static Sprite Home() => Cached("Icon/Home", DrawHome);
    public static Sprite SoundOn() => Cached("Icon/SoundOn", c => DrawSpeaker(c, true));
    public static Sprite SoundOff() => Cached("Icon/SoundOff", c => DrawSpeaker(c, false));
    public static Sprite VibrationOn() => Cached("Icon/VibrationOn", c => DrawPhone(c, true));
    public static Sprite VibrationOff() => Cached("Icon/VibrationOff", c => DrawPhone(c, false));
    public static Sprite Favorite() => Cached("Icon/Favorite", c => DrawHeart(c, true));
    public static Sprite NoneFavorite() => Cached("Icon/NoneFavorite", c => DrawHeart(c, false));

    /// <summary>Five gold stars in a row, for the rate dialog.</summary>
    public static Sprite Stars() => ContentCache.Shared.GetOrAdd("Icon/Stars", static () =>
    {
        var canvas = new PixelCanvas(Size * 5, Size, "Stars");
        Color gold = Color.Hex("#F2C14E");
        for (int i = 0; i < 5; i++) canvas.FillPolygon(Star(new Vector2(Size * (i + 0.5f), Size * 0.53f), Size * 0.46f, Size * 0.2f), gold);
        return canvas.ToSprite(name: "Stars");
    });

    private static Sprite Cached(string key, Action<PixelCanvas> draw) => ContentCache.Shared.GetOrAdd(key, () =>
    {
        var canvas = new PixelCanvas(Size, Size, key);
        draw(canvas);
        return canvas.ToSprite(name: key);
    });

    private static void DrawHome(PixelCanvas c)
    {
        Color ink = ShellUi.Ink;
        c.FillPolygon([new(64f, 16f), new(116f, 62f), new(104f, 62f), new(104f, 110f), new(24f, 110f), new(24f, 62f), new(12f, 62f)], ink);
        // The door: cleared to the background so the house reads at a glance.
        Erase(c, 54, 76, 20, 34);
    }

    private static void DrawSpeaker(PixelCanvas c, bool on)
    {
        Color ink = ShellUi.Ink;
        c.FillRoundedRect(new Rect(14f, 46f, 26f, 36f), 5f, ink);
        c.FillPolygon([new(36f, 46f), new(66f, 20f), new(66f, 108f), new(36f, 82f)], ink);
        if (on)
        {
            Arc(c, new Vector2(64f, 64f), 22f, ink);
            Arc(c, new Vector2(64f, 64f), 42f, ink);
            return;
        }
        c.StrokeLine(new Vector2(82f, 46f), new Vector2(114f, 82f), Stroke, ink);
        c.StrokeLine(new Vector2(114f, 46f), new Vector2(82f, 82f), Stroke, ink);
    }

    private static void DrawPhone(PixelCanvas c, bool on)
    {
        Color ink = ShellUi.Ink;
        c.StrokeRoundedRect(new Rect(42f, 18f, 44f, 92f), 10f, Stroke, ink);
        c.FillCircle(new Vector2(64f, 96f), 4.5f, ink);
        if (on)
        {
            Zigzag(c, 24f, ink, -1f);
            Zigzag(c, 104f, ink, 1f);
            return;
        }
        // The slash has a halo of the bar's chip colour so it reads against the phone's outline.
        c.StrokeLine(new Vector2(22f, 22f), new Vector2(106f, 106f), Stroke + 10f, ShellUi.Surface);
        c.StrokeLine(new Vector2(22f, 22f), new Vector2(106f, 106f), Stroke, ink);
    }

    private static void DrawHeart(PixelCanvas c, bool filled)
    {
        Vector2[] outline = Heart(filled ? 1f : 0.9f);
        if (filled)
        {
            c.FillPolygon(outline, ShellUi.Heart);
            return;
        }
        for (int i = 0; i < outline.Length; i++) c.StrokeLine(outline[i], outline[(i + 1) % outline.Length], Stroke, ShellUi.Ink);
    }

    /// <summary>The classic heart curve, scaled to the icon and centred.</summary>
    private static Vector2[] Heart(float scale)
    {
        const int Points = 72;
        var points = new Vector2[Points];
        float k = 3.5f * scale;
        for (int i = 0; i < Points; i++)
        {
            float t = MathF.Tau * i / Points;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(64f + x * k, 60f - y * k);
        }
        return points;
    }

    /// <summary>A sound wave: an arc of ±48° to the right of <paramref name="centre"/>, made of short round strokes.</summary>
    private static void Arc(PixelCanvas c, Vector2 centre, float radius, Color color)
    {
        const int Segments = 10;
        const float Half = 48f * MathF.PI / 180f;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = -Half + 2f * Half * i / Segments, a1 = -Half + 2f * Half * (i + 1) / Segments;
            c.StrokeLine(centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), Stroke, color);
        }
    }

    private static void Zigzag(PixelCanvas c, float x, Color color, float side)
    {
        float w = 7f * side;
        Vector2[] points = [new(x, 38f), new(x + w, 51f), new(x - w, 64f), new(x + w, 77f), new(x, 90f)];
        for (int i = 0; i + 1 < points.Length; i++) c.StrokeLine(points[i], points[i + 1], Stroke * 0.8f, color);
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    private static void Erase(PixelCanvas c, int x, int y, int width, int height)
    {
        for (int j = y; j < y + height; j++)
            for (int i = x; i < x + width; i++)
                c.Texture.Pixels[j * c.Width + i] = default;
    }
}
