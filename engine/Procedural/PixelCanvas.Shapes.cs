/*
 * Turns rectangles, curved shapes, lines and polygons into per-pixel coverage and hands each
 * covered pixel to Blend. Plain rectangles use exact overlap area, while curved shapes and lines
 * pair a signed distance struct with a bounding box and leave the pixel loop to FillDistance.
 * Polygons go row by row: CoverSubRow finds edge crossings, CoverSpan adds the inside spans to
 * _rowCoverage, and FillPolygon blends the sums. The canvas reuses _rowCoverage and _crossings, so
 * two polygon fills must not run on it at once.
 */
using System.Numerics;
using Toybox.Engine.Maths;

namespace Toybox.Engine.Procedural;

public sealed partial class PixelCanvas
{
    /// <summary>Fills a rectangle; fractional edges get partial coverage.</summary>
    public void FillRect(Rect rect, Brush brush)
    {
        // Both ends are inclusive and clipped to the canvas: X 1.25 to XMax 3.5 visits pixels 1 to
        // 3, with horizontal coverage 0.75, 1 and 0.5.
        int x0 = Math.Max(0, (int)MathF.Floor(rect.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(rect.XMax) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(rect.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(rect.YMax) - 1);
        for (int y = y0; y <= y1; y++)
        {
            float cy = MathF.Min(y + 1, rect.YMax) - MathF.Max(y, rect.Y);
            for (int x = x0; x <= x1; x++)
            {
                float cx = MathF.Min(x + 1, rect.XMax) - MathF.Max(x, rect.X);
                // Each factor is tested alone, since two negative overlaps would multiply to a
                // positive coverage.
                if (cx > 0 && cy > 0) Blend(x, y, brush, cx * cy);
            }
        }
    }

    /// <summary>Fills a rectangle whose corners are rounded with <paramref name="radius"/>.</summary>
    public void FillRoundedRect(Rect rect, float radius, Brush brush)
    {
        // At most half the shorter side, so opposite corners cannot overlap: a 20 by 10 rectangle
        // turns radius 8 into 5. A negative width or height makes Math.Clamp throw.
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        FillDistance(new RoundedBoxDistance(rect.Center, rect.Size / 2, radius), rect.Min, rect.Max, brush);
    }

    /// <summary>Draws the edge of a rounded rectangle, <paramref name="thickness"/> wide and centred on it.</summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Brush brush)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var box = new RoundedBoxDistance(rect.Center, rect.Size / 2, radius);
        // The band reaches half its thickness outside the edge, so the bounds must grow by that
        // much or it would be cut off.
        Vector2 pad = new(thickness / 2);
        FillDistance(new OutlineDistance<RoundedBoxDistance>(box, thickness / 2), rect.Min - pad, rect.Max + pad, brush);
    }

    public void FillCircle(Vector2 centre, float radius, Brush brush) =>
        FillDistance(new CircleDistance(centre, radius), centre - new Vector2(radius), centre + new Vector2(radius), brush);

    public void FillEllipse(Vector2 centre, Vector2 radii, Brush brush) =>
        FillDistance(new EllipseDistance(centre, radii), centre - radii, centre + radii, brush);

    /// <summary>Fills the band between two radii.</summary>
    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, Brush brush) =>
        FillDistance(new RingDistance(centre, (innerRadius + outerRadius) / 2, (outerRadius - innerRadius) / 2),
            centre - new Vector2(outerRadius), centre + new Vector2(outerRadius), brush);

    /// <summary>Draws a circle's edge, <paramref name="thickness"/> wide and centred on the radius.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Brush brush) =>
        FillRing(centre, radius - thickness / 2, radius + thickness / 2, brush);

    /// <summary>Draws a line with round ends.</summary>
    public void StrokeLine(Vector2 from, Vector2 to, float thickness, Brush brush)
    {
        Vector2 pad = new(thickness / 2);
        FillDistance(new SegmentDistance(from, to, thickness / 2), Vector2.Min(from, to) - pad, Vector2.Max(from, to) + pad, brush);
    }

    /// <summary>Fills a polygon of either orientation by the non-zero rule, so concave and star shapes work; 4 sub-rows per pixel.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Brush brush)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) return;
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        // A polygon wholly off one side would otherwise give Array.Clear a bad range; rows need no
        // such test because their loop just doesn't run.
        if (x0 > x1) return;
        const int SubRows = 4;
        for (int y = y0; y <= y1; y++)
        {
            // Sub-rows add to the buffer, so the previous row's sums must go first.
            Array.Clear(_rowCoverage, x0, x1 - x0 + 1);
            // Samples lie at y + 0.125, 0.375, 0.625 and 0.875, each worth a quarter of the pixel.
            for (int s = 0; s < SubRows; s++)
                CoverSubRow(points, y + (s + 0.5f) / SubRows, 1f / SubRows);
            for (int x = x0; x <= x1; x++)
                if (_rowCoverage[x] > 0) Blend(x, y, brush, MathF.Min(_rowCoverage[x], 1));
        }
    }

    /// <summary>Adds the exact horizontal coverage of one sub-row's inside spans to the row buffer.</summary>
    private void CoverSubRow(IReadOnlyList<Vector2> points, float sy, float weight)
    {
        _crossings.Clear();
        for (int i = 0, n = points.Count; i < n; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % n];
            // Half-open in y, so a vertex on the sub-row is counted once.
            if ((a.Y <= sy && sy < b.Y) || (b.Y <= sy && sy < a.Y))
                _crossings.Add((a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y), b.Y > a.Y ? 1 : -1));
        }
        // Spans are read from left to right, but edges come in polygon order. Crossings with equal
        // X may land either way round, as that adds only zero-width spans or gaps.
        _crossings.Sort(static (p, q) => p.X.CompareTo(q.X));
        // Directions +1, +1, -1, -1 at x 1, 3, 6, 8 give windings 1, 2, 1, 0, hence one span from
        // 1 to 8. The opposite orientation only flips the signs.
        int winding = 0;
        float start = 0;
        foreach (var (x, direction) in _crossings)
        {
            int before = winding;
            winding += direction;
            if (before == 0 && winding != 0) start = x;
            else if (before != 0 && winding == 0) CoverSpan(start, x, weight);
        }
    }

    /// <summary>
    /// Splits a span over the pixels it touches: 1.25 to 3.5 at weight 0.25 adds 0.1875, 0.25 and
    /// 0.125 to pixels 1, 2 and 3.
    /// </summary>
    private void CoverSpan(float from, float to, float weight)
    {
        from = Math.Clamp(from, 0, Width);
        to = Math.Clamp(to, 0, Width);
        // Spans wholly off the canvas collapse here, which also keeps first below Width.
        if (to <= from) return;
        int first = (int)from, last = (int)to;
        if (first == last)
        {
            _rowCoverage[first] += (to - from) * weight;
            return;
        }
        _rowCoverage[first] += (first + 1 - from) * weight;
        for (int x = first + 1; x < last; x++) _rowCoverage[x] += weight;
        // A span ending at the right border has last equal to Width, one past the buffer, and
        // nothing left to add.
        if (last < Width) _rowCoverage[last] += (to - last) * weight;
    }
}
