using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Builds the loading overlay: a calm full-window backdrop, the progress bar, its percentage and a tip.</summary>
public static class LoadingOverlay
{
    public const string Tip = "Take a slow breath while your toy gets ready";
    private static readonly Vector2 BarSize = new(760f, 36f);

    /// <summary>Builds the overlay under <paramref name="parent"/>, inactive, and wires it into <paramref name="loading"/>.</summary>
    public static GameObject Build(Transform parent, LoadingSceneMgr loading)
    {
        RectTransform root = ShellUi.Stretch("Loading", parent);
        Image backdrop = ShellUi.Panel(root, ShellUi.Backdrop);
        // The overlay takes every tap so nothing under it reacts while a scene loads.
        backdrop.RaycastTarget = true;

        ShellUi.Text(ShellUi.Box("Name", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(1000f, 160f)),
            "Toybox", 120f, ShellUi.Ink);

        RectTransform track = ShellUi.Box("Track", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize);
        ShellUi.Panel(track, ShellUi.Track, BarSize.Y / 2f);
        Image fill = ShellUi.Panel(ShellUi.Stretch("Fill", track.Transform), ShellUi.Accent, BarSize.Y / 2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;

        Label percent = ShellUi.Text(ShellUi.Box("Percent", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(400f, 70f)),
            "0%", 52f, ShellUi.Ink);
        Label tip = ShellUi.Text(ShellUi.Box("Tip", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(900f, 120f)),
            Tip, 44f, ShellUi.Soft);
        tip.Wrap = true;

        loading.uiObject = root.GameObject;
        loading.loadingProgressImage = fill;
        loading.progressLB = percent;
        loading.tipLB = tip;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
