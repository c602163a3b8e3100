using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_9;

/// <summary>
/// The one-tap clock game: the play field with its clocks, the flying point, the win sparkle, the sounds
/// and the screens, on a bright background that changes colour from level to level.
/// </summary>
public static class ClockLevelsScene
{
    public const string Name = "ClockLevels";

    // White clocks on bright, friendly backgrounds; the current clock turns deep navy so it stands out at once.
    private static readonly Color[] Backgrounds =
    [
        Color.Hex("#4EA8DE"), Color.Hex("#45BE98"), Color.Hex("#F08A4B"), Color.Hex("#8F7BE0"),
        Color.Hex("#EB6A8A"), Color.Hex("#35B1BF"), Color.Hex("#72B44F"), Color.Hex("#E6A43A"),
    ];
    private static readonly Color ClockFace = Color.White;
    private static readonly Color ActiveFace = Color.Hex("#2B2D42");
    private static readonly Color TickColour = Color.Hex("#8A8FA380");
    private static readonly Vector3 ShadowOffset = new(0.03f, -0.07f, 0f);

    // Survival: nine clocks on a grid of 4 × 6 points, 1.3 units apart, so that clocks of up to 0.5 units'
    // radius, each nudged by up to 0.1, never touch and stay inside the field.
    private const int SurvivalColumns = 4, SurvivalRows = 6;
    private const float SurvivalCell = 1.3f;
    private static readonly Vector2 SurvivalScale = new(0.8f, 1f);
    // The point's streak: three pieces, each thinner and fainter, 1.1 units in all (about a fifth of a second).
    private static readonly float[] TrailEnds = [0.3f, 0.65f, 1.1f];
    private static readonly float[] TrailWidths = [0.16f, 0.11f, 0.06f];
    private static readonly float[] TrailAlphas = [0.55f, 0.32f, 0.16f];
    // The most clocks a level holds; a longer level file makes the rest when it loads.
    private const int PreparedClocks = 12;

    public static void Build(Scene scene)
    {
        GameManagerData data = GameManagerData.Shared(Engine.Current, CreateData);
        Camera camera = BuildCamera(data);

        // Built inactive and woken at the end, so that every component wakes with its fields set.
        var root = new GameObject("ClockLevels");
        root.SetActive(false);
        var controllers = new GameObject("Controllers", root.Transform);
        SoundManager sound = controllers.AddComponent<SoundManager>();
        sound.gameData = data;
        sound.audioSound = controllers.AddComponent<AudioSource>();

        var field = new GameObject("LevelControl", root.Transform);
        SpawmPoint spawn = field.AddComponent<SpawmPoint>();
        spawn.SetPoint(SurvivalColumns, SurvivalRows, SurvivalCell);
        LevelControl level = field.AddComponent<LevelControl>();
        level.gameData = data;
        level.soundManager = sound;
        level.spawmPoint = spawn;
        level.view = camera;
        level.clock = new Template("Clock", parent => BuildClock(parent, data));
        // Made now, with their pictures, so that the first tap on a level does not wait for them.
        for (int i = 0; i < PreparedClocks; i++) level.clock.Instantiate(field.Transform).SetActive(false);
        level.point = BuildPoint(root.Transform, level, sound);

        UiControl ui = controllers.AddComponent<UiControl>();
        ui.gameData = data;
        ui.levelControl = level;
        ui.soundManager = sound;
        ui.background = camera;
        ui.winParticles = BuildSparkle(root.Transform);
        level.uiControl = ui;

        ClockLevelsUi.Build(root.Transform, ui, level, data);
        field.SetActive(false);
        root.SetActive(true);
    }

    private static GameManagerData CreateData() => new()
    {
        Clock = ClockFace,
        ActiveClock = ActiveFace,
        Alpha = 0.8f,
        colorUiLock = Color.White.WithAlpha(0.42f),
        colorUiUnlock = Color.White,
        colorUiActive = Color.Hex("#FFD166"),
        BackGround = Backgrounds,
        timeLevel = LevelTimes.Seconds(),
        pointClip = ContentCache.Shared.GetOrAdd("clock-levels/launch", () => SoundKit.Pop(3, 1.35f)),
        clockClip = ContentCache.Shared.GetOrAdd("clock-levels/hit", () => SoundKit.Pluck(SoundKit.MidiToFrequency(79), 9, 0.6f, 0.65f)),
        winClip = ContentCache.Shared.GetOrAdd("clock-levels/win", () => SoundKit.Chime(5, 3, 1.2f)),
        gameoverClup = ContentCache.Shared.GetOrAdd("clock-levels/over", () => SoundKit.Thud(2, 0.75f)),
    };

