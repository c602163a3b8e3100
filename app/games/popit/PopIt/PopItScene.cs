using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_51;

/// <summary>
/// The pop-it board: five silicone boards (one shown), each a bevelled plate with rows of domed bubbles,
/// under a key light from the upper left, on a soft backdrop, with round shape buttons along the bottom.
/// </summary>
public static class PopItScene
{
    public static readonly string Name = GameNames.All[0].Scene;
    public const string StartShape = "Round";
    /// <summary>The bubbles' own layer, the only one the touch ray looks at.</summary>
    public const int BubbleLayer = 8;

    // Bubble size and spacing: about the proportions of a real board (bubbles close, a thin rib between them).
    private const float BubbleRadius = 0.205f;
    private const float BubblePitch = 0.475f;
    // A low cap (about half its radius high) on a soft collar reads as silicone moulded with the plate, not a
    // ball sitting on it; the collar runs out to about 0.22, leaving a thin flat rib between neighbours.
    private const float DomeCapRadius = 0.2f;
    private const float DomeHeight = 0.09f;
    private const float DomeFillet = 0.06f;
    // The collar's foot tucks this far under the plate's top so the two surfaces never fight over a pixel.
    private const float DomeSink = 0.0015f;
    // Darkening in the crease where dome meets plate: enough to read as one moulded piece, not a painted ring.
    private const float DomeCrease = 0.1f;
    private const float DimpleDepth = 0.11f;
    // The plate rolls into a pressed bubble over this lip; the bowl darkens towards its bottom so it reads sunk.
    private const float DimpleLip = 0.035f;
    private const float DimpleShade = 0.22f;
    private const int BubbleSegments = 24;
    private const int ProfileSteps = 6;
    // Matte silicone with a faint broad sheen, the same on plate and bubbles.
    private const float SiliconeSpecular = 0.09f;
    private const float SiliconeShininess = 9f;
    // The plate must be deeper than a pressed dimple so the dimple never shows through underneath.
    private const float PlateThickness = 0.2f;
    private const float PlateBevel = 0.085f;
    // Free silicone rim between the outermost bubbles and the bevel.
    private const float RimMargin = 0.16f;
    private const float RangeCheck = 100f;

    private static readonly Color Backdrop = Color.Hex("#E3E9F4");
    private static readonly Color BackdropCentre = Color.Hex("#FBF8FF");
    // Silicone scatters light inside it, so its shaded side never goes dark: a strong sky ambient and a gentler
    // key keep the plate as bright as before while the domes' far sides stay close to the plate's tone.
    private static readonly Color AmbientSky = new(0.6f, 0.61f, 0.66f);
    private static readonly Color AmbientGround = new(0.26f, 0.24f, 0.28f);
    // Key light travels right, down and towards the viewer: it comes from the upper left of the screen.
    private static readonly KeyLight Key = new(Color.Hex("#FFF6EA"), 0.52f) { Facing = Vector3.Normalize(new Vector3(0.72f, -0.95f, -0.5f)) };
    // A soft cool fill from the lower right keeps the shaded sides of the bubbles coloured, not grey.
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#CFE0FF"), 0.3f, 14f, new Vector3(3.5f, 3.2f, -3.5f));

