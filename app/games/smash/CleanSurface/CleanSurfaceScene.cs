/*
 * Assembles the tile-cleaning toy and wires its components together. Build creates one painted
 * texture and hands it to the panel's material, the dirt counter, the reset script and the sponge,
 * so they share a single state. At run time the sponge raycasts onto the panel's collider, paints
 * that texture and has the counter recount the touched cells. CleanScript polls the counter's
 * ratio each frame and, after the shine, resets the texture and recounts.
 */
using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Painting;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;
using static Toybox.Games.SceneParts;

namespace Game_29;

/// <summary>
/// A panel of painted blue-and-white tiles in a wooden frame on a kitchen wall, caked in mud; a yellow sponge with a
/// green scourer rests at its corner. Drag on the panel and the sponge wipes the tiles clean.
/// </summary>
public static class CleanSurfaceScene
{
    public const string Name = "CleanSurface";
    /// <summary>
    /// A layer index, not a mask: the panel takes it as it is, while the sponge's raycast needs it
    /// shifted, 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int SurfaceLayer = 8;
    /// <summary>The tile panel's size in the world.</summary>
    public static readonly Vector2 PanelSize = new(5f, 5f);
    // The sponge wipes a round a fifth of the panel wide: five or six passes clean it.
    public const float WipeRadius = 0.5f;
    private const float FrameWidth = 0.35f;
    /// <summary>
    /// Works out at (2.4, -2.55, -0.35), with negative Z towards the camera. Static fields
    /// initialise in textual order, so PanelSize must stay declared above this.
    /// </summary>
    private static readonly Vector3 SpongeRest = new(PanelSize.X / 2f - 0.1f, -PanelSize.Y / 2f - 0.05f, -0.35f);

    private static readonly Color WallTop = Color.Hex("#E8EEF0");
    private static readonly Color WallBottom = Color.Hex("#B9C9CF");
    private static readonly Color FrameLight = Color.Hex("#B98A5A");
    private static readonly Color FrameDark = Color.Hex("#7A5434");
    private static readonly Color Foam = Color.Hex("#F7D34A");
    private static readonly Color Scourer = Color.Hex("#3E8E41");

    private static readonly Shot Shot = new(new Vector3(0f, 0f, -12f), 35f) { FarClip = 80f };
    /// <summary>
    /// Must stay below WallTop and WallBottom, or it would be built from colours not yet set.
    /// </summary>
    private static readonly Backdrop Backdrop = new(WallTop, WallBottom, new Vector2(60f, 60f));
    private static readonly KeyLight Key = new(Color.Hex("#FFF7EC"), 0.85f) { Angles = new Vector3(25f, -20f, 0f) };
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#E4F1FF"), 0.45f, 16f, new Vector3(-3f, 3f, -5f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.64f, 0.66f), new Color(0.4f, 0.4f, 0.4f));
        Camera camera = Stage.Camera(Shot, Backdrop);
        var fit = camera.GameObject.AddComponent<BandFit>();
        // Half the panel plus frame and a margin: 2.5 + 0.35 + 0.15 = 3 across and 2.5 + 0.35 +
        // 0.3 = 3.15 up.
        fit.HalfSize = new Vector2(PanelSize.X / 2f + FrameWidth + 0.15f, PanelSize.Y / 2f + FrameWidth + 0.3f);
        fit.TopReserve = 240f;
        fit.BottomReserve = 60f;
        fit.Fit();
        Stage.Lights(Key, Fill);

        Texture2D clean = ContentCache.Shared.GetOrAdd("clean/tiles", static () => CleanSurfaceArt.CleanTiles());
        // Needs the clean tiles first, because the mud is blended over them pixel by pixel.
        Texture2D dirty = ContentCache.Shared.GetOrAdd("clean/dirty", () => CleanSurfaceArt.Dirty(clean));
        // Reveal is the same picture the counter compares against; with two different pictures,
        // wiped pixels could still count as dirty.
        var painted = new PaintableTexture(dirty) { Reveal = clean };

        MeshRenderer panel = BuildPanel(painted);
        BuildFrame();

