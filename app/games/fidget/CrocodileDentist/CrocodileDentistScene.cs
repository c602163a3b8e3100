using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_50;

/// <summary>
/// A friendly green crocodile with its mouth wide open, seen from the front and a little above: press its lower
/// teeth down one by one; one of them snaps the jaw shut.
/// </summary>
public static class CrocodileDentistScene
{
    public const string Name = "CrocodileDentist";
    /// <summary>The teeth's layer, the only one the press ray looks at.</summary>
    public const int ToothLayer = 8;

    private const int TeethCount = 10;
    // The teeth stand in a U on the gum: six round the front arc, two along each side towards the hinge.
    private const float ArcRadius = 1.55f;
    private static readonly Vector3 ArcCentre = new(0f, 0f, -0.6f);
    private const float SideBack = 1.5f;

    // The head turns about its hinge at the back of the mouth: 48° up is wide open, 3° rests it on the teeth.
    private static readonly Vector3 Hinge = new(0f, 0.25f, 2.6f);
    private static readonly Vector3 OpenAngle = new(48f, 0f, 0f);
    private static readonly Vector3 BiteAngle = new(4f, 0f, 0f);
    private const float JawLength = 5.8f;

    private static readonly Shot Shot = new(new Vector3(0f, 8.5f, -15.5f), 42f) { Target = new Vector3(0f, 1.2f, 1.2f), FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#E3F4EE"), Color.Hex("#BFE0D8"), new Vector2(60f, 50f));
    private static readonly KeyLight Key = new(Color.Hex("#FFF6E8"), 0.7f) { Angles = new Vector3(50f, 25f, 0f) };
    private static readonly PointLight MouthLight = new("Mouth Light", Color.Hex("#FFE6E0"), 0.6f, 9f, new Vector3(0f, 3f, -3f));

    private static readonly Color Skin = Color.Hex("#4FA84A");
    private static readonly Color SkinDark = Color.Hex("#3B8A3C");
    private static readonly Color Gum = Color.Hex("#F08A9A");
    private static readonly Color ToothWhite = Color.Hex("#FFFBF0");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.6f, 0.64f, 0.62f), new Color(0.34f, 0.34f, 0.32f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, MouthLight);
        BuildLowerJaw();
        Transform head = BuildHead();

