using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_44;

/// <summary>
/// A two-layer bar of soap scored into rows of little cubes on a wooden board, and a steel bench scraper over it:
/// holding down chops row after row, each breaking into cubes that tumble towards the viewer.
/// </summary>
public static class SoapRowsScene
{
    public const string Name = "SoapRows";

    // The bar: seven rows of three cubes across, each cube a deep base under a thinner top layer of a second colour.
    private const int Rows = 6;
    private const int Across = 3;
    private const float Cube = 0.7f;
    private const float BaseHeight = 0.5f;
    private const float TopHeight = 0.3f;
    private const float CubeMass = 0.15f;
    // A freed cube, 0.15 kg: Δv = F·0.02/m ≈ 1.1 m/s towards the viewer, pushed high so it tips forward.
    private static readonly Vector3 Push = new(-16f, 0f, 0f);
    // The bar lies across the view, its first row on the left; the knife works its way to the right.
    private static readonly Vector3 PosSoap = new(-Rows * Cube / 2f, 0f, 0f);
    private static readonly Quaternion SoapTurn = Mathx.Euler(new Vector3(0f, 90f, 0f));
    private static readonly (Color Base, Color Top)[] Colours =
    [
        (Color.Hex("#EE7FA6"), Color.Hex("#FBE3EA")),
        (Color.Hex("#5FC7A6"), Color.Hex("#B9A2EE")),
        (Color.Hex("#F6C445"), Color.Hex("#7DBDF0")),
        (Color.Hex("#F59A6B"), Color.Hex("#CDB3EC")),
    ];

