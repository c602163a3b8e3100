/*
 * Defines the board's five fruits as data and paints the textures they wear. Each FruitKind gives
 * a slice count and a profile, from which the scene's mesh and collider building reads RadiusAt
 * slice by slice, and a Flesh delegate that paints the cut face when called. The painters work in
 * layers from the rim inwards, so the order of fills decides what stays visible. Skins and flesh
 * go through the shared content cache under string keys, so two different pictures must never use
 * the same key.
 */
using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_41;

/// <summary>
/// The fruits on the board: the shape of each along its length, its skin, and the flesh a cut shows, painted once
/// as a round picture of the cross-section (centre in the middle, skin at the rim).
/// </summary>
internal sealed record FruitKind(string Name, float Radius, int Slices, float Roundness, Color Skin, Color SkinDark, Func<Texture2D> Flesh)
{
    /// <summary>Slice thickness along the fruit: the knife steps this far between cuts.</summary>
    public const float Thickness = 0.4f;

    /// <summary>
    /// Derived from the slice count, so cuts always fall on whole slices: 6 slices give 2.4, the
    /// cucumber's 14 give 5.6.
    /// </summary>
    public float Length => Slices * Thickness;

    /// <summary>The radius at <paramref name="y"/> along the fruit (0 to <see cref="Length"/>): a superellipse, rounder ends for higher roundness.</summary>
    public float RadiusAt(float y)
    {
        // Distance from the middle, 0 there and 1 at either end. The clamp keeps rounding from
        // pushing it past 1, where the power below would take a negative base and give NaN.
        float u = Math.Clamp(MathF.Abs(2f * y / Length - 1f), 0f, 1f);
        // With roundness 2 the orange is a sphere: at y = 0.4, u is 0.667 and the radius 1.2 ×
        // √0.556 ≈ 0.89. Both ends come to 0.
        return Radius * MathF.Pow(1f - MathF.Pow(u, Roundness), 1f / Roundness);
    }
}

internal static class FruitLook
{
    private const int Size = 256;
    /// <summary>
    /// Both the centre coordinate and the radius of the full disc, so the painted rim meets the
    /// edge of the slice's round texture mapping.
    /// </summary>
    private const float C = Size / 2f;

    /// <summary>
    /// The names also go into the cache keys for skins and slice meshes, so each must be unique.
    /// </summary>
    public static readonly FruitKind[] Kinds =
    [
        new("Orange", 1.2f, 6, 2f, Color.Hex("#F58A1F"), Color.Hex("#D96A0A"), Orange),
        new("Lemon", 0.95f, 8, 1.7f, Color.Hex("#F4D63A"), Color.Hex("#D9B51E"), Lemon),
        new("Kiwi", 0.95f, 7, 2.2f, Color.Hex("#8A6A3E"), Color.Hex("#6B4F2A"), Kiwi),
        new("Cucumber", 0.75f, 14, 5f, Color.Hex("#2F6B2A"), Color.Hex("#1E4A1C"), Cucumber),
        new("Apple", 1.2f, 6, 2.4f, Color.Hex("#D8323A"), Color.Hex("#A51E2A"), Apple),
    ];

    public static Texture2D Skin(FruitKind kind) => ContentCache.Shared.GetOrAdd("fruit/skin-" + kind.Name,
        () => TextureKit.ValueNoise(128, 128, kind.Name.Length * 7 + 41, 10f, 3, kind.Skin, kind.SkinDark));

    private static PixelCanvas Canvas(string name) => new(Size, Size, name);

    /// <summary>
    /// Paints citrus wedges only; the gaps show what is already on the canvas, so the caller lays
    /// down the pith disc first, in the membrane's colour.
    /// </summary>
    private static void Segments(PixelCanvas canvas, int count, float inner, float outer, Color flesh, Color membrane)
    {
        for (int i = 0; i < count; i++)
        {
            // Trimming 0.05 radians off each side leaves a 0.1 gap: ten wedges of 0.628 keep 0.528
            // of colour each.
            float a0 = i * MathF.Tau / count + 0.05f, a1 = (i + 1) * MathF.Tau / count - 0.05f;
            // The wedge starts as one point on its bisector, then nine points follow the outer
            // arc.
            var points = new List<Vector2> { new(C + MathF.Cos((a0 + a1) / 2f) * inner, C + MathF.Sin((a0 + a1) / 2f) * inner) };
            for (int k = 0; k <= 8; k++)
            {
                float a = a0 + (a1 - a0) * k / 8f;
                points.Add(new Vector2(C + MathF.Cos(a) * outer, C + MathF.Sin(a) * outer));
            }
            canvas.FillPolygon(points, Brush.Radial(new Vector2(C), outer, flesh.Shade(0.25f), flesh));
        }
        // Drawn last to cover the wedges' inner tips.
        canvas.FillCircle(new Vector2(C), inner + 4f, membrane);
    }

    private static Texture2D Orange() => ContentCache.Shared.GetOrAdd("fruit/flesh-orange", static () =>
    {
        PixelCanvas c = Canvas("Orange Flesh");
        c.FillCircle(new Vector2(C), C, Color.Hex("#E8760F"));
        c.FillCircle(new Vector2(C), C - 8f, Color.Hex("#FFF1D6"));
        // Wedges end at radius 110 inside a pith disc of 120, leaving a pale ring of 10 pixels.
        Segments(c, 10, 10f, C - 18f, Color.Hex("#FF9A2A"), Color.Hex("#FFF1D6"));
        return c.ToTexture("Orange Flesh");
    });

