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
    private static readonly Color Shade = Color.Hex("#2F2A4A30");
    private static readonly Color Primary = Color.Hex("#FF5E7E");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Color Gold = Color.Hex("#FFC531");

    // The shell's bar takes the top 200 units; the chips sit just under it.
    private const float HudTop = 224f;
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
        Shadow shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Shade;
        shadow.EffectDistance = new Vector2(0f, -14f);
        Text(card, "GAME OVER", 92f, Ink, new Vector2(0f, 320f), 760f);
        Text(card, "SCORE", 40f, Soft, new Vector2(0f, 225f), 760f);
        ui.runScore = Text(card, "0", 150f, Primary, new Vector2(0f, 125f), 760f);
        ui.runBest = Text(card, "BEST 0", 48f, Soft, new Vector2(0f, 20f), 760f);
        ui.gameOverCard = card.GameObject;

        ui.replayButton = Pill(card, "ReplayButton", "Play again", ui.ReplayButton, new Vector2(0f, -115f), Primary, Color.White, new Vector2(560f, 150f)).GameObject;
        ui.unMuteButton = Pill(card, "UnMuteButton", "Sound: on", ui.SoundClick, new Vector2(-150f, -290f), Secondary, Ink, new Vector2(270f, 100f)).GameObject;
        ui.muteButton = Pill(card, "MuteButton", "Sound: off", ui.SoundClick, new Vector2(-150f, -290f), Secondary, Soft, new Vector2(270f, 100f)).GameObject;
        Pill(card, "HomeButton", "Home", ui.HomeBtn, new Vector2(150f, -290f), Secondary, Soft, new Vector2(270f, 100f));
    }

    private static Label Chip(Canvas canvas, string name, Vector2 position, Vector2 size, string caption, float numberSize, out Image chip)
    {
        chip = Ui.Image(canvas, name, size, ChipFace, null, 40f);
        Ui.Place(chip.RectTransform, Ui.Top, position, size);
        chip.RaycastTarget = false;
        Shadow shadow = chip.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Shade;
        shadow.EffectDistance = new Vector2(0f, -8f);
        Text(chip, caption, 30f, Soft, new Vector2(0f, size.Y / 2f - 36f), size.X);
        return Text(chip, "0", numberSize, Ink, new Vector2(0f, -18f), size.X);
    }

    private static Button Pill(Component parent, string name, string text, Action onClick, Vector2 position, Color face, Color ink, Vector2 size)
    {
        Image image = Ui.Image(parent, name, size, face, null, size.Y / 2f);
        image.RectTransform.AnchoredPosition = position;
        Button button = image.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.95f;
        button.OnClick += onClick;
        Ui.Label(image, text, size.Y * 0.38f, ink);
        return button;
    }

    private static Label Text(Component parent, string text, float size, Color colour, Vector2 position, float width)
    {
        RectTransform rt = Ui.Rect(parent, "Text", new Vector2(width, size * 1.35f));
        rt.AnchoredPosition = position;
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AlignX = TextAlign.Center;
        return label;
    }
}
