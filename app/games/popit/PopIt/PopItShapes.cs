using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;

namespace Game_51;

/// <summary>The board shapes the toy offers: an outline (world units, y = away from the viewer) and its colour bands.</summary>
public static class PopItShapes
{
    /// <summary>One board shape: its name (the scene object's), its outline and the colours of its rows, near to far.</summary>
    public sealed record Shape(string Name, Vector2[] Outline, Color[] Palette);

    // Each shape is about 4.3 units across, so the five boards hold 40 to 60 bubbles at the same bubble size.
    public static IReadOnlyList<Shape> All { get; } =
    [
        new("Round", Outlines.Circle(2.15f, 120), Palette("#FF5A5F", "#FF9F43", "#FFD93D", "#6BCB77", "#4D96FF", "#9B72F2")),
        new("Square", Outlines.RoundedRect(4.0f, 4.0f, 0.55f, 10), Palette("#FFADAD", "#FFD6A5", "#FDFFB6", "#CAFFBF", "#9BF6FF", "#A0C4FF", "#BDB2FF")),
        new("Heart", Centred(Outlines.Heart(4.6f, 160)), Palette("#C77DFF", "#E56BCF", "#FF6F91", "#FF8FAB", "#FFB3C6")),
        new("Star", Centred(Radial(160, SoftStar)), Palette("#FF6B6B", "#FF8E53", "#FFB347", "#FFD166", "#FFE98A")),
        new("Cat", Centred(Radial(180, CatHead, 1.1f)), Palette("#7FD8D2", "#A7E8BD", "#FCE38A", "#FFB7B2", "#E2A9F3")),
    ];

    public static Shape Get(string name)
    {
        foreach (Shape s in All)
            if (s.Name == name) return s;
        throw new KeyNotFoundException("no pop-it shape " + name);
    }

    /// <summary>Five rounded tips: the silhouette of a moulded silicone star rather than a sharp drawn one.</summary>
    private static float SoftStar(float angle)
    {
        float tip = 0.5f + 0.5f * MathF.Cos(5f * (angle - MathF.PI / 2f));
        return 1.5f + 1.0f * MathF.Pow(tip, 1.5f);
    }

    /// <summary>A round head with two soft pointed ears at ±35° from the top.</summary>
    private static float CatHead(float angle)
    {
        float r = 1.75f;
        foreach (float ear in (ReadOnlySpan<float>)[MathF.PI / 2f - 0.62f, MathF.PI / 2f + 0.62f])
        {
            float d = MathF.Abs(Wrap(angle - ear));
            const float Width = 0.42f;
            if (d < Width) r += 0.95f * MathF.Pow(1f - d / Width, 1.5f) * (0.6f + 0.4f * MathF.Cos(d / Width * MathF.PI / 2f));
        }
        return r;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private static Vector2[] Radial(int points, Func<float, float> radius, float widen = 1f)
    {
        var result = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            float r = radius(a);
            result[i] = new Vector2(MathF.Cos(a) * r * widen, MathF.Sin(a) * r);
        }
        return result;
    }

    /// <summary>Moves an outline so its bounding box is centred on the origin, the point the board turns about.</summary>
    private static Vector2[] Centred(Vector2[] outline)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Vector2 centre = (min + max) / 2f;
        for (int i = 0; i < outline.Length; i++) outline[i] -= centre;
        return outline;
    }

    private static Color[] Palette(params string[] hex)
    {
        var colours = new Color[hex.Length];
        for (int i = 0; i < hex.Length; i++) colours[i] = Color.Hex(hex[i]);
        return colours;
    }
}
