using System.Numerics;
using Toybox.Engine;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_7;

/// <summary>Connect four: a glossy blue stand-up frame with round windows, ridged discs, a calm backdrop.</summary>
public static class ConnectFourScene
{
    public const string Name = "ConnectFour";

    private const int Rows = 6;
    private const int Columns = 7;
    // The frame: a plate round the grid with a border a little over a quarter of a cell, deep enough to read
    // as moulded plastic; its windows are a little smaller than a disc so the discs sit behind it.
    public const float HoleRadius = 0.39f;
    private const float FrameBorder = 0.32f;
    private const float FrameDepth = 0.2f;
    private const float FrameBevel = 0.05f;
    private const float FrameZ = -0.36f;
    public const float FrameFront = FrameZ - FrameDepth / 2f;
    private static readonly Color FrameColour = Color.Hex("#1D48C4");
    // The camera looks along +z at the board from far enough that nothing clips.
    private const float CameraDepth = -10f;
    private static readonly Color SkyTop = Color.Hex("#DCE6F7");
    private static readonly Color SkyBottom = Color.Hex("#F7E7DA");
    // A soft key from the upper left in front, for a broad sheen across the frame.
    private static readonly KeyLight Key = new(Color.Hex("#FFF7EE"), 0.9f) { Angles = new Vector3(28f, 24f, 0f) };
    // A point light near the top right gives every disc and rim its own small highlight.
    private static readonly PointLight Glint = new("Glint", Color.Hex("#FFFFFF"), 0.55f, 14f, new Vector3(5.5f, 1.5f, -4f));
    // The result panel and buttons sit well in front of the frame; the text just in front of the panel.
    private const float TextDepth = -2.4f;
    private const float ButtonDepth = -2.5f;
    private static readonly Color PlayAgainColour = Color.Hex("#2FB36B");
    private static readonly Color HomeColour = Color.Hex("#F4F1EA");
    private static readonly TopCounter TurnCounter = new("TURN") { Size = new(440f, 150f), NumberSize = 66f };

    public static void Build(Scene scene)
    {
        Stage.Ambient(new Color(0.62f, 0.64f, 0.7f), new Color(0.34f, 0.32f, 0.34f));
        Stage.Camera(new Shot(new Vector3(0f, 0f, CameraDepth)) { FarClip = 40f, Background = SkyTop }).GameObject.AddComponent<CameraSize>();
        Stage.Lights(Key, Glint);
        BuildBackdrop();
        BuildFrame();
        GameObject highlight = BuildColumnHighlight();
        GameObject text = BuildResultText();
        GameObject playAgain = BuildButton("PlayAgain", "Play Again", new Vector3(3.4f, 0.95f, 0.28f), PlayAgainColour, Color.White);
        GameObject home = BuildButton("Home", "Home", new Vector3(2.2f, 0.8f, 0.28f), HomeColour, Color.Hex("#24324F"));

        var go = new GameObject("GameController");
        var controller = go.AddComponent<GameController>();
        controller.numRows = Rows;
        controller.numColumns = Columns;
        controller.pieceBlue = ConnectFourPieces.Disc("PieceBlue", ConnectFourPieces.Blue, GameController.PlayerLayer);
        controller.pieceRed = ConnectFourPieces.Disc("PieceRed", ConnectFourPieces.Red, GameController.ComputerLayer);
        controller.pieceField = ConnectFourPieces.Cell(FrameColour);
        controller.winningText = text;
        controller.btnPlayAgain = playAgain;
        controller.btnHome = home;
        controller.columnHighlight = highlight;
        controller.audioSource = go.AddComponent<AudioSource>();
        controller.clackClip = ContentCache.Shared.GetOrAdd("connectfour/clack", static () => SoundKit.Clack(7, 0.85f, 0.55f));
        controller.endClip = ContentCache.Shared.GetOrAdd("connectfour/chime", static () => SoundKit.Chime(7, 3, 1f));
        BuildTurnSign(go, controller);
        Stage.Hint("Tap a column to drop a disc");
    }

    private static void BuildTurnSign(GameObject on, GameController controller)
    {
        var sign = on.AddComponent<TurnSign>();
        sign.controller = controller;
        sign.label = Stage.Counter(TurnCounter);
        sign.pill = sign.label.Transform.Parent!.GameObject;
    }

