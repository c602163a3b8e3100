/*
 * Builds the snow globe scene in code, then leaves all movement to components. Build sets the
 * lights and camera, then makes one globe object that carries the base, scenery, flakes and glass,
 * so turning that single transform turns them together. Heights use two origins: the base and
 * glass count from the table top at 0, while everything under the "Inside" object counts from the
 * glass's centre, 2.1 up, the frame SnowFlurry also works in. The controlling components sit on a
 * separate object and receive the globe and flakes through their fields.
 */
using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_47;

/// <summary>
/// A glass snow globe on a turned wooden base, slowly turning on a dusky table: inside, a little red house and a
/// fir tree on a snowy mound, and snow that a sideways drag whirls up and that settles slowly again.
/// </summary>
public static class SnowGlobeScene
{
    public const string Name = "SnowGlobe";

    // Degrees a frame: one turn in about 20 seconds at 60 frames a second, slow enough to watch the house go by.
    private const float SpeedRotate = 0.3f;
    // The base is 0.9 high; the glass (radius 2) sits with its centre 1.2 above it, 1.6 wide where it meets the wood.
    private const float BaseHeight = 0.9f;
    private const float GlassRadius = 2f;
    private const float GlassCentre = BaseHeight + 1.2f;
    /// <summary>
    /// Follows from the two values above: a sphere of radius 2 cut 1.2 below its centre is sqrt(4 -
    /// 1.44) = 1.6 wide in radius, so the snow mound meets the glass at the wood. Change one and
    /// the others must follow.
    /// </summary>
    private const float GroundRadius = 1.6f;
    // Enough flakes for a thick flurry that still leaves the house in sight.
    private const int FlakeCount = 260;

