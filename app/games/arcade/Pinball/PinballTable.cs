using System.Numerics;

namespace Game_49;

/// <summary>
/// The table's layout in world units (y up, the table's centre at the origin): the wall outline the ball
/// rolls along, the flipper pivots, the bumpers, the spawn points and the zones below the flippers.
/// </summary>
public static class PinballTable
{
    public const float HalfWidth = 2.8f;
    public const float Top = 5f;
    public const float Bottom = -5f;
    /// <summary>The top of the table is a half circle over the full width, centred here.</summary>
    public const float ArchCentreY = Top - HalfWidth;
    /// <summary>Where the straight side walls turn into the inlanes that lead down to the flippers.</summary>
    public const float InlaneTopY = -2.2f;
    /// <summary>How far the inlane wall stops short of the flipper's pivot: less than a ball, more than the pivot.</summary>
    public const float InlaneGap = 0.27f;
    public const int ArchSegments = 36;

    public static readonly Vector2 LeftPivot = new(-1.45f, -3.55f);
    public static readonly Vector2 RightPivot = new(1.45f, -3.55f);

    public const float BumperRadius = 0.42f;
    public static readonly Vector2[] Bumpers = [new(-1.05f, 2.05f), new(1.05f, 2.05f), new(0f, 0.8f)];

    /// <summary>
    /// High in the side lanes (the ball runs down to a flipper) or over a top bumper's shoulder (it is knocked
    /// aside): never on a bumper's axis, where it would bounce straight up and down.
    /// </summary>
    public static readonly Vector2[] BallSpawns = [new(-2.25f, 3.4f), new(2.25f, 3.4f), new(-0.75f, 4.25f), new(0.8f, 4.2f)];

    public static readonly Vector2[] StarSpawns =
    [
        new(-1.85f, 3.3f), new(1.85f, 3.3f), new(0f, 3.55f), new(0f, 2.1f),
        new(-2.05f, 0.6f), new(2.05f, 0.6f), new(-1.05f, -0.7f), new(1.05f, -0.7f), new(0f, -1.75f),
    ];

    /// <summary>Just below the lowest reach of the flipper tips: a ball here is past saving.</summary>
    public static readonly Vector2 DeadZoneCentre = new(0f, -4.75f);
    public static readonly Vector2 DeadZoneSize = new(2.6f, 0.5f);
    /// <summary>Below the window: a lost ball falls out of sight, then goes back to the pool.</summary>
    public static readonly Vector2 RecycleZoneCentre = new(0f, -6.4f);
    public static readonly Vector2 RecycleZoneSize = new(9f, 1f);

    /// <summary>The wall as one open chain: left inlane end, up the left side, over the arch, down to the right inlane end.</summary>
    public static Vector2[] WallOutline()
    {
        var points = new List<Vector2>(ArchSegments + 5) { InlaneEnd(-1f), new(-HalfWidth, InlaneTopY) };
        for (int i = 0; i <= ArchSegments; i++)
        {
            float a = MathF.PI * (1f - i / (float)ArchSegments);
            points.Add(new Vector2(MathF.Cos(a) * HalfWidth, ArchCentreY + MathF.Sin(a) * HalfWidth));
        }
        points.Add(new Vector2(HalfWidth, InlaneTopY));
        points.Add(InlaneEnd(1f));
        return [.. points];
    }

    /// <summary>The inlane's lower end on one side (-1 left, +1 right), just short of that flipper's pivot.</summary>
    public static Vector2 InlaneEnd(float side)
    {
        Vector2 pivot = side < 0f ? LeftPivot : RightPivot;
        Vector2 top = new(side * HalfWidth, InlaneTopY);
        return pivot + Vector2.Normalize(top - pivot) * InlaneGap;
    }
}
