using System.Numerics;
using Brumel.GameAdd.Game_10;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_10;

/// <summary>
/// A dark anodised control panel on a dim wall: two rows of chrome bat-handle toggles, each under a warm pilot
/// lamp, and below the panel a row of wall light switches whose rockers click in and out.
/// </summary>
public static class SwitchBoardScene
{
    public const string Name = "SwitchBoard";
    /// <summary>The layer of the switches' colliders, the only one the tap ray looks at.</summary>
    public const int SwitchLayer = 8;

    private static readonly Shot Shot = new(Vector3.Zero, 32f) { Background = Color.Hex("#0C0D11") };

    // The panel: three columns of toggles 2 units apart, two rows 2.7 apart, with room round them for screws.
    private static readonly Vector2 PanelSize = new(6.6f, 5.7f);
    private static readonly Vector2 PanelCentre = new(0f, 1f);
    private const float PanelThickness = 0.3f;
    private const float ColumnSpacing = 2f;
    private static readonly float[] RowY = [2.35f, -0.35f];
    // The lamp sits this far above its toggle's pivot, clear of the lever tipped fully up.
    private const float LampRise = 1.05f;
    private const float ToggleDrop = -0.25f;
    // 30° each side of straight out: a clear, chunky throw that still reads front-on.
    private const float LeverTilt = 30f;
    // Toggles that start switched on (index: row by row, left to right), lamps lit with them.
    private static readonly int[] StartOn = [1, 3];

    // The wall switches on the wall itself: in a row under the panel in an upright window, in a column beside it
    // in a wide one, whichever the camera shows larger.
    private static readonly Vector2[] PlatesUnder = [new(-2.1f, -3.35f), new(0f, -3.35f), new(2.1f, -3.35f)];
    private static readonly Vector2[] PlatesBeside = [new(4.6f, 3f), new(4.6f, 1f), new(4.6f, -1f)];
    private const float PlateWidth = 1.45f;
    private const float WallDepth = 0.6f;

    // What the camera keeps in view for each: the panel and the plates with a little margin.
    private static readonly BandFit.Framing[] Views =
    [
        new(new Vector3(0f, -0.35f, 0f), new Vector2(3.6f, 4.5f)),
        new(new Vector3(1f, 1f, 0f), new Vector2(4.65f, 3.3f)),
    ];

    private static readonly Color PanelColour = new(0.34f, 0.36f, 0.4f);
    private static readonly Color ChromeColour = new(0.5f, 0.52f, 0.56f);
    private static readonly Color LensOff = new(0.32f, 0.14f, 0.04f);
    private static readonly Color LensOn = new(1f, 0.78f, 0.42f);
    private static readonly Color LampLightColour = new(1f, 0.7f, 0.38f);
    private static readonly Color GlowColour = new(1f, 0.72f, 0.4f, 0.75f);
    private static readonly Color LabelColour = new(0.78f, 0.8f, 0.84f, 0.75f);
    // Enough to warm the panel round a lamp without washing out its neighbours 2 units away.
    private const float LampIntensity = 1.8f;
    private const float LampRange = 2.8f;
    private const float GlowSize = 2.3f;

    public static void Build(Scene scene)
    {
        Camera camera = Stage.Camera(Shot);
        BuildRoom();
        BuildPanel();
        int index = 0;
        foreach (float y in RowY)
            for (int column = -1; column <= 1; column++, index++)
                BuildToggle(index, new Vector3(column * ColumnSpacing, y + ToggleDrop, 0f), Array.IndexOf(StartOn, index) >= 0);
        SwitchPictures.Finish[] finishes = [SwitchPictures.White, SwitchPictures.Charcoal, SwitchPictures.Brass];
        var plates = new Transform[finishes.Length];
        for (int i = 0; i < plates.Length; i++) plates[i] = BuildWallSwitch(i, finishes[i]);

        var fit = camera.GameObject.AddComponent<BandFit>();
        fit.Arrangements = Views;
        fit.OnArrangement = arrangement => PlacePlates(plates, arrangement == 0 ? PlatesUnder : PlatesBeside);
        fit.TopReserve = 220f;
        fit.BottomReserve = Stage.HintReserve;
        fit.Fit();

        var gamePlay = new GameObject("GamePlay").AddComponent<GamePlay_1>();
        gamePlay.m_Distance_Check = 100f;
        gamePlay.m_layerCheck = 1 << SwitchLayer;
        Stage.Hint("Tap the switches to flip them");
    }

