/*
 * Builds the whole mowing toy in one pass: Build sets up camera and lights, lays out the garden,
 * then creates the controller and hands it the tufts, the mower and the engine sound. Layers and
 * tags tie the parts together: the controller's ray finds the bed by its layer, while tufts carry
 * a tag and a collider for the mower's cutting trigger to meet. The blades of a row share one
 * mesh, and each tuft object holds only its GrassPatch and its index in that row, through which a
 * cut or regrowth reaches the right vertices. Everything here runs once at build time; play is
 * then driven by the components.
 */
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

namespace Game_14;

/// <summary>
/// A garden lawn seen from above at a slant, long blades in many greens inside a stone edging, and a red petrol
/// mower at its near end that rolls after the finger and leaves short pale stubble behind.
/// </summary>
public static class GrassScene
{
    public const string Name = "Grass";
    /// <summary>
    /// A layer index, not a mask; Build shifts it into a bit before giving it to the ray test.
    /// </summary>
    public const int GroundLayer = 8;
    public const int TuftLayer = 9;
    /// <summary>Reaches the lawn from the camera in any window shape.</summary>
    public const float RangeCheck = 60f;

    // Twelve by sixteen tufts of nine blades: a dense lawn of 1700 blades drawn as one mesh a row.
    public const int Columns = 12, Rows = 16;
    /// <summary>
    /// With five vertices a blade this makes 45 vertices and 27 triangles a tuft, so 540 vertices
    /// in a row of twelve.
    /// </summary>
    private const int BladesPerTuft = 9;
    /// <summary>
    /// X runs across the lawn and Y along world Z. Keep it above MowerStart: static fields
    /// initialise in textual order, and a later LawnSize would still be zero when the start
    /// position is worked out.
    /// </summary>
    public static readonly Vector2 LawnSize = new(6.4f, 8.4f);
    /// <summary>
    /// Narrower than the grass it stands for, whose roots spread up to 0.24 from the centre, so the
    /// deck has to reach into a tuft before touching its box.
    /// </summary>
    private static readonly Vector3 TuftBox = new(0.36f, 0.4f, 0.36f);
    // The mower follows at this rate (per second): heavy enough to feel pushed, quick enough to keep up with a finger.
    private const float FollowSpeed = 3f;
    // Parked on the path just short of the lawn, so opening the toy cuts nothing.
    private static readonly Vector3 MowerStart = new(0f, 0f, -LawnSize.Y / 2f - 0.85f);
    // The deck cuts a swathe a little narrower than the mower, as a real one does.
    private static readonly Vector3 DeckSize = new(1.05f, 0.6f, 1.15f);

    /// <summary>
    /// Tuft picks one at random for each blade; the entry at index 1 is also the darker end of the
    /// clippings' colour range, so reordering the list recolours them too.
    /// </summary>
    private static readonly Color[] Greens =
    [
        Color.Hex("#2F6B22"), Color.Hex("#3C8229"), Color.Hex("#4A9831"), Color.Hex("#5DAA3A"), Color.Hex("#6FB845"), Color.Hex("#3F7A2C"),
    ];
    private static readonly Color TipTint = Color.Hex("#B7DB6A");
    private static readonly Color Soil = Color.Hex("#5E7A35");
    private static readonly Color SoilDark = Color.Hex("#3F5A24");
    private static readonly Color Gravel = Color.Hex("#7A5C3E");
    private static readonly Color GravelDark = Color.Hex("#4F3A27");
    private static readonly Color Stone = Color.Hex("#8F897C");
    private static readonly Color Leaf = Color.Hex("#2E5A23");
    private static readonly Color LeafDark = Color.Hex("#1B3A16");
    private static readonly Color MowerRed = Color.Hex("#D8412F");

