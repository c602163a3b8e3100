/*
 * Covers the colour row from deal to solve: how a deal shades and shuffles the tiles, how a drag
 * reorders them, and what a solve sets off. Items lists the tiles in their target order, while
 * Order reads the row's children and gives the target index standing in each place, so a sorted
 * row reads 0, 1, 2 and so on. Drags go through real pointer input, and the extra steps after them
 * let the tiles glide into place before positions are read.
 */
using System.Numerics;
using Game_40;
using Toybox.Engine.Maths;
using Toybox.Shell;

namespace Toybox.Tests.Games.ColourTiles;

public sealed class ColourTilesTests : IDisposable
{
    private readonly ColourTilesHost _toy = new();

    public void Dispose() => _toy.Dispose();

    private ColorController Controller => _toy.Controller;

    private static float Channel(Color c, int channel) => channel == 0 ? c.R : channel == 1 ? c.G : c.B;

    [Theory]
    [InlineData(210f, 90f, 40f, 0)]
    [InlineData(30f, 250f, 120f, 1)]
    [InlineData(64f, 32f, 96f, 2)]
    public void ADeal_ShadesTheTopChannel_FromItsValueDownToAThird_AlongTheRow(float r, float g, float b, int top)
    {
        // Calling OnReset with fixed values replaces the random draw, so the expected colours can
        // be worked out. For 210, 90, 40 red is on top and runs from 210 down to 70, while green
        // and blue stay put.
        Controller.OnReset(r, g, b);
        float d = top == 0 ? r : top == 1 ? g : b;
        Color first = Controller.ma_Gradient.GetColor(GradientMaterial.ColorStart);
        Color last = Controller.ma_Gradient.GetColor(GradientMaterial.ColorEnd);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), first);
        Assert.Equal(d / 3f / 255f, Channel(last, top), 4);
        Assert.Equal(first, _toy.Items[0]._imageColor!.Color);
        Assert.Equal(last, _toy.Items[^1]._imageColor!.Color);
        for (int i = 1; i < _toy.Items.Count; i++)
        {
            // From d to d / 3 the channel loses 2d / 3, which eight tiles share over seven steps,
            // hence 2d / 21. For 210 that is 20 of 255 per tile.
            Color before = _toy.Items[i - 1]._imageColor!.Color, now = _toy.Items[i]._imageColor!.Color;
            // Even steps down in the top channel; the other two stay as drawn.
            Assert.Equal(2f * d / 21f / 255f, Channel(before, top) - Channel(now, top), 4);
            for (int other = 0; other < 3; other++)
                if (other != top) Assert.Equal(Channel(first, other), Channel(now, other));
        }
    }

    [Fact]
    public void ADealWithATieForTheTop_KeepsTheColours_ButStillShuffles()
    {
        var before = _toy.Items.ConvertAll(static i => i._imageColor!.Color);
        Color start = Controller.ma_Gradient.GetColor(GradientMaterial.ColorStart);
        var orders = new HashSet<string>();
        for (int deal = 0; deal < 4; deal++)
        {
            // Red and green tie at 180, so no single channel is on top and the colours of the
            // earlier deal remain.
            Controller.OnReset(180f, 180f, 20f);
            orders.Add(string.Join(",", _toy.Order()));
        }
        Assert.Equal(before, _toy.Items.ConvertAll(static i => i._imageColor!.Color));
        Assert.Equal(start, Controller.ma_Gradient.GetColor(GradientMaterial.ColorStart));
        // A shuffle may repeat an order by chance, so two different orders among the four deals
        // are enough.
        Assert.True(orders.Count > 1, "the row was never shuffled");
        Assert.Equal(ColourTilesScene.TileCount, _toy.Order().Count);
    }

    [Fact]
    public void DraggingATile_OpensAGapWhereItWouldGo_AndDropsItThere()
    {
        List<int> order = _toy.Order();
        // Place 6 holds the tile whose target index is order[6], which need not be 6.
        ColorItem moved = _toy.Items[order[6]];
        // Aiming 0.3 of a pitch left of the slot's middle puts the tile clearly before the one
        // standing there, so the gap opens at place 1.
        Vector2 from = _toy.Centre(moved), to = _toy.Slot(1, -0.3f);
        _toy.Host.PointerDown(from.X, from.Y);
        _toy.Host.Step();
        for (int k = 1; k <= 12; k++)
        {
            Vector2 p = Vector2.Lerp(from, to, k / 12f);
            _toy.Host.PointerMove(p.X, p.Y);
            _toy.Host.Step();
        }
        // Held over the second place: lifted out of the row, with the gap at that place.
        Assert.True(moved.IsDragged);
        Assert.NotSame(_toy.Row.Transform, moved.Transform.Parent);
        Assert.Equal(1, moved.placeHolder!.Transform.SiblingIndex);
        Assert.True(Vector2.Distance(to, _toy.Centre(moved)) < 2f);

        _toy.Host.PointerUp();
        _toy.Host.Step();
        Assert.Same(_toy.Row.Transform, moved.Transform.Parent);
        Assert.Equal(1, moved.Transform.SiblingIndex);
        Assert.False(_toy.HasPlaceHolder());
        var expected = new List<int>(order);
        // Removing first and inserting second mirrors the move: the tiles from places 1 to 5 each
        // shift one to the right. The gap's object must be gone by now, or it would take up a
        // place in the row.
        expected.RemoveAt(6);
        expected.Insert(1, order[6]);
        Assert.Equal(expected, _toy.Order());
        // It glides into its slot.
        _toy.Host.Step(40);
        Assert.True(Vector2.Distance(_toy.Slot(1), _toy.Centre(moved)) < 2f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void SortingTheRow_Solves_WithAChimeAndBuzzAsSet_ThenDealsAnewTwoSecondsLater(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        int vibrations = _toy.Engine.Vibration.Count;
        // Kept to show later that the new deal brought other colours and not just another order.
        Color dealt = _toy.Items[0]._imageColor!.Color;
        _toy.SortByDrags();

        Assert.Equal(1, Controller.number);
        Assert.Equal("1", Controller.numberText!.Text);
        Assert.Equal("Sorted!", Controller.solvedText!.Text);
        Assert.Equal(sound ? 1 : 0, _toy.Played(Controller.audio));
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);
        Assert.False(Controller.canvasGroup!.Interactable);

        // Solved, the row takes no drags.
        List<int> sorted = _toy.Order();
        // This has to happen before the reset delay is over, while the row is still locked.
        _toy.DragTo(_toy.Items[0], _toy.Slot(5));
        Assert.Equal(sorted, _toy.Order());

        _toy.Host.StepSeconds(ColorController.ResetDelay + 0.1f);
        Assert.True(Controller.canvasGroup.Interactable);
        Assert.Equal("", Controller.solvedText.Text);
        Assert.NotEqual(dealt, _toy.Items[0]._imageColor!.Color);
        // And the next deal sorts like the first.
        _toy.SortByDrags();
        Assert.Equal(2, Controller.number);
    }

    [Fact]
    public void ARowDealtInOrder_IsSolvedOnlyWhenTheNextDragEnds()
    {
        // Going upwards keeps the tiles already placed where they are, since later moves only
        // touch places further right.
        for (int i = 0; i < _toy.Items.Count; i++) _toy.Items[i].Transform.SetSiblingIndex(i);
        _toy.Host.Step(40);
        // The order is right but no drag has ended, and only the end of a drag checks the row.
        Assert.Equal(0, Controller.number);
        // Picked up and put back in its own place.
        _toy.DragTo(_toy.Items[3], _toy.Slot(3, -0.3f));
        Assert.Equal(1, Controller.number);
    }

    [Fact]
    public void APressOnTheBar_MovesNoTile()
    {
        // Compared afterwards to show that a press on the bar neither shifts a tile nor leaves a
        // gap behind.
        List<int> order = _toy.Order();
        _toy.ClickBar();
        _toy.Host.Step(5);
        Assert.Equal(order, _toy.Order());
        Assert.False(_toy.HasPlaceHolder());
    }
}
