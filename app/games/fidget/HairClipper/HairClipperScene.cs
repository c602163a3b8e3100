using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_92;

/// <summary>
/// A barber's chair seen from behind: the back of a customer's head with a full head of brown hair over a white
/// cape, and a cordless hair clipper standing above it — a glossy charcoal body, a steel blade with fine teeth at
/// the top and a chrome switch knob that slides up when it buzzes. Tap it to switch it; drag it over the hair.
/// </summary>
public static class HairClipperScene
{
    public const string Name = "HairClipper";

    private static readonly Shot Shot = new(new Vector3(0f, -0.3f, -11f), 40f) { FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#2F6F73"), Color.Hex("#A7D7C5"), new Vector2(90f, 90f));
    // A warm key from the upper left and a cool rim from the right give the glossy body its highlights.
    private static readonly KeyLight Key = new(Color.Hex("#FFF4E6"), 0.9f) { Angles = new Vector3(30f, 35f, 0f) };
    private static readonly PointLight Rim = new("Rim Light", Color.Hex("#CDEBFF"), 0.7f, 14f, new Vector3(4f, 3f, -4f));

    private static readonly Color BodyColour = Color.Hex("#2B2F36");
    private static readonly Color GripColour = Color.Hex("#C0463A");
    private static readonly Color SteelColour = Color.Hex("#C9CED6");
    private static readonly Color KnobColour = Color.Hex("#E9ECF1");
    private static readonly Color SlotColour = Color.Hex("#14161A");
    private static readonly Color SkinColour = Color.Hex("#E7B693");
    private static readonly Color CapeColour = Color.Hex("#F2F4F6");

    private static readonly Vector3 BodySize = new(1.9f, 4.6f, 1.2f);
    // The knob rides in a slot on the body's front: down is off, up is on, 0.8 apart so the throw is easy to see.
    private static readonly Vector3 KnobOff = new(0f, -0.15f, -0.68f);
    private static readonly Vector3 KnobOn = new(0f, 0.65f, -0.68f);
    // A low motor tone of 120 Hz with its harmonics buzzes like a mains clipper, not like a fan.
    private const float BuzzFrequency = 120f;

    // The head, seen from behind, and the clipper held in front of it at a size where its teeth take about a
    // quarter of the head's width in one pass.
    private static readonly Vector3 HeadCentre = new(0f, -1.25f, 0.6f);
    private static readonly Vector3 HeadRadii = new(1.62f, 1.85f, 1.5f);
    private const int StrandCount = 5200;
    private const float ClipperScale = 0.4f;
    private static readonly Vector3 ClipperRest = new(0f, 1.45f, -1.6f);
    // The teeth's cutting edge in the holder's space (the blade's top), and the band they take as they pass.
    private static readonly Vector3 TeethEdge = new(0f, 2.72f, 0f);
    private const float TeethHalfWidth = 1.05f, TeethHalfDepth = 0.3f;
    // What the fit keeps in view round the head and the resting clipper, between the bar and the hint.
    private static readonly Vector3 FrameCentre = new(0f, -0.45f, 0f);
    // The clipper stands nearer the camera than the head, so it looks higher than its height says: the frame allows for it.
    private static readonly Vector2 FrameHalfSize = new(2.05f, 3.5f);

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.7f, 0.72f), new Color(0.3f, 0.34f, 0.36f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = FrameCentre;
        fit.HalfSize = FrameHalfSize;
        fit.BottomReserve = 200f;
        fit.Fit();
        Stage.Lights(Key, Rim);

        HairHead hair = BuildHead();
        (Transform holder, Transform clipper, Transform knob, Transform teeth) = BuildClipper();

        var controllerObject = new GameObject("Game_92_MayCatToc");
        var controller = controllerObject.AddComponent<Game_92_MayCatToc>();
        controller.isOn = false;
        controller.button = knob;
        controller.posOff = KnobOff;
        controller.posOn = KnobOn;
        AudioSource buzz = controllerObject.AddComponent<AudioSource>();
        buzz.Clip = ContentCache.Shared.GetOrAdd("clipper/buzz", static () => SoundKit.Hum(92, 3f, BuzzFrequency));
        buzz.Loop = true;
        buzz.Volume = 0.7f;
        controller.audioSource = buzz;
        var shake = controllerObject.AddComponent<ClipperShake>();
        shake.controller = controller;
        shake.body = clipper;
        shake.teeth = teeth;

        var hand = controllerObject.AddComponent<ClipperHand>();
        hand.controller = controller;
        hand.hair = hair;
        hand.view = camera;
        hand.holder = holder;
        hand.teeth = TeethEdge;
        hand.teethHalfWidth = TeethHalfWidth * ClipperScale;
        hand.teethHalfDepth = TeethHalfDepth * ClipperScale;
        hand.bodyMin = new Vector3(-BodySize.X / 2f, -BodySize.Y / 2f, -BodySize.Z / 2f);
        hand.bodyMax = new Vector3(BodySize.X / 2f, TeethEdge.Y + 0.1f, BodySize.Z / 2f);
        hand.clippings = BuildClippings();
        AudioSource cutting = controllerObject.AddComponent<AudioSource>();
        cutting.Clip = ContentCache.Shared.GetOrAdd("clipper/cutting", static () => HairArt.Cutting());
        cutting.Loop = true;
        hand.cutting = cutting;
        controller.hand = hand;
        Stage.Hint("Tap the clipper, drag it over the hair");
    }

