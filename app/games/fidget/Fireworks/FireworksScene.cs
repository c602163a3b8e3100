using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_13;

/// <summary>
/// A starry night sky over dark hills: a golden sparkle follows the finger, and where the finger lifts a
/// firework in one of five colours bursts open with a soft pop.
/// </summary>
public static class FireworksScene
{
    public const string Name = "Fireworks";

    // An orthographic view 19.2 units high: one unit is 100 reference pixels of the 1920-pixel height.
    private const float ViewHalfHeight = 9.6f;
    private const float SkyDepth = 30f;
    // Sparkles and fireworks live on this plane, in front of the sky.
    private const float EffectDepth = 0f;

    private static readonly Color SkyTop = Color.Hex("#050816");
    private static readonly Color SkyBottom = Color.Hex("#1D2352");
    private static readonly Color HillColour = Color.Hex("#0A0C1C");

    // Each firework's colours: its sparks are mixed from the first two and trail and glow in the first, its
    // glitter hangs in the third; bright, saturated pairs read on the night sky like real shells.
    private static readonly (string Name, Color A, Color B, Color Glitter)[] Palettes =
    [
        ("Gold", Color.Hex("#FFD86B"), Color.Hex("#FF9A2E"), Color.Hex("#FFF3C4")),
        ("Rose", Color.Hex("#FF5FA8"), Color.Hex("#FF2E63"), Color.Hex("#FFD0E6")),
        ("Sky", Color.Hex("#5FD8FF"), Color.Hex("#3D6BFF"), Color.Hex("#D6F6FF")),
        ("Lime", Color.Hex("#A8FF5F"), Color.Hex("#2EE89A"), Color.Hex("#F0FFD0")),
        ("Violet", Color.Hex("#C78BFF"), Color.Hex("#7A4DFF"), Color.Hex("#FFD6FF")),
        ("Ember", Color.Hex("#FF7A3D"), Color.Hex("#FFD23D"), Color.Hex("#FFFFFF")),
    ];
    // Sparks per firework, and how far they fly: a bloom about 7 units (most of a portrait window's width) across.
    private const int SparksPerFirework = 150;
    private static readonly MinMax SparkSpeed = new(5f, 9f);
    private static readonly MinMax SparkLife = new(1.3f, 2.1f);
    // A trail dot lives this long: a tail about a quarter of a spark's flight.
    private static readonly MinMax TrailLife = new(0.3f, 0.45f);
    // Where the opening firework blooms: high in the middle of the sky, clear of the bar.
    private static readonly Vector3 OpeningBloom = new(0f, 2.6f, EffectDepth);

    public static void Build(Scene scene)
    {
        Camera camera = BuildCamera();
        BuildHills();

        var sparkle = new GameObject("MiniFirework");
        sparkle.Transform.Position = new Vector3(0f, 0f, EffectDepth - 0.1f);
        ParticleSystem sparkles = sparkle.AddComponent<ParticleSystem>();
        sparkles.PlayOnAwake = false;
        sparkles.Loop = true;
        // A dense, slow spray in world space: the finger drags a glittering tail of gold behind it.
        sparkles.RateOverTime = 150f;
        sparkles.MaxParticles = 240;
        sparkles.Shape = ParticleShape.Sphere;
        sparkles.ShapeRadius = 0.1f;
        sparkles.SimulationSpace = ParticleSimulationSpace.World;
        sparkles.StartLifetime = new MinMax(0.5f, 1f);
        sparkles.StartSpeed = new MinMax(0.2f, 1.1f);
        sparkles.StartSize = new MinMax(0.12f, 0.42f);
        sparkles.StartColor = new ColorRange(Color.Hex("#FFF7D6"), Color.Hex("#FFC65C"));
        sparkles.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparkles.SizeOverLifetime = AnimationCurve.Line(1f, 0.3f);
        sparkles.Gravity = new Vector3(0f, -9.81f, 0f);
        sparkles.GravityModifier = 0.15f;

        var templates = new Template[Palettes.Length];
        for (int i = 0; i < Palettes.Length; i++)
        {
            (string name, Color a, Color b, Color glitter) = Palettes[i];
            templates[i] = new Template("Firework " + name, parent => BuildFirework(parent, a, b, glitter));
        }

        var controllerObject = new GameObject("FireworkController");
        var controller = controllerObject.AddComponent<FireworkController>();
        controller._mainCamera = camera;
        controller._tran_MiniFirework = sparkle.Transform;
        controller._tran_Firework = templates;
        controller._audio = controllerObject.AddComponent<AudioSource>();
        controller._audio.PlayOnAwake = false;
        controller._audio.Clip = ContentCache.Shared.GetOrAdd("fireworks/pop", static () => SoundKit.Pop(13, 0.55f));
        var opening = controllerObject.AddComponent<OpeningFirework>();
        opening.firework = templates[0];
        opening.position = OpeningBloom;
        Stage.Hint("Tap the sky to launch a firework");
    }

