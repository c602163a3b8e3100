using System.Numerics;

namespace Game_9;

/// <summary>One clock of a level as placed: its position (z 0) and its scale (z 1).</summary>
public readonly record struct DataObject(Vector3 position, Vector3 scale)
{
    public static DataObject Decode(LevelData data) => new(
        new Vector3(LevelData.Value(data.p[0], data.p[1]), LevelData.Value(data.p[2], data.p[3]), 0f),
        new Vector3(LevelData.Value(data.s[0], data.s[1]), LevelData.Value(data.s[2], data.s[3]), 1f));

    /// <summary>The clock's radius in world units (its x scale sets its size).</summary>
    public float Radius => ClockField.ClockRadius * MathF.Abs(scale.X);
}
