/*
 * Draws pictograms as fixed runs of shape calls on an IconPen. Recipes pairs each painter with a
 * scene name and a hue, and Paint runs it with a pen over a new layer; PlateHalf is a helper that
 * PlateThrow calls twice. The painters keep no state, so a picture depends only on its coordinates
 * and the pen's hue. Later shapes cover earlier ones, so the order of calls is the depth order,
 * back to front. With y growing downwards, a growing angle turns clockwise, both in the pen's
 * turned shapes and in the sines and cosines worked out here.
 */
using Toybox.Engine.Maths;

namespace Toybox.Games.Icons;

// Smash, cut, drag and scrape toys.
public static partial class GameIcons
{
    private static void SoapSlicing(IconPen p)
    {
        Color soap = p.Accent.Shade(0.35f);
        // The top, front and side faces share corner points such as (150, 132), so moving one
        // corner means changing it in each face that uses it.
        p.Poly(soap.Shade(0.45f), 44, 132, 150, 132, 204, 104, 98, 104);
        p.Poly(soap, 44, 132, 150, 132, 150, 200, 44, 200);
        p.Poly(soap.Shade(-0.15f), 150, 132, 204, 104, 204, 172, 150, 200);
        // The front face is 106 wide, so steps of 26.5 cut it into four equal columns, at x =
        // 70.5, 97 and 123.5. The ends stop 2 pixels inside the face.
        for (int i = 1; i < 4; i++) p.Line(44 + i * 26.5f, 134, 44 + i * 26.5f, 198, 2.5f, soap.Shade(-0.12f));
        p.Line(46, 166, 148, 166, 2.5f, soap.Shade(-0.12f));
        p.TurnedBox(70, 88, 22, 22, 4, -20, soap.Shade(0.3f));
        p.TurnedBox(108, 72, 18, 18, 4, 25, soap.Shade(0.3f));
        p.Poly(IconPen.Lit(IconPen.Steel, 30, 110), 120, 110, 214, 36, 222, 48, 136, 116);
        p.Line(214, 40, 232, 26, 14, p.Deep);
    }

    private static void HammerNails(IconPen p)
    {
        p.LitBox(36, 176, 184, 36, 10, IconPen.Wood);
        p.Box(58, 168, 20, 8, 3, IconPen.Steel);
        p.Box(160, 140, 20, 8, 3, IconPen.Steel);
        // The shaft starts at 146 and ends at 178, overlapping the nail head above and the wood
        // below by 2 pixels so that no gap shows.
        p.Box(166, 146, 8, 32, 2, IconPen.Steel.Shade(-0.1f));
        // The handle runs 68 left and 118 down, which is about 30 degrees from vertical. That
        // matches the 30 degree turn of the head, whose centre is the handle's upper end; change
        // the angle in both places.
        p.Line(150, 78, 82, 196, 18, IconPen.Wood.Shade(-0.2f));
        p.TurnedBox(150, 78, 104, 40, 10, 30, IconPen.Lit(IconPen.Steel, 50, 110));
        p.TurnedBox(150, 78, 24, 46, 6, 30, p.Deep);
    }

    private static void Butter(IconPen p)
    {
        p.Ellipse(128, 176, 96, 32, IconPen.Cream);
        p.Ellipse(128, 172, 70, 20, IconPen.Steel.Shade(0.4f));
        Color butter = IconPen.Yellow.Shade(0.25f);
        p.Poly(butter.Shade(0.4f), 70, 120, 170, 120, 196, 96, 96, 96);
        p.Poly(butter, 70, 120, 170, 120, 170, 170, 70, 170);
        p.Poly(butter.Shade(-0.12f), 170, 120, 196, 96, 196, 148, 170, 170);
        // The curl comes after the block because it dips below y = 96, the back edge of the top
        // face, and has to lie over it.
        p.TurnedEllipse(114, 70, 32, 13, -8, butter.Shade(0.2f));
        p.Line(96, 68, 130, 62, 3, butter.Shade(-0.1f));
        p.Line(100, 78, 134, 72, 3, butter.Shade(-0.1f));
        p.Poly(IconPen.Steel, 150, 78, 226, 44, 232, 56, 160, 88);
    }

