/*
 * Drives the clock game's screens: it reads the run's state from LevelControl and GameManagerData,
 * writes it to the objects held in UiDataBase, and decides which screen follows which. StartLevel
 * resets the run and goes on to PlayChosenLevel, which shows the play screen before it loads the
 * level. After a win, WinGame waits WinDelay and LoadGamePlay moves on; after a loss, GameOver
 * offers the retries. The delayed steps go through Invoke, using delegates that Awake creates, so
 * Awake must run before a win or an end message.
 */
using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Game_9;

/// <summary>
/// The screens and their buttons: the title with the level menu, the play header, the win display, the
/// game-over panel with its retry choices, survival, and the end-of-levels message.
/// </summary>
public sealed class UiControl : Component
{
    public const string EndMessage = "You have played every level!";
    public const string UnreadableMessage = "This level could not be loaded.";
    public const float WinDelay = 1f;
    public const float EndMessageSeconds = 2.5f;

    public UiDataBase ui = new();
    public GameManagerData? gameData;
    public LevelControl? levelControl;
    public SoundManager? soundManager;
    public Camera? background;
    public ParticleSystem? winParticles;
    /// <summary>Stars won in this run of levels (since the last fresh start).</summary>
    public int runStars;

    /// <summary>
    /// Texts for 0 to 599 tenths, "0.0" to "59.9", made once so that a running clock need not build
    /// a new string at each change.
    /// </summary>
    private static readonly string[] Tenths = MakeTenths(600);
    private Action? _loadGamePlay;
    private Action? _loaHome;
    /// <summary>
    /// The score the label last showed; -1 matches no score from 0 up, so setting it makes the next
    /// ShowScore write the label.
    /// </summary>
    private int _shownScore = -1;

    protected internal override void Awake()
    {
        _loadGamePlay = LoadGamePlay;
        _loaHome = LoaHome;
        if (gameData is null) return;
        // The cap keeps the chosen level among those that exist, even when levelUnlock has moved
        // past LevelCount.
        gameData.currenLevel = Math.Min(gameData.levelUnlock, ClockField.LevelCount);
        // The saved best replaces gameData's only if the key exists, so without a save the value
        // already in gameData stands.
        if (Engine.Prefs.HasKey(levelControl?.keyHighScore ?? "HighScore")) gameData.highScore = Engine.Prefs.GetInt(levelControl?.keyHighScore ?? "HighScore");
    }

    protected internal override void Start()
    {
        if (gameData is not null) Paint(gameData.LevelColour(1));
        ShowPurse();
        ShowSoundPicture();
        LoaHome();
    }

    /// <summary>Back to the title and the level menu; any game under way just stops.</summary>
    public void LoaHome()
    {
        // Drops a pending next level or end-message return, which would otherwise fire while the
        // player is in the menu.
        CancelInvoke();
        levelControl?.Stop();
        winParticles?.Stop();
        ShowOnly(ui.TitGameHome);
        // ShowOnly has just hidden the level menu along with the other screens, so this must come
        // after it.
        ui.LevelMenu?.SetActive(true);
        if (gameData is not null)
        {
            Paint(gameData.LevelColour(1));
            if (ui.PlayLevelLabel is not null)
                ui.PlayLevelLabel.Text = gameData.AllWon ? "Play again" : "Play level " + Math.Min(gameData.levelUnlock, ClockField.LevelCount).ToString(CultureInfo.InvariantCulture);
        }
        ShowPurse();
    }

    /// <summary>The title's play button: the furthest level open (after the last one, the first).</summary>
    public void ButtonLevel()
    {
        if (gameData is null) return;
        gameData.currenLevel = gameData.AllWon ? 1 : gameData.levelUnlock;
        StartLevel();
    }

    /// <summary>A fresh run at the chosen level.</summary>
    public void StartLevel()
    {
        if (levelControl is null) return;
        levelControl.score = 0;
        // The retry price starts at 5 stars and ResetStarButton doubles it: 5, 10, 20, until the
        // next fresh start.
        levelControl.restartStar = 5;
        runStars = 0;
        PlayChosenLevel();
    }

    /// <summary>
    /// Books a finished level: its stars join the run's total, the win display goes up, the next
    /// level is unlocked and chosen, and LoadGamePlay follows after WinDelay.
    /// </summary>
    public void WinGame()
    {
        if (levelControl is null || gameData is null) return;
        runStars += levelControl.star;
        // The level's object stays off during the win display; ShowPlay switches it on again
        // before the next level loads.
        levelControl.GameObject.SetActive(false);
        ShowWin(levelControl.Level, levelControl.star);
        soundManager?.PlayAudio(gameData.winClip);
        if (winParticles is not null)
        {
            // The sparkle bursts from the clock that finished the level.
            if (levelControl.currenClock is { } last) winParticles.Transform.Position = last.Transform.Position;
            winParticles.Stop();
            winParticles.Clear();
            winParticles.Play();
        }
        gameData.UnlockAfter(levelControl.Level);
        // After the last level this is LevelCount + 1, which LoadGamePlay reads as the end of the
        // levels.
        gameData.currenLevel = levelControl.Level + 1;
        Invoke(_loadGamePlay!, WinDelay);
    }

