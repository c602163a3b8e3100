using Toybox.Engine.Core;

namespace Toybox.Games;

/// <summary>
/// Something of a toy laid out for the window (its camera, its screen): <see cref="Apply"/> runs when asked and
/// again, after the frame's update, whenever the window changes size. A layout derives from it and places its pieces.
/// </summary>
public abstract class WindowLayout : Component
{
    private int _width = -1, _height = -1;

    protected internal override void LateUpdate()
    {
        if (Engine.ScreenWidth != _width || Engine.ScreenHeight != _height) Apply();
    }

    /// <summary>Lays out for the window as it is now.</summary>
    public void Apply()
    {
        _width = Engine.ScreenWidth;
        _height = Engine.ScreenHeight;
        Lay();
    }

    /// <summary>Places the pieces for the window's present size.</summary>
    protected abstract void Lay();
}
