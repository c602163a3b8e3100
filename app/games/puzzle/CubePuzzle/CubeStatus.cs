/*
 * Polls the game manager and the timer switch after each frame's updates, and rewrites the
 * counter's labels only when something shown has changed.
 */
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_25;

/// <summary>The counter under the bar: the player's turns, and the time beside them while the timer switch is on.</summary>
public sealed class CubeStatus : Component
{
    public const string MovesCaption = "MOVES";
    public const string TimedCaption = "MOVES      TIME";
    public const string ScramblingText = "…";

    public GameManager? gameManager;
    public Label? number;
    public Label? caption;

    /// <summary>
    /// Starting at -1, which no real count equals, forces the first pass to write the text.
    /// </summary>
    private int _moves = -1, _seconds = -1;
    private bool _timer, _waiting;

    protected internal override void LateUpdate()
    {
        if (gameManager is null || number is null) return;
        int moves = gameManager.Moves, seconds = (int)gameManager.PlaySeconds;
        bool timer = PlayerSettings.TimerOn, waiting = !gameManager.Playing;
        // Passing seconds count only while the timer shows; switching it on differs from _timer
        // and so refreshes at once.
        if (moves == _moves && (seconds == _seconds || !timer) && timer == _timer && waiting == _waiting) return;
        (_moves, _seconds, _timer, _waiting) = (moves, seconds, timer, waiting);
        // Waiting wins over the timer; otherwise 12 moves at 65 seconds read "12   1:05".
        number.Text = waiting ? ScramblingText : timer ? moves + "   " + Clock(seconds) : moves.ToString();
        if (caption is not null) caption.Text = timer ? TimedCaption : MovesCaption;
    }

    /// <summary>Minutes and seconds, as 1:05.</summary>
    public static string Clock(int seconds) => seconds / 60 + ":" + (seconds % 60).ToString("00");
}
