using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_42;

/// <summary>A pine board on a dark workbench with steel nails standing out of it, and a claw hammer to drive them in.</summary>
public static class HammerNailsScene
{
    public const string Name = "HammerNails";
    /// <summary>Layers the tap ray looks at: the nails and the boards; the hammer and the bench have no colliders.</summary>
    public const int NailLayer = 8;
    public const int BoardLayer = 9;
    /// <summary>Far enough to reach the board from the camera in any window shape.</summary>
    public const float RangeCheck = 200f;
    public const int NailCount = 8;

    // The board's face lies at z = 21.2: a fresh nail (head at z = 17) stands 4.2 proud, each strike drives
    // 1.5, so the third buries the head 0.3 under the face and the head left on the board shows instead.
    public const float BoardY = 1f;
    public const float BoardFaceZ = 21.2f;
    // Wide and tall enough to hold every nail spot (x −7..7, y −6..8) with a rim of bare wood.
    private static readonly Vector3 PlankSize = new(18.6f, 17.6f, 1.4f);
    private static readonly Color PineLight = Color.Hex("#E3C08F");
    private static readonly Color PineDark = Color.Hex("#B9854F");
    private static readonly Color BenchLight = Color.Hex("#6B4A33");
    private static readonly Color BenchDark = Color.Hex("#3E2A1E");
    private static readonly Vector2 BenchSize = new(160f, 90f);

    private static readonly Color Steel = Color.Hex("#B9C0C9");
    // Bright steel reflects the room even where the lamp does not reach it: a faint glow keeps the thin shanks
    // reading as metal, not as black sticks, on their shaded side.
    private static readonly Color SteelSheen = new(0.2f, 0.21f, 0.23f);
    private static readonly Color HammerSteel = Color.Hex("#9BA3AE");
    private static readonly Color HandleLight = Color.Hex("#D9A86C");
    private static readonly Color HandleDark = Color.Hex("#A8713E");
    private static readonly Color GripColour = Color.Hex("#B83A2E");

    // The hammer: a 7.5-unit handle under a 2.5-unit head, so the face (r 0.56) covers a nail's head well.
    private const float HeadLength = 2.5f;
    private const float HeadRadius = 0.56f;
    private const float HandleLength = 7.5f;
    private const float HandleRadius = 0.26f;
    private const float GripLength = 2.6f;
    // The arm turns about the hand, a little in from the handle's end.
    private const float HandFromHead = 5.6f;
    // Degrees the handle is turned in the board's plane from straight down, so it comes in from the lower right
    // and the head shows its side rather than its end.
    private const float HandleTurn = 42f;
    // Rests off to the lower right of the board until the first tap.
    private static readonly Vector3 HammerRest = new(2.5f, -9.6f, HammerController.RaisedZ);

    // The nails driven in, just under the shell's bar (its top 200 reference units); the counter shows through
    // to the board, so a press on it still reaches a nail behind.
    private static readonly TopCounter Counter = new("NAILS") { Top = 225f, Size = new Vector2(300f, 132f), NumberSize = 70f };
    private static readonly Vector4 Vignette = new(0.3f, 0.55f, 0.75f, 0f);
    // A workshop lamp up and to the left: the nails' steel catches it.
    private static readonly KeyLight Lamp = new(new Color(1f, 0.93f, 0.82f), 1.05f) { Angles = new Vector3(30f, 28f, 0f), Name = "Lamp Light" };

    public static void Build(Scene scene)
    {
        var controllerObject = new GameObject("HammerController");
        var controller = controllerObject.AddComponent<HammerController>();
        Camera camera = Stage.Camera(new Shot(Vector3.Zero, 40f) { Background = BenchDark });
        HammerCamera fit = camera.GameObject.AddComponent<HammerCamera>();
        fit.target = new Vector3(0f, BoardY - 0.6f, BoardFaceZ);
        fit.Fit();
        Stage.Vignette(camera, Vignette);
        controller.mainCamera = camera;
        controller.cameraKick = fit;
        Stage.Ambient(new Color(0.5f, 0.45f, 0.4f), new Color(0.26f, 0.2f, 0.16f));
        Stage.Lights(Lamp);
        BuildBench();
        controller._currentBG = BuildBoard("Board A", HammerController.CurrentX, 1);
        controller._nextBG = BuildBoard("Board B", HammerController.NextX, 2);
        controller._nailTops = new Template("NailTop", BuildNailTop);
        controller._hammer = BuildHammer(out HammerSwing swing);
        controller.swing = swing;
        controller._parEffect = BuildDust(controller._hammer);
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audio_Default = ContentCache.Shared.GetOrAdd("hammer/wood", static () => HammerLook.WoodKnock(42));
        controller.audioNails =
        [
            ContentCache.Shared.GetOrAdd("hammer/tonk0", static () => HammerLook.Tonk(43, 0.82f, 0.25f, true)),
            ContentCache.Shared.GetOrAdd("hammer/tonk1", static () => HammerLook.Tonk(44, 0.94f, 0.45f, false)),
            ContentCache.Shared.GetOrAdd("hammer/tonk2", static () => HammerLook.Tonk(45, 1.06f, 0.6f, false)),
        ];
        controller.numberText = Stage.Counter(Counter);
        controller.rangeCheck = RangeCheck;
        controller.layerCheck = (1 << NailLayer) | (1 << BoardLayer);
        BuildNails(controller._rusties);
        Stage.Hint("Tap a nail to hammer it in");
    }

