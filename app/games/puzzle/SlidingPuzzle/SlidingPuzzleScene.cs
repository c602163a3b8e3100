using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_27;

/// <summary>
/// The fifteen puzzle as a real toy: glossy rounded plastic tiles with big numbers, loose in a wooden tray with
/// raised walls, on a linen cloth, seen from above at a slight tilt.
/// </summary>
public static class SlidingPuzzleScene
{
    public const string Name = "SlidingPuzzle";

    public const int BlockLayer = 8;
    public const int GroundLayer = 9;

    // A tile is one unit square; the 4 × 4 grid leaves a 0.04 gap between tiles and walls, as much play as a
    // real tray has, so a pushed row slides rather than jams.
    public static readonly Vector3 BlockSize = new(1f, 0.34f, 1f);
    private const float BlockBevel = 0.13f;
    public const float Pitch = 1.04f;
    public const float TrayInner = 4f * Pitch + 0.04f;
    private const float WallThickness = 0.38f;
    private const float WallHeight = 0.46f;
    private const float FloorThickness = 0.2f;
    private const float WallBevel = 0.1f;
    private const float WoodTile = 1.5f;
    public const float TrayOuter = TrayInner + 2f * WallThickness;

    // Pull speed in tiles per second: a block crosses the tray in about 0.6 s, trails a quick finger a little,
    // and strikes a resting tile or a wall faster than the knock threshold (5) while a slow nudge stays silent.
    public const float DragSpeed = 7f;
    // Over the last 0.3 tile the pull eases to zero: at 7 tiles/s a step moves 0.14, and without the easing a
    // block held still under the finger shakes by that much.
    public const float ArriveDistance = 0.3f;
    // Half a kilogram each: the same for all, so a push shares speed evenly; heavy enough for the solver to keep
    // a shoved row square.
    private const float BlockMass = 0.5f;
    // A released block coasts less than a tile: drag takes off about 6 % a step, the floor's grip the rest.
    private const float BlockDrag = 3f;
    private const float BlockFriction = 0.2f;
    private const float FloorFriction = 0.35f;
    private const float WallFriction = 0.05f;
    // Four sub-steps of ten iterations keep a row pressed against a wall still instead of trembling.
    private const int SubSteps = 4;
    private const int SolverIterations = 10;

    private static readonly Color TileColour = Color.Hex("#F1E6D0");
    private static readonly Color NumberColour = Color.Hex("#B8262F");
    private const float NumberSize = 0.62f;
    private static readonly Color ShadowTint = new(0.18f, 0.1f, 0.04f, 0.55f);
    private static readonly Color WoodLight = Color.Hex("#D9A96C");
    private static readonly Color WoodDark = Color.Hex("#9A6236");
    private static readonly Color ClothWarp = Color.Hex("#6F8F86");
    private static readonly Color ClothWeft = Color.Hex("#5D7C74");
    private static readonly Vector2 TableSize = new(30f, 30f);

    // The camera looks down 68° at the middle of the tray; 15 units away at 37 : 18 the tray fills the width.
    private const float CameraPitch = 68f;
    private const float CameraFieldOfView = 38f;
    private const float CameraDistance = 15.4f;
    private const float NearestCameraDistance = 10.8f;
    private static readonly Vector3 CameraTarget = new(0f, 0f, -0.15f);
    private static readonly Vector4 Vignette = new(0.3f, 0.55f, 0.75f, 0f);
    private static readonly KeyLight Sun = new(new Color(1f, 0.95f, 0.88f), 0.75f) { Angles = new Vector3(60f, 28f, 0f), Name = "Soft Light" };
    private static readonly PointLight Lamp = new("Lamp", new Color(1f, 0.88f, 0.74f), 0.55f, 12f, new Vector3(-2f, 5f, -1.5f));

    public static void Build(Scene scene)
    {
        PhysicsWorld3D world = PhysicsWorld3D.Of(Engine.Current);
        world.SubSteps = SubSteps;
        world.SolverIterations = SolverIterations;
        Stage.Ambient(new Color(0.5f, 0.5f, 0.49f), new Color(0.3f, 0.25f, 0.21f));
        Camera camera = Stage.Camera(new Shot(Vector3.Zero, CameraFieldOfView) { FarClip = 60f, Background = ClothWeft.Shade(-0.3f) });
        var view = camera.GameObject.AddComponent<TrayView>();
        view.target = CameraTarget;
        view.pitch = CameraPitch;
        view.baseDistance = CameraDistance;
        view.nearestDistance = NearestCameraDistance;
        view.halfWidth = TrayOuter / 2f + 0.12f;
        view.nearEdge = TrayOuter / 2f * MathF.Cos(CameraPitch * Mathx.Deg2Rad);
        Stage.Vignette(camera, Vignette);
        Stage.Lights(Sun, Lamp);
        BuildTable();
        var root = new GameObject("NumberPuzzle");
        BuildTray(root.Transform);
        var blocks = new GameObject("NumberPuzzles");
        blocks.Transform.SetParent(root.Transform, false);
        BuildBlocks(blocks.Transform);

        var puzzle = root.AddComponent<NumberPuzzle>();
        puzzle.audioSource = root.AddComponent<AudioSource>();
        puzzle.audioClip = ContentCache.Shared.GetOrAdd("sliding/knock", static () => SoundKit.Clack(27, 1.35f, 0.65f));
        puzzle.rangeCheck = 100f;
        puzzle.layerCheck = 1 << BlockLayer;
        puzzle.layerGround = 1 << GroundLayer;
        puzzle.speed = DragSpeed;
        puzzle.arriveDistance = ArriveDistance;
        puzzle.mainCamera = camera;
        puzzle.numberPuzzles = blocks.Transform;
        Stage.Hint("Tap a tile beside the gap to slide it");
    }

