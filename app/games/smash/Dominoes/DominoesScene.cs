using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_39;

/// <summary>A winding line of glossy dominoes on a wooden table that forks at the end; taps throw balls at it.</summary>
public static class DominoesScene
{
    public const string Name = "Dominoes";

    // Domino: a little larger than life (table units are metres at 5:1), thin side along the line.
    public static readonly Vector3 DominoSize = new(0.3f, 0.6f, 0.1f);
    private const float DominoBevel = 0.018f;
    // Centre-to-centre along the line, about half the height: each domino strikes the next high up, where the
    // push tips it fastest, and the chain still reaches round the tightest curve.
    public const float Spacing = 0.32f;
    // A kilogram: a domino striking the next then lands a contact impulse of 0.2-0.45, clear of the
    // clack threshold (0.1), so every knock in the chain is heard; lighter dominoes knock too softly.
    private const float DominoMass = 1f;
    // Enough grip that a struck domino pivots on its front edge instead of skidding back.
    private const float DominoFriction = 0.45f;
    private const float TableFriction = 0.7f;

    // The line: a straight, an S-wave of three bends round 0.9-unit arcs (centred on x = 0), a straight, then
    // the fork into two branches that curl away from each other, tightening at the end.
    private static readonly Vector2 LineStart = new(0f, -3.7f);
    private const float StartHeading = 0f;
    private const float WaveRadius = 0.9f;
    private static readonly DominoPath.Piece[] Trunk =
    [
        new(0.6f, 0f), Arc(WaveRadius, -60f), Arc(WaveRadius, 120f), Arc(WaveRadius, -120f), Arc(WaveRadius, 120f),
        Arc(WaveRadius, -60f), new(0.3f, 0f),
    ];
    private const float ForkGap = 0.34f;
    private const float ForkSplay = 18f;
    private static readonly DominoPath.Piece[] Branch = [new(0.35f, 0f), Arc(0.8f, 90f), Arc(0.6f, 100f)];

    // The ball: a glossy marble, heavy against a domino so one throw carries the first over.
    private const float BallRadius = 0.11f;
    private const float BallMass = 1.2f;
    // Force over one 0.02 s step: Δv = speed·0.02/mass = 18 units/s, fast enough that the drop over the
    // table is small but not so fast that it scatters the line.
    private const float ThrowSpeed = 1080f;

    // Solver: four sub-steps and ten iterations keep a domino leaning on the next from jittering and the
    // contact on the curve from slipping.
    private const int SubSteps = 4;
    private const int SolverIterations = 10;

    private static readonly Vector3 TableSize = new(7f, 0.4f, 12.5f);
    // The table's collider stands a little above its top face: resting bodies sink about a centimetre.
    private const float TableSink = 0.01f;
    private static readonly Vector3 CameraPosition = new(0f, 8.6f, -7.2f);
    private static readonly Vector3 CameraTarget = new(0f, 0f, 0.5f);
    private static readonly Color Background = Color.Hex("#2B1D17");

    public static void Build(Scene scene)
    {
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine.Current);
        world.SubSteps = SubSteps;
        world.SolverIterations = SolverIterations;
        Engine.Current.Rendering.AmbientSky = new Color(0.5f, 0.44f, 0.4f);
        Engine.Current.Rendering.AmbientGround = new Color(0.25f, 0.18f, 0.14f);

        Camera camera = BuildCamera();
        BuildLights();
        BuildTable();
        var controllerObject = new GameObject("DominoController");
        var controller = controllerObject.AddComponent<DominoController>();
        controller.mainCamera = camera;
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audioClip = ContentCache.Shared.GetOrAdd("dominoes/clack", static () => SoundKit.Clack(39, 1.1f, 0.55f));
        controller.speed = ThrowSpeed;
        controller.pf_Bullet = new Template("Ball", BuildBall);
        BuildDominoes(controller._dominoList);
    }

    /// <summary>The spots of the line, in the order the chain reaches them along each strand.</summary>
    public static List<DominoPath.Spot> Layout() =>
        DominoPath.Lay(LineStart, StartHeading, Spacing, Trunk, ForkGap, ForkSplay, Branch);

    private static DominoPath.Piece Arc(float radius, float turn) => new(radius * MathF.Abs(turn) * MathF.PI / 180f, turn);

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.Background = Background;
        camera.FieldOfView = 45f;
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(CameraTarget);
        return camera;
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Warm Light").AddComponent<Light>();
        sun.Color = new Color(1f, 0.9f, 0.78f);
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(52f, 35f, 0f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = new Color(1f, 0.75f, 0.5f);
        lamp.Intensity = 0.8f;
        lamp.Range = 9f;
        lamp.Transform.Position = new Vector3(-1.5f, 3.2f, 0.5f);
    }

    private static void BuildTable()
    {
        var table = new GameObject("Table");
        table.Transform.Position = new Vector3(0f, -TableSize.Y / 2f, 0.4f);
        var renderer = table.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("dominoes/table", static () => MeshKit.BevelledBox(TableSize, 0.05f, 4));
        renderer.Material = new Material
        {
            Name = "Table",
            Texture = ContentCache.Shared.GetOrAdd("dominoes/wood", static () =>
                TextureKit.Wood(512, 512, 39, Color.Hex("#A4774F"), Color.Hex("#583722"))),
            TextureScale = new Vector2(1.5f, 2.5f),
            Specular = 0.15f,
            Shininess = 18f,
        };
        var box = table.AddComponent<BoxCollider>();
        box.Size = TableSize + new Vector3(0f, 2f * TableSink, 0f);
        box.Friction = TableFriction;
    }

    private static void BuildDominoes(List<Domino> into)
    {
        Mesh mesh = ContentCache.Shared.GetOrAdd("dominoes/domino", static () => MeshKit.BevelledBox(DominoSize, DominoBevel, 4));
        List<DominoPath.Spot> spots = Layout();
        var parent = new GameObject("Dominoes");
        for (int i = 0; i < spots.Count; i++)
        {
            DominoPath.Spot spot = spots[i];
            var go = new GameObject("Domino " + i) { Tag = Domino.ItemTag };
            go.Transform.SetParent(parent.Transform);
            go.Transform.Position = spot.Position + new Vector3(0f, DominoSize.Y / 2f, 0f);
            go.Transform.EulerAngles = new Vector3(0f, spot.Heading, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = new Material
            {
                Name = "Domino",
                // A rainbow along the line, so the wave of falling reads from afar.
                Color = Color.Hsv((0.98f + 0.78f * i / spots.Count) % 1f, 0.72f, 0.86f),
                Specular = 0.75f,
                Shininess = 70f,
            };
            var box = go.AddComponent<BoxCollider>();
            box.Size = DominoSize;
            box.Friction = DominoFriction;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = DominoMass;
            into.Add(go.AddComponent<Domino>());
        }
    }

    private static GameObject BuildBall(Transform? parent)
    {
        var go = new GameObject("Ball") { Tag = Domino.ItemTag };
        if (parent is not null) go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("dominoes/ball", static () => MeshKit.Sphere(BallRadius, 28, 18));
        renderer.Material = new Material
        {
            Name = "Ball",
            Color = Color.Hex("#F4EFE6"),
            Specular = 0.9f,
            Shininess = 90f,
        };
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        return go;
    }
}