    // Framed so the whole globe fits the portrait width with the bar's strip left free above it.
    private static readonly Shot Shot = new(new Vector3(0f, 3.6f, -9.2f), 48f) { Target = new Vector3(0f, 1.7f, 0f), FarClip = 80f };
    private static readonly Backdrop Backdrop = new(Color.Hex("#1F2B4F"), Color.Hex("#6C5A8E"), new Vector2(60f, 60f));
    // A cool moonlit key from the upper left, and a warm glow from the house's windows inside the glass.
    private static readonly KeyLight Key = new(Color.Hex("#E8EEFF"), 0.8f) { Angles = new Vector3(35f, 30f, 0f) };
    /// <summary>
    /// Placed in the scene rather than under the globe, so it stays on the camera's side of the
    /// centre while the house turns away from it.
    /// </summary>
    private static readonly PointLight WindowGlow = new("Window Glow", Color.Hex("#FFC877"), 0.8f, 6f, new Vector3(0f, GlassCentre, -1.2f));
    private static readonly PointLight Rim = new("Rim Light", Color.Hex("#B9C8FF"), 0.6f, 12f, new Vector3(3.5f, 5f, -3f));
    private static readonly Color TableColour = Color.Hex("#3A2C45");
    private static readonly Color WoodLight = Color.Hex("#B7794A");
    private static readonly Color WoodDark = Color.Hex("#6E3F22");
    private static readonly Color GlassColour = new(0.85f, 0.93f, 1f, 0.16f);
    private static readonly Color SnowColour = Color.Hex("#F4F8FF");
    private static readonly Color HouseColour = Color.Hex("#C8463C");
    private static readonly Color RoofColour = Color.Hex("#F7FAFF");
    private static readonly Color WindowColour = Color.Hex("#FFD27A");
    private static readonly Color FirColour = Color.Hex("#2F7D55");
    private static readonly Color TrunkColour = Color.Hex("#6B4226");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.55f, 0.58f, 0.72f), new Color(0.3f, 0.26f, 0.34f));
        Stage.Camera(Shot, Backdrop);
        Stage.Lights(Key, WindowGlow, Rim);
        // The slab is 0.2 thick and centred at -0.1, which puts its top at 0, where the base
        // begins. It has no parent, so it stays still under the turning globe.
        Part(null, "Table", "snowglobe/table", static () => MeshKit.Cylinder(7f, 0.2f, 48), new Vector3(0f, -0.1f, 0f),
            new Material(TableColour) { Specular = 0.1f });

        var globe = new GameObject("SnowGlobe");
        BuildBase(globe.Transform);
        var inside = new GameObject("Inside", globe.Transform);
        inside.Transform.LocalPosition = new Vector3(0f, GlassCentre, 0f);
        BuildScenery(inside.Transform);
        Transform[] flakes = BuildFlakes(inside.Transform);
        // Shares its centre with "Inside". The sphere reaches down to 0.1, so its part below 0.9
        // is hidden in the wooden base.
        Part(globe.Transform, "Glass", "snowglobe/glass", static () => MeshKit.Sphere(GlassRadius, 48, 32),
            new Vector3(0f, GlassCentre, 0f),
            new Material(GlassColour) { Name = "Glass", Transparent = true, Specular = 1f, Shininess = 90f });

        var controllerObject = new GameObject("SnowBallController");
        var controller = controllerObject.AddComponent<SnowBallController>();
        // At 60 frames a second this is 18 degrees a second, under SnowFlurry.CalmSpin (40), so
        // the steady turn alone does not stir the snow.
        controller.speedRotate = SpeedRotate;
        controller.tranSnow = globe.Transform;
        AudioSource music = controllerObject.AddComponent<AudioSource>();
        music.Clip = ContentCache.Shared.GetOrAdd("snowglobe/music", static () => SoundKit.MusicLoop(47, 4, 66f));
        music.Loop = true;
        // Silent until the globe finds the sound switch on.
        music.Mute = true;
        music.Volume = 0.6f;
        controller._audioSource = music;
        // Playback has to start here, though muted: SnowBallController only switches Mute and
        // never calls Play.
        if (!music.IsPlaying) music.Play();

        var shake = controllerObject.AddComponent<GlobeShake>();
        shake.globe = globe.Transform;
        // SnowFlurry sizes its velocity and resting arrays from flakes in Start, so the flakes
        // must be set before then. Its stir begins at 1 and, left alone, takes about 3.2 seconds
        // to fall below 0.2, when flakes can first come to rest.
        var snow = controllerObject.AddComponent<SnowFlurry>();
        snow.globe = globe.Transform;
        snow.flakes = flakes;
        // Flakes are held by their centres at 1.88; with their radius of 0.035 they stop 0.085
        // short of the glass.
        snow.radius = GlassRadius - 0.12f;
        // The flakes land on a computed height, not on the mesh, so these two values must match
        // the mound in BuildScenery. Its peak is at -1.2 + 0.3 = -0.9, and -0.92 lets flakes sink
        // in slightly.
        snow.groundTop = -1.2f + 0.28f;
        snow.groundRim = -1.2f + 0.04f;
        Stage.Hint("Drag sideways to whirl the snow");
    }

    private static void BuildBase(Transform globe)
    {
        Texture2D wood = ContentCache.Shared.GetOrAdd("snowglobe/wood", static () => TextureKit.Wood(256, 256, 47, WoodLight, WoodDark));
        // Each point is a radius and a height. The profile starts and ends at radius 0, which
        // closes the bottom and top, and its top edge of 1.7 leaves a 0.1 lip round the glass.
        Part(globe, "Base", "snowglobe/base", static () => MeshKit.Lathe([
                new Vector2(0f, 0f), new Vector2(2.05f, 0f), new Vector2(2.1f, 0.12f), new Vector2(1.95f, 0.3f),
                new Vector2(1.8f, 0.62f), new Vector2(1.78f, 0.78f), new Vector2(1.7f, BaseHeight), new Vector2(0f, BaseHeight)], 48),
            Vector3.Zero, new Material(Color.White) { Name = "Wood", Texture = wood, Specular = 0.35f, Shininess = 30f });
        // At height 0.42 the wood's profile is about 1.894 in radius and the band reaches 1.86 +
        // 0.05 = 1.91, so only a thin edge of brass stands out. Reshaping the base can bury it.
        Part(globe, "Brass Band", "snowglobe/band", static () => MeshKit.Torus(1.86f, 0.05f, 48, 8),
            new Vector3(0f, 0.42f, 0f), new Material(Color.Hex("#D9B25F")) { Specular = 1f, Shininess = 80f });
    }

    private static void BuildScenery(Transform inside)
    {
        var snow = new Material(SnowColour) { Name = "Snow", Specular = 0.3f };
        Part(inside, "Ground", "snowglobe/ground", static () => MeshKit.Dome(GroundRadius, 0.3f, 40, 8, closed: true),
            new Vector3(0f, -1.2f, 0f), snow);

        // The house, its front (with the lit windows) towards the camera at the start.
        const float houseY = -1.2f + 0.2f;
        var house = new GameObject("House", inside);
        house.Transform.LocalPosition = new Vector3(0.45f, houseY, -0.1f);
        house.Transform.EulerAngles = new Vector3(0f, -20f, 0f);
        // The walls run from 0 to 0.6 in the house's own frame, with the front at z -0.3. The
        // roof's foot and the windows and door at -0.305 depend on these sizes.
        Part(house.Transform, "Walls", "snowglobe/walls", static () => MeshKit.BevelledBox(new Vector3(0.8f, 0.6f, 0.6f), 0.03f),
            new Vector3(0f, 0.3f, 0f), new Material(HouseColour) { Specular = 0.2f });
        Part(house.Transform, "Roof", "snowglobe/roof", static () => MeshKit.Extrude(
                [new Vector2(-0.52f, 0f), new Vector2(0f, 0.42f), new Vector2(0.52f, 0f)], 0.74f, 0.02f, 2),
            new Vector3(0f, 0.6f, 0f), new Material(RoofColour) { Specular = 0.3f });
        Part(house.Transform, "Chimney", "snowglobe/chimney", static () => MeshKit.Box(new Vector3(0.12f, 0.3f, 0.12f)),
            new Vector3(0.25f, 0.85f, 0.1f), new Material(Color.Hex("#8C3A32")));
        var glowing = new Material(WindowColour) { Emission = WindowColour.Shade(-0.2f) };
        Part(house.Transform, "Window", "snowglobe/window", static () => MeshKit.Box(new Vector3(0.16f, 0.16f, 0.02f)),
            new Vector3(-0.2f, 0.34f, -0.305f), glowing);
        Part(house.Transform, "Window", "snowglobe/window", static () => MeshKit.Box(new Vector3(0.16f, 0.16f, 0.02f)),
            new Vector3(0.22f, 0.34f, -0.305f), glowing);
        Part(house.Transform, "Door", "snowglobe/door", static () => MeshKit.Box(new Vector3(0.14f, 0.26f, 0.02f)),
            new Vector3(0.01f, 0.13f, -0.305f), new Material(Color.Hex("#5A3320")));

        var tree = new GameObject("Tree", inside);
        tree.Transform.LocalPosition = new Vector3(-0.6f, -1.2f + 0.22f, 0.2f);
        Part(tree.Transform, "Trunk", "snowglobe/trunk", static () => MeshKit.Cylinder(0.07f, 0.3f, 12),
            new Vector3(0f, 0.15f, 0f), new Material(TrunkColour));
        var fir = new Material(FirColour) { Specular = 0.15f };
        for (int i = 0; i < 3; i++)
        {
            // The tiers have radii 0.42, 0.31 and 0.20, hence a separate key for each. They rise
            // by 0.3 but are 0.55 tall, so each overlaps the one below by 0.25.
            float radius = 0.42f - i * 0.11f;
            Part(tree.Transform, "Fir", "snowglobe/fir" + i, () => Cone(radius, 0.55f), new Vector3(0f, 0.25f + i * 0.3f, 0f), fir);
        }
    }

    /// <summary>
    /// The foot is at height 0, so a cone is placed by its base, not its middle.
    /// </summary>
    private static Mesh Cone(float radius, float height) =>
        MeshKit.Lathe([new Vector2(0f, 0f), new Vector2(radius, 0f), new Vector2(0f, height)], 20);

    private static Transform[] BuildFlakes(Transform inside)
    {
        var flakes = new Transform[FlakeCount];
        // One material and one mesh serve all the flakes, so a change to either shows on every
        // flake.
        var material = new Material(Color.White) { Name = "Flake", Emission = new Color(0.35f, 0.35f, 0.4f), Specular = 0f };
        Mesh mesh = ContentCache.Shared.GetOrAdd("snowglobe/flake", static () => MeshKit.Sphere(0.035f, 6, 4));
        // Spread through the water at the start: the scene opens on snow still falling.
        var random = new Random(4747);
        var snow = new GameObject("Snow", inside);
        for (int i = 0; i < FlakeCount; i++)
        {
            var go = new GameObject("Flake", snow.Transform);
            Vector3 p;
            // Draws again until the point lies in the unit ball and not below -0.5, which spreads
            // flakes evenly instead of crowding the middle. Scaled by 1.8, the lowest start is
            // -0.9, just above the ground's top of -0.92, and the farthest is within the 1.88
            // limit.
            do p = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            while (p.LengthSquared() > 1f || p.Y < -0.5f);
            go.Transform.LocalPosition = p * (GlassRadius - 0.2f);
            go.AddComponent<MeshRenderer>().Mesh = mesh;
            go.GetComponent<MeshRenderer>()!.Material = material;
            flakes[i] = go.Transform;
        }
        return flakes;
    }
}
