using System.Globalization;
using System.Numerics;
using Toybox.Ads;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_1;

/// <summary>
/// The screens while playing: the forbidden kind's message with its colour code and face, the score (its panel
/// turns red once it is a new best), and the game-over card that slides in with the score, the best, Retry and
/// Home.
/// </summary>
public sealed class GUIManager : Component
{
    public const string SlideInState = "GameOverSlideIn";
    public const float InstructionSeconds = 0.2f;
    private const float PulseScale = 1.18f, PulseSeconds = 0.5f;

    /// <summary>Set by Retry: the reloaded scene starts a run at once, without the menu card.</summary>
    public static bool playOnLoad;

    public Label? instructionText;
    public Image? colorCode;
    /// <summary>The forbidden kind's face beside its message.</summary>
    public Image? instructionFace;
    public Label? gameScore;
    /// <summary>The best score beside the score while playing.</summary>
    public Label? hudHiScore;
    public Animator? gameOverAnim;
    public GameObject? gameOverPanel;
    public Label? overScore, overHiScore;
    public Image? scorePanel;
    public Label? scoreCaption;
    public GameObject? instructionPanel;
    public PlayerController? player;
    public BoxDetector? detector;
    public AudioSource? sound;
    public AudioClip? overClip, click;
    public Sprite?[] faces = [];

    private static readonly Color NewBestPanel = Color.Hex("#F0524FE6");
    private bool _over, _red;
    private int _shownScore = -1;
    private string _shownKind = "";

    protected internal override void Start()
    {
        gameOverPanel?.SetActive(false);
        ShowInstruction();
        InvokeRepeating(ShowInstruction, InstructionSeconds, InstructionSeconds);
    }

    protected internal override void Update()
    {
        if (GameManager.singleton is not { } game) return;
        bool over = player is { gameOver: true } || detector is { isGameOver: true };
        if (over) game.isGameOver = true;
        if (game.currentScore != _shownScore)
        {
            _shownScore = game.currentScore;
            SetText(gameScore, game.currentScore);
            SetText(hudHiScore, game.hiScore);
        }
        if (!_red && player is { changeScorePanelColor: true })
        {
            _red = true;
            if (scorePanel is not null) scorePanel.Color = NewBestPanel;
            if (gameScore is not null) gameScore.Color = Color.White;
            if (scoreCaption is not null)
            {
                scoreCaption.Color = Color.White;
                scoreCaption.Text = "NEW BEST";
            }
        }
        if (!over || _over) return;
        _over = true;
        SetText(overScore, game.currentScore);
        SetText(overHiScore, game.hiScore);
        gameOverPanel?.SetActive(true);
        gameOverAnim?.Play(SlideInState, true);
        if (overClip is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(overClip);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    /// <summary>Shows the forbidden kind's message, colour code and face.</summary>
    public void ShowInstruction()
    {
        string kind = GameManager.singleton?.currentBox ?? "";
        if (kind == _shownKind) return;
        // A new forbidden kind mid-run gets a pulse, so the player notices before touching it.
        if (_shownKind.Length > 0 && instructionPanel is not null) Pulse(instructionPanel.Transform);
        _shownKind = kind;
        if (instructionText is not null) instructionText.Text = BoxKinds.Message(kind);
        if (colorCode is not null) colorCode.Color = BoxKinds.Code(kind);
        int i = BoxKinds.IndexOf(kind);
        if (instructionFace is not null && i >= 0 && i < faces.Length) instructionFace.Sprite = faces[i];
    }

    private static void Pulse(Transform panel)
    {
        panel.KillTweens();
        panel.LocalScale = Vector3.One;
        panel.TweenScale(PulseScale, PulseSeconds / 2f).SetLoops(2, LoopType.Yoyo);
    }

    public void CloseInstruction() => instructionPanel?.SetActive(false);

    /// <summary>After an interstitial when one is due, a new run at once.</summary>
    public void RetryBtn()
    {
        Click();
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Reload);
        else Reload();

        void Reload()
        {
            if (GameManager.singleton is { } game) game.isGameOver = false;
            playOnLoad = true;
            Engine.Scenes.LoadSceneAsync(AnimalBoxesScene.Name);
        }
    }

    /// <summary>Back to the app's home screen.</summary>
    public void HomeBtn()
    {
        Click();
        playOnLoad = false;
        Engine.Scenes.LoadSceneAsync(0);
    }

    private void Click()
    {
        if (click is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(click);
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
