using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_12;

/// <summary>
/// The fidget spinner seen from the front: a glossy three-lobed body with steel bearing weights in its lobes,
/// turning about a still hub with a button cap, lit softly from the upper left over a calm gradient, casting a
/// soft shadow; a speed read-out under the bar and colour swatches along the bottom.
/// </summary>
public static class SpinnerScene
{
    public const string Name = "Spinner";
    /// <summary>The spinner's own layer, the only one the touch ray looks at.</summary>
    public const int SpinnerLayer = 8;
    /// <summary>The colour the spinner starts in (a <see cref="SpinnerController.SetColor"/> number).</summary>
    public const int StartColor = 1;

    // A unit quad; the camera fit scales it to fill the view.
    private static readonly Backdrop Backdrop = new(Color.Hex("#EEF0FA"), Color.Hex("#D3DAEC"), Vector2.One);
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -10f)) { Orthographic = true, FarClip = 60f, Background = Backdrop.Bottom };
    // The spinner's reach plus room for its shadow, kept inside the free band of the screen.
    private const float ViewReach = SpinnerShape.Reach * 1.14f;
    // The hub grab area is the cap and bearing; a press outside it is on the arms.
    private const float HubGrabRadius = SpinnerParts.HubBearingRadius + 0.04f;
    // The hub stands a little proud of the body, in front of the blurred bands that replace the turning parts.
    private const float HubRise = 0.1f;
    private const float SpunLayerZ = -0.25f;
    // Shadow cast down and to the right, as by a light from the upper left; soft, cool and faint.
    private static readonly Vector3 ShadowOffset = new(0.13f, -0.17f, 0.6f);
    private static readonly Color ShadowTint = new(0.16f, 0.18f, 0.34f, 0.3f);
    private const int ShadowPixels = 256;
    private const int SpunPixels = 512;

    // Travels right, down and into the screen: the key light sits up on the left, in front of the spinner.
    private static readonly KeyLight Key = new(Color.Hex("#FFF7EE"), 0.7f) { Facing = Vector3.Normalize(new Vector3(0.55f, -0.6f, 0.58f)) };
    // A cool fill from the lower right keeps the shaded bevels coloured; it also gives the steel a second glint.
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#D4E2FF"), 0.35f, 12f, new Vector3(3f, -2.5f, -3f));
    // A shiny moulded plastic: a broad soft sheen rather than a pin-point.
    private const float BodySpecular = 0.55f;
    private const float BodyShininess = 36f;
    private const float SteelSpecular = 1f;
    private const float SteelShininess = 70f;
    private static readonly Color SpunSteel = new(0.68f, 0.7f, 0.76f);
    // Polished steel catches the eye more than its share of the circle: the spun band is drawn a little denser.
    private const float SpunSteelGain = 1.25f;
    private const int GhostCount = 3;

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.5f, 0.5f, 0.56f), new Color(0.34f, 0.32f, 0.38f));
        Camera camera = Stage.Camera(Shot);
        var fit = camera.GameObject.AddComponent<SpinnerCameraFit>();
        fit.Reach = ViewReach;
        fit.Backdrop = Stage.Backdrop(camera.Transform, Backdrop);
        fit.Fit();
        Stage.Lights(Key, Fill);

        var spinner = new GameObject("Spinner") { Layer = SpinnerLayer };
        spinner.SetActive(false);
        var arms = spinner.AddComponent<CylinderCollider>();
        arms.Axis = ColliderAxis.Z;
        arms.Radius = SpinnerShape.Reach;
        arms.Height = SpinnerParts.BodyDepth;

        var rotating = new GameObject("Rotor", spinner.Transform) { Layer = SpinnerLayer };
        MeshRenderer body = Renderer(rotating, SpinnerParts.Body(), new Material(SpinnerController.Cyan)
        {
            Name = "Spinner Body", Specular = BodySpecular, Shininess = BodyShininess,
        });
        MeshRenderer weights = BuildWeights(rotating.Transform);
        BuildHub(spinner.Transform);

        var controller = spinner.AddComponent<SpinnerController>();
        controller._mainCamera = camera;
        controller._layerCheck = 1 << SpinnerLayer;
        controller.m_tran_Spinner = rotating;
        controller.spriteRenderer = body;
        controller.SetColor(StartColor);

        var blur = spinner.AddComponent<SpinnerBlur>();
        blur.Controller = controller;
        blur.Weights = weights;
        blur.Ghosts = BuildGhosts(spinner.Transform);
        blur.SpunBody = SpunLayer(spinner.Transform, "Spun Body", "spinner/spun-body", SpinnerController.Cyan,
            static () => SpinnerShape.SpunTexture(SpinnerShape.Distance, SpunPixels, SpunExtent, 0.03f, HubGrabRadius, 1f));
        blur.SpunWeights = SpunLayer(spinner.Transform, "Spun Weights", "spinner/spun-weights", SpunSteel,
            static () => SpinnerShape.SpunTexture(static p => SpinnerShape.WeightDistance(p, SpinnerParts.WeightRadius), SpunPixels, SpunExtent, 0.03f, 0f, SpunSteelGain));
        blur.SpunWeights.Transform.LocalPosition += new Vector3(0f, 0f, -0.01f);
        (blur.Shadow, blur.SpunShadow) = BuildShadows(spinner.Transform);
        spinner.SetActive(true);

        SpinnerHud.Build(controller, StartColor);
        Stage.Hint("Flick the spinner to spin it");
    }

    private const float SpunExtent = SpinnerShape.Reach * 2.2f;

    private static MeshRenderer BuildWeights(Transform rotor)
    {
        // One material for all three, so they fade together as the spinner blurs.
        var steel = new Material(Color.White) { Name = "Weights", Specular = SteelSpecular, Shininess = SteelShininess };
        MeshRenderer? first = null;
        for (int i = 0; i < SpinnerShape.Lobes; i++)
        {
            var go = new GameObject("Weight " + i, rotor) { Layer = SpinnerLayer };
            go.Transform.LocalPosition = new Vector3(SpinnerShape.LobeCentre(i), 0f);
            MeshRenderer r = Renderer(go, SpinnerParts.Weight(), steel);
            first ??= r;
        }
        return first!;
    }

    private static void BuildHub(Transform spinner)
    {
        var hub = new GameObject("Hub", spinner) { Tag = SpinnerController.HubTag, Layer = SpinnerLayer };
        hub.Transform.LocalPosition = new Vector3(0f, 0f, -HubRise);
        var grab = hub.AddComponent<CylinderCollider>();
        grab.Axis = ColliderAxis.Z;
        grab.Radius = HubGrabRadius;
        grab.Height = SpinnerParts.BodyDepth + 2f * HubRise;
        var steel = new Material(Color.White) { Name = "Hub Steel", Specular = SteelSpecular, Shininess = SteelShininess };
        Renderer(hub, SpinnerParts.HubBearing(), steel);
        var cap = new GameObject("Cap", hub.Transform) { Layer = SpinnerLayer };
        Renderer(cap, SpinnerParts.HubCap(), steel);
    }

    private static MeshRenderer[] BuildGhosts(Transform spinner)
    {
        var ghosts = new MeshRenderer[GhostCount];
        for (int i = 0; i < GhostCount; i++)
        {
            var go = new GameObject("Trail " + i, spinner);
            // Just behind the body, so the sharp body always covers its own trail.
            go.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f * (i + 1));
            ghosts[i] = Renderer(go, SpinnerParts.Body(), new Material(SpinnerController.Cyan)
            {
                Name = "Trail " + i, Transparent = true, Specular = BodySpecular, Shininess = BodyShininess,
            });
            ghosts[i].Enabled = false;
        }
        return ghosts;
    }

    private static MeshRenderer SpunLayer(Transform spinner, string name, string key, Color colour, Func<Texture2D> texture)
    {
        var go = new GameObject(name, spinner);
        go.Transform.LocalPosition = new Vector3(0f, 0f, SpunLayerZ);
        MeshRenderer r = Renderer(go, SpunQuad(), new Material(colour)
        {
            Name = name, Transparent = true, Texture = ContentCache.Shared.GetOrAdd(key, texture), Specular = BodySpecular, Shininess = BodyShininess,
        });
        r.Enabled = false;
        return r;
    }

    private static (MeshRenderer Sharp, MeshRenderer Spun) BuildShadows(Transform spinner)
    {
        var go = new GameObject("Shadow", spinner);
        go.Transform.LocalPosition = ShadowOffset;
        MeshRenderer sharp = Renderer(go, SpunQuad(), new Material(ShadowTint, lit: false)
        {
            Name = "Shadow", Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("spinner/shadow", static () => SpinnerShape.ShadowTexture(ShadowPixels, SpunExtent, 0.09f, 1f)),
        });
        var spunGo = new GameObject("Spun Shadow", spinner);
        spunGo.Transform.LocalPosition = ShadowOffset;
        MeshRenderer spun = Renderer(spunGo, SpunQuad(), new Material(ShadowTint, lit: false)
        {
            Name = "Spun Shadow", Transparent = true,
            Texture = ContentCache.Shared.GetOrAdd("spinner/spun-shadow", static () => SpinnerShape.SpunTexture(SpinnerShape.Distance, ShadowPixels, SpunExtent, 0.09f, 0f, 1f)),
        });
        spun.Enabled = false;
        return (sharp, spun);
    }

    private static Mesh SpunQuad() => ContentCache.Shared.GetOrAdd("spinner/spun-quad", static () => MeshKit.Quad(new Vector2(SpunExtent)));

    private static MeshRenderer Renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
