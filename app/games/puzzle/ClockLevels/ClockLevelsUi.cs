/*
 * Creates the game's canvas and its screens once, and stores the widgets that change during play
 * in the controller's UiDataBase, through which they are reached later. Build calls one method per
 * screen, with the title and the level menu sharing the Home layer. Buttons are wired straight to
 * UiControl methods, while taps on the field go through a TapArea to LevelControl. The scene calls
 * Build while its root is still inactive, so these references are in place before the components
 * wake. The win, game-over and end panels start hidden.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;
using static Game_9.ClockUiKit;

namespace Game_9;

/// <summary>
/// The game's screens in reference units: the play header under the bar and the layer that takes taps,
/// the title with the level menu, the win display, the game-over panel and the end-of-levels message.
/// </summary>
internal static class ClockLevelsUi
{
    /// <summary>The header under the shell's bar: the level, the score, the time left (the best in survival) and the purse.</summary>
    public static readonly CounterRow Header = new("LEVEL", "SCORE", "TIME", "STARS")
    {
        Top = HeaderTop, ChipSize = new Vector2(210f, HeaderHeight), Gap = 20f, NumberSize = 62f, Shift = 60f,
    };
    /// <summary>
    /// Being constants, these heights are usable in Header's initialiser above. TopReserve adds
    /// them up to 210 + 124 + 50 = 384, which the scene gives to the camera fit, so moving the
    /// header moves the play field too.
    /// </summary>
    public const float HeaderTop = 210f;
    public const float HeaderHeight = 124f;
    private const float LevelsButton = 104f;
    /// <summary>The header and some air: the play field starts below this.</summary>
    public const float TopReserve = HeaderTop + HeaderHeight + 50f;
    /// <summary>Air above the bottom edge; a banner has a strip of its own below the game's screen.</summary>
    public const float BottomReserve = 40f;

    private static readonly Vector2 CardSize = new(820f, 1000f);
    private static readonly Color ButtonFace = Color.Hex("#EEF1F7");

    public static Canvas Build(Transform parent, UiControl control, LevelControl level, GameManagerData data)
    {
        Canvas canvas = Ui.Canvas("ClockLevels UI", 0, parent);
        UiDataBase ui = control.ui;
        // The play layer is made first and the panels last, so that the panels lie over the
        // screens they interrupt.
        BuildPlay(canvas, control, level);
        RectTransform home = Ui.Fill(canvas, "Home");
        ui.TitGameHome = BuildTitle(home, control, data);
        ui.LevelMenu = ClockLevelsMenu.Build(home, control, data);
        ui.WinPanel = BuildWin(canvas, ui);
        ui.Gameover = BuildGameOver(canvas, control);
        ui.EndPanel = BuildEnd(canvas, ui);
        return canvas;
    }

    private static void BuildPlay(Canvas canvas, UiControl control, LevelControl level)
    {
        UiDataBase ui = control.ui;
        RectTransform play = Ui.Fill(canvas, "Play");
        // An invisible sheet over the whole layer that catches taps. It is made before the levels
        // button and the counters, so those lie above it and a press on the button does not also
        // count as a tap on the field.
        Image tap = Ui.Panel(play, "TapArea", Vector2.Zero, Vector2.One, Color.Clear);
        tap.GameObject.AddComponent<TapArea>().control = level;

        // The levels button at the left of the row of counters.
        IconButton(play, "LevelsButton", ClockArt.Grid(), control.LoaHome, Ui.Top, new Vector2(Header.Shift - Header.Width / 2f - LevelsButton / 2f - Header.Gap, -HeaderTop - (HeaderHeight - LevelsButton) / 2f), LevelsButton, Glass, out _);
        // The chips come in the order of Header's captions, so index 2 is TIME and 3 is STARS;
        // reordering the captions means changing these indices. The captions of the first and
        // third are kept as well as their numbers, so their wording can change with the mode.
        CounterChip[] chips = Stage.Counters(Header, play);
        ui.LevelCaption = chips[0].Caption;
        ui.LevelTitle = chips[0].Number;
        ui.Score = chips[1].Number;
        ui.TimeCaption = chips[2].Caption;
        ui.TimeGame = chips[2].Number;
        ui.Star = chips[3].Number;
        // The purse's star before its number.
        Icon(chips[3].Pill, ClockArt.Star(), new Vector2(-50f, -14f), 50f, Color.Hex("#FFC531"));
        // Moves the number right to make room for the star, which is 50 wide and centred 50 left
        // of the middle.
        chips[3].Number.RectTransform.AnchoredPosition += new Vector2(22f, 0f);
        ui.Play = play.GameObject;
    }

    private static GameObject BuildTitle(RectTransform home, UiControl control, GameManagerData data)
    {
        UiDataBase ui = control.ui;
        RectTransform title = Ui.Fill(home, "Title");
        RectTransform block = Ui.Rect(title, "Block", new Vector2(1000f, 1500f));
        // The same size and offset as the menu's block, so both share one set of coordinates. The
        // menu window spans y = -155 to 455, which is why the purse row sits at 555 and the first
        // button at -350.
        block.AnchoredPosition = new Vector2(0f, -10f);

        RectTransform clock = Ui.Rect(block, "TitleClock", new Vector2(150f));
        clock.AnchoredPosition = new Vector2(-330f, 680f);
        Icon(clock, ClockArt.Face(), Vector2.Zero, 150f, Color.White);
        Icon(clock, ClockArt.Ring(), Vector2.Zero, 150f, Color.Hex("#FFD166"));
        Image hand = Icon(clock, ClockArt.Pointer(), Vector2.Zero, 150f, data.ActiveClock);
        // Only the hand turns. The centre piece is added after it and so covers the hand's pivot.
        hand.GameObject.AddComponent<ClockHome>();
        Icon(clock, ClockArt.Centre(), Vector2.Zero, 150f, data.ActiveClock);
        Text(block, "Clock Jump", 112f, Color.White, new Vector2(70f, 680f), 620f);

        Image purse = Panel(block, "PursePill", Ui.Center, new Vector2(-60f, 555f), new Vector2(240f, 96f), Glass, 48f);
        Icon(purse, ClockArt.Star(), new Vector2(-70f, 2f), 60f, Color.Hex("#FFD166"));
        ui.MenuStar = Text(purse, "0", 52f, Color.White, new Vector2(30f, 0f), 140f);
        // Both pictures are stored before the button is made, because the button starts with the
        // sound-on one; the image is kept below so that it can be switched.
        ui.Sound = ShellIcons.SoundOn();
        ui.UnSound = ShellIcons.SoundOff();
        IconButton(block, "SoundButton", ui.Sound, control.ButtonMute, Ui.Center, new Vector2(130f, 555f), 96f, Glass, out Image sound);
        ui.SoundImage = sound;

        Pill(block, "PlayButton", "Play level 1", control.ButtonLevel, new Vector2(0f, -350f), new Vector2(600f, 150f), Color.White, data.LevelColour(1), out Label playLabel);
        ui.PlayLevelLabel = playLabel;
        Pill(block, "SurvivalButton", "Survival", control.ShowSuvival, new Vector2(0f, -525f), new Vector2(600f, 120f), data.ActiveClock, Color.White, out _);
        return title.GameObject;
    }

    private static GameObject BuildWin(Canvas canvas, UiDataBase ui)
    {
        Image card = Panel(canvas, "WinPanel", Ui.Center, new Vector2(0f, 60f), new Vector2(760f, 560f), Color.White, CardCorner, shadow: true);
        ui.WinTitle = Text(card, "Level 1 done!", 76f, Ink, new Vector2(0f, 170f), 700f);
        ui.WinStarImages = new Image[3];
        // The middle star is larger and higher than its neighbours: 190 units at y = 10, against
        // 160 at y = -20, with centres 190 apart.
        for (int i = 0; i < 3; i++)
            ui.WinStarImages[i] = Icon(card, ClockArt.Star(), new Vector2((i - 1) * 190f, i == 1 ? 10f : -20f), i == 1 ? 190f : 160f, Color.White);
        ui.WinStars = Text(card, "+3", 56f, Soft, new Vector2(0f, -190f), 400f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject BuildGameOver(Canvas canvas, UiControl control)
    {
        UiDataBase ui = control.ui;
        RectTransform layer = Ui.Fill(canvas, "Gameover");
        // The dim takes the pointer, so a tap beside the card never reaches the field.
        Ui.Panel(layer, "Dim", Vector2.Zero, Vector2.One, Color.Hex("#1B1D3059"));
        Image card = Panel(layer, "Card", Ui.Center, Vector2.Zero, CardSize, Color.White, CardCorner, shadow: true);
        ui.GameoverTitle = Text(card, "Time's up!", 92f, Ink, new Vector2(0f, 380f), 760f);
        Text(card, "SCORE", 36f, Soft, new Vector2(0f, 260f), 760f);
        ui.ScoreOver = Text(card, "0", 140f, Ink, new Vector2(0f, 150f), 760f);
        // Aligned to its right edge, at -65 + 150 = 85, so the number grows leftwards and stays
        // clear of the star, whose left edge is at 98.
        ui.StarOver = Text(card, "+0", 56f, Ink, new Vector2(-65f, 20f), 300f, TextAlign.End);
        Icon(card, ClockArt.Star(), new Vector2(130f, 22f), 64f, Color.Hex("#FFD166"));
        ui.BestOver = Text(card, "BEST: 0", 46f, Soft, new Vector2(0f, -80f), 760f);

        // Retry and the Restart and Next pair occupy the same strip: Retry spans x = -300 to 300,
        // the pair -305 to -15 and 15 to 305. They are alternatives, so show one arrangement at a
        // time. Retry and Restart do the same thing; Next has its own handler.
        ui.imaRestart1 = Pill(card, "Restart1", "Retry", control.ResetButton, new Vector2(0f, -250f), new Vector2(600f, 140f), ButtonFace, Ink, out _);
        ui.imaRestart2 = Pill(card, "Restart2", "Restart", control.ResetButton, new Vector2(-160f, -250f), new Vector2(290f, 140f), ButtonFace, Ink, out _);
        ui.imaNext = Pill(card, "Next", "-5", control.ResetStarButton, new Vector2(160f, -250f), new Vector2(290f, 140f), Ink, Color.White, out Label price);
        // Pulls the label's right edge in by 60, shifting the price left of the star.
        price.RectTransform.OffsetMax = new Vector2(-60f, 0f);
        Icon(ui.imaNext, ClockArt.Star(), new Vector2(70f, 2f), 56f, Color.Hex("#FFD166"));
        ui.imaNextLabel = price;
        Pill(card, "MenuButton", "Levels", control.LoaHome, new Vector2(0f, -400f), new Vector2(300f, 90f), Color.White, Soft, out _);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    private static GameObject BuildEnd(Canvas canvas, UiDataBase ui)
    {
        Image card = Panel(canvas, "EndPanel", Ui.Center, new Vector2(0f, 60f), new Vector2(820f, 480f), Color.White, CardCorner, shadow: true);
        Icon(card, ClockArt.Star(), new Vector2(0f, 110f), 150f, Color.Hex("#FFD166"));
        Label text = Text(card, UiControl.EndMessage, 60f, Ink, new Vector2(0f, -90f), 740f);
        text.Wrap = true;
        // Wrapping needs a box of fixed width with height for more than one line, so the label's
        // size is set here.
        text.RectTransform.SizeDelta = new Vector2(740f, 180f);
        ui.EndText = text;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
