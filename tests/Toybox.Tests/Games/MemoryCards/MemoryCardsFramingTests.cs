/*
 * Checks that the card table suits the window's shape and survives a change of shape in the middle
 * of a game. The window size picks a grid, the drawn bounds of the mat are measured against the
 * window, and card positions are compared with the places of that grid. Resizing goes through the
 * host's backend, followed by steps in which the table rearranges itself.
 */
using System.Numerics;
using Game_38;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Xunit;

namespace Toybox.Tests.Games.MemoryCards;

/// <summary>The card table as framed at the usual window sizes: a tall grid upright, a wide one lying wide, the game the same.</summary>
public sealed class MemoryCardsFramingTests
{
    private static ToyHost Open(int width, int height) => new(MemoryCardsScene.Name, seed: 38, width, height, settleFrames: 2);

    private static CardController Controller(ToyHost toy) => toy.Find<CardController>();

    private static Rect Drawn(ToyHost toy) => Framing.Drawn(toy, [toy.Find<CardTable>().mat!.GameObject]);

    [Theory]
    [InlineData(540, 960, 3, 0.6f, 0.7f)]
    [InlineData(720, 1280, 3, 0.6f, 0.7f)]
    [InlineData(1280, 720, 6, 0.7f, 0.6f)]
    public void TheTable_FillsTheWindow_InAGridOfItsShape(int width, int height, int columns, float widthShare, float heightShare)
    {
        using ToyHost toy = Open(width, height);
        Framing.WithBanner(toy);
        // Grid is an index into Grids. Twelve cards make 4 rows in 3 columns, or 2 rows in 6.
        Assert.Equal(columns, CardTable.Grids[toy.Find<CardTable>().Grid].Columns);
        Framing.AssertFills(toy, Drawn(toy), widthShare, heightShare);
        // Every card lies on a place of its own inside the mat.
        Rect mat = Drawn(toy);
        var places = new HashSet<Vector3>();
        foreach (Card card in Controller(toy).cards)
        {
            Assert.True(mat.Contains(toy.WindowPoint(card.Transform.Position)), $"{card.GameObject.Name} off the mat");
            places.Add(card.Transform.Position);
        }
        // The set drops equal positions, so a count of 12 means no two cards share a place.
        Assert.Equal(12, places.Count);
    }

    [Fact]
    public void TurningTheWindow_MovesEveryCardWithItsPlace_AndPlayGoesOn()
    {
        using ToyHost toy = Open(540, 960);
        CardController controller = Controller(toy);
        List<Card> pair = controller.cards.FindAll(c => c.id == 2);
        // Remembers each card's place by index, since the positions themselves change with the
        // grid. A card at place 4 must still be at place 4 afterwards, wherever the wide grid puts
        // it.
        int[] placeOf = controller.cards.ConvertAll(c => controller.points.FindIndex(p => p.Position == c.Transform.Position)).ToArray();
        toy.ClickAt(pair[0].Transform.Position);
        toy.Host.StepSeconds(Card.TurnTime + 0.05f);
        Assert.True(pair[0].isOpen);

        toy.Host.Backend.Width = 1280;
        toy.Host.Backend.Height = 720;
        toy.Host.Step(2);
        Assert.Equal(6, CardTable.Grids[toy.Find<CardTable>().Grid].Columns);
        for (int i = 0; i < controller.cards.Count; i++)
            Assert.Equal(CardTable.Place(toy.Find<CardTable>().Grid, placeOf[i]), controller.cards[i].Transform.Position);
        Assert.True(pair[0].isOpen);
        Framing.AssertFills(toy, Drawn(toy), 0.7f, 0.6f);

        // The position is read anew after the resize. The card opened before it must still count
        // as the first of the pair.
        toy.ClickAt(pair[1].Transform.Position);
        toy.Host.StepSeconds(Card.TurnTime + 0.05f);
        Assert.Equal(1, controller.number);
    }
}
