using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>A game scene's listener of the bus topics "OnLevelEnd" (back to the main scene) and "OnChangeBG".</summary>
public sealed class CustomGame : Component
{
    protected internal override void OnEnable()
    {
        Observer.Instance.AddObserver(ViewMgr.OnLevelEnd, OnLevelEnd);
        Observer.Instance.AddObserver(ViewMgr.OnChangeBG, OnChangeBg);
    }

    protected internal override void OnDisable()
    {
        Observer.Instance.RemoveObserver(ViewMgr.OnLevelEnd, OnLevelEnd);
        Observer.Instance.RemoveObserver(ViewMgr.OnChangeBG, OnChangeBg);
    }

    public void OnLevelEnd(object? data) => LoadingSceneMgr.Instance?.LoadSceneByIndex(ShellHome.MainSceneIndex, null);

    public void OnChangeBg(object? data) { }
}