    private static void Grass(IconPen p)
    {
        for (int i = 0; i < 12; i++)
        {
            // The first six blades are uncut, with heights 64, 74, 84 and again 64, 74, 84; the
            // rest are 18 high. Blades are 18 wide at a step of 16, so neighbours overlap by 2
            // pixels.
            float x = 36 + i * 16, h = i < 6 ? 64 + i % 3 * 10 : 18;
            p.Poly(IconPen.Green.Shade(i % 2 == 0 ? 0 : -0.12f), x, 212, x + 18, 212, x + 10, 212 - h);
        }
        p.Line(178, 128, 214, 60, 8, IconPen.Cream);
        p.Line(200, 60, 226, 62, 10, IconPen.Cream);
        p.LitBox(110, 112, 86, 58, 16, IconPen.Red);
        p.Box(118, 100, 48, 18, 8, IconPen.Cream);
        // The wheels reach down to 176 + 18 = 194, level with the tips of the cut blades at 212 -
        // 18, so the mower stands on the short grass.
        p.Ball(124, 176, 18, IconPen.Steel.Shade(-0.45f));
        p.Ball(184, 176, 18, IconPen.Steel.Shade(-0.45f));
        p.Circle(124, 176, 7, IconPen.Steel);
        p.Circle(184, 176, 7, IconPen.Steel);
    }

    private static void Corn(IconPen p)
    {
        p.TurnedEllipse(130, 116, 36, 84, 30, IconPen.Lit(IconPen.Yellow, 40, 200));
        // These are the cosine and sine of 30 degrees, the same turn the cob gets above. The
        // kernels leave the cob's axis if only one of the two changes.
        float c = MathF.Cos(MathF.PI / 6), s = MathF.Sin(MathF.PI / 6);
        for (int row = -6; row <= 6; row++)
            for (int col = -2; col <= 2; col++)
            {
                // Kernels are placed in the cob's own axes, u across and v along, with odd rows
                // shifted by about half a step. The test against 0 also works for negative rows,
                // where the remainder of an odd row is -1.
                float u = col * 13 + (row % 2 == 0 ? 0 : 6), v = row * 12;
                // Keeps only centres within an ellipse slightly smaller than the cob. In row 6,
                // column 0 gives 0.85 and stays, while column 1 gives about 1.02 and is dropped.
                if (u * u / (32f * 32f) + v * v / (78f * 78f) > 1) continue;
                p.Ball(130 + u * c - v * s, 116 + u * s + v * c, 5.5f, IconPen.Yellow.Shade(0.15f));
            }
        p.Poly(IconPen.Green, 64, 214, 90, 150, 118, 178, 104, 210);
        p.Poly(IconPen.Green.Shade(-0.15f), 96, 216, 142, 168, 150, 214);
    }

    private static void Breakables(IconPen p)
    {
        // The outline mirrors about x = 128: the x values of opposite points add up to 256, as in
        // 108 and 148.
        p.Poly(IconPen.Lit(p.Accent.Shade(0.15f), 48, 206), 108, 48, 148, 48, 144, 72, 178, 112, 182, 160, 160, 206, 96, 206, 74, 160, 78, 112, 112, 72);
        p.Box(104, 42, 48, 12, 6, p.Accent.Shade(0.35f));
        // The crack is a chain in which each stroke starts where the last one ended; the thinner
        // stroke branches off at the first bend, (116, 120).
        p.Line(128, 92, 116, 120, 5, IconPen.Cream);
        p.Line(116, 120, 140, 142, 5, IconPen.Cream);
        p.Line(140, 142, 124, 176, 5, IconPen.Cream);
        p.Line(116, 120, 94, 132, 4, IconPen.Cream);
        p.Poly(IconPen.Cream, 194, 90, 214, 82, 218, 100, 204, 108);
        p.Poly(IconPen.Cream, 38, 102, 56, 94, 60, 112, 46, 118);
        p.Poly(p.Accent.Shade(0.15f), 198, 150, 220, 156, 214, 172, 200, 168);
        p.Glint(100, 120, 6, 22, 0.35f);
    }

