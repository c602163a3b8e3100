/*
 * Runs the duel as a small state machine stepped by Update while isPlaying is true. A turn goes
 * from OnRole through Throw to OnRoling, waits there for the dice event, which stores the number
 * and sets OnPop, and ends in OnComplete, from where PassTurn gives the other side OnRole.
 * PopItChessHud starts and stops games through OnPlay and OnEnd and hears of progress and the
 * result through static events. Popping is split: StepPop finds the bubble and counts progress,
 * while OnChangeNumberDice uses up the throw. During the computer's pops isPlaying is false, until
 * OnAiTurnDone sets it again.
 */
using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Games;
using Toybox.Shell;

namespace Game_PopItDice;

/// <summary>
/// The duel's rules: whose turn it is, the throw, the pops the dice allow, the progress of each side and the
/// end of the game. One per scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class PopItDiceController : Component
{
    // The look point rests this far above "Middle".
    private const float LookHeight = 6f;
    // Each phase of the look point's lean takes 1/LookSpeed seconds.
    private const float LookSpeed = 5f;
    /// <summary>
    /// Seconds between the request for the dice sound and the sound itself.
    /// </summary>
    private const float SoundDiceDelay = 0.25f;

    private static PopItDiceController? _instance;

    /// <summary>
    /// Gives null once the controller is gone, so callers can rely on a plain null check.
    /// </summary>
    public static PopItDiceController? Instance => _instance.Exists() ? _instance : null;

    /// <summary>
    /// Both health events carry the side's pops divided by _number_Total: 3 pops of 12 give 0.25.
    /// </summary>
    public static event Action<float>? OnHealth_Player1_Change;
    public static event Action<float>? OnHealth_Player2_Change;
    public static event Action<string, bool>? OnCompleteGame;

    public DiceController? _diceController;
    public PopItChessHud? _popItChessHud;
    public Transform? _point_player1;
    public Transform? _point_player2;
    /// <summary>
    /// Longest press, in seconds, that still counts as a throw.
    /// </summary>
    public float m_TimeShowArrow = 0.3f;
    public float _range_Raycast = 10f;
    /// <summary>
    /// Layers the popping ray can hit; the scene narrows this to the bubbles.
    /// </summary>
    public int _layerCheck = Physics3D.DefaultRaycastLayers;
    public Camera? _mainCamera;
    public AudioSource? _audioSource;
    public AudioClip[] _audioPop = [];
    public AudioClip? _audioWin;
    public AudioClip? _audioLose;
    public AudioClip? _audioDice;
    private int _numberDice;
    public GameType _currentType;
    public PlayerTurn _currentPlayerTurn;
    public PlayerState _currentStatePlayer;
    public GameObject? _currentBoard;
    public Transform? _middleBoard;
    public Vector3 _pointMiddleDice;
    /// <summary>
    /// Divisor for both progress values; it is 1 when the board has no BoardChess.
    /// </summary>
    public int _number_Total = 1;
    public int _number_Player1;
    public int _number_Player2;
    /// <summary>
    /// Gates the whole of Update. It is false between games and also while the computer pops its
    /// bubbles.
    /// </summary>
    public bool isPlaying;
    public Transform? _UpLook;
    /// <summary>
    /// Rest position of the look point, to which each lean returns.
    /// </summary>
    public Vector3 _CurrentVector;
    /// <summary>
    /// Engine time at which the latest press began.
    /// </summary>
    public float m_InputTime;

    private RoutineHandle? _lookRoutine;
    private bool _listensToDice;
    // A press that began over the screens' buttons (or the shell's bar) is not a throw.
    private bool _pressOnUi;
    private readonly Action<int> _onRoleComplete;
    private readonly Action<string, bool> _onCompleteGame;
    private readonly Action _onAiDone;
    private readonly Action _playSoundDice;

    public PopItDiceController()
    {
        _onRoleComplete = OnRoleComplete;
        _onCompleteGame = OnCompleteGameFunc;
        _onAiDone = OnAiTurnDone;
        _playSoundDice = PlaySoundDice;
    }

    /// <summary>Pops left in the current turn.</summary>
    public int m_NumberDice
    {
        get => _numberDice;
        set => _numberDice = value;
    }

    /// <summary>Announces that a half is empty (the board calls this).</summary>
    public static void RaiseCompleteGame(string label, bool win) => OnCompleteGame?.Invoke(label, win);

    /// <summary>
    /// The first controller keeps the role; a later one destroys itself and leaves _instance alone.
    /// </summary>
    protected internal override void Awake()
    {
        if (_instance.Exists() && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected internal override void Start()
    {
        // Initialises the screens here, which also subscribes them to this class's events.
        _popItChessHud?.OnInit();
        OnCompleteGame += _onCompleteGame;
    }

    protected internal override void OnDestroy() => Release();

    // The events outlive the scene (and, in tests, the engine): drop this scene's listeners when it goes.
    protected internal override void OnApplicationQuit() => Release();

    private void Release()
    {
        // A duplicate destroyed by Awake also gets here; without this test it would clear the live
        // controller's instance.
        if (!ReferenceEquals(_instance, this)) return;
        OnCompleteGame -= _onCompleteGame;
        DiceController.OnRoleComplete -= _onRoleComplete;
        _listensToDice = false;
        _instance = null;
    }

    /// <summary>
    /// Sets up a fresh game, also straight after a finished one. The old board goes first, side 1
    /// begins with the dice at its waiting point, and isPlaying is set last, once the state that
    /// Update reads is in place.
    /// </summary>
    public void OnPlay(BoardObjectData data, GameType gameType)
    {
        if (_currentBoard.Exists()) Destroy(_currentBoard!);
        _currentBoard = data.board.Instantiate();
        _diceController?.OnInit(_point_player1?.Position ?? Vector3.Zero);
        _currentType = gameType;
        _number_Total = _currentBoard.GetComponent<BoardChess>()?.numberBubbles ?? 1;
        _middleBoard = _currentBoard.Transform.FindChild("Middle");
        _pointMiddleDice = _currentBoard.Transform.FindChild("MiddlePoint")?.Position ?? Vector3.Zero;
        _currentPlayerTurn = PlayerTurn.player_1;
        _currentStatePlayer = PlayerState.OnRole;
        _number_Player1 = 0;
        _number_Player2 = 0;
        // With "Middle" at the origin the look point rests at (0, 6, 0), which keeps the board
        // level.
        _CurrentVector = (_middleBoard?.Position ?? Vector3.Zero) + new Vector3(0f, LookHeight, 0f);
        if (_UpLook is not null) _UpLook.Position = _CurrentVector;
        if (!_listensToDice)
        {
            DiceController.OnRoleComplete += _onRoleComplete;
            _listensToDice = true;
        }
        _pressOnUi = false;
        isPlaying = true;
    }

    /// <summary>
    /// Abandons the game from the back or home button. It also works after a finished game, when
    /// the board is already null. Stopping the routines ends a lean in progress, and dropping the
    /// dice listener means a late result can't change the turn.
    /// </summary>
    public void OnEnd()
    {
        if (_currentBoard.Exists()) Destroy(_currentBoard!);
        _currentBoard = null;
        _diceController?.OnHide();
        DiceController.OnRoleComplete -= _onRoleComplete;
        _listensToDice = false;
        isPlaying = false;
        StopAllRoutines();
        _lookRoutine = null;
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        // A turn handed over in this step is taken up at once, so the computer throws in the frame its turn begins.
        if (_currentStatePlayer == PlayerState.OnComplete) PassTurn();
        switch (_currentStatePlayer)
        {
            case PlayerState.OnRole: StepRole(); break;
            case PlayerState.OnPop: StepPop(); break;
        }
        // isPlaying is tested again because the step above may have cleared it, as the computer's
        // turn does.
        if (isPlaying && _middleBoard.Exists() && _UpLook is not null)
        {
            Vector3 forward = _UpLook.Position - _middleBoard!.Position;
            // Turns "Middle" to face the look point, so moving that point sideways tilts the
            // board. If the two points coincide there is no direction to face, and the rotation is
            // left alone.
            if (forward.LengthSquared() > 1e-8f) _middleBoard.Rotation = Mathx.LookRotation(forward, -Vector3.UnitZ);
        }
    }

    private void StepRole()
    {
        // The computer needs no input and throws as soon as its turn begins.
        if (_currentType == GameType.Computer && _currentPlayerTurn == PlayerTurn.player_2)
        {
            Throw(_point_player2);
            return;
        }
        var input = Engine.Input;
        // A throw happens on release, and only after a short press. With a limit of 0.35 s, a
        // press at 10.0 released at 10.2 throws, while one released at 10.5 does nothing.
        if (input.GetMouseButtonDown(0))
        {
            m_InputTime = Engine.Time.Time;
            _pressOnUi = input.IsPointerOverUi();
        }
        else if (input.GetMouseButtonUp(0) && !_pressOnUi && Engine.Time.Time - m_InputTime < m_TimeShowArrow)
        {
            Throw(_currentPlayerTurn == PlayerTurn.player_1 ? _point_player1 : _point_player2);
        }
    }

    private void Throw(Transform? from)
    {
        // Set before the dice are started, so that a result can't be overwritten by OnRoling. It
        // also stops StepRole from throwing again while the dice roll.
        _currentStatePlayer = PlayerState.OnRoling;
        // The vector from the waiting point to "MiddlePoint" is not normalised, so it carries the
        // distance as well as the direction.
        _diceController?.OnRole(_pointMiddleDice - (from?.Position ?? Vector3.Zero));
    }

    private void StepPop()
    {
        if (_currentType == GameType.Computer && _currentPlayerTurn == PlayerTurn.player_2)
        {
            // Pausing Update makes this call happen once per turn instead of once a frame. It
            // comes before the call so that the callback, whenever it runs, has the last word.
            isPlaying = false;
            _currentBoard?.GetComponent<BoardChess>()?.OnPlayAI(m_NumberDice, _onAiDone);
            return;
        }
        // The pop that brings the count to 0 ends the turn on the next update, and the side
        // changes on the one after. A throw of 0 would end the turn without a pop.
        if (m_NumberDice <= 0)
        {
            _currentStatePlayer = PlayerState.OnComplete;
            return;
        }
        var input = Engine.Input;
        if (!input.HeldOnToy() || _mainCamera is null) return;
        // One ray and at most one bubble per frame. OnBubble is given the name of the side to
        // move, and a false result leaves the progress, sound and vibration untouched.
        Ray ray = _mainCamera.ScreenPointToRay(input.MousePosition);
        if (!Physics3D.Raycast(ray, _range_Raycast, _layerCheck, out RaycastHit hit)) return;
        if (hit.GameObject.GetComponent<BubbleChess>() is not { } bubble) return;
        if (!bubble.OnBubble(TurnName(_currentPlayerTurn))) return;
        OnOwnPop();
    }

    /// <summary>
    /// Follows a pop by a person, on either side. The cast to float matters: whole-number division
    /// would keep the bar at 0 until the last bubble.
    /// </summary>
    private void OnOwnPop()
    {
        if (_currentPlayerTurn == PlayerTurn.player_1)
        {
            _number_Player1++;
            OnHealth_Player1_Change?.Invoke(_number_Player1 / (float)_number_Total);
        }
        else
        {
            _number_Player2++;
            OnHealth_Player2_Change?.Invoke(_number_Player2 / (float)_number_Total);
        }
        GameSettingMgr? settings = GameSettingMgr.Instance;
        // Without settings the pop still counts, but makes no sound and no vibration.
        if (settings is null) return;
        if (settings.IsSoundOn && _audioSource is not null && _audioPop.Length > 0)
            _audioSource.PlayOneShot(_audioPop[Engine.Random.Next(_audioPop.Length)]);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    /// <summary>A pop by the computer on side 2: its progress bar moves as the person's does.</summary>
    public void OnComputerPop()
    {
        // Only the count and the bar change here; the pop sound and vibration belong to OnOwnPop.
        _number_Player2++;
        OnHealth_Player2_Change?.Invoke(_number_Player2 / (float)_number_Total);
    }

    /// <summary>
    /// Callback from the board when the computer has finished. The next Update sees OnComplete and
    /// passes the turn to side 1.
    /// </summary>
    private void OnAiTurnDone()
    {
        _currentStatePlayer = PlayerState.OnComplete;
        isPlaying = true;
    }

    /// <summary>
    /// Swaps the side first, then puts the dice at that side's waiting point. Update calls it
    /// before its switch, so the new side's OnRole step runs in the same frame.
    /// </summary>
    private void PassTurn()
    {
        _currentPlayerTurn = _currentPlayerTurn == PlayerTurn.player_1 ? PlayerTurn.player_2 : PlayerTurn.player_1;
        Transform? point = _currentPlayerTurn == PlayerTurn.player_1 ? _point_player1 : _point_player2;
        _diceController?.OnInit(point?.Position ?? Vector3.Zero);
        _currentStatePlayer = PlayerState.OnRole;
    }

    /// <summary>The name of a side, which is also the name of its half of the board.</summary>
    public static string TurnName(PlayerTurn turn) => turn == PlayerTurn.player_1 ? nameof(PlayerTurn.player_1) : nameof(PlayerTurn.player_2);

    /// <summary>
    /// The number thrown becomes the number of pops allowed in this turn.
    /// </summary>
    private void OnRoleComplete(int number)
    {
        _currentStatePlayer = PlayerState.OnPop;
        m_NumberDice = number;
    }

    /// <summary>Takes one pop from the turn and leans "Middle" toward the popped bubble and back.</summary>
    public void OnChangeNumberDice(Vector3 pos)
    {
        m_NumberDice--;
        // A quick second pop replaces the lean in progress; the new one starts from wherever the
        // look point is by then.
        StopRoutine(_lookRoutine);
        if (_UpLook is null) return;
        // Only X and Z follow the bubble. Keeping the height gives a tilt and not a full turn
        // towards the bubble.
        _lookRoutine = StartRoutine(LookAt(new Vector3(pos.X, _UpLook.Position.Y, pos.Z)));
    }

    /// <summary>
    /// Phase 0 goes to the target and phase 1 back to rest, each about 0.2 s long. Every step moves
    /// from the current position, not from the start, so the motion closes in faster than a
    /// straight blend. With frames of 0.03 s, progress runs 0.15, 0.30 and so on to 0.90, leaving
    /// about 0.3% of the way when 1.05 ends the phase.
    /// </summary>
    private IEnumerator LookAt(Vector3 target)
    {
        Transform look = _UpLook!;
        for (int phase = 0; phase < 2; phase++)
        {
            Vector3 goal = phase == 0 ? target : _CurrentVector;
            float progress = 0f;
            while (true)
            {
                progress += LookSpeed * Engine.Time.DeltaTime;
                if (progress > 1f) break;
                look.Position = Vector3.Lerp(look.Position, goal, progress);
                yield return null;
            }
        }
    }

    public void OnPlaySoundDice() => Invoke(_playSoundDice, SoundDiceDelay);

    public void PlaySoundDice()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && _audioSource is not null) _audioSource.PlayOneShot(_audioDice);
    }

    /// <summary>
    /// Hears the same event as the screens, which show the result themselves. Update stops, and the
    /// board and dice are cleared away, but the dice listener stays for a replay; _listensToDice
    /// keeps OnPlay from adding it twice.
    /// </summary>
    private void OnCompleteGameFunc(string label, bool win)
    {
        isPlaying = false;
        if (GameSettingMgr.Instance is { IsSoundOn: true } && _audioSource is not null)
            _audioSource.PlayOneShot(win ? _audioWin : _audioLose);
        _diceController?.OnHide();
        if (_currentBoard.Exists()) Destroy(_currentBoard!);
        _currentBoard = null;
    }
}
