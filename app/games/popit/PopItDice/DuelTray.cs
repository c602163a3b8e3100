using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>The wooden tray the board lies in: the table under it, its rims, and the invisible floor, walls and lid the dice roll in.</summary>
public static class DuelTray
{
    public const int TrayLayer = 10;
    /// <summary>Top of the surface the dice roll on: just over the bubbles' domes.</summary>
    public const float RollFloor = 0.1f;
    /// <summary>Height of the dice's waiting points and of the throw's aim: high enough that a die turned any way clears the floor.</summary>
    public const float ThrowHeight = 0.75f;
    // Inside of the rim, hugging the board.
    private const float InnerHalfX = DuelBoards.HalfWidth / 2 + 0.02f;
    private const float InnerHalfZ = DuelBoards.HalfCentreZ + DuelBoards.HalfDepth / 2 + 0.02f;
    private const float RimWidth = 0.42f;
    /// <summary>Height of the rims' top; the camera keeps it in view.</summary>
    public const float RimTop = 0.55f;
    /// <summary>Height of the rims' foot, where they stand on the table.</summary>
    public const float RimBottom = -0.75f;
    /// <summary>Half the tray's outer width (x) and length (z), rims included.</summary>
    public const float OuterHalfX = InnerHalfX + RimWidth;
    public const float OuterHalfZ = InnerHalfZ + RimWidth;
    // The dice are kept in by walls higher than the rim and a lid they never see.
    private const float WallTop = 1.8f;
    // Friction and bounce of the surfaces, tuned with the dice's so a throw tumbles and stops within about a second.
    private const float Friction = 0.55f;
    private const float Bounce = 0.2f;

    private static readonly Color Wood = Color.Hex("#E4C9A4");
    private static readonly Color Table = Color.Hex("#F3E9DC");

    public static void Build()
    {
        var root = new GameObject("Tray");
        var table = new GameObject("Table", root.Transform);
        table.Transform.LocalPosition = new Vector3(0f, RimBottom, 0f);
        var tableRenderer = table.AddComponent<MeshRenderer>();
        tableRenderer.Mesh = ContentCache.Shared.GetOrAdd("duel/table", () => MeshKit.RoundedPlate(new Vector2(30f, 30f), 1f, 0.1f));
        tableRenderer.Material = new Material(Table) { Name = "Table", Specular = 0.05f };

        var wood = new Material(Wood) { Name = "Tray Wood", Shininess = 20f, Specular = 0.15f };
        float height = RimTop - RimBottom;
        float y = (RimTop + RimBottom) / 2;
        Mesh side = ContentCache.Shared.GetOrAdd("duel/rim/x", () => MeshKit.BevelledBox(new Vector3(2 * (InnerHalfX + RimWidth), height, RimWidth), 0.12f));
        Mesh end = ContentCache.Shared.GetOrAdd("duel/rim/z", () => MeshKit.BevelledBox(new Vector3(RimWidth, height, 2 * InnerHalfZ + 0.02f), 0.12f));
        Rim(root.Transform, "Rim Near", side, wood, new Vector3(0f, y, -(InnerHalfZ + RimWidth / 2)));
        Rim(root.Transform, "Rim Far", side, wood, new Vector3(0f, y, InnerHalfZ + RimWidth / 2));
        Rim(root.Transform, "Rim Left", end, wood, new Vector3(-(InnerHalfX + RimWidth / 2), y, 0f));
        Rim(root.Transform, "Rim Right", end, wood, new Vector3(InnerHalfX + RimWidth / 2, y, 0f));

        float wallHeight = WallTop - RollFloor;
        Solid(root.Transform, "Roll Floor", new Vector3(0f, RollFloor - 0.25f, 0f), new Vector3(2 * InnerHalfX + 1f, 0.5f, 2 * InnerHalfZ + 1f));
        Solid(root.Transform, "Lid", new Vector3(0f, WallTop + 0.25f, 0f), new Vector3(2 * InnerHalfX + 1f, 0.5f, 2 * InnerHalfZ + 1f));
        Solid(root.Transform, "Wall Near", new Vector3(0f, RollFloor + wallHeight / 2, -InnerHalfZ - 0.25f), new Vector3(2 * InnerHalfX + 1f, wallHeight, 0.5f));
        Solid(root.Transform, "Wall Far", new Vector3(0f, RollFloor + wallHeight / 2, InnerHalfZ + 0.25f), new Vector3(2 * InnerHalfX + 1f, wallHeight, 0.5f));
        Solid(root.Transform, "Wall Left", new Vector3(-InnerHalfX - 0.25f, RollFloor + wallHeight / 2, 0f), new Vector3(0.5f, wallHeight, 2 * InnerHalfZ + 1f));
        Solid(root.Transform, "Wall Right", new Vector3(InnerHalfX + 0.25f, RollFloor + wallHeight / 2, 0f), new Vector3(0.5f, wallHeight, 2 * InnerHalfZ + 1f));
    }

    /// <summary>Where a side's dice wait: over the middle of that side's half (side −1 near, +1 far).</summary>
    public static Vector3 WaitingPoint(float side) => new(0f, ThrowHeight, side * (DuelBoards.HalfCentreZ + 0.35f));

    private static void Rim(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static void Solid(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent) { Layer = TrayLayer };
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = Friction;
        box.Bounciness = Bounce;
    }
}
