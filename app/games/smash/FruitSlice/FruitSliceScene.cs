using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_41;

/// <summary>
/// A chef's knife over a wooden board on a marble counter: holding down slices the fruit on the board into
/// thin rounds that tip over to show their flesh; oranges, lemons, kiwis, cucumbers and apples take turns.
/// </summary>
public static class FruitSliceScene
{
    public const string Name = "FruitSlice";

    // The board's top is where the knife's edge stops; each fruit lies on it, its first slice at the spawn point.
    private const float BoardTop = KnifeController.KnifeDown;
    private static readonly Vector3 PosSpawn = new(0f, BoardTop, 0f);
    // The first cut parts the first slice from the second.
    private static readonly Vector3 PosKnifeStart = new(0f, KnifeController.KnifeUp, FruitKind.Thickness);
    // From the front right and above, looking down the fruit: every fresh slice falls towards the camera's side.
    private static readonly Vector3 CameraOffset = new(5.2f, 3.6f, -5.4f);
    private static readonly Vector3 LookOffset = new(0f, -2.4f, 1.2f);
    private static readonly Vector3 PosRight = PosSpawn + new Vector3(9f, 0f, 0f);
    private static readonly Vector3 PosLeft = PosSpawn + new Vector3(-10f, 0f, 0f);
    // A freed slice, 0.4 kg: Δv = F·0.02/m ≈ 1 m/s back from the fruit, enough to tip it flat, not to throw it.
    private static readonly Vector3 SliceForce = new(0f, 0f, -22f);
    private const float SliceMass = 0.4f;

    private static readonly Vector3 BoardSize = new(5.5f, 0.5f, 9f);
    private static readonly Color Steel = Color.Hex("#A9B2BD");
    private static readonly KeyLight Key = new(new Color(1f, 0.96f, 0.9f), 0.9f) { Angles = new Vector3(50f, -30f, 0f) };
    private static readonly PointLight Fill = new("Kitchen Light", new Color(1f, 0.93f, 0.85f), 0.5f, 30f, new Vector3(-3f, -10f, -4f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.55f, 0.55f, 0.58f), new Color(0.32f, 0.28f, 0.26f));
        Vector3 cameraStart = PosKnifeStart + CameraOffset;
        Camera camera = Stage.Camera(new Shot(cameraStart, 46f)
        {
            Target = PosKnifeStart + new Vector3(0f, LookOffset.Y, LookOffset.Z), Background = Color.Hex("#3A3F47"), FarClip = 80f,
        });
        camera.GameObject.AddComponent<KnifeShot>();
        Stage.Lights(Key, Fill);
        BuildCounter();