    private static void Dominoes(IconPen p)
    {
        // Each tile turns about its bottom right corner, so the fallen ones lean on their neighbours.
        const float W = 26, H = 86;
        // Degrees of clockwise lean, one tile per entry. Corners are 46 pixels apart and the last
        // is at x = 208, so a fifth entry would land at 254, the edge of the icon.
        ReadOnlySpan<float> lean = [62, 42, 22, 0];
        for (int i = 0; i < lean.Length; i++)
        {
            float a = lean[i] * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
            float cornerX = 70 + i * 46, cornerY = 202;
            // TurnedBox wants a centre, so the offset from corner to centre, (-W/2, -H/2), is
            // turned by the lean and added. For the upright tile this is (208 - 13, 202 - 43) =
            // (195, 159).
            float x = cornerX + (-W / 2 * c + H / 2 * s), y = cornerY + (-W / 2 * s - H / 2 * c);
            p.TurnedBox(x, y, W, H, 7, lean[i], IconPen.Cream);
            // The pips and the dividing line use the tile's turned axes: (s, -c) points to its top
            // and (c, s) to its right.
            p.Circle(x + s * 19, y - c * 19, 4.5f, p.Deep);
            p.Circle(x - s * 19, y + c * 19, 4.5f, p.Deep);
            p.Line(x - c * 9, y - s * 9, x + c * 9, y + s * 9, 3, p.Deep);
        }
        // The floor starts 2 pixels above the corners at y = 202 and is drawn last, so it hides
        // the tiles' bottom edges.
        p.Box(32, 200, 192, 12, 6, p.Deep.Shade(0.3f));
    }

    /// <summary>
    /// The face mirrors about x = 128, except for the eye highlights, which both sit 3 pixels right
    /// and up so that the light comes from one side.
    /// </summary>
    private static void Squishy(IconPen p)
    {
        p.Ellipse(128, 144, 88, 66, IconPen.Lit(p.Accent.Shade(0.2f), 78, 210));
        p.Ellipse(128, 84, 26, 8, p.Accent.Shade(-0.05f));
        p.Circle(98, 138, 9, p.Deep);
        p.Circle(158, 138, 9, p.Deep);
        p.Circle(101, 135, 3, IconPen.White);
        p.Circle(161, 135, 3, IconPen.White);
        p.Ellipse(82, 160, 12, 7, Color.Hex("#FF8FA8").WithAlpha(0.8f));
        p.Ellipse(174, 160, 12, 7, Color.Hex("#FF8FA8").WithAlpha(0.8f));
        p.Line(116, 158, 128, 166, 5, p.Deep);
        p.Line(128, 166, 140, 158, 5, p.Deep);
        p.Glint(92, 104, 18, 9, 0.5f);
    }

    private static void RubbishBin(IconPen p)
    {
        p.Poly(IconPen.Lit(IconPen.Steel, 110, 214), 88, 110, 200, 110, 190, 214, 98, 214);
        for (int i = 0; i < 3; i++) p.Line(118 + i * 26, 126, 118 + i * 26, 200, 6, IconPen.Steel.Shade(-0.15f));
        p.Box(80, 96, 128, 16, 8, IconPen.Steel.Shade(0.25f));
        p.Box(132, 86, 24, 12, 5, IconPen.Steel.Shade(0.25f));
        // The squared term bends the trail: y runs 120, 108, 100, 96, with gaps shrinking from 12
        // to 8 to 4, so the path levels off towards the bin.
        for (int i = 0; i < 4; i++) p.Circle(52 + i * 16, 120 - i * 14 + i * i * 2, 3, IconPen.Cream);
        p.Ball(72, 66, 24, IconPen.Cream);
        p.Line(56, 62, 66, 58, 3, IconPen.Steel);
        p.Line(66, 58, 72, 66, 3, IconPen.Steel);
        p.Line(76, 78, 86, 70, 3, IconPen.Steel);
        p.Line(80, 52, 88, 60, 3, IconPen.Steel);
    }

    private static void PlateThrow(IconPen p)
    {
        // The halves have separate centres, 38 pixels apart, and turn opposite ways, which opens
        // the gap between two matching crack edges.
        PlateHalf(p, 110, 128, -14, left: true);
        PlateHalf(p, 148, 132, 12, left: false);
        p.Poly(IconPen.Cream, 198, 62, 216, 58, 220, 74, 204, 80);
        p.Poly(IconPen.Cream, 38, 192, 52, 184, 60, 198, 46, 206);
        p.Poly(IconPen.Cream, 204, 194, 220, 198, 218, 212, 206, 208);
    }

