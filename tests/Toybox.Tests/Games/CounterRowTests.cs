/*
 * Checks the layout of the score chips in three arcade games at several window shapes, measuring
 * rectangles in window coordinates where y grows downwards. Each test starts a scene in a host of
 * the given size, presses its play button and steps three frames before measuring. The first test
 * checks the chips against the bar, the window and one another; the second checks that the pinball
 * table fits below them.
 */
using System.Numerics;
using Game_49;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games;

/// <summary>
/// The arcade games' scores are the kit's row of counters: every chip labelled, side by side under the bar,
/// whole in the window at every shape, and nothing of the game's field under them.
/// </summary>
public sealed class CounterRowTests
{
    /// <summary>
    /// Pairs three scenes with four window sizes, which gives twelve cases covering tall, wide and
    /// very narrow windows.
    /// </summary>
    public static TheoryData<string, int, int> Games()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { PinballScene.Name, Game_5.JoystickCoinsScene.Name, Game_9.ClockLevelsScene.Name })
            foreach ((int w, int h) in new[] { (540, 960), (1280, 720), (720, 1280), (360, 1000) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void InPlay_TheScoresAreLabelledChipsInARowUnderTheBar(string scene, int width, int height)
    {
        using var game = new ToyHost(scene, seed: 1, width: width, height: height, settleFrames: 2);
        game.Click(Active(game, "PlayButton").GetComponent<Button>()!);
        game.Host.Step(3);

        float barBottom = game.BarBottom;
        Transform row = Active(game, "Counters").Transform;
        var chips = new List<Rect>();
        foreach (Transform chip in row.Children)
        {
            // Chips that are switched off take no part, so neither the rules below nor the final
            // count see them.
            if (!chip.GameObject.ActiveInHierarchy) continue;
            Label caption = chip.Find("Caption")!.GameObject.GetComponent<Label>()!;
            Assert.False(string.IsNullOrWhiteSpace(caption.Text), $"{chip.GameObject.Name} has no caption");
            Assert.Equal(caption.Text.ToUpperInvariant(), caption.Text);
            Rect r = chip.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= 0f && r.XMax <= width, $"{caption.Text} leaves the window's sides");
            Assert.True(r.Y >= barBottom, $"{caption.Text} reaches into the bar");
            // Compared with the engine's ScreenHeight and not the window's height, because the
            // banner's strip lies below that edge.
            Assert.True(r.YMax <= game.Engine.ScreenHeight, $"{caption.Text} reaches under the banner's strip");
            // Neighbours may touch but not overlap: chips spanning 10 to 100 and 100 to 190 pass.
            // Comparing with the chips collected so far covers every pair once.
            foreach (Rect other in chips) Assert.True(r.X >= other.XMax || r.XMax <= other.X, $"{caption.Text} overlaps its neighbour");
            chips.Add(r);
        }
        // Without this check a row with no active chips would pass, as the loop would have nothing
        // to test.
        Assert.True(chips.Count >= 2, $"only {chips.Count} chips in play");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Pinball_TheWholeTableLiesUnderTheScoreChips(int width, int height)
    {
        using var game = new ToyHost(PinballScene.Name, seed: 1, width: width, height: height, settleFrames: 2);
        game.Click(Active(game, "PlayButton").GetComponent<Button>()!);
        game.Host.Step(3);
        float chipsBottom = Active(game, "Counters").GetComponent<RectTransform>()!.ScreenRect.YMax;
        Vector2 table = GameCamera.Instance!.tableSize;
        // The table is centred on the world's origin, so its corners lie half its size away. World
        // y points up, so the top edge has the positive half and ends with the smaller window y.
        Vector2 topLeft = game.WindowPoint(new Vector3(-table.X / 2f, table.Y / 2f, 0f));
        Vector2 bottomRight = game.WindowPoint(new Vector3(table.X / 2f, -table.Y / 2f, 0f));
        Assert.True(topLeft.Y >= chipsBottom, "the table's top reaches under the chips");
        Assert.True(bottomRight.Y <= game.Engine.ScreenHeight, "the table's bottom reaches under the banner's strip");
        Assert.True(topLeft.X >= 0f && bottomRight.X <= width, "the table leaves the window's sides");
    }

    /// <summary>
    /// First throws when nothing matches, so an object that is missing or hidden fails the test
    /// here.
    /// </summary>
    private static GameObject Active(ToyHost game, string name) =>
        game.Engine.AllObjects(includeInactive: false).First(o => o.Name == name && o.ActiveInHierarchy);
}
