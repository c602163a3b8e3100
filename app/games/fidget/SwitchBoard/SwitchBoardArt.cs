using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_10;

/// <summary>
/// The board's metal parts and surfaces. Parts that stand out of the panel are turned on a lathe about y and
/// then tipped so that their y runs along -z, out of the panel towards the viewer.
/// </summary>
public static class SwitchBoardArt
{
    /// <summary>How far the threaded bushing stands out of the panel; the lever pivots at its tip.</summary>
    public const float BushingLength = 0.3f;
    /// <summary>The bat handle's length from its pivot ball to the end of the bat.</summary>
    public const float LeverLength = 0.95f;

    private static readonly Matrix4x4 OutOfPanel = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    /// <summary>The control panel: a thick plate with softly rounded corners and rims, its front at z = 0.</summary>
    public static Mesh Panel(Vector2 size, float thickness) => MeshKit.Combine(
        (MeshKit.Extrude(Outlines.RoundedRect(size.X, size.Y, 0.35f, 8), thickness, 0.06f), Matrix4x4.CreateTranslation(0f, 0f, thickness / 2f)));

    /// <summary>The toggle's mounting: a round washer, a hex nut and the threaded bushing the lever comes out of.</summary>
    public static Mesh Mounting()
    {
        Mesh washer = MeshKit.Lathe(Cap(0.32f, 0f, 0.03f), 40);
        Mesh nut = MeshKit.Lathe(Cap(0.25f, 0.03f, 0.14f), 6);
        var thread = new List<Vector2> { new(0f, 0.14f), new(0.15f, 0.14f) };
        for (float y = 0.15f; y < BushingLength - 0.02f; y += 0.03f)
        {
            thread.Add(new Vector2(0.155f, y));
            thread.Add(new Vector2(0.14f, y + 0.015f));
        }
        thread.Add(new Vector2(0.15f, BushingLength));
        thread.Add(new Vector2(0.15f, BushingLength));
        thread.Add(new Vector2(0.09f, BushingLength));
        thread.Add(new Vector2(0f, BushingLength - 0.02f));
        return MeshKit.Combine((washer, OutOfPanel), (nut, Matrix4x4.CreateRotationY(MathF.PI / 6f) * OutOfPanel), (MeshKit.Lathe(thread, 28), OutOfPanel));
    }

    /// <summary>The bat handle: a ball at the pivot, a slim shaft flaring into a rounded bat, along -z from the origin.</summary>
    public static Mesh Lever() => MeshKit.Combine((MeshKit.Lathe(
    [
        new(0f, -0.1f), new(0.07f, -0.08f), new(0.1f, -0.02f), new(0.095f, 0.05f), new(0.06f, 0.14f),
        new(0.055f, 0.3f), new(0.07f, 0.55f), new(0.095f, 0.78f), new(0.105f, 0.86f), new(0.098f, 0.91f),
        new(0.07f, 0.94f), new(0f, LeverLength),
    ], 28), OutOfPanel));

    /// <summary>The pilot lamp's chrome cup, standing out of the panel round its lens.</summary>
    public static Mesh LampBezel() => MeshKit.Combine((MeshKit.Lathe(
    [
        new(0.3f, 0f), new(0.3f, 0.06f), new(0.27f, 0.13f), new(0.23f, 0.16f), new(0.2f, 0.16f), new(0.19f, 0.12f),
    ], 36), OutOfPanel));

    /// <summary>The lamp's jewel lens, a low dome in the bezel's mouth.</summary>
    public static Mesh LampLens() => MeshKit.Combine((MeshKit.Dome(0.195f, 0.13f, 28, 8), Matrix4x4.CreateTranslation(0f, 0.1f, 0f) * OutOfPanel));

    /// <summary>A panel screw: a low domed head with a slot across it.</summary>
    public static Mesh Screw()
    {
        Mesh head = MeshKit.Dome(0.12f, 0.05f, 20, 5);
        Mesh slot = MeshKit.Box(new Vector3(0.2f, 0.03f, 0.025f));
        return MeshKit.Combine((head, OutOfPanel), (slot, Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(0f, 0f, -0.045f)));
    }

    /// <summary>Brushed aluminium: fine horizontal streaks, each a little lighter or darker than the last.</summary>
    public static Texture2D Brushed()
    {
        var tex = new Texture2D(256, 256, "BrushedPanel");
        var rng = new Random(10);
        var rows = new float[tex.Height];
        float line = 0.9f;
        for (int y = 0; y < rows.Length; y++)
        {
            line = Math.Clamp(line + (rng.NextSingle() - 0.5f) * 0.06f, 0.86f, 1f);
            rows[y] = line;
        }
        for (int y = 0; y < tex.Height; y++)
        for (int x = 0; x < tex.Width; x++)
        {
            // Short streaks along x, so the brushing reads as strokes rather than stripes.
            float v = rows[y] * (0.95f + 0.05f * MathF.Sin(x * 0.11f + y * 2.3f) * MathF.Sin(x * 0.031f + y));
            tex.SetPixel(x, y, new Color(v, v, v * 1.01f).ToColor32());
        }
        return tex;
    }

    /// <summary>The wall behind: dark painted plaster, a touch lighter behind the panel.</summary>
    public static Texture2D Wall()
    {
        const int size = 256;
        var tex = new Texture2D(size, size, "SwitchWall");
        Texture2D grain = TextureKit.ValueNoise(size, size, 10, 26f, 3, Color.Black, Color.White);
        var centre = new Color(0.2f, 0.22f, 0.27f);
        var edge = new Color(0.07f, 0.08f, 0.1f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
            float t = Mathx.Clamp01(MathF.Sqrt(dx * dx * 1.6f + dy * dy) * 1.8f);
            float g = 1f + 0.07f * (grain.GetPixel(x, y).R / 255f - 0.5f);
            Color c = Color.Lerp(centre, edge, t * t * (3f - 2f * t));
            tex.SetPixel(x, y, new Color(c.R * g, c.G * g, c.B * g).ToColor32());
        }
        return tex;
    }

    /// <summary>The warm glow round a lit lamp: bright in the middle, fading softly to nothing.</summary>
    public static Sprite Glow()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "LampGlow");
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = r >= 1f ? 0f : MathF.Exp(-r * r * 4.5f) * (1f - r);
            tex.SetPixel(x, y, new Color(1f, 0.8f, 0.5f, a).ToColor32());
        }
        return new Sprite(tex, pixelsPerUnit: size, name: "LampGlow");
    }

    /// <summary>A solid of revolution's profile: bottom cap, straight side, top cap, with creases at the rims.</summary>
    private static List<Vector2> Cap(float radius, float bottom, float top) =>
        [new(0f, bottom), new(radius, bottom), new(radius, bottom), new(radius, top), new(radius, top), new(0f, top)];
}
