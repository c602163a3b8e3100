using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_24;

/// <summary>The dartboard's face and the dart's parts.</summary>
public static class DartLook
{
    // Radii as fractions of the board's outer edge (a 451 mm board): bulls, treble and double rings, number ring.
    public const float InnerBull = 6.35f / 225f;
    public const float OuterBull = 15.9f / 225f;
    public const float TrebleIn = 99f / 225f;
    public const float TrebleOut = 107f / 225f;
    public const float DoubleIn = 162f / 225f;
    public const float DoubleOut = 170f / 225f;
    private const float WireWidth = 0.0045f;

    private static readonly Color Black = Color.Hex("#1B1A18");
    private static readonly Color Cream = Color.Hex("#EFE3C4");
    private static readonly Color Red = Color.Hex("#D1322B");
    private static readonly Color Green = Color.Hex("#1E8E4A");
    private static readonly Color Surround = Color.Hex("#151515");
    private static readonly Color Wire = Color.Hex("#C9CCD1");

    /// <summary>The board's face: a disc on a clear square, the black surround left for the numbers.</summary>
    public static Texture2D BoardFace(int size)
    {
        var texture = new Texture2D(size, size, "Dartboard");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (half - y - 0.5f) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Clockwise angle from the top, in twentieths, with segment 0 (the 20) centred on the top.
                float turn = MathF.Atan2(dx, dy) / (2f * MathF.PI);
                float slot = ((turn * 20f + 0.5f) % 20f + 20f) % 20f;
                int segment = (int)slot;
                float edge = MathF.Min(slot - segment, 1f - (slot - segment)) * (2f * MathF.PI / 20f) * r;
                Color c = Colour(r, segment, edge);
                float alpha = Mathx.Clamp01((1f - r) * half);
                texture.Pixels[y * size + x] = c.WithAlpha(alpha).ToColor32();
            }
        texture.MarkChanged();
        return texture;
    }

    private static Color Colour(float r, int segment, float edge)
    {
        if (r < InnerBull) return Red;
        if (r < OuterBull) return Near(r, InnerBull) || Near(r, OuterBull) ? Wire : Green;
        if (r > DoubleOut) return Surround;
        if (edge < WireWidth * 0.5f || Near(r, TrebleIn) || Near(r, TrebleOut) || Near(r, DoubleIn) || Near(r, DoubleOut)) return Wire;
        bool dark = (segment & 1) == 0;
        bool ring = (r > TrebleIn && r < TrebleOut) || (r > DoubleIn && r < DoubleOut);
        // Subtle sisal grain keeps the big fields from looking flat.
        float grain = Noise.Hash01((int)(r * 900f), segment, 24) * 0.06f - 0.03f;
        Color baseColour = ring ? (dark ? Red : Green) : (dark ? Black : Cream);
        return baseColour.Shade(grain);
    }

    private static bool Near(float r, float ring) => MathF.Abs(r - ring) < WireWidth * 0.5f;

    /// <summary>The point and barrel, along +y from the tip at the origin.</summary>
    public static Mesh Barrel() => MeshKit.Lathe(
    [
        new(0f, 0f), new(0.012f, 0.03f), new(0.016f, 0.34f), new(0.05f, 0.36f), new(0.06f, 0.42f),
        new(0.066f, 0.5f), new(0.058f, 0.54f), new(0.066f, 0.58f), new(0.058f, 0.62f), new(0.066f, 0.66f),
        new(0.058f, 0.7f), new(0.066f, 0.74f), new(0.06f, 0.82f), new(0.034f, 0.86f), new(0f, 0.86f),
    ], 20);

    /// <summary>The shaft behind the barrel.</summary>
    public static Mesh Shaft() => MeshKit.Lathe(
    [
        new(0f, 0.85f), new(0.03f, 0.85f), new(0.026f, 1.5f), new(0.034f, 1.56f), new(0f, 1.56f),
    ], 16);

    /// <summary>One flight: a thin kite standing out from the shaft, in the xy plane.</summary>
    public static Mesh Flight() => MeshKit.Extrude(
        [new(0.02f, 1.08f), new(0.26f, 1.34f), new(0.26f, 1.56f), new(0.02f, 1.6f)], 0.008f);
}
