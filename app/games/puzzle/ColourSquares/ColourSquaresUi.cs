/*
 * Builds the odd-colour game's whole interface in code and hands the finished objects to the three
 * components that run it: Game gets the backdrop, board, squares and miss mark, UI gets the score
 * and timer parts, and Menu gets the overlay, cards and pages. Build is the entry point and calls
 * one method for each area; these share the small helpers at the end, which keep cards, surfaces,
 * pills and texts alike. Nothing is kept here beyond constants, so the references passed on are
 * the only link to the screen afterwards. Button presses go straight to Menu's methods.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_8;

/// <summary>The screen in reference units: backdrop, header, board of squares, and the overlay with the menu and game-over cards.</summary>
internal static class ColourSquaresUi
{
    public static readonly Color Backdrop = Color.Hex("#EEF0F7");
    private static readonly Color BackdropTop = Color.Hex("#FBFAFE");
    private static readonly Color BackdropBottom = Color.Hex("#E3E8F3");
    private static readonly Color Ink = Color.Hex("#2F3A56");
    private static readonly Color Soft = Color.Hex("#8C97B2");
    private static readonly Color Card = Color.Hex("#FFFFFF");
    private static readonly Color Shade = Color.Hex("#2F3A5624");
    private static readonly Color Dim = Color.Hex("#1E274052");
    private static readonly Color Tray = Color.Hex("#FFFFFF99");
    private static readonly Color Primary = Color.Hex("#6A84F0");
    private static readonly Color Rush = Color.Hex("#F08C6E");
    private static readonly Color Secondary = Color.Hex("#EDF0F7");
    private static readonly Color Track = Color.Hex("#E6EAF2");
    private static readonly Color TimerFull = Color.Hex("#62CDA4");
    private static readonly Color TimerEmpty = Color.Hex("#F27A6A");
    private static readonly Color Badge = Color.Hex("#FFD36E");

    // The shell's bar takes the top 200 units; the header sits just under it.
    private const float HeaderTop = 214f;
    /// <summary>
    /// The height of 230 is written again in BoardTop, so the two must change together.
    /// </summary>
    private static readonly Vector2 HeaderSize = new(1000f, 230f);
    /// <summary>
    /// 214 + 230 + 44 = 488 units from the top: the header's lower edge and a gap of 44 below it.
    /// </summary>
    private const float BoardTop = HeaderTop + 230f + 44f;
    private const float BoardBottom = 60f;    // the game area already ends above the banner strip
    private const float BoardSide = 40f;
    private const float TrayPadding = 26f;
    private const float SquareGap = 11f;      // on each side: 22 units between two squares
    private const float SquareCorner = 30f;
    private static readonly Color MissRed = Color.Hex("#E5484DE6");
    private const float CardCorner = 64f;
    private static readonly Vector2 ButtonSize = new(560f, 150f);

    /// <summary>
    /// Runs while the scene's root is still inactive, so Game, Menu and UI wake with these
    /// references already set. The layers are made from back to front: backdrop, header, board,
    /// then the overlay that has to cover them.
    /// </summary>
    public static void Build(Transform parent, Game game, Menu menu, UI hud)
    {
        Canvas canvas = Ui.Canvas("ColourSquares UI", 0, parent);
        game.backdrop = Stage.CanvasBackdrop(canvas, "Backdrop", BackdropTop, BackdropBottom);
        BuildHeader(canvas, hud);
        BuildBoard(canvas, game);
        BuildOverlay(canvas, menu);
    }

    /// <summary>
    /// Lays out three cells side by side: score on the left, timer in the middle, best on the
    /// right. Text positions count from the middle of their cell with y upwards, so each caption at
    /// 52 stands above its number at -24.
    /// </summary>
    private static void BuildHeader(Canvas canvas, UI hud)
    {
        RectTransform rt = Ui.Place(Ui.Rect(canvas, "Header"), Ui.Top, new Vector2(0f, -HeaderTop), HeaderSize);
        Surface(rt.GameObject, Card, CardCorner);

        RectTransform left = Ui.Place(Ui.Rect(rt, "ScoreCell"), Ui.Left, new Vector2(64f, 0f), new Vector2(280f, 190f));
        Text(left, "SCORE", 34f, Soft, new Vector2(0f, 52f), 280f, TextAlign.Start);
        hud.score = Text(left, "0", 100f, Ink, new Vector2(0f, -24f), 280f, TextAlign.Start);

        RectTransform right = Ui.Place(Ui.Rect(rt, "BestCell"), Ui.Right, new Vector2(-64f, 0f), new Vector2(280f, 190f));
        Text(right, "BEST", 34f, Soft, new Vector2(0f, 52f), 280f, TextAlign.End);
        hud.best = Text(right, "0", 100f, Ink, new Vector2(0f, -24f), 280f, TextAlign.End);

        RectTransform timer = Ui.Rect(rt, "Timer", new Vector2(360f, 190f));
        // Only a starting text; the 5 repeats ColourSquaresScene.EliminationTime by hand, so keep
        // them in step.
        hud.timer = Text(timer, UI.TimerPrefix + "5", 42f, Ink, new Vector2(0f, 30f), 360f, TextAlign.Center);
        Image track = Ui.Image(timer, "TimerTrack", new Vector2(320f, 22f), Track, null, 11f);
        track.RectTransform.AnchoredPosition = new Vector2(0f, -36f);
        track.RaycastTarget = false;
        // The bar covers its whole track and is drawn as a fill from the left, so the time left
        // can be shown by the fill amount without resizing anything.
        Image bar = Ui.Panel(track, "TimerBar", Vector2.Zero, Vector2.One, TimerFull, 11f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.RaycastTarget = false;
        // The whole cell is passed on, with text, track and bar inside it, so the timer can be
        // shown or hidden in one step.
        hud.timerGroup = timer.GameObject;
        hud.timerBar = bar;
        hud.timerFull = TimerFull;
        hud.timerEmpty = TimerEmpty;
    }

    /// <summary>
    /// Nests three rectangles: the area left free by header and margins, the square board with its
    /// tray, and the padded grid whose fractions place the squares.
    /// </summary>
    private static void BuildBoard(Canvas canvas, Game game)
    {
        RectTransform area = Ui.Fill(canvas, "BoardArea");
        area.OffsetMin = new Vector2(BoardSide, BoardBottom);
        // Offsets count from the parent's top right corner, so insets are negative here: 40 in
        // from the right and 488 down from the top.
        area.OffsetMax = new Vector2(-BoardSide, -BoardTop);
        RectTransform board = Ui.Rect(area, "Board", new Vector2(1000f));
        board.GameObject.AddComponent<SquareFit>();
        Image tray = Surface(board.GameObject, Tray, CardCorner);
        tray.RaycastTarget = false;
        game.board = board.Transform;

        RectTransform grid = Ui.Fill(board, "Grid");
        grid.OffsetMin = new Vector2(TrayPadding);
        grid.OffsetMax = new Vector2(-TrayPadding);
        int n = ColourSquaresScene.Columns * ColourSquaresScene.Rows;
        game.colorSquares = new GameObject[n];
        // The array index is also the place in the grid, so the order of colorSquares must stay
        // the one Square computes from.
        for (int i = 0; i < n; i++) game.colorSquares[i] = Square(grid, i, game);
        // Made after the squares so that it lies over them.
        game.missMark = MissMark(grid);
    }

    /// <summary>A red ring with a white cross, laid over a square tapped by mistake; hidden until then.</summary>
    private static RectTransform MissMark(RectTransform grid)
    {
        RectTransform mark = Ui.Fill(grid, "Miss");
        // A corner radius of 59 is half of 118, which makes the image a full circle. It ignores
        // the pointer, so it doesn't take taps meant for the square below.
        Image ring = Ui.Image(mark, "Ring", new Vector2(118f), MissRed, null, 59f);
        ring.RaycastTarget = false;
        Outline edge = ring.GameObject.AddComponent<Outline>();
        edge.EffectColor = Color.White.WithAlpha(0.9f);
        edge.EffectDistance = new Vector2(5f, 5f);
        Label cross = Ui.Label(ring, "×", 110f, Color.White, "Cross");
        cross.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>Square <paramref name="index"/>, counted along the rows from the top left.</summary>
    private static GameObject Square(RectTransform grid, int index, Game game)
    {
        // With five columns, index 7 is column 2, row 1. Its anchors run from 0.4 to 0.6 across
        // and from 0.6 to 0.8 up; rows are subtracted from 1 because anchors count from the bottom
        // while the index counts from the top.
        int col = index % ColourSquaresScene.Columns, row = index / ColourSquaresScene.Columns;
        float w = 1f / ColourSquaresScene.Columns, h = 1f / ColourSquaresScene.Rows;
        RectTransform rt = Ui.Rect(grid, "Square" + index);
        rt.AnchorMin = new Vector2(col * w, 1f - (row + 1) * h);
        rt.AnchorMax = new Vector2((col + 1) * w, 1f - row * h);
        // Anchors alone would make neighbours touch; drawing each side in by 11 leaves 22 between
        // them at any board size.
        rt.OffsetMin = new Vector2(SquareGap);
        rt.OffsetMax = new Vector2(-SquareGap);
        // No colour is chosen here; the palette is given to Game by ColourSquaresScene.
        Image face = rt.GameObject.AddComponent<Image>();
        face.CornerRadius = SquareCorner;
        Shadow shadow = rt.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Shade;
        shadow.EffectDistance = new Vector2(0f, -7f);
        // Without the game reference a press would still sink the square but would not be checked.
        rt.GameObject.AddComponent<ColorSquare>().game = game;
        return rt.GameObject;
    }

    /// <summary>
    /// Made last so that it covers header and board. The cards come after the dim layer, which puts
    /// them above it and leaves their buttons within reach.
    /// </summary>
    private static void BuildOverlay(Canvas canvas, Menu menu)
    {
        RectTransform overlay = Ui.Fill(canvas, "Overlay");
        menu.overlay = Ui.Group(overlay);
        // The dim takes the pointer, so a tap beside a card never reaches the board.
        Ui.Panel(overlay, "Dim", Vector2.Zero, Vector2.One, Dim);
        BuildMenuCard(overlay, menu);
        BuildGameOverCard(overlay, menu);
    }

    /// <summary>
    /// The title, mini board and best score sit on the card itself and stay while pages change. The
    /// three pages each fill the same card and overlap, so one at a time is meant to show; their
    /// buttons switch through Menu.SetPage.
    /// </summary>
    private static void BuildMenuCard(RectTransform overlay, Menu menu)
    {
        Image card = CardImage(overlay, "MenuCard", new Vector2(860f, 1180f));
        Text(card, "Odd Colour", 104f, Ink, new Vector2(0f, 470f), 800f);
        MiniBoard(card, new Vector2(0f, 265f));
        menu.highscoreText = Text(card, Menu.HighscorePrefix + "0", 50f, Soft, new Vector2(0f, 70f), 800f);

        RectTransform main = Ui.Fill(card, "MainMenuPage");
        Pill(main, "PlayButton", "Play", () => menu.SetPage(Menu.PlayPage), new Vector2(0f, -100f), Primary, Color.White);
        Pill(main, "OptionsButton", "Options", () => menu.SetPage(Menu.OptionsPage), new Vector2(0f, -275f), Secondary, Ink);
        Text(main, "Find the square that is a little darker.", 36f, Soft, new Vector2(0f, -450f), 760f);
        menu.mainMenuPage = main.GameObject;

        RectTransform play = Ui.Fill(card, "PlayPage");
        Pill(play, "NormalButton", "Normal", () => menu.PlayGame(GameMode.NORMAL), new Vector2(0f, -90f), Primary, Color.White);
        Text(play, "No clock. Take your time.", 34f, Soft, new Vector2(0f, -190f), 760f);
        Pill(play, "TimeRushButton", "Time Rush", () => menu.PlayGame(GameMode.TIME_RUSH), new Vector2(0f, -300f), Rush, Color.White);
        // The wording repeats EliminationTime, so a change to that constant needs a new text here.
        Text(play, "Five seconds for every round.", 34f, Soft, new Vector2(0f, -400f), 760f);
        // The lowest button of the card: centred at -490 and 80 high, it ends at -530, inside the
        // lower edge at -590.
        Pill(play, "BackButton", "Back", () => menu.SetPage(Menu.MenuPage), new Vector2(0f, -490f), Card, Soft, new Vector2(300f, 80f), 40f);
        menu.playPage = play.GameObject;

        RectTransform options = Ui.Fill(card, "OptionsPage");
        Pill(options, "ResetButton", "Reset best", menu.ResetHighscore, new Vector2(0f, -110f), Secondary, Ink);
        Pill(options, "BackButton", "Back", () => menu.SetPage(Menu.MenuPage), new Vector2(0f, -290f), Card, Soft, new Vector2(300f, 80f), 40f);
        menu.optionsPage = options.GameObject;

        menu.menuCard = card.GameObject;
    }

    /// <summary>
    /// The numbers are placeholders; Menu receives the score and best labels to fill in. The column
    /// is tight at the bottom: Play Again ends at -390, Menu spans -397 to -477, and the card's
    /// edge is at -500, so a taller button means moving the rest.
    /// </summary>
    private static void BuildGameOverCard(RectTransform overlay, Menu menu)
    {
        Image card = CardImage(overlay, "GameOverCard", new Vector2(860f, 1000f));
        Text(card, "Game Over", 96f, Ink, new Vector2(0f, 380f), 800f);
        Text(card, "SCORE", 36f, Soft, new Vector2(0f, 250f), 800f);
        menu.gameOverScore = Text(card, "0", 150f, Ink, new Vector2(0f, 140f), 800f);
        Text(card, "BEST", 36f, Soft, new Vector2(0f, 10f), 800f);
        menu.gameOverBest = Text(card, "0", 84f, Ink, new Vector2(0f, -70f), 800f);

        // A separate object within the card, so Menu can show or hide it without moving anything
        // else; its place between the best score and Play Again stays reserved.
        Image badge = Ui.Image(card, "NewBest", new Vector2(300f, 72f), Badge, null, 36f);
        badge.RectTransform.AnchoredPosition = new Vector2(0f, -165f);
        badge.RaycastTarget = false;
        Ui.Label(badge, "New best!", 40f, Ink);
        menu.newBestBadge = badge.GameObject;

        Pill(card, "PlayAgainButton", "Play Again", menu.PlayAgain, new Vector2(0f, -315f), Primary, Color.White);
        Pill(card, "MenuButton", "Menu", menu.ShowMenu, new Vector2(0f, -437f), Card, Soft, new Vector2(300f, 80f), 40f);
        menu.gameOverCard = card.GameObject;
    }

    /// <summary>Nine small squares with one darker, as on the game's icon.</summary>
    private static void MiniBoard(Component parent, Vector2 position)
    {
        const float cell = 72f, gap = 14f;
        Color colour = Color.Hsv(0.62f, 0.45f, 0.92f);
        // Three cells and two gaps: 3 × 72 + 2 × 14 = 244 units a side.
        RectTransform rt = Ui.Rect(parent, "MiniBoard", new Vector2(3 * cell + 2 * gap));
        rt.AnchoredPosition = position;
        for (int i = 0; i < 9; i++)
        {
            // Column and row are shifted to run from -1 to 1 round the centre, in steps of 86.
            // Index 5 is column 2, row 1, so the darker square lands at (86, 0), in the middle of
            // the right side.
            float x = (i % 3 - 1) * (cell + gap), y = (1 - i / 3) * (cell + gap);
            Image square = Ui.Image(rt, "Mini" + i, new Vector2(cell), i == 5 ? colour.Shade(-0.14f) : colour, null, 20f);
            square.RectTransform.AnchoredPosition = new Vector2(x, y);
            square.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The common base of both cards. Its image keeps its default pointer setting, unlike Surface,
    /// which switches it off for header and tray.
    /// </summary>
    private static Image CardImage(Component parent, string name, Vector2 size)
    {
        Image card = Ui.Image(parent, name, size, Card, null, CardCorner);
        // Both cards sit 90 units below the centre of the overlay, and what they hold is placed
        // relative to the card, so it moves along.
        card.RectTransform.AnchoredPosition = new Vector2(0f, -90f);
        Shadow shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Shade;
        shadow.EffectDistance = new Vector2(0f, -14f);
        return card;
    }

    /// <summary>
    /// Turns an existing object into a rounded, shadowed plate that ignores the pointer, so that it
    /// serves only as a background.
    /// </summary>
    private static Image Surface(GameObject on, Color colour, float corner)
    {
        Image face = on.AddComponent<Image>();
        face.Color = colour;
        face.CornerRadius = corner;
        face.RaycastTarget = false;
        Shadow shadow = on.AddComponent<Shadow>();
        shadow.EffectColor = Shade;
        shadow.EffectDistance = new Vector2(0f, -10f);
        return face;
    }

    /// <summary>
    /// Makes a rounded button that answers a press by shrinking to 0.95. Without a size it takes
    /// ButtonSize, 560 × 150; the Back and Menu buttons pass a smaller size and font.
    /// </summary>
    private static Button Pill(Component parent, string name, string text, Action onClick, Vector2 position, Color face, Color ink,
        Vector2? size = null, float fontSize = 56f)
    {
        Vector2 s = size ?? ButtonSize;
        // Half the height as corner radius gives round ends whatever the size: 75 for a height of
        // 150, 40 for 80.
        Image image = Ui.Image(parent, name, s, face, null, s.Y / 2f);
        image.RectTransform.AnchoredPosition = position;
        // A button in the card's own colour gets no shadow, so it reads as plain text on the card
        // and ranks below the coloured ones.
        if (face != Card)
        {
            Shadow shadow = image.GameObject.AddComponent<Shadow>();
            shadow.EffectColor = Shade;
            shadow.EffectDistance = new Vector2(0f, -8f);
        }
        Button button = image.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.95f;
        button.OnClick += onClick;
        Ui.Label(image, text, fontSize, ink);
        return button;
    }

    private static Label Text(Component parent, string text, float size, Color colour, Vector2 position, float width,
        TextAlign align = TextAlign.Center)
    {
        // The box is 1.35 times the font size high, so a 100-unit text gets 135. Width is the
        // caller's, and for start or end alignment it decides where the text begins or stops.
        RectTransform rt = Ui.Rect(parent, "Text", new Vector2(width, size * 1.35f));
        rt.AnchoredPosition = position;
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AlignX = align;
        return label;
    }
}
