/*
 * Plays the memory game by tapping cards and checks the deal, the turning, pairs, mismatches and
 * the new deal after the sixth pair. Tap only starts a turn, while Turn also waits for it to end,
 * so a test picks one or the other depending on whether it looks at the game during the turn or
 * after it. The controller's isChange marks the time when taps are ignored, and nowCardCheck holds
 * the open card that waits for its partner.
 */
using System.Numerics;
using Game_38;
using Toybox.Engine.Core;
using Xunit;

namespace Toybox.Tests.Games.MemoryCards;

/// <summary>The memory game started as <c>--scene MemoryCards --no-ads</c>, tapped at the cards as they are drawn.</summary>
public sealed class MemoryCardsTests : IDisposable
{
    private readonly ToyHost _toy = new(MemoryCardsScene.Name, seed: 38, settleFrames: 2);

    public void Dispose() => _toy.Dispose();

    /// <summary>
    /// Half a turn about the vertical axis shows the face; the identity rotation shows the back.
    /// </summary>
    private static readonly Quaternion FaceUp = Toybox.Engine.Maths.Mathx.Euler(new Vector3(0f, 180f, 0f));

    private CardController Controller => _toy.Find<CardController>();

    /// <summary>
    /// The card's position is read at the moment of the tap, so this works after a new deal too.
    /// The extra step gives the game a frame to act on the click.
    /// </summary>
    private void Tap(Card card)
    {
        _toy.ClickAt(card.Transform.Position);
        _toy.Host.Step();
    }

    /// <summary>Taps a card and waits for its turn to end.</summary>
    private void Turn(Card card)
    {
        Tap(card);
        _toy.Host.StepSeconds(Card.TurnTime + 0.05f);
    }

    /// <summary>
    /// Cards come in list order, not table order. Fewer than two cards with the id would throw
    /// here.
    /// </summary>
    private (Card A, Card B) Pair(int id)
    {
        List<Card> pair = Controller.cards.FindAll(c => c.id == id);
        return (pair[0], pair[1]);
    }