    private static void BuildRoom()
    {
        // The engine gives the ambient light back its default when the scene goes.
        Stage.Ambient(new Color(0.3f, 0.31f, 0.36f), new Color(0.12f, 0.12f, 0.14f));
        // A soft key light from the upper left, for the highlights along the chrome levers.
        Stage.Lights(new KeyLight(new Color(0.95f, 0.93f, 1f), 0.75f) { Angles = new Vector3(38f, 28f, 0f) });

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, WallDepth);
        Render(wall, Cached("switchboard/wall-quad", static () => MeshKit.Quad(new Vector2(40f, 30f))),
            Cached("switchboard/wall", static () => new Material { Name = "Wall", Texture = SwitchBoardArt.Wall(), Specular = 0.02f, Shininess = 4f }));
    }

    private static void BuildPanel()
    {
        var panel = new GameObject("Panel");
        panel.Transform.Position = new Vector3(PanelCentre.X, PanelCentre.Y, 0f);
        Render(panel, Cached("switchboard/panel", static () => SwitchBoardArt.Panel(PanelSize, PanelThickness)), Cached("switchboard/panel/material", PanelMaterial));
        Mesh screw = Cached("switchboard/screw", SwitchBoardArt.Screw);
        Vector2 corner = PanelSize / 2f - new Vector2(0.32f, 0.32f);
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Screw", panel.Transform);
            go.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -corner.X : corner.X, i < 2 ? corner.Y : -corner.Y, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 47f);
            Render(go, screw, Chrome());
        }
    }

    private static void BuildToggle(int index, Vector3 at, bool on)
    {
        var go = new GameObject($"Toggle {index + 1}") { Layer = SwitchLayer };
        go.Transform.Position = at;
        // One box over the lever and its lamp: a tap on either works the switch.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 2.4f, 1.4f);
        box.Center = new Vector3(0f, LampRise / 2f - 0.05f, -0.6f);

        Render(new GameObject("Mounting", go.Transform), Cached("switchboard/mounting", SwitchBoardArt.Mounting), Cached("switchboard/steel", SteelMaterial));
        var lever = new GameObject("Lever", go.Transform);
        Render(lever, Cached("switchboard/lever", SwitchBoardArt.Lever), Chrome());
        Label(go, "ON", new Vector3(0.62f, 0.34f, -0.01f));
        Label(go, "OFF", new Vector3(0.62f, -0.34f, -0.01f));

        var bezel = new GameObject("Lamp Bezel", go.Transform);
        bezel.Transform.LocalPosition = new Vector3(0f, LampRise, 0f);
        Render(bezel, Cached("switchboard/bezel", SwitchBoardArt.LampBezel), Chrome());
        Render(new GameObject("Lens", bezel.Transform), Cached("switchboard/lens", SwitchBoardArt.LampLens), Cached("switchboard/lens-off", LensOffMaterial));
        GameObject lamp = BuildLamp(bezel.Transform);

        var toggle = go.AddComponent<SwitchButton3D>();
        toggle.trans = lever.Transform;
        toggle.stateOn = new ButtonState(new Vector3(0f, 0f, -SwitchBoardArt.BushingLength), new Vector3(LeverTilt, 0f, 0f));
        toggle.stateOff = new ButtonState(new Vector3(0f, 0f, -SwitchBoardArt.BushingLength), new Vector3(-LeverTilt, 0f, 0f));
        toggle.isOn = on;
        toggle.pointLight = lamp;
        toggle.audioChangeClip = Cached($"switchboard/toggle{index}", () => SwitchSounds.Toggle(100 + index, 0.94f + 0.025f * index));
        ButtonState rest = on ? toggle.stateOn : toggle.stateOff;
        lever.Transform.LocalPosition = rest.pos;
        lever.Transform.LocalEulerAngles = rest.rot;
        lamp.SetActive(on);
    }

    /// <summary>The lit lamp: a glowing lens over the dark one, a soft glow on the panel round it, and its light.</summary>
    private static GameObject BuildLamp(Transform bezel)
    {
        var lamp = new GameObject("Lamp", bezel);
        var lens = new GameObject("Lit Lens", lamp.Transform);
        lens.Transform.LocalScale = new Vector3(1.02f, 1.02f, 1.04f);
        Render(lens, Cached("switchboard/lens", SwitchBoardArt.LampLens), Cached("switchboard/lens-on", LensOnMaterial));

        var glow = new GameObject("Glow", lamp.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        glow.Transform.LocalScale = new Vector3(GlowSize, GlowSize, 1f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = Cached("switchboard/glow", SwitchBoardArt.Glow);
        sprite.Color = GlowColour;

        var light = new GameObject("Lamp Light", lamp.Transform).AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0f, 0f, -0.55f);
        light.Kind = LightKind.Point;
        light.Color = LampLightColour;
        light.Intensity = LampIntensity;
        light.Range = LampRange;
        return lamp;
    }

    private static void PlacePlates(Transform[] plates, Vector2[] places)
    {
        for (int i = 0; i < plates.Length; i++) plates[i].Position = new Vector3(places[i], WallDepth - 0.01f);
    }

    private static Transform BuildWallSwitch(int index, SwitchPictures.Finish finish)
    {
        var go = new GameObject($"Wall Switch {index + 1}") { Layer = SwitchLayer };
        float pixelsPerUnit = SwitchPictures.Width / PlateWidth;
        var renderer = go.AddComponent<SpriteRenderer>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlateWidth, PlateWidth * SwitchPictures.Height / SwitchPictures.Width, 0.1f);

        var button = go.AddComponent<SwitchButton>();
        button._sprite = renderer;
        button._Sprite_On = Cached($"switchboard/plate-{finish.Name}-on", () => SwitchPictures.Draw(finish, true, pixelsPerUnit));
        button._Sprite_Off = Cached($"switchboard/plate-{finish.Name}-off", () => SwitchPictures.Draw(finish, false, pixelsPerUnit));
        button.audioClip = Cached($"switchboard/rocker{index}", () => SwitchSounds.Rocker(200 + index, 0.95f + 0.05f * index));
        renderer.Sprite = button._Sprite_Off;
        return go.Transform;
    }

    private static void Label(GameObject toggle, string text, Vector3 at)
    {
        var go = new GameObject(text, toggle.Transform);
        go.Transform.LocalPosition = at;
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.Size = 0.17f;
        label.Bold = true;
        label.Color = LabelColour;
        label.Anchor = TextAnchor.MiddleLeft;
    }

    private static void Render(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static T Cached<T>(string key, Func<T> make) where T : class => ContentCache.Shared.GetOrAdd(key, make);

    private static Material Chrome() => Cached("switchboard/chrome", static () => new Material
    {
        Name = "Chrome", Color = ChromeColour, Specular = 1.3f, Shininess = 85f,
    });

    private static Material PanelMaterial() => new()
    {
        Name = "AnodisedPanel", Color = PanelColour, Texture = SwitchBoardArt.Brushed(), Specular = 0.45f, Shininess = 30f,
    };

    // The nut and washer: darker, duller steel than the polished lever, so the lever stands out against them.
    private static Material SteelMaterial() => new() { Name = "Steel", Color = new Color(0.3f, 0.31f, 0.34f), Specular = 0.9f, Shininess = 40f };

    private static Material LensOffMaterial() => new() { Name = "LensOff", Color = LensOff, Specular = 1.1f, Shininess = 90f };

    private static Material LensOnMaterial() => new() { Name = "LensOn", Color = LensOn, Emission = new Color(0.9f, 0.55f, 0.2f), Specular = 0.8f, Shininess = 60f };
}