    /// <summary>
    /// Has to stay below GravelDark, which it reads while the static fields are being initialised
    /// in order.
    /// </summary>
    private static readonly Shot Shot = new(new Vector3(0f, 10f, -9f), 40f) { FarClip = 80f, Background = GravelDark };
    private static readonly KeyLight Key = new(Color.Hex("#FFF6E0"), 1.05f) { Angles = new Vector3(55f, -30f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#DDEBFF"), 0.35f, 30f, new Vector3(-5f, 6f, -6f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.66f, 0.7f), new Color(0.36f, 0.36f, 0.3f));
        Camera camera = Stage.Camera(Shot);
        // The whole lawn and its edging in the band under the bar, seen from well above.
        var fit = camera.GameObject.AddComponent<BandFit>();
        // The fields are filled in before Fit is called, as it can only work from what is already
        // set. The half width comes to 3.2 + 0.45 = 3.65, just past the kerb's outer face at 3.48;
        // the half height is 4.2 * 0.84 + 1.1 = 4.628.
        fit.Target = new Vector3(0f, 0f, -0.35f);
        fit.HalfSize = new Vector2(LawnSize.X / 2f + 0.45f, LawnSize.Y / 2f * 0.84f + 1.1f);
        fit.Pitch = 58f;
        fit.TopReserve = 230f;
        fit.BottomReserve = 40f;
        fit.Fit();
        Stage.Lights(Key, Fill);
        BuildGarden();

        var go = new GameObject("GrassController");
        // The controller's Start counts _glasses and sets the mute on _audio, so both must be
        // assigned before it runs; with the array still empty the count would begin at 0.
        var controller = go.AddComponent<GrassController>();
        controller._mainCamera = camera;
        // Each frame the mower covers DeltaTime * speed of the remaining distance: at 60 frames a
        // second that is 3 / 60, or a twentieth, so it slows as it nears the finger.
        controller._speed = FollowSpeed;
        controller._rangeCheck = RangeCheck;
        // 1 << 8 = 256 selects the ground layer alone. Tufts sit on layer 9, so the ray passes
        // through them to the bed, and a pointer off the bed hits nothing and leaves the mower
        // where it is.
        controller._layerCheck = 1 << GroundLayer;
        controller._glasses = BuildLawn();
        controller._glassCutterTransform = BuildMower();
        AudioSource engine = go.AddComponent<AudioSource>();
        // The clip is made on the first request for this key and reused after that. Playback is
        // left to the controller, which starts the loop once the mower is driven with sound on.
        engine.Clip = ContentCache.Shared.GetOrAdd("grass/mower", static () => MowerSound.Engine());
        engine.Loop = true;
        engine.Volume = 0.8f;
        controller._audio = engine;
        Stage.Hint("Drag to mow the lawn");
    }

    private static void BuildGarden()
    {
        var gravel = new Material
        {
            Name = "Gravel", Specular = 0.05f,
            Texture = ContentCache.Shared.GetOrAdd("grass/gravel", static () => TextureKit.ValueNoise(256, 256, 141, 24f, 3, Gravel, GravelDark)),
            TextureScale = new Vector2(6f, 6f),
        };
        // The slab's top lies at -0.2 + 0.1 = -0.1 and the bed's at 0, so the two surfaces never
        // share a height and flicker.
        Part(null, "Path", "grass/path", static () => MeshKit.Box(new Vector3(60f, 0.2f, 60f)), new Vector3(0f, -0.2f, 0f), gravel);

        var soil = new Material
        {
            Name = "Lawn Bed", Specular = 0.02f,
            Texture = ContentCache.Shared.GetOrAdd("grass/bed-soil", static () => TextureKit.ValueNoise(256, 256, 142, 20f, 3, Soil, SoilDark)),
        };
        MeshRenderer bed = Part(null, "Lawn Bed", "grass/bed", static () => MeshKit.Box(new Vector3(LawnSize.X, 0.2f, LawnSize.Y)),
            new Vector3(0f, -0.1f, 0f), soil);
        // This layer and collider are what the controller's ray looks for; without either the
        // mower would not follow the finger. Only X and Z of the hit are used, so the bed's height
        // does not lift the mower.
        bed.GameObject.Layer = GroundLayer;
        bed.GameObject.AddComponent<BoxCollider>().Size = new Vector3(LawnSize.X, 0.2f, LawnSize.Y);

        // A kerb of pale stones round the bed.
        var stone = new Material(Stone) { Name = "Kerb", Specular = 0.15f, Shininess = 12f };
        // Half the kerb's 0.28 width is added, so its inner face meets the bed's edge: 3.2 + 0.14
        // = 3.34 for the centre line, 3.48 for the outer face. The long stones measure 6.4 + 0.56
        // = 6.96 and close the corners, while the side stones fit between them.
        float w = LawnSize.X / 2f + 0.14f, h = LawnSize.Y / 2f + 0.14f;
        Part(null, "Kerb N", "grass/kerb-long", static () => MeshKit.BevelledBox(new Vector3(LawnSize.X + 0.56f, 0.16f, 0.28f), 0.05f, 2), new Vector3(0f, 0.02f, h), stone);
        Part(null, "Kerb S", "grass/kerb-long", static () => MeshKit.BevelledBox(new Vector3(LawnSize.X + 0.56f, 0.16f, 0.28f), 0.05f, 2), new Vector3(0f, 0.02f, -h), stone);
        Part(null, "Kerb W", "grass/kerb-side", static () => MeshKit.BevelledBox(new Vector3(0.28f, 0.16f, LawnSize.Y), 0.05f, 2), new Vector3(-w, 0.02f, 0f), stone);
        BuildHedges();
        Part(null, "Kerb E", "grass/kerb-side", static () => MeshKit.BevelledBox(new Vector3(0.28f, 0.16f, LawnSize.Y), 0.05f, 2), new Vector3(w, 0.02f, 0f), stone);
    }

    /// <summary>A clipped hedge behind the far end and down both sides, a bed of earth between it and the kerb.</summary>
    private static void BuildHedges()
    {
        var leaves = new Material
        {
            Name = "Hedge", Specular = 0.08f,
            Texture = ContentCache.Shared.GetOrAdd("grass/hedge", static () => TextureKit.ValueNoise(128, 128, 143, 12f, 3, Leaf, LeafDark)),
            TextureScale = new Vector2(4f, 1f),
        };
        // Centre lines at 5.8 and 4.9. With hedges 1 thick, the near faces stand at 5.3 and 4.4,
        // leaving 0.82 and 0.92 of bare ground outside the kerb.
        float far = LawnSize.Y / 2f + 1.6f, side = LawnSize.X / 2f + 1.7f;
        Part(null, "Hedge N", "grass/hedge-long", static () => MeshKit.BevelledBox(new Vector3(LawnSize.X + 4.4f, 1.1f, 1f), 0.35f, 3), new Vector3(0f, 0.55f, far), leaves);
        // Shifted 0.5 towards the far end, it runs from z = -4.8 to 5.8 and so ends inside the far
        // hedge, leaving no gap at the corner.
        Part(null, "Hedge W", "grass/hedge-side", static () => MeshKit.BevelledBox(new Vector3(1f, 1.1f, LawnSize.Y + 2.2f), 0.35f, 3), new Vector3(-side, 0.55f, 0.5f), leaves);
        Part(null, "Hedge E", "grass/hedge-side", static () => MeshKit.BevelledBox(new Vector3(1f, 1.1f, LawnSize.Y + 2.2f), 0.35f, 3), new Vector3(side, 0.55f, 0.5f), leaves);
    }

    /// <summary>The tufts, row by row: each row one mesh drawn by a <see cref="GrassPatch"/>, each tuft an object of its own to be cut.</summary>
    private static Grass[] BuildLawn()
    {
        var lawn = new GameObject("Lawn");
        // Blades are single flat strips facing every way, so they must be drawn from both sides or
        // many would vanish from view.
        var material = new Material(Color.White) { Name = "Blades", TwoSided = true, Specular = 0.12f, Shininess = 14f };
        var grasses = new Grass[Columns * Rows];
        // A fixed seed gives the same lawn on each build. Jitter and blades draw from this one
        // sequence, so an extra draw anywhere changes all the tufts after it.
        var rng = new Random(14);
        // A cell is about 0.533 by 0.525. The jitter moves a tuft's centre at most 0.225 of a
        // cell, about 0.12, so an outer centre stays some 0.15 inside the bed's edge.
        float dx = LawnSize.X / Columns, dz = LawnSize.Y / Rows;
        for (int row = 0; row < Rows; row++)
        {
            var patchObject = new GameObject("Row " + row, lawn.Transform);
            var patch = patchObject.AddComponent<GrassPatch>();
            var parts = new (Mesh, Matrix4x4)[Columns];
            var runs = new (int First, int Count)[Columns];
            int first = 0;
            for (int col = 0; col < Columns; col++)
            {
                // Jittered off the grid so no rows show, but never off the bed.
                var at = new Vector3(
                    -LawnSize.X / 2f + (col + 0.5f) * dx + (rng.NextSingle() - 0.5f) * dx * 0.45f, 0f,
                    -LawnSize.Y / 2f + (row + 0.5f) * dz + (rng.NextSingle() - 0.5f) * dz * 0.45f);
                Mesh tuft = Tuft(rng);
                // The same position goes into the mesh here and onto the tuft object below; they
                // must agree, or the mower would cut grass somewhere other than where it touches.
                parts[col] = (tuft, Matrix4x4.CreateTranslation(at));
                // The run is this tuft's slice of the combined mesh, so it relies on the parts
                // being joined in column order: (0, 45), (45, 45), up to (495, 45).
                runs[col] = (first, tuft.VertexCount);
                first += tuft.VertexCount;

                // It holds the collider but no renderer: switching it off when cut stops further
                // touches, while the row's mesh goes on showing the stubble.
                var tuftObject = new GameObject($"Tuft {row}-{col}", lawn.Transform) { Tag = Grass.DestroyerTag, Layer = TuftLayer };
                tuftObject.Transform.Position = at;
                var box = tuftObject.AddComponent<BoxCollider>();
                box.Size = TuftBox;
                // Raised by half its height so that the box stands on the ground instead of being
                // half buried.
                box.Center = new Vector3(0f, TuftBox.Y / 2f, 0f);
                var grass = tuftObject.AddComponent<Grass>();
                grass.patch = patch;
                // The column, not the place in the whole lawn, because each patch keeps runs for
                // its own row only.
                grass.index = col;
                grasses[row * Columns + col] = grass;
            }
            Mesh mesh = MeshKit.Combine(parts);
            mesh.Name = "Lawn Row";
            var renderer = patchObject.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            // The patch copies the vertices and colours as the grown state, so it must get the
            // finished, uncut mesh. A Grow or Cut call before this finds no mesh and does nothing.
            patch.Use(mesh, runs);
        }
        return grasses;
    }

    /// <summary>A tuft of long, tapering, gently bent blades in several greens, darker at the root and paler at the tip.</summary>
    private static Mesh Tuft(Random rng)
    {
        // Two vertices at the root, two partway up and one at the tip, joined by three triangles,
        // hence nine indices a blade.
        const int perBlade = 5;
        var vertices = new Vector3[BladesPerTuft * perBlade];
        var normals = new Vector3[vertices.Length];
        var colours = new Color[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var triangles = new int[BladesPerTuft * 9];
        for (int b = 0; b < BladesPerTuft; b++)
        {
            float angle = rng.NextSingle() * MathF.Tau;
            // The square root spreads roots evenly over the disc; a plain random radius would
            // crowd the centre. A draw of 0.25 gives 0.12, so a quarter of the roots fall within
            // half the radius.
            float r = MathF.Sqrt(rng.NextSingle()) * 0.24f;
            var root = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            float height = 0.34f + rng.NextSingle() * 0.26f;
            float width = 0.05f + rng.NextSingle() * 0.025f;
            float facing = rng.NextSingle() * MathF.Tau;
            // A level unit vector along the blade's width. It also gives the lean direction when
            // the root is almost at the centre, where normalising the root would divide by nearly
            // zero.
            var across = new Vector3(MathF.Cos(facing), 0f, MathF.Sin(facing));
            // Blades lean outwards from the tuft's heart and droop a little at the tip.
            Vector3 lean = (r > 1e-3f ? Vector3.Normalize(root) : across) * (0.08f + rng.NextSingle() * 0.14f);
            Color green = Greens[rng.Next(Greens.Length)];
            Color dark = Color.Lerp(green, Color.Black, 0.45f);
            Color tip = Color.Lerp(green, TipTint, 0.3f + rng.NextSingle() * 0.25f);
            // At 55% of the height the blade has only 35% of its lean, so it bends outwards more
            // steeply above. With a lean of 0.2 that is 0.07 here and 0.2 at the top.
            Vector3 mid = root + Vector3.UnitY * height * 0.55f + lean * 0.35f;
            Vector3 top = root + Vector3.UnitY * height + lean;
            int v = b * perBlade;
            vertices[v] = root - across * width / 2f;
            vertices[v + 1] = root + across * width / 2f;
            // 0.35 to each side against 0.5 at the root: the blade is 70% as wide here before
            // closing to a point.
            vertices[v + 2] = mid - across * width * 0.35f;
            vertices[v + 3] = mid + across * width * 0.35f;
            vertices[v + 4] = top;
            colours[v] = colours[v + 1] = dark;
            colours[v + 2] = colours[v + 3] = green;
            colours[v + 4] = tip;
            // Normals lean up, so the blades take light as a lawn does rather than flickering as thin cards.
            Vector3 side = Vector3.Normalize(Vector3.Cross(across, Vector3.UnitY));
            // One normal serves the whole blade, tilted about 29 degrees from upright.
            Vector3 normal = Vector3.Normalize(Vector3.UnitY * 0.8f + side * 0.45f);
            for (int k = 0; k < perBlade; k++)
            {
                normals[v + k] = normal;
                // k / 2 is a whole-number division, so for k = 0 to 4 the second coordinate runs
                // 0, 0, 0.5, 0.5, 1.
                uvs[v + k] = new Vector2(k % 2, k / 2 / 2f);
            }
            int t = b * 9;
            // The three triangles, two for the lower strip and one for the tip, all wind the same
            // way; keep that when changing the order.
            triangles[t] = v; triangles[t + 1] = v + 2; triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 1; triangles[t + 4] = v + 2; triangles[t + 5] = v + 3;
            triangles[t + 6] = v + 2; triangles[t + 7] = v + 4; triangles[t + 8] = v + 3;
        }
        return new Mesh { Name = "Tuft", Vertices = vertices, Normals = normals, Colors = colours, Uvs = uvs, Triangles = triangles };
    }

    /// <summary>A red push mower facing down the lawn: deck, engine, four wheels and a handle reaching back to the viewer.</summary>
    private static Transform BuildMower()
    {
        var mower = new GameObject("Mower");
        // At z = -5.05 the cutting box reaches forward to -4.475, while the nearest a tuft's box
        // can come is about -4.24.
        mower.Transform.Position = MowerStart;
        var red = new Material(MowerRed) { Name = "Paint", Specular = 0.7f, Shininess = 40f };
        var black = new Material(Color.Hex("#1E1E22")) { Name = "Rubber", Specular = 0.15f };
        var steel = new Material(Color.Hex("#B9BEC6")) { Name = "Steel", Specular = 0.9f, Shininess = 60f };
        var engineGrey = new Material(Color.Hex("#3A3D44")) { Name = "Engine", Specular = 0.5f, Shininess = 30f };

        Part(mower.Transform, "Deck", "grass/deck", static () => MeshKit.BevelledBox(new Vector3(1.15f, 0.26f, 1.3f), 0.11f, 3), new Vector3(0f, 0.3f, 0f), red);
        Part(mower.Transform, "Skirt", "grass/skirt", static () => MeshKit.BevelledBox(new Vector3(1.2f, 0.1f, 1.35f), 0.04f, 2), new Vector3(0f, 0.2f, 0f), black);
        Part(mower.Transform, "Engine", "grass/engine", static () => MeshKit.Cylinder(0.3f, 0.34f, 24), new Vector3(0f, 0.6f, 0.08f), engineGrey);
        Part(mower.Transform, "Engine Cover", "grass/cover", static () => MeshKit.Dome(0.32f, 0.16f, 24, 6, closed: true), new Vector3(0f, 0.77f, 0.08f), red);
        Part(mower.Transform, "Cap", "grass/cap", static () => MeshKit.Cylinder(0.07f, 0.08f, 12), new Vector3(0.14f, 0.88f, 0.12f), black);
        Part(mower.Transform, "Chute", "grass/chute", static () => MeshKit.BevelledBox(new Vector3(0.22f, 0.16f, 0.34f), 0.05f, 2), new Vector3(0.64f, 0.32f, -0.05f), black);
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(-0.58f, 0.45f), (0.58f, 0.45f), (-0.58f, -0.45f), (0.58f, -0.45f)])
        {
            MeshRenderer wheel = Part(mower.Transform, "Wheel", "grass/wheel", static () => MeshKit.Cylinder(0.19f, 0.12f, 20), new Vector3(x, 0.19f, z), black);
            // The cylinder stands upright as built, so a quarter turn about Z lays its axle across
            // the mower. The hub is a child and turns with it, and being 0.01 longer it shows on
            // both faces.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            MeshRenderer hub = Part(wheel.Transform, "Hub", "grass/hub", static () => MeshKit.Cylinder(0.08f, 0.13f, 12), Vector3.Zero, steel);
        }
        // The handle: two bars rising back towards the viewer, joined by a grip.
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            MeshRenderer bar = Part(mower.Transform, "Handle Bar", "grass/bar", static () => MeshKit.Cylinder(0.035f, 1.35f, 10), new Vector3(x, 0.85f, -1.05f), steel);
            bar.Transform.LocalEulerAngles = new Vector3(-52f, 0f, 0f);
        }
        MeshRenderer grip = Part(mower.Transform, "Grip", "grass/grip", static () => MeshKit.Cylinder(0.055f, 1f, 12), new Vector3(0f, 1.36f, -1.46f), black);
        // Laid across the mower, its length of 1 reaches 0.5 to each side, just beyond the bars at
        // 0.45.
        grip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var deck = new GameObject("Cutting Deck", mower.Transform);
        var trigger = deck.AddComponent<BoxCollider>();
        trigger.Size = DeckSize;
        trigger.Center = new Vector3(0f, DeckSize.Y / 2f, 0f);
        trigger.IsTrigger = true;
        // Kinematic because the controller moves the mower through its transform; gravity and
        // collisions must not move the deck on their own.
        deck.AddComponent<Rigidbody>().IsKinematic = true;
        var lawnMower = deck.AddComponent<LawnController>();
        lawnMower._par = BuildClippings(mower.Transform);
        // The controller moves this root alone; the deck trigger and clippings are children and
        // travel and turn with it.
        return mower.Transform;
    }

    /// <summary>Green clippings thrown out of the side chute.</summary>
    private static ParticleSystem BuildClippings(Transform mower)
    {
        ParticleSystem fx = Burst(mower, "Clippings", 9, plays: 10);
        // Just inside the chute's outer face, which is at 0.64 + 0.11 = 0.75, so clippings seem to
        // come out of its mouth.
        fx.Transform.LocalPosition = new Vector3(0.72f, 0.35f, -0.05f);
        fx.Transform.LocalEulerAngles = new Vector3(-35f, 90f, 0f);
        fx.Shape = ParticleShape.Cone;
        fx.ShapeAngle = 30f;
        fx.ShapeRadius = 0.08f;
        fx.StartLifetime = new MinMax(0.35f, 0.7f);
        fx.StartSpeed = new MinMax(1.5f, 3.2f);
        fx.StartSize = new MinMax(0.04f, 0.09f);
        fx.StartColor = new ColorRange(Greens[1], TipTint);
        // Clippings stay opaque for 70% of their life and then fade out, so they do not pop away;
        // one living 0.7 seconds starts to fade at 0.49.
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.Gravity = new Vector3(0f, -9.81f, 0f);
        fx.GravityModifier = 0.8f;
        return fx;
    }
}
