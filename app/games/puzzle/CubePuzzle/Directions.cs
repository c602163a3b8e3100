/*
 * Converts between direction labels and unit axis vectors; InputController uses the vectors as
 * face normals when it works out a swipe.
 */
using System.Numerics;

namespace Game_25;

/// <summary>The six face directions as world vectors and back.</summary>
public static class Directions
{
    /// <summary>
    /// Leaves out None, so SmallCube's relabel table adds one column for it.
    /// </summary>
    public const int Count = 6;

    public static Vector3 Vector(CubeletDirection direction) => direction switch
    {
        CubeletDirection.Top => Vector3.UnitY,
        CubeletDirection.Bottom => -Vector3.UnitY,
        CubeletDirection.North => Vector3.UnitZ,
        CubeletDirection.South => -Vector3.UnitZ,
        CubeletDirection.West => -Vector3.UnitX,
        CubeletDirection.East => Vector3.UnitX,
        _ => Vector3.Zero,
    };

    /// <summary>The direction nearest to <paramref name="v"/> (its largest component decides).</summary>
    public static CubeletDirection Of(Vector3 v)
    {
        // Ties favour X, then Y: (1, 1, 0) gives East. A zero vector gives West, never None.
        Vector3 a = Vector3.Abs(v);
        if (a.X >= a.Y && a.X >= a.Z) return v.X > 0f ? CubeletDirection.East : CubeletDirection.West;
        if (a.Y >= a.Z) return v.Y > 0f ? CubeletDirection.Top : CubeletDirection.Bottom;
        return v.Z > 0f ? CubeletDirection.North : CubeletDirection.South;
    }
}
