/*
 * Drives the duel's screens by fading canvas groups, and passes the player's choices on to
 * PopItDiceController. The controller's Start calls OnInit, which loads the boards, wires the
 * buttons and subscribes to the controller's static events. A mode button leads through OnStart to
 * OnPlay, which picks the layout and its two bars before it starts the game. From then on the
 * controller's events move the bars and bring up the end screen, while a routine polls
 * m_NumberDice for the number on show. Home and back return to the menu and end the game; replay
 * goes through OnPlay again.
 */
using System.Collections;
using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Game_PopItDice;

/// <summary>The duel's screens: board and mode choice, the play screen with both progress bars and the dice number, and the end screen.</summary>
public sealed class PopItChessHud : Component
{
    /// <summary>
    /// Title for a win against the computer, where there is no need to say which side won.
    /// </summary>
    public const string SoloWinTitle = "Well popped!";

    /// <summary>
    /// Seconds for each screen fade, and for the dice number to grow or shrink.
    /// </summary>
    public float timeSwitchHud = 0.25f;
    public CanvasGroup? _hudGameMode;
    public CanvasGroup? _hudPlay;
    public CanvasGroup? _hudEnd;
    public Button? btn_Dual;
    public Button? btn_Computer;
    public Button? btnNext;
    public Button? btnPrevious;
    public Button? btn_backPlay;
    public Label? txt_NumberDice;
    public Image? _iconGamePlay;
    public Button? btn_HomeWin;
    public Button? btn_HomeLose;
    public Button? btn_ReplayWin;
    public Button? btn_ReplayLose;
    /// <summary>
    /// Both bars belong to the layout in use, so OnPlay looks them up again for each game.
    /// </summary>
    public Image? _fill_health_Player1;
    public Image? _fill_health_Player2;
    public BoardObjectData? _boardData;
    public BoardScriptObject? datas;
    /// <summary>
    /// Index into the catalogue; Browse keeps it between 0 and the last board.
    /// </summary>
    public int currentNumber;
    /// <summary>
    /// Mode of the latest start: replay uses it again, and the win title depends on it.
    /// </summary>
    public GameType typeCurrentPlay;

    /// <summary>
    /// The running countdown, kept so that a new throw can stop it before starting another.
    /// </summary>
    private RoutineHandle? _diceNumberRoutine;
    private bool _listensToDice;
    private bool _initialised;
    private readonly Action<int> _onRoleComplete;
    private readonly Action<float> _onHealth1;
    private readonly Action<float> _onHealth2;
    private readonly Action<string, bool> _onCompleteGame;

    public PopItChessHud()
    {
        // The delegates are kept in fields because a lambda can be unsubscribed only through the
        // same instance that was added. The health handlers read the bar fields when they are
        // called, so OnPlay can switch layouts without subscribing again.
        _onRoleComplete = OnRoleComplete;
        _onHealth1 = v => SetFill(_fill_health_Player1, v);
        _onHealth2 = v => SetFill(_fill_health_Player2, v);
        _onCompleteGame = (side, win) =>
        {
            NameWinner(side, win);
            OnShow_Hud_End(win);
        };
    }

    /// <summary>
    /// Can be called again: Bind replaces the click handlers, and _initialised keeps the static
    /// events from being subscribed twice, which would run each handler twice.
    /// </summary>
    public void OnInit()
    {
        datas = Engine.Resources.Load<BoardScriptObject>(BoardScriptObject.ResourcePath);
        // An absent or empty catalogue leaves the board null, and OnPlay then starts no game.
        _boardData = datas is { datas.Length: > 0 } ? datas.datas[currentNumber] : null;
        if (_iconGamePlay is not null) _iconGamePlay.Sprite = _boardData?._spriteIcon;
        Bind(btn_backPlay, OnBack);
        Bind(btn_Dual, () => OnStart(GameType.Dual));
        Bind(btn_Computer, () => OnStart(GameType.Computer));
        Bind(btnNext, () => Browse(1));
        Bind(btnPrevious, () => Browse(-1));
        Bind(btn_HomeWin, OnHome);
        Bind(btn_HomeLose, OnHome);
        Bind(btn_ReplayLose, OnReplay);
        Bind(btn_ReplayWin, OnReplay);
        if (_initialised) return;
        _initialised = true;
        PopItDiceController.OnHealth_Player1_Change += _onHealth1;
        PopItDiceController.OnHealth_Player2_Change += _onHealth2;
        PopItDiceController.OnCompleteGame += _onCompleteGame;
    }

