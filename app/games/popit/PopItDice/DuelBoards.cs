using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Game_PopItDice;

/// <summary>
/// The duel's boards: silicone halves of domed bubbles, side 1 nearest the player (z &lt; 0) and side 2 across.
/// Each board is a template in the catalogue registered under "BoardData".
/// </summary>
public static class DuelBoards
{
    /// <summary>The layer of the bubbles, the only one the pointer ray looks at.</summary>
    public const int BubbleLayer = 8;
    // Every half is HalfWidth × HalfDepth; its bubbles fill the area inside its lip, whatever their number.
    public const float HalfWidth = 4.3f;
    public const float HalfDepth = 3.3f;
    private const float LipWidth = 0.2f;
    private const float LipHeight = 0.07f;
    private const float DividerDepth = 0.34f;
    /// <summary>Centre of each half from the board's middle, along z.</summary>
    public const float HalfCentreZ = DividerDepth / 2 + HalfDepth / 2;
    private const float InnerWidth = HalfWidth - 2 * LipWidth;
    private const float InnerDepth = HalfDepth - 2 * LipWidth;
    // A bubble is 0.78 of its cell wide and rises 0.3 of its radius.
    private const float BubbleRadius = 0.39f;
    private const float DomeRise = 0.3f;
    // Fully pressed, the dimple is 0.8 as deep as the dome was high.
    private const float PressedDepth = 0.8f;
    private const float BaseThickness = 0.12f;

    private enum Layout { Grid, Honeycomb }

    private readonly record struct BoardStyle(string Name, Layout Layout, int Columns, int Rows, string Side1, string Side2)
    {
        public float PitchX => InnerWidth / Columns;
        public float PitchZ => InnerDepth / Rows;
        public float Pitch => MathF.Min(PitchX, PitchZ);
    }

    private static readonly BoardStyle[] Styles =
    [
        new("Classic", Layout.Grid, 5, 4, "#F2A39A", "#8CC7D6"),
        new("Honeycomb", Layout.Honeycomb, 5, 4, "#C3B1E1", "#9ED9B8"),
        new("Big Bubbles", Layout.Grid, 4, 3, "#F6C28B", "#9DB8EC"),
        new("Marathon", Layout.Grid, 6, 5, "#F0A6C8", "#E9D67E"),
    ];

    private static readonly Color DividerColour = Color.Hex("#F4E6D4");
    private static readonly Color MedallionColour = Color.Hex("#FFF6EA");

    /// <summary>The catalogue: one entry per board, in the order offered.</summary>
    public static BoardScriptObject CreateCatalogue()
    {
        var entries = new BoardObjectData[Styles.Length];
        for (int i = 0; i < Styles.Length; i++)
        {
            BoardStyle style = Styles[i];
            var template = new Template("Board " + style.Name, parent => Build(style, parent));
            entries[i] = new BoardObjectData(template, DuelIcons.Board(style.Name, BubbleCentres(style), style.Pitch, Color.Hex(style.Side1), Color.Hex(style.Side2)), style.Name);
        }
        return new BoardScriptObject(entries);
    }

    /// <summary>Bubble centres of one half on its own plane (x across, y along z away from the divider).</summary>
    private static List<Vector2> BubbleCentres(BoardStyle style)
    {
        var centres = new List<Vector2>();
        float depth = style.PitchZ * (style.Rows - 1);
        for (int row = 0; row < style.Rows; row++)
        {
            bool shortRow = style.Layout == Layout.Honeycomb && row % 2 == 1;
            int count = shortRow ? style.Columns - 1 : style.Columns;
            float width = style.PitchX * (count - 1);
            for (int c = 0; c < count; c++)
                centres.Add(new Vector2(-width / 2 + c * style.PitchX, -depth / 2 + row * style.PitchZ));
        }
        return centres;
    }

    /// <summary>
    /// The rectangle a bubble's collar fills, from its centre, in the half's plane (y along z). The ends of a
    /// honeycomb's short rows reach on to the lip. Cells are symmetric in z, so both halves can share them.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Cell(BoardStyle style, Vector2 centre)
    {
        var half = new Vector2(style.PitchX / 2, style.PitchZ / 2);
        Vector2 min = -half, max = half;
        float edge = InnerWidth / 2;
        if (centre.X - half.X > -edge + 1e-3f && centre.X - style.PitchX < -edge) min.X = -edge - centre.X;
        if (centre.X + half.X < edge - 1e-3f && centre.X + style.PitchX > edge) max.X = edge - centre.X;
        return (min, max);
    }

