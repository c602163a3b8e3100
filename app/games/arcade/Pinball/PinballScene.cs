using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_49;

/// <summary>
/// The pinball table: walls and lane guides, two flippers with a slingshot over each, three bumpers, a bank
/// of drop targets, three top lanes, the outlane kickbacks, stars, the drain, the panels and the sounds.
/// </summary>
public static class PinballScene
{
    public const string Name = "Pinball";

    // World units are table units: the table is 5.6 wide and 10 tall, a ball is 0.4 across.
    // Gravity along the tilted table; 9.81 made the ball drop like a stone on a table this size.
    public const float Gravity = 6.5f;

    public const float BallRadius = 0.2f;
    public const float BallMass = 1f;
    public const float BallBounce = 0.15f;     // the rubber and the bumpers do the bouncing, not the steel
    public const float BallFriction = 0.2f;    // enough grip to roll rather than skate along a wall
    public const float BallDrag = 0.05f;       // a slow roll across the whole table just about keeps going

    public const float WallBounce = 0.35f;     // a glancing hit runs along the wall, a square one comes back off it
    public const float WallFriction = 0.1f;

    public const float FlipperLength = 1.2f;   // pivot to tip
    public const float FlipperRootRadius = 0.2f;
    public const float FlipperTipRadius = 0.1f;
    // Resting, the tips point down towards the drain and leave a little more than a ball between them;
    // raised less far above the level, they come nearer each other and leave less than a ball.
    public const float FlipperRestAngle = 30f;
    public const float FlipperStroke = 50f;    // from resting to raised
    public const float FlipperRaisedAngle = FlipperStroke - FlipperRestAngle;
    public const float FlipperMass = 4f;       // four balls: it carries the ball, and a hard hit barely dents it
    public const float FlipperBounce = 0.45f;  // rubber: a ball dropped on a resting flipper hops, then rolls
    public const float FlipperFriction = 0.6f; // grip, so a held flipper can cradle the ball
    public const float FlipForce = 60f;        // the push that helps the motor hold a raised flipper under the ball
    public const float FlipperRaiseSpeed = 1300f;  // degrees per second: a full stroke in about two physics steps
    public const float FlipperReturnSpeed = 700f;  // falling back is gentler, so a caught ball is not thrown
    public const float FlipperMaxTorque = 5000f;   // reaches the raise speed within a step even with a ball on it

    public const float BumperForce = 4f;       // N·s on a 1 kg ball: about 4 m/s on top of the bounce
    public const float BumperBounce = 0.55f;

    public const float SlingshotSpeed = 7f;    // units/s up and across: the ball arcs to about the middle of the far side
    public const float SlingshotBounce = 0.5f;

    public const float DropTargetBounce = 0.3f;
    public const float DropTargetLampDrop = 0.3f;  // each target's lamp sits this far below it, towards the flippers
    public const float BankResetDelay = 1.2f;      // the full set blinks, then the targets rise and the lamps go out
    public const float KickbackSpeed = 11f;        // up the outlane, back round the arch
    public const float KickbackLampRise = 0.75f;
    public const float KickbackLampLength = 0.34f;

    // What the table's parts pay, in the stars' coin: a star is one point, a target or a lane as much,
    // and a full set a bonus of a few stars.
    public const int DropTargetPoints = 1;
    public const int DropTargetBonus = 5;
    public const int RolloverPoints = 1;
    public const int TopLanesBonus = 3;

    public const float StarRadius = 0.3f;      // generous: a near miss still counts
    // Frequency, bounds, duration: a short tremor of a few pixels, rising in pitch as it fades.
    public static readonly Vector3 StarShake = new(45f, 0.09f, 0.45f);

    public static void Build(Scene scene)
    {
        Physics2D.Gravity = new Vector2(0f, -Gravity);
        BuildCamera();

        // Built inactive and switched on at the end, so that every piece wakes with its fields set.
        var root = new GameObject("Pinball");
        root.SetActive(false);
        var field = new GameObject("Playfield", root.Transform);
        field.AddComponent<SpriteRenderer>().Sprite = PinballArt.Playfield();

        BuildWalls(root.Transform);
        Flipper2d left = PinballPieces.Flipper(root.Transform, -1f);
        Flipper2d right = PinballPieces.Flipper(root.Transform, 1f);
        PinballPieces.Slingshot(root.Transform, -1f);
        PinballPieces.Slingshot(root.Transform, 1f);
        for (int i = 0; i < PinballTable.Bumpers.Length; i++)
            PinballPieces.Bumper(root.Transform, PinballTable.Bumpers[i], PinballArt.BumperColours[i]);
        List<Kickback2d> kickbacks = [PinballPieces.Kickback(root.Transform, -1f), PinballPieces.Kickback(root.Transform, 1f)];
        TargetBank2d targets = PinballPieces.DropTargets(root.Transform, kickbacks);
        TargetBank2d lanes = PinballPieces.TopLanes(root.Transform);
        BuildZones(root.Transform);

        var controllers = new GameObject("Controllers", root.Transform);
        BuildSounds(controllers);
        var balls = new GameObject("BallGenerator", root.Transform).AddComponent<BallGenerator2d>();
        balls.spawnPoints = Points(root.Transform, "BallSpawn", PinballTable.BallSpawns);
        balls.ballTemplate = new Template("Ball", PinballPieces.Ball);
        var stars = new GameObject("StarGenerator", root.Transform).AddComponent<StarGenerator2d>();
        stars.spawnPoints = Points(root.Transform, "StarSpawn", PinballTable.StarSpawns);
        stars.starTemplate = new Template("Star", PinballPieces.Star);

        var logic = controllers.AddComponent<GameLogic2d>();
        logic.flipperLeft = left;
        logic.flipperRight = right;
        logic.banks = [targets, lanes];
        left.laneChange = right.laneChange = lanes;
        left.laneShift = -1;
        right.laneShift = 1;
        logic.kickbacks = kickbacks;
        var menu = controllers.AddComponent<MenuLogic2d>();
        PinballUi.Build(root.Transform, menu);
        root.SetActive(true);
    }

