using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_9;

/// <summary>
/// The game's pictures, drawn once and cached. Clock parts are drawn white so their renderers tint them
/// with the game's colours; every clock sprite is one world unit across, its pivot at the clock's centre.
/// </summary>
public static class ClockArt
{
    private const int ClockPixels = 256;
    private const int Pad = 6;

    /// <summary>A clean white face, a touch darker towards its rim so it reads as a dial, not a sticker.</summary>
    public static Sprite Face() => Clock("clock-levels/face", (c, centre, r) =>
        c.FillCircle(centre, r, Brush.Radial(centre - new Vector2(0.2f, 0.25f) * r, r * 1.4f, Color.White, Color.Hex("#E9ECF2"))));

    /// <summary>A soft shadow under a clock.</summary>
    public static Sprite Shadow() => Clock("clock-levels/shadow", (c, centre, r) =>
        c.FillCircle(centre, r, Brush.Radial(centre, r, Color.Black.WithAlpha(0.35f), Color.Black.WithAlpha(0f))));

    /// <summary>The twelve hour marks, the quarters longer.</summary>
    public static Sprite Ticks() => Clock("clock-levels/ticks", (c, centre, r) =>
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            Vector2 dir = new(MathF.Sin(a), -MathF.Cos(a));
            bool quarter = i % 3 == 0;
            c.StrokeLine(centre + dir * r * (quarter ? 0.66f : 0.72f), centre + dir * r * 0.8f, r * (quarter ? 0.075f : 0.05f), Color.White);
        }
    });

    /// <summary>The inner ring of the current clock, just inside its rim.</summary>
    public static Sprite Ring() => Clock("clock-levels/ring", (c, centre, r) => c.FillRing(centre, r * 0.86f, r * 0.93f, Color.White));

    public static Sprite Centre() => Clock("clock-levels/centre", (c, centre, r) => c.FillCircle(centre, r * 0.13f, Color.White));

    /// <summary>The waiting hand: a plain rounded bar.</summary>
    public static Sprite Hand() => Clock("clock-levels/hand", (c, centre, r) =>
        c.StrokeLine(centre, centre - new Vector2(0f, r * 0.6f), r * 0.1f, Color.White));

    /// <summary>The current clock's hand: longer, ending in an arrow head that shows where the point will fly.</summary>
    public static Sprite Pointer() => Clock("clock-levels/pointer", (c, centre, r) =>
    {
        c.StrokeLine(centre, centre - new Vector2(0f, r * 0.58f), r * 0.12f, Color.White);
        c.FillPolygon([centre - new Vector2(0f, r * 0.84f), centre + new Vector2(r * 0.17f, -r * 0.55f), centre + new Vector2(-r * 0.17f, -r * 0.55f)], Color.White);
    });

    /// <summary>The flying point: a bright dot in a soft glow, <paramref name="radius"/> world units for the dot.</summary>
    public static Sprite Point(float radius) => ContentCache.Shared.GetOrAdd("clock-levels/point", () =>
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size, "ClockPoint");
        Vector2 c = new(size / 2f);
        float dot = size / 2f / 2.2f;
        canvas.FillCircle(c, size / 2f - 1f, Brush.Radial(c, size / 2f - 1f, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
        canvas.FillCircle(c, dot, Color.White);
        return canvas.ToSprite(size / (radius * 2f * 2.2f), name: "ClockPoint");
    });

    /// <summary>A five-pointed star, white, for the purse, the badges and the win display.</summary>
    public static Sprite Star() => ContentCache.Shared.GetOrAdd("clock-levels/star", () =>
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size, "ClockStar");
        var points = new List<Vector2>(10);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? size * 0.48f : size * 0.2f;
            points.Add(new Vector2(size / 2f + MathF.Sin(a) * r, size * 0.53f - MathF.Cos(a) * r));
        }
        canvas.FillPolygon(points, Color.White);
        return canvas.ToSprite(name: "ClockStar");
    });

    /// <summary>A padlock, white, for the pages not yet open.</summary>
    public static Sprite Lock() => ContentCache.Shared.GetOrAdd("clock-levels/lock", () =>
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size, "ClockLock");
        canvas.StrokeCircle(new Vector2(64f, 52f), 26f, 12f, Color.White);
        canvas.FillRoundedRect(new Rect(26f, 56f, 76f, 60f), 12f, Color.White);
        return canvas.ToSprite(name: "ClockLock");
    });

    /// <summary>Four small squares: the way back to the level menu.</summary>
    public static Sprite Grid() => ContentCache.Shared.GetOrAdd("clock-levels/grid", () =>
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size, "ClockGrid");
        for (int i = 0; i < 4; i++)
            canvas.FillRoundedRect(new Rect(18f + i % 2 * 32f, 18f + i / 2 * 32f, 26f, 26f), 7f, Color.White);
        return canvas.ToSprite(name: "ClockGrid");
    });

    /// <summary>A small clock face for the countdown.</summary>
    public static Sprite Stopwatch() => ContentCache.Shared.GetOrAdd("clock-levels/stopwatch", () =>
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size, "ClockStopwatch");
        Vector2 c = new(48f, 52f);
        canvas.StrokeCircle(c, 34f, 9f, Color.White);
        canvas.FillRoundedRect(new Rect(40f, 4f, 16f, 12f), 3f, Color.White);
        canvas.StrokeLine(c, c - new Vector2(0f, 20f), 8f, Color.White);
        return canvas.ToSprite(name: "ClockStopwatch");
    });

    /// <summary>A chevron pointing right (or left).</summary>
    public static Sprite Arrow(bool right) => ContentCache.Shared.GetOrAdd("clock-levels/arrow-" + right, () =>
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size, "ClockArrow");
        float s = right ? 1f : -1f;
        Vector2 c = new(size / 2f);
        canvas.StrokeLine(c + new Vector2(-12f * s, -24f), c + new Vector2(14f * s, 0f), 12f, Color.White);
        canvas.StrokeLine(c + new Vector2(14f * s, 0f), c + new Vector2(-12f * s, 24f), 12f, Color.White);
        return canvas.ToSprite(name: "ClockArrow");
    });

    private static Sprite Clock(string key, Action<PixelCanvas, Vector2, float> draw) => ContentCache.Shared.GetOrAdd(key, () =>
    {
        int size = ClockPixels + 2 * Pad;
        var canvas = new PixelCanvas(size, size, key);
        draw(canvas, new Vector2(size / 2f), ClockPixels / 2f);
        return canvas.ToSprite(ClockPixels / (2f * ClockField.ClockRadius), name: key);
    });
}
