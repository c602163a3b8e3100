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

    // Each firework's two colours: its sparks are mixed from them and fade out as they fall.
    private static readonly (string Name, Color A, Color B)[] Palettes =
    [
        ("Gold", Color.Hex("#FFE7A0"), Color.Hex("#FFB347")),
        ("Rose", Color.Hex("#FF8FC7"), Color.Hex("#FF4F7B")),
        ("Sky", Color.Hex("#9FE8FF"), Color.Hex("#4F8BFF")),
        ("Lime", Color.Hex("#D4FF8F"), Color.Hex("#4FE3A0")),
        ("Violet", Color.Hex("#E0B0FF"), Color.Hex("#8F6BFF")),
    ];
    // Sparks per firework, and how far they fly: a burst about 5 units (half the screen's width) across.
    private const int SparksPerFirework = 220;
    private static readonly MinMax SparkSpeed = new(2.5f, 6f);
    private static readonly MinMax SparkLife = new(1.2f, 2.2f);

    public static void Build(Scene scene)
    {
        Camera camera = BuildCamera();
        BuildHills();

        var sparkle = new GameObject("MiniFirework");
        sparkle.Transform.Position = new Vector3(0f, 0f, EffectDepth - 0.1f);
        ParticleSystem sparkles = sparkle.AddComponent<ParticleSystem>();
        sparkles.PlayOnAwake = false;
        sparkles.Loop = true;
        sparkles.RateOverTime = 90f;
        sparkles.MaxParticles = 200;
        sparkles.Shape = ParticleShape.Sphere;
        sparkles.ShapeRadius = 0.08f;
        sparkles.SimulationSpace = ParticleSimulationSpace.World;
        sparkles.StartLifetime = new MinMax(0.3f, 0.7f);
        sparkles.StartSpeed = new MinMax(0.4f, 1.6f);
        sparkles.StartSize = new MinMax(0.12f, 0.3f);
        sparkles.StartColor = new ColorRange(Color.Hex("#FFF7D6"), Color.Hex("#FFC65C"));
        sparkles.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparkles.SizeOverLifetime = AnimationCurve.Line(1f, 0.3f);
        sparkles.Gravity = new Vector3(0f, -9.81f, 0f);
        sparkles.GravityModifier = 0.15f;

        var templates = new Template[Palettes.Length];
        for (int i = 0; i < Palettes.Length; i++)
        {
            (string name, Color a, Color b) = Palettes[i];
            templates[i] = new Template("Firework " + name, parent => BuildFirework(parent, a, b));
        }

        var controllerObject = new GameObject("FireworkController");
        var controller = controllerObject.AddComponent<FireworkController>();
        controller._mainCamera = camera;
        controller._tran_MiniFirework = sparkle.Transform;
        controller._tran_Firework = templates;
        controller._audio = controllerObject.AddComponent<AudioSource>();
        controller._audio.PlayOnAwake = false;
        controller._audio.Clip = ContentCache.Shared.GetOrAdd("fireworks/pop", static () => SoundKit.Pop(13, 0.55f));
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

    private static GameObject BuildFirework(Transform? parent, Color a, Color b)
    {
        var go = new GameObject("Firework", parent);
        go.Transform.Position = new Vector3(0f, 0f, EffectDepth);
        ParticleSystem sparks = Burst(go, SparksPerFirework, SparkLife, SparkSpeed, new MinMax(0.18f, 0.4f));
        sparks.StartColor = new ColorRange(a, b);
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0f)));
        sparks.SizeOverLifetime = AnimationCurve.Line(1f, 0.35f);

        // A white flash at the heart of the burst, gone in a fifth of a second.
        var flashObject = new GameObject("Flash", go.Transform);
        ParticleSystem flash = Burst(flashObject, 1, 0.2f, 0f, 2.2f);
        flash.StartColor = Color.White.WithAlpha(0.9f);
        flash.ColorOverLifetime = Gradient.FadeOut(Color.White);
        flash.SizeOverLifetime = AnimationCurve.Line(0.4f, 1.3f);

        // A slow glitter that hangs in the air after the sparks have gone.
        var glitterObject = new GameObject("Glitter", go.Transform);
        ParticleSystem glitter = Burst(glitterObject, 40, new MinMax(2f, 3.2f), new MinMax(0.5f, 2.5f), new MinMax(0.08f, 0.16f));
        glitter.StartColor = new ColorRange(Color.White, a);
        glitter.ColorOverLifetime = Gradient.FadeOut(Color.White);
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
