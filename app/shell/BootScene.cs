using Toybox.Ads;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// Build index 0: the boot object with <see cref="BootMgr"/>, the shell's managers and the shell's canvas
/// (the views, the dialogs over them and the loading overlay above both). Built inactive and woken at the end, so the
/// boot component can tell first whether a shell already runs.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    /// <summary>The shell's canvas draws over the games' own canvases.</summary>
    public const int CanvasOrder = 100;

    public static void Build(Scene scene)
    {
        Engine.Engine engine = Engine.Engine.Current;
        ViewTemplates.Register(engine.Resources);
        DialogTemplates.Register(engine.Resources);

        var root = new GameObject("Boot");
        root.SetActive(false);
        root.AddComponent<BootMgr>();
        root.AddComponent<DesktopKeys>();
        root.AddComponent<SceneSoundLevel>();

        var canvas = ShellUi.Stretch("Canvas", root.Transform).GameObject.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        // The bar, views, dialogs and overlay belong to the window; only a game's screen stops above the banner.
        canvas.FullWindow = true;
        RectTransform views = ShellUi.Stretch("Views", canvas.Transform);

        Manager<ViewMgr>(root).anchorView = views.Transform;
        // Dialogs float over every view; the loading overlay, made next, still covers them.
        Manager<DialogManager>(root).anchorView = ShellUi.Stretch("Dialogs", canvas.Transform).Transform;
        LoadingOverlay.Build(canvas.Transform, Manager<LoadingSceneMgr>(root));
        Manager<GameSettingMgr>(root);
        var data = Manager<DataAPIController>(root);
        data.model = data.GameObject.AddComponent<DataBaseModel>();
        Manager<AdsControl>(root);
        Manager<AnalyticMgr>(root);
        var sound = Manager<SoundBase>(root);
        sound.m_audioSource = sound.GameObject.AddComponent<AudioSource>();

        root.SetActive(true);
    }

    private static T Manager<T>(GameObject root) where T : Component, new() =>
        new GameObject(typeof(T).Name, root.Transform).AddComponent<T>();
}
