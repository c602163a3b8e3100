using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_45;

/// <summary>
/// A desk Newton's cradle: five chrome balls hung in a V of thin strings from a chrome frame on a walnut base,
/// in a dim studio with a soft key light. Drag a ball aside and let go; the far ball swings out with a clack.
/// </summary>
public static class NewtonsCradleScene
{
    public const string Name = "NewtonsCradle";

    private const int BallCount = 5;
    private const float BallRadius = 0.4f;
    // A hair of air between the balls at rest, so resting neighbours never count as touching.
    private const float BallSpacing = 2f * BallRadius + 0.004f;
    // A 2.5-unit string swings a ball once in about 3.2 s: the calm, heavy rhythm of a real desk cradle.
    private const float StringLength = 2.5f;
    private const float RailY = 2.9f;
    // The strings' two rails sit this far in front of and behind the balls, making the V that keeps them in line.
    private const float RailDepth = 0.75f;
    private const float FrameHalfWidth = 2.9f;
    private const float BaseTop = -0.05f;
    private const float TubeRadius = 0.07f;
    // Loses a little at every knock, so after a minute or so the row ends swinging as one, as real steel does.
    private const float Restitution = 0.985f;
    private const float Damping = 0.03f;
    private const int BallLayer = 8;
    private const int DragPlaneLayer = 9;

    private static readonly Color BackdropTop = Color.Hex("#46566B");
    private static readonly Color BackdropBottom = Color.Hex("#1B222C");
    private static readonly Shot Shot = new(new Vector3(0f, 1f, -15f), 40f) { FarClip = 80f, Background = BackdropBottom };
    // Slightly above and to the left, so the frame reads as 3D.
    private const float ViewPitch = 12f;
    private const float ViewYaw = 10f;
    // What stays in view: the base and frame, and the end ball swung out to its furthest; in a portrait window
    // that width fills the window, in a landscape one the cradle's height fills the band under the bar.
    private static readonly Vector3 ViewCentre = new(0f, 1f, 0f);
    private static readonly Vector2 ViewHalfSize = new(4.05f, 2.35f);
    // Room under the cradle for the first-time hint, so it lies on the desk in front of the base.
    private const float ViewBottomReserve = 170f;
    private static readonly KeyLight Key = new(Color.Hex("#FFF3E6"), 0.85f) { Angles = new Vector3(40f, 25f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#BFD8FF"), 0.6f, 14f, new Vector3(4f, 5f, -4f));
    private static readonly Color Chrome = Color.Hex("#E9EDF2");
    private static readonly Color StringColor = Color.Hex("#D8DCE0").WithAlpha(0.9f);

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.5f, 0.54f, 0.6f), new Color(0.24f, 0.2f, 0.18f));
        Physics3D.IgnoreLayerCollision(BallLayer, DragPlaneLayer);
        Camera camera = Stage.Camera(Shot);
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = ViewCentre;
        fit.HalfSize = ViewHalfSize;
        fit.Pitch = ViewPitch;
        fit.Yaw = ViewYaw;
        fit.BottomReserve = ViewBottomReserve;
        fit.Fit();
        BuildRoom();
        BuildFrame();

        var controllerObject = new GameObject("SphereController");
        var controller = controllerObject.AddComponent<SphereController>();
        controller.audioSource = controllerObject.AddComponent<AudioSource>();
        controller.audioBall = ContentCache.Shared.GetOrAdd("cradle/clack", static () => SoundKit.Clack(45, 1.6f, 0.95f));
        controller.layerCheck = 1 << BallLayer;
        controller.layerGround = 1 << DragPlaneLayer;
        controller.mainCamera = camera;
        controller.railCentre = new Vector3(0f, RailY, 0f);
        controller.swing = new CradleSwing(BallCount, BallSpacing, StringLength, BallRadius) { Restitution = Restitution, Damping = Damping };

        // The drag plane runs through the balls' centres, so a dragged ball stays under the finger.
        var plane = new GameObject("DragPlane") { Layer = DragPlaneLayer };
        plane.AddComponent<BoxCollider>().Size = new Vector3(60f, 60f, 0.02f);

