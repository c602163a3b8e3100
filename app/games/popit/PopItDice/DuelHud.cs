using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Game_PopItDice;

/// <summary>Lays out the duel's three screens and wires them into a <see cref="PopItChessHud"/>.</summary>
public static class DuelHud
{
    // The shell's in-game bar takes the top 170 units; everything here starts below it.
    private const float BarClearance = 200f;
    private const float SidePanelHeight = 150f;
    private const float BottomMargin = 50f;
    private const float ButtonHeight = 150f;
    private const float RoundButton = 130f;
    // The thrown number sits at the right end of the divider, over the tray's rim.
    private static readonly Vector2 NumberPosition = new(440f, 60f);

    public static PopItChessHud Build(GameObject owner)
    {
        Canvas canvas = Ui.Canvas("Duel Canvas", 0);
        var hud = owner.AddComponent<PopItChessHud>();

        CanvasGroup play = Panel(canvas, "Play", active: false, alpha: 0f);
        BuildLayout(play, "Computer Layout", "You", "Computer");
        BuildLayout(play, "Dual Layout", "Player 1", "Player 2");
        hud.btn_backPlay = DuelUi.Button(play, "Back", "", DuelUi.Quiet, Ui.TopLeft, new Vector2(36f, -BarClearance), new Vector2(RoundButton), DuelIcons.Home());
        hud.txt_NumberDice = BuildDiceNumber(play);
        play.GameObject.AddComponent<DuelTurnHint>();

        CanvasGroup mode = Panel(canvas, "Mode", active: true, alpha: 1f);
        BuildMode(mode, hud);

        CanvasGroup end = Panel(canvas, "End", active: false, alpha: 0f);
        (hud.btn_HomeWin, hud.btn_ReplayWin) = BuildEndCard(end, "Win", "Well popped!", "A half is clear", DuelUi.Primary);
        (hud.btn_HomeLose, hud.btn_ReplayLose) = BuildEndCard(end, "Lose", "Computer wins", "Best of luck next round", DuelUi.Secondary);

        hud._hudGameMode = mode;
        hud._hudPlay = play;
        hud._hudEnd = end;
        return hud;
    }

    private static CanvasGroup Panel(Component parent, string name, bool active, float alpha)
    {
        RectTransform rect = Ui.Fill(parent, name);
        CanvasGroup group = Ui.Group(rect, alpha);
        rect.GameObject.SetActive(active);
        return group;
    }

    /// <summary>One play layout: child 0 is side 1's panel (at the bottom), child 1 side 2's (under the bar).</summary>
    private static void BuildLayout(Component play, string name, string side1, string side2)
    {
        RectTransform layout = Ui.Fill(play, name);
        SidePanel(layout, "Side 1", side1, DuelUi.Side1, Ui.Bottom, new Vector2(0f, BottomMargin), new Vector2(900f, SidePanelHeight));
        SidePanel(layout, "Side 2", side2, DuelUi.Side2, Ui.Top, new Vector2(70f, -BarClearance), new Vector2(760f, SidePanelHeight));
    }

    private static void SidePanel(Component layout, string name, string title, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = DuelUi.Box(layout, name, anchor, position, size);
        DuelUi.Card(rect, DuelUi.CardColour, size.Y / 2);
        Image dot = Ui.Image(rect, "Dot", new Vector2(44f), colour, null, 22f);
        Ui.Place(dot.RectTransform, Ui.Left, new Vector2(44f, 18f), new Vector2(44f));
        dot.RaycastTarget = false;
        Label label = DuelUi.Text(rect, "Name", title, 48f, DuelUi.Ink, Ui.Left, new Vector2(104f, 18f), new Vector2(300f, 70f));
        label.AlignX = TextAlign.Start;
        Label hint = DuelUi.Text(rect, "Hint", "", 38f, DuelUi.Soft, Ui.Right, new Vector2(-44f, 18f), new Vector2(330f, 60f));
        hint.AlignX = TextAlign.End;

        float trackWidth = size.X - 88f;
        Image track = Ui.Image(rect, "Track", new Vector2(trackWidth, 26f), DuelUi.Track, null, 13f);
        Ui.Place(track.RectTransform, Ui.Bottom, new Vector2(0f, 28f), new Vector2(trackWidth, 26f));
        track.RaycastTarget = false;
        Image fill = Ui.Image(rect, "HealthFill", new Vector2(trackWidth, 26f), colour, null, 13f);
        Ui.Place(fill.RectTransform, Ui.Bottom, new Vector2(0f, 28f), new Vector2(trackWidth, 26f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
    }

    private static Label BuildDiceNumber(Component play)
    {
        Label number = DuelUi.Text(play, "txt_NumberDice", "", 150f, DuelUi.Ink, Ui.Center, NumberPosition, new Vector2(220f, 200f));
        var shadow = number.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.White.WithAlpha(0.6f);
        shadow.EffectDistance = new Vector2(0f, -5f);
        number.Transform.LocalScale = Vector3.Zero;
        return number;
    }

    private static void BuildMode(Component mode, PopItChessHud hud)
    {
        Image backdrop = Ui.Panel(mode, "Backdrop", Vector2.Zero, Vector2.One, DuelUi.Backdrop.WithAlpha(0.96f));
        backdrop.RaycastTarget = true;
        DuelUi.Text(mode, "Title", "Pop It Duel", 110f, DuelUi.Ink, Ui.Top, new Vector2(0f, -BarClearance - 40f), new Vector2(1000f, 150f));
        DuelUi.Text(mode, "Tagline", "Throw the dice, pop that many, clear your half first", 40f, DuelUi.Soft, Ui.Top, new Vector2(0f, -BarClearance - 190f), new Vector2(1000f, 60f));

        RectTransform card = DuelUi.Box(mode, "Board Card", Ui.Center, new Vector2(0f, 40f), new Vector2(820f, 840f));
        DuelUi.Card(card, DuelUi.CardColour, 64f);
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
        RectTransform variant = Ui.Fill(end, name);
        Image veil = Ui.Panel(variant, "Veil", Vector2.Zero, Vector2.One, DuelUi.Backdrop.WithAlpha(0.7f));
        veil.RaycastTarget = true;
        RectTransform card = DuelUi.Box(variant, "Card", Ui.Center, Vector2.Zero, new Vector2(820f, 620f));
        DuelUi.Card(card, DuelUi.CardColour, 64f);
        Image stripe = Ui.Image(card, "Accent", new Vector2(160f, 16f), accent, null, 8f);
        Ui.Place(stripe.RectTransform, Ui.Top, new Vector2(0f, -60f), new Vector2(160f, 16f));
        stripe.RaycastTarget = false;
        DuelUi.Text(card, "Title", title, 96f, DuelUi.Ink, Ui.Top, new Vector2(0f, -110f), new Vector2(760f, 130f));
        DuelUi.Text(card, "Line", line, 44f, DuelUi.Soft, Ui.Top, new Vector2(0f, -250f), new Vector2(760f, 64f));
        Button home = DuelUi.Button(card, "Home", "Home", DuelUi.Quiet, Ui.Bottom, new Vector2(-175f, 70f), new Vector2(320f, ButtonHeight));
        Button replay = DuelUi.Button(card, "Replay", "Replay", accent, Ui.Bottom, new Vector2(175f, 70f), new Vector2(320f, ButtonHeight));
        return (home, replay);
    }
}
