using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;

namespace Game_PopItDice;

/// <summary>One half of the board: its bubbles, its count of standing bubbles and the computer's popping.</summary>
public sealed class PlayerChess : Component
{
    private const float AutoPopGap = 0.15f;

    public string _PlayerName = "";
    public int numberTotalBubble = -1;
    public BubbleChess[] bubbleChess = [];
    public List<BubbleChess> bubblesList = [];

    public void OnInit(string namePlayer)
    {
        var found = new List<BubbleChess>();
        GameObject.CollectInChildren(found, includeInactive: false);
        bubbleChess = found.ToArray();
        bubblesList = new List<BubbleChess>(found);
        foreach (BubbleChess bubble in bubbleChess) bubble.OnInit(this);
        numberTotalBubble = bubbleChess.Length;
        _PlayerName = namePlayer;
    }

    public bool OnCheckCanTouch(string playerTurn) => playerTurn == _PlayerName;

    /// <summary>One bubble's pop has finished; the last one ends the game as a win for this half's side.</summary>
    public void OnCheckComplete()
    {
        numberTotalBubble--;
        if (numberTotalBubble <= 0) PopItDiceController.RaiseCompleteGame(_PlayerName, true);
    }

    /// <summary>The computer pops <paramref name="number"/> bubbles in order, then calls <paramref name="callback"/>.</summary>
    public void OnPopAuto(int number, Action? callback) => StartRoutine(PopAuto(number, callback));

    private IEnumerator PopAuto(int number, Action? callback)
    {
        for (int i = 0; i < number; i++)
        {
            if (bubblesList.Count == 0)
            {
                PopItDiceController.RaiseCompleteGame("player 1", false);
                yield break;
            }
            BubbleChess next = bubblesList[0];
            if (next.OnBubble(_PlayerName)) PopItDiceController.Instance?.OnComputerPop();
            bubblesList.RemoveAt(0);
            yield return Wait.Seconds(AutoPopGap);
        }
        if (bubblesList.Count == 0)
        {
            PopItDiceController.RaiseCompleteGame("player 1", false);
            yield break;
        }
        yield return Wait.Seconds(AutoPopGap);
        callback?.Invoke();
    }
}
