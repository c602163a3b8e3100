/*
 * Paints the game's sprites on pixel canvases and makes its sound clips, handing each one out
 * through the shared content cache. The cache key names the piece and, for targets and knives, the
 * variant; the drawing code is the factory passed along with that key. Pieces measured in world
 * units are sized and converted with one pixel scale, while the glow works out its own. A new
 * piece needs a key of its own, and a new drawing parameter must become part of the key, or one
 * variant's cached picture would be returned for another.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Knife;

/// <summary>The game's pictures and sounds, drawn once and cached: a warm wooden target, bright knives, glossy apples.</summary>
public static class KnifeArt
{
    /// <summary>World size of the pieces.</summary>
    public const float CircleRadius = 1.5f;
    /// <summary>
    /// The 1.5 units come to 210 pixels. Guard, handle and grooves are placed by fractions of the
    /// canvas height, so a change here stretches them together.
    /// </summary>
    public const float KnifeLength = 1.5f;
    public const float KnifeWidth = 0.26f;
    public const float AppleRadius = 0.25f;
    /// <summary>
    /// Pixels per world unit, used both to size a canvas and to turn it into a sprite, so raising
    /// it adds detail without changing the size in the world. The chip and the fixed stroke widths
    /// are given in plain pixels and would shrink instead.
    /// </summary>
    private const int Ppu = 140;

    public static readonly Color SkyTop = Color.Hex("#2B2F4A");
    public static readonly Color SkyBottom = Color.Hex("#12131F");
    public static readonly Color WoodChip = Color.Hex("#C98B4E");
    public static readonly Color BlueChip = Color.Hex("#6FA8D8");
    public static readonly Color AppleRed = Color.Hex("#E8323C");

    /// <summary>The target's face: <paramref name="look"/> 0 warm wood, 1 blue-stained wood, 10 + n the boss n.</summary>
    public static Sprite Circle(int look) => ContentCache.Shared.GetOrAdd($"knife/circle/{look}", () => DrawCircle(look));

    /// <summary>
    /// Looks 10, 11 and 12 have drawings of their own; any other value gets the wood, blue for 1
    /// and brown for the rest. Later fills cover earlier ones, so the order of the calls within a
    /// case matters.
    /// </summary>
    private static Sprite DrawCircle(int look)
    {
        float r = CircleRadius * Ppu;
        // Two radii plus 8 leave a margin of 4 pixels on each side: 2 * 210 + 8 = 428, with the
        // centre at 214.
        int size = (int)MathF.Ceiling(r * 2f + 8f);
        var c = new PixelCanvas(size, size, "Circle");
        Vector2 m = new(size / 2f);
        switch (look)
        {
            case 10: // cheese
                c.FillCircle(m, r, Brush.Radial(m - new Vector2(r * 0.3f), r * 1.5f, Color.Hex("#FFE27A"), Color.Hex("#E9A81F")));
                c.FillRing(m, r - 10f, r, Color.Hex("#D08A12"));
                // Each hole is an angle, a distance from the centre and a size, the last two as
                // fractions of the radius. The farthest reach is 0.75 + 0.08 = 0.83 of the radius,
                // about 174 pixels, which keeps the holes clear of the rim ring that starts at
                // 200.
                foreach ((float a, float d, float s) in new[] { (20f, 0.5f, 0.16f), (110f, 0.62f, 0.11f), (200f, 0.35f, 0.13f), (290f, 0.6f, 0.15f), (160f, 0.75f, 0.08f), (0f, 0f, 0.12f) })
                    c.FillCircle(m + Dir(a) * d * r, s * r, Color.Hex("#D9961A"));
                break;
            case 11: // tomato
                c.FillCircle(m, r, Brush.Radial(m - new Vector2(r * 0.35f), r * 1.6f, Color.Hex("#FF7A6B"), Color.Hex("#B3161F")));
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f;
                    // A leaf is a triangle with its tip at half the radius and a base 28 degrees
                    // wide close to the centre; five of them, 72 degrees apart, make the star.
                    c.FillPolygon([m + Dir(a - 14f) * r * 0.12f, m + Dir(a) * r * 0.5f, m + Dir(a + 14f) * r * 0.12f], Color.Hex("#2E9E45"));
                }
                // Painted after the leaves because its radius equals the distance of their base
                // corners, so it hides where they meet.
                c.FillCircle(m, r * 0.12f, Color.Hex("#247A36"));
                c.FillEllipse(m + new Vector2(-0.45f, -0.45f) * r, new Vector2(0.2f, 0.1f) * r, Color.White.WithAlpha(0.5f));
                break;
            case 12: // tyre
                c.FillCircle(m, r, Color.Hex("#24262C"));
                // The studs sit 10 degrees apart with their centres one stud radius inside the
                // edge, so they touch the rim without widening the disc.
                for (int i = 0; i < 36; i++) c.FillCircle(m + Dir(i * 10f) * (r - 9f), 9f, Color.Hex("#383B44"));
                c.FillCircle(m, r * 0.62f, Brush.Radial(m - new Vector2(r * 0.2f), r * 0.8f, Color.Hex("#E8ECF2"), Color.Hex("#8A919E")));
                // The bolts reach from 0.29 to 0.43 of the radius, between the cap at 0.14 and the
                // edge of the hub at 0.62.
                for (int i = 0; i < 5; i++) c.FillCircle(m + Dir(i * 72f + 18f) * r * 0.36f, r * 0.07f, Color.Hex("#5A606B"));
                c.FillCircle(m, r * 0.14f, Color.Hex("#3A3F48"));
                break;
            default:
                bool blue = look == 1;
                Color light = blue ? Color.Hex("#9CC8EE") : Color.Hex("#EBB87A");
                Color dark = blue ? Color.Hex("#4A7FB0") : Color.Hex("#B5743E");
                Color bark = blue ? Color.Hex("#2F5683") : Color.Hex("#7A4526");
                c.FillCircle(m, r, bark);
                // The face is 12 pixels smaller than the disc under it, and the strip left
                // uncovered is the bark.
                c.FillCircle(m, r - 12f, Brush.Radial(m - new Vector2(r * 0.25f), r * 1.3f, light, dark));
                // A seed taken from the look gives the same grain each time that look is drawn.
                // Rings and cracks share this generator, so changing the number of rings also
                // moves the cracks.
                var random = new Random(look + 7);
                for (int i = 1; i <= 6; i++)
                {
                    // The rings are 198 / 7, about 28 pixels, apart and are pushed outwards by
                    // less than 5, so they cannot cross. The outermost stays below 175, inside the
                    // face.
                    float rr = (r - 12f) * i / 7f + (float)random.NextDouble() * 5f;
                    c.StrokeCircle(m, rr, 2.5f, dark.WithAlpha(0.55f));
                }
                for (int i = 0; i < 4; i++)
                {
                    float a = (float)random.NextDouble() * 360f;
                    c.StrokeLine(m + Dir(a) * r * 0.2f, m + Dir(a) * r * 0.85f, 2f, dark.WithAlpha(0.4f));
                }
                c.FillCircle(m, 7f, dark);
                break;
        }
        // Dividing by the same scale gives a disc exactly 3 units wide, twice CircleRadius, inside
        // a sprite of about 3.06 units.
        return c.ToSprite(Ppu, name: "Circle");
    }

    /// <summary>A knife pointing up, its pivot in its middle.</summary>
    public static Sprite Knife(int skin) => ContentCache.Shared.GetOrAdd($"knife/knife/{skin}", () =>
    {
        // The skin must be a valid index into the table; anything else throws while the sprite is
        // being made.
        KnifeSkin s = KnifeTable.Skins[skin];
        // The spare pixels leave room round the shape: 36.4 rounds up to 37 and becomes 43 wide,
        // and 210 becomes 214 high.
        int w = (int)MathF.Ceiling(KnifeWidth * Ppu) + 6, h = (int)MathF.Ceiling(KnifeLength * Ppu) + 4;
        var c = new PixelCanvas(w, h, "Knife");
        float mid = w / 2f, half = KnifeWidth * Ppu / 2f;
        // Canvas y grows downwards, so the blade runs from y = 2 to this line at 56% of the
        // height. The guard takes the next 6% and the handle the 34% after that.
        float guard = h * 0.56f;
        // Blade: a point at the top, one straight edge and one curved back.
        c.FillPolygon([new Vector2(mid, 2f), new Vector2(mid + half * 0.75f, h * 0.2f), new Vector2(mid + half * 0.7f, guard), new Vector2(mid - half * 0.7f, guard), new Vector2(mid - half * 0.55f, h * 0.12f)],
            Brush.Linear(new Vector2(mid - half, 0f), s.Blade, new Vector2(mid + half, 0f), Color.Lerp(s.Blade, Color.Hex("#5C6570"), 0.45f)));
        c.StrokeLine(new Vector2(mid - 1f, h * 0.1f), new Vector2(mid - 1f, guard - 2f), 2f, Color.White.WithAlpha(0.7f));
        c.FillRoundedRect(new Rect(mid - half, guard, half * 2f, h * 0.06f), 3f, s.Guard);
        c.FillRoundedRect(new Rect(mid - half * 0.62f, guard + h * 0.06f, half * 1.24f, h * 0.34f), half * 0.5f,
            Brush.Linear(new Vector2(mid - half, 0f), Color.Lerp(s.Handle, Color.White, 0.25f), new Vector2(mid + half, 0f), s.Handle));
        // Three grip grooves, 8.5% of the height apart; the last lies 25.5% below the top of the
        // handle, which is 34% long.
        for (int i = 1; i <= 3; i++) c.FillRect(new Rect(mid - half * 0.55f, guard + h * 0.06f + h * 0.085f * i, half * 1.1f, 2f), Color.Black.WithAlpha(0.2f));
        c.FillCircle(new Vector2(mid, h - 5f), half * 0.55f, s.Guard);
        return c.ToSprite(Ppu, name: "Knife");
    });

    public static Sprite Apple() => ContentCache.Shared.GetOrAdd("knife/apple", () =>
    {
        float r = AppleRadius * Ppu;
        int size = (int)MathF.Ceiling(r * 2f + 16f);
        var c = new PixelCanvas(size, size, "Apple");
        // The centre is moved 4 pixels down to make room for the stem and leaf, which rise above
        // the body.
        Vector2 m = new(size / 2f, size / 2f + 4f);
        // Two overlapping circles, each 0.8 of the radius and shifted 0.35 to its side, leave a
        // dip at the top where the stem starts.
        c.FillCircle(m + new Vector2(-r * 0.35f, 0f), r * 0.8f, Brush.Radial(m - new Vector2(r * 0.6f, r * 0.4f), r * 1.6f, Color.Hex("#FF6B6B"), Color.Hex("#B01222")));
        c.FillCircle(m + new Vector2(r * 0.35f, 0f), r * 0.8f, Brush.Radial(m - new Vector2(r * 0.2f, r * 0.4f), r * 1.6f, Color.Hex("#FF6B6B"), Color.Hex("#B01222")));
        c.StrokeLine(m - new Vector2(0f, r * 0.6f), m - new Vector2(-r * 0.1f, r * 1.05f), 3f, Color.Hex("#5A3A1E"));
        c.FillEllipse(m + new Vector2(r * 0.35f, -r * 0.95f), new Vector2(r * 0.3f, r * 0.13f), Color.Hex("#4CC75A"));
        c.FillEllipse(m + new Vector2(-r * 0.45f, -r * 0.35f), new Vector2(r * 0.18f, r * 0.1f), Color.White.WithAlpha(0.75f));
        return c.ToSprite(Ppu, name: "Apple");
    });

    /// <summary>A small chip of wood or apple, tinted by its renderer.</summary>
    public static Sprite Chip() => ContentCache.Shared.GetOrAdd("knife/chip", () =>
    {
        var c = new PixelCanvas(16, 12, "Chip");
        // Plain white, so the colour seen comes from the renderer's tint.
        c.FillPolygon([new Vector2(0f, 3f), new Vector2(12f, 0f), new Vector2(16f, 9f), new Vector2(3f, 12f)], Color.White);
        return c.ToSprite(Ppu, name: "Chip");
    });

    /// <summary>A soft spotlight behind the target.</summary>
    public static Sprite Glow() => ContentCache.Shared.GetOrAdd("knife/glow", () =>
    {
        const int size = 256;
        var c = new PixelCanvas(size, size, "Glow");
        c.FillCircle(new Vector2(size / 2f), size / 2f, Brush.Radial(new Vector2(size / 2f), size / 2f, Color.Hex("#FFE3B0").WithAlpha(0.35f), Color.Hex("#FFE3B0").WithAlpha(0f)));
        // Its own scale makes the 256 pixels span 7 world units, wider than the 3 unit target, so
        // the light shows round it. The brush fades to zero alpha at the edge, which hides the
        // outline.
        return c.ToSprite(size / 7f, name: "Glow");
    });

    /// <summary>
    /// Unit vector for an angle in degrees. With y growing downwards on the canvas, 90 points down
    /// and angles run clockwise.
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    public static AudioClip Throw() => ContentCache.Shared.GetOrAdd("knife/throw", () => SoundKit.Whoosh(3, 0.22f, 1.6f));
    public static AudioClip WoodHit() => ContentCache.Shared.GetOrAdd("knife/wood", () => SoundKit.Clack(11, 0.7f, 0.7f));
    public static AudioClip LastHit() => ContentCache.Shared.GetOrAdd("knife/last", () => SoundKit.Thud(4, 0.8f));
    public static AudioClip KnifeHit() => ContentCache.Shared.GetOrAdd("knife/clang", () => SoundKit.Clang(2, 1.2f));
    /// <summary>
    /// The suffix keeps this key apart from the apple sprite's, since both go into the same cache.
    /// </summary>
    public static AudioClip AppleHit() => ContentCache.Shared.GetOrAdd("knife/apple-hit", () => SoundKit.Splat(5, 1.4f));
    public static AudioClip GameOver() => ContentCache.Shared.GetOrAdd("knife/over", () => SoundKit.Thud(8, 0.5f));
    public static AudioClip BossStart() => ContentCache.Shared.GetOrAdd("knife/boss-start", () => SoundKit.Chime(3, 3, 0.7f));
    public static AudioClip BossEnd() => ContentCache.Shared.GetOrAdd("knife/boss-end", () => SoundKit.Chime(9, 4, 1.2f));
    public static AudioClip Unlock() => ContentCache.Shared.GetOrAdd("knife/unlock", () => SoundKit.Chime(5, 3, 1.5f));
    public static AudioClip Tick() => ContentCache.Shared.GetOrAdd("knife/tick", () => SoundKit.Click(6, 1.3f));
    public static AudioClip Button() => ContentCache.Shared.GetOrAdd("knife/button", () => SoundKit.Click(2, 1f));
    public static AudioClip Locked() => ContentCache.Shared.GetOrAdd("knife/locked", () => SoundKit.Clack(4, 0.5f, 0.3f));
}
