using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>The table's pictures, drawn once on canvases and cached: neon on a deep blue playfield.</summary>
public static class PinballArt
{
    public static readonly Color Rim = Color.Hex("#050918");
    public static readonly Color FieldTop = Color.Hex("#1A2F70");
    public static readonly Color FieldBottom = Color.Hex("#0A1234");
    public static readonly Color Neon = Color.Hex("#62F4FF");
    public static readonly Color NeonPink = Color.Hex("#FF4FAE");
    public static readonly Color NeonAmber = Color.Hex("#FFB84D");
    public static readonly Color[] BumperColours = [NeonPink, Neon, NeonAmber];

    /// <summary>The playfield covers this much of the world around the table's centre.</summary>
    public static readonly Vector2 FieldExtent = new(6.4f, 10.4f);
    private const int FieldPixelsPerUnit = 110;

    public static readonly Color NeonLime = Color.Hex("#9BFF5C");
    /// <summary>A dropped target's face is still faintly seen in its slot.</summary>
    public const float DroppedAlpha = 0.18f;

    public static Sprite Playfield() => ContentCache.Shared.GetOrAdd("pinball/playfield/4", PinballPlayfield.Draw);

    /// <summary>An insert lamp's tint: its colour at full strength when lit, a dim glass of it when out.</summary>
    public static Color LampColour(Color colour, bool lit) =>
        lit ? colour : Color.Lerp(colour, FieldBottom, 0.6f).WithAlpha(0.6f);

