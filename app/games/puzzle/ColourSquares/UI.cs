using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Game_8;

/// <summary>The header: the score, the best score and, in time rush, the time left as a number and a draining bar.</summary>
public sealed class UI : Component
{
    public const string TimerPrefix = "Time Left: ";

    public Game? game;
    public Label? score;
    public Label? timer;
    public Label? best;
    /// <summary>The time-rush part of the header (the timer text and its bar), shown only in that mode.</summary>
    public GameObject? timerGroup;
    public Image? timerBar;
    public Color timerFull = Color.White;
    public Color timerEmpty = Color.White;

    // Texts are rebuilt only when what they show changes, not every frame.
    private int _shownScore = -1;
    private int _shownBest = -1;
    private float _shownTime = -1f;
    private GameMode? _shownMode;

    protected internal override void Start() => Refresh();

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        if (game is null) return;
        if (_shownMode != game.gameMode)
        {
            _shownMode = game.gameMode;
            timerGroup?.SetActive(game.gameMode == GameMode.TIME_RUSH);
        }
        if (game.score != _shownScore && score is not null)
        {
            _shownScore = game.score;
            score.Text = _shownScore.ToString(CultureInfo.InvariantCulture);
        }
        int stored = Engine.Prefs.GetInt(Game.HighscoreKey, 0);
        if (stored != _shownBest && best is not null)
        {
            _shownBest = stored;
            best.Text = stored.ToString(CultureInfo.InvariantCulture);
        }
        if (game.gameMode == GameMode.TIME_RUSH) ShowTime(game);
    }

    private void ShowTime(Game g)
    {
        float left = g.eliminationTime - MathF.Floor(g.timer);
        if (left != _shownTime && timer is not null)
        {
            _shownTime = left;
            timer.Text = TimerPrefix + left.ToString(CultureInfo.InvariantCulture);
        }
        if (timerBar is null || g.eliminationTime <= 0f) return;
        float share = Mathx.Clamp01(1f - g.timer / g.eliminationTime);
        timerBar.FillAmount = share;
        timerBar.Color = Color.Lerp(timerEmpty, timerFull, share);
    }
}