    /// <summary>One half of a plate split by a zigzag crack down its middle.</summary>
    private static void PlateHalf(IconPen p, float x, float y, float degrees, bool left)
    {
        // Crack points as x, y pairs from the top of the rim to the bottom, measured from the
        // plate's centre at the full radius of 76.
        Span<float> crack = [0, -76, 10, -40, -8, -10, 8, 22, -6, 52, 0, 76];
        // Largest first, because each smaller ring is painted over the one before.
        ReadOnlySpan<float> radii = [76, 66, 54];
        for (int ring = 0; ring < 3; ring++)
        {
            float r = radii[ring];
            var xy = new float[crack.Length + 34];
            int n = 0;
            for (int i = 0; i < crack.Length; i += 2)
            {
                // Scales the crack to this ring so its ends meet the ring's edge. At radius 54 the
                // point (10, -40) becomes about (7.1, -28.4).
                xy[n++] = crack[i] * r / 76;
                xy[n++] = crack[i + 1] * r / 76;
            }
            // The crack ends at the bottom, so the arc goes from there back to the top, through
            // the left or the right side. Steps 0 and 16 are left out because they are the crack's
            // own end points.
            for (int i = 1; i < 16; i++)
            {
                float a = MathF.PI / 2 + (left ? i : -i) * MathF.PI / 16;
                xy[n++] = MathF.Cos(a) * r;
                xy[n++] = MathF.Sin(a) * r;
            }
            float c = MathF.Cos(degrees * MathF.PI / 180), s = MathF.Sin(degrees * MathF.PI / 180);
            // The tuple assignment reads both old coordinates before writing either; as two plain
            // statements, the second would use an x that was already turned.
            for (int i = 0; i < n; i += 2)
                (xy[i], xy[i + 1]) = (x + xy[i] * c - xy[i + 1] * s, y + xy[i] * s + xy[i + 1] * c);
            // The array has room for 46 values and 42 are filled. Without the slice, the unused
            // zeros would become polygon points at (0, 0).
            p.Poly(ring == 1 ? p.Accent.Shade(0.55f) : IconPen.Cream.Shade(ring == 2 ? -0.03f : 0), xy[..n]);
        }
    }

    private static void ColourTiles(IconPen p)
    {
        for (int i = 0; i < 16; i++)
        {
            int row = i / 4, col = i % 4;
            // Leaves the hole that the loose tile below came from. The cell's centre is (149,
            // 106), and the loose tile sits 11 pixels right of it and 8 above.
            if (row == 1 && col == 2) continue;
            // Tiles on the same diagonal share a hue. With this game's hue of 0.98 the sum runs
            // from 1.03 to 1.33, so the drawing relies on Hsv taking hues above 1.
            Color c = Color.Hsv(p.Hue + 0.05f + (row + col) * 0.05f, 0.6f, 0.95f);
            p.LitBox(44 + col * 43, 44 + row * 43, 38, 38, 9, c);
        }
        p.TurnedBox(160, 98, 40, 40, 9, 14, IconPen.Lit(Color.Hsv(p.Hue + 0.3f, 0.6f, 0.95f), 78, 118));
    }

    private static void FlowerPetals(IconPen p)
    {
        p.Line(128, 128, 128, 224, 10, IconPen.Green);
        for (int i = 0; i < 9; i++)
        {
            float degrees = i * 40;
            // At 0 degrees the petal stands upright, but cosine and sine start at the right, so 90
            // is taken off to make each petal point outwards. The first centre is (128, 68).
            float a = (degrees - 90) * MathF.PI / 180;
            p.TurnedEllipse(128 + MathF.Cos(a) * 44, 112 + MathF.Sin(a) * 44, 17, 34, degrees, IconPen.Cream);
        }
        p.Ball(128, 112, 24, IconPen.Yellow);
        p.TurnedEllipse(196, 196, 12, 24, 60, IconPen.Cream);
    }

