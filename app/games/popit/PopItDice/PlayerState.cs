namespace Game_PopItDice;

/// <summary>The steps of one turn: throw, wait for the dice, pop the thrown number, pass the turn.</summary>
public enum PlayerState
{
    OnRole = 0,
    OnRoling = 1,
    OnPop = 2,
    OnComplete = 3,
}
