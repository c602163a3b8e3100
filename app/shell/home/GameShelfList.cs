using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// A list of game buttons on wooden shelves, two games a shelf, built from a stored dictionary of scene
/// names. Only games of this build are shown; a stored name it does not have stays stored, so a build that
/// has the game again shows it. Buttons and shelves are made on demand and kept: a rebuild only re-labels,
/// shows or hides them.
/// </summary>
public abstract class GameShelfList : Component
{
    /// <summary>Height of one shelf row with its two buttons, in reference units.</summary>
    public const float RowHeight = 448f;
    /// <summary>Height of the list with no games: heading, margins and the hint.</summary>
    public const float EmptyHeight = 749f;

    public Template? _template_Wood;
    public Template? _template_Button;
    public RectTransform? transWood;
    public RectTransform? transGame;
    public RectTransform? allContent;
    public readonly List<ButtonUI> _currentList = [];
    public readonly List<GameObject> _woodContain = [];
    /// <summary>Shown only while the list is empty.</summary>
    public GameObject? emptyState;
    /// <summary>Shown only while the list has games.</summary>
    public GameObject? footer;

    private readonly List<string> _order = [];
    private int _count;

    /// <summary>The number of games shown after the last rebuild.</summary>
    public int Count => _count;

    /// <summary>Content height for <paramref name="count"/> games.</summary>
    public static float HeightFor(int count) => RowHeight * Rows(count) + EmptyHeight;

    /// <summary>Rebuilds the list from the stored dictionary.</summary>
    public void OnInit()
    {
        Dictionary<string, string> stored = TakeStored();
        _order.Clear();
        foreach (string key in stored.Keys)
            if (IsGameOfThisBuild(key)) _order.Add(key);
        if (NewestFirst) _order.Reverse();
        _count = _order.Count;
        SpriteMgr? icons = SpriteMgr.Instance;
        for (int i = 0; i < _count; i++)
        {
            string name = _order[i];
            var icon = icons?.OnGetIconGameWithName(name);
            if (i < _currentList.Count)
            {
                _currentList[i].OnInit(name, icon);
                continue;
            }
            GameObject copy = Template(_template_Button).Instantiate(transGame?.Transform);
            copy.SetActive(true);
            ButtonUI button = copy.GetComponent<ButtonUI>() ?? throw new InvalidOperationException("the game button template has no ButtonUI");
            button.OnInit(name, icon);
            _currentList.Add(button);
        }
        for (int i = _count; i < _currentList.Count; i++) _currentList[i].OnHide();
        OnSetSizeScroll();
    }

    /// <summary>Sizes the content to the rows and shows one shelf per row.</summary>
    public void OnSetSizeScroll()
    {
        int rows = Rows(_count);
        if (allContent is not null) allContent.SizeDelta = allContent.SizeDelta with { Y = HeightFor(_count) };
        for (int i = 0; i < rows; i++)
        {
            if (i < _woodContain.Count)
            {
                _woodContain[i].SetActive(true);
                continue;
            }
            GameObject shelf = Template(_template_Wood).Instantiate(transWood?.Transform);
            shelf.SetActive(true);
            _woodContain.Add(shelf);
        }
        for (int i = rows; i < _woodContain.Count; i++) _woodContain[i].SetActive(false);
        emptyState?.SetActive(_count == 0);
        footer?.SetActive(_count > 0);
    }

    /// <summary>Takes the stored dictionary into the view's own field and returns it.</summary>
    protected abstract Dictionary<string, string> TakeStored();

    /// <summary>Whether the last stored entry is shown first.</summary>
    protected abstract bool NewestFirst { get; }

    private static int Rows(int count) => (count + 1) / 2;

    private bool IsGameOfThisBuild(string sceneName) =>
        Engine.Scenes.BuildList.Get(sceneName) is { BuildIndex: > ShellHome.MainSceneIndex };

    private static Template Template(Template? template) =>
        template ?? throw new InvalidOperationException("a shelf list has no template");
}
