/*
 * Turns a tap into a game start: the play view comes up first, then the scene with the build index
 * in number is loaded, with OnLoaded handed over to report the game and show the banner.
 */
using Toybox.Ads;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>A catalogue button: switches to the play view and loads its game by build index.</summary>
public sealed class CustomButton : Component
{
    public int number = 1;
    public string _NameGame = "";
    public Button? btn_Scene;

    private Action? _onLoaded;

    protected internal override void Start()
    {
        if (btn_Scene is not null) btn_Scene.OnClick += OnClick_CustomButton;
    }

    public void OnClick_CustomButton()
    {
        ViewMgr.Instance?.SwitchView(ViewIndex.PlayView, null, null);
        // The delegate is made on the first tap and reused after that.
        LoadingSceneMgr.Instance?.LoadSceneByIndex(number, _onLoaded ??= OnLoaded);
    }

    private void OnLoaded()
    {
        AnalyticMgr.Instance?.Analytics_SendEvent_Custom(_NameGame);
        AdsControl.Instance?.Show_Banner_OnGame();
    }
}
