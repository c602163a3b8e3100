/*
 * Plays a duel up to the computer's turn, then checks that it throws unprompted, pops as many
 * bubbles as the dice show at a steady pace, and ends the game when its half runs out. Side 1's
 * turn is spent first with a throw of two; after that the tests only step frames and lay the dice
 * by hand to fix the number. The half's bubblesList holds what is left to pop, while bubbleChess
 * keeps every bubble with its isChanged flag.
 */
using Game_PopItDice;
using Toybox.Engine.Core;

namespace Toybox.Tests.Games.PopItDice;

/// <summary>The computer's turn: its throw, its pops on half 2 and its win.</summary>
public sealed class DuelComputerTests : IDisposable
{
    private readonly DuelHost _duel = new();

    public void Dispose() => _duel.Dispose();

    /// <summary>Plays side 1's turn with two ones and steps until the computer's pops begin.</summary>
    private void PassToComputer()
    {
        _duel.Start(GameType.Computer);
        _duel.Throw(1, 1);
        // Two ones allow two pops, so dragging over two bubbles uses up the turn. The assertion
        // stops the test here if either was missed.
        Assert.Equal(2, _duel.DragOver(_duel.Standing(1, 2)));
    }

    [Fact]
    public void ComputersTurn_ThrowsInTheFrameItBegins_WithoutATouch()
    {
        PassToComputer();
        for (int i = 0; i < 10 && _duel.Game._currentPlayerTurn == PlayerTurn.player_1; i++)
        {
            Assert.Equal(PlayerTurn.player_1, _duel.Game._currentPlayerTurn);
            _duel.Host.Step();
        }
        Assert.Equal(PlayerTurn.player_2, _duel.Game._currentPlayerTurn);
        // No frame is stepped between the change of turn and this check, so the throw must already
        // be under way in the frame the turn changes.
        Assert.Equal(PlayerState.OnRoling, _duel.Game._currentStatePlayer);
        Assert.False(_duel.Dice.isRoleComplete);
    }

    [Fact]
    public void ThrowOfFive_PopsFiveOfHalfTwo_AFewFramesApart_ThenSideOneThrows()
    {
        PassToComputer();
        _duel.Host.StepUntil(() => _duel.Game._currentStatePlayer == PlayerState.OnRoling);
        _duel.SettleDice(2, 3);
        var popTimes = new List<float>();
        float turnBack = -1f;
        // The condition runs as the frames go by and doubles as a probe: it notes the time
        // whenever the popped count has grown, and ends once the turn is back with side 1.
        _duel.Host.StepUntil(() =>
        {
            int popped = 0;
            foreach (BubbleChess b in _duel.Half(2).bubbleChess) if (b.isChanged) popped++;
            if (popped > popTimes.Count) popTimes.Add(_duel.Engine.Time.Time);
            if (_duel.Game._currentPlayerTurn == PlayerTurn.player_1) turnBack = _duel.Engine.Time.Time;
            return turnBack >= 0f;
        }, 120);

        Assert.Equal(5, popTimes.Count);
        // At 60 frames a second this range admits gaps of 9 or 10 frames, and the next one a pause
        // of 18 to 20 before the turn passes.
        for (int i = 1; i < 5; i++) Assert.InRange(popTimes[i] - popTimes[i - 1], 0.14f, 0.17f);
        Assert.InRange(turnBack - popTimes[4], 0.29f, 0.34f);
        Assert.Equal(PlayerState.OnRole, _duel.Game._currentStatePlayer);
        // The computer's bar moves with its own pops, as the person's does.
        Assert.Equal(5, _duel.Game._number_Player2);
        Assert.Equal(5f / _duel.Board.numberBubbles, _duel.Hud._fill_health_Player2!.FillAmount, 4);
        // Pops go in hierarchy order.
        for (int i = 0; i < 5; i++) Assert.True(_duel.Half(2).bubbleChess[i].isChanged);
        // The half starts with 20 bubbles, and the five popped have left the list.
        Assert.Equal(15, _duel.Half(2).bubblesList.Count);
    }

    [Fact]
    public void ThreeLeftAndAThrowOfEight_PopsThree_AnnouncesTheLossOnce_AndShowsTheLoseScreen()
    {
        var outcomes = new List<bool>();
        Action<string, bool> record = (_, win) => outcomes.Add(win);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // outlive this test and hear later games.
        PopItDiceController.OnCompleteGame += record;
        try
        {
            PassToComputer();
            PlayerChess half = _duel.Half(2);
            // Shortens only the list of bubbles left, without marking any as popped, so the count
            // of 3 below comes wholly from the computer's pops.
            half.bubblesList.RemoveRange(0, half.bubblesList.Count - 3);
            _duel.Host.StepUntil(() => _duel.Game._currentStatePlayer == PlayerState.OnRoling);
            _duel.SettleDice(4, 4);
            _duel.WatchEndScreen(win: false, seconds: 2f);

            // A single false means that the result was announced once, as a loss.
            Assert.Equal([false], outcomes);
            Assert.Equal(3, CountPopped(half));
            Assert.False(_duel.Game.isPlaying);
        }
        finally
        {
            PopItDiceController.OnCompleteGame -= record;
        }
    }

    private static int CountPopped(PlayerChess half)
    {
        int n = 0;
        foreach (BubbleChess b in half.bubbleChess) if (b.isChanged) n++;
        return n;
    }
}
