using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_35;

/// <summary>
/// A mini-golf green seen from above: a striped carpet lane in a timber frame on the rough, two posts in the
/// way and the hole near the far end. Tap the green to set a ball down, pull back and let go to putt.
/// </summary>
public static class PuttingScene
{
    public const string Name = "Putting";

    public const float BallRadius = 0.2f;
    public static readonly Vector2 HalfGreen = new(3f, 6.2f);
    public static readonly Vector2 Hole = new(0f, 4.3f);
    public const float HoleRadius = 0.46f;
    // A ball drops once its centre is over the cup, a little inside the rim.
    public const float HoleCatch = 0.36f;
    public static readonly Vector2[] Posts = [new(-1.3f, 1.4f), new(1.3f, 1.4f)];
    public const float PostRadius = 0.34f;
    private const float BorderWidth = 0.35f;
    private const float GreenZ = BallRadius;
    private const float BorderTop = -0.22f;
    // A light ball: the longest pull (3.5 units, a force of 16 a unit over one 0.02 s step) rolls it off at
    // about 11 units/s, enough to cross the green and come back off the far border.
    private const float BallMass = 0.1f;
    private const float BallDrag = 0.4f;

    private static readonly Shot Shot = new(new Vector3(0f, 0f, -30f), 30f) { Target = Vector3.Zero, Background = Color.Hex("#2F5A24"), FarClip = 80f };
    private static readonly Vector4 Vignette = new(0.3f, 0.5f, 0.8f, 0f);
    private static readonly KeyLight Key = new(new Color(1f, 0.97f, 0.9f), 1f) { Facing = Vector3.Normalize(new Vector3(0.35f, -0.4f, 1f)) };
    private static readonly Color Carpet = Color.Hex("#3E9B45");
    private static readonly Color CarpetStripe = Color.Hex("#398F40");
    private static readonly Color Rough = Color.Hex("#3B6E2C");
    private static readonly Color RoughDark = Color.Hex("#2E5A22");
    private static readonly Color WoodLight = Color.Hex("#C98F58");
    private static readonly Color WoodDark = Color.Hex("#8A5A30");
    private static readonly Color ShadowTint = new(0f, 0.05f, 0f, 0.5f);
    private static readonly TopCounter Counter = new("HOLED");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.55f, 0.57f, 0.55f), new Color(0.3f, 0.3f, 0.25f));
        Camera camera = Stage.Camera(Shot);
        Stage.Vignette(camera, Vignette);
        var fit = camera.GameObject.AddComponent<TopDownFit>();
        fit.HalfSize = HalfGreen + new Vector2(BorderWidth + 0.15f, BorderWidth + 0.15f);
        // Room for the counter above the green and the hint below it.
        fit.TopReserve = 400f;
        fit.BottomReserve = 190f;
        fit.Fit();
        Stage.Lights(Key);

        var root = new GameObject("GolfController");
        BuildGreen(root.Transform);
        var controller = root.AddComponent<GolfController>();
        controller._mainCamera = camera;
        controller._rangeCheck = HalfGreen;
        controller.ballRadius = BallRadius;
        controller._audioSource = root.AddComponent<AudioSource>();
        controller.audioHole = ContentCache.Shared.GetOrAdd("putting/cup", static () => CupRattle());
        controller.audioPutt = ContentCache.Shared.GetOrAdd("putting/putt", static () => SoundKit.Clack(353, 1.25f, 0.65f));
        controller.audioBump = ContentCache.Shared.GetOrAdd("putting/bump", static () => SoundKit.Clack(354, 0.8f, 0.1f));
        Material shadow = new(Color.White, lit: false)
        {
            Name = "Ball Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("putting/shadow", static () => TextureKit.RadialGradient(64, 64, ShadowTint, ShadowTint.WithAlpha(0f))),
        };
        controller.pf_GolfBall = new Template("GolfBall", parent => BuildBall(parent, shadow));
        controller.lineRenderer = Line("Pull Line", 0.035f, new Color(1f, 1f, 1f, 0.45f));
        controller.guide = Line("Aim Guide", 0.06f, new Color(1f, 0.95f, 0.6f, 0.8f));
        controller._txtNumber = Stage.Counter(Counter);
        Stage.Hint("Tap the green, pull back and let go");
    }

    private static LineRenderer Line(string name, float width, Color colour)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = colour;
        line.Enabled = false;
        return line;
    }

    private static void BuildGreen(Transform root)
    {
        Part(root, "Rough", "putting/rough-quad", static () => MeshKit.Quad(new Vector2(80f, 80f)), new Vector3(0f, 0f, GreenZ + 0.05f), new Material
        {
            Name = "Rough",
            Texture = ContentCache.Shared.GetOrAdd("putting/rough", static () => TextureKit.ValueNoise(256, 256, 35, 20f, 4, Rough, RoughDark)),
            TextureScale = new Vector2(10f, 10f),
            Specular = 0.02f,
        });
        Vector2 size = HalfGreen * 2f;
        Part(root, "Green", "putting/green-quad", () => MeshKit.Quad(size), new Vector3(0f, 0f, GreenZ), new Material
        {
            Name = "Carpet",
            Texture = ContentCache.Shared.GetOrAdd("putting/carpet", static () => TextureKit.Stripes(256, 256, 8, Carpet, CarpetStripe)),
            Specular = 0.04f,
        });
        var wood = new Material
        {
            Name = "Timber",
            Texture = ContentCache.Shared.GetOrAdd("putting/wood", static () => TextureKit.Wood(256, 256, 35, WoodLight, WoodDark)),
            TextureScale = new Vector2(0.6f, 2.5f),
            Specular = 0.25f,
        };
        float outX = HalfGreen.X + BorderWidth, outY = HalfGreen.Y + BorderWidth;
        for (int s = -1; s <= 1; s += 2)
        {
            Border(root, wood, new Vector3(BorderWidth, outY * 2f, GreenZ - BorderTop + 0.1f), new Vector2(s * (HalfGreen.X + BorderWidth / 2f), 0f));
            Border(root, wood, new Vector3(outX * 2f, BorderWidth, GreenZ - BorderTop + 0.1f), new Vector2(0f, s * (HalfGreen.Y + BorderWidth / 2f)));
        }
        foreach (Vector2 post in Posts) Post(root, wood, post);
        BuildHole(root);
    }

    private static void Border(Transform root, Material wood, Vector3 size, Vector2 at)
    {
        MeshRenderer renderer = Part(root, "Border", $"putting/border/{size.X}x{size.Y}", () => MeshKit.BevelledBox(size, 0.06f, 3),
            new Vector3(at, BorderTop + size.Z / 2f), wood);
        renderer.GameObject.Tag = GolfBall.BorderTag;
        var collider = renderer.GameObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size.X, size.Y);
        collider.Bounciness = 0.6f;
    }

    private static void Post(Transform root, Material wood, Vector2 at)
    {
        float height = GreenZ - BorderTop;
        MeshRenderer renderer = Part(root, "Post", "putting/post", static () => MeshKit.Cylinder(PostRadius, GreenZ - BorderTop, 32),
            new Vector3(at, BorderTop + height / 2f), wood);
        // The cylinder is made along y; it stands up out of the green, towards the camera.
        renderer.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        renderer.GameObject.Tag = GolfBall.BorderTag;
        // A rounded, darker rim on the post's top, so it reads as a turned post rather than a flat disc.
        MeshRenderer rim = Part(root, "Post Rim", "putting/post-rim", static () => MeshKit.Torus(PostRadius - 0.04f, 0.05f, 32, 8),
            new Vector3(at, BorderTop + 0.01f), new Material(WoodDark) { Name = "Post Rim", Specular = 0.35f, Shininess = 30f });
        rim.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var collider = renderer.GameObject.AddComponent<CircleCollider2D>();
        collider.Radius = PostRadius;
        collider.Bounciness = 0.6f;
    }

    private static void BuildHole(Transform root)
    {
        var go = new GameObject("Hole", root) { Tag = GolfBall.HoleTag };
        go.Transform.Position = new Vector3(Hole, 0f);
        Part(go.Transform, "Cup", "putting/cup-quad", static () => MeshKit.Quad(new Vector2(HoleRadius * 2f, HoleRadius * 2f)),
            new Vector3(0f, 0f, GreenZ - 0.01f), new Material(Color.White, lit: false)
            {
                Name = "Cup",
                Texture = ContentCache.Shared.GetOrAdd("putting/cup-texture", static () => CupTexture(128)),
                Transparent = true,
            });
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.Radius = HoleCatch - BallRadius;
        trigger.IsTrigger = true;
    }

    private static GameObject BuildBall(Transform? parent, Material shadow)
    {
        var go = new GameObject("GolfBall", parent);
        var look = new GameObject("Look", go.Transform);
        MeshRenderer drawn = Part(look.Transform, "Ball", "putting/ball", static () => MeshKit.Sphere(BallRadius, 24, 16), Vector3.Zero, new Material
        {
            Name = "Golf Ball",
            Texture = ContentCache.Shared.GetOrAdd("putting/dimples", static () => TextureKit.Dots(128, 64, 8, 2.2f, Color.Hex("#E4E6E8"), Color.Hex("#FBFBFB"))),
            Specular = 0.7f,
            Shininess = 60f,
        });
        drawn.GameObject.AddComponent<BallRoll>().radius = BallRadius;
        Part(look.Transform, "Shadow", "putting/shadow-quad", static () => MeshKit.Quad(new Vector2(BallRadius * 2.8f, BallRadius * 2.8f)),
            new Vector3(0.04f, -0.05f, GreenZ - 0.005f), shadow);
        TableBall.Body(go, BallRadius, BallMass, BallDrag, 0.55f, 0.1f);
        var ball = go.AddComponent<GolfBall>();
        ball._look = look.Transform;
        return go;
    }

    /// <summary>The cup seen from above: a white liner round a dark hole.</summary>
    private static Texture2D CupTexture(int size)
    {
        var deep = Color.Hex("#0B0D0A");
        var liner = Color.Hex("#F2F2EE");
        // The liner shows as a thin bright ring on the side away from the light, shaded into the hole.
        return TableBall.HoleTexture("Cup", size, (dx, dy, r) =>
            Color.Lerp(deep, liner, Mathx.Clamp01((r - 0.8f) / 0.1f) * Mathx.Clamp01(0.8f - dx * 0.35f + dy * 0.35f)));
    }

    /// <summary>The ball dropping into the cup: a soft knock on the bottom and two small rattles after it.</summary>
    private static AudioClip CupRattle() => SoundLayers.Mix("CupRattle",
        (SoundKit.Thud(350, 1.7f), 0f, 0.8f), (SoundKit.Clack(351, 1.5f, 0.75f), 0.06f, 0.45f), (SoundKit.Clack(352, 1.7f, 0.75f), 0.14f, 0.25f));
}
