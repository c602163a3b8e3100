using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_5;

/// <summary>
/// Coin Dodge: a bright square platform floating in a soft void, a rounded little character steered with an
/// on-screen stick, tumbling coloured blocks flying across from every side and a spinning gold coin to catch.
/// </summary>
public static class JoystickCoinsScene
{
    public const string Name = "JoystickCoins";

    // The platform: 13 units square, so a wave's spread (±6) covers it edge to edge; its top is where the
    // character stands, half a unit under the blocks' flight height so a block sweeps the character's body.
    public const float PlatformSide = 13f;
    public const float PlatformTop = 10.5f;
    private const float PlatformThickness = 1.2f;
    /// <summary>How far from the middle the character may walk: the platform's half side less its body.</summary>
    public const float Reach = PlatformSide / 2f - 1f;
    // The character: about a block tall, so a block passing at flight height always catches it.
    private const float BodyRadius = 0.42f;
    private const float BodyHeight = 1.05f;
    private const float HeadRadius = 0.36f;
    private const float BlockSize = 1.1f;
    private const float CoinRadius = 0.42f;
    private const float CoinThickness = 0.12f;
    // The "check" walls stand past the spawn points, so a block leaves the view before it is removed.
    private const float CheckDistance = 30f;
    // Camera: a 55° vertical view fits the platform in an upright window from the menu offset.
    private const float FieldOfView = 55f;

