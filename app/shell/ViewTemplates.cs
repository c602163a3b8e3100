using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>The templates of the shell's views, registered under "View/" + the view's name.</summary>
public static class ViewTemplates
{
    // Height of the in-game bar in reference units: a thumb-sized row of four buttons.
    private const float BarHeight = 170f;

    /// <summary>Registers the templates that are not registered yet (a test or a later screen may put its own first).</summary>
    public static void Register(Resources resources)
    {
        RegisterOnce(resources, ViewIndex.EmptyView, static parent => Build<EmptyView>(ViewIndex.EmptyView, parent).GameObject);
        RegisterOnce(resources, ViewIndex.StartView, BuildStart);
        RegisterOnce(resources, ViewIndex.PlayView, BuildPlay);
    }

    private static void RegisterOnce(Resources resources, ViewIndex index, Func<Transform?, GameObject> build)
    {
        string path = ViewConfig.TemplatePath(index);
        if (!resources.Contains(path)) resources.RegisterTemplate(path, build);
    }

    /// <summary>A full-window view root: its canvas group starts transparent so the first show fades in.</summary>
    public static T Build<T>(ViewIndex index, Transform? parent) where T : BaseView, new()
    {
        RectTransform root = ShellUi.Stretch(index.ToString(), parent);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var animation = root.GameObject.AddComponent<BaseViewAnimation>();
        animation.canvasGroup = group;
        var view = root.GameObject.AddComponent<T>();
        view.viewIndex = index;
        view.baseViewAnimation = animation;
        return view;
    }

    private static GameObject BuildStart(Transform? parent)
    {
        StartView view = Build<StartView>(ViewIndex.StartView, parent);
        view.GameObject.AddComponent<HomeViewAnimation>();
        StartViewTemplate.Build(view);
        return view.GameObject;
    }

    private static GameObject BuildPlay(Transform? parent)
    {
        PlayView view = Build<PlayView>(ViewIndex.PlayView, parent);
        RectTransform bar = ShellUi.Stretch("Bar", view.Transform);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.SizeDelta = new Vector2(0f, BarHeight);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = Vector2.Zero;
        view.bar = bar.Transform;
        return view.GameObject;
    }
}
