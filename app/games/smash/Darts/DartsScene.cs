using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_24;

/// <summary>
/// A classic sisal dartboard on a dark green wall under a warm lamp, and a steel dart with bright flights held
/// low in front of the camera; a quick upward flick throws it.
/// </summary>
public static class DartsScene
{
    public const string Name = "Darts";

    // The dart rests at the origin, nose a little up; the throw levels it and lands it tipped 6° down.
    private static readonly Vector3 PosStart = Vector3.Zero;
    private static readonly Vector3 EulerStart = new(-10f, 0f, 0f);
    // A flick is at least 40 pixels upward and at most half a second long; a slow drag is not a throw.
    private const float MinToDrag = 40f;
    private const float MaxTimeToDrag = 0.5f;

    // A flick's length sets the landing height: past a third of the screen, 0.03 units a pixel from -0.5. The
    // board is centred where a flick of about half the screen lands and is large enough to catch most flicks.
    private static readonly Vector3 BoardCentre = new(0f, 3f, DartController.BoardDistance);
    private const float BoardRadius = 3.4f;
    // The tip sinks this far into the sisal, and the board stands this thick in front of the wall.
    private const float TipDepth = 0.15f;
    private const float BoardThickness = 0.2f;
    // Camera behind and a little above the hand, looking just above the board's bottom so the dart and the
    // whole board share a portrait screen.
    private static readonly Color WallCentre = Color.Hex("#2E5A48");
    private static readonly Color WallEdge = Color.Hex("#0E1E1A");
    private static readonly Shot Shot = new(new Vector3(0f, 1f, -6.5f), 40f)
    {
        Target = new Vector3(0f, 1.8f, DartController.BoardDistance), Background = WallEdge,
    };
    private static readonly Vector4 Vignette = new(0.35f, 0.5f, 0.7f, 0f);
    private static readonly KeyLight Key = new(new Color(1f, 0.95f, 0.88f), 0.8f) { Angles = new Vector3(35f, 20f, 0f) };
    // The lamp over the board: its pool of light is what draws the eye to the target.
    private static readonly PointLight BoardLamp = new("Board Lamp", new Color(1f, 0.88f, 0.7f), 1.2f, 14f, BoardCentre + new Vector3(0f, 5f, -5f));
    private static readonly Color Steel = Color.Hex("#C8CDD3");
    private static readonly Color ShaftColour = Color.Hex("#23252B");
    private static readonly Color FlightColour = Color.Hex("#FF4F6D");
    // The numbers sit in the middle of the black surround, a little under a segment's width high.
    private const float NumberRing = 0.875f;
    private const float NumberSize = 0.42f;
    private static readonly TopCounter Counter = new("SCORE");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.45f, 0.47f, 0.46f), new Color(0.2f, 0.2f, 0.2f));
        Stage.Vignette(Stage.Camera(Shot), Vignette);
        Stage.Lights(Key, BoardLamp);
        BuildWall();
        BuildBoard();

        var go = new GameObject("DartController");
        var controller = go.AddComponent<DartController>();
        controller.posStart = PosStart;
        controller.eulerStart = EulerStart;
        controller.minToDrag = MinToDrag;
        controller.maxTimeToDrag = MaxTimeToDrag;
        controller._audioSource = go.AddComponent<AudioSource>();
        controller._audioDart =
        [
            ContentCache.Shared.GetOrAdd("darts/hit-0", static () => SoundKit.Thud(240, 1.5f)),
            ContentCache.Shared.GetOrAdd("darts/hit-1", static () => SoundKit.Thud(241, 1.7f)),
            ContentCache.Shared.GetOrAdd("darts/hit-2", static () => SoundKit.Thud(242, 1.35f)),
        ];
        controller._dart = BuildDart(out Rigidbody body);
        controller._rigid = body;
        controller.OnReset();
        controller.scoreboard = BuildScoreboard(go);
        Stage.Hint("Flick up to throw");
    }

    private static void BuildWall()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, DartController.BoardDistance + BoardThickness - TipDepth + 0.05f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("darts/wall", static () => MeshKit.Quad(new Vector2(60f, 60f)));
        renderer.Material = new Material
        {
            Name = "Wall",
            Texture = ContentCache.Shared.GetOrAdd("darts/wall-glow", static () => TextureKit.RadialGradient(256, 256, WallCentre, WallEdge)),
            Specular = 0.05f,
        };
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 60f, 0.1f);
    }

    private static void BuildBoard()
    {
        float face = DartController.BoardDistance - TipDepth;
        var board = new GameObject("Dartboard");
        board.Transform.Position = new Vector3(BoardCentre.X, BoardCentre.Y, face);
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("darts/board-face", static () => MeshKit.Quad(new Vector2(BoardRadius * 2f, BoardRadius * 2f)));
        renderer.Material = new Material
        {
            Name = "Dartboard",
            Texture = ContentCache.Shared.GetOrAdd("darts/board", static () => DartLook.BoardFace(1024)),
            Transparent = true,
            Specular = 0.05f,
        };
        var collider = board.AddComponent<CylinderCollider>();
        collider.Radius = BoardRadius;
        collider.Height = BoardThickness;
        collider.Axis = ColliderAxis.Z;
        collider.Center = new Vector3(0f, 0f, BoardThickness / 2f);

        // The board's black rim, standing out from the wall.
        var rim = new GameObject("Rim", board.Transform);
        rim.Transform.LocalPosition = new Vector3(0f, 0f, BoardThickness / 2f + 0.01f);
        rim.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Mesh = ContentCache.Shared.GetOrAdd("darts/rim", static () => MeshKit.Cylinder(BoardRadius * 1.02f, BoardThickness, 64));
        rimRenderer.Material = new Material(Color.Hex("#121212")) { Name = "Rim", Specular = 0.3f, Shininess = 30f };
        BuildNumbers(board.Transform);
    }

    private static Dart BuildDart(out Rigidbody body)
    {
        var go = new GameObject("Dart");
        // The dart's parts are made along +y from the tip; turned so the tip leads along +z.
        var parts = new GameObject("Parts", go.Transform);
        parts.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Part(parts, "Barrel", ContentCache.Shared.GetOrAdd("darts/barrel", static () => DartLook.Barrel()),
            new Material(Steel) { Name = "Steel", Specular = 1f, Shininess = 90f });
        Part(parts, "Shaft", ContentCache.Shared.GetOrAdd("darts/shaft", static () => DartLook.Shaft()),
            new Material(ShaftColour) { Name = "Shaft", Specular = 0.5f, Shininess = 50f });
        Mesh flight = ContentCache.Shared.GetOrAdd("darts/flight", static () => DartLook.Flight());
        var flightMaterial = new Material(FlightColour) { Name = "Flight", TwoSided = true, Specular = 0.35f, Shininess = 30f };
        for (int i = 0; i < 4; i++)
        {
            GameObject f = Part(parts, "Flight " + i, flight, flightMaterial);
            f.Transform.LocalEulerAngles = new Vector3(0f, 45f + 90f * i, 0f);
        }
        // The flight is scripted, so the body only carries the dart's place for the physics world.
        body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Axis = ColliderAxis.Z;
        capsule.Radius = 0.07f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0f, -0.8f);
        return go.AddComponent<Dart>();
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    private static DartScoreboard BuildScoreboard(GameObject on)
    {
        var board = on.AddComponent<DartScoreboard>();
        board.centre = new Vector2(BoardCentre.X, BoardCentre.Y);
        board.radius = BoardRadius;
        Canvas canvas = Ui.Canvas("Darts UI");
        board.totalText = Stage.Counter(Counter, canvas);
        Label last = Ui.Label(canvas, "", 46f, new Color(1f, 0.9f, 0.55f), "LastDart");
        last.RaycastTarget = false;
        // Under the counter, clear of the board's top.
        Ui.Place(last.RectTransform, Ui.Top, new Vector2(0f, -415f), new Vector2(1000f, 70f));
        last.GameObject.SetActive(false);
        board.lastText = last;
        return board;
    }

    /// <summary>The twenty numbers round the surround, white on black, the 20 at the top.</summary>
    private static void BuildNumbers(Transform board)
    {
        for (int i = 0; i < DartScoreboard.Numbers.Length; i++)
        {
            float angle = i * MathF.Tau / DartScoreboard.Numbers.Length;
            var go = new GameObject("Number " + DartScoreboard.Numbers[i], board);
            go.Transform.LocalPosition = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * (NumberRing * BoardRadius) + new Vector3(0f, 0f, -0.02f);
            var text = go.AddComponent<TextMesh>();
            text.Text = DartScoreboard.Numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Size = NumberSize;
            text.Bold = true;
            text.Color = Color.Hex("#F4F1E8");
            text.Anchor = TextAnchor.MiddleCenter;
            // Drawn after the see-through face quad, whatever their distances from the camera.
            text.SortingOrder = 1;
        }
    }
}
