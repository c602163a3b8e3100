/*
 * Builds the whole scene in code: camera, still room, hanging bag, sound player, hit logic and
 * counter. Build makes the bag as one object placed at the hook, with its visible parts as
 * children, so turning that object swings the lot like a pendulum. PunchingBagSwings gives its
 * animator the swing states, and Punch, wired last, picks one by comparing the hit point with the
 * CenterBox marker. Sizes and heights come from shared constants, and heights inside the bag are
 * measured down from the hook rather than from the world's zero.
 */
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
using static Toybox.Games.SceneParts;

namespace Boxing;

/// <summary>
/// A red leather punching bag hanging on straps and a chain in a warm, quiet gym: a press on it thuds, throws a
/// burst of sparks and swings it the way the hit pushes; the hits are counted under the bar.
/// </summary>
public static class PunchingBagScene
{
    public const string Name = "PunchingBag";

    // The bag hangs from a hook at y = 6; its body spans y = 3.6..-2, its middle (the zones' centre) at y = 0.8.
    private static readonly Vector3 HookPosition = new(0f, 6f, 0f);
    private const float BagRadius = 1.5f;
    private const float BagLength = 5.6f;
    /// <summary>
    /// Distance from the hook to the bag's middle: 6 - 5.2 gives y = 0.8. Body, bands, seam, strap
    /// feet and zone centre all use it, so they move together when it changes.
    /// </summary>
    private const float BagCentreDrop = 5.2f;
    /// <summary>
    /// Height of the ring relative to the hook, so y = 5 in the world. The chain's lower end meets
    /// it only through its own numbers (-0.3 - 1.4 / 2 = -1), so a change here needs one there too.
    /// </summary>
    private const float StrapTop = -1f;
    // The middle zone is the middle third of the bag's width.
    private const float CenterArea = BagRadius * 2f / 3f;
    // A punch every 0.35 s at most restarts the swing: quick jabs keep it moving without jerking it about.
    private const float PunchReloadTime = 0.35f;
    private const float FloorY = -4.6f;

    /// <summary>
    /// The background repeats WallBottom's colour, so a view past the wall's edge shows no hard
    /// change of tone.
    /// </summary>
    private static readonly Shot Shot = new(new Vector3(0f, 1.3f, -16f), 45f) { FarClip = 80f, Background = Color.Hex("#D9BFA9") };
    // What the camera keeps in the band under the counter: the ceiling mount down to the bag's shadow, and
    // the bag's width with room for its swing.
    private const float MountTop = 6.9f;
    /// <summary>
    /// The framed span runs from 0.4 below the floor (y = -5) up to MountTop (6.9), which puts its
    /// middle at y = 0.95.
    /// </summary>
    private static readonly Vector3 FrameCentre = new(0f, (MountTop + FloorY - 0.4f) / 2f, 0f);
    /// <summary>
    /// Half of that same span: 11.9 / 2 = 5.95. Both expressions must use the same 0.4 margin, or
    /// the frame slips off the mount or the shadow.
    /// </summary>
    private static readonly Vector2 FrameHalfSize = new(2.5f, (MountTop - FloorY + 0.4f) / 2f);
    private static readonly KeyLight Key = new(Color.Hex("#FFF1E2"), 0.7f) { Angles = new Vector3(35f, 30f, 0f) };
    private static readonly PointLight Lamp = new("Lamp", Color.Hex("#FFD9B0"), 0.8f, 16f, new Vector3(-4f, 6f, -5f));

    private static readonly Color WallTop = Color.Hex("#F4E4D4");
    private static readonly Color WallBottom = Color.Hex("#D9BFA9");
    private static readonly Color Leather = Color.Hex("#C8332E");
    private static readonly Color Band = Color.Hex("#2A2326");
    private static readonly Color Metal = Color.Hex("#8D9098");

