using Toybox.Engine.Core;
using Toybox.Engine.Input;

namespace Game_49;

/// <summary>
/// The table's state machine (menu, game, game over), the score and the best score, and the flippers'
/// input: a held touch on either half of the window, or the Left/Right arrows and A/D, so that a desktop
/// with one mouse can still hold both flippers.
/// </summary>
public sealed class GameLogic2d : Component
{
    public enum STATE
    {
        Menu = 0,
        Game = 1,
        GameOver = 2,
    }

    public const string BestScoreKey = "BESTSCORE";

    public static GameLogic2d? Instance;

    public STATE state;
    public Flipper2d? flipperLeft;
    public Flipper2d? flipperRight;
    public bool isLeftScreenPressed;
    public bool isRightScreenPressed;
    public float screenHalfWidth;
    public int currentScore;
    /// <summary>The drop targets and the top lanes, reset at the start of every game.</summary>
    public List<TargetBank2d> banks = [];
    /// <summary>The outlane kickbacks, lit at the start of every game.</summary>
    public List<Kickback2d> kickbacks = [];

    // A press that began on a button (the in-game bar, Play, Restart) does not work a flipper until it is released.
    private bool _pressBeganOverUi;

    protected internal override void Awake()
    {
        Instance = this;
        screenHalfWidth = Engine.ScreenWidth / 2f;
    }

    protected internal override void Start()
    {
        state = STATE.Menu;
        MenuLogic2d.Instance?.MenuShow();
    }

    protected internal override void Update()
    {
        HandlePlayerInput();
        HandleStartKeys();
    }

    protected internal override void FixedUpdate() => HandleFlippers();

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void GameStart()
    {
        currentScore = 0;
        foreach (TargetBank2d bank in banks) bank.OnGameStart();
        foreach (Kickback2d kickback in kickbacks) kickback.Light(true);
        MenuLogic2d.Instance?.GameShow();
        BallGenerator2d.Instance?.OnGameStart();
        StarGenerator2d.Instance?.OnGameStart();
        state = STATE.Game;
    }

    public void GameRestart() => GameStart();

    public void GameOver()
    {
        // Only a running game ends; a second ball reaching the drain afterwards changes nothing.
        if (state != STATE.Game) return;
        if (GetBestScore() < currentScore) SaveBestScore(currentScore);
        StarGenerator2d.Instance?.OnGameOver();
        MusicManager.Instance?.PlayDrain();
        MenuLogic2d.Instance?.GameOverShow();
        state = STATE.GameOver;
    }

    public void AddScore(int score)
    {
        currentScore += score;
        MenuLogic2d.Instance?.GameUpdate();
        StarGenerator2d.Instance?.SpawnStar();
    }

    /// <summary>
    /// Points from the table's targets and lanes: they add to the running score like a star's, but only a
    /// collected star calls the next star, so there is still one star at a time.
    /// </summary>
    public void AddPoints(int points)
    {
        if (state != STATE.Game) return;
        currentScore += points;
        MenuLogic2d.Instance?.GameUpdate();
    }

    public int GetCurrentScore() => currentScore;

    public int GetBestScore() => Engine.Prefs.GetInt(BestScoreKey, 0);

    public void SaveBestScore(int score) => Engine.Prefs.SetInt(BestScoreKey, score);

    /// <summary>Reads which halves of the window are held; only while a game runs (the flags keep their values otherwise).</summary>
    public void HandlePlayerInput()
    {
        InputSystem input = Engine.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began) _pressBeganOverUi = input.IsPointerOverUi();
        if (state != STATE.Game) return;

        // Read every frame rather than once: the window can be resized during a game.
        screenHalfWidth = Engine.ScreenWidth / 2f;
        isLeftScreenPressed = false;
        isRightScreenPressed = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || _pressBeganOverUi) continue;
            if (touch.Position.X < screenHalfWidth) isLeftScreenPressed = true;
            else if (touch.Position.X > screenHalfWidth) isRightScreenPressed = true;
        }
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) isLeftScreenPressed = true;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) isRightScreenPressed = true;
    }

    /// <summary>Every physics step: a held side raises its flipper, the other falls back.</summary>
    public void HandleFlippers()
    {
        if (flipperLeft is not null)
        {
            if (isLeftScreenPressed) flipperLeft.FlipUp();
            else flipperLeft.FlipDown();
        }
        if (flipperRight is not null)
        {
            if (isRightScreenPressed) flipperRight.FlipUp();
            else flipperRight.FlipDown();
        }
    }

    /// <summary>Space or Enter presses Play on the menu and Restart after a game, for keyboard players.</summary>
    private void HandleStartKeys()
    {
        if (state == STATE.Game) return;
        if (!Engine.Input.GetKeyDown(Key.Space) && !Engine.Input.GetKeyDown(Key.Enter)) return;
        if (MenuLogic2d.Instance is not { } menu) return;
        if (state == STATE.Menu) menu.PressMenuButtonPlay();
        else menu.PressGameOverButtonRestart();
    }
}
