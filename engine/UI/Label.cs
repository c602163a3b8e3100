using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>A text in its rectangle; sizes are reference units. Does not take the pointer unless asked.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private string? _measuredText;
    private float _measuredFont;
    private Vector2 _measured;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }
    /// <summary>Font size in reference units (the largest size when <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get; set; } = 48f;
    /// <summary>Horizontal alignment: start = left.</summary>
    public TextAlign AlignX { get; set; } = TextAlign.Center;
    /// <summary>Vertical alignment: start = top.</summary>
    public TextAlign AlignY { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>Size of the text on one line at <see cref="FontSize"/>, in reference units.</summary>
    public Vector2 TextSize => Measure(FontSize);

    /// <summary>The font size actually drawn, after auto-sizing, in reference units.</summary>
    public float ShownFontSize
    {
        get
        {
            if (!AutoSize || _text.Length == 0) return FontSize;
            Vector2 box = RectTransform.Rect.Size;
            Vector2 size = Measure(FontSize);
            float k = 1f;
            if (Wrap)
            {
                // Wrapped text fills the area: scale by the square root of the area ratio.
                float need = size.X * size.Y * 1.2f, have = box.X * box.Y;
                if (need > have && need > 0f) k = MathF.Sqrt(have / need);
            }
            else
            {
                if (size.X > box.X && size.X > 0f) k = box.X / size.X;
                if (size.Y * k > box.Y && size.Y > 0f) k = box.Y / size.Y;
            }
            return Math.Clamp(FontSize * k, Math.Min(MinFontSize, FontSize), FontSize);
        }
    }

    internal override Vector2? PreferredSize => TextSize;

    protected internal override void DrawShape(DrawList2D list, Rect window, float pixelScale, Color color)
    {
        if (_text.Length == 0) return;
        list.Text(_text, window, ShownFontSize * pixelScale, color, AlignX, AlignY, Wrap);
    }

    private Vector2 Measure(float fontSize)
    {
        // Measuring can be costly in a real font; the last answer is kept while text and size stay.
        if (ReferenceEquals(_measuredText, _text) && _measuredFont == fontSize) return _measured;
        _measuredText = _text;
        _measuredFont = fontSize;
        _measured = _text.Length == 0 ? new Vector2(0f, fontSize) : Engine.Backend.Text.Measure(_text, fontSize);
        return _measured;
    }
}
