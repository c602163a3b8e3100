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
using static Toybox.Games.SceneParts;

namespace Game_33;

/// <summary>
/// A quiet office corner: warm floorboards, a pale wall, a steel mesh bin standing somewhere on the floor and a
/// crumpled paper ball in the hand. A quick flick throws the ball; five in the bin and it slides somewhere else.
/// </summary>
public static class RubbishBinScene
{
    public const string Name = "RubbishBin";

    // The thrower's eye, looking down the room at the bin's places.
    private static readonly Shot Shot = new(new Vector3(0f, 2.8f, -3.2f), 52f) { Target = new Vector3(0f, 0f, 3.8f), FarClip = 60f };
    // A flick is at most this long; a slow drag is not a throw.
    public const float TimeDrag = 0.3f;
    // Tuned so a flick of about a third of a portrait window's height drops a ball into the nearest places and
    // about half of it into the farthest: Δv = |flick| · speed · 0.02 / mass, about 10 to 15 units a second (a flick of 250 to 460 pixels).
    public const float Speed = 0.19f;
    public const float BallMass = 0.1f;
    public const float BallRadius = 0.12f;
    // Where the bin may stand: near and far, left and right, all in view in a portrait window.
    public static readonly Vector3[] BinPlaces =
    [
        new(0f, 0f, 2.4f), new(-0.8f, 0f, 2.8f), new(0.8f, 0f, 2.8f),
        new(-0.5f, 0f, 4.2f), new(0.5f, 0f, 4.4f), new(0f, 0f, 5.6f),
    ];
    public const float BinBottom = 0.34f;
    public const float BinTop = 0.46f;
    public const float BinHeight = 0.85f;
    private const float BinWall = 0.025f;
    private const int WallPanels = 14;

