/*
 * Runs a falling-piece game between a human and a computer that picks at random, steered by flags
 * checked every frame. Start builds the board and tosses for the first turn; Update then spawns a
 * waiting piece and starts dropPiece for it, on a press or at once for the computer. That routine
 * claims a cell in field, animates the fall, starts Won and waits for it before passing the turn.
 * The array must agree with the pieces parented under _field, because Won reads the one while its
 * rays meet the colliders of the other.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Games;

namespace Game_7;

/// <summary>
/// Connect four against the computer: the player drops blue pieces where the pointer is, the computer red ones
/// in a random legal column; four in a line wins, a full board draws, then a 3D text and two buttons.
/// </summary>
public sealed partial class GameController : Component
{
    public enum Piece { Empty = 0, Blue = 1, Red = 2 }

    /// <summary>
    /// Won shifts these into ray masks, 8 giving 256 and 9 giving 512, so a piece whose collider
    /// sits on another layer is not counted in a line.
    /// </summary>
    public const int PlayerLayer = 8;
    public const int ComputerLayer = 9;
    public const string FieldName = "Field";
    public const float FieldDepth = -1f;

    public int numRows = 6;
    public int numColumns = 7;
    public int numPiecesToWin = 4;
    public bool allowDiagonally = true;
    /// <summary>
    /// Acts as a speed, not a duration: dropPiece multiplies it by the frame time, so a larger
    /// value shortens the fall.
    /// </summary>
    public float dropTime = 4f;
    public Template? pieceRed;
    public Template? pieceBlue;
    public Template? pieceField;
    public GameObject? winningText;
    public GameObject? btnPlayAgain;
    public GameObject? btnHome;
    public string playerWonText = "You Won!";
    public string playerLoseText = "You Lose!";
    public string drawText = "Draw!";

    public bool btnPlayAgainTouching;
    public Color btnPlayAgainOrigColor;
    public Color btnPlayAgainHoverColor = new(255f / 255f, 143f / 255f, 4f / 255f);

    /// <summary>
    /// Indexed [column, row] with row 0 at the top, so cell (c, r) stands at x = c, y = -r.
    /// </summary>
    public int[,] field = new int[0, 0];
    public bool isPlayersTurn;
    public bool isLoading = true;
    public bool isDropping;
    public bool mouseButtonPressed;
    public bool gameOver;
    public bool isCheckingForWinner;

    /// <summary>Landing clack, played once per piece that comes to rest.</summary>
    public AudioClip? clackClip;
    /// <summary>Played when the game ends on four in a row.</summary>
    public AudioClip? endClip;
    public AudioSource? audioSource;
    /// <summary>The soft light strip behind the column the player's piece would drop into.</summary>
    public GameObject? columnHighlight;

    private GameObject? _field;
    private GameObject? _waitingPiece;
    private Camera? _camera;
    private readonly List<RaycastHit> _hits = [];

    /// <summary>The board root that holds every cell and landed piece.</summary>
    public GameObject? Field => _field;
    /// <summary>The piece hovering above the board for the current turn, if any.</summary>
    public GameObject? WaitingPiece => _waitingPiece.Exists() ? _waitingPiece : null;

    protected internal override void Start()
    {
        // A line longer than the longer side could never fit, so on a 7 by 6 board a setting of 9
        // becomes 7.
        int most = Math.Max(numRows, numColumns);
        if (numPiecesToWin > most) numPiecesToWin = most;
        CreateField();
        isPlayersTurn = Engine.Random.Next(2) == 0;
        // CreateField has just switched the button off, so the search must include inactive
        // objects.
        if (btnPlayAgain?.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer) btnPlayAgainOrigColor = renderer.Material.Color;
    }

    public void CreateField()
    {
        winningText?.SetActive(false);
        btnPlayAgain?.SetActive(false);
        btnHome?.SetActive(false);
        isLoading = true;

        if (_field.Exists())
        {
            _field!.SetActive(false);
            Destroy(_field);
        }
        _field = new GameObject(FieldName);
        field = new int[numColumns, numRows];
        for (int c = 0; c < numColumns; c++)
            for (int r = 0; r < numRows; r++)
            {
                if (pieceField is null) continue;
                GameObject cell = pieceField.Instantiate(_field.Transform);
                cell.Transform.Position = new Vector3(c, -r, FieldDepth);
            }
        isLoading = false;
        gameOver = false;

        _camera = Camera.Main;
        // Cells run from 0 to count - 1, so a 7 by 6 board centres on (3, -2.5); the play-again
        // button then lands at y = -3.5 and the home button at -5.
        float midX = (numColumns - 1) * 0.5f, midY = -(numRows - 1) * 0.5f;
        if (_camera is not null)
            _camera.Transform.Position = new Vector3(midX, midY, _camera.Transform.Position.Z);
        if (winningText is not null)
            winningText.Transform.Position = new Vector3(midX, 1f + midY, winningText.Transform.Position.Z);
        float buttonDepth = btnPlayAgain?.Transform.Position.Z ?? 0f;
        if (btnPlayAgain is not null) btnPlayAgain.Transform.Position = new Vector3(midX, -1f + midY, buttonDepth);
        if (btnHome is not null) btnHome.Transform.Position = new Vector3(midX, -2f - numRows * 0.5f, buttonDepth);
    }

    protected internal override void Update()
    {
        // Won sets gameOver in mid-scan and goes on yielding through the remaining columns, so
        // this test comes first to hold the result back until its text is set.
        if (isLoading || isCheckingForWinner)
        {
            ShowColumn(-1);
            return;
        }
        if (gameOver)
        {
            ShowColumn(-1);
            winningText?.SetActive(true);
            btnPlayAgain?.SetActive(true);
            btnHome?.SetActive(true);
            UpdatePlayAgainButton();
            return;
        }
        // No piece is spawned while one falls or the board is examined: the next turn's piece waits for the flip.
        if (!WaitingPiece.Exists())
        {
            if (!isDropping) _waitingPiece = SpawnPiece();
            ShowColumn(-1);
            return;
        }
        if (isPlayersTurn)
        {
            float x = Math.Clamp(PointerWorldX(), 0f, numColumns - 1);
            _waitingPiece!.Transform.Position = new Vector3(x, _field!.Transform.Position.Y + 1f, 0f);
            // Rounds as dropPiece does, so the lit strip is the column that gets the piece; both
            // send 2.5 to 2 and 3.5 to 4.
            ShowColumn(isDropping ? -1 : (int)MathF.Round(x));
            bool pressed = Engine.Input.PressedOnToy();
            if (pressed && !mouseButtonPressed && !isDropping)
            {
                mouseButtonPressed = true;
                StartRoutine(dropPiece(_waitingPiece));
            }
            else mouseButtonPressed = false;
        }
        else
        {
            ShowColumn(-1);
            if (!isDropping) StartRoutine(dropPiece(_waitingPiece!));
        }
    }

    public GameObject SpawnPiece()
    {
        float position = PointerWorldX();
        if (!isPlayersTurn)
        {
            // GetPossibleMoves lists a column once however many of its cells are free, so each
            // open column is equally likely; with none open the pointer position stays in use.
            List<int> moves = GetPossibleMoves();
            if (moves.Count > 0) position = moves[Engine.Random.Next(moves.Count)];
        }
        Template template = (isPlayersTurn ? pieceBlue : pieceRed) ?? throw new InvalidOperationException("the piece templates are not set");
        GameObject piece = template.Instantiate();
        piece.Transform.SetPositionAndRotation(
            new Vector3(Math.Clamp(position, 0f, numColumns - 1), _field!.Transform.Position.Y + 1f, 0f), Quaternion.Identity);
        return piece;
    }

    public List<int> GetPossibleMoves()
    {
        var moves = new List<int>(numColumns);
        for (int c = 0; c < numColumns; c++)
            for (int r = 0; r < numRows; r++)
                if (field[c, r] == (int)Piece.Empty)
                {
                    moves.Add(c);
                    break;
                }
        return moves;
    }

    public bool FieldContainsEmptyCell()
    {
        for (int c = 0; c < numColumns; c++)
            for (int r = 0; r < numRows; r++)
                if (field[c, r] == (int)Piece.Empty) return true;
        return false;
    }

    public IEnumerator dropPiece(GameObject gObject)
    {
        isDropping = true;
        Vector3 start = gObject.Transform.Position;
        int c = (int)MathF.Round(start.X);
        start.X = c;
        int row = -1;
        for (int r = numRows - 1; r >= 0; r--)
            if (field[c, r] == (int)Piece.Empty)
            {
                row = r;
                break;
            }
        if (row < 0)
        {
            // A full column costs nothing: the waiting piece and the turn stay as they were, so
            // another column can be tried.
            isDropping = false;
            yield break;
        }

        bool player = isPlayersTurn;
        field[c, row] = (int)(player ? Piece.Blue : Piece.Red);
        var end = new Vector3(c, -row, start.Z);
        // Update keeps moving the waiting piece with the pointer during the player's drop, so a
        // separate copy falls and the waiting one is only hidden.
        GameObject falling = (player ? pieceBlue : pieceRed)!.Instantiate();
        falling.Transform.SetPositionAndRotation(start, Quaternion.Identity);
        if (gObject.GetComponentInChildren<MeshRenderer>() is { } hidden) hidden.Enabled = false;
        float distance = Vector3.Distance(start, end);
        float t = 0f;
        do
        {
            // With six rows and the board root at height 0, distance is row + 1 and the bracket is
            // 6 - row. At the default speed the bottom row takes 1 / (4 × 1) = 0.25 seconds and
            // the top row 1 / (4 × 6), about 0.04. The bracket never drops below 1 there, so the
            // loop ends.
            t += Engine.Time.DeltaTime * dropTime * (numRows - distance + 1f);
            falling.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        while (t < 1f);

        falling.Transform.Position = end;
        falling.Transform.SetParent(_field!.Transform, true);
        Landed(falling);
        // Gone at once: its collider hovers above row 0 and would count in the upward line checks.
        gObject.SetActive(false);
        Destroy(gObject);
        if (_waitingPiece == gObject) _waitingPiece = null;
        // Won reads isPlayersTurn to know whose line to look for, so the flip waits for it; this
        // relies on isCheckingForWinner being up by the time StartRoutine returns.
        StartRoutine(Won());
        while (isCheckingForWinner) yield return null;
        isPlayersTurn = !isPlayersTurn;
        isDropping = false;
    }

    private float PointerWorldX()
    {
        // Without a main camera the pointer counts as column 0, and the lookup is repeated on
        // later calls until one is found.
        _camera ??= Camera.Main;
        if (_camera is null) return 0f;
        Vector2 mouse = Engine.Input.MousePosition;
        return _camera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f)).X;
    }
}
