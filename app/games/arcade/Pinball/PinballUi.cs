/*
 * Builds the pinball screens in code on one canvas and wires them to a MenuLogic2d. Build makes
 * the canvas, then each builder lays out one panel and stores its labels and root object in the
 * menu's fields, while the Play and Restart buttons call back into that menu. Panel, CardImage and
 * Text are the shared building blocks for the look. No reference is kept here and no panel is
 * switched on or off, so the menu's fields are the way to reach what was built.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_49;

/// <summary>The three panels: the menu card with the best score and the key hint, the running and best score under the bar, the game-over card.</summary>
internal static class PinballUi
{
    private static readonly Color Card = Color.Hex("#0E1A48").WithAlpha(0.94f);
    private static readonly Color Dim = Color.Hex("#030612").WithAlpha(0.5f);
    private static readonly Color Soft = Color.Hex("#A9B8EE");
    private const float CardCorner = 56f;

    /// <summary>The running score and the best above the table, a little smaller than the usual row so the table stays large.</summary>
    public static readonly CounterRow Hud = new("SCORE", "BEST") { Top = 190f, ChipSize = new Vector2(280f, 120f), NumberSize = 64f };

    /// <summary>
    /// Also used as the text of the menu card's last label, where it needs a taller box than Text
    /// gives.
    /// </summary>
    public const string Hint = "Hold the left or right half of the window to raise that flipper.\nKeys: \u2190 \u2192 or A D \u2014 hold both at once.";

    public static void Build(Transform parent, MenuLogic2d menu)
    {
        Canvas canvas = Ui.Canvas("UI", 5, parent);
        BuildMenu(canvas, menu);
        BuildGame(canvas, menu);
        BuildGameOver(canvas, menu);
    }

    private static void BuildMenu(Canvas canvas, MenuLogic2d menu)
    {
        RectTransform panel = Panel(canvas, "MenuPanel");
        Image card = CardImage(panel, new Vector2(880f, 1040f), new Vector2(0f, 40f));
        Text(card, "PINBALL", 150f, PinballArt.Neon, new Vector2(0f, 340f), PinballArt.NeonPink);
        Text(card, "BEST", 42f, Soft, new Vector2(0f, 170f));
        // The label starts at "0" and is handed to the menu, so a later score change needs no
        // search through the card.
        menu.menuBestScore = Text(card, "0", 110f, PinballArt.NeonAmber, new Vector2(0f, 80f));
        Button play = Ui.Button(card, "PlayButton", "Play", menu.PressMenuButtonPlay, new Vector2(520f, 170f), PinballArt.NeonPink, 76f);
        play.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        Label hint = Text(card, Hint, 40f, Soft, new Vector2(0f, -365f));
        // Text would make this box 800 by 56 (40 * 1.4), one line high. The hint has a line break
        // and may wrap, so it gets 200 of height, and 760 of width to stay inside the 880-wide
        // card.
        hint.RectTransform.SizeDelta = new Vector2(760f, 200f);
        hint.Wrap = true;
        menu.menuPanel = panel.GameObject;
    }

    private static void BuildGame(Canvas canvas, MenuLogic2d menu)
    {
        // Uses Ui.Fill directly instead of Panel, because the dim layer would darken the table
        // during play.
        RectTransform panel = Ui.Fill(canvas, "GamePanel");
        CounterChip[] chips = Stage.Counters(Hud, panel);
        // The indexes follow the order of the names given to Hud: 0 is SCORE, 1 is BEST.
        // Reordering the names there would swap the two values on screen.
        menu.gameCurrentScore = chips[0].Number;
        menu.gameBestScore = chips[1].Number;
        menu.gamePanel = panel.GameObject;
    }

    private static void BuildGameOver(Canvas canvas, MenuLogic2d menu)
    {
        RectTransform panel = Panel(canvas, "GameOverPanel");
        Image card = CardImage(panel, new Vector2(880f, 980f), new Vector2(0f, 40f));
        Text(card, "GAME OVER", 112f, PinballArt.NeonPink, new Vector2(0f, 330f), Color.Hex("#3A0F2A"));
        Text(card, "SCORE", 42f, Soft, new Vector2(0f, 200f));
        menu.gameOverCurrentScore = Text(card, "0", 150f, Color.White, new Vector2(0f, 95f), PinballArt.NeonPink);
        Text(card, "BEST", 42f, Soft, new Vector2(0f, -30f));
        menu.gameOverBestScore = Text(card, "0", 84f, PinballArt.NeonAmber, new Vector2(0f, -105f));
        Button restart = Ui.Button(card, "RestartButton", "Restart", menu.PressGameOverButtonRestart, new Vector2(520f, 170f), Color.Hex("#19B8D8"), 76f);
        restart.RectTransform.AnchoredPosition = new Vector2(0f, -310f);
        // The root is stored, not the card, so switching it takes the dim layer and the card
        // along.
        menu.gameOverPanel = panel.GameObject;
    }

    /// <summary>A full-window panel that dims the table behind it; it does not take the pointer.</summary>
    private static RectTransform Panel(Canvas canvas, string name)
    {
        RectTransform panel = Ui.Fill(canvas, name);
        // The corners zero and one stretch the dim over the whole panel. It is created before the
        // caller adds a card, so it comes first among the panel's children.
        Image dim = Ui.Panel(panel, "Dim", Vector2.Zero, Vector2.One, Dim);
        dim.RaycastTarget = false;
        return panel;
    }

    private static Image CardImage(Component parent, Vector2 size, Vector2 position)
    {
        Image card = Ui.Image(parent, "Card", size, Card, null, CardCorner);
        card.RectTransform.AnchoredPosition = position;
        // The card covers much of the panel, so it has to let the pointer through as the dim does.
        card.RaycastTarget = false;
        Outline rim = card.GameObject.AddComponent<Outline>();
        rim.EffectColor = PinballArt.Neon.WithAlpha(0.55f);
        rim.EffectDistance = new Vector2(4f, 4f);
        return card;
    }

    /// <summary>
    /// Makes a one-line label 800 wide and 1.4 times the font size high, so size 150 gives a height
    /// of 210. Callers that need another box resize it afterwards.
    /// </summary>
    private static Label Text(Component parent, string text, float size, Color colour, Vector2 position, Color? shadow = null)
    {
        // Short texts double as the object's name, and those over 12 characters are named "Text".
        // Names can repeat: the game-over card holds two objects called "0", so use the stored
        // references rather than a lookup by name.
        RectTransform rt = Ui.Rect(parent, text.Length > 12 ? "Text" : text, new Vector2(800f, size * 1.4f));
        rt.AnchoredPosition = position;
        Label label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        if (shadow is { } s)
        {
            Shadow drop = rt.GameObject.AddComponent<Shadow>();
            // The shadow's alpha becomes 0.85 whatever alpha the caller's colour had.
            drop.EffectColor = s.WithAlpha(0.85f);
            drop.EffectDistance = new Vector2(0f, -6f);
        }
        return label;
    }
}
