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

    // The table reaches past the view's sides even in a wide window, and back to the wall behind it.
    private static readonly Vector3 TableSize = new(28f, 0.4f, 15f);
    private const float TableCentreZ = 1.4f;
    // The table's collider stands a little above its top face: resting bodies sink about a centimetre.
    private const float TableSink = 0.01f;
    // Four planks of 0.8 to a tile of the wood: about 15 cm boards at the table's 5:1 scale.
    private const float WoodTile = 3.2f;
    private static readonly Color WoodLight = Color.Hex("#C2A68A");
    private static readonly Color WoodDark = Color.Hex("#8A6D56");
    private static readonly Color WoodSeam = Color.Hex("#4A3324");
    private static readonly Color WallLow = Color.Hex("#A89080");
    private static readonly Color WallHigh = Color.Hex("#4B3B33");
    private static readonly Color WallCrease = Color.Hex("#3A2A20");
    private const float WallHeight = 9f;
    // The camera looks down a little over 40 degrees, low enough that the run fills the window and the far
    // end shows the wall, high enough that every domino stands clear of the one in front.
    private const float CameraPitch = 41f;
    private const float CameraDistance = 9.6f;
    private static readonly Vector3 CameraTarget = new(0f, 0f, -0.1f);
    private static readonly Shot Shot = new(CameraTarget + new Vector3(0f, MathF.Sin(CameraPitch * Mathx.Deg2Rad), -MathF.Cos(CameraPitch * Mathx.Deg2Rad)) * CameraDistance, 45f)
    {
        Target = CameraTarget, Background = WallHigh,
    };
    // A gentle darkening towards the corners keeps the eye on the run.
    private static readonly Vector4 Vignette = new(0.35f, 0.5f, 0.7f, 0f);
    private static readonly KeyLight Sun = new(new Color(1f, 0.94f, 0.86f), 1.05f) { Angles = new Vector3(52f, 35f, 0f), Name = "Warm Light" };
    private static readonly PointLight Lamp = new("Lamp", new Color(1f, 0.84f, 0.66f), 0.8f, 9f, new Vector3(-1.5f, 3.2f, 0.5f));
    // Domino faces a shade darker than their rounded edges; the colour is lifted to make up for it.
    private const float DominoFaceShade = 0.88f;
    private static readonly Color PipColour = Color.Hex("#FFF9EE");
    private const float PipRadius = 0.026f;
    private static readonly Color ShadowTint = new(0.14f, 0.08f, 0.04f, 0.75f);
    // Half the way the warm light throws a standing domino's shadow: soft contact shade, not a hard cast shadow.
    private static readonly Vector3 ShadowOffset = new(0.09f, 0f, 0.07f);

    public static void Build(Scene scene)
    {
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine.Current);
        world.SubSteps = SubSteps;
        world.SolverIterations = SolverIterations;
        Stage.Ambient(new Color(0.5f, 0.46f, 0.43f), new Color(0.25f, 0.18f, 0.14f));
        Camera camera = Stage.Camera(Shot);
        Stage.Vignette(camera, Vignette);
        Stage.Lights(Sun, Lamp);
        BuildTable();
        BuildWall();
        var controllerObject = new GameObject("DominoController");
        var controller = controllerObject.AddComponent<DominoController>();
        controller.mainCamera = camera;
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audioClip = ContentCache.Shared.GetOrAdd("dominoes/clack", static () => SoundKit.Clack(39, 1.1f, 0.55f));
        controller.speed = ThrowSpeed;
        controller.pf_Bullet = new Template("Ball", BuildBall);
        BuildDominoes(controller._dominoList);
        Stage.Hint("Tap to throw a ball at the dominoes");
    }

    /// <summary>The spots of the line, in the order the chain reaches them along each strand.</summary>
    public static List<DominoPath.Spot> Layout() =>
        DominoPath.Lay(LineStart, StartHeading, Spacing, Trunk, ForkGap, ForkSplay, Branch);

    private static DominoPath.Piece Arc(float radius, float turn) => new(radius * MathF.Abs(turn) * MathF.PI / 180f, turn);

    private static void BuildTable()
    {
        var table = new GameObject("Table");
        table.Transform.Position = new Vector3(0f, -TableSize.Y / 2f, TableCentreZ);
        var renderer = table.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("dominoes/table", static () => MeshKit.BevelledBox(TableSize, 0.05f, 4));
        renderer.Material = new Material
        {
            Name = "Table",
            Texture = ContentCache.Shared.GetOrAdd("dominoes/wood", static () =>
                DominoLook.TableWood(512, 4, 39, WoodLight, WoodDark, WoodSeam)),
            TextureScale = new Vector2(TableSize.X / WoodTile, TableSize.Z / WoodTile),
            // A satin varnish: a broad, faint sheen.
            Specular = 0.12f,
            Shininess = 14f,
        };
        var box = table.AddComponent<BoxCollider>();
        box.Size = TableSize + new Vector3(0f, 2f * TableSink, 0f);
        box.Friction = TableFriction;
    }

    private static void BuildWall()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, WallHeight / 2f - TableSize.Y, TableCentreZ + TableSize.Z / 2f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("dominoes/wall-quad", static () => MeshKit.Quad(new Vector2(TableSize.X, WallHeight)));
        renderer.Material = new Material(Color.White, lit: false)
        {
            Name = "Wall",
            Texture = ContentCache.Shared.GetOrAdd("dominoes/wall", static () => DominoLook.Wall(WallLow, WallHigh, WallCrease)),
        };
        // Balls rolling to the back of the table bounce off the wall rather than pass through it.
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(TableSize.X, WallHeight, 1f);
        box.Center = new Vector3(0f, 0f, 0.5f);
    }

    private static void BuildDominoes(List<Domino> into)
    {
        Mesh mesh = ContentCache.Shared.GetOrAdd("dominoes/domino", static () => DominoLook.DominoBody(DominoSize, DominoBevel, DominoFaceShade));
        var pipMaterial = new Material(PipColour) { Name = "Pips", Specular = 0.35f, Shininess = 40f };
        var shadowMaterial = new Material(Color.White, lit: false)
        {
            Name = "Domino Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("dominoes/shadow", static () => DominoLook.Shadow(ShadowTint)),
        };
        Mesh shadowQuad = ContentCache.Shared.GetOrAdd("dominoes/shadow-quad", static () => MeshKit.Quad(Vector2.One));
        List<DominoPath.Spot> spots = Layout();
        var parent = new GameObject("Dominoes");
        var shadows = new GameObject("Domino Shadows");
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
                Color = Color.Hsv((0.98f + 0.78f * i / spots.Count) % 1f, 0.72f, MathF.Min(1f, 0.86f / DominoFaceShade)),
                Specular = 0.75f,
                Shininess = 70f,
            };
            var box = go.AddComponent<BoxCollider>();
            box.Size = DominoSize;
            box.Friction = DominoFriction;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = DominoMass;
            into.Add(go.AddComponent<Domino>());
            BuildFace(go, i, pipMaterial);
            BuildShadow(shadows, go, shadowQuad, shadowMaterial);
        }
    }

    private static void BuildFace(GameObject domino, int index, Material material)
    {
        // Spots of a double-six set, picked evenly but unordered along the line.
        int low = (int)(Noise.Hash01(index, 0, 39) * 7f), high = (int)(Noise.Hash01(index, 1, 39) * 7f);
        var face = new GameObject("Pips");
        face.Transform.SetParent(domino.Transform, false);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("dominoes/pips/" + low + "-" + high, () => DominoLook.Pips(DominoSize, low, high, PipRadius));
        renderer.Material = material;
    }

    private static void BuildShadow(GameObject parent, GameObject domino, Mesh quad, Material material)
    {
        var go = new GameObject("Shadow");
        go.Transform.SetParent(parent.Transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = quad;
        renderer.Material = material;
        var shadow = go.AddComponent<DominoShadow>();
        shadow.Target = domino.Transform;
        shadow.Size = DominoSize;
        shadow.Offset = ShadowOffset;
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
