using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_49;

/// <summary>
/// Draws the playfield: a deep blue field inside the wall, a dark rim outside, neon walls and guides,
/// the aprons under the inlane guides, faint lane lines and the slots of the drop targets.
/// </summary>
internal static class PinballPlayfield
{
    public static Sprite Draw()
    {
        int ppu = PinballArt.PixelsPerUnit;
        Vector2 extent = PinballArt.FieldExtent;
        int width = (int)(extent.X * ppu), height = (int)(extent.Y * ppu);
        var canvas = new PixelCanvas(width, height, "Playfield");
        Vector2 Px(Vector2 world) => new((world.X + extent.X / 2f) * ppu, (extent.Y / 2f - world.Y) * ppu);

        canvas.Clear(PinballArt.Rim);
        Vector2[] wall = PinballTable.WallOutline();
        FillField(canvas, wall, Px, ppu);
        DrawDots(canvas, Px);
        DrawLanes(canvas, Px, ppu);
        DrawDrain(canvas, Px);
        DrawAprons(canvas, Px);
        DrawSlots(canvas, Px, ppu);
        DrawWall(canvas, [wall], Px, 1f);
        DrawWall(canvas, Guides(), Px, 0.55f);
        DrawPosts(canvas, Px, ppu);
        return canvas.ToSprite(ppu, name: "Playfield");
    }

    private static void FillField(PixelCanvas canvas, Vector2[] wall, Func<Vector2, Vector2> px, int ppu)
    {
        var field = new List<Vector2>(wall.Length + 2);
        foreach (Vector2 p in wall) field.Add(px(p));
        float bottom = -PinballArt.FieldExtent.Y / 2f;
        field.Add(px(new Vector2(wall[^1].X, bottom)));
        field.Add(px(new Vector2(wall[0].X, bottom)));
        canvas.FillPolygon(field, Brush.Linear(px(new Vector2(0, PinballTable.Top)), PinballArt.FieldTop,
            px(new Vector2(0, PinballTable.Bottom)), PinballArt.FieldBottom));
        // A soft pool of light over the bumpers, well inside the wall.
        Vector2 light = px(new Vector2(0f, 1.2f));
        canvas.FillCircle(light, 2.6f * ppu, Brush.Radial(light, 2.6f * ppu, Color.Hex("#3D63D6").WithAlpha(0.32f), Color.Hex("#3D63D6").WithAlpha(0f)));
    }

    private static void DrawDots(PixelCanvas canvas, Func<Vector2, Vector2> px)
    {
        var dot = Color.Hex("#9FB6FF").WithAlpha(0.07f);
        for (float y = -2.0f; y < PinballTable.Top - 0.3f; y += 0.35f)
            for (float x = -2.45f; x <= 2.46f; x += 0.35f)
            {
                var p = new Vector2(x, y);
                if (y > PinballTable.ArchCentreY && Vector2.Distance(p, new Vector2(0, PinballTable.ArchCentreY)) > PinballTable.HalfWidth - 0.35f) continue;
                canvas.FillCircle(px(p), 1.6f, dot);
            }
    }

