/*
 * Checks the icons drawn for games: a painter for each listed game, one cached sprite per name,
 * and a fallback for names that have no painter. The shared check compares an icon pixel by pixel
 * with the bare tile of the same hue, so that it measures just what the painter added.
 */
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Games.Icons;

namespace Toybox.Tests.Icons;

public sealed class GameIconsTests
{
    /// <summary>
    /// Built from the list of game names, so a game added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var (scene, _) in GameNames.All) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryGame_HasAPainterOfItsOwn_AndAFinishedIcon(string scene)
    {
        Assert.True(GameIcons.HasPainter(scene));
        AssertFinishedIcon(GameIcons.For(scene).Texture, scene);
    }

    [Fact]
    public void NoTwoGames_ShareAPainter()
    {
        var painters = new HashSet<Delegate>();
        foreach (var (scene, _) in GameNames.All)
            Assert.True(painters.Add(GameIcons.PainterOf(scene)), $"{scene} reuses another game's painter");
    }

    [Fact]
    public void SecondCall_ReturnsTheCachedSprite()
    {
        Sprite first = GameIcons.For("Spinner");
        Assert.Same(first, GameIcons.For("Spinner"));
        Assert.Equal(GameIcons.Size, first.Texture.Width);
        Assert.Equal(GameIcons.Size, first.Texture.Height);
    }

    [Fact]
    public void UnknownNames_GetTheFallback_InHuesOfTheirOwn()
    {
        Texture2D a = GameIcons.For("ToyAddedLater").Texture, b = GameIcons.For("AnotherNewToy").Texture;
        Assert.False(GameIcons.HasPainter("ToyAddedLater"));
        AssertFinishedIcon(a, "ToyAddedLater");
        AssertFinishedIcon(b, "AnotherNewToy");
        // The hue comes from the name alone, so it is the same on every run.
        Assert.Equal(GameIcons.HueOf("ToyAddedLater"), GameIcons.HueOf("ToyAddedLater"));
        float gap = MathF.Abs(GameIcons.HueOf("ToyAddedLater") - GameIcons.HueOf("AnotherNewToy"));
        // Hue is a circle from 0 to 1, so the shorter way round counts: 0.98 and 0.01 differ by
        // 0.97 directly, but by only 0.03 across the end.
        Assert.True(MathF.Min(gap, 1 - gap) > 0.02f, $"hues {GameIcons.HueOf("ToyAddedLater")} and {GameIcons.HueOf("AnotherNewToy")}");
        // A point of the background beside the ring shows the two tiles' colours differ.
        Color32 pa = a.GetPixel(20, 128), pb = b.GetPixel(20, 128);
        Assert.True(Math.Abs(pa.R - pb.R) + Math.Abs(pa.G - pb.G) + Math.Abs(pa.B - pb.B) > 30, $"{pa} vs {pb}");
    }

    /// <summary>Transparent rounded corners, an opaque tile, and a pictogram of several colours covering a fair part of it.</summary>
    private static void AssertFinishedIcon(Texture2D icon, string scene)
    {
        int last = GameIcons.Size - 1;
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) })
            Assert.True(icon.GetPixel(x, y).A == 0, $"{scene}: corner ({x}, {y}) is not transparent");
        Assert.Equal(255, icon.GetPixel(GameIcons.Size / 2, GameIcons.Size / 2).A);

        // Must use the icon's own hue, or the background itself would count as changed.
        Texture2D bare = IconTile.Background(GameIcons.HueOf(scene)).Texture;
        var colours = new HashSet<int>();
        int changed = 0;
        for (int i = 0; i < icon.Pixels.Length; i++)
        {
            Color32 p = icon.Pixels[i], q = bare.Pixels[i];
            // Small differences are ignored: channel changes of 10, 8 and 6 add up to 24 and are
            // skipped, while 25 counts.
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) <= 24) continue;
            changed++;
            // Groups each channel into eight bands of 32, so near shades count as one colour:
            // (255, 128, 0) gives 7 * 64 + 4 * 8 + 0 = 480.
            colours.Add(p.R / 32 * 64 + p.G / 32 * 8 + p.B / 32);
        }
        float share = changed / (float)icon.Pixels.Length;
        Assert.True(share is > 0.08f and < 0.8f, $"{scene}: the pictogram covers {share:P0} of the tile");
        Assert.True(colours.Count >= 3, $"{scene}: the pictogram has only {colours.Count} colours");
    }
}
