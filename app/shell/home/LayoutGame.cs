using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>Tells the start view how tall a tab's content is.</summary>
public sealed class LayoutGame : Component
{
    public RectTransform? _currentRect;

    /// <summary>The height of the tab's content rectangle, in reference units.</summary>
    public float ReturnSizeYAxis => _currentRect?.Rect.Height ?? 0f;
}