    /// <summary>After a win: the next level, or after the last one the message and the menu.</summary>
    public void LoadGamePlay()
    {
        if (gameData is null) return;
        if (gameData.currenLevel > ClockField.LevelCount) ShowEnd(EndMessage);
        else NextButton();
    }

    /// <summary>
    /// Unlike StartLevel, this leaves the score, run stars and retry price alone, so they carry
    /// over from one level to the next.
    /// </summary>
    public void NextButton()
    {
        ui.WinPanel?.SetActive(false);
        winParticles?.Stop();
        PlayChosenLevel();
    }

    /// <summary>
    /// Ends a run. The best score is updated first, because the panel shows it further down; the
    /// reason only affects the title of a numbered level, as survival has its own.
    /// </summary>
    public void GameOver(LevelControl.EndReason reason)
    {
        if (levelControl is null || gameData is null) return;
        ui.Play?.SetActive(false);
        if (levelControl.score > gameData.highScore)
        {
            gameData.highScore = levelControl.score;
            Engine.Prefs.SetInt(levelControl.keyHighScore, gameData.highScore);
        }
        bool survival = levelControl.suvival;
        // A paid retry needs a numbered level and a purse that covers the price. At a price of 10,
        // 9 stars show imaRestart1 alone, while 10 stars show imaRestart2 and imaNext instead.
        bool canPay = !survival && gameData.star >= levelControl.restartStar;
        ui.imaRestart1?.GameObject.SetActive(!canPay);
        ui.imaRestart2?.GameObject.SetActive(canPay);
        ui.imaNext?.GameObject.SetActive(canPay);
        SetText(ui.imaNextLabel, "-" + levelControl.restartStar.ToString(CultureInfo.InvariantCulture));
        SetText(ui.GameoverTitle, survival ? "Game over" : reason == LevelControl.EndReason.TimeUp ? "Time's up!" : "Missed!");
        SetText(ui.ScoreOver, ui.Score?.Text ?? "0");
        SetText(ui.StarOver, "+" + runStars.ToString(CultureInfo.InvariantCulture));
        SetText(ui.BestOver, "BEST: " + gameData.highScore.ToString(CultureInfo.InvariantCulture));
        Color bg = survival ? levelControl.survivalBackground : gameData.LevelColour(levelControl.Level);
        // The first child of each retry button takes the background colour of the game just
        // played; a button with no child, or whose first child has no Graphic, is left as it is.
        foreach (Button? b in new[] { ui.imaRestart1, ui.imaRestart2, ui.imaNext })
            if (b is not null && b.Transform.ChildCount > 0 && b.Transform.GetChild(0).GameObject.GetComponent<Graphic>() is { } first) first.Color = bg;
        Pop(ui.Gameover);
        soundManager?.PlayAudio(gameData.gameoverClup);
    }

    /// <summary>A paid retry: the level again from its start, for the price, which then doubles.</summary>
    public void ResetStarButton()
    {
        if (levelControl is null || gameData is null || gameData.star < levelControl.restartStar) return;
        gameData.AddStars(-levelControl.restartStar);
        // Doubled only after the charge: a price of 5 takes 5 stars now and asks 10 next time.
        levelControl.restartStar *= 2;
        ShowPurse();
        ui.Gameover?.SetActive(false);
        ShowPlay(gameData.LevelColour(levelControl.Level));
        levelControl.RestartScene();
    }

    /// <summary>A fresh start: score, run stars and the retry price back to the beginning, the same level (or survival) again.</summary>
    public void ResetButton()
    {
        if (levelControl is null) return;
        ui.Gameover?.SetActive(false);
        // Survival restarts by its own route, because StartLevel ends in PlayChosenLevel, which
        // would load a numbered level.
        if (levelControl.suvival)
        {
            ShowSuvival();
            return;
        }
        StartLevel();
    }

    /// <summary>Survival: the spawn grid filled with clocks on a random background, the score from 0, the best in the time's place.</summary>
    public void ShowSuvival()
    {
        if (levelControl is null || gameData is null) return;
        CancelInvoke();
        Color bg = gameData.BackGround.Length == 0 ? Color.White : gameData.BackGround[Engine.Random.Next(gameData.BackGround.Length)];
        // Kept on LevelControl because GameOver needs the same random colour again for its
        // buttons.
        levelControl.survivalBackground = bg;
        ShowOnly(null);
        ShowPlay(bg);
        SetText(ui.LevelCaption, "MODE");
        SetText(ui.LevelTitle, "Survival");
        levelControl.SuvivalGame();
    }

    public void ButtonMute()
    {
        if (gameData is null) return;
        gameData.sound = !gameData.sound;
        ShowSoundPicture();
    }

