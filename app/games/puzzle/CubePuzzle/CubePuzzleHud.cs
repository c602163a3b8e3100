/*
 * Builds the cube game's UI in code and returns the roots that the scene hands to the game manager
 * and the scene loader. The scene calls Build while the manager's object is still inactive, so
 * winStats and the returned roots are in place before the game starts. Each builder lays out its
 * part through the small helpers further down, ties clicks to the manager, the loader or a
 * ButtonChanger, and leaves the settings, size and win roots inactive. PlayerSettings must hold
 * its cube size and timer state beforehand, because the first button texts are read from it during
 * the build.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_25;

/// <summary>
/// The cube's screen in reference units: a status line under the bar, a row of buttons along the bottom (size,
/// scramble, camera switch, settings), the settings panel, the size card and the win card.
/// </summary>
internal static class CubePuzzleHud
{
    private static readonly Color Ink = Color.Hex("#233047");
    private static readonly Color Soft = Color.Hex("#6B7A94");
    private static readonly Color Card = Color.Hex("#FFFFFF");
    /// <summary>
    /// The last two hex digits are alpha: E6 is 230 of 255, about 90% opaque, while Dim's 66 gives
    /// 40%.
    /// </summary>
    private static readonly Color Pill = Color.Hex("#FFFFFFE6");
    private static readonly Color Primary = Color.Hex("#2F6FE4");
    private static readonly Color Dim = Color.Hex("#141C2C66");
    private static readonly Color Gold = Color.Hex("#F5B82E");

    // The bar's chips end 154 units down; the counter sits just under them.
    private const float StatusTop = 180f;
    /// <summary>
    /// The height is written again as the 150 in TopReserve, since a const cannot read a static
    /// readonly vector; change both together.
    /// </summary>
    private static readonly Vector2 StatusSize = new(440f, 150f);
    // Four buttons of 236 with 20 between span 1004 of the 1080 units of an upright phone.
    private const float ToolbarBottom = 40f;
    /// <summary>
    /// The height 140 is repeated in BottomReserve and in the win card's button row, so a new
    /// height has to be carried to both.
    /// </summary>
    private static readonly Vector2 ToolSize = new(236f, 140f);
    private const float ToolGap = 20f;
    private const float Corner = 44f;
    /// <summary>Reference units the status line and the buttons keep for themselves, for the camera's fit.</summary>
    public const float TopReserve = StatusTop + 150f + 30f;
    /// <summary>
    /// Comes to 40 + 140 + 40 = 220 units; the scene also uses it to lift the swipe hint clear of
    /// the buttons.
    /// </summary>
    public const float BottomReserve = ToolbarBottom + 140f + 40f;
    /// <summary>
    /// The height 420 is repeated in WinReserve, which comes to 40 + 420 + 30 = 490.
    /// </summary>
    private static readonly Vector2 WinSize = new(1000f, 420f);
    /// <summary>The room the win card takes at the bottom, for the camera's fit once the cube is solved.</summary>
    public const float WinReserve = ToolbarBottom + 420f + 30f;

    /// <summary>
    /// Indexed by cube size minus GameManager.SmallestSize, so the order must stay ascending and
    /// match the LoadCube calls in the size card.
    /// </summary>
    public static readonly string[] SizeNames = ["2×2×2", "3×3×3", "4×4×4"];

    public sealed record Parts(GameObject Toolbar, GameObject Settings, GameObject ChooseSize, GameObject Win, ButtonChanger CameraSwitch);

    public static Parts Build(GameManager game, SceneLoader loader, int sceneIndex)
    {
        Canvas canvas = Ui.Canvas("CubePuzzle UI");
        BuildStatus(canvas, game);
        GameObject toolbar = BuildToolbar(canvas, game, loader, out ButtonChanger cameraSwitch);
        GameObject win = BuildWinCard(canvas, game, loader);
        GameObject settings = BuildSettings(canvas, game);
        GameObject sizes = BuildSizeCard(canvas, loader, sceneIndex);
        return new Parts(toolbar, settings, sizes, win, cameraSwitch);
    }

    private static void BuildStatus(Canvas canvas, GameManager game)
    {
        Label number = Stage.Counter(new TopCounter(CubeStatus.MovesCaption) { Top = StatusTop, Size = StatusSize, NumberSize = 72f }, canvas);
        var status = number.GameObject.AddComponent<CubeStatus>();
        status.gameManager = game;
        status.number = number;
        status.caption = number.Transform.Parent!.Find("Caption")?.GameObject.GetComponent<Label>();
    }

    /// <summary>
    /// The bar is anchored at its bottom centre and the buttons are placed by their middles: x
    /// starts at -502 + 118 = -384 and steps by 256, giving -384, -128, 128 and 384.
    /// </summary>
    private static GameObject BuildToolbar(Canvas canvas, GameManager game, SceneLoader loader, out ButtonChanger cameraSwitch)
    {
        float width = 4f * ToolSize.X + 3f * ToolGap;
        RectTransform bar = Ui.Place(Ui.Rect(canvas, "Toolbar"), Ui.Bottom, new Vector2(0f, ToolbarBottom), new Vector2(width, ToolSize.Y));
        float x = -width / 2f + ToolSize.X / 2f;
        // The clamp keeps the index inside SizeNames even if the stored size is out of range.
        string size = SizeNames[Math.Clamp(PlayerSettings.CubeSize - GameManager.SmallestSize, 0, SizeNames.Length - 1)];
        Tool(bar, "SizeButton", size, loader.intoChooseSize, x, Pill, Ink);
        Tool(bar, "ScrambleButton", "Scramble", game.ScrambleCube, x + (ToolSize.X + ToolGap), Primary, Color.White);
        Button camera = Tool(bar, "CameraButton", "", null, x + 2f * (ToolSize.X + ToolGap), Pill, Ink);
        // Starts as the same cached sprite that goes into buttonFaces[0]; ButtonChanger.Picture
        // tells the state by comparing sprites, so the two must be one instance.
        Image picture = Ui.Image(camera, "Picture", new Vector2(104f), Color.White, CameraPicture(false));
        // Lets presses fall through the picture to the button beneath it.
        picture.RaycastTarget = false;
        cameraSwitch = camera.GameObject.AddComponent<ButtonChanger>();
        cameraSwitch.buttonFaces = [CameraPicture(false), CameraPicture(true)];
        cameraSwitch.face = picture;
        // Hooked up after creation because the switch component lives on the button's own object,
        // which Tool has to make first.
        camera.OnClick += cameraSwitch.SwitchRotationButtons;
        Tool(bar, "SettingsButton", "Settings", game.ToggleSettings, x + 3f * (ToolSize.X + ToolGap), Pill, Ink);
        return bar.GameObject;
    }

    /// <summary>
    /// Rows are offsets from the card's middle, and the card reaches 400 units either way: Done,
    /// centred at -290 and 130 high, ends at -355, leaving 45 below it.
    /// </summary>
    private static GameObject BuildSettings(Canvas canvas, GameManager game)
    {
        RectTransform panel = Modal(canvas, "Settings", new Vector2(820f, 800f), out RectTransform card);
        Title(card, "Settings", 300f);
        Button timer = Wide(card, "TimerButton", PlayerSettings.TimerOn ? ButtonChanger.TimerOnText : ButtonChanger.TimerOffText, null, 140f, Pill);
        ButtonChanger timerSwitch = timer.GameObject.AddComponent<ButtonChanger>();
        // The switch rewrites every Label under its button, so the button should hold no label
        // besides its own text.
        timer.OnClick += timerSwitch.SwitchTimerButton;
        Button gyro = Wide(card, "GyroButton", ButtonChanger.GyroOffText, null, -30f, Pill);
        ButtonChanger gyroSwitch = gyro.GameObject.AddComponent<ButtonChanger>();
        gyro.OnClick += gyroSwitch.SwitchGyroButton;
        Caption(card, "No gyroscope on this computer: drag beside the cube to turn it.", -150f);
        Wide(card, "DoneButton", "Done", game.ToggleSettings, -290f, Primary, Color.White);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// The lambdas carry sceneIndex, the puzzle's place in the build list, to the loader. Size
    /// buttons 130 high stand 160 apart, which leaves 30 between them.
    /// </summary>
    private static GameObject BuildSizeCard(Canvas canvas, SceneLoader loader, int sceneIndex)
    {
        RectTransform panel = Modal(canvas, "ChooseSize", new Vector2(820f, 900f), out RectTransform card);
        Title(card, "Cube size", 350f);
        Wide(card, "Size2", SizeNames[0], () => loader.LoadCube2(sceneIndex), 190f, Pill);
        Wide(card, "Size3", SizeNames[1], () => loader.LoadCube3(sceneIndex), 30f, Pill);
        Wide(card, "Size4", SizeNames[2], () => loader.LoadCube4(sceneIndex), -130f, Pill);
        Wide(card, "CancelButton", "Cancel", loader.outOfChooseSize, -320f, Primary, Color.White);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Sits at the same bottom offset as the toolbar, so the two share screen space and are not
    /// meant to show together.
    /// </summary>
    private static GameObject BuildWinCard(Canvas canvas, GameManager game, SceneLoader loader)
    {
        RectTransform card = Ui.Place(Ui.Rect(canvas, "WinMessage"), Ui.Bottom, new Vector2(0f, ToolbarBottom), WinSize);
        Surface(card, Card, Corner);
        RectTransform title = Ui.Place(Ui.Rect(card, "Title"), Ui.Top, new Vector2(0f, -28f), new Vector2(900f, 120f));
        Ui.Label(title, "Solved!", 104f, Gold, "TitleText");
        RectTransform stats = Ui.Place(Ui.Rect(card, "Stats"), Ui.Top, new Vector2(0f, -150f), new Vector2(900f, 70f));
        // Created empty and handed to the manager, which owns the text from then on.
        game.winStats = Ui.Label(stats, "", 52f, Soft, "StatsText");
        float w = 300f, gap = 30f;
        // Three buttons of 300 with gaps of 30 make 960, inside the card's 1000; their middles lie
        // at -330, 0 and 330.
        RectTransform row = Ui.Place(Ui.Rect(card, "Buttons"), Ui.Bottom, new Vector2(0f, 40f), new Vector2(3f * w + 2f * gap, 140f));
        Tool(row, "PlayAgainButton", "Play again", game.RestartGame, -(w + gap), Primary, Color.White, w);
        Tool(row, "WinSizeButton", "Size", loader.intoChooseSize, 0f, Pill, Ink, w);
        Tool(row, "MenuButton", "Menu", game.ReturnToMenu, w + gap, Pill, Ink, w);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A full-screen dim that takes every press, with a card in the middle.</summary>
    private static RectTransform Modal(Canvas canvas, string name, Vector2 size, out RectTransform card)
    {
        // The panel is the root to switch on and off; the card, given back through the out
        // parameter, is where callers put their content.
        RectTransform panel = Ui.Fill(canvas, name);
        Ui.Panel(panel, "Dim", Vector2.Zero, Vector2.One, Dim);
        card = Ui.Rect(panel, "Card", size);
        Surface(card, Card, Corner);
        return panel;
    }

    private static void Title(RectTransform card, string text, float y)
    {
        RectTransform rt = Ui.Rect(card, "Title", new Vector2(700f, 110f));
        rt.AnchoredPosition = new Vector2(0f, y);
        Ui.Label(rt, text, 76f, Ink, "TitleText");
    }

    private static void Caption(RectTransform card, string text, float y)
    {
        RectTransform rt = Ui.Rect(card, "Caption", new Vector2(660f, 110f));
        rt.AnchoredPosition = new Vector2(0f, y);
        Label label = Ui.Label(rt, text, 36f, Soft, "CaptionText");
        label.Wrap = true;
    }

    private static Button Wide(RectTransform card, string name, string text, Action? onClick, float y, Color colour, Color? ink = null)
    {
        Button button = Ui.Button(card, name, "", onClick, new Vector2(620f, 130f), colour);
        button.RectTransform.AnchoredPosition = new Vector2(0f, y);
        // Half the 130 height, which rounds the ends into full semicircles.
        if (button.GetComponent<Image>() is { } face) face.CornerRadius = 65f;
        Outline(button);
        Ui.Label(button, text, 52f, ink ?? Ink);
        return button;
    }

    /// <summary>
    /// A width of 0 or less falls back to ToolSize.X, and an empty text adds no label, which leaves
    /// the camera button free for its picture.
    /// </summary>
    private static Button Tool(RectTransform parent, string name, string text, Action? onClick, float x, Color colour, Color ink, float width = 0f)
    {
        var size = new Vector2(width > 0f ? width : ToolSize.X, ToolSize.Y);
        Button button = Ui.Button(parent, name, "", onClick, size, colour);
        button.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        if (button.GetComponent<Image>() is { } face) face.CornerRadius = size.Y / 2f;
        Outline(button);
        if (text.Length > 0)
        {
            Label label = Ui.Label(button, text, 44f, ink);
            label.AutoSize = true;
        }
        return button;
    }

    private static void Outline(Button button)
    {
        Shadow shadow = button.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Hex("#1A253A30");
        shadow.EffectDistance = new Vector2(0f, -6f);
    }

    private static Image Surface(RectTransform rt, Color colour, float corner)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = corner;
        Shadow shadow = rt.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Hex("#1A253A38");
        shadow.EffectDistance = new Vector2(0f, -8f);
        return image;
    }

    /// <summary>The camera switch's picture: a small cube circled by an orbit arrow, struck through when the drag is off.</summary>
    private static Sprite CameraPicture(bool off) => ContentCache.Shared.GetOrAdd(off ? "cube-puzzle/camera-off" : "cube-puzzle/camera-on", () =>
    {
        const int size = 128;
        const float stroke = 7f;
        var c = new PixelCanvas(size, size, "CubeCamera");
        // The cube drawn as it stands in the view: a hexagon with the three edges that meet at its near corner.
        var centre = new Vector2(64f, 62f);
        // Six points 60° apart on a radius of 27, starting at (64, 35).
        Vector2[] rim = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 3f;
            rim[i] = centre + 27f * new Vector2(MathF.Cos(a), -MathF.Sin(a));
        }
        for (int i = 0; i < 6; i++) c.StrokeLine(rim[i], rim[(i + 1) % 6], stroke, Ink);
        // Only the odd points get a spoke, about (41, 48), (64, 89) and (87, 48), forming the Y
        // that turns the hexagon into a cube.
        for (int i = 1; i < 6; i += 2) c.StrokeLine(centre, rim[i], stroke, Ink);
        // The orbit: an ellipse round the cube's waist, open at the right where its arrow head points on.
        const int segments = 28;
        Vector2 Orbit(float a) => new Vector2(64f, 70f) + new Vector2(58f * MathF.Cos(a), 24f * MathF.Sin(a));
        // Angles run from 0.35 to about 6.08 radians, leaving a 0.55 gap around angle 0, the
        // ellipse's right end.
        float from = 0.35f, to = MathF.Tau - 0.2f;
        for (int i = 0; i < segments; i++)
            c.StrokeLine(Orbit(from + (to - from) * i / segments), Orbit(from + (to - from) * (i + 1) / segments), stroke, Ink);
        // The tip lands on angle 2π, at (122, 70), and the back at about (115, 58), so the head
        // follows the curve into the gap.
        Vector2 tip = Orbit(to + 0.2f), back = Orbit(to - 0.3f);
        Vector2 along = Vector2.Normalize(tip - back), across = new(-along.Y, along.X);
        c.FillPolygon([tip + along * 6f, back + across * 11f, back - across * 11f], Ink);
        if (off)
        {
            // The wide white line goes down first; the red one over it leaves a 6 pixel white rim
            // on each side.
            c.StrokeLine(new Vector2(20f, 20f), new Vector2(108f, 108f), 22f, Color.White);
            c.StrokeLine(new Vector2(20f, 20f), new Vector2(108f, 108f), 10f, Color.Hex("#D8232F"));
        }
        return c.ToSprite(name: off ? "CubeCameraOff" : "CubeCameraOn");
    });
}
