using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_46;

/// <summary>
/// A soft-touch lavender fidget cube floating in a calm cream room: round click buttons on the front, rocker
/// switches on the right, a ridged dial on top, flick sliders on the left, and more on the hidden faces.
/// Dragging beside the controls turns the cube; pressing a control works it.
/// </summary>
public static class FidgetCubeScene
{
    public const string Name = "FidgetCube";
    /// <summary>The layer of the cube's body and its controls, the only one the touch ray looks at.</summary>
    public const int CubeLayer = 8;

    // The cube, 2 units along an edge, with edges rounded like a moulded soft-touch toy.
    public const float Half = 1f;
    private const float Bevel = 0.26f;
    // Three faces in view at the start: turned 35° to show the right side and tipped 25° to show the top.
    private static readonly Quaternion StartTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -25f * Mathx.Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 35f * Mathx.Deg2Rad);

    private const float KnobRadius = 0.19f;
    private const float KnobHeight = 0.1f;
    // A slider's knob travels this far (world units) between its two ends, half the face: a clear, short flick.
    private const float SlideTravel = 0.62f;
    private static readonly Vector3 SliderKnobSize = new(0.26f, 0.1f, 0.2f);
    private static readonly Vector3 RockerSize = new(0.5f, 0.09f, 0.3f);
    // The rocker's lean to either side, degrees about the face's up axis.
    private const float RockerTilt = 12f;
    private const float DialRadius = 0.56f;
    private const float DialHeight = 0.09f;

    private static readonly Color Body = Color.Hex("#C9B8EE");
    private static readonly Color Recess = Color.Hex("#5B4E7A");
    private static readonly Color Coral = Color.Hex("#FF7E6B");
    private static readonly Color Sun = Color.Hex("#FFC94F");
    private static readonly Color Teal = Color.Hex("#35B6AC");
    private static readonly Color Rose = Color.Hex("#FF93BF");
    private static readonly Color Sky = Color.Hex("#6FB6FF");
    private static readonly Color Cream = Color.Hex("#FFF6E8");

    // Wide enough that the camera stands well inside the touch ray's reach in any window shape.
    private static readonly Shot Shot = new(Vector3.Zero, 45f) { FarClip = 50f, Background = Color.Hex("#F4ECE3") };
    // The radius round the cube's centre that stays in view below the bar.
    private static readonly Vector2 ViewHalfSize = new(1.8f, 1.8f);
    private static readonly Vector4 Vignette = new(0.18f, 0.6f, 0.85f, 0f);
    private static readonly KeyLight Key = new(Color.Hex("#FFF3E6"), 0.55f) { Facing = Vector3.Normalize(new Vector3(0.5f, -0.65f, 0.6f)) };
    // A cool fill from the lower right keeps the shaded faces lavender rather than grey.
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#DCEBFF"), 0.35f, 14f, new Vector3(3.5f, -1.5f, -4f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.6f, 0.64f), new Color(0.5f, 0.46f, 0.5f));
        Camera camera = Stage.Camera(Shot);
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.HalfSize = ViewHalfSize;
        fit.Fit();
        Stage.Vignette(camera, Vignette);
        Stage.Lights(Key, Fill);
        GameObject cube = BuildCube();
        var go = new GameObject("FixgetCubeController");
        var controller = go.AddComponent<FixgetCubeController>();
        controller.mainCamera = camera;
        controller.fixgetTrans = cube;
        controller.layerCheck = 1 << CubeLayer;
        controller.audioSource = go.AddComponent<AudioSource>();
        Stage.Hint("Press the controls, drag beside to turn");
    }

    private static GameObject BuildCube()
    {
        var cube = new GameObject("Fidget Cube") { Layer = CubeLayer };
        cube.Transform.Rotation = StartTurn;
        Renderer(cube, FidgetCubeArt.Cached("body", static () => FidgetCubeArt.Body(2f * Half, Bevel)),
            new Material(Body) { Name = "Soft Touch", Specular = 0.12f, Shininess = 10f });
        cube.AddComponent<BoxCollider>().Size = new Vector3(2f * Half);

        Transform front = Face(cube, "Front", Vector3.Zero);
        Knob(front, new Vector2(-0.42f, 0.42f), Coral, 1.15f);
        Knob(front, new Vector2(0.42f, 0.42f), Sun, 1.3f);
        Knob(front, new Vector2(0f, 0f), Teal, 1f);
        Knob(front, new Vector2(-0.42f, -0.42f), Rose, 1.45f);
        Knob(front, new Vector2(0.42f, -0.42f), Sky, 0.9f);

        Transform right = Face(cube, "Right", new Vector3(0f, -90f, 0f));
        Rocker(right, new Vector2(0f, 0.36f), Coral, 1.1f);
        Rocker(right, new Vector2(0f, -0.36f), Teal, 0.95f);

        Dial(Face(cube, "Top", new Vector3(90f, 0f, 0f)), Sun);

        Transform left = Face(cube, "Left", new Vector3(0f, 90f, 0f));
        Slider(left, 0.36f, Sky, 1.2f);
        Slider(left, -0.36f, Rose, 1f);

        Transform back = Face(cube, "Back", new Vector3(0f, 180f, 0f));
        Slider(back, 0.4f, Teal, 1.1f);
        Rocker(back, new Vector2(0f, -0.32f), Sun, 1.2f);

        Transform bottom = Face(cube, "Bottom", new Vector3(-90f, 0f, 0f));
        Knob(bottom, new Vector2(-0.5f, 0f), Sky, 1.2f);
        Knob(bottom, new Vector2(0f, 0f), Coral, 1.05f);
        Knob(bottom, new Vector2(0.5f, 0f), Sun, 1.35f);
        return cube;
    }

    /// <summary>A frame at the cube's centre whose −z points out through one face, x to its right and y up it.</summary>
    private static Transform Face(GameObject cube, string name, Vector3 euler)
    {
        var face = new GameObject("Face " + name);
        face.Transform.SetParent(cube.Transform, false);
        face.Transform.LocalEulerAngles = euler;
        return face.Transform;
    }

    private static void Knob(Transform face, Vector2 at, Color colour, float pitch)
    {
        Part(face, "Knob Well", new Vector3(at, -Half), FidgetCubeArt.Cached("knob-well", static () => FidgetCubeArt.KnobWell(KnobRadius + 0.025f)), Recess);
        GameObject knob = Item("Click Knob", face, new Vector3(at, -Half));
        var box = knob.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * KnobRadius, 2f * KnobRadius, KnobHeight * 2f);
        box.Center = new Vector3(0f, 0f, -KnobHeight);
        GameObject cap = Part(knob.Transform, "Knob Cap", Vector3.Zero,
            FidgetCubeArt.Cached("knob-cap", static () => FidgetCubeArt.KnobCap(KnobRadius, KnobHeight)), colour);
        var button = knob.AddComponent<ButtonClick>();
        button.buttonType = ButtonClick.ButtonType.Rotate;
        button.audioClip = FidgetCubeArt.Click(46, pitch);
        button.pressCap = cap.Transform;
    }

    private static void Slider(Transform face, float y, Color colour, float pitch)
    {
        Part(face, "Slider Groove", new Vector3(0f, y, -Half),
            FidgetCubeArt.Cached("groove", static () => FidgetCubeArt.Groove(new Vector2(SlideTravel + SliderKnobSize.X + 0.06f, SliderKnobSize.Z + 0.06f))), Recess);
        // The knob's two ends lie at fixed local x: a rail scaled so that they span the groove.
        const float scale = SlideTravel / (ButtonClick.OpenX - ButtonClick.ClosedX);
        var rail = new GameObject("Slider Rail");
        rail.Transform.SetParent(face, false);
        rail.Transform.LocalPosition = new Vector3(-SlideTravel / 2f - scale * ButtonClick.ClosedX, y, -Half);
        rail.Transform.LocalScale = new Vector3(scale);
        GameObject knob = Item("Slider Knob", rail.Transform, new Vector3(ButtonClick.ClosedX, 0f, 0f));
        knob.Transform.LocalScale = new Vector3(1f / scale);
        var box = knob.AddComponent<BoxCollider>();
        box.Size = new Vector3(SliderKnobSize.X + 0.04f, SliderKnobSize.Z + 0.04f, 0.3f);
        box.Center = new Vector3(0f, 0f, -0.1f);
        var slider = knob.AddComponent<ButtonClick>();
        slider.buttonType = ButtonClick.ButtonType.Change;
        slider.audioClip = FidgetCubeArt.Snap(47, pitch);
        knob.AddComponent<MeshRenderer>().Mesh = FidgetCubeArt.Cached("slider-knob", static () => FidgetCubeArt.SliderKnob(SliderKnobSize));
        knob.GetComponent<MeshRenderer>()!.Material = Plastic(colour);
    }

    private static void Rocker(Transform face, Vector2 at, Color colour, float pitch)
    {
        Part(face, "Rocker Housing", new Vector3(at, -Half),
            FidgetCubeArt.Cached("housing", static () => FidgetCubeArt.Housing(new Vector2(RockerSize.X + 0.14f, RockerSize.Z + 0.12f))), Recess);
        GameObject lever = Item("Rocker", face, new Vector3(at, -Half - 0.05f));
        var toggle = lever.AddComponent<Button_2>();
        toggle.stateOpen = new Vector3(0f, RockerTilt, 0f);
        toggle.stateClose = new Vector3(0f, -RockerTilt, 0f);
        toggle.audioClip = FidgetCubeArt.Snap(48, pitch);
        lever.Transform.LocalEulerAngles = toggle.stateOpen;
        var box = lever.AddComponent<BoxCollider>();
        box.Size = new Vector3(RockerSize.X, RockerSize.Z, 0.24f);
        box.Center = new Vector3(0f, 0f, -0.08f);
        Renderer(lever, FidgetCubeArt.Cached("rocker", static () => FidgetCubeArt.Rocker(RockerSize)), Plastic(colour));
        Part(lever.Transform, "Rocker Dot", new Vector3(RockerSize.X * 0.26f, 0f, -RockerSize.Y * 1.65f),
            FidgetCubeArt.Cached("dot", static () => FidgetCubeArt.Dot(0.045f)), Cream);
    }

    private static void Dial(Transform face, Color colour)
    {
        Part(face, "Dial Well", new Vector3(0f, 0f, -Half), FidgetCubeArt.Cached("dial-well", static () => FidgetCubeArt.KnobWell(DialRadius + 0.04f)), Recess);
        GameObject dial = Item("Dial", face, new Vector3(0f, 0f, -Half));
        var collider = dial.AddComponent<CylinderCollider>();
        collider.Axis = ColliderAxis.Z;
        collider.Radius = DialRadius + 0.04f;
        collider.Height = 0.24f;
        collider.Center = new Vector3(0f, 0f, -0.1f);
        Renderer(dial, FidgetCubeArt.Cached("dial", static () => FidgetCubeArt.Dial(DialRadius, DialHeight, 28)), Plastic(colour));
        GameObject hub = Part(dial.Transform, "Dial Hub", new Vector3(0f, 0f, -DialHeight),
            FidgetCubeArt.Cached("hub", static () => FidgetCubeArt.Hub(0.14f, 0.05f)), Recess);
        Part(dial.Transform, "Dial Dimple", new Vector3(0f, DialRadius * 0.64f, -DialHeight),
            FidgetCubeArt.Cached("dimple", static () => FidgetCubeArt.Dimple(0.09f)), Cream);
        var rotate = dial.AddComponent<ButtonRotate>();
        rotate.pencilTr = hub.Transform;
        rotate.tickClip = FidgetCubeArt.Click(49, 1.6f);
    }

    private static GameObject Item(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name) { Tag = FixgetCubeController.ItemTag, Layer = CubeLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static GameObject Part(Transform parent, string name, Vector3 local, Mesh mesh, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        Renderer(go, mesh, Plastic(colour));
        return go;
    }

    private static Material Plastic(Color colour) => new(colour) { Name = "Plastic", Specular = 0.3f, Shininess = 28f };

    private static void Renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