    private static readonly TopCounter Counter = new("PUNCHES");

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.6f, 0.56f, 0.54f), new Color(0.34f, 0.28f, 0.26f));
        var fit = Stage.Camera(Shot).GameObject.AddComponent<BandFit>();
        fit.Target = FrameCentre;
        fit.HalfSize = FrameHalfSize;
        fit.TopReserve = WindowFit.CounterReserve;
        fit.BottomReserve = 20f;
        // Called once the target, half size and reserves above are set.
        fit.Fit();
        BuildRoom();

        var bag = new GameObject("Bag");
        // The object's origin is the pivot of the swing: the clips turn the animator's own object,
        // so it has to sit at the hook and not at the bag's middle.
        bag.Transform.Position = HookPosition;
        BuildBag(bag.Transform);
        // Being a child of the bag, the marker swings along, so the hit zones follow the bag in
        // mid-swing.
        var centre = new GameObject("CenterBox", bag.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, -BagCentreDrop, 0f);
        Animator animator = bag.AddComponent<Animator>();
        // The states are added under the names in Punch.States, the same names Punch later passes
        // to CrossFade, with Idle as the default state.
        PunchingBagSwings.AddTo(animator);

        var audioObject = new GameObject("AudioManager");
        var audio = audioObject.AddComponent<AudioManager>();
        // The source shares the manager's object, so both go together when AudioManager.Awake
        // destroys a duplicate. While Source is unset, Play returns without a sound.
        audio.Source = audioObject.AddComponent<AudioSource>();
        audio.punch = ContentCache.Shared.GetOrAdd("punchingbag/thud", static () => SoundKit.Thud(40, 0.85f));

        var punch = new GameObject("Punch").AddComponent<Punch>();
        punch.boxAnim = animator;
        punch.centerBox = centre.Transform;
        // The zone width is 1.5 * 2 / 3 = 1, so with the bag at rest a hit beyond x = -0.5 or 0.5
        // is a side hit. A hit at (0.7, 2) gives column 2 in the upper row: UpRight.
        punch.centerArea = CenterArea;
        // Limits the swing only: a second jab 0.2 s after the first still thuds, counts and
        // sparks, but leaves the running swing alone.
        punch.punchReloadTime = PunchReloadTime;
        // Moves the effect to Punch.FrontZ (-2.2), nearer the camera than the resting bag's front
        // at z = -1.5, so the leather doesn't cut into the flash.
        punch.isEffectDisplayInFront = true;
        punch.punchEffect = new Template("PunchEffect", BuildEffect);
        punch.numberText = Stage.Counter(Counter);
        Stage.Hint("Tap the bag to punch it");
    }

    /// <summary>
    /// Room parts get no parent, so they stay still while the bag swings.
    /// </summary>
    private static void BuildRoom()
    {
        Stage.Lights(Key, Lamp);
        Part(null, "Wall", "punchingbag/wall-quad", static () => MeshKit.Quad(new Vector2(40f, 30f)), new Vector3(0f, 4f, 6f),
            Stage.BackdropMaterial("Wall", WallTop, WallBottom));
        // The wood texture's cache key is used again by the beam, so whichever asks first supplies
        // the texture for both; keep the two recipes alike or give them separate keys.
        MeshRenderer floor = Part(null, "Floor", "punchingbag/floor-quad", static () => MeshKit.Quad(new Vector2(40f, 12f)),
            new Vector3(0f, FloorY, 0f), new Material(Color.Hex("#E8C9A2"))
            {
                Name = "Floor", Specular = 0.15f, Shininess = 12f, TextureScale = new Vector2(4f, 1f),
                Texture = ContentCache.Shared.GetOrAdd("punchingbag/wood", static () => TextureKit.Wood(256, 256, 7, Color.Hex("#F0D3AC"), Color.Hex("#C79A6E"))),
            });
        // The quad stands upright, as the wall does, until turned flat. Its depth of 12 then
        // reaches z = 6, where the wall stands.
        floor.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // Lifted 0.01 above the floor so the two flat surfaces don't flicker through each other.
        MeshRenderer shadow = Part(null, "Shadow", "punchingbag/shadow-quad", static () => MeshKit.Quad(new Vector2(4.6f, 2.2f)),
            new Vector3(0f, FloorY + 0.01f, 0f), new Material(Color.White, lit: false)
            {
                Name = "Shadow", Transparent = true,
                Texture = ContentCache.Shared.GetOrAdd("punchingbag/shadow", static () =>
                    TextureKit.RadialGradient(64, 64, new Color(0.25f, 0.12f, 0.08f, 0.45f), new Color(0.25f, 0.12f, 0.08f, 0f))),
            });
        shadow.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // The bag hangs from a steel bracket bolted to a ceiling beam, all of it under the counter.
        Material steel = new(Metal) { Name = "Bracket", Specular = 0.9f, Shininess = 60f };
        Part(null, "Beam", "punchingbag/beam", static () => MeshKit.BevelledBox(new Vector3(40f, 0.5f, 1.2f), 0.06f, 2),
            new Vector3(0f, MountTop - 0.25f, 0f), new Material(Color.Hex("#B98A5E"))
            {
                Name = "Beam", Specular = 0.15f, Shininess = 12f, TextureScale = new Vector2(6f, 1f),
                Texture = ContentCache.Shared.GetOrAdd("punchingbag/wood", static () => TextureKit.Wood(256, 256, 7, Color.Hex("#F0D3AC"), Color.Hex("#C79A6E"))),
            });
        // The beam fills y = 6.4 to 6.9; this plate, 0.16 thick and centred at 6.32, has its top
        // at 6.4, flush against the beam's underside.
        Part(null, "Bracket", "punchingbag/bracket", static () => MeshKit.BevelledBox(new Vector3(0.9f, 0.16f, 0.9f), 0.04f, 2),
            new Vector3(0f, MountTop - 0.58f, 0f), steel);
    }

    private static void BuildBag(Transform bag)
    {
        var body = Part(bag, "Body", "punchingbag/body", static () => BagBody(),
            new Vector3(0f, -BagCentreDrop, 0f), new Material(Leather) { Name = "Leather", Specular = 0.45f, Shininess = 28f });
        // Punch.Update casts a ray at the press and stops if it meets nothing, so the bag needs a
        // collider to be hit. On the body, it swings with the leather.
        var collider = body.GameObject.AddComponent<CapsuleCollider>();
        collider.Radius = BagRadius;
        collider.Height = BagLength;
        Material band = new(Band) { Name = "Band", Specular = 0.5f, Shininess = 30f };
        // Slightly wider than the body, so the band stands 0.03 proud instead of sharing the
        // leather's surface. Both bands use one cached mesh.
        Part(bag, "Top Band", "punchingbag/band", static () => MeshKit.Cylinder(BagRadius + 0.03f, 0.45f, 40),
            new Vector3(0f, -BagCentreDrop + 1.7f, 0f), band);
        Part(bag, "Bottom Band", "punchingbag/band", static () => MeshKit.Cylinder(BagRadius + 0.03f, 0.45f, 40),
            new Vector3(0f, -BagCentreDrop - 1.7f, 0f), band);
        // Lies at the zone centre's height, so it also marks the line between upper and lower
        // hits.
        Part(bag, "Seam", "punchingbag/seam", static () => MeshKit.Torus(BagRadius + 0.01f, 0.03f, 48, 6),
            new Vector3(0f, -BagCentreDrop, 0f), band);

        Material metal = new(Metal) { Name = "Chain", Specular = 0.9f, Shininess = 60f };
        Part(bag, "Chain", "punchingbag/chain", static () => MeshKit.Cylinder(0.07f, 1.4f, 10), new Vector3(0f, -0.3f, 0f), metal);
        Part(bag, "Ring", "punchingbag/ring", static () => MeshKit.Torus(0.22f, 0.06f, 20, 8), new Vector3(0f, StrapTop, 0f), metal);
        // Four straps from the ring down to the bag's top rim, one at each corner.
        float strapBottom = -BagCentreDrop + BagLength / 2f - 0.45f;
        for (int i = 0; i < 4; i++)
        {
            // Starts at 45 degrees and steps by 90, giving 45, 135, 225 and 315.
            float angle = MathF.PI / 4f + i * MathF.PI / 2f;
            // The foot is 1.2 from the axis and 0.45 below the bag's top, so the strap's end is
            // hidden inside the leather.
            var foot = new Vector3(MathF.Cos(angle) * BagRadius * 0.8f, strapBottom, MathF.Sin(angle) * BagRadius * 0.8f);
            var top = new Vector3(0f, StrapTop, 0f);
            Vector3 along = top - foot;
            MeshRenderer strap = Part(bag, "Strap", "punchingbag/strap", static () => MeshKit.Cylinder(0.05f, 1f, 8), (top + foot) / 2f, metal);
            // The shared mesh is one unit tall, so scaling y by the distance (about 2.2) makes it
            // span foot to ring without thickening it.
            strap.Transform.LocalScale = new Vector3(1f, along.Length(), 1f);
            Vector3 dir = Vector3.Normalize(along);
            // The turn from upright to the strap's direction, about 33 degrees. The axis exists
            // only because the strap leans: a foot straight below the ring would give a zero cross
            // product, which can't be normalized.
            Vector3 axis = Vector3.Cross(Vector3.UnitY, dir);
            strap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Vector3.Dot(Vector3.UnitY, dir)));
        }
    }

    /// <summary>A leather cylinder with softly rounded rims and nearly flat ends.</summary>
    private static Mesh BagBody()
    {
        const float h = BagLength / 2f, r = BagRadius;
        // The profile pairs radius with height, from bottom to top. Starting and ending at radius
        // 0 closes both ends, and the steps 1.2, 1.44, 1.5 round the rim.
        return MeshKit.Lathe([
            new Vector2(0f, -h), new Vector2(r * 0.8f, -h + 0.02f), new Vector2(r * 0.96f, -h + 0.15f), new Vector2(r, -h + 0.4f),
            new Vector2(r, h - 0.4f), new Vector2(r * 0.96f, h - 0.15f), new Vector2(r * 0.8f, h - 0.02f), new Vector2(0f, h)], 40);
    }

    private static GameObject BuildEffect(Transform? parent)
    {
        var go = new GameObject("PunchEffect", parent);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = true;
        sparks.Loop = false;
        sparks.Duration = 0.3f;
        // With no steady rate, all 18 sparks come from the single burst at time 0.
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 18));
        sparks.MaxParticles = 24;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.15f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        // The longest-lived spark ends at 0.5 s, inside the 0.8 s after which the effect is
        // destroyed; longer lifetimes need a longer delay there.
        sparks.StartLifetime = new MinMax(0.25f, 0.5f);
        sparks.StartSpeed = new MinMax(3f, 7f);
        sparks.StartSize = new MinMax(0.12f, 0.3f);
        sparks.StartColor = new ColorRange(new Color(1f, 0.97f, 0.8f), new Color(1f, 0.78f, 0.35f));
        sparks.ColorOverLifetime = Gradient.FadeOut(Color.White);
        sparks.Drag = 3f;

        // A single unmoving particle that swells from 0.8 to 2.24 (1.6 times 0.5 to 1.4) as it
        // fades. As a child of the sparks, it is placed and destroyed with them.
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        flash.PlayOnAwake = true;
        flash.Loop = false;
        flash.Duration = 0.2f;
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.MaxParticles = 1;
        flash.StartLifetime = 0.18f;
        flash.StartSpeed = 0f;
        flash.StartSize = 1.6f;
        flash.StartColor = new Color(1f, 0.95f, 0.85f, 0.85f);
        flash.ColorOverLifetime = Gradient.FadeOut(Color.White);
        flash.SizeOverLifetime = AnimationCurve.Line(0.5f, 1.4f);
        flash.ShapeRadius = 0.01f;
        // The effect removes itself once its sparks have died out.
        EngineObject.Destroy(go, 0.8f);
        return go;
    }
}
