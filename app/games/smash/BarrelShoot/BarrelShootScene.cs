/*
 * Builds the stall in one pass and hands it to a MetalController through that component's fields.
 * Build tunes the physics world first, then frames the camera from the same constants that place
 * the crate and barrels, so a change of size reaches both. The controller's object stays inactive
 * while its fields are filled and is switched on last. The barrels are built at once, while balls
 * come from a template that holds BuildBall. Meshes, textures and sounds are fetched from the
 * shared content cache by key.
 */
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

namespace Game_32;

/// <summary>
/// A fairground stall: painted steel barrels stacked three, two, one on a wooden crate before a striped
/// back cloth; taps throw rubber balls at them, and the "Stand up" button stacks them again.
/// </summary>
public static class BarrelShootScene
{
    public const string Name = "BarrelShoot";

    // Barrels: a little under a metre tall, two kilograms, so a ball thrown hard tips one over with a clang
    // (contact impulse 15-30) while barrels settling on each other stay quiet.
    private const float BarrelRadius = 0.38f;
    /// <summary>
    /// Sets the row spacing, the camera framing and the drum's profile as well as the collider, so
    /// they all follow when it changes.
    /// </summary>
    private const float BarrelHeight = 0.95f;
    private const float BarrelMass = 2f;
    /// <summary>
    /// Clear space between neighbours in a row: centres stand 2 × 0.38 + 0.18 = 0.94 apart, so a
    /// barrel above, 0.47 from each centre below, still rests on both.
    /// </summary>
    private const float BarrelGap = 0.18f;
    private static readonly Color[] Paints = [Color.Hex("#D8453B"), Color.Hex("#2F7FD1"), Color.Hex("#F0B429"), Color.Hex("#3AA776"), Color.Hex("#8E5BD6"), Color.Hex("#E5783A")];

    // Balls: heavy rubber, 1.2 kg; force over one 0.02 s step: Δv = speed·0.02/mass = 18 m/s.
    private const float BallRadius = 0.2f;
    private const float BallMass = 1.2f;
    private const float ThrowSpeed = 1080f;

    // The crate the stack stands on, and the stall's back cloth behind it.
    private static readonly Vector3 CrateSize = new(3.6f, 1.1f, 1.8f);
    private const float StackZ = 6f;
    private const float BackZ = 10f;

    private static readonly Shot Shot = new(new Vector3(0f, 2f, -6f), 45f) { Background = Color.Hex("#1E1A2B"), FarClip = 80f };
    private static readonly KeyLight Key = new(new Color(1f, 0.95f, 0.86f), 0.85f) { Angles = new Vector3(40f, -25f, 0f) };
    private static readonly PointLight Lamp = new("Stall Lamp", new Color(1f, 0.85f, 0.6f), 0.9f, 16f, new Vector3(0f, 5.5f, 2.5f));

    public static void Build(Scene scene)
    {
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine.Current);
        // Stacked barrels pass their weight on through several contacts at once; smaller steps and
        // more solver passes help the pile stand without sinking or jittering.
        world.SubSteps = 4;
        world.SolverIterations = 10;
        Stage.Ambient(new Color(0.5f, 0.48f, 0.52f), new Color(0.26f, 0.22f, 0.2f));
        Camera camera = Stage.Camera(Shot);
        var fit = camera.GameObject.AddComponent<BandFit>();
        // 1.1 + 3 × 0.95 = 3.95, the top of the highest barrel. Half of that, 1.975, is the middle
        // of crate and stack together, where the camera is aimed.
        float stackTop = CrateSize.Y + 3 * BarrelHeight;
        fit.Target = new Vector3(0f, stackTop / 2f, StackZ);
        fit.HalfSize = new Vector2(CrateSize.X / 2f + 0.4f, stackTop / 2f + 0.35f);
        fit.Pitch = 6f;
        fit.TopReserve = 420f;
        fit.BottomReserve = 380f;
        // Comes after the target, size, pitch and reserves are set, because the framing is worked
        // out from them.
        fit.Fit();
        Stage.Lights(Key, Lamp);
        BuildStall();

