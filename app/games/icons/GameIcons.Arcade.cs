/*
 * Paints the icons for ball toys and small arcade games, one picture per method, by sending shapes
 * to the IconPen it is given. Shapes land in call order, so later ones cover earlier ones and
 * moving a line can hide or uncover part of a picture. Coordinates stay within about 256 units,
 * with y growing downwards. The methods keep nothing between calls; fixed hues come from IconPen
 * and Ink, while p.Accent and p.Deep are read from the pen instance.
 */
using Toybox.Engine.Maths;

namespace Toybox.Games.Icons;

// Ball toys and the small arcade games.
public static partial class GameIcons
{
    private static readonly Color Ink = Color.Hex("#2E2A3A");

    private static void Snooker(IconPen p)
    {
        p.Line(30, 214, 70, 168, 8, IconPen.Wood);
        p.Ball(86, 150, 15, IconPen.White);
        // Each row is drawn as an upright column of row + 1 balls, 25 further right and starting
        // 14.5 higher than the last, so the triangle stays centred on y = 128. Neighbours are 29
        // apart within a column and about 28.9 across columns (√(25² + 14.5²)), just clear for a
        // radius of 14.
        for (int row = 0; row < 4; row++)
            for (int k = 0; k <= row; k++)
                p.Ball(122 + row * 25, 128 - row * 14.5f + k * 29, 14, IconPen.Red);
    }

    private static void Putting(IconPen p)
    {
        p.Ellipse(128, 178, 100, 34, IconPen.Lit(IconPen.Green.Shade(0.2f), 144, 212));
        p.Ellipse(156, 176, 18, 7, Ink);
        p.Line(156, 176, 156, 52, 6, IconPen.Cream);
        p.Poly(IconPen.Red, 158, 52, 212, 70, 158, 90);
        p.Ball(84, 170, 13, IconPen.White);
    }