    private static void BuildBackdrop()
    {
        var go = new GameObject("Backdrop");
        go.Transform.Position = new Vector3((Columns - 1) * 0.5f, -(Rows - 1) * 0.5f, 6f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("connectfour/backdrop", static () => MeshKit.Quad(new Vector2(60f, 40f)));
        renderer.Material = new Material
        {
            Name = "Backdrop",
            Lit = false,
            Texture = ContentCache.Shared.GetOrAdd("connectfour/sky", static () => TextureKit.LinearGradient(8, 256, SkyTop, SkyBottom)),
        };
    }

    /// <summary>The frame: one plate with a window per cell, and two feet it stands on.</summary>
    private static void BuildFrame()
    {
        var frame = new GameObject("Frame");
        frame.Transform.Position = new Vector3((Columns - 1) * 0.5f, -(Rows - 1) * 0.5f, FrameZ);
        var material = new Material { Name = "Frame", Color = FrameColour, Specular = 0.9f, Shininess = 60f };
        var plate = frame.AddComponent<MeshRenderer>();
        plate.Mesh = ContentCache.Shared.GetOrAdd("connectfour/frame", BuildFrameMesh);
        plate.Material = material;
        Mesh foot = ContentCache.Shared.GetOrAdd("connectfour/foot", static () => MeshKit.BevelledBox(new Vector3(0.5f, 1.5f, 0.4f), 0.12f, 4));
        Mesh base_ = ContentCache.Shared.GetOrAdd("connectfour/base", static () => MeshKit.BevelledBox(new Vector3(1.3f, 0.26f, 1.4f), 0.1f, 4));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (Columns * 0.5f - 0.45f);
            // The foot's top tucks behind the frame's lower border, below the bottom row's windows.
            float top = -Rows * 0.5f - FrameBorder + 0.2f;
            Part(frame, "Foot", foot, material, new Vector3(x, top - 0.75f, 0.05f));
            Part(frame, "Base", base_, material, new Vector3(x, top - 1.5f, 0.05f));
        }
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Mesh BuildFrameMesh()
    {
        var holes = new List<IReadOnlyList<Vector2>>(Rows * Columns);
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                Vector2[] circle = Outlines.Circle(HoleRadius, 28);
                var centre = new Vector2(c - (Columns - 1) * 0.5f, (Rows - 1) * 0.5f - r);
                for (int i = 0; i < circle.Length; i++) circle[i] += centre;
                holes.Add(circle);
            }
        Vector2[] outline = Outlines.RoundedRect(Columns + 2f * FrameBorder, Rows + 2f * FrameBorder, 0.4f, 8);
        return MeshKit.Extrude(outline, holes, FrameDepth, FrameBevel, 3);
    }

    /// <summary>A soft light strip behind the frame: it shows through the windows of the column under the pointer.</summary>
    private static GameObject BuildColumnHighlight()
    {
        var go = new GameObject("ColumnHighlight");
        go.Transform.Position = new Vector3(0f, -(Rows - 1) * 0.5f, 0.35f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("connectfour/column", static () => MeshKit.Quad(new Vector2(0.92f, Rows + 0.2f)));
        renderer.Material = new Material { Name = "Highlight", Color = new Color(1f, 0.97f, 0.8f, 0.75f), Lit = false, Transparent = true };
        go.SetActive(false);
        return go;
    }

    /// <summary>The result: big bold text over a frosted panel that also backs the two buttons below it.</summary>
    private static GameObject BuildResultText()
    {
        var go = new GameObject("WinningText");
        go.Transform.Position = new Vector3(0f, 0f, TextDepth);
        var text = go.AddComponent<TextMesh>();
        text.Size = 1.05f;
        text.Bold = true;
        text.Color = Color.White;
        text.Anchor = TextAnchor.MiddleCenter;
        var panel = new GameObject("Panel", go.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, -1.85f, ButtonDepth - TextDepth + 0.35f);
        var renderer = panel.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd("connectfour/panel", static () =>
            MeshKit.Extrude(Outlines.RoundedRect(5.0f, 5.1f, 0.45f, 8), 0.05f));
        renderer.Material = new Material { Name = "Panel", Color = new Color(0.08f, 0.12f, 0.26f, 0.66f), Lit = false, Transparent = true };
        return go;
    }

    private static GameObject BuildButton(string name, string label, Vector3 size, Color colour, Color labelColour)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, ButtonDepth);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKit.BevelledBox(size, 0.13f, 4);
        renderer.Material = new Material { Name = name, Color = colour, Specular = 0.6f, Shininess = 40f };
        go.AddComponent<BoxCollider>().Size = size;
        var caption = new GameObject("Label", go.Transform);
        caption.Transform.LocalPosition = new Vector3(0f, 0f, -size.Z / 2f - 0.02f);
        var text = caption.AddComponent<TextMesh>();
        text.Text = label;
        text.Size = size.Y * 0.55f;
        text.Bold = true;
        text.Color = labelColour;
        return go;
    }
}
