using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_34;

/// <summary>
/// The bulb's parts and the toy's pictures. A bulb's origin is the centre of its glass ball; the neck and
/// the screw base hang below it along -y.
/// </summary>
public static class LightBulbArt
{
    public const float GlassRadius = 0.46f;
    /// <summary>Where the glass neck goes into the base.</summary>
    public const float NeckY = -0.67f;
    private const float NeckRadius = 0.19f;
    // The ball meets the neck this far below its equator (degrees), where an A-shape bulb starts to narrow.
    private const float WaistAngle = -55f;
    public const float BaseTop = -0.64f;
    public const float BaseBottom = -1.02f;
    private const float ThreadOuter = 0.212f, ThreadInner = 0.19f, ThreadPitch = 0.05f;
    private const float StemTop = -0.3f;
    private const float FilamentY = 0.06f, FilamentHalfLength = 0.13f;
    /// <summary>Lowest point of the bulb (the contact tip).</summary>
    public const float TipY = -1.12f;

    /// <summary>The glass: a ball that narrows through a pear-shaped waist into the neck.</summary>
    public static Mesh Glass()
    {
        var profile = new List<Vector2>();
        float waist = WaistAngle * Mathx.Deg2Rad;
        var join = new Vector2(GlassRadius * MathF.Cos(waist), GlassRadius * MathF.Sin(waist));
        // The neck rises straight, then bends out to meet the ball along its tangent (quadratic Bézier).
        float slope = MathF.Cos(waist) / -MathF.Sin(waist);
        var control = new Vector2(NeckRadius, join.Y - (join.X - NeckRadius) * slope);
        var neck = new Vector2(NeckRadius, NeckY);
        const int waistSteps = 8;
        for (int i = 0; i < waistSteps; i++)
        {
            float t = i / (float)waistSteps;
            profile.Add((1 - t) * (1 - t) * neck + 2 * (1 - t) * t * control + t * t * join);
        }
        const int ballSteps = 22;
        for (int i = 0; i <= ballSteps; i++)
        {
            float a = waist + (MathF.PI / 2f - waist) * i / ballSteps;
            profile.Add(new Vector2(MathF.Max(0f, GlassRadius * MathF.Cos(a)), GlassRadius * MathF.Sin(a)));
        }
        return MeshKit.Lathe(profile, 36);
    }

    /// <summary>The screw base: rolled threads between a lip at the top and a shoulder at the bottom.</summary>
    public static Mesh Base()
    {
        var profile = new List<Vector2> { new(0.1f, BaseBottom - 0.005f), new(0.17f, BaseBottom), new(ThreadInner, BaseBottom + 0.02f) };
        for (float y = BaseBottom + 0.02f + ThreadPitch / 2f; y < BaseTop - ThreadPitch / 2f; y += ThreadPitch)
        {
            profile.Add(new Vector2(ThreadOuter, y));
            profile.Add(new Vector2(ThreadInner, y + ThreadPitch / 2f));
        }
        profile.Add(new Vector2(ThreadOuter - 0.004f, BaseTop - 0.01f));
        profile.Add(new Vector2(ThreadOuter - 0.01f, BaseTop));
        profile.Add(new Vector2(NeckRadius - 0.01f, BaseTop + 0.008f));
        return MeshKit.Lathe(profile, 32);
    }

    /// <summary>The black glass insulator under the base and the contact tip below it.</summary>
    public static Mesh Insulator() => MeshKit.Lathe(
        [new(0f, -1.085f), new(0.07f, -1.08f), new(0.1f, -1.06f), new(0.12f, BaseBottom - 0.01f), new(0.1f, BaseBottom + 0.01f)], 24);

    /// <summary>The solder blob of the contact, a small brass dome.</summary>
    public static Mesh Tip() => MeshKit.Lathe([new(0f, TipY), new(0.03f, TipY + 0.005f), new(0.05f, -1.1f), new(0.055f, -1.08f)], 16);

    /// <summary>The glass stem and the two lead wires that hold the filament up in the middle of the ball.</summary>
    public static Mesh Wires()
    {
        Mesh stem = MeshKit.Lathe([new(0.07f, NeckY), new(0.05f, -0.5f), new(0.028f, -0.36f), new(0.02f, -0.3f), new(0f, -0.295f)], 16);
        var foot = new Vector2(0.02f, StemTop);
        var end = new Vector2(FilamentHalfLength, FilamentY);
        Vector2 span = end - foot;
        Mesh wire = MeshKit.Cylinder(0.008f, span.Length(), 6);
        // Each wire leans out from the stem top to an end of the coil.
        Matrix4x4 Lean(float side) => Matrix4x4.CreateRotationZ(-side * MathF.Atan2(span.X, span.Y))
            * Matrix4x4.CreateTranslation(side * (foot.X + span.X / 2f), foot.Y + span.Y / 2f, 0f);
        return MeshKit.Combine((stem, Matrix4x4.Identity), (wire, Lean(-1f)), (wire, Lean(1f)));
    }

