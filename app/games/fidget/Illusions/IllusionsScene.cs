using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_43;

/// <summary>
/// Optical illusions on a quiet grey page: a café wall whose straight rows seem to slope, rings that seem to
/// turn, and a grid with grey ghosts at its crossings; two round buttons step through them.
/// </summary>
public static class IllusionsScene
{
    public const string Name = "Illusions";

    private static readonly Color PageColour = Color.Hex("#E9E6E0");
    private static readonly Color ButtonColour = Color.Hex("#3D4A5C");
    // Pictures are 900 units square: the full width less a margin, between the bar and the buttons.
    private const float PictureSize = 900f;
    private const int PicturePixels = 360;
    private const float ButtonSize = 150f;
    // The page dots sit between the two arrows.
    private const float DotSize = 28f;
    private const float DotSpacing = 56f;

    // Each picture with its title and what to look for in it.
    private static readonly (string Title, string Line, string Key, Func<float, float, Color> Shade)[] Pictures =
    [
        ("Café Wall", "Every row is straight and level", "illusions/cafe", CafeWall),
        ("Turning Rings", "Nothing moves: let your eyes wander", "illusions/rings", Rings),
        ("Ghost Grid", "The grey dots at the crossings are not there", "illusions/grid", Grid),
    ];

    public static void Build(Scene scene)
    {
        Stage.Camera(new Shot(Vector3.Zero) { Background = PageColour });
        Canvas canvas = Ui.Canvas("UI", 0);
        Image page = Ui.Panel(canvas, "Page", Vector2.Zero, Vector2.One, PageColour);
        page.RaycastTarget = false;

        var controllerObject = new GameObject("AoAnhController");
        var controller = controllerObject.AddComponent<AoAnhController>();
        foreach ((string title, _, string key, Func<float, float, Color> shade) in Pictures)
            controller.images.Add(Picture(canvas, title, key, shade));
        for (int i = 1; i < controller.images.Count; i++) controller.images[i].SetActive(false);

        Button previous = Ui.Button(canvas, "Previous", "<", () => controller.ChangeImage(-1), new Vector2(ButtonSize), ButtonColour, 72f);
        Ui.Place(previous.RectTransform, Ui.Bottom, new Vector2(-200f, 180f), new Vector2(ButtonSize));
        Button next = Ui.Button(canvas, "Next", ">", () => controller.ChangeImage(1), new Vector2(ButtonSize), ButtonColour, 72f);
        Ui.Place(next.RectTransform, Ui.Bottom, new Vector2(200f, 180f), new Vector2(ButtonSize));
        BuildCaption(canvas, controller);
        Stage.Hint("Tap the arrows for the next picture");
    }

    private static void BuildCaption(Canvas canvas, AoAnhController controller)
    {
        var caption = controller.GameObject.AddComponent<IllusionCaption>();
        caption.controller = controller;
        caption.titles = [.. Pictures.Select(p => p.Title)];
        caption.lines = [.. Pictures.Select(p => p.Line)];
        caption.title = Ui.Label(canvas, "", 64f, ButtonColour, "Title");
        Ui.Place(caption.title.RectTransform, Ui.Top, new Vector2(0f, -255f), new Vector2(1000f, 90f));
        caption.line = Ui.Label(canvas, "", 38f, ButtonColour.WithAlpha(0.7f), "Look For");
        Ui.Place(caption.line.RectTransform, Ui.Top, new Vector2(0f, -335f), new Vector2(1000f, 60f));
        caption.dotOn = ButtonColour;
        caption.dotOff = ButtonColour.WithAlpha(0.25f);
        caption.dots = new Image[Pictures.Length];
        for (int i = 0; i < Pictures.Length; i++)
        {
            Image dot = Ui.Image(canvas, "Dot " + i, new Vector2(DotSize), caption.dotOff, null, DotSize / 2f);
            dot.RaycastTarget = false;
            float x = (i - (Pictures.Length - 1) / 2f) * DotSpacing;
            Ui.Place(dot.RectTransform, Ui.Bottom, new Vector2(x, 180f), new Vector2(DotSize));
            caption.dots[i] = dot;
        }
    }

    private static GameObject Picture(Canvas canvas, string name, string key, Func<float, float, Color> shade)
    {
        Sprite sprite = ContentCache.Shared.GetOrAdd(key, () => Draw(name, shade));
        Image image = Ui.Image(canvas, name, new Vector2(PictureSize), Color.White, sprite, 24f);
        Ui.Place(image.RectTransform, Ui.Center, new Vector2(0f, 20f), new Vector2(PictureSize));
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>Paints every pixel from <paramref name="shade"/> of its position in 0..1 across and down.</summary>
    private static Sprite Draw(string name, Func<float, float, Color> shade)
    {
        var canvas = new PixelCanvas(PicturePixels, PicturePixels, name);
        for (int y = 0; y < PicturePixels; y++)
            for (int x = 0; x < PicturePixels; x++)
                canvas.BlendPixel(x, y, shade((x + 0.5f) / PicturePixels, (y + 0.5f) / PicturePixels), 1f);
        return canvas.ToSprite();
    }

    /// <summary>Rows of black and white tiles, each row shifted by a third of a tile, parted by thin grey mortar.</summary>
    private static Color CafeWall(float u, float v)
    {
        const int rows = 9;
        float row = v * rows;
        int r = (int)row;
        if (row - r < 0.06f) return Color.Hex("#8A8A8A");
        float shift = (r % 4) switch { 0 => 0f, 1 => 0.33f, 2 => 0.66f, _ => 0.33f };
        int tile = (int)MathF.Floor(u * 5f + shift);
        return (tile & 1) == 0 ? Color.Hex("#151515") : Color.Hex("#F5F5F5");
    }

    /// <summary>Rings of saw-tooth segments, alternately stepping light to dark, that seem to drift round.</summary>
    private static Color Rings(float u, float v)
    {
        float dx = u - 0.5f, dy = v - 0.5f;
        float radius = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        if (radius > 1f) return Color.Hex("#F2D16B");
        int ring = (int)(radius * 6f);
        float angle = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 0.5f) * 24f + ((ring & 1) == 0 ? 0f : 0.5f);
        float step = angle - MathF.Floor(angle);
        if ((ring & 1) == 1) step = 1f - step;
        return step switch
        {
            < 0.25f => Color.Hex("#111111"),
            < 0.5f => Color.Hex("#2F6DD0"),
            < 0.75f => Color.Hex("#FFFFFF"),
            _ => Color.Hex("#E7B92E"),
        };
    }

    /// <summary>Black squares parted by white streets: grey spots seem to flicker where the streets cross.</summary>
    private static Color Grid(float u, float v)
    {
        const int cells = 6;
        float cu = u * cells - MathF.Floor(u * cells), cv = v * cells - MathF.Floor(v * cells);
        return cu < 0.18f || cv < 0.18f ? Color.White : Color.Hex("#111111");
    }
}
