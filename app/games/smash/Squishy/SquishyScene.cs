using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_20;

/// <summary>
/// A round pink mochi squishy with a sleepy kawaii face, sitting on a pool of soft light over a calm mint floor;
/// pressing it dents it, letting go lets it wobble back, and it squelches while pressed.
/// </summary>
public static class SquishyScene
{
    public const string Name = "Squishy";

    // The body in its own units, a unit ball's size (radius 0.5 at the waist), scaled up on the object: the crown a
    // little flatter than a ball and a soft flat base below, as a mochi sitting on a table.
    private const float BodyRadius = 0.5f;
    private const float CrownHeight = 0.42f;
    private const float BaseDepth = 0.3f;
    // 2 would be half a ball; 3 flattens the base into a broad soft foot.
    private const float BaseFlatness = 3f;
    // 96 × 64 quads (6,305 vertices): smooth silhouette and soft dents, and the spring step, the press and the
    // normals together stay far inside the frame budget.
    private const int Segments = 96;
    private const int Rings = 64;
    public const float BodyScale = 2.4f;
    /// <summary>Where the body's waist stands: its flat base on the floor.</summary>
    public static readonly Vector3 BodyPosition = new(0f, BaseDepth * BodyScale, 0f);

    // The spring: a slow, jelly-like wobble (about 0.7 of a swing a second) that overshoots a little and settles in
    // about two seconds.
    private const float SpringForce = 20f;
    private const float Damping = 5f;
    private const float ValueChange = 4f;
    // A held press dents the body by about a fifth of its radius under the finger, about the size of a fingertip.
    private const float PressForce = 300f;
    private const float PressOffset = 0.55f;

    private static readonly Color Crown = Color.Hex("#FFDDE4");
    private static readonly Color Waist = Color.Hex("#FFC6D3");
    private static readonly Color Bottom = Color.Hex("#F4A9BE");
    private static readonly Color Ink = Color.Hex("#4A2E38");
    private static readonly Color Blush = Color.Hex("#FF7F9E").WithAlpha(0.55f);
    // The crown's height against the waist's radius: features are drawn this much taller to look round.
    private const float FaceSquash = BodyRadius / CrownHeight;
    private const int SkinHeight = 1024;
    // A soft satin sheen, broad and faint, as on a silicone squishy.
    private const float SkinSpecular = 0.22f;
    private const float SkinShininess = 12f;

    private static readonly Color FloorDark = Color.Hex("#CFEDE3");
    private static readonly Shot Shot = new(Vector3.Zero, 30f) { FarClip = 80f, Background = FloorDark };
    private static readonly Vector4 Vignette = new(0.2f, 0.55f, 0.8f, 0f);
    private static readonly Color FloorLight = Color.Hex("#F2FBF6");
    private const float FloorSize = 30f;
    private static readonly Color ShadowTint = new(0.36f, 0.2f, 0.3f, 0.55f);
    private static readonly Vector2 ShadowSize = new(3.1f, 2.6f);

    // Travels right, down and into the screen: the key light stands up on the left, in front of the toy.
    private static readonly KeyLight Key = new(Color.Hex("#FFF4EC"), 0.5f) { Facing = Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f)) };
    // A cool fill from the lower right keeps the shaded side pink instead of grey.
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#D9F0FF"), 0.3f, 12f, new Vector3(3f, 1.2f, -3.5f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.56f, 0.54f, 0.56f), new Color(0.46f, 0.4f, 0.42f));
        Camera camera = Stage.Camera(Shot);
        // The body and its shadow stay in view, a little from above, in the band under the bar.
        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Target = BodyPosition + new Vector3(0f, 0.1f, 0f);
        fit.HalfSize = new Vector2(ShadowSize.X / 2f + 0.15f, 1.25f);
        fit.Pitch = 14f;
        fit.TopReserve = 260f;
        fit.BottomReserve = 120f;
        fit.Fit();
        Stage.Vignette(camera, Vignette);
        Stage.Lights(Key, Fill);
        BuildFloor();
        BuildBody();
        BuildInput();
        Stage.Hint("Press the squishy and let go");
    }

    private static void BuildFloor()
    {
        var floor = new GameObject("Floor");
        // The quad faces −z: turned to lie flat, facing up.
        floor.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Renderer(floor, ContentCache.Shared.GetOrAdd("squishy/floor-quad", static () => MeshKit.Quad(new Vector2(FloorSize))),
            new Material(Color.White, lit: false)
            {
                Name = "Floor",
                Texture = ContentCache.Shared.GetOrAdd("squishy/floor", static () => SquishyLook.Floor(256, FloorLight, FloorDark)),
            });
        var shadow = new GameObject("Shadow");
        shadow.Transform.Position = new Vector3(0f, 0.004f, 0f);
        shadow.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Renderer(shadow, ContentCache.Shared.GetOrAdd("squishy/shadow-quad", static () => MeshKit.Quad(ShadowSize)),
            new Material(Color.White, lit: false)
            {
                Name = "Shadow",
                Transparent = true,
                Texture = ContentCache.Shared.GetOrAdd("squishy/shadow", static () => SquishyLook.Shadow(256, ShadowTint)),
            });
    }

    private static void BuildBody()
    {
        var go = new GameObject("Squishy");
        go.Transform.Position = BodyPosition;
        go.Transform.LocalScale = new Vector3(BodyScale);
        Mesh mesh = ContentCache.Shared.GetOrAdd("squishy/body",
            static () => SquishyLook.Body(BodyRadius, CrownHeight, BaseDepth, BaseFlatness, Segments, Rings));
        Renderer(go, mesh, new Material(Color.White)
        {
            Name = "Squishy Skin",
            Texture = ContentCache.Shared.GetOrAdd("squishy/skin", static () => SquishyLook.Skin(SkinHeight, Crown, Waist, Bottom, Ink, Blush, FaceSquash)),
            Specular = SkinSpecular,
            Shininess = SkinShininess,
        });
        // The press is aimed by the rest shape, a coarser copy of it: the dent is pushed from in front of where the
        // finger meets it, and a quarter of the triangles keeps the scene's load short.
        go.AddComponent<MeshCollider>().Mesh = ContentCache.Shared.GetOrAdd("squishy/body-collider",
            static () => SquishyLook.Body(BodyRadius, CrownHeight, BaseDepth, BaseFlatness, Segments / 2, Rings / 2));
        var deform = go.AddComponent<MeshDeform>();
        deform.springForce = SpringForce;
        deform.damping = Damping;
        deform.valueChange = ValueChange;
    }

    private static void BuildInput()
    {
        var go = new GameObject("MeshDeformInput");
        var input = go.AddComponent<MeshDeformInput>();
        input.force = PressForce;
        input.forceOffset = PressOffset;
        var audio = go.AddComponent<AudioSource>();
        audio.Clip = ContentCache.Shared.GetOrAdd("squishy/squelch", static () => SquishyLook.Squelch(20, 1.6f));
        audio.Loop = true;
        input._audio = audio;
    }

    private static MeshRenderer Renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
