using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_23;

/// <summary>
/// A snooker table seen from above under a lamp: fifteen reds racked in a triangle and the white ball in the D.
/// Pull back from the white ball and let go to shoot; pot every red and the table is racked again.
/// </summary>
public static class SnookerScene
{
    public const string Name = "Snooker";

    public const float BallRadius = SnookerTable.BallRadius;
    public const int RedCount = 15;
    // The apex red on the pink's spot, the pack above it; the white in the D, a little off the middle.
    public static readonly Vector2 Apex = new(0f, 2.6f);
    public static readonly Vector2 WhiteStart = new(0.45f, SnookerTable.BaulkY - 0.6f);
    // Light balls: the strongest shot (a force of 5 × 20 over one 0.02 s step) sets the white off at about
    // 18 units/s, enough to break the pack and send balls round the table a few times.
    private const float BallMass = 0.11f;
    // The cloth: a little drag plus a steady rolling resistance, so a hard break runs for several seconds and
    // the last slow roll ends cleanly instead of creeping.
    private const float ClothDrag = 0.35f;
    private const float BallBounce = 0.93f;

    // A straight-down view; a narrow lens keeps the balls round at the table's edges.
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -30f), 30f) { Target = Vector3.Zero, Background = Color.Hex("#17110D"), FarClip = 80f };
    private static readonly Vector4 Vignette = new(0.3f, 0.5f, 0.8f, 0f);
    private static readonly KeyLight Key = new(new Color(1f, 0.97f, 0.9f), 0.85f) { Facing = Vector3.Normalize(new Vector3(0.3f, -0.35f, 1f)) };
    // The lamp over the middle of the table: the pool of light on the cloth and a bright highlight on each ball.
    private static readonly PointLight Lamp = new("Table Lamp", new Color(1f, 0.93f, 0.8f), 0.7f, 22f, new Vector3(0f, 0f, -9f));
    private static readonly Color Red = Color.Hex("#C0141C");
    private static readonly Color Ivory = Color.Hex("#F4F0E4");
    private static readonly Color ShadowTint = new(0f, 0.04f, 0.01f, 0.5f);
    private static readonly Color GuideColour = new(1f, 1f, 1f, 0.6f);

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.22f, 0.2f));
        Camera camera = Stage.Camera(Shot);
        Stage.Vignette(camera, Vignette);
        var fit = camera.GameObject.AddComponent<TopDownFit>();
        float railEdge = SnookerTable.CushionDepth + SnookerTable.RailWidth + 0.1f;
        fit.HalfSize = new Vector2(SnookerTable.HalfWidth + railEdge, SnookerTable.HalfLength + railEdge);
        // Room under the table for the hint.
        fit.BottomReserve = 190f;
        fit.Fit();
        Stage.Lights(Key, Lamp);

        var root = new GameObject("SnookerController");
        SnookerTable.Build(root.Transform);
        var controller = root.AddComponent<SnookerController>();
        controller._mainCamera = camera;
        controller._audioSource = root.AddComponent<AudioSource>();
        controller.audioBillart =
        [
            ContentCache.Shared.GetOrAdd("snooker/clack-0", static () => SoundKit.Clack(230, 1.7f, 1f)),
            ContentCache.Shared.GetOrAdd("snooker/clack-1", static () => SoundKit.Clack(231, 1.8f, 1f)),
            ContentCache.Shared.GetOrAdd("snooker/clack-2", static () => SoundKit.Clack(232, 1.6f, 1f)),
        ];
        controller.audioCushion = ContentCache.Shared.GetOrAdd("snooker/cushion", static () => SoundKit.Thud(233, 1.9f));
        // The ball drops through the pocket's leather and knocks the balls already in its net.
        controller.audioBallFallHole = ContentCache.Shared.GetOrAdd("snooker/pocket", static () => SoundLayers.Mix("PocketDrop",
            (SoundKit.Thud(234, 1.05f), 0f, 0.9f), (SoundKit.Clack(235, 1.3f, 0.9f), 0.09f, 0.35f), (SoundKit.Clack(236, 1.4f, 0.9f), 0.16f, 0.15f)));

        Material shadow = ShadowMaterial();
        controller._whiteBall = BuildWhite(shadow);
        var reds = new Ball[RedCount];
        var red = new Material(Red) { Name = "Red Ball", Specular = 1f, Shininess = 110f };
        float step = BallRadius * 2f + 0.01f;
        for (int row = 0, i = 0; row < 5; row++)
            for (int k = 0; k <= row; k++, i++)
            {
                var at = new Vector2(Apex.X + (k - row / 2f) * step, Apex.Y + row * step * MathF.Sqrt(3f) / 2f);
                GameObject go = BallBody("Red Ball " + i, Ball.Tag, at, red, shadow);
                reds[i] = go.AddComponent<Ball>();
                reds[i].index = i;
                reds[i]._look = go.Transform.Find("Look");
            }
        controller._balls = reds;
        controller.numberTotal = RedCount;
        Stage.Hint("Pull back from the white ball and let go");
    }

    private static WhiteBall BuildWhite(Material shadow)
    {
        GameObject go = BallBody("White Ball", WhiteBall.Tag, WhiteStart,
            new Material(Ivory) { Name = "White Ball", Specular = 1f, Shininess = 110f }, shadow);
        var white = go.AddComponent<WhiteBall>();
        white._look = go.Transform.Find("Look");

        var guide = new GameObject("Aim Guide").AddComponent<LineRenderer>();
        guide.Width = 0.06f;
        guide.Color = GuideColour;
        guide.Enabled = false;
        white._lineRenderer = guide;
        white._cue = BuildCue();
        white._cue.GameObject.SetActive(false);
        return white;
    }

    private static GameObject BallBody(string name, string tag, Vector2 at, Material material, Material shadow)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        MeshRenderer look = Part(go.Transform, "Look", "snooker/ball", static () => MeshKit.Sphere(BallRadius, 20, 14), Vector3.Zero, material);
        look.GameObject.AddComponent<BallRoll>().radius = BallRadius;
        // The shadow falls a little away from the key light, on the cloth.
        Part(go.Transform, "Shadow", "snooker/shadow-quad", static () => MeshKit.Quad(new Vector2(BallRadius * 2.7f, BallRadius * 2.7f)),
            new Vector3(0.05f, -0.06f, SnookerTable.ClothZ - 0.01f), shadow);
        TableBall.Body(go, BallRadius, BallMass, ClothDrag, BallBounce, 0.05f);
        return go;
    }

    private static Material ShadowMaterial() => new(Color.White, lit: false)
    {
        Name = "Ball Shadow",
        Transparent = true,
        Texture = ContentCache.Shared.GetOrAdd("snooker/shadow", static () => TextureKit.RadialGradient(64, 64, ShadowTint, ShadowTint.WithAlpha(0f))),
    };

    /// <summary>An ash cue with a dark butt, a white ferrule and a blue-chalked tip, made along +y from the tip.</summary>
    private static Transform BuildCue()
    {
        var cue = new GameObject("Cue");
        Part(cue.Transform, "Tip", "snooker/cue-tip", static () => MeshKit.Lathe([new(0f, 0f), new(0.07f, 0.005f), new(0.07f, 0.05f)], 16),
            Vector3.Zero, new Material(Color.Hex("#3C6FD1")) { Name = "Chalk" });
        Part(cue.Transform, "Ferrule", "snooker/cue-ferrule", static () => MeshKit.Lathe([new(0.07f, 0.05f), new(0.072f, 0.22f)], 16),
            Vector3.Zero, new Material(Ivory) { Name = "Ferrule", Specular = 0.6f });
        Part(cue.Transform, "Shaft", "snooker/cue-shaft", static () => MeshKit.Lathe([new(0.072f, 0.22f), new(0.11f, 5.6f)], 16),
            Vector3.Zero, new Material(Color.Hex("#E2C48E")) { Name = "Ash", Specular = 0.5f, Shininess = 40f });
        Part(cue.Transform, "Butt", "snooker/cue-butt", static () => MeshKit.Lathe([new(0.11f, 5.6f), new(0.14f, 8.8f), new(0f, 8.8f)], 16),
            Vector3.Zero, new Material(Color.Hex("#2B1409")) { Name = "Ebony", Specular = 0.7f, Shininess = 50f });
        return cue.Transform;
    }
}
