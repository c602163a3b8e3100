using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace TSoapSlasher;

/// <summary>
/// A bar of pastel soap lying under a steep camera; a knife dragged down over it shaves off the top layer
/// in crumbly cubes that tumble away, layer after layer, then the next bar slides in.
/// </summary>
public static class SoapSlicingScene
{
    public const string Name = "SoapSlicing";

    // Before the first frame the camera looks straight down from 3 units, so the screen's up is the world's
    // depth and the bar the generator measures from it lies flat; the generator then pitches it to 80°.
    public static readonly Vector3 MeasurePosition = new(0f, 3f, 0f);
    public static readonly Vector3 MeasureAngles = new(90f, 0f, 0f);
    private static readonly Shot Shot = new(MeasurePosition, 60f) { Angles = MeasureAngles, NearClip = 0.05f, FarClip = 40f };
    // Loose pieces fall away from the camera and vanish behind this soft backdrop, which is where they are removed.
    private const float BackdropDistance = 8f;
    private static readonly Backdrop Backdrop = new(Color.Hex("#E7EDF0"), Color.Hex("#AFBDC6"), new Vector2(40f, 24f), BackdropDistance);
    private static readonly KeyLight Key = new(new Color(1f, 0.97f, 0.93f), 0.95f) { Angles = new Vector3(62f, -28f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", new Color(0.85f, 0.9f, 1f), 0.25f, 8f, new Vector3(1.8f, 2.2f, -1.6f));

    // The knife: a blade about two fifths of a bar wide, so a layer takes a few strokes, with its handle to the right.
    private static readonly Vector3 BladeSize = new(0.42f, 0.012f, 0.07f);
    private static readonly Vector3 HandleSize = new(0.17f, 0.036f, 0.052f);
    /// <summary>Where the knife waits in its bar's container: beyond the far edge of the largest bar.</summary>
    public static readonly Vector3 KnifeStart = new(0f, 0f, 1.05f);
    // Brushed steel a shade darker than the soap's palest colours, so the blade reads as metal over them.
    private static readonly Color Steel = Color.Hex("#A9B2BC");
    private static readonly Color Handle = Color.Hex("#2F6470");
    private static readonly Vector3 BolsterSize = new(0.022f, 0.03f, 0.06f);
    private const int WaterSeed = 61;
    // Below the bar, clear of it in portrait and landscape windows: where they sit, how big, how fast they turn.
    private static readonly (Vector3 At, float Size, float Speed)[] Bubbles =
    [
        (new Vector3(-0.5f, 0.6f, -1.0f), 0.2f, 24f), (new Vector3(-0.27f, 0.5f, -1.12f), 0.11f, 36f),
        (new Vector3(0.48f, 0.7f, -1.05f), 0.15f, 30f),
    ];
    private static readonly Color WaterTint = new(0.86f, 0.93f, 1f, 0.5f);
    // The rainbow bar: a fixed grid, its pieces striped diagonally.
    public const int RainbowX = 9, RainbowZ = 11;

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.46f, 0.47f, 0.5f), new Color(0.3f, 0.29f, 0.3f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        camera.GameObject.AddComponent<SoapFit>();
        // Soapy water splashed on the glass, thicker at the edges, the bar in the middle left clear.
        ScreenWaterDistortion water = ScreenWaterDistortion.On(camera, ScreenWaterDistortion.EWaterType.EWT_Splatter, WaterSeed);
        water.m_Parameters.Color = WaterTint;
        Stage.Lights(Key, Fill);

        BuildBubbles();
        var go = new GameObject("SoapGenerator");
        var generator = go.AddComponent<SoapGenerator>();
        generator.cube = new SoapPieceTemplate("Cube", SoapLook.Cube());
        generator.edge = new SoapPieceTemplate("Edge", SoapLook.Edge());
        generator.corner = new SoapPieceTemplate("Corner", SoapLook.Corner());
        generator.knife = new Template("Knife", BuildKnife);
        generator.rainbowSoap = new Template("RainbowSoap", parent => BuildRainbow(parent, generator));
        Stage.Hint("Drag the knife down over the soap");
    }

    /// <summary>A few soap bubbles floating below the bar, slowly turning their rainbow sheen.</summary>
    private static void BuildBubbles()
    {
        var film = new Material(Color.White.WithAlpha(0.45f))
        {
            Name = "Bubble",
            Transparent = true,
            Specular = 1f,
            Shininess = 90f,
            Texture = ContentCache.Shared.GetOrAdd("soap/bubble-film", static () => SoapLook.BubbleFilm(64)),
        };
        Mesh sphere = ContentCache.Shared.GetOrAdd("soap/bubble", static () => MeshKit.Sphere(0.5f, 24, 16));
        foreach ((Vector3 at, float size, float speed) in Bubbles)
        {
            var bubble = new GameObject("Bubble");
            bubble.Transform.Position = at;
            bubble.Transform.LocalScale = new Vector3(size);
            var renderer = bubble.AddComponent<MeshRenderer>();
            renderer.Mesh = sphere;
            renderer.Material = film;
            bubble.AddComponent<AutoRotate>().m_Speed = speed;
        }
    }

    /// <summary>The ready-made rainbow bar: layers and pieces as a generated bar has them, in stripes of colour.</summary>
    private static GameObject BuildRainbow(Transform? parent, SoapGenerator generator)
    {
        var root = new GameObject("RainbowSoap", parent);
        var grid = new SoapBar.Grid(RainbowX, generator.numY, RainbowZ, generator.CellSize(RainbowX, RainbowZ), generator.width, generator.height);
        var stripes = new Material[SoapLook.Rainbow.Length];
        for (int i = 0; i < stripes.Length; i++) stripes[i] = SoapLook.Soap(SoapLook.Rainbow[i]);
        SoapBar.Lay(root.Transform, grid, new SoapBar.Pieces(generator.cube!, generator.edge!, generator.corner!),
            (i, j, k) => stripes[(i + k) / 3 % stripes.Length]);
        return root;
    }

    private static GameObject BuildKnife(Transform? parent)
    {
        var go = new GameObject("Knife", parent);
        go.Transform.LocalPosition = KnifeStart;
        var sword = go.AddComponent<SwordController>();
        sword.BladeHalfSize = new Vector3(BladeSize.X, 0.02f, BladeSize.Z) / 2f;
        sword.SightDepth = BackdropDistance;
        // A press anywhere on the picture takes hold of the knife, even where the soap has already been cut away.
        sword.GrabAnywhere = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = sword.BladeHalfSize * 2f;
        sword.Pusher = box;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var audio = go.AddComponent<AudioSource>();
        audio.Clip = ContentCache.Shared.GetOrAdd("soap/cut", static () => SoundKit.SoftCut(61));

        var blade = new GameObject("Blade", go.Transform);
        sword.Blade = blade.Transform;
        var steel = new Material(Steel) { Name = "Steel", Specular = 0.7f, Shininess = 60f };
        SceneParts.Part(blade.Transform, "Steel", "soap/blade", static () => SoapLook.Blade(BladeSize.X, BladeSize.Z, BladeSize.Y), Vector3.Zero, steel);
        var bolster = new Material(Color.Hex("#9AA3AD")) { Name = "Bolster", Specular = 0.8f, Shininess = 60f };
        SceneParts.Part(blade.Transform, "Bolster", "soap/bolster", static () => MeshKit.BevelledBox(BolsterSize, 0.008f, 2),
            new Vector3((BladeSize.X + BolsterSize.X) / 2f, 0.006f, 0f), bolster);
        SceneParts.Part(blade.Transform, "Handle", "soap/handle", static () => MeshKit.BevelledBox(HandleSize, 0.016f, 3),
            new Vector3(BladeSize.X / 2f + BolsterSize.X + HandleSize.X / 2f, 0.008f, 0f), new Material(Handle) { Name = "Handle", Specular = 0.35f, Shininess = 30f });
        return go;
    }
}
