using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Core;

namespace Toybox.Shell;

/// <summary>
/// Creates every view once from its template and switches between them: the old view fades out and is
/// deactivated before the new one is activated, set up and faded in.
/// </summary>
public sealed class ViewMgr : SingletonBehaviour<ViewMgr>
{
    public const string OnLevelEnd = "OnLevelEnd";
    public const string OnChangeBG = "OnChangeBG";

    public Transform? anchorView;
    public readonly Dictionary<ViewIndex, BaseView> dictionary_View = [];
    private BaseView? _nowView;

    /// <summary>The current view, or null.</summary>
    public BaseView? NowView => _nowView;

    protected internal override void Awake()
    {
        foreach (ViewIndex index in ViewConfig.viewIndices)
        {
            string path = ViewConfig.TemplatePath(index);
            Template template = Engine.Resources.Load<Template>(path) ?? throw new InvalidOperationException($"no view template at {path}");
            GameObject copy = template.Instantiate(anchorView);
            copy.SetActive(false);
            dictionary_View[index] = copy.GetComponent<BaseView>() ?? throw new InvalidOperationException($"{path} has no view component");
        }
        SwitchView(ViewIndex.EmptyView, null, null);
    }

    /// <summary>Makes <paramref name="viewIndex"/> current; <paramref name="callBack"/> runs once it is fully shown.</summary>
    public void SwitchView(ViewIndex viewIndex, ParamView? param, Action<object?>? callBack)
    {
        if (_nowView is { } old)
        {
            old.OnHide(() =>
            {
                old.GameObject.SetActive(false);
                ShowNew(viewIndex, param, callBack);
            });
            return;
        }
        ShowNew(viewIndex, param, callBack);
    }

    /// <summary>Hides the current view without showing another; nothing happens when there is none.</summary>
    public void HideCurrentView(Action<object?>? callBack)
    {
        if (_nowView is not { } old) return;
        old.OnHide(() =>
        {
            old.GameObject.SetActive(false);
            _nowView = null;
            callBack?.Invoke(null);
        });
    }

    private void ShowNew(ViewIndex viewIndex, ParamView? param, Action<object?>? callBack)
    {
        BaseView view = dictionary_View[viewIndex];
        _nowView = view;
        view.GameObject.SetActive(true);
        view.On_Setup(param);
        view.OnShow(callBack);
    }
}