    private static void Darts(IconPen p)
    {
        const float X = 116, Y = 140;
        p.Circle(X, Y, 84, Ink);
        // Sixteen wedges of 22.5° alternate in colour; the count must stay even, or two wedges of
        // one colour would meet where the circle closes.
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.PI / 8, a1 = (i + 1) * MathF.PI / 8;
            Color c = i % 2 == 0 ? IconPen.Cream : Ink.Shade(0.15f);
            p.Poly(c, X, Y, X + MathF.Cos(a0) * 70, Y + MathF.Sin(a0) * 70, X + MathF.Cos(a1) * 70, Y + MathF.Sin(a1) * 70);
        }
        // The wedges end in straight chords whose midpoints lie only 70 × cos 11.25° ≈ 68.7 from
        // the centre; this band from 62 to 70 covers those flat edges.
        p.Ring(X, Y, 62, 70, IconPen.Red);
        p.Ring(X, Y, 36, 43, IconPen.Red);
        p.Circle(X, Y, 13, IconPen.Green);
        p.Circle(X, Y, 6, IconPen.Red);
        p.Line(X + 8, Y - 8, 198, 58, 6, IconPen.Steel);
        p.Line(X + 8, Y - 8, X + 30, Y - 30, 10, p.Accent);
        p.Poly(p.Accent.Shade(0.2f), 190, 66, 214, 30, 224, 40, 206, 58);
        p.Poly(p.Accent.Shade(-0.1f), 190, 66, 226, 48, 216, 38, 198, 50);
    }

    private static void BallBox(IconPen p)
    {
        p.Box(44, 92, 168, 26, 10, IconPen.Cream.Shade(-0.12f));
        ReadOnlySpan<(float X, float Y, Color C)> balls =
            [(78, 104, IconPen.Red), (118, 96, IconPen.Yellow), (160, 106, IconPen.Green), (100, 72, IconPen.Blue), (182, 84, IconPen.Red)];
        foreach (var (x, y, c) in balls) p.Ball(x, y, 20, c);
        // Painted after the balls so that the box front hides their lower parts: the red ball at y
        // = 104 reaches down to 124 but shows only above 110.
        p.LitBox(40, 110, 176, 100, 20, IconPen.Cream);
        p.Box(40, 110, 176, 10, 5, IconPen.Cream.Shade(-0.08f));
    }

    private static void Pinball(IconPen p)
    {
        p.TurnedBox(86, 196, 80, 22, 11, 24, IconPen.Lit(IconPen.Cream, 180, 212));
        p.TurnedBox(170, 196, 80, 22, 11, -24, IconPen.Lit(IconPen.Cream, 180, 212));
        p.Circle(56, 180, 9, p.Deep);
        p.Circle(200, 180, 9, p.Deep);
        p.Ball(112, 90, 36, p.Accent.Shade(0.1f));
        p.Ring(112, 90, 20, 28, IconPen.Cream);
        p.Ball(188, 74, 18, IconPen.Yellow);
        p.Ball(166, 144, 16, IconPen.Steel);
        p.Glint(160, 138, 6, 4);
    }

    private static void EndlessRunner(IconPen p)
    {
        p.Poly(IconPen.Cream.Shade(-0.2f), 36, 172, 80, 196, 80, 210, 36, 186);
        p.Poly(IconPen.Cream.Shade(-0.1f), 80, 196, 220, 116, 220, 130, 80, 210);
        p.Poly(IconPen.Cream, 36, 172, 176, 92, 220, 116, 80, 196);
        for (int i = 0; i < 3; i++) p.Line(44 + i * 14, 128 - i * 8, 74 + i * 14, 112 - i * 8, 6, IconPen.Cream.WithAlpha(0.7f));
        p.Poly(p.Accent.Shade(0.35f), 124, 96, 148, 110, 124, 124, 100, 110);
        p.Poly(p.Accent, 100, 110, 124, 124, 124, 150, 100, 136);
        p.Poly(p.Accent.Shade(-0.2f), 124, 124, 148, 110, 148, 136, 124, 150);
        p.Ball(174, 88, 12, IconPen.Yellow);
        p.Poly(IconPen.Red, 160, 128, 196, 108, 200, 124, 164, 144);
    }

    private static void AnimalBoxes(IconPen p)
    {
        p.Circle(70, 70, 24, Ink);
        p.Circle(186, 70, 24, Ink);
        p.LitBox(52, 64, 152, 148, 34, IconPen.Cream);
        p.TurnedEllipse(98, 128, 20, 28, -30, Ink);
        p.TurnedEllipse(158, 128, 20, 28, 30, Ink);
        p.Circle(100, 128, 7, IconPen.White);
        p.Circle(156, 128, 7, IconPen.White);
        p.Ellipse(128, 164, 14, 9, Ink);
        p.Ellipse(84, 172, 11, 6, Color.Hex("#FF8FA8").WithAlpha(0.7f));
        p.Ellipse(172, 172, 11, 6, Color.Hex("#FF8FA8").WithAlpha(0.7f));
    }

    private static void Piano(IconPen p)
    {
        p.LitBox(30, 56, 196, 152, 22, Ink);
        for (int i = 0; i < 7; i++)
            p.Box(40 + i * 25.5f, 66, 23, 132, 6, i == 3 ? IconPen.Lit(p.Accent.Shade(0.3f), 66, 198) : IconPen.Cream);
        // Black k straddles the join after white key k: for k = 0 it spans 55 to 73, over the gap
        // from 63 to 65.5. Keys 2 and 6 have none, as in an octave from C to B.
        ReadOnlySpan<int> blacks = [0, 1, 3, 4, 5];
        foreach (int k in blacks) p.Box(55 + k * 25.5f, 66, 18, 80, 4, Ink.Shade(0.1f));
    }

    private static void PipeTapper(IconPen p)
    {
        ReadOnlySpan<Color> pipes = [IconPen.Red, IconPen.Blue, IconPen.Yellow];
        for (int i = 0; i < 3; i++)
        {
            float x = 52 + i * 56;
            p.LitBox(x + 6, 150, 40, 70, 6, pipes[i]);
            p.LitBox(x, 140, 52, 22, 8, pipes[i].Shade(0.1f));
        }
        // Shares the middle pipe's colour and its centre line, 52 + 56 + 26 = 134, so the ball
        // lines up with the pipe that matches it.
        p.Ball(134, 76, 28, IconPen.Blue);
        p.Circle(124, 72, 5, Ink);
        p.Circle(144, 72, 5, Ink);
        p.Line(134, 110, 134, 126, 4, IconPen.Cream.WithAlpha(0.7f));
    }

    private static void PlatformClimber(IconPen p)
    {
        p.LitBox(40, 194, 84, 16, 8, IconPen.Cream);
        p.LitBox(132, 150, 84, 16, 8, IconPen.Cream);
        p.LitBox(52, 104, 84, 16, 8, IconPen.Cream);
        p.LitBox(140, 56, 72, 16, 8, IconPen.Cream);
        for (int i = 0; i < 4; i++) p.Circle(116 + i * 14, 130 - i * 6 - i * i * 2, 3.5f, IconPen.Cream);
        p.LitBox(76, 70, 32, 34, 10, p.Accent.Shade(-0.1f));
        p.Circle(86, 82, 4, IconPen.White);
        p.Circle(100, 82, 4, IconPen.White);
    }

    private static void Jumper(IconPen p)
    {
        p.Box(20, 192, 216, 40, 0, IconPen.Blue.Shade(0.2f));
        for (int i = 0; i < 6; i++) p.Circle(36 + i * 38, 194, 12, IconPen.Blue.Shade(0.2f));
        p.LitBox(36, 150, 56, 60, 8, IconPen.Cream);
        p.LitBox(168, 130, 56, 80, 8, IconPen.Cream);
        for (int i = 0; i < 5; i++)
        {
            // Runs from 1/6 to 5/6, leaving out the arc's two ends; the sine lifts the middle dot
            // by 70, to (132, 70). The dots at 1/3 and 1/2 end up beneath the box painted after
            // the loop.
            float t = (i + 1) / 6f;
            p.Circle(72 + t * 120, 140 - MathF.Sin(t * MathF.PI) * 70, 3.5f, IconPen.Cream);
        }
        p.LitBox(108, 64, 38, 40, 12, p.Accent.Shade(-0.15f));
        p.Circle(134, 78, 5, IconPen.White);
    }

    private static void JoystickCoins(IconPen p)
    {
        p.Ellipse(104, 184, 66, 24, Ink);
        p.Ellipse(104, 178, 54, 18, Ink.Shade(0.2f));
        p.Line(104, 178, 92, 104, 14, IconPen.Steel);
        p.Ball(90, 90, 32, IconPen.Red);
        p.Glint(80, 78, 10, 6);
        p.Ball(184, 112, 30, IconPen.Yellow);
        p.Ring(184, 112, 18, 23, IconPen.Yellow.Shade(-0.15f));
        p.Line(184, 100, 184, 124, 6, IconPen.Yellow.Shade(-0.15f));
    }

    private static void KnifeThrow(IconPen p)
    {
        const float X = 128, Y = 100;
        ReadOnlySpan<float> stuck = [0.25f, 2.55f, 3.5f, 5.9f];
        // Painted before the log: the tips sit 48 from its centre and its radius is 58, so 10 of
        // each blade's 26 units are covered and the knives look stuck in.
        foreach (float a in stuck) Knife(p, X + MathF.Cos(a) * 48, Y + MathF.Sin(a) * 48, a);
        p.Ball(X, Y, 58, IconPen.Wood);
        p.Ring(X, Y, 36, 40, IconPen.Wood.Shade(-0.15f));
        p.Ring(X, Y, 14, 18, IconPen.Wood.Shade(-0.15f));
        p.Ball(X, Y - 62, 14, IconPen.Red);
        p.Line(X, Y - 74, X + 6, Y - 82, 4, IconPen.Green);
        Knife(p, X, 180, MathF.PI / 2);
    }

    /// <summary>A knife whose tip is at (x, y), pointing along <paramref name="angle"/> back towards its handle outwards.</summary>
    private static void Knife(IconPen p, float x, float y, float angle)
    {
        // A unit vector from tip to handle keeps the knife 50 long at any angle. An angle of π/2
        // points down the picture: a tip at (128, 180) gives a blade to y = 206 and a handle to
        // 230, so that knife aims up at the log.
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        p.Line(x, y, x + c * 26, y + s * 26, 13, IconPen.Steel);
        p.Line(x + c * 26, y + s * 26, x + c * 50, y + s * 50, 16, p.Deep);
    }
}
