using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_25;

/// <summary>The line under the bar: the player's turns, and the time while the timer switch is on.</summary>
public sealed class CubeStatus : Component
{
    public GameManager? gameManager;
    public Label? label;

    private int _moves = -1, _seconds = -1;
    private bool _timer, _scrambling, _won;

    protected internal override void LateUpdate()
    {
        if (gameManager is null || label is null) return;
        int moves = gameManager.Moves, seconds = (int)gameManager.PlaySeconds;
        bool timer = PlayerSettings.TimerOn, scrambling = PlayerSettings.Scrambling || !gameManager.Playing, won = PlayerSettings.GameWon;
        if (moves == _moves && (seconds == _seconds || !timer) && timer == _timer && scrambling == _scrambling && won == _won) return;
        (_moves, _seconds, _timer, _scrambling, _won) = (moves, seconds, timer, scrambling, won);
        label.Text = Text(moves, seconds, timer, scrambling && !won);
    }

    /// <summary>"Scrambling…", or the count of turns with the time after it when the timer is on.</summary>
    public static string Text(int moves, int seconds, bool timer, bool scrambling)
    {
        if (scrambling) return "Scrambling…";
        string turns = moves == 1 ? "1 move" : moves + " moves";
        return timer ? turns + "   " + Clock(seconds) : turns;
    }

    public static string Clock(int seconds) => seconds / 60 + ":" + (seconds % 60).ToString("00");
}
