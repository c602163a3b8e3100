namespace Game_PopItDice;

/// <summary>Whose turn it is; the value's name is also the name of that side's half of the board.</summary>
public enum PlayerTurn
{
    player_1 = 0,
    player_2 = 1,
}
