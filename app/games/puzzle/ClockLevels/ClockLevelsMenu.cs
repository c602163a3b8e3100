/*
 * Builds the level-choice part of the home screen once, as a tree of UI objects, and returns its
 * root so that the caller can show or hide it. Build makes the clipping window and a long strip
 * behind it, Page puts two groups of ten on a stretch of that strip, and LevelButton and Lock
 * supply the buttons and the cover. The class keeps no state: the components it attaches get their
 * data, controller and widgets by field assignment, and paging goes through the one
 * ScrollViewControl.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;
using static Game_9.ClockUiKit;

namespace Game_9;

/// <summary>
/// The level menu: five pages of twenty buttons side by side behind a clipping window, arrows and dots to
/// page, and a lock over each page until its first level is open.
/// </summary>
internal static class ClockLevelsMenu
{
    private const float PageWidth = 800f;
    /// <summary>
    /// Exactly two rows and the gap between them: a row is 2 × 136 + 22 = 294, and 294 + 22 + 294 =
    /// 610. Across, five buttons and four gaps take 768 of the 800, so check both sums when the
    /// button size or gap changes.
    /// </summary>
    private const float PageHeight = 610f;
    private const float ButtonSize = 136f;
    private const float Gap = 22f;
    private static readonly Vector2 MenuCentre = new(0f, 150f);

    public static GameObject Build(RectTransform home, UiControl control, GameManagerData data)
    {
        RectTransform menu = Ui.Fill(home, "LevelMenu");
        RectTransform block = Ui.Rect(menu, "Block", new Vector2(1000f, 1500f));
        block.AnchoredPosition = new Vector2(0f, -10f);

        Image viewport = Ui.Image(block, "Viewport", new Vector2(PageWidth, PageHeight), Color.Clear);
        viewport.RectTransform.AnchoredPosition = MenuCentre;
        viewport.GameObject.AddComponent<RectMask>();
        ScrollViewControl scroll = viewport.GameObject.AddComponent<ScrollViewControl>();
        // The same width as the spacing of the pages in Page, so moving the strip by one delta
        // brings exactly one page into the window.
        scroll.delta = PageWidth;
        scroll.gameData = data;

        RectTransform content = Ui.Rect(viewport, "Content");
        // Pinned by its left edge, so the first page fills the window at x = 0 and the page with
        // index 2 starts 1600 units along.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(PageWidth * ScrollViewControl.Pages, PageHeight);
        scroll.content = content;
        for (int p = 0; p < ScrollViewControl.Pages; p++) Page(content, p, control, data);

        IconButton(block, "PreviousPage", ClockArt.Arrow(false), scroll.Previous, Ui.Center, MenuCentre + new Vector2(-460f, 0f), 90f, Glass, out _);
        IconButton(block, "NextPage", ClockArt.Arrow(true), scroll.Next, Ui.Center, MenuCentre + new Vector2(460f, 0f), 90f, Glass, out _);
        scroll.dots = new Image[ScrollViewControl.Pages];
        for (int p = 0; p < ScrollViewControl.Pages; p++)
        {
            Image dot = Ui.Image(block, "Dot" + p, new Vector2(22f), Color.White, null, 11f);
            // Subtracting 2 centres a row of five dots, from x = -88 to 88; another page count
            // needs another middle index.
            dot.RectTransform.AnchoredPosition = MenuCentre + new Vector2((p - 2) * 44f, -PageHeight / 2f - 45f);
            dot.RaycastTarget = false;
            scroll.dots[p] = dot;
        }
        return menu.GameObject;
    }

    private static void Page(RectTransform content, int page, UiControl control, GameManagerData data)
    {
        RectTransform rt = Ui.Rect(content, "Page" + (page + 1));
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(PageWidth, PageHeight);
        rt.AnchoredPosition = new Vector2(page * PageWidth, 0f);
        ChapterControl chapter = rt.GameObject.AddComponent<ChapterControl>();
        chapter.chapter = page + 1;
        chapter.gameData = data;

        float rowHeight = 2f * ButtonSize + Gap;
        for (int g = 0; g < 2; g++)
        {
            // Groups of ten are numbered from 1 across the pages: page index 0 holds 1 and 2, page
            // index 4 holds 9 and 10. LevelButton hands this number to LevelUi, while
            // ChapterControl gets the page number.
            RectTransform row = Ui.Rect(rt, "Row" + (2 * page + g + 1), new Vector2(PageWidth, rowHeight));
            row.AnchoredPosition = new Vector2(0f, (0.5f - g) * (rowHeight + Gap));
            for (int i = 0; i < 10; i++) LevelButton(row, i, 2 * page + g + 1, control, data);
        }
        chapter.lockPicture = Lock(rt, chapter.FirstLevel);
    }

    private static void LevelButton(RectTransform row, int index, int chapter, UiControl control, GameManagerData data)
    {
        // Indices 0 to 4 form the upper line and 5 to 9 the lower; index 7 lands in the middle
        // column at x = 0, y = -79.
        float x = (index % 5 - 2) * (ButtonSize + Gap), y = (index < 5 ? 0.5f : -0.5f) * (ButtonSize + Gap);
        Image face = Ui.Image(row, "Level", new Vector2(ButtonSize), data.colorUiLock, null, 34f);
        face.RectTransform.AnchoredPosition = new Vector2(x, y);
        Button button = face.GameObject.AddComponent<Button>();
        Label text = Ui.Label(face, "", 56f, data.LevelColour(1));
        Image badge = Ui.Image(face, "Badge", new Vector2(50f), data.LevelColour(1), null, 25f);
        badge.RectTransform.AnchoredPosition = new Vector2(ButtonSize / 2f - 12f, ButtonSize / 2f - 12f);
        badge.RaycastTarget = false;
        Image star = Icon(badge, ClockArt.Star(), Vector2.Zero, 34f, data.Clock);
        LevelUi level = face.GameObject.AddComponent<LevelUi>();
        level.chapter = chapter;
        level.gameData = data;
        level.uiControl = control;
        level.data = new LevelUiData { button = button, face = face, text = text, badge = badge, badgeStar = star };
    }

    private static GameObject Lock(RectTransform page, int firstLevel)
    {
        Image cover = Ui.Panel(page, "Lock", Vector2.Zero, Vector2.One, Color.Hex("#1B1D3040"), 40f);
        Icon(cover, ClockArt.Lock(), new Vector2(0f, 50f), 150f, Color.White);
        Text(cover, "Win level " + (firstLevel - 1) + " to open", 44f, Color.White, new Vector2(0f, -90f), 700f);
        return cover.GameObject;
    }
}