    private static void BuildBench()
    {
        var bench = new GameObject("Bench");
        bench.Transform.Position = new Vector3(0f, BoardY, BoardFaceZ + PlankSize.Z);
        var renderer = bench.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/bench-quad", static () => MeshKit.Quad(BenchSize));
        renderer.Material = new Material
        {
            Name = "Bench",
            Texture = ContentCache.Shared.GetOrAdd("hammer/bench", static () => TextureKit.Wood(512, 512, 7, BenchLight, BenchDark)),
            TextureScale = new Vector2(BenchSize.X / 30f, BenchSize.Y / 30f),
            Specular = 0.05f,
            Shininess = 8f,
        };
    }

    /// <summary>A board: its root at the spot the rules move, the plank its first child, centred on the screen's middle.</summary>
    private static Transform BuildBoard(string name, float x, int seed)
    {
        var board = new GameObject(name);
        board.Transform.Position = new Vector3(x, BoardY, BoardFaceZ);
        var plank = new GameObject("Plank", board.Transform) { Layer = BoardLayer };
        plank.Transform.LocalPosition = new Vector3(-HammerController.CurrentX, 0f, PlankSize.Z / 2f);
        var renderer = plank.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/plank", static () => MeshKit.BevelledBox(PlankSize, 0.18f, 3));
        renderer.Material = new Material
        {
            Name = "Pine",
            Texture = ContentCache.Shared.GetOrAdd("hammer/pine" + seed, () => TextureKit.Wood(512, 512, 40 + seed, PineLight, PineDark)),
            TextureScale = new Vector2(1f, 0.9f),
            Specular = 0.1f,
            Shininess = 12f,
        };
        plank.AddComponent<BoxCollider>().Size = PlankSize;
        // A soft shadow on the bench round the plank, so the board lies on it rather than floating.
        var shadow = new GameObject("Shadow", plank.Transform);
        shadow.Transform.LocalPosition = new Vector3(0.5f, -0.6f, PlankSize.Z / 2f - 0.02f);
        var shade = shadow.AddComponent<MeshRenderer>();
        shade.Mesh = ContentCache.Shared.GetOrAdd("hammer/shadow-quad", static () => MeshKit.Quad(new Vector2(PlankSize.X + 2.6f, PlankSize.Y + 2.6f)));
        shade.Material = new Material(Color.White, lit: false)
        {
            Name = "Board Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("hammer/shadow", HammerLook.Shadow),
        };
        return board.Transform;
    }

