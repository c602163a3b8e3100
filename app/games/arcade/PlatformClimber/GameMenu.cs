using System.Collections;
using System.Globalization;
using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.UI;

namespace Game_3;

/// <summary>The screen's widgets the menu drives.</summary>
public sealed class UIObjects
{
    public Image? soundIcon, medal;
    public Label? soundText, titleText, bestLine;
    /// <summary>The lines that say how to play, on the start panel only.</summary>
    public GameObject? howTo;
    /// <summary>The score pill under the bar, shown while a game runs.</summary>
    public GameObject? counter;
}

/// <summary>
/// The start panel and the score: "Best" and the best score before a game, the score under the bar while it runs
/// (the best rises with it and is saved at every new best point), and after a crash the panel again with the
/// game's score, its medal from 10 points and the best, before the scene reloads behind an interstitial when one is due.
/// </summary>
public sealed class GameMenu : Component
{
    public const int MedalScore = 10;
    /// <summary>Seconds from the crash to the score panel.</summary>
    public const float OverDelay = 0.5f;
    /// <summary>Seconds the score panel shows before the next start panel.</summary>
    public const float ScoreShowSeconds = 1.8f;

    public Button? soundBtn, playBtn;
    public GameObject? gamePanel;
    public Label? bestScore, scoreText, bestText;
    public UIObjects UIO = new();
    public ManageVariables? vars;

    private AudioSource? sfxSound;
    private bool _overRunning;
    // The game just over beat the best kept from before.
    private bool _newBest;
    private int _shownScore = -1, _shownBest = -1;
    private bool? _shownRestarted;

    protected internal override void Start()
    {
        sfxSound = GetComponent<AudioSource>();
        ShowMedal();
        ShowSound();
        UIO.counter?.SetActive(false);
    }

    protected internal override void Update()
    {
        if (GameManager.instance is not { } game) return;
        if (game.startGame)
        {
            if (game.currentScore != _shownScore)
            {
                _shownScore = game.currentScore;
                if (scoreText is not null) scoreText.Text = Number(game.currentScore);
            }
            if (game.currentScore > game.bestScore)
            {
                game.bestScore = game.currentScore;
                game.Save();
            }
        }
        if (game.gameOver && !_overRunning)
        {
            _overRunning = true;
            StartRoutine(GameOver(game));
        }
        if (!game.startGame) ShowPanelNumbers(game);
    }

    private void ShowPanelNumbers(GameManager game)
    {
        int shown = game.gameRestarted ? game.currentScore : game.bestScore;
        if (_shownRestarted == game.gameRestarted && _shownBest == shown) return;
        _shownRestarted = game.gameRestarted;
        _shownBest = shown;
        if (bestText is not null) bestText.Text = game.gameRestarted ? "Score" : "Best";
        if (bestScore is not null) bestScore.Text = Number(shown);
        UIO.howTo?.SetActive(!game.gameRestarted);
        if (UIO.titleText is not null) UIO.titleText.Text = game.gameRestarted ? "Game over" : vars?.gameTitleText ?? "";
        if (UIO.bestLine is not null)
            UIO.bestLine.Text = !game.gameRestarted ? ""
                : _newBest ? "New best!"
                : "Best " + Number(game.bestScore);
        ShowMedal();
    }

    /// <summary>Starts a game: the panel goes, the score shows from 0.</summary>
    public void PlayBtn()
    {
        if (GameManager.instance is not { startGame: false, gameRestarted: false } game) return;
        Click();
        game.currentScore = 0;
        gamePanel?.SetActive(false);
        if (scoreText is not null) scoreText.Text = "0";
        _shownScore = 0;
        UIO.counter?.SetActive(true);
        game.startGame = true;
    }

    /// <summary>The game's own sound switch: it only ever silences this game, never the app.</summary>
    public void SoundBtn()
    {
        if (GameManager.instance is not { } game) return;
        game.isMusicOn = !game.isMusicOn;
        Click();
        ShowSound();
        game.Save();
    }

    /// <summary>Home, the shell's way.</summary>
    public void HomeBtn() => Engine.Scenes.LoadSceneAsync(0);

    private IEnumerator GameOver(GameManager game)
    {
        yield return Wait.Seconds(OverDelay);
        _newBest = game.scoreEffect != 0;
        game.gameRestarted = true;
        game.startGame = false;
        game.gameOver = false;
        ShowPanelNumbers(game);
        game.scoreEffect = 0;
        playBtn?.GameObject.SetActive(false);
        gamePanel?.SetActive(true);
        yield return Wait.Seconds(ScoreShowSeconds);
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Reload);
        else Reload();
    }

    // The interstitial may close after the player has gone home (Esc reaches the bar under the ad): then the home
    // screen stays.
    private void Reload()
    {
        if (this.Exists() && Engine.Scenes.ActiveScene == GameObject.Scene) Engine.Scenes.LoadSceneAsync(GameObject.Scene.Name);
    }

    private void ShowMedal()
    {
        if (UIO.medal is not { } medal) return;
        int score = GameManager.instance?.currentScore ?? 0;
        medal.GameObject.SetActive(score >= MedalScore);
        if (vars?.bronzeMedal is { } bronze) medal.Sprite = bronze;
    }

    private void ShowSound()
    {
        bool on = GameManager.instance is not { isMusicOn: false };
        if (UIO.soundIcon is not null) UIO.soundIcon.Sprite = on ? vars?.soundOnIcon : vars?.soundOffIcon;
        if (UIO.soundText is not null) UIO.soundText.Text = on ? "Sound: on" : "Sound: off";
    }

    private void Click()
    {
        if (vars?.buttonSound is { } clip && GameManager.SoundAllowed()) sfxSound?.PlayOneShot(clip);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
