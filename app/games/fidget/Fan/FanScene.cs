using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace TFan;

/// <summary>
/// A retro desk fan on a table against a warm wall: a round base with two chunky push buttons, a pole, the
/// motor housing and a wire cage round four pitched blades and a hub cap, all in soft pastels under a soft key
/// light. "on" spins the blades up into a blur, "off" lets them run down; holding a side of the screen turns the head.
/// </summary>
public static class FanScene
{
    public const string Name = "Fan";

    // Where the head turns: over the back of the base, on top of the pole.
    private static readonly Vector3 HeadPivot = new(0f, 2.62f, 0.55f);
    private const float StandHeight = 2.1f;
    private static readonly Vector3 BaseCentre = new(0f, 0f, 0.2f);
    // The grille sits this far in front of the pivot, along the head's own forward.
    private const float CageForward = 0.72f;
    // The buttons stand on the front of the base top; the mount's scale turns their few hundredths of travel
    // into a press a finger can see (a little over a tenth of a unit).
    private static readonly Vector3 ButtonMount = new(0f, 0.36f, -0.62f);
    private const float ButtonMountScale = 6f;
    private const float ButtonSpacing = 0.075f;
    private static readonly Vector3 ButtonSize = new(0.09f, 0.062f, 0.05f);
    private static readonly Shot Shot = new(Vector3.Zero, 30f) { NearClip = 0.5f, FarClip = 120f, Background = Color.Hex("#F6D0C2") };

