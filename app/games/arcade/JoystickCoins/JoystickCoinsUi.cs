using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_5;

/// <summary>The screen in reference units: the HUD under the shell's bar, the stick at the bottom, the menu and game-over cards.</summary>
internal static class JoystickCoinsUi
{
    private static readonly Color Ink = Color.Hex("#33305A");
    private static readonly Color Soft = Color.Hex("#8A88AE");
    private static readonly Color Card = Color.Hex("#FFFFFFF2");
    private static readonly Color Shade = Color.Hex("#33305A2E");
    private static readonly Color Primary = Color.Hex("#FF7A93");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Color Gold = Color.Hex("#FFC531");
    private static readonly Color Pad = Color.Hex("#FFFFFF66");
    private static readonly Color PadRim = Color.Hex("#FFFFFFB3");
    private static readonly Color Knob = Color.Hex("#FFFFFF");

    // The HUD chips sit just under the shell's bar.
    private const float HudTop = 230f;
    // The stick: a thumb-sized pad low in the middle, clear of the banner strip at the bottom and below the
    // platform, which the camera keeps above the bottom fifth of the picture.
    private const float PadDiameter = 300f;
    private const float KnobDiameter = 128f;
    private const float PadBottom = 90f;
    private static readonly Vector2 ButtonSize = new(520f, 140f);

    public static void Build(Transform parent, Main main, Joystick steering, Settings settings)
    {
        Canvas canvas = Ui.Canvas("JoystickCoins UI", 0, parent);
        BuildHud(canvas, main);
        BuildStick(canvas, main, steering);
        BuildMenu(canvas, main, settings);
        BuildGameOver(canvas, main);
    }

    private static void BuildHud(Canvas canvas, Main main)
    {
        CounterChip[] chips = Stage.Counters(new CounterRow("SCORE", "BEST", "COINS") { Top = HudTop }, canvas);
        CounterChip score = chips[0], best = chips[1], coins = chips[2];
        main.score = score.Number;
        main.scorePanel = score.GameObject;
        score.GameObject.SetActive(false);

        main.hudBest = best.Number;

        main.balancetext = coins.Number;
        // The coin beside the number, which moves right to make room for it.
        Image dot = Ui.Image(coins.Pill, "CoinDot", new Vector2(44f), Gold, null, 22f);
        dot.RectTransform.AnchoredPosition = new Vector2(-70f, -16f);
        dot.RaycastTarget = false;
        coins.Number.RectTransform.AnchoredPosition += new Vector2(24f, 0f);
        main.balance = coins.GameObject;
        coins.GameObject.SetActive(false);
    }

    private static void BuildStick(Canvas canvas, Main main, Joystick steering)
    {
        Image pad = Ui.Image(canvas, "Joystick", new Vector2(PadDiameter), Pad, null, PadDiameter / 2f);
        Ui.Place(pad.RectTransform, Ui.Bottom, new Vector2(0f, PadBottom + PadDiameter / 2f), new Vector2(PadDiameter));
        // Pivoted on its middle: the stick reads the knob's offset from the pivot.
        pad.RectTransform.Pivot = Ui.Center;
        Outline rim = pad.GameObject.AddComponent<Outline>();
        rim.EffectColor = PadRim;
        Image knob = Ui.Image(pad, "Knob", new Vector2(KnobDiameter), Knob, null, KnobDiameter / 2f);
        knob.RaycastTarget = false;
        CardWidgets.DropShadow(knob, Shade, 8f);
        DragJoystick stick = pad.GameObject.AddComponent<DragJoystick>();
        stick.knob = knob.RectTransform;
        stick.radius = (PadDiameter - KnobDiameter) / 2f;
        steering.joystick = stick;
        main.joystick = pad.GameObject;
    }

    private static void BuildMenu(Canvas canvas, Main main, Settings settings)
    {
        // A compact card between the score chips and the player, so neither hides: what to do is the hint's.
        Image card = CardImage(canvas, "MenuCard", new Vector2(760f, 390f), 370f);
        main.buttons = Ui.Group(card);
        Label title = CardWidgets.Text(card, "Coin Dodge", 100f, Ink, new Vector2(0f, 115f), 700f);
        main.gamename = title.RectTransform;
        CardWidgets.Pill(card, "PlayButton", "Play", main.OnJoystickPressed, new Vector2(0f, -25f), Primary, Color.White, new Vector2(480f, 120f), 56f);

        Button music = CardWidgets.Pill(card, "MusicButton", "", settings.MusicSwitch, new Vector2(0f, -140f), Secondary, Ink, new Vector2(320f, 76f), 56f);
        settings.on = Ui.Label(music, "Music: on", 40f, Ink, "On").GameObject;
        settings.off = Ui.Label(music, "Music: off", 40f, Soft, "Off").GameObject;
    }

    private static void BuildGameOver(Canvas canvas, Main main)
    {
        Image card = CardImage(canvas, "GameOverCard", new Vector2(820f, 700f), 160f);
        CardWidgets.Text(card, "Game Over", 100f, Ink, new Vector2(0f, 230f), 760f);
        main.yourscore = CardWidgets.Text(card, Main.YourScorePrefix + "0", 64f, Ink, new Vector2(0f, 100f), 760f);
        main.bestscore = CardWidgets.Text(card, Main.YourBestPrefix + "0", 48f, Soft, new Vector2(0f, 20f), 760f);
        CardWidgets.Pill(card, "RestartButton", "Restart", main.RestartGame, new Vector2(0f, -120f), Primary, Color.White, ButtonSize, 56f);
        CardWidgets.Pill(card, "HomeButton", "Home", main.HomeBtn, new Vector2(0f, -260f), Secondary, Soft, new Vector2(300f, 90f), 56f);
        main.gameoverpanel = card.GameObject;
        card.GameObject.SetActive(false);
    }

    private static Image CardImage(Component parent, string name, Vector2 size, float y)
    {
        Image card = Ui.Image(parent, name, size, Card, null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, y);
        CardWidgets.DropShadow(card, Shade, 14f);
        return card;
    }
}
