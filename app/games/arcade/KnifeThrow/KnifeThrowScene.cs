/*
 * Builds the whole Knife Throw scene in code and keeps its camera framed. Build makes the camera,
 * then an inactive root that holds the spotlight, the controller and the canvas; the helpers
 * create the HUD, banners, game over card and shop, and store the parts the controller must change
 * in its fields. The root is switched on once those fields are filled. KnifeFit then works out the
 * camera's size and height from the window, so the play area stays between the space kept at the
 * top and at the bottom.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Knife;

/// <summary>
/// Knife Throw: a wooden target turning under a warm spotlight on a dusky backdrop, the knife waiting below it,
/// the score, stage and apples at the top, the knives left at the bottom left and the shop at the bottom right.
/// </summary>
public static class KnifeThrowScene
{
    public const string Name = "KnifeThrow";

    private static readonly Color Ink = Color.Hex("#2C2838");
    private static readonly Color Soft = Color.Hex("#8A86A0");
    private static readonly Color Card = Color.Hex("#FFFFFFF5");
    private static readonly Color Dim = Color.Hex("#0B0C16C8");
    private static readonly Color Primary = Color.Hex("#FF7A45");
    private static readonly Color Violet = Color.Hex("#845EF7");
    private static readonly Color Gold = Color.Hex("#FFC531");
    /// <summary>
    /// Distance from the top of the canvas to the first HUD row. Offsets from a top anchor are
    /// negative downwards, hence the minus sign wherever it is used.
    /// </summary>
    private const float HudTop = 230f;

    public static void Build(Scene scene)
    {
        var root = new GameObject("KnifeThrow");
        // Switched off while the tree is being wired, so the components below do not start running
        // with empty templates, labels or shop.
        root.SetActive(false);
        Camera camera = Stage.Camera(new Shot(new Vector3(0f, 0f, -10f)) { Orthographic = true, OrthographicSize = 6f, Background = KnifeArt.SkyBottom },
            new Backdrop(KnifeArt.SkyTop, KnifeArt.SkyBottom, new Vector2(80f, 60f), 30f));
        // Takes over the orthographic size given above, which serves only as a starting value.
        camera.GameObject.AddComponent<KnifeFit>();

        var glow = new GameObject("Spotlight", root.Transform);
        // Uses the same point as the target's spawn, so light and target stay concentric if it
        // moves. The depth of 1 puts it farther from the camera, at -10, than the spawn points at
        // 0.
        glow.Transform.Position = new Vector3(GamePlayManager.CircleAt, 1f);
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = KnifeArt.Glow();
        glowSprite.SortingOrder = 1;

        var controller = new GameObject("GamePlayManager", root.Transform);
        GamePlayManager game = controller.AddComponent<GamePlayManager>();
        game.circleTemplates = KnifeTable.Ordinary();
        game.BossTemplates = KnifeTable.BossList();
        game.circleSpawnPoint = Point(root.Transform, "CircleSpawnPoint", GamePlayManager.CircleAt);
        game.KnifeSpawnPoint = Point(root.Transform, "KnifeSpawnPoint", GamePlayManager.KnifeAt);
        game.audioSource = controller.AddComponent<AudioSource>();
        game.chips = new GameObject("Chips", root.Transform).AddComponent<ChipPool>();
        game.bossFightStartSounds = [KnifeArt.BossStart()];
        game.bossFightEndSounds = [KnifeArt.BossEnd()];
        // Must be set before BuildHud, which hands the counter its holder.
        game.counter = controller.AddComponent<KnifeCounter>();

        Canvas canvas = Ui.Canvas("KnifeThrow UI", 0, root.Transform);
        BuildHud(canvas, game);
        game.bossFightStart = Banner(canvas, "BossFightStart", "BOSS FIGHT!", Color.Hex("#FF4D5E"));
        game.bossFightEnd = Banner(canvas, "BossFightEnd", "BOSS DEFEATED!", Color.Hex("#3FCB7A"));
        BuildGameOver(canvas, game);
        game.shop = BuildShop(canvas, game);
        // Comes after the HUD, both banners, the game over card and the shop are stored in the
        // controller.
        root.SetActive(true);
        game.hint = Stage.Hint("Tap to throw a knife", bottom: 640f);
    }

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        // An empty object that only marks a position, under the root so that it belongs to the
        // same tree.
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(at, 0f);
        return go.Transform;
    }

    private static void BuildHud(Canvas canvas, GamePlayManager game)
    {
        game.lblScore = Text(canvas, "0", 110f, Color.White, Ui.TopLeft, new Vector2(70f, -HudTop), new Vector2(260f, 130f), TextAlign.Start);
        Image apple = Ui.Image(canvas, "AppleIcon", new Vector2(70f), Color.White, KnifeArt.Apple());
        Ui.Place(apple.RectTransform, Ui.TopRight, new Vector2(-60f, -HudTop - 20f), new Vector2(70f));
        // The icon is only decoration; without this it could catch taps.
        apple.RaycastTarget = false;
        game.lblApple = Text(canvas, "0", 64f, Gold, Ui.TopRight, new Vector2(-140f, -HudTop - 16f), new Vector2(220f, 80f), TextAlign.End);

        game.lblStage = Text(canvas, "STAGE 1", 48f, Color.White, Ui.Top, new Vector2(0f, -HudTop - 6f), new Vector2(460f, 64f), TextAlign.Center);
        for (int i = 0; i < 5; i++)
        {
            // The fifth icon is larger than the four before it.
            float size = i == 4 ? 44f : 30f;
            Image dot = Ui.Image(canvas, "StageIcon", new Vector2(size), game.stageIconNormalColor, null, size / 2f);
            // Icons stand 64 apart round the middle, from -128 to 128. Sizes count from the top
            // edge, so the small ones drop by (44 - 30) / 2 = 7, which puts the centres level: 7 +
            // 15 = 22, half of the large icon.
            Ui.Place(dot.RectTransform, Ui.Top, new Vector2((i - 2) * 64f, -HudTop - 92f - (44f - size) / 2f), new Vector2(size));
            dot.RaycastTarget = false;
            game.stageIcons.Add(dot);
        }

        RectTransform holder = Ui.Rect(canvas, "KnifeCounter", new Vector2(40f, 800f));
        Ui.Place(holder, Ui.BottomLeft, new Vector2(64f, 90f), new Vector2(40f, 800f));
        // The holder starts empty, as a column 800 high in the bottom left corner; it is handed to
        // the counter rather than filled here.
        game.counter!.holder = holder;

        Button shop = Ui.Button(canvas, "ShopButton", "SHOP", game.OpenShop, new Vector2(220f, 110f), Violet, 50f);
        Ui.Place(shop.RectTransform, Ui.BottomRight, new Vector2(-50f, 90f), new Vector2(220f, 110f));
    }

    private static GameObject Banner(Canvas canvas, string name, string text, Color colour)
    {
        Image band = Ui.Image(canvas, name, new Vector2(1080f, 240f), colour.WithAlpha(0.92f));
        Ui.Place(band.RectTransform, Ui.Center, new Vector2(0f, 120f), new Vector2(1080f, 240f));
        band.RectTransform.Pivot = Ui.Center;
        // A banner lies across the middle of the screen, so it must let taps through to what is
        // below.
        band.RaycastTarget = false;
        Label label = Ui.Label(band, text, 110f, Color.White, "Text");
        label.AutoSize = true;
        // Starts hidden; the returned object is what the controller stores to show it.
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    private static void BuildGameOver(Canvas canvas, GamePlayManager game)
    {
        Image dim = Ui.Panel(canvas, "GameOver", Vector2.Zero, Vector2.One, Dim);
        // Children are placed from the middle of the card, which reaches 490 up and down. The rows
        // run from the title at 370 to the lower buttons at -355, whose bottom edge is at -410.
        Image card = Ui.Image(dim, "GameOverCard", new Vector2(820f, 980f), Card, null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        Text(card, "Game Over", 100f, Ink, Ui.Center, new Vector2(0f, 370f), new Vector2(760f, 130f), TextAlign.Center);
        Text(card, "SCORE", 40f, Soft, Ui.Center, new Vector2(0f, 250f), new Vector2(760f, 60f), TextAlign.Center);
        game.gameOverSocreLbl = Text(card, "0", 150f, Ink, Ui.Center, new Vector2(0f, 150f), new Vector2(760f, 170f), TextAlign.Center);
        game.gameOverStageLbl = Text(card, "Stage 1", 56f, Soft, Ui.Center, new Vector2(0f, 30f), new Vector2(760f, 80f), TextAlign.Center);
        Image best = Ui.Image(card, "NewBest", new Vector2(380f, 80f), Gold, null, 40f);
        best.RectTransform.AnchoredPosition = new Vector2(0f, -60f);
        Ui.Label(best, "NEW BEST!", 48f, Ink);
        // The whole badge is stored, not just its label, so switching it takes the gold plate and
        // the text together.
        game.newBestScore = best.GameObject;
        Button restart = Ui.Button(card, "RestartButton", "Restart", game.RestartGame, new Vector2(560f, 140f), Primary, 60f);
        restart.RectTransform.AnchoredPosition = new Vector2(0f, -200f);
        Button shop = Ui.Button(card, "GameOverShopButton", "Shop", game.OpenShop, new Vector2(270f, 110f), Violet, 48f);
        // Two buttons 270 wide at -145 and 145 leave a gap of 20 and together span 560, the width
        // of the restart button above.
        shop.RectTransform.AnchoredPosition = new Vector2(-145f, -355f);
        Button home = Ui.Button(card, "HomeButton", "Home", game.BackToHome, new Vector2(270f, 110f), Soft, 48f);
        home.RectTransform.AnchoredPosition = new Vector2(145f, -355f);
        game.gameOverView = dim.GameObject;
        // Hidden last, after the controller has been given the panel and its labels.
        dim.GameObject.SetActive(false);
    }

    private static KnifeShop BuildShop(Canvas canvas, GamePlayManager game)
    {
        Image dim = Ui.Panel(canvas, "Shop", Vector2.Zero, Vector2.One, Dim);
        // The shop component sits on the very panel it shows and hides, as shopUIParent is the
        // same object.
        KnifeShop shop = dim.GameObject.AddComponent<KnifeShop>();
        shop.game = game;
        shop.shopUIParent = dim.GameObject;
        Image card = Ui.Image(dim, "ShopCard", new Vector2(960f, 1360f), Color.Hex("#2A2D4AF8"), null, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, -40f);
        Text(card, "KNIFE SHOP", 72f, Color.White, Ui.Center, new Vector2(0f, 590f), new Vector2(700f, 100f), TextAlign.Center);
        // The text is only a filler until the shop's UpdateUI writes the real count.
        shop.unlockKnifeCounterLbl = Text(card, "1/9", 44f, Gold, Ui.Center, new Vector2(0f, 515f), new Vector2(400f, 60f), TextAlign.Center);
        Button close = Ui.Button(card, "CloseShop", "X", shop.Close, new Vector2(100f, 100f), Color.Hex("#FFFFFF26"), 56f);
        close.RectTransform.AnchoredPosition = new Vector2(390f, 590f);

        Image glow = Ui.Image(card, "KnifeGlow", new Vector2(340f), Gold.WithAlpha(0.22f), null, 170f);
        glow.RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        glow.RaycastTarget = false;
        shop.knifeBackeffect1 = glow.GameObject;
        // The two previews share one spot, and UpdateUI shows one at a time. The second is tinted
        // with translucent black, so a locked skin appears as a dark shape.
        shop.selectedKnifeImageUnlock = BigKnife(card, "SelectedKnife", Color.White);
        shop.selectedKnifeImageLock = BigKnife(card, "SelectedKnifeLocked", Color.Hex("#00000099"));

        for (int i = 0; i < KnifeTable.Skins.Length; i++)
        {
            // Three cells to a row, filled from the left: i = 5 gives column 2 and row 1.
            int col = i % 3, row = i / 3;
            Image bg = Ui.Image(card, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(240f, 180f), Color.White, null, 30f);
            // For i = 5 that is x = 270 and y = 60 - 205 = -145. Nine skins fill rows at 60, -145
            // and -350; a tenth would land at -555, on top of the buying buttons at -560.
            bg.RectTransform.AnchoredPosition = new Vector2((col - 1) * 270f, 60f - row * 205f);
            // The frame is 16 larger than the cell both ways, so it stands out by 8 on each side.
            Image frame = Ui.Image(bg, "Selected", new Vector2(256f, 196f), Gold.WithAlpha(0.3f), null, 36f);
            // Frame and knife lie over the cell, whose own button has to receive the click.
            frame.RaycastTarget = false;
            frame.GameObject.AddComponent<Outline>().EffectColor = Gold;
            Image knife = Ui.Image(bg, "Knife", new Vector2(40f, 150f), Color.White, KnifeArt.Knife(i));
            knife.RaycastTarget = false;
            ShopItem item = bg.GameObject.AddComponent<ShopItem>();
            // Serves as the index into the skins and also as the cell's place in shopItems,
            // because the shop looks up the equipped knife by position. Keep the order of adding
            // equal to it.
            item.index = i;
            item.bgImage = bg;
            item.knifeImage = knife;
            item.selectIamge = frame.GameObject;
            item.shopRef = shop;
            // The frame's active state is what marks a cell as selected, so every cell has to
            // begin with it off.
            frame.GameObject.SetActive(false);
            // The item is declared inside the loop, so each button calls its own cell.
            bg.GameObject.AddComponent<Button>().OnClick += item.OnClick;
            shop.shopItems.Add(item);
        }

        // The price is written into the caption once, so a later change of UnlockPrice would alter
        // the charge but not the text.
        shop.unlockNowBtn = Ui.Button(card, "UnlockNow", "Unlock  " + shop.UnlockPrice, shop.UnlockKnife, new Vector2(400f, 120f), Primary, 46f);
        shop.unlockNowBtn.RectTransform.AnchoredPosition = new Vector2(-215f, -560f);
        shop.unlockRandomBtn = Ui.Button(card, "UnlockRandom", "Random  " + shop.UnlockRandomPrice, shop.UnlockRandomKnife, new Vector2(400f, 120f), Violet, 46f);
        shop.unlockRandomBtn.RectTransform.AnchoredPosition = new Vector2(215f, -560f);

        // Attached to the dimmed panel rather than the card, so it is placed from the middle of
        // the panel and disappears with the shop.
        Image toast = Ui.Image(dim, "Toast", new Vector2(900f, 110f), Color.Hex("#000000D0"), null, 55f);
        toast.RectTransform.AnchoredPosition = new Vector2(0f, -420f);
        toast.RaycastTarget = false;
        shop.toastLbl = Ui.Label(toast, "", 44f, Color.White);
        shop.toast = toast.GameObject;
        toast.GameObject.SetActive(false);
        dim.GameObject.SetActive(false);
        return shop;
    }

    private static Image BigKnife(Component parent, string name, Color colour)
    {
        // Skin 0 only fills the image until UpdateUI puts in the selected one.
        Image image = Ui.Image(parent, name, new Vector2(72f, 300f), colour, KnifeArt.Knife(0));
        image.RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a label in a box of fixed size. The position is an offset from the given anchor, so
    /// the same numbers mean different places for a corner and for the centre.
    /// </summary>
    private static Label Text(Component parent, string text, float size, Color colour, Vector2 anchor, Vector2 position, Vector2 box, TextAlign align)
    {
        RectTransform rt = Ui.Rect(parent, "Text", box);
        Ui.Place(rt, anchor, position, box);
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.AlignX = align;
        return label;
    }
}

/// <summary>Frames the target and the waiting knife in the band under the bar and the counters, portrait or landscape.</summary>
public sealed class KnifeFit : WindowFit
{
    /// <summary>The play area: the target with knives stuck round it and the knife waiting below.</summary>
    public static readonly Vector2 AreaCentre = new(0f, 0.15f);
    /// <summary>
    /// Half extents: the area runs from -3 to 3 across and from -4.75 to 5.05 in height round the
    /// centre at 0.15.
    /// </summary>
    public static readonly Vector2 AreaHalf = new(3f, 4.9f);
    private const float TopReserve = 420f;
    private const float BottomReserve = 40f;

    protected override void Fit(Camera camera, int width, int height)
    {
        (float bottom, float top) = FreeBand(width, height, TopReserve, BottomReserve);
        // The share of the window height that is free. At least one pixel is assumed, so a window
        // too small for the reserves cannot cause a division by zero or a negative size.
        float band = MathF.Max(1f, top - bottom) / height;
        // Takes the larger of the size that fits the height into the band and the size that fits
        // the width into the window. With a band of 40 to 1500 in a 1080 by 1920 window, the
        // height needs 4.9 / 0.76 = 6.44 and the width 3 / 0.5625 = 5.33, so 6.44 is used.
        float size = MathF.Max(AreaHalf.Y / band, AreaHalf.X / MathF.Max(0.01f, camera.Aspect));
        camera.OrthographicSize = size;
        float middle = (top + bottom) / 2f / height;
        // Moves the camera so that the area's centre falls on the middle of the band, not of the
        // window. In the same example the middle is 770 / 1920 = 0.401, so the camera rises by
        // 0.099 * 2 * 6.44 = 1.28 to about 1.43 and the area appears lower. Depth is kept.
        Transform.Position = new Vector3(AreaCentre.X, AreaCentre.Y + (0.5f - middle) * 2f * size, Transform.Position.Z);
    }
}
