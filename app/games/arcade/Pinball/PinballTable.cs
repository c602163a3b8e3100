using System.Numerics;

namespace Game_49;

/// <summary>
/// The table's layout in world units (y up, the table's centre at the origin): the wall outline the ball
/// rolls along, the lane guides, the slingshots, the flipper pivots, the bumpers, the targets, the top
/// lanes, the spawn points and the zones below the flippers. Right-hand parts mirror the left ones.
/// </summary>
public static class PinballTable
{
    public const float HalfWidth = 2.8f;
    public const float Top = 5f;
    public const float Bottom = -5f;
    /// <summary>The top of the table is a half circle over the full width, centred here.</summary>
    public const float ArchCentreY = Top - HalfWidth;
    public const int ArchSegments = 36;
    /// <summary>Where the side walls and the outlane guides end: below this the ball is in the drain.</summary>
    public const float LaneBottomY = -4.5f;

    /// <summary>
    /// The pivots sit close enough that the tips of both raised flippers leave less than a ball between them:
    /// a ball that comes down the middle while the player holds both is kept. At rest the gap is a little
    /// wider than a ball, so a ball left alone still drains.
    /// </summary>
    public static readonly Vector2 LeftPivot = new(-1.39f, -3.55f);
    public static readonly Vector2 RightPivot = new(1.39f, -3.55f);

    // The guide between each outlane (along the side wall) and inlane (which leads to the flipper): a rail
    // down from a round post, bending at GuideBendY towards the flipper's pivot.
    public const float GuideX = 2.3f;
    public const float GuideTopY = -1.9f;
    public const float GuideBendY = -2.75f;
    public const float GuidePostRadius = 0.07f;
    /// <summary>How far the inlane guide's end lies from the flipper's pivot: less than a ball from the root, clear of it.</summary>
    public const float InlaneGap = 0.27f;
    /// <summary>
    /// Where round the pivot the guide ends, degrees from straight out: just inside the top of the root, so a
    /// ball coming down the inlane is handed on to the flipper's top rather than wedged between the root and the guide.
    /// </summary>
    public const float InlaneEndAngle = 100f;

    /// <summary>The left slingshot's corners: top, outer (behind the inlane) and bottom (over the flipper's root).</summary>
    public static readonly Vector2[] LeftSlingshot = [new(-1.78f, -1.8f), new(-1.78f, -2.45f), new(-1.1f, -2.88f)];

    public const float BumperRadius = 0.42f;
    public static readonly Vector2[] Bumpers = [new(-1.05f, 2.05f), new(1.05f, 2.05f), new(0f, 0.8f)];

    /// <summary>The drop targets' faces, side by side across the table, facing the flippers; gaps narrower than a ball.</summary>
    public static readonly Vector2[] DropTargets = [new(-0.56f, -0.55f), new(0f, -0.55f), new(0.56f, -0.55f)];
    public static readonly Vector2 DropTargetSize = new(0.44f, 0.15f);
    /// <summary>
    /// The housing behind the drop targets, a low roof over the row: a ball that falls on the bank from
    /// above rolls off either side instead of coming to rest on the flat tops or in a notch between them.
    /// </summary>
    public static readonly Vector2[] TargetRoof = [new(-0.86f, -0.47f), new(0.86f, -0.47f), new(0.1f, -0.2f)];

    /// <summary>The top lanes: short guides under the arch (the ball passes over them), a rollover switch in each lane.</summary>
    public static readonly float[] LaneGuideXs = [-0.96f, -0.32f, 0.32f, 0.96f];
    public const float LaneGuideTopY = 4.2f;
    public const float LaneGuideBottomY = 3.62f;
    public const float RolloverY = 3.92f;
    public const float RolloverRadius = 0.12f;

    /// <summary>The kickback's trigger at the foot of each outlane (left one here).</summary>
    public static readonly Vector2 LeftKickbackCentre = new(-(HalfWidth + GuideX) / 2f, -4.22f);
    public static readonly Vector2 KickbackSize = new(HalfWidth - GuideX - 0.02f, 0.36f);

    /// <summary>
    /// High in the inlanes (the ball runs down to a flipper) or over a top bumper's shoulder (it is knocked
    /// aside): never on a bumper's axis, where it would bounce straight up and down, and never in a top lane.
    /// </summary>
    public static readonly Vector2[] BallSpawns = [new(-2f, 3.4f), new(2f, 3.4f), new(-0.55f, 3.1f), new(0.58f, 3.05f)];

    public static readonly Vector2[] StarSpawns =
    [
        new(-1.85f, 3.3f), new(1.85f, 3.3f), new(0f, 3.1f), new(0f, 2.1f),
        new(-2.05f, 0.6f), new(2.05f, 0.6f), new(-1.1f, -0.95f), new(1.1f, -0.95f), new(0f, -1.75f),
    ];

