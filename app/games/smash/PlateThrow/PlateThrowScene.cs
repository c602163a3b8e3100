/*
 * Builds the plate-throwing stall: Build sets up light and camera, then wall, floor and target,
 * and last the DragPlate that answers presses. From there DragPlate casts a ray against
 * TargetLayer, instantiates one of the plate templates and pushes its body, and Plate swaps the
 * look for the shards on impact. The templates call BuildPlate, so the components it puts on the
 * root must be the ones Plate looks up there. Meshes, textures and sounds are cached under string
 * keys, so content that differs needs a key of its own.
 */
using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_26;

/// <summary>
/// A fairground stall: a red-and-white target on a plank wall over a concrete floor, under a warm lamp. A press
/// on the target throws a china plate from the hand at that spot, where it smashes into shards.
/// </summary>
public static class PlateThrowScene
{
    public const string Name = "PlateThrow";
    /// <summary>
    /// Only the wall and the target are put on this layer, and the throw ray is masked to it (1
    /// &lt;&lt; 8 = 256). A press on the floor passes through and runs below the wall's foot at y =
    /// 0, so no plate is thrown.
    /// </summary>
    public const int TargetLayer = 8;
    public const float RangeCheck = 40f;
    /// <summary>
    /// The wall's front face: the wall is 0.3 thick and centred 0.15 behind this. The target, 0.24
    /// thick and centred 0.12 in front, has its back flush against it.
    /// </summary>
    public const float WallZ = 6f;
    public static readonly Vector3 TargetCentre = new(0f, 2.1f, WallZ - 0.12f);
    public const float TargetRadius = 1.45f;
    public const float PlateRadius = 0.34f;
    /// <summary>
    /// Mass divides the throw's push, so it is tuned together with Speed: 4800 / 60 · 0.02 / 0.4 =
    /// 4, a velocity of four times the distance per second. The shards split the same mass evenly.
    /// </summary>
    public const float PlateMass = 0.4f;
    // A plate reaches the spot in about a quarter of a second: Δv = (spot − hand) · speed · (1/60) · 0.02 / mass.
    public const float Speed = 4800f;
    public const int ShardCount = 7;
    // Little white chips of glaze thrown out as a plate breaks.
    private static readonly Burst Chips = new(24, new MinMax(0.3f, 0.7f), new MinMax(1.5f, 4f), new MinMax(0.03f, 0.08f),
        new ColorRange(Color.White, Color.Hex("#E8E4DA")));
    /// <summary>
    /// One plate template is made per band, and the index also picks the glaze's cache key and the
    /// crash's seed and pitch.
    /// </summary>
    private static readonly Color[] Bands = [Color.Hex("#2F6DB5"), Color.Hex("#2E8B6A"), Color.Hex("#B5473A")];

