/*
 * Builds the game's interface once under a given parent and wires it to a GameMenu component.
 * Build creates the canvas, the score counter and the card with its texts, medal and buttons, and
 * stores what must change later in the menu's fields and its UIO. It keeps no state beyond the
 * colours, so later updates go through those references.
 */
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_3;

/// <summary>The screen in reference units: the start panel (which turns into the score panel after a crash) and the score under the bar.</summary>
internal static class ClimberUi
{
    private static readonly Color Ink = ClimberArt.Ink;
    private static readonly Color Soft = Color.Hex("#7C7796");
    /// <summary>
    /// The last two hex digits are alpha: F0 leaves the card about 94% opaque, 2E the shadow about
    /// 18%.
    /// </summary>
    private static readonly Color Card = Color.Hex("#FFFFFFF0");
    private static readonly Color Shade = Color.Hex("#2B26402E");
    private static readonly Color Primary = Color.Hex("#FF8A3D");
    private static readonly Color Secondary = Color.Hex("#EEF0F8");
    private static readonly Color Gold = Color.Hex("#E08A2E");

    public static void Build(Transform parent, ManageVariables vars)
    {
        Canvas canvas = Ui.Canvas("PlatformClimber UI", 1, parent);
        GameMenu menu = canvas.GameObject.AddComponent<GameMenu>();
        canvas.GameObject.AddComponent<AudioSource>();
        menu.vars = vars;

        menu.scoreText = Stage.Counter(new TopCounter("SCORE"), canvas);
        // The text's parent is kept as the counter, so the text must already sit inside a parent
        // here.
        menu.UIO.counter = menu.scoreText.RectTransform.Parent!.GameObject;

        // Offsets below count from the card's centre with y upwards, so its edges are at ±440 and
        // ±540.
        Image card = Ui.Image(canvas, "GamePanel", new Vector2(880f, 1080f), Card, null, 64f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, -60f);
        CardWidgets.DropShadow(card, Shade, 14f);
        menu.UIO.titleText = CardWidgets.Text(card, vars.gameTitleText, 112f, Ink, new Vector2(0f, 410f), 820f);
        // Groups both hint lines, so that one object switches them together.
        RectTransform howTo = Ui.Rect(card, "HowToPlay");
        CardWidgets.Text(howTo, "Hold to rise, let go to land.", 42f, Soft, new Vector2(0f, 310f), 820f);
        CardWidgets.Text(howTo, "A point per platform. Dodge the critters!", 42f, Soft, new Vector2(0f, 258f), 820f);
        menu.UIO.howTo = howTo.GameObject;
        menu.bestText = CardWidgets.Text(card, "Best", 40f, Soft, new Vector2(0f, 165f), 820f);
        menu.bestScore = CardWidgets.Text(card, "0", 120f, Ink, new Vector2(0f, 75f), 820f);
        menu.UIO.medal = Ui.Image(card, "Medal", new Vector2(170f), Color.White, vars.bronzeMedal);
        menu.UIO.medal.RectTransform.AnchoredPosition = new Vector2(250f, 95f);
        menu.UIO.medal.RaycastTarget = false;
        menu.UIO.bestLine = CardWidgets.Text(card, "", 46f, Gold, new Vector2(0f, -20f), 820f);

        menu.playBtn = CardWidgets.Pill(card, "PlayButton", "Play", menu.PlayBtn, new Vector2(0f, -160f), Primary, Color.White, new Vector2(540f, 150f), 64f);
        // The label stays empty because the icon and a separate text fill the button.
        menu.soundBtn = CardWidgets.Pill(card, "SoundButton", "", menu.SoundBtn, new Vector2(0f, -330f), Secondary, Ink, new Vector2(400f, 110f), 44f);
        menu.UIO.soundIcon = Ui.Image(menu.soundBtn, "Icon", new Vector2(76f), Color.White, vars.soundOnIcon);
        menu.UIO.soundIcon.RectTransform.AnchoredPosition = new Vector2(-120f, 0f);
        // Neither icon nor text takes pointer hits, which leaves them to the button.
        menu.UIO.soundIcon.RaycastTarget = false;
        menu.UIO.soundText = CardWidgets.Text(menu.soundBtn, "Sound: on", 44f, Ink, new Vector2(40f, 0f), 280f);
        menu.UIO.soundText.RaycastTarget = false;
        // The counter hangs on the canvas, so hiding this panel leaves it visible.
        menu.gamePanel = card.GameObject;
    }
}
