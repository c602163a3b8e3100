using Toybox.Engine.Core;

namespace Toybox.Games;

/// <summary>
/// A toy's screen laid out for the window: <see cref="Apply"/> runs when asked and again, after the frame's
/// update, whenever the window changes size. A toy's layout derives from it and places its pieces.
/// </summary>
public abstract class WindowLayout : Component
{
    private int _width = -1, _height = -1;

    protected internal override void LateUpdate()
    {
        if (Engine.ScreenWidth == _width && Engine.ScreenHeight == _height) return;
        _width = Engine.ScreenWidth;
        _height = Engine.ScreenHeight;
        Apply();
    }

    /// <summary>Lays the toy's screen out for the window as it is now.</summary>
    public abstract void Apply();
}