    private static GameObject Build(BoardStyle style, Transform? parent)
    {
        var root = new GameObject("Board", parent);
        var board = root.AddComponent<BoardChess>();
        var data = root.AddComponent<BoardChessData>();
        data.nameBoard = style.Name;
        List<Vector2> centres = BubbleCentres(style);
        board.numberBubbles = centres.Count;

        AddDivider(root.Transform);
        var middle = new GameObject("Middle", root.Transform);
        AddMedallion(middle.Transform);
        new GameObject("MiddlePoint", root.Transform).Transform.LocalPosition = new Vector3(0f, DuelTray.ThrowHeight, 0f);

        board._chess_1 = BuildHalf(root.Transform, nameof(PlayerTurn.player_1), -1f, style, centres, Color.Hex(style.Side1));
        board._chess_2 = BuildHalf(root.Transform, nameof(PlayerTurn.player_2), 1f, style, centres, Color.Hex(style.Side2));
        return root;
    }

    private static PlayerChess BuildHalf(Transform board, string name, float side, BoardStyle style, List<Vector2> centres, Color colour)
    {
        var half = new GameObject(name, board);
        half.Transform.LocalPosition = new Vector3(0f, 0f, side * HalfCentreZ);
        var chess = half.AddComponent<PlayerChess>();
        float radius = style.Pitch * BubbleRadius;
        float rise = radius * DomeRise;
        float floor = -(rise * PressedDepth + 0.05f);

        var silicone = new Material(colour) { Name = "Silicone " + name, Shininess = 40f, Specular = 0.25f };
        var lip = new Material(colour.Shade(-0.12f)) { Name = "Lip " + name, Shininess = 30f, Specular = 0.2f };
        Visual(half.Transform, "Base", Cached("duel/base", () => MeshKit.RoundedPlate(new Vector2(HalfWidth, HalfDepth), 0.3f, BaseThickness, 0.04f)),
            silicone, new Vector3(0f, floor - BaseThickness / 2, 0f));
        AddLip(half.Transform, lip);

        // Rows are listed from the divider outward on both halves, so the computer pops from the middle toward its edge.
        for (int i = 0; i < centres.Count; i++)
        {
            Vector2 c = centres[i];
            (Vector2 cellMin, Vector2 cellMax) = Cell(style, c);
            string key = $"{style.Name}/{cellMin.X:0.###}/{cellMax.X:0.###}";
            Mesh raisedMesh = Cached("duel/bubble/" + key, () => BubbleMesh(radius, rise, cellMin, cellMax, "Bubble"));
            Mesh pressedMesh = Cached("duel/dimple/" + key, () => BubbleMesh(radius, -rise * PressedDepth, cellMin, cellMax, "Dimple"));
            var bubble = new GameObject("Bubble " + (i + 1), half.Transform) { Layer = BubbleLayer };
            bubble.Transform.LocalPosition = new Vector3(c.X, 0f, c.Y * side);
            // The bubble's local z is its height: z up, y across the board.
            bubble.Transform.LocalRotation = Mathx.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            var look = bubble.AddComponent<BubbleLook>();
            look.raised = Visual(bubble.Transform, "Raised", raisedMesh, silicone, Vector3.Zero);
            look.pressed = Visual(bubble.Transform, "Pressed", pressedMesh, silicone, Vector3.Zero);
            look.pressed.LocalScale = new Vector3(1f, 1f, BubbleLook.DimpleScale);
            look.pressed.GameObject.SetActive(false);
            var box = bubble.AddComponent<BoxCollider>();
            box.Size = new Vector3(style.PitchX * 0.95f, style.PitchZ * 0.95f, rise);
            box.Center = new Vector3(0f, 0f, rise / 2);
            bubble.AddComponent<BubbleChess>();
        }
        return chess;
    }

    /// <summary>
    /// A bubble surface with its z axis up: a dome of <paramref name="height"/> (below 0: a dimple) in a flat
    /// collar filling its cell from <paramref name="cellMin"/> to <paramref name="cellMax"/>, so neighbours tile without overlapping.
    /// </summary>
    private static Mesh BubbleMesh(float radius, float height, Vector2 cellMin, Vector2 cellMax, string name)
    {
        Mesh dome = MeshKit.Dome(radius, height, 32, 7);
        Matrix4x4 yToZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        Mesh mesh = MeshKit.Combine((dome, yToZ), (Collar(radius, cellMin, cellMax), yToZ));
        mesh.Name = name;
        return mesh;
    }

