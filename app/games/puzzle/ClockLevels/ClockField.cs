using System.Numerics;

namespace Game_9;

/// <summary>
/// The play field's geometry and motion in world units, shared by the scene, the level reader and the
/// level maker: every level's clocks lie inside <see cref="Size"/>, centred on the play field.
/// </summary>
public static class ClockField
{
    /// <summary>The rectangle the camera always shows whole, between the top bar and the bottom of the game area.</summary>
    public static readonly Vector2 Size = new(6f, 8f);
    /// <summary>A clock's radius at scale 1 (its face and its trigger).</summary>
    public const float ClockRadius = 0.5f;
    /// <summary>The flying point's radius.</summary>
    public const float PointRadius = 0.12f;
    /// <summary>The point's flight speed, units per second.</summary>
    public const float PointSpeed = 5f;
    /// <summary>Base turning speed of a hand, multiplied by a factor drawn from <see cref="RandomSpeed"/>.</summary>
    public const float HandSpeed = 4f;
    /// <summary>Range of the hand's speed factor: 100 to 160 degrees per second, a full turn in 2.3 to 3.6 s.</summary>
    public static readonly Vector2 RandomSpeed = new(25f, 40f);
    /// <summary>The authored levels: five menu pages of twenty.</summary>
    public const int LevelCount = 100;

    /// <summary>The slowest a hand turns, degrees per second.</summary>
    public static float SlowestHand => HandSpeed * RandomSpeed.X;
}
