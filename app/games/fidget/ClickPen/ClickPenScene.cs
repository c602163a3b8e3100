using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using static Toybox.Games.SceneParts;

namespace Game_36;

/// <summary>
/// A glossy click pen standing upright over a calm gradient: a press anywhere clicks its plunger in (the tip comes
/// out) or out again, with a crisp click; the clicks in are counted under the bar.
/// </summary>
public static class ClickPenScene
{
    public const string Name = "ClickPen";

    // The pen stands on the line x = -0.1158, z = 12.5, where its moving part clicks between y = 6.05 and 6.75.
    private static readonly Vector3 PenRoot = new(PenController.OutPosition.X, 0f, PenController.OutPosition.Z);
    // 38° from 18.5 units away shows about 12.7 units of height: the whole pen (y -1.1..7.5) below the counter.
    private static readonly Vector3 CameraPosition = new(0f, 3.9f, -6f);
    private const float FieldOfView = 38f;
    // Turned a little about its length so the clip shows at the side and the light rolls around the barrel.
    private const float PenTurn = -28f;

    private const float BarrelRadius = 0.36f;
    private const float GripTop = 2.2f;
    private const float BarrelTop = 6.6f;
    private const float PlungerRadius = 0.2f;
    // The plunger spans -0.3..0.7 about the moving part: 0.85 stands out with the pen closed, 0.15 when clicked in.
    private const float PlungerLength = 1f;
    private const float PlungerCentre = 0.2f;
    // The refill's point sits 0.1 inside the cone with the pen closed and 0.6 out of it when clicked in.
    private const float RefillBottom = -7.15f;
    private const float RefillLength = 1f;

    private static readonly Color BackdropTop = Color.Hex("#FDF1E6");
    private static readonly Color BackdropBottom = Color.Hex("#E9D6E8");
    private static readonly Color BarrelColour = Color.Hex("#2F6FD6");
    private static readonly Color GripColour = Color.Hex("#23262E");
    private static readonly Color ChromeColour = Color.Hex("#AEB3BE");
    private static readonly Color PlungerColour = Color.Hex("#F2F3F7");
    private static readonly Color InkColour = Color.Hex("#1E3C8C");

    private static readonly Color CounterPill = Color.Hex("#FFFFFF").WithAlpha(0.6f);
    private static readonly Color CounterCaption = Color.Hex("#6B5A78");
    private static readonly Color CounterNumber = Color.Hex("#3A2E48");
    // Under the shell's bar (the top ~200 units of the 1920-unit reference height).
    private const float CounterTop = 230f;

    public static void Build(Scene scene)
    {
        Engine.Current.Rendering.AmbientSky = new Color(0.62f, 0.6f, 0.66f);
        Engine.Current.Rendering.AmbientGround = new Color(0.36f, 0.32f, 0.36f);
        BuildCamera();
        BuildLights();

        var pen = new GameObject("Pen");
        pen.Transform.Position = PenRoot;
        pen.Transform.EulerAngles = new Vector3(0f, PenTurn, 0f);
        BuildBarrel(pen.Transform);

        var moving = new GameObject("Plunger", pen.Transform);
        moving.Transform.Position = PenController.OutPosition;
        Part(moving.Transform, "Button", "clickpen/plunger", static () => MeshKit.Capsule(PlungerRadius, PlungerLength),
            new Vector3(0f, PlungerCentre, 0f), Glossy(PlungerColour, 0.8f, 60f));
        Part(moving.Transform, "Refill", "clickpen/refill", static () => MeshKit.Cylinder(0.065f, RefillLength),
            new Vector3(0f, RefillBottom + RefillLength / 2f, 0f), Glossy(ChromeColour, 1f, 80f));
        Part(moving.Transform, "Ball", "clickpen/ball", static () => MeshKit.Sphere(0.045f, 12, 8),
            new Vector3(0f, RefillBottom, 0f), Glossy(InkColour, 0.6f, 40f));

        var controllerObject = new GameObject("PenController");
        var controller = controllerObject.AddComponent<PenController>();
        controller.tran = moving.Transform;
        controller._audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audioClip = ContentCache.Shared.GetOrAdd("clickpen/click", static () => SoundKit.Click(36, 0.8f));
        controller._txtNumber = BuildCounter();
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = CameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = BackdropBottom;
        camera.FarClip = 80f;
        var backdrop = new GameObject("Backdrop", go.Transform);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        Part(backdrop.Transform, "Gradient", "clickpen/backdrop-quad", static () => MeshKit.Quad(new Vector2(40f, 40f)), Vector3.Zero,
            new Material(Color.White, lit: false)
            {
                Name = "Backdrop",
                Texture = ContentCache.Shared.GetOrAdd("clickpen/backdrop", static () => TextureKit.LinearGradient(4, 256, BackdropTop, BackdropBottom)),
            });
    }