    /// <summary>A flat ring facing up (y) from a circle of <paramref name="radius"/> out to a rectangle.</summary>
    private static Mesh Collar(float radius, Vector2 min, Vector2 max)
    {
        var angles = new List<float>();
        for (int i = 0; i < 32; i++) angles.Add(MathF.Tau * i / 32);
        // The rectangle's corners get rays of their own, so the collar reaches them exactly.
        foreach (Vector2 corner in new[] { max, new Vector2(min.X, max.Y), min, new Vector2(max.X, min.Y) })
            angles.Add((MathF.Atan2(corner.Y, corner.X) + MathF.Tau) % MathF.Tau);
        angles.Sort();
        int n = angles.Count;
        var vertices = new Vector3[2 * n];
        var uvs = new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            var dir = new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i]));
            float tx = dir.X > 1e-6f ? max.X / dir.X : dir.X < -1e-6f ? min.X / dir.X : float.MaxValue;
            float tz = dir.Y > 1e-6f ? max.Y / dir.Y : dir.Y < -1e-6f ? min.Y / dir.Y : float.MaxValue;
            Vector2 outer = dir * MathF.Min(tx, tz);
            vertices[2 * i] = new Vector3(dir.X * radius, 0f, dir.Y * radius);
            vertices[2 * i + 1] = new Vector3(outer.X, 0f, outer.Y);
            uvs[2 * i] = new Vector2(0f, i / (float)n);
            uvs[2 * i + 1] = new Vector2(1f, i / (float)n);
        }
        var triangles = new int[6 * n];
        for (int i = 0; i < n; i++)
        {
            int inner = 2 * i, outer = inner + 1, nextInner = 2 * ((i + 1) % n), nextOuter = nextInner + 1;
            // Clockwise seen from above.
            triangles[6 * i] = inner;
            triangles[6 * i + 1] = nextOuter;
            triangles[6 * i + 2] = outer;
            triangles[6 * i + 3] = inner;
            triangles[6 * i + 4] = nextInner;
            triangles[6 * i + 5] = nextOuter;
        }
        var normals = new Vector3[2 * n];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh { Name = "Collar", Vertices = vertices, Normals = normals, Uvs = uvs, Triangles = triangles };
    }

    private static void AddLip(Transform half, Material material)
    {
        Mesh along = Cached("duel/lip/x", () => MeshKit.BevelledBox(new Vector3(HalfWidth, LipHeight, LipWidth), 0.03f));
        Mesh across = Cached("duel/lip/z", () => MeshKit.BevelledBox(new Vector3(LipWidth, LipHeight, HalfDepth), 0.03f));
        float y = LipHeight / 2 - 0.01f;
        Visual(half, "Lip Near", along, material, new Vector3(0f, y, -(HalfDepth - LipWidth) / 2));
        Visual(half, "Lip Far", along, material, new Vector3(0f, y, (HalfDepth - LipWidth) / 2));
        Visual(half, "Lip Left", across, material, new Vector3(-(HalfWidth - LipWidth) / 2, y, 0f));
        Visual(half, "Lip Right", across, material, new Vector3((HalfWidth - LipWidth) / 2, y, 0f));
    }

    private static void AddDivider(Transform board)
    {
        Mesh bar = Cached("duel/divider", () => MeshKit.BevelledBox(new Vector3(HalfWidth, 0.1f, DividerDepth), 0.04f));
        Visual(board, "Divider", bar, new Material(DividerColour) { Name = "Divider", Specular = 0.15f }, new Vector3(0f, 0.03f, 0f));
    }

    /// <summary>The round knob on the divider; it leans toward each popped bubble as "Middle" turns.</summary>
    private static void AddMedallion(Transform middle)
    {
        var knob = new GameObject("Knob", middle);
        // "Middle" points its forward axis up, so the knob stands along it.
        knob.Transform.LocalRotation = Mathx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var material = new Material(MedallionColour) { Name = "Medallion", Shininess = 60f, Specular = 0.35f };
        Visual(knob.Transform, "Disc", Cached("duel/knob/disc", () => MeshKit.Cylinder(0.42f, 0.1f, 40)), material, new Vector3(0f, 0.05f, 0f));
        Visual(knob.Transform, "Cap", Cached("duel/knob/cap", () => MeshKit.Dome(0.34f, 0.16f, 40, 10)), material, new Vector3(0f, 0.1f, 0f));
    }

    private static Transform Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go.Transform;
    }

    private static Mesh Cached(string key, Func<Mesh> make) => ContentCache.Shared.GetOrAdd(key, make);
}
