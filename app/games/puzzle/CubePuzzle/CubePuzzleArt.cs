using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_25;

/// <summary>
/// The cube's look, made in code: a small cube of glossy black plastic with rounded edges, and on each face a
/// rounded sticker standing a hair proud of it, so a thin black border shows between neighbouring stickers.
/// </summary>
public static class CubePuzzleArt
{
    /// <summary>The layer of the face tiles, the only one the pointer's rays look at.</summary>
    public const int TileLayer = 8;

    // One cell is one unit. The plastic body leaves a 0.03 seam between neighbours, so the layers read apart.
    private const float BodySize = 0.97f;
    private const float BodyBevel = 0.09f;
    // Stickers are 0.84 square with soft corners: a 0.065 black border each side at rest.
    private const float StickerSize = 0.84f;
    private const float StickerCorner = 0.11f;
    private const float StickerDepth = 0.03f;
    private const float StickerBevel = 0.012f;
    // The tile's collider covers the whole cell face, so a ray never slips between two tiles into the cube.
    private const float TileColliderDepth = 0.04f;

    private static readonly Color Plastic = Color.Hex("#151517");
    private static readonly Color[] StickerColours =
    [
        Color.Hex("#F4F4F0"),  // White
        Color.Hex("#FFD21F"),  // Yellow
        Color.Hex("#17A95B"),  // Green
        Color.Hex("#1E5FD9"),  // Blue
        Color.Hex("#FF7A14"),  // Orange
        Color.Hex("#D8232F"),  // Red
    ];

    /// <summary>The six sticker materials in the order of the colours, then the hidden faces' black plastic.</summary>
    public static Material[] Materials()
    {
        var materials = new Material[StickerColours.Length + 1];
        for (int i = 0; i < StickerColours.Length; i++)
            materials[i] = new Material(StickerColours[i]) { Name = ((CubeletColors)i).ToString(), Specular = 0.45f, Shininess = 48f };
        materials[^1] = BodyMaterial();
        return materials;
    }

    private static Material BodyMaterial() => new(Plastic) { Name = "Black Plastic", Specular = 0.35f, Shininess = 40f };

    /// <summary>A small cube: the black body and six face tiles named after the directions they point in.</summary>
    public static Template SmallCube(Material[] materials) => new("SmallCube", parent =>
    {
        var go = new GameObject("SmallCube", parent);
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = ContentCache.Shared.GetOrAdd("cube-puzzle/body", static () => MeshKit.BevelledBox(new Vector3(BodySize), BodyBevel, 4));
        body.Material = materials[^1];
        Mesh sticker = ContentCache.Shared.GetOrAdd("cube-puzzle/sticker", static () =>
            MeshKit.Extrude(Outlines.RoundedRect(StickerSize, StickerSize, StickerCorner, 5), StickerDepth, StickerBevel, 2));
        for (int d = 0; d < Directions.Count; d++)
        {
            var direction = (CubeletDirection)d;
            var face = new GameObject(direction.ToString(), go.Transform) { Layer = TileLayer };
            face.Transform.LocalPosition = Directions.Vector(direction) * (BodySize / 2f + StickerDepth / 2f - 0.004f);
            face.Transform.LocalRotation = Outward(direction);
            var renderer = face.AddComponent<MeshRenderer>();
            renderer.Mesh = sticker;
            renderer.Material = materials[^1];
            face.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, TileColliderDepth);
            face.AddComponent<Cubelet>();
        }
        // Gathers the tiles just made, so it comes last.
        go.AddComponent<SmallCube>().materials = materials;
        return go;
    });

    /// <summary>The turn that points a sticker's face (its local −z) in <paramref name="direction"/>.</summary>
    private static Quaternion Outward(CubeletDirection direction)
    {
        Vector3 euler = direction switch
        {
            CubeletDirection.Top => new Vector3(90f, 0f, 0f),
            CubeletDirection.Bottom => new Vector3(-90f, 0f, 0f),
            CubeletDirection.North => new Vector3(0f, 180f, 0f),
            CubeletDirection.West => new Vector3(0f, 90f, 0f),
            CubeletDirection.East => new Vector3(0f, -90f, 0f),
            _ => Vector3.Zero,
        };
        return Quaternion.CreateFromYawPitchRoll(euler.Y * Mathx.Deg2Rad, euler.X * Mathx.Deg2Rad, euler.Z * Mathx.Deg2Rad);
    }
}
