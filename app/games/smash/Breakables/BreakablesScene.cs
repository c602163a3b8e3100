using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_21;

/// <summary>Glazed vases, cups and jars on a two-step shelf; a tap bursts one into shards with a snap.</summary>
public static class BreakablesScene
{
    public const string Name = "Breakables";
    public const int PickupLayer = 8;
    public const int ShelfLayer = 9;
    /// <summary>Reaches past the shelf's back from the camera.</summary>
    public const float RangeCheck = 60f;
    // Two rows of three, the back row raised a step so every pot shows whole in a portrait window.
    private static readonly Vector3[] SpawnPoints =
    [
        new(-1.35f, 0f, 0f), new(0f, 0f, 0f), new(1.35f, 0f, 0f),
        new(-1.35f, 1.1f, 1.6f), new(0f, 1.1f, 1.6f), new(1.35f, 1.1f, 1.6f),
    ];
    private static readonly Color[] Glazes = [Color.Hex("#E9577A"), Color.Hex("#3FA7D6"), Color.Hex("#F6AE2D"), Color.Hex("#59C9A5"), Color.Hex("#9B6DE3")];
    private static readonly Color ShelfLight = Color.Hex("#C99A6B");
    private static readonly Color ShelfDark = Color.Hex("#8E6341");
    private static readonly Color Wall = Color.Hex("#2E3A4F");
    // High enough that the back row's tall pieces stand clear above the front row's.
    private static readonly Shot Shot = new(new Vector3(0f, 6.2f, -10.8f), 40f) { Target = new Vector3(0f, 0.9f, 0.8f), Background = Wall };
    private static readonly KeyLight Key = new(new Color(1f, 0.95f, 0.88f), 1.1f) { Angles = new Vector3(35f, -30f, 0f) };
    // Shards per pot: enough to read as a burst, few enough to stay cheap.
    private const int ShardCount = 9;
    // Three shard shapes shared by every pot; each a jagged plate as thick as the wall.
    private const int ShardShapes = 3;
    private const float ShardReach = 0.17f;
    private const float ShardThickness = 0.05f;

    private static readonly Vector2[][] Profiles =
    [
        // A tall vase with a narrow neck and a lip.
        [new(0f, 0f), new(0.32f, 0f), new(0.5f, 0.35f), new(0.52f, 0.75f), new(0.28f, 1.2f), new(0.2f, 1.45f), new(0.3f, 1.6f)],
        // A cup.
        [new(0f, 0f), new(0.3f, 0f), new(0.36f, 0.1f), new(0.44f, 0.7f), new(0.46f, 0.8f)],
        // A round jar.
        [new(0f, 0f), new(0.3f, 0f), new(0.5f, 0.3f), new(0.52f, 0.6f), new(0.36f, 0.95f), new(0.32f, 1.05f)],
    ];

    public static void Build(Scene scene)
    {
        var go = new GameObject("BrokenController");
        var controller = go.AddComponent<BrokenController>();
        controller._mainCamera = Stage.Camera(Shot);
        Stage.Ambient(new Color(0.55f, 0.58f, 0.68f), new Color(0.3f, 0.25f, 0.22f));
        Stage.Lights(Key);
        BuildShelf();
        controller._rangeCheck = RangeCheck;
        controller._layerCheck = (1 << PickupLayer) | (1 << ShelfLayer);
        var points = new Transform[SpawnPoints.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Spawn " + i);
            p.Transform.Position = SpawnPoints[i];
            points[i] = p.Transform;
        }
        controller._transPoint = points;
        var templates = new Template[Profiles.Length * 2];
        for (int i = 0; i < templates.Length; i++)
        {
            int shape = i % Profiles.Length;
            Color glaze = Glazes[i % Glazes.Length];
            templates[i] = new Template("Pot" + i, parent => BuildPot(parent, shape, glaze, i));
        }
        controller._objCreates = templates;
        Stage.Hint("Tap a pot to smash it");
    }

