/*
 * Paints the icons for puzzles and board games, one picture per method, through the IconPen passed
 * in. CubePuzzle and ClockLevels build theirs by calling the helpers Stickers and Clock with
 * different positions, sizes or angles. Later shapes cover earlier ones, so the order of calls is
 * part of each picture.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Games.Icons;

// Puzzles and board games.
public static partial class GameIcons
{
    private static void CubePuzzle(IconPen p)
    {
        Color body = Color.Hex("#2E2A3A");
        p.Poly(body, 128, 36, 210, 84, 210, 178, 128, 226, 46, 178, 46, 84);
        ReadOnlySpan<Color> colours = [IconPen.Red, IconPen.Yellow, IconPen.Blue, IconPen.Green, IconPen.White, Color.Hex("#FF9A3C")];
        // The faces stop 4 units inside the hexagon's left and right edges and leave 3 between one
        // another (y = 85 to 88 at the left corner), so the dark body shows through as seams.
        Stickers(p, new(128, 40), new(78, 45), new(-78, 45), colours, 0);
        Stickers(p, new(50, 88), new(78, 45), new(0, 90), colours, 3);
        Stickers(p, new(128, 133), new(78, -45), new(0, 90), colours, 5);
    }

    /// <summary>A 3×3 face of stickers on the parallelogram from <paramref name="origin"/> along <paramref name="u"/> and <paramref name="v"/>.</summary>
    private static void Stickers(IconPen p, Vector2 origin, Vector2 u, Vector2 v, ReadOnlySpan<Color> colours, int seed)
    {
        const float Gap = 0.08f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // A cell is a third of the face's edge, with 8% of it left bare on either side:
                // along u = (78, 45) a cell is 26 wide, and its sticker starts 2.08 in and is
                // 21.84 wide.
                Vector2 a = origin + (i + Gap) / 3 * u + (j + Gap) / 3 * v, b = a + (1 - 2 * Gap) / 3 * u, d = a + (1 - 2 * Gap) / 3 * v;
                Vector2 c = b + d - a;
                // The modulo keeps the index inside the list as long as seed is not negative: i =
                // 1, j = 2, seed = 3 gives 17 % 6 = 5.
                Color colour = colours[(i * 2 + j * 5 + seed + i * j) % colours.Length];
                p.Poly(colour, a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y);
            }
    }

    private static void SlidingPuzzle(IconPen p)
    {
        p.LitBox(36, 36, 184, 184, 30, IconPen.Wood.Shade(-0.25f));
        for (int i = 0; i < 16; i++)
        {
            int row = i / 4, col = i % 4;
            if (i == 15) continue;
            // Tile 14 is slid 20 units into the empty cell left by 15, so it covers x = 150 to 187
            // and looks caught in mid-move.
            float x = 48 + col * 41 + (i == 14 ? 20 : 0), y = 48 + row * 41;
            p.LitBox(x, y, 37, 37, 8, i % 2 == row % 2 ? IconPen.Cream : p.Accent.Shade(0.25f));
        }
        p.Poly(p.Deep, 188, 190, 200, 180, 200, 200);
    }

    private static void ConnectFour(IconPen p)
    {
        p.Line(56, 196, 44, 220, 12, IconPen.Blue.Shade(-0.2f));
        p.Line(200, 196, 212, 220, 12, IconPen.Blue.Shade(-0.2f));
        p.LitBox(40, 72, 176, 136, 22, IconPen.Blue);
        // Five columns by four rows, top row first, with 0 for an empty hole; the loop below reads
        // 20 entries. Index 8 is row 1, column 3, drawn at (158, 124).
        ReadOnlySpan<int> discs = [0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 1, 2, 0, 0, 2, 1, 1, 0];
        for (int i = 0; i < 20; i++)
        {
            float x = 68 + i % 5 * 30, y = 94 + i / 5 * 30;
            Color c = discs[i] switch { 1 => IconPen.Red, 2 => IconPen.Yellow, _ => IconPen.Blue.Shade(-0.35f) };
            p.Circle(x, y, 12, c);
            if (discs[i] != 0) p.Ring(x, y, 6, 8, c.Shade(-0.15f));
        }
        p.Ball(128, 44, 14, IconPen.Red);
        p.Ring(128, 44, 6, 8, IconPen.Red.Shade(-0.15f));
    }

    private static void ClockLevels(IconPen p)
    {
        for (int i = 0; i < 4; i++) p.Circle(138 + i * 13, 110 - i * 11, 4, IconPen.Cream);
        // The clocks go over the trail of dots: the large one covers part of the first dot, and
        // the small one hides the last, at (177, 77), completely.
        Clock(p, 96, 152, 60, -0.7f);
        Clock(p, 192, 70, 30, 2.2f);
    }

    private static void Clock(IconPen p, float x, float y, float r, float hand)
    {
        p.Ball(x, y, r, p.Accent);
        p.Circle(x, y, r * 0.8f, IconPen.Cream);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            p.Circle(x + MathF.Cos(a) * r * 0.65f, y + MathF.Sin(a) * r * 0.65f, r * 0.06f, p.Deep);
        }
        p.Line(x, y, x + MathF.Cos(hand) * r * 0.6f, y + MathF.Sin(hand) * r * 0.6f, r * 0.12f, p.Deep);
        p.Circle(x, y, r * 0.12f, p.Deep);
    }

    private static void ColourSquares(IconPen p)
    {
        for (int i = 0; i < 9; i++)
        {
            Color c = i == 5 ? p.Accent.Shade(-0.2f) : p.Accent;
            p.LitBox(48 + i % 3 * 55, 48 + i / 3 * 55, 50, 50, 11, c);
        }
    }

    private static void MemoryCards(IconPen p)
    {
        p.TurnedBox(100, 130, 92, 128, 14, -12, IconPen.Lit(p.Accent, 66, 194));
        p.TurnedBox(100, 130, 72, 108, 8, -12, p.Accent.Shade(0.2f));
        p.Star(100, 130, 4, 26, 10, IconPen.Cream);
        p.TurnedBox(160, 124, 92, 128, 14, 10, IconPen.Lit(IconPen.Cream, 60, 188));
        p.Heart(160, 124, 52, IconPen.Red);
    }
}
