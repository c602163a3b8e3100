using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_15;

/// <summary>
/// A wooden box lined with deep teal felt, seen from above, full of glossy coloured balls that roll with the
/// phone's tilt (the arrow keys on a desktop) and follow a finger that picks one up.
/// </summary>
public static class BallBoxScene
{
    public const string Name = "BallBox";

    // The balls lie on the plane z = 0; the camera looks straight down onto it from this far, so the box is
    // about 7 by 13 units in a portrait window.
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -24f), 40f) { Target = Vector3.Zero, Background = Color.Hex("#9A6A3F") };
    private static readonly Vector4 Vignette = new(0.3f, 0.55f, 0.75f, 0f);
    // A soft key light from the upper left, so each ball carries a highlight in the same place.
    private static readonly KeyLight Key = new(new Color(1f, 0.96f, 0.9f), 1.1f) { Facing = Vector3.Normalize(new Vector3(0.45f, -0.5f, 1f)) };
    // Fourteen balls fill a portrait box about a fifth full: room to roll in packs and still click together.
    private const int BallCount = 14;
    private const float BallRadius = 0.8f;
    // Light balls: the tilt force (5 per g) moves them at about 5.6 units/s² per arrow key, fast enough that a roll
    // across the box ends in a knock above the clack threshold (relative speed 5).
    private const float BallMass = 0.4f;
    // Felt drag: a ball let go of rolls on a while, then settles.
    private const float BallDrag = 0.35f;
    private const float BallBounce = 0.45f;
    private const float WallBounce = 0.4f;
    // The walls are long enough for any window, and thick enough that a dragged ball cannot pass one in a step.
    private const float WallLength = 60f;
    private const float SideWallThickness = 1.6f;
    private const float EndWallThickness = 3.6f;
    private const float WallHeight = 2.2f;
    // Where the walls stand until they are fitted to the screen: clear of the balls, so that a physics step
    // before the fitting (a reload runs one) cannot shove the balls into a jam.
    private static readonly Vector2 WallStart = new(8f, 12f);
    private static readonly Color Felt = Color.Hex("#1F5F63");
    private static readonly Color FeltWeft = Color.Hex("#1A5256");
    private static readonly Color WoodLight = Color.Hex("#D2A574");
    private static readonly Color WoodDark = Color.Hex("#9A6A3F");
    private static readonly Color[] BallColours =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FFB400"), Color.Hex("#3CC47C"), Color.Hex("#3A8DFF"),
        Color.Hex("#B36BFF"), Color.Hex("#FF7EB6"), Color.Hex("#FFE156"), Color.Hex("#29D3D3"),
    ];
    private static readonly Color ShadowTint = new(0.02f, 0.08f, 0.09f, 0.55f);

    public static void Build(Scene scene) => Build(scene, BallCount);

    /// <summary>
    /// The box with <paramref name="ballCount"/> balls (tests and the bench scale it); more balls are smaller, so
    /// they fill the same share of the box and start in the same loose block in the middle.
    /// </summary>
    public static void Build(Scene scene, int ballCount)
    {
        Stage.Ambient(new Color(0.55f, 0.55f, 0.58f), new Color(0.3f, 0.28f, 0.25f));
        Camera camera = Stage.Camera(Shot);
        Stage.Vignette(camera, Vignette);
        Stage.Lights(Key);
        BuildFloor();

        var root = new GameObject("BallController");
        var controller = root.AddComponent<BallController>();
        controller._mainCamera = camera;
        controller.audioSource = root.AddComponent<AudioSource>();
        controller.audioClip = ContentCache.Shared.GetOrAdd("ballbox/clack", static () => SoundKit.Clack(15, 1.35f, 0.6f));
        controller._border = new Border
        {
            m_border_Top = Wall(root, "Border Top", new Vector2(WallLength, EndWallThickness), new Vector2(0f, WallStart.Y)),
            m_border_Bot = Wall(root, "Border Bot", new Vector2(WallLength, EndWallThickness), new Vector2(0f, -WallStart.Y)),
            m_border_Left = Wall(root, "Border Left", new Vector2(SideWallThickness, WallLength), new Vector2(-WallStart.X, 0f)),
            m_border_Right = Wall(root, "Border Right", new Vector2(SideWallThickness, WallLength), new Vector2(WallStart.X, 0f)),
        };
        controller._balls = BuildBalls(root, ballCount);
        Stage.Hint("Drag a ball, tilt with the arrow keys");
    }

    private static void BuildFloor()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<HoleController>();
        floor.Transform.Position = new Vector3(0f, 0f, BallRadius);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("ballbox/floor", static () => MeshKit.Quad(new Vector2(WallLength, WallLength)));
        renderer.Material = new Material
        {
            Name = "Felt",
            Texture = ContentCache.Shared.GetOrAdd("ballbox/felt", static () => TextureKit.Fabric(256, 256, 15, Felt, FeltWeft, 3)),
            TextureScale = new Vector2(WallLength / 3f, WallLength / 3f),
            Specular = 0.02f,
        };
        // The surface the corner rays find when the walls are fitted to the screen.
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(WallLength, WallLength, 0.1f);
        box.Center = new Vector3(0f, 0f, 0.05f);
    }

    private static Transform Wall(GameObject root, string name, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.Position = new Vector3(at, BallRadius - WallHeight / 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("ballbox/wall/" + size.X + "x" + size.Y,
            () => MeshKit.BevelledBox(new Vector3(size, WallHeight), 0.12f, 3));
        renderer.Material = new Material
        {
            Name = "Wood",
            Texture = ContentCache.Shared.GetOrAdd("ballbox/wood", static () => TextureKit.Wood(256, 256, 15, WoodLight, WoodDark)),
            TextureScale = new Vector2(4f, 4f),
            Specular = 0.25f,
            Shininess = 20f,
        };
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.Bounciness = WallBounce;
        return go.Transform;
    }

    private static Ball[] BuildBalls(GameObject root, int count)
    {
        float scale = count <= BallCount ? 1f : MathF.Sqrt(BallCount / (float)count);
        // The transform scales the mesh, the shadow and the collider alike.
        float spacing = 2.1f * scale;
        int columns = Math.Max(3, (int)MathF.Round(3f / scale));
        Mesh sphere = ContentCache.Shared.GetOrAdd("ballbox/ball", static () => MeshKit.Sphere(BallRadius, 32, 20));
        Mesh shadowQuad = ContentCache.Shared.GetOrAdd("ballbox/shadow-quad", static () => MeshKit.Quad(new Vector2(BallRadius * 2.6f, BallRadius * 2.6f)));
        var shadowMaterial = new Material(Color.White, lit: false)
        {
            Name = "Ball Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("ballbox/shadow", static () => TextureKit.RadialGradient(64, 64, ShadowTint, ShadowTint.WithAlpha(0f))),
        };
        var balls = new Ball[count];
        Random random = Engine.Current.Random;
        int rows = (count + columns - 1) / columns;
        // Loosely packed in the middle of the box, three to a row, so the first tilt sends them off as a crowd.
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Ball " + i, root.Transform);
            float x = (i % columns - (columns - 1) / 2f) * spacing + (float)(random.NextDouble() - 0.5) * 0.4f * scale;
            float y = (i / columns - (rows - 1) / 2f) * spacing + (float)(random.NextDouble() - 0.5) * 0.4f * scale;
            go.Transform.Position = new Vector3(x, y, 0f);
            go.Transform.LocalScale = new Vector3(scale);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = sphere;
            renderer.Material = new Material(BallColours[i % BallColours.Length]) { Name = "Ball", Specular = 0.9f, Shininess = 80f };
            var shadow = new GameObject("Shadow", go.Transform);
            shadow.Transform.LocalPosition = new Vector3(0f, 0f, BallRadius - 0.01f);
            var shadowRenderer = shadow.AddComponent<MeshRenderer>();
            shadowRenderer.Mesh = shadowQuad;
            shadowRenderer.Material = shadowMaterial;
            var body = go.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Mass = BallMass;
            body.LinearDrag = BallDrag;
            body.FreezeRotation = true;
            body.ContinuousCollision = true;
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = BallRadius;
            circle.Bounciness = BallBounce;
            circle.Friction = 0.2f;
            balls[i] = go.AddComponent<Ball>();
        }
        return balls;
    }

}
