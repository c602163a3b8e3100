/*
 * Builds the object trees of the start view's three tabs as columns lying side by side on one
 * strip. Catalogue fills a grid with one card per game and lets a fitter take the height from the
 * grid. Shelves makes a list without rows and hands it its grids, templates, empty state and
 * footer; GameShelfList then creates the rows and sets the height whenever its OnInit runs.
 * Headings are children of the column but opt out of its layout, so they sit in the top space that
 * the grid padding reserves.
 */
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>The three tab layouts of the start view: the catalogue grid and the two shelf lists.</summary>
internal static class HomeLayouts
{
    public const float HeadingSize = 76f;
    public const float SublineSize = 42f;
    /// <summary>Space above the catalogue's first row, for its heading.</summary>
    private const float CatalogueTop = 250f;
    private static readonly Vector2 CardSpacing = new(40f, 36f);
    private const float HintSize = 40f;

    /// <summary>The catalogue: one card per game of the build list (build index 2 on), as many columns as fit.</summary>
    public static GameObject Catalogue(Transform strip, SceneBuildList games, SpriteMgr icons)
    {
        RectTransform layout = Column("Catalogue", strip, 0);
        var grid = layout.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = HomeTiles.CardSize;
        grid.Spacing = CardSpacing;
        grid.ChildAlignment = Alignment.UpperCenter;
        // The top padding keeps the cards below the heading and the subline, whose offsets of 95
        // and 175 fall inside the 250.
        grid.Padding = new Padding(40f, 40f, CatalogueTop, 40f);
        layout.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        layout.GameObject.AddComponent<LayoutGame>()._currentRect = layout;

        int count = 0;
        foreach (SceneEntry game in games.Entries)
        {
            // GameShelfList applies the same limit to stored names. The two must agree, or a shelf
            // could show a scene that has no card here.
            if (game.BuildIndex <= ShellHome.MainSceneIndex) continue;
            HomeTiles.Card(layout.Transform, game, icons);
            count++;
        }
        string subline = count == 1 ? "One little toy to calm your hands" : count + " little toys to calm your hands";
        Heading(layout, "All toys", subline);
        return layout.GameObject;
    }

    /// <summary>A shelf list (favourites or recents) in column <paramref name="column"/> of the strip.</summary>
    public static T Shelves<T>(Transform strip, int column, Texts texts) where T : GameShelfList, new()
    {
        RectTransform layout = Column(typeof(T).Name, strip, column);
        layout.SizeDelta = new Vector2(0f, GameShelfList.EmptyHeight);
        layout.GameObject.AddComponent<LayoutGame>()._currentRect = layout;
        Heading(layout, texts.Title, texts.Subline);

        T view = layout.GameObject.AddComponent<T>();
        // These fields must be set before the list's OnInit, which throws when it needs a new
        // shelf or button and finds no template.
        view.allContent = layout;
        view.transWood = ShelfGrid(layout, "Shelves", 1, new Vector2(HomeTiles.ShelfWidth, GameShelfList.RowHeight), Vector2.Zero);
        // Two cells and this gap span ShelfWidth - 120, so the centred pair keeps 60 units to
        // either end of the shelf. Neither grid has vertical spacing, so ShelfCell.Y must equal
        // RowHeight, or the buttons drift off their shelves row by row.
        view.transGame = ShelfGrid(layout, "Games", 2, HomeTiles.ShelfCell, new Vector2(HomeTiles.ShelfWidth - 2f * HomeTiles.ShelfCell.X - 120f, 0f));
        view._template_Wood = new Template("Wood", HomeTiles.Shelf);
        view._template_Button = new Template("GameButton", HomeTiles.ShelfButton);
        view.emptyState = EmptyState(layout, texts);
        view.footer = Footer(layout, texts.Hint);
        return view;
    }

    /// <summary>The words of a shelf list: heading, its line, the empty state and the hint.</summary>
    public readonly record struct Texts(string Title, string Subline, Bar Glyph, string EmptyTitle, string EmptyHint, string Hint);

