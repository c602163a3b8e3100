using Toybox.Engine.Core;

namespace Game_PopItDice;

/// <summary>The root of a board: its two halves and the number of bubbles on each.</summary>
public sealed class BoardChess : Component
{
    public PlayerChess? _chess_1;
    public PlayerChess? _chess_2;
    public int numberBubbles;

    protected internal override void Start()
    {
        _chess_1?.OnInit(nameof(PlayerTurn.player_1));
        _chess_2?.OnInit(nameof(PlayerTurn.player_2));
    }

    /// <summary>The computer pops <paramref name="number"/> bubbles of half 2, then <paramref name="callback"/> runs.</summary>
    public void OnPlayAI(int number, Action? callback) => _chess_2?.OnPopAuto(number, callback);
}
