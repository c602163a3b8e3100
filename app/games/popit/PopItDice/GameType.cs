namespace Game_PopItDice;

/// <summary>Who plays: two people on one computer, or a person against the computer (side 2).</summary>
public enum GameType
{
    Dual = 0,
    Computer = 1,
}
