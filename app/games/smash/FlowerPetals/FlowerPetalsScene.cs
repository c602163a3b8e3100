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

namespace Game_28;

/// <summary>
/// A white daisy on a slim stem over a spring meadow under a pale sky. Press a petal, pull it away, let go: it
/// comes off and flutters down to the grass, loves me, loves me not.
/// </summary>
public static class FlowerPetalsScene
{
    public const string Name = "FlowerPetals";
    public const int FlowerLayer = 8;
    /// <summary>Thirteen petals: the rhyme ends on "loves me".</summary>
    public const int PetalCount = 13;
    public static readonly Vector3 HeartCentre = new(0f, 2.4f, 0f);
    private const float HeartRadius = 0.36f;
    private const float PetalLength = 1.0f;
    private const float PetalWidth = 0.3f;
    private const float PetalThickness = 0.03f;
    // Each petal grows from this far out of the heart's middle; neighbours alternate a little in depth, so
    // their colliders never touch and a petal pulled out of the ring does not shove the others.
    private const float PetalBase = 0.22f;
    private const float PetalStagger = 0.05f;
    // The petal's collider covers its outer part only, clear of the heart and of its neighbours near the base.
    private const float GripFrom = 0.35f;
    // Petals fall as petals do: slowly, about two units a second at most, and turn as they go.
    private const float PetalMass = 0.02f;
    private const float PetalDrag = 4.5f;
    private const float PetalAngularDrag = 1.5f;
    private const float StemRadius = 0.045f;

