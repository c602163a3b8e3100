using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_48;

/// <summary>
/// A yellow hexagonal pencil pushed up into a glossy plastic sharpener over a soft backdrop: circling the pointer
/// round the pencil turns it, and on the left half of the circle the blade takes it shorter, wood shavings curling
/// out of the sharpener's side with a soft rasp. Worn-down pencils drop away and a new one comes up; they are
/// counted under the bar.
/// </summary>
public static class PencilSharpenerScene
{
    public const string Name = "PencilSharpener";

    // The pencil's body spans 0..PencilLength above its holder; at full length its top sits 0.5 up in the sharpener.
    private const float PencilLength = 5.2f;
    private const float PencilRadius = 0.42f;
    private const float FerruleLength = 0.45f;
    private const float EraserLength = 0.55f;
    // The pivot the pointer circles: the middle of a full-length pencil.
    private const float HandleHeight = PencilLength / 2f;
    private static readonly float PencilTop = GotButController.RestHeight + PencilLength;
    // The sharpener's block, a hand sharpener's proportions, with the pencil's hole in its underside at PencilTop - 0.5.
    private static readonly Vector3 SharpenerSize = new(2.1f, 2f, 1.5f);
    private static readonly Vector3 SharpenerCentre = new(0f, PencilTop - 0.5f + 1f, 0f);

