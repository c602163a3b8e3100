/*
 * Draws on small canvases and reads the pixels back to check coverage, blending, clipping,
 * gradients and snapshots. Covered area is the sum of alpha / 255, so an edge pixel counts for the
 * fraction the shape covers. Coordinates start at the top left with Y down, and pixel x spans x to
 * x + 1 with its centre at x + 0.5, which the expected values below rely on. Each test makes its
 * own canvas.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.Tests.Procedural;

public class PixelCanvasTests
{
    /// <summary>
    /// Outlines have Y up and the canvas has Y down, so Y is subtracted to keep shapes upright. The
    /// flip also reverses the turning direction but leaves the size of the area unchanged.
    /// </summary>
    private static Vector2[] Placed(Vector2[] outline, Vector2 at) => [.. outline.Select(p => new Vector2(at.X + p.X, at.Y - p.Y))];

    /// <summary>Shapes drawn in white on a clear 64×64 canvas and the area they must cover.</summary>
    public static TheoryData<string, Action<PixelCanvas>, float> Shapes => new()
    {
        { "circle", c => c.FillCircle(new Vector2(32, 32), 20, Color.White), MathF.PI * 400 },
        { "ellipse", c => c.FillEllipse(new Vector2(32.3f, 31.7f), new Vector2(25, 12), Color.White), MathF.PI * 25 * 12 },
        { "rounded rect", c => c.FillRoundedRect(new Rect(6, 10, 50, 40), 10, Color.White), 2000 - (4 - MathF.PI) * 100 },
        { "ring", c => c.FillRing(new Vector2(32, 32), 10, 25, Color.White), MathF.PI * (625 - 100) },
        { "outlined circle", c => c.StrokeCircle(new Vector2(32, 32), 20, 3, Color.White), MathF.PI * (21.5f * 21.5f - 18.5f * 18.5f) },
        { "line", c => c.StrokeLine(new Vector2(10, 12), new Vector2(50, 42), 4, Color.White), 50 * 4 + MathF.PI * 4 },
        { "fractional rect", c => c.FillRect(new Rect(10.25f, 5.5f, 20.5f, 30.25f), Color.White), 20.5f * 30.25f },
        { "star", c => c.FillPolygon(Placed(Outlines.Star(5, 28, 12), new Vector2(32, 32)), Color.White), Outlines.SignedArea(Outlines.Star(5, 28, 12)) },
        { "reversed heart", c => c.FillPolygon(Placed([.. Outlines.Heart(50, 90).Reverse()], new Vector2(32, 32)), Color.White), Outlines.SignedArea(Outlines.Heart(50, 90)) },
    };

    /// <summary>
    /// Expected areas follow from the shape: the line runs 40 across and 30 down, so it is 50 long
    /// and 4 wide, plus two round ends of radius 2 that add 4π. The stroked circle is centred on
    /// its radius and spans 18.5 to 21.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_CoversItsAreaWithSoftEdges(string kind, Action<PixelCanvas> draw, float area)
    {
        var canvas = new PixelCanvas(64, 64);
        draw(canvas);
        float covered = 0;
        int partial = 0;
        foreach (Color32 p in canvas.Texture.Pixels)
        {
            covered += p.A / 255f;
            if (p.A is > 0 and < 255) partial++;
            // Coverage may change only alpha. If the clear background's colour leaked in, soft
            // edges would show a tinted fringe.
            if (p.A > 0) Assert.Equal(new Color32(255, 255, 255, p.A), p);
        }
        Assert.True(MathF.Abs(covered - area) < area * 0.015f, $"{kind}: covered {covered}, area {area}");
        if (kind != "fractional rect") Assert.True(partial > 10, $"{kind} has hard edges");
    }

    [Fact]
    public void Circle_IsOpaqueInsideClearOutsideAndBlendedOnTheRim()
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.FillCircle(new Vector2(16, 16), 10.5f, Color.Red);
        Assert.Equal(255, canvas.Texture.GetPixel(16, 16).A);
        Assert.Equal(0, canvas.Texture.GetPixel(2, 16).A);
        // The rim crosses this pixel at x = 26.5, so about half of it is covered; the range
        // accepts a quarter to three quarters.
        Assert.InRange(canvas.Texture.GetPixel(26, 16).A, 64, 191);
    }

    /// <summary>
    /// In the last case alpha is 0.5 over 128 / 255: the result is 0.5 + 0.502 · 0.5 = 0.751, or
    /// 192. Red is 0.5 / 0.751, or 170, and blue 0.251 / 0.751, or 85, because colours are divided
    /// by the resulting alpha.
    /// </summary>
    [Theory]
    [InlineData(255, 0.5f, 128, 0, 127, 255)]
    [InlineData(0, 0.5f, 255, 0, 0, 128)]
    [InlineData(128, 0.5f, 170, 0, 85, 192)]
    public void Fill_BlendsSourceOver(byte underAlpha, float alpha, byte r, byte g, byte b, byte a)
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.Clear(new Color(0, 0, 1, underAlpha / 255f));
        canvas.FillRect(new Rect(0, 0, 4, 4), Color.Red.WithAlpha(alpha));
        Color32 p = canvas.Texture.GetPixel(1, 1);
        // The margin of 1 allows for rounding to bytes. The bounds are ints, so 255 + 1 and 0 - 1
        // do not wrap.
        Assert.InRange(p.R, r - 1, r + 1);
        Assert.Equal(g, p.G);
        Assert.InRange(p.B, b - 1, b + 1);
        Assert.InRange(p.A, a - 1, a + 1);
    }

    [Fact]
    public void Coordinates_RunDownFromTheTopLeft_AndClipAtTheEdges()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.FillRect(new Rect(0, 0, 8, 1), Color.White);
        canvas.FillCircle(new Vector2(8, 8), 3, Color.White);
        // The triangle runs past the left and bottom edges and the circle above past the right and
        // bottom; both must be cut off, not throw or wrap into other rows.
        canvas.FillPolygon([new(-5, 6), new(2, 6), new(2, 20)], Color.White);
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(255, canvas.Texture.Pixels[x].A));
        Assert.Equal(0, canvas.Texture.GetPixel(0, 1).A);
        Assert.Equal(255, canvas.Texture.GetPixel(7, 7).A);
    }

    [Fact]
    public void Gradients_PaintAcrossTheShape()
    {
        var canvas = new PixelCanvas(40, 10);
        canvas.FillRect(new Rect(0, 0, 40, 10), Brush.Linear(new Vector2(0, 0), Color.Red, new Vector2(40, 0), Color.Blue));
        Assert.True(canvas.Texture.GetPixel(0, 5).R > 245 && canvas.Texture.GetPixel(39, 5).B > 245);
        // The centre of pixel 20 lies at 20.5 of 40, so red should be near 255 · (1 - 0.5125), or
        // 124.
        Assert.InRange(canvas.Texture.GetPixel(20, 5).R, 115, 140);

        canvas.FillCircle(new Vector2(5, 5), 5, Brush.Radial(new Vector2(5, 5), 5, Color.White, Color.Black));
        // This pixel's centre is 0.71 from the brush centre, giving about 219; the one at (5, 1)
        // is 3.54 away, giving about 75.
        Assert.True(canvas.Texture.GetPixel(5, 5).R > 200);
        Assert.True(canvas.Texture.GetPixel(5, 1).R < 100);
    }

    [Fact]
    public void Snapshots_KeepTheirPictureWhileTheCanvasDrawsOn()
    {
        var canvas = new PixelCanvas(20, 10, "Icon");
        canvas.FillCircle(new Vector2(5, 5), 4, Color.Green);
        Texture2D texture = canvas.ToTexture();
        Sprite sprite = canvas.ToSprite(pixelsPerUnit: 10);
        // Clearing after both snapshots exposes shared pixels: a snapshot that still used the
        // canvas's own would now read alpha 0.
        canvas.Clear(Color.Clear);
        Assert.Equal(255, texture.GetPixel(5, 5).A);
        Assert.Equal(255, sprite.Texture.GetPixel(5, 5).A);
        Assert.Equal(new Vector2(2, 1), sprite.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
