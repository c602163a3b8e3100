using System.Collections;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Routines;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_8;

/// <summary>
/// The rounds: one square of the grid is a little darker than the rest; finding it scores and starts a
/// harder round, missing it (or, in time rush, running out of time) ends the game and keeps the best score.
/// </summary>
public sealed class Game : Component
{
    public const string GameModeKey = "GameMode";
    public const string HighscoreKey = "Highscore";
    public const int PointsPerRound = 10;
    /// <summary>Each round's difference is the last one divided by this.</summary>
    public const float DifficultyStep = 1.08f;
    /// <summary>How long the missed square is shown before the game-over card comes up.</summary>
    public const float RevealSeconds = 1.1f;
    /// <summary>The missed square's head-shake: how long, and how far either way (reference units).</summary>
    private const float MissShakeSeconds = 0.45f;
    private const float MissShakeUnits = 16f;

    public Color[] colorPalette = [];
    public Color curColor;
    public Color curOddColor;
    public GameObject[] colorSquares = [];
    public int oddColorSquare;
    /// <summary>How much darker the odd square is, in 1/255 steps per channel; the scene sets the start value.</summary>
    public float difficultyModifier;
    public int round;
    public int score;
    public GameMode gameMode;
    public float timer;
    /// <summary>Seconds a round may take in time rush.</summary>
    public float eliminationTime;

    public Menu? menu;
    public AudioSource? audioSource;
    /// <summary>Pops for a right tap, one note higher each round and round again.</summary>
    public AudioClip[] rightClips = [];
    public AudioClip? wrongClip;
    /// <summary>The window's backdrop, tinted faintly with each round's colour.</summary>
    public Image? backdrop;
    public Transform? board;
    /// <summary>The red cross laid over a square tapped by mistake.</summary>
    public RectTransform? missMark;

    private float _startDifficulty;
    private Image[] _images = [];
    private bool _playing;
    private int _missed = -1;

    /// <summary>True from the first round of a game until it fails.</summary>
    public bool IsPlaying => _playing;

    protected internal override void Awake()
    {
        _startDifficulty = difficultyModifier;
        _images = new Image[colorSquares.Length];
        for (int i = 0; i < colorSquares.Length; i++)
            _images[i] = colorSquares[i].GetComponent<Image>() ?? throw new InvalidOperationException("a colour square needs an image");
    }

    /// <summary>A round is painted at once so the board behind the menu is already in colour; play starts from the menu.</summary>
    protected internal override void Start() => ResetGame();

    protected internal override void Update()
    {
        if (!_playing || gameMode != GameMode.TIME_RUSH) return;
        timer += Engine.Time.DeltaTime;
        if (timer >= eliminationTime) FailGame();
    }

    /// <summary>A fresh game in the stored mode: score 0, the first round, the squares taking taps.</summary>
    public void StartGame()
    {
        StopAllRoutines();
        ResetGame();
        _playing = true;
        SetSquaresInteractable(true);
    }

    public void NewRound()
    {
        timer = 0f;
        round++;
        difficultyModifier /= DifficultyStep;

        curColor = colorPalette[Engine.Random.Next(colorPalette.Length)];
        float m = difficultyModifier * 0.003921569f;
        curOddColor = new Color(curColor.R - m, curColor.G - m, curColor.B - m, 1f);
        oddColorSquare = Engine.Random.Next(colorSquares.Length);

        for (int i = 0; i < _images.Length; i++)
        {
            // The last game's reveal may still be fading or pulsing the squares.
            _images[i].KillTweens();
            colorSquares[i].Transform.KillTweens();
            _images[i].Color = i == oddColorSquare ? curOddColor : curColor;
            colorSquares[i].Transform.LocalScale = Vector3.One;
        }
        TintBackdrop();
    }

    /// <summary>A tap on a square: the odd one scores and deals the next round, any other ends the game.</summary>
    public void CheckSquare(GameObject square)
    {
        if (!_playing) return;
        if (Array.IndexOf(colorSquares, square) == oddColorSquare)
        {
            NewRound();
            score += PointsPerRound;
            PlayRight();
        }
        else
        {
            _missed = Array.IndexOf(colorSquares, square);
            MarkMiss();
            FailGame();
        }
    }

    /// <summary>The wrongly tapped square shakes its head and wears a red cross until the next game.</summary>
    private void MarkMiss()
    {
        if (_missed < 0) return;
        Transform square = colorSquares[_missed].Transform;
        square.KillTweens();
        square.LocalScale = Vector3.One;
        if (square.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            Vector2 rest = rect.AnchoredPosition;
            Engine.TweenValue(square, 0f, 1f, MissShakeSeconds, v =>
                rect.AnchoredPosition = rest + new Vector2(MathF.Sin(v * MathF.PI * 6f) * (1f - v) * MissShakeUnits, 0f))
                .SetEase(Ease.Linear);
        }
        if (missMark is null) return;
        missMark.Transform.SetParent(square, false);
        Ui.Stretch(missMark);
        missMark.GameObject.SetActive(true);
    }

    public void FailGame()
    {
        if (!_playing) return;
        _playing = false;
        SetSquaresInteractable(false);
        int best = Engine.Prefs.GetInt(HighscoreKey, 0);
        bool newBest = best < score;
        if (newBest) Engine.Prefs.SetInt(HighscoreKey, score);
        PlayWrong();
        LoadMenu(newBest);
    }

    /// <summary>Shows where the odd square was, then the game-over card over the board.</summary>
    public void LoadMenu(bool newBest) => StartRoutine(RevealThenCard(newBest));

    private void ResetGame()
    {
        _playing = false;
        _missed = -1;
        missMark?.GameObject.SetActive(false);
        SetSquaresInteractable(false);
        round = 0;
        score = 0;
        difficultyModifier = _startDifficulty;
        gameMode = Engine.Prefs.GetInt(GameModeKey, 0) == (int)GameMode.TIME_RUSH ? GameMode.TIME_RUSH : GameMode.NORMAL;
        NewRound();
    }

    private IEnumerator RevealThenCard(bool newBest)
    {
        for (int i = 0; i < _images.Length; i++)
            if (i != oddColorSquare) _images[i].TweenAlpha(i == _missed ? 0.7f : 0.18f, 0.35f);
        colorSquares[oddColorSquare].Transform.TweenScale(1.12f, 0.28f).SetEase(Ease.OutBack).SetLoops(4, LoopType.Yoyo);
        yield return Wait.Seconds(RevealSeconds);
        menu?.ShowGameOver(score, Engine.Prefs.GetInt(HighscoreKey, 0), newBest);
    }

    private void SetSquaresInteractable(bool on)
    {
        foreach (GameObject square in colorSquares)
            if (square.GetComponent<ColorSquare>() is { } s) s.Interactable = on;
    }

    private void TintBackdrop()
    {
        if (backdrop is null) return;
        backdrop.KillTweens();
        backdrop.TweenColor(Color.Lerp(Color.White, curColor, 0.16f), 0.45f);
    }

    private void PlayRight()
    {
        if (board is not null)
        {
            board.KillTweens();
            board.LocalScale = new Vector3(0.975f);
            board.TweenScale(1f, 0.22f).SetEase(Ease.OutBack);
        }
        if (rightClips.Length > 0) PlayOneShot(rightClips[(round - 2) % rightClips.Length]);
    }

    private void PlayWrong()
    {
        PlayOneShot(wrongClip);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null && GameSettingMgr.Instance is { IsSoundOn: true }) audioSource?.PlayOneShot(clip);
    }
}