    private static readonly Color WallLight = Color.Hex("#8B5E3C");
    private static readonly Color WallDark = Color.Hex("#5A3A22");
    private static readonly Color Concrete = Color.Hex("#8E8A84");
    private static readonly Color ConcreteDark = Color.Hex("#6E6A64");
    private static readonly Shot Shot = new(new Vector3(0f, 2f, -6f), 45f) { FarClip = 60f, Background = WallDark };
    private static readonly Vector4 Vignette = new(0.3f, 0.5f, 0.75f, 0f);
    private static readonly KeyLight Key = new(new Color(1f, 0.94f, 0.86f), 0.7f) { Angles = new Vector3(40f, 15f, 0f) };
    // The stall's lamp over the target.
    private static readonly PointLight Lamp = new("Stall Lamp", new Color(1f, 0.86f, 0.66f), 1.1f, 12f, new Vector3(0f, 5f, 2.5f));
    private static readonly TopCounter Counter = new("SMASHED");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.5f, 0.48f, 0.46f), new Color(0.28f, 0.24f, 0.2f));
        Camera camera = Stage.Camera(Shot);
        Stage.Vignette(camera, Vignette);
        // The target and the floor at its foot, where the shards land, in the band under the bar.
        var fit = camera.GameObject.AddComponent<BandFit>();
        // Centred at 1.8 with a half height of 2.05, the framed area runs from y = -0.25 to 3.85,
        // taking in the target (0.65 to 3.55) and a strip of floor.
        fit.Target = new Vector3(0f, 1.8f, WallZ);
        fit.HalfSize = new Vector2(TargetRadius + 0.4f, 2.05f);
        fit.Pitch = 6f;
        fit.TopReserve = 420f;
        fit.BottomReserve = 100f;
        Stage.Lights(Key, Lamp);
        BuildStall();

        var go = new GameObject("DragPlate");
        var thrower = go.AddComponent<DragPlate>();
        thrower.mainCamera = camera;
        thrower.layerCheck = 1 << TargetLayer;
        thrower.rangeCheck = RangeCheck;
        thrower.speed = Speed;
        var plates = new Template[Bands.Length];
        for (int i = 0; i < plates.Length; i++)
        {
            // A copy for the lambda to capture: i is shared by the whole loop, so a builder run
            // after it would see 3, past the end of Bands.
            int look = i;
            plates[i] = new Template("Plate" + i, parent => BuildPlate(parent, look));
        }
        thrower.lstPlates = plates;
        thrower.textNumber = Stage.Counter(Counter);
        Stage.Hint("Tap the target to throw a plate");
    }

    private static void BuildStall()
    {
        var wall = Part(null, "Wall", "plates/wall", static () => MeshKit.Box(new Vector3(30f, 14f, 0.3f)), new Vector3(0f, 7f, WallZ + 0.15f), new Material
        {
            Name = "Planks",
            Texture = ContentCache.Shared.GetOrAdd("plates/planks", static () => Planks(256, 26, WallLight, WallDark, 4)),
            TextureScale = new Vector2(4f, 5f),
            Specular = 0.08f,
        });
        wall.GameObject.Layer = TargetLayer;
        wall.GameObject.AddComponent<BoxCollider>().Size = new Vector3(30f, 14f, 0.3f);

        // Its top lies at y = 0 and it spans z from -14 to 6, ending where the wall's front
        // begins.
        var floor = Part(null, "Floor", "plates/floor", static () => MeshKit.Box(new Vector3(30f, 0.2f, 20f)), new Vector3(0f, -0.1f, WallZ - 10f), new Material
        {
            Name = "Concrete",
            Texture = ContentCache.Shared.GetOrAdd("plates/concrete", static () => TextureKit.ValueNoise(256, 256, 26, 24f, 4, Concrete, ConcreteDark)),
            TextureScale = new Vector2(6f, 4f),
            Specular = 0.05f,
        });
        var floorCollider = floor.GameObject.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(30f, 0.2f, 20f);
        floorCollider.Friction = 0.7f;

        var target = new GameObject("Target") { Layer = TargetLayer };
        target.Transform.Position = TargetCentre;
        // Set 0.121 forward, the face sits 0.001 in front of the board's surface at 0.12, which
        // keeps the two from flickering through each other.
        Part(target.Transform, "Face", "plates/target-face", static () => MeshKit.Quad(new Vector2(TargetRadius * 2f, TargetRadius * 2f)), new Vector3(0f, 0f, -0.121f), new Material
        {
            Name = "Target Face",
            Texture = ContentCache.Shared.GetOrAdd("plates/target", static () => PlateLook.TargetFace(512)),
            Transparent = true,
            Specular = 0.1f,
        });
        var board = Part(target.Transform, "Board", "plates/target-board", static () => MeshKit.Cylinder(TargetRadius, 0.24f, 64), Vector3.Zero,
            new Material(Color.Hex("#3A2A1E")) { Name = "Target Board", Specular = 0.2f });
        // Turns the cylinder's axis from y to z so that it faces the thrower. Only this child is
        // turned, so the collider on the unturned parent sets its own axis to z.
        board.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var disc = target.AddComponent<CylinderCollider>();
        disc.Radius = TargetRadius;
        disc.Height = 0.24f;
        disc.Axis = ColliderAxis.Z;
    }

    /// <summary>A plate: the root flies and carries the look; its shards wait hidden under it.</summary>
    private static GameObject BuildPlate(Transform? parent, int look)
    {
        var go = new GameObject("Plate", parent);
        var china = new Material
        {
            Name = "China",
            Texture = ContentCache.Shared.GetOrAdd("plates/glaze" + look, () => PlateLook.Glaze(Bands[look])),
            Specular = 0.8f,
            Shininess = 70f,
        };
        // Renderer, collider, body and audio source go on the root because Plate finds them with
        // GetComponent on its own object and silently skips any that is absent.
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("plates/plate", static () => PlateLook.Plate(PlateRadius));
        renderer.Material = china;
        var collider = go.AddComponent<CylinderCollider>();
        collider.Radius = PlateRadius;
        collider.Height = 0.06f;
        collider.Center = new Vector3(0f, 0.03f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = PlateMass;
        // It flies straight to the spot it was thrown at; only its shards fall.
        body.UseGravity = false;
        // A throw of 9 units flies at about 36 units a second, or 0.72 in a 0.02 s step. That is
        // more than the thickness of target or wall, so checks at the step ends alone could miss
        // both.
        body.ContinuousCollision = true;
        var source = go.AddComponent<AudioSource>();
        var plate = go.AddComponent<Plate>();
        plate.crash = ContentCache.Shared.GetOrAdd("plates/crash" + look, () => PlateLook.Crash(260 + look, 1.2f + 0.1f * look));
        _ = source;

        var shardMaterial = new Material(Color.Hex("#FBFAF6")) { Name = "Shard", Specular = 0.8f, Shininess = 70f };
        plate.shards = new GameObject[ShardCount];
        for (int i = 0; i < ShardCount; i++)
        {
            int index = i;
            var shard = new GameObject("Shard " + i, go.Transform);
            // Shards sit 360 / 7 ≈ 51.4 degrees apart, the first at 25.7, and together go once
            // round the plate. The turn also aims each shard's forward outwards, the direction
            // Plate.Shatter throws it in.
            shard.Transform.LocalEulerAngles = new Vector3(0f, 360f * (i + 0.5f) / ShardCount, 0f);
            shard.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            var shardRenderer = shard.AddComponent<MeshRenderer>();
            shardRenderer.Mesh = ContentCache.Shared.GetOrAdd("plates/shard" + i, () => PlateLook.Shard(PlateRadius, index, ShardCount));
            // Shards 0, 3 and 6 wear the plate's banded glaze and the other four are plain white.
            shardRenderer.Material = i % 3 == 0 ? china : shardMaterial;
            var box = shard.AddComponent<BoxCollider>();
            // The chord of the wedge at the rim: 0.68 · sin(180° / 7) ≈ 0.295. With the depth and
            // centre below, the box runs from about 0.05 to 0.32 out from the middle, inside the
            // 0.34 rim.
            float width = 2f * PlateRadius * MathF.Sin(MathF.PI / ShardCount);
            box.Size = new Vector3(width, 0.03f, PlateRadius * 0.8f);
            box.Center = new Vector3(0f, 0f, PlateRadius * 0.55f);
            box.Bounciness = 0.2f;
            var piece = shard.AddComponent<Rigidbody>();
            piece.Mass = PlateMass / ShardCount;
            // Inactive until Plate.Shatter wakes it, so the shards are neither drawn nor knocked
            // about while the plate is whole.
            shard.SetActive(false);
            plate.shards[i] = shard;
        }
        plate.dust = Chips.Make(go.Transform, "Chips", Vector3.Zero);
        return go;
    }
}
