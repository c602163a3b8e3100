using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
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

    // 38° from 18.5 units away shows about 12.7 units of height: the whole pen (y -1.1..7.5) below the counter.
    private static readonly Shot Shot = new(new Vector3(0f, 3.9f, -6f), 38f) { FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#FDF1E6"), Color.Hex("#E9D6E8"), new Vector2(40f, 40f));
    // A warm key from the upper left in front, and a cool fill from the right, for a long highlight on the barrel.
    private static readonly KeyLight Key = new(Color.Hex("#FFF6EA"), 0.75f) { Angles = new Vector3(30f, 35f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#CFE0FF"), 0.7f, 14f, new Vector3(4f, 5f, 8f));

    private static readonly Color BarrelColour = Color.Hex("#2F6FD6");
    private static readonly Color GripColour = Color.Hex("#23262E");
    private static readonly Color ChromeColour = Color.Hex("#AEB3BE");
    private static readonly Color PlungerColour = Color.Hex("#F2F3F7");
    private static readonly Color InkColour = Color.Hex("#1E3C8C");

    // The clicks in, counted under the bar; the pill shows through, so a press on it still clicks the pen.
    private static readonly TopCounter Counter = new("CLICKS");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.6f, 0.66f), new Color(0.36f, 0.32f, 0.36f));
        Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, Fill);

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
        controller._txtNumber = Stage.Counter(Counter);
        Stage.Hint("Tap to click the pen");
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
}
