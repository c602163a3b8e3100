using System.Numerics;
using Game_7;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Piece = Game_7.GameController.Piece;

namespace Toybox.Tests.Games.ConnectFour;

/// <summary>The app started straight into connect four (no ads) on a headless host.</summary>
public sealed class ConnectFourHost : ToyHost
{
    public ConnectFourHost(int seed = 1) : base(ConnectFourScene.Name, seed, settleFrames: 1)
    {
    }

    public GameController Controller => FindController(Engine.Scenes.ActiveScene);

    public static GameController FindController(Scene scene)
    {
        foreach (GameObject root in scene.Roots)
            if (root.Name == "GameController" && root.GetComponent<GameController>() is { } c) return c;
        throw new InvalidOperationException("no GameController in " + scene.Name);
    }

    /// <summary>Steps until the player's piece hovers over the board, waiting for the computer's move first if needed.</summary>
    public void WaitForPlayer() =>
        Host.StepUntil(() => Controller is { isPlayersTurn: true, isDropping: false, isCheckingForWinner: false, WaitingPiece: not null });

    /// <summary>Where the middle of <paramref name="column"/> is on screen, in window pixels.</summary>
    public Vector2 ColumnOnScreen(int column, float y = -2.5f)
        => WindowPoint(new Vector3(column, y, 0f));

    /// <summary>Moves the pointer over the column, lets the piece follow for a frame, then clicks there.</summary>
    public void ClickColumn(int column)
    {
        Vector2 at = ColumnOnScreen(column);
        Host.PointerMove(at.X, at.Y);
        Host.Step();
        Host.Click(at.X, at.Y);
    }

    /// <summary>Takes every landed piece off the board, as at the start of a game.</summary>
    public void ClearBoard()
    {
        GameController c = Controller;
        foreach (Transform t in new List<Transform>(c.Field!.Transform.Children))
            if (t.GameObject.Layer is GameController.PlayerLayer or GameController.ComputerLayer)
            {
                t.GameObject.SetActive(false);
                EngineObject.Destroy(t.GameObject);
            }
        Array.Clear(c.field);
    }

    /// <summary>Sets a landed piece into a cell, as a finished drop leaves it.</summary>
    public void Place(int column, int row, Piece piece)
    {
        GameController c = Controller;
        c.field[column, row] = (int)piece;
        GameObject go = (piece == Piece.Blue ? c.pieceBlue : c.pieceRed)!.Instantiate(c.Field!.Transform);
        go.Transform.Position = new Vector3(column, -row, 0f);
    }

    /// <summary>Fills the board from rows of 'B', 'R' and '.', top row first.</summary>
    public void Set(params string[] rows)
    {
        ClearBoard();
        for (int r = 0; r < rows.Length; r++)
            for (int col = 0; col < rows[r].Length; col++)
                if (rows[r][col] != '.') Place(col, r, rows[r][col] == 'B' ? Piece.Blue : Piece.Red);
    }

    public int Count(Piece piece)
    {
        int n = 0;
        foreach (int v in Controller.field) if (v == (int)piece) n++;
        return n;
    }

    public string ResultText => Controller.winningText!.GetComponent<TextMesh>()!.Text;
}