    /// <summary>Where the block of child <paramref name="index"/> starts: row by row from the far left corner, the near right cell empty.</summary>
    public static Vector3 CellPosition(int index) =>
        new((index % 4 - 1.5f) * Pitch, BlockSize.Y / 2f, (1.5f - index / 4) * Pitch);

    private static void BuildTable()
    {
        var table = new GameObject("Table") { Layer = GroundLayer };
        table.Transform.Position = new Vector3(0f, -FloorThickness - 0.1f, 0f);
        var renderer = table.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("sliding/table", static () => MeshKit.Box(new Vector3(TableSize.X, 0.2f, TableSize.Y)));
        renderer.Material = new Material
        {
            Name = "Linen",
            Texture = ContentCache.Shared.GetOrAdd("sliding/linen", static () => TextureKit.Fabric(256, 256, 27, ClothWarp, ClothWeft, 4)),
            TextureScale = TableSize / 2.5f,
            Specular = 0.03f,
        };
        // The cloth is floor too: a finger that strays off the tray still pulls the block its way.
        table.AddComponent<BoxCollider>().Size = new Vector3(TableSize.X, 0.2f, TableSize.Y);
    }

    private static void BuildTray(Transform parent)
    {
        var tray = new GameObject("Tray");
        tray.Transform.SetParent(parent, false);
        var wood = new Material
        {
            Name = "Tray Wood",
            Texture = ContentCache.Shared.GetOrAdd("sliding/wood", static () => TextureKit.Wood(512, 512, 27, WoodLight, WoodDark)),
            Specular = 0.18f,
            Shininess = 20f,
        };
        GameObject floor = TrayPart(tray.Transform, "Floor", new Vector3(0f, -FloorThickness / 2f, 0f), 0f,
            new Vector3(TrayOuter, FloorThickness, TrayOuter), 0.04f, wood, FloorFriction);
        floor.Layer = GroundLayer;
        // Every wall is built long along its own x, so the grain runs the length of each rail; the sides are
        // turned a quarter round and reach past the ends to close the corners.
        float along = TrayInner / 2f + WallThickness / 2f;
        var side = new Vector3(TrayOuter, WallHeight + FloorThickness, WallThickness);
        var end = new Vector3(TrayInner, WallHeight + FloorThickness, WallThickness);
        float y = (WallHeight - FloorThickness) / 2f;
        TrayPart(tray.Transform, "Wall Left", new Vector3(-along, y, 0f), 90f, side, WallBevel, wood, WallFriction);
        TrayPart(tray.Transform, "Wall Right", new Vector3(along, y, 0f), 90f, side, WallBevel, wood, WallFriction);
        TrayPart(tray.Transform, "Wall Far", new Vector3(0f, y, along), 0f, end, WallBevel, wood, WallFriction);
        TrayPart(tray.Transform, "Wall Near", new Vector3(0f, y, -along), 0f, end, WallBevel, wood, WallFriction);
    }

    private static GameObject TrayPart(Transform parent, string name, Vector3 position, float turn, Vector3 size, float bevel, Material wood, float friction)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("sliding/tray/" + size.X + "x" + size.Y + "x" + size.Z, () => MeshKit.BevelledBox(size, bevel, 4));
        Material material = wood.Clone();
        // A tile of the picture per one and a half units along the part; across it only a slice of the rings.
        material.TextureScale = new Vector2(size.X / WoodTile, MathF.Max(size.Y, size.Z) / WoodTile);
        renderer.Material = material;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = friction;
        return go;
    }

    private static void BuildBlocks(Transform parent)
    {
        Mesh mesh = ContentCache.Shared.GetOrAdd("sliding/tile", static () => MeshKit.BevelledBox(BlockSize, BlockBevel, 6));
        var tile = new Material(TileColour) { Name = "Plastic Tile", Specular = 0.7f, Shininess = 64f };
        Mesh shadowQuad = ContentCache.Shared.GetOrAdd("sliding/shadow-quad", static () => MeshKit.Quad(new Vector2(1.22f, 1.22f)));
        var shadow = new Material(Color.White, lit: false)
        {
            Name = "Tile Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("sliding/shadow", static () => SlidingPuzzleLook.TileShadow(ShadowTint, 0.16f)),
        };
        for (int i = 0; i < 15; i++)
        {
            var go = new GameObject("Block " + (i + 1)) { Layer = BlockLayer };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = CellPosition(i);
            go.AddComponent<MeshRenderer>().Mesh = mesh;
            go.GetComponent<MeshRenderer>()!.Material = tile;
            var box = go.AddComponent<BoxCollider>();
            box.Size = BlockSize;
            box.Friction = BlockFriction;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = BlockMass;
            body.Drag = BlockDrag;
            // Tiles stay flat and square to the tray, as real ones do between their neighbours.
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Interpolation = RigidbodyInterpolation.Interpolate;
            go.AddComponent<BlockPuzzle>();
            FaceUp(go.Transform, "Number", BlockSize.Y / 2f + 0.004f).AddComponent(new TextMesh
            {
                Size = NumberSize,
                Bold = true,
                Color = NumberColour,
                Anchor = TextAnchor.MiddleCenter,
            });
            GameObject under = FaceUp(go.Transform, "Shadow", -BlockSize.Y / 2f + 0.015f);
            under.AddComponent<MeshRenderer>().Mesh = shadowQuad;
            under.GetComponent<MeshRenderer>()!.Material = shadow;
        }
    }

    /// <summary>A child lying flat at <paramref name="height"/> in the block, its face (the local −z side) turned up.</summary>
    private static GameObject FaceUp(Transform block, string name, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(block, false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return go;
    }
}
