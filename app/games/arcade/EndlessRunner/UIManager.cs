/*
 * Runs the screen side of a run by polling the other components each frame rather than listening
 * for events. Start clears the score, hides the card and starts CountScore, which ticks once a
 * second alongside Update. Update refreshes the numbers, moves the thresholds on when the camera
 * swings and, once PlayerController.gameOver is set, has EnableButton open the card after a delay.
 * From there the buttons either toggle the sound or leave by loading a scene.
 */
using System.Collections;
using System.Globalization;
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_6;

/// <summary>
/// Counts a point for every second survived, raises the ground and camera thresholds at every swing, shows the
/// score, best and coins, and after a run the game-over card with replay, the game's sound switch and home.
/// </summary>
public sealed class UIManager : Component
{
    private const float ThresholdPauseSeconds = 2f;
    private const float ButtonsDelaySeconds = 1.5f;

    public GroundManager? groundManager;
    public CameraController? cameraController;
    public PlayerController? playerController;
    public Label? score;
    public Label? bestScore;
    public Label? gold;
    public GameObject? muteButton;
    public GameObject? unMuteButton;
    public GameObject? replayButton;
    /// <summary>The card behind the buttons once a run is over, with the run's score and best.</summary>
    public GameObject? gameOverCard;
    public Label? runScore;
    public Label? runBest;
    /// <summary>What to do, shown until the first tap.</summary>
    public ToyHint? hint;
    /// <summary>
    /// Each swing adds the two increases below, so the pair goes from 15 and 20 to 30 and 40, then
    /// to 45 and 60.
    /// </summary>
    public int scoreToScaleGround = 15;
    public int scoreToRotateCamera = 20;
    public int scoreToScaleGroundIncrease = 15;
    public int scoreToRotateCameraIncrease = 20;
    public bool enableCheck = true;

    /// <summary>
    /// No real count is -1, so the first ShowNumbers writes each label even when its value is 0.
    /// </summary>
    private int _shownScore = -1, _shownBest = -1, _shownCoins = -1;
    private bool _buttonsDue;

    protected internal override void Start()
    {
        ScoreManager.Instance?.Reset();
        muteButton?.SetActive(false);
        unMuteButton?.SetActive(false);
        replayButton?.SetActive(false);
        gameOverCard?.SetActive(false);
        StartRoutine(CountScore());
    }

    protected internal override void Update()
    {
        ShowNumbers();
        if (playerController is { HasStarted: true }) hint?.Dismiss();
        // A swing can span many frames, and enableCheck makes it count once. The pause has to
        // outlast the swing, or the thresholds would rise twice for it.
        if (cameraController is { startToRotateCamera: true } && enableCheck)
        {
            enableCheck = false;
            scoreToScaleGround += scoreToScaleGroundIncrease;
            scoreToRotateCamera += scoreToRotateCameraIncrease;
            Invoke(WaitAndEnableCheck, ThresholdPauseSeconds);
        }
        // gameOver stays true once the run has ended, so _buttonsDue keeps this to a single
        // Invoke.
        if (PlayerController.gameOver && !_buttonsDue)
        {
            _buttonsDue = true;
            hint?.Dismiss();
            Invoke(EnableButton, ButtonsDelaySeconds);
        }
    }

    public IEnumerator CountScore()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            // The state is looked at only as each second ends. Without a groundManager nothing is
            // scored, while a missing cameraController does not stop the count.
            if (groundManager is { finishMoveGround: true } && !PlayerController.gameOver && cameraController is not { startToRotateCamera: true })
                ScoreManager.Instance?.AddScore(1);
        }
    }

    public void WaitAndEnableCheck() => enableCheck = true;

    /// <summary>Shows the game-over card with replay and the sound switch as it stands.</summary>
    public void EnableButton()
    {
        bool muted = SoundManager.Instance?.IsMuted() ?? false;
        // The pop-in plays only if the card was hidden; a further call just refreshes the texts
        // and buttons.
        if (gameOverCard is { } card && !card.ActiveSelf)
        {
            card.SetActive(true);
            card.Transform.LocalScale = new System.Numerics.Vector3(0.9f);
            card.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
        if (ScoreManager.Instance is { } scores)
        {
            if (runScore is not null) runScore.Text = scores.Score.ToString(CultureInfo.InvariantCulture);
            if (runBest is not null) runBest.Text = scores.HasNewHighScore ? "NEW BEST!" : "BEST " + scores.HighScore.ToString(CultureInfo.InvariantCulture);
        }
        replayButton?.SetActive(true);
        muteButton?.SetActive(muted);
        unMuteButton?.SetActive(!muted);
    }

    public void SoundClick()
    {
        if (SoundManager.Instance is not { } sounds) return;
        // This is the state before the toggle, which is why the pills are set the other way round
        // from EnableButton.
        bool muted = sounds.IsMuted();
        unMuteButton?.SetActive(muted);
        muteButton?.SetActive(!muted);
        // Toggling comes before the click sound, so switching the sound on is heard and switching
        // it off stays silent.
        sounds.ToggleMute();
        sounds.PlaySound(sounds.hitButton);
    }

    public void ReplayButton()
    {
        // With ads present, Replay is handed over as a callback, and the scene reloads only when
        // that is called.
        if (AdsControl.Instance is { } ads) ads.Show_Interstitial(Replay);
        else Replay();
    }

    public void HomeBtn() => Engine.Scenes.LoadSceneAsync(0);

    private void Replay()
    {
        if (SoundManager.Instance is { } sounds) sounds.PlaySound(sounds.hitButton);
        Engine.Scenes.LoadSceneAsync(EndlessRunnerScene.Name);
    }

    private void ShowNumbers()
    {
        Show(score, ScoreManager.Instance?.Score ?? 0, ref _shownScore);
        Show(bestScore, ScoreManager.Instance?.HighScore ?? 0, ref _shownBest);
        Show(gold, CoinManager.Instance?.Coins ?? 0, ref _shownCoins);
    }

    /// <summary>
    /// The caller's field behind shown remembers the last value written, so a string is built only
    /// when the number changes, not every frame.
    /// </summary>
    private static void Show(Label? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
