/*
 * Builds the basic UI pieces in code: each call makes a new object under the given parent, adds
 * its components and returns the one the caller will go on to change. Both button makers start
 * from the rounded panel and put the button on that same object, so the panel's image is the
 * button's face. The class keeps no state beyond its fixed colours and corner size.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>The few widgets the game's screens are made of: labels, glassy pills, white cards and round buttons.</summary>
internal static class ClockUiKit
{
    public static readonly Color Ink = Color.Hex("#2B2D42");
    public static readonly Color Soft = Color.Hex("#8A8FA3");
    public static readonly Color Glass = Color.Hex("#FFFFFF38");
    public static readonly Color Shade = Color.Hex("#1B1D3030");
    public const float CardCorner = 64f;

    public static Label Text(Component parent, string text, float size, Color colour, Vector2 position, float width, TextAlign align = TextAlign.Center)
    {
        // The box is 1.4 times the font size high, so size 50 gives a box 70 high; the width comes
        // from the caller.
        RectTransform rt = Ui.Rect(parent, "Text", new Vector2(width, size * 1.4f));
        rt.AnchoredPosition = position;
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AlignX = align;
        return label;
    }

    /// <summary>A rounded panel placed at <paramref name="anchor"/>, with a soft shadow when <paramref name="shadow"/>.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float corner, bool shadow = false)
    {
        RectTransform rt = Ui.Place(Ui.Rect(parent, name), anchor, position, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = corner;
        if (shadow)
        {
            Shadow s = rt.GameObject.AddComponent<Shadow>();
            s.EffectColor = Shade;
            s.EffectDistance = new Vector2(0f, -10f);
        }
        return image;
    }

    /// <summary>A pill button whose first child is its label.</summary>
    public static Button Pill(Component parent, string name, string text, Action onClick, Vector2 position, Vector2 size, Color face, Color ink, out Label label)
    {
        // A corner of half the height makes the ends half circles: a pill 120 high gets a radius
        // of 60 and, below, text of size 48.
        Image bg = Panel(parent, name, Ui.Center, position, size, face, size.Y / 2f, shadow: true);
        Button button = bg.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        label = Ui.Label(bg, text, size.Y * 0.4f, ink);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Component parent, string name, Sprite icon, Action onClick, Vector2 anchor, Vector2 position, float size, Color face, out Image image)
    {
        // Half the side as the corner turns the square into a circle; at size 100 the radius is 50
        // and the icon is 60 across.
        Image bg = Panel(parent, name, anchor, position, new Vector2(size), face, size / 2f);
        Button button = bg.GameObject.AddComponent<Button>();
        button.OnClick += onClick;
        image = Ui.Image(bg, "Icon", new Vector2(size * 0.6f), Color.White, icon);
        // The icon covers the middle of the face, so it must not be a tap target itself; taps
        // there belong to the button beneath.
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>An icon that takes no taps.</summary>
    public static Image Icon(Component parent, Sprite sprite, Vector2 position, float size, Color colour)
    {
        Image image = Ui.Image(parent, "Icon", new Vector2(size), colour, sprite);
        image.RectTransform.AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
    }
}
