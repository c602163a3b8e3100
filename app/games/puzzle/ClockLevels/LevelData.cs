using System.Numerics;

namespace Game_9;

/// <summary>
/// One clock of a level file as stored: "p" is [whole x, hundredths of x, whole y, hundredths of y] of its
/// position and "s" the same for its x and y scale. A negative value has both parts negative (or a zero
/// whole part), so −0.5 is [0, −50].
/// </summary>
public sealed class LevelData
{
    public int[] p = new int[4];
    public int[] s = new int[4];

    /// <summary>An entry from values rounded to the nearest hundredth (the whole part truncated towards zero).</summary>
    public static LevelData Of(Vector2 position, Vector2 scale) => new()
    {
        p = [.. Split(position.X), .. Split(position.Y)],
        s = [.. Split(scale.X), .. Split(scale.Y)],
    };

    /// <summary>An entry from exact hundredths.</summary>
    public static LevelData OfHundredths(int x, int y, int scaleX, int scaleY) => new()
    {
        p = [x / 100, x % 100, y / 100, y % 100],
        s = [scaleX / 100, scaleX % 100, scaleY / 100, scaleY % 100],
    };

    /// <summary>A whole part and its hundredths rebuilt as one value.</summary>
    public static float Value(int whole, int hundredths) => (whole * 100f + hundredths) / 100f;

    // Rounded, not truncated: 1.15 is stored as 1.149999 and would otherwise come back as 1.14.
    private static int[] Split(float value)
    {
        int h = (int)MathF.Round(value * 100f);
        return [h / 100, h % 100];
    }
}
