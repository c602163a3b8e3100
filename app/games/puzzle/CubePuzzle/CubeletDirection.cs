namespace Game_25;

/// <summary>The world direction a face tile points in: +y Top, −y Bottom, +z North, −z South, −x West, +x East.</summary>
public enum CubeletDirection
{
    Top = 0,
    Bottom = 1,
    North = 2,
    South = 3,
    West = 4,
    East = 5,
    None = 6,
}
