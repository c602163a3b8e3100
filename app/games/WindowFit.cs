using Toybox.Engine.Core;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>
/// A camera that frames its toy for the window's shape, portrait or landscape: <see cref="Fit()"/> runs when
/// asked and again whenever the window changes size. A toy's fit derives from it and places the camera.
/// </summary>
public abstract class WindowFit : WindowLayout
{
    /// <summary>Reference units (of 1920 high) the in-game bar takes at the top of the window.</summary>
    public const float BarReserve = 170f;
    /// <summary>Reference units kept clear at the top for the bar and a <see cref="TopCounter"/> under it, with air.</summary>
    public const float CounterReserve = 400f;

    /// <summary>Places the camera for the window's present size.</summary>
    public void Fit() => Apply();

    protected sealed override void Lay()
    {
        if (GameObject.GetComponent<Camera>() is { } camera) Fit(camera, Math.Max(1, Engine.ScreenWidth), Math.Max(1, Engine.ScreenHeight));
    }

    /// <summary>Places <paramref name="camera"/> for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    protected abstract void Fit(Camera camera, int width, int height);

    /// <summary>
    /// The rows of the window (pixels from the bottom) left free when <paramref name="topReserve"/> and
    /// <paramref name="bottomReserve"/> reference units (of 1920 high) are kept clear, as the UI scales them.
    /// </summary>
    public static (float Bottom, float Top) FreeBand(int width, int height, float topReserve, float bottomReserve)
    {
        // The UI scales by the tighter of the two sides against its 1080 × 1920 reference.
        float ui = MathF.Min(width / 1080f, height / 1920f);
        return (bottomReserve * ui, height - topReserve * ui);
    }

    /// <summary>The row (pixels from the bottom) just under the in-game bar, in a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float UnderBar(int width, int height) => FreeBand(width, height, BarReserve, 0f).Top;
}
