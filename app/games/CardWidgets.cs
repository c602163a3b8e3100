using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Games;

/// <summary>The widgets of the arcade games' cards and HUD chips: centred lines of text, pill buttons and soft drop shadows.</summary>
public static class CardWidgets
{
    /// <summary>One centred line of <paramref name="text"/>, <paramref name="width"/> wide, centred on <paramref name="position"/>.</summary>
    public static Label Text(Component parent, string text, float size, Color colour, Vector2 position, float width)
    {
        RectTransform rt = Ui.Rect(parent, "Text", new Vector2(width, size * 1.35f));
        rt.AnchoredPosition = position;
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AlignX = TextAlign.Center;
        return label;
    }

    /// <summary>A rounded button that shrinks a little while pressed; an empty <paramref name="text"/> leaves it without a label.</summary>
    public static Button Pill(Component parent, string name, string text, Action onClick, Vector2 position, Color face, Color ink, Vector2 size, float fontSize)
    {
        Image image = Ui.Image(parent, name, size, face, null, size.Y / 2f);
        image.RectTransform.AnchoredPosition = position;
        Button button = image.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.95f;
        button.OnClick += onClick;
        if (text.Length > 0) Ui.Label(image, text, fontSize, ink);
        return button;
    }

    /// <summary>A card of <paramref name="size"/> with rounded corners and a soft shadow, centred <paramref name="y"/> units above the middle.</summary>
    public static Image Card(Component parent, string name, Vector2 size, float y, Color face, Color shade)
    {
        Image card = Ui.Image(parent, name, size, face, null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, y);
        DropShadow(card, shade, 14f);
        return card;
    }

    /// <summary>A soft shadow <paramref name="drop"/> units under <paramref name="on"/>.</summary>
    public static Shadow DropShadow(Component on, Color colour, float drop)
    {
        Shadow shadow = on.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = colour;
        shadow.EffectDistance = new Vector2(0f, -drop);
        return shadow;
    }
}
