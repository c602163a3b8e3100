/*
 * Builds the duel's canvas in code: a board choice that starts visible, and play and end screens
 * that start inactive and transparent. Build adds the PopItChessHud to the owner, has the private
 * builders make each screen, and stores the buttons, picture and groups in the hud's fields. Sizes
 * are chosen here, while DuelLayout later positions the side panels, back pill and dice badge. The
 * owner must already carry its PopItDiceController when Build runs, and the order of the play
 * screen's children matters because DuelTurnHint finds the layouts by index.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_PopItDice;

/// <summary>Lays out the duel's three screens and wires them into a <see cref="PopItChessHud"/>.</summary>
public static class DuelHud
{
    // Where things go on the play screen depends on the window: DuelLayout places them; here they get their sizes.
    private const float BarClearance = DuelLayout.BarClearance;
    private const float SidePanelHeight = DuelLayout.PanelHeight;
    private const float ButtonHeight = 150f;
    private const float RoundButton = 130f;
    private const float BadgeRing = 176f;
    private const float BadgeDisc = 150f;

    public static PopItChessHud Build(GameObject owner)
    {
        Canvas canvas = Ui.Canvas("Duel Canvas", 0);
        var hud = owner.AddComponent<PopItChessHud>();

        CanvasGroup play = Panel(canvas, "Play", active: false, alpha: 0f);
        var layout = canvas.GameObject.AddComponent<DuelLayout>();
        // Null if the owner has no controller; DuelLayout then still places the panels and pill
        // but leaves the camera, ray range and badge alone.
        layout.controller = owner.GetComponent<PopItDiceController>();
        // Four panels in pairs of side 1 and side 2, which DuelLayout walks two at a time. The
        // layouts are built before anything else on the play screen, computer first, because
        // DuelTurnHint reads them as children 0 and 1.
        layout.sidePanels = [.. BuildLayout(play, "Computer Layout", "You", "Computer"), .. BuildLayout(play, "Dual Layout", "Player 1", "Player 2")];
        hud.btn_backPlay = BuildBackPill(play);
        layout.backPill = hud.btn_backPlay.RectTransform;
        (hud.txt_NumberDice, layout.badge) = BuildDiceNumber(play);
        play.GameObject.AddComponent<DuelTurnHint>();

        CanvasGroup mode = Panel(canvas, "Mode", active: true, alpha: 1f);
        BuildMode(mode, hud);

        CanvasGroup end = Panel(canvas, "End", active: false, alpha: 0f);
        (hud.btn_HomeWin, hud.btn_ReplayWin) = BuildEndCard(end, "Win", PopItChessHud.SoloWinTitle, "A half is clear", DuelUi.Primary);
        (hud.btn_HomeLose, hud.btn_ReplayLose) = BuildEndCard(end, "Lose", "Computer wins", "Best of luck next round", DuelUi.Secondary);

        hud._hudGameMode = mode;
        hud._hudPlay = play;
        hud._hudEnd = end;
        return hud;
    }

    /// <summary>
    /// Activity and alpha are set separately, so showing a screen that starts inactive at alpha 0
    /// takes a change to both.
    /// </summary>
    private static CanvasGroup Panel(Component parent, string name, bool active, float alpha)
    {
        RectTransform rect = Ui.Fill(parent, name);
        CanvasGroup group = Ui.Group(rect, alpha);
        rect.GameObject.SetActive(active);
        return group;
    }

    /// <summary>One play layout: child 0 is side 1's panel (near the player), child 1 side 2's (across the board).</summary>
    private static RectTransform[] BuildLayout(Component play, string name, string side1, string side2)
    {
        RectTransform layout = Ui.Fill(play, name);
        return
        [
            SidePanel(layout, "Side 1", side1, DuelUi.Side1, 0f),
            SidePanel(layout, "Side 2", side2, DuelUi.Side2, DuelLayout.PillInset),
        ];
    }

    /// <summary>A side's card: its dot, name and hint over its progress bar, which stretch with the card; <paramref name="inset"/> leaves room on the left.</summary>
    private static RectTransform SidePanel(Component layout, string name, string title, Color colour, float inset)
    {
        RectTransform rect = DuelUi.Box(layout, name, Ui.Bottom, Vector2.Zero, new Vector2(900f, SidePanelHeight));
        DuelUi.Card(rect, DuelUi.CardColour, SidePanelHeight / 2);
        Image dot = Ui.Image(rect, "Dot", new Vector2(44f), colour, null, 22f);
        // The 18 unit lift keeps the top row clear of the bar: on a 150 high card the dot spans 71
        // to 115 from the bottom, the bar 28 to 54. On side 2 the inset of 250 starts the dot at
        // 294, past the back pill's end at 245.
        Ui.Place(dot.RectTransform, Ui.Left, new Vector2(inset + 44f, 18f), new Vector2(44f));
        dot.RaycastTarget = false;
        Label label = DuelUi.Text(rect, "Name", title, 48f, DuelUi.Ink, Ui.Left, new Vector2(inset + 104f, 18f), new Vector2(300f, 70f));
        label.AlignX = TextAlign.Start;
        // DuelTurnHint looks this label up by the name "Hint" and writes its text; under another
        // name it would stay empty.
        Label hint = DuelUi.Text(rect, "Hint", "", 38f, DuelUi.Soft, Ui.Right, new Vector2(-44f, 18f), new Vector2(330f, 60f));
        hint.AlignX = TextAlign.End;

        Image track = Ui.Image(rect, "Track", Vector2.Zero, DuelUi.Track, null, 13f);
        StretchAcross(track.RectTransform, inset);
        track.RaycastTarget = false;
        Image fill = Ui.Image(rect, "HealthFill", Vector2.Zero, colour, null, 13f);
        StretchAcross(fill.RectTransform, inset);
        // Progress uncovers the bar from the left through FillAmount, so its rectangle stays equal
        // to the track's; at 0 only the track shows.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return rect;
    }

    /// <summary>A bar 26 units high along the bottom of its card, 44 units in from each end (plus <paramref name="inset"/> on the left).</summary>
    private static void StretchAcross(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        // With the anchors at both ends, this width is added to the card's. On a 900 wide card
        // with inset 250 the bar is 900 - 338 = 562 wide, and the shift of 125 puts it from 294 to
        // 856, leaving 44 on the right.
        rect.SizeDelta = new Vector2(-(88f + inset), 26f);
        rect.AnchoredPosition = new Vector2(inset / 2, 28f);
    }

    /// <summary>The way back to the board choice: a small pill at the left end of side 2's panel.</summary>
    private static Button BuildBackPill(Component play)
    {
        // One pill serves both layouts, since side 2's panel gets the same rectangle in each. Its
        // own label stays empty because the text has to sit right of the chevron.
        Button back = DuelUi.Button(play, "Back", "", DuelUi.Track, Ui.BottomLeft, Vector2.Zero, new Vector2(220f, 100f));
        Image chevron = Ui.Image(back, "Chevron", new Vector2(52f), DuelUi.Ink, DuelIcons.Chevron(right: false));
        Ui.Place(chevron.RectTransform, Ui.Left, new Vector2(16f, 0f), new Vector2(52f));
        chevron.RaycastTarget = false;
        Label label = DuelUi.Text(back, "Label", "Boards", 40f, DuelUi.Ink, Ui.Left, new Vector2(66f, 0f), new Vector2(140f, 60f));
        label.AlignX = TextAlign.Start;
        return back;
    }

    /// <summary>The pops left, big and white on a round badge in the popping side's colour, placed over the board's middle knob.</summary>
    private static (Label Number, RectTransform Badge) BuildDiceNumber(Component play)
    {
        RectTransform badge = DuelUi.Box(play, "Dice Badge", Ui.BottomLeft, Vector2.Zero, new Vector2(200f));
        Image ring = Ui.Image(badge, "Ring", new Vector2(BadgeRing), Color.White, null, BadgeRing / 2);
        ring.RaycastTarget = false;
        var shadow = ring.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = DuelUi.ShadowTint;
        shadow.EffectDistance = new Vector2(0f, -8f);
        // The disc is 26 units smaller than the ring, which leaves a white rim 13 wide around it.
        Image disc = Ui.Image(badge, "Disc", new Vector2(BadgeDisc), DuelUi.Side1, null, BadgeDisc / 2);
        disc.RaycastTarget = false;
        Label number = DuelUi.Text(badge, "txt_NumberDice", "", 96f, Color.White, Ui.Center, Vector2.Zero, new Vector2(BadgeDisc));
        // All three start at scale zero, so the badge is hidden until the number grows.
        // DuelDiceBadge copies the number's scale to ring and disc, so only the number needs
        // animating; the root keeps its size for DuelLayout to centre.
        number.Transform.LocalScale = Vector3.Zero;
        ring.Transform.LocalScale = Vector3.Zero;
        disc.Transform.LocalScale = Vector3.Zero;
        var look = badge.GameObject.AddComponent<DuelDiceBadge>();
        look.number = number;
        look.ring = ring;
        look.disc = disc;
        return (number, badge);
    }

    private static void BuildMode(Component mode, PopItChessHud hud)
    {
        Image backdrop = Ui.Panel(mode, "Backdrop", Vector2.Zero, Vector2.One, DuelUi.Backdrop.WithAlpha(0.96f));
        backdrop.RaycastTarget = true;
        // The title's box runs from 240 to 390 units below the top, and the tagline's starts
        // exactly there.
        DuelUi.Text(mode, "Title", "Pop It Duel", 110f, DuelUi.Ink, Ui.Top, new Vector2(0f, -BarClearance - 40f), new Vector2(1000f, 150f));
        DuelUi.Text(mode, "Tagline", "Throw the dice, pop that many, clear your half first", 40f, DuelUi.Soft, Ui.Top, new Vector2(0f, -BarClearance - 190f), new Vector2(1000f, 60f));

        RectTransform card = DuelUi.Box(mode, "Board Card", Ui.Center, new Vector2(0f, 40f), new Vector2(820f, 840f));
        DuelUi.Card(card, DuelUi.CardColour, 64f);
        // No picture is set yet; the hud receives the image below. The box is 1.5 times the 300 by
        // 460 that DuelIcons.Board draws, so a preview fills it undistorted. It also leaves 15
        // units to the arrow button on either side.
        Image icon = Ui.Image(card, "Board Picture", new Vector2(450f, 690f), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        hud._iconGamePlay = icon;
        hud.btnPrevious = DuelUi.Button(card, "Previous", "", DuelUi.Quiet, Ui.Left, new Vector2(40f, 0f), new Vector2(RoundButton), DuelIcons.Chevron(right: false));
        hud.btnNext = DuelUi.Button(card, "Next", "", DuelUi.Quiet, Ui.Right, new Vector2(-40f, 0f), new Vector2(RoundButton), DuelIcons.Chevron(right: true));

        hud.btn_Dual = DuelUi.Button(mode, "Dual", "Two players", DuelUi.Primary, Ui.Bottom, new Vector2(0f, 330f), new Vector2(720f, ButtonHeight));
        hud.btn_Computer = DuelUi.Button(mode, "Computer", "Play the computer", DuelUi.Secondary, Ui.Bottom, new Vector2(0f, 150f), new Vector2(720f, ButtonHeight));
    }

    /// <summary>One end-screen variant: a card with its title, a line under it, Home and Replay.</summary>
    private static (Button Home, Button Replay) BuildEndCard(Component end, string name, string title, string line, Color accent)
    {
        // Win and Lose each cover the whole end screen with their own veil, so showing both at
        // once would stack them.
        RectTransform variant = Ui.Fill(end, name);
        Image veil = Ui.Panel(variant, "Veil", Vector2.Zero, Vector2.One, DuelUi.Backdrop.WithAlpha(0.85f));
        veil.RaycastTarget = true;
        RectTransform card = DuelUi.Box(variant, "Card", Ui.Center, Vector2.Zero, new Vector2(820f, 620f));
        DuelUi.Card(card, DuelUi.CardColour, 64f);
        Image stripe = Ui.Image(card, "Accent", new Vector2(160f, 16f), accent, null, 8f);
        Ui.Place(stripe.RectTransform, Ui.Top, new Vector2(0f, -60f), new Vector2(160f, 16f));
        stripe.RaycastTarget = false;
        DuelUi.Text(card, "Title", title, 96f, DuelUi.Ink, Ui.Top, new Vector2(0f, -110f), new Vector2(760f, 130f));
        DuelUi.Text(card, "Line", line, 44f, DuelUi.Soft, Ui.Top, new Vector2(0f, -250f), new Vector2(760f, 64f));
        // "Boards" looks like the play screen's way back, which leads to the same place.
        Button home = DuelUi.Button(card, "Home", "Boards", DuelUi.Track, Ui.Bottom, new Vector2(-175f, 70f), new Vector2(320f, ButtonHeight));
        // Ink on the Track colour matches the back pill; the step is skipped if the button has no
        // label.
        if (home.GetComponentInChildren<Label>() is { } homeLabel) homeLabel.Color = DuelUi.Ink;
        // At 320 wide and 175 off centre, the two buttons leave a gap of 30 between them.
        Button replay = DuelUi.Button(card, "Replay", "Replay", accent, Ui.Bottom, new Vector2(175f, 70f), new Vector2(320f, ButtonHeight));
        return (home, replay);
    }
}