    /// <summary>A strip column: as wide as the strip's parent, pinned to the top, <paramref name="column"/> widths to the right.</summary>
    private static RectTransform Column(string name, Transform strip, int column)
    {
        RectTransform rt = new GameObject(name, strip).AddComponent<RectTransform>();
        // Anchors are fractions of the parent's width and may go past 1: column 2 runs from 2 to
        // 3, two full widths to the right.
        rt.AnchorMin = new Vector2(column, 1f);
        rt.AnchorMax = new Vector2(column + 1, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    private static void Heading(RectTransform layout, string title, string subline)
    {
        Ignored(ShellUi.Text(ShellUi.Box("Heading", layout.Transform, Ui.Top, new Vector2(0f, -95f), new Vector2(1000f, 100f)), title, HeadingSize, HomePalette.Ink));
        Ignored(ShellUi.Text(ShellUi.Box("Subline", layout.Transform, Ui.Top, new Vector2(0f, -175f), new Vector2(1000f, 60f)), subline, SublineSize, HomePalette.Soft));
    }

    private static RectTransform ShelfGrid(RectTransform layout, string name, int columns, Vector2 cell, Vector2 spacing)
    {
        RectTransform rt = ShellUi.Stretch(name, layout.Transform);
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.ChildAlignment = Alignment.UpperCenter;
        // Reserves 749 - 449 = 300 above the first row. With three games the list is 2 * 448 + 749
        // = 1645 high: 300 for the heading, 896 for two shelves and 449 below them.
        grid.Padding = new Padding(0f, 0f, GameShelfList.EmptyHeight - ListBottom, 0f);
        return rt;
    }

    /// <summary>Room under the last shelf (the rest of the empty height is the heading above the first).</summary>
    private const float ListBottom = 449f;

    private static GameObject EmptyState(RectTransform layout, Texts texts)
    {
        // The middle of the space between the heading's 300 and the end of an empty list at 749:
        // 300 + 449 / 2 = 524.5 down.
        RectTransform box = ShellUi.Box("Empty", layout.Transform, Ui.Top, new Vector2(0f, -300f - ListBottom / 2f), new Vector2(900f, ListBottom));
        Ignored(box);
        Image glyph = ShellUi.Panel(ShellUi.Box("Glyph", box.Transform, Ui.Top, new Vector2(0f, -90f), new Vector2(130f)), Color.White);
        glyph.Sprite = HomeSprites.Glyph(texts.Glyph, HomePalette.Accent);
        PingPongAnim pulse = glyph.GameObject.AddComponent<PingPongAnim>();
        pulse._rect = glyph.RectTransform;
        pulse.smallVt = new Vector3(0.94f);
        pulse.bigVt = new Vector3(1.06f);
        pulse.timeDuration = 1.4f;
        ShellUi.Text(ShellUi.Box("Title", box.Transform, Ui.Top, new Vector2(0f, -215f), new Vector2(900f, 80f)), texts.EmptyTitle, 58f, HomePalette.Ink);
        Label hint = ShellUi.Text(ShellUi.Box("Hint", box.Transform, Ui.Top, new Vector2(0f, -310f), new Vector2(820f, 110f)), texts.EmptyHint, HintSize, HomePalette.Soft);
        hint.Wrap = true;
        return box.GameObject;
    }

    private static GameObject Footer(RectTransform layout, string hint)
    {
        // Anchored to the bottom, so it moves down as the list grows and stays 120 units below the
        // last shelf: 449 - 120 = 329 up.
        RectTransform box = ShellUi.Box("Footer", layout.Transform, Ui.Bottom, new Vector2(0f, ListBottom - 120f), new Vector2(860f, 110f));
        Ignored(box);
        ShellUi.Text(box, hint, HintSize, HomePalette.Soft).Wrap = true;
        // Hidden until OnSetSizeScroll finds at least one game.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>Keeps an object out of its parent's grid.</summary>
    private static void Ignored(UiComponent widget) => Ignored(widget.RectTransform);

    private static void Ignored(RectTransform rt) => rt.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
}
