using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_34;

/// <summary>A dim, calm room into which glowing light bulbs are tossed from below, one a second, to be smashed.</summary>
public static class LightBulbsScene
{
    public const string Name = "LightBulbs";
    /// <summary>The layer the bulbs' colliders are on, the only one the tap ray looks at.</summary>
    public const int BulbLayer = 8;

    // The camera looks straight at the wall; 50° shows 11.2 units of height at the bulbs' plane (z = 0).
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -12f), 50f) { Background = Color.Hex("#0D0C14") };
    private const float WallDepth = 4f;
    private static readonly Vector2 WallSize = new(32f, 18f);

    // Launch points sit below the bottom edge (y = -5.6) so a bulb appears already flying, under the sides
    // of the view (at least 2.3 from the middle, in an upright window); each leans in so that, with the
    // speeds below, a bulb peaks at y = 1.3..3.1, under the counter, and comes down near the other point
    // 2.6-2.9 s later (see LaunchPointsFit).
    private const float LaunchDepth = -7.2f;
    // Force over one 0.02 s step on a 1 kg bulb: Δv = 12.9..14.2 units/s.
    private const float MinSpeed = 645f;
    private const float MaxSpeed = 710f;
    private const float BulbMass = 1f;
    // Up to 2.5 rad/s: about one slow roll over a flight, enough to show the glass and the base by turns.
    private const float MaxSpin = 2.5f;
    // A copy gets a tilt of up to this (degrees) when made, so the bulbs in the air do not all stand alike.
    private const float MadeTilt = 30f;

    private static readonly Color WallLight = new(1f, 0.86f, 0.7f);
    private static readonly Color BulbLightColour = new(1f, 0.74f, 0.42f);
    // Every second bulb made carries a point light that warms the wall as it passes (the shader takes four).
    private const int LightEvery = 2;
    private const float BulbLightIntensity = 1.5f;
    private const float BulbLightRange = 6.5f;

    private static readonly Color GlassTint = new(1f, 0.95f, 0.86f, 0.3f);
    private static readonly Color GlassGlow = new(0.42f, 0.27f, 0.1f);
    private static readonly Color FilamentColour = new(1f, 0.9f, 0.62f);
    private static readonly Color HaloColour = new(1f, 0.78f, 0.45f, 0.55f);
    private static readonly Color MetalColour = new(0.8f, 0.79f, 0.76f);

    // The counter shows through to the room: a press on it still reaches the bulb behind.
    private static readonly TopCounter Counter = new("SMASHED");

    public static void Build(Scene scene)
    {
        Camera camera = Stage.Camera(Shot);
        BuildRoom();
        var controllerObject = new GameObject("LightBulbController");
        var controller = controllerObject.AddComponent<LightBulbController>();
        controller.mainCamera = camera;
        controller.leftSpawn = new GameObject("LeftSpawn").Transform;
        controller.rightSpawn = new GameObject("RightSpawn").Transform;
        var fit = controllerObject.AddComponent<LaunchPointsFit>();
        fit.view = camera;
        fit.left = controller.leftSpawn;
        fit.right = controller.rightSpawn;
        controller.leftSpawn.Position = new Vector3(-fit.minX, LaunchDepth, 0f);
        controller.rightSpawn.Position = new Vector3(fit.minX, LaunchDepth, 0f);
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audio_Shatter = ContentCache.Shared.GetOrAdd("lightbulbs/shatter", static () => LightBulbSound.Shatter(34));
        controller.minSpeed = MinSpeed;
        controller.maxSpeed = MaxSpeed;
        controller.maxSpin = MaxSpin;
        controller.layerCheck = 1 << BulbLayer;
        int made = 0;
        controller.pf_lightBulb = new Template("LightBulb", parent => BuildBulb(parent, made++ % LightEvery == 0));
        controller.pf_parShatter = new Template("ParShatter", BuildShatter);
        controller.numberText = Stage.Counter(Counter);
        Stage.Hint("Tap a bulb to smash it");
    }

    private static void BuildRoom()
    {
        Stage.Ambient(new Color(0.3f, 0.28f, 0.36f), new Color(0.14f, 0.12f, 0.15f));
        // A soft key light from the upper left, for the highlights on the glass and the metal.
        Stage.Lights(new KeyLight(WallLight, 0.55f) { Angles = new Vector3(35f, 25f, 0f) });

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, WallDepth);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("lightbulbs/wall-quad", static () => MeshKit.Quad(WallSize));
        renderer.Material = new Material
        {
            Name = "Wall",
            Texture = ContentCache.Shared.GetOrAdd("lightbulbs/wall", LightBulbArt.Wall),
            Specular = 0.02f,
            Shininess = 4f,
        };
    }

    private static GameObject BuildBulb(Transform? parent, bool withLight)
    {
        var go = new GameObject("LightBulb", parent) { Layer = BulbLayer };
        go.Transform.EulerAngles = new Vector3(0f, 0f, (Engine.Current.Random.NextSingle() * 2f - 1f) * MadeTilt);
        Part(go, "Filament", "lightbulbs/filament", LightBulbArt.Filament, FilamentMaterial);
        Part(go, "Wires", "lightbulbs/wires", LightBulbArt.Wires, WiresMaterial);
        Part(go, "Base", "lightbulbs/base", LightBulbArt.Base, MetalMaterial);
        Part(go, "Insulator", "lightbulbs/insulator", LightBulbArt.Insulator, InsulatorMaterial);
        Part(go, "Tip", "lightbulbs/tip", LightBulbArt.Tip, TipMaterial);
        Part(go, "Glass", "lightbulbs/glass", LightBulbArt.Glass, GlassMaterial);

        var halo = new GameObject("Halo", go.Transform);
        var sprite = halo.AddComponent<SpriteRenderer>();
        sprite.Sprite = ContentCache.Shared.GetOrAdd("lightbulbs/halo", LightBulbArt.Halo);
        sprite.Color = HaloColour;
        halo.AddComponent<BulbHalo>();
        if (withLight)
        {
            var light = new GameObject("Glow Light", go.Transform).AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = BulbLightColour;
            light.Intensity = BulbLightIntensity;
            light.Range = BulbLightRange;
        }

        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = LightBulbArt.GlassRadius;
        capsule.Height = LightBulbArt.GlassRadius - LightBulbArt.TipY;
        capsule.Center = new Vector3(0f, (LightBulbArt.GlassRadius + LightBulbArt.TipY) / 2f, 0f);
        go.AddComponent<Rigidbody>().Mass = BulbMass;
        go.AddComponent<LightBulb>();
        return go;
    }

    private static void Part(GameObject bulb, string name, string key, Func<Mesh> mesh, Func<Material> material)
    {
        var renderer = new GameObject(name, bulb.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd(key, mesh);
        renderer.Material = ContentCache.Shared.GetOrAdd(key + "/material", material);
    }

    private static Material GlassMaterial() => new()
    {
        Name = "Glass", Color = GlassTint, Emission = GlassGlow, Transparent = true, Specular = 1f, Shininess = 110f,
    };

    private static Material FilamentMaterial() => new(FilamentColour, lit: false) { Name = "Filament" };

    private static Material WiresMaterial() => new() { Name = "Wires", Color = new Color(0.55f, 0.5f, 0.45f), Emission = new Color(0.25f, 0.15f, 0.05f) };

    private static Material MetalMaterial() => new()
    {
        Name = "BrushedMetal", Color = MetalColour, Texture = ContentCache.Shared.GetOrAdd("lightbulbs/brushed", LightBulbArt.BrushedMetal),
        Specular = 0.85f, Shininess = 45f,
    };

    private static Material InsulatorMaterial() => new() { Name = "Insulator", Color = Color.Hex("#141217"), Specular = 0.7f, Shininess = 80f };

    private static Material TipMaterial() => new() { Name = "Tip", Color = Color.Hex("#C9A25A"), Specular = 0.9f, Shininess = 60f };

    private static GameObject BuildShatter(Transform? parent)
    {
        var go = new GameObject("ParShatter", parent);
        ParticleSystem shards = Burst(go, 44, 64);
        shards.Texture = ContentCache.Shared.GetOrAdd("lightbulbs/shard", LightBulbArt.Shard);
        shards.StartLifetime = new MinMax(0.8f, 1.5f);
        shards.StartSpeed = new MinMax(2.5f, 6.5f);
        shards.StartSize = new MinMax(0.14f, 0.42f);
        shards.StartRotation = new MinMax(0f, 360f);
        shards.RotationSpeed = new MinMax(-540f, 540f);
        shards.StartColor = new ColorRange(new Color(0.9f, 0.96f, 1f, 0.95f), new Color(1f, 0.92f, 0.78f, 0.95f));
        // Curved glass tumbling through the bulb's last light: each shard glints as it turns, then dims as it falls.
        shards.ColorOverLifetime = new Gradient((0f, Color.White), (0.12f, new Color(0.55f, 0.6f, 0.7f)), (0.24f, Color.White),
            (0.38f, new Color(0.5f, 0.55f, 0.65f)), (0.5f, Color.White), (0.7f, new Color(0.6f, 0.62f, 0.7f, 0.8f)), (1f, Color.White.WithAlpha(0f)));
        shards.GravityModifier = 1.1f;
        shards.Drag = 0.6f;
        shards.ShapeRadius = 0.3f;

        ParticleSystem sparkles = Burst(new GameObject("Sparkles", go.Transform), 30, 48);
        sparkles.StartLifetime = new MinMax(0.3f, 0.9f);
        sparkles.StartSpeed = new MinMax(1f, 4.5f);
        sparkles.StartSize = new MinMax(0.05f, 0.14f);
        sparkles.StartColor = new ColorRange(new Color(1f, 0.98f, 0.9f), new Color(1f, 0.8f, 0.45f));
        sparkles.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparkles.GravityModifier = 0.3f;
        sparkles.Drag = 1.5f;
        sparkles.ShapeRadius = 0.25f;

        // The flash: one big soft light that swells and fades in a fifth of a second.
        ParticleSystem flash = Burst(new GameObject("Flash", go.Transform), 1, 2);
        flash.StartLifetime = 0.2f;
        flash.StartSpeed = 0f;
        flash.StartSize = 2.8f;
        flash.StartColor = new Color(1f, 0.9f, 0.7f, 0.9f);
        flash.ColorOverLifetime = Gradient.FadeOut(Color.White);
        flash.SizeOverLifetime = AnimationCurve.Line(0.6f, 1.3f);
        flash.ShapeRadius = 0.01f;
        return go;
    }

    /// <summary>A system that fires <paramref name="count"/> particles once when played, and nothing more.</summary>
    private static ParticleSystem Burst(GameObject on, int count, int max)
    {
        var system = on.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 0.5f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.MaxParticles = max;
        system.Shape = ParticleShape.Sphere;
        system.SimulationSpace = ParticleSimulationSpace.World;
        return system;
    }
}
