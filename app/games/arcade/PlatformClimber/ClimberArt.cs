/*
 * Paints the game's sprites in code and hands them out from a shared cache. A public method looks
 * up its key in ContentCache.Shared; the first request draws on a PixelCanvas and turns it into a
 * Sprite, and later ones get that same Sprite, so an argument that changes the picture is part of
 * the key. Canvas pixels start at the top left with y growing downwards, so a negative y offset
 * moves up. Later fills cover earlier ones, which makes their order matter. Eyes and Star are
 * helpers used by several drawings.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_3;

/// <summary>
/// The climber's pictures, drawn once and cached: a round sunny climber with a face, candy-stone platforms that take
/// a colour tint, three kinds of grumpy critters, soft clouds, the bronze medal and the sound icons.
/// </summary>
public static class ClimberArt
{
    public static readonly Color SkyTop = Color.Hex("#5AAEFF");
    public static readonly Color SkyBottom = Color.Hex("#D8F0FF");
    /// <summary>
    /// Used for pupils, mouths and the speaker here and for text in ClimberUi, so a change shows in
    /// both.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#2B2640");
    /// <summary>The platforms' tints: untouched and touched.</summary>
    public static readonly Color Untouched = Color.Hex("#FFB39E");
    public static readonly Color Touched = Color.Hex("#9BE7A2");

    /// <summary>
    /// World units. Platform draws at a fixed 80 pixels per unit, so another size changes its pixel
    /// count: 6.4 by 0.5 gives 512 by 40.
    /// </summary>
    public const float PlatformWidth = 6.4f, PlatformDepth = 0.5f;
    /// <summary>
    /// World units for the whole square picture. The canvas keeps its 112 pixels and the pixels per
    /// unit follow, 112 / 0.8 = 140, so a change here only rescales the climber.
    /// </summary>
    public const float ClimberSize = 0.8f;
    public const float CritterSize = 0.62f;

    /// <summary>
    /// Indexed by critter kind, so a further kind needs an entry here or the lookup in Critter
    /// throws.
    /// </summary>
    private static readonly Color[] CritterColours = [Color.Hex("#9B6BFF"), Color.Hex("#FF5C6C"), Color.Hex("#2FB6C9")];

    /// <summary>A platform slab, its top edge at the pivot: light blocks with seams, speckles and a bright rim, tinted by the game.</summary>
    public static Sprite Platform() => ContentCache.Shared.GetOrAdd("climber/platform", () =>
    {
        const int ppu = 80;
        int w = (int)(PlatformWidth * ppu), h = (int)(PlatformDepth * ppu);
        // The six rows beyond the slab's 40 make room for the shadow, which spans y 38 to 45.
        var c = new PixelCanvas(w, h + 6, "ClimberPlatform");
        // White to pale grey, so that the tint decides the hue while the shading stays visible.
        c.FillRoundedRect(new Rect(0, 0, w, h), 14f, Brush.Linear(Vector2.Zero, Color.White, new Vector2(0, h), Color.Hex("#C9C3D6")));
        // Integer division alternates the steps between 76 and 64, giving blocks of uneven width:
        // seams fall at x 64, 140, 204, 280, 344, 420 and 484.
        for (int x = 64; x < w - 20; x += 64 + (x / 64 % 2) * 12)
            c.StrokeLine(new Vector2(x, 12), new Vector2(x - 4, h - 4), 2.5f, Color.Hex("#A79FB8").WithAlpha(0.7f));
        for (int i = 0; i < 70; i++)
        {
            // Hashes of the index place the speckles, so a redraw gives the same slab. The second
            // argument keeps x, y and radius independent; for hashes from 0 to 1 the centres stay
            // within x 8 to 504 and y 12 to 32.
            float x = 8 + Noise.Hash01(i, 1, 3) * (w - 16), y = 12 + Noise.Hash01(i, 2, 3) * (h - 20);
            c.FillCircle(new Vector2(x, y), 1.5f + Noise.Hash01(i, 3, 3) * 1.8f, Color.Hex("#B4ACC4").WithAlpha(0.8f));
        }
        // The bright rim along the top and a soft shadow along the bottom.
        c.FillRoundedRect(new Rect(4, 2, w - 8, 9), 4.5f, Color.White.WithAlpha(0.9f));
        c.FillRoundedRect(new Rect(10, h - 2, w - 20, 7), 3.5f, Color.Hex("#2B264033"));
        // The pivot's y counts up from the bottom, unlike canvas pixels, so 1 is the slab's top
        // and the object's position is the surface height.
        return c.ToSprite(ppu, new Vector2(0.5f, 1f), "ClimberPlatform");
    });

    /// <summary>The climber, facing right, its feet at the pivot: a round sunny body with big eyes, rosy cheeks, a smile and little feet.</summary>
    public static Sprite Climber() => ContentCache.Shared.GetOrAdd("climber/hero", () =>
    {
        const int size = 112;
        const float ppu = size / ClimberSize;
        var c = new PixelCanvas(size, size, "Climber");
        Color body = Color.Hex("#FFB534"), dark = Color.Hex("#E0861C");
        // Feet, then the body over them.
        c.FillEllipse(new Vector2(38, 102), new Vector2(14, 8), dark);
        c.FillEllipse(new Vector2(72, 102), new Vector2(14, 8), dark);
        var centre = new Vector2(56, 56);
        // Painted before the body and four pixels lower, so mostly its lower edge shows, as a
        // shade over the feet.
        c.FillCircle(centre + new Vector2(0, 4), 47f, Color.Black.WithAlpha(0.16f));
        c.FillCircle(centre, 46f, Brush.Radial(centre + new Vector2(-16, -18), 70f, Color.Hex("#FFE08A"), body));
        // A little sprout on top.
        c.StrokeLine(new Vector2(56, 12), new Vector2(60, 2), 4f, Color.Hex("#3F9A4C"));
        c.FillEllipse(new Vector2(68, 4), new Vector2(9, 5), Color.Hex("#5DBB63"));
        // The face sits right of the body's centre, which makes the climber look right. Cheeks and
        // smile are centred 14 pixels to the right, so move all of them together.
        Eyes(c, centre + new Vector2(12, -6), 11f, 7f, 18f, angry: false);
        c.FillEllipse(centre + new Vector2(-8, 16), new Vector2(9, 5), Color.Hex("#FF7A8A").WithAlpha(0.55f));
        c.FillEllipse(centre + new Vector2(36, 16), new Vector2(7, 5), Color.Hex("#FF7A8A").WithAlpha(0.55f));
        // The smile.
        for (int i = 0; i <= 8; i++)
        {
            // Angles from 0.15 π to 0.85 π have a positive sine, which is down on the canvas, so
            // the row of dots sags into a smile. At i = 4 the dot is at its lowest, pixel (70,
            // 76).
            float a = MathF.PI * (0.15f + 0.7f * i / 8f);
            c.FillCircle(centre + new Vector2(14 + MathF.Cos(a) * 12f, 12 + MathF.Sin(a) * 8f), 2.2f, Ink);
        }
        return c.ToSprite(ppu, new Vector2(0.5f, 0f), "Climber");
    });

    /// <summary>Critter <paramref name="kind"/> (0 slow, 1 quick, 2 quickest), facing right, its feet at the pivot.</summary>
    public static Sprite Critter(int kind) => ContentCache.Shared.GetOrAdd($"climber/critter/{kind}", () =>
    {
        const int size = 96;
        const float ppu = size / CritterSize;
        // The kind must be 0 to 2: this lookup comes before the switch, so its default case serves
        // kind 2 alone.
        Color body = CritterColours[kind], dark = Color.Lerp(body, Color.Black, 0.35f);
        var c = new PixelCanvas(size, size, "Critter");
        var centre = new Vector2(48, 54);
        switch (kind)
        {
            case 0: // spiky back
                for (int i = 0; i < 5; i++)
                {
                    // From 1.1 π to 1.9 π the sine is negative, which is up, so five spikes fan
                    // over the back. At i = 2 the angle is 1.5 π and the tip lands on (48, 6).
                    float a = MathF.PI * (1.1f + 0.2f * i);
                    Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
                    // (-d.Y, d.X) is d turned by a quarter, which makes the base 18 pixels wide.
                    // It lies inside the body ellipse painted later, which hides it and leaves the
                    // tips showing.
                    c.FillPolygon([centre + d * 30f + new Vector2(-d.Y, d.X) * 9f, centre + d * 48f, centre + d * 30f - new Vector2(-d.Y, d.X) * 9f], dark);
                }
                break;
            case 1: // horns
                c.FillPolygon([centre + new Vector2(-26, -26), centre + new Vector2(-34, -50), centre + new Vector2(-10, -34)], Color.Hex("#FFF1D6"));
                c.FillPolygon([centre + new Vector2(26, -26), centre + new Vector2(34, -50), centre + new Vector2(10, -34)], Color.Hex("#FFF1D6"));
                break;
            default: // antennae
                // The stalks start 30 pixels above the centre, within the body's 34, so the body
                // covers their roots.
                c.StrokeLine(centre + new Vector2(-10, -30), centre + new Vector2(-18, -48), 3f, dark);
                c.StrokeLine(centre + new Vector2(10, -30), centre + new Vector2(22, -46), 3f, dark);
                c.FillCircle(centre + new Vector2(-18, -48), 5f, Color.Hex("#FFE066"));
                c.FillCircle(centre + new Vector2(22, -46), 5f, Color.Hex("#FFE066"));
                break;
        }
        c.FillEllipse(new Vector2(30, 90), new Vector2(11, 6), dark);
        c.FillEllipse(new Vector2(64, 90), new Vector2(11, 6), dark);
        c.FillEllipse(centre, new Vector2(38, 34), Brush.Radial(centre + new Vector2(-12, -14), 56f, Color.Lerp(body, Color.White, 0.4f), body));
        Eyes(c, centre + new Vector2(8, -6), 9f, 5.5f, 16f, angry: true);
        // A grumpy mouth with a fang.
        c.StrokeLine(centre + new Vector2(2, 16), centre + new Vector2(24, 14), 3f, Ink);
        c.FillPolygon([centre + new Vector2(18, 15), centre + new Vector2(23, 15), centre + new Vector2(20, 22)], Color.White);
        return c.ToSprite(ppu, new Vector2(0.5f, 0f), "Critter");
    });

    /// <summary>
    /// Draws two eyes around the middle, their centres a gap apart: 18 puts them 9 pixels to either
    /// side. Both pupils and glints shift right, so a look to the left comes from mirroring the
    /// picture, as EnemyController does.
    /// </summary>
    private static void Eyes(PixelCanvas c, Vector2 middle, float white, float pupil, float gap, bool angry)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector2 at = middle + new Vector2(side * gap / 2f, 0f);
            c.FillCircle(at, white, Color.White);
            c.FillCircle(at + new Vector2(3, 1), pupil, Ink);
            c.FillCircle(at + new Vector2(5, -2), pupil * 0.3f, Color.White);
            if (angry)
                c.StrokeLine(at + new Vector2(-white, -white - 2f * side), at + new Vector2(white, -white + 2f * side), 3.5f, Ink);
        }
    }

    /// <summary>A soft cloud, <paramref name="variant"/> 0..2.</summary>
    public static Sprite Cloud(int variant) => ContentCache.Shared.GetOrAdd($"climber/cloud/{variant}", () =>
    {
        const int w = 240, h = 120;
        var c = new PixelCanvas(w, h, "Cloud");
        // A fixed seed per variant makes each cloud repeatable. Both passes draw from this one
        // generator, so the white puffs differ a little from the shaded ones, and an added or
        // removed draw reshapes the cloud.
        var rng = new Random(40 + variant);
        Color shade = Color.Hex("#DCE8F7");
        for (int pass = 0; pass < 2; pass++)
        {
            Color fill = pass == 0 ? shade : Color.White;
            // The white pass sits six pixels higher, which leaves a strip of shade along the
            // bottom.
            float lift = pass == 0 ? 0f : -6f;
            c.FillRoundedRect(new Rect(20, 62 + lift, 200, 44), 22f, fill);
            for (int i = 0; i < 4; i++)
            {
                float x = 50 + i * 46 + rng.Next(-8, 8);
                // Next excludes its upper bound, so 0 to 17 is added. The outer puffs lose 9 and
                // the inner ones 3, giving radii of 17 to 34 and 23 to 40, which keeps the cloud
                // highest in the middle.
                float r = 26 + rng.Next(0, 18) - MathF.Abs(i - 1.5f) * 6f;
                c.FillCircle(new Vector2(x, 70 + lift), r, fill);
            }
        }
        return c.ToSprite(60, name: "Cloud");
    });

    /// <summary>A far-off hot-air balloon, <paramref name="variant"/> 0..2: a striped envelope, ropes and a wicker basket.</summary>
    public static Sprite Balloon(int variant) => ContentCache.Shared.GetOrAdd($"climber/balloon/{variant}", () =>
    {
        const int w = 120, h = 170;
        ReadOnlySpan<Color> faces = [Color.Hex("#FF6F61"), Color.Hex("#FFC531"), Color.Hex("#7BD389")];
        // The variant must be 0 to 2, as it indexes the three colours.
        Color face = faces[variant], stripe = Color.Hex("#FFF6E8");
        var c = new PixelCanvas(w, h, "Balloon");
        var top = new Vector2(60, 58);
        // The tapering skirt; the circle drawn next overlaps its upper part, and together they
        // form the envelope.
        c.FillPolygon([new Vector2(18, 78), new Vector2(102, 78), new Vector2(72, 124), new Vector2(48, 124)], face);
        c.FillCircle(top, 50f, face);
        // Stripes: narrow bands of the light colour down the envelope.
        foreach (float dx in (ReadOnlySpan<float>)[-26f, 0f, 26f])
            c.FillEllipse(top + new Vector2(dx, 14), new Vector2(7f, 58f - MathF.Abs(dx) * 0.6f), stripe.WithAlpha(0.75f));
        c.FillCircle(top + new Vector2(-18, -20), 14f, Color.White.WithAlpha(0.35f));
        c.StrokeLine(new Vector2(50, 124), new Vector2(52, 146), 2f, Color.Hex("#7A5A3A"));
        c.StrokeLine(new Vector2(70, 124), new Vector2(68, 146), 2f, Color.Hex("#7A5A3A"));
        // Drawn after the ropes, so the basket covers their last two pixels and no gap shows.
        c.FillRoundedRect(new Rect(46, 144, 28, 22), 5f, Color.Hex("#B07A45"));
        c.StrokeLine(new Vector2(48, 152), new Vector2(72, 152), 2f, Color.Hex("#8A5A2E"));
        return c.ToSprite(70, name: "Balloon");
    });

    /// <summary>The bronze medal: a ribbon and a round bronze face with a star.</summary>
    public static Sprite BronzeMedal() => ContentCache.Shared.GetOrAdd("climber/medal", () =>
    {
        const int size = 160;
        var c = new PixelCanvas(size, size, "BronzeMedal");
        c.FillPolygon([new Vector2(46, 0), new Vector2(76, 0), new Vector2(92, 70), new Vector2(62, 70)], Color.Hex("#4A7BFF"));
        c.FillPolygon([new Vector2(114, 0), new Vector2(84, 0), new Vector2(68, 70), new Vector2(98, 70)], Color.Hex("#FF5C6C"));
        var centre = new Vector2(80, 100);
        // The disc covers the ribbon's lower ends from y 46 on. The smaller face over it leaves an
        // eight-pixel rim.
        c.FillCircle(centre, 54f, Color.Hex("#8A4F22"));
        c.FillCircle(centre, 46f, Brush.Radial(centre + new Vector2(-16, -18), 70f, Color.Hex("#F2B27A"), Color.Hex("#C0743A")));
        c.FillPolygon(Star(centre, 26f, 11f), Color.Hex("#FFE0B8"));
        return c.ToSprite(100, name: "BronzeMedal");
    });

    /// <summary>A burst of rays and stars behind the new-best text.</summary>
    public static Sprite Sparkle() => ContentCache.Shared.GetOrAdd("climber/sparkle", () =>
    {
        const int size = 220;
        var c = new PixelCanvas(size, size, "Sparkle");
        var centre = new Vector2(size / 2f);
        // Both colours share their red, green and blue, so the glow fades in alpha alone, to
        // nothing at the edge.
        c.FillCircle(centre, 100f, Brush.Radial(centre, 100f, Color.Hex("#FFF3B0C0"), Color.Hex("#FFF3B000")));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.3f;
            // Six stars, 60 degrees apart; their tips reach at most 72 + 14 = 86 pixels out,
            // inside the glow's 100.
            c.FillPolygon(Star(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 72f, 14f, 6f), Color.Hex("#FFD23F"));
        }
        return c.ToSprite(100, name: "Sparkle");
    });

    /// <summary>A speaker, with sound waves when <paramref name="on"/>, crossed out when not.</summary>
    public static Sprite Speaker(bool on) => ContentCache.Shared.GetOrAdd($"climber/speaker/{on}", () =>
    {
        const int size = 96;
        var c = new PixelCanvas(size, size, "Speaker");
        c.FillPolygon([new Vector2(14, 36), new Vector2(32, 36), new Vector2(52, 16), new Vector2(52, 80), new Vector2(32, 60), new Vector2(14, 60)], Ink);
        if (on)
        {
            for (int k = 0; k < 2; k++)
                for (int i = 0; i <= 10; i++)
                {
                    // Arcs of 0.9 radians to either side of straight right, with radii 16 and 30.
                    // On the outer one the dots are 0.18 * 30 = 5.4 pixels apart and 6 wide, so
                    // they merge into a line.
                    float a = -0.9f + 1.8f * i / 10f, r = 16f + 14f * k;
                    c.FillCircle(new Vector2(56 + MathF.Cos(a) * r, 48 + MathF.Sin(a) * r), 3f, Ink);
                }
        }
        else
        {
            c.StrokeLine(new Vector2(62, 34), new Vector2(86, 62), 6f, Color.Hex("#FF5C6C"));
            c.StrokeLine(new Vector2(86, 34), new Vector2(62, 62), 6f, Color.Hex("#FF5C6C"));
        }
        return c.ToSprite(100, name: "Speaker");
    });

    /// <summary>
    /// Returns the ten corners of a five-pointed star for FillPolygon, in order round the centre.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees per corner; even corners are tips, odd ones
            // notches.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
