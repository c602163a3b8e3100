/*
 * Plays Connect Four to its end and checks how a win, a loss and a draw are announced, and where
 * the two end buttons lead. PlayToEnd drives the tests: it lays out a board one player move short
 * of the end, clicks a column and steps until the result stands. xUnit builds a new instance for
 * every test case, so the host in _game starts afresh and is disposed afterwards.
 */
using Game_7;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Piece = Game_7.GameController.Piece;

namespace Toybox.Tests.Games.ConnectFour;

public sealed class ConnectFourResultTests : IDisposable
{
    private readonly ConnectFourHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The order matters: the board is laid out on the player's turn, so that the click counts as
    /// the deciding move. Waiting for gameOver alone could stop while a piece is still moving,
    /// hence the second condition.
    /// </summary>
    private void PlayToEnd(int column, string[] board)
    {
        _game.WaitForPlayer();
        _game.Set(board);
        _game.ClickColumn(column);
        _game.Host.StepUntil(() => _game.Controller.gameOver && !_game.Controller.isDropping, 300);
        _game.Host.Step();
    }

    /// <summary>
    /// Rows run from the top down, and the number is the column to click. In the up-right case
    /// column 3 already holds three pieces, so blue lands in row 2 and joins (2,3), (1,4) and
    /// (0,5).
    /// </summary>
    public static TheoryData<string, int, string[]> Wins => new()
    {
        { "horizontal", 3, [".......", ".......", ".......", ".......", ".......", "BBB.RR."] },
        { "vertical", 0, [".......", ".......", ".......", "B......", "B......", "BR....."] },
        { "diagonal up-right", 3, [".......", ".......", ".......", "..BR...", ".BRB...", "BRRR..."] },
        { "diagonal up-left", 3, [".......", ".......", ".......", "...RB..", "...BRB.", "...RRRB"] },
        // Five in a row still counts, and filling the very last cell with a four is a win, not a draw.
        { "five in a row", 2, [".......", ".......", ".......", ".......", ".......", "BB.BBR."] },
        { "last cell", 0, [".BBBRBR", "BRRRBBB", "RRBBRRR", "BBRRBRR", "RRRBBRB", "RBRRBBR"] },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void LineOfFour_WinsForThePlayer_AndItsPiecesGlow(string kind, int column, string[] board)
    {
        PlayToEnd(column, board);
        GameController c = _game.Controller;
        Assert.True(c.gameOver, kind);
        Assert.Equal("You Won!", _game.ResultText);
        Assert.True(c.winningText!.ActiveSelf && c.btnPlayAgain!.ActiveSelf && c.btnHome!.ActiveSelf);
        // The upper bound leaves room for lines longer than four, as in the five in a row case.
        Assert.InRange(c.WinningPieces.Count, 4, 8);
        foreach (GameObject piece in c.WinningPieces) Assert.Equal(GameController.PlayerLayer, piece.Layer);
        _game.Host.Step(10);
        Assert.NotEqual(Engine.Maths.Color.Black, c.WinningPieces[0].GetComponentInChildren<MeshRenderer>()!.Material.Emission);
        Assert.True(_game.Engine.Vibration.Count > 0);
    }

    [Fact]
    public void ComputerForcedIntoItsLine_MakesThePlayerLose()
    {
        // After the player's piece in column 6 only the top cell is left, and red there makes four.
        PlayToEnd(6, ["RRBRRR.", "BRRRBR.", "RBBBRBB", "RBRBBBR", "RBRRBRB", "BRBRBRR"]);
        Assert.Equal("You Lose!", _game.ResultText);
        // The field is indexed by column, then row, with row 0 at the top. Blue lands in (6,1),
        // red must take (6,0), and the top row then has red in columns 3 to 6.
        Assert.Equal((int)Piece.Red, _game.Controller.field[6, 0]);
        Assert.All(_game.Controller.WinningPieces, p => Assert.Equal(GameController.ComputerLayer, p.Layer));
    }

    [Fact]
    public void FullBoardWithoutALine_IsADraw()
    {
        PlayToEnd(0, [".BBRBBR", "RRBBRBB", "RBRRRBR", "BRRBRRR", "RBBRBBB", "RRBBRRB"]);
        Assert.Equal("Draw!", _game.ResultText);
        // An empty list tells a draw from a win made with the last cell.
        Assert.Empty(_game.Controller.WinningPieces);
        Assert.False(_game.Controller.FieldContainsEmptyCell());
    }

    [Fact]
    public void AfterTheGameEnds_NoPieceSpawnsOrDrops()
    {
        PlayToEnd(3, [".......", ".......", ".......", ".......", ".......", "BBB.RR."]);
        int blue = _game.Count(Piece.Blue), red = _game.Count(Piece.Red);
        // Columns 0 and 6 both still have room on this board, so a full column cannot be what
        // stops these clicks.
        for (int col = 0; col < 7; col += 6) _game.ClickColumn(col);
        _game.Host.Step(60);
        Assert.Equal(blue, _game.Count(Piece.Blue));
        Assert.Equal(red, _game.Count(Piece.Red));
        Assert.Null(_game.Controller.WaitingPiece);
    }

    [Fact]
    public void PlayAgain_HeldDown_ReloadsOnce_IntoAFreshGame()
    {
        PlayToEnd(3, [".......", ".......", ".......", ".......", ".......", "BBB.RR."]);
        GameController old = _game.Controller;
        int loads = 0;
        _game.Engine.Scenes.SceneLoaded += _ => loads++;
        var at = Camera.Main!.WorldToScreenPoint(old.btnPlayAgain!.Transform.Position);
        // World-to-screen points count y from the bottom and the pointer counts it from the top,
        // so y is flipped.
        _game.Host.PointerDown(at.X, _game.Engine.ScreenHeight - at.Y);
        _game.Host.StepUntil(() => _game.Controller != old, 120);
        // The pointer stays down for 30 more frames in the new scene, where a second reload would
        // raise the count.
        _game.Host.Step(30);
        _game.Host.PointerUp();
        _game.Host.Step(5);
        Assert.Equal(1, loads);
        GameController fresh = _game.Controller;
        Assert.False(fresh.gameOver);
        Assert.Equal(0, _game.Count(Piece.Blue));
        // The computer may already have made its first move in the new game, so one red piece is
        // allowed.
        Assert.InRange(_game.Count(Piece.Red), 0, 1);
        Assert.False(fresh.winningText!.ActiveSelf);
    }

    [Fact]
    public void Home_GoesBackToTheHomeScreen()
    {
        PlayToEnd(3, [".......", ".......", ".......", ".......", ".......", "BBB.RR."]);
        var at = Camera.Main!.WorldToScreenPoint(_game.Controller.btnHome!.Transform.Position);
        _game.Host.Click(at.X, _game.Engine.ScreenHeight - at.Y);
        _game.Host.StepUntil(() => _game.Engine.Scenes.ActiveScene.Name == "Main", 600);
    }
}