    private static readonly Color SkyTop = Color.Hex("#BFE3F7");
    private static readonly Color SkyBottom = Color.Hex("#F3F9EC");
    private static readonly Color GrassLight = Color.Hex("#8CCB5E");
    private static readonly Color GrassDark = Color.Hex("#5E9E3C");
    private static readonly Color StemGreen = Color.Hex("#4F8F34");
    private static readonly Color PetalWhite = Color.Hex("#FFFDF7");
    private static readonly Color HeartLight = Color.Hex("#FFD23F");
    private static readonly Color HeartDark = Color.Hex("#E59A13");
    private static readonly Shot Shot = new(new Vector3(0f, 2f, -7f), 38f) { FarClip = 60f, Background = SkyBottom };
    private static readonly KeyLight Sun = new(new Color(1f, 0.97f, 0.9f), 0.75f) { Facing = Vector3.Normalize(new Vector3(0.35f, -0.6f, 0.7f)) };
    private static readonly PointLight Fill = new("Fill Light", new Color(0.9f, 0.95f, 1f), 0.35f, 14f, new Vector3(-3f, 3f, -4f));
    private static readonly TopCounter Counter = new("PETALS");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.66f, 0.7f), new Color(0.35f, 0.42f, 0.3f));
        Camera camera = Stage.Camera(Shot, new Backdrop(SkyTop, SkyBottom, new Vector2(90f, 60f)));
        // The whole flower and the grass it sheds its petals on, in the band under the bar.
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = new Vector3(0f, 1.75f, 0f);
        fit.HalfSize = new Vector2(1.5f, 1.95f);
        fit.Pitch = 6f;
        fit.TopReserve = 520f;
        fit.BottomReserve = 60f;
        Stage.Lights(Sun, Fill);
        GroungMgr ground = BuildMeadow();
        BuildStem();

        var flower = new GameObject("Flower");
        flower.Transform.Position = HeartCentre;
        var game = flower.AddComponent<FlowerGame>();
        game.mainCamera = camera;
        game.layerCheck = 1 << FlowerLayer;
        game.ground = ground;
        ground.flowerGame = game;
        game.audioSource = flower.AddComponent<AudioSource>();
        game.audioClip = ContentCache.Shared.GetOrAdd("flower/pluck", static () => SoundKit.Pop(280, 1.7f));
        BuildHeart(flower.Transform);
        for (int i = 0; i < PetalCount; i++) BuildPetal(flower.Transform, i);

        Label number = Stage.Counter(Counter);
        game.textAll = number;
        game.textLoves = BuildRhyme(number);
        Stage.Hint("Pull a petal off");
    }

    private static GroungMgr BuildMeadow()
    {
        var meadow = Part(null, "Ground", "flower/ground", static () => MeshKit.Box(new Vector3(160f, 0.4f, 60f)), new Vector3(0f, -0.2f, 25f), new Material
        {
            Name = "Meadow",
            Texture = ContentCache.Shared.GetOrAdd("flower/meadow", static () => FlowerLook.Meadow(GrassLight, GrassDark)),
            TextureScale = new Vector2(24f, 9f),
            Specular = 0.05f,
        });
        var collider = meadow.GameObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(160f, 0.4f, 60f);
        collider.Friction = 0.9f;
        return meadow.GameObject.AddComponent<GroungMgr>();
    }

    private static void BuildStem()
    {
        var stemMaterial = new Material(StemGreen) { Name = "Stem", Specular = 0.25f, Shininess = 20f };
        float height = HeartCentre.Y;
        Part(null, "Stem", "flower/stem", () => MeshKit.Cylinder(StemRadius, height, 12), new Vector3(0f, height / 2f, 0.12f), stemMaterial);
        Mesh leaf = ContentCache.Shared.GetOrAdd("flower/leaf", static () => FlowerLook.Leaf(0.8f, 0.3f));
        var right = Part(null, "Leaf Right", "flower/leaf", () => leaf, new Vector3(0.02f, 0.7f, 0.1f), stemMaterial);
        right.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        var left = Part(null, "Leaf Left", "flower/leaf", () => leaf, new Vector3(-0.02f, 1.15f, 0.1f), stemMaterial);
        left.Transform.LocalEulerAngles = new Vector3(0f, 180f, 30f);
    }

    /// <summary>The golden heart facing the viewer; it takes presses (on the flower's layer) but is no petal.</summary>
    private static void BuildHeart(Transform flower)
    {
        var heart = Part(flower, "Heart", "flower/heart", static () => FlowerLook.Heart(HeartRadius), new Vector3(0f, 0f, -0.03f), new Material
        {
            Name = "Heart",
            Texture = ContentCache.Shared.GetOrAdd("flower/florets", static () => FlowerLook.Florets(HeartLight, HeartDark)),
            TextureScale = new Vector2(3f, 3f),
            Specular = 0.2f,
        });
        heart.GameObject.Layer = FlowerLayer;
        heart.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var disc = heart.GameObject.AddComponent<CylinderCollider>();
        disc.Radius = HeartRadius;
        disc.Height = 0.1f;
        disc.Center = new Vector3(0f, 0.05f, 0f);
    }

    private static void BuildPetal(Transform flower, int i)
    {
        float degrees = 360f * i / PetalCount;
        float a = degrees * Mathx.Deg2Rad;
        var go = new GameObject("Petal " + i, flower) { Layer = FlowerLayer };
        // Local +y points out of the heart; a little tilt towards the viewer gives the ring a shallow cup.
        go.Transform.LocalPosition = new Vector3(-MathF.Sin(a) * PetalBase, MathF.Cos(a) * PetalBase, (i % 2) * PetalStagger);
        go.Transform.LocalRotation = Mathx.Euler(new Vector3(-8f, 0f, degrees));
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("flower/petal", static () => FlowerLook.Petal(PetalLength, PetalWidth, PetalThickness));
        // Each petal a shade apart, as real ones are.
        float shade = (Noise.Hash01(i, 3, 28) - 0.5f) * 0.06f;
        renderer.Material = new Material(PetalWhite.Shade(shade)) { Name = "Petal", Specular = 0.15f, Shininess = 12f, TwoSided = true };
        var box = go.AddComponent<BoxCollider>();
        float grip = PetalLength * (1f - GripFrom);
        box.Size = new Vector3(PetalWidth * 0.8f, grip, PetalThickness * 1.5f);
        box.Center = new Vector3(0f, PetalLength - grip / 2f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = PetalMass;
        body.Drag = PetalDrag;
        body.AngularDrag = PetalAngularDrag;
        go.AddComponent<PetalScript>();
    }

    /// <summary>The rhyme, under the counter: empty until the first petal comes off.</summary>
    private static Label BuildRhyme(Label number)
    {
        Canvas canvas = number.RectTransform.Canvas!;
        Label rhyme = Ui.Label(canvas, "", 64f, Color.Hex("#C2416B"), "Rhyme");
        rhyme.RaycastTarget = false;
        Ui.Place(rhyme.RectTransform, Ui.Top, new Vector2(0f, -430f), new Vector2(900f, 90f));
        return rhyme;
    }
}
