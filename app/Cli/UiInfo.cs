/*
 * Looks up an object's UI components for SceneDump, reporting a missing one as false instead of
 * throwing.
 */
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.UI;

namespace Toybox.Cli;

/// <summary>What the dump reads from UI elements.</summary>
internal static class UiInfo
{
    /// <summary>
    /// Without a RectTransform, rect is the default value and should be ignored.
    /// </summary>
    public static bool TryGetRect(GameObject go, out Rect rect)
    {
        RectTransform? rt = go.GetComponent<RectTransform>();
        rect = rt?.ScreenRect ?? default;
        return rt is not null;
    }

    /// <summary>
    /// An empty label still counts as text; only null gives false.
    /// </summary>
    public static bool TryGetText(GameObject go, out string? text)
    {
        text = go.GetComponent<Label>()?.Text;
        return text is not null;
    }
}
