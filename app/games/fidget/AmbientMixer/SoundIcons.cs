/*
 * Draws a picture for a sound bed from simple shapes, choosing the drawing by the bed's name. For
 * is the way in: on a cache miss it makes a canvas, hands a pen to the matching method and turns
 * the result into a sprite. Shapes are painted in call order, so details in a second colour come
 * after the white they lie on.
 */
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games.Icons;

namespace Game_16;

/// <summary>White pictograms of the sound beds on a clear 256-pixel square (y down), made once and cached.</summary>
public static class SoundIcons
{
    private const int Size = 256;
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The name is part of the cache key, so each bed keeps its own sprite and later calls skip the
    /// drawing.
    /// </summary>
    public static Sprite For(string bed) => ContentCache.Shared.GetOrAdd("mixer/icon/" + bed, () =>
    {
        var canvas = new PixelCanvas(Size, Size, "MixerIcon" + bed);
        var pen = new IconPen(canvas, 0f);
        switch (bed)
        {
            case "Sea": Sea(pen); break;
            case "Rain": Rain(pen); break;
            case "Fire": Fire(pen); break;
            case "River": River(pen); break;
            case "Birds": Birds(pen); break;
            case "Stars": Stars(pen); break;
            // Any name not listed above gets the keyboard, so a misspelt bed shows the wrong
            // picture rather than failing.
            default: Keyboard(pen); break;
        }
        return canvas.ToSprite();
    });

    /// <summary>A wavy stroke from x0 to x1 round the row y.</summary>
    private static void Wave(IconPen pen, float x0, float x1, float y, float height, float waves, float width)
    {
        // Forty short lines stand in for the curve: from 36 to 220 each covers 4.6 pixels across.
        const int steps = 40;
        float px = x0, py = y;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // With y down the wave dips first. At 1.5 waves the sine ends on a half turn, so the
            // stroke finishes back on row y.
            float x = x0 + (x1 - x0) * t, wy = y + MathF.Sin(t * waves * MathF.Tau) * height;
            pen.Line(px, py, x, wy, width, Ink);
            // A dot as wide as the stroke fills the notch where two segments meet at an angle.
            pen.Circle(x, wy, width / 2f, Ink);
            (px, py) = (x, wy);
        }
    }

    private static void Sea(IconPen pen)
    {
        // A low sun over two big swells.
        pen.Circle(168f, 82f, 30f, Ink);
        // Both swells share one phase, so they stay 48 rows apart along their whole length and
        // don't touch.
        Wave(pen, 36f, 220f, 150f, 16f, 1.5f, 22f);
        Wave(pen, 36f, 220f, 198f, 16f, 1.5f, 22f);
    }

    private static void Rain(IconPen pen)
    {
        pen.Circle(100f, 104f, 40f, Ink);
        pen.Circle(150f, 92f, 48f, Ink);
        pen.Circle(190f, 118f, 30f, Ink);
        // The box joins the three puffs and gives the cloud its flat base.
        pen.Box(64f, 108f, 150f, 42f, 20f, Ink);
        for (int i = 0; i < 3; i++)
        {
            float x = 92f + i * 40f;
            // The drops start at x 92, 132 and 172, each slanting 12 pixels left as it falls.
            pen.Line(x, 176f, x - 12f, 212f, 14f, Ink);
        }
    }

    private static void Fire(IconPen pen)
    {
        pen.Ellipse(128f, 168f, 58f, 52f, Ink);
        pen.Poly(Ink, 74f, 160f, 128f, 36f, 182f, 160f);
        pen.Poly(Ink, 150f, 130f, 176f, 84f, 184f, 150f);
        // The orange core goes on last, or the white flame would cover it.
        pen.Ellipse(128f, 180f, 24f, 26f, Color.Hex("#F2A25C"));
        pen.Poly(Color.Hex("#F2A25C"), 106f, 178f, 128f, 126f, 150f, 178f);
    }

    private static void River(IconPen pen)
    {
        Wave(pen, 36f, 220f, 92f, 14f, 1.5f, 16f);
        Wave(pen, 36f, 220f, 132f, 14f, 1.5f, 16f);
        Wave(pen, 36f, 220f, 172f, 14f, 1.5f, 16f);
    }

    private static void Birds(IconPen pen)
    {
        Bird(pen, 96f, 120f, 46f);
        Bird(pen, 170f, 84f, 32f);
        Bird(pen, 178f, 168f, 26f);
    }

    private static void Bird(IconPen pen, float x, float y, float span)
    {
        // Wing tips sit above the body because a smaller y is higher: a span of 46 lifts them 18.4
        // pixels.
        pen.Line(x - span, y - span * 0.4f, x, y, span * 0.3f, Ink);
        pen.Line(x, y, x + span, y - span * 0.4f, span * 0.3f, Ink);
        // The radius is half the wing stroke's width, which rounds the joint.
        pen.Circle(x, y, span * 0.15f, Ink);
    }

    private static void Stars(IconPen pen)
    {
        pen.Star(112f, 136f, 5, 66f, 28f, Ink);
        pen.Star(188f, 76f, 4, 28f, 10f, Ink);
        pen.Star(192f, 182f, 4, 20f, 7f, Ink);
    }

    private static void Keyboard(IconPen pen)
    {
        pen.Box(28f, 74f, 200f, 112f, 18f, Ink);
        Color key = Color.Hex("#5E6F96");
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 6; col++)
                pen.Box(42f + col * 30f, 88f + row * 28f, 22f, 20f, 4f, key);
        // The space bar starts at row 168, 4 pixels below the last keys, which end at 144 + 20 =
        // 164.
        pen.Box(76f, 168f, 104f, 10f, 4f, key);
    }
}
