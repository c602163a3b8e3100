using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_49;

/// <summary>The pinball table: walls, two flippers, three bumpers, stars, the drain, the panels and the sounds.</summary>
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

    public const float FlipperLength = 1.2f;   // pivot to tip; the tips leave a drain a little wider than a ball
    public const float FlipperRootRadius = 0.2f;
    public const float FlipperTipRadius = 0.1f;
    public const float FlipperRestAngle = 28f; // tip down towards the drain
    public const float FlipperStroke = 56f;    // from resting to raised, so a raised flipper points as far up
    public const float FlipperMass = 4f;       // four balls: it carries the ball, and a hard hit barely dents it
    public const float FlipperBounce = 0.45f;  // rubber: a ball dropped on a resting flipper hops, then rolls
    public const float FlipperFriction = 0.6f; // grip, so a held flipper can cradle the ball
    public const float FlipForce = 60f;        // the push that helps the motor hold a raised flipper under the ball
    public const float FlipperRaiseSpeed = 1300f;  // degrees per second: a full stroke in about two physics steps
    public const float FlipperReturnSpeed = 700f;  // falling back is gentler, so a caught ball is not thrown
    public const float FlipperMaxTorque = 5000f;   // reaches the raise speed within a step even with a ball on it

    public const float BumperForce = 4f;       // N·s on a 1 kg ball: about 4 m/s on top of the bounce
    public const float BumperBounce = 0.55f;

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
        for (int i = 0; i < PinballTable.Bumpers.Length; i++)
            PinballPieces.Bumper(root.Transform, PinballTable.Bumpers[i], PinballArt.BumperColours[i]);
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

    private static void BuildWalls(Transform parent)
    {
        var go = new GameObject("Walls", parent);
        EdgeCollider2D wall = go.AddComponent<EdgeCollider2D>();
        wall.Points = PinballTable.WallOutline();
        wall.Bounciness = WallBounce;
        wall.Friction = WallFriction;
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
        music.audioSourceFlipper = new GameObject("FlipperAudio", on.Transform).AddComponent<AudioSource>();
        music.audioSourceBall = new GameObject("BallAudio", on.Transform).AddComponent<AudioSource>();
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
