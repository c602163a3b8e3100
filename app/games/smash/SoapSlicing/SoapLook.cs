using System.Numerics;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace TSoapSlasher;

/// <summary>How the soap looks: the three piece meshes, the waxy material and the rainbow bar's stripes.</summary>
public static class SoapLook
{
    /// <summary>The edge piece is rounded along its +y/+z edge; the rim rotations turn that edge outwards.</summary>
    public const MeshKit.Sides EdgeSides = MeshKit.Sides.PlusY | MeshKit.Sides.PlusZ;
    /// <summary>The corner piece rounds its +x/+y/+z corner; the corner rotations turn it outwards.</summary>
    public const MeshKit.Sides CornerSides = MeshKit.Sides.PlusX | MeshKit.Sides.PlusY | MeshKit.Sides.PlusZ;
    // Nearly half a cell: the rim of a 3-layer bar curves over about a sixth of its height, as a bar of soap does.
    private const float Rounding = 0.45f;
    private const int RoundingSteps = 5;

    public static Mesh Cube() => ContentCache.Shared.GetOrAdd("soap/cube", static () => MeshKit.Box(Vector3.One));

    public static Mesh Edge() => ContentCache.Shared.GetOrAdd("soap/edge", static () => MeshKit.RoundedCell(EdgeSides, Rounding, RoundingSteps));

    public static Mesh Corner() => ContentCache.Shared.GetOrAdd("soap/corner", static () => MeshKit.RoundedCell(CornerSides, Rounding, RoundingSteps));

    /// <summary>Soap: a soft, waxy sheen rather than a plastic highlight.</summary>
    public static Material Soap(Color colour) => new(colour) { Name = "Soap", Specular = 0.3f, Shininess = 16f };

    /// <summary>The rainbow bar's stripes, running diagonally across it.</summary>
    public static readonly Color[] Rainbow =
    [
        Color.Hex("#EE7F78"), Color.Hex("#F3A95F"), Color.Hex("#F2D65C"), Color.Hex("#86CB7E"),
        Color.Hex("#5DB8DF"), Color.Hex("#7F8DE2"), Color.Hex("#B57BD8"),
    ];

    /// <summary>
    /// A kitchen knife's blade lying flat, its edge towards −z and its tip towards −x, <paramref name="length"/> long
    /// and <paramref name="width"/> wide from edge to spine.
    /// </summary>
    public static Mesh Blade(float length, float width, float thickness)
    {
        float h = length / 2f, w = width / 2f;
        Vector2[] outline =
        [
            new(h, -w), new(-h * 0.78f, -w), new(-h * 0.94f, -w * 0.78f), new(-h, -w * 0.35f), new(-h * 0.98f, w * 0.1f),
            new(-h * 0.82f, w * 0.7f), new(-h * 0.5f, w), new(h, w),
        ];
        // Drawn in the xy plane and laid down so the outline's y runs along the world's depth.
        Mesh flat = MeshKit.Extrude(outline, thickness, thickness * 0.45f, 2);
        Mesh mesh = MeshKit.Combine((flat, Matrix4x4.CreateRotationX(MathF.PI / 2f)));
        mesh.Name = "KnifeBlade";
        return mesh;
    }

    /// <summary>A soap film's sheen: soft bands of rainbow colour swirling round the sphere.</summary>
    public static Texture2D BubbleFilm(int size)
    {
        var texture = new Texture2D(size, size, "BubbleFilm");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float band = v * 3f + 0.25f * MathF.Sin(u * MathF.Tau * 2f) + 0.15f * MathF.Sin(u * MathF.Tau * 5f + v * 7f);
                Color c = Color.Hsv(band - MathF.Floor(band), 0.35f, 1f);
                texture.Pixels[y * size + x] = c.ToColor32();
            }
        return texture;
    }
}