        var go = new GameObject("MetalController");
        // Inactive until the end of Build, so the controller does not start up before its camera,
        // ball template, barrels and counter are in place.
        go.SetActive(false);
        var controller = go.AddComponent<MetalController>();
        controller.mainCamera = camera;
        controller.m_speed = ThrowSpeed;
        controller.pf_Bullet = new Template("Ball", BuildBall);
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.clipCollision =
        [
            ContentCache.Shared.GetOrAdd("barrels/clang-0", static () => SoundKit.Clang(320, 1f)),
            ContentCache.Shared.GetOrAdd("barrels/clang-1", static () => SoundKit.Clang(321, 1.12f)),
            ContentCache.Shared.GetOrAdd("barrels/clang-2", static () => SoundKit.Clang(322, 0.9f)),
        ];
        // Runs on across the rows, from 0 to 5, so each barrel gets its own name and paint; the
        // modulo below only matters if barrels outnumber paints.
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                // Centres each row on x = 0. Row 0 has three barrels at -0.94, 0 and 0.94, row 1
                // has two at -0.47 and 0.47, and row 2 has one at 0.
                float x = (i - (2 - row) / 2f) * (2f * BarrelRadius + BarrelGap);
                float y = CrateSize.Y + row * BarrelHeight;
                controller.metalBarrels.Add(BuildBarrel(n, new Vector3(x, y, StackZ), Paints[n % Paints.Length]));
                n++;
            }
        controller.numberText = Stage.Counter(new TopCounter("KNOCKED DOWN") { Size = new Vector2(400f, 150f) });
        BuildStandUp(controller);
        Stage.Hint("Tap a barrel to throw a ball at it");
        go.SetActive(true);
    }

    private static void BuildStall()
    {
        // The floor and the back cloth catch every tap that misses the stack, so each one throws.
        var floor = new GameObject("Floor");
        // Half the collider's height below zero, so its top lies at y = 0, level with the top of
        // the thin visible boards.
        floor.Transform.Position = new Vector3(0f, -0.5f, 8f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        Part(null, "Boards", "barrels/floor", static () => MeshKit.Box(new Vector3(60f, 0.02f, 60f)), new Vector3(0f, -0.01f, 8f), new Material
        {
            Name = "Boards",
            Texture = ContentCache.Shared.GetOrAdd("barrels/boards", static () => TextureKit.Wood(256, 256, 32, Color.Hex("#8A5E3C"), Color.Hex("#5A3A24"))),
            TextureScale = new Vector2(12f, 12f),
            Specular = 0.05f,
        });

        var back = new GameObject("Back Cloth");
        back.Transform.Position = new Vector3(0f, 10f, BackZ);
        back.AddComponent<BoxCollider>().Size = new Vector3(60f, 30f, 0.2f);
        // The collider's front face is 0.1 before its centre; the cloth hangs 0.01 in front of
        // that, so balls bounce where the stripes are seen.
        Part(back.Transform, "Cloth", "barrels/cloth", static () => MeshKit.Quad(new Vector2(60f, 30f)), new Vector3(0f, 0f, -0.11f), new Material
        {
            Name = "Cloth",
            Texture = ContentCache.Shared.GetOrAdd("barrels/stripes", static () => TextureKit.Stripes(256, 256, 8, Color.Hex("#B8323A"), Color.Hex("#F3E6D0"), vertical: true)),
            TextureScale = new Vector2(6f, 1f),
            Specular = 0f,
        });

        // Raised by half its height to stand on the floor with its top at 1.1, where the lowest
        // barrels start. The bottom row reaches 1.32 to each side, within the crate's 1.8.
        Slab("Crate", "barrels/crate", new Vector3(0f, CrateSize.Y / 2f, StackZ), CrateSize, 0.05f, new Material
        {
            Name = "Crate",
            Texture = ContentCache.Shared.GetOrAdd("barrels/crate-wood", static () => TextureKit.Wood(256, 256, 33, Color.Hex("#D7A56A"), Color.Hex("#A8743F"))),
            Specular = 0.08f,
        }, 0.6f);
    }

    /// <summary>A painted steel drum: a lathe of the body with two rolling hoops and rims, its collider a cylinder.</summary>
    private static MetalBarrel BuildBarrel(int index, Vector3 standOn, Color paint)
    {
        var go = new GameObject("Barrel " + index);
        // standOn is the middle of the barrel's underside, but the collider is centred on the
        // object, hence the lift of half a height: 1.1 becomes 1.575 in the bottom row.
        go.Transform.Position = standOn + new Vector3(0f, BarrelHeight / 2f, 0f);
        var collider = go.AddComponent<CylinderCollider>();
        collider.Radius = BarrelRadius;
        collider.Height = BarrelHeight;
        collider.Friction = 0.05f;
        collider.Bounciness = 0.15f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BarrelMass;
        var paintMaterial = new Material(paint) { Name = "Paint", Specular = 0.7f, Shininess = 60f };
        // The profile runs from 0 up to the barrel's height, so the mesh is lowered by half to
        // line up with the centred collider.
        Part(go.Transform, "Drum", "barrels/drum", static () => MeshKit.Lathe(DrumProfile(), 32), new Vector3(0f, -BarrelHeight / 2f, 0f), paintMaterial);
        var barrel = go.AddComponent<MetalBarrel>();
        barrel.rigidbody = body;
        return barrel;
    }

    /// <summary>
    /// Outline as radius and height, from the middle of the base up to the middle of the lid; both
    /// ends have radius 0, which closes the drum. The hoops, at 0.3 and 0.7 of the height, stand
    /// 0.012 outside the collider's radius, well within the gap between barrels.
    /// </summary>
    private static Vector2[] DrumProfile()
    {
        float r = BarrelRadius, h = BarrelHeight;
        return
        [
            new(0f, 0.01f), new(r - 0.03f, 0.01f), new(r, 0.03f), new(r, 0.05f), new(r - 0.015f, 0.07f),
            new(r - 0.015f, h * 0.3f - 0.03f), new(r + 0.012f, h * 0.3f), new(r - 0.015f, h * 0.3f + 0.03f),
            new(r - 0.015f, h * 0.7f - 0.03f), new(r + 0.012f, h * 0.7f), new(r - 0.015f, h * 0.7f + 0.03f),
            new(r - 0.015f, h - 0.07f), new(r, h - 0.05f), new(r, h - 0.03f), new(r - 0.03f, h - 0.01f),
            new(r - 0.05f, h - 0.02f), new(0f, h - 0.02f),
        ];
    }

    private static GameObject BuildBall(Transform? parent)
    {
        var go = new GameObject("Ball", parent);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        // At 18 m/s a ball covers 0.36 in a 0.02 s step, more than the back cloth's 0.2 thickness,
        // so its path is checked as well as its end point.
        body.ContinuousCollision = true;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Bounciness = 0.45f;
        Part(go.Transform, "Rubber", "barrels/ball", static () => MeshKit.Sphere(BallRadius, 20, 14), Vector3.Zero,
            new Material(Color.Hex("#F4F1EA")) { Name = "Rubber", Specular = 0.45f, Shininess = 30f });
        var ball = go.AddComponent<Bullet>();
        ball.rigidbody = body;
        return go;
    }

    private static void BuildStandUp(MetalController controller)
    {
        Canvas canvas = Ui.Canvas("Barrels UI", 1);
        // The button calls the controller's OnReset directly. Its size is given again when it is
        // placed below, so change both together.
        Button button = Ui.Button(canvas, "StandUp", "Stand up", controller.OnReset, new Vector2(420f, 130f), Color.Hex("#2F2540").WithAlpha(0.88f), 50f);
        Ui.Place(button, Ui.Bottom, new Vector2(0f, 270f), new Vector2(420f, 130f));
    }
}