    private static Camera BuildCamera()
    {
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f))
        {
            Orthographic = true, OrthographicSize = ViewHalfHeight, FarClip = 60f, Background = SkyBottom,
        });
        // The sky is wide enough for a landscape window too.
        Quad("Night Sky", "fireworks/sky", new Vector3(0f, 0f, SkyDepth), new Vector2(60f, 2f * ViewHalfHeight),
            static () => NightSky(1024, 328));
        return camera;
    }

    private static void BuildHills() =>
        Quad("Hills", "fireworks/hills", new Vector3(0f, -ViewHalfHeight + 1.6f, SkyDepth - 1f), new Vector2(60f, 3.2f),
            static () => Hills(1024, 64));

    private static GameObject BuildFirework(Transform? parent, Color a, Color b, Color glitterColour)
    {
        var go = new GameObject("Firework", parent);
        go.Transform.Position = new Vector3(0f, 0f, EffectDepth);
        ParticleSystem sparks = Burst(go, SparksPerFirework, SparkLife, SparkSpeed, new MinMax(0.3f, 0.5f));
        sparks.StartColor = new ColorRange(a, b);
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White.WithAlpha(0.9f)), (1f, Color.White.WithAlpha(0f)));
        sparks.SizeOverLifetime = AnimationCurve.Line(1f, 0.4f);

        // Each spark's comet tail, in its colours, thinning and fading behind it.
        var trailObject = new GameObject("Trail", go.Transform);
        ParticleSystem trail = trailObject.AddComponent<ParticleSystem>();
        trail.PlayOnAwake = false;
        trail.Loop = false;
        trail.RateOverTime = 0f;
        // At 60 frames a second each spark leaves 30 dots a second that live under half a second: about 14 at a time.
        trail.MaxParticles = SparksPerFirework * 14;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = 0f;
        trail.SimulationSpace = ParticleSimulationSpace.World;
        trail.StartLifetime = TrailLife;
        trail.StartSpeed = 0f;
        trail.StartSize = new MinMax(0.2f, 0.3f);
        trail.StartColor = new ColorRange(a, Color.Lerp(a, b, 0.5f));
        trail.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0.75f)), (1f, Color.White.WithAlpha(0f)));
        trail.SizeOverLifetime = AnimationCurve.Line(1f, 0.2f);
        trail.Gravity = new Vector3(0f, -9.81f, 0f);
        trail.GravityModifier = 0.05f;
        var tails = go.AddComponent<FireworkTrail>();
        tails.sparks = sparks;
        tails.trail = trail;

        // The soft glow of the bloom: a wide halo in its colour that lights the sky round it and fades.
        var glowObject = new GameObject("Glow", go.Transform);
        glowObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        ParticleSystem glow = Burst(glowObject, 1, 1.1f, 0f, 9f);
        glow.StartColor = a.WithAlpha(0.32f);
        glow.ColorOverLifetime = new Gradient((0f, Color.White), (0.25f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        glow.SizeOverLifetime = AnimationCurve.Line(0.5f, 1.2f);

        // A white flash at the heart of the burst, gone in a fifth of a second.
        var flashObject = new GameObject("Flash", go.Transform);
        ParticleSystem flash = Burst(flashObject, 1, 0.22f, 0f, 2.6f);
        flash.StartColor = Color.White.WithAlpha(0.95f);
        flash.ColorOverLifetime = Gradient.FadeOut(Color.White);
        flash.SizeOverLifetime = AnimationCurve.Line(0.4f, 1.3f);

        // A slow glitter that hangs and twinkles in the air after the sparks have gone.
        var glitterObject = new GameObject("Glitter", go.Transform);
        ParticleSystem glitter = Burst(glitterObject, 60, new MinMax(2f, 3.4f), new MinMax(1f, 4.5f), new MinMax(0.1f, 0.2f));
        glitter.StartColor = new ColorRange(Color.White, glitterColour);
        glitter.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.5f, Color.White.WithAlpha(0.4f)),
            (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return go;
    }

    private static ParticleSystem Burst(GameObject go, int count, MinMax life, MinMax speed, MinMax size)
    {
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.Loop = false;
        p.Duration = 0.2f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = count;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.05f;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.StartLifetime = life;
        p.StartSpeed = speed;
        p.StartSize = size;
        // Sparks slow in the air and sag as they fade, like a real shell's.
        p.Drag = 1.6f;
        p.Gravity = new Vector3(0f, -9.81f, 0f);
        p.GravityModifier = 0.12f;
        return p;
    }

    private static void Quad(string name, string key, Vector3 position, Vector2 size, Func<Texture2D> texture)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd(key + "-quad", () => MeshKit.Quad(size));
        renderer.Material = new Material(Color.White, lit: false)
        {
            Name = name,
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd(key, texture),
        };
    }

    /// <summary>The night's gradient with a scatter of small stars, fewer and dimmer towards the horizon.</summary>
    private static Texture2D NightSky(int width, int height)
    {
        Texture2D texture = TextureKit.LinearGradient(width, height, SkyTop, SkyBottom);
        var rng = new Random(1313);
        for (int i = 0; i < 700; i++)
        {
            int x = rng.Next(width), y = (int)(MathF.Pow(rng.NextSingle(), 1.6f) * height);
            float bright = (1f - (float)y / height) * (0.4f + 0.6f * rng.NextSingle());
            Color sky = texture.Pixels[y * width + x].ToColor();
            texture.Pixels[y * width + x] = Color.Lerp(sky, Color.Hex("#FFF8E8"), bright).ToColor32();
        }
        return texture;
    }

    /// <summary>Two rows of soft rolling hills, dark against the sky, transparent above.</summary>
    private static Texture2D Hills(int width, int height)
    {
        var texture = new Texture2D(width, height, "Hills");
        Color far = Color.Lerp(HillColour, SkyBottom, 0.45f);
        for (int x = 0; x < width; x++)
        {
            float u = x / (float)width;
            float back = 0.62f + 0.16f * MathF.Sin(u * 17f) + 0.08f * MathF.Sin(u * 41f + 1f);
            float front = 0.38f + 0.14f * MathF.Sin(u * 11f + 2f) + 0.06f * MathF.Sin(u * 29f);
            for (int y = 0; y < height; y++)
            {
                // Row 0 is the top of the picture.
                float v = 1f - (y + 0.5f) / height;
                Color c = v < front ? HillColour : v < back ? far : far.WithAlpha(0f);
                texture.Pixels[y * width + x] = c.ToColor32();
            }
        }
        return texture;
    }
}