    private static void BuildLights()
    {
        // A warm key from the upper left in front, and a cool fill from the right, for a long highlight on the barrel.
        var key = new GameObject("Key Light").AddComponent<Light>();
        key.Color = Color.Hex("#FFF6EA");
        key.Intensity = 0.75f;
        key.Transform.EulerAngles = new Vector3(30f, 35f, 0f);
        var fill = new GameObject("Fill Light").AddComponent<Light>();
        fill.Kind = LightKind.Point;
        fill.Color = Color.Hex("#CFE0FF");
        fill.Intensity = 0.7f;
        fill.Range = 14f;
        fill.Transform.Position = new Vector3(4f, 5f, 8f);
    }

    private static void BuildBarrel(Transform pen)
    {
        Part(pen, "Grip", "clickpen/grip", static () => MeshKit.Lathe([
                new Vector2(0.08f, -0.55f), new Vector2(0.2f, -0.2f), new Vector2(0.31f, 0.45f),
                new Vector2(BarrelRadius - 0.01f, 0.7f), new Vector2(BarrelRadius - 0.01f, GripTop), new Vector2(0f, GripTop)], 32),
            Vector3.Zero, Glossy(GripColour, 0.35f, 18f));
        for (int i = 0; i < 5; i++)
            Part(pen, "Grip Ring", "clickpen/grip-ring", static () => MeshKit.Torus(BarrelRadius - 0.01f, 0.025f, 32, 8),
                new Vector3(0f, 0.95f + i * 0.25f, 0f), Glossy(GripColour, 0.5f, 24f));
        Part(pen, "Barrel", "clickpen/barrel", static () => MeshKit.Cylinder(BarrelRadius, BarrelTop - GripTop - 0.2f, 32),
            new Vector3(0f, (GripTop + BarrelTop - 0.2f) / 2f, 0f), Glossy(BarrelColour, 0.9f, 70f));
        Part(pen, "Collar", "clickpen/collar", static () => MeshKit.Cylinder(BarrelRadius + 0.01f, 0.2f, 32),
            new Vector3(0f, BarrelTop - 0.1f, 0f), Glossy(ChromeColour, 1f, 90f));
        Part(pen, "Band", "clickpen/band", static () => MeshKit.Cylinder(BarrelRadius + 0.01f, 0.12f, 32),
            new Vector3(0f, GripTop + 0.06f, 0f), Glossy(ChromeColour, 1f, 90f));
        // The clip: a chrome strip along the barrel's top with a rounded bead at its end.
        Part(pen, "Clip", "clickpen/clip", static () => MeshKit.BevelledBox(new Vector3(0.16f, 2.6f, 0.08f), 0.03f),
            new Vector3(0f, BarrelTop - 1.45f, -BarrelRadius - 0.1f), Glossy(ChromeColour, 1f, 90f));
        Part(pen, "Clip Bridge", "clickpen/clip-bridge", static () => MeshKit.BevelledBox(new Vector3(0.16f, 0.2f, 0.16f), 0.03f),
            new Vector3(0f, BarrelTop - 0.22f, -BarrelRadius - 0.04f), Glossy(ChromeColour, 1f, 90f));
        Part(pen, "Clip Bead", "clickpen/clip-bead", static () => MeshKit.Sphere(0.09f, 16, 10),
            new Vector3(0f, BarrelTop - 2.72f, -BarrelRadius - 0.11f), Glossy(ChromeColour, 1f, 90f));
    }

    private static Material Glossy(Color colour, float specular, float shininess) =>
        new(colour) { Name = "Pen", Specular = specular, Shininess = shininess };

    private static Label BuildCounter()
    {
        Canvas canvas = Ui.Canvas("UI", 1);
        Image pill = Ui.Image(canvas, "Counter", new Vector2(340f, 150f), CounterPill, null, 75f);
        Ui.Place(pill, Ui.Top, new Vector2(0f, -CounterTop), new Vector2(340f, 150f));
        // The counter shows through: a press on it still clicks the pen.
        pill.RaycastTarget = false;
        Label caption = Ui.Label(pill, "CLICKS", 30f, CounterCaption, "Caption");
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        Label number = Ui.Label(pill, "0", 80f, CounterNumber, "Number");
        number.RectTransform.AnchoredPosition = new Vector2(0f, -16f);
        return number;
    }
}