        var go = new GameObject("CrocodileController");
        var controller = go.AddComponent<CrocodileController>();
        controller.mainCamera = camera;
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.layerCheck = 1 << ToothLayer;
        controller.rangeCheck = 100f;
        controller.audioTooth = ContentCache.Shared.GetOrAdd("crocodile/tooth-click", static () => SoundKit.Clack(50, 1.4f, 0.8f));
        controller.audioBite = ContentCache.Shared.GetOrAdd("crocodile/bite-snap", static () => SoundKit.Snap(50, 0.7f));
        controller.audioWin = ContentCache.Shared.GetOrAdd("crocodile/win-chime", static () => SoundKit.Chime(50, 4, 1.2f));
        controller._crocodileTrans = head;
        controller.biteAngle = BiteAngle;
        controller.tooths = BuildTeeth();
        controller.winConfetti = BuildConfetti();
        Stage.Hint("Press the teeth one by one");
    }

    /// <summary>A burst of bright confetti that leaps out of the open mouth when every good tooth is in.</summary>
    private static ParticleSystem BuildConfetti()
    {
        var go = new GameObject("Win Confetti");
        go.Transform.Position = new Vector3(0f, 0.6f, -0.4f);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 70));
        p.MaxParticles = 70;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 35f;
        p.ShapeRadius = 0.6f;
        // The cone opens along +z: turned to point up out of the mouth.
        p.ShapeRotation = new Vector3(-90f, 0f, 0f);
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.StartLifetime = new MinMax(1.2f, 1.8f);
        p.StartSpeed = new MinMax(5f, 8f);
        p.StartSize = new MinMax(0.14f, 0.26f);
        p.StartColor = new ColorRange(Color.Hex("#FFD54F"), Color.Hex("#FF5FA2"));
        p.ColorOverLifetime = new Gradient((0f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.Drag = 1.2f;
        p.GravityModifier = 0.6f;
        return p;
    }

    private static void BuildLowerJaw()
    {
        var jaw = new GameObject("Lower Jaw");
        Part(jaw.Transform, "Jaw", "crocodile/lower-jaw", static () => MeshKit.RoundedPlate(new Vector2(4.8f, 6.2f), 1.9f, 1.4f, 0.35f),
            new Vector3(0f, -0.72f, 0.2f), Skin3(Skin));
        Part(jaw.Transform, "Gum", "crocodile/gum", static () => MeshKit.RoundedPlate(new Vector2(4.1f, 5.5f), 1.6f, 0.1f, 0.04f),
            new Vector3(0f, 0.01f, 0.3f), new Material(Gum) { Name = "Gum", Specular = 0.5f, Shininess = 30f });
        Part(jaw.Transform, "Tongue", "crocodile/tongue", static () => MeshKit.Dome(0.9f, 0.25f, 24, 6, closed: true),
            new Vector3(0f, 0.06f, 1f), new Material(Color.Hex("#E0607A")) { Name = "Tongue", Specular = 0.6f, Shininess = 40f });
        // The body behind the head, so the jaw does not end in the air.
        MeshRenderer body = Part(jaw.Transform, "Body", "crocodile/body", static () => MeshKit.Sphere(1f, 32, 20),
            new Vector3(0f, -0.4f, 6.2f), Skin3(SkinDark));
        body.Transform.LocalScale = new Vector3(3.2f, 1.6f, 3.6f);
    }

    private static Transform BuildHead()
    {
        var head = new GameObject("Head");
        head.Transform.Position = Hinge;
        Part(head.Transform, "Snout", "crocodile/snout", static () => MeshKit.RoundedPlate(new Vector2(4.8f, JawLength), 1.9f, 1f, 0.4f),
            new Vector3(0f, 0.5f, -JawLength / 2f + 0.2f), Skin3(Skin));
        Part(head.Transform, "Palate", "crocodile/palate", static () => MeshKit.RoundedPlate(new Vector2(4.1f, JawLength - 0.8f), 1.6f, 0.1f, 0.04f),
            new Vector3(0f, -0.02f, -JawLength / 2f + 0.4f), new Material(Gum) { Name = "Palate", Specular = 0.4f, Shininess = 24f });
        Material white = new(ToothWhite) { Name = "Tooth", Specular = 0.8f, Shininess = 60f };
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.PI * (i + 0.5f) / 7f;
            var at = new Vector3(MathF.Cos(a) * 1.75f, -0.05f, -JawLength + 1.95f - MathF.Sin(a) * 1.75f);
            MeshRenderer fang = Part(head.Transform, "Upper Tooth", "crocodile/fang", static () => MeshKit.Lathe([
                new Vector2(0f, 0f), new Vector2(0.18f, 0f), new Vector2(0.14f, -0.35f), new Vector2(0f, -0.5f)], 12), at, white);
            fang.Transform.LocalScale = Vector3.One;
        }
        BuildFace(head.Transform);
        head.Transform.EulerAngles = OpenAngle;
        return head.Transform;
    }

    /// <summary>
    /// What makes the upper jaw a crocodile's head: a broad crown behind the hinge, big bulging eyes on its sides
    /// that peek past the open jaw at the player, and a knobbly nose with two nostrils on the snout's tip.
    /// </summary>
    private static void BuildFace(Transform head)
    {
        MeshRenderer crown = Part(head, "Crown", "crocodile/crown", static () => MeshKit.Sphere(1f, 32, 20),
            new Vector3(0f, 0.55f, 0.35f), Skin3(Skin));
        crown.Transform.LocalScale = new Vector3(2.9f, 1.15f, 1.7f);
        // The camera, seen from the open head: in front of the snout and a little below it. Eyes look that way.
        Vector3 toPlayer = Vector3.Normalize(new Vector3(0f, -0.4f, -0.92f));
        for (int side = -1; side <= 1; side += 2)
        {
            var socket = new Vector3(side * 2.55f, 1.1f, -1.2f);
            Part(head, "Eye Bump", "crocodile/eye-bump", static () => MeshKit.Sphere(0.95f, 24, 16), socket, Skin3(Skin));
            Vector3 eye = socket + new Vector3(side * 0.25f, 0.2f, -0.35f);
            Part(head, "Eye", "crocodile/eye", static () => MeshKit.Sphere(0.78f, 24, 16), eye,
                new Material(Color.Hex("#FFFDF4")) { Name = "Eye", Specular = 0.9f, Shininess = 80f });
            Part(head, "Iris", "crocodile/iris", static () => MeshKit.Sphere(0.42f, 20, 14), eye + toPlayer * 0.5f,
                new Material(Color.Hex("#E8C93A")) { Name = "Iris", Specular = 0.9f, Shininess = 80f });
            MeshRenderer pupil = Part(head, "Pupil", "crocodile/pupil", static () => MeshKit.Sphere(0.24f, 16, 12), eye + toPlayer * 0.74f,
                new Material(Color.Hex("#17171E")) { Name = "Pupil", Specular = 1f, Shininess = 90f });
            // A crocodile's slit pupil, tall and narrow.
            pupil.Transform.LocalScale = new Vector3(0.55f, 1.25f, 0.6f);
            Part(head, "Eye Shine", "crocodile/eye-shine", static () => MeshKit.Sphere(0.07f, 10, 8),
                eye + toPlayer * 0.8f + new Vector3(side * -0.1f, 0.16f, 0f), new Material(Color.White, lit: false) { Name = "Shine" });
            // A heavy lid over the top of each eye, for a sleepy, friendly look.
            MeshRenderer lid = Part(head, "Eye Lid", "crocodile/eye-lid", static () => MeshKit.Dome(0.84f, 0.55f, 24, 8, closed: true),
                eye + new Vector3(0f, 0.16f, 0.1f), Skin3(SkinDark));
            lid.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);

            Part(head, "Nostril", "crocodile/nostril", static () => MeshKit.Sphere(0.17f, 12, 8),
                new Vector3(side * 0.55f, 0.78f, -JawLength + 0.02f), new Material(Color.Hex("#1F3A1E")) { Name = "Nostril" });
        }
        MeshRenderer nose = Part(head, "Nose", "crocodile/nose", static () => MeshKit.Sphere(1f, 24, 14),
            new Vector3(0f, 0.62f, -JawLength + 0.5f), Skin3(Skin));
        nose.Transform.LocalScale = new Vector3(1.35f, 0.52f, 0.62f);
        // Knobbly scales along the snout's rim, in the darker green.
        for (int i = 0; i < 6; i++)
        {
            MeshRenderer bump = Part(head, "Scale", "crocodile/scale", static () => MeshKit.Sphere(0.2f, 12, 8),
                new Vector3((i - 2.5f) * 0.62f, 0.98f, -JawLength + 1.25f + (i % 2) * 0.35f), Skin3(SkinDark));
            bump.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        }
    }

    private static Tooth[] BuildTeeth()
    {
        var teeth = new Tooth[TeethCount];
        Material white = new(ToothWhite) { Name = "Tooth", Specular = 0.8f, Shininess = 60f };
        for (int i = 0; i < TeethCount; i++)
        {
            var go = new GameObject("Tooth", null) { Layer = ToothLayer };
            go.Transform.Position = ToothPosition(i);
            // The tooth's forward axis points up out of the gum; its model stands along that axis.
            go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
            MeshRenderer model = Part(go.Transform, "Crown", "crocodile/tooth", static () => MeshKit.Lathe([
                new Vector2(0f, -1f), new Vector2(0.3f, -1f), new Vector2(0.3f, 0.1f), new Vector2(0.27f, 0.55f),
                new Vector2(0.16f, 0.9f), new Vector2(0f, 1.02f)], 16), Vector3.Zero, white);
            model.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 0.6f, 1.05f);
            box.Center = new Vector3(0f, 0f, 0.5f);
            teeth[i] = go.AddComponent<Tooth>();
        }
        return teeth;
    }

    private static Vector3 ToothPosition(int i)
    {
        if (i < 2) return new Vector3(-ArcRadius, 0f, ArcCentre.Z + SideBack * (2 - i) / 2f);
        if (i >= TeethCount - 2) return new Vector3(ArcRadius, 0f, ArcCentre.Z + SideBack * (i - TeethCount + 3) / 2f);
        float a = MathF.PI * (i - 2 + 0.5f) / (TeethCount - 4);
        return ArcCentre + new Vector3(-MathF.Cos(a) * ArcRadius, 0f, -MathF.Sin(a) * ArcRadius);
    }

    private static Material Skin3(Color colour) => new(colour) { Name = "Skin", Specular = 0.45f, Shininess = 30f };
}
