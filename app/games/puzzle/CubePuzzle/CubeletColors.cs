namespace Game_25;

/// <summary>A face tile's colour; <see cref="Black"/> marks a hidden face.</summary>
public enum CubeletColors
{
    White = 0,
    Yellow = 1,
    Green = 2,
    Blue = 3,
    Orange = 4,
    Red = 5,
    Black = 6,
}