    private static void BuildShelf()
    {
        var wood = new Material
        {
            Name = "Shelf",
            Texture = ContentCache.Shared.GetOrAdd("breakables/wood", static () => TextureKit.Wood(256, 256, 21, ShelfLight, ShelfDark)),
            Specular = 0.1f,
            Shininess = 10f,
        };
        Box("Shelf", new Vector3(0f, -0.3f, 0.8f), new Vector3(9f, 0.6f, 5f), wood, 0.05f);
        Box("Step", new Vector3(0f, 0.55f, 2.4f), new Vector3(9f, 1.1f, 1.8f), wood, 0.05f);
        var back = new GameObject("Wall");
        back.Transform.Position = new Vector3(0f, 3f, 3.5f);
        var r = back.AddComponent<MeshRenderer>();
        r.Mesh = MeshKit.Quad(new Vector2(30f, 20f));
        r.Material = new Material(Wall) { Name = "Wall", Specular = 0f };
    }

    private static void Box(string name, Vector3 at, Vector3 size, Material material, float bevel)
    {
        var go = new GameObject(name) { Layer = ShelfLayer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshKit.BevelledBox(size, bevel, 2);
        r.Material = material;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A pot: the root (tagged, on the pickup layer) carries the whole look and collider; shards wait hidden under it.</summary>
    private static GameObject BuildPot(Transform? parent, int shape, Color glaze, int seed)
    {
        Vector2[] profile = Profiles[shape];
        float height = profile[^1].Y;
        float radius = 0f;
        foreach (Vector2 p in profile) radius = MathF.Max(radius, p.X);
        var go = new GameObject("Pot", parent) { Tag = BrokenController.PickupTag, Layer = PickupLayer };
        var glazeMaterial = new Material(glaze) { Name = "Glaze", Specular = 0.9f, Shininess = 70f };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("breakables/pot" + shape, () => MeshKit.Lathe(profile, 32));
        renderer.Material = glazeMaterial;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(radius * 2f, height, radius * 2f);
        box.Center = new Vector3(0f, height / 2f, 0f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var source = go.AddComponent<AudioSource>();
        source.Clip = ContentCache.Shared.GetOrAdd("breakables/snap" + (seed % 3), () => SoundKit.Snap(210 + seed % 3));

        var crush = go.AddComponent<destruction>();
        // The pots wait for a tap rather than breaking by themselves.
        crush.AutoDestroy = false;
        crush.ExplosionForce = 140f;
        crush.Chunks = new GameObject[ShardCount];
        var rng = new Random(seed * 31 + shape);
        for (int i = 0; i < ShardCount; i++)
        {
            float angle = i * MathF.Tau / ShardCount;
            float y = height * (0.2f + 0.6f * (i % 3) / 2f);
            var piece = new GameObject("Shard " + i, go.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius * 0.85f, y, MathF.Sin(angle) * radius * 0.85f);
            // Each shard starts as a piece of the wall, facing out from the pot, a little askew.
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f - angle, (rng.NextSingle() - 0.5f) * 0.6f, rng.NextSingle() * MathF.Tau);
            int kind = (i + seed) % ShardShapes;
            var pr = piece.AddComponent<MeshRenderer>();
            pr.Mesh = ContentCache.Shared.GetOrAdd("breakables/shard" + kind, () => Shard(kind));
            pr.Material = glazeMaterial;
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.26f, 0.3f, 0.08f);
            piece.AddComponent<Rigidbody>().Mass = 0.5f;
            piece.SetActive(false);
            crush.Chunks[i] = piece;
        }
        crush.FX = new Burst(30, new MinMax(0.4f, 0.9f), new MinMax(2f, 5f), new MinMax(0.05f, 0.16f), new ColorRange(glaze, Color.White)) { Radius = 0.3f }
            .Make(go.Transform, "Burst", new Vector3(0f, height * 0.5f, 0f)).GameObject;
        return go;
    }

    /// <summary>
    /// A broken piece of a pot's wall: a jagged outline of five to seven corners round a rough middle, a little
    /// under a third of a unit across, as thick as the glazed wall.
    /// </summary>
    private static Mesh Shard(int kind)
    {
        var rng = new Random(977 + kind * 13);
        int corners = 5 + kind % 3;
        var outline = new Vector2[corners];
        float start = rng.NextSingle() * MathF.Tau;
        for (int i = 0; i < corners; i++)
        {
            // Corners at uneven angles and reaches make the sharp, irregular edge of fired clay.
            float a = start + (i + (rng.NextSingle() - 0.5f) * 0.6f) * MathF.Tau / corners;
            float reach = ShardReach * (0.55f + 0.6f * rng.NextSingle());
            outline[i] = new Vector2(MathF.Cos(a) * reach, MathF.Sin(a) * reach * 1.15f);
        }
        return MeshKit.Extrude(outline, ShardThickness, 0.008f, 1);
    }
}