    /// <summary>The back of the head on its neck, ears at its sides, over the cape's shoulders; returns its hair.</summary>
    private static HairHead BuildHead()
    {
        var skin = new Material(SkinColour) { Name = "Skin", Specular = 0.12f, Shininess = 12f };
        var head = new GameObject("Head");
        head.Transform.Position = HeadCentre;
        MeshRenderer scalp = Part(head.Transform, "Scalp", "clipper/head", static () => MeshKit.Sphere(1f, 40, 28), Vector3.Zero, skin);
        scalp.Transform.LocalScale = HeadRadii;
        for (int side = -1; side <= 1; side += 2)
        {
            MeshRenderer ear = Part(head.Transform, "Ear", "clipper/ear", static () => MeshKit.Sphere(1f, 20, 14),
                new Vector3(side * (HeadRadii.X - 0.05f), -0.35f, 0.1f), skin);
            ear.Transform.LocalScale = new Vector3(0.16f, 0.42f, 0.3f);
        }
        Part(head.Transform, "Neck", "clipper/neck", static () => MeshKit.Cylinder(0.82f, 1.6f, 28), new Vector3(0f, -1.9f, 0.25f), skin);
        MeshRenderer cape = Part(head.Transform, "Cape", "clipper/cape", static () => MeshKit.Sphere(1f, 40, 24),
            new Vector3(0f, -3.25f, 0.4f), new Material(CapeColour) { Name = "Cape", Specular = 0.25f, Shininess = 16f });
        cape.Transform.LocalScale = new Vector3(3.4f, 1.05f, 1.7f);

        List<HairArt.Strand> strands = HairArt.Strands(StrandCount, HeadRadii, seed: 92);
        Mesh mesh = HairArt.Mesh(strands);
        var hairObject = new GameObject("Hair", head.Transform);
        var renderer = hairObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White) { Name = "Hair", TwoSided = true, Specular = 0.25f, Shininess = 20f };
        var hair = hairObject.AddComponent<HairHead>();
        hair.Use(mesh, strands);
        return hair;
    }

    /// <summary>The clipper on its holder (what the finger moves); returns the holder, the body that trembles, the knob and the teeth.</summary>
    private static (Transform Holder, Transform Clipper, Transform Knob, Transform Teeth) BuildClipper()
    {
        var holder = new GameObject("Clipper Holder");
        holder.Transform.Position = ClipperRest;
        holder.Transform.LocalScale = new Vector3(ClipperScale);
        var clipper = new GameObject("Clipper", holder.Transform);
        clipper.Transform.LocalEulerAngles = new Vector3(0f, -18f, 0f);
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
        // The charging socket at the bottom of a cordless clipper.
        Part(clipper.Transform, "Socket", "clipper/socket", static () => MeshKit.Cylinder(0.2f, 0.12f, 16),
            new Vector3(0f, -2.33f, 0f), new Material(Color.Hex("#1E2126")));

        var knob = new GameObject("Knob", clipper.Transform);
        knob.Transform.LocalPosition = KnobOff;
        Part(knob.Transform, "Cap", "clipper/knob", static () => MeshKit.BevelledBox(new Vector3(0.5f, 0.6f, 0.22f), 0.08f), Vector3.Zero,
            new Material(KnobColour) { Specular = 1f, Shininess = 60f });
        return (holder.Transform, clipper.Transform, knob.Transform, teeth.Transform);
    }

    /// <summary>Snips of hair that fall from the teeth, turning as they drop.</summary>
    private static ParticleSystem BuildClippings()
    {
        var go = new GameObject("Clippings");
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.RateOverTime = 0f;
        fx.MaxParticles = 240;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.Texture = ContentCache.Shared.GetOrAdd("clipper/snip", static () => HairArt.Snip());
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.12f;
        fx.StartLifetime = new MinMax(0.9f, 1.5f);
        fx.StartSpeed = new MinMax(0.4f, 1.3f);
        fx.StartSize = new MinMax(0.1f, 0.2f);
        fx.StartRotation = new MinMax(0f, 360f);
        fx.RotationSpeed = new MinMax(-240f, 240f);
        fx.StartColor = new ColorRange(Color.Hex("#3A2619"), Color.Hex("#6E4B32"));
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.Gravity = new Vector3(0f, -9.81f, 0f);
        fx.GravityModifier = 0.45f;
        fx.Drag = 1.5f;
        return fx;
    }
}
