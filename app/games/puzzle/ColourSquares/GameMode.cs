namespace Game_8;

/// <summary>How a game runs: without a clock, or with a time limit on every round.</summary>
public enum GameMode
{
    NORMAL = 0,
    TIME_RUSH = 1,
}