    /// <summary>Faint lane lines: an inner orbit, rings round the bumpers, chevrons down the inlanes, the flippers' sweep.</summary>
    private static void DrawLanes(PixelCanvas canvas, Func<Vector2, Vector2> px, int ppu)
    {
        var glow = new GlowLayer(canvas.Width, canvas.Height);
        float orbit = PinballTable.HalfWidth - 0.5f;
        var lane = new List<Vector2> { new(-orbit, PinballTable.GuideTopY) };
        for (int i = 0; i <= 30; i++)
        {
            float a = MathF.PI * (1f - i / 30f);
            lane.Add(new Vector2(MathF.Cos(a) * orbit, PinballTable.ArchCentreY + MathF.Sin(a) * orbit));
        }
        lane.Add(new Vector2(orbit, PinballTable.GuideTopY));
        glow.Polyline(lane, px, 3f, PinballArt.Neon);
        glow.Flush(canvas, 0.35f);

        for (int i = 0; i < PinballTable.Bumpers.Length; i++)
        {
            Vector2 b = px(PinballTable.Bumpers[i]);
            glow.Canvas.StrokeCircle(b, 0.66f * ppu, 3f, PinballArt.BumperColours[i]);
        }
        for (int i = 0; i < PinballTable.Bumpers.Length; i++)
        {
            Vector2 a = PinballTable.Bumpers[i], b = PinballTable.Bumpers[(i + 1) % PinballTable.Bumpers.Length];
            Vector2 d = Vector2.Normalize(b - a) * 0.72f;
            glow.Canvas.StrokeLine(px(a + d), px(b - d), 2f, PinballArt.NeonPink);
        }
        glow.Flush(canvas, 0.4f);

        // Insert lights down each inlane, brightest nearest the flipper, and a fainter lane line up each outlane.
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 bend = new(side * PinballTable.GuideX, PinballTable.GuideBendY);
            Vector2 end = PinballTable.InlaneEnd(side);
            Vector2 along = Vector2.Normalize(end - bend), inward = new(-along.Y, along.X);
            if (Vector2.Dot(inward, new Vector2(-side, 0f)) < 0f) inward = -inward;
            for (int k = 0; k < 3; k++)
            {
                Vector2 c = px(Vector2.Lerp(bend, end, 0.1f + 0.3f * k) + inward * 0.3f);
                float glowR = 0.16f * ppu;
                canvas.FillCircle(c, glowR, Brush.Radial(c, glowR, PinballArt.NeonAmber.WithAlpha(0.25f + 0.15f * k), PinballArt.NeonAmber.WithAlpha(0f)));
                canvas.FillCircle(c, 0.055f * ppu, PinballArt.NeonAmber.WithAlpha(0.55f + 0.2f * k));
            }
            float outlane = side * (PinballTable.HalfWidth + PinballTable.GuideX) / 2f;
            glow.Canvas.StrokeLine(px(new Vector2(outlane, PinballTable.GuideTopY + 0.2f)), px(new Vector2(outlane, PinballTable.LaneBottomY + 0.15f)), 2f, PinballArt.NeonAmber);
        }
        glow.Flush(canvas, 0.25f);

