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
    // A bubble is 0.78 of its cell wide and rises a quarter of its radius; pressed (height scale −5) it sinks five times that.
    private const float BubbleRadius = 0.39f;
    private const float DomeRise = 0.25f;
    // Each bubble's flat collar reaches this far (in pitches) so neighbouring collars close the surface;
    // honeycomb rows leave half a cell at the ends of their short rows, so their collars reach further.
    private const float CollarReachGrid = 0.72f;
    private const float CollarReachHoneycomb = 1f;
    private const float BaseThickness = 0.12f;

    private enum Layout { Grid, Honeycomb }

    private readonly record struct BoardStyle(string Name, Layout Layout, int Columns, int Rows, string Side1, string Side2)
    {
        public float PitchX => InnerWidth / Columns;
        public float PitchZ => InnerDepth / Rows;
        public float Pitch => MathF.Min(PitchX, PitchZ);
        public float CollarReach => (Layout == Layout.Honeycomb ? CollarReachHoneycomb : CollarReachGrid) * MathF.Max(PitchX, PitchZ);
    }

    private static readonly BoardStyle[] Styles =
    [
        new("Classic", Layout.Grid, 5, 4, "#F2A39A", "#8CC7D6"),
        new("Honeycomb", Layout.Honeycomb, 5, 4, "#C3B1E1", "#9ED9B8"),
        new("Big Bubbles", Layout.Grid, 4, 3, "#F6C28B", "#9DB8EC"),
        new("Marathon", Layout.Grid, 6, 5, "#F0A6C8", "#E9D67E"),
    ];

    private static readonly Color DividerColour = Color.Hex("#FBF4EA");
    private static readonly Color MedallionColour = Color.Hex("#FFFDF8");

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
        float floor = -(rise * 5f + 0.05f);

        var silicone = new Material(colour) { Name = "Silicone " + name, Shininess = 40f, Specular = 0.25f };
        var lip = new Material(colour.Shade(-0.12f)) { Name = "Lip " + name, Shininess = 30f, Specular = 0.2f };
        Visual(half.Transform, "Base", Cached("duel/base", () => MeshKit.RoundedPlate(new Vector2(HalfWidth, HalfDepth), 0.3f, BaseThickness, 0.04f)),
            silicone, new Vector3(0f, floor - BaseThickness / 2, 0f));
        AddLip(half.Transform, lip);

        Mesh bubbleMesh = Cached($"duel/bubble/{style.Name}", () => BubbleMesh(radius, rise, style.CollarReach));
        // Rows are listed from the divider outward on both halves, so the computer pops from the middle toward its edge.
        for (int i = 0; i < centres.Count; i++)
        {
            Vector2 c = centres[i];
            var bubble = new GameObject("Bubble " + (i + 1), half.Transform) { Layer = BubbleLayer };
            bubble.Transform.LocalPosition = new Vector3(c.X, 0f, c.Y * side);
            // The bubble's local z is its height: z up, y across the board.
            bubble.Transform.LocalRotation = Mathx.LookRotation(Vector3.UnitY, Vector3.UnitZ);
            bubble.AddComponent<MeshRenderer>().Mesh = bubbleMesh;
            bubble.GetComponent<MeshRenderer>()!.Material = silicone;
            var box = bubble.AddComponent<BoxCollider>();
            box.Size = new Vector3(style.PitchX * 0.95f, style.PitchZ * 0.95f, rise);
            box.Center = new Vector3(0f, 0f, rise / 2);
            bubble.AddComponent<BubbleChess>();
        }
        return chess;
    }

    /// <summary>
    /// A bubble with its z axis up: a flat collar and a dome, plus the same surface facing inward, which shows
    /// (lit from inside) once the height scale turns negative and the dome is pressed through.
    /// </summary>
    private static Mesh BubbleMesh(float radius, float rise, float collar)
    {
        const int Rings = 7;
        var outer = new List<Vector2> { new(collar, 0f), new(radius, 0f), new(radius, 0f) };
        for (int i = 0; i <= Rings; i++)
        {
            float a = MathF.PI / 2 * i / Rings;
            outer.Add(new Vector2(MathF.Max(radius * MathF.Cos(a), 1e-4f), rise * MathF.Sin(a)));
        }
        var inner = new List<Vector2>(outer);
        inner.Reverse();
        Mesh up = MeshKit.Lathe(outer, 28), down = MeshKit.Lathe(inner, 28);
        Matrix4x4 yToZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        Mesh mesh = MeshKit.Combine((up, yToZ), (down, yToZ));
        mesh.Name = "Bubble";
        return mesh;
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

    private static void Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Mesh Cached(string key, Func<Mesh> make) => ContentCache.Shared.GetOrAdd(key, make);
}
