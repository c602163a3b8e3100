/*
 * Draws pictograms of handheld toys, gadgets and calming objects as fixed shape calls on the
 * IconPen that Paint passes in. The painters are reached through Recipes by scene name, while Die,
 * Toggle and Burst are helpers that repeat a part with other positions and settings. Nothing is
 * kept between calls. Depth comes from call order alone, so parts that must hide a seam or an end
 * are drawn after what they cover. Repeated parts are placed by loop index, either on a grid or
 * around a centre with sine and cosine.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Games.Icons;

// Pop-it boards, fidget toys and the small tap and calm toys.
public static partial class GameIcons
{
    private static void PopIt(IconPen p)
    {
        p.LitBox(44, 44, 168, 168, 40, p.Accent);
        // The remainder gives the column and the division the row. Bubbles 2, 4 and 6 form the
        // diagonal from top right to bottom left, and those are shown pressed.
        for (int i = 0; i < 9; i++)
            p.Dome(76 + i % 3 * 52, 74 + i / 3 * 52, 21, p.Accent.Shade(0.06f), pressed: i is 2 or 4 or 6);
    }

    private static void PopItDice(IconPen p)
    {
        p.LitBox(36, 132, 184, 80, 34, p.Accent);
        // Four columns and two rows; the pressed ones are the second of the upper row and the
        // third of the lower.
        for (int i = 0; i < 8; i++)
            p.Dome(64 + i % 4 * 43, 154 + i / 4 * 36, 14, p.Accent.Shade(0.06f), pressed: i is 1 or 6);
        Die(p, 94, 86, 64, -14, 5);
        Die(p, 164, 92, 56, 12, 3);
    }

    /// <summary>
    /// The face and its pips get the same centre, size and turn, so they move as one. Pips draws
    /// six for any count outside 1 to 5.
    /// </summary>
    private static void Die(IconPen p, float x, float y, float size, float degrees, int pips)
    {
        p.TurnedBox(x, y, size, size, size * 0.22f, degrees, IconPen.Lit(IconPen.Cream, y - size / 2, y + size / 2));
        p.Pips(x, y, size, degrees, pips, p.Deep);
    }

    private static void FidgetCube(IconPen p)
    {
        // The three faces meet at (128, 132) and share their edges, so a moved corner must be
        // changed in each face that touches it.
        p.Poly(IconPen.Cream, 128, 44, 204, 88, 128, 132, 52, 88);
        p.Poly(p.Accent, 52, 88, 128, 132, 128, 220, 52, 176);
        p.Poly(p.Accent.Shade(-0.18f), 128, 132, 204, 88, 204, 176, 128, 220);
        // Dial on top, button on the left face, switch on the right face.
        p.FaceEllipse(128, 88, new(34, 0), new(0, 19), p.Deep.Shade(0.2f));
        // The cap repeats the dial's shape a little smaller and 4 pixels higher, so the darker
        // ellipse beneath shows as its thickness.
        p.FaceEllipse(128, 84, new(28, 0), new(0, 16), p.Accent.Shade(0.3f));
        p.Line(128, 84, 146, 78, 6, IconPen.Cream);
        // The first axis follows the slope of the left face's top edge, 44 down for 76 across, and
        // the second is vertical like its sides. That makes the round button lie flat on the face;
        // the switch knob uses the mirrored slope.
        p.FaceEllipse(90, 158, new(19, 11), new(0, 24), p.Accent.Shade(-0.35f));
        p.FaceEllipse(90, 150, new(16, 9.3f), new(0, 20), IconPen.Cream);
        p.Poly(p.Deep, 144, 140, 188, 115, 188, 143, 144, 168);
        p.FaceEllipse(154, 148, new(11, -6.4f), new(0, 13), IconPen.Cream);
    }

    private static void SwitchBoard(IconPen p)
    {
        p.LitBox(48, 44, 160, 168, 30, IconPen.Cream);
        Toggle(p, 92, true);
        Toggle(p, 164, false);
    }

    private static void Toggle(IconPen p, float x, bool on)
    {
        p.Box(x - 22, 72, 44, 112, 20, p.Deep.Shade(0.15f));
        // The knob is 48 high, so these centres put it at 76 to 124 or 132 to 180, leaving 4
        // pixels to the end of the slot either way.
        float knob = on ? 100 : 156;
        p.Box(x - 18, knob - 24, 36, 48, 16, IconPen.Lit(on ? p.Accent.Shade(0.2f) : IconPen.Steel, knob - 24, knob + 24));
        if (on) p.Circle(x, 62, 6, IconPen.Yellow);
    }

    private static void LightBulbs(IconPen p)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven rays fan out over the top in steps of 24 degrees, from 198 to 342. Angles
            // between pi and 2 pi point upwards because y grows downwards; the middle ray, at 1.5
            // pi, is vertical.
            float a = MathF.PI * (1.1f + i * 0.8f / 6);
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            p.Line(128 + d.X * 78, 104 + d.Y * 78, 128 + d.X * 96, 104 + d.Y * 96, 8, IconPen.Cream);
        }
        // The neck goes first so the round glass covers its upper edge and the two read as one
        // bulb.
        p.Poly(IconPen.Yellow, 96, 130, 160, 130, 150, 168, 106, 168);
        p.Ball(128, 102, 58, IconPen.Yellow);
        Color filament = Color.Hex("#E88A1A");
        p.Line(116, 140, 121, 110, 4, filament);
        p.Line(140, 140, 135, 110, 4, filament);
        p.Ring(128, 104, 7, 11, filament);
        p.Glint(104, 76, 16, 10);
        p.Box(104, 166, 48, 14, 6, IconPen.Steel);
        p.Box(106, 182, 44, 12, 6, IconPen.Steel.Shade(-0.12f));
        p.Box(116, 196, 24, 12, 6, p.Deep);
    }

    private static void Spinner(IconPen p)
    {
        const float X = 128, Y = 134;
        for (int i = 0; i < 3; i++)
        {
            // Arms point at -90, 30 and 150 degrees, so the first goes straight up to (128, 78).
            // The bearing loop repeats this formula and the 56 pixel reach; both must match or the
            // bearings leave their lobes.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 3;
            float lx = X + MathF.Cos(a) * 56, ly = Y + MathF.Sin(a) * 56;
            p.Line(X, Y, lx, ly, 44, p.Accent);
            p.Circle(lx, ly, 36, IconPen.Lit(p.Accent, ly - 36, ly + 36));
        }
        for (int i = 0; i < 3; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 3;
            float lx = X + MathF.Cos(a) * 56, ly = Y + MathF.Sin(a) * 56;
            p.Ball(lx, ly, 20, IconPen.Steel);
            p.Glint(lx - 6, ly - 8, 7, 4);
        }
        p.Ball(X, Y, 24, IconPen.Cream);
        p.Ring(X, Y, 10, 14, p.Deep.Shade(0.3f));
    }

    private static void Fan(IconPen p)
    {
        const float X = 128, Y = 124;
        p.Line(X, Y, X, 204, 16, IconPen.Cream);
        p.Box(84, 196, 88, 20, 10, IconPen.Cream);
        for (int i = 0; i < 3; i++)
        {
            // Blades are a third of a turn apart, starting 20 degrees left of upright. As 0
            // degrees means upright here, 90 is subtracted for the sine and cosine.
            float degrees = i * 120 - 20;
            float a = (degrees - 90) * MathF.PI / 180;
            p.TurnedEllipse(X + MathF.Cos(a) * 36, Y + MathF.Sin(a) * 36, 22, 38, degrees, p.Accent.Shade(0.05f));
        }
        // Blade tips reach 36 + 38 = 74 pixels from the centre, just past the ring's inner edge at
        // 72, so the ring is drawn later to cover them. The hub hides the roots in the same way.
        p.Ring(X, Y, 72, 84, IconPen.Cream);
        p.Ball(X, Y, 16, IconPen.Cream);
    }

    private static void ClickPen(IconPen p)
    {
        // The pen lies along the diagonal, tip at the bottom left.
        p.Line(176, 80, 194, 62, 20, IconPen.Cream);
        // The tip's base is centred on (88, 168), where the barrel starts. Points on the pen's
        // axis have x + y = 256, so keep that sum when sliding a part along it.
        p.Poly(IconPen.Steel, 58, 198, 101, 181, 75, 155);
        p.Line(60, 196, 66, 190, 6, p.Deep);
        p.Line(88, 168, 172, 84, 40, IconPen.Lit(p.Accent, 60, 190));
        // Two pixels wider than the barrel and drawn after it, so no barrel colour shows beside
        // the grip.
        p.Line(90, 166, 112, 144, 42, p.Deep);
        // Both ends have x + y = 232, which keeps the clip parallel to the pen, about 17 pixels to
        // one side of its axis.
        p.Line(146, 86, 180, 52, 10, IconPen.Cream);
    }

    private static void PencilSharpener(IconPen p)
    {
        p.Box(30, 108, 22, 40, 8, Color.Hex("#F58BA0"));
        p.Box(46, 108, 16, 40, 3, IconPen.Steel);
        p.Box(60, 108, 80, 40, 2, IconPen.Lit(IconPen.Yellow, 108, 148));
        p.Line(62, 122, 140, 122, 3, Color.Hex("#E8A21A"));
        p.Line(62, 134, 140, 134, 3, Color.Hex("#E8A21A"));
        // Drawn after the pencil, whose last 8 pixels it hides, so the pencil seems to go into the
        // hole.
        p.LitBox(132, 80, 86, 96, 16, IconPen.Cream);
        p.Box(132, 112, 12, 32, 3, p.Deep);
        p.Box(160, 96, 40, 12, 4, IconPen.Steel);
        ReadOnlySpan<(float X, float Y, float R)> shavings = [(96, 186, 16), (134, 198, 13), (168, 188, 11)];
        foreach (var (x, y, r) in shavings)
        {
            p.Circle(x, y, r, IconPen.Wood.Shade(0.2f));
            // The rim is 4 wide and measured inwards from the shaving's radius, so its outer edge
            // matches the disc below.
            p.Ring(x, y, r - 4, r, IconPen.Yellow);
            p.Circle(x, y, r * 0.3f, IconPen.Wood.Shade(-0.2f));
        }
    }

    private static void CrocodileDentist(IconPen p)
    {
        Color croc = IconPen.Green, dark = IconPen.Green.Shade(-0.25f);
        p.Box(44, 146, 172, 50, 24, dark);
        p.Poly(Color.Hex("#F4859A"), 64, 150, 200, 150, 196, 118, 60, 136);
        for (int i = 0; i < 6; i++)
        {
            float x = 72 + i * 22;
            p.Poly(IconPen.Cream, x, 150, x + 16, 150, x + 8, 134);
        }
        // A negative turn is anticlockwise, so the right end of the upper jaw rises and the mouth
        // opens. It is drawn after the mouth lining to cover its top.
        p.TurnedBox(126, 104, 172, 54, 26, -12, IconPen.Lit(croc, 70, 140));
        for (int i = 0; i < 6; i++)
        {
            // The row of teeth climbs 4.2 for every 20 across, the slope of the jaw's 12 degree
            // tilt; a new tilt needs a new step.
            float x = 84 + i * 20, y = 138 - i * 4.2f;
            p.Poly(IconPen.Cream, x, y - 6, x + 14, y - 9, x + 9, y + 8);
        }
        p.Circle(72, 72, 18, croc);
        p.Circle(72, 70, 11, IconPen.Cream);
        p.Circle(75, 70, 6, p.Deep);
        p.Circle(196, 80, 4, dark);
    }

    private static void PunchingBag(IconPen p)
    {
        p.Line(128, 24, 128, 56, 8, IconPen.Steel);
        p.Line(128, 50, 100, 68, 5, IconPen.Steel);
        p.Line(128, 50, 156, 68, 5, IconPen.Steel);
        // The straps end at y = 68, inside the bag's top at 62, so drawing the bag now hides their
        // ends.
        p.LitBox(88, 62, 80, 156, 38, IconPen.Red);
        p.Box(88, 82, 80, 14, 2, IconPen.Cream);
        p.Box(88, 180, 80, 14, 2, IconPen.Cream);
        p.Glint(108, 120, 7, 28, 0.4f);
    }

    private static void BreathingGuide(IconPen p)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // Each circle has radius 42 but its centre only 40 out, so all six overlap in the
            // middle, where the half-transparent layers build up to a denser colour.
            p.Circle(128 + MathF.Cos(a) * 40, 128 + MathF.Sin(a) * 40, 42, IconPen.Cream.WithAlpha(0.5f));
        }
        p.Ring(128, 128, 88, 94, IconPen.Cream.WithAlpha(0.8f));
        p.Circle(128, 128, 16, IconPen.Cream);
    }

    private static void SnowGlobe(IconPen p)
    {
        p.Poly(IconPen.Lit(IconPen.Wood, 168, 214), 74, 168, 182, 168, 200, 214, 56, 214);
        p.Circle(128, 108, 70, IconPen.Cream.WithAlpha(0.3f));
        p.Ellipse(128, 158, 56, 18, IconPen.White);
        p.Poly(IconPen.Green, 128, 76, 156, 150, 100, 150);
        p.Box(122, 148, 12, 12, 2, IconPen.Wood.Shade(-0.3f));
        ReadOnlySpan<(float, float)> flakes = [(92, 92), (164, 84), (148, 120), (86, 128), (112, 60), (176, 130), (104, 108)];
        foreach (var (x, y) in flakes) p.Circle(x, y, 5, IconPen.White);
        // Drawn over the glass edge at radius 70 to hide it. Flakes should stay within the inner
        // radius of 64; the farthest, at (176, 130), reaches about 58 with its own radius.
        p.Ring(128, 108, 64, 72, IconPen.Cream.WithAlpha(0.85f));
        p.Glint(96, 66, 18, 9, 0.6f);
    }

    private static void HairClipper(IconPen p)
    {
        p.Box(74, 40, 108, 36, 8, IconPen.Steel);
        // Nine teeth from x = 84 to 172, centred on 128 and spanning the same width as the top of
        // the body.
        for (int i = 0; i < 9; i++) p.Line(84 + i * 11, 44, 84 + i * 11, 56, 5, p.Deep.Shade(0.2f));
        p.Poly(IconPen.Lit(p.Accent, 70, 220), 84, 70, 172, 70, 158, 214, 98, 214);
        p.Box(116, 112, 24, 44, 12, IconPen.Cream);
        p.Circle(128, 124, 7, p.Deep);
        p.Glint(100, 110, 6, 24, 0.35f);
    }

    private static void AmbientMixer(IconPen p)
    {
        // Heights of the knobs, where a smaller value is higher up. Keep them between 56 and 200,
        // the ends of the track; the loop below has its own count of 3.
        ReadOnlySpan<float> knobs = [150, 86, 124];
        for (int i = 0; i < 3; i++)
        {
            float x = 78 + i * 50;
            p.Line(x, 56, x, 200, 12, IconPen.Cream.WithAlpha(0.55f));
            // Only the part from the knob down is opaque, so it reads as the filled level on the
            // faint track.
            p.Line(x, knobs[i], x, 200, 12, IconPen.Cream);
            p.Ball(x, knobs[i], 20, p.Accent);
            p.Ring(x, knobs[i], 8, 12, IconPen.Cream);
        }
    }

    private static void Illusions(IconPen p)
    {
        for (int i = 0; i < 7; i++)
        {
            // Radii fall from 90 to 12 in steps of 13, while the centre drifts under 6 pixels a
            // step, so each disc stays inside the one before. An eighth disc would get a radius of
            // -1.
            float r = 90 - i * 13;
            p.Circle(128 - i * 5, 128 - i * 3, r, i % 2 == 0 ? IconPen.Cream : p.Deep);
        }
    }

    private static void Fireworks(IconPen p)
    {
        Burst(p, 104, 104, 66, 12, IconPen.Cream);
        Burst(p, 172, 166, 40, 10, IconPen.Yellow);
        p.Star(186, 70, 4, 14, 4, IconPen.Cream);
        p.Star(70, 186, 4, 10, 3, IconPen.Yellow);
    }

    /// <summary>
    /// Lengths scale with r, so one shape serves both sizes: at 66 a ray runs from about 20 to 51
    /// and its spark sits at 66. With zero rays only the centre dot is drawn.
    /// </summary>
    private static void Burst(IconPen p, float x, float y, float r, int rays, Color color)
    {
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2 * MathF.PI / rays;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            p.Line(x + c * r * 0.3f, y + s * r * 0.3f, x + c * r * 0.78f, y + s * r * 0.78f, r * 0.11f, color);
            p.Circle(x + c * r, y + s * r, r * 0.09f, color);
        }
        p.Circle(x, y, r * 0.12f, color);
    }

    private static void NewtonsCradle(IconPen p)
    {
        p.Box(40, 48, 176, 12, 6, IconPen.Cream);
        p.Box(48, 200, 160, 14, 7, IconPen.Cream);
        p.Line(46, 54, 46, 206, 8, IconPen.Cream);
        p.Line(210, 54, 210, 206, 8, IconPen.Cream);
        for (int i = 1; i < 5; i++)
        {
            // The spacing of 28 equals the ball's diameter, so the four hanging balls just touch.
            // The place at x = 84 is left for the swinging one.
            float x = 84 + i * 28;
            p.Line(x, 56, x, 160, 3, IconPen.Cream);
            p.Ball(x, 164, 14, IconPen.Steel);
        }
        // Swings the first ball 0.5 radians to the left about its pivot (84, 56). The length of
        // 108 equals the drop of the hanging balls, 164 - 56, and gives a centre near (32, 151).
        float bx = 84 - MathF.Sin(0.5f) * 108, by = 56 + MathF.Cos(0.5f) * 108;
        p.Line(84, 56, bx, by, 3, IconPen.Cream);
        p.Ball(bx, by, 14, IconPen.Steel);
    }

    private static void NailPolish(IconPen p)
    {
        p.LitBox(104, 36, 48, 78, 14, Color.Hex("#3B3346"));
        // The neck overlaps the cap by 6 pixels and the bottle by 4; the bottle comes next and
        // covers its lower end.
        p.Box(110, 108, 36, 18, 4, IconPen.Cream);
        p.LitBox(72, 122, 112, 94, 30, p.Accent);
        p.Glint(96, 150, 8, 20, 0.55f);
    }
}
