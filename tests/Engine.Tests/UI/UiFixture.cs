using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Testing;
using Toybox.Engine.UI;

namespace Toybox.Engine.Tests.UI;

/// <summary>A 540×960 headless host with one canvas (one reference unit = half a window pixel).</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture()
    {
        Host = new HeadlessHost();
        Canvas = Ui.Canvas("Canvas");
    }

    protected HeadlessHost Host { get; }
    protected Canvas Canvas { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>Window pixel (top left) of a canvas point in reference units (bottom left).</summary>
    protected static Vector2 Window(float x, float y) => new(x * 0.5f, 960f - y * 0.5f);

    protected void ClickAt(Vector2 window) => Host.Click(window.X, window.Y);

    protected static Vector2 CentreOf(RectTransform rt) => rt.ScreenRect.Center;

    protected static Image Box(Component parent, string name, Vector2 position, Vector2 size)
    {
        Image img = Ui.Image(parent, name, size, Color.Grey);
        img.RectTransform.AnchoredPosition = position;
        return img;
    }
}
