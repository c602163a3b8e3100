using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Small helpers for the shell's own screens: rectangles, panels and labels in reference units.</summary>
internal static class ShellUi
{
    public static readonly Color Backdrop = Color.Hex("#EAF2F4");
    public static readonly Color Ink = Color.Hex("#2F4858");
    public static readonly Color Soft = Color.Hex("#7FA7B5");
    public static readonly Color Accent = Color.Hex("#86C5B4");
    public static readonly Color Track = Color.Hex("#D3E3E8");
    // The in-game bar and the dialogs: white surfaces on a dim of the ink, one deep teal for the main action.
    public static readonly Color Surface = Color.Hex("#FCFEFE");
    public static readonly Color Scrim = Color.Hex("#2F485873");
    public static readonly Color Deep = Color.Hex("#3F7F8C");
    public static readonly Color Heart = Color.Hex("#E5707E");
    public static readonly Color Chip = Color.Hex("#FCFEFEE0");
    public static readonly Color Shade = Color.Hex("#2F485833");

    /// <summary>An object with a rectangle filling its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        return Ui.Stretch(new GameObject(name, parent).AddComponent<RectTransform>());
    }

    /// <summary>An object anchored at <paramref name="anchor"/> of its parent, of a fixed size.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, float cornerRadius = 0f)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(RectTransform rt, string text, float size, Color color)
    {
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
