using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Game_12;

/// <summary>
/// The spinner's flat shape: a round hub and three round lobes melted together with soft fillets, as a signed
/// distance in the xy plane (negative inside). Outlines, shadows and the blur disc are all cut from it.
/// </summary>
public static class SpinnerShape
{
    public const int Lobes = 3;
    public const float HubRadius = 0.6f;
    public const float LobeDistance = 1.05f;
    public const float LobeRadius = 0.56f;
    // Fillet width between hub and lobes: wide enough to read as one moulded body, narrow enough to keep the waist.
    private const float Blend = 0.3f;
    private const int OutlinePoints = 240;

    /// <summary>How far the outline reaches from the hub's centre.</summary>
    public const float Reach = LobeDistance + LobeRadius;

    /// <summary>The centre of lobe <paramref name="i"/>; the first points straight up.</summary>
    public static Vector2 LobeCentre(int i)
    {
        float a = MathF.PI / 2f + 2f * MathF.PI * i / Lobes;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * LobeDistance;
    }

    /// <summary>Signed distance from the outline (negative inside), smoothed where lobes meet the hub.</summary>
    public static float Distance(Vector2 p)
    {
        float d = p.Length() - HubRadius;
        for (int i = 0; i < Lobes; i++) d = SmoothMin(d, Vector2.Distance(p, LobeCentre(i)) - LobeRadius);
        return d;
    }

    /// <summary>The outline counter-clockwise, one point per step of angle round the hub (the shape is star-shaped about it).</summary>
    public static Vector2[] Outline()
    {
        var points = new Vector2[OutlinePoints];
        for (int k = 0; k < OutlinePoints; k++)
        {
            float a = 2f * MathF.PI * k / OutlinePoints;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Bisect for the outermost crossing: from the reach inwards the first inside point brackets it.
            float outside = Reach + 0.1f, inside = outside;
            while (inside > 0f && Distance(dir * inside) > 0f) inside -= 0.02f;
            for (int step = 0; step < 30; step++)
            {
                float mid = (inside + outside) / 2f;
                if (Distance(dir * mid) > 0f) outside = mid;
                else inside = mid;
            }
            points[k] = dir * inside;
        }
        return points;
    }

    /// <summary>
    /// A soft shadow of the shape: alpha rises across <paramref name="softness"/> world units at the outline.
    /// <paramref name="extent"/> is the world size of the square texture.
    /// </summary>
    public static Texture2D ShadowTexture(int size, float extent, float softness, float alpha)
    {
        var texture = new Texture2D(size, size, "SpinnerShadow");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector2 p = WorldOf(x, y, size, extent);
                float a = alpha * Smooth(softness, -softness, Distance(p));
                texture.Pixels[y * size + x] = new Color(1f, 1f, 1f, a).ToColor32();
            }
        return texture;
    }

    /// <summary>Signed distance from the weights set into the lobes, discs of <paramref name="radius"/>.</summary>
    public static float WeightDistance(Vector2 p, float radius)
    {
        float d = float.MaxValue;
        for (int i = 0; i < Lobes; i++) d = MathF.Min(d, Vector2.Distance(p, LobeCentre(i)) - radius);
        return d;
    }

    /// <summary>
    /// What a shape looks like spun fast: at each radius, the share of the circle it covers, as alpha (white, to be
    /// tinted), softened by <paramref name="softness"/> at its rim and clear inside <paramref name="clearInside"/>
    /// (the hub, which does not turn), densified by <paramref name="gain"/>. Round, so it never needs turning.
    /// </summary>
    public static Texture2D SpunTexture(Func<Vector2, float> distance, int size, float extent, float softness, float clearInside, float gain)
    {
        const int Radii = 128, Angles = 360;
        var coverage = new float[Radii + 1];
        for (int r = 0; r <= Radii; r++)
        {
            float radius = Reach * 1.1f * r / Radii;
            float sum = 0f;
            for (int k = 0; k < Angles; k++)
            {
                float a = 2f * MathF.PI * k / Angles;
                sum += Smooth(softness, -softness, distance(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
            coverage[r] = MathF.Min(1f, gain * sum / Angles) * Smooth(clearInside - 0.02f, clearInside + 0.02f, radius);
        }
        var texture = new Texture2D(size, size, "SpinnerSpun");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float at = WorldOf(x, y, size, extent).Length() / (Reach * 1.1f) * Radii;
                int i = (int)at;
                float c = i >= Radii ? 0f : Mathx.LerpUnclamped(coverage[i], coverage[i + 1], at - i);
                texture.Pixels[y * size + x] = new Color(1f, 1f, 1f, c).ToColor32();
            }
        return texture;
    }

    // Row 0 of a texture is its top, so it maps to +y.
    private static Vector2 WorldOf(int x, int y, int size, float extent) =>
        new(((x + 0.5f) / size - 0.5f) * extent, (0.5f - (y + 0.5f) / size) * extent);

    private static float Smooth(float edge0, float edge1, float v)
    {
        float t = Mathx.Clamp01((v - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    private static float SmoothMin(float a, float b)
    {
        float h = Mathx.Clamp01(0.5f + 0.5f * (b - a) / Blend);
        return Mathx.LerpUnclamped(b, a, h) - Blend * h * (1f - h);
    }
}
