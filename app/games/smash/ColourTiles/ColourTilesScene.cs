/*
 * Builds the puzzle's object tree in one pass: camera, canvas, gradient strip, a row holding
 * ColorController and its tiles, and a layer that carries a dragged tile. The strip, row and tiles
 * start at unit size and get their real measures from TileLayout, so that is wired and applied
 * after they exist. Play then runs between the tiles, which report a drop, and the controller,
 * which checks the order and deals again.
 */
using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_40;

/// <summary>
/// A calm paper-white card with the target gradient across its top and eight tall paint-chip tiles below it,
/// shades of one colour, shuffled. Drag the chips into order, lightest to darkest, to match the gradient.
/// </summary>
public static class ColourTilesScene
{
    public const string Name = "ColourTiles";
    /// <summary>
    /// The controller's step is 2/21 of the dominant channel, so eight tiles run from D down to a
    /// third of it: 210 falls by 20 a tile to 70. Twelve or more would take the channel below zero.
    /// </summary>
    public const int TileCount = 8;

    private static readonly Color PaperTop = Color.Hex("#F6F1EA");
    private static readonly Color PaperBottom = Color.Hex("#E7DFD3");
    private static readonly Color Ink = Color.Hex("#6B5E52");
    private static readonly Shot Shot = new(new Vector3(0f, 0f, -10f), 40f) { Target = Vector3.Zero };
    private static readonly TopCounter Counter = new("SORTED");

    public static void Build(Scene scene)
    {
        Stage.Camera(Shot, new Backdrop(PaperTop, PaperBottom, new Vector2(60f, 12f), 12f));
        Canvas canvas = Ui.Canvas("ColourTiles UI");

        // Sizes and places come from the layout, for the window's shape.
        Image strip = Ui.Image(canvas, "Target Gradient", Vector2.One, Color.White, null, 45f);
        strip.RaycastTarget = false;
        var shadow = strip.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.12f);

        RectTransform row = Ui.Rect(canvas, "Row", Vector2.One);
        var controller = row.GameObject.AddComponent<ColorController>();
        controller.canvasGroup = Ui.Group(controller);
        RectTransform dragLayer = Ui.Fill(canvas, "Drag Layer");

        // The sprite wraps the texture that GradientMaterial repaints in place, so a new deal
        // shows without reassigning it.
        var gradientSprite = new Sprite(controller.ma_Gradient.Texture, name: "Target Gradient");
        strip.Sprite = gradientSprite;
        // List order is the solved order: CheckComplete compares each tile's list index with its
        // sibling index.
        for (int i = 0; i < TileCount; i++) controller.colorItems.Add(BuildTile(row, dragLayer, i));

        controller.audioSource = row.GameObject.AddComponent<AudioSource>();
        controller.audio = ContentCache.Shared.GetOrAdd("tiles/sorted", static () => SoundKit.Chime(400, 4, 1.1f));
        controller.numberText = Stage.Counter(Counter);
        controller.solvedText = BuildLine(canvas, "", 72f, Ink, "Sorted");
        var layout = canvas.GameObject.AddComponent<TileLayout>();
        layout.controller = controller;
        layout.strip = strip.RectTransform;
        layout.row = row;
        layout.solvedLine = controller.solvedText.RectTransform;
        // Lay gives up while controller or row is null, and sizes only tiles already listed.
        layout.Apply();
        Stage.Hint("Drag the chips into a smooth gradient");
    }

    private static ColorItem BuildTile(RectTransform row, RectTransform dragLayer, int index)
    {
        Image image = Ui.Image(row, "Tile " + index, Vector2.One, Color.Hsv(0.6f, 0.4f, 0.9f - index * 0.06f), null, 22f);
        // ColorItem.Awake records this shadow as the resting look, so it is set up before that
        // component is added.
        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.2f, 0.15f, 0.1f, 0.22f);
        shadow.EffectDistance = new Vector2(0f, -8f);
        var item = image.GameObject.AddComponent<ColorItem>();
        item._imageColor = image;
        item.parentPlace = row.Transform;
        item.dragLayer = dragLayer;
        return item;
    }

    private static Label BuildLine(Canvas canvas, string text, float size, Color colour, string name)
    {
        Label label = Ui.Label(canvas, text, size, colour, name);
        label.RaycastTarget = false;
        return label;
    }
}