    /// <summary>Across the whole foot of the table, below the flipper tips and the outlanes: a ball here is past saving.</summary>
    public static readonly Vector2 DeadZoneCentre = new(0f, -4.78f);
    public static readonly Vector2 DeadZoneSize = new(2f * HalfWidth, 0.44f);
    /// <summary>Below the window: a lost ball falls out of sight, then goes back to the pool.</summary>
    public static readonly Vector2 RecycleZoneCentre = new(0f, -6.4f);
    public static readonly Vector2 RecycleZoneSize = new(9f, 1f);

    /// <summary>
    /// Above the right outlane (top first) the side wall bends in and back out, so a ball rolling down the
    /// wall is turned in towards the inlane rather than running straight into the outlane.
    /// </summary>
    public static readonly Vector2[] OutlaneBend = [new(HalfWidth, -0.6f), new(2.2f, -1.15f), new(HalfWidth, -1.6f)];

    /// <summary>The wall as one open chain: up the left side from the outlane's foot, over the arch, down to the right outlane's foot.</summary>
    public static Vector2[] WallOutline()
    {
        var points = new List<Vector2>(ArchSegments + 7) { new(-HalfWidth, LaneBottomY) };
        for (int i = OutlaneBend.Length - 1; i >= 0; i--) points.Add(OutlaneBend[i] with { X = -OutlaneBend[i].X });
        for (int i = 0; i <= ArchSegments; i++)
        {
            float a = MathF.PI * (1f - i / (float)ArchSegments);
            points.Add(new Vector2(MathF.Cos(a) * HalfWidth, ArchCentreY + MathF.Sin(a) * HalfWidth));
        }
        points.AddRange(OutlaneBend);
        points.Add(new Vector2(HalfWidth, LaneBottomY));
        return [.. points];
    }

    /// <summary>The inlane side of a guide (-1 left, +1 right): from its post down to the bend, then to just short of the pivot.</summary>
    public static Vector2[] InlaneGuide(float side) =>
        [new(side * GuideX, GuideTopY), new(side * GuideX, GuideBendY), InlaneEnd(side)];

    /// <summary>The outlane side of a guide: from its bend straight down to the foot of the outlane.</summary>
    public static Vector2[] OutlaneGuide(float side) => [new(side * GuideX, GuideBendY), new(side * GuideX, LaneBottomY)];

    public static Vector2 GuidePost(float side) => new(side * GuideX, GuideTopY);

    /// <summary>The inlane's lower end on one side (-1 left, +1 right), over that flipper's root.</summary>
    public static Vector2 InlaneEnd(float side)
    {
        Vector2 pivot = side < 0f ? LeftPivot : RightPivot;
        float a = InlaneEndAngle * MathF.PI / 180f;
        return pivot + new Vector2(side * MathF.Cos(a), MathF.Sin(a)) * InlaneGap;
    }

    /// <summary>A slingshot's corners on one side, in the order of <see cref="LeftSlingshot"/>.</summary>
    public static Vector2[] Slingshot(float side) => Mirror(LeftSlingshot, side);

    /// <summary>The kicking face's outward normal: up and in, towards the table's middle.</summary>
    public static Vector2 SlingshotFace(float side)
    {
        Vector2[] s = Slingshot(side);
        Vector2 along = Vector2.Normalize(s[2] - s[0]);
        Vector2 normal = new(along.Y, -along.X);
        return Vector2.Dot(normal, s[1] - s[0]) > 0f ? -normal : normal;
    }

    /// <summary>
    /// Which way a slingshot kicks: its face's normal lifted by <see cref="SlingshotLift"/>, about 50 degrees
    /// above level, so the ball arcs up into the table instead of flying flat across into the far outlane.
    /// </summary>
    public static Vector2 SlingshotKick(float side) => Vector2.Normalize(SlingshotFace(side) + new Vector2(0f, SlingshotLift));

    public const float SlingshotLift = 0.5f;

    public static Vector2 KickbackCentre(float side) => LeftKickbackCentre with { X = -side * LeftKickbackCentre.X };

    /// <summary>The rollover switches, one in the middle of each top lane.</summary>
    public static Vector2[] Rollovers()
    {
        var points = new Vector2[LaneGuideXs.Length - 1];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2((LaneGuideXs[i] + LaneGuideXs[i + 1]) / 2f, RolloverY);
        return points;
    }

    private static Vector2[] Mirror(Vector2[] left, float side)
    {
        var points = new Vector2[left.Length];
        for (int i = 0; i < left.Length; i++) points[i] = left[i] with { X = -side * left[i].X };
        return points;
    }
}
