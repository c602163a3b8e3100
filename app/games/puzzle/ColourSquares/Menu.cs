using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Game_8;

/// <summary>
/// The card over the board: the main page with the best score, the page that picks a mode, the options
/// page, and the game-over card with the score, the best and a way to play again.
/// </summary>
public sealed class Menu : Component
{
    public const string MenuPage = "Menu";
    public const string PlayPage = "Play";
    public const string OptionsPage = "Options";
    public const string HighscorePrefix = "Best: ";
    private const float FadeSeconds = 0.22f;

    public GameObject? mainMenuPage;
    public GameObject? playPage;
    public GameObject? optionsPage;
    public Label? highscoreText;

    public Game? game;
    /// <summary>The dimmed layer over the board that holds both cards.</summary>
    public CanvasGroup? overlay;
    public GameObject? menuCard;
    public GameObject? gameOverCard;
    public Label? gameOverScore;
    public Label? gameOverBest;
    public GameObject? newBestBadge;

    private Action? _hideOverlay;

    protected internal override void Awake() => _hideOverlay = HideOverlay;

    protected internal override void Start() => ShowMenu();

    /// <summary>Shows the main page of the menu card, with the best score read afresh.</summary>
    public void ShowMenu()
    {
        ShowHighscore(Engine.Prefs.GetInt(Game.HighscoreKey, 0));
        ShowCard(menuCard);
        SetPage(MenuPage);
    }

    public void SetPage(string? page)
    {
        if (page is not (MenuPage or PlayPage or OptionsPage)) return;
        mainMenuPage?.SetActive(page == MenuPage);
        playPage?.SetActive(page == PlayPage);
        optionsPage?.SetActive(page == OptionsPage);
    }

    /// <summary>Keeps the chosen mode and starts a game in it.</summary>
    public void PlayGame(GameMode gameMode)
    {
        Engine.Prefs.SetInt(Game.GameModeKey, (int)gameMode);
        FadeOutOverlay();
        game?.StartGame();
    }

    /// <summary>Another game in the mode just played.</summary>
    public void PlayAgain() => PlayGame(game?.gameMode ?? GameMode.NORMAL);

    public void ResetHighscore()
    {
        Engine.Prefs.SetInt(Game.HighscoreKey, 0);
        ShowHighscore(0);
    }

    public void ShowGameOver(int score, int best, bool newBest)
    {
        if (gameOverScore is not null) gameOverScore.Text = score.ToString(CultureInfo.InvariantCulture);
        if (gameOverBest is not null) gameOverBest.Text = best.ToString(CultureInfo.InvariantCulture);
        newBestBadge?.SetActive(newBest);
        ShowCard(gameOverCard);
    }

    private void ShowHighscore(int best)
    {
        if (highscoreText is not null) highscoreText.Text = HighscorePrefix + best.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCard(GameObject? card)
    {
        menuCard?.SetActive(card == menuCard);
        gameOverCard?.SetActive(card == gameOverCard);
        if (overlay is null) return;
        overlay.KillTweens();
        overlay.GameObject.SetActive(true);
        overlay.BlocksRaycasts = true;
        overlay.Interactable = true;
        overlay.Alpha = 0f;
        overlay.TweenAlpha(1f, FadeSeconds);
        if (card is null) return;
        card.Transform.KillTweens();
        card.Transform.LocalScale = new System.Numerics.Vector3(0.92f);
        card.Transform.TweenScale(1f, FadeSeconds * 1.6f).SetEase(Ease.OutBack);
    }

    private void FadeOutOverlay()
    {
        if (overlay is null) return;
        // The board takes taps at once; the card only fades.
        overlay.BlocksRaycasts = false;
        overlay.Interactable = false;
        overlay.KillTweens();
        overlay.TweenAlpha(0f, FadeSeconds).OnComplete(_hideOverlay);
    }

    private void HideOverlay() => overlay?.GameObject.SetActive(false);
}