        Material chrome = new(Chrome)
        {
            Name = "Chrome", Specular = 1.4f, Shininess = 110f,
            Texture = ContentCache.Shared.GetOrAdd("cradle/chrome", static () => ChromeTexture()),
        };
        for (int i = 0; i < BallCount; i++)
        {
            float pivotX = controller.swing.PivotX(i);
            var ball = new GameObject($"Ball {i + 1}") { Layer = BallLayer };
            ball.Transform.Position = new Vector3(pivotX, RailY - StringLength, 0f);
            var renderer = ball.AddComponent<MeshRenderer>();
            renderer.Mesh = ContentCache.Shared.GetOrAdd("cradle/ball", static () => MeshKit.Sphere(BallRadius, 40, 28));
            renderer.Material = chrome;
            var collider = ball.AddComponent<SphereCollider>();
            collider.Radius = BallRadius;
            collider.Bounciness = 1f;
            collider.Friction = 0f;
            var body = ball.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            ball.AddComponent<Sphere>();
            // The ring where the strings tie on, at the top of the ball.
            var eyelet = new GameObject("Eyelet", ball.Transform);
            eyelet.Transform.LocalPosition = new Vector3(0f, BallRadius, 0f);
            var eyeletRenderer = eyelet.AddComponent<MeshRenderer>();
            eyeletRenderer.Mesh = ContentCache.Shared.GetOrAdd("cradle/eyelet", static () => MeshKit.Cylinder(0.06f, 0.08f, 12));
            eyeletRenderer.Material = chrome;

            var line = new GameObject($"String {i + 1}").AddComponent<LineRenderer>();
            line.Width = 0.022f;
            line.Color = StringColor;
            Vector3 tie = ball.Transform.Position;
            line.SetPoints([new Vector3(pivotX, RailY, -RailDepth), tie, new Vector3(pivotX, RailY, RailDepth)]);
            BuildShadow(ball.Transform);
            controller.sphereNewtons.Add(new SphereController.SphereNewton { lineRenderer = line, tranSphere = ball.Transform });
        }
        Stage.Hint("Pull a ball aside and let go");
    }

    private static void BuildShadow(Transform ball)
    {
        MeshRenderer renderer = Part(null, "Shadow", "cradle/shadow", static () => MeshKit.Quad(new Vector2(1.1f, 1.1f)),
            new Vector3(ball.Position.X, BaseTop + 0.005f, 0f), new Material(Color.White, lit: false)
            {
                Name = "Shadow", Transparent = true,
                Texture = ContentCache.Shared.GetOrAdd("cradle/shadow-blob", static () =>
                    TextureKit.RadialGradient(64, 64, new Color(0.12f, 0.06f, 0.03f, 0.55f), new Color(0.12f, 0.06f, 0.03f, 0f))),
            });
        renderer.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var shadow = renderer.GameObject.AddComponent<BallShadow>();
        shadow.ball = ball;
        shadow.shadowRenderer = renderer;
        shadow.floorY = BaseTop + 0.005f;
        shadow.restY = RailY - StringLength;
    }

    private static void BuildRoom()
    {
        Stage.Lights(Key, Fill);
        MeshRenderer wall = Part(null, "Backdrop", "cradle/backdrop", static () => MeshKit.Quad(new Vector2(60f, 30f)), new Vector3(0f, 6f, 8f),
            Stage.BackdropMaterial("Backdrop", BackdropTop, BackdropBottom));
        wall.Transform.EulerAngles = new Vector3(0f, 10f, 0f);
        MeshRenderer desk = Part(null, "Desk", "cradle/desk", static () => MeshKit.Quad(new Vector2(60f, 40f)), new Vector3(0f, -0.75f, 0f),
            new Material(Color.Hex("#5A4A42")) { Name = "Desk", Specular = 0.1f, Shininess = 8f });
        desk.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static void BuildFrame()
    {
        Material wood = new(Color.White)
        {
            Name = "Walnut", Specular = 0.35f, Shininess = 30f, TextureScale = new Vector2(2f, 1f),
            Texture = ContentCache.Shared.GetOrAdd("cradle/walnut", static () => TextureKit.Wood(256, 256, 45, Color.Hex("#8A5A3C"), Color.Hex("#4E2F1E"))),
        };
        Part(null, "Base", "cradle/base", static () => MeshKit.BevelledBox(new Vector3(FrameHalfWidth * 2f + 0.8f, 0.7f, RailDepth * 2f + 0.9f), 0.12f),
            new Vector3(0f, BaseTop - 0.35f, 0f), wood);

        Material chrome = new(Color.Hex("#C9D0D8")) { Name = "Frame", Specular = 1.3f, Shininess = 90f };
        float postHeight = RailY - BaseTop;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * RailDepth;
            MeshRenderer rail = Part(null, "Rail", "cradle/rail", static () => MeshKit.Cylinder(TubeRadius, FrameHalfWidth * 2f, 20),
                new Vector3(0f, RailY, z), chrome);
            rail.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
            for (int end = -1; end <= 1; end += 2)
            {
                Part(null, "Post", "cradle/post", static () => MeshKit.Cylinder(TubeRadius, RailY - BaseTop, 20),
                    new Vector3(end * FrameHalfWidth, BaseTop + postHeight / 2f, z), chrome);
                Part(null, "Corner", "cradle/corner", static () => MeshKit.Sphere(TubeRadius * 1.35f, 16, 10),
                    new Vector3(end * FrameHalfWidth, RailY, z), chrome);
                Part(null, "Foot", "cradle/foot", static () => MeshKit.Cylinder(TubeRadius * 2.2f, 0.06f, 20),
                    new Vector3(end * FrameHalfWidth, BaseTop + 0.03f, z), chrome);
            }
        }
    }

    /// <summary>
    /// A studio seen in polished steel, bottom (v = 0) to top: the warm desk, a dark horizon band, then a bright
    /// sky fading to a hot spot at the very top.
    /// </summary>
    private static Texture2D ChromeTexture()
    {
        const int height = 128;
        var texture = new Texture2D(4, height, "Chrome");
        Color desk = Color.Hex("#9C7E6C"), deskFar = Color.Hex("#5B4A44"), horizon = Color.Hex("#2B323C");
        Color sky = Color.Hex("#AFC2D8"), top = Color.Hex("#FFFFFF");
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the top of the texture, which the sphere's top samples.
            float t = 1f - y / (float)(height - 1);
            Color c = t < 0.42f ? Color.Lerp(desk, deskFar, t / 0.42f)
                : t < 0.52f ? Color.Lerp(deskFar, horizon, (t - 0.42f) / 0.1f)
                : t < 0.6f ? Color.Lerp(horizon, sky, (t - 0.52f) / 0.08f)
                : Color.Lerp(sky, top, (t - 0.6f) / 0.4f);
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, c.ToColor32());
        }
        return texture;
    }
}
