using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_39;

/// <summary>The pictures and meshes of the domino table: planked wood, the wall behind it, the dominoes' faces and shadows.</summary>
public static class DominoLook
{
    /// <summary>
    /// A seamless square of <paramref name="planks"/> planks side by side, grain running up the picture: fine straight
    /// fibres, faint growth rings, a little tone from plank to plank, thin dark seams and one staggered end joint each.
    /// </summary>
    public static Texture2D TableWood(int size, int planks, int seed, Color light, Color dark, Color seam)
    {
        var texture = new Texture2D(size, size, "DominoTableWood");
        int plankPx = size / planks;
        for (int y = 0; y < size; y++)
        {
            float v = (y + 0.5f) / size;
            for (int x = 0; x < size; x++)
            {
                int plank = x / plankPx;
                float local = (x % plankPx + 0.5f) / plankPx;
                float h0 = Noise.Hash01(plank, 0, seed), h1 = Noise.Hash01(plank, 1, seed), h2 = Noise.Hash01(plank, 2, seed);
                // Whole periods along v keep the tile seamless; the drift only bends the grain by a pixel or two.
                float drift = 0.012f * MathF.Sin(MathF.Tau * (v + h1)) + 0.006f * MathF.Sin(MathF.Tau * (3f * v + h2));
                float g = local + drift;
                float ringCount = 5f + 4f * h2;
                float ring = g * ringCount + h0 * 3f + 0.35f * Lattice(g * 6f, v * 3f, 1000, 3, seed + plank);
                ring -= MathF.Floor(ring);
                float late = Smooth(0.62f, 0.86f, ring) * (1f - Smooth(0.86f, 1f, ring));
                float fibre = Lattice(g * plankPx / 3f, v * 14f, 100000, 14, seed + 100 + plank);
                float streak = Lattice(g * plankPx / 9f, v * 5f, 100000, 5, seed + 200 + plank);
                float mottle = Lattice(x / 48f, v * 4f, size / 48, 4, seed + 300);
                float shade = 0.35f + (h0 - 0.5f) * 0.2f + 0.3f * late + 0.32f * (fibre - 0.5f)
                    + 0.2f * (streak - 0.5f) + 0.12f * (mottle - 0.5f);
                Color c = Color.Lerp(light, dark, Mathx.Clamp01(shade));
                float edge = MathF.Min(x % plankPx + 0.5f, plankPx - x % plankPx - 0.5f);
                float joint = MathF.Abs(v - h1) * size;
                joint = MathF.Min(joint, size - joint);
                float gap = MathF.Max(Mathx.Clamp01(1.6f - edge), Mathx.Clamp01(1.4f - joint));
                texture.Pixels[y * size + x] = Color.Lerp(c, seam, 0.45f * gap).ToColor32();
            }
        }
        return texture;
    }

    /// <summary>A wall in lamplight: warm and lighter low down, dimmer towards the top and the sides, a soft crease at its foot.</summary>
    public static Texture2D Wall(Color low, Color high, Color crease)
    {
        const int Width = 64, Height = 128;
        var texture = new Texture2D(Width, Height, "DominoWall");
        for (int y = 0; y < Height; y++)
        {
            float up = 1f - (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float across = (x + 0.5f) / Width * 2f - 1f;
                Color c = Color.Lerp(low, high, Mathx.Clamp01(MathF.Pow(up, 0.7f) + 0.35f * across * across));
                c = Color.Lerp(c, crease, 0.6f * (1f - Smooth(0f, 0.06f, up)));
                texture.Pixels[y * Width + x] = c.ToColor32();
            }
        }
        return texture;
    }

    /// <summary>A domino's body: its rounded edges a shade lighter than its faces, so they catch the eye like a bevel's sheen.</summary>
    public static Mesh DominoBody(Vector3 size, float bevel, float faceShade)
    {
        Mesh mesh = MeshKit.BevelledBox(size, bevel, 4);
        var colours = new Color[mesh.VertexCount];
        for (int i = 0; i < colours.Length; i++)
        {
            Vector3 n = Vector3.Abs(mesh.Normals[i]);
            float flat = MathF.Max(n.X, MathF.Max(n.Y, n.Z));
            float s = faceShade + (1f - faceShade) * Mathx.Clamp01((1f - flat) / 0.25f);
            colours[i] = new Color(s, s, s);
        }
        mesh.Colors = colours;
        mesh.Name = "DominoBody";
        return mesh;
    }

    /// <summary>
    /// The white marks on a domino's face towards −z: a centre line and <paramref name="low"/> and <paramref name="high"/>
    /// pips (0-6) on its lower and upper halves, as small raised dots.
    /// </summary>
    public static Mesh Pips(Vector3 size, int low, int high, float pipRadius)
    {
        float face = -size.Z / 2f;
        float step = size.X / 4f;
        var parts = new List<(Mesh, Matrix4x4)>(14);
        Mesh dot = MeshKit.Dome(pipRadius, pipRadius * 0.25f, 10, 2);
        // Domes stand on y = 0; turned so they rise out of the face towards −z.
        Matrix4x4 outwards = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        foreach ((int count, float middle) in (ReadOnlySpan<(int, float)>)[(low, -size.Y / 4f), (high, size.Y / 4f)])
            foreach (Vector2 p in PipSpots(count))
                parts.Add((dot, outwards * Matrix4x4.CreateTranslation(p.X * step, middle + p.Y * step, face)));
        parts.Add((MeshKit.Box(new Vector3(size.X * 0.72f, size.Y * 0.022f, 0.006f)), Matrix4x4.CreateTranslation(0f, 0f, face)));
        Mesh mesh = MeshKit.Combine([.. parts]);
        mesh.Name = "DominoPips";
        return mesh;
    }

    /// <summary>A soft dark rectangle, densest in the middle and fading out towards every edge.</summary>
    public static Texture2D Shadow(Color tint)
    {
        const int Size = 32;
        var texture = new Texture2D(Size, Size, "DominoShadow");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float a = Fade(u) * Fade(v);
                texture.Pixels[y * Size + x] = new Color(tint.R, tint.G, tint.B, tint.A * a).ToColor32();
            }
        return texture;

        static float Fade(float t) => Smooth(0f, 0.42f, MathF.Min(t, 1f - t));
    }

    // Pip places on a half, in steps of a quarter of the face's width, the usual patterns of a die.
    private static Vector2[] PipSpots(int count) => count switch
    {
        1 => [Vector2.Zero],
        2 => [new(-1f, 1f), new(1f, -1f)],
        3 => [new(-1f, 1f), Vector2.Zero, new(1f, -1f)],
        4 => [new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f)],
        5 => [new(-1f, 1f), new(1f, 1f), Vector2.Zero, new(-1f, -1f), new(1f, -1f)],
        6 => [new(-1f, 1f), new(1f, 1f), new(-1f, 0f), new(1f, 0f), new(-1f, -1f), new(1f, -1f)],
        _ => [],
    };

    /// <summary>Smoothed value noise on a lattice that wraps after <paramref name="periodX"/> by <paramref name="periodY"/> cells.</summary>
    private static float Lattice(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(0f, 1f, x - x0), fy = Smooth(0f, 1f, y - y0);
        float a = Cell(x0, y0), b = Cell(x0 + 1, y0), c = Cell(x0, y0 + 1), d = Cell(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;

        float Cell(int i, int j) => Noise.Hash01(Wrap(i, periodX), Wrap(j, periodY), seed);
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float from, float to, float t)
    {
        float k = Mathx.Clamp01((t - from) / (to - from));
        return k * k * (3f - 2f * k);
    }
}