    private static void BuildCamera()
    {
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = PinballArt.Rim });
        GameCamera fit = camera.GameObject.AddComponent<GameCamera>();
        fit.tableSize = new Vector2(PinballArt.FieldExtent.X - 0.4f, PinballTable.Top - PinballTable.Bottom);
    }

    /// <summary>The outer wall, the guides between each inlane and outlane with their posts, the drop targets' housing and the top lanes' guides.</summary>
    private static void BuildWalls(Transform parent)
    {
        var go = new GameObject("Walls", parent);
        Edge(go, PinballTable.WallOutline());
        foreach (float side in new[] { -1f, 1f })
        {
            Edge(go, PinballTable.InlaneGuide(side));
            Edge(go, PinballTable.OutlaneGuide(side));
            Post(go, PinballTable.GuidePost(side));
        }
        PolygonCollider2D roof = go.AddComponent<PolygonCollider2D>();
        roof.Points = PinballTable.TargetRoof;
        roof.Bounciness = WallBounce;
        roof.Friction = WallFriction;
        foreach (float x in PinballTable.LaneGuideXs)
        {
            Edge(go, [new Vector2(x, PinballTable.LaneGuideTopY), new Vector2(x, PinballTable.LaneGuideBottomY)]);
            Post(go, new Vector2(x, PinballTable.LaneGuideTopY));
            Post(go, new Vector2(x, PinballTable.LaneGuideBottomY));
        }
    }

    private static void Edge(GameObject on, Vector2[] points)
    {
        EdgeCollider2D edge = on.AddComponent<EdgeCollider2D>();
        edge.Points = points;
        edge.Bounciness = WallBounce;
        edge.Friction = WallFriction;
    }

    /// <summary>A round post capping a guide, so a ball meeting the guide end-on glances off to one side.</summary>
    private static void Post(GameObject on, Vector2 at)
    {
        var go = new GameObject("Post", on.Transform);
        go.Transform.Position = new Vector3(at, 0f);
        CircleCollider2D post = go.AddComponent<CircleCollider2D>();
        post.Radius = PinballTable.GuidePostRadius;
        post.Bounciness = WallBounce;
        post.Friction = WallFriction;
    }

    private static void BuildZones(Transform parent)
    {
        Zone(parent, Ball2d.DeadZoneTag, PinballTable.DeadZoneCentre, PinballTable.DeadZoneSize);
        Zone(parent, Ball2d.RecycleZoneTag, PinballTable.RecycleZoneCentre, PinballTable.RecycleZoneSize);
    }

    private static void Zone(Transform parent, string tag, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(tag, parent) { Tag = tag };
        go.Transform.Position = new Vector3(centre, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }

    private static MusicManager BuildSounds(GameObject on)
    {
        MusicManager music = on.AddComponent<MusicManager>();
        music.audioClipGameFlipper = ContentCache.Shared.GetOrAdd("pinball/flipper-sound", () => PinballSounds.Flipper());
        music.audioClipGameBumper = ContentCache.Shared.GetOrAdd("pinball/bumper-sound", () => PinballSounds.Bumper());
        music.audioClipGameStarCollect = ContentCache.Shared.GetOrAdd("pinball/star-sound", () => SoundKit.Chime(7, 3, 1.1f));
        music.audioClipGameDrain = ContentCache.Shared.GetOrAdd("pinball/drain-sound", () => SoundKit.Thud(2, 0.55f));
        music.audioClipSlingshot = ContentCache.Shared.GetOrAdd("pinball/sling-sound", () => PinballSounds.Slingshot());
        music.audioClipDropTarget = ContentCache.Shared.GetOrAdd("pinball/drop-sound", () => PinballSounds.DropTarget());
        music.audioClipRollover = ContentCache.Shared.GetOrAdd("pinball/rollover-sound", () => SoundKit.Click(4, 1.5f));
        music.audioClipTargetReset = ContentCache.Shared.GetOrAdd("pinball/reset-sound", () => PinballSounds.TargetReset());
        music.audioClipBankComplete = ContentCache.Shared.GetOrAdd("pinball/bank-sound", () => SoundKit.Chime(11, 5, 1.3f));
        music.audioClipKickback = ContentCache.Shared.GetOrAdd("pinball/kickback-sound", () => PinballSounds.Kickback());
        music.audioSourceFlipper = new GameObject("FlipperAudio", on.Transform).AddComponent<AudioSource>();
        music.audioSourceBall = new GameObject("BallAudio", on.Transform).AddComponent<AudioSource>();
        music.audioSourceTable = new GameObject("TableAudio", on.Transform).AddComponent<AudioSource>();
        return music;
    }

    private static Transform[] Points(Transform parent, string name, Vector2[] positions)
    {
        var group = new GameObject(name + "s", parent);
        var points = new Transform[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var go = new GameObject(name, group.Transform);
            go.Transform.Position = new Vector3(positions[i], 0f);
            points[i] = go.Transform;
        }
        return points;
    }
}
