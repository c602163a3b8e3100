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

/// <summary>Glazed vases, cups and jars in a wall cabinet of shelves, a pot to a compartment; a tap bursts one into shards with a snap.</summary>
public static class BreakablesScene
{
    public const string Name = "Breakables";
    public const int PickupLayer = 8;
    public const int ShelfLayer = 9;
    /// <summary>Reaches past the shelf's back from the camera.</summary>
    public const float RangeCheck = 60f;
    private static readonly Color[] Glazes = [Color.Hex("#E9577A"), Color.Hex("#3FA7D6"), Color.Hex("#F6AE2D"), Color.Hex("#59C9A5"), Color.Hex("#9B6DE3")];
    private static readonly Color ShelfLight = Color.Hex("#C99A6B");
    private static readonly Color ShelfDark = Color.Hex("#8E6341");
    private static readonly Color BackLight = Color.Hex("#7A5638");
    private static readonly Color BackDark = Color.Hex("#5A3D27");
    private static readonly Color Wall = Color.Hex("#2E3A4F");
    private static readonly KeyLight Key = new(new Color(1f, 0.95f, 0.88f), 1.1f) { Angles = new Vector3(35f, -30f, 0f) };
    // A warm lamp in front lights the inside of the cabinet, which the key light reaches only from the side.
    private static readonly PointLight Lamp = new("Lamp", Color.Hex("#FFE2C0"), 0.55f, 16f, new Vector3(0f, 5f, -6f));

    // A wall cabinet of shelves, a pot to a compartment: three rows of three fill an upright window, two long rows a
    // wide one. A compartment is wide enough for the widest pot with air and tall enough for the tall vase.
    private const float ColumnPitch = 1.35f;
    private const float RowPitch = 2.05f;
    private const float Board = 0.14f;
    private const float Side = 0.16f;
    private const float Depth = 1.5f;
    // The pots stand a little in front of the middle of their shelf.
    private const float PotDepth = -0.15f;
    private const int UprightRows = 3, UprightColumns = 3, WideRows = 2, WideColumns = 6;
    // Looking a little down, as at a shelf at chest height.
    private const float Pitch = 6f;
    // The hint's strip at the bottom of the game area, kept clear of the cabinet.
    private const float HintReserve = 200f;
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
        bool upright = Toybox.Engine.Engine.Current.ScreenWidth < Toybox.Engine.Engine.Current.ScreenHeight;
        int rows = upright ? UprightRows : WideRows, columns = upright ? UprightColumns : WideColumns;
        Vector2 half = BuildCabinet(rows, columns);
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, half.Y, -12f), 40f) { Background = Wall });
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = new Vector3(0f, rows * RowPitch / 2f, -Depth / 2f);
        fit.HalfSize = half + new Vector2(0.1f, 0.1f);
        fit.Pitch = Pitch;
        fit.BottomReserve = HintReserve;
        fit.Fit();
        controller._mainCamera = camera;
        Stage.Ambient(new Color(0.55f, 0.58f, 0.68f), new Color(0.3f, 0.25f, 0.22f));
        Stage.Lights(Key, Lamp);
        controller._rangeCheck = RangeCheck;
        controller._layerCheck = (1 << PickupLayer) | (1 << ShelfLayer);
        var points = new Transform[rows * columns];
        for (int i = 0; i < points.Length; i++)
        {
            int row = i / columns, column = i % columns;
            var p = new GameObject("Spawn " + i);
            p.Transform.Position = new Vector3((column - (columns - 1) / 2f) * ColumnPitch, row * RowPitch, PotDepth);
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

    /// <summary>
    /// The cabinet on the wall: a bottom, a top and a shelf between each two rows, two sides and a darker back, its
    /// lowest shelf's top at y = 0. Returns half its width and height, which the camera frames.
    /// </summary>
    private static Vector2 BuildCabinet(int rows, int columns)
    {
        var wood = new Material
        {
            Name = "Shelf",
            Texture = ContentCache.Shared.GetOrAdd("breakables/wood", static () => TextureKit.Wood(256, 256, 21, ShelfLight, ShelfDark)),
            Specular = 0.1f,
            Shininess = 10f,
        };
        var back = new Material
        {
            Name = "Back",
            Texture = ContentCache.Shared.GetOrAdd("breakables/back", static () => TextureKit.Wood(256, 256, 22, BackLight, BackDark)),
            Specular = 0.05f,
        };
        float inner = columns * ColumnPitch + 0.25f, height = rows * RowPitch;
        for (int row = 0; row <= rows; row++)
        {
            // Every board is "Shelf": a tap on any of them buzzes and breaks nothing.
            Box("Shelf", new Vector3(0f, row * RowPitch - Board / 2f, 0f), new Vector3(inner + 2f * Side, Board, Depth), wood, 0.03f);
        }
        for (int side = -1; side <= 1; side += 2)
            Box("Shelf", new Vector3(side * (inner + Side) / 2f, height / 2f, 0f), new Vector3(Side, height + 2f * Board, Depth), wood, 0.03f);
        Box("Back", new Vector3(0f, height / 2f, Depth / 2f + 0.03f), new Vector3(inner + 2f * Side, height + 2f * Board, 0.06f), back, 0f);

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, height / 2f, Depth / 2f + 0.1f);
        var r = wall.AddComponent<MeshRenderer>();
        r.Mesh = ContentCache.Shared.GetOrAdd("breakables/wall", static () => MeshKit.Quad(new Vector2(60f, 40f)));
        r.Material = new Material(Wall) { Name = "Wall", Specular = 0f };
        return new Vector2(inner / 2f + Side, height / 2f + Board);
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
