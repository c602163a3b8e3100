/*
 * Paints the back and the faces of the memory cards as textures in code. Back and Face each draw
 * on a new PixelCanvas with an IconPen and go through the shared content cache under a key of
 * their own, so a side is painted only when its key is not yet held. Face lays a tinted panel and
 * then hands the card's middle to one private painter for the picture. Coordinates are canvas
 * pixels with y growing downwards, and later shapes cover earlier ones, so the order of the calls
 * is part of each picture.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games.Icons;

namespace Game_38;

/// <summary>The cards' two sides, painted once: a patterned back and six friendly pictures on cream.</summary>
internal static class CardLook
{
    /// <summary>
    /// The 256 by 352 canvas has the proportions of the 1.6 by 2.2 card that carries it, 160 pixels
    /// to a unit; changing one side alone would stretch the pictures.
    /// </summary>
    public const int Width = 256;
    public const int Height = 352;
    /// <summary>
    /// Face needs a case for each number below this, as a number without one falls through to the
    /// cherries. The panel hues are spread by it too, so a new value shifts every hue but that of
    /// picture 0.
    /// </summary>
    public const int Pictures = 6;
    private const float Corner = 30f;
    private static readonly Color Cream = Color.Hex("#FFF8EC");
    private static readonly Color BackColour = Color.Hex("#4A5BD0");

    public static Texture2D Back() => ContentCache.Shared.GetOrAdd("memory/back", static () =>
    {
        var canvas = new PixelCanvas(Width, Height, "Card Back");
        var pen = new IconPen(canvas, 0.64f);
        pen.Box(0, 0, Width, Height, Corner, Cream);
        pen.Box(14, 14, Width - 28, Height - 28, Corner - 10, IconPen.Lit(BackColour, 14, Height - 14));
        // A lattice of small diamonds and a ring round a star in the middle: the back of a toy card deck.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 6; col++)
            {
                // Odd rows move half a step, 18, to stagger the lattice. Their sixth diamond would
                // stand at 38 + 180 + 18 = 236, past the limit of 226, and is skipped; even rows
                // end at 218 and keep all six.
                float x = 38 + col * 36 + (row % 2) * 18, y = 42 + row * 38;
                if (x > Width - 30) continue;
                pen.Poly(BackColour.Shade(0.22f), x, y - 8, x + 8, y, x, y + 8, x - 8, y);
            }
        pen.Circle(Width / 2f, Height / 2f, 62, BackColour.Shade(-0.1f));
        pen.Ring(Width / 2f, Height / 2f, 54, 62, Cream);
        pen.Star(Width / 2f, Height / 2f, 5, 40, 17, IconPen.Yellow);
        return canvas.ToTexture("Card Back");
    });

    /// <summary>Picture <paramref name="kind"/> (0 to <see cref="Pictures"/> − 1) on the card's face.</summary>
    public static Texture2D Face(int kind) => ContentCache.Shared.GetOrAdd("memory/face-" + kind, () =>
    {
        var canvas = new PixelCanvas(Width, Height, "Card Face");
        var pen = new IconPen(canvas, kind / (float)Pictures);
        Color tint = Color.Hsv(kind / (float)Pictures + 0.05f, 0.16f, 1f);
        pen.Box(0, 0, Width, Height, Corner, Cream);
        pen.Box(14, 14, Width - 28, Height - 28, Corner - 10, Brush.Radial(new Vector2(Width / 2f, Height / 2f), 190, Cream, tint));
        float x = Width / 2f, y = Height / 2f;
        switch (kind)
        {
            case 0: Heart(pen, x, y); break;
            case 1: Star(pen, x, y); break;
            case 2: Sun(pen, x, y); break;
            case 3: Flower(pen, x, y); break;
            case 4: Moon(pen, x, y, tint); break;
            default: Cherries(pen, x, y); break;
        }
        return canvas.ToTexture("Card Face " + kind);
    });

    private static void Heart(IconPen p, float x, float y)
    {
        p.Heart(x, y + 6, 150, IconPen.Lit(IconPen.Red, y - 70, y + 80));
        p.Glint(x - 36, y - 30, 14, 9);
    }

    private static void Star(IconPen p, float x, float y)
    {
        p.Star(x, y + 6, 5, 84, 38, IconPen.Lit(IconPen.Yellow, y - 84, y + 84));
        p.Star(x, y + 6, 5, 50, 22, IconPen.Yellow.Shade(0.3f));
        p.Glint(x - 14, y - 22, 8, 5);
    }

    private static void Sun(IconPen p, float x, float y)
    {
        Color orange = Color.Hex("#FF9F2E");
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            p.Line(x + MathF.Cos(a) * 52, y + MathF.Sin(a) * 52, x + MathF.Cos(a) * 86, y + MathF.Sin(a) * 86, 12, orange);
        }
        p.Ball(x, y, 50, Color.Hex("#FFC83A"));
        // A smiling face: the sun of a child's drawing.
        p.Ring(x, y + 4, 20, 26, Color.Hex("#7A4A12"));
        // Covers the ring from y − 26 to y + 8 in the sun's own colour, so that only its lower arc
        // is left as the smile. The eyes lie within this box and must be drawn after it.
        p.Box(x - 30, y - 26, 60, 34, 0, IconPen.Lit(Color.Hex("#FFC83A"), y - 50, y + 50));
        p.Circle(x - 17, y - 8, 6, Color.Hex("#7A4A12"));
        p.Circle(x + 17, y - 8, 6, Color.Hex("#7A4A12"));
    }

    private static void Flower(IconPen p, float x, float y)
    {
        Color petal = Color.Hex("#F27BB6");
        p.Line(x, y + 40, x, y + 120, 12, IconPen.Green);
        p.TurnedEllipse(x + 26, y + 92, 26, 11, -30, IconPen.Green);
        // The petals go over the stem, whose top at y + 40 just meets the two lowest ones. Their
        // centres are 38 apart with a radius of 30, so neighbours overlap, and the yellow middle
        // closes the gap they leave.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            p.Ball(x + MathF.Cos(a) * 38, y - 16 + MathF.Sin(a) * 38, 30, petal);
        }
        p.Ball(x, y - 16, 26, IconPen.Yellow);
    }

    /// <summary>
    /// The bite only vanishes into the panel if its brush has the same centre, radius and colours
    /// as the one in Face, so change both together. The upper star reaches into the bite and has to
    /// follow it.
    /// </summary>
    private static void Moon(IconPen p, float x, float y, Color sky)
    {
        Color moon = Color.Hex("#8FB4FF");
        p.Ball(x - 6, y, 76, moon);
        // The bite that makes the crescent, in the card's own colour.
        p.Circle(x + 36, y - 22, 66, Brush.Radial(new Vector2(Width / 2f, Height / 2f), 190, Cream, sky));
        p.Star(x + 58, y + 62, 4, 18, 6, IconPen.Yellow);
        p.Star(x + 70, y - 84, 4, 12, 4, IconPen.Yellow);
    }

    private static void Cherries(IconPen p, float x, float y)
    {
        Color stem = Color.Hex("#5E8C31");
        // Both stems meet at (x + 6, y − 70), where the leaf hides the joint, and their lower ends
        // disappear under the cherries painted afterwards.
        p.Line(x - 34, y + 40, x + 6, y - 70, 8, stem);
        p.Line(x + 40, y + 30, x + 6, y - 70, 8, stem);
        p.TurnedEllipse(x + 30, y - 76, 30, 13, -20, IconPen.Green);
        Color red = Color.Hex("#E0324A");
        p.Ball(x - 36, y + 62, 40, red);
        p.Ball(x + 42, y + 52, 40, red);
        p.Glint(x - 50, y + 46, 9, 6);
        p.Glint(x + 28, y + 36, 9, 6);
    }
}