    private static readonly Vector3 BoardSize = new(7.5f, 0.3f, 3.6f);
    private static readonly Color Steel = Color.Hex("#B5BDC7");
    private static readonly Shot Shot = new(new Vector3(0f, 6f, -7f), 40f) { Background = Color.Hex("#2D3A3F"), FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#4C6670"), Color.Hex("#24302F"), new Vector2(140f, 140f), 60f);
    private static readonly KeyLight Key = new(new Color(1f, 0.97f, 0.92f), 0.7f) { Angles = new Vector3(50f, -35f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", new Color(0.95f, 0.95f, 1f), 0.45f, 25f, new Vector3(-4f, 4f, -3f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.56f, 0.57f, 0.6f), new Color(0.3f, 0.28f, 0.27f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        var fit = camera.GameObject.AddComponent<BandFit>();
        // The raised knife's grip, about 3 above the board, stays in the picture too.
        fit.Target = new Vector3(0f, 1.4f, 0f);
        fit.HalfSize = new Vector2(Rows * Cube / 2f + 1.4f, 2f);
        fit.Pitch = 28f;
        fit.TopReserve = 420f;
        fit.BottomReserve = 220f;
        fit.Fit();
        Stage.Lights(Key, Fill);
        BuildBoard();

        var go = new GameObject("SoapCuttingController");
        go.SetActive(false);
        var controller = go.AddComponent<SoapCuttingController>();
        controller._knife = BuildKnife();
        controller.posSoap = PosSoap;
        controller.soapTurn = SoapTurn;
        controller.rowStep = new Vector3(Cube, 0f, 0f);
        controller.posKnifeStart = PosSoap + new Vector3(Cube, SoapCuttingController.KnifeUp, 0f);
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.audioCut = ContentCache.Shared.GetOrAdd("soap-rows/cut", static () => SoundKit.Snap(440, 0.85f));
        controller.audioDone = ContentCache.Shared.GetOrAdd("soap-rows/done", static () => SoundKit.Chime(441, 3, 1.15f));
        var templates = new Template[Colours.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            int index = i;
            templates[i] = new Template("Soap", parent => BuildSoap(parent, index));
        }
        controller.pref_Soap = templates;
        controller.numberText = Stage.Counter(new TopCounter("ROWS"));
        Stage.Hint("Hold down to cut the soap");
        go.SetActive(true);
    }

    private static void BuildBoard()
    {
        Slab("Table", "soap-rows/table", new Vector3(0f, -BoardSize.Y - 0.25f, 0f), new Vector3(60f, 0.5f, 60f), 0f, new Material
        {
            Name = "Table",
            Texture = ContentCache.Shared.GetOrAdd("soap-rows/linen", static () => TextureKit.Fabric(256, 256, 44, Color.Hex("#D9D2C5"), Color.Hex("#C7BFB0"), 3)),
            TextureScale = new Vector2(14f, 14f),
            Specular = 0.02f,
        }, 0.6f);
        Slab("Board", "soap-rows/board", new Vector3(-0.5f, -BoardSize.Y / 2f, 0f), BoardSize, 0.08f, new Material
        {
            Name = "Board",
            Texture = ContentCache.Shared.GetOrAdd("soap-rows/board-wood", static () => TextureKit.Wood(256, 256, 46, Color.Hex("#D9AE7E"), Color.Hex("#A9784A"))),
            Specular = 0.1f,
        }, 0.7f);
    }

    /// <summary>A bench scraper: a wide steel blade across the bar, its edge at the origin, under a round wooden grip.</summary>
    private static Transform BuildKnife()
    {
        var knife = new GameObject("Knife");
        knife.Transform.Rotation = SoapTurn;
        Part(knife.Transform, "Blade", "soap-rows/blade", static () => MeshKit.BevelledBox(new Vector3(3.4f, 1.3f, 0.04f), 0.015f, 1), new Vector3(0f, 0.65f, 0f),
            new Material(Steel) { Name = "Steel", Specular = 0.8f, Shininess = 70f });
        MeshRenderer grip = Part(knife.Transform, "Grip", "soap-rows/grip", static () => MeshKit.Capsule(0.16f, 3.3f, 20), new Vector3(0f, 1.45f, 0f),
            new Material(Color.Hex("#8B5A32")) { Name = "Grip", Specular = 0.3f, Shininess = 25f });
        grip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return knife.Transform;
    }

    /// <summary>A bar from its first face at the origin along +z: rows of cubes held in place, colliders off, until cut.</summary>
    private static GameObject BuildSoap(Transform? parent, int colours)
    {
        var go = new GameObject("Soap", parent);
        var soap = go.AddComponent<Soap>();
        (Color baseColour, Color topColour) = Colours[colours];
        Material baseMaterial = SoapMaterial("base-" + colours, baseColour);
        Material topMaterial = SoapMaterial("top-" + colours, topColour);
        soap.soapRows = new SoapRow[Rows];
        for (int r = 0; r < Rows; r++)
        {
            var rowObject = new GameObject("Row " + r, go.Transform);
            rowObject.Transform.LocalPosition = new Vector3(0f, 0f, (r + 0.5f) * Cube);
            var row = rowObject.AddComponent<SoapRow>();
            row.push = Push;
            for (int a = 0; a < Across; a++)
            {
                float x = (a - (Across - 1) / 2f) * Cube;
                AddCube(rowObject.Transform, new Vector3(x, BaseHeight / 2f, 0f), new Vector3(Cube, BaseHeight, Cube), baseMaterial, "base");
                AddCube(rowObject.Transform, new Vector3(x, BaseHeight + TopHeight / 2f, 0f), new Vector3(Cube, TopHeight, Cube), topMaterial, "top");
            }
            soap.soapRows[r] = row;
        }
        return go;
    }

    private static void AddCube(Transform row, Vector3 at, Vector3 size, Material material, string kind)
    {
        MeshRenderer cube = Part(row, "Cube", "soap-rows/cube-" + kind, () => MeshKit.BevelledBox(size - new Vector3(0.01f), 0.035f, 2), at, material);
        var box = cube.GameObject.AddComponent<BoxCollider>();
        box.Size = size - new Vector3(0.01f);
        box.Friction = 0.6f;
        box.Enabled = false;
        var body = cube.GameObject.AddComponent<Rigidbody>();
        body.Mass = CubeMass;
        body.IsKinematic = true;
    }

    private static Material SoapMaterial(string key, Color colour) => new()
    {
        Name = "Soap",
        Texture = ContentCache.Shared.GetOrAdd("soap-rows/" + key, () => TextureKit.ValueNoise(64, 64, key.Length * 13 + 5, 6f, 2, colour.Shade(0.12f), colour)),
        Specular = 0.35f,
        Shininess = 28f,
    };
}
