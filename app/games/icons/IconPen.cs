using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;

namespace Toybox.Games.Icons;

/// <summary>
/// The drawing vocabulary of the icon painters: short calls in pixels of the 256-pixel icon (y down), the
/// palette every pictogram shares, and the few shared pieces (domed bubbles, glints, lit fills).
/// </summary>
internal sealed class IconPen(PixelCanvas canvas, float hue)
{
    public static readonly Color Cream = Color.Hex("#FFF7E8");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Steel = Color.Hex("#C9D2DC");
    public static readonly Color Wood = Color.Hex("#D9A066");
    public static readonly Color Red = Color.Hex("#F0525E");
    public static readonly Color Yellow = Color.Hex("#FFC94A");
    public static readonly Color Blue = Color.Hex("#4C8DF0");
    public static readonly Color Green = Color.Hex("#4CC38A");

    public PixelCanvas Canvas { get; } = canvas;

    /// <summary>The tile's own hue, 0..1.</summary>
    public float Hue { get; } = hue;

    /// <summary>The saturated colour of the tile's family, for the pictogram's accent.</summary>
    public Color Accent => Color.Hsv(Hue, 0.62f, 0.86f);

    /// <summary>A deep tone of the family, for small details that must read against cream.</summary>
    public Color Deep => Color.Hsv(Hue, 0.55f, 0.45f);

    /// <summary>A colour of the tile's family at a hue offset, for the second tone of a two-part pictogram.</summary>
    public Color Family(float hueOffset, float saturation = 0.62f, float value = 0.86f) => Color.Hsv(Hue + hueOffset, saturation, value);

    /// <summary>A vertical gradient from a lighter top at <paramref name="top"/> to the colour at <paramref name="bottom"/>.</summary>
    public static Brush Lit(Color color, float top, float bottom) =>
        Brush.Linear(new Vector2(0, top), color.Shade(0.28f), new Vector2(0, bottom), color);

    public void Circle(float x, float y, float r, Brush brush) => Canvas.FillCircle(new Vector2(x, y), r, brush);

    /// <summary>A circle lit from above.</summary>
    public void Ball(float x, float y, float r, Color color) => Circle(x, y, r, Lit(color, y - r, y + r));

    public void Ellipse(float x, float y, float rx, float ry, Brush brush) => Canvas.FillEllipse(new Vector2(x, y), new Vector2(rx, ry), brush);

    public void Ring(float x, float y, float inner, float outer, Brush brush) => Canvas.FillRing(new Vector2(x, y), inner, outer, brush);

    public void Box(float x, float y, float w, float h, float radius, Brush brush) => Canvas.FillRoundedRect(new Rect(x, y, w, h), radius, brush);

    /// <summary>A box lit from above.</summary>
    public void LitBox(float x, float y, float w, float h, float radius, Color color) => Box(x, y, w, h, radius, Lit(color, y, y + h));

    public void Line(float x0, float y0, float x1, float y1, float width, Brush brush) =>
        Canvas.StrokeLine(new Vector2(x0, y0), new Vector2(x1, y1), width, brush);

    /// <summary>A polygon from x, y pairs.</summary>
    public void Poly(Brush brush, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Canvas.FillPolygon(points, brush);
    }

    /// <summary>A rounded rectangle centred on (x, y), turned clockwise by <paramref name="degrees"/>.</summary>
    public void TurnedBox(float x, float y, float w, float h, float radius, float degrees, Brush brush) =>
        Canvas.FillPolygon(Place(Outlines.RoundedRect(w, h, radius), x, y, degrees), brush);

    /// <summary>An ellipse centred on (x, y), turned clockwise by <paramref name="degrees"/>.</summary>
    public void TurnedEllipse(float x, float y, float rx, float ry, float degrees, Brush brush)
    {
        Vector2[] circle = Outlines.Circle(1, 48);
        for (int i = 0; i < circle.Length; i++) circle[i] *= new Vector2(rx, ry);
        Canvas.FillPolygon(Place(circle, x, y, degrees), brush);
    }

    /// <summary>An ellipse drawn on a slanted face: the points centre + cos t · u + sin t · v.</summary>
    public void FaceEllipse(float x, float y, Vector2 u, Vector2 v, Brush brush)
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = 2 * MathF.PI * i / points.Length;
            points[i] = new Vector2(x, y) + MathF.Cos(t) * u + MathF.Sin(t) * v;
        }
        Canvas.FillPolygon(points, brush);
    }

    /// <summary>The pips of a die face showing <paramref name="count"/> (1..6), on a square of <paramref name="size"/> turned by <paramref name="degrees"/>.</summary>
    public void Pips(float x, float y, float size, float degrees, int count, Color color)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a), d = size * 0.27f, r = size * 0.09f;
        ReadOnlySpan<(float, float)> layout = count switch
        {
            1 => [(0, 0)],
            2 => [(-1, -1), (1, 1)],
            3 => [(-1, -1), (0, 0), (1, 1)],
            4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
            _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        };
        foreach (var (u, v) in layout)
            Circle(x + (u * c - v * s) * d, y + (u * s + v * c) * d, r, color);
    }

    /// <summary>A star with its top tip up.</summary>
    public void Star(float x, float y, int tips, float outer, float inner, Brush brush) =>
        Canvas.FillPolygon(Place(Outlines.Star(tips, outer, inner), x, y, 0), brush);

    public void Heart(float x, float y, float size, Brush brush) => Canvas.FillPolygon(Place(Outlines.Heart(size), x, y, 0), brush);

    /// <summary>A soft white glint, the highlight on glossy parts.</summary>
    public void Glint(float x, float y, float rx, float ry, float alpha = 0.7f) => Ellipse(x, y, rx, ry, White.WithAlpha(alpha));

    /// <summary>A silicone bubble: a dome lit from the top left, or pressed in and lit from below.</summary>
    public void Dome(float x, float y, float r, Color color, bool pressed = false)
    {
        Circle(x, y + r * 0.12f, r, color.Shade(-0.22f));
        if (pressed)
        {
            Circle(x, y, r, Brush.Linear(new Vector2(0, y - r), color.Shade(-0.18f), new Vector2(0, y + r), color.Shade(0.18f)));
            Glint(x + r * 0.2f, y + r * 0.5f, r * 0.4f, r * 0.16f, 0.35f);
            return;
        }
        Circle(x, y, r, Brush.Radial(new Vector2(x - r * 0.3f, y - r * 0.35f), r * 1.4f, color.Shade(0.4f), color.Shade(-0.08f)));
        Glint(x - r * 0.3f, y - r * 0.42f, r * 0.34f, r * 0.2f, 0.8f);
    }

    /// <summary>Rotates an outline (built y up around the origin) clockwise on the canvas and moves it to (x, y).</summary>
    private static Vector2[] Place(Vector2[] outline, float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < outline.Length; i++)
        {
            // Outlines are y up; the canvas is y down, so flip first, then turn clockwise on screen.
            Vector2 p = new(outline[i].X, -outline[i].Y);
            outline[i] = new Vector2(x + p.X * c - p.Y * s, y + p.X * s + p.Y * c);
        }
        return outline;
    }
}
