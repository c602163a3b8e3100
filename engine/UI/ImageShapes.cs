/*
 * Turns an Image into textured rectangles or triangles on the draw list. Image.DrawShape calls
 * Sliced for sprites with a border and Filled for the filled type, passing a rectangle already in
 * window pixels. Filled crops straight fills itself and hands radial ones to Radial, which walks
 * the outline with Edge and emits vertices through Triangle and Uv. No state is kept between
 * calls.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Engine.UI;

/// <summary>Draw commands of sliced and filled images, in window pixels (top left, y down).</summary>
internal static class ImageShapes
{
    /// <summary>Nine patches: corners keep their size, edges and centre stretch.</summary>
    public static void Sliced(DrawList2D list, Sprite sprite, Rect dest, float pixelScale, Color color)
    {
        Rect src = sprite.Region;
        Vector4 b = sprite.Border; // left, bottom, right, top, in texels
        // Window pixels per border texel: at 100 pixels per unit and a pixelScale of 2, a 10 texel
        // border is drawn 20 pixels wide.
        float unit = pixelScale * 100f / sprite.PixelsPerUnit;
        float l = b.X * unit, r = b.Z * unit, t = b.W * unit, bo = b.Y * unit;
        // Borders wider than the rectangle shrink together, as a nine-slice does.
        if (l + r > dest.Width && l + r > 0f) { float k = dest.Width / (l + r); l *= k; r *= k; }
        if (t + bo > dest.Height && t + bo > 0f) { float k = dest.Height / (t + bo); t *= k; bo *= k; }

        Span<float> dx = [dest.X, dest.X + l, dest.XMax - r, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + t, dest.YMax - bo, dest.YMax];
        // Source cuts keep the full border even when the drawn border was shrunk, so a tight
        // corner is squeezed, not cropped.
        Span<float> sx = [src.X, src.X + b.X, src.XMax - b.Z, src.XMax];
        Span<float> sy = [src.Y, src.Y + b.W, src.YMax - b.Y, src.YMax];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                // Drops empty patches: a side without a border, or the centre once shrunken
                // borders meet. Borders of 20 + 20 in a width of 30 become 15 + 15 and leave no
                // centre.
                if (w <= 0f || h <= 0f) continue;
                list.Image(sprite.Texture, new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]),
                    new Rect(dx[col], dy[row], w, h), color);
            }
        }
    }

    public static void Filled(DrawList2D list, Image image, Rect dest, float pixelScale, Color color)
    {
        float f = image.FillAmount;
        if (f <= 0f) return;
        Sprite? sprite = image.Sprite;
        if (image.FillMethod == FillMethod.Radial360)
        {
            Radial(list, sprite, dest, f, image.FillOrigin, image.FillClockwise, color);
            return;
        }
        Rect src = sprite?.Region ?? default;
        Rect d = dest, s = src;
        // Origins that do not suit the method fall to the discards: horizontal starts at the left,
        // vertical at the bottom. Both rectangles are cut by the same fraction, so the sprite is
        // revealed, not stretched.
        switch (image.FillMethod, image.FillOrigin)
        {
            case (FillMethod.Horizontal, FillOrigin.Right):
                d = new Rect(dest.XMax - dest.Width * f, dest.Y, dest.Width * f, dest.Height);
                s = new Rect(src.XMax - src.Width * f, src.Y, src.Width * f, src.Height);
                break;
            case (FillMethod.Horizontal, _):
                d = dest with { Width = dest.Width * f };
                s = src with { Width = src.Width * f };
                break;
            case (FillMethod.Vertical, FillOrigin.Top):
                d = dest with { Height = dest.Height * f };
                s = src with { Height = src.Height * f };
                break;
            case (FillMethod.Vertical, _):
                // With y down, growing from the bottom moves the top edge: height 100 at 0.25
                // starts 75 down and is 25 high.
                d = new Rect(dest.X, dest.YMax - dest.Height * f, dest.Width, dest.Height * f);
                s = new Rect(src.X, src.YMax - src.Height * f, src.Width, src.Height * f);
                break;
        }
        if (sprite is null)
        {
            // The radius is limited by the filled part, not the whole rectangle: a strip 10 pixels
            // wide gets at most 5.
            float radius = Math.Min(image.CornerRadius * pixelScale, Math.Min(d.Width, d.Height) / 2f);
            list.FillRect(d, color, radius);
        }
        else
        {
            list.Image(sprite.Texture, s, d, color);
        }
    }

    /// <summary>A pie of the rectangle from the centre, as a fan of triangles.</summary>
    private static void Radial(DrawList2D list, Sprite? sprite, Rect dest, float fill, FillOrigin origin, bool clockwise, Color color)
    {
        if (fill >= 1f)
        {
            if (sprite is null) list.FillRect(dest, color);
            else list.Image(sprite.Texture, sprite.Region, dest, color);
            return;
        }
        // Angles in window space (y down): increasing angle turns clockwise on screen.
        float start = origin switch
        {
            FillOrigin.Top => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2f,
        };
        float dir = clockwise ? 1f : -1f;
        float sweep = fill * MathF.Tau;
        Vector2 c = dest.Center;

        // Sweep offsets of the four corners, sorted, so the fan follows the outline.
        Span<float> corners = stackalloc float[4];
        Span<Vector2> points = [dest.Min, new Vector2(dest.XMax, dest.Y), dest.Max, new Vector2(dest.X, dest.YMax)];
        for (int i = 0; i < 4; i++)
        {
            Vector2 v = points[i] - c;
            float a = (MathF.Atan2(v.Y, v.X) - start) * dir;
            // C#'s % keeps the sign, so a turn is added and wrapped again to land in 0..Tau. For a
            // square filled clockwise from the top, the top-left corner gives -PI/4 and becomes
            // 7PI/4, the last one reached.
            corners[i] = ((a % MathF.Tau) + MathF.Tau) % MathF.Tau;
        }
        corners.Sort();

        // Must be read before the first Triangle call, because it marks where this fan's vertices
        // begin in the shared list.
        int first = list.Vertices.Count;
        Vector2 prev = Edge(dest, c, start);
        // Sorted offsets let the loop stop at the first corner beyond the sweep. A quarter fill of
        // a square from the top passes one corner (PI/4 < PI/2), giving two triangles with the
        // closing one below.
        for (int i = 0; i < 4 && corners[i] < sweep; i++)
        {
            Vector2 p = Edge(dest, c, start + dir * corners[i]);
            Triangle(list, sprite, dest, c, prev, p, color);
            prev = p;
        }
        Triangle(list, sprite, dest, c, prev, Edge(dest, c, start + dir * sweep), color);
        list.Triangles(first, sprite?.Texture);
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical sides, and below to the horizontal ones; the
        // nearer is the exit. A ray parallel to a pair of sides gets MaxValue, so the other pair
        // decides.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2f / MathF.Abs(d.Y);
        return c + d * Math.Min(tx, ty);
    }

    private static void Triangle(DrawList2D list, Sprite? sprite, Rect dest, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        list.AddVertex(a, Uv(sprite, dest, a), color);
        list.AddVertex(b, Uv(sprite, dest, b), color);
        list.AddVertex(c, Uv(sprite, dest, c), color);
    }

    /// <summary>Texture coordinate 0..1 (v down from the top row) of a window point inside <paramref name="dest"/>.</summary>
    private static Vector2 Uv(Sprite? sprite, Rect dest, Vector2 p)
    {
        if (sprite is null) return Vector2.Zero;
        Rect s = sprite.Region;
        // Maps the point to a texel of the region, then divides by the whole texture: the middle
        // of a region at 64, 32 wide, in a 256 texture gives 80 / 256 = 0.3125.
        float u = (s.X + (p.X - dest.X) / dest.Width * s.Width) / sprite.Texture.Width;
        float v = (s.Y + (p.Y - dest.Y) / dest.Height * s.Height) / sprite.Texture.Height;
        return new Vector2(u, v);
    }
}
