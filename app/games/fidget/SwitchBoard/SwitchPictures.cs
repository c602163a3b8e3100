using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_10;

/// <summary>Pictures of wall light switches: a plate with a rocker pressed in at the top (on) or at the bottom (off).</summary>
public static class SwitchPictures
{
    public const int Width = 240, Height = 300;

    /// <summary>One plate finish: the plate, the rocker and the little indicator that shows through it when on.</summary>
    public readonly record struct Finish(string Name, Color Plate, Color Rocker, Color Gap, Color Indicator);

    public static readonly Finish White = new("White", new Color(0.93f, 0.92f, 0.88f), new Color(0.97f, 0.96f, 0.93f), new Color(0.55f, 0.54f, 0.5f), new Color(1f, 0.55f, 0.15f));
    public static readonly Finish Charcoal = new("Charcoal", new Color(0.19f, 0.19f, 0.21f), new Color(0.25f, 0.25f, 0.27f), new Color(0.05f, 0.05f, 0.06f), new Color(0.35f, 0.85f, 1f));
    public static readonly Finish Brass = new("Brass", new Color(0.76f, 0.6f, 0.33f), new Color(0.86f, 0.71f, 0.42f), new Color(0.3f, 0.22f, 0.1f), new Color(1f, 0.75f, 0.3f));

    /// <summary>The plate as it looks with the rocker in one position; <paramref name="pixelsPerUnit"/> sets its size on the wall.</summary>
    public static Sprite Draw(Finish finish, bool on, float pixelsPerUnit)
    {
        var c = new PixelCanvas(Width, Height, $"WallSwitch{finish.Name}{(on ? "On" : "Off")}");
        c.Clear(Color.Clear);
        var plate = new Rect(16f, 12f, Width - 32f, Height - 30f);
        // A soft shadow cast down onto the wall, built from a few widening, fading outlines.
        for (int i = 5; i >= 0; i--)
            c.FillRoundedRect(new Rect(plate.X - i + 3f, plate.Y - i + 10f, plate.Width + 2 * i, plate.Height + 2 * i), 24f + i, new Color(0f, 0f, 0f, 0.09f));
        c.FillRoundedRect(plate, 24f, Brush.Linear(new Vector2(0f, plate.Y), Shade(finish.Plate, 1.08f), new Vector2(0f, plate.Y + plate.Height), Shade(finish.Plate, 0.82f)));
        c.StrokeRoundedRect(Inset(plate, 2f), 22f, 2.5f, Shade(finish.Plate, 1.2f).WithAlpha(0.6f));

        Screw(c, new Vector2(Width / 2f, plate.Y + 22f), finish);
        Screw(c, new Vector2(Width / 2f, plate.Y + plate.Height - 22f), finish);

        var recess = new Rect(Width / 2f - 56f, plate.Y + 48f, 112f, plate.Height - 96f);
        c.FillRoundedRect(recess, 14f, finish.Gap);
        Rocker(c, Inset(recess, 5f), finish, on);
        return c.ToSprite(pixelsPerUnit, name: c.Texture.Name);
    }

    // The rocker's pressed half falls into shadow; the raised half catches the light on its far edge.
    private static void Rocker(PixelCanvas c, Rect r, Finish finish, bool on)
    {
        float middle = r.Y + r.Height / 2f;
        Color raised = Shade(finish.Rocker, 1.06f), pressed = Shade(finish.Rocker, 0.6f);
        Color top = on ? pressed : raised, bottom = on ? raised : pressed;
        c.FillRoundedRect(r, 10f, Brush.Linear(new Vector2(0f, r.Y), top, new Vector2(0f, r.Y + r.Height), bottom));
        // The crease where the rocker tips.
        c.StrokeLine(new Vector2(r.X + 6f, middle), new Vector2(r.X + r.Width - 6f, middle), 2f, Shade(finish.Rocker, 0.6f).WithAlpha(0.7f));
        // A highlight along the raised end.
        float edge = on ? r.Y + r.Height - 8f : r.Y + 8f;
        c.StrokeLine(new Vector2(r.X + 12f, edge), new Vector2(r.X + r.Width - 12f, edge), 3f, Color.White.WithAlpha(0.45f));
        // The little window at the top: lit when on, a dark bead when off.
        var window = new Vector2(r.X + r.Width / 2f, r.Y + 34f);
        if (on) c.FillCircle(window, 24f, Brush.Radial(window, 24f, finish.Indicator.WithAlpha(0.6f), finish.Indicator.WithAlpha(0f)));
        c.FillCircle(window, 7f, on ? Shade(finish.Indicator, 1.2f) : Shade(finish.Gap, 1.4f));
        // "I" and "O" pressed into the two halves.
        var mark = Shade(finish.Rocker, 0.55f).WithAlpha(0.8f);
        float markTop = middle - 46f;
        c.StrokeLine(new Vector2(r.X + r.Width / 2f, markTop), new Vector2(r.X + r.Width / 2f, markTop + 22f), 4f, mark);
        c.StrokeCircle(new Vector2(r.X + r.Width / 2f, middle + 36f), 10f, 3.5f, mark);
    }

    private static void Screw(PixelCanvas c, Vector2 at, Finish finish)
    {
        c.FillCircle(at + new Vector2(0f, 1.5f), 9f, Shade(finish.Plate, 0.6f));
        c.FillCircle(at, 8.5f, Brush.Radial(at - new Vector2(2f, 3f), 10f, Shade(finish.Plate, 1.15f), Shade(finish.Plate, 0.8f)));
        c.StrokeLine(at - new Vector2(6f, 0f), at + new Vector2(6f, 0f), 2.2f, Shade(finish.Plate, 0.45f));
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    private static Color Shade(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);
}