        var go = new GameObject("CleanScript");
        var counter = go.AddComponent<DirtCounter>();
        // Both textures must be set before CleanScript.Start recounts. With either one null the
        // recount returns early, the ratio stays 0, and the shine would start at once on a muddy
        // panel.
        counter.texture = painted;
        counter.clean = clean;
        var script = go.AddComponent<CleanScript>();
        script.counter = counter;
        script.texture = painted;
        script.audioSource = go.AddComponent<AudioSource>();
        script.shineClip = ContentCache.Shared.GetOrAdd("clean/shine", static () => SoundKit.Chime(29, 4, 1.2f));
        script.sparkle = BuildSparkle();

        BuildSponge(camera, panel.Transform, painted, counter);
        Stage.Hint("Drag to wipe the tiles clean");
    }

    private static MeshRenderer BuildPanel(PaintableTexture painted)
    {
        MeshRenderer panel = Part(null, "Tile Panel", "clean/panel", static () => MeshKit.Quad(PanelSize), Vector3.Zero,
            new Material(Color.White) { Name = "Glazed Tiles", Texture = painted.Texture, Specular = 0.9f, Shininess = 60f });
        panel.GameObject.Layer = SurfaceLayer;
        // Reaching a sponge's width past the tiles, so their edges can be wiped with its middle.
        var box = panel.GameObject.AddComponent<BoxCollider>();
        // Comes to 6 by 6 round a 5 by 5 picture, so a touch at x = 3 gives u = 3 / 5 + 0.5 = 1.1.
        // Coordinates outside 0..1 are therefore normal, and the counter clamps its cells to the
        // grid.
        box.Size = new Vector3(PanelSize.X + 2f * WipeRadius, PanelSize.Y + 2f * WipeRadius, 0.05f);
        return panel;
    }

    private static void BuildFrame()
    {
        var wood = new Material
        {
            Name = "Frame", Specular = 0.25f, Shininess = 20f,
            Texture = ContentCache.Shared.GetOrAdd("clean/wood", static () => TextureKit.Wood(128, 128, 29, FrameLight, FrameDark)),
        };
        // Centre lines of the bars: 2.5 + 0.175 = 2.675, which puts their inner edges exactly on
        // the panel's edge at 2.5.
        float x = PanelSize.X / 2f + FrameWidth / 2f, y = PanelSize.Y / 2f + FrameWidth / 2f;
        // The long bars are 5.7 wide and cover the corners, so the side bars need just the panel's
        // height. Top and bottom use one mesh key, so keep their sizes the same.
        Part(null, "Frame Top", "clean/frame-long", static () => MeshKit.BevelledBox(new Vector3(PanelSize.X + 2f * FrameWidth, FrameWidth, 0.3f), 0.06f, 2), new Vector3(0f, y, -0.05f), wood);
        Part(null, "Frame Bottom", "clean/frame-long", static () => MeshKit.BevelledBox(new Vector3(PanelSize.X + 2f * FrameWidth, FrameWidth, 0.3f), 0.06f, 2), new Vector3(0f, -y, -0.05f), wood);
        Part(null, "Frame Left", "clean/frame-side", static () => MeshKit.BevelledBox(new Vector3(FrameWidth, PanelSize.Y, 0.3f), 0.06f, 2), new Vector3(-x, 0f, -0.05f), wood);
        Part(null, "Frame Right", "clean/frame-side", static () => MeshKit.BevelledBox(new Vector3(FrameWidth, PanelSize.Y, 0.3f), 0.06f, 2), new Vector3(x, 0f, -0.05f), wood);
    }

    private static void BuildSponge(Camera camera, Transform panel, PaintableTexture painted, DirtCounter counter)
    {
        var go = new GameObject("Sponge");
        var foam = new Material(Color.White)
        {
            Name = "Foam", Specular = 0.1f, Shininess = 6f, TextureScale = new Vector2(3f, 2f),
            Texture = ContentCache.Shared.GetOrAdd("clean/foam", static () => TextureKit.Dots(32, 32, 8, 1.6f, Color.Hex("#D9B23A"), Foam)),
        };
        // Foam spans z -0.30 to 0.06 and the scourer 0.06 to 0.18, so they meet without a gap,
        // with the scourer towards the tiles.
        Part(go.Transform, "Foam", "clean/sponge-foam", static () => MeshKit.BevelledBox(new Vector3(1.1f, 0.72f, 0.36f), 0.12f, 3), new Vector3(0f, 0f, -0.12f), foam);
        Part(go.Transform, "Scourer", "clean/sponge-pad", static () => MeshKit.BevelledBox(new Vector3(1.1f, 0.72f, 0.12f), 0.04f, 2), new Vector3(0f, 0f, 0.12f),
            new Material(Scourer) { Name = "Scourer", Specular = 0.05f });
        // The tilt lasts because Sponge moves the position and leaves the rotation alone.
        go.Transform.EulerAngles = new Vector3(0f, 0f, -12f);
        var sponge = go.AddComponent<Sponge>();
        sponge.camera = camera;
        sponge.surfaceLayer = 1 << SurfaceLayer;
        sponge.surface = panel;
        // The picture's size, not the collider's: touches are divided by it, so x = 2.5 must give
        // u = 1.
        sponge.surfaceSize = PanelSize;
        sponge.texture = painted;
        sponge.counter = counter;
        // In texture terms 0.5 / 5 = 0.1 of the width, about 26 of 256 pixels.
        sponge.radius = WipeRadius;
        sponge.rest = SpongeRest;
        AudioSource scrub = go.AddComponent<AudioSource>();
        scrub.Clip = ContentCache.Shared.GetOrAdd("clean/scrub", static () => CleanSurfaceArt.Scrub());
        // Sponge starts, pauses and resumes this source as the finger moves; looping lets a short
        // clip last through a long wipe.
        scrub.Loop = true;
        scrub.Volume = 0.7f;
        sponge.scrub = scrub;
        sponge.bubbles = BuildBubbles(go.Transform);
    }

    /// <summary>Soap froth the moving sponge leaves: small pale bubbles that drift and fade.</summary>
    private static ParticleSystem BuildBubbles(Transform sponge)
    {
        var go = new GameObject("Froth", sponge);
        go.Transform.LocalPosition = new Vector3(0f, -0.3f, -0.1f);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        // With no emission of its own, froth comes from Sponge calling Emit(1), on average in one
        // of three frames where it moved.
        fx.RateOverTime = 0f;
        fx.MaxParticles = 40;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.35f;
        fx.StartLifetime = new MinMax(0.6f, 1.2f);
        fx.StartSpeed = new MinMax(0.05f, 0.3f);
        fx.StartSize = new MinMax(0.06f, 0.16f);
        fx.StartColor = new ColorRange(Color.White.WithAlpha(0.85f), Color.Hex("#DDF2FF").WithAlpha(0.7f));
        fx.ColorOverLifetime = new Gradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // The emitter is a child of the sponge, so world space is what leaves bubbles behind
        // instead of dragging them along.
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }

    /// <summary>A twinkle over the clean tiles.</summary>
    private static ParticleSystem BuildSparkle()
    {
        var go = new GameObject("Sparkle");
        go.Transform.Position = new Vector3(0f, 0f, -0.3f);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        // At 50 a second this gives about 30 twinkles, under the cap of 60. The last can live
        // until 0.6 + 0.9 = 1.5 seconds, which matches CleanScript.ShineSeconds, so lengthening
        // either time would leave twinkles over returning mud.
        fx.Duration = 0.6f;
        fx.RateOverTime = 50f;
        fx.MaxParticles = 60;
        fx.Shape = ParticleShape.Box;
        fx.ShapeBoxSize = new Vector3(PanelSize.X, PanelSize.Y, 0.1f);
        fx.StartLifetime = new MinMax(0.4f, 0.9f);
        fx.StartSpeed = new MinMax(0f, 0.2f);
        fx.StartSize = new MinMax(0.1f, 0.28f);
        fx.StartColor = new ColorRange(Color.White, Color.Hex("#FFF2B3"));
        fx.ColorOverLifetime = new Gradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }
}
