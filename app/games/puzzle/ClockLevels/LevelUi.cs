using System.Globalization;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Game_9;

/// <summary>
/// One button of the level menu. Its level is its place in its row of ten (<see cref="chapter"/> counts the
/// rows from 1); won levels wear a star badge, the next one to play stands out, later ones are locked.
/// </summary>
public sealed class LevelUi : Component
{
    public int chapter = 1;
    public LevelUiData data = new();
    public GameManagerData? gameData;
    public UiControl? uiControl;

    public int LevelNumber => Transform.SiblingIndex + 10 * chapter - 9;

    protected internal override void Awake()
    {
        if (data.button is not null) data.button.OnClick += ButtonLevel;
    }

    protected internal override void Start() => Refresh();

    protected internal override void OnEnable()
    {
        if (gameData is not null) Refresh();
    }

    public void ButtonLevel()
    {
        if (gameData is null || LevelNumber > gameData.levelUnlock) return;
        gameData.currenLevel = LevelNumber;
        uiControl?.StartLevel();
    }

    /// <summary>Paints the button for the unlocked level as it is now.</summary>
    public void Refresh()
    {
        if (gameData is not { } g) return;
        int level = LevelNumber;
        Color background = g.LevelColour(1);
        bool won = level < g.levelUnlock, next = level == g.levelUnlock;
        if (data.text is not null)
        {
            data.text.Text = level.ToString(CultureInfo.InvariantCulture);
            data.text.Color = won || next ? background : background.WithAlpha(g.Alpha);
        }
        if (data.face is not null) data.face.Color = won ? g.colorUiUnlock : next ? g.colorUiActive : g.colorUiLock;
        if (data.button is not null) data.button.Interactable = won || next;
        if (data.badge is not null)
        {
            data.badge.GameObject.SetActive(won);
            data.badge.Color = background;
        }
        if (data.badgeStar is not null) data.badgeStar.Color = g.Clock;
    }
}
