/*
 * Builds the whole 2D interface of the game in code, in one pass from Build. Build makes the
 * canvas and a UIManager on it, then five methods each assemble one screen, bind its buttons to
 * handlers and store the texts, images and panels that change later in fields of UIManager, or of
 * the ShopManager that BuildShop creates. Nothing is kept here but constants, so after the pass
 * those two components hold the references. The card screens share CardImage for their background,
 * and positions inside a card are offsets from its middle, with y pointing up.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_4;

/// <summary>The screen in reference units: the HUD under the bar, the main menu, the pause and game-over cards and the shop.</summary>
internal static class JumperUi
{
    private static readonly Color Ink = Color.Hex("#23304A");
    private static readonly Color Soft = Color.Hex("#6F7C96");
    /// <summary>
    /// The last two hex digits are the opacity: F2 is 242 of 255, about 95 percent, so what lies
    /// behind a card shows through faintly.
    /// </summary>
    private static readonly Color Card = Color.Hex("#FFFFFFF2");
    private static readonly Color Shade = Color.Hex("#1B2A4430");
    private static readonly Color Dim = Color.Hex("#0E1A2C8C");
    private static readonly Color Primary = Color.Hex("#FF8A3D");
    private static readonly Color Secondary = Color.Hex("#E9F1FA");
    private static readonly Color Frame = Color.Hex("#D9EEFB");
    private static readonly Color Chip = new(1f, 1f, 1f, 0.78f);
    /// <summary>
    /// The size of the main button on each card: Play, Restart, Resume and Select.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(520f, 140f);
    private const float HudTop = 230f;
    private const float PauseSize = 130f;
    /// <summary>
    /// How far the counter row moves right. The row and the pause button's position both depend on
    /// it, so change it here and not in one of them.
    /// </summary>
    private const float PauseRoom = 90f;

    /// <summary>
    /// The UIManager has to exist before the panels, because the Build methods bind its methods as
    /// click handlers and fill its fields. The shop comes last and lies over the menu card.
    /// </summary>
    public static void Build(Transform parent)
    {
        Canvas canvas = Ui.Canvas("Jumper UI", 1, parent);
        UIManager ui = canvas.GameObject.AddComponent<UIManager>();
        ui.audioS = canvas.GameObject.AddComponent<AudioSource>();
        ui.btnClick = JumperScene.Clip("click", static () => SoundKit.Click(2, 1.25f));

        BuildHud(canvas, ui);
        BuildMenu(canvas, ui);
        BuildGameOver(canvas, ui);
        BuildPause(canvas, ui);
        BuildShop(canvas, ui);
    }

    private static void BuildHud(Canvas canvas, UIManager ui)
    {
        RectTransform hud = Ui.Fill(canvas, "GameMenu");
        // The row sits a little right of the middle, leaving the pause button its place on the left.
        CounterChip[] chips = Stage.Counters(new CounterRow("SCORE", "COINS") { Top = HudTop, Shift = PauseRoom }, hud);
        ui.inGameScore = chips[0].Number;
        CounterChip coins = chips[1];
        Image icon = Ui.Image(coins.Pill, "CoinIcon", new Vector2(52f), Color.White, JumperArt.Coin());
        // The icon is 52 wide and centred at -62, so it covers -88 to -36 of the pill. The number
        // then moves 26 right of wherever the row put it, to make room.
        icon.RectTransform.AnchoredPosition = new Vector2(-62f, -16f);
        icon.RaycastTarget = false;
        coins.Number.RectTransform.AnchoredPosition += new Vector2(26f, 0f);
        ui.inGameCoinText = coins.Number;

        // A second row object, used only to read its width. Its labels and shift must match those
        // of the row shown above, or the pause button is placed against the wrong edge.
        var row = new CounterRow("SCORE", "COINS") { Shift = PauseRoom };
        // From the row's middle, go left by half its width, a gap of 30 and half the button. With
        // a width of 600 the row starts at -210 and the button's middle is at -305, so its right
        // edge is at -240.
        float pauseX = PauseRoom - row.Width / 2f - 30f - PauseSize / 2f;
        Button pause = CardWidgets.Pill(hud, "PauseButton", "", ui.PauseBtn, Vector2.Zero, Chip, Ink, new Vector2(PauseSize), 40f);
        // Replaces the zero position given to the pill with one measured from the top. The extra
        // (150 - 130) / 2 = 10 sets the button midway in a height of 150 that starts at HudTop.
        Ui.Place(pause.RectTransform, Ui.Top, new Vector2(pauseX, -HudTop - (150f - PauseSize) / 2f), new Vector2(PauseSize));
        // The pill has no text; two bars 20 wide, centred at -17 and 17, draw the pause sign with
        // 14 between them.
        Ui.Image(pause, "BarLeft", new Vector2(20f, 56f), Ink, null, 6f).RectTransform.AnchoredPosition = new Vector2(-17f, 0f);
        Ui.Image(pause, "BarRight", new Vector2(20f, 56f), Ink, null, 6f).RectTransform.AnchoredPosition = new Vector2(17f, 0f);
        // The button is handed over apart from the panel that contains it, so it can be switched
        // alone, while hiding the panel hides both.
        ui.unPausedObj = pause.GameObject;
        ui.gameMenuPanel = hud.GameObject;
    }

    private static void BuildMenu(Canvas canvas, UIManager ui)
    {
        Image card = CardImage(canvas, "MainMenu", new Vector2(900f, 1160f), 0f);
        CardWidgets.Text(card, "Jumper", 120f, Ink, new Vector2(0f, 470f), 840f);
        CardWidgets.Text(card, "Hold to charge, let go to jump.", 42f, Soft, new Vector2(0f, 375f), 840f);
        CardWidgets.Text(card, "Land on the next post!", 42f, Soft, new Vector2(0f, 325f), 840f);
        Image frame = Ui.Image(card, "Preview", new Vector2(250f), Frame, null, 60f);
        frame.RectTransform.AnchoredPosition = new Vector2(0f, 150f);
        frame.RaycastTarget = false;
        ui.menuSkin = Ui.Image(frame, "Skin", new Vector2(200f), Color.White, JumperSkins.Skin(0));
        ui.menuSkin.RaycastTarget = false;
        ui.menuBest = CardWidgets.Text(card, "Best: 0", 56f, Ink, new Vector2(-150f, -20f), 380f);
        Image coin = Ui.Image(card, "CoinIcon", new Vector2(64f), Color.White, JumperArt.Coin());
        coin.RectTransform.AnchoredPosition = new Vector2(90f, -20f);
        coin.RaycastTarget = false;
        ui.menuCoins = CardWidgets.Text(card, "0", 56f, Ink, new Vector2(200f, -20f), 180f);
        CardWidgets.Pill(card, "PlayButton", "Play", ui.PlayBtn, new Vector2(0f, -150f), Primary, Color.White, ButtonSize, 64f);
        // The shop is looked up at the click, not now, because BuildShop runs after this method;
        // with no shop the click does nothing. This button and the sound button, 250 wide at -135
        // and 135, leave a gap of 20 and together span the 520 of Play.
        CardWidgets.Pill(card, "ShopButton", "Shop", () => ShopManager.instance?.OpenShop(), new Vector2(-135f, -310f), Secondary, Ink, new Vector2(250f, 110f), 48f);
        Button sound = CardWidgets.Pill(card, "SoundButton", "", ui.SounBtn, new Vector2(135f, -310f), Secondary, Ink, new Vector2(250f, 110f), 40f);
        // The field holds a text label in spite of its name. The pill's own text stays empty so
        // that this label alone shows the state.
        ui.soundBtnImg = Ui.Label(sound, UIManager.SoundOnText, 40f, Ink, "State");
        ui.mainMenuPanel = card.GameObject;
    }

    private static void BuildGameOver(Canvas canvas, UIManager ui)
    {
        Image card = CardImage(canvas, "GameOver", new Vector2(820f, 860f), 0f);
        CardWidgets.Text(card, "Splash!", 110f, Ink, new Vector2(0f, 310f), 760f);
        CardWidgets.Text(card, "Game Over", 48f, Soft, new Vector2(0f, 215f), 760f);
        ui.gameOverScore = CardWidgets.Text(card, "Score: 0", 80f, Ink, new Vector2(0f, 105f), 760f);
        ui.gameOverBestScore = CardWidgets.Text(card, "Best: 0", 56f, Soft, new Vector2(0f, 10f), 760f);
        CardWidgets.Pill(card, "RestartButton", "Restart", ui.RestartBtn, new Vector2(0f, -145f), Primary, Color.White, ButtonSize, 60f);
        CardWidgets.Pill(card, "HomeButton", "Home", ui.HomeBtn, new Vector2(0f, -300f), Secondary, Soft, new Vector2(320f, 100f), 48f);
        ui.gameOverPanel = card.GameObject;
    }

    private static void BuildPause(Canvas canvas, UIManager ui)
    {
        // The dimming panel spans the canvas and the card is its child, so switching this one
        // object shows or hides both.
        Image dim = Ui.Panel(canvas, "Pause", Vector2.Zero, Vector2.One, Dim);
        Image card = CardImage(dim, "PauseCard", new Vector2(760f, 620f), 0f);
        CardWidgets.Text(card, "Paused", 100f, Ink, new Vector2(0f, 190f), 700f);
        CardWidgets.Pill(card, "ResumeButton", "Resume", ui.ResumeBtn, new Vector2(0f, 10f), Primary, Color.White, ButtonSize, 60f);
        CardWidgets.Pill(card, "HomeButton", "Home", ui.HomeBtn, new Vector2(0f, -160f), Secondary, Soft, new Vector2(320f, 100f), 48f);
        ui.pausePanel = dim.GameObject;
    }

    private static void BuildShop(Canvas canvas, UIManager ui)
    {
        // The manager sits on its own object beside the panel, so it stays active while the panel
        // is hidden and the menu can still open it.
        ShopManager shop = new GameObject("ShopManager", canvas.Transform).AddComponent<ShopManager>();
        shop.shopItems = new ShopItems[GameData.SkinCount];
        // The index is the skin number that PlayerController uses to pick its sprite, so the order
        // matters. Names and Prices need at least SkinCount entries, or this loop throws. Only
        // skin 0, also the fallback choice, starts unlocked.
        for (int i = 0; i < shop.shopItems.Length; i++)
            shop.shopItems[i] = new ShopItems
            {
                characterName = JumperSkins.Names[i],
                characterCost = JumperSkins.Prices[i],
                characterSprite = JumperSkins.Skin(i),
                unLocked = i == 0,
            };

        Image dim = Ui.Panel(canvas, "Shop", Vector2.Zero, Vector2.One, Dim);
        Image card = CardImage(dim, "ShopCard", new Vector2(900f, 1240f), 0f);
        card.Color = Color.White; // opaque: the menu card under it must not show through
        CardWidgets.Text(card, "Shop", 100f, Ink, new Vector2(0f, 520f), 840f);
        Image coin = Ui.Image(card, "CoinIcon", new Vector2(64f), Color.White, JumperArt.Coin());
        coin.RectTransform.AnchoredPosition = new Vector2(-60f, 420f);
        coin.RaycastTarget = false;
        shop.coinText = CardWidgets.Text(card, "0", 56f, Ink, new Vector2(50f, 420f), 200f);

        Image frame = Ui.Image(card, "Frame", new Vector2(460f), Frame, null, 70f);
        frame.RectTransform.AnchoredPosition = new Vector2(0f, 120f);
        frame.RaycastTarget = false;
        shop.characterImage = Ui.Image(frame, "Character", new Vector2(360f), Color.White, JumperSkins.Skin(0));
        shop.characterImage.RaycastTarget = false;
        Image lockIcon = Ui.Image(frame, "Lock", new Vector2(130f), Color.White, JumperArt.Lock());
        // The middle of the frame is the origin: 160 plus half of 130 is 225, just inside the
        // frame's lower right corner at 230.
        lockIcon.RectTransform.AnchoredPosition = new Vector2(160f, -160f);
        lockIcon.RaycastTarget = false;
        shop.lockObj = lockIcon.GameObject;
        shop.characterName = CardWidgets.Text(card, "", 68f, Ink, new Vector2(0f, -170f), 600f);

        // The arrows cover 280 to 400 on either side, which leaves 50 to the frame and 50 to the
        // card's edge.
        Button previous = CardWidgets.Pill(card, "PreviousButton", "<", shop.PreviousBtn, new Vector2(-340f, 120f), Secondary, Ink, new Vector2(120f, 160f), 80f);
        Button next = CardWidgets.Pill(card, "NextButton", ">", shop.NextBtn, new Vector2(340f, 120f), Secondary, Ink, new Vector2(120f, 160f), 80f);
        _ = (previous, next);
        Button select = CardWidgets.Pill(card, "SelectButton", "", shop.SelectBtn, new Vector2(0f, -320f), Primary, Color.White, ButtonSize, 56f);
        shop.selectBtnText = Ui.Label(select, ShopManager.SelectedText, 56f, Color.White, "State");
        CardWidgets.Pill(card, "CloseButton", "Close", shop.CloseShop, new Vector2(0f, -480f), Secondary, Soft, new Vector2(300f, 100f), 48f);
        shop.shopPanel = dim.GameObject;
        // Hidden only after everything is built and stored; this is the one panel switched off
        // here.
        dim.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes any component as parent, so a card can hang directly on the canvas or on a dimming
    /// panel that it is then hidden with.
    /// </summary>
    private static Image CardImage(Component parent, string name, Vector2 size, float y)
    {
        Image card = Ui.Image(parent, name, size, Card, null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, y);
        CardWidgets.DropShadow(card, Shade, 14f);
        return card;
    }
}