    private static readonly Color WallTop = Color.Hex("#FBE3D3");
    private static readonly Color WallBottom = Color.Hex("#F6D0C2");
    private static readonly Color Table = Color.Hex("#EBCFB5");
    private static readonly Color Body = Color.Hex("#9FD8C7");
    private static readonly Color BladeColour = Color.Hex("#C5EADF");
    private static readonly Color Chrome = Color.Hex("#F6F2EA");
    private static readonly Color Cream = Color.Hex("#FFF4DC");
    private static readonly Color OnColour = Color.Hex("#FFF4DC");
    private static readonly Color OffColour = Color.Hex("#F4A99A");
    private static readonly Color Shadow = new(0.45f, 0.28f, 0.22f, 0.32f);
    // Travels right, down and into the screen: the key light sits up on the left, in front of the fan.
    private static readonly KeyLight Key = new(Color.Hex("#FFF6EA"), 0.62f) { Facing = Vector3.Normalize(new Vector3(0.5f, -0.65f, 0.6f)) };
    // A cool fill from the lower right keeps the shaded side of the housing a pastel, not a grey.
    private static readonly PointLight Fill = new("Fill Light", Color.Hex("#DCE6FF"), 0.4f, 14f, new Vector3(4f, 1.5f, -4f));

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.56f, 0.55f, 0.58f), new Color(0.42f, 0.36f, 0.36f));
        var fit = Stage.Camera(Shot).GameObject.AddComponent<FanCameraFit>();
        fit.Target = new Vector3(0f, 2.05f, 0.2f);
        fit.Fit();
        Stage.Lights(Key, Fill);
        BuildRoom();

        var fan = new GameObject("Fan");
        fan.SetActive(false);
        BuildBase(fan.Transform, out GameObject fanOn, out GameObject fanOff);
        var head = new GameObject("Head", fan.Transform);
        head.Transform.LocalPosition = HeadPivot;
        head.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        Renderer(head, FanParts.Housing(), new Material(Body) { Name = "Housing", Specular = 0.5f, Shininess = 40f });
        var cage = new GameObject("Cage", head.Transform);
        cage.Transform.LocalPosition = new Vector3(0f, 0f, CageForward);
        Renderer(cage, FanParts.Cage(), new Material(Chrome) { Name = "Cage", Specular = 0.9f, Shininess = 60f });
        Renderer(cage, FanParts.Badge(), new Material(Cream) { Name = "Badge", Specular = 0.6f, Shininess = 50f });

        FanController blades = BuildBlades(cage.Transform, out MeshRenderer bladeRenderer);
        var blur = head.AddComponent<FanBlur>();
        blur.Blades = blades;
        blur.BladeRenderer = bladeRenderer;
        blur.Disc = BuildDisc(cage.Transform);

        var buttons = head.AddComponent<FanButtonController>();
        buttons.fanOn = fanOn;
        buttons.fanOff = fanOff;
        fan.SetActive(true);
        Stage.Hint("Press a button, hold a side to turn it");
    }

    private static void BuildRoom()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 8f, 9f);
        Renderer(wall, Cached("fan/wall-quad", static () => MeshKit.Quad(new Vector2(90f, 40f))), Stage.BackdropMaterial("Wall", WallTop, WallBottom));
        var table = new GameObject("Table");
        table.Transform.SetPositionAndRotation(new Vector3(0f, 0f, -6f), Mathx.Euler(90f, 0f, 0f));
        Renderer(table, Cached("fan/table-quad", static () => MeshKit.Quad(new Vector2(90f, 30f))), new Material(Table) { Name = "Table", Specular = 0.05f });

        // A soft contact shadow under the base, as from the light above and in front.
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetPositionAndRotation(BaseCentre + new Vector3(0.25f, 0.01f, 0.35f), Mathx.Euler(90f, 0f, 0f));
        Renderer(shadow, Cached("fan/shadow-quad", static () => MeshKit.Quad(new Vector2(4.6f, 3.8f))), new Material(Shadow, lit: false)
        {
            Name = "Shadow", Transparent = true,
            Texture = Cached("fan/shadow", static () => SoftSpot(128, 0.55f)),
        });
    }

    private static void BuildBase(Transform fan, out GameObject fanOn, out GameObject fanOff)
    {
        var body = new Material(Body) { Name = "Body", Specular = 0.5f, Shininess = 40f };
        var stand = new GameObject("Base", fan);
        stand.Transform.LocalPosition = BaseCentre;
        Renderer(stand, FanParts.Base(), body);
        var pole = new GameObject("Stand", fan);
        pole.Transform.LocalPosition = new Vector3(HeadPivot.X, FanParts.BaseHeight - 0.05f, HeadPivot.Z);
        Renderer(pole, FanParts.Stand(StandHeight), new Material(Chrome) { Name = "Stand", Specular = 0.9f, Shininess = 60f });

        // The mount's z is the base's "up", so a button's local z is how far it stands out.
        var mount = new GameObject("Buttons", fan);
        mount.Transform.LocalPosition = ButtonMount;
        mount.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
        mount.Transform.LocalScale = new Vector3(ButtonMountScale);
        Renderer(mount, Cached("fan/button-well", static () => MeshKit.RoundedPlate(new Vector2(0.23f, 0.1f), 0.03f, 0.012f, 0.004f)),
            new Material(Cream) { Name = "Button Plate", Specular = 0.3f });
        fanOn = BuildButton(mount.Transform, FanButtonController.OnName, -ButtonSpacing, OnColour, "on", FanButtonController.RaisedZ);
        // The fan starts off, so its "off" button starts pressed in.
        fanOff = BuildButton(mount.Transform, FanButtonController.OffName, ButtonSpacing, OffColour, "off", FanButtonController.PressedZ);
    }

    private static GameObject BuildButton(Transform mount, string name, float x, Color colour, string label, float z)
    {
        var go = new GameObject(name, mount);
        go.Transform.LocalPosition = new Vector3(x, 0f, z);
        Renderer(go, FanParts.Button(ButtonSize), new Material(colour) { Name = name, Specular = 0.45f, Shininess = 36f });
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = ButtonSize;
        var text = new GameObject(name + " Label", go.Transform);
        // On the button's front face, toward the viewer (the mount's +y), just proud of it, upright to the world.
        text.Transform.LocalPosition = new Vector3(0f, ButtonSize.Y / 2f + 0.002f, 0.004f);
        text.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = label;
        mesh.Size = 0.028f;
        mesh.Bold = true;
        mesh.Color = Color.Hex("#5B6B78");
        return go;
    }

    private static FanController BuildBlades(Transform cage, out MeshRenderer renderer)
    {
        var go = new GameObject("Blades", cage);
        go.SetActive(false);
        renderer = Renderer(go, FanParts.Blades(), new Material(BladeColour) { Name = "Blades", Specular = 0.55f, Shininess = 40f, TwoSided = true });
        AudioSource click = go.AddComponent<AudioSource>();
        click.Clip = Cached("fan/click", static () => SoundKit.Clack(7, 1.3f, hardness: 0.8f));
        AudioSource hum = go.AddComponent<AudioSource>();
        hum.Clip = Cached("fan/hum", static () => SoundKit.Hum(5, 4f, 96f));
        hum.Loop = true;
        hum.Volume = 0f;
        hum.PlayOnAwake = true;
        var blades = go.AddComponent<FanController>();
        blades.clickSound = click;
        blades.fanSound = hum;
        go.SetActive(true);
        return blades;
    }

    private static MeshRenderer BuildDisc(Transform cage)
    {
        var go = new GameObject("Blur Disc", cage);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        MeshRenderer disc = Renderer(go, Cached("fan/disc-quad", static () => MeshKit.Quad(new Vector2(FanParts.BladeReach * 2.1f))),
            new Material(BladeColour) { Name = "Blur Disc", Transparent = true, TwoSided = true, Specular = 0.3f, Texture = Cached("fan/disc", DiscTexture) });
        disc.Enabled = false;
        return disc;
    }


    /// <summary>The blur: a haze over the blades' sweep, densest mid-blade, soft at the tips, clear over the hub.</summary>
    private static Texture2D DiscTexture()
    {
        const int size = 256;
        var texture = new Texture2D(size, size, "Fan Blur");
        float extent = FanParts.BladeReach * 1.05f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f).Length() / (size / 2f) * extent;
                float inner = Mathx.InverseLerp(FanParts.HubRadius * 0.8f, FanParts.HubRadius * 1.5f, r);
                float outer = 1f - Mathx.InverseLerp(FanParts.BladeReach * 0.82f, FanParts.BladeReach * 1.02f, r);
                // The blades are wider toward their tips, so they cover more of each circle there.
                float cover = 0.55f + 0.45f * Mathx.InverseLerp(FanParts.HubRadius, FanParts.BladeReach * 0.7f, r);
                float a = inner * outer * cover;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToColor32());
            }
        return texture;
    }

    private static Texture2D SoftSpot(int size, float hardness)
    {
        var texture = new Texture2D(size, size, "Fan Shadow");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f).Length() / (size / 2f);
                float a = 1f - Mathx.InverseLerp(hardness, 1f, r);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, a * a).ToColor32());
            }
        return texture;
    }

    private static T Cached<T>(string key, Func<T> make) where T : class => ContentCache.Shared.GetOrAdd(key, make);

    private static MeshRenderer Renderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
