/*
 * Checks generated textures by reading their pixels back, with no engine or window running. The
 * seeded kinds share one theory: Seeded pairs a name with a delegate, so the test can build the
 * same texture again or with another seed. Its seam check uses ColumnStep to compare the last
 * column with the first, and LargestInnerStep for the steps inside, then repeats both on a
 * Transpose to cover rows. Gradients, checker, stripes and dots take no seed and are held to
 * colours or counts worked out by hand.
 */
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Procedural;

public class TextureKitTests
{
    private static readonly Color Light = Color.Hex("#E8C9A0"), Dark = Color.Hex("#5A3A1B");

    /// <summary>
    /// Value noise is 64 by 48 while the others are square, so a mix-up of width and height would
    /// show there.
    /// </summary>
    public static TheoryData<string, Func<int, Texture2D>> Seeded => new()
    {
        { "value noise", seed => TextureKit.ValueNoise(64, 48, seed, 4, 4, Light, Dark) },
        { "wood", seed => TextureKit.Wood(64, 64, seed, Light, Dark) },
        { "marble", seed => TextureKit.Marble(64, 64, seed, Light, Dark) },
        { "fabric", seed => TextureKit.Fabric(64, 64, seed, Light, Dark) },
    };

    [Theory]
    [MemberData(nameof(Seeded))]
    public void SeededTexture_IsRepeatableVariedAndTiles(string kind, Func<int, Texture2D> make)
    {
        Texture2D texture = make(9);
        // Assert.Equal compares the pixels one by one, so two separately built textures pass when
        // their contents match.
        Assert.Equal(make(9).Pixels, texture.Pixels);
        Assert.NotEqual(make(10).Pixels, texture.Pixels);
        Assert.All(texture.Pixels, p => Assert.Equal(255, p.A));
        // Across the wrap the picture changes no more than between neighbouring columns or rows inside it.
        Assert.True(ColumnStep(texture, texture.Width - 1, 0) <= 1.2f * LargestInnerStep(texture) + 2, $"{kind} shows a seam left to right");
        Texture2D turned = Transpose(texture);
        Assert.True(ColumnStep(turned, turned.Width - 1, 0) <= 1.2f * LargestInnerStep(turned) + 2, $"{kind} shows a seam top to bottom");
    }

    [Fact]
    public void Gradients_RunFromTheirFirstColourToTheirSecond()
    {
        Texture2D linear = TextureKit.LinearGradient(4, 32, Color.Red, Color.Blue);
        Assert.Equal(Color.Red.ToColor32(), linear.GetPixel(2, 0));
        Assert.Equal(Color.Blue.ToColor32(), linear.GetPixel(2, 31));
        // Row 16 is 16 of 31 steps down, so a linear blend leaves 255 * 15 / 31, about 123, of the
        // red.
        Assert.InRange(linear.GetPixel(0, 16).R, 110, 145);

        Texture2D radial = TextureKit.RadialGradient(32, 32, Color.White, Color.Black);
        Assert.True(radial.GetPixel(16, 16).R > 240);
        Assert.Equal(Color.Black.ToColor32(), radial.GetPixel(0, 0));
        // Columns 4 and 27 add up to 31, so they lie equally far from the centre at 15.5.
        Assert.Equal(radial.GetPixel(4, 16), radial.GetPixel(27, 16));
    }

    [Fact]
    public void Checker_StartsWithTheFirstColourTopLeft()
    {
        Texture2D checker = TextureKit.Checker(32, 32, 8, Color.White, Color.Black);
        Assert.Equal(Color.White.ToColor32(), checker.GetPixel(0, 0));
        Assert.Equal(Color.Black.ToColor32(), checker.GetPixel(8, 0));
        Assert.Equal(Color.Black.ToColor32(), checker.GetPixel(0, 15));
        // Pixel (31, 31) is in cell (3, 3); an even sum of cell indices gives the first colour, as
        // in cell (0, 0).
        Assert.Equal(Color.White.ToColor32(), checker.GetPixel(31, 31));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Stripes_ChangeColourTwicePerPair(int count, bool vertical)
    {
        Texture2D stripes = TextureKit.Stripes(100, 100, count, Color.White, Color.Black, vertical);
        int changes = 0;
        for (int i = 1; i < 100; i++)
        {
            // The scan runs across the stripes, and the cut at 127 makes a blended edge count as
            // one change.
            bool before = (vertical ? stripes.GetPixel(i - 1, 50) : stripes.GetPixel(50, i - 1)).R > 127;
            bool now = (vertical ? stripes.GetPixel(i, 50) : stripes.GetPixel(50, i)).R > 127;
            if (before != now) changes++;
        }
        // Each pair has two edges, but the one at the wrap is outside the scan: 4 pairs give 7
        // changes, 5 give 9.
        Assert.Equal(2 * count - 1, changes);
    }

    [Fact]
    public void Dots_CoverTheirShareOfTheArea()
    {
        Texture2D dots = TextureKit.Dots(64, 64, 16, 5, Color.Black, Color.White);
        float covered = 0;
        // Black counts as 1 and white as 0, so a half-covered edge pixel adds its part. A dot of
        // radius 5 in a cell of 16 by 16 covers 78.5 / 256, about 0.31.
        foreach (Color32 p in dots.Pixels) covered += 1 - p.R / 255f;
        Assert.Equal(MathF.PI * 25 / 256, covered / dots.Pixels.Length, 2);
    }

    private static float LargestInnerStep(Texture2D t)
    {
        float largest = 0;
        for (int x = 1; x < t.Width; x++) largest = MathF.Max(largest, ColumnStep(t, x - 1, x));
        return largest;
    }

    /// <summary>
    /// Sums the three channel differences and averages over the rows, so the result runs from 0 to
    /// 765, not 255.
    /// </summary>
    private static float ColumnStep(Texture2D t, int a, int b)
    {
        float sum = 0;
        for (int y = 0; y < t.Height; y++)
        {
            Color32 p = t.GetPixel(a, y), q = t.GetPixel(b, y);
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
        }
        return sum / t.Height;
    }

    private static Texture2D Transpose(Texture2D t)
    {
        var result = new Texture2D(t.Height, t.Width);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                result.SetPixel(y, x, t.GetPixel(x, y));
        return result;
    }
}
