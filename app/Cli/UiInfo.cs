using Toybox.Engine.Core;
using Toybox.Engine.Maths;

namespace Toybox.Cli;

/// <summary>What the dump reads from UI elements.</summary>
internal static class UiInfo
{
    public static bool TryGetRect(GameObject go, out Rect rect)
    {
        rect = default;
        return false;
    }

    public static bool TryGetText(GameObject go, out string? text)
    {
        text = null;
        return false;
    }
}
