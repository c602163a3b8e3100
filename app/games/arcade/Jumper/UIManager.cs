using System.Globalization;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Game_4;

/// <summary>
/// The screens: the main menu (Play, the shop, the game's sound switch), the score, coins and pause button while
/// playing, the pause card, and the game-over card with the score and the best, restart and home.
/// </summary>
public sealed class UIManager : Component
{
    public const string SoundOnText = "Sound: on", SoundOffText = "Sound: off";
    /// <summary>Seconds the game-over card waits before it grows in.</summary>
    public const float CardDelay = 0.5f;

    public static UIManager? instance;

    public AudioClip? btnClick;
    public float screenshotInterwal;
    public Label? soundBtnImg;
    public string soundOff = SoundOffText, soundOn = SoundOnText;
    public string storeLink = "", facebookPageLink = "";
    public GameObject? ratePanel, mainMenuPanel, gameMenuPanel, pausePanel, gameOverPanel, rewardAdsPanel, unPausedObj;
    public Label? inGameScore, gameOverScore, gameOverBestScore, inGameCoinText;
    /// <summary>The best score and coins the main menu shows.</summary>
    public Label? menuBest, menuCoins;
    /// <summary>The selected skin, shown on the main menu.</summary>
    public Image? menuSkin;
    public float currentTimePassed;
    public AudioSource? audioS;

    protected internal override void Awake() => instance = this;

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        audioS ??= GetComponent<AudioSource>();
        Engine.Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
        gameOverPanel?.SetActive(false);
        gameMenuPanel?.SetActive(false);
        rewardAdsPanel?.SetActive(false);
        mainMenuPanel?.SetActive(true);
        if (GameManager.instance is not { } game) return;
        game.gamesPlayed++;
        game.isGameOver = false;
        game.currentScore = 0;
        game.currentCoins = 0;
        ShowScore(0);
        ShowCoins(0);
        ShowMenu();
        if (game.restart) PlayBtn();
    }

    protected internal override void Update() => currentTimePassed += Engine.Time.DeltaTime;

    public void PlayBtn()
    {
        ClickSound();
        mainMenuPanel?.SetActive(false);
        gameMenuPanel?.SetActive(true);
        if (LevelController.instance is { } level) level.gameStarted = true;
        if (GameManager.instance is { } game) game.restart = false;
    }

    /// <summary>The game's own sound switch: it only ever silences this game, never the app.</summary>
    public void SounBtn()
    {
        if (GameManager.instance is not { } game) return;
        game.isMusicOn = !game.isMusicOn;
        ShowMenu();
        game.Save();
        ClickSound();
    }

    public void PauseBtn()
    {
        ClickSound();
        unPausedObj?.SetActive(false);
        pausePanel?.SetActive(true);
        Engine.Time.TimeScale = 0f;
    }

    public void ResumeBtn()
    {
        ClickSound();
        unPausedObj?.SetActive(true);
        pausePanel?.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }

    /// <summary>Back to the app's home screen (build index 0 takes the shell's way home).</summary>
    public void HomeBtn()
    {
        ClickSound();
        Engine.Scenes.LoadSceneAsync(0);
    }

    /// <summary>Reloads the game; the fresh scene opens on the main menu.</summary>
    public void RestartBtn()
    {
        ClickSound();
        if (GameManager.instance is { } game) game.restart = true;
        Engine.Scenes.LoadSceneAsync(JumperScene.Name);
    }

    public void CloseRewardsAdsBtn()
    {
        ClickSound();
        rewardAdsPanel?.SetActive(false);
    }

    /// <summary>Ends the game: the score, the best (raised and saved when beaten), the game-over card.</summary>
    public void GameOver()
    {
        if (GameManager.instance is not { } game) return;
        game.isGameOver = true;
        game.lastScore = game.currentScore;
        if (gameOverScore is not null) gameOverScore.Text = "Score: " + Number(game.currentScore);
        if (game.currentScore > game.hiScore) game.hiScore = game.currentScore;
        if (gameOverBestScore is not null) gameOverBestScore.Text = "Best: " + Number(game.hiScore);
        gameMenuPanel?.SetActive(false);
        if (gameOverPanel is { } card)
        {
            card.SetActive(true);
            // It grows in once the splash has been seen.
            card.Transform.LocalScale = System.Numerics.Vector3.Zero;
            card.Transform.TweenScale(1f, 0.35f).SetDelay(CardDelay).SetEase(Ease.OutBack);
        }
        game.Save();
    }

    public void ClickSound()
    {
        if (btnClick is not null && GameManager.SoundAllowed()) audioS?.PlayOneShot(btnClick);
    }

    public void ShowScore(int score)
    {
        if (inGameScore is not null) inGameScore.Text = Number(score);
    }

    public void ShowCoins(int coins)
    {
        if (inGameCoinText is not null) inGameCoinText.Text = Number(coins);
    }

    /// <summary>The main menu's best score, coins and sound switch as they stand.</summary>
    public void ShowMenu()
    {
        if (GameManager.instance is not { } game) return;
        if (menuBest is not null) menuBest.Text = "Best: " + Number(game.hiScore);
        if (menuCoins is not null) menuCoins.Text = Number(game.coins);
        if (soundBtnImg is not null) soundBtnImg.Text = game.isMusicOn ? soundOn : soundOff;
        if (menuSkin is not null && ShopManager.instance is { } shop && game.selectedSkin < shop.shopItems.Length)
            menuSkin.Sprite = shop.shopItems[game.selectedSkin].characterSprite;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