        // The top lanes' rollover wires, across each lane.
        foreach (Vector2 r in PinballTable.Rollovers())
            glow.Canvas.StrokeLine(px(r - new Vector2(0.16f, 0f)), px(r + new Vector2(0.16f, 0f)), 2.5f, Color.White);
        glow.Flush(canvas, 0.35f);
    }

    private static void DrawDrain(PixelCanvas canvas, Func<Vector2, Vector2> px)
    {
        Vector2 a = px(new Vector2(-PinballTable.HalfWidth, -4.1f)), b = px(new Vector2(PinballTable.HalfWidth, -PinballArt.FieldExtent.Y / 2f));
        canvas.FillRect(new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), Brush.Linear(new Vector2(0, a.Y), PinballArt.Rim.WithAlpha(0f), new Vector2(0, b.Y), PinballArt.Rim));
    }

    /// <summary>The dark plastic under each inlane guide, between the outlane and the flipper.</summary>
    private static void DrawAprons(PixelCanvas canvas, Func<Vector2, Vector2> px)
    {
        float bottom = -PinballArt.FieldExtent.Y / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 bend = new(side * PinballTable.GuideX, PinballTable.GuideBendY);
            Vector2 end = PinballTable.InlaneEnd(side);
            Vector2[] apron = [px(bend), px(end), px(new Vector2(end.X, bottom)), px(new Vector2(bend.X, bottom))];
            canvas.FillPolygon(apron, Brush.Linear(px(bend), Color.Hex("#0D1538"), px(new Vector2(bend.X, bottom)), PinballArt.Rim));
        }
    }

    /// <summary>The drop targets' housing (a low roof of dark plastic with a neon rim) and a dark slot under each target, seen when it is down.</summary>
    private static void DrawSlots(PixelCanvas canvas, Func<Vector2, Vector2> px, int ppu)
    {
        Vector2[] roof = [.. PinballTable.TargetRoof.Select(px)];
        canvas.FillPolygon(roof, Brush.Linear(roof[2], Color.Hex("#3E56C4"), roof[0], Color.Hex("#1B2766")));
        for (int i = 0; i < roof.Length; i++) canvas.StrokeLine(roof[i], roof[(i + 1) % roof.Length], 4f, PinballArt.NeonLime.WithAlpha(0.9f));
        Vector2 size = PinballTable.DropTargetSize * ppu + new Vector2(8f);
        foreach (Vector2 at in PinballTable.DropTargets)
        {
            Vector2 c = px(at);
            canvas.FillRoundedRect(new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y), 6f, Color.Hex("#02040C").WithAlpha(0.85f));
        }
    }

    /// <summary>The guides between the inlanes and outlanes, and the top lanes' guides, as polylines.</summary>
    private static Vector2[][] Guides()
    {
        var guides = new List<Vector2[]>();
        foreach (float side in new[] { -1f, 1f })
        {
            guides.Add(PinballTable.InlaneGuide(side));
            guides.Add(PinballTable.OutlaneGuide(side));
        }
        foreach (float x in PinballTable.LaneGuideXs)
            guides.Add([new Vector2(x, PinballTable.LaneGuideTopY), new Vector2(x, PinballTable.LaneGuideBottomY)]);
        return [.. guides];
    }

    /// <summary>The round posts capping the guides: a white cap in a pink rubber ring.</summary>
    private static void DrawPosts(PixelCanvas canvas, Func<Vector2, Vector2> px, int ppu)
    {
        var posts = new List<Vector2> { PinballTable.GuidePost(-1f), PinballTable.GuidePost(1f) };
        foreach (float x in PinballTable.LaneGuideXs)
        {
            posts.Add(new Vector2(x, PinballTable.LaneGuideTopY));
            posts.Add(new Vector2(x, PinballTable.LaneGuideBottomY));
        }
        float r = PinballTable.GuidePostRadius * ppu;
        foreach (Vector2 p in posts)
        {
            Vector2 c = px(p);
            canvas.FillCircle(c, r * 2.2f, Brush.Radial(c, r * 2.2f, PinballArt.NeonPink.WithAlpha(0.45f), PinballArt.NeonPink.WithAlpha(0f)));
            canvas.FillCircle(c, r + 2f, PinballArt.NeonPink);
            canvas.FillCircle(c, r * 0.65f, Color.Hex("#F4F6FF"));
        }
    }

    /// <summary>Neon lines (the wall, or the thinner guides at <paramref name="scale"/>): a wide faint glow, a narrower one, then a bright core.</summary>
    private static void DrawWall(PixelCanvas canvas, Vector2[][] lines, Func<Vector2, Vector2> px, float scale)
    {
        var glow = new GlowLayer(canvas.Width, canvas.Height);
        (float Width, Color Colour, float Alpha)[] passes =
            [(30f, PinballArt.Neon, 0.12f), (12f, PinballArt.Neon, 0.3f), (4.5f, PinballArt.Neon, 1f), (1.6f, Color.White, 0.8f)];
        foreach ((float width, Color colour, float alpha) in passes)
        {
            foreach (Vector2[] line in lines) glow.Polyline(line, px, MathF.Max(1.2f, width * scale), colour);
            glow.Flush(canvas, alpha);
        }
    }

    /// <summary>
    /// Lines drawn opaque on a layer of their own, then laid over the picture at one alpha, so that where
    /// segments overlap at their joints the glow does not build up into beads.
    /// </summary>
    private sealed class GlowLayer(int width, int height)
    {
        public PixelCanvas Canvas { get; } = new(width, height, "Glow");

        public void Polyline(IReadOnlyList<Vector2> points, Func<Vector2, Vector2> px, float thickness, Color colour)
        {
            for (int i = 0; i + 1 < points.Count; i++) Canvas.StrokeLine(px(points[i]), px(points[i + 1]), thickness, colour);
        }

        public void Flush(PixelCanvas target, float alpha)
        {
            Color32[] pixels = Canvas.Texture.Pixels;
            int w = Canvas.Width;
            for (int i = 0; i < pixels.Length; i++)
            {
                if (pixels[i].A == 0) continue;
                target.BlendPixel(i % w, i / w, pixels[i].ToColor(), alpha);
                pixels[i] = default;
            }
        }
    }
}