    protected internal override void OnDisable()
    {
        StopListeningToDice();
        StopAllRoutines();
        _diceNumberRoutine = null;
    }

    protected internal override void OnDestroy() => Release();

    protected internal override void OnApplicationQuit() => Release();

    private void Release()
    {
        StopListeningToDice();
        PopItDiceController.OnHealth_Player1_Change -= _onHealth1;
        PopItDiceController.OnHealth_Player2_Change -= _onHealth2;
        PopItDiceController.OnCompleteGame -= _onCompleteGame;
    }

    /// <summary>
    /// The menu takes clicks only once it has fully faded in, so a board or mode can't be picked
    /// halfway through.
    /// </summary>
    public void OnShow_Hud_GameMode(BoardObjectData? data)
    {
        _boardData = data;
        if (_iconGamePlay is not null) _iconGamePlay.Sprite = data?._spriteIcon;
        if (_hudGameMode is null) return;
        CanvasGroup group = _hudGameMode;
        group.GameObject.SetActive(true);
        Fade(group, 1f).OnComplete(() => group.Interactable = true);
    }

    /// <summary>
    /// Runs in sequence: the play screen fades out, then the end screen fades in, then its buttons
    /// respond. Child 0 of the end screen is the win card and child 1 the lose card.
    /// </summary>
    public void OnShow_Hud_End(bool isWin)
    {
        if (_hudPlay is null || _hudEnd is null) return;
        CanvasGroup play = _hudPlay, end = _hudEnd;
        play.Interactable = false;
        Fade(play, 0f).OnComplete(() =>
        {
            // The variant is chosen before the fade-in, so its first frame already shows the right card.
            end.Transform.GetChild(0).GameObject.SetActive(isWin);
            end.Transform.GetChild(1).GameObject.SetActive(!isWin);
            end.GameObject.SetActive(true);
            end.Interactable = false;
            play.GameObject.SetActive(false);
            Fade(end, 1f).OnComplete(() => end.Interactable = true);
        });
    }

    /// <summary>The win card's title: in a two-player game, the side whose half emptied; against the computer, the person.</summary>
    private void NameWinner(string side, bool win)
    {
        // The title sits on the win card alone, so a loss leaves it as it was.
        if (!win || _hudEnd?.Transform.GetChild(0).Find("Card/Title")?.GetComponent<Label>() is not { } title) return;
        title.Text = typeCurrentPlay == GameType.Dual ? WinnerTitle(side) : SoloWinTitle;
    }

    /// <summary>"Player 1 wins!" or "Player 2 wins!" for the side named <paramref name="side"/>.</summary>
    public static string WinnerTitle(string side) =>
        side == PopItDiceController.TurnName(PlayerTurn.player_2) ? "Player 2 wins!" : "Player 1 wins!";

    /// <summary>
    /// The callback runs after the fade, or at once when there is no end screen, so a replay goes
    /// ahead either way.
    /// </summary>
    public void OnHide_HudEnd(Action? callBack)
    {
        if (_hudEnd is null)
        {
            callBack?.Invoke();
            return;
        }
        CanvasGroup end = _hudEnd;
        end.Interactable = false;
        Fade(end, 0f).OnComplete(() =>
        {
            end.GameObject.SetActive(false);
            callBack?.Invoke();
        });
    }

    public void OnPlay(GameType gameType)
    {
        // Zero scale hides the number until the first throw grows it.
        if (txt_NumberDice is not null) txt_NumberDice.Transform.LocalScale = Vector3.Zero;
        if (_hudPlay is not null)
        {
            CanvasGroup play = _hudPlay;
            play.GameObject.SetActive(true);
            play.Interactable = false;
            Fade(play, 1f).OnComplete(() => play.Interactable = true);
            Transform layouts = play.Transform;
            // Child 0 is the layout against the computer, child 1 the one for two players. In
            // each, the first child holds side 1's bar and the second holds side 2's.
            Transform active = layouts.GetChild(gameType == GameType.Computer ? 0 : 1);
            layouts.GetChild(0).GameObject.SetActive(gameType == GameType.Computer);
            layouts.GetChild(1).GameObject.SetActive(gameType == GameType.Dual);
            _fill_health_Player1 = active.GetChild(0).FindChild("HealthFill")?.GetComponent<Image>();
            _fill_health_Player2 = active.GetChild(1).FindChild("HealthFill")?.GetComponent<Image>();
        }
        if (_hudGameMode is not null) FadeOut(_hudGameMode);
        // Emptied after the lookup above, so that it is the new layout's bars that start at zero.
        SetFill(_fill_health_Player1, 0f);
        SetFill(_fill_health_Player2, 0f);
        if (_boardData is not null) PopItDiceController.Instance?.OnPlay(_boardData, gameType);
        // A replay reaches this point while still subscribed; the flag prevents a second handler.
        if (!_listensToDice)
        {
            DiceController.OnRoleComplete += _onRoleComplete;
            _listensToDice = true;
        }
    }