    private static readonly Color WallTop = Color.Hex("#E9E1D3");
    private static readonly Color WallBottom = Color.Hex("#CFC3AE");
    private static readonly Color FloorLight = Color.Hex("#C8965E");
    private static readonly Color FloorDark = Color.Hex("#8A5A32");
    private static readonly Color BinLight = Color.Hex("#9AA3AD");
    private static readonly Color BinDark = Color.Hex("#6A737D");
    private static readonly Color Paper = Color.Hex("#F4F1EA");
    private static readonly KeyLight Key = new(new Color(1f, 0.96f, 0.9f), 0.85f) { Angles = new Vector3(50f, -25f, 0f) };
    // A window's light from the upper right keeps the bin's inside from going black.
    private static readonly PointLight Window = new("Window Light", new Color(1f, 0.95f, 0.85f), 0.6f, 16f, new Vector3(3f, 4f, 1f));
    private static readonly TopCounter Counter = new("IN THE BIN");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.55f, 0.53f, 0.5f), new Color(0.32f, 0.26f, 0.2f));
        Camera camera = Stage.Camera(Shot with { Background = WallBottom });
        // The thrower stays put; the view zooms in until the bin's places just fit the band (the side places span an
        // upright window's width; a wide window is held by the band's height).
        var fit = camera.GameObject.AddComponent<EyeFit>();
        fit.Region = BinRegion();
        fit.WidestFieldOfView = Shot.FieldOfView;
        fit.TopReserve = WindowFit.CounterReserve;
        fit.BottomReserve = Stage.HintReserve;
        fit.Fit();
        Stage.Lights(Key, Window);
        BuildRoom();

        var go = new GameObject("DragController");
        var controller = go.AddComponent<DragController>();
        controller.mainCamera = camera;
        controller.speed = Speed;
        controller.timeDrag = TimeDrag;
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.audioDrag = ContentCache.Shared.GetOrAdd("rubbish/throw", static () => SoundKit.Whoosh(330, 0.28f, 1.5f));
        controller.audioTrue = ContentCache.Shared.GetOrAdd("rubbish/in", static () => SoundKit.Thud(331, 0.75f));
        controller.audioBounce = ContentCache.Shared.GetOrAdd("rubbish/tap", static () => SoundKit.Thud(332, 1.8f));
        controller.tranXotRac = BuildBin(BinPlaces[0]);
        controller.listPosRandom.AddRange(BinPlaces);
        controller.objDrag = new Template("Paper", BuildBall);
        controller.handBall = BuildHandBall(camera);
        controller.eyeFit = fit;
        controller.textNumber = Stage.Counter(Counter);
        Stage.Hint("Flick the paper into the bin");
    }

    /// <summary>
    /// The corners of the square round every place the bin may stand, top and bottom. The side places span an upright
    /// window's width; the square's near corners stand out past the round rim, so a bin there keeps a strip of floor
    /// between it and the window's edge.
    /// </summary>
    public static Vector3[] BinRegion()
    {
        var corners = new Vector3[BinPlaces.Length * 8];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 place = BinPlaces[i / 8];
            int corner = i % 8;
            corners[i] = place + new Vector3(corner % 2 == 0 ? -BinTop : BinTop, corner / 2 % 2 == 0 ? 0f : BinHeight,
                corner / 4 == 0 ? -BinTop : BinTop);
        }
        return corners;
    }

    private static void BuildRoom()
    {
        var floor = Part(null, "Floor", "rubbish/floor", static () => MeshKit.Box(new Vector3(16f, 0.2f, 24f)), new Vector3(0f, -0.1f, 6f), new Material
        {
            Name = "Floorboards",
            Texture = ContentCache.Shared.GetOrAdd("rubbish/boards", static () => Planks(256, 33, FloorLight, FloorDark, 4)),
            TextureScale = new Vector2(4f, 6f),
            Specular = 0.15f,
            Shininess = 18f,
        });
        var floorCollider = floor.GameObject.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(16f, 0.2f, 24f);
        floorCollider.Friction = 0.8f;
        floorCollider.Bounciness = 0.25f;
        var wall = Part(null, "Wall", "rubbish/wall", static () => MeshKit.Box(new Vector3(16f, 8f, 0.2f)), new Vector3(0f, 4f, 8f),
            Stage.BackdropMaterial("Wall", WallTop, WallBottom));
        wall.GameObject.AddComponent<BoxCollider>().Size = new Vector3(16f, 8f, 0.2f);
        var skirting = Part(null, "Skirting", "rubbish/skirting", static () => MeshKit.BevelledBox(new Vector3(16f, 0.25f, 0.08f), 0.02f, 2),
            new Vector3(0f, 0.125f, 7.88f), new Material(Color.Hex("#F7F3EA")) { Name = "Skirting" });
        _ = skirting;
    }

    /// <summary>The bin: its look, a ring of wall panels that balls bounce off, and the "Item" trigger inside its opening.</summary>
    private static Transform BuildBin(Vector3 at)
    {
        var bin = new GameObject("Bin");
        bin.Transform.Position = at;
        Part(bin.Transform, "Basket", "rubbish/bin", static () => RubbishLook.Bin(BinBottom, BinTop, BinHeight, BinWall), Vector3.Zero, new Material
        {
            Name = "Steel Basket",
            Texture = ContentCache.Shared.GetOrAdd("rubbish/ribs", static () => RubbishLook.Ribs(BinLight, BinDark)),
            TwoSided = true,
            Specular = 0.7f,
            Shininess = 50f,
        });
        // The walls lean out with the taper; each panel is a little wider than its share of the ring, so no gap opens.
        float lean = MathF.Atan2(BinTop - BinBottom, BinHeight) * Mathx.Rad2Deg;
        float middle = (BinTop + BinBottom) / 2f;
        float panel = 2f * MathF.PI * BinTop / WallPanels * 1.15f;
        for (int i = 0; i < WallPanels; i++)
        {
            float degrees = 360f * i / WallPanels;
            var side = new GameObject("Side " + i, bin.Transform);
            side.Transform.LocalRotation = Mathx.Euler(new Vector3(0f, degrees, 0f)) * Mathx.Euler(new Vector3(-lean, 0f, 0f));
            side.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, BinHeight / 2f, middle), Mathx.Euler(new Vector3(0f, degrees, 0f)));
            var box = side.AddComponent<BoxCollider>();
            box.Size = new Vector3(panel, BinHeight, 0.05f);
            box.Bounciness = 0.1f;
        }
        // The opening: a ball that passes the rim and drops in counts; one that bounces off the rim does not.
        var mouth = new GameObject("Opening", bin.Transform) { Tag = ObjDrag.BinTag };
        mouth.Transform.LocalPosition = new Vector3(0f, BinHeight * 0.55f, 0f);
        var trigger = mouth.AddComponent<CylinderCollider>();
        trigger.Radius = BinBottom;
        trigger.Height = BinHeight * 0.5f;
        trigger.IsTrigger = true;
        return bin.Transform;
    }

    private static GameObject BuildBall(Transform? parent)
    {
        var go = new GameObject("Paper", parent);
        int look = Engine.Current.Random.Next(3);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("rubbish/paper" + look, () => RubbishLook.PaperBall(BallRadius, 90 + look));
        renderer.Material = PaperMaterial();
        go.AddComponent<SphereCollider>().Radius = BallRadius * 0.95f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Drag = 0.05f;
        body.AngularDrag = 0.4f;
        go.AddComponent<ObjDrag>();
        return go;
    }

    private static Material PaperMaterial() => new(Paper) { Name = "Paper", Specular = 0.08f, Shininess = 6f };

    /// <summary>The ball in the hand between throws: only a look, at the place a throw starts.</summary>
    private static GameObject BuildHandBall(Camera camera)
    {
        var ball = Part(camera.Transform, "Ball In Hand", "rubbish/paper0", static () => RubbishLook.PaperBall(BallRadius, 90), Vector3.UnitZ, PaperMaterial());
        ball.Transform.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        return ball.GameObject;
    }

}
