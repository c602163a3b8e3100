using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Toybox.Tests.Games;

/// <summary>
/// How a toy's object sits in the game area as drawn: the window rectangle its parts cover, and the check that
/// it lies between the bar and the bottom of the game area and fills a fair share of it.
/// </summary>
public static class Framing
{
    /// <summary>The window sizes every framing is checked at: a phone upright, a tablet upright, a desktop window.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (1280, 720)];

    /// <summary>The corners of the meshes drawn by <paramref name="objects"/> and their children, in the world.</summary>
    public static List<Vector3> Corners(IEnumerable<GameObject> objects)
    {
        var corners = new List<Vector3>();
        foreach (GameObject go in objects)
            foreach (MeshRenderer renderer in go.GetComponentsInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is not { } mesh) continue;
                (Vector3 min, Vector3 max) = mesh.Bounds();
                for (int i = 0; i < 8; i++)
                    corners.Add(renderer.Transform.TransformPoint(new Vector3(i % 2 == 0 ? min.X : max.X, i / 2 % 2 == 0 ? min.Y : max.Y, i / 4 == 0 ? min.Z : max.Z)));
            }
        return corners;
    }

    /// <summary>The window rectangle (pixels from the top left) that <paramref name="world"/> points cover as the main camera draws them.</summary>
    public static Rect Drawn(ToyHost toy, IEnumerable<Vector3> world)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 point in world)
        {
            Vector2 at = toy.WindowPoint(point);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Fails unless <paramref name="drawn"/> lies in the window under the bar and covers at least
    /// <paramref name="widthShare"/> of the window's width and <paramref name="heightShare"/> of the band's height.
    /// </summary>
    public static void AssertFills(ToyHost toy, Rect drawn, float widthShare, float heightShare)
    {
        int width = toy.Engine.ScreenWidth, height = toy.Engine.ScreenHeight;
        float underBar = height - WindowFit.UnderBar(width, height);
        string where = $"drawn at {drawn} in {width}x{height} (bar down to {underBar:0})";
        Assert.True(drawn.X >= 0f && drawn.XMax <= width, $"off the sides: {where}");
        Assert.True(drawn.Y >= underBar, $"under the bar: {where}");
        Assert.True(drawn.YMax <= height, $"off the bottom: {where}");
        Assert.True(drawn.Width >= widthShare * width, $"narrower than {widthShare:P0} of the window: {where}");
        Assert.True(drawn.Height >= heightShare * (height - underBar), $"lower than {heightShare:P0} of the band: {where}");
    }
}