    /// <summary>Shows the thrown number, then counts it down with the pops and shrinks it away at 0.</summary>
    public void OnRoleComplete(int obj)
    {
        if (txt_NumberDice is null) return;
        txt_NumberDice.Text = NumberText(obj);
        // The shrink from the previous turn may still be running and would pull against the
        // growth.
        txt_NumberDice.Transform.KillTweens();
        txt_NumberDice.Transform.TweenScale(1f, timeSwitchHud);
        StopRoutine(_diceNumberRoutine);
        _diceNumberRoutine = StartRoutine(DiceNumber(txt_NumberDice));
    }

    /// <summary>
    /// Reads the controller's count once a frame instead of being told of each pop. A throw of 3
    /// shows 3, 2, 1 and 0 as the bubbles go; the text is set before the test, so 0 is what shrinks
    /// away. Without a controller the count is taken as 0, which ends the loop.
    /// </summary>
    private IEnumerator DiceNumber(Label label)
    {
        while (true)
        {
            int left = PopItDiceController.Instance?.m_NumberDice ?? 0;
            label.Text = NumberText(left);
            if (left <= 0) break;
            yield return null;
        }
        label.Transform.TweenScale(0f, timeSwitchHud);
    }

    private void OnBack()
    {
        OnShow_Hud_GameMode(_boardData);
        if (_hudPlay is not null) FadeOut(_hudPlay);
        PopItDiceController.Instance?.OnEnd();
    }

    private void OnStart(GameType gameType)
    {
        typeCurrentPlay = gameType;
        OnPlay(gameType);
    }

    /// <summary>
    /// Wraps at both ends. With three boards, a step of 1 from index 2 gives 3, which becomes 0; a
    /// step of -1 from 0 gives -1, which becomes 2. The single correction is enough because the
    /// buttons step by one.
    /// </summary>
    private void Browse(int step)
    {
        if (datas is not { datas.Length: > 0 } catalogue) return;
        int count = catalogue.datas.Length;
        currentNumber += step;
        if (currentNumber >= count) currentNumber = 0;
        if (currentNumber < 0) currentNumber = count - 1;
        _boardData = catalogue.datas[currentNumber];
        if (_iconGamePlay is not null) _iconGamePlay.Sprite = _boardData._spriteIcon;
    }

    private void OnHome()
    {
        OnShow_Hud_GameMode(_boardData);
        OnHide_HudEnd(null);
        PopItDiceController.Instance?.OnEnd();
    }

    /// <summary>
    /// The new game starts only after the end screen has faded out. With ads present, that whole
    /// sequence is handed over as the callback; otherwise it runs directly.
    /// </summary>
    private void OnReplay()
    {
        void Continue() => OnHide_HudEnd(() => OnPlay(typeCurrentPlay));
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Continue);
        else Continue();
    }

    /// <summary>
    /// Reached from both OnDisable and Release, so the flag makes a second call do nothing.
    /// </summary>
    private void StopListeningToDice()
    {
        if (!_listensToDice) return;
        DiceController.OnRoleComplete -= _onRoleComplete;
        _listensToDice = false;
    }

    /// <summary>
    /// Clicks are refused from the first frame of the fade; the object is switched off only at its
    /// end, or the fade would not be seen.
    /// </summary>
    private void FadeOut(CanvasGroup group)
    {
        group.Interactable = false;
        Fade(group, 0f).OnComplete(() => group.GameObject.SetActive(false));
    }

    private Tween Fade(CanvasGroup group, float alpha)
    {
        // Two alpha tweens on one group would fight, for instance when a screen is reopened while
        // still fading out.
        group.KillTweens();
        return group.TweenAlpha(alpha, timeSwitchHud);
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image.Exists()) image!.FillAmount = amount;
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        // Clearing first leaves one action per button, however often OnInit runs.
        button.ClearOnClick();
        button.OnClick += action;
    }

    // The count runs 0..12 in play; cached strings keep the per-frame countdown free of allocation.
    private static readonly string[] Numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

    /// <summary>
    /// A number outside the cached range, such as 13, is formatted on the spot.
    /// </summary>
    private static string NumberText(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