    private static void CleanSurface(IconPen p)
    {
        p.Box(52, 86, 152, 40, 16, IconPen.Green);
        // Covers the lower 20 pixels of the green box, leaving the upper 20 visible as the
        // scouring layer.
        p.LitBox(52, 106, 152, 90, 20, IconPen.Yellow.Shade(0.1f));
        ReadOnlySpan<(float X, float Y)> pores = [(80, 138), (110, 160), (146, 134), (176, 164), (96, 178), (168, 130), (132, 176)];
        foreach (var (x, y) in pores) p.Circle(x, y, 5, IconPen.Yellow.Shade(-0.15f));
        ReadOnlySpan<(float X, float Y, float R)> foam = [(64, 70, 18), (96, 56, 12), (40, 100, 11), (128, 66, 9)];
        // The listed radius is the outer one and the wall is 4 thick, so a bubble needs a radius
        // above 4.
        foreach (var (x, y, r) in foam) p.Ring(x, y, r - 4, r, IconPen.Cream);
        p.Star(196, 60, 4, 22, 6, IconPen.Cream);
        p.Star(222, 96, 4, 11, 3, IconPen.Cream);
    }

    private static void FruitSlice(IconPen p)
    {
        Color rind = Color.Hex("#FF9A3C");
        p.Ball(112, 142, 70, rind);
        p.Circle(112, 142, 58, Color.Hex("#FFE3B8"));
        for (int i = 0; i < 8; i++)
        {
            // Each of the eight wedges loses 0.06 radians on both sides. The 0.12 gap between
            // neighbours is about 6 pixels wide at radius 50 and 1 pixel at radius 8.
            float a0 = i * MathF.PI / 4 + 0.06f, a1 = (i + 1) * MathF.PI / 4 - 0.06f;
            p.Poly(Color.Hex("#FFB25C"), 112 + MathF.Cos(a0) * 8, 142 + MathF.Sin(a0) * 8,
                112 + MathF.Cos(a0) * 50, 142 + MathF.Sin(a0) * 50, 112 + MathF.Cos(a1) * 50, 142 + MathF.Sin(a1) * 50,
                112 + MathF.Cos(a1) * 8, 142 + MathF.Sin(a1) * 8);
        }
        p.Poly(IconPen.Lit(IconPen.Steel, 40, 120), 132, 112, 208, 38, 222, 48, 150, 122);
        p.Line(210, 42, 230, 24, 16, p.Deep);
    }

    private static void SoapRows(IconPen p)
    {
        for (int row = 0; row < 3; row++)
        {
            Color c = Color.Hsv(p.Hue + row * 0.12f, 0.42f, 0.98f);
            // The shifted top row starts at x = 78 instead of 52, which makes room at the left for
            // the cube being cut off, drawn below in the same hue.
            float y = 94 + row * 38, shift = row == 0 ? 26 : 0;
            for (int col = 0; col < 4; col++)
                p.LitBox(52 + col * 38 + shift, y, 36, 36, 7, c);
        }
        p.TurnedBox(80, 66, 30, 30, 6, -24, IconPen.Lit(Color.Hsv(p.Hue, 0.42f, 0.98f), 50, 80));
        p.Poly(IconPen.Lit(IconPen.Steel, 36, 130), 44, 126, 190, 40, 200, 52, 60, 134);
        p.Line(192, 44, 214, 30, 14, p.Deep);
    }

    private static void BarrelShoot(IconPen p)
    {
        Color barrel = Color.Hex("#4C9BD8");
        p.LitBox(112, 60, 96, 148, 30, barrel);
        p.Ellipse(160, 64, 46, 14, barrel.Shade(0.35f));
        // The bands are 8 wider than the barrel and start 4 further left, so they stand out
        // equally on both sides.
        p.Box(108, 96, 104, 10, 4, IconPen.Steel);
        p.Box(108, 162, 104, 10, 4, IconPen.Steel);
        p.Glint(132, 130, 6, 26, 0.35f);
        p.Line(36, 130, 62, 130, 6, IconPen.Cream.WithAlpha(0.8f));
        p.Line(44, 152, 66, 152, 6, IconPen.Cream.WithAlpha(0.8f));
        p.Ball(86, 140, 20, Color.Hex("#3B3346"));
        p.Glint(80, 132, 6, 4);
    }
}