    // 42° from 15 units shows about 11.5 units of height: eraser at the bottom, sharpener under the counter.
    private static readonly Shot Shot = new(new Vector3(0f, 0.1f, -15f), 42f) { FarClip = 80f };
    // Wide enough for a landscape window.
    private static readonly Backdrop Backdrop = new(Color.Hex("#EAF3F1"), Color.Hex("#CFE0DC"), new Vector2(120f, 40f));
    // A warm key from the upper left for a bright facet on the pencil, a cool fill from the right for the next one.
    private static readonly KeyLight Key = new(Color.Hex("#FFF4E4"), 0.8f) { Angles = new Vector3(28f, 40f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#D6E6FF"), 0.6f, 14f, new Vector3(5f, 2f, -6f));
    // The sharpener is turned a little so its blade side and shavings window show.
    private const float SharpenerTurn = -24f;

    private static readonly Color PencilYellow = Color.Hex("#F6C12B");
    private static readonly Color FerruleColour = Color.Hex("#C9CDD4");
    private static readonly Color EraserColour = Color.Hex("#F08C98");
    private static readonly Color PlasticColour = Color.Hex("#E2574C");
    private static readonly Color PlasticDark = Color.Hex("#B73C33");
    private static readonly Color Graphite = Color.Hex("#3A3D44");
    private static readonly Color BladeColour = Color.Hex("#B8BEC8");
    private static readonly Color WoodLight = Color.Hex("#E9C597");
    private static readonly Color WoodDark = Color.Hex("#B9834F");

    // The worn-down pencils; the counter shows through, so a press on it still turns the pencil.
    private static readonly TopCounter Counter = new("PENCILS");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.64f, 0.64f), new Color(0.36f, 0.34f, 0.32f));
        Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, Fill);

        var holder = new GameObject("PencilHolder");
        holder.Transform.Position = new Vector3(0f, GotButController.RestHeight, 0f);
        // The hexagon's facets catch the light in turn, so the turning shows without a mark on the paint.
        MeshRenderer body = Part(holder.Transform, "Pencil", "sharpener/pencil", static () => HexPrism(PencilRadius, PencilLength),
            Vector3.Zero, new Material(PencilYellow) { Name = "Pencil", Specular = 0.5f, Shininess = 40f });
        Part(holder.Transform, "Ferrule", "sharpener/ferrule", static () => Ferrule(), Vector3.Zero,
            new Material(FerruleColour) { Name = "Ferrule", Specular = 1f, Shininess = 80f });
        Part(holder.Transform, "Eraser", "sharpener/eraser", static () => MeshKit.Lathe([
                new Vector2(0f, -FerruleLength - EraserLength), new Vector2(PencilRadius * 0.78f, -FerruleLength - EraserLength + 0.02f),
                new Vector2(PencilRadius * 0.9f, -FerruleLength - EraserLength + 0.14f), new Vector2(PencilRadius * 0.9f, -FerruleLength + 0.02f),
                new Vector2(0f, -FerruleLength + 0.02f)], 28),
            Vector3.Zero, new Material(EraserColour) { Name = "Eraser", Specular = 0.15f, Shininess = 10f });
        var handle = new GameObject("Handle", holder.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, HandleHeight, 0f);

        ParticleSystem shavings = BuildSharpener();

        Canvas canvas = Ui.Canvas("UI", 1);
        // The whole screen takes the pointer for the sharpener; the shell's bar lies over it and keeps its own presses.
        Image catcher = Ui.Panel(canvas, "GotBut", Ui.BottomLeft, Ui.TopRight, Color.White.WithAlpha(0f));
        var controller = catcher.GameObject.AddComponent<GotButController>();
        controller.pencilTr = handle.Transform;
        controller.pencilScale = body.Transform;
        controller.par = shavings;
        controller.audioSource = catcher.GameObject.AddComponent<AudioSource>();
        controller.audioClip = ContentCache.Shared.GetOrAdd("sharpener/done", static () => SoundKit.Chime(48, 2, 1.1f));
        controller.grindClip = ContentCache.Shared.GetOrAdd("sharpener/grind", static () => Grind(48));
        controller.numberText = Stage.Counter(Counter, canvas);
        Stage.Hint("Circle round the pencil to sharpen it");
    }

    /// <summary>The sharpener's plastic body, blade and screw; returns the shavings that curl out of its side.</summary>
    private static ParticleSystem BuildSharpener()
    {
        var sharpener = new GameObject("Sharpener");
        sharpener.Transform.Position = SharpenerCentre;
        sharpener.Transform.EulerAngles = new Vector3(0f, SharpenerTurn, 0f);
        Part(sharpener.Transform, "Body", "sharpener/body", static () => MeshKit.BevelledBox(SharpenerSize, 0.22f),
            Vector3.Zero, new Material(PlasticColour) { Name = "Plastic", Specular = 0.7f, Shininess = 50f });
        // Grip ridges down both sides, as on a real hand sharpener.
        Material ridge = new(PlasticDark) { Name = "Ridge", Specular = 0.5f, Shininess = 40f };
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
                Part(sharpener.Transform, "Ridge", "sharpener/ridge", static () => MeshKit.BevelledBox(new Vector3(0.08f, 1.5f, 0.12f), 0.035f),
                    new Vector3(side * (SharpenerSize.X / 2f + 0.02f), 0f, -0.45f + i * 0.3f), ridge);
        // The mouth the pencil goes up into: a flared collar round the hole.
        Part(sharpener.Transform, "Mouth", "sharpener/mouth", static () => MeshKit.Lathe([
                new Vector2(PencilRadius + 0.04f, -0.22f), new Vector2(PencilRadius + 0.2f, -0.2f), new Vector2(PencilRadius + 0.26f, 0.02f),
                new Vector2(PencilRadius + 0.04f, 0.02f)], 32),
            new Vector3(0f, -SharpenerSize.Y / 2f, 0f), new Material(PlasticDark) { Name = "Mouth", Specular = 0.6f, Shininess = 40f });

        // The cone, seen through the wedge-shaped window in the front: a dark funnel with the pencil's sharpened
        // wood and graphite point inside it, narrowing upwards like the hole it cuts.
        float front = -SharpenerSize.Z / 2f;
        Part(sharpener.Transform, "Cone Window", "sharpener/cone-window", static () => MeshKit.Extrude([
                new Vector2(-0.5f, -0.92f), new Vector2(0.5f, -0.92f), new Vector2(0.07f, 0.62f), new Vector2(-0.07f, 0.62f)], 0.06f, 0.02f, 2),
            new Vector3(0f, 0f, front - 0.01f), new Material(Color.Hex("#3B1714")) { Name = "Cone", Specular = 0.2f, Shininess = 10f });
        Part(sharpener.Transform, "Cut Wood", "sharpener/cut-wood", static () => MeshKit.Lathe([
                new Vector2(0f, -0.9f), new Vector2(0.36f, -0.9f), new Vector2(0.09f, 0.2f), new Vector2(0f, 0.2f)], 20),
            new Vector3(0f, 0f, front - 0.02f), new Material(WoodLight) { Name = "Cut Wood", Specular = 0.15f, Shininess = 10f });
        Part(sharpener.Transform, "Point", "sharpener/point", static () => MeshKit.Lathe([
                new Vector2(0f, 0.2f), new Vector2(0.1f, 0.2f), new Vector2(0f, 0.5f)], 16),
            new Vector3(0f, 0f, front - 0.02f), new Material(Graphite) { Name = "Graphite", Specular = 0.9f, Shininess = 70f });
        // The steel blade, screwed on slantwise across one side of the cone, its bevelled edge catching the light.
        var bladeHolder = new GameObject("Blade", sharpener.Transform);
        bladeHolder.Transform.LocalPosition = new Vector3(0.36f, 0.05f, front - 0.06f);
        bladeHolder.Transform.LocalEulerAngles = new Vector3(0f, 0f, -16f);
        Material blade = new(BladeColour) { Name = "Blade", Specular = 1f, Shininess = 90f };
        Part(bladeHolder.Transform, "Plate", "sharpener/blade", static () => MeshKit.BevelledBox(new Vector3(0.8f, 1.45f, 0.06f), 0.02f),
            Vector3.Zero, blade);
        Part(bladeHolder.Transform, "Edge", "sharpener/blade-edge", static () => MeshKit.BevelledBox(new Vector3(0.05f, 1.4f, 0.07f), 0.01f),
            new Vector3(-0.4f, 0f, -0.01f), new Material(Color.Hex("#EEF2F7")) { Name = "Edge", Specular = 1f, Shininess = 120f });
        MeshRenderer screw = Part(bladeHolder.Transform, "Screw", "sharpener/screw", static () => MeshKit.Cylinder(0.15f, 0.08f, 20),
            new Vector3(0.1f, 0.2f, -0.06f), blade);
        screw.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(bladeHolder.Transform, "Screw Slot", "sharpener/screw-slot", static () => MeshKit.Box(new Vector3(0.22f, 0.04f, 0.02f)),
            new Vector3(0.1f, 0.2f, -0.11f), new Material(Color.Hex("#6F7680")) { Name = "Slot" });
        Part(sharpener.Transform, "Slot", "sharpener/slot", static () => MeshKit.BevelledBox(new Vector3(0.06f, 0.9f, 0.6f), 0.02f),
            new Vector3(SharpenerSize.X / 2f + 0.03f, 0.05f, -0.05f), new Material(Color.Hex("#5A1E1A")) { Name = "Slot" });

        var go = new GameObject("Shavings", sharpener.Transform);
        go.Transform.LocalPosition = new Vector3(SharpenerSize.X / 2f + 0.05f, 0f, -0.1f);
        go.Transform.LocalEulerAngles = new Vector3(20f, 90f, 0f);
        var par = go.AddComponent<ParticleSystem>();
        par.PlayOnAwake = false;
        // Each sharpening step keeps it going; it stops a moment after the turning stops.
        par.Loop = false;
        par.Duration = 0.15f;
        par.RateOverTime = 26f;
        par.MaxParticles = 60;
        par.Shape = ParticleShape.Cone;
        par.ShapeAngle = 30f;
        par.ShapeRadius = 0.25f;
        par.SimulationSpace = ParticleSimulationSpace.World;
        par.StartLifetime = new MinMax(0.9f, 1.4f);
        par.StartSpeed = new MinMax(1.2f, 2.6f);
        // Big curls, as a real blade peels them: each about half the sharpener's width.
        par.StartSize = new MinMax(0.8f, 1.25f);
        par.StartRotation = new MinMax(0f, 360f);
        par.RotationSpeed = new MinMax(-160f, 160f);
        par.StartColor = new ColorRange(Color.White, Color.Hex("#EBDCC8"));
        par.ColorOverLifetime = new Gradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // They spring out of the slot a little bigger, then tumble down.
        par.SizeOverLifetime = AnimationCurve.Line(0.7f, 1f);
        par.GravityModifier = 0.6f;
        par.Drag = 1.2f;
        par.Texture = ContentCache.Shared.GetOrAdd("sharpener/shaving", static () => Shaving());
        return par;
    }

    /// <summary>A hexagonal prism standing on y = 0, flat faces front and back.</summary>
    private static Mesh HexPrism(float radius, float length)
    {
        var outline = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            outline[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        // The outline lies in xy and runs along z; stand it up along y with its foot at 0.
        Mesh prism = MeshKit.Extrude(outline, length, 0.015f, 1);
        Matrix4x4 stand = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, length / 2f, 0f);
        return MeshKit.Combine((prism, stand));
    }

    /// <summary>The metal band between the pencil and its eraser, with two crimped rings.</summary>
    private static Mesh Ferrule()
    {
        float r = PencilRadius * 0.95f;
        return MeshKit.Lathe([
            new Vector2(0f, -FerruleLength), new Vector2(r, -FerruleLength), new Vector2(r, -FerruleLength * 0.7f),
            new Vector2(r * 0.93f, -FerruleLength * 0.62f), new Vector2(r, -FerruleLength * 0.54f), new Vector2(r, -FerruleLength * 0.4f),
            new Vector2(r * 0.93f, -FerruleLength * 0.32f), new Vector2(r, -FerruleLength * 0.24f), new Vector2(r, 0.02f),
            new Vector2(0f, 0.02f)], 28);
    }

    /// <summary>
    /// A curl of wood shaving: a spiral strip of pale wood, lit along its turn so it reads as rolled, with the
    /// pencil's yellow paint and a crinkled edge on its outer rim and the graphite's grey at its tight end.
    /// </summary>
    private static Texture2D Shaving()
    {
        const int size = 128;
        var canvas = new PixelCanvas(size, size, "Shaving");
        canvas.Clear(new Color(1f, 1f, 1f, 0f));
        const int segments = 72;
        for (int i = 0; i < segments; i++)
        {
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            float width = 26f - 18f * t0;
            // Light falls on the curl from the upper left: the strip brightens and darkens as it turns.
            float light = 0.5f + 0.5f * MathF.Cos(t0 * MathF.PI * 2.4f - 0.8f);
            Color wood = Color.Lerp(WoodDark, WoodLight, 0.35f + 0.65f * light);
            canvas.StrokeLine(Spiral(t0, 0f), Spiral(t1, 0f), width, Brush.Solid(wood));
            // The painted rim, crinkled where the blade bit into the paint.
            float crinkle = 1.2f * MathF.Sin(t0 * 90f);
            Color paint = Color.Lerp(Color.Hex("#C99310"), PencilYellow, 0.4f + 0.6f * light);
            canvas.StrokeLine(Spiral(t0, width / 2f + crinkle), Spiral(t1, width / 2f + crinkle), 4.5f, paint);
            canvas.StrokeLine(Spiral(t0, width / 2f + crinkle + 2.4f), Spiral(t1, width / 2f + crinkle + 2.4f), 1.4f, Color.Hex("#8C6A12"));
            if (t0 > 0.82f) canvas.StrokeLine(Spiral(t0, -width / 2f + 2f), Spiral(t1, -width / 2f + 2f), 3f, Graphite);
        }
        return canvas.ToTexture("Shaving");
    }

    private static Vector2 Spiral(float t, float outward)
    {
        float angle = t * MathF.PI * 2.2f;
        float radius = 46f - 30f * t + outward;
        return new Vector2(64f + MathF.Cos(angle) * radius, 64f + MathF.Sin(angle) * radius);
    }

    /// <summary>A soft rasp of a blade through wood: band-passed noise with a quick scraping flutter.</summary>
    private static AudioClip Grind(int seed)
    {
        var rng = new Rng(seed);
        float[] s = Dsp.Buffer(0.12f);
        var band = Biquad.BandPass(2600f, 0.9f);
        var low = Biquad.LowPass(5200f);
        for (int n = 0; n < s.Length; n++)
        {
            float t = n / (float)Dsp.Rate;
            float flutter = 0.6f + 0.4f * Dsp.Sine(t * 140f);
            float envelope = MathF.Sin(MathF.PI * t / 0.12f);
            s[n] = low.Process(band.Process(rng.NextSigned())) * flutter * envelope;
        }
        return new AudioClip($"Grind{seed}", Dsp.FinishOneShot(s, 0.35f, 0.004f, 0.03f));
    }
}