    private static void BuildNails(List<Nails> into)
    {
        Mesh mesh = ContentCache.Shared.GetOrAdd("hammer/nail", HammerLook.Nail);
        var steel = new Material(Steel) { Name = "Nail Steel", Specular = 0.9f, Shininess = 70f, Emission = SteelSheen };
        var parent = new GameObject("Nails");
        for (int i = 0; i < NailCount; i++)
        {
            // Out of sight, and out of the ray's reach, until the opening slide stands them on the board.
            var go = new GameObject("Nail " + i, parent.Transform) { Tag = Nails.ItemTag, Layer = NailLayer };
            go.Transform.Position = new Vector3(0f, 0f, HammerController.NailZ);
            var look = new GameObject("Steel", go.Transform);
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = steel;
            look.SetActive(false);
            // Generous round the head and down the shank, so a tap near a nail finds it.
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.1f, 1.1f, BoardFaceZ - HammerController.NailZ);
            box.Center = new Vector3(0f, 0f, (BoardFaceZ - HammerController.NailZ) / 2f);
            box.Enabled = false;
            var nail = go.AddComponent<Nails>();
            nail.boxCollider = box;
            nail.look = look.Transform;
            nail.tiltSeed = 4200 + i;
            into.Add(nail);
        }
    }

    /// <summary>A head left on the board; its root sits where the hammer ends its stroke, so the head is offset to the nail's spot.</summary>
    private static GameObject BuildNailTop(Transform? parent)
    {
        var go = new GameObject("NailTop", parent);
        var head = new GameObject("Head", go.Transform);
        // The hammer ends 2.17 below the nail and 3.38 in front of the board's face.
        head.Transform.LocalPosition = new Vector3(0f, 2.17f, BoardFaceZ - HammerController.StrikeZ - HammerLook.HeadThickness * 0.45f);
        var renderer = head.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/nail-head", HammerLook.NailHead);
        renderer.Material = ContentCache.Shared.GetOrAdd("hammer/nail-head/material", static () =>
            new Material(Steel) { Name = "Nail Head", Specular = 0.9f, Shininess = 70f, Emission = SteelSheen });
        var dent = new GameObject("Dent", go.Transform);
        dent.Transform.LocalPosition = new Vector3(0.05f, 2.12f, BoardFaceZ - HammerController.StrikeZ - 0.01f);
        var shade = dent.AddComponent<MeshRenderer>();
        shade.Mesh = ContentCache.Shared.GetOrAdd("hammer/dent-quad", static () => MeshKit.Quad(new Vector2(1.25f, 1.25f)));
        shade.Material = ContentCache.Shared.GetOrAdd("hammer/dent/material", static () => new Material(Color.White, lit: false)
        {
            Name = "Dent",
            Transparent = true,
            Texture = HammerLook.Dent(),
        });
        return go;
    }

    /// <summary>
    /// The hammer: its root is the point the rules move (2.17 below the struck spot); under it the reach, then the
    /// head's line turned so the handle comes in from the lower right, then the arm turning about the hand, then
    /// the handle and the head, the face 0.82 short of the root's depth.
    /// </summary>
    private static Transform BuildHammer(out HammerSwing swing)
    {
        var hammer = new GameObject("Hammer");
        hammer.Transform.Position = HammerRest;
        var reach = new GameObject("Reach", hammer.Transform);
        float headCentreZ = -0.82f - HeadLength * 0.5f;
        var line = new GameObject("Head Line", reach.Transform);
        line.Transform.LocalPosition = new Vector3(0f, 2.17f, headCentreZ);
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HandleTurn * Mathx.Deg2Rad);
        var arm = new GameObject("Arm", line.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, -HandFromHead, 0f);

        var head = new GameObject("Head", arm.Transform);
        head.Transform.LocalPosition = new Vector3(0f, HandFromHead, HeadLength * 0.5f);
        var headRenderer = head.AddComponent<MeshRenderer>();
        headRenderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/head", static () => HammerLook.HammerHead(HeadLength, HeadRadius));
        headRenderer.Material = new Material(HammerSteel) { Name = "Hammer Steel", Specular = 1f, Shininess = 90f };

        var handle = new GameObject("Handle", arm.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, HandFromHead, 0f);
        var handleRenderer = handle.AddComponent<MeshRenderer>();
        handleRenderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/handle", static () => HammerLook.Handle(HandleLength, HandleRadius));
        handleRenderer.Material = new Material
        {
            Name = "Hickory",
            Texture = ContentCache.Shared.GetOrAdd("hammer/hickory", static () => TextureKit.Wood(128, 256, 9, HandleLight, HandleDark)),
            Specular = 0.35f,
            Shininess = 30f,
        };

        var grip = new GameObject("Grip", arm.Transform);
        grip.Transform.LocalPosition = new Vector3(0f, HandFromHead - HandleLength + GripLength / 2f, 0f);
        var gripRenderer = grip.AddComponent<MeshRenderer>();
        gripRenderer.Mesh = ContentCache.Shared.GetOrAdd("hammer/grip", static () => MeshKit.Capsule(HandleRadius * 1.32f, GripLength, 20));
        gripRenderer.Material = new Material(GripColour) { Name = "Rubber Grip", Specular = 0.25f, Shininess = 16f };

        swing = reach.AddComponent<HammerSwing>();
        swing.hammer = hammer.Transform;
        swing.arm = arm.Transform;
        return hammer.Transform;
    }

    /// <summary>Wood dust puffing off the board where the hammer lands, settling back onto it.</summary>
    private static ParticleSystem BuildDust(Transform hammer)
    {
        var go = new GameObject("Wood Dust", hammer);
        go.Transform.LocalPosition = new Vector3(0f, 2.17f, BoardFaceZ - HammerController.StrikeZ - 0.1f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Loop = false;
        dust.Duration = 0.03f;
        dust.RateOverTime = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 24));
        dust.MaxParticles = 96;
        dust.Shape = ParticleShape.Hemisphere;
        // The hemisphere opens along +z; turned round, it opens out of the board, towards the camera.
        dust.ShapeRotation = new Vector3(180f, 0f, 0f);
        dust.ShapeRadius = 0.45f;
        dust.StartLifetime = new MinMax(0.35f, 0.8f);
        dust.StartSpeed = new MinMax(1.5f, 4.5f);
        dust.StartSize = new MinMax(0.14f, 0.45f);
        dust.StartRotation = new MinMax(0f, 360f);
        dust.StartColor = new ColorRange(Color.Hex("#D9B98A"), Color.Hex("#9C7046"));
        dust.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f)));
        dust.SizeOverLifetime = AnimationCurve.Linear(new Keyframe(0f, 0.7f), new Keyframe(1f, 1.3f));
        // Falls back onto the board (into +z) as sawdust does.
        dust.Gravity = new Vector3(0f, -2f, 9.81f);
        dust.GravityModifier = 1f;
        dust.Drag = 2.5f;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        return dust;
    }
}
