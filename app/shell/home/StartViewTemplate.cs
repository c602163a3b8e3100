/*
 * Assembles the start view's object tree in code and stores the parts the view later drives in
 * that view's own fields. Everything but the backdrop hangs under one zoomed frame, in the order
 * header, scroll area, bottom bar, so the bar comes after the list that passes beneath it. The
 * catalogue is the tab shown first, a choice made twice: in the scroll area by which layout is
 * active, and in the bottom bar by which tab is highlighted. The two must agree.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// Builds the start view's content: the header, the scroll area with the strip of three tab layouts, the
/// scroll bar at its right edge and the bottom bar with the three tabs.
/// </summary>
internal static class StartViewTemplate
{
    /// <summary>
    /// Also the top inset of the scroll area, so the list begins exactly where the header ends.
    /// </summary>
    private const float HeaderHeight = 300f;
    private const float TitleSize = 120f;
    private const float TaglineSize = 44f;
    private const float BottomBarHeight = 230f;
    private static readonly Vector2 PillSize = new(260f, 170f);
    private const float GlyphSize = 78f;
    private const float TabLabelSize = 40f;
    private const float ScrollBarWidth = 16f;
    // The bar stops above the bottom bar, which the list scrolls under.
    private const float ScrollBarBottom = 300f;

    private static readonly HomeLayouts.Texts FavouriteTexts = new("Favourites", "The toys you keep close", Bar.Like,
        "No favourites yet", "Tap the heart on a toy's bar to keep it here", "Tap the heart on a toy's bar to add or remove it");
    private static readonly HomeLayouts.Texts RecentTexts = new("Recently played", "The last toy you left comes first", Bar.Recent,
        "Nothing played yet", "The toys you play will wait for you here", "Pick up where you left off");

    /// <summary>
    /// Meant to run once per view: another call would add a second set of objects and point the
    /// view's fields at it.
    /// </summary>
    public static void Build(StartView view)
    {
        Transform root = view.Transform;
        ShellUi.Panel(ShellUi.Stretch("Backdrop", root), HomePalette.Backdrop);
        RectTransform frame = ShellUi.Stretch("Frame", root);
        // The zoom re-anchors this frame to the centre and sets its size and scale whenever the
        // parent's size changes, so sizes set on the frame itself would be overwritten. The
        // backdrop stays outside and simply fills the root.
        frame.GameObject.AddComponent<HomeZoom>();

        Header(frame);
        Scroll(view, frame);
        BottomBar(view, frame);
    }

    private static void Header(RectTransform frame)
    {
        // The offset places the box's centre, so half the height, 150 units down, makes the header
        // cover the top 300 units.
        RectTransform header = ShellUi.Box("Header", frame.Transform, Ui.Top, new Vector2(0f, -HeaderHeight / 2f), new Vector2(1000f, HeaderHeight));
        ShellUi.Text(ShellUi.Box("Title", header.Transform, Ui.Center, new Vector2(0f, 30f), new Vector2(1000f, 150f)), "Toybox", TitleSize, HomePalette.Ink);
        ShellUi.Text(ShellUi.Box("Tagline", header.Transform, Ui.Center, new Vector2(0f, -75f), new Vector2(1000f, 60f)),
            "Five quiet minutes, one toy at a time", TaglineSize, HomePalette.Soft);
    }

    private static void Scroll(StartView view, RectTransform frame)
    {
        RectTransform area = ShellUi.Stretch("Scroll", frame.Transform);
        // Only the top is inset; the area runs to the bottom of the frame, behind the bottom bar.
        area.OffsetMax = new Vector2(0f, -HeaderHeight);
        ScrollRect scroll = Ui.ScrollArea(area, "List");
        // The start view sets the content's height itself, to the shown tab's layout.
        scroll.Content!.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
        RectTransform content = scroll.Content;
        RectTransform strip = ShellUi.Stretch("Strip", content.Transform);

        var games = view.Engine.Scenes.BuildList;
        // Must exist before the catalogue is built, because each card queues its icon here. The
        // drawing routine ends once the queue is empty, so an icon queued after that is drawn only
        // when it is asked for by name.
        SpriteMgr icons = view.GameObject.AddComponent<SpriteMgr>();
        view._layout_Popit = HomeLayouts.Catalogue(strip.Transform, games, icons);
        view.favoriteView = HomeLayouts.Shelves<FavoriteView>(strip.Transform, 1, FavouriteTexts);
        view.recentView = HomeLayouts.Shelves<RecentView>(strip.Transform, 2, RecentTexts);
        view._layout_Dimpl = view.favoriteView.GameObject;
        view._layout_Fidget = view.recentView.GameObject;
        // Leaves the catalogue as the one active layout, matching the current layout set below.
        view._layout_Dimpl.SetActive(false);
        view._layout_Fidget.SetActive(false);
        view._currentLayout = view._layout_Popit;

        Scrollbar bar = Ui.VerticalScrollbar(scroll, scroll, ScrollBarWidth, HomePalette.ScrollHandle);
        RectTransform barRect = bar.RectTransform;
        // With the pivot at the top edge, the position below sets where the bar starts and its
        // length is taken off the lower end.
        barRect.Pivot = new Vector2(0.5f, 1f);
        // A negative height shortens a stretched bar by the top gap plus the bottom gap. If the
        // view's offset were -20, the result would be -(20 + 300) = -320: 20 units free above and
        // 300 below.
        barRect.SizeDelta = new Vector2(ScrollBarWidth, -(-StartView.ScrollBarY + ScrollBarBottom));
        barRect.AnchoredPosition = new Vector2(StartView.ScrollBarHiddenX, StartView.ScrollBarY);
        // Dragging the bar itself is reported to the view, at both the start and the end of the
        // drag.
        EventTrigger drag = bar.GameObject.AddComponent<EventTrigger>();
        drag.BeginDrag += _ => view.OnDragScroll();
        drag.EndDrag += _ => view.OnEndDragScroll();

        view._rectScroll = scroll;
        view._containAlls = content;
        view._rectShow = strip;
        view._rectScrollBar = barRect;
        view._scrollbar = bar;
    }

    private static void BottomBar(StartView view, RectTransform frame)
    {
        // Taller than the bar and pushed below the window, so only the top corners show rounded.
        const float radius = 56f;
        RectTransform rt = ShellUi.Stretch("BottomBar", frame.Transform);
        // Collapses the vertical stretch onto the bottom edge, so the height set below is the real
        // height and not a difference from the parent's.
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        // 230 + 56 = 286 units tall; moving it down by 56 leaves 230 in sight.
        rt.SizeDelta = new Vector2(0f, BottomBarHeight + radius);
        rt.AnchoredPosition = new Vector2(0f, -radius);
        Image card = ShellUi.Panel(rt, HomePalette.Card, radius);
        // The bar takes the taps that miss a tab, so they do not reach the list under it.
        card.RaycastTarget = true;
        Shadow shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = HomePalette.BarShadow;
        shadow.EffectDistance = new Vector2(0f, 6f);

        RectTransform row = ShellUi.Stretch("Tabs", rt.Transform);
        // Lifts the row by the part hidden below the window, so the tabs are centred in the
        // visible 230 units.
        row.OffsetMin = new Vector2(0f, radius);
        (view.btn_Bar_PopIt, view._image_btnBar_PopIt, view._image_iconBar_PopIt, view._label_PopIt) = Tab(row, Bar.Home, "Games", 0);
        (view.btn_Bar_Dimpl, view._image_btnBar_Dimpl, view._image_iconBar_Dimpl, view._label_Dimpl) = Tab(row, Bar.Like, "Favourites", 1);
        (view.btn_Bar_Fidget, view._image_btnBar_Fidget, view._image_iconBar_Fidget, view._label_Fidget) = Tab(row, Bar.Recent, "Recent", 2);
        // Each tab gets two tinted glyphs, the deep accent for the selected state and the soft
        // colour for the rest.
        view._sprite_Popits_Click = HomeSprites.Glyph(Bar.Home, HomePalette.AccentDeep);
        view._sprite_Popits_De = HomeSprites.Glyph(Bar.Home, HomePalette.Soft);
        view._sprite_Dimple_Click = HomeSprites.Glyph(Bar.Like, HomePalette.AccentDeep);
        view._sprite_Dimpl_De = HomeSprites.Glyph(Bar.Like, HomePalette.Soft);
        view._sprite_Fidget_Click = HomeSprites.Glyph(Bar.Recent, HomePalette.AccentDeep);
        view._sprite_Fidget_De = HomeSprites.Glyph(Bar.Recent, HomePalette.Soft);

        // The catalogue is selected at start.
        view._image_btnBar_PopIt.Enabled = true;
        // Tabs are created with no glyph, a hidden pill and a soft label. All three therefore need
        // a sprite here, but only the selected one needs its pill and label changed.
        view._image_iconBar_PopIt.Sprite = view._sprite_Popits_Click;
        view._label_PopIt.Color = HomePalette.AccentDeep;
        view._image_iconBar_Dimpl.Sprite = view._sprite_Dimpl_De;
        view._image_iconBar_Fidget.Sprite = view._sprite_Fidget_De;
    }

    /// <summary>
    /// Builds one tab as a third of the row and returns its parts in the order button, highlight
    /// pill, glyph, label, which the caller's tuple assignments rely on.
    /// </summary>
    private static (Button, Image, Image, Label) Tab(RectTransform row, Bar bar, string text, int column)
    {
        RectTransform cell = ShellUi.Stretch(bar.ToString(), row.Transform);
        // Anchors are fractions of the row, so the tabs widen with the window: column 1 spans 1/3
        // to 2/3.
        cell.AnchorMin = new Vector2(column / 3f, 0f);
        cell.AnchorMax = new Vector2((column + 1) / 3f, 1f);
        Image hit = cell.GameObject.AddComponent<Image>();
        // Invisible, yet it gives the whole cell a surface to tap, not just the pill or the glyph.
        hit.Color = Color.Clear;
        Button button = cell.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;

        // A radius of half the height, 170 / 2 = 85, turns the short sides into full half circles.
        Image pill = ShellUi.Panel(ShellUi.Box("Highlight", cell.Transform, Ui.Center, Vector2.Zero, PillSize), HomePalette.Pill, PillSize.Y / 2f);
        pill.Enabled = false;
        Image glyph = ShellUi.Panel(ShellUi.Box("Icon", cell.Transform, Ui.Center, new Vector2(0f, 26f), new Vector2(GlyphSize)), Color.White);
        Label label = ShellUi.Text(ShellUi.Box("Label", cell.Transform, Ui.Center, new Vector2(0f, -46f), new Vector2(PillSize.X, 56f)), text, TabLabelSize, HomePalette.Soft);
        label.AutoSize = true;
        return (button, pill, glyph, label);
    }
}
