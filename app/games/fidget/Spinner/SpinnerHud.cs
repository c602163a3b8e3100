using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_12;

/// <summary>
/// The spinner's own UI: a speed read-out in turns per second under the bar, and round colour swatches
/// along the bottom, the chosen one ringed.
/// </summary>
public sealed class SpinnerHud : Component
{
    /// <summary>The colour numbers the swatches pass to <see cref="SpinnerController.SetColor"/>, left to right.</summary>
    public static readonly int[] Swatches = [1, 2, 3, 4];

    // Reference units (1080 × 1920): the read-out sits just under the bar, the swatches high enough to clear a banner.
    private const float ReadoutTop = 270f;
    private static readonly Vector2 ReadoutSize = new(440f, 92f);
    private const float SwatchSize = 128f;
    private const float SwatchSpacing = 190f;
    private const float SwatchRow = 240f;
    private const float RingGrow = 24f;
    private static readonly Color Pill = new(1f, 1f, 1f, 0.72f);
    private static readonly Color Ink = Color.Hex("#3A4160");
    private static readonly Color Ring = Color.Hex("#4A5278");

    private readonly Dictionary<int, string> _texts = [];
    private readonly List<(int ColorType, Image Ring)> _rings = [];
    private readonly Dictionary<int, Button> _buttons = [];
    private SpinnerController? _controller;
    private Label? _readout;
    private int _shownTenths = -1;

    /// <summary>The read-out's text now shown.</summary>
    public string ReadoutText => _readout?.Text ?? "";

    /// <summary>The swatch button of <paramref name="colorType"/>, for tests and the input script.</summary>
    public Button? SwatchButton(int colorType) => _buttons.TryGetValue(colorType, out Button? b) ? b : null;

    public static SpinnerHud Build(SpinnerController controller, int startColor)
    {
        Canvas canvas = Ui.Canvas("Spinner UI");
        var hud = canvas.GameObject.AddComponent<SpinnerHud>();
        hud._controller = controller;

        Image pill = Ui.Image(canvas, "Speed", ReadoutSize, Pill, null, ReadoutSize.Y / 2f);
        pill.RaycastTarget = false;
        Ui.Place(pill.RectTransform, Ui.Top, new Vector2(0f, -ReadoutTop), ReadoutSize);
        pill.GameObject.AddComponent<Shadow>().EffectColor = new Color(0.2f, 0.22f, 0.4f, 0.12f);
        hud._readout = Ui.Label(pill, "", 44f, Ink, "Speed Text");

        float first = -(Swatches.Length - 1) * SwatchSpacing / 2f;
        for (int i = 0; i < Swatches.Length; i++)
        {
            int colorType = Swatches[i];
            var at = new Vector2(first + i * SwatchSpacing, SwatchRow);
            Image ring = Ui.Image(canvas, "Chosen " + colorType, new Vector2(SwatchSize + RingGrow), Ring, null, (SwatchSize + RingGrow) / 2f);
            ring.RaycastTarget = false;
            // Placed by its bottom edge, so it sits half its extra size lower to stay round the swatch.
            Ui.Place(ring.RectTransform, Ui.Bottom, at - new Vector2(0f, RingGrow / 2f), new Vector2(SwatchSize + RingGrow));
            Button button = Ui.Button(canvas, "Colour " + colorType, "", () => controller.SetColor(colorType),
                new Vector2(SwatchSize), SwatchColour(colorType));
            Image face = button.GameObject.GetComponent<Image>()!;
            face.CornerRadius = SwatchSize / 2f;
            button.GameObject.AddComponent<Shadow>().EffectColor = new Color(0.2f, 0.22f, 0.4f, 0.22f);
            Ui.Place(face.RectTransform, Ui.Bottom, at, new Vector2(SwatchSize));
            // A small soft highlight up on the left, where the light comes from, makes each swatch a glossy bead.
            Image gloss = Ui.Image(face, "Gloss", new Vector2(SwatchSize * 0.34f), new Color(1f, 1f, 1f, 0.45f), null, SwatchSize * 0.17f);
            gloss.RaycastTarget = false;
            gloss.RectTransform.AnchoredPosition = new Vector2(-SwatchSize * 0.2f, SwatchSize * 0.2f);
            hud._rings.Add((colorType, ring));
            hud._buttons[colorType] = button;
        }
        controller.OnColorChanged += hud.Highlight;
        hud.Highlight(startColor);
        return hud;
    }

    /// <summary>The colour a swatch shows: what <see cref="SpinnerController.SetColor"/> paints for that number.</summary>
    public static Color SwatchColour(int colorType) => colorType switch
    {
        1 => SpinnerController.Cyan,
        2 => SpinnerController.Magenta,
        3 => SpinnerController.Green,
        _ => SpinnerController.Yellow,
    };

    protected internal override void Start() => LateUpdate();

    protected internal override void LateUpdate()
    {
        if (_controller is null || _readout is null) return;
        float turns = _controller.Speed / 360f;
        int tenths = (int)MathF.Round(turns * 10f);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        // Each value is formatted once and kept: the read-out changes often while the spinner slows.
        if (!_texts.TryGetValue(tenths, out string? text))
        {
            text = tenths >= 1000 ? (tenths / 10) + " turns/s" : (tenths / 10) + "." + (tenths % 10) + " turns/s";
            _texts[tenths] = text;
        }
        _readout.Text = text;
    }

    protected internal override void OnDestroy()
    {
        if (_controller is { } c) c.OnColorChanged -= Highlight;
    }

    private void Highlight(int colorType)
    {
        int shown = colorType is >= 1 and <= 3 ? colorType : 4;
        foreach ((int type, Image ring) in _rings) ring.Enabled = type == shown;
    }
}
