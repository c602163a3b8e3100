using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>A favourites or recents button: opens its game by scene name.</summary>
public sealed class ButtonUI : Component
{
    public Image? _icon;
    public string _NameGame = "";
    public Button? _currentButton;
    /// <summary>The game's display name under the icon.</summary>
    public Label? _title;

    private Action? _onLoaded;

    protected internal override void Awake()
    {
        _currentButton = GetComponent<Button>();
        if (_currentButton is not null) _currentButton.OnClick += OnOpen;
    }

    /// <summary>Shows the button for <paramref name="nameChange"/> with <paramref name="sprite"/> (none: an empty icon).</summary>
    public void OnInit(string nameChange, Sprite? sprite)
    {
        GameObject.SetActive(true);
        _NameGame = nameChange;
        if (_icon is not null)
        {
            _icon.Sprite = sprite;
            // Without a picture the image would draw a solid block; an empty icon shows nothing.
            _icon.Enabled = sprite is not null;
        }
        if (_title is not null) _title.Text = Engine.Scenes.BuildList.Get(nameChange)?.DisplayName ?? nameChange;
    }

    /// <summary>Puts the button aside for reuse.</summary>
    public void OnHide()
    {
        _NameGame = "";
        GameObject.SetActive(false);
    }

    private void OnOpen()
    {
        ViewMgr.Instance?.SwitchView(ViewIndex.PlayView, null, null);
        LoadingSceneMgr.Instance?.LoadSceneByName(_NameGame, _onLoaded ??= OnLoaded);
    }

    private void OnLoaded()
    {
        // Straight to the engine's service, not through the analytics manager.
        EngineAnalytics.CustomEvent(_NameGame);
        AdsControl.Instance?.Show_Banner_OnGame();
    }
}