    public static void Build(Scene scene)
    {
        Camera camera = Stage.Camera(new Shot(Vector3.Zero, 38f) { Background = Backdrop });
        var fit = camera.GameObject.AddComponent<PopItCameraFit>();
        float reach = 0f;
        foreach (PopItShapes.Shape s in PopItShapes.All) reach = MathF.Max(reach, PopItBoardMesh.Reach(s.Outline));
        fit.Reach = reach + 0.1f;
        fit.Fit();
        Stage.Lights(Key, Fill);
        Stage.Ambient(AmbientSky, AmbientGround);
        BuildBackdrop();
        PopItBubbleClips.Clips clips = PopItBubbleClips.Create();

        var holder = new GameObject("Fidget Holder");
        var shapes = new GameObject("Shapes");
        var boards = new List<GameObject>();
        foreach (PopItShapes.Shape shape in PopItShapes.All)
            boards.Add(BuildBoard(shape, shape.Name == StartShape ? holder.Transform : shapes.Transform, clips));

        var controllerObject = new GameObject("PopItController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<PopItController>();
        controller._audioSource = controllerObject.AddComponent<AudioSource>();
        controller._audioClip = PopSounds();
        controller._mainCamera = camera;
        controller._rangeCheck = RangeCheck;
        controller._layerCheck = 1 << BubbleLayer;
        controller._parentFidget = holder;
        controller._currentFidgetBubble = boards.Find(static b => b.Name == StartShape);
        controllerObject.SetActive(true);

        foreach (GameObject board in boards) board.SetActive(board.Name == StartShape);
        PopItShapeButtons.Build(controller, boards);
        Stage.Hint("Press the bubbles to pop them");
    }

    private static void BuildBackdrop()
    {
        Texture2D gradient = ContentCache.Shared.GetOrAdd("popit/backdrop",
            static () => TextureKit.RadialGradient(128, 128, BackdropCentre, Backdrop));
        var go = new GameObject("Backdrop");
        go.Transform.Position = new Vector3(0f, -PlateThickness - 0.05f, 0.6f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("popit/backdrop-quad", static () => MeshKit.Quad(new Vector2(16f, 16f)));
        renderer.Material = new Material(Color.White, lit: false) { Name = "Backdrop", Texture = gradient };
    }

    private static GameObject BuildBoard(PopItShapes.Shape shape, Transform parent, PopItBubbleClips.Clips clips)
    {
        var board = new GameObject(shape.Name, parent);
        board.SetActive(false);
        PopItBoardMesh.Layout layout = ContentCache.Shared.GetOrAdd("popit/layout/" + shape.Name,
            () => PopItBoardMesh.LayOut(shape.Outline, BubbleRadius, BubblePitch, RimMargin));
        var plate = board.AddComponent<MeshRenderer>();
        plate.Mesh = ContentCache.Shared.GetOrAdd("popit/plate/" + shape.Name, () => PopItBoardMesh.Plate(
            shape.Outline, layout.Centres, BubbleRadius / PopItBubble.PressedShrink, BubbleSegments, PlateThickness, PlateBevel));
        plate.Material = new Material(Color.White)
        {
            Name = shape.Name + " Plate",
            Texture = ContentCache.Shared.GetOrAdd("popit/bands/" + shape.Name, () => PopItBoardMesh.BandTexture(shape.Outline, layout, shape.Palette)),
            Specular = SiliconeSpecular,
            Shininess = SiliconeShininess,
        };
        BuildShadow(board, shape);

        Mesh dome = ContentCache.Shared.GetOrAdd("popit/dome", static () => PopItBubbleMesh.Dome(
            DomeCapRadius, DomeHeight, DomeFillet, DomeSink, DomeCrease, BubbleSegments, ProfileSteps));
        Mesh dimple = ContentCache.Shared.GetOrAdd("popit/dimple", static () => PopItBubbleMesh.Dimple(
            BubbleRadius, DimpleDepth, DimpleLip, DimpleShade, BubbleSegments, ProfileSteps));
        for (int i = 0; i < layout.Centres.Length; i++)
        {
            Color colour = PopItBoardMesh.RowColour(shape.Palette, layout.Rows[i], layout.RowCount);
            BuildBubble(board.Transform, "Bubble " + i, layout.Centres[i], colour, dome, dimple, clips);
        }
        return board;
    }

    private static void BuildShadow(GameObject board, PopItShapes.Shape shape)
    {
        float extent = 2f * PopItBoardMesh.Reach(shape.Outline) * 1.35f;
        var go = new GameObject("Shadow", board.Transform);
        go.Transform.LocalPosition = new Vector3(0f, -PlateThickness - 0.02f, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKit.Quad(new Vector2(extent, extent));
        renderer.Material = new Material(Color.White, lit: false)
        {
            Name = "Shadow",
            Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("popit/shadow/" + shape.Name, () => PopItBoardMesh.ShadowTexture(shape.Outline, extent)),
        };
    }

    private static void BuildBubble(Transform board, string name, Vector2 centre, Color colour, Mesh dome, Mesh dimple, PopItBubbleClips.Clips clips)
    {
        var go = new GameObject(name, board) { Layer = BubbleLayer };
        go.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        var material = new Material(colour) { Name = name, Specular = SiliconeSpecular, Shininess = SiliconeShininess };
        foreach ((string part, Mesh mesh) in (ReadOnlySpan<(string, Mesh)>)[(PopItBubbleClips.Dome, dome), (PopItBubbleClips.Dimple, dimple)])
        {
            var child = new GameObject(part, go.Transform) { Layer = BubbleLayer };
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = BubbleRadius;
        PopItBubbleClips.Setup(go.AddComponent<Animator>(), clips);
        go.AddComponent<PopItBubble>();
    }

    private static AudioClip[] PopSounds()
    {
        // Six pops a little apart in pitch, so a fast drag sounds like a real board, not a machine gun.
        var clips = new AudioClip[6];
        for (int i = 0; i < clips.Length; i++)
        {
            int seed = 51 + i;
            float pitch = 0.86f + 0.075f * i;
            clips[i] = ContentCache.Shared.GetOrAdd("popit/pop" + i, () => SoundKit.Pop(seed, pitch));
        }
        return clips;
    }
}