        var go = new GameObject("KnifeController");
        go.SetActive(false);
        var controller = go.AddComponent<KnifeController>();
        controller._cameraTrans = camera.Transform;
        controller._knifeTrans = BuildKnife();
        controller.posSpawn = PosSpawn;
        controller.posKnifeStart = PosKnifeStart;
        controller.posCameraStart = cameraStart;
        controller.posRight = PosRight;
        controller.posLeft = PosLeft;
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.audioSlice = ContentCache.Shared.GetOrAdd("fruit/slice", static () => SoundKit.Snap(410, 1.5f));
        controller.audioDone = ContentCache.Shared.GetOrAdd("fruit/done", static () => SoundKit.Chime(411, 3, 1.1f));
        var templates = new Template[FruitLook.Kinds.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            FruitKind kind = FruitLook.Kinds[i];
            templates[i] = new Template(kind.Name, parent => BuildFruit(parent, kind));
        }
        controller.pref_FruitSlice = templates;
        controller._numberText = Stage.Counter(new TopCounter("FRUITS"));
        Stage.Hint("Hold down to slice the fruit");
        go.SetActive(true);
    }

    private static void BuildCounter()
    {
        Slab("Counter Top", "fruit/counter", new Vector3(0f, BoardTop - BoardSize.Y - 0.25f, 6f), new Vector3(60f, 0.5f, 60f), 0f, new Material
        {
            Name = "Marble",
            Texture = ContentCache.Shared.GetOrAdd("fruit/marble", static () => TextureKit.Marble(256, 256, 44, Color.Hex("#4A505B"), Color.Hex("#68707C"))),
            TextureScale = new Vector2(6f, 6f),
            Specular = 0.5f,
            Shininess = 40f,
        }, 0.6f);
        Slab("Board", "fruit/board", new Vector3(0f, BoardTop - BoardSize.Y / 2f, BoardSize.Z / 2f - 1.5f), BoardSize, 0.12f, new Material
        {
            Name = "Board",
            Texture = ContentCache.Shared.GetOrAdd("fruit/board-wood", static () => TextureKit.Wood(256, 256, 45, Color.Hex("#E2B47E"), Color.Hex("#B9834E"))),
            Specular = 0.1f,
        }, 0.8f);
    }

    /// <summary>The knife: its origin on the edge, the blade along x in the cutting plane, the handle towards the camera's side.</summary>
    private static Transform BuildKnife()
    {
        var knife = new GameObject("Knife");
        Vector2[] blade =
        [
            new(-3.4f, 0.5f), new(-3f, 0.16f), new(-2.2f, 0.02f), new(-1f, 0f), new(1.3f, 0f), new(1.3f, 1.35f), new(-1.2f, 1.3f), new(-2.6f, 0.95f),
        ];
        MeshRenderer steel = Part(knife.Transform, "Blade", "fruit/blade", () => MeshKit.Extrude(blade, 0.05f, 0.01f, 1), Vector3.Zero,
            new Material(Steel) { Name = "Steel", Specular = 0.8f, Shininess = 70f });
        steel.Transform.LocalPosition = new Vector3(0f, 0f, -0.025f);
        Part(knife.Transform, "Handle", "fruit/handle", static () => MeshKit.BevelledBox(new Vector3(2.4f, 0.5f, 0.32f), 0.12f, 3), new Vector3(2.45f, 0.95f, 0f),
            new Material(Color.Hex("#2B211C")) { Name = "Handle", Specular = 0.4f, Shininess = 30f });
        Material rivet = new(Steel) { Name = "Rivet", Specular = 1f, Shininess = 80f };
        for (int i = 0; i < 3; i++)
        {
            MeshRenderer r = Part(knife.Transform, "Rivet " + i, "fruit/rivet", static () => MeshKit.Cylinder(0.07f, 0.34f, 12), new Vector3(1.8f + i * 0.65f, 0.95f, 0f), rivet);
            r.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
        knife.Transform.Position = PosKnifeStart;
        return knife.Transform;
    }

    /// <summary>A fruit built along its own y from 0 (first slice) to its length; turned to lie along z on the board.</summary>
    private static GameObject BuildFruit(Transform? parent, FruitKind kind)
    {
        var go = new GameObject(kind.Name, parent);
        var fruit = go.AddComponent<Fruit>();
        fruit.force = SliceForce;
        var skin = new Material { Name = kind.Name + " Skin", Texture = FruitLook.Skin(kind), Specular = 0.35f, Shininess = 30f };
        var flesh = new Material { Name = kind.Name + " Flesh", Texture = kind.Flesh(), Specular = 0.5f, Shininess = 50f };
        fruit.pieceTran = new Transform[kind.Slices];
        for (int i = 0; i < kind.Slices; i++)
        {
            float y0 = i * FruitKind.Thickness, y1 = y0 + FruitKind.Thickness, mid = (y0 + y1) / 2f;
            var slice = new GameObject("Slice " + i, go.Transform);
            // Lifted by its radius so the fruit lies on the board rather than in it.
            slice.Transform.LocalPosition = new Vector3(0f, mid, -kind.Radius);
            int index = i;
            Part(slice.Transform, "Skin", $"fruit/{kind.Name}/skin-{i}", () => SkinMesh(kind, index), Vector3.Zero, skin);
            Part(slice.Transform, "Flesh", $"fruit/{kind.Name}/flesh-{i}", () => FleshMesh(kind, index), Vector3.Zero, flesh);
            var collider = slice.AddComponent<CylinderCollider>();
            collider.Radius = MathF.Max(0.12f, MathF.Max(kind.RadiusAt(mid), MathF.Max(kind.RadiusAt(y0), kind.RadiusAt(y1))) * 0.96f);
            collider.Height = FruitKind.Thickness;
            collider.Friction = 0.7f;
            var body = slice.AddComponent<Rigidbody>();
            body.Mass = SliceMass;
            body.IsKinematic = true;
            fruit.pieceTran[i] = slice.Transform;
        }
        return go;
    }

    /// <summary>The skin round slice <paramref name="index"/>, in the slice's own frame (centred on its middle).</summary>
    private static Mesh SkinMesh(FruitKind kind, int index)
    {
        const int Steps = 4;
        float y0 = index * FruitKind.Thickness, mid = y0 + FruitKind.Thickness / 2f;
        var profile = new Vector2[Steps + 1];
        for (int k = 0; k <= Steps; k++)
        {
            float y = y0 + FruitKind.Thickness * k / Steps;
            profile[k] = new Vector2(kind.RadiusAt(y), y - mid);
        }
        return MeshKit.Lathe(profile, 28);
    }

    /// <summary>The cut faces of slice <paramref name="index"/>: a round of flesh at each end that a cut opens.</summary>
    private static Mesh FleshMesh(FruitKind kind, int index)
    {
        var builder = new MeshBuilder();
        float y0 = index * FruitKind.Thickness, half = FruitKind.Thickness / 2f;
        // A hair inside the skin, so that two rounds still side by side show no seam of flesh between them.
        Cap(builder, -half + 0.004f, kind.RadiusAt(y0) * 0.985f, -1f);
        Cap(builder, half - 0.004f, kind.RadiusAt(y0 + FruitKind.Thickness) * 0.985f, 1f);
        return builder.ToMesh("Flesh");
    }

    private static void Cap(MeshBuilder builder, float y, float radius, float facing)
    {
        if (radius < 0.02f) return;
        const int Segments = 28;
        var normal = new Vector3(0f, facing, 0f);
        int centre = builder.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int k = 0; k < Segments; k++)
        {
            float a = k * MathF.Tau / Segments;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            builder.Add(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int k = 0; k < Segments; k++) builder.Triangle(centre, first + k, first + (k + 1) % Segments);
    }
}

/// <summary>
/// Widens the fruit camera's view in a narrow window so the knife, the fruit and the falling slices stay in the
/// picture; it leaves the camera where it is, since the knife's camera rides along with every cut.
/// </summary>
public sealed class KnifeShot : WindowFit
{
    /// <summary>The view's height in a landscape window, and the least width it keeps in any window (degrees).</summary>
    public float FieldOfView = 60f;
    public float MinimumWidth = 56f;

    protected override void Fit(Camera camera, int width, int height)
    {
        float aspect = width / (float)height;
        float halfWidth = MinimumWidth * Mathx.Deg2Rad / 2f;
        float needed = 2f * MathF.Atan(MathF.Tan(halfWidth) / aspect) * Mathx.Rad2Deg;
        camera.FieldOfView = MathF.Max(FieldOfView, needed);
    }
}
