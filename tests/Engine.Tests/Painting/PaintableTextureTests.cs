/*
 * Tests painting on a texture by stamping brushes and reading the pixels and counters back. Most
 * tests start from a white texture made by Blank, so any pixel that is not white has been painted.
 * Stamp and Stroke take texture coordinates from 0 to 1 with y upwards, while StampPixel takes
 * pixel positions with row 0 at the top. The counters are kept by the paintable texture as it
 * paints, and the tests compare them with the pixels or with the area of the brush. The host
 * supplies the frames that limit how often the texture is marked as changed.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Engine.Tests.Painting;

public sealed class PaintableTextureTests : IDisposable
{
    private static readonly Color32 White = new(255, 255, 255);
    /// <summary>
    /// A hard edge and a radius in pixels make the painted area predictable; tests vary it using a
    /// with expression.
    /// </summary>
    private static readonly PaintBrush HardRed = new(Color.Red, 5f, Hardness: 1f, RadiusInPixels: true);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PaintableTexture Blank(int size = 64)
    {
        var start = new Texture2D(size, size);
        start.Fill(White);
        return new PaintableTexture(start);
    }

    /// <summary>
    /// Counts from the pixels themselves, as an independent check on ChangedPixelCount.
    /// </summary>
    private static int CountDiffering(PaintableTexture p)
    {
        int n = 0;
        foreach (Color32 c in p.Texture.Pixels) if (c != White) n++;
        return n;
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12.5f)]
    public void Stamp_ChangesTheDiscUnderTheBrush_AndCountsIt(float radius)
    {
        PaintableTexture p = Blank();
        p.StampPixel(new Vector2(32f, 32f), HardRed with { Radius = radius });
        float disc = MathF.PI * radius * radius;
        // The disc covers πr² pixels, about 78.5 for radius 5, and the 10% either way allows for
        // the stepped edge.
        Assert.InRange(p.ChangedPixelCount, disc * 0.9f, disc * 1.1f);
        Assert.Equal(CountDiffering(p), p.ChangedPixelCount);
        // Distances are taken from pixel centres, hence the half: no pixel whose centre lies
        // outside the radius may change.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32f, 32f)) > radius)
                    Assert.Equal(White, p.Texture.GetPixel(x, y));
    }

    [Fact]
    public void SecondStampOnTheSameSpot_DoesNotCountTwice()
    {
        PaintableTexture p = Blank();
        p.Stamp(new Vector2(0.5f, 0.5f), HardRed);
        int once = p.ChangedPixelCount;
        p.Stamp(new Vector2(0.5f, 0.5f), HardRed);
        Assert.Equal(once, p.ChangedPixelCount);
    }

    [Fact]
    public void Stroke_LeavesNoGap()
    {
        PaintableTexture p = Blank(128);
        var thin = new PaintBrush(Color.Blue, 1.5f, Hardness: 0.8f, RadiusInPixels: true);
        p.Stamp(new Vector2(0.1f, 0.3f), thin);
        p.Stroke(new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f), thin);
        Vector2 a = p.UvToPixel(new Vector2(0.1f, 0.3f)), b = p.UvToPixel(new Vector2(0.9f, 0.7f));
        // The line is about 114 pixels long, so steps of 0.002 are about a quarter of a pixel and
        // cannot jump over a gap.
        for (float t = 0f; t <= 1f; t += 0.002f)
        {
            Vector2 q = Vector2.Lerp(a, b, t);
            Assert.NotEqual(White, p.Texture.GetPixel((int)q.X, (int)q.Y));
        }
    }

    [Fact]
    public void TextureCoordinates_StartAtTheBottomLeft()
    {
        PaintableTexture p = Blank();
        p.Stamp(new Vector2(0.02f, 0.02f), HardRed with { Radius = 1f });
        // 0.02 * 64 is 1.28 pixels in from the left and up from the bottom, which is column 1 and
        // row 62 counted from the top. Without the flip the paint would be at (1, 1).
        Assert.NotEqual(White, p.Texture.GetPixel(1, 62));
        Assert.Equal(White, p.Texture.GetPixel(1, 1));
    }

    [Fact]
    public void Reset_RestoresEveryPixel_AndZeroesTheCount()
    {
        var start = new Texture2D(32, 32);
        // Every pixel is filled by a pattern, so a reset to one plain colour would not pass.
        for (int i = 0; i < start.Pixels.Length; i++) start.Pixels[i] = new Color32((byte)i, (byte)(i * 7), 90);
        var p = new PaintableTexture(start);
        p.Stroke(new Vector2(0f, 0f), new Vector2(1f, 1f), new PaintBrush(Color.Green, 0.2f));
        Assert.True(p.ChangedPixelCount > 0);
        p.Reset();
        Assert.Equal(start.Pixels, p.Texture.Pixels);
        Assert.Equal((0, 0f), (p.ChangedPixelCount, p.ChangedFraction));
    }

    [Fact]
    public void TargetRegion_AndMask_DecideWhatCounts_AndWherePaintGoes()
    {
        PaintableTexture p = Blank();
        p.SetTarget((x, _) => x < 32); // the left half, e.g. the nail
        // Two pixels stretched over the whole texture: the left one has alpha 0 and blocks paint,
        // the right one lets it through.
        var mask = new Texture2D(2, 1);
        mask.SetPixel(0, 0, new Color32(0, 0, 0, 0));
        mask.SetPixel(1, 0, White);
        p.Mask = mask; // paint only lands on the right half
        p.StampPixel(new Vector2(16f, 32f), HardRed);
        Assert.Equal(0, p.ChangedPixelCount);
        p.Mask = null;
        var wide = new PaintBrush(Color.Red, 100f, Hardness: 1f, RadiusInPixels: true);
        // This disc spans x from 40 to 56, outside the target, so it paints without adding to the
        // fraction.
        p.StampPixel(new Vector2(48f, 32f), wide with { Radius = 8f });
        Assert.Equal(0f, p.ChangedFraction);
        p.StampPixel(new Vector2(32f, 32f), wide);
        Assert.Equal(1f, p.ChangedFraction);
        // The fraction looks only at the target half, while the pixel count covers the whole
        // texture. Radius 100 reaches every corner, the farthest being about 45 pixels away.
        Assert.Equal(64 * 64, p.ChangedPixelCount);
    }

    [Fact]
    public void SoftFaintPaint_CountsOnlyOnceItShows()
    {
        PaintableTexture p = Blank();
        var faint = new PaintBrush(Color.Black, 4f, Hardness: 1f, Opacity: 0.05f, RadiusInPixels: true);
        p.StampPixel(new Vector2(32f, 32f), faint);
        // One stamp at 5% opacity is too faint to count. The ten more below build up on the same
        // pixels until nearly all of the roughly 50 under the brush count.
        Assert.Equal(0, p.ChangedPixelCount);
        for (int i = 0; i < 10; i++) p.StampPixel(new Vector2(32f, 32f), faint);
        Assert.True(p.ChangedPixelCount > 40);
    }

    [Fact]
    public void TextureIsMarkedChanged_AtMostOncePerFrame()
    {
        PaintableTexture p = Blank();
        int v0 = p.Texture.Version;
        for (int i = 0; i < 5; i++) p.Stamp(new Vector2(0.1f * i, 0.5f), HardRed);
        // Five stamps in one frame raise the version by one only. After a Step, the next stamp may
        // raise it again.
        Assert.Equal(v0 + 1, p.Texture.Version);
        _host.Step();
        p.Stamp(new Vector2(0.5f, 0.5f), HardRed);
        Assert.Equal(v0 + 2, p.Texture.Version);
    }

    [Fact]
    public void WithAPictureUnder_AStampUncoversIt_WhateverTheBrushColour_AndResetCoversItAgain()
    {
        PaintableTexture p = Blank();
        // Half the size: the picture is stretched over the texture.
        var under = new Texture2D(32, 32);
        // Column 16 of the picture falls on column 32 of the texture, so the stamp at the centre
        // straddles both colours.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++) under.SetPixel(x, y, x < 16 ? new Color32(0, 0, 255) : new Color32(0, 200, 0));
        p.Reveal = under;
        p.StampPixel(new Vector2(32f, 32f), HardRed with { Radius = 10f });
        // Both sampled pixels lie within the radius of 10, one on each side of the centre, and
        // (32, 50) lies well outside it. The red of the brush must not appear at all.
        Assert.Equal(new Color32(0, 0, 255), p.Texture.GetPixel(26, 32));
        Assert.Equal(new Color32(0, 200, 0), p.Texture.GetPixel(38, 32));
        Assert.Equal(White, p.Texture.GetPixel(32, 50));
        Assert.True(p.ChangedPixelCount > 250);

        p.Reset();
        Assert.Equal(White, p.Texture.GetPixel(26, 32));
        Assert.Equal(0, p.ChangedPixelCount);
    }
}
