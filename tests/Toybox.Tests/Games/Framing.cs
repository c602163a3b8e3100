using System.Numerics;
using Toybox.Ads.House;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;

namespace Toybox.Tests.Games;

/// <summary>
/// How a toy's object sits in the game area as drawn with the banner showing: the window rectangle its parts
/// cover, and the check that it lies between the bar and the bottom of the game area and fills a fair share of it.
/// </summary>
public static class Framing
{
    /// <summary>Takes the banner's strip off the bottom of the window, as the house banner does, and lets the toy fit itself.</summary>
    public static void WithBanner(ToyHost toy)
    {
        int width = toy.Engine.ScreenWidth, height = toy.Engine.WindowHeight;
        toy.Engine.BottomInset = (int)MathF.Ceiling(HouseBannerStrip.Height * MathF.Min(width / 1080f, height / 1920f));
        toy.Host.Step(2);
    }

    /// <summary>The window rectangle (pixels from the top left) the meshes of <paramref name="objects"/> and their children are drawn in.</summary>
    public static Rect Drawn(ToyHost toy, IEnumerable<GameObject> objects)
    {
        var parts = new List<MeshRenderer>();
        foreach (GameObject go in objects) parts.AddRange(go.GetComponentsInChildren<MeshRenderer>());
        (Vector2 low, Vector2 high) = toy.DrawnBounds(parts);
        return Rect.FromMinMax(low, high);
    }

    /// <summary>The window rectangle (pixels from the top left) that <paramref name="world"/> points cover as the main camera draws them.</summary>
    public static Rect Drawn(ToyHost toy, IEnumerable<Vector3> world)
    {
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (Vector3 point in world)
        {
            Vector2 at = toy.WindowPoint(point);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
        }
        return Rect.FromMinMax(low, high);
    }

    public static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// Fails unless <paramref name="drawn"/> lies in the game area under the bar and covers at least
    /// <paramref name="widthShare"/> of the window's width and <paramref name="heightShare"/> of the band's height.
    /// </summary>
    public static void AssertFills(ToyHost toy, Rect drawn, float widthShare, float heightShare)
    {
        int width = toy.Engine.ScreenWidth, height = toy.Engine.ScreenHeight;
        float bar = toy.BarBottom;
        string where = $"drawn at {drawn} in a game area of {width}x{height} (bar down to {bar:0})";
        Assert.True(drawn.X >= 0f && drawn.XMax <= width, $"off the sides: {where}");
        Assert.True(drawn.Y >= bar, $"under the bar: {where}");
        Assert.True(drawn.YMax <= height, $"off the bottom: {where}");
        Assert.True(drawn.Width >= widthShare * width, $"narrower than {widthShare:P0} of the window: {where}");
        Assert.True(drawn.Height >= heightShare * (height - bar), $"lower than {heightShare:P0} of the band: {where}");
    }
}
