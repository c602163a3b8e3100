using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Games.Icons;

/// <summary>
/// The part every icon shares: the rounded gradient tile, and the finish laid on a painted pictogram (a soft
/// shadow below it, a light rim along its top edges, a darker lip along its bottom edges), so that thirty
/// painters still make one set.
/// </summary>
internal static class IconTile
{
    public const int Size = 256;
    private const float CornerRadius = Size * 0.22f;
    // Tuned on the contact sheet: a shadow that reads at phone-icon size without looking like a second shape.
    private const int ShadowBlur = 5;
    private const int ShadowDrop = 7;
    private const float ShadowAlpha = 0.32f;
    private const float SheenAlpha = 0.12f;
    private const float SheenSoftness = 2.5f;
    private const int RimDepth = 4;
    private const float RimLight = 0.38f;
    private const int LipDepth = 3;
    private const float LipDark = 0.12f;

    /// <summary>The tile background in the family of <paramref name="hue"/>: transparent outside its rounded corners.</summary>
    public static PixelCanvas Background(float hue)
    {
        // Drawn pixel by pixel rather than with canvas shapes: every icon pays for it, and one pass is several times faster.
        var canvas = new PixelCanvas(Size, Size, "Icon");
        Vector3 top = Bytes(Color.Hsv(hue - 0.02f, 0.34f, 1f)), bottom = Bytes(Color.Hsv(hue + 0.035f, 0.6f, 0.9f));
        Vector2 from = new(Size * 0.2f, 0), axis = new Vector2(Size * 0.8f, Size) - from;
        float axisSquared = axis.LengthSquared();
        // A faint sheen over the upper half, the glass of a home-screen icon.
        Vector2 sheenCentre = new(Size * 0.5f, Size * 0.05f), sheenRadii = new(Size * 0.75f, Size * 0.42f);
        Vector2 centre = new(Size / 2f), inner = new(Size / 2f - CornerRadius);
        Color32[] pixels = canvas.Texture.Pixels;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                Vector2 q = Vector2.Max(Vector2.Abs(p - centre) - inner, Vector2.Zero);
                float coverage = Math.Clamp(CornerRadius + 0.5f - q.Length(), 0, 1);
                if (coverage <= 0) continue;
                Vector3 c = Vector3.Lerp(top, bottom, Math.Clamp(Vector2.Dot(p - from, axis) / axisSquared, 0, 1));
                float sheen = 1 - ((p - sheenCentre) / sheenRadii).Length();
                if (sheen > 0) c = Vector3.Lerp(c, new Vector3(255), SheenAlpha * MathF.Min(sheen * SheenSoftness, 1));
                pixels[y * Size + x] = new Color32((byte)(c.X + 0.5f), (byte)(c.Y + 0.5f), (byte)(c.Z + 0.5f), (byte)(coverage * 255 + 0.5f));
            }
        return canvas;
    }

    /// <summary>Lays the pictogram drawn on <paramref name="layer"/> over the tile, with its shadow and edge light.</summary>
    public static void Finish(Texture2D tile, Texture2D layer, float hue)
    {
        float[] alpha = AlphaOf(layer);
        float[] shadow = (float[])alpha.Clone();
        BoxBlur(shadow, ShadowBlur);
        BoxBlur(shadow, ShadowBlur);
        Vector3 shade = Bytes(Color.Hsv(hue + 0.03f, 0.7f, 0.3f)), white = new(255), black = Vector3.Zero;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                Color32 under = tile.Pixels[i];
                if (under.A == 0) continue;
                Vector3 c = new(under.R, under.G, under.B);
                float s = y >= ShadowDrop ? shadow[i - ShadowDrop * Size] * ShadowAlpha : 0;
                c = Vector3.Lerp(c, shade, s);
                float a = alpha[i];
                if (a > 0)
                {
                    Color32 over = layer.Pixels[i];
                    Vector3 ink = new(over.R, over.G, over.B);
                    float rim = a * (1 - (y >= RimDepth ? alpha[i - RimDepth * Size] : 0));
                    float lip = a * (1 - (y + LipDepth < Size ? alpha[i + LipDepth * Size] : 0));
                    ink = Vector3.Lerp(Vector3.Lerp(ink, white, rim * RimLight), black, lip * LipDark);
                    c = Vector3.Lerp(c, ink, a);
                }
                tile.Pixels[i] = new Color32((byte)(c.X + 0.5f), (byte)(c.Y + 0.5f), (byte)(c.Z + 0.5f), under.A);
            }
    }

    private static Vector3 Bytes(Color c) => new(c.R * 255, c.G * 255, c.B * 255);

    private static float[] AlphaOf(Texture2D texture)
    {
        var alpha = new float[texture.Pixels.Length];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = texture.Pixels[i].A / 255f;
        return alpha;
    }

    /// <summary>A box blur of radius <paramref name="r"/>, rows then columns, with running sums.</summary>
    private static void BoxBlur(float[] values, int r)
    {
        var line = new float[Size];
        float k = 1f / (2 * r + 1);
        for (int pass = 0; pass < 2; pass++)
            for (int j = 0; j < Size; j++)
            {
                for (int i = 0; i < Size; i++) line[i] = values[Index(pass, j, i)];
                float sum = 0;
                for (int i = -r; i <= r; i++) sum += line[Math.Clamp(i, 0, Size - 1)];
                for (int i = 0; i < Size; i++)
                {
                    values[Index(pass, j, i)] = sum * k;
                    sum += line[Math.Min(i + r + 1, Size - 1)] - line[Math.Max(i - r, 0)];
                }
            }
    }

    private static int Index(int pass, int line, int along) => pass == 0 ? line * Size + along : along * Size + line;
}
