using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>The home screen's game buttons and shelves: catalogue cards, shelf buttons and the wooden shelf.</summary>
internal static class HomeTiles
{
    /// <summary>One catalogue cell: a white card with the icon and the name under it.</summary>
    public static readonly Vector2 CardSize = new(300f, 380f);
    public const float CardIcon = 236f;
    public const float NameSize = 44f;
    /// <summary>One shelf cell; rows are <see cref="GameShelfList.RowHeight"/> apart so icons stand on their shelf.</summary>
    public static readonly Vector2 ShelfCell = new(340f, GameShelfList.RowHeight);
    public const float ShelfIcon = 280f;
    public const float ShelfWidth = 900f;
    /// <summary>Distance from a row's top to the top of its plank, where the icons stand.</summary>
    public const float PlankTop = 305f;
    private const float PlankHeight = 42f;
    private const float LipHeight = 14f;

    /// <summary>A catalogue card for one game of the build list.</summary>
    public static CustomButton Card(Transform parent, SceneEntry game, SpriteMgr icons)
    {
        Image card = ShellUi.Panel(ShellUi.Box(game.Name, parent, Ui.TopLeft, Vector2.Zero, CardSize), HomePalette.Card, 48f);
        card.RaycastTarget = true;
        Shadow shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = HomePalette.CardShadow;
        shadow.EffectDistance = new Vector2(0f, -8f);
        Button button = card.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.95f;

        Image picture = Icon(card.RectTransform, new Vector2(0f, -30f), CardIcon);
        picture.Enabled = false;
        icons.Queue(game.Name, picture);
        Label name = Name(card.RectTransform, -CardSize.Y + 58f, CardSize.X - 24f);
        name.Text = game.DisplayName;

        CustomButton custom = card.GameObject.AddComponent<CustomButton>();
        custom.number = game.BuildIndex;
        custom._NameGame = game.Name;
        custom.btn_Scene = button;
        return custom;
    }

    /// <summary>The template of a favourites or recents button (copied into the shelf grid).</summary>
    public static GameObject ShelfButton(Transform? parent)
    {
        RectTransform cell = new GameObject("GameButton", parent).AddComponent<RectTransform>();
        cell.SizeDelta = ShelfCell;
        Image hit = cell.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        Button button = cell.GameObject.AddComponent<Button>();
        button.Feedback = PressFeedback.Scale;
        button.PressedScale = 0.94f;
        Image icon = Icon(cell, new Vector2(0f, -(PlankTop - ShelfIcon)), ShelfIcon);
        Label name = Name(cell, -(PlankTop + PlankHeight + LipHeight + 44f), ShelfCell.X);
        // Added after the button, which it takes on creation.
        ButtonUI ui = cell.GameObject.AddComponent<ButtonUI>();
        ui._icon = icon;
        ui._title = name;
        return cell.GameObject;
    }

    /// <summary>The template of one shelf: a wooden plank with a darker front edge and a soft shadow.</summary>
    public static GameObject Shelf(Transform? parent)
    {
        RectTransform row = new GameObject("Wood", parent).AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(ShelfWidth, GameShelfList.RowHeight);
        float lipTop = PlankTop + PlankHeight;
        ShellUi.Panel(Strip(row, "Shadow", lipTop + LipHeight - 6f, 24f, ShelfWidth - 30f), HomePalette.ShelfShadow, 12f);
        Image plank = ShellUi.Panel(Strip(row, "Plank", PlankTop, PlankHeight, ShelfWidth), Color.White);
        plank.Sprite = HomeSprites.Wood();
        ShellUi.Panel(Strip(row, "Lip", lipTop, LipHeight, ShelfWidth), HomePalette.WoodEdge, 4f);
        return row.GameObject;
    }

    private static RectTransform Strip(RectTransform row, string name, float top, float height, float width) =>
        ShellUi.Box(name, row.Transform, Ui.Top, new Vector2(0f, -top - height / 2f), new Vector2(width, height));

    private static Image Icon(RectTransform parent, Vector2 topOffset, float size)
    {
        Image icon = ShellUi.Panel(ShellUi.Box("Icon", parent.Transform, Ui.Top, topOffset - new Vector2(0f, size / 2f), new Vector2(size)), Color.White);
        icon.PreserveAspect = true;
        return icon;
    }

    private static Label Name(RectTransform parent, float centreY, float width)
    {
        Label label = ShellUi.Text(ShellUi.Box("Name", parent.Transform, Ui.Top, new Vector2(0f, centreY), new Vector2(width, 64f)), "", NameSize, HomePalette.Ink);
        label.AutoSize = true;
        label.MinFontSize = 32f;
        return label;
    }
}
