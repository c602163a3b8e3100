using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_51;

/// <summary>The row of round buttons along the bottom, one per board shape, each showing its shape's silhouette.</summary>
public sealed class PopItShapeButtons : Component
{
    // Reference units (1080 × 1920): thumb-sized, and high enough to clear a banner strip at the very bottom.
    private const float ButtonSize = 150f;
    private const float Spacing = 186f;
    private const float RowHeight = 250f;
    private const int IconPixels = 96;
    private static readonly Color Face = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Ring = Color.Hex("#7A6CF0");

    private readonly List<(GameObject Board, Image Ring)> _buttons = [];

    /// <summary>The canvas and one button per board; a button shows its board through the controller.</summary>
    public static PopItShapeButtons Build(PopItController controller, IReadOnlyList<GameObject> boards)
    {
        Canvas canvas = Ui.Canvas("PopIt Buttons");
        var row = canvas.GameObject.AddComponent<PopItShapeButtons>();
        float first = -(boards.Count - 1) * Spacing / 2f;
        for (int i = 0; i < boards.Count; i++)
        {
            GameObject board = boards[i];
            PopItShapes.Shape shape = PopItShapes.Get(board.Name);
            Image ring = Ui.Image(canvas, "Selected " + board.Name, new Vector2(ButtonSize + 22f), Ring, null, (ButtonSize + 22f) / 2f);
            ring.RaycastTarget = false;
            Ui.Place(ring.RectTransform, Ui.Bottom, new Vector2(first + i * Spacing, RowHeight), new Vector2(ButtonSize + 22f));
            Button button = Ui.Button(canvas, "Shape " + board.Name, "", () =>
            {
                controller.Func_ShowFidget(board);
                row.Highlight(board);
            }, new Vector2(ButtonSize), Face);
            var face = button.GameObject.GetComponent<Image>()!;
            face.CornerRadius = ButtonSize / 2f;
            button.GameObject.AddComponent<Shadow>().EffectColor = new Color(0.2f, 0.22f, 0.4f, 0.25f);
            Ui.Place(face.RectTransform, Ui.Bottom, new Vector2(first + i * Spacing, RowHeight), new Vector2(ButtonSize));
            Image icon = Ui.Image(face, "Icon", new Vector2(ButtonSize * 0.7f), Color.White, Icon(shape));
            icon.RaycastTarget = false;
            row._buttons.Add((board, ring));
        }
        row.Highlight(controller._currentFidgetBubble);
        return row;
    }

    /// <summary>Marks the button of <paramref name="board"/> as the one shown.</summary>
    public void Highlight(GameObject? board)
    {
        foreach ((GameObject b, Image ring) in _buttons) ring.Enabled = b == board;
    }

    private static Sprite Icon(PopItShapes.Shape shape) => ContentCache.Shared.GetOrAdd("popit/icon/" + shape.Name, () =>
    {
        var canvas = new PixelCanvas(IconPixels, IconPixels, "PopItIcon " + shape.Name);
        float reach = PopItBoardMesh.Reach(shape.Outline) * 1.02f;
        var points = new Vector2[shape.Outline.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector2(0.5f + shape.Outline[i].X / reach / 2f, 0.5f - shape.Outline[i].Y / reach / 2f) * IconPixels;
        // The shape's colours run near (bottom) to far (top), as on the board.
        Color near = shape.Palette[0], far = shape.Palette[^1];
        canvas.FillPolygon(points, Brush.Linear(new Vector2(0, IconPixels), near, new Vector2(0, 0), far));
        return canvas.ToSprite(name: "PopItIcon " + shape.Name);
    });
}