    /// <summary>A flat, orthographic view; the UI paints its clear colour with each level's background.</summary>
    private static Camera BuildCamera(GameManagerData data)
    {
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, Background = data.LevelColour(1) });
        FieldCamera fit = camera.GameObject.AddComponent<FieldCamera>();
        fit.topReserve = ClockLevelsUi.TopReserve;
        fit.bottomReserve = ClockLevelsUi.BottomReserve;
        fit.Fit();
        return camera;
    }

    /// <summary>A clock: a trigger the size of its face, and the look (shadow, face, marks, ring, hand, centre) that pops.</summary>
    private static GameObject BuildClock(Transform? parent, GameManagerData data)
    {
        var go = new GameObject("Clock", parent);
        CircleCollider2D trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = ClockField.ClockRadius;
        trigger.IsTrigger = true;
        ClockControl clock = go.AddComponent<ClockControl>();
        clock.randomScale = SurvivalScale;
        var look = new GameObject("Look", go.Transform);
        clock.look = look.Transform;
        Sprite(look.Transform, "Shadow", ClockArt.Shadow(), 0, Color.White).Transform.LocalPosition = ShadowOffset;
        ColorClockData d = clock.clockData;
        d.colorData = data;
        d.clock = Sprite(look.Transform, "Face", ClockArt.Face(), 1, data.Clock);
        Sprite(look.Transform, "Ticks", ClockArt.Ticks(), 2, TickColour);
        d.intClock = Sprite(look.Transform, "IntClock", ClockArt.Ring(), 3, data.Clock);
        d.kim = Sprite(look.Transform, "Kim", ClockArt.Hand(), 4, data.Clock);
        d.center = Sprite(look.Transform, "Center", ClockArt.Centre(), 5, data.Clock);
        d.spriteTarget = [ClockArt.Hand(), ClockArt.Pointer()];
        return go;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, int order, Color colour)
    {
        var go = new GameObject(name, parent);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.Color = colour;
        return r;
    }

    /// <summary>The point: a glowing dot on a body that floats (no gravity), so it meets the clocks' triggers.</summary>
    private static Pont BuildPoint(Transform parent, LevelControl level, SoundManager sound)
    {
        var go = new GameObject("Point", parent);
        go.SetActive(false);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ClockArt.Point(ClockField.PointRadius);
        r.SortingOrder = 10;
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        go.AddComponent<CircleCollider2D>().Radius = ClockField.PointRadius;
        Pont point = go.AddComponent<Pont>();
        point.control = level;
        point.soungMana = sound;
        BuildTrail(go, point);
        return point;
    }

    private static void BuildTrail(GameObject on, Pont point)
    {
        PointTrail trail = on.AddComponent<PointTrail>();
        trail.point = point;
        trail.ends = TrailEnds;
        trail.pieces = new LineRenderer[TrailEnds.Length];
        for (int i = 0; i < TrailEnds.Length; i++)
        {
            LineRenderer line = new GameObject("Trail" + i, on.Transform).AddComponent<LineRenderer>();
            line.Width = TrailWidths[i];
            line.Color = Color.White.WithAlpha(TrailAlphas[i]);
            line.SortingOrder = 9;
            trail.pieces[i] = line;
        }
    }

    /// <summary>A burst of gold and white sparks over the field when a level is won.</summary>
    private static ParticleSystem BuildSparkle(Transform parent)
    {
        var go = new GameObject("WinParticles", parent);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = 0.05f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, 70));
        fx.MaxParticles = 80;
        fx.Shape = ParticleShape.CircleEdge;
        fx.ShapeRadius = 0.6f;
        fx.StartLifetime = new MinMax(0.7f, 1.3f);
        fx.StartSpeed = new MinMax(3f, 7f);
        fx.StartSize = new MinMax(0.1f, 0.24f);
        fx.StartColor = new ColorRange(Color.Hex("#FFD166"), Color.White);
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.GravityModifier = 0.5f;
        fx.Drag = 1.5f;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }
}