    /// <summary>
    /// Takes the first closed card and the first closed one with another id. Call it while two
    /// different ids are still closed.
    /// </summary>
    private (Card A, Card B) Mismatch()
    {
        Card a = Controller.cards.Find(c => !c.isOpen)!;
        return (a, Controller.cards.Find(c => !c.isOpen && c.id != a.id)!);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
    /// counts as face down. Both bounds belong to one pattern, so the card must be closed in either
    /// case.
    /// </summary>
    private static bool FaceDown(Card card) => !card.isOpen && Quaternion.Dot(card.Transform.LocalRotation, Quaternion.Identity) is > 0.9999f or < -0.9999f;

    [Fact]
    public void TheDeal_PutsEveryCardFaceDownOnAPlaceOfItsOwn_SixPairs()
    {
        Assert.Equal(12, Controller.cards.Count);
        var places = new HashSet<Vector3>();
        foreach (Card card in Controller.cards)
        {
            Assert.True(FaceDown(card));
            Assert.Contains(Controller.points, p => p.Position == card.Transform.Position);
            places.Add(card.Transform.Position);
        }
        Assert.Equal(12, places.Count);
        for (int id = 1; id <= 6; id++) Assert.Equal(2, Controller.cards.FindAll(c => c.id == id).Count);
    }

    [Fact]
    public void AFirstTap_TurnsTheCardUp_AndTapsOnItOrDuringTheTurnDoNothing()
    {
        (Card a, Card b) = Mismatch();
        Tap(a);
        Assert.True(a.isOpen);
        Assert.True(Controller.isChange);
        // A tap on another card while the first still turns is ignored.
        Tap(b);
        Assert.False(b.isOpen);
        // The taps have already used some frames of the turn, so one full TurnTime is enough to
        // finish it.
        _toy.Host.StepSeconds(Card.TurnTime);
        Assert.False(Controller.isChange);
        Assert.Same(a, Controller.nowCardCheck);
        Assert.True(MathF.Abs(Quaternion.Dot(a.Transform.LocalRotation, FaceUp)) > 0.999f);

        // The face-up card again: nothing turns, no flip starts.
        Tap(a);
        Assert.False(Controller.isChange);
        Assert.True(a.isOpen);
        Assert.Same(a, Controller.nowCardCheck);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APair_StaysUpAndCounts_WithAChimeAndBuzzOnlyAsSet(bool sound, bool vibration)
    {
        _toy.Switches(sound, vibration);
        (Card a, Card b) = Pair(3);
        // Taken before the first card, so a buzz on a mere flip would also show up as one too
        // many.
        int vibrations = _toy.Engine.Vibration.Count;
        Turn(a);
        Turn(b);
        Assert.True(a.isOpen && b.isOpen);
        Assert.Equal(1, Controller.number);
        Assert.Equal("1", Controller.numberText!.Text);
        Assert.Null(Controller.nowCardCheck);
        Assert.False(Controller.isChange);
        // Each of the two cards makes a flip sound, but only the completed pair chimes.
        Assert.Equal(sound ? 2 : 0, _toy.Played(Controller.clipFlip));
        Assert.Equal(sound ? 1 : 0, _toy.Played(Controller.clipMatch));
        Assert.Equal(vibrations + (vibration ? 1 : 0), _toy.Engine.Vibration.Count);
        // The pair glows, and stays up for good: taps on it do nothing.
        _toy.Host.StepSeconds(0.7f);
        Assert.NotEqual(Toybox.Engine.Maths.Color.Black, a.faceMaterial!.Emission);
        Tap(a);
        Assert.False(Controller.isChange);
        Assert.True(a.isOpen);
    }

    [Fact]
    public void TwoDifferentCards_AreShownAMoment_ThenTurnBack_AndAThirdTapMeanwhileIsIgnored()
    {
        (Card a, Card b) = Mismatch();
        // It may share an id with either card. That does no harm, because it is only turned once
        // no other card is waiting.
        Card third = Controller.cards.Find(c => c != a && c != b)!;
        Turn(a);
        Turn(b);
        Assert.Equal(0, Controller.number);
        Assert.Null(Controller.nowCardCheck);
        // Although both turns are over and no card is waiting, input stays locked until the two
        // have been shown and turned back.
        Assert.True(Controller.isChange);
        // Both are still to be seen, face up, while a third tap goes nowhere.
        Assert.True(MathF.Abs(Quaternion.Dot(b.Transform.LocalRotation, FaceUp)) > 0.999f);
        Tap(third);
        Assert.False(third.isOpen);
        Assert.True(FaceDown(third));

        // Covers the showing, the turn back and a small margin, in that order.
        _toy.Host.StepSeconds(CardController.ShowTime + Card.TurnTime + 0.05f);
        Assert.True(FaceDown(a));
        Assert.True(FaceDown(b));
        Assert.False(Controller.isChange);
        // Play goes on: the third card turns up now.
        Turn(third);
        Assert.True(third.isOpen);
        Assert.Same(third, Controller.nowCardCheck);
    }

    [Fact]
    public void TheSixthPair_DealsTheTableAgainAtOnce_FaceDownToNewPlaces_AndPlayGoesOn()
    {
        // Keyed by card, since the new deal must move these same cards and not replace them.
        var before = new Dictionary<Card, Vector3>();
        foreach (Card card in Controller.cards) before[card] = card.Transform.Position;
        for (int id = 1; id <= 5; id++)
        {
            (Card a, Card b) = Pair(id);
            Turn(a);
            Turn(b);
        }
        Assert.Equal(5, Controller.number);
        (Card lastA, Card lastB) = Pair(6);
        Turn(lastA);
        // Only a tap, because the new deal comes at the very end of this turn and is checked right
        // there.
        Tap(lastB);
        // The moment the last card is up the whole table is down again, without a turn.
        _toy.Host.StepSeconds(Card.TurnTime);
        Assert.Equal(6, Controller.number);
        Assert.Equal("6", Controller.numberText!.Text);
        Assert.All(Controller.cards, c => Assert.True(FaceDown(c)));
        Assert.All(Controller.cards, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        // One moved card is enough, as a shuffle may leave some where they were.
        Assert.Contains(Controller.cards, c => c.Transform.Position != before[c]);
        Assert.Equal(12, new HashSet<Vector3>(Controller.cards.ConvertAll(c => c.Transform.Position)).Count);

        (Card x, Card y) = Pair(2);
        Turn(x);
        Turn(y);
        // The score carries on from 6 over the new deal, and a pair id already found once counts
        // again.
        Assert.Equal(7, Controller.number);
    }
}
