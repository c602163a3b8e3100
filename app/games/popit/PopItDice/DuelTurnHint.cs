/*
 * Refreshes the play screen's side panels after each frame's updates from the controller's game
 * type, turn and player state. Awake caches the group and hint label of both layouts' panels, and
 * LateUpdate then touches only the pair for the current game type. Without a controller the panels
 * keep their last look.
 */
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Game_PopItDice;

/// <summary>Tells each side, in its panel of the play screen, what the game waits for; the idle side's panel dims.</summary>
public sealed class DuelTurnHint : Component
{
    private const float IdleAlpha = 0.55f;
    private const string ThrowHint = "Tap to throw";
    private const string RollingHint = "Rolling…";
    private const string PopHint = "Pop your bubbles";
    private const string ComputerHint = "Thinking…";

    /// <summary>
    /// Indexed by layout * 2 + side, so the dual layout's side 2 is at 3.
    /// </summary>
    private readonly CanvasGroup?[] _panels = new CanvasGroup?[4];
    private readonly Label?[] _hints = new Label?[4];

    protected internal override void Awake()
    {
        // Children 0 and 1 are the two layouts, each with side 1's and side 2's panel.
        for (int layout = 0; layout < 2; layout++)
            for (int side = 0; side < 2; side++)
            {
                Transform panel = Transform.GetChild(layout).GetChild(side);
                _panels[layout * 2 + side] = Ui.Group(panel.GameObject.GetComponent<RectTransform>()!);
                _hints[layout * 2 + side] = panel.FindChild("Hint")?.GetComponent<Label>();
            }
    }

    protected internal override void LateUpdate()
    {
        if (PopItDiceController.Instance is not { } game) return;
        int layout = game._currentType == GameType.Computer ? 0 : 1;
        int turn = game._currentPlayerTurn == PlayerTurn.player_1 ? 0 : 1;
        bool computer = layout == 0 && turn == 1;
        for (int side = 0; side < 2; side++)
        {
            // The && binds first: a side lights up on its turn while isPlaying holds, but the
            // computer's panel does so on its turn regardless.
            bool active = side == turn && game.isPlaying || computer && side == 1;
            if (_panels[layout * 2 + side] is { } group) group.Alpha = active ? 1f : IdleAlpha;
            if (_hints[layout * 2 + side] is { } hint) hint.Text = side == turn ? Hint(game._currentStatePlayer, computer) : "";
        }
    }

    /// <summary>
    /// The computer case comes first and wins over every state, so its rolling also reads
    /// "Thinking…".
    /// </summary>
    private static string Hint(PlayerState state, bool computer) => state switch
    {
        _ when computer => ComputerHint,
        PlayerState.OnRole => ThrowHint,
        PlayerState.OnRoling => RollingHint,
        PlayerState.OnPop => PopHint,
        _ => "",
    };
}