    /// <summary>A glossy steel ball of <paramref name="radius"/> world units, lit from the top left.</summary>
    public static Sprite Ball(float radius) => ContentCache.Shared.GetOrAdd($"pinball/ball/{radius}", () =>
    {
        const int ppu = 160;
        float r = radius * ppu;
        int size = (int)MathF.Ceiling(r * 2f + 6f);
        var canvas = new PixelCanvas(size, size, "Ball");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, r, Brush.Radial(c + new Vector2(-0.32f, -0.36f) * r, r * 1.45f, Color.Hex("#FFFFFF"), Color.Hex("#3C4558")));
        canvas.FillEllipse(c + new Vector2(0.12f, 0.5f) * r, new Vector2(0.55f, 0.28f) * r, Neon.WithAlpha(0.28f));
        canvas.StrokeCircle(c, r - 1f, 2f, Color.Hex("#141A28").WithAlpha(0.55f));
        canvas.FillEllipse(c + new Vector2(-0.33f, -0.38f) * r, new Vector2(0.3f, 0.2f) * r, Color.White.WithAlpha(0.95f));
        return canvas.ToSprite(ppu, name: "Ball");
    });

    /// <summary>A soft round shadow for the ball, a little larger than it.</summary>
    public static Sprite Shadow(float radius) => ContentCache.Shared.GetOrAdd($"pinball/shadow/{radius}", () =>
    {
        const int ppu = 160;
        float r = radius * ppu * 1.35f;
        int size = (int)MathF.Ceiling(r * 2f + 4f);
        var canvas = new PixelCanvas(size, size, "BallShadow");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, r, Brush.Radial(c, r, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0f)));
        return canvas.ToSprite(ppu, name: "BallShadow");
    });

    /// <summary>A chunky flipper: white body, pink rubber, pivot cap; pivot at the sprite's pivot, pointing +x (or -x when <paramref name="side"/> is +1).</summary>
    public static Sprite Flipper(float side, float length, float rootRadius, float tipRadius) =>
        ContentCache.Shared.GetOrAdd($"pinball/flipper/{side}/{length}/{rootRadius}/{tipRadius}", () =>
        {
            const int ppu = 160;
            const float pad = 14f;
            int width = (int)MathF.Ceiling((length + rootRadius + tipRadius) * ppu + pad * 2f);
            int height = (int)MathF.Ceiling(rootRadius * 2f * ppu + pad * 2f);
            var canvas = new PixelCanvas(width, height, "Flipper");
            float pivotX = side < 0f ? pad + rootRadius * ppu : width - pad - rootRadius * ppu;
            Vector2 pivot = new(pivotX, height / 2f);
            Vector2 ToPx(Vector2 local) => pivot + new Vector2(local.X, -local.Y) * ppu;

            Vector2[] hull = FlipperHull(side, length, rootRadius, tipRadius, 14);
            var outline = new Vector2[hull.Length];
            for (int i = 0; i < hull.Length; i++) outline[i] = ToPx(hull[i]);
            Vector2 tip = ToPx(new Vector2(-side * length, 0f));
            for (int i = 3; i >= 1; i--)
                canvas.StrokeLine(pivot, tip, (rootRadius + tipRadius) * ppu + i * 7f, NeonPink.WithAlpha(0.09f));
            canvas.FillPolygon(outline, Brush.Linear(new Vector2(0, pivot.Y - rootRadius * ppu), Color.Hex("#FFFFFF"),
                new Vector2(0, pivot.Y + rootRadius * ppu), Color.Hex("#AEB9DA")));
            for (int i = 0; i < outline.Length; i++)
                canvas.StrokeLine(outline[i], outline[(i + 1) % outline.Length], 6f, NeonPink);
            canvas.StrokeLine(ToPx(new Vector2(-side * 0.1f, rootRadius * 0.45f)), ToPx(new Vector2(-side * length * 0.9f, tipRadius * 0.3f)),
                4f, Color.White.WithAlpha(0.8f));
            canvas.FillCircle(pivot, rootRadius * ppu * 0.42f, Color.Hex("#27305E"));
            canvas.FillCircle(pivot, rootRadius * ppu * 0.18f, Color.Hex("#A9B8FF"));
            var pivotNormal = new Vector2(pivot.X / width, 0.5f);
            return new Sprite(canvas.ToTexture("Flipper"), pivot: pivotNormal, pixelsPerUnit: ppu, name: "Flipper");
        });

    /// <summary>The flipper's outline in its own space: a round root at the pivot, tapering to a round tip.</summary>
    public static Vector2[] FlipperHull(float side, float length, float rootRadius, float tipRadius, int arcPoints)
    {
        // The straight sides touch both circles where their normals make this angle with the flipper's axis.
        float phi = MathF.Acos((rootRadius - tipRadius) / length);
        var points = new Vector2[arcPoints * 2];
        for (int i = 0; i < arcPoints; i++)
        {
            float a = phi + (MathF.Tau - 2f * phi) * i / (arcPoints - 1);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rootRadius;
        }
        for (int i = 0; i < arcPoints; i++)
        {
            float a = -phi + 2f * phi * i / (arcPoints - 1);
            points[arcPoints + i] = new Vector2(length, 0f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * tipRadius;
        }
        if (side > 0f)
            for (int i = 0; i < points.Length; i++) points[i] = points[i] with { X = -points[i].X };
        return points;
    }

    /// <summary>A pop bumper: glow, rubber ring, a domed cap with a star.</summary>
    public static Sprite Bumper(float radius, Color colour) => ContentCache.Shared.GetOrAdd($"pinball/bumper/{radius}/{colour}", () =>
    {
        const int ppu = 100;
        float r = radius * ppu;
        int size = (int)MathF.Ceiling(r * 3.6f);
        var canvas = new PixelCanvas(size, size, "Bumper");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, size / 2f, Brush.Radial(c, size / 2f, colour.WithAlpha(0.5f), colour.WithAlpha(0f)));
        canvas.FillCircle(c, r * 1.04f, Color.Hex("#0B1030"));
        canvas.StrokeCircle(c, r * 0.97f, r * 0.14f, colour);
        canvas.FillCircle(c, r * 0.8f, Brush.Radial(c + new Vector2(-0.25f, -0.3f) * r, r * 1.1f, Color.Lerp(colour, Color.White, 0.7f), Color.Lerp(colour, Color.Black, 0.2f)));
        canvas.StrokeCircle(c, r * 0.52f, r * 0.06f, Color.White.WithAlpha(0.55f));
        canvas.FillPolygon(Canvas(Outlines.Star(5, r * 0.34f, r * 0.15f), c), Color.White.WithAlpha(0.92f));
        canvas.FillEllipse(c + new Vector2(-0.3f, -0.38f) * r, new Vector2(0.26f, 0.15f) * r, Color.White.WithAlpha(0.6f));
        return canvas.ToSprite(ppu, name: "Bumper");
    });

    /// <summary>A round white flash the size of a bumper's glow, tinted and faded by its renderer.</summary>
    public static Sprite Flash(float radius) => ContentCache.Shared.GetOrAdd($"pinball/flash/{radius}", () =>
    {
        const int ppu = 100;
        int size = (int)MathF.Ceiling(radius * ppu * 3.6f);
        var canvas = new PixelCanvas(size, size, "Flash");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, size / 2f, Brush.Radial(c, size / 2f, Color.White, Color.White.WithAlpha(0f)));
        return canvas.ToSprite(ppu, name: "Flash");
    });

    /// <summary>A golden five-pointed star with a glow, <paramref name="radius"/> world units to its tips.</summary>
    public static Sprite Star(float radius) => ContentCache.Shared.GetOrAdd($"pinball/star/{radius}", () =>
    {
        const int ppu = 100;
        float r = radius * ppu;
        int size = (int)MathF.Ceiling(r * 3.2f);
        var canvas = new PixelCanvas(size, size, "Star");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, size / 2f, Brush.Radial(c, size / 2f, NeonAmber.WithAlpha(0.55f), NeonAmber.WithAlpha(0f)));
        Vector2[] star = Canvas(Outlines.Star(5, r, r * 0.45f), c);
        canvas.FillPolygon(star, Brush.Linear(c - new Vector2(0, r), Color.Hex("#FFF7B8"), c + new Vector2(0, r), Color.Hex("#FFA21A")));
        for (int i = 0; i < star.Length; i++) canvas.StrokeLine(star[i], star[(i + 1) % star.Length], 2.5f, Color.Hex("#FF7A00"));
        canvas.FillCircle(c + new Vector2(-0.12f, -0.25f) * r, r * 0.12f, Color.White.WithAlpha(0.85f));
        return canvas.ToSprite(ppu, name: "Star");
    });

    /// <summary>
    /// A slingshot: a plastic body in <paramref name="colour"/> inside a white rubber ring with a pink glow,
    /// its corners given round its own centre (world units); the sprite's pivot is that centre.
    /// </summary>
    public static Sprite Slingshot(Vector2[] corners, Color colour, bool flash) =>
        ContentCache.Shared.GetOrAdd($"pinball/sling/{corners[0]}/{corners[1]}/{corners[2]}/{colour}/{flash}", () =>
        {
            const int ppu = 120;
            const float pad = 0.22f;
            (Vector2 min, Vector2 max) = Bounds(corners);
            int width = (int)MathF.Ceiling((max.X - min.X + 2f * pad) * ppu), height = (int)MathF.Ceiling((max.Y - min.Y + 2f * pad) * ppu);
            var canvas = new PixelCanvas(width, height, "Slingshot");
            Vector2 Px(Vector2 p) => new((p.X - min.X + pad) * ppu, (max.Y + pad - p.Y) * ppu);
            var outline = new Vector2[corners.Length];
            for (int i = 0; i < corners.Length; i++) outline[i] = Px(corners[i]);
            if (flash)
            {
                for (int i = 4; i >= 1; i--)
                    for (int k = 0; k < outline.Length; k++)
                        canvas.StrokeLine(outline[k], outline[(k + 1) % outline.Length], i * 9f, Color.White.WithAlpha(0.22f));
                canvas.FillPolygon(outline, Color.White.WithAlpha(0.85f));
            }
            else
            {
                for (int i = 3; i >= 1; i--)
                    for (int k = 0; k < outline.Length; k++)
                        canvas.StrokeLine(outline[k], outline[(k + 1) % outline.Length], 8f + i * 7f, NeonPink.WithAlpha(0.1f));
                Vector2 c = (outline[0] + outline[1] + outline[2]) / 3f;
                canvas.FillPolygon(outline, Brush.Radial(c, 0.6f * ppu, Color.Lerp(colour, Color.White, 0.55f), colour));
                for (int k = 0; k < outline.Length; k++) canvas.StrokeLine(outline[k], outline[(k + 1) % outline.Length], 9f, Color.Hex("#F4F6FF"));
                foreach (Vector2 p in outline)
                {
                    canvas.FillCircle(p, 0.075f * ppu, Color.Hex("#DDE3F5"));
                    canvas.FillCircle(p, 0.03f * ppu, Color.Hex("#27305E"));
                }
                // The kicking face's rubber, brighter than the rest of the ring.
                canvas.StrokeLine(outline[0], outline[2], 5f, NeonPink);
            }
            Vector2 centre = Px(Vector2.Zero);
            return new Sprite(canvas.ToTexture("Slingshot"), pivot: new Vector2(centre.X / width, centre.Y / height), pixelsPerUnit: ppu, name: "Slingshot");
        });

    /// <summary>A round insert lamp drawn in white (its renderer tints it): a glass disc with a soft halo.</summary>
    public static Sprite Lamp(float radius) => ContentCache.Shared.GetOrAdd($"pinball/lamp/{radius}", () =>
    {
        const int ppu = 120;
        float r = radius * ppu;
        int size = (int)MathF.Ceiling(r * 4f);
        var canvas = new PixelCanvas(size, size, "Lamp");
        Vector2 c = new(size / 2f);
        canvas.FillCircle(c, size / 2f, Brush.Radial(c, size / 2f, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f)));
        canvas.FillCircle(c, r, Brush.Radial(c + new Vector2(-0.3f, -0.3f) * r, r * 1.3f, Color.White, Color.White.WithAlpha(0.7f)));
        canvas.StrokeCircle(c, r, 2.5f, Color.White.WithAlpha(0.9f));
        return canvas.ToSprite(ppu, name: "Lamp");
    });

    /// <summary>An arrow-shaped insert lamp pointing up, drawn in white, <paramref name="length"/> world units long.</summary>
    public static Sprite ArrowLamp(float length) => ContentCache.Shared.GetOrAdd($"pinball/arrow/{length}", () =>
    {
        const int ppu = 120;
        float l = length * ppu, w = l * 0.55f;
        int width = (int)MathF.Ceiling(w * 2f), height = (int)MathF.Ceiling(l * 1.5f);
        var canvas = new PixelCanvas(width, height, "ArrowLamp");
        Vector2 c = new(width / 2f, height / 2f);
        canvas.FillEllipse(c, new Vector2(w, l * 0.75f), Brush.Radial(c, l * 0.75f, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0f)));
        Vector2[] arrow =
        [
            c + new Vector2(0f, -l * 0.5f), c + new Vector2(w * 0.5f, 0f), c + new Vector2(w * 0.18f, 0f),
            c + new Vector2(w * 0.18f, l * 0.5f), c + new Vector2(-w * 0.18f, l * 0.5f), c + new Vector2(-w * 0.18f, 0f), c + new Vector2(-w * 0.5f, 0f),
        ];
        canvas.FillPolygon(arrow, Brush.Linear(c - new Vector2(0f, l * 0.5f), Color.White, c + new Vector2(0f, l * 0.5f), Color.White.WithAlpha(0.65f)));
        return canvas.ToSprite(ppu, name: "ArrowLamp");
    });

    /// <summary>A drop target's face: a bright plastic block with a white stripe and a dark edge.</summary>
    public static Sprite DropTarget(Vector2 size, Color colour) => ContentCache.Shared.GetOrAdd($"pinball/drop/{size}/{colour}", () =>
    {
        const int ppu = 120;
        const float pad = 10f;
        var canvas = new PixelCanvas((int)MathF.Ceiling(size.X * ppu + pad * 2f), (int)MathF.Ceiling(size.Y * ppu + pad * 2f), "DropTarget");
        var body = new Rect(pad, pad, size.X * ppu, size.Y * ppu);
        canvas.FillRoundedRect(new Rect(pad - 6f, pad - 6f, body.Width + 12f, body.Height + 12f), 10f, colour.WithAlpha(0.3f));
        canvas.FillRoundedRect(body, 5f, Brush.Linear(new Vector2(0, body.Y), Color.Lerp(colour, Color.White, 0.45f), new Vector2(0, body.Y + body.Height), Color.Lerp(colour, Color.Black, 0.3f)));
        canvas.StrokeRoundedRect(body, 5f, 2.5f, Color.Lerp(colour, Color.Black, 0.55f));
        canvas.FillRect(new Rect(body.X + 8f, body.Y + body.Height * 0.38f, body.Width - 16f, body.Height * 0.22f), Color.White.WithAlpha(0.8f));
        return canvas.ToSprite(ppu, name: "DropTarget");
    });

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Outline points (y up, around the origin) placed on a canvas (y down) around <paramref name="centre"/>.</summary>
    public static Vector2[] Canvas(Vector2[] outline, Vector2 centre)
    {
        var result = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) result[i] = centre + new Vector2(outline[i].X, -outline[i].Y);
        return result;
    }

    internal static int PixelsPerUnit => FieldPixelsPerUnit;
}
