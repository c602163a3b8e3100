/*
 * Builds the control tray once, at scene set-up, and afterwards works only through the click
 * handlers it leaves on the buttons. Each handler passes the choice to the toy, then moves a ring
 * to the pressed button; one ring serves the colours and another the brushes. The rings start on
 * the first sphere and the fine brush, matching what the scene has already given the toy. Sphere
 * colours are read while building, so they must be set beforehand.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game91_SonMongTay;

/// <summary>The tray at the bottom: a row of colour swatches, the two brush sizes and the clear button, all round.</summary>
public static class NailPolishUi
{
    // Reference units (1080 × 1920): the tray stays well below the nail and the in-game bar.
    private const float TrayHeight = 330f;
    private const float Swatch = 104f;
    /// <summary>
    /// Step from one swatch centre to the next, not the space between: 124 leaves 20 clear units
    /// between swatches 104 wide.
    /// </summary>
    private const float SwatchGap = 124f;
    private const float ToolSize = 116f;
    private const float TrayBottom = 20f;

    /// <summary>The tray's top edge above the bottom of the game area, in reference units.</summary>
    public const float TrayTop = TrayBottom + TrayHeight;

    private static readonly Color Tray = new(1f, 1f, 1f, 0.78f);
    private static readonly Color Ring = Color.Hex("#6A4E78");
    private static readonly Color ToolFace = Color.Hex("#F7EEF4");
    private static readonly Color ToolDot = Color.Hex("#6A4E78");
    private static readonly Color ClearFace = Color.Hex("#FF8FA8");

    public static void Build(Game91_SonMongTay toy, PaintSphere[] spheres, GameObject fine, GameObject wide)
    {
        Canvas canvas = Ui.Canvas("UI", 1);
        Image tray = Ui.Panel(canvas, "Tray", Vector2.Zero, new Vector2(1f, 0f), Tray, 56f);
        // The panel is anchored across the full width, so -40 leaves 20 units free at each side.
        tray.RectTransform.SizeDelta = new Vector2(-40f, TrayHeight);
        tray.RectTransform.Pivot = new Vector2(0.5f, 0f);
        tray.RectTransform.AnchoredPosition = new Vector2(0f, TrayBottom);

        // The ring that marks the colour in use sits behind the swatches.
        Image colourRing = Ui.Image(tray, "ColourRing", new Vector2(Swatch + 22f), Ring, null, (Swatch + 22f) / 2f);
        colourRing.RaycastTarget = false;
        // Centres the row on the tray: eight spheres give -7 * 124 / 2 = -434, and the last lands
        // at +434.
        float left = -(spheres.Length - 1) * SwatchGap / 2f;
        for (int i = 0; i < spheres.Length; i++)
        {
            // Declared inside the loop, as is the position, so each click handler captures its own
            // swatch's values.
            PaintSphere sphere = spheres[i];
            Vector2 at = new(left + i * SwatchGap, 235f);
            Button swatch = Ui.Button(tray, "Colour " + sphere.GameObject.Name, "", null, new Vector2(Swatch), sphere.color);
            ((Image)swatch.TargetGraphic!).CornerRadius = Swatch / 2f;
            Ui.Place(swatch.RectTransform, Ui.Bottom, at, new Vector2(Swatch));
            swatch.OnClick += () =>
            {
                toy.OnChangeColor(sphere);
                Ui.Place(colourRing.RectTransform, Ui.Bottom, at - new Vector2(0f, 11f), new Vector2(Swatch + 22f));
            };
            if (i == 0) Ui.Place(colourRing.RectTransform, Ui.Bottom, at - new Vector2(0f, 11f), new Vector2(Swatch + 22f));
        }

        // Made before the two tools, which share it, so it lies behind their faces.
        Image brushRing = Ui.Image(tray, "BrushRing", new Vector2(ToolSize + 22f), Ring, null, (ToolSize + 22f) / 2f);
        brushRing.RaycastTarget = false;
        Tool(tray, toy, fine, "Fine brush", 20f, new Vector2(-300f, 40f), brushRing, selected: true);
        Tool(tray, toy, wide, "Wide brush", 44f, new Vector2(-140f, 40f), brushRing, selected: false);

        Button clear = Ui.Button(tray, "Clear", "Clear", toy.OnClear, new Vector2(300f, ToolSize), ClearFace, 46f);
        ((Image)clear.TargetGraphic!).CornerRadius = ToolSize / 2f;
        Ui.Place(clear.RectTransform, Ui.Bottom, new Vector2(250f, 40f), new Vector2(300f, ToolSize));
    }

    private static void Tool(Image tray, Game91_SonMongTay toy, GameObject brush, string name, float dot, Vector2 at, Image ring, bool selected)
    {
        Button button = Ui.Button(tray, name, "", null, new Vector2(ToolSize), ToolFace);
        ((Image)button.TargetGraphic!).CornerRadius = ToolSize / 2f;
        Ui.Place(button.RectTransform, Ui.Bottom, at, new Vector2(ToolSize));
        Image mark = Ui.Image(button, "Size", new Vector2(dot), ToolDot, null, dot / 2f);
        mark.RaycastTarget = false;
        Vector2 ringAt = at - new Vector2(0f, 11f);
        button.OnClick += () =>
        {
            // While the toy is not updating, the click is dropped whole, so the ring cannot mark a
            // brush the toy was never given.
            if (!toy.isUpdate) return;
            toy.OnChange_Co(brush);
            Ui.Place(ring.RectTransform, Ui.Bottom, ringAt, new Vector2(ToolSize + 22f));
        };
        if (selected) Ui.Place(ring.RectTransform, Ui.Bottom, ringAt, new Vector2(ToolSize + 22f));
    }
}
