/*
 * Lays out the canvas once and stores the parts that change in InGameGui's fields, while fixed
 * captions are built and let go. PipeTapperScene calls Build while the root is still inactive, so
 * those references are in place before the screen comes alive. The buttons call InGameGui's
 * methods, which makes that component the one link between the cards and the game. Offsets are
 * measured from each card's centre, with positive y upwards.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_2;

/// <summary>The screen in reference units: the score under the bar, the start card and the game-over card.</summary>
internal static class PipeTapperUi
{
    private static readonly Color Ink = Color.Hex("#2E2850");
    private static readonly Color Soft = Color.Hex("#7E78A6");
    private static readonly Color Card = Color.Hex("#FFFFFFF2");
    private static readonly Color Shade = Color.Hex("#2E28502E");
    private static readonly Color Primary = Color.Hex("#FF6F61");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Color Gold = Color.Hex("#FFC531");
    private static readonly Color NoMedal = Color.Hex("#D9D6E6");
    private static readonly Vector2 ButtonSize = new(520f, 140f);

    public static void Build(Transform parent, GameObject spawner)
    {
        Canvas canvas = Ui.Canvas("PipeTapper UI", 1, parent);
        InGameGui gui = canvas.GameObject.AddComponent<InGameGui>();
        gui.sound = canvas.GameObject.AddComponent<Toybox.Engine.Audio.AudioSource>();
        gui.click = Toybox.Engine.Procedural.ContentCache.Shared.GetOrAdd("pipetapper/click", () => Toybox.Engine.Procedural.SoundKit.Click(2, 1.2f));
        // The spawner arrives inactive; this reference lets the GUI reach it.
        gui.spawner = spawner;

        gui.ingameScore = Stage.Counter(new TopCounter("SCORE"), canvas);
        // The counter label's parent is stored, not the label, so switching gameOn affects all
        // that sits under it. The label must therefore have a parent.
        gui.gameOn = gui.ingameScore.RectTransform.Parent!.GameObject;

        BuildMenu(canvas, gui);
        BuildGameOver(canvas, gui);
    }

    private static void BuildMenu(Canvas canvas, InGameGui gui)
    {
        Image card = CardImage(canvas, "MenuCard", new Vector2(900f, 1180f), -40f);
        CardWidgets.Text(card, "Pipe Catch", 110f, Ink, new Vector2(0f, 480f), 840f);
        CardWidgets.Text(card, "Tap left or right to slide the pipes.", 40f, Soft, new Vector2(0f, 385f), 840f);
        CardWidgets.Text(card, "Catch each animal in its own colour!", 40f, Soft, new Vector2(0f, 335f), 840f);
        CardWidgets.Text(card, "BEST", 36f, Soft, new Vector2(0f, 250f), 840f);
        // Kept because the number changes; "0" only holds the place.
        gui.menuBest = CardWidgets.Text(card, "0", 90f, Ink, new Vector2(0f, 180f), 840f);
        CardWidgets.Pill(card, "PlayButton", "Play", gui.Play, new Vector2(0f, 50f), Primary, Color.White, ButtonSize, 60f);

        gui.menuPoints = CardWidgets.Text(card, "0 points", 40f, Soft, new Vector2(0f, -75f), 840f);
        // TextureCount may not exceed four: the loop indexes StyleNames and, through Animal(s, s),
        // Colours, which have four entries each.
        gui.styleFaces = new Image[GameData.TextureCount];
        gui.styleLabels = new Label[GameData.TextureCount];
        for (int s = 0; s < GameData.TextureCount; s++)
        {
            // The click runs long after the loop, when s has reached TextureCount; the copy gives
            // each chip its own number.
            int style = s;
            // Centres four chips: -300, -100, 100 and 300. The 1.5 is the middle of indexes 0 to
            // 3, so another count needs another value.
            float x = (s - 1.5f) * 200f;
            Button chip = CardWidgets.Pill(card, "Style " + PipeTapperArt.StyleNames[s], "", () => gui.StyleBtn(style), new Vector2(x, -205f), Secondary, Ink, new Vector2(170f, 170f), 30f);
            // One number picks both colour and style, so the chips show a red chick, blue cat,
            // green bunny and yellow bear.
            Image face = Ui.Image(chip, "Face", new Vector2(130f), Color.White, PipeTapperArt.Animal(s, s));
            // Lets taps on the picture reach the chip under it.
            face.RaycastTarget = false;
            gui.styleFaces[s] = face;
            gui.styleLabels[s] = CardWidgets.Text(card, "", 32f, Soft, new Vector2(x, -320f), 190f);
        }
        // The pill's own caption is empty; a separate label goes on top so that soundText can hold
        // it and its wording can change.
        Button music = CardWidgets.Pill(card, "SoundButton", "", gui.SoundBtn, new Vector2(0f, -450f), Secondary, Ink, new Vector2(380f, 100f), 44f);
        gui.soundText = Ui.Label(music, "Sound: on", 44f, Ink, "State");
        // Everything above is a child of the card, so this one object shows or hides the whole
        // menu.
        gui.menu = card.GameObject;
    }

    private static void BuildGameOver(Canvas canvas, InGameGui gui)
    {
        Image card = CardImage(canvas, "GameOverCard", new Vector2(820f, 980f), -20f);
        CardWidgets.Text(card, "Game Over", 100f, Ink, new Vector2(0f, 380f), 760f);
        gui.medal = Ui.Image(card, "Medal", new Vector2(150f), NoMedal, null, 75f);
        gui.medal.RectTransform.AnchoredPosition = new Vector2(0f, 235f);
        gui.medal.RaycastTarget = false;
        // Gold is index 0 and the grey is index 1; the medal itself starts grey.
        gui.medalCols = [Gold, NoMedal];
        CardWidgets.Text(card, "SCORE", 36f, Soft, new Vector2(0f, 120f), 760f);
        gui.score = CardWidgets.Text(card, "0", 100f, Ink, new Vector2(0f, 50f), 760f);
        CardWidgets.Text(card, "BEST", 36f, Soft, new Vector2(0f, -40f), 760f);
        gui.best = CardWidgets.Text(card, "0", 64f, Ink, new Vector2(0f, -95f), 760f);
        gui.pointText = CardWidgets.Text(card, "", 44f, Primary, new Vector2(0f, -165f), 760f);
        // Unlike Play, Retry and Menu are also kept in fields, so InGameGui can reach the buttons
        // themselves.
        gui.retryBtn = CardWidgets.Pill(card, "RetryButton", "Retry", gui.RetryBtn, new Vector2(0f, -280f), Primary, Color.White, ButtonSize, 60f);
        gui.homeBtn = CardWidgets.Pill(card, "MenuButton", "Menu", gui.HomeBtn, new Vector2(0f, -410f), Secondary, Soft, new Vector2(300f, 90f), 48f);
        gui.gameOver = card.GameObject;
    }

    /// <summary>
    /// Gives both cards the same face and shade colours, so a change here restyles them together.
    /// </summary>
    private static Image CardImage(Component parent, string name, Vector2 size, float y) => CardWidgets.Card(parent, name, size, y, Card, Shade);
}
