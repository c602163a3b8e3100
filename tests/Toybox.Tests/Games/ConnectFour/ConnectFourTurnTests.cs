/*
 * Checks the course of a Connect Four turn: the click, the fall, the landing sound and the
 * computer's answer, along with clicks that must have no effect. The tests wait for the player's
 * turn, set or clear the board, click a column and then read the controller's field and flags.
 * Sounds are compared with a count taken beforehand, because the recording also holds earlier
 * ones.
 */
using Game_7;
using Toybox.Engine.Core;
using Piece = Game_7.GameController.Piece;

namespace Toybox.Tests.Games.ConnectFour;

public sealed class ConnectFourTurnTests : IDisposable
{
    private readonly ConnectFourHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts by clip name in the backend's record of played sounds, which keeps growing, so
    /// callers compare two readings.
    /// </summary>
    private int Clacks()
    {
        int n = 0;
        foreach (var played in _game.Host.Backend.RecordedAudio.Played)
            if (played.Clip == _game.Controller.clackClip!.Name) n++;
        return n;
    }

    /// <summary>Fails if any piece floats over an empty cell.</summary>
    private void AssertSettled()
    {
        GameController c = _game.Controller;
        for (int col = 0; col < c.numColumns; col++)
            for (int r = 0; r + 1 < c.numRows; r++)
                if (c.field[col, r] != (int)Piece.Empty)
                    Assert.True(c.field[col, r + 1] != (int)Piece.Empty, $"piece at column {col}, row {r} floats");
    }

    [Fact]
    public void Click_DropsTheBluePieceToTheBottom_InAQuarterSecond_ThenTheComputerAnswers()
    {
        _game.WaitForPlayer();
        _game.ClearBoard();
        int clacks = Clacks();
        _game.ClickColumn(2);
        GameController c = _game.Controller;
        Assert.True(c.isDropping);
        // The cell is taken as soon as the drop begins, while the piece is still on its way down.
        Assert.Equal((int)Piece.Blue, c.field[2, 5]);

        // A drop of six rows takes 0.25 s: 15 frames of 1/60 s.
        int frames = 0;
        // The loop also ends when the winner check begins, so that time is not counted as falling.
        // The limit of 60 keeps a stuck drop from looping forever.
        while (c.isDropping && !c.isCheckingForWinner && frames < 60)
        {
            _game.Host.Step();
            frames++;
        }
        Assert.InRange(frames, 14, 16);
        Assert.Equal(clacks + 1, Clacks());

        _game.WaitForPlayer();
        Assert.Equal(1, _game.Count(Piece.Blue));
        Assert.Equal(1, _game.Count(Piece.Red));
        AssertSettled();
        // The field's children include one object per cell, 42 on a 6 by 7 board, so the two
        // pieces make 44.
        Assert.Equal(2, c.Field!.Transform.ChildCount - c.numRows * c.numColumns);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void ComputerMoves_AreAlwaysLegal_AndPiecesStack(int seed)
    {
        using var game = new ConnectFourHost(seed);
        int[] columns = [3, 3, 2, 4, 1, 5, 0, 6, 3, 2];
        foreach (int column in columns)
        {
            game.WaitForPlayer();
            // The scripted columns can finish the game early with some seeds, and no further
            // answer is due then.
            if (game.Controller.gameOver) break;
            int reds = game.Count(Piece.Red);
            game.ClickColumn(column);
            game.Host.StepUntil(() => game.Controller.gameOver || (game.Count(Piece.Red) > reds && !game.Controller.isDropping), 240);
            if (game.Controller.gameOver) break;
            Assert.Equal(reds + 1, game.Count(Piece.Red));
        }
        GameController c = game.Controller;
        // Repeats the check of AssertSettled on the local game, since that helper reads the one in
        // _game.
        for (int col = 0; col < c.numColumns; col++)
            for (int r = 0; r + 1 < c.numRows; r++)
                if (c.field[col, r] != 0) Assert.NotEqual(0, c.field[col, r + 1]);
    }

    [Fact]
    public void ClickOnAFullColumn_ChangesNothing_AndThePlayerStillMoves()
    {
        _game.WaitForPlayer();
        _game.Set(
            "...B...",
            "...R...",
            "...B...",
            "...R...",
            "...B...",
            "...R...");
        GameObject waiting = _game.Controller.WaitingPiece!;
        int clacks = Clacks();
        _game.ClickColumn(3);
        // Thirty frames are twice the length of a full drop, so a piece released by mistake would
        // have landed and clacked by now.
        _game.Host.Step(30);
        GameController c = _game.Controller;
        Assert.True(c.isPlayersTurn);
        Assert.False(c.isDropping);
        Assert.Same(waiting, c.WaitingPiece);
        Assert.Equal(3, _game.Count(Piece.Blue));
        Assert.Equal(3, _game.Count(Piece.Red));
        Assert.Equal(clacks, Clacks());

        _game.ClickColumn(4);
        _game.WaitForPlayer();
        Assert.Equal((int)Piece.Blue, c.field[4, 5]);
    }

    [Fact]
    public void ClicksWhileAPieceFalls_AreIgnored()
    {
        _game.WaitForPlayer();
        _game.ClearBoard();
        _game.ClickColumn(0);
        // These clicks go to columns 1 to 5, so a second blue piece would show in the count and
        // could not be mistaken for the first one in column 0.
        for (int i = 0; i < 5; i++) _game.ClickColumn(1 + i);
        _game.WaitForPlayer();
        Assert.Equal(1, _game.Count(Piece.Blue));
        Assert.Equal((int)Piece.Blue, _game.Controller.field[0, 5]);
        Assert.Equal(1, _game.Count(Piece.Red));
    }
}
