/*
 * Builds the game's two canvases and hands their pieces to the components that run them. The HUD,
 * with score, instruction and game-over card, hangs under GamePlay and so appears only while that
 * is active; the menu hangs under the root and holds GamePlay as the object to start. Each manager
 * component is created before its cards, because the buttons are bound to its methods and the card
 * builders fill its fields. Nothing here changes after the build: later updates are up to
 * GUIManager and MainMenuManager.
 */
using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Procedural;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_1;

/// <summary>The screen in reference units: the menu card, the score and the forbidden kind under the bar, and the game-over card.</summary>
internal static class AnimalBoxesUi
{
    private static readonly Color Ink = Color.Hex("#2E2850");
    private static readonly Color Soft = Color.Hex("#7E78A6");
    private static readonly Color Card = Color.Hex("#FFFFFF");
    private static readonly Color Shade = Color.Hex("#2E28502E");
    private static readonly Color Primary = Color.Hex("#FF6F61");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Vector2 ButtonSize = new(520f, 140f);
    private static readonly CounterRow Hud = new("SCORE", "BEST");
    /// <summary>
    /// The instruction has to fit in the scene's HudReserve, or it would cover the play area: 400 +
    /// 120 = 520, under the 560 kept clear.
    /// </summary>
    private const float InstructionTop = 400f, InstructionHeight = 120f;
    /// <summary>Where the game-over card rests, and how far below it it starts its slide.</summary>
    private const float OverCardY = -40f, SlideFrom = -1700f;

    public static void Build(Transform root, GameObject play, PlayerController player, BoxDetector detector)
    {
        AudioClip click = ContentCache.Shared.GetOrAdd("animalboxes/click", () => SoundKit.Click(3, 1.15f));

        Canvas hud = Ui.Canvas("AnimalBoxes HUD", 1, play.Transform);
        GUIManager gui = hud.GameObject.AddComponent<GUIManager>();
        gui.sound = hud.GameObject.AddComponent<AudioSource>();
        gui.click = click;
        gui.overClip = ContentCache.Shared.GetOrAdd("animalboxes/over", () => SoundKit.Thud(6, 0.8f));
        gui.player = player;
        gui.detector = detector;
        // The position in this array is the kind's index. The sprites come from the cache, so they
        // are the same ones the boxes wear.
        gui.faces = [.. Enumerable.Range(0, BoxKinds.Count).Select(AnimalBoxesArt.Box)];
        CounterChip[] chips = Stage.Counters(Hud, hud);
        // Chip 0 is the score and chip 1 the best, following the order of the captions in Hud;
        // swapping the captions means swapping these.
        gui.gameScore = chips[0].Number;
        gui.scorePanel = chips[0].Pill;
        gui.scoreCaption = chips[0].Caption;
        gui.hudHiScore = chips[1].Number;
        BuildInstruction(hud, gui);
        BuildGameOver(hud, gui);

        Canvas menuCanvas = Ui.Canvas("AnimalBoxes Menu", 1, root);
        MainMenuManager menu = menuCanvas.GameObject.AddComponent<MainMenuManager>();
        menu.sound = menuCanvas.GameObject.AddComponent<AudioSource>();
        menu.click = click;
        menu.game = play;
        BuildMenu(menuCanvas, menu);
    }

    /// <summary>
    /// Builds the pill that names the forbidden kind and leaves its colour, face and text for
    /// GUIManager to fill. Its images are not raycast targets, so they do not catch taps.
    /// </summary>
    private static void BuildInstruction(Canvas canvas, GUIManager gui)
    {
        var size = new Vector2(780f, InstructionHeight);
        // A corner radius of half the height, 60, makes the ends fully round; the colour layer
        // uses the same radius to match its outline.
        Image pill = Ui.Image(canvas, "Instruction", size, Color.White.WithAlpha(0.92f), null, InstructionHeight / 2f);
        Ui.Place(pill, Ui.Top, new Vector2(0f, -InstructionTop), size);
        pill.RaycastTarget = false;
        // Starts fully clear and is stretched over the pill, so a colour set here tints the whole
        // pill behind the face and text.
        gui.colorCode = Ui.Image(pill, "ColorCode", size, Color.Clear, null, InstructionHeight / 2f);
        Ui.Stretch(gui.colorCode.RectTransform);
        gui.colorCode.RaycastTarget = false;
        gui.instructionFace = Ui.Image(pill, "Face", new Vector2(104f), Color.White, null);
        // Measured from the pill's middle: -390 + 70 = -320, so the 104-wide face ends at -268.
        // The text, 640 wide and centred at 50, starts at -270, right beside it.
        gui.instructionFace.RectTransform.AnchoredPosition = new Vector2(-size.X / 2f + 70f, 0f);
        gui.instructionFace.RaycastTarget = false;
        gui.instructionText = CardWidgets.Text(pill, "", 56f, Ink, new Vector2(50f, 0f), size.X - 140f);
        gui.instructionPanel = pill.GameObject;
    }

