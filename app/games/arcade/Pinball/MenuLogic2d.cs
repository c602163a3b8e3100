/*
 * Shows one of three UI panels at a time and copies scores from GameLogic2d into their labels. The
 * public Show methods switch panels through the private Show and then fill in text, while the
 * Update methods only rewrite text on a panel that is already up. The button handlers pass control
 * to GameLogic2d. The static Instance is null until Awake has run.
 */
using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_49;

/// <summary>The three panels (menu, game, game over): one is shown at a time, with the scores written in.</summary>
public sealed class MenuLogic2d : Component
{
    public static MenuLogic2d? Instance;

    public GameObject? menuPanel;
    public Label? menuBestScore;
    public GameObject? gamePanel;
    public Label? gameCurrentScore;
    /// <summary>The best score beside the running one, so a player sees what to beat.</summary>
    public Label? gameBestScore;
    public GameObject? gameOverPanel;
    public Label? gameOverCurrentScore;
    public Label? gameOverBestScore;

    protected internal override void Awake() => Instance = this;

    protected internal override void OnDestroy()
    {
        // If a newer instance has already registered itself, its registration must survive this
        // one's destruction.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void MenuShow()
    {
        Show(menuPanel);
        // With no GameLogic2d instance the label reads 0.
        if (menuBestScore is not null) menuBestScore.Text = Number(GameLogic2d.Instance?.GetBestScore() ?? 0);
    }

    public void GameShow()
    {
        Show(gamePanel);
        if (gameBestScore is not null) gameBestScore.Text = Number(GameLogic2d.Instance?.GetBestScore() ?? 0);
        GameUpdate();
    }

    public void GameUpdate()
    {
        if (gameCurrentScore is not null) gameCurrentScore.Text = Number(GameLogic2d.Instance?.GetCurrentScore() ?? 0);
    }

    public void GameOverShow()
    {
        Show(gameOverPanel);
        GameOverUpdate();
    }

    public void GameOverUpdate()
    {
        if (gameOverCurrentScore is not null) gameOverCurrentScore.Text = Number(GameLogic2d.Instance?.GetCurrentScore() ?? 0);
        if (gameOverBestScore is not null) gameOverBestScore.Text = Number(GameLogic2d.Instance?.GetBestScore() ?? 0);
    }

    public void PressMenuButtonPlay()
    {
        MusicManager.Instance?.PlayMenuButtonPressed();
        GameLogic2d.Instance?.GameStart();
    }

    public void PressGameOverButtonRestart()
    {
        MusicManager.Instance?.PlayMenuButtonPressed();
        GameLogic2d.Instance?.GameRestart();
    }

    private void Show(GameObject? panel)
    {
        // An unassigned panel is skipped; showing one that is null still hides the other assigned
        // panels.
        menuPanel?.SetActive(panel == menuPanel);
        gamePanel?.SetActive(panel == gamePanel);
        gameOverPanel?.SetActive(panel == gameOverPanel);
    }

    /// <summary>
    /// Invariant culture gives plain digits whatever the device's language, so 12500 becomes
    /// "12500".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
