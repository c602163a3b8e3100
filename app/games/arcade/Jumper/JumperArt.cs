/*
 * Paints the jumper's scenery and icons in code on pixel canvases and turns them into sprites or
 * tiling textures. Each picture method asks the shared cache for a fixed key and hands over a
 * drawing function for when the key is missing, so a key must belong to one picture alone. Canvas
 * y grows downward, and shapes painted later cover earlier ones, so the order of the fills is part
 * of the picture. The pixels-per-unit figure given at the end sets a sprite's size in the world,
 * while the two textures are stretched by JumperScene, which relies on their tile widths.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_4;

/// <summary>The game's pictures, drawn once and cached: the platforms, the coin, the water, the clouds, the sun and the lock.</summary>
public static class JumperArt
{
    /// <summary>
    /// The sky and deep-water colours are public because JumperScene builds its backdrop and the
    /// deep-water gradient from them.
    /// </summary>
    public static readonly Color SkyTop = Color.Hex("#5EC3F5");
    public static readonly Color SkyBottom = Color.Hex("#D8F3FF");
    public static readonly Color DeepWater = Color.Hex("#1F6FA8");
    public static readonly Color DeeperWater = Color.Hex("#10446E");
    private static readonly Color WaterFace = Color.Hex("#3FA7E0");
    private static readonly Color Foam = Color.Hex("#E9F8FF");
    private static readonly Color Grass = Color.Hex("#6DD36A");
    private static readonly Color GrassDark = Color.Hex("#3E9F4A");
    private static readonly Color Wood = Color.Hex("#B9804A");
    private static readonly Color WoodDark = Color.Hex("#7C4F2A");
    private static readonly Color Gold = Color.Hex("#FFC83D");
    private static readonly Color GoldDark = Color.Hex("#D98A12");

    /// <summary>A post of the platform's width: a grassy cap on top (the sprite's top edge is the platform's top) and a wooden post under it.</summary>
    public static Sprite Platform() => ContentCache.Shared.GetOrAdd("jumper/platform", () =>
    {
        const int ppu = 100;
        // The picture is 0.16 units wider than the collider, so the cap overhangs by 0.08 on
        // either side: about 136 pixels for a 1.2 unit platform. The height is exactly PostDepth,
        // 7 × 100 = 700 pixels, to match the collider below the top.
        int pw = (int)((JumperScene.PlatformWidth + 0.16f) * ppu), ph = (int)(JumperScene.PostDepth * ppu);
        var c = new PixelCanvas(pw, ph, "JumperPlatform");
        float postW = JumperScene.PlatformWidth * 0.72f * ppu, postX = (pw - postW) / 2f;
        // The post begins at y = 20, under the cap that is painted later down to y = 36, so its
        // square top edge never shows.
        c.FillRect(new Rect(postX, 20, postW, ph - 20),
            Brush.Linear(new Vector2(postX, 0), Color.Lerp(Wood, Color.White, 0.15f), new Vector2(postX + postW, 0), WoodDark));
        // Dark joints across the wood at y = 60, 130 and so on to 690, ten in all on a 700 pixel
        // post.
        for (float y = 60; y < ph; y += 70)
            c.FillRect(new Rect(postX, y, postW, 5), WoodDark.WithAlpha(0.55f));
        c.FillRect(new Rect(postX + postW * 0.16f, 26, postW * 0.08f, ph - 26), Color.White.WithAlpha(0.18f));
        // The cap: a rounded slab of earth with grass over it and a fringe hanging down.
        float capW = pw - 4, capH = 30;
        c.FillRoundedRect(new Rect(2, 6, capW, capH), 12f, Brush.Linear(new Vector2(0, 6), Wood, new Vector2(0, 6 + capH), WoodDark));
        c.FillRoundedRect(new Rect(2, 0, capW, 16), 8f, Brush.Linear(new Vector2(0, 0), Color.Lerp(Grass, Color.White, 0.25f), new Vector2(0, 16), Grass));
        // The tufts are 8 pixels in half-width and 16 apart, so neighbours just touch and form an
        // unbroken fringe. Centred on the grass's lower edge, they hang 6 pixels below it.
        for (float x = 10; x < pw - 6; x += 16)
            c.FillEllipse(new Vector2(x, 16), new Vector2(8, 6), GrassDark);
        c.FillRect(new Rect(8, 3, capW - 12, 3), Color.White.WithAlpha(0.35f));
        // The pivot is the middle of the top edge, so the object's position is the surface the
        // character stands on, as with the colliders in PlatformTemplate.
        return c.ToSprite(ppu, new Vector2(0.5f, 1f), "JumperPlatform");
    });

    /// <summary>A gold coin with a star, half a unit across.</summary>
    public static Sprite Coin() => ContentCache.Shared.GetOrAdd("jumper/coin", () =>
    {
        const int size = 64;
        var c = new PixelCanvas(size, size, "JumperCoin");
        var m = new Vector2(size / 2f);
        c.FillCircle(m, 30f, GoldDark);
        // The lighter disc is 3 pixels smaller and shifted up and left by one, which leaves a dark
        // rim that is thicker at the lower right.
        c.FillCircle(m + new Vector2(-1, -1), 27f, Brush.Radial(m + new Vector2(-9, -10), 36f, Color.Hex("#FFF1A6"), Gold));
        c.StrokeCircle(m, 20f, 2.5f, GoldDark.WithAlpha(0.7f));
        c.FillPolygon(Star(m, 12f, 5.5f), GoldDark);
        c.FillEllipse(m + new Vector2(-11, -13), new Vector2(6, 3.5f), Color.White.WithAlpha(0.7f));
        // 64 pixels over 0.5 units gives 128 pixels per unit.
        return c.ToSprite(size / 0.5f, name: "JumperCoin");
    });

    /// <summary>The water's surface: light, wavy crests with foam, a tile <see cref="WaveTile"/> units wide that repeats sideways.</summary>
    public const float WaveTile = 3f;
    /// <summary>
    /// At 3 units by the 0.75 that JumperScene gives the band, 256 × 64 pixels come to the same
    /// 85.3 pixels per unit both ways, so the waves are not distorted. Change the tile, the band's
    /// height or the canvas together.
    /// </summary>
    public static Texture2D Waves() => ContentCache.Shared.GetOrAdd("jumper/waves", () =>
    {
        const int w = 256, h = 64;
        var c = new PixelCanvas(w, h, "JumperWaves");
        // Whole periods across the tile, so it joins itself seamlessly.
        for (int x = 0; x < w; x++)
        {
            float t = x / (float)w * MathF.Tau;
            // The multipliers 3 and 7 must stay whole numbers, or the right edge would not meet
            // the left. The crest stays between 14 − 7.5 = 6.5 and 14 + 7.5 = 21.5 pixels from the
            // top, and nothing is painted above it.
            float crest = 14f + 5f * MathF.Sin(t * 3f) + 2.5f * MathF.Sin(t * 7f + 1f);
            // The column fades to DeepWater at the bottom, one of the two colours of the
            // deep-water gradient that continues beneath this band.
            c.FillRect(new Rect(x, crest, 1, h - crest), Brush.Linear(new Vector2(0, crest), WaterFace, new Vector2(0, h), DeepWater));
            c.FillRect(new Rect(x, crest, 1, 4), Foam);
            float ripple = 38f + 3f * MathF.Sin(t * 5f + 2f);
            // The threshold breaks the ripple into four dashes per tile, one for each period of
            // the sine.
            if (MathF.Sin(t * 4f) > 0.2f) c.FillRect(new Rect(x, ripple, 1, 2), Foam.WithAlpha(0.35f));
        }
        return c.ToTexture("JumperWaves");
    });

    /// <summary>Soft white clouds on clear sky, a tile <see cref="CloudTile"/> units wide that repeats sideways.</summary>
    public const float CloudTile = 14f;
    public static Texture2D Clouds() => ContentCache.Shared.GetOrAdd("jumper/clouds", () =>
    {
        const int w = 1024, h = 224;
        var c = new PixelCanvas(w, h, "JumperClouds");
        // The clear pixels carry white with no opacity, and JumperScene's transparent material
        // lets the sky show through them.
        c.Clear(Color.White.WithAlpha(0f));
        (float X, float Y, float R)[] clouds = [(120, 80, 44), (420, 150, 34), (660, 70, 52), (900, 140, 38)];
        // A cloud reaches at most 2.3 × r to either side, so these spread from about 19 to 987 of
        // the 1024 pixels. Keep new ones clear of both edges too, or the repeat would cut them.
        foreach ((float x, float y, float r) in clouds)
        {
            Color shade = Color.Hex("#DCEBF5");
            c.FillEllipse(new Vector2(x, y + r * 0.45f), new Vector2(r * 2.3f, r * 0.55f), shade);
            c.FillCircle(new Vector2(x - r * 1.1f, y + r * 0.15f), r * 0.7f, Color.White);
            c.FillCircle(new Vector2(x, y - r * 0.15f), r, Color.White);
            c.FillCircle(new Vector2(x + r * 1.05f, y + r * 0.1f), r * 0.75f, Color.White);
            c.FillEllipse(new Vector2(x, y + r * 0.3f), new Vector2(r * 2f, r * 0.5f), Color.White);
        }
        return c.ToTexture("JumperClouds");
    });

    /// <summary>A warm sun with a soft glow.</summary>
    public static Sprite Sun() => ContentCache.Shared.GetOrAdd("jumper/sun", () =>
    {
        const int size = 256;
        var c = new PixelCanvas(size, size, "JumperSun");
        var m = new Vector2(size / 2f);
        // The glow reaches zero opacity at 126 pixels, inside the 128 to the picture's edge, so no
        // square outline appears.
        c.FillCircle(m, 126f, Brush.Radial(m, 126f, Color.Hex("#FFF6C8").WithAlpha(0.55f), Color.Hex("#FFF6C8").WithAlpha(0f)));
        c.FillCircle(m, 58f, Brush.Radial(m + new Vector2(-12, -12), 70f, Color.Hex("#FFFBE0"), Color.Hex("#FFD45A")));
        return c.ToSprite(size / 2.6f, name: "JumperSun");
    });

    /// <summary>A padlock, shown over a skin that is still locked.</summary>
    public static Sprite Lock() => ContentCache.Shared.GetOrAdd("jumper/lock", () =>
    {
        const int size = 128;
        var c = new PixelCanvas(size, size, "JumperLock");
        Color steel = Color.Hex("#4B4E6D"), light = Color.Hex("#7E82A8");
        // The shackle is a closed rounded frame; the body painted next hides its lower part and
        // leaves the arch.
        c.StrokeRoundedRect(new Rect(36, 14, 56, 70), 28f, 12f, steel);
        c.FillRoundedRect(new Rect(20, 56, 88, 64), 14f, Brush.Linear(new Vector2(0, 56), light, new Vector2(0, 120), steel));
        c.FillCircle(new Vector2(64, 82), 9f, Color.Hex("#25263A"));
        c.FillRect(new Rect(60, 84, 8, 20), Color.Hex("#25263A"));
        return c.ToSprite(100f, name: "JumperLock");
    });

    /// <summary>
    /// Returns ten points, alternating outer and inner radius in steps of 36 degrees. The start at
    /// −90 degrees points up because canvas y grows downward.
    /// </summary>
    internal static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