    private static readonly Color Void = Color.Hex("#CFE3F7");
    private static readonly Color PlatformTopColour = Color.Hex("#63C9A4");
    private static readonly Color PlatformTile = Color.Hex("#52B893");
    private static readonly Color PlatformSideColour = Color.Hex("#F6D8A8");
    private static readonly Color BodyColour = Color.Hex("#FF9EB5");
    private static readonly Color HeadColour = Color.Hex("#FFD9C2");
    private static readonly Color EyeColour = Color.Hex("#3A3350");
    private static readonly Color Gold = Color.Hex("#FFC531");
    /// <summary>Block colours, picked at random per block: bright and apart from the platform's mint.</summary>
    private static readonly Color[] BlockColours =
        [Color.Hex("#FF6B6B"), Color.Hex("#FFA94D"), Color.Hex("#845EF7"), Color.Hex("#4DABF7"), Color.Hex("#F783AC"), Color.Hex("#FFD43B")];

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.66f, 0.74f), new Color(0.36f, 0.34f, 0.38f));

        var root = new GameObject("JoystickCoins");
        root.SetActive(false);
        Camera camera = Stage.Camera(new Shot(Vector3.Zero, FieldOfView) { Background = Void });
        Stage.Vignette(camera, new Vector4(0.25f, 0.55f, 0.75f, 0f));
        Stage.Lights(new KeyLight(new Color(1f, 0.96f, 0.9f), 1f) { Angles = new Vector3(55f, -30f, 0f), Name = "Sun" });
        BuildPlatform();
        BuildChecks();
        var pieces = new GameObject("Pieces", root.Transform);

        GameObject character = BuildCharacter(root.Transform);
        Main main = character.AddComponent<Main>();
        Joystick steering = character.AddComponent<Joystick>();
        Settings settings = character.AddComponent<Settings>();
        main.pieces = pieces.Transform;
        main.steering = steering;
        main.enemy = new Template("enemy", BuildBlock);
        main.coin = new Template("coin", BuildCoin);
        BuildSounds(character, main, settings);
        steering.cam = camera;
        steering.character = character.Transform;
        steering.scriptmanager = main;
        steering.reach = Reach;
        camera.Transform.Position = character.Transform.Position + steering.camdistance;
        camera.Transform.LookAt(character.Transform.Position);

        JoystickCoinsUi.Build(root.Transform, main, steering, settings);
        root.SetActive(true);
        Stage.Hint("Drag the stick to dodge the blocks");
    }

    private static void BuildPlatform()
    {
        var go = new GameObject("Platform");
        go.Transform.Position = new Vector3(0f, PlatformTop - PlatformThickness / 2f, 0f);
        var side = go.AddComponent<MeshRenderer>();
        side.Mesh = ContentCache.Shared.GetOrAdd("joystick-coins/platform",
            static () => MeshKit.BevelledBox(new Vector3(PlatformSide, PlatformThickness, PlatformSide), 0.25f, 3));
        side.Material = new Material(PlatformSideColour) { Name = "Platform Side", Specular = 0.1f };

        // The top: a checker of two mints laid just over the box's face.
        var top = new GameObject("Platform Top", go.Transform);
        top.Transform.LocalPosition = new Vector3(0f, PlatformThickness / 2f + 0.01f, 0f);
        var face = top.AddComponent<MeshRenderer>();
        face.Mesh = ContentCache.Shared.GetOrAdd("joystick-coins/platform-top",
            static () => MeshKit.RoundedPlate(new Vector2(PlatformSide - 0.6f), 0.5f, 0.02f));
        face.Material = new Material(Color.White)
        {
            Name = "Platform Top",
            Texture = ContentCache.Shared.GetOrAdd("joystick-coins/tiles",
                static () => TextureKit.Checker(256, 256, 32, PlatformTopColour, PlatformTile)),
            Specular = 0.15f,
        };
    }

    /// <summary>Walls past each side that remove the blocks that crossed.</summary>
    private static void BuildChecks()
    {
        var parent = new GameObject("Checks");
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject(enemies.CheckName, parent.Transform);
            bool alongZ = i < 2;
            float sign = i % 2 == 0 ? 1f : -1f;
            go.Transform.Position = alongZ ? new Vector3(0f, Main.SpawnHeight, sign * CheckDistance) : new Vector3(sign * CheckDistance, Main.SpawnHeight, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = alongZ ? new Vector3(2f * CheckDistance, 4f, 1f) : new Vector3(1f, 4f, 2f * CheckDistance);
            box.IsTrigger = true;
        }
    }

    private static GameObject BuildCharacter(Transform parent)
    {
        var go = new GameObject("Character", parent);
        go.Transform.Position = new Vector3(0f, PlatformTop + BodyHeight / 2f, 0f);
        var body = new GameObject("Body", go.Transform);
        Renderer(body, "joystick-coins/body", static () => MeshKit.Capsule(BodyRadius, BodyHeight, 20),
            new Material(BodyColour) { Name = "Body", Specular = 0.35f, Shininess = 30f });
        var head = new GameObject("Head", go.Transform);
        head.Transform.LocalPosition = new Vector3(0f, BodyHeight / 2f + HeadRadius * 0.7f, 0f);
        Renderer(head, "joystick-coins/head", static () => MeshKit.Sphere(HeadRadius, 24, 16),
            new Material(HeadColour) { Name = "Head", Specular = 0.3f, Shininess = 30f });
        var eyeMaterial = new Material(EyeColour) { Name = "Eye", Specular = 0.8f, Shininess = 60f };
        for (int i = 0; i < 2; i++)
        {
            var eye = new GameObject("Eye", head.Transform);
            eye.Transform.LocalPosition = new Vector3((i == 0 ? -1f : 1f) * 0.13f, 0.04f, HeadRadius * 0.9f);
            Renderer(eye, "joystick-coins/eye", static () => MeshKit.Sphere(0.06f, 12, 8), eyeMaterial);
        }
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        capsule.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    private static GameObject BuildBlock(Transform? parent)
    {
        var go = new GameObject("enemy", parent);
        Color colour = BlockColours[Engine.Current.Random.Next(BlockColours.Length)];
        Renderer(go, "joystick-coins/block", static () => MeshKit.BevelledBox(new Vector3(BlockSize), 0.14f, 2),
            new Material(colour) { Name = "Block", Specular = 0.3f, Shininess = 28f });
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(BlockSize);
        box.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<enemies>();
        return go;
    }

    private static GameObject BuildCoin(Transform? parent)
    {
        var go = new GameObject("coin", parent);
        // The disc stands on its rim; the root spins about y.
        var disc = new GameObject("Disc", go.Transform);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Renderer(disc, "joystick-coins/coin", static () => MeshKit.Cylinder(CoinRadius, CoinThickness, 28),
            new Material(Gold) { Name = "Coin", Specular = 1f, Shininess = 70f, Emission = new Color(0.18f, 0.12f, 0f) });
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = CoinRadius;
        sphere.IsTrigger = true;
        go.AddComponent<Coins>();
        return go;
    }

    private static void Renderer(GameObject go, string key, Func<Mesh> mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd(key, mesh);
        renderer.Material = material;
    }

    private static void BuildSounds(GameObject on, Main main, Settings settings)
    {
        main.audioSource = on.AddComponent<AudioSource>();
        main.coinClip = ContentCache.Shared.GetOrAdd("joystick-coins/ding", static () => SoundKit.Ding(1568f, 0.6f));
        main.hitClip = ContentCache.Shared.GetOrAdd("joystick-coins/thud", static () => SoundKit.Thud(5, 0.8f));
        var music = new GameObject("Music", on.Transform).AddComponent<AudioSource>();
        music.Clip = ContentCache.Shared.GetOrAdd("joystick-coins/music", static () => SoundKit.MusicLoop(5, 4, 92f));
        music.Loop = true;
        music.Volume = 0.45f;
        settings.music = music;
    }
}
