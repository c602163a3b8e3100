using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_PopItDice;

/// <summary>The duel's calm palette (the shell's, plus a colour per side) and its rounded widgets, in reference units.</summary>
public static class DuelUi
{
    public static readonly Color Ink = ShellUi.Ink;
    public static readonly Color Soft = ShellUi.Soft;
    public static readonly Color Backdrop = ShellUi.Backdrop;
    public static readonly Color Track = ShellUi.Track;
    public static readonly Color CardColour = Color.Hex("#FFFFFF").WithAlpha(0.94f);
    public static readonly Color Side1 = Color.Hex("#EE8E84");
    public static readonly Color Side2 = Color.Hex("#5FAFC4");
    public static readonly Color Primary = Color.Hex("#4F9D8D");
    public static readonly Color Secondary = Color.Hex("#E6896F");
    public static readonly Color Quiet = Color.Hex("#B7CCD3");
    public static readonly Color ShadowTint = Color.Hex("#2F4858").WithAlpha(0.16f);

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static RectTransform Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Ui.Place(Ui.Rect(parent, name), anchor, position, size);

    /// <summary>A rounded card with a soft drop shadow; it does not catch the pointer.</summary>
    public static Image Card(RectTransform rect, Color colour, float radius)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        var shadow = rect.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = ShadowTint;
        shadow.EffectDistance = new Vector2(0f, -10f);
        return image;
    }

    public static Label Text(Component parent, string name, string text, float size, Color colour, Vector2 anchor, Vector2 position, Vector2 box)
    {
        RectTransform rect = Box(parent, name, anchor, position, box);
        Label label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }

    /// <summary>A pill button with a label, or a round one with an icon when <paramref name="icon"/> is given.</summary>
    public static Button Button(Component parent, string name, string label, Color colour, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null)
    {
        Button button = Ui.Button(parent, name, label, null, size, colour, 54f);
        Ui.Place(button.RectTransform, anchor, position, size);
        if (button.GetComponent<Image>() is { } image) image.CornerRadius = size.Y / 2;
        var shadow = button.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = ShadowTint;
        shadow.EffectDistance = new Vector2(0f, -8f);
        if (icon is not null)
        {
            Image glyph = Ui.Image(button, "Icon", size * 0.5f, Color.White, icon);
            glyph.RaycastTarget = false;
        }
        return button;
    }
}
