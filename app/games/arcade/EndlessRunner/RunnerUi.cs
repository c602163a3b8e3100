/*
 * Builds the runner's whole screen once and hands its live pieces to a UIManager, which does the
 * updating from then on. Build lays out the chips, the hint and the game-over card on one canvas,
 * stores labels and buttons in the manager's fields and wires the pills to its methods. Nothing
 * here hides the card, so Build has to run before the manager's Start, which hides it through
 * those fields.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_6;

/// <summary>The screen in reference units: best, score and coins under the shell's bar, the hint, and the game-over card.</summary>
internal static class RunnerUi
{
    private static readonly Color Ink = Color.Hex("#2F2A4A");
    private static readonly Color Soft = Color.Hex("#8783A8");
    private static readonly Color ChipFace = Color.Hex("#FFFFFFDE");
    private static readonly Color Card = Color.Hex("#FFFFFFF2");
    /// <summary>
    /// Ink's colour with hex 30 as its alpha, 48 of 255, so shadows come out at about 19 percent.
    /// </summary>
    private static readonly Color Shade = Color.Hex("#2F2A4A30");
    private static readonly Color Primary = Color.Hex("#FF5E7E");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Color Gold = Color.Hex("#FFC531");

    // The shell's bar takes the top 200 units; the chips sit just under it.
    private const float HudTop = 224f;
    /// <summary>
    /// The chips are placed at x -360, 0 and 360. At these widths the side chips reach in to 210
    /// and the score chip out to 170, which leaves 40 units between neighbours; widening either
    /// size eats into that gap.
    /// </summary>
    private static readonly Vector2 ChipSize = new(300f, 150f);
    private static readonly Vector2 ScoreSize = new(340f, 170f);

    public static void Build(Transform parent, UIManager ui)
    {
        Canvas canvas = Ui.Canvas("EndlessRunner UI", 0, parent);
        ui.bestScore = Chip(canvas, "BestChip", new Vector2(-360f, -HudTop), ChipSize, "BEST", 64f, out _);
        ui.score = Chip(canvas, "ScoreChip", new Vector2(0f, -HudTop), ScoreSize, "SCORE", 84f, out _);
        ui.gold = Chip(canvas, "CoinChip", new Vector2(360f, -HudTop), ChipSize, "COINS", 64f, out Image coins);
        Image dot = Ui.Image(coins, "CoinDot", new Vector2(40f), Gold, null, 20f);
        dot.RectTransform.AnchoredPosition = new Vector2(-105f, -20f);
        dot.RaycastTarget = false;
        BuildHint(canvas, ui);
        BuildGameOver(canvas, ui);
    }

    private static void BuildHint(Canvas canvas, UIManager ui) => ui.hint = Stage.Hint("Tap to run, tap again to turn round", canvas);

    private static void BuildGameOver(Canvas canvas, UIManager ui)
    {
        Image card = Ui.Image(canvas, "GameOverCard", new Vector2(820f, 860f), Card, null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        CardWidgets.DropShadow(card, Shade, 14f);
        CardWidgets.Text(card, "GAME OVER", 92f, Ink, new Vector2(0f, 320f), 760f);
        CardWidgets.Text(card, "SCORE", 40f, Soft, new Vector2(0f, 225f), 760f);
        ui.runScore = CardWidgets.Text(card, "0", 150f, Primary, new Vector2(0f, 125f), 760f);
        ui.runBest = CardWidgets.Text(card, "BEST 0", 48f, Soft, new Vector2(0f, 20f), 760f);
        ui.gameOverCard = card.GameObject;

        ui.replayButton = CardWidgets.Pill(card, "ReplayButton", "Play again", ui.ReplayButton, new Vector2(0f, -115f), Primary, Color.White, new Vector2(560f, 150f), 57f).GameObject;
        // Both sound pills share one spot because the manager shows one at a time: "Sound: on"
        // while unmuted, "Sound: off" while muted. The caption tells the present state, and either
        // pill toggles it.
        ui.unMuteButton = CardWidgets.Pill(card, "UnMuteButton", "Sound: on", ui.SoundClick, new Vector2(-150f, -290f), Secondary, Ink, new Vector2(270f, 100f), 38f).GameObject;
        ui.muteButton = CardWidgets.Pill(card, "MuteButton", "Sound: off", ui.SoundClick, new Vector2(-150f, -290f), Secondary, Soft, new Vector2(270f, 100f), 38f).GameObject;
        // Home needs no field in the manager: it is not switched on its own and simply appears
        // with its card.
        CardWidgets.Pill(card, "HomeButton", "Home", ui.HomeBtn, new Vector2(150f, -290f), Secondary, Soft, new Vector2(270f, 100f), 38f);
    }

    /// <summary>
    /// Returns the number's label, not the caption's, since only the number changes later; its "0"
    /// stands until the manager's first Update. The chip itself goes out so that the caller can
    /// hang more on it, as the coin dot does.
    /// </summary>
    private static Label Chip(Canvas canvas, string name, Vector2 position, Vector2 size, string caption, float numberSize, out Image chip)
    {
        chip = Ui.Image(canvas, name, size, ChipFace, null, 40f);
        Ui.Place(chip.RectTransform, Ui.Top, position, size);
        chip.RaycastTarget = false;
        CardWidgets.DropShadow(chip, Shade, 8f);
        CardWidgets.Text(chip, caption, 30f, Soft, new Vector2(0f, size.Y / 2f - 36f), size.X);
        return CardWidgets.Text(chip, "0", numberSize, Ink, new Vector2(0f, -18f), size.X);
    }
}