    /// <summary>The coiled filament strung between the wire ends: a row of small rings round the x axis.</summary>
    public static Mesh Filament()
    {
        Mesh ring = MeshKit.Torus(0.028f, 0.0085f, 12, 6);
        const int turns = 9;
        var parts = new (Mesh, Matrix4x4)[turns];
        for (int i = 0; i < turns; i++)
        {
            float x = FilamentHalfLength * (2f * i / (turns - 1) - 1f);
            // A little sag in the middle, as a hot coil hangs.
            float y = FilamentY - 0.025f * (1f - MathF.Pow(2f * i / (turns - 1) - 1f, 2f));
            parts[i] = (ring, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, 0f));
        }
        return MeshKit.Combine(parts);
    }

    /// <summary>Brushed metal: fine lines round the base, each a little lighter or darker.</summary>
    public static Texture2D BrushedMetal()
    {
        var tex = new Texture2D(16, 256, "BrushedMetal");
        var rng = new Random(34);
        float line = 0.85f;
        for (int y = 0; y < tex.Height; y++)
        {
            line = Math.Clamp(line + (rng.NextSingle() - 0.5f) * 0.16f, 0.72f, 1f);
            float v = line * (0.94f + 0.06f * rng.NextSingle());
            var c = new Color(v, v * 0.985f, v * 0.96f).ToColor32();
            for (int x = 0; x < tex.Width; x++) tex.SetPixel(x, y, c);
        }
        return tex;
    }

    /// <summary>The warm glow round a lit bulb: bright in the middle, falling off softly.</summary>
    public static Sprite Halo()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "BulbHalo");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = r >= 1f ? 0f : MathF.Exp(-r * r * 5.5f) * (1f - r);
            tex.SetPixel(x, y, new Color(1f, 0.93f, 0.78f, a).ToColor32());
        }
        return new Sprite(tex, pixelsPerUnit: size / 2.6f, name: "BulbHalo");
    }

    /// <summary>
    /// A shard of bulb glass: a curved, sharp-cornered piece of the thin shell, clear in the middle, with a bright
    /// rim where its broken edges catch the light and a specular streak along its curve.
    /// </summary>
    public static Texture2D Shard()
    {
        var canvas = new PixelCanvas(64, 64, "GlassShard");
        canvas.Clear(Color.Clear);
        Vector2[] piece = [new(5f, 52f), new(20f, 60f), new(44f, 56f), new(60f, 34f), new(38f, 30f), new(24f, 6f), new(12f, 26f)];
        canvas.FillPolygon(piece, Brush.Linear(new Vector2(5f, 52f), new Color(1f, 1f, 1f, 0.7f), new Vector2(40f, 20f), new Color(0.8f, 0.9f, 1f, 0.25f)));
        for (int i = 0; i < piece.Length; i++) canvas.StrokeLine(piece[i], piece[(i + 1) % piece.Length], 1.8f, new Color(1f, 1f, 1f, 0.95f));
        // The streak of light along the shell's curve.
        for (int i = 0; i < 10; i++)
        {
            float t0 = i / 10f, t1 = (i + 1) / 10f;
            Vector2 a = new(12f + 34f * t0, 50f - 6f * MathF.Sin(t0 * MathF.PI)), b = new(12f + 34f * t1, 50f - 6f * MathF.Sin(t1 * MathF.PI));
            canvas.StrokeLine(a, b, 3.2f - 2f * t0, new Color(1f, 1f, 1f, 0.9f));
        }
        return canvas.Texture;
    }

    /// <summary>The room's back wall: dim plaster, a touch lighter in the middle where the eye rests.</summary>
    public static Texture2D Wall()
    {
        const int size = 256;
        var tex = new Texture2D(size, size, "RoomWall");
        Texture2D plaster = TextureKit.ValueNoise(size, size, 34, 22f, 3, Color.Black, Color.White);
        var centre = new Color(0.27f, 0.24f, 0.33f);
        var edge = new Color(0.1f, 0.09f, 0.14f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.55f;
            float t = Mathx.Clamp01(MathF.Sqrt(dx * dx * 1.4f + dy * dy) * 1.7f);
            float grain = 1f + 0.08f * (plaster.GetPixel(x, y).R / 255f - 0.5f);
            Color c = Color.Lerp(centre, edge, t * t * (3f - 2f * t));
            tex.SetPixel(x, y, new Color(c.R * grain, c.G * grain, c.B * grain).ToColor32());
        }
        return tex;
    }
}
