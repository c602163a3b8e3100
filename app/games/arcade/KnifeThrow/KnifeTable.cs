using Toybox.Engine.Maths;

namespace Knife;

/// <summary>One step of a target's turning: <see cref="z"/> degrees added over <see cref="time"/> seconds, eased by <see cref="curve"/>.</summary>
public sealed record RotationVariation(float time, float z, Func<float, float> curve);

/// <summary>A layout of a target: apples (placed with probability <see cref="applePosibility"/>) and knives stuck from the start.</summary>
public sealed record LevelVariation(float applePosibility, float[] AppleAngles, float[] KnifeAngles);

/// <summary>A target's make: knives needed, its turning programme and its layouts.</summary>
public sealed record CircleTemplate(int totalKnife, RotationVariation[] RandomRotation, LevelVariation[] RandomLevels, bool isBoss = false, int look = 0);

/// <summary>A boss: its name and its target.</summary>
public sealed record Bosses(string Bossname, CircleTemplate BossTemplate);

/// <summary>A knife skin: blade, handle and guard colours.</summary>
public sealed record KnifeSkin(string Name, Color Blade, Color Handle, Color Guard);

/// <summary>
/// The targets, made from a few numbers that rise with the stage: more knives, faster and less even turning,
/// more knives stuck from the start. Index i is stage i + 1.
/// </summary>
public static class KnifeTable
{
    public const int OrdinaryCount = 50;

    public static readonly Func<float, float> Linear = static t => t;
    public static readonly Func<float, float> InOutSine = static t => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
    public static readonly Func<float, float> OutQuad = static t => 1f - (1f - t) * (1f - t);
    public static readonly Func<float, float> InOutCubic = static t => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    public static readonly KnifeSkin[] Skins =
    [
        new("Classic", Color.Hex("#E8EDF2"), Color.Hex("#7A4A2A"), Color.Hex("#C9A24A")),
        new("Ruby", Color.Hex("#FFD6DC"), Color.Hex("#C0283E"), Color.Hex("#F2C14E")),
        new("Jade", Color.Hex("#DDF7EA"), Color.Hex("#1E8C5A"), Color.Hex("#E8E8E8")),
        new("Ocean", Color.Hex("#D8ECFF"), Color.Hex("#2361C4"), Color.Hex("#9FD8FF")),
        new("Royal", Color.Hex("#F1E4FF"), Color.Hex("#6B2FB8"), Color.Hex("#FFCF40")),
        new("Sunset", Color.Hex("#FFE9C7"), Color.Hex("#E66A1F"), Color.Hex("#5A2A12")),
        new("Shadow", Color.Hex("#9AA3AE"), Color.Hex("#23252B"), Color.Hex("#D83A3A")),
        new("Candy", Color.Hex("#FFFFFF"), Color.Hex("#FF7AB8"), Color.Hex("#7AE0FF")),
        new("Gold", Color.Hex("#FFF1B8"), Color.Hex("#B8860B"), Color.Hex("#FFFFFF")),
    ];

    public static CircleTemplate[] Ordinary() => [.. Enumerable.Range(0, OrdinaryCount).Select(Stage)];

    public static Bosses[] BossList() =>
    [
        new("Cheese", new CircleTemplate(8, [new(1.6f, 260f, InOutCubic), new(0.7f, -60f, OutQuad), new(1.2f, 200f, InOutSine)],
            [new(0.8f, [30f, 210f], [90f, 270f])], true, 0)),
        new("Tomato", new CircleTemplate(9, [new(0.9f, -200f, InOutSine), new(0.9f, 200f, InOutSine), new(0.5f, -30f, Linear)],
            [new(0.8f, [0f, 180f], [45f, 135f, 315f])], true, 1)),
        new("Tyre", new CircleTemplate(10, [new(2.2f, 520f, InOutCubic), new(0.6f, 0f, Linear), new(1.4f, -300f, OutQuad)],
            [new(0.8f, [120f, 300f], [0f, 60f, 240f])], true, 2)),
    ];

    /// <summary>The ordinary target at index <paramref name="i"/> (stage i + 1).</summary>
    public static CircleTemplate Stage(int i)
    {
        float d = i / (float)(OrdinaryCount - 1);                 // 0 … 1 over the table
        int knives = 5 + (int)MathF.Round(d * 5f) + i % 2;          // 5 … 11
        float speed = 80f + d * 170f;                              // degrees per second of the main turn
        float sign = i % 3 == 1 ? -1f : 1f;
        RotationVariation[] turning = (i % 4) switch
        {
            0 => [new(3f, sign * speed * 3f, Linear)],
            1 => [new(1.4f, sign * speed * 1.4f, InOutSine), new(1.4f, -sign * speed * 1.1f, InOutSine)],
            2 => [new(0.9f, sign * speed * 1.6f, OutQuad), new(0.5f, sign * 8f, Linear)],
            _ => [new(1.8f, sign * speed * 2.2f, InOutCubic), new(1.0f, -sign * speed * 0.6f, InOutSine), new(0.4f, 0f, Linear)],
        };
        int stuck = Math.Min(4, i / 6);
        var layouts = new LevelVariation[2];
        for (int v = 0; v < layouts.Length; v++)
        {
            float offset = v * 45f + i * 17f;
            var knivesAt = new float[stuck];
            for (int k = 0; k < stuck; k++) knivesAt[k] = Wrap(offset + k * 360f / Math.Max(1, stuck), 360f);
            int apples = 1 + (i + v) % 2;
            var applesAt = new float[apples];
            for (int a = 0; a < apples; a++) applesAt[a] = Wrap(offset + 180f / Math.Max(1, stuck + 1) + a * 360f / apples + 20f, 360f);
            layouts[v] = new LevelVariation(0.45f + 0.4f * d, applesAt, knivesAt);
        }
        return new CircleTemplate(knives, turning, layouts, false, 0);
    }

    /// <summary><paramref name="degrees"/> brought into 0 … 360.</summary>
    public static float Wrap(float degrees, float full = 360f) => ((degrees % full) + full) % full;
}
