/*
 * Paints the game's sprites pixel by pixel on a PixelCanvas and hands them out through the shared
 * ContentCache. Each picture method wraps its drawing in GetOrAdd, so the key must name every
 * argument that changes the picture, as the pipe's colour and the animal's colour and style do.
 * Sizes and colours come from PipeTapperScene, so the art follows its play-area bounds and colour
 * order. Canvas y grows downwards, later shapes cover earlier ones, and the pixels-per-unit given
 * to ToSprite sets the size in the world.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_2;

/// <summary>The game's pictures, drawn once and cached: a soft sky over grass, glossy pipes, round animal faces.</summary>
public static class PipeTapperArt
{
    /// <summary>
    /// Also the camera's background in PipeTapperScene.Build, so the space beyond the side blocks
    /// blends into them.
    /// </summary>
    public static readonly Color Frame = Color.Hex("#2B2350");
    private static readonly Color SkyTop = Color.Hex("#8FD8FF");
    private static readonly Color SkyBottom = Color.Hex("#FFF1D6");
    private static readonly Color Grass = Color.Hex("#5DBB63");
    private static readonly Color GrassDark = Color.Hex("#3F9A4C");
    private static readonly Color Ink = Color.Hex("#2A2438");

    /// <summary>The picture sets' names, as the start card shows them.</summary>
    public static readonly string[] StyleNames = ["Chicks", "Cats", "Bunnies", "Bears"];

    /// <summary>
    /// Covers exactly the framed area: 12 by 15.2 units at 40 pixels each gives 480 by 608 pixels.
    /// </summary>
    public static Sprite Playfield() => ContentCache.Shared.GetOrAdd("pipetapper/playfield", () =>
    {
        const int ppu = 40;
        float w = PipeTapperScene.HalfWidth * 2f, h = PipeTapperScene.AreaTop - PipeTapperScene.AreaBottom;
        int pw = (int)(w * ppu), ph = (int)(h * ppu);
        var canvas = new PixelCanvas(pw, ph, "PipePlayfield");
        canvas.FillRect(new Rect(0, 0, pw, ph), Brush.Linear(Vector2.Zero, SkyTop, new Vector2(0, ph), SkyBottom));
        // The fixed seed puts the clouds in the same places whenever the picture is drawn; adding
        // or reordering rng calls moves them.
        var rng = new Random(2);
        for (int i = 0; i < 7; i++)
        {
            // Cloud centres stay 20 pixels from the sides and in the top 45% of the picture, which
            // keeps them well above the grass.
            var c = new Vector2(rng.Next(20, pw - 20), rng.Next(20, (int)(ph * 0.45f)));
            float r = rng.Next(18, 34);
            canvas.FillEllipse(c, new Vector2(r * 1.8f, r), Color.White.WithAlpha(0.75f));
            canvas.FillEllipse(c + new Vector2(r * 0.9f, r * 0.2f), new Vector2(r * 1.2f, r * 0.8f), Color.White.WithAlpha(0.75f));
        }
        // Grass behind the pipes' lower half, from just under their mouths to the bottom.
        float grassTop = (PipeTapperScene.AreaTop - (PipeTapperScene.PipeY - 1.4f)) * ppu;
        // With PipeY at -4.5 the grass starts (7 + 5.9) * 40 = 516 pixels down and fills the last
        // 92.
        canvas.FillRect(new Rect(0, grassTop, pw, ph - grassTop), Brush.Linear(new Vector2(0, grassTop), Grass, new Vector2(0, ph), GrassDark));
        // Bumps along the grass line: circles 18 wide every 14 pixels overlap, so no gap shows,
        // and they use the gradient's top colour to hide the seam.
        for (int x = 0; x < pw; x += 14)
            canvas.FillCircle(new Vector2(x + 7, grassTop), 9f, Grass);
        return canvas.ToSprite(ppu, name: "PipePlayfield");
    });

    /// <summary>A wide block of the frame's colour, hiding what lies beside the play area.</summary>
    public static Sprite FrameSide() => ContentCache.Shared.GetOrAdd("pipetapper/frame", () =>
    {
        // 80 by 240 pixels at 4 per unit make a block 20 units wide and 60 tall. The lighter strip
        // is drawn on both sides so that one sprite serves left and right.
        var canvas = new PixelCanvas(80, 240, "PipeFrame");
        canvas.Clear(Frame);
        canvas.FillRect(new Rect(0, 0, 2, 240), Color.Hex("#4A3F80"));
        canvas.FillRect(new Rect(78, 0, 2, 240), Color.Hex("#4A3F80"));
        return canvas.ToSprite(4, name: "PipeFrame");
    });

    /// <summary>A pipe of colour <paramref name="colour"/>: a rim at the top, 6.6 units tall, centred on its middle.</summary>
    public static Sprite Pipe(int colour) => ContentCache.Shared.GetOrAdd($"pipetapper/pipe/{colour}", () =>
    {
        const int ppu = 80;
        Color face = PipeTapperScene.Colours[colour];
        // 1.44 units wide against a slide step of 1.5, so neighbouring pipes stay just apart. The
        // cast drops the fraction: 115.2 becomes 115 pixels.
        int pw = (int)(1.44f * ppu), ph = (int)(6.6f * ppu);
        var canvas = new PixelCanvas(pw, ph, "Pipe");
        float bodyW = 1.16f * ppu, bodyX = (pw - bodyW) / 2f;
        // Light on the left, dark on the right. It takes its span as arguments because the rim is
        // wider than the body and each needs the full gradient across its own width.
        Brush Shade(float x0, float x1) => Brush.Linear(new Vector2(x0, 0), Color.Lerp(face, Color.White, 0.35f), new Vector2(x1, 0), Color.Lerp(face, Color.Black, 0.35f));
        // The body starts at 20, behind the rim that spans 2 to 42, so its top edge never shows.
        canvas.FillRect(new Rect(bodyX, 20, bodyW, ph - 20), Shade(bodyX, bodyX + bodyW));
        canvas.FillRect(new Rect(bodyX + bodyW * 0.18f, 40, bodyW * 0.1f, ph - 40), Color.White.WithAlpha(0.35f));
        // The rim and the dark opening.
        canvas.FillRoundedRect(new Rect(2, 2, pw - 4, 0.5f * ppu), 10f, Shade(2, pw - 2));
        canvas.StrokeRoundedRect(new Rect(2, 2, pw - 4, 0.5f * ppu), 10f, 3f, Color.Lerp(face, Color.Black, 0.5f));
        // Drawn last so that the opening lies over the rim; it spans 4 to 20 pixels from the top.
        canvas.FillEllipse(new Vector2(pw / 2f, 12), new Vector2(bodyW * 0.42f, 8f), Color.Lerp(face, Color.Black, 0.65f));
        return canvas.ToSprite(ppu, name: "Pipe");
    });

    /// <summary>A round animal face of colour <paramref name="colour"/> in picture set <paramref name="style"/>.</summary>
    public static Sprite Animal(int colour, int style) => ContentCache.Shared.GetOrAdd($"pipetapper/animal/{colour}/{style}", () =>
    {
        const int ppu = 128;
        const int size = 176;
        Color face = PipeTapperScene.Colours[colour];
        Color dark = Color.Lerp(face, Color.Black, 0.3f);
        var canvas = new PixelCanvas(size, size, "Animal");
        // The face centre sits 12 pixels below the middle, at (88, 100), to leave room for ears;
        // the offsets below count from it, with negative y upwards.
        var c = new Vector2(size / 2f, size / 2f + 12f);
        const float r = 56f;
        // Ears come before the face so that the face circle covers their lower ends. A new style
        // needs a case here, a name in StyleNames and a look at the style test for the beak below.
        switch (style)
        {
            case 1: // cat: pointed ears
                canvas.FillPolygon([c + new Vector2(-52, -20), c + new Vector2(-46, -82), c + new Vector2(-8, -50)], dark);
                canvas.FillPolygon([c + new Vector2(52, -20), c + new Vector2(46, -82), c + new Vector2(8, -50)], dark);
                break;
            case 2: // bunny: long ears
                canvas.FillEllipse(c + new Vector2(-24, -70), new Vector2(14, 38), dark);
                canvas.FillEllipse(c + new Vector2(24, -70), new Vector2(14, 38), dark);
                canvas.FillEllipse(c + new Vector2(-24, -70), new Vector2(7, 28), Color.Hex("#FFC2D1"));
                canvas.FillEllipse(c + new Vector2(24, -70), new Vector2(7, 28), Color.Hex("#FFC2D1"));
                break;
            case 3: // bear: round ears
                canvas.FillCircle(c + new Vector2(-42, -44), 20f, dark);
                canvas.FillCircle(c + new Vector2(42, -44), 20f, dark);
                canvas.FillCircle(c + new Vector2(-42, -44), 10f, Color.Hex("#FFD9C2"));
                canvas.FillCircle(c + new Vector2(42, -44), 10f, Color.Hex("#FFD9C2"));
                break;
            default: // chick: a tuft
                canvas.FillEllipse(c + new Vector2(-6, -60), new Vector2(8, 16), dark);
                canvas.FillEllipse(c + new Vector2(8, -58), new Vector2(7, 13), dark);
                break;
        }
        // A soft shadow 4 pixels larger than the face and 5 lower; it also darkens the ears where
        // they meet the head.
        canvas.FillCircle(c + new Vector2(0, 5), r + 4f, Color.Black.WithAlpha(0.18f));
        canvas.FillCircle(c, r, Brush.Radial(c + new Vector2(-18, -22), r * 1.5f, Color.Lerp(face, Color.White, 0.45f), dark));
        canvas.FillEllipse(c + new Vector2(0, 22), new Vector2(34, 24), Color.Lerp(face, Color.White, 0.6f));
        // Eyes and cheeks are mirrored by side, but the pupil and glint shifts are not, so both
        // eyes look the same way.
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.FillCircle(c + new Vector2(side * 20, -8), 11f, Color.White);
            canvas.FillCircle(c + new Vector2(side * 20 + 2, -6), 6f, Ink);
            canvas.FillCircle(c + new Vector2(side * 20 + 4, -10), 2.2f, Color.White);
            canvas.FillEllipse(c + new Vector2(side * 36, 12), new Vector2(9, 5), Color.Hex("#FF7A8A").WithAlpha(0.6f));
        }
        // Only style 0 gets a beak; every other number takes the nose and two-stroke mouth, even
        // one that fell to the default tuft above.
        if (style == 0)
            canvas.FillPolygon([c + new Vector2(-9, 8), c + new Vector2(9, 8), c + new Vector2(0, 20)], Color.Hex("#FF9A2E"));
        else
        {
            canvas.FillEllipse(c + new Vector2(0, 10), new Vector2(6, 4), Ink);
            canvas.StrokeLine(c + new Vector2(0, 13), c + new Vector2(-6, 20), 2.5f, Ink);
            canvas.StrokeLine(c + new Vector2(0, 13), c + new Vector2(6, 20), 2.5f, Ink);
        }
        return canvas.ToSprite(ppu, name: "Animal");
    });
}
