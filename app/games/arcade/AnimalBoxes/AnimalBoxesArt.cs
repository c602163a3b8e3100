/*
 * Draws the game's pictures in code on pixel canvases and hands them out as sprites. Each public
 * method asks the shared cache under a string key, and its drawing code runs only when that key
 * has no picture yet. Sizes come from the scene's world constants times a pixels-per-unit figure,
 * and the same figure goes to ToSprite, so pictures match the lanes and colliders. Box paints a
 * common body, then passes the canvas, a centre and mostly the face colour to one private painter
 * per animal. Within a canvas y grows downwards and later shapes cover earlier ones, so the order
 * of drawing calls matters.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_1;

/// <summary>The game's pictures, drawn once and cached: glossy animal boxes with faces, a soft sky and the danger line.</summary>
public static class AnimalBoxesArt
{
    /// <summary>
    /// Public because the scene also uses it as the camera's background, so window space beyond the
    /// frame blocks shows the same colour.
    /// </summary>
    public static readonly Color Frame = Color.Hex("#2C3350");
    private static readonly Color SkyTop = Color.Hex("#A9DDFB");
    private static readonly Color SkyBottom = Color.Hex("#FFF3DC");
    private static readonly Color Ink = Color.Hex("#2A2438");
    /// <summary>
    /// Translucent, so the cheeks take on some of the colour they are laid over.
    /// </summary>
    private static readonly Color Blush = Color.Hex("#FF7A8A").WithAlpha(0.55f);

    /// <summary>
    /// The box is 160 pixels wide with 10 clear on each side, a 180-pixel picture. The margin must
    /// hold the drop shadow, which is shifted by 3 and 7 pixels and so ends at 177.
    /// </summary>
    private const int BoxPixels = 160, Margin = 10;
    /// <summary>Pixels per unit of a box picture: the box is <see cref="AnimalBoxesScene.BoxSize"/> units wide.</summary>
    private const float BoxPpu = BoxPixels / AnimalBoxesScene.BoxSize;

    /// <summary>The play area: a sky that warms towards the bottom, with faint lanes under the drop points.</summary>
    public static Sprite Playfield() => ContentCache.Shared.GetOrAdd("animalboxes/playfield", () =>
    {
        // The area is 5.2 by 7.2 units, so 40 pixels per unit give about 208 by 288 pixels.
        const int ppu = 40;
        int pw = (int)(AnimalBoxesScene.HalfWidth * 2f * ppu), ph = (int)((AnimalBoxesScene.AreaTop - AnimalBoxesScene.AreaBottom) * ppu);
        var canvas = new PixelCanvas(pw, ph, "AnimalPlayfield");
        canvas.FillRect(new Rect(0, 0, pw, ph), Brush.Linear(Vector2.Zero, SkyTop, new Vector2(0, ph), SkyBottom));
        // One lane is 1.3 * 40 = 52 pixels. The loop steps by two, so the first and third lanes
        // are lightened and the others keep the plain sky.
        float lane = AnimalBoxesScene.LaneWidth * ppu;
        for (int i = 0; i < AnimalBoxesScene.Lanes; i += 2)
            canvas.FillRect(new Rect(i * lane, 0, lane, ph), Color.White.WithAlpha(0.16f));
        // A fixed seed gives the same clouds on each drawing. Adding or reordering calls to the
        // generator moves the clouds that follow.
        var rng = new Random(4);
        for (int i = 0; i < 5; i++)
        {
            // Cloud centres stay 20 pixels from the sides and in the upper 60 percent, here y from
            // 30 to about 172, which leaves the sky near the danger line plain.
            var c = new Vector2(rng.Next(20, pw - 20), rng.Next(30, (int)(ph * 0.6f)));
            float r = rng.Next(14, 26);
            canvas.FillEllipse(c, new Vector2(r * 1.9f, r), Color.White.WithAlpha(0.55f));
            // A smaller puff up and to the right of the first; where the two translucent ellipses
            // overlap the cloud looks denser.
            canvas.FillEllipse(c + new Vector2(r * 0.8f, -r * 0.4f), new Vector2(r * 1.1f, r * 0.8f), Color.White.WithAlpha(0.55f));
        }
        return canvas.ToSprite(ppu, name: "AnimalPlayfield");
    });

    /// <summary>A block of the frame's colour, hiding what lies outside the play area.</summary>
    public static Sprite FrameBlock() => ContentCache.Shared.GetOrAdd("animalboxes/frame", () =>
    {
        // One flat colour needs no detail: 16 pixels at 1 pixel per unit make a sprite 16 units
        // wide, and the scene scales it to each block's size.
        var canvas = new PixelCanvas(16, 16, "AnimalFrame");
        canvas.Clear(Frame);
        return canvas.ToSprite(1, name: "AnimalFrame");
    });

    /// <summary>The frame beside the play area: faint tilted boxes in the seven colours on the frame's navy.</summary>
    public static Sprite FramePattern() => ContentCache.Shared.GetOrAdd("animalboxes/pattern", () =>
    {
        // Coarser than the play area, since this is only a faint backdrop: 14 by 18 units become
        // 336 by 432 pixels.
        const int ppu = 24;
        int pw = (int)(SidePatternSize.X * ppu), ph = (int)(SidePatternSize.Y * ppu);
        var canvas = new PixelCanvas(pw, ph, "AnimalPattern");
        canvas.Clear(Frame);
        var rng = new Random(9);
        const float cell = 1.5f * ppu;
        // Starting half a cell in centres a square in each 36-pixel cell: x runs 18, 54 and so on
        // to 306, which makes 9 columns, and y makes 12 rows.
        for (float y = cell / 2f; y < ph; y += cell)
            for (float x = cell / 2f; x < pw; x += cell)
            {
                // Each cell takes four numbers from the generator in a fixed order: colour, tilt,
                // x shift, y shift. Changing that order or count redraws the rest of the pattern.
                Color c = BoxKinds.Codes[rng.Next(0, BoxKinds.Count)];
                // The tilt lies within 0.45 radians either way, about 26 degrees, and r is half a
                // square's side, 7.2 pixels.
                float a = (float)(rng.NextDouble() - 0.5) * 0.9f, r = cell * 0.2f;
                // The shift is at most 15 percent of a cell, 5.4 pixels, per axis. Neighbouring
                // centres therefore stay at least 25.2 pixels apart, more than two half-diagonals
                // (about 20.3), so squares never overlap.
                var centre = new Vector2(x + (float)(rng.NextDouble() - 0.5) * cell * 0.3f, y + (float)(rng.NextDouble() - 0.5) * cell * 0.3f);
                var corners = new Vector2[4];
                for (int k = 0; k < 4; k++)
                {
                    // Corners sit at 45, 135, 225 and 315 degrees plus the tilt. The factor 1.41
                    // approximates the square root of two, turning half a side into the distance
                    // from centre to corner.
                    float t = a + MathF.PI / 4f + k * MathF.PI / 2f;
                    corners[k] = centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r * 1.41f;
                }
                // Only 13 percent of the way from navy to the kind's colour, so the pattern stays
                // behind the game visually.
                canvas.FillPolygon(corners, Color.Lerp(Frame, c, 0.13f));
            }
        return canvas.ToSprite(ppu, name: "AnimalPattern");
    });

    /// <summary>Units the pattern covers on each side of the play area.</summary>
    public static readonly Vector2 SidePatternSize = new(14f, 18f);

    /// <summary>The danger line at the bottom: red and white stripes, as wide as the play area.</summary>
    public static Sprite DangerLine() => ContentCache.Shared.GetOrAdd("animalboxes/danger", () =>
    {
        const int ppu = 40;
        int pw = (int)(AnimalBoxesScene.HalfWidth * 2f * ppu), ph = 12;
        var canvas = new PixelCanvas(pw, ph, "AnimalDanger");
        canvas.Clear(Color.Hex("#FFFFFF"));
        // Stripes repeat every 24 pixels, 12 red and 12 white, and lean 12 pixels to the right
        // going up. Starting at -12 puts the top of the first stripe at x 0 to 12; starting at 0
        // would leave a wide white gap in the top left corner.
        for (int x = -ph; x < pw; x += 24)
            canvas.FillPolygon([new Vector2(x, ph), new Vector2(x + 12, ph), new Vector2(x + 24, 0), new Vector2(x + 12, 0)], Color.Hex("#F0524F"));
        return canvas.ToSprite(ppu, name: "AnimalDanger");
    });

    /// <summary>A soft ring that bursts where a box was tapped away (white; tinted by the kind).</summary>
    public static Sprite Ring() => ContentCache.Shared.GetOrAdd("animalboxes/ring", () =>
    {
        var canvas = new PixelCanvas(128, 128, "AnimalRing");
        canvas.FillRing(new Vector2(64, 64), 44f, 58f, Color.White);
        for (int i = 0; i < 8; i++)
        {
            // Eight dots at 45-degree steps, 30 pixels from the centre and so inside the ring,
            // whose inner radius is 44.
            float a = i * MathF.Tau / 8f;
            canvas.FillCircle(new Vector2(64, 64) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f, 6f, Color.White.WithAlpha(0.8f));
        }
        // The 128 pixels span exactly one box width, so at scale 1 the ring, 116 pixels across, is
        // about 1 unit wide, just inside the box it replaces.
        return canvas.ToSprite(128f / AnimalBoxesScene.BoxSize, name: "AnimalRing");
    });

    /// <summary>The music switch's picture: a speaker with sound waves when on, crossed out when off (white, tinted by the button).</summary>
    public static Sprite Speaker(bool on) => ContentCache.Shared.GetOrAdd($"animalboxes/speaker/{on}", () =>
    {
        // The flag is part of the cache key, so the on and off pictures are kept as two separate
        // entries.
        var canvas = new PixelCanvas(96, 96, "Speaker");
        canvas.FillRoundedRect(new Rect(10, 34, 18, 28), 4f, Color.White);
        canvas.FillPolygon([new Vector2(24, 36), new Vector2(48, 16), new Vector2(48, 80), new Vector2(24, 60)], Color.White);
        if (on)
        {
            for (int w = 0; w < 2; w++)
            {
                // Two waves, with radii 16 and 30 around the point (52, 48) by the speaker's
                // mouth.
                float r = 16f + 14f * w;
                for (int k = -3; k < 3; k++)
                {
                    // Each wave is six short chords of 0.28 radians, from -0.84 to 0.84, about 48
                    // degrees above and below the horizontal. Each chord starts where the last one
                    // ended, so they read as one arc.
                    float a0 = k * 0.28f, a1 = (k + 1) * 0.28f;
                    canvas.StrokeLine(new Vector2(52 + r * MathF.Cos(a0), 48 + r * MathF.Sin(a0)), new Vector2(52 + r * MathF.Cos(a1), 48 + r * MathF.Sin(a1)), 6f, Color.White);
                }
            }
        }
        else
        {
            canvas.StrokeLine(new Vector2(60, 34), new Vector2(84, 62), 7f, Color.White);
            canvas.StrokeLine(new Vector2(84, 34), new Vector2(60, 62), 7f, Color.White);
        }
        return canvas.ToSprite(96, name: "Speaker");
    });

    /// <summary>The box of kind <paramref name="kind"/> (its index in <see cref="BoxKinds.Tags"/>) with its animal's face.</summary>
    public static Sprite Box(int kind) => ContentCache.Shared.GetOrAdd($"animalboxes/box/{kind}", () =>
    {
        const int size = BoxPixels + 2 * Margin;
        var canvas = new PixelCanvas(size, size, "AnimalBox");
        // The colour table and the switch below are both read with this index, so kinds must keep
        // the same order in each.
        Color face = BoxKinds.Codes[kind];
        var box = new Rect(Margin, Margin, BoxPixels, BoxPixels);
        // The box: a soft drop shadow, a darker base for its depth, a lit face and a gloss.
        canvas.FillRoundedRect(new Rect(box.X + 3, box.Y + 7, box.Width, box.Height), 30f, Color.Black.WithAlpha(0.22f));
        // This base has the full height, while the lit face drawn over it is 12 pixels shorter;
        // the dark strip left at the bottom looks like the box's side.
        canvas.FillRoundedRect(box, 30f, Color.Lerp(face, Color.Black, 0.32f));
        var top = new Rect(box.X, box.Y, box.Width, box.Height - 12);
        canvas.FillRoundedRect(top, 28f, Brush.Linear(new Vector2(0, top.Y), Color.Lerp(face, Color.White, 0.3f), new Vector2(0, top.Y + top.Height), face));
        // The gloss is 90 pixels wide and starts 16 from the left edge, so it sits off centre like
        // light from the upper left. A radius of half its height gives it round ends.
        canvas.FillRoundedRect(new Rect(box.X + 16, box.Y + 10, box.Width - 70, 18), 9f, Color.White.WithAlpha(0.32f));
        // The point the painters measure from is (90, 92), two pixels below the picture's middle.
        // A negative Y offset means up.
        var c = new Vector2(size / 2f, size / 2f + 2f);
        // The case numbers must agree with the order of BoxKinds.Tags and with the templates
        // assigned in AnimalBoxesScene.BuildPool; a change in one alone puts the wrong face on a
        // tag. Index 6 reaches the giraffe through the default.
        switch (kind)
        {
            case 0: Elephant(canvas, c, face); break;
            case 1: Hippo(canvas, c, face); break;
            case 2: Snake(canvas, c, face); break;
            case 3: Pig(canvas, c, face); break;
            case 4: Parrot(canvas, c); break;
            case 5: Panda(canvas, c); break;
            default: Giraffe(canvas, c, face); break;
        }
        // Dividing by BoxPpu makes the 160-pixel body exactly BoxSize wide, matching the collider,
        // while the margin adds a little picture around it.
        return canvas.ToSprite(BoxPpu, name: "AnimalBox");
    });

    /// <summary>
    /// Paints a pair of eyes at equal distances either side of the centre. The pupil and glint
    /// shift the same way in both eyes instead of being mirrored, so the animal looks in one
    /// direction. Both scale with size: 11 gives a pupil of about 6.4 and a glint of about 2.4.
    /// Call it after any patch the eyes should sit on.
    /// </summary>
    private static void Eyes(PixelCanvas canvas, Vector2 c, float apart, float y, float size = 11f)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2 e = c + new Vector2(side * apart, y);
            canvas.FillCircle(e, size, Color.White);
            canvas.FillCircle(e + new Vector2(1.5f, 1.5f), size * 0.58f, Ink);
            canvas.FillCircle(e + new Vector2(3.5f, -2.5f), size * 0.22f, Color.White);
        }
    }

    /// <summary>
    /// Painters that use it call it last, so the translucent blush tints the finished face instead
    /// of being painted over.
    /// </summary>
    private static void Cheeks(PixelCanvas canvas, Vector2 c, float apart, float y)
    {
        canvas.FillEllipse(c + new Vector2(-apart, y), new Vector2(10, 6), Blush);
        canvas.FillEllipse(c + new Vector2(apart, y), new Vector2(10, 6), Blush);
    }

    private static void Elephant(PixelCanvas canvas, Vector2 c, Color face)
    {
        // Mixed from the face colour, so ears and trunk follow if the kind's colour changes.
        Color dark = Color.Lerp(face, Color.Black, 0.25f);
        canvas.FillEllipse(c + new Vector2(-52, -8), new Vector2(22, 34), dark);
        canvas.FillEllipse(c + new Vector2(52, -8), new Vector2(22, 34), dark);
        // Same centres as the dark ears but smaller, which leaves a dark rim around the pink.
        canvas.FillEllipse(c + new Vector2(-52, -8), new Vector2(13, 24), Color.Hex("#F3B6C0"));
        canvas.FillEllipse(c + new Vector2(52, -8), new Vector2(13, 24), Color.Hex("#F3B6C0"));
        Eyes(canvas, c, 22, -18);
        // The trunk, curling up at its tip.
        canvas.StrokeLine(c + new Vector2(0, -4), c + new Vector2(0, 34), 20f, dark);
        // Begins where the upper trunk ends, at (0, 34), and is 4 pixels thinner, so the two
        // strokes join and taper.
        canvas.StrokeLine(c + new Vector2(0, 34), c + new Vector2(12, 44), 16f, dark);
        // The wrinkles are mixed darker than the trunk, 45 percent against 25, or they would
        // vanish on it.
        canvas.StrokeLine(c + new Vector2(-5, 8), c + new Vector2(5, 8), 2f, Color.Lerp(face, Color.Black, 0.45f));
        canvas.StrokeLine(c + new Vector2(-5, 20), c + new Vector2(5, 20), 2f, Color.Lerp(face, Color.Black, 0.45f));
        Cheeks(canvas, c, 34, 10);
    }

    private static void Hippo(PixelCanvas canvas, Vector2 c, Color face)
    {
        Color dark = Color.Lerp(face, Color.Black, 0.3f);
        canvas.FillCircle(c + new Vector2(-38, -52), 12f, dark);
        canvas.FillCircle(c + new Vector2(38, -52), 12f, dark);
        Eyes(canvas, c, 24, -26);
        // The pale muzzle comes before the nostrils and mouth, which lie inside it and would
        // otherwise be covered.
        canvas.FillEllipse(c + new Vector2(0, 20), new Vector2(52, 32), Color.Lerp(face, Color.White, 0.45f));
        canvas.FillEllipse(c + new Vector2(-16, 12), new Vector2(7, 9), dark);
        canvas.FillEllipse(c + new Vector2(16, 12), new Vector2(7, 9), dark);
        canvas.StrokeLine(c + new Vector2(-22, 36), c + new Vector2(22, 36), 3f, dark);
        Cheeks(canvas, c, 50, 2);
    }

    private static void Snake(PixelCanvas canvas, Vector2 c, Color face)
    {
        Color dark = Color.Lerp(face, Color.Black, 0.28f);
        for (int i = 0; i < 3; i++)
        {
            // Three diamonds across the brow, centred at x -44, 0 and 44, each 24 pixels wide and
            // 16 high.
            Vector2 d = c + new Vector2(-44 + i * 44, -56);
            canvas.FillPolygon([d + new Vector2(0, -8), d + new Vector2(12, 0), d + new Vector2(0, 8), d + new Vector2(-12, 0)], dark);
        }
        Eyes(canvas, c, 26, -18, 14f);
        canvas.FillEllipse(c + new Vector2(-7, 8), new Vector2(3, 4), dark);
        canvas.FillEllipse(c + new Vector2(7, 8), new Vector2(3, 4), dark);
        // A wide smile and a forked tongue.
        canvas.StrokeLine(c + new Vector2(-30, 20), c + new Vector2(0, 28), 4f, dark);
        canvas.StrokeLine(c + new Vector2(0, 28), c + new Vector2(30, 20), 4f, dark);
        // The tongue hangs from (0, 28), where the two halves of the smile meet, and forks at (0,
        // 46); moving the mouth means moving these points too.
        canvas.StrokeLine(c + new Vector2(0, 28), c + new Vector2(0, 46), 5f, Color.Hex("#E8364A"));
        canvas.StrokeLine(c + new Vector2(0, 46), c + new Vector2(-7, 55), 4f, Color.Hex("#E8364A"));
        canvas.StrokeLine(c + new Vector2(0, 46), c + new Vector2(7, 55), 4f, Color.Hex("#E8364A"));
    }

    private static void Pig(PixelCanvas canvas, Vector2 c, Color face)
    {
        Color dark = Color.Lerp(face, Color.Black, 0.28f);
        // The two ears are mirror images: the same points with the sign of X reversed.
        canvas.FillPolygon([c + new Vector2(-58, -34), c + new Vector2(-50, -68), c + new Vector2(-22, -50)], dark);
        canvas.FillPolygon([c + new Vector2(58, -34), c + new Vector2(50, -68), c + new Vector2(22, -50)], dark);
        Eyes(canvas, c, 26, -20);
        // Blending 45 percent towards a fixed pink keeps the snout related to the face colour yet
        // distinct from it. The nostrils follow because they lie on it.
        canvas.FillEllipse(c + new Vector2(0, 18), new Vector2(30, 21), Color.Lerp(face, Color.Hex("#E0607A"), 0.45f));
        canvas.FillEllipse(c + new Vector2(-10, 18), new Vector2(6, 9), Color.Lerp(face, Color.Black, 0.45f));
        canvas.FillEllipse(c + new Vector2(10, 18), new Vector2(6, 9), Color.Lerp(face, Color.Black, 0.45f));
        Cheeks(canvas, c, 46, 10);
    }

    /// <summary>
    /// Takes no face colour, since its feathers, patches and beak are fixed colours. The crest
    /// reaches 78 pixels above the centre, 4 below the box's upper edge, so there is hardly room to
    /// raise it.
    /// </summary>
    private static void Parrot(PixelCanvas canvas, Vector2 c)
    {
        Color patch = Color.Hex("#FFF6EE");
        canvas.FillPolygon([c + new Vector2(-14, -58), c + new Vector2(0, -78), c + new Vector2(8, -56)], Color.Hex("#FFC531"));
        canvas.FillPolygon([c + new Vector2(2, -58), c + new Vector2(22, -74), c + new Vector2(20, -52)], Color.Hex("#3D8BFF"));
        // The pale patches come before the eyes, which use the same centres at 26 pixels out and
        // 16 up.
        canvas.FillEllipse(c + new Vector2(-26, -16), new Vector2(22, 20), patch);
        canvas.FillEllipse(c + new Vector2(26, -16), new Vector2(22, 20), patch);
        Eyes(canvas, c, 26, -16, 10f);
        // The hooked beak: a golden upper half over a darker lower one.
        canvas.FillPolygon([c + new Vector2(-20, 6), c + new Vector2(20, 6), c + new Vector2(10, 30), c + new Vector2(0, 46), c + new Vector2(-4, 28)], Color.Hex("#FFB21E"));
        // Drawn second, so the brown covers the gold where the two shapes overlap.
        canvas.FillPolygon([c + new Vector2(-14, 26), c + new Vector2(6, 30), c + new Vector2(-4, 40)], Color.Hex("#C77A0A"));
    }

    private static void Panda(PixelCanvas canvas, Vector2 c)
    {
        Color white = Color.Hex("#F7F7F2");
        canvas.FillCircle(c + new Vector2(-44, -46), 18f, Color.Hex("#3A3A3A"));
        canvas.FillCircle(c + new Vector2(44, -46), 18f, Color.Hex("#3A3A3A"));
        // The head follows the ears so that it hides their inner parts and they seem to stand
        // behind it.
        canvas.FillEllipse(c + new Vector2(0, 4), new Vector2(60, 56), white);
        canvas.FillEllipse(c + new Vector2(-24, -4), new Vector2(17, 21), Color.Hex("#141414"));
        canvas.FillEllipse(c + new Vector2(24, -4), new Vector2(17, 21), Color.Hex("#141414"));
        // Draws its own eyes instead of calling Eyes: smaller, 7 pixels against 11, and without a
        // glint, so that they fit within the black patches.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            canvas.FillCircle(c + new Vector2(side * 24, -6), 7f, Color.White);
            canvas.FillCircle(c + new Vector2(side * 24 + 1, -5), 4f, Ink);
        }
        canvas.FillEllipse(c + new Vector2(0, 24), new Vector2(9, 6), Color.Hex("#141414"));
        canvas.StrokeLine(c + new Vector2(0, 28), c + new Vector2(-8, 38), 3f, Color.Hex("#141414"));
        canvas.StrokeLine(c + new Vector2(0, 28), c + new Vector2(8, 38), 3f, Color.Hex("#141414"));
        Cheeks(canvas, c, 40, 24);
    }

    private static void Giraffe(PixelCanvas canvas, Vector2 c, Color face)
    {
        Color spot = Color.Hex("#B8741A");
        // Placed by hand near the box's edges, leaving the middle free for the face. They are
        // drawn first, so any feature that reaches them covers them.
        ReadOnlySpan<Vector2> spots = [new(-58, -46), new(54, -40), new(-62, 30), new(58, 44), new(-30, 58), new(36, -62)];
        foreach (Vector2 s in spots) canvas.FillEllipse(c + s, new Vector2(11, 9), spot.WithAlpha(0.8f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            canvas.StrokeLine(c + new Vector2(side * 16, -42), c + new Vector2(side * 18, -66), 6f, spot);
            // The knob is centred 2 pixels above the horn's tip and is wider than the horn, so it
            // hides the end of the stroke.
            canvas.FillCircle(c + new Vector2(side * 18, -68), 7f, Color.Hex("#8A5212"));
        }
        Eyes(canvas, c, 24, -20);
        // Mixed 60 percent towards cream, so the muzzle stands out while keeping some of the
        // kind's colour; nostrils and mouth go on top.
        canvas.FillEllipse(c + new Vector2(0, 22), new Vector2(34, 24), Color.Lerp(face, Color.Hex("#FFE9B0"), 0.6f));
        canvas.FillEllipse(c + new Vector2(-10, 16), new Vector2(4, 5), Color.Hex("#8A5212"));
        canvas.FillEllipse(c + new Vector2(10, 16), new Vector2(4, 5), Color.Hex("#8A5212"));
        canvas.StrokeLine(c + new Vector2(-10, 32), c + new Vector2(10, 32), 3f, Color.Hex("#8A5212"));
        Cheeks(canvas, c, 42, 12);
    }
}