    private static void BuildGameOver(Canvas canvas, GUIManager gui)
    {
        Image card = CardImage(canvas, "GameOverCard", new Vector2(820f, 860f), OverCardY);
        CardWidgets.Text(card, "Game Over", 100f, Ink, new Vector2(0f, 320f), 760f);
        CardWidgets.Text(card, "SCORE", 36f, Soft, new Vector2(0f, 200f), 760f);
        gui.overScore = CardWidgets.Text(card, "0", 110f, Ink, new Vector2(0f, 125f), 760f);
        CardWidgets.Text(card, "BEST", 36f, Soft, new Vector2(0f, 20f), 760f);
        gui.overHiScore = CardWidgets.Text(card, "0", 70f, Ink, new Vector2(0f, -40f), 760f);
        CardWidgets.Pill(card, "RetryButton", "Retry", gui.RetryBtn, new Vector2(0f, -190f), Primary, Color.White, ButtonSize, 60f);
        CardWidgets.Pill(card, "HomeButton", "Home", gui.HomeBtn, new Vector2(0f, -330f), Secondary, Soft, new Vector2(300f, 96f), 48f);
        Animator animator = card.GameObject.AddComponent<Animator>();
        // The empty path makes the track drive the card itself. The card rises from -1700, passes
        // its resting place by 30 to reach -10 at 0.35 seconds, and settles at -40 at 0.5 seconds.
        animator.AddState(GUIManager.SlideInState, new AnimationClip(GUIManager.SlideInState)
            .Float("", SlideY, AnimationCurve.Smooth(new Keyframe(0f, SlideFrom), new Keyframe(0.35f, OverCardY + 30f), new Keyframe(0.5f, OverCardY))));
        gui.gameOverAnim = animator;
        // Only the card is handed over, so it can be shown or hidden while the score and the
        // manager on the canvas stay active.
        gui.gameOverPanel = card.GameObject;
    }

    /// <summary>
    /// Finds the card's RectTransform once and returns a setter that reuses it for each animated
    /// value. It writes Y alone and keeps the current X. The card must have a RectTransform, or the
    /// setter fails when called.
    /// </summary>
    private static Action<float> SlideY(GameObject card)
    {
        RectTransform rt = card.GetComponent<RectTransform>()!;
        return y => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }

    private static void BuildMenu(Canvas canvas, MainMenuManager menu)
    {
        Image card = CardImage(canvas, "MenuCard", new Vector2(920f, 1240f), -40f);
        CardWidgets.Text(card, "Don't Touch!", 112f, Ink, new Vector2(0f, 520f), 860f);
        for (int k = 0; k < BoxKinds.Count; k++)
        {
            Image face = Ui.Image(card, "Face " + BoxKinds.Tags[k], new Vector2(108f), Color.White, AnimalBoxesArt.Box(k));
            // The 3 is the middle index of seven kinds, so the row is centred: x runs from -354 to
            // 354 in steps of 118, with gaps of 10 between faces 108 wide. Another number of kinds
            // needs another middle.
            face.RectTransform.AnchoredPosition = new Vector2((k - 3f) * 118f, 380f);
            face.RaycastTarget = false;
        }
        CardWidgets.Text(card, "Tap the falling boxes away,", 44f, Soft, new Vector2(0f, 262f), 860f);
        CardWidgets.Text(card, "but never the one named at the top,", 44f, Soft, new Vector2(0f, 206f), 860f);
        CardWidgets.Text(card, "and let no other reach the red line!", 44f, Soft, new Vector2(0f, 150f), 860f);
        CardWidgets.Text(card, "BEST", 36f, Soft, new Vector2(0f, 62f), 860f);
        menu.menuBest = CardWidgets.Text(card, "0", 90f, Ink, new Vector2(0f, -6f), 860f);
        CardWidgets.Pill(card, "PlayButton", "Play", menu.PlayBtn, new Vector2(0f, -150f), Primary, Color.White, ButtonSize, 60f);
        CardWidgets.Pill(card, "PianoButton", "Piano", menu.PianoBtn, new Vector2(0f, -300f), Secondary, Ink, new Vector2(380f, 110f), 48f);
        // The pill's own caption is empty because the icon and the text are separate children,
        // which lets MainMenuManager change each by itself.
        Button sound = CardWidgets.Pill(card, "SoundButton", "", menu.SoundBtn, new Vector2(0f, -440f), Secondary, Ink, new Vector2(380f, 110f), 44f);
        menu.soundImage = Ui.Image(sound, "Icon", new Vector2(64f), Ink, null);
        // The icon, 64 wide at -120, ends at -88, about where the text's 260-wide field centred at
        // 40 begins, at -90.
        menu.soundImage.RectTransform.AnchoredPosition = new Vector2(-120f, 0f);
        menu.soundImage.RaycastTarget = false;
        // The order matters: index 0 is the crossed-out speaker for off, index 1 the one with
        // waves for on.
        menu.soundSprite = [AnimalBoxesArt.Speaker(false), AnimalBoxesArt.Speaker(true)];
        menu.soundText = CardWidgets.Text(sound, "Sound: on", 44f, Ink, new Vector2(40f, 0f), 260f);
        // This is the card, not the canvas, so hiding it leaves the manager and its audio source
        // on the canvas active and a click can still be heard.
        menu.menu = card.GameObject;
    }

    private static Image CardImage(Component parent, string name, Vector2 size, float y) => CardWidgets.Card(parent, name, size, y, Card, Shade);
}
