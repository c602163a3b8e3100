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

namespace Game_92;

/// <summary>
/// A barber's hair clipper standing upright on a soft teal backdrop: a glossy charcoal body, a steel blade with
/// fine teeth at the top and a chrome switch knob on its front that slides up when it buzzes.
/// </summary>
public static class HairClipperScene
{
    public const string Name = "HairClipper";

    private static readonly Shot Shot = new(new Vector3(0f, 0.3f, -11f), 40f) { FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#2F6F73"), Color.Hex("#A7D7C5"), new Vector2(60f, 60f));
    // A warm key from the upper left and a cool rim from the right give the glossy body its highlights.
    private static readonly KeyLight Key = new(Color.Hex("#FFF4E6"), 0.9f) { Angles = new Vector3(30f, 35f, 0f) };
    private static readonly PointLight Rim = new("Rim Light", Color.Hex("#CDEBFF"), 0.7f, 14f, new Vector3(4f, 3f, -4f));

    private static readonly Color BodyColour = Color.Hex("#2B2F36");
    private static readonly Color GripColour = Color.Hex("#C0463A");
    private static readonly Color SteelColour = Color.Hex("#C9CED6");
    private static readonly Color KnobColour = Color.Hex("#E9ECF1");
    private static readonly Color SlotColour = Color.Hex("#14161A");

    private static readonly Vector3 BodySize = new(1.9f, 4.6f, 1.2f);
    // The knob rides in a slot on the body's front: down is off, up is on, 0.8 apart so the throw is easy to see.
    private static readonly Vector3 KnobOff = new(0f, -0.15f, -0.68f);
    private static readonly Vector3 KnobOn = new(0f, 0.65f, -0.68f);
    // A low motor tone of 120 Hz with its harmonics buzzes like a mains clipper, not like a fan.
    private const float BuzzFrequency = 120f;

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.7f, 0.72f), new Color(0.3f, 0.34f, 0.36f));
        Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, Rim);

        var clipper = new GameObject("Clipper");
        clipper.Transform.EulerAngles = new Vector3(0f, -18f, 0f);
        var body = new Material(BodyColour) { Name = "Body", Specular = 0.6f, Shininess = 40f };
        var steel = new Material(SteelColour) { Name = "Steel", Specular = 1f, Shininess = 80f };
        Part(clipper.Transform, "Body", "clipper/body", static () => MeshKit.BevelledBox(BodySize, 0.45f, 6), Vector3.Zero, body);
        Part(clipper.Transform, "Grip", "clipper/grip", static () => MeshKit.BevelledBox(new Vector3(1.92f, 1.5f, 1.22f), 0.44f, 6),
            new Vector3(0f, -1.45f, 0f), new Material(GripColour) { Specular = 0.3f });
        Part(clipper.Transform, "Blade", "clipper/blade", static () => MeshKit.BevelledBox(new Vector3(2.1f, 0.35f, 0.9f), 0.06f),
            new Vector3(0f, 2.45f, 0f), steel);
        var teeth = new GameObject("Teeth", clipper.Transform);
        for (int i = 0; i < 13; i++)
            Part(teeth.Transform, "Tooth", "clipper/tooth", static () => MeshKit.Box(new Vector3(0.09f, 0.22f, 0.5f)),
                new Vector3(-0.96f + i * 0.16f, 2.7f, 0f), steel);
        Part(clipper.Transform, "Slot", "clipper/slot", static () => MeshKit.BevelledBox(new Vector3(0.34f, 1.5f, 0.1f), 0.05f),
            new Vector3(0f, 0.25f, -0.6f), new Material(SlotColour) { Specular = 0.1f });
        Part(clipper.Transform, "Cord", "clipper/cord", static () => MeshKit.Cylinder(0.16f, 1.6f, 16),
            new Vector3(0f, -2.9f, 0f), new Material(Color.Hex("#1E2126")));

        var knob = new GameObject("Knob", clipper.Transform);
        knob.Transform.LocalPosition = KnobOff;
        Part(knob.Transform, "Cap", "clipper/knob", static () => MeshKit.BevelledBox(new Vector3(0.5f, 0.6f, 0.22f), 0.08f), Vector3.Zero,
            new Material(KnobColour) { Specular = 1f, Shininess = 60f });


        var controllerObject = new GameObject("Game_92_MayCatToc");
        var controller = controllerObject.AddComponent<Game_92_MayCatToc>();
        controller.isOn = false;
        controller.button = knob.Transform;
        controller.posOff = KnobOff;
        controller.posOn = KnobOn;
        AudioSource buzz = controllerObject.AddComponent<AudioSource>();
        buzz.Clip = ContentCache.Shared.GetOrAdd("clipper/buzz", static () => SoundKit.Hum(92, 3f, BuzzFrequency));
        buzz.Loop = true;
        buzz.Volume = 0.7f;
        controller.audioSource = buzz;
        var shake = controllerObject.AddComponent<ClipperShake>();
        shake.controller = controller;
        shake.body = clipper.Transform;
        shake.teeth = teeth.Transform;
        Stage.Hint("Tap to switch it on and off");
    }
}
