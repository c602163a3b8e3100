using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// Normal and relief maps of water on a pane of glass, made in code: drops are little lenses (spherical caps)
/// that merge where they touch. The relief holds how deep the water lies for its size (1 in the middle of a drop,
/// 0 at its rim and on dry glass; red, green and blue alike), the normal
/// map the slope of its surface, encoded as colours with flat glass at (0.5, 0.5, 1).
/// </summary>
public static class WaterGlassMaps
{
    public const int Size = 512;
    // Steepness of the water's surface in the normal map: a drop stays nearly flat in its middle and curves
    // over towards its rim, as a lens of water on glass does.
    private const float Slope = 0.9f;

    /// <summary>Water that has run into the corners of the glass, with a few stray drops along the edges.</summary>
    public static Maps Corner(int seed) =>
        ContentCache.Shared.GetOrAdd($"water-glass/corner/{seed}", () => Make(CornerDrops(seed), "WaterCorner"));

    /// <summary>Drops splattered over the glass, thicker towards its edges, the middle left mostly clear.</summary>
    public static Maps Splatter(int seed) =>
        ContentCache.Shared.GetOrAdd($"water-glass/splatter/{seed}", () => Make(SplatterDrops(seed), "WaterSplatter"));

    /// <summary>The pair of maps of one kind of water.</summary>
    public sealed record Maps(Texture2D Normal, Texture2D Relief);

    /// <summary>A drop: centre and radius in map units (0..1).</summary>
    public readonly record struct Drop(Vector2 Centre, float Radius);

    private static List<Drop> CornerDrops(int seed)
    {
        var drops = new List<Drop>();
        ReadOnlySpan<Vector2> corners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        for (int c = 0; c < corners.Length; c++)
        {
            // A pool: big overlapping drops hugging the corner, smaller ones towards its ragged edge.
            for (int i = 0; i < 26; i++)
            {
                float reach = 0.04f + 0.2f * Noise.Hash01(c, i, seed) * Noise.Hash01(c, i + 100, seed);
                float angle = MathF.PI / 2f * Noise.Hash01(c, i + 200, seed);
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
                Vector2 inwards = new(corners[c].X < 0.5f ? 1f : -1f, corners[c].Y < 0.5f ? 1f : -1f);
                float radius = 0.02f + 0.07f * (1f - reach / 0.24f) * (0.5f + 0.5f * Noise.Hash01(c, i + 300, seed));
                drops.Add(new Drop(corners[c] + offset * inwards, radius));
            }
        }
        for (int i = 0; i < 24; i++)
        {
            // Strays along the edges.
            float along = Noise.Hash01(i, 1, seed), off = 0.02f + 0.08f * Noise.Hash01(i, 2, seed);
            Vector2 at = (i % 4) switch { 0 => new(along, off), 1 => new(along, 1f - off), 2 => new(off, along), _ => new(1f - off, along) };
            drops.Add(new Drop(at, 0.008f + 0.016f * Noise.Hash01(i, 3, seed)));
        }
        return drops;
    }

    private static List<Drop> SplatterDrops(int seed)
    {
        var drops = new List<Drop>();
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector2(Noise.Hash01(i, 11, seed), Noise.Hash01(i, 12, seed));
            float fromMiddle = Vector2.Distance(at, new Vector2(0.5f)) / 0.7071f;
            // The middle stays mostly clear, so the toy under the glass can still be seen.
            if (Noise.Hash01(i, 13, seed) > 0.25f + fromMiddle) continue;
            float r = Noise.Hash01(i, 14, seed);
            drops.Add(new Drop(at, 0.006f + 0.024f * r * r + 0.008f * fromMiddle));
        }
        return drops;
    }

    private static Maps Make(List<Drop> drops, string name)
    {
        var height = new float[Size * Size];
        var cover = new float[Size * Size];
        foreach (Drop d in drops)
        {
            int x0 = Math.Max(0, (int)((d.Centre.X - d.Radius) * Size)), x1 = Math.Min(Size - 1, (int)((d.Centre.X + d.Radius) * Size) + 1);
            int y0 = Math.Max(0, (int)((d.Centre.Y - d.Radius) * Size)), y1 = Math.Min(Size - 1, (int)((d.Centre.Y + d.Radius) * Size) + 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float k = Vector2.Distance(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size), d.Centre) / d.Radius;
                    if (k >= 1f) continue;
                    // A lens: a spherical cap, as deep as the drop is wide; drops that touch merge into one pool.
                    float cap = MathF.Sqrt(1f - k * k) * d.Radius;
                    ref float h = ref height[y * Size + x];
                    h = MathF.Max(h, cap) + 0.35f * MathF.Min(h, cap);
                    ref float c = ref cover[y * Size + x];
                    c = MathF.Max(c, cap / d.Radius);
                }
        }
        var relief = new Texture2D(Size, Size, name + "Relief");
        var normal = new Texture2D(Size, Size, name + "Normal");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                byte v = (byte)(Mathx.Clamp01(cover[y * Size + x]) * 255f);
                relief.Pixels[y * Size + x] = new Color32(v, v, v, 255);
                // Row 0 is the top of the picture: the slope up the picture is the height below minus the one above.
                float dx = (At(height, x + 1, y) - At(height, x - 1, y)) * Size * 0.5f;
                float dy = (At(height, x, y + 1) - At(height, x, y - 1)) * Size * 0.5f;
                var n = Vector3.Normalize(new Vector3(-dx * Slope, dy * Slope, 1f));
                normal.Pixels[y * Size + x] = new Color32((byte)((n.X * 0.5f + 0.5f) * 255f), (byte)((n.Y * 0.5f + 0.5f) * 255f), (byte)((n.Z * 0.5f + 0.5f) * 255f), 255);
            }
        return new Maps(normal, relief);
    }

    private static float At(float[] height, int x, int y) => height[Math.Clamp(y, 0, Size - 1) * Size + Math.Clamp(x, 0, Size - 1)];
}
