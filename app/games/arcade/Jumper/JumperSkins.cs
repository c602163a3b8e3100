/*
 * Draws the shop's characters from circles, ellipses, polygons and lines, and holds their names
 * and prices under the same skin numbers. Skin caches one sprite per number; on a miss it clears a
 * canvas and lets Draw pick the character's own method. Many of those share Blob for the body,
 * Feet and Face, while others build their own shape around the centre M. Paint order matters
 * throughout: what is drawn before the body sits behind it, what comes after lies on top. The
 * characters look to the right, the side from which the posts arrive, so faces are set a little
 * right of centre.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_4;

/// <summary>The ten characters of the shop: their names, prices and pictures, each a little creature of its own.</summary>
public static class JumperSkins
{
    /// <summary>
    /// The index is the skin number, as in Prices, in Draw's cases and in GameData's unlock flags.
    /// A new skin needs an entry in all of them and a larger GameData.SkinCount.
    /// </summary>
    public static readonly string[] Names = ["Sunny", "Froggy", "Kitty", "Pengu", "Robo", "Ninja", "Bruno", "Zib", "Boo", "King"];
    /// <summary>
    /// Skin 0 costs nothing and is also the one GameData.DefaultUnlocks opens.
    /// </summary>
    public static readonly int[] Prices = [0, 50, 100, 150, 200, 250, 300, 400, 500, 750];

    /// <summary>The picture's size in world units; its pivot is at the feet.</summary>
    public const float Size = 1f;
    /// <summary>
    /// The drawing methods use fixed pixel positions made for a 200 pixel square, so changing this
    /// alone would crop or shift the characters instead of rescaling them.
    /// </summary>
    private const int Px = 200;
    private static readonly Color Ink = Color.Hex("#2A2438");
    private static readonly Color Blush = Color.Hex("#FF7A8A").WithAlpha(0.55f);

    /// <summary>
    /// The number is part of the cache key, so skins never share a picture. With 200 pixels per
    /// unit and the pivot at the middle of the bottom edge, the feet rest on the object's position,
    /// where the character's collider also begins.
    /// </summary>
    public static Sprite Skin(int skin) => ContentCache.Shared.GetOrAdd($"jumper/skin/{skin}", () =>
    {
        var c = new PixelCanvas(Px, Px, "JumperSkin");
        c.Clear(Color.White.WithAlpha(0f));
        Draw(c, skin);
        return c.ToSprite(Px / Size, new Vector2(0.5f, 0f), "JumperSkin" + skin);
    });

    // The body sits on the picture's bottom edge: its centre at (100, 118), about 150 across.
    private static readonly Vector2 M = new(100f, 118f);

    /// <summary>
    /// Number 0 has no case of its own: it takes the default branch, and so does a number outside 1
    /// to 9, which therefore yields the plain yellow character and not an error.
    /// </summary>
    private static void Draw(PixelCanvas c, int skin)
    {
        switch (skin)
        {
            case 1: Frog(c); break;
            case 2: Cat(c); break;
            case 3: Penguin(c); break;
            case 4: Robot(c); break;
            case 5: Ninja(c); break;
            case 6: Bear(c); break;
            case 7: Alien(c); break;
            case 8: Ghost(c); break;
            case 9: King(c); break;
            default: Blob(c, Color.Hex("#FFD23F")); Face(c, M + new Vector2(8, -8), 13f); Smile(c, M + new Vector2(10, 22)); break;
        }
    }

    /// <summary>
    /// Paints the common round body and its feet. Ears and stalks must be drawn before this call so
    /// that it hides their lower ends; faces, clothes and crowns must follow it.
    /// </summary>
    private static void Blob(PixelCanvas c, Color face, float rx = 74f, float ry = 72f)
    {
        Color dark = Color.Lerp(face, Color.Black, 0.32f);
        // The dark ellipse is 4 pixels larger and 4 lower than the body. The two tops coincide at
        // y = 46, while at the bottom 8 pixels show (190 to 198), which reads as shade from light
        // above.
        c.FillEllipse(M + new Vector2(0, 4), new Vector2(rx + 4, ry + 4), dark);
        c.FillEllipse(M, new Vector2(rx, ry), Brush.Radial(M + new Vector2(-26, -30), rx * 1.6f, Color.Lerp(face, Color.White, 0.45f), face));
        c.FillEllipse(M + new Vector2(-34, -40), new Vector2(14, 9), Color.White.WithAlpha(0.45f));
        Feet(c, dark);
    }

    /// <summary>
    /// Positions are fixed on the canvas, not relative to the body, so the feet end at y = 199,
    /// just above the bottom edge, even under the frog's flatter body.
    /// </summary>
    private static void Feet(PixelCanvas c, Color colour)
    {
        c.FillEllipse(new Vector2(72, 190), new Vector2(20, 9), colour);
        c.FillEllipse(new Vector2(128, 190), new Vector2(20, 9), colour);
    }

    /// <summary>Two eyes looking ahead (to the right), <paramref name="r"/> pixels in radius.</summary>
    private static void Face(PixelCanvas c, Vector2 at, float r, bool blush = true)
    {
        // The loop mirrors only the eye's place and the blush. Pupil and glint shift right for
        // both eyes, which gives the sideways look.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2 eye = at + new Vector2(side * 26f, 0f);
            c.FillCircle(eye, r, Color.White);
            // The pupil's offset and radius add up to about 0.94 r, so it stays inside the white
            // at any size.
            c.FillCircle(eye + new Vector2(r * 0.35f, r * 0.1f), r * 0.58f, Ink);
            c.FillCircle(eye + new Vector2(r * 0.5f, -r * 0.25f), r * 0.2f, Color.White);
            // The blush lies r + 12 pixels below the eye and 8 further out: for r = 13 that is 25
            // down and 34 from the middle of the face.
            if (blush) c.FillEllipse(eye + new Vector2(side * 8f, r + 12f), new Vector2(10, 6), Blush);
        }
    }

    /// <summary>
    /// Approximates an arc of radius 12 with eight short strokes of 11.25 degrees, from 45 to 135
    /// degrees. With y growing downward, 90 degrees is the lowest point, so the line curves up at
    /// its ends. The shift of 8 puts the corners about level with the given point and the middle 4
    /// pixels below it.
    /// </summary>
    private static void Smile(PixelCanvas c, Vector2 at)
    {
        for (int i = 0; i < 8; i++)
        {
            float a0 = 0.25f * MathF.PI + i * 0.0625f * MathF.PI, a1 = a0 + 0.0625f * MathF.PI;
            c.StrokeLine(at + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 12f - new Vector2(0, 8), at + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 12f - new Vector2(0, 8), 4f, Ink);
        }
    }

    /// <summary>
    /// The eye bumps are painted twice: large and dark before the body, then smaller and green
    /// after it. The green ones merge with the body and the dark ones remain as a rim round their
    /// tops.
    /// </summary>
    private static void Frog(PixelCanvas c)
    {
        Color green = Color.Hex("#5CCB5F"), dark = Color.Hex("#2F8A3C");
        c.FillCircle(M + new Vector2(-34, -56), 26f, dark);
        c.FillCircle(M + new Vector2(34, -56), 26f, dark);
        // Wider and lower than the default 74 by 72, for a squat body.
        Blob(c, green, 78f, 64f);
        c.FillCircle(M + new Vector2(-34, -58), 22f, green);
        c.FillCircle(M + new Vector2(34, -58), 22f, green);
        c.FillEllipse(M + new Vector2(0, 30), new Vector2(48, 26), Color.Hex("#C9F0A8"));
        Face(c, M + new Vector2(8, -58), 14f, blush: false);
        c.StrokeLine(M + new Vector2(-26, 14), M + new Vector2(34, 14), 4f, Ink);
    }

    /// <summary>
    /// The ears come first, dark outside and pink inside, with their lower corners within the
    /// body's ellipse, so Blob covers the joins.
    /// </summary>
    private static void Cat(PixelCanvas c)
    {
        Color fur = Color.Hex("#FF9F43"), dark = Color.Hex("#C76A1C");
        c.FillPolygon([M + new Vector2(-66, -28), M + new Vector2(-56, -100), M + new Vector2(-14, -62)], dark);
        c.FillPolygon([M + new Vector2(66, -28), M + new Vector2(56, -100), M + new Vector2(14, -62)], dark);
        c.FillPolygon([M + new Vector2(-54, -44), M + new Vector2(-50, -84), M + new Vector2(-26, -62)], Color.Hex("#FFC2D1"));
        c.FillPolygon([M + new Vector2(54, -44), M + new Vector2(50, -84), M + new Vector2(26, -62)], Color.Hex("#FFC2D1"));
        Blob(c, fur);
        foreach (float x in (ReadOnlySpan<float>)[-40f, 0f, 40f]) c.FillRect(new Rect(M.X + x - 6, M.Y - 70, 12, 20), dark.WithAlpha(0.6f));
        Face(c, M + new Vector2(8, -8), 13f);
        c.FillPolygon([M + new Vector2(2, 14), M + new Vector2(18, 14), M + new Vector2(10, 24)], Color.Hex("#E5546B"));
        // Two whiskers on either cheek. The factor 1.6 fans them out: they start 10 pixels apart,
        // at 14 and 24, and end 16 apart, at 5.6 and 21.6.
        foreach (float dy in (ReadOnlySpan<float>)[-4f, 6f])
        {
            c.StrokeLine(M + new Vector2(34, 18 + dy), M + new Vector2(70, 12 + dy * 1.6f), 2.5f, Ink);
            c.StrokeLine(M + new Vector2(-16, 18 + dy), M + new Vector2(-52, 12 + dy * 1.6f), 2.5f, Ink);
        }
    }

    /// <summary>
    /// Has its own tall body in place of Blob: a darker rim, the body, then the pale belly, moved 6
    /// pixels right with the gaze. The wings follow the body so that they overlap its sides.
    /// </summary>
    private static void Penguin(PixelCanvas c)
    {
        Color black = Color.Hex("#2D3142");
        c.FillEllipse(M + new Vector2(0, 4), new Vector2(70, 80), Color.Hex("#1B1D29"));
        c.FillEllipse(M, new Vector2(66, 76), Brush.Radial(M + new Vector2(-24, -30), 110f, Color.Hex("#4F5670"), black));
        c.FillEllipse(M + new Vector2(6, 18), new Vector2(44, 54), Color.Hex("#F7F7FF"));
        c.FillEllipse(M + new Vector2(-70, 14), new Vector2(12, 34), black);
        c.FillEllipse(M + new Vector2(70, 14), new Vector2(12, 34), black);
        Face(c, M + new Vector2(10, -26), 11f, blush: false);
        c.FillPolygon([M + new Vector2(22, -8), M + new Vector2(50, -2), M + new Vector2(22, 4)], Color.Hex("#FF9F1C"));
        // Orange feet of its own replace Feet; 192 + 8 = 200 sets them exactly on the bottom edge.
        c.FillEllipse(new Vector2(76, 192), new Vector2(22, 8), Color.Hex("#FF9F1C"));
        c.FillEllipse(new Vector2(124, 192), new Vector2(22, 8), Color.Hex("#FF9F1C"));
    }

    private static void Robot(PixelCanvas c)
    {
        Color steel = Color.Hex("#A9B4C8"), dark = Color.Hex("#5F6B82");
        // The antenna starts 8 pixels below the top of the steel plate, which is painted later and
        // hides that end.
        c.StrokeLine(M + new Vector2(0, -62), M + new Vector2(0, -96), 5f, dark);
        c.FillCircle(M + new Vector2(0, -100), 10f, Color.Hex("#FF5A5F"));
        // The dark plate is 4 pixels wider on both sides and reaches 10 lower than the steel one,
        // giving the same shaded rim that Blob gives the round bodies.
        c.FillRoundedRect(new Rect(M.X - 72, M.Y - 66, 144, 142), 20f, dark);
        c.FillRoundedRect(new Rect(M.X - 68, M.Y - 70, 136, 136), 18f, Brush.Linear(new Vector2(0, M.Y - 70), Color.Lerp(steel, Color.White, 0.4f), new Vector2(0, M.Y + 66), steel));
        c.FillRoundedRect(new Rect(M.X - 50, M.Y - 46, 100, 44), 14f, Color.Hex("#1E2433"));
        c.FillRoundedRect(new Rect(M.X - 34, M.Y - 34, 22, 20), 6f, Color.Hex("#5CFFE1"));
        c.FillRoundedRect(new Rect(M.X + 14, M.Y - 34, 22, 20), 6f, Color.Hex("#5CFFE1"));
        // Four slots 12 wide at a pitch of 18, so gaps of 6 make a grille for a mouth.
        for (int i = 0; i < 4; i++) c.FillRect(new Rect(M.X - 34 + i * 18, M.Y + 22, 12, 8), dark);
        c.FillCircle(M + new Vector2(-74, 6), 10f, dark);
        c.FillCircle(M + new Vector2(74, 6), 10f, dark);
        c.FillRect(new Rect(62, 184, 26, 14), dark);
        c.FillRect(new Rect(112, 184, 26, 14), dark);
    }

    private static void Ninja(PixelCanvas c)
    {
        Blob(c, Color.Hex("#2E3A59"));
        // Both bands are 148 wide, twice Blob's default half-width of 74; a body of another width
        // needs other figures here. The strip of skin is centred at −10, the height of the eyes
        // below.
        c.FillRect(new Rect(M.X - 74, M.Y - 30, 148, 40), Color.Hex("#F3D3B5"));
        c.FillRect(new Rect(M.X - 74, M.Y - 56, 148, 20), Color.Hex("#E63946"));
        // The two ends of the headband trail to the left, behind a character that faces right.
        c.FillPolygon([M + new Vector2(-70, -52), M + new Vector2(-92, -70), M + new Vector2(-88, -38)], Color.Hex("#E63946"));
        c.FillPolygon([M + new Vector2(-70, -44), M + new Vector2(-94, -30), M + new Vector2(-80, -22)], Color.Hex("#C1121F"));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2 eye = M + new Vector2(8 + side * 24f, -10);
            c.FillEllipse(eye, new Vector2(12, 8), Color.White);
            c.FillCircle(eye + new Vector2(4, 1), 5f, Ink);
            // The brows mirror each other: the left one drops from −14 to −8 towards the nose and
            // the right one rises from −8 to −14 away from it, which makes the stern look.
            c.StrokeLine(eye + new Vector2(-14, side < 0 ? -14 : -8), eye + new Vector2(12, side < 0 ? -8 : -14), 4f, Ink);
        }
    }

    private static void Bear(PixelCanvas c)
    {
        Color fur = Color.Hex("#9C6644"), dark = Color.Hex("#6B4226");
        // Both layers of the ears are painted before Blob, so the body cuts off the inner circles
        // as well as the outer ones.
        c.FillCircle(M + new Vector2(-52, -56), 26f, dark);
        c.FillCircle(M + new Vector2(52, -56), 26f, dark);
        c.FillCircle(M + new Vector2(-52, -56), 13f, Color.Hex("#E8B98A"));
        c.FillCircle(M + new Vector2(52, -56), 13f, Color.Hex("#E8B98A"));
        Blob(c, fur);
        // The muzzle precedes the nose, which would otherwise be covered.
        c.FillEllipse(M + new Vector2(8, 20), new Vector2(34, 24), Color.Hex("#E8C9A4"));
        c.FillEllipse(M + new Vector2(10, 10), new Vector2(11, 8), Ink);
        Face(c, M + new Vector2(8, -20), 11f);
    }

    private static void Alien(PixelCanvas c)
    {
        Color skin = Color.Hex("#8CE99A"), dark = Color.Hex("#2F9E44");
        // The stalks begin inside the body's outline and are drawn ahead of it, so they seem to
        // grow out from behind the head.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            c.StrokeLine(M + new Vector2(side * 24, -60), M + new Vector2(side * 46, -98), 5f, dark);
            c.FillCircle(M + new Vector2(side * 46, -100), 10f, Color.Hex("#FF6BD6"));
        }
        c.FillEllipse(M + new Vector2(0, 4), new Vector2(60, 80), Color.Lerp(skin, Color.Black, 0.32f));
        c.FillEllipse(M, new Vector2(56, 76), Brush.Radial(M + new Vector2(-20, -34), 110f, Color.Lerp(skin, Color.White, 0.5f), skin));
        // This body does not go through Blob, so the shared feet have to be added here.
        Feet(c, dark);
        Vector2 eye = M + new Vector2(6, -18);
        // One large eye in place of Face. The iris sits about 8 pixels off centre with radius 15,
        // so it reaches 23 of the 26 pixels and keeps a white edge.
        c.FillCircle(eye, 26f, Color.White);
        c.FillCircle(eye + new Vector2(8, 2), 15f, Color.Hex("#5F3DC4"));
        c.FillCircle(eye + new Vector2(10, 2), 8f, Ink);
        c.FillCircle(eye + new Vector2(14, -6), 4f, Color.White);
        c.StrokeLine(M + new Vector2(-4, 36), M + new Vector2(22, 36), 4f, Ink);
    }

    private static void Ghost(PixelCanvas c)
    {
        Color sheet = Color.Hex("#F4F1FF"), shade = Color.Hex("#B9B2E0");
        var outline = new List<Vector2>();
        // Seventeen points from 180 to 360 degrees trace the dome from the left side over the top
        // to the right, since a negative sine is upward here.
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI + i / 16f * MathF.PI;
            outline.Add(M + new Vector2(MathF.Cos(a) * 70f, MathF.Sin(a) * 74f - 10f));
        }
        // The hem goes back from right to left, so the outline closes on the left without crossing
        // itself. Nine points 17.5 apart alternate between 196 and 172, which makes five tips and
        // four notches.
        for (int i = 0; i <= 8; i++)
        {
            float x = 70f - i * 17.5f;
            outline.Add(new Vector2(M.X + x, i % 2 == 0 ? 196f : 172f));
        }
        c.FillPolygon(outline, shade);
        // Pulls the points 6 percent towards a spot just below the centre, in place, so the shade
        // must be filled before this. A side at x = 30 moves to 34.2, and the dark shape behind
        // shows as a thin rim.
        for (int i = 0; i < outline.Count; i++) outline[i] = Vector2.Lerp(outline[i], M + new Vector2(0, 20), 0.06f);
        c.FillPolygon(outline, Brush.Radial(M + new Vector2(-24, -40), 140f, Color.White, sheet));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            c.FillEllipse(M + new Vector2(8 + side * 24, -22), new Vector2(11, 16), Ink);
        c.FillEllipse(M + new Vector2(10, 16), new Vector2(12, 14), Ink);
        c.FillEllipse(M + new Vector2(-36, 2), new Vector2(10, 6), Blush);
        c.FillEllipse(M + new Vector2(54, 2), new Vector2(10, 6), Blush);
    }

    private static void King(PixelCanvas c)
    {
        Blob(c, Color.Hex("#9B5DE5"));
        Color gold = Color.Hex("#FFC83D"), goldDark = Color.Hex("#D98A12");
        // Unlike ears, the crown follows Blob and rests on the forehead. Its highest tip is at 118
        // − 112 = 6, close to the top of the canvas, so there is little room to raise it.
        c.FillPolygon([M + new Vector2(-46, -58), M + new Vector2(-50, -104), M + new Vector2(-24, -80), M + new Vector2(0, -112),
            M + new Vector2(24, -80), M + new Vector2(50, -104), M + new Vector2(46, -58)], goldDark);
        // The same seven corners drawn in a little, so the darker gold stays visible as an
        // outline.
        c.FillPolygon([M + new Vector2(-42, -62), M + new Vector2(-45, -96), M + new Vector2(-24, -74), M + new Vector2(0, -104),
            M + new Vector2(24, -74), M + new Vector2(45, -96), M + new Vector2(42, -62)], gold);
        c.FillCircle(M + new Vector2(0, -76), 7f, Color.Hex("#E63946"));
        c.FillCircle(M + new Vector2(-30, -68), 5f, Color.Hex("#4CC9F0"));
        c.FillCircle(M + new Vector2(30, -68), 5f, Color.Hex("#4CC9F0"));
        Face(c, M + new Vector2(8, -10), 13f);
        c.FillEllipse(M + new Vector2(10, 26), new Vector2(26, 8), Color.Hex("#5A189A"));
        // The bar has the ellipse's full width of 52 and starts at the same height, 18, so it
        // squares off the upper half: a mouth flat above and round below.
        c.FillRect(new Rect(M.X - 16, M.Y + 18, 52, 6), Color.Hex("#5A189A"));
    }
}