    /// <summary>
    /// Takes the time in tenths of a second: 0 or less gives "0", 123 takes "12.3" from the table,
    /// and 600 or more is formatted on the spot ("60.0"). In survival the label holds the best
    /// score, so nothing is written.
    /// </summary>
    public void ShowTime(int tenths)
    {
        if (ui.TimeGame is null || levelControl is { suvival: true }) return;
        ui.TimeGame.Text = tenths <= 0 ? "0" : tenths < Tenths.Length ? Tenths[tenths] : (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns at once if the label already shows this score, so repeated calls don't restart the
    /// pop.
    /// </summary>
    public void ShowScore()
    {
        if (levelControl is null || ui.Score is null || levelControl.score == _shownScore) return;
        _shownScore = levelControl.score;
        ui.Score.Text = _shownScore.ToString(CultureInfo.InvariantCulture);
        ui.Score.Transform.KillTweens();
        ui.Score.Transform.LocalScale = new System.Numerics.Vector3(1.25f);
        ui.Score.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void ShowBestAsTime()
    {
        SetText(ui.TimeCaption, "BEST");
        SetText(ui.TimeGame, (gameData?.highScore ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void ShowPurse()
    {
        string purse = (gameData?.star ?? 0).ToString(CultureInfo.InvariantCulture);
        SetText(ui.Star, purse);
        SetText(ui.MenuStar, purse);
    }

    /// <summary>
    /// Shared by a fresh start and the step to the next level. ShowPlay comes before LoadScene
    /// because a win leaves the level's object inactive. When LoadScene returns false, play stops
    /// and a message leads back to the menu: the end text if the level number is past the last,
    /// otherwise the unreadable one.
    /// </summary>
    private void PlayChosenLevel()
    {
        if (levelControl is null || gameData is null) return;
        ShowOnly(null);
        ShowPlay(gameData.LevelColour(gameData.currenLevel));
        SetText(ui.LevelCaption, "LEVEL");
        SetText(ui.LevelTitle, gameData.currenLevel.ToString(CultureInfo.InvariantCulture));
        SetText(ui.TimeCaption, "TIME");
        if (!levelControl.LoadScene())
        {
            levelControl.Stop();
            ShowEnd(gameData.currenLevel > ClockField.LevelCount ? EndMessage : UnreadableMessage);
        }
    }

    private void ShowPlay(Color colour)
    {
        ui.Play?.SetActive(true);
        levelControl?.GameObject.SetActive(true);
        Paint(colour);
        // Forces ShowScore to write the label even when the score equals the one shown before.
        _shownScore = -1;
        ShowScore();
    }

    private void ShowWin(int level, int stars)
    {
        SetText(ui.WinTitle, "Level " + level.ToString(CultureInfo.InvariantCulture) + " done!");
        SetText(ui.WinStars, "+" + stars.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < ui.WinStarImages.Length; i++)
        {
            Image img = ui.WinStarImages[i];
            // With 2 stars, images 0 and 1 take the active colour and later ones stay faint; start
            // delays of 0.08, 0.20 and 0.32 seconds bring them in one after another.
            img.Color = i < stars ? gameData!.colorUiActive : Color.White.WithAlpha(0.35f);
            img.Transform.KillTweens();
            img.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
            img.Transform.TweenScale(1f, 0.35f).SetDelay(0.08f + 0.12f * i).SetEase(Ease.OutBack);
        }
        Pop(ui.WinPanel);
    }

    /// <summary>A message card for a moment, then the menu.</summary>
    private void ShowEnd(string message)
    {
        SetText(ui.EndText, message);
        ShowOnly(ui.EndPanel);
        // ShowOnly hides the play screen only when given a screen, so this covers a missing
        // EndPanel.
        ui.Play?.SetActive(false);
        Pop(ui.EndPanel);
        Invoke(_loaHome!, EndMessageSeconds);
    }

    /// <summary>Shows one screen (or none) of the title, win, end and game-over screens, and hides the play header unless playing.</summary>
    private void ShowOnly(GameObject? screen)
    {
        // A null screen hides all five and leaves Play untouched; callers that pass null switch
        // Play on themselves through ShowPlay.
        foreach (GameObject? s in new[] { ui.TitGameHome, ui.LevelMenu, ui.WinPanel, ui.EndPanel, ui.Gameover })
            s?.SetActive(s == screen);
        if (screen is not null) ui.Play?.SetActive(false);
    }

    private void Pop(GameObject? panel)
    {
        if (panel is null) return;
        panel.SetActive(true);
        // Ends a pop still running before the scale is set back, so two tweens don't pull at the
        // same panel.
        panel.Transform.KillTweens();
        panel.Transform.LocalScale = new System.Numerics.Vector3(0.9f);
        panel.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void Paint(Color colour)
    {
        if (background is not null) background.Background = colour;
        if (ui.Backdrop is not null) ui.Backdrop.Color = colour;
    }

    private void ShowSoundPicture()
    {
        if (ui.SoundImage is not null && gameData is not null) ui.SoundImage.Sprite = gameData.sound ? ui.Sound : ui.UnSound;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static string[] MakeTenths(int count)
    {
        var texts = new string[count];
        // Integer division and remainder split the tenths: 123 gives 12 and 3, so "12.3", with no
        // float rounding.
        for (int i = 0; i < count; i++) texts[i] = (i / 10).ToString(CultureInfo.InvariantCulture) + "." + (i % 10).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