    private static Texture2D Lemon() => ContentCache.Shared.GetOrAdd("fruit/flesh-lemon", static () =>
    {
        PixelCanvas c = Canvas("Lemon Flesh");
        c.FillCircle(new Vector2(C), C, Color.Hex("#EBC521"));
        c.FillCircle(new Vector2(C), C - 8f, Color.Hex("#FFFBE6"));
        Segments(c, 9, 12f, C - 20f, Color.Hex("#F7E46A"), Color.Hex("#FFFBE6"));
        return c.ToTexture("Lemon Flesh");
    });

    private static Texture2D Kiwi() => ContentCache.Shared.GetOrAdd("fruit/flesh-kiwi", static () =>
    {
        PixelCanvas c = Canvas("Kiwi Flesh");
        c.FillCircle(new Vector2(C), C, Color.Hex("#7A5C33"));
        c.FillCircle(new Vector2(C), C - 6f, Brush.Radial(new Vector2(C), C, Color.Hex("#B6DC5A"), Color.Hex("#5FA82A")));
        // Pale rays out of the core, then the ring of black seeds round it.
        for (int i = 0; i < 40; i++)
        {
            float a = i * MathF.Tau / 40f;
            c.StrokeLine(new Vector2(C + MathF.Cos(a) * 30f, C + MathF.Sin(a) * 30f), new Vector2(C + MathF.Cos(a) * 90f, C + MathF.Sin(a) * 90f), 2f, Color.Hex("#C9E88A").WithAlpha(0.6f));
        }
        c.FillEllipse(new Vector2(C), new Vector2(30f, 24f), Color.Hex("#F4F6D8"));
        // A fixed seed paints the same kiwi on every run.
        var rng = new Rng(41);
        for (int i = 0; i < 46; i++)
        {
            // Seeds sit about 0.137 radians apart, so a jitter of 0.04 either way cannot make
            // neighbours change places.
            float a = i * MathF.Tau / 46f + rng.Range(-0.04f, 0.04f), r = rng.Range(38f, 54f);
            c.FillEllipse(new Vector2(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r), new Vector2(4f, 2.6f), Color.Hex("#1A140C"));
        }
        return c.ToTexture("Kiwi Flesh");
    });

    private static Texture2D Cucumber() => ContentCache.Shared.GetOrAdd("fruit/flesh-cucumber", static () =>
    {
        PixelCanvas c = Canvas("Cucumber Flesh");
        c.FillCircle(new Vector2(C), C, Color.Hex("#2C6A28"));
        c.FillCircle(new Vector2(C), C - 7f, Color.Hex("#9CCB6A"));
        c.FillCircle(new Vector2(C), C - 20f, Color.Hex("#DCEFB4"));
        // Three seed chambers round the middle.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + 0.5f;
            var at = new Vector2(C + MathF.Cos(a) * 36f, C + MathF.Sin(a) * 36f);
            c.FillEllipse(at, new Vector2(30f, 30f), Color.Hex("#C5E29A"));
            for (int k = 0; k < 5; k++)
            {
                // Fans five seeds from -0.56 to +0.56 radians about the chamber's direction, on an
                // arc round the picture's centre rather than the chamber's.
                float b = a + (k - 2) * 0.28f;
                c.FillEllipse(new Vector2(C + MathF.Cos(b) * 40f, C + MathF.Sin(b) * 40f), new Vector2(5f, 3f), Color.Hex("#F6F9E6"));
            }
        }
        return c.ToTexture("Cucumber Flesh");
    });

    private static Texture2D Apple() => ContentCache.Shared.GetOrAdd("fruit/flesh-apple", static () =>
    {
        PixelCanvas c = Canvas("Apple Flesh");
        c.FillCircle(new Vector2(C), C, Color.Hex("#C52A33"));
        c.FillCircle(new Vector2(C), C - 6f, Brush.Radial(new Vector2(C), C, Color.Hex("#FFF6DC"), Color.Hex("#F7E6B8")));
        // The core's five-pointed star with its seeds.
        c.FillPolygon(Offset(Outlines.Star(5, 44f, 18f)), Color.Hex("#EAD9A4"));
        for (int i = 0; i < 5; i++)
        {
            // The quarter turn back puts the first seed at (128, 104), straight along -y from the
            // centre.
            float a = i * MathF.Tau / 5f - MathF.PI / 2f;
            c.FillEllipse(new Vector2(C + MathF.Cos(a) * 24f, C + MathF.Sin(a) * 24f), new Vector2(5f, 8f), Color.Hex("#5A3417"));
        }
        return c.ToTexture("Apple Flesh");
    });

    /// <summary>
    /// Shifts an outline drawn about the origin to the canvas centre. It changes the array it is
    /// given, so passing the same one twice would move it twice.
    /// </summary>
    private static Vector2[] Offset(Vector2[] outline)
    {
        for (int i = 0; i < outline.Length; i++) outline[i] += new Vector2(C);
        return outline;
    }
}
